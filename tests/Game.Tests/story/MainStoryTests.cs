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
        // Every path through the story's own choices, answering each question with the words it
        // outlines (ChoicesAvailable, until UsedChoices names them); a choice that only leads back to
        // its own point (a hint) is taken once on a path, and "repeat" only to hand the words in.
        var json = File.ReadAllText(StoryAssets.MainStoryPath);
        var pending = new Stack<(string State, string[] Path, bool LoopedBack)>();
        pending.Push((new RunningStory(json).SaveState(), [], false));
        int points = 0, ends = 0;
        while (pending.Count > 0)
        {
            var (state, path, loopedBack) = pending.Pop();
            var story = new RunningStory(json);
            story.LoadState(state);
            while (story.CanContinue) Assert.DoesNotContain("}", story.Continue());
            if (story.CurrentChoices.Count == 0)
            {
                ends++;
                continue;
            }
            AnswerTheQuestion(story);
            var choices = story.CurrentChoices;
            points++;
            string where = string.Join(" > ", path);
            Assert.True(choices.Count <= 4, $"{where}: {choices.Count} choices: {string.Join(" | ", choices.Select(c => c.Text))}");
            Assert.True(choices.Any(c => c.Text != "repeat"), $"{where}: only \"repeat\" is offered");
            var at = story.SaveState();
            foreach (var choice in choices.Where(c => c.Text != "repeat"))
            {
                story.LoadState(at);
                story.ChooseChoiceIndex(choice.Index);
                var chosen = story.SaveState();
                while (story.CanContinue) story.Continue();
                // A choice offered again right after it was taken leads back to its own point.
                bool loops = story.CurrentChoices.Any(c => c.Text == choice.Text);
                if (loops && loopedBack) continue;
                pending.Push((chosen, [.. path, choice.Text], loopedBack || loops));
            }
        }
        Assert.True(points > 100 && ends > 100, $"only {points} choice points and {ends} ends were reached");
    }

    // At a question, the words it outlines go into the brain and the answer boxes, and the point is read again.
    private static void AnswerTheQuestion(RunningStory story)
    {
        var offered = (string)story.Variables["ChoicesAvailable"];
        if (offered == "" || offered == (string)story.Variables["UsedChoices"]) return;
        var words = offered.Split(", ");
        if ((string)story.Variables["brainspace"] == string.Join(",", words)) return;
        story.Variables["brainspace"] = string.Join(",", words);
        for (int i = 0; i < words.Length && i < 3; i++) story.Variables[$"answer{i}"] = words[i];
        story.ChooseChoiceIndex(story.CurrentChoices.Single(c => c.Text == "repeat").Index);
        while (story.CanContinue) story.Continue();
    }
}
