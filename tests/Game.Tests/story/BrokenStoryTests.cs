/*
 * Writes a faulty story into a temporary folder, launches the main scene on it and reads the error
 * back from the story label as plain text. Each row of Stories gives the content and the start of
 * the expected message; the one theory then checks the message, the log path at its end and the
 * single button that leads to the title.
 */
using Brainspace.Game.layout;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.story;

/// <summary>A story the game cannot build says on screen why, where the log is, and leads back to the title.</summary>
public class BrokenStoryTests
{
    public static TheoryData<string, string, string> Stories => new()
    {
        // file name, what it holds ("<folder>" for a folder), what the screen says after "The story stopped: "
        { "broken.story", "Hello.\n* [A -> END\n", "{0}, line 2: the '[' is not closed with ']'." },
        { "two.story", "VAR x = \nHi.\n{ oops\n", "{0}, line 1: " },
        { "broken.json", "{ not json", "broken cannot be played: " },
        { "folder.story", "<folder>", "{0} cannot be read: that is a folder." },
    };

    [Theory, MemberData(nameof(Stories))]
    public void A_story_that_cannot_be_built_shows_its_first_error_the_log_and_the_way_back(string name, string content, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("brainspace-story");
        var path = Path.Combine(dir.FullName, name);
        if (content == "<folder>") Directory.CreateDirectory(path);
        else File.WriteAllText(path, content);
        var logPath = Path.Combine(dir.FullName, "game.log");
        var host = new HeadlessHost();
        // Opened before the scene loads, because the error text ends with this path.
        host.Engine.Log.OpenFile(logPath);
        GameSetup.Configure(host.Engine, new GameLaunch { StoryPath = path });
        host.LoadRegistered(MainScene.Name);
        host.Step(3);

        var driver = host.Get("MainStory").GetComponent<BasicInkExample>()!;
        var shown = RichTextDocument.StripMarkup(driver.storyText!.Text, host.Engine.TextEffects);
        Assert.StartsWith("The story stopped: " + string.Format(expected, path), shown);
        Assert.EndsWith($"\nThe log is at {logPath}.", shown);
        Assert.True(BracketDepth(shown) <= 1, "brackets within brackets: " + shown);

        var back = Assert.Single(ChoiceView.VisibleButtons(driver.choicesContainer!));
        Assert.Equal(LocalizationManager.Shown(BasicInkExample.BackToTitleLabel), back.GameObject.GetComponentInChildren<Label>()!.Text);
        back.Click();
        host.Step();
        Assert.Equal("Title", host.Engine.Scene.Name);
    }

    /// <summary>
    /// Round and square brackets share one counter, so "(a) [b]" gives 1 and "(a [b])" gives 2.
    /// </summary>
    private static int BracketDepth(string text)
    {
        int depth = 0, deepest = 0;
        foreach (char c in text)
        {
            if (c is '(' or '[') deepest = Math.Max(deepest, ++depth);
            else if (c is ')' or ']') depth--;
        }
        return deepest;
    }
}
