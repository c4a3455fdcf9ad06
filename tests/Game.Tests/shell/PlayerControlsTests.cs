/*
 * Plays short stories through the keyboard and the shell's panels: the next and choice keys, the
 * history, and the text size setting. Each test starts its own session, sends keys or clicks
 * through the host, and reads the line, the choices or the labels that result. A key's effect
 * depends on what is open: a focused text field, the pause menu and the history each hold the
 * story keys back. Many tests therefore check that the line has not moved, as well as what has
 * changed.
 */
using System.Numerics;
using Brainspace.Game.shell;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell;

public class KeyboardPlayTests
{
    private const string Story = """
        VAR innerThought = false
        MOM: Hello there.
        ~ innerThought = true
        She looks tired.
        Third line.
        * First -> first
        * Second -> second
        === first ===
        MOM: One.
        -> END
        === second ===
        MOM: Two.
        -> END
        """;

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Return)]
    [InlineData(Key.Right)]
    public void A_next_key_does_what_the_next_button_does(Key key)
    {
        // At this speed the line is still being revealed when the test begins. The first key just
        // completes it, and the second goes on to the next line.
        var session = DialogueSession.Play(Story, textSpeed: 3);
        Assert.True(session.IsRevealing);

        session.Host.PressKey(key);
        Assert.False(session.IsRevealing);
        Assert.Equal("Hello there.", session.Line);

        session.Host.PressKey(key);
        Assert.Equal("She looks tired.", session.Line);
    }

    [Theory]
    [InlineData(Key.D1, "One.")]
    [InlineData(Key.D2, "Two.")]
    public void Number_keys_press_the_visible_choices(Key key, string reply)
    {
        var session = DialogueSession.Play(Story, textSpeed: 0);
        // The condition itself presses Space each time it is tried, so the story runs on until the
        // choices appear.
        session.Host.StepUntil(() =>
        {
            session.Host.PressKey(Key.Space);
            return session.Choices.Length > 0;
        }, 2, "the choices");
        Assert.Equal(["First", "Second"], session.Choices);

        // There are two choices, so the third number key has nothing to press and the line stays.
        session.Host.PressKey(Key.D3);
        Assert.Equal("Third line.", session.Line);
        session.Host.PressKey(key);

        Assert.Equal(reply, session.Line);
    }

    [Fact]
    public void No_story_key_acts_while_a_text_field_has_the_focus_or_the_pause_menu_is_open()
    {
        var session = DialogueSession.Play(Story, textSpeed: 0);
        var canvas = session.Host.Engine.Scene.FindAny("DialogueCanvas")!;
        var field = UiFactory.TextField(canvas, "TestField");
        field.GameObject.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(300, 60), new Vector2(0, -100));
        session.Host.Step();
        field.Focus();
        session.Host.Step();

        // These stand for the kinds of story key: two for next, one for the history and one for a
        // choice. None may reach the story while the field has the focus.
        foreach (var key in new[] { Key.Space, Key.Right, Key.H, Key.D1 }) session.Host.PressKey(key);
        Assert.Equal("Hello there.", session.Line);
        Assert.Null(session.Host.Find("History"));
        // Return leaves the field, and is not also a next.
        session.Host.PressKey(Key.Return);
        Assert.False(field.IsFocused);
        Assert.Equal("Hello there.", session.Line);

        session.Host.PressKey(Key.Escape);
        session.Host.PressKey(Key.Space);
        Assert.Equal("Hello there.", session.Line);
        // The first Escape opened the pause menu and this one closes it. The Space that follows
        // must work again, which shows that the keys were held back and not lost for good.
        session.Host.PressKey(Key.Escape);
        session.Host.PressKey(Key.Space);
        Assert.Equal("She looks tired.", session.Line);
    }
}

public class HistoryTests
{
    private const string Story = """
        VAR innerThought = false
        MOM: Hello there.
        ~ innerThought = true
        She looks tired.
        * Ask -> ask
        === ask ===
        MOM: Ask away.
        -> END
        """;

    /// <summary>
    /// Reads the labels of the rows from top to bottom. The history must be open, since the list is
    /// looked up in the scene.
    /// </summary>
    private static string[] Rows(DialogueSession session) =>
        session.Host.Get("HistoryList").GetComponentInChildren<VerticalLayoutGroup>()!.GameObject.Children
            .Select(c => c.GetComponent<Label>()!.Text).ToArray();

