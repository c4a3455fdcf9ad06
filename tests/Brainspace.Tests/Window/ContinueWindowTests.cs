using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>Leaving the game in the middle of the story and coming back to it, with a real mouse.</summary>
public class ContinueWindowTests
{
    private const string TwoQuestions = """
        First question.
        * [Go on] -> second
        * [Stop] -> END
        === second ===
        MOM: Second question.
        * [Go on again] -> END
        """;

    private static string Line(JsonElement dump) => dump.GetProperty("dialogue").GetProperty("line").GetString()!;

    [SkippableFact]
    public void A_player_who_quits_in_the_middle_and_presses_continue_on_the_title_is_where_they_were()
    {
        var save = Path.Combine(Directory.CreateTempSubdirectory("brainspace-continue").FullName, "save.json");
        var story = GameWindow.StoryFile(TwoQuestions);
        const string Settings = """{ "textSpeed": 0 }""";

        using (var game = GameWindow.Start("MainScene", Settings, "--story", story, "--save", save))
        {
            // Once the dialogue panel has opened (a quarter of a second of game time), its first choice stands still.
            var open = game.WaitFor(dump => dump.GetProperty("time").GetDouble() > 1, "the open panel");
            game.Click(GameWindow.CenterOf(GameWindow.RectOf(open.GetProperty("screen").GetProperty("choices")[0])));
            game.WaitFor(dump => Line(dump) == "Second question.", "the second question");
            game.Stop().Dispose();
        }
        Assert.True(File.Exists(save));

        using var again = GameWindow.Start("Title", Settings, "--story", story, "--save", save);
        Assert.True(GameWindow.Active(again.Ready, "ContinueButton"));
        again.WaitFor(dump => dump.GetProperty("time").GetDouble() > 0.5, "the title at rest");
        again.Click("ContinueButton");
        // The name box shows the speaker as the player reads it, through the dictionary, from the frame after the line.
        var back = again.WaitFor(dump => dump.GetProperty("scene").GetString() == "MainScene" && dump.TryGetProperty("dialogue", out var d)
            && d.GetProperty("speaker").GetString() == "妈妈", "the continued run");
        var dialogue = back.GetProperty("dialogue");
        Assert.Equal("Second question.", dialogue.GetProperty("line").GetString());
        Assert.Equal(["Go on again"], dialogue.GetProperty("choices").EnumerateArray().Select(c => c.GetString()));
        again.Stop().Dispose();
    }
}
