/*
 * Checks the story runtime by compiling short sources in memory, or the example fixture, and
 * stepping the resulting Story through its public calls. The usual path is Continue while
 * CanContinue is true, then a look at CurrentChoices, then ChooseChoiceIndex, which moves the
 * story to its next stop. Variables may be read or written between those calls, and several tests
 * pin down at which call a change becomes visible. Stories are built afresh inside the tests, so
 * no test depends on what another has played.
 */
namespace Brainspace.Story.Tests;

/// <summary>The runtime as the game's story driver uses it: look-ahead, outside writes, choices, saved games.</summary>
public class RuntimeTests
{
    /// <summary>
    /// The runtime has to look past a line to know whether more follows, but the effects of that
    /// look must stay hidden. After "First." the assignment of true stands next in the source, yet
    /// the variable still reads false until "Thought." is returned.
    /// </summary>
    [Fact]
    public void Logic_before_a_line_goes_with_that_line()
    {
        var story = StoryHarness.Build("""
            VAR innerThought = false
            First.
            ~ innerThought = true
            Thought.
            ~ innerThought = false
            Last.
            -> END
            """);
        Assert.False(story.Variables.GetBool("innerThought"));
        Assert.Equal("First.\n", story.Continue());
        Assert.False(story.Variables.GetBool("innerThought"));
        Assert.Equal("Thought.\n", story.Continue());
        Assert.True(story.Variables.GetBool("innerThought"));
        Assert.Equal("Last.\n", story.Continue());
        Assert.False(story.Variables.GetBool("innerThought"));
        Assert.False(story.CanContinue);
    }

    /// <summary>
    /// Here no further line exists to carry the assignment, so it belongs to "Hello." and mom is
    /// already 0 when that line returns. The {""} line prints nothing and must not count as a line:
    /// CanContinue is false straight after.
    /// </summary>
    [Fact]
    public void Logic_after_the_last_line_before_a_choice_point_goes_with_that_line()
    {
        var story = StoryHarness.Build("""
            VAR mom = -2
            Hello. #blink
            ~ mom = 0
            {""}
            * [Hi] -> END
            """);
        Assert.True(story.CanContinue);
        // Building the story runs none of its logic, so the declared value still shows.
        Assert.Equal(-2, story.Variables["mom"]);
        Assert.Equal("Hello.\n", story.Continue());
        Assert.Equal(["blink"], story.CurrentTags);
        Assert.Equal(0, story.Variables["mom"]);
        Assert.False(story.CanContinue);
        Assert.Equal("Hi", Assert.Single(story.CurrentChoices).Text);
    }

    /// <summary>
    /// The look-ahead must not keep results worked out from old values. With n set to 10 after
    /// "A.", the increment runs on the new value and gives 10 + 1 = 11; a remembered look-ahead
    /// would print "Count 1." instead.
    /// </summary>
    [Fact]
    public void An_outside_write_takes_effect_in_the_next_Continue()
    {
        var story = StoryHarness.Build("""
            VAR n = 0
            A.
            ~ n += 1
            Count {n}.
            * [x] -> END
            """);
        Assert.Equal("A.\n", story.Continue());
        story.Variables.Set("n", 10);
        Assert.Equal("Count 11.\n", story.Continue());
    }

    [Fact]
    public void When_an_outside_write_empties_every_line_Continue_returns_an_empty_line()
    {
        var story = StoryHarness.Build("""
            VAR show = true
            A.
            {show: Shown.}
            * [x] -> END
            """);
        Assert.Equal("A.\n", story.Continue());
        // CanContinue was answered while show was still true, so a line has been promised. The
        // write below takes that line away, and Continue keeps the promise with a bare line break
        // instead of throwing.
        Assert.True(story.CanContinue);
        story.Variables["show"] = false;
        Assert.Equal("\n", story.Continue());
        Assert.Empty(story.CurrentTags);
        Assert.False(story.CanContinue);
        Assert.Single(story.CurrentChoices);
    }

