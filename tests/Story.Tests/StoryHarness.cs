using Brainspace.Story.Cli;

namespace Brainspace.Story.Tests;

/// <summary>Builds stories from source and plays them through storyc, in-process.</summary>
internal static class StoryHarness
{
    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public static string CompileOrFail(string source)
    {
        var result = StoryCompiler.Compile(source, "test.story");
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        return result.Json!;
    }

    public static Story Build(string source) => new(CompileOrFail(source));

    /// <summary>Runs storyc with the given standard input; returns its exit code and output lines.</summary>
    public static (int Exit, string[] Output) Run(string input, params string[] args)
    {
        var stdout = new StringWriter { NewLine = "\n" };
        int exit = StoryCli.Run(args, new StringReader(input), stdout);
        return (exit, stdout.ToString().Split('\n', StringSplitOptions.None)[..^1]);
    }

    /// <summary>Writes the source to a fresh file and plays it.</summary>
    public static (int Exit, string[] Output) Play(string source, string input, string fileName = "play.story")
    {
        string path = TempFile(fileName, source);
        return Run(input, "play", path);
    }

    public static string TempFile(string fileName, string contents)
    {
        string directory = Path.Combine(Path.GetTempPath(), "storyc-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, fileName);
        File.WriteAllText(path, contents);
        return path;
    }

    /// <summary>Continues to the choice point, collecting the lines without their line breaks.</summary>
    public static List<string> Lines(Story story)
    {
        var lines = new List<string>();
        while (story.CanContinue) lines.Add(story.Continue().TrimEnd('\n'));
        return lines;
    }
}
