using System.Text;
using Brainspace.Tests.Shared;
using CsCheck;

namespace Brainspace.Story.Tests;

/// <summary>
/// Every story file the game reads, as anything at all: a source is only ever problems, each with
/// its place, or a story that plays; a compiled story and a saved state are only ever read or refused
/// with their documented error, and a refused state leaves the story as it was.
/// </summary>
public class StoryFileProperties
{
    private const string SourceLetters = "*+-=>~{}[]()#:|/\\\"!?<>&.,0123456789 \tVARENDelsetruenotandxyz鱼";
    private const string JsonLetters = "{}[]\":,-.0123456789 etrufalsnvgox\\";

    private static readonly string Example = File.ReadAllText(StoryHarness.FixturePath("example.story"));
    private static readonly string Main = File.ReadAllText(MainStoryPath());

    private static string MainStoryPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brainspace.sln"))) return Path.Combine(dir.FullName, "content", "stories", "main.story");
        throw new DirectoryNotFoundException("no Brainspace.sln above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void A_story_source_of_any_bytes_is_only_ever_problems_with_their_place_or_a_story_that_plays()
    {
        var sources = Gen.OneOf(
            BadFiles.Near(SourceLetters, Example, "VAR a = 1\n{a > 0: yes|no}\n* [x] -> k\n=== k ===\n~ a += 1\n-> END\n").AsFile(),
            BadFiles.SliceOf(Main).AsFile(),
            BadFiles.AnyText.AsFile(),
            BadFiles.AnyBytes);
        BadFiles.Check(sources, bytes =>
        {
            var result = StoryCompiler.Compile(bytes, "any.story");
            Assert.True(result.Succeeded != result.Problems.Any(p => p.IsError), "a story compiled despite an error, or failed without one");
            foreach (var problem in result.Problems)
                Assert.True(problem.Line >= 1 && problem.Column >= 1 && problem.Code.Length > 0 && problem.Message.Length > 0, problem.ToString());
            if (result.Json is { } json) RobustnessTests.Drive(new Story(json), new Random(bytes.Length), Encoding.UTF8.GetString(bytes));
        });
    }

    [Fact]
    public void A_compiled_story_of_any_text_is_read_or_refused_and_what_is_read_plays()
    {
        var good = StoryHarness.CompileOrFail(Example);
        BadFiles.Check(Gen.OneOf(BadFiles.Near(JsonLetters, good), BadFiles.AnyText), json =>
        {
            Story story;
            try
            {
                story = new Story(json);
            }
            catch (StoryFormatException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
                return;
            }
            RobustnessTests.Drive(story, new Random(json.Length), json);
        });
    }

    [Fact]
    public void A_saved_state_of_any_text_is_taken_or_refused_and_a_refused_one_changes_nothing()
    {
        var story = StoryHarness.Build(Example);
        for (int i = 0; i < 3 && story.CanContinue; i++) story.Continue();
        var saved = story.SaveState();
        BadFiles.Check(Gen.OneOf(BadFiles.Near(JsonLetters, saved), BadFiles.AnyText), state =>
        {
            var before = story.SaveState();
            try
            {
                story.LoadState(state);
            }
            catch (StoryFormatException)
            {
                Assert.Equal(before, story.SaveState());
            }
            catch (StoryRuntimeException)
            {
                // A state whose next line fails to run is the story's fault, said with its line.
            }
            story.LoadState(saved);
        });
    }
}
