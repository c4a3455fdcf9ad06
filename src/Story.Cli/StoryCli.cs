using Brainspace.Game.story;

namespace Brainspace.Story.Cli;

/// <summary>storyc: compile, check and play stories. Everything goes to the given writer, so tests run it in-process.</summary>
public static class StoryCli
{
    private const string Usage = """
        usage: storyc compile IN.story [-o OUT.json]
               storyc check IN.story
               storyc play IN.story|IN.json
        """;

    public static int Run(string[] args, TextReader stdin, TextWriter stdout)
    {
        switch (args)
        {
            case ["compile", var input]:
                return Compile(input, Path.ChangeExtension(input, ".json"), stdout);
            case ["compile", var input, "-o", var output]:
                return Compile(input, output, stdout);
            case ["check", var input]:
                return Check(input, stdout);
            case ["play", var input]:
                return new PlaySession(stdin, stdout).Play(input);
            default:
                stdout.WriteLine(Usage);
                return 2;
        }
    }

    internal static string? ReadSource(string path, TextWriter stdout)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            stdout.WriteLine($"storyc: cannot read {path}: {e.Message}");
            return null;
        }
    }

    private static int Compile(string input, string output, TextWriter stdout)
    {
        if (ReadSource(input, stdout) is not { } source) return 1;
        var result = StoryCompiler.Compile(source, input);
        foreach (var problem in result.Problems) stdout.WriteLine(problem);
        if (result.Json is null) return 1;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(output));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(output, result.Json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            stdout.WriteLine($"storyc: cannot write {output}: {e.Message}");
            return 1;
        }
        return 0;
    }

    private static int Check(string input, TextWriter stdout)
    {
        if (ReadSource(input, stdout) is not { } source) return 1;
        var result = StoryCompiler.Compile(source, input);
        foreach (var problem in result.Problems) stdout.WriteLine(problem);
        var missing = CheckCommandVariables(result, input).ToList();
        foreach (var problem in missing) stdout.WriteLine(problem);
        return result.Succeeded && missing.Count == 0 ? 0 : 1;
    }

    private static string TypeName(string type) => type.ToLowerInvariant();
    private static string Article(string type) => (type == "int" ? "an " : "a ") + type;

    /// <summary>The game's command variables that the story does not declare, or declares with another type (SC0008).</summary>
    public static IEnumerable<StoryProblem> CheckCommandVariables(StoryCompileResult result, string file)
    {
        var declared = result.Variables.ToDictionary(v => v.Name);
        bool showsQuestions = result.AssignedVariables.Contains(StoryCommandVariables.PassOrder[1].Name);
        foreach (var wanted in StoryCommandVariables.Required(showsQuestions))
        {
            string type = TypeName(wanted.Type.ToString());
            if (!declared.TryGetValue(wanted.Name, out var variable))
                yield return new StoryProblem(file, 1, 1, "SC0008",
                    $"the game reads the variable '{wanted.Name}' ({type}), but the story does not declare it", IsError: true);
            else if (variable.Type.ToString() != wanted.Type.ToString())
                yield return new StoryProblem(file, variable.Line, variable.Column, "SC0008",
                    $"the game reads '{wanted.Name}' as {Article(type)}, but the story declares it as {Article(TypeName(variable.Type.ToString()))}", IsError: true);
        }
    }
}
