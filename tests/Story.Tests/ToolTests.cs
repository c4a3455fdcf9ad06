/*
 * Runs the storyc commands and compares their exit codes and printed lines with what a user would
 * see. Most tests call the command line in-process through StoryHarness.Run; the last starts a
 * real process, since it needs a closed standard input. Sources are written by
 * StoryHarness.TempFile into a new folder per call, so output files cannot collide between tests.
 * The expected codes are 0 for success, 1 for a problem with a file or story, and 2 for wrong
 * arguments.
 */
using System.Diagnostics;
using Brainspace.Story.GameContract;

namespace Brainspace.Story.Tests;

/// <summary>storyc compile and check: files written, problems printed, exit codes.</summary>
public class ToolTests
{
    [Fact]
    public void Compile_writes_the_json_beside_the_source_or_where_asked()
    {
        string source = StoryHarness.TempFile("tale.story", "Once.\n-> END\n");
        Assert.Equal(0, StoryHarness.Run("", "compile", source).Exit);
        string beside = Path.ChangeExtension(source, ".json");
        Assert.Equal("Once.\n", new Story(File.ReadAllText(beside)).Continue());

        // The path goes into "out" and back again, so it names other.json in the source's own
        // folder although the test never creates "out".
        string elsewhere = Path.Combine(Path.GetDirectoryName(source)!, "out", "..", "other.json");
        Assert.Equal(0, StoryHarness.Run("", "compile", source, "-o", elsewhere).Exit);
        Assert.True(File.Exists(elsewhere));

        // A folder that does not exist yet is made.
        string nested = Path.Combine(Path.GetDirectoryName(source)!, "build", Guid.NewGuid().ToString("N"), "story.json");
        Assert.Equal(0, StoryHarness.Run("", "compile", source, "-o", nested).Exit);
        Assert.True(File.Exists(nested));
    }

    /// <summary>
    /// One mistake must not hide the next: the compiler goes on after both errors and still reports
    /// the warning in the knot. Places count from 1, so the x of "~ x" is column 3 and the brace of
    /// "Hi {" is column 4.
    /// </summary>
    [Fact]
    public void Compile_prints_every_problem_and_exits_1_without_writing()
    {
        string source = StoryHarness.TempFile("bad.story", "~ x = 1\nHi {\n-> k\n=== k ===\nEnds.\n");
        var (exit, output) = StoryHarness.Run("", "compile", source);
        Assert.Equal(1, exit);
        Assert.Equal(
        [
            $"{source}(1,3): error SC0002: the variable 'x' is not declared",
            $"{source}(2,4): error SC0006: the '{{' is not closed with '}}'",
            $"{source}(5,1): warning SC1001: the knot 'k' runs out here without a divert or '-> END'",
        ], output);
        Assert.False(File.Exists(Path.ChangeExtension(source, ".json")));
    }

    /// <summary>
    /// Two stars ask for a second-level choice with no first-level one above it. The input "0"
    /// would pick a choice, but compilation fails first, so the error is the whole output.
    /// </summary>
    [Fact]
    public void A_broken_source_given_to_play_prints_its_errors_and_exits_1()
    {
        var (exit, output) = StoryHarness.Play("* * too deep -> END\n", "0\n", "deep.story");
        Assert.Equal(1, exit);
        Assert.EndsWith("deep.story(1,1): error SC0007: this is 2 levels deep, but stands under no choice", Assert.Single(output));
    }

    /// <summary>
    /// The rows are no command, a command without its file, and an unknown command with a file.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("compile")]
    [InlineData("dance", "x.story")]
    public void Wrong_arguments_print_the_usage_and_exit_2(params string[] args)
    {
        var (exit, output) = StoryHarness.Run("", args);
        Assert.Equal(2, exit);
        Assert.StartsWith("usage: storyc", output[0]);
    }

    /// <summary>
    /// The arguments are well formed here, so the code is 1 and no usage is printed.
    /// </summary>
    [Fact]
    public void A_missing_file_is_an_error_not_a_crash()
    {
        var (exit, output) = StoryHarness.Run("", "play", "/no/such/file.story");
        Assert.Equal(1, exit);
        Assert.StartsWith("storyc: cannot read /no/such/file.story", Assert.Single(output));
    }

    /// <summary>
    /// Builds the VAR lines from the game's own list of required variables, so the tests follow
    /// that list when it changes. The name in skip is left out, and the one in retype gets a text
    /// value, which is a wrong type only for a variable that is not a text. The result ends with a
    /// line break so that story lines can be appended directly.
    /// </summary>
    private static string Declarations(bool withAnswers, string? skip = null, string? retype = null)
    {
        var lines = StoryCommandVariables.Required(withAnswers).Where(v => v.Name != skip).Select(v =>
        {
            // Booleans are spelled out because C# would print them as True and False, while the
            // story language uses lower case.
            string literal = v.Name == retype ? "\"wrong\"" : v.Idle switch { string s => $"\"{s}\"", bool b => b ? "true" : "false", var n => $"{n}" };
            return $"VAR {v.Name} = {literal}";
        });
        return string.Join("\n", lines) + "\n";
    }

