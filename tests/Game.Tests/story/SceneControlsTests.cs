/*
 * Checks three parts of the dialogue scene: the text speed button with its stored setting and
 * typewriter factor, the component that removes choice rows labelled 重复, and the two-picture fade
 * of TaviSprite. Some tests play a story in the main scene, others build a bare scene holding just
 * the component and its objects. Fades and row removal happen as frames run, so the host is
 * stepped before their results are read.
 */
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.story;

public class TextSpeedTests
{
    [Fact]
    public void Each_click_steps_one_speed_faster_and_wraps_from_instant_to_slow()
    {
        var session = DialogueSession.Play("Hello.\n-> END");
        var button = session.Host.Get("TextSpeedButton");
        var settings = session.Host.Engine.Settings;
        Assert.Equal(DialogueSession.Shown("Fast"), button.GetComponentInChildren<Label>()!.Text);

        // A lower number is a faster speed, so each click takes one off and 0 wraps to 3: from 1
        // the setting goes 0, 3, 2, 1. Label and setting are recorded together to show that they
        // agree after every click.
        var seen = new List<(string, int)>();
        for (int click = 0; click < 4; click++)
        {
            button.GetComponent<Button>()!.Click();
            session.Host.Step();
            seen.Add((button.GetComponentInChildren<Label>()!.Text, settings.GetInt(GameSettings.TextSpeed.Key)));
        }

        Assert.Equal([.. new[] { ("Instant", 0), ("Slow", 3), ("Medium", 2), ("Fast", 1) }.Select(s => (DialogueSession.Shown(s.Item1), s.Item2))], seen);
    }

    [Theory]
    [InlineData(null, 1.0f, "Fast")]
    [InlineData(0, 20.0f, "Instant")]
    [InlineData(1, 1.0f, "Fast")]
    [InlineData(2, 0.8f, "Medium")]
    [InlineData(3, 0.4f, "Slow")]
    // A speed the game never writes is the default, so the line still appears.
    [InlineData(4, 1.0f, "Fast")]
    [InlineData(-1, 1.0f, "Fast")]
    [InlineData(int.MaxValue, 1.0f, "Fast")]
    public void The_stored_speed_gives_the_typewriter_factor_and_the_button_label(int? stored, float factor, string label)
    {
        // Play stores the speed before it loads the scene, so the typewriter of the first line
        // already starts with it. With null nothing is stored and the default applies.
        var session = DialogueSession.Play("A line that the typewriter reveals.\n-> END", textSpeed: stored);

        Assert.Equal(factor, TextSpeed.getTextSpeed(session.Host.Engine.Settings));
        Assert.Equal(DialogueSession.Shown(label), session.Host.Get("TextSpeedButton").GetComponentInChildren<Label>()!.Text);
        Assert.Equal(factor, session.LineLabel!.GetComponent<Typewriter>()!.SpeedMultiplier);
    }
}

public class ChoiceDeleteRepeatTests
{
    /// <summary>
    /// The label must match exactly: the row with a blank after 重复 stays. An inactive row is
    /// removed like a visible one, and the log gives the name of the row object, not its text.
    /// </summary>
    [Fact]
    public void A_row_labelled_repeat_in_chinese_goes_within_a_frame_and_the_log_names_it()
    {
        var host = GameHost.Start();
        GameObject panel = null!;
        host.Load("Rows", scene =>
        {
            panel = scene.CreateUi("Panel");
            panel.AddComponent<ChoiceDeleteRepeat>();
            Row(panel, "RepeatRow", "重复");
            Row(panel, "SpacedRow", "重复 ");
            var hidden = Row(panel, "HiddenRow", "重复");
            hidden.SetActive(false);
        });

        host.Step();

        Assert.Equal(["SpacedRow"], panel.Children.Select(c => c.Name));
        Assert.True(host.Log.Contains("已删除包含重复文本的物体: RepeatRow"));
        Assert.True(host.Log.Contains("已删除包含重复文本的物体: HiddenRow"));
    }

    /// <summary>
    /// The label sits on a child object, so a match has to remove the row above it and not just the
    /// text.
    /// </summary>
    private static GameObject Row(GameObject parent, string name, string text)
    {
        var row = parent.CreateUiChild(name);
        UiFactory.Label(row, "Label", text, 20);
        return row;
    }

    [Fact]
    public void A_story_choice_repeat_in_chinese_never_stays_on_screen()
    {
        var session = DialogueSession.Play("""
            Pick one.
            * 重复
            * 留下
            - -> END
            """);

        Assert.Equal(["留下"], session.Choices);
        // Only the button is removed; the story still holds both choices.
        Assert.Equal(2, session.Driver.story!.CurrentChoices.Count);
    }
}

public class TaviSpriteTests
{
    /// <summary>
    /// Starts with the figure visible and the inside picture fully transparent, the state from
    /// which hide has something to fade in.
    /// </summary>
    private static (HeadlessHost, TaviSprite) Figure()
    {
        var host = GameHost.Start();
        TaviSprite tavi = null!;
        host.Load("Tavi", scene =>
        {
            var root = scene.Create("Tavi");
            tavi = root.AddComponent<TaviSprite>();
            tavi.img = root.CreateChild("Figure").AddComponent<SpriteRenderer>();
            tavi.inside = root.CreateChild("Inside").AddComponent<SpriteRenderer>();
            tavi.inside.Color = Color32.White.WithAlpha(0);
        });
        return (host, tavi);
    }

    [Fact]
    public void Hiding_fades_the_alternative_picture_in_over_the_figure_then_the_figure_out()
    {
        var (host, tavi) = Figure();

        tavi.hide();

        // The inside picture is drawn above the figure at once, so it covers the figure as it
        // fades in.
        Assert.Equal((0, 3), (tavi.img!.SortingOrder, tavi.inside!.SortingOrder));
        host.StepSeconds(0.5f);
        // The fades run one after the other: at 0.5 s the first is under way, neither 0 nor 255,
        // and the figure is untouched. By 1.6 s both are done.
        Assert.InRange(tavi.inside.Color.A, 1, 254);
        Assert.Equal(255, tavi.img.Color.A);
        host.StepSeconds(1.1f);
        Assert.Equal((255, 0), (tavi.inside.Color.A, tavi.img.Color.A));
    }

    [Fact]
    public void Showing_puts_the_figure_on_top_fades_it_in_then_the_alternative_picture_out()
    {
        var (host, tavi) = Figure();
        tavi.hide();
        // Two seconds let both fades of hide finish, so show starts from a transparent figure and
        // an opaque inside picture.
        host.StepSeconds(2);

        tavi.show();

        // The order is now reversed, with the figure above. It fades in over the inside picture,
        // which stays opaque until the figure is complete, so there is no moment with neither
        // picture visible.
        Assert.Equal((1, 0), (tavi.img!.SortingOrder, tavi.inside!.SortingOrder));
        host.StepSeconds(0.5f);
        Assert.InRange(tavi.img.Color.A, 1, 254);
        Assert.Equal(255, tavi.inside.Color.A);
        host.StepSeconds(1.1f);
        Assert.Equal((255, 0), (tavi.img.Color.A, tavi.inside.Color.A));
    }
}