    /// <summary>
    /// Taking the sticky choice must build the list of choices again from the variables as they are
    /// now, not bring back the list shown before.
    /// </summary>
    [Fact]
    public void A_sticky_choice_back_to_its_point_re_evaluates_it_with_an_outside_write()
    {
        // What the game's concept answers do: write the answer, take the last choice, read the new point.
        var story = new Story(StoryHarness.CompileOrFail(File.ReadAllText(StoryHarness.FixturePath("example.story"))));
        StoryHarness.Lines(story);
        Assert.Equal(["我想你了。", "说说学校", "repeat"], story.CurrentChoices.Select(c => c.Text));
        Assert.Equal(["next"], story.CurrentChoices[1].Tags);
        Assert.Empty(story.CurrentChoices[0].Tags);

        story.Variables["brainspace"] = "鱼,岩石";
        // The choice that leads back is last in the list, so its index is worked out from the
        // count: 2 of three here, and 3 once "鱼" has joined the list below.
        story.ChooseChoiceIndex(story.CurrentChoices.Count - 1);
        // The way back to the point prints no text, so the new choices can be read without a
        // Continue.
        Assert.False(story.CanContinue);
        Assert.Equal(["我想你了。", "说说学校", "鱼", "repeat"], story.CurrentChoices.Select(c => c.Text));
        Assert.Equal([0, 1, 2, 3], story.CurrentChoices.Select(c => c.Index));

        story.Variables["brainspace"] = "";
        story.ChooseChoiceIndex(3);
        Assert.Equal(["我想你了。", "说说学校", "repeat"], story.CurrentChoices.Select(c => c.Text));
    }

    /// <summary>
    /// Choices marked * are used up, while the + one stays. Indices count the choices on offer, not
    /// those in the source: after "Two" is taken, index 0 is "One", and after that the same index 0
    /// is "Always".
    /// </summary>
    [Fact]
    public void A_once_only_choice_disappears_once_chosen()
    {
        var story = StoryHarness.Build("""
            - (top)
            * [One] -> top
            * [Two] -> top
            + [Always] -> top
            """);
        Assert.Equal(["One", "Two", "Always"], story.CurrentChoices.Select(c => c.Text));
        story.ChooseChoiceIndex(1);
        Assert.Equal(["One", "Always"], story.CurrentChoices.Select(c => c.Text));
        story.ChooseChoiceIndex(0);
        Assert.Equal(["Always"], story.CurrentChoices.Select(c => c.Text));
        story.ChooseChoiceIndex(0);
        Assert.Equal(["Always"], story.CurrentChoices.Select(c => c.Text));
    }

