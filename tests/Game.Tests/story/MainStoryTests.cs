using Brainspace.Game.story;
using Brainspace.Story;
using Brainspace.Story.Cli;
using RunningStory = Brainspace.Story.Story;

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

    [Fact]
    public void Every_choice_point_of_every_play_shows_at_most_four_choices_and_a_way_on()
    {
        // Every path through the story, with and without the word the story listens for; a sticky
        // choice is taken at most twice on one path, and "repeat" (which only evaluates the same
        // point again, with the words as they stand) not at all.
        var json = File.ReadAllText(StoryAssets.MainStoryPath);
        var pending = new Stack<(string State, string[] Path)>();
        foreach (var brainspace in new[] { "", "鱼" })
        {
            var start = new RunningStory(json);
            start.Variables["brainspace"] = brainspace;
            pending.Push((start.SaveState(), []));
        }
        int points = 0;
        while (pending.Count > 0)
        {
            var (state, path) = pending.Pop();
            var story = new RunningStory(json);
            story.LoadState(state);
            while (story.CanContinue) Assert.DoesNotContain("}", story.Continue());
            var choices = story.CurrentChoices;
            if (choices.Count == 0) continue;
            points++;
            string where = string.Join(" > ", path);
            Assert.True(choices.Count <= 4, $"{where}: {choices.Count} choices: {string.Join(" | ", choices.Select(c => c.Text))}");
            Assert.True(choices.Any(c => c.Text != "repeat"), $"{where}: only \"repeat\" is offered");
            var after = story.SaveState();
            foreach (var choice in choices)
            {
                if (choice.Text == "repeat" || path.Count(p => p == choice.Text) >= 2) continue;
                story.LoadState(after);
                story.ChooseChoiceIndex(choice.Index);
                pending.Push((story.SaveState(), [.. path, choice.Text]));
            }
        }
        Assert.True(points > 10, $"only {points} choice points were reached");
    }
}
