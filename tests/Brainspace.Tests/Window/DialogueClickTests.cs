/*
 * Clicks the next button and the choices of small stories written for each test, then reads the
 * dialogue's line and choices from the exit dump. StartStory puts the story in a file and launches
 * the game on it; fixed sleeps between clicks give the game time to react. The expected line tells
 * whether a click was taken, ignored or counted twice.
 */
using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>The dialogue's next button and choices under a real mouse.</summary>
public class DialogueClickTests
{
    private static JsonElement Dialogue(JsonDocument dump) => dump.RootElement.GetProperty("dialogue");

    private static string[] Choices(JsonElement dialogue) =>
        [.. dialogue.GetProperty("choices").EnumerateArray().Select(c => c.GetString()!)];

    // Two choice points of two choices each, so that the next point's first choice appears exactly
    // where the first one was clicked.
    private const string TwoChoicePoints = """
        Pick one.
        * [A] -> a
        * [B] -> END
        === a ===
        Picked A.
        * [A2] -> a2
        * [B2] -> END
        === a2 ===
        Picked A2.
        -> END
        """;

    private static GameWindow StartStory(string source, int textSpeed = 0) =>
        GameWindow.Start("MainScene", settings: $$"""{ "textSpeed": {{textSpeed}} }""", "--story", GameWindow.StoryFile(source));

    /// <summary>
    /// Takes the place from the first dump, so it holds for the choice point the story opens with.
    /// </summary>
    private static (int X, int Y) FirstChoice(GameWindow game) =>
        GameWindow.CenterOf(GameWindow.RectOf(game.Ready.GetProperty("screen").GetProperty("choices")[0]));

    [SkippableFact]
    public void A_double_click_on_a_choice_picks_only_that_choice()
    {
        using var game = StartStory(TwoChoicePoints);
        Thread.Sleep(500);
        // The second click comes 120 ms later at the same spot, where A2 now stands; had it
        // counted, the line would be "Picked A2.".
        game.Click(FirstChoice(game), times: 2, delayMs: 120);
        Thread.Sleep(500);
        using var dump = game.Stop();
        var dialogue = Dialogue(dump);
        Assert.Equal("Picked A.", dialogue.GetProperty("line").GetString());
        Assert.Equal(["A2", "B2"], Choices(dialogue));
    }

    [SkippableTheory]
    [InlineData("Pick one.\n* [A] -> END\n* [B] -> END\n", "Pick one.", new[] { "A", "B" })]
    [InlineData("The end.\n-> END\n", "The end.", new[] { "故事结束。\n重新开始？" })]
    public void A_click_on_next_at_a_choice_point_or_at_the_end_changes_nothing(string source, string line, string[] choices)
    {
        using var game = StartStory(source);
        Thread.Sleep(500);
        // In the first story next must not choose for the player; in the second it must not accept
        // the restart offered as the only choice.
        game.Click("NextButton");
        Thread.Sleep(300);
        game.Click("NextButton");
        Thread.Sleep(300);
        using var dump = game.Stop();
        var dialogue = Dialogue(dump);
        Assert.Equal(line, dialogue.GetProperty("line").GetString());
        Assert.Equal(choices, Choices(dialogue));
    }

    [SkippableTheory]
    [InlineData(1, 60)]
    [InlineData(3, 150)]
    public void A_click_while_a_line_appears_shows_it_whole(int textSpeed, int msBetweenClicks)
    {
        const string second = "这一行很长，要一个字一个字地慢慢出现，才能全部看见。";
        using var game = StartStory($"第一行。\n{second}\n最后一行。\n-> END\n", textSpeed);
        // The first line has to be complete by now, so that the next click moves on to the long
        // line instead of filling in the first.
        Thread.Sleep(2500);
        game.Click("NextButton");
        Thread.Sleep(msBetweenClicks);
        // Lands while the long line is still appearing: it must complete that line, not go on to
        // the last one.
        game.Click("NextButton");
        Thread.Sleep(300);
        using var dump = game.Stop();
        var dialogue = Dialogue(dump);
        Assert.Equal(second, dialogue.GetProperty("line").GetString());
        // The count of shown characters must reach the string's full length, 26, as the line
        // property alone doesn't tell how much is visible.
        Assert.Equal(second.Length, dialogue.GetProperty("shown").GetInt32());
    }
}
