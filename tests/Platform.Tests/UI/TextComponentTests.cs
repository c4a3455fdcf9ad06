/*
 * Checks text layout and drawing by building a small scene, stepping a headless host, and then
 * reading the components and the engine's draw list. The canvas tests go through UiScene, whose
 * constructor already steps one frame, so layout is done before the first assertion; the
 * world-text test loads and steps its own scene. Text changed after that needs another step before
 * the draw list shows it.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.UI;

public class TextComponentTests
{
    /// <summary>
    /// Counts over the whole draw list, not per object, so a test that expects an exact number must
    /// draw no quads besides its letters.
    /// </summary>
    private static int QuadCount(UiScene ui)
    {
        int n = 0;
        foreach (ref readonly var item in ui.Host.Engine.DrawList.Items)
            if (item.Kind == DrawItemKind.Quad) n++;
        return n;
    }

    [Fact]
    public void A_row_of_labels_gets_their_preferred_widths()
    {
        var ui = new UiScene(canvas =>
        {
            var row = UiScene.Box(canvas, "Row", 0, 0, 1000, 60);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.ChildForceExpandWidth = false;
            group.Spacing = 10;
            UiFactory.Label(row, "Latin", "Fish", 40);
            UiFactory.Label(row, "Chinese", "鱼鱼", 40);
        });
        var latin = ui.Get<Label>("Latin");
        var chinese = ui.Get<Label>("Chinese");
        Assert.True(latin.PreferredWidth > 40);
        // Chinese letters are about a square em each.
        Assert.InRange(chinese.PreferredWidth, 70, 90);
        // The row starts at x = 0, so the second label starts at the first one's width plus the
        // spacing of 10.
        Assert.Equal(latin.PreferredWidth, latin.RectTransform.Size.X, 0.01f);
        Assert.Equal(latin.PreferredWidth + 10, chinese.RectTransform.WorldRect.X, 0.01f);
    }

    [Fact]
    public void The_typewriter_reveals_forty_letters_a_second_and_reports_each_once()
    {
        var revealed = new List<int>();
        var ui = new UiScene(canvas =>
        {
            var writer = UiFactory.TypewriterLabel(canvas, "Line");
            writer.LetterRevealed += revealed.Add;
            writer.GetComponent<Label>()!.Text = "你来了。 Hello, mother";
        });
        var writer = ui.Get<Typewriter>("Line");
        Assert.True(writer.IsRevealing);
        // At 40 letters a second, 0.25 s makes ten; the range allows one either way for frame
        // rounding.
        ui.Host.StepSeconds(0.25f);
        Assert.InRange(revealed.Count, 9, 11);
        Assert.Equal(Enumerable.Range(0, revealed.Count), revealed);
        // Half a second is time for 20 letters, more than the 18 in the line, its two spaces
        // included.
        ui.Host.StepSeconds(0.25f);
        Assert.False(writer.IsRevealing);
        Assert.Equal(Enumerable.Range(0, 18), revealed);
        // Only the non-space letters draw glyphs.
        Assert.Equal(16, QuadCount(ui));

        // New text restarts the reveal, so after one frame fewer than three letters may show. A
        // bold letter draws two quads, hence the factor 2 here and below.
        revealed.Clear();
        ui.Get<Label>("Line").Text = "<b>Again</b>";
        ui.Host.Step();
        Assert.True(writer.IsRevealing);
        Assert.True(QuadCount(ui) < 3 * 2);
        writer.ShowAll();
        ui.Host.Step();
        Assert.False(writer.IsRevealing);
        Assert.Equal(5 * 2, QuadCount(ui));
        // ShowAll draws the remaining letters without reporting them, so the count stays at what
        // the single step revealed.
        Assert.True(revealed.Count <= 2);
    }

    [Fact]
    public void A_typewriter_added_before_its_label_still_drives_it()
    {
        var ui = new UiScene(canvas =>
        {
            var obj = UiScene.Box(canvas, "Line", 0, 0, 800, 100);
            obj.AddComponent<Typewriter>();
            obj.AddComponent<Label>().Text = "abc";
        });
        Assert.True(ui.Get<Typewriter>("Line").IsRevealing);
        // 0.2 s is time for eight letters, so the three are out.
        ui.Host.StepSeconds(0.2f);
        Assert.Equal(3, ui.Get<Typewriter>("Line").RevealedCount);
        Assert.Equal(3, QuadCount(ui));
    }

    [Fact]
    public void Plain_text_shows_markup_as_letters_and_its_glyphs_can_be_moved()
    {
        var ui = new UiScene(canvas =>
        {
            var obj = UiScene.Box(canvas, "Word", 100, 100, 400, 60);
            var text = obj.AddComponent<PlainText>();
            text.Text = "<b>x";
            text.GeometryRebuilt += t =>
            {
                // The ref makes the shift land in the glyphs themselves, which are what gets
                // drawn.
                foreach (ref var g in t.Glyphs)
                {
                    g.P0.Y += 5; g.P1.Y += 5; g.P2.Y += 5; g.P3.Y += 5;
                }
            };
        });
        var text = ui.Get<PlainText>("Word");
        Assert.Equal("<b>x", text.Document.ToPlainText().Replace("\u200B", ""));
        Assert.Equal(4, QuadCount(ui));
        float firstTop = ui.Host.Engine.DrawList[0].Quad.P0.Y;
        // The box's top edge is 100 + 60 = 160 up from the bottom, so 920 down the 1080-pixel
        // screen, and glyph Y counts down from that edge.
        Assert.Equal(1080 - 160 + text.Glyphs[0].P0.Y, firstTop, 0.01f);
        Assert.Equal(text.Layout.Quads[0].P0.Y + 5, text.Glyphs[0].P0.Y, 0.01f);
        // Glyph 3 is the x, but its letter index is one higher, because a letter without a quad
        // stands before it.
        Assert.Equal(4, text.LetterIndexOf(3));
    }

    [Fact]
    public void A_cloned_label_lays_out_its_own_text()
    {
        var ui = new UiScene(canvas => UiFactory.Label(canvas, "Template", "Fish"));
        var template = ui.Get("Template");
        var clone = template.Clone(template.Parent, "Copy");
        clone.GetComponent<Label>()!.Text = "Bird watcher";
        ui.Host.Step();
        Assert.Equal("Fish", template.GetComponent<Label>()!.Document.ToPlainText());
        // "Bird watcher" has 12 characters, and its space draws no quad.
        Assert.Equal(4 + 11, QuadCount(ui));
    }

    [Fact]
    public void World_text_is_drawn_at_its_position_through_the_camera()
    {
        var host = new Hosting.HeadlessHost();
        host.Load("World", scene =>
        {
            var obj = scene.Create("Sign");
            obj.Transform.Position = new Vector2(2, 1);
            var text = obj.AddComponent<WorldText>();
            text.Text = "鱼";
            text.FontSize = 1f;
        });
        host.Step();
        var quad = host.Engine.DrawList[0].Quad;
        var centre = (quad.P0 + quad.P2) / 2;
        // One unit is 108 pixels: the letter is centred near (960 + 216, 540 - 108).
        Assert.Equal(1176, centre.X, 10f);
        Assert.Equal(432, centre.Y, 15f);
        Assert.InRange(quad.P2.X - quad.P0.X, 80, 110);
    }

    [Fact]
    public void Steady_frames_with_a_running_typewriter_allocate_nothing()
    {
        var ui = new UiScene(canvas =>
        {
            var view = UiFactory.ScrollView(canvas, "ScrollView");
            for (int i = 0; i < 30; i++) UiFactory.Label(view.Content!.GameObject, "Row" + i, $"第{i}行 row {i}", 24);
            var writer = UiFactory.TypewriterLabel(canvas, "Line");
            writer.GetComponent<Label>()!.Text = new string('字', 400);
            UiFactory.Button(canvas, "Button", "OK");
        });
        // These frames let first-time allocations happen before measuring. The 400 letters take
        // ten seconds to reveal, so the typewriter is still at work during the measured frames.
        ui.Host.Step(10);
        Allocations.AssertNone(() => ui.Host.Step(30));
        Assert.True(ui.Get<Typewriter>("Line").IsRevealing);
    }
}
