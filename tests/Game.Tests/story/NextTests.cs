/*
 * Checks what the next button does in each state of the dialogue: during the reveal, at a choice
 * point, with the driver switched off and with no driver at all. The tests that play a story share
 * one whose first line is long enough for a Next to catch it mid-reveal. From the start, one Next
 * therefore completes that line and another shows the second.
 */
using Brainspace.Game.story;

namespace Brainspace.Game.Tests.story;

public class NextTests
{
    private const string Story = """
        This first line is long enough that the typewriter needs more than a second to reveal all of it.
        Second line.
        * Ask
        - After.
        -> END
        """;

    [Fact]
    public void Next_while_the_line_is_revealing_shows_it_whole_and_a_second_next_moves_on()
    {
        var session = DialogueSession.Play(Story);
        var first = session.LineLabel;
        Assert.True(session.IsRevealing);

        session.Next();

        // The same label object shows that the line was completed in place, not replaced, and the
        // story itself has not moved.
        Assert.Same(first, session.LineLabel);
        Assert.False(session.IsRevealing);
        Assert.True(session.Driver.story!.CanContinue);

        session.Next();

        Assert.Equal("Second line.", session.Line);
    }

    [Fact]
    public void Next_at_a_choice_point_does_nothing()
    {
        var session = DialogueSession.Play(Story);
        session.Next();
        session.Next();
        // With the reveal finished, the next press meets the choice point and not a line still
        // being typed.
        session.ReadLine();
        var line = session.LineLabel;

        session.Next();

        Assert.Same(line, session.LineLabel);
        Assert.Equal(["Ask"], session.Choices);
    }

    [Fact]
    public void Next_while_switched_off_clears_the_dialogue_without_moving_on()
    {
        var session = DialogueSession.Play(Story);
        session.Next();
        session.Next();
        session.ReadLine();
        session.Driver.setOn(false);

        session.Next();

        Assert.Null(session.LineLabel);
        Assert.Empty(session.Choices);
        // Only the view was cleared. The story keeps its choice, which lets RefreshView bring the
        // line and the button back below.
        Assert.Single(session.Driver.story!.CurrentChoices);

        session.Driver.setOn(true);
        session.Driver.RefreshView(false);
        session.Host.Step();

        Assert.Equal("Second line.", session.Line);
        Assert.Equal(["Ask"], session.Choices);
    }

    [Fact]
    public void Next_before_any_driver_exists_does_nothing()
    {
        GameHost.Start();
        var driver = new BasicInkExample();

        // With no current driver the call must return without an error, and it must not make this
        // object the current one.
        driver.universalNext();

        Assert.Null(BasicInkExample.instance);
    }
}
