/*
 * Runs the game inside the test process and checks its exit code, its standard error and the files
 * it leaves. Run adds log, settings and save paths in the test's own folder where the arguments
 * name none, and captures Console.Error around the call. The theory fills real paths into one
 * command line per row. The facts check what a dump may overwrite, and that a story source is
 * played whatever its name.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Brainspace.Tests;

/// <summary>
/// The command line as a careless user types it, with paths that name a folder, a pipe or a full
/// device: one clear line each, the game going on where it can.
/// </summary>
public class BadInputTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with an empty
    /// folder and can use names such as "pipe" again.
    /// </summary>
    private readonly string dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "brainspace-bad-input", Guid.NewGuid().ToString("N"))).FullName;

    private string In(string name) => Path.Combine(dir, name);

    private string Pipe()
    {
        // Nothing writes to this pipe, so simply opening it for reading would block. Waiting for
        // mkfifo makes sure the pipe exists before its path is used.
        var path = In("pipe");
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return path;
    }

    /// <summary>Runs the game in-process; returns its exit code and what it wrote to standard error.</summary>
    private (int Exit, string Errors) Run(params string[] args)
    {
        var all = new List<string>(args);
        if (!args.Contains("--log")) all.AddRange(["--log", In("game.log")]);
        if (!args.Contains("--settings")) all.AddRange(["--settings", In("settings.json")]);
        if (!args.Contains("--save")) all.AddRange(["--save", In("save.json")]);
        var errors = new StringWriter();
        var standardError = Console.Error;
        // Console.Error belongs to the whole process, so this works only while no other test runs;
        // the finally block puts it back even when the game throws.
        Console.SetError(errors);
        try
        {
            // Tuple items are evaluated from left to right, so the game has finished before its
            // errors are read.
            return (GameProgram.Run([.. all]), errors.ToString());
        }
        finally
        {
            Console.SetError(standardError);
        }
    }

    /// <summary>
    /// In these rows, exit code 2 goes with a refused option or script, 1 with a dump that could
    /// not be written, and 0 with a game that went on despite the problem.
    /// </summary>
    public static TheoryData<string, int, string> CommandLines => new()
    {
        // the command line (DIR, FOLDER and PIPE stand for paths), its exit code, a line of standard error
        { "--log --frames 10", 2, "error: option --log needs a value, not the option --frames" },
        { "--headless --frames --dump x.json", 2, "error: option --frames needs a value, not the option --dump" },
        { "--headless --script FOLDER", 2, "error: script FOLDER cannot be read (that is a folder)" },
        { "--headless --script PIPE", 2, "error: script PIPE cannot be read (that is a pipe or a socket, not a file)" },
        { "--headless --frames 2 --dump FOLDER", 1, "[error] dump FOLDER cannot be written (that is a folder)" },
        { "--headless --frames 2 --log FOLDER", 0, "[warning] log file FOLDER cannot be written (that is a folder); the game goes on without it" },
        { "--headless --frames 2 --log /dev/full", 0, "[warning] log file /dev/full cannot be written (No space left on device); the game goes on without it" },
        { "--headless --frames 2 --settings PIPE", 0, "[warning] settings file PIPE cannot be read (that is a pipe or a socket, not a file): it is left as it is, and this session's settings are not saved" },
        { "--headless --scene MainScene --frames 2 --story FOLDER", 0, "[error] story FOLDER cannot be read (that is a folder)" },
        { "--headless --dt 1e-30 --frames 2", 2, "error: option --dt takes a frame time in seconds (0.001 to 10), not \"1e-30\"" },
        { "--headless --dt 0 --frames 2", 2, "error: option --dt takes a frame time in seconds (0.001 to 10), not \"0\"" },
    };

    [SkippableTheory]
    [MemberData(nameof(CommandLines))]
    public void Each_command_line_gives_its_exit_code_and_says_what_is_wrong_once(string commandLine, int exit, string error)
    {
        Skip.If(!OperatingSystem.IsLinux() && (commandLine.Contains("PIPE") || commandLine.Contains("/dev/")), "pipes and /dev are Linux paths");
        var folder = Directory.CreateDirectory(In("folder")).FullName;
        // The argument of Replace is evaluated even when there is nothing to replace, hence the
        // test before Pipe, which would otherwise run mkfifo for every row. As each call makes the
        // pipe anew, the expected text below takes its path from In instead.
        string Paths(string text) => text.Replace("FOLDER", folder).Replace("PIPE", commandLine.Contains("PIPE") ? Pipe() : "");
        var args = Paths(commandLine).Split(' ');

        var (code, errors) = Run(args);

        Assert.Equal(exit, code);
        var expected = error.Replace("FOLDER", folder).Replace("PIPE", In("pipe"));
        // Exactly one line must match in full: a repeated message fails the test, while other
        // lines may stand beside it.
        Assert.Single(errors.Split('\n'), line => line.TrimEnd('\r') == expected);
    }

    [Fact]
    public void A_dump_replaces_only_an_earlier_dump_and_never_writes_through_a_link()
    {
        var settings = In("player-settings.json");
        File.WriteAllText(settings, """{"textSpeed": 2}""");
        var story = In("main.story");
        File.WriteAllText(story, "Hello.\n-> END\n");
        var earlier = In("earlier.json");
        Assert.Equal(0, Run("--headless", "--frames", "2", "--dump", earlier).Exit);
        var earlierDump = File.ReadAllText(earlier);
        var toSettings = In("to-settings.json");
        var toEarlier = In("to-earlier.json");
        File.CreateSymbolicLink(toSettings, settings);
        File.CreateSymbolicLink(toEarlier, earlier);

        // Neither target is a dump: one is a story source, the other a link to a settings file.
        // The reads after the loop show that both files kept their text.
        foreach (var path in new[] { story, toSettings })
        {
            var (exit, errors) = Run("--headless", "--frames", "2", "--dump", path);
            Assert.Equal(1, exit);
            Assert.Contains($"[error] dump {path} cannot be written (the file there is not a dump of the game, so it is left as it is)", errors);
        }
        Assert.Equal("Hello.\n-> END\n", File.ReadAllText(story));
        Assert.Equal("""{"textSpeed": 2}""", File.ReadAllText(settings));

        // This link leads to a real dump, so the write succeeds, but it replaces the link itself:
        // the path becomes a plain file with frame 3, while the dump it pointed to keeps its text
        // from the 2-frame run.
        Assert.Equal(0, Run("--headless", "--frames", "3", "--dump", toEarlier).Exit);
        Assert.Equal(3, JsonDocument.Parse(File.ReadAllText(toEarlier)).RootElement.GetProperty("frame").GetInt32());
        Assert.Null(new FileInfo(toEarlier).LinkTarget);
        Assert.Equal(earlierDump, File.ReadAllText(earlier));
        // A dump at a plain path may be overwritten by a new one.
        Assert.Equal(0, Run("--headless", "--frames", "4", "--dump", earlier).Exit);
    }

    [Fact]
    public void A_story_source_named_txt_is_compiled_and_played()
    {
        var story = In("story.txt");
        // The replacements put each brace on its own line, so the source begins like a JSON
        // object. StoryCompiler.IsCompiledFile looks only for a name ending in .json, so this one
        // counts as a source.
        File.WriteAllText(story, "{ - true: A source, whatever its name. }\n-> END\n".Replace("{ ", "{\n").Replace(". }", ".\n}"));
        var dump = In("dump.json");

        Assert.Equal(0, Run("--headless", "--scene", "MainScene", "--frames", "30", "--story", story, "--dump", dump).Exit);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("A source, whatever its name.", json.RootElement.GetProperty("dialogue").GetProperty("line").GetString());
    }
}
