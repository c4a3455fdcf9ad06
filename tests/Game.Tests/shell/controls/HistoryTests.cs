/*
 * Plays short stories headlessly and checks the history: what it records, how its rows look, how
 * it opens and closes, and how it copes with thousands of lines. HistoryPanel.Entries holds what
 * was recorded, while RowsInView gives just the labels now on screen, so tests of content and of
 * display read different members. The component sits on HistoryCanvas; the object named History is
 * the part that is shown and hidden. After opening or scrolling, a test steps the host before it
 * reads rows that depend on the new position.
 */
using System.Numerics;
using Brainspace.Game.shell.controls;
using Brainspace.Game.shell.localization;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.controls;

public class HistoryTests
{
    /// <summary>
    /// The innerThought variable, raised between the two lines, is what marks the second as a
    /// thought without a speaker.
    /// </summary>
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

    private static HistoryPanel History(DialogueSession session) => session.Host.Engine.Scene.FindAny("HistoryCanvas")!.GetComponent<HistoryPanel>()!;

    private static string[] Rows(DialogueSession session) => History(session).RowsInView.Select(label => label.Text).ToArray();

    [Fact]
    public void The_history_keeps_every_line_shown_with_its_speaker_and_thoughts_in_their_own_style()
    {
        var session = DialogueSession.Play(Story, textSpeed: 0);
        // Moves on to the second line; the step after it comes before D1 presses the choice "Ask".
        session.Host.PressKey(Key.Space);
        session.Host.Step();
        session.Host.PressKey(Key.D1);

        var history = session.Host.Engine.Scene.FindAny("HistoryCanvas")!.GetComponent<HistoryPanel>()!;
        // The speaker as the name box showed it, through the dictionary.
        var mom = LocalizationManager.Shown("MOM");
        // The choice's own text is not among the entries; only its reply is.
        Assert.Equal(
            [(mom, "Hello there.", false), (null, "She looks tired.", true), (mom, "Ask away.", false)],
            history.Entries.Select(e => (e.Speaker, e.Text, e.Thought)));

        session.Host.PressKey(Key.H);
        Assert.NotNull(session.Host.Find("History"));
        Assert.Equal([$"<b>{mom}</b>  Hello there.", "She looks tired.", $"<b>{mom}</b>  Ask away."], Rows(session));
        var rows = History(session).RowsInView.ToArray();
        Assert.True(rows[1].Italic);
        Assert.False(rows[0].Italic);
        // One below the other, a row's height apart and no closer.
        Assert.True(rows[1].RectTransform!.AnchoredPosition.Y <= rows[0].RectTransform!.AnchoredPosition.Y - rows[0].PreferredHeight);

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

        // A click on the panel itself must not count as outside, so the history stays open.
        session.Host.Click(session.Host.ScreenCenterOf(session.Host.Get("HistoryPanel")));
        Assert.NotNull(session.Host.Find("History"));

        // A point far to the left, beside the panel. The story line must stay the same afterwards,
        // so the closing click is not also taken as a next.
        session.Host.Click(new Vector2(60, 540));
        Assert.Null(session.Host.Find("History"));
        Assert.Equal("Hello there.", session.Line);
    }

    [Fact]
    public void A_history_of_thousands_of_lines_makes_labels_only_for_the_rows_in_view_and_scrolls_through_them_all()
    {
        var lines = string.Join("\n", Enumerable.Range(1, 2_000).Select(i => $"Line {i}."));
        var session = DialogueSession.Play(lines + "\n-> END", textSpeed: 0);
        // The bound ends the loop even if the story sticks, and the row checks below would then
        // fail.
        for (int i = 0; i < 5_000 && session.Line != "Line 2000."; i++) session.Host.PressKey(Key.Space);
        session.Host.PressKey(Key.H);
        session.Host.Step();

        var scroll = session.Host.Get("HistoryList").GetComponent<ScrollView>()!;
        Assert.Equal("Line 2000.", Rows(session)[^1]);
        var labels = scroll.Content!.GameObject.Children.Count;
        // Far fewer labels than the 2,000 entries: they cover the view, not the list.
        Assert.InRange(labels, 10, 60);
        scroll.Offset = 0;
        session.Host.Step();
        Assert.Equal("Line 1.", Rows(session)[0]);
        scroll.Offset = scroll.MaxOffset / 2;
        session.Host.Step();
        Assert.Contains("Line 1000.", Rows(session));
        // The count is unchanged after jumping from the end to the top and the middle, so
        // scrolling reuses labels instead of adding more.
        Assert.Equal(labels, scroll.Content!.GameObject.Children.Count);
    }

    [Fact]
    public void A_long_history_opens_at_its_latest_lines()
    {
        var lines = string.Join("\n", Enumerable.Range(1, 40).Select(i => $"Line {i}."));
        var session = DialogueSession.Play(lines + "\n-> END", textSpeed: 0);
        for (int i = 0; i < 39; i++) session.Host.PressKey(Key.Space);
        session.Host.PressKey(Key.H);
        session.Host.Step(2);

        var scroll = session.Host.Get("HistoryList").GetComponent<ScrollView>()!;
        Assert.True(scroll.MaxOffset > 0);
        // Compared to one decimal place. MaxOffset must be above zero first, or a list too short
        // to scroll would pass as well.
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
    }
}
