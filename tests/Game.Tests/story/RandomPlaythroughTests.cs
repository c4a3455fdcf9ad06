/*
 * Runs the story command line inside the test process, a thousand random plays for each story file
 * with no input to read, and reports its output if the exit code is not 0.
 */
using Brainspace.Game.story;
using Brainspace.Story.Cli;

namespace Brainspace.Game.Tests.story;

public class RandomPlaythroughTests
{
    [Theory]
    [InlineData("main.story")]
    [InlineData("obsession.story")]
    [InlineData("coma.story")]
    public void A_thousand_random_playthroughs_of_each_shipped_story_all_reach_the_end(string file)
    {
        var output = new StringWriter();

        int exit = StoryCli.Run(["play", "--random", "1000", Path.Combine(StoryAssets.StoriesFolder, file)], TextReader.Null, output);

        Assert.True(exit == 0, output.ToString());
    }
}