    [Fact]
    public void The_history_keeps_every_line_shown_with_its_speaker_and_thoughts_in_their_own_style()
    {
        var session = DialogueSession.Play(Story, textSpeed: 0);
        session.Host.PressKey(Key.Space);
        session.Host.Step();
        session.Host.PressKey(Key.D1);

        var history = session.Host.Engine.Scene.FindAny("HistoryCanvas")!.GetComponent<HistoryPanel>()!;
        // The thought has no speaker, so its entry holds null there. In the rows this means no
        // bold name in front, and an italic label.
        Assert.Equal(
            [("MOM", "Hello there.", false), (null, "She looks tired.", true), ("MOM", "Ask away.", false)],
            history.Entries.Select(e => (e.Speaker, e.Text, e.Thought)));

        session.Host.PressKey(Key.H);
        Assert.NotNull(session.Host.Find("History"));
        Assert.Equal(["<b>MOM</b>  Hello there.", "She looks tired.", "<b>MOM</b>  Ask away."], Rows(session));
        var rows = session.Host.Get("HistoryList").GetComponentInChildren<VerticalLayoutGroup>()!.GameObject.Children;
        Assert.True(rows[1].GetComponent<Label>()!.Italic);
        Assert.False(rows[0].GetComponent<Label>()!.Italic);

        // While it is open, story keys wait; H closes it again.
        session.Host.PressKey(Key.D1);
        Assert.Equal("Ask away.", session.Line);
        session.Host.PressKey(Key.H);
        Assert.Null(session.Host.Find("History"));
    }

    [Fact]
    public void The_history_button_opens_it_and_a_click_outside_the_list_closes_it()
    {
        var session = DialogueSession.Play(Story, textSpeed: 0);
        session.Host.Click(session.Host.ScreenCenterOf(session.Host.Get("HistoryButton")));
        Assert.NotNull(session.Host.Find("History"));

        // The middle of the panel is inside it, so this click must not close the history.
        session.Host.Click(session.Host.ScreenCenterOf(session.Host.Get("HistoryPanel")));
        Assert.NotNull(session.Host.Find("History"));

        session.Host.Click(new Vector2(60, 540));
        Assert.Null(session.Host.Find("History"));
        // The click that closed the history must not also count as a next, so the first line is
        // still shown.
        Assert.Equal("Hello there.", session.Line);
    }

    [Fact]
    public void A_long_history_opens_at_its_latest_lines()
    {
        var lines = string.Join("\n", Enumerable.Range(1, 40).Select(i => $"Line {i}."));
        var session = DialogueSession.Play(lines + "\n-> END", textSpeed: 0);
        // The first line is shown from the start, so 39 presses bring up the fortieth.
        for (int i = 0; i < 39; i++) session.Host.PressKey(Key.Space);
        session.Host.PressKey(Key.H);
        session.Host.Step(2);

        var scroll = session.Host.Get("HistoryList").GetComponent<ScrollView>()!;
        // If the lines all fitted, both offsets could be 0 and the comparison below would prove
        // nothing.
        Assert.True(scroll.MaxOffset > 0);
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
    }
}

public class TextSizeTests
{
    [Fact]
    public void The_text_size_buttons_store_the_size_and_apply_it_to_the_line_the_choices_and_new_lines()
    {
        var session = DialogueSession.Play("First.\nSecond.\n* Go\n-> END", textSpeed: 0);
        var host = session.Host;
        // Taken before the change, so the checks can compare against the size in use and not a
        // fixed number.
        float lineSize = session.LineLabel!.FontSize;
        host.PressKey(Key.Escape);
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Get("TextTab").GetComponent<Button>()!.Click();
        host.Step();

        host.Get("TextSize150").GetComponent<Button>()!.Click();

        Assert.Equal(150, host.Engine.Settings.GetInt(TextSize.Key));
        // The button of the size in use cannot be pressed again.
        Assert.False(host.Get("TextSize150").GetComponent<Button>()!.Interactable);
        Assert.Equal(lineSize * 1.5f, session.LineLabel!.FontSize);
        // Closes the settings and then the pause menu, as Space does nothing to the story while
        // the menu is open.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.PressKey(Key.Space);
        host.Step();
        Assert.Equal("Second.", session.Line);
        Assert.Equal(lineSize * 1.5f, session.LineLabel!.FontSize);
        // The choice appears after the change and must be made at the new size: 32 × 1.5 = 48.
        Assert.Equal(32 * 1.5f, session.ChoiceButtons[0].GameObject.GetComponentInChildren<Label>()!.FontSize);
    }
}