    [Fact]
    public void Misuse_of_the_api_throws()
    {
        var story = StoryHarness.Build("VAR n = 1\n* [a] -> END\n");
        Assert.False(story.CanContinue);
        Assert.Throws<InvalidOperationException>(() => story.Continue());
        // With one choice on offer the valid index is 0, so 1 and -1 test both edges.
        Assert.Throws<ArgumentOutOfRangeException>(() => story.ChooseChoiceIndex(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => story.ChooseChoiceIndex(-1));
        Assert.True(story.Variables.Contains("n"));
        Assert.False(story.Variables.Contains("m"));
        Assert.Throws<KeyNotFoundException>(() => story.Variables["m"]);
        Assert.Throws<KeyNotFoundException>(() => story.Variables["m"] = 1);
        // The declaration fixes a variable's type: n began as an integer, so neither a text nor a
        // fraction may replace it. The last assertion of this test shows that the refused writes
        // left its value at 1.
        Assert.Throws<ArgumentException>(() => story.Variables["n"] = "one");
        Assert.Throws<ArgumentException>(() => story.Variables["n"] = 1.5);
        Assert.Throws<InvalidCastException>(() => story.Variables.GetText("n"));
        Assert.Equal(1, story.Variables["n"]);
    }

    [Fact]
    public void Runtime_errors_name_their_source_line_and_surface_in_Continue()
    {
        var story = StoryHarness.Build("VAR zero = 0\nFine.\n~ zero = 1 / zero\nNever.\n-> END\n");
        Assert.Equal("Fine.\n", story.Continue());
        var error = Assert.Throws<StoryRuntimeException>(() => story.Continue());
        Assert.Equal(3, error.SourceLine);
        Assert.Equal("test.story(3): division by zero", error.Message);
    }

    /// <summary>
    /// The smallest integer is written as -2147483647 - 1 because 2147483648 itself does not fit in
    /// 32 bits. Dividing it by -1 wraps back to itself, where plain C# division would throw. In the
    /// second row -7 / 2 gives -3, not the -4 of rounding down, and the remainder takes the sign of
    /// the left operand.
    /// </summary>
    [Theory]
    [InlineData("{-2147483647 - 1} {(-2147483647 - 1) / -1} {(-2147483647 - 1) % -1} {2147483647 + 1}", "-2147483648 -2147483648 0 -2147483648")]
    [InlineData("{7 % 3} {-7 % 3} {-7 / 2}", "1 -1 -3")]
    public void Integers_are_32_bit_and_division_truncates(string line, string printed)
    {
        Assert.Equal(printed + "\n", StoryHarness.Build(line + "\n-> END\n").Continue());
    }

    [Fact]
    public void A_game_saved_in_the_middle_continues_identically()
    {
        string json = StoryHarness.CompileOrFail(File.ReadAllText(StoryHarness.FixturePath("example.story")));
        var original = new Story(json);
        original.Continue();
        original.Continue();
        original.Variables["brainspace"] = "鱼";
        // The state must be taken before the comparison below, because Transcript plays the
        // original on to a later point. It also has to carry the outside write made just above.
        string midLine = original.SaveState();

        var restored = new Story(json);
        restored.LoadState(midLine);
        Assert.Equal(Transcript(original), Transcript(restored));

        // And once more at a choice point, with a choice already used up.
        var atChoice = new Story(json);
        StoryHarness.Lines(atChoice);
        atChoice.ChooseChoiceIndex(0);
        StoryHarness.Lines(atChoice);
        var fromSave = new Story(json);
        fromSave.LoadState(atChoice.SaveState());
        Assert.False(fromSave.CanContinue);
        Assert.Equal(Transcript(atChoice), Transcript(fromSave));
    }

    /// <summary>Plays to the end always taking the first choice, writing down everything the game would see.</summary>
    private static List<string> Transcript(Story story)
    {
        var seen = new List<string>();
        // The limit ends the play of a story whose first choice keeps leading back to a choice
        // point.
        for (int turn = 0; turn < 20; turn++)
        {
            while (story.CanContinue)
                seen.Add(story.Continue() + string.Join(",", story.CurrentTags) + " mom=" + story.Variables["mom"]);
            // No more lines and no choices means that the story has ended.
            if (story.CurrentChoices.Count == 0) break;
            seen.Add(string.Join("|", story.CurrentChoices.Select(c => c.Text)));
            story.ChooseChoiceIndex(0);
        }
        return seen;
    }

    /// <summary>
    /// The first state is well formed but was saved by a different story, so being readable is not
    /// enough. The final Continue shows that three refusals left the second story at its start.
    /// </summary>
    [Fact]
    public void A_saved_state_of_another_story_or_damaged_is_refused()
    {
        var first = StoryHarness.Build("A.\n-> END\n");
        var second = StoryHarness.Build("B.\n-> END\n");
        Assert.Throws<StoryFormatException>(() => second.LoadState(first.SaveState()));
        Assert.Throws<StoryFormatException>(() => second.LoadState("{\"format\": 3}"));
        Assert.Throws<StoryFormatException>(() => second.LoadState("not json"));
        Assert.Equal("B.\n", second.Continue());
    }

    /// <summary>
    /// The rows go from wrong marker, to wrong JSON shape, to a higher version, to a correct header
    /// with unusable code. The last is refused by the constructor too, before any play could run
    /// into it.
    /// </summary>
    [Theory]
    [InlineData("""{"format": "something-else", "version": 1}""", "not a compiled story")]
    [InlineData("""[1, 2, 3]""", "not a compiled story")]
    [InlineData("""{"format": "brainspace-story", "version": 2, "variables": [], "counters": [], "code": []}""", "newer")]
    [InlineData("""{"format": "brainspace-story", "version": 1, "variables": [], "counters": [], "code": [["goto", 1, 7, []]]}""", "damaged")]
    public void A_compiled_file_that_is_not_ours_or_newer_is_refused_with_a_message_that_says_so(string json, string message)
    {
        var error = Assert.Throws<StoryFormatException>(() => new Story(json));
        Assert.Contains(message, error.Message);
    }
}
