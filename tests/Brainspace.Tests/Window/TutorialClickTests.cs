/*
 * Walks through the tutorial's four popups by clicking them and then calls them up again with the
 * ? button. The story creates two tokens and turns the tutorial on; the setup script drags one
 * token onto the other, which leaves the second popup showing in the first dump. From there each
 * click is followed by a wait for the dump that shows its effect, and that dump gives the place of
 * the next click.
 */
using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>The tutorial's popups and its ? button under a real mouse.</summary>
public class TutorialClickTests
{
    private const string Story = """
        VAR create = ""
        VAR showTut = false
        ~ create = "鱼,岩石"
        ~ showTut = true
        Look.
        * [A] -> done
        * [B] -> done
        === done ===
        Done.
        -> END
        """;

    private static readonly string[] Popups = ["TutorialPopup0", "TutorialPopup1", "TutorialPopup2", "TutorialPopup3"];

    /// <summary>
    /// One character for each popup in order, so "-P--" means that the second alone is showing.
    /// </summary>
    private static string Shown(JsonElement dump) => string.Concat(Popups.Select(p => GameWindow.Active(dump, p) ? "P" : "-"));

    private static (int X, int Y) Center(JsonElement dump, string name) =>
        GameWindow.CenterOf(GameWindow.RectOf(dump.GetProperty("screen").GetProperty(name)));

    [SkippableFact]
    public void Only_clicks_on_a_popup_move_the_tutorial_on_and_the_question_mark_shows_it_again_from_its_first_step()
    {
        const string fuse = "drag #岩石 900 420\nframes 2\ndrag #鱼 #岩石\nwait 0.5";
        using var game = GameWindow.StartAfter(fuse, "MainScene", """{ "textSpeed": 0 }""", "--story", GameWindow.StoryFile(Story));
        Assert.Equal("-P--", Shown(game.Ready));

        // A click meant for a reply is the reply's.
        game.Click(GameWindow.CenterOf(GameWindow.RectOf(game.Ready.GetProperty("screen").GetProperty("choices")[0])));
        var replied = game.WaitFor(d => d.GetProperty("dialogue").GetProperty("line").GetString() == "Done.", "the reply");
        Assert.Equal("-P--", Shown(replied));

        var dump = replied;
        foreach (var expected in new[] { "--P-", "---P" })
        {
            // The popup to click is the one before the expected one: "--P-" has its P at 2, so
            // TutorialPopup1 is clicked.
            game.Click(Center(dump, Popups[expected.IndexOf('P') - 1]));
            dump = game.WaitFor(d => Shown(d) == expected, $"the popups {expected}");
        }
        game.Click(Center(dump, "TutorialPopup3"));
        var ended = game.WaitFor(d => !GameWindow.Active(d, "Tutorial"), "the end of the tutorial");

        game.Click(Center(ended, "TutorialButton"));
        var again = game.WaitFor(d => GameWindow.Active(d, "Tutorial"), "the tutorial shown again");
        // The replay starts at the first popup, which the fusion had already passed when the test
        // began.
        Assert.Equal("P---", Shown(again));
        game.Click(Center(again, "TutorialPopup0"));
        game.WaitFor(d => Shown(d) == "-P--", "the second step");
        game.Stop().Dispose();
    }
}
