using BenchmarkDotNet.Attributes;
using Brainspace.Game.story;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Bench;

/// <summary>
/// A typewriter frame of a 300-letter line under the game's blink tag, and the layout of the texts of a 200-row list.
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private readonly DrawList drawList = new();
    private RichTextDocument line = null!;
    private TextLayout lineLayout = null!;
    private TextAnimator typewriter = null!;
    private RichTextDocument[] rows = null!;
    private TextLayout rowLayout = null!;

    [GlobalSetup]
    public void Setup()
    {
        var fonts = FontLibrary.Load(FontPath("DejaVuSans.ttf"), FontPath("DroidSansFallbackFull.ttf"));
        var atlas = new GlyphAtlas();
        var effects = new TextEffectRegistry();
        effects.Register(BlinkBehavior.TagId, new BlinkBehavior());

        var words = string.Concat(Enumerable.Repeat("thinking of words ", 20))[..290];
        line = new RichTextDocument(effects);
        line.Parse("<blink f=2>" + words + "</blink> 我们是朋友");
        lineLayout = new TextLayout(fonts, atlas);
        lineLayout.Layout(line, new TextLayoutSettings { FontSize = 36 }, 1400, 400);
        typewriter = new TextAnimator();
        typewriter.Start(line, lineLayout);

        rows = new RichTextDocument[200];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = new RichTextDocument(effects);
            rows[i].Parse($"<b>Concept {i}</b> <color=#FFCC00>fused</color> with memory 记忆 {i * 7}");
        }
        rowLayout = new TextLayout(fonts, atlas);
        RowList(); // rasterize every glyph once, as a running scene would have
    }

    private static string FontPath(string file) => Platform.Hosting.ContentPaths.Font(file);

    /// <summary>One frame at 60 frames a second while the line is revealing, drawn into the frame's list.</summary>
    [Benchmark]
    public int TypewriterFrame()
    {
        if (!typewriter.IsRevealing) typewriter.Start(line, lineLayout);
        typewriter.Update(1 / 60f);
        drawList.Clear();
        lineLayout.Emit(drawList, default, Color32.White);
        return drawList.Count;
    }

    /// <summary>Laying out and drawing every row of a 200-row list, as after the list is resized.</summary>
    [Benchmark]
    public int RowList()
    {
        drawList.Clear();
        var settings = new TextLayoutSettings { FontSize = 28 };
        for (int i = 0; i < rows.Length; i++)
        {
            rowLayout.Layout(rows[i], settings, 420, 40);
            rowLayout.Emit(drawList, new System.Numerics.Vector2(0, i * 40), Color32.White);
        }
        return drawList.Count;
    }
}
