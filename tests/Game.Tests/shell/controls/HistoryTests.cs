using System.Numerics;
using Brainspace.Game.shell.controls;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.controls;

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

        session.Host.Click(session.Host.ScreenCenterOf(session.Host.Get("HistoryPanel")));
        Assert.NotNull(session.Host.Find("History"));

        session.Host.Click(new Vector2(60, 540));
        Assert.Null(session.Host.Find("History"));
        Assert.Equal("Hello there.", session.Line);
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
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
    }
}
