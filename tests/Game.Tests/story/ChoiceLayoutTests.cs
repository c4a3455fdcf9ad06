/*
 * Plays short stories in a DialogueSession and checks how a choice point becomes buttons: which
 * choices are shown, how their labels are cut and coloured, and what is logged when some stay
 * hidden. Other tests follow the choice panel as it opens and closes, the restart at the end, and
 * safeRefresh, which evaluates the choice point again after a story variable has changed. The
 * driver also publishes itself and its story through static members, which some tests use in place
 * of the session.
 */
using Brainspace.Game.story;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.story;

public class ChoiceLayoutTests
{
    /// <summary>
    /// Turns A and B into "Pick one.", "* A", "* B", "- Done." and "-&gt; END", one to a line, so
    /// the choice point follows the first line directly.
    /// </summary>
    private static string StoryWithChoices(params string[] choices) =>
        "Pick one.\n" + string.Join("\n", choices.Select(c => "* " + c)) + "\n- Done.\n-> END\n";

    /// <summary>
    /// Each row pairs raw choice texts with the labels expected on the buttons. The backslashes
    /// reach the story and keep its braces literal: a\}b\}c reads as a}b}c, loses everything up to
    /// the first brace and shows as b}c.
    /// </summary>
    public static TheoryData<string[], string[]> Layouts => new()
    {
        // Four buttons at most; a hidden "repeat" still uses up one of the four places.
        { ["A", "B", "C", "D", "E"], ["A", "B", "C", "D"] },
        { ["A", "repeat", "B", "C", "D"], ["A", "B", "C"] },
        // Only the exact raw text "repeat" is hidden: a prefix hidden by "}" does not make it one.
        { ["Repeat", "\\{x\\}repeat", "repeat"], ["Repeat", "repeat"] },
        // Everything up to the first "}" is hidden; the rest is trimmed.
        { ["\\{cue\\}  Go on", "a\\}b\\}c", "No brace"], ["Go on", "b}c", "No brace"] },
        // Only a first tag "next" makes a continue choice.
        { ["\\{x\\}Go on #next", "Stay #other #next", "Wait #Next"], ["Go on >", "Stay", "Wait"] },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void The_choice_point_shows_its_buttons_by_the_conventions(string[] choices, string[] labels)
    {
        var session = DialogueSession.Play(StoryWithChoices(choices));

        Assert.Equal("Pick one.", session.Line);
        Assert.Equal(labels, session.Choices);
        Assert.True(session.Driver.isOpen);
    }

    /// <summary>
    /// In the second row E and F are fifth and sixth and fall past the limit. The seventh, repeat,
    /// counts towards the 7 offered but is not listed as lost.
    /// </summary>
    [Theory]
    [InlineData(new[] { "repeat" }, "the choice point after \"Pick one.\" shows no choice: it offers only \"repeat\", which is never shown")]
    [InlineData(new[] { "A", "B", "C", "D", "E", "F", "repeat" }, "the choice point after \"Pick one.\" offers 7 choices; past the fourth, \"E\", \"F\" are not shown")]
    public void A_choice_point_that_hides_what_the_player_needs_is_a_warning_in_the_log(string[] choices, string warning)
    {
        var session = DialogueSession.Play(StoryWithChoices(choices));
        Assert.Contains(session.Host.Log.Entries, e => e.Message == "story driver main: " + warning);
    }

    [Fact]
    public void A_continue_choice_is_coloured_and_marked_only_after_a_full_refresh()
    {
        var session = DialogueSession.Play("""
            VAR brainspace = ""
            Pick one.
            - (point)
            + \{x\}Go on #next -> END
            + Stay #other #next -> END
            + repeat -> point
            """);
        // The prefab's own colour is what an ordinary choice must keep.
        var template = session.Driver.buttonPrefab!.GetComponent<Image>()!.Color;

        Assert.Equal(["Go on >", "Stay"], session.Choices);
        // Stay carries next only as its second tag, so it keeps the prefab colour.
        Assert.Equal([BasicInkExample.NextChoiceColor, template], session.ChoiceButtons.Select(ColorOf));

        // This refresh rebuilds the labels without the " >" mark, but the colour of the continue
        // choice stays.
        session.Driver.safeRefresh();
        session.Host.Step();

        Assert.Equal(["Go on", "Stay"], session.Choices);
        Assert.Equal([BasicInkExample.NextChoiceColor, template], session.ChoiceButtons.Select(ColorOf));
        Assert.Equal("Pick one.", session.Line);
    }

    private static Color32 ColorOf(Button button) => button.GetComponent<Image>()!.Color;

    [Fact]
    public void Opening_the_choice_panel_hides_the_figure_and_closing_it_shows_it_again()
    {
        var session = DialogueSession.Play("""
            Hello.
            * Bye
            - Done.
            -> END
            """);
        var tavi = session.Driver.tavi!;

        Assert.True(session.Driver.isOpen);
        // The swap is read from the sorting orders: img and inside go from 0 and 3 with the panel
        // open to 1 and 0 once it is closed.
        Assert.Equal((0, 3), (tavi.img!.SortingOrder, tavi.inside!.SortingOrder));

        session.Choose("Bye");

        Assert.False(session.Driver.isOpen);
        Assert.Equal((1, 0), (tavi.img.SortingOrder, tavi.inside.SortingOrder));
    }

    [Fact]
    public void The_end_of_the_story_offers_only_a_restart_which_plays_the_story_again()
    {
        var session = DialogueSession.Play("""
            VAR visits = 0
            ~ visits += 1
            Hello.
            * Bye
            - Done.
            -> END
            """);
        var first = session.Driver.story!;
        // Makes old state recognisable: a restart that kept the variables would count on to 6,
        // while a fresh story gives 1.
        first.Variables.Set("visits", 5);

        session.Choose("Bye");

        Assert.Equal("Done.", session.Line);
        Assert.Equal("End of story.\nRestart?", BasicInkExample.EndOfStoryLabel);
        Assert.Equal(["故事结束。\n重新开始？"], session.Choices);
        // The restart button is on screen, yet the panel does not count as open.
        Assert.False(session.Driver.isOpen);

        session.Choose("故事结束。\n重新开始？");

        Assert.NotSame(first, session.Driver.story);
        // The static reference must move to the new story as well, or code that goes through it
        // would change the finished one.
        Assert.Same(session.Driver.story, BasicInkExample._story);
        Assert.Equal(1, session.Driver.story!.Variables.GetInt("visits"));
        Assert.Equal("Hello.", session.Line);
        Assert.Equal(["Bye"], session.Choices);
        Assert.True(session.Driver.isOpen);
    }

    /// <summary>
    /// With brainspace empty both conditions fail and only repeat is left, so the point starts
    /// without buttons. Repeat leads back to the point and not to the question, which lets the
    /// conditions be read again without a new line.
    /// </summary>
    private const string ConceptStory = """
        VAR brainspace = ""
        What did you bring?
        - (point)
        + {brainspace ? "鱼"} 鱼 -> fish
        + {brainspace ? "石"} 石 -> stone
        + repeat -> point
        === fish ===
        A fish!
        -> END
        === stone ===
        A stone.
        -> END
        """;

    [Fact]
    public void A_concept_answer_re_evaluates_the_choice_point_without_a_new_line()
    {
        var session = DialogueSession.Play(ConceptStory);
        var line = session.LineLabel;

        Assert.Empty(session.Choices);
        Assert.True(session.Driver.isOpen);

        // The words are set in the reverse of the story's order; the buttons must still follow the
        // story, 鱼 before 石.
        BasicInkExample._story!.Variables.Set("brainspace", "石,鱼");
        BasicInkExample.instance!.safeRefresh();
        session.Host.Step();

        Assert.Equal(["鱼", "石"], session.Choices);
        // The same label object must remain, not a new one with equal text.
        Assert.Same(line, session.LineLabel);
        Assert.Equal("What did you bring?", session.Line);

        session.Choose("鱼");

        Assert.Equal("A fish!", session.Line);
    }

    [Fact]
    public void A_concept_answer_while_the_story_can_go_on_changes_nothing()
    {
        var session = DialogueSession.Play("""
            VAR brainspace = ""
            First.
            Second.
            + {brainspace ? "鱼"} 鱼 -> END
            + repeat -> END
            """);
        var line = session.LineLabel;

        BasicInkExample._story!.Variables.Set("brainspace", "鱼");
        // The story still has Second. to show, so it is not at a choice point and the refresh must
        // leave line, choices and panel alone.
        session.Driver.safeRefresh();
        session.Host.Step();

        Assert.Same(line, session.LineLabel);
        Assert.Empty(session.Choices);
        Assert.False(session.Driver.isOpen);
        Assert.True(session.Driver.story!.CanContinue);

        session.ReadLine();
        session.Next();

        Assert.Equal("Second.", session.Line);
        // The word set earlier is not lost: its condition is read when the story reaches the
        // choice point in the normal way.
        Assert.Equal(["鱼"], session.Choices);
    }
}
