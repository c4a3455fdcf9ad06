extern alias storyc;
using Brainspace.Game.story;
using Brainspace.Story;
using StoryCli = storyc::Brainspace.Story.Cli.StoryCli;

namespace Brainspace.Game.Tests.story;

public class MainStoryTests
{
    private static string Source => Path.Combine(StoryAssets.StoriesFolder, "main.story");

    [Fact]
    public void The_shipped_main_story_is_compiled_from_its_current_source()
    {
        var result = StoryCompiler.Compile(File.ReadAllText(Source), "content/stories/main.story");

        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        Assert.Equal(result.Json, File.ReadAllText(StoryAssets.MainStoryPath));
    }

    [Fact]
    public void The_main_story_declares_every_variable_the_game_reads()
    {
        var output = new StringWriter();

        int exit = StoryCli.Run(["check", Source], TextReader.Null, output);

        Assert.True(exit == 0, output.ToString());
    }
}