    [Fact]
    public void Check_passes_a_story_that_declares_every_command_variable()
    {
        string source = StoryHarness.TempFile("full.story", Declarations(withAnswers: false) + "Hi.\n-> END\n");
        var (exit, output) = StoryHarness.Run("", "check", source);
        Assert.Equal(0, exit);
        // The 26 is the number of variables required without the answer boxes, since the story
        // declares nothing else. It has to be adjusted when that list grows or shrinks.
        Assert.Equal($"{source}: ok: 1 line, 0 knots, 0 choices, 26 variables", Assert.Single(output));
    }

    [Fact]
    public void Check_reports_missing_and_mistyped_command_variables_as_SC0008()
    {
        string source = StoryHarness.TempFile("gaps.story", Declarations(false, skip: "DoorImage", retype: "mom") + "Hi.\n-> END\n");
        var (exit, output) = StoryHarness.Run("", "check", source);
        Assert.Equal(1, exit);
        // A mistyped variable is reported at its name, here after "VAR " on the sixth line. A
        // missing one has no place of its own and is given 1,1, yet comes second, so this output
        // is not sorted by line.
        Assert.Equal(
        [
            $"{source}(6,5): error SC0008: the game reads 'mom' as an int, but the story declares it as a text",
            $"{source}(1,1): error SC0008: the game reads the variable 'DoorImage' (int), but the story does not declare it",
        ], output);
    }

    /// <summary>
    /// Setting showChoice is what makes the answer boxes required; the passing story above declares
    /// none of them. Declaring answer0 alone is not enough, so the other two are reported.
    /// </summary>
    [Fact]
    public void A_story_that_shows_questions_must_declare_the_answer_boxes()
    {
        string source = StoryHarness.TempFile("questions.story",
            Declarations(withAnswers: false, skip: null) + "VAR answer0 = \"\"\n~ showChoice = \"谁?,为什么?\"\nHi.\n-> END\n");
        var (exit, output) = StoryHarness.Run("", "check", source);
        Assert.Equal(1, exit);
        // The name is the first quoted part of each message, which is the piece at index 1 after
        // splitting at the quotes.
        Assert.Equal(["answer1", "answer2"], output[..2].Select(line => line.Split('\'')[1]));
        // After the errors, the missing declarations ready to paste.
        Assert.Equal(
        [
            $"{source}: note: the story lacks 2 of the game's variables; these declarations, ready to paste, give them their idle values:",
            "VAR answer1 = \"\"",
            "VAR answer2 = \"\"",
        ], output[2..]);
    }

    [Theory]
    [InlineData("tale.story", "the output {0} is the source itself; name another output with -o")]
    [InlineData("other.story", "the output {0} would overwrite a story source with JSON; name another output with -o")]
    public void Compile_refuses_to_write_over_a_story_source(string output, string message)
    {
        string source = StoryHarness.TempFile("tale.story", "Once.\n-> END\n");
        string target = Path.Combine(Path.GetDirectoryName(source)!, output);
        // In the first row the target is the source itself, which already exists and must keep its
        // text for the last assertion.
        if (output != "tale.story") File.WriteAllText(target, "Other.\n-> END\n");

        var (exit, printed) = StoryHarness.Run("", "compile", source, "-o", target);

        Assert.Equal(1, exit);
        Assert.Equal("storyc: " + string.Format(message, target), Assert.Single(printed));
        Assert.Equal("Once.\n-> END\n", File.ReadAllText(source));
    }

    [SkippableFact]
    public async Task Play_with_standard_input_closed_ends_as_at_the_end_of_input()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "closing standard input is done with bash, which this system lacks");
        string source = StoryHarness.TempFile("closed.story", "Hello.\n* [Go] -> END\n");
        string storyc = Path.Combine(AppContext.BaseDirectory, "storyc.dll");
        // The shell closes standard input with <&- and exec then replaces the shell with dotnet,
        // so the exit code and the Kill below concern storyc itself and not a bash around it.
        using var play = Process.Start(new ProcessStartInfo("bash", ["-c", $"exec dotnet \"{storyc}\" play \"{source}\" <&-"])
        {
            RedirectStandardOutput = true,
        })!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // A play that waits for ever is ended, so that the test fails instead of hanging.
        using var kill = timeout.Token.Register(() => play.Kill());
        // The output is read to its end before waiting for the exit, because a process blocked on
        // a full pipe would never exit.
        var output = await play.StandardOutput.ReadToEndAsync(timeout.Token);
        await play.WaitForExitAsync(timeout.Token);
        Assert.Equal(0, play.ExitCode);
        Assert.Equal("Hello.\n? [0] Go\n", output);
    }
}
