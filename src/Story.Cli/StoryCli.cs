/*
 * Turns a storyc command line into one compile, check or play run and its exit code: 0 for
 * success, 1 for a story or file that failed, 2 for a usage error. Run matches the arguments and
 * hands over to Compile, Check or, once Load has produced playable JSON, to PlaySession or
 * RandomPlay. Helpers that read input print their own message and return null, so a caller only
 * has to stop or skip. No state is kept between calls, and results and problems go to the writer
 * passed in.
 */
using Brainspace.Story.GameContract;
using Brainspace.Platform.Files;

namespace Brainspace.Story.Cli;

/// <summary>storyc: compile, check and play stories. Everything goes to the given writer, so tests run it in-process.</summary>
public static class StoryCli
{
    private const string Usage = """
        usage: storyc compile IN.story [-o OUT.json]
               storyc check [--recipes CSV] IN.story
               storyc play IN.story|IN.json
               storyc play --random [N] [--seed S] IN.story|IN.json
        """;

    /// <summary>Runs one command; <paramref name="terminal"/> is whether a person types the input of "play".</summary>
    public static int Run(string[] args, TextReader stdin, TextWriter stdout, bool terminal = false)
    {
        switch (args)
        {
            // The default output sits beside the input: "tale.story" gives "tale.json". An input
            // already named "tale.json" maps to itself, which OverwritesASource then refuses.
            case ["compile", var input]:
                return Compile(input, Path.ChangeExtension(input, ".json"), stdout);
            case ["compile", var input, "-o", var output]:
                return Compile(input, output, stdout);
            case ["check", var input]:
                return Check(input, null, stdout);
            case ["check", "--recipes", var recipes, var input]:
                return Check(input, recipes, stdout);
            // The guard keeps "play --random", which has no file, from opening a story called
            // "--random"; it falls through to the usage text.
            case ["play", var input] when !input.StartsWith("--", StringComparison.Ordinal):
                PlayView view = terminal ? new TerminalView(stdout) : new TranscriptView(stdout);
                return new PlaySession(stdin, view).Play(input);
            // The slice takes everything between "play" and the last argument, so the file must
            // come last. A null from RandomOptions fails the pattern, and bad options end at the
            // usage text too. "play --random 50 --seed 7 a.story" gives count 50 and seed 7.
            case ["play", .. var options, var input] when !input.StartsWith("--", StringComparison.Ordinal) && RandomOptions(options) is var (count, seed):
                if (Load(input, stdout) is not { } json) return 1;
                return new RandomPlay(stdout).Play(json, count, seed);
            default:
                stdout.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>"--random [N] [--seed S]" in any order: the number of playthroughs and the first seed, or null.</summary>
    private static (int Count, int Seed)? RandomOptions(string[] options)
    {
        int count = RandomPlay.DefaultPlaythroughs, seed = 0;
        bool random = false;
        for (int i = 0; i < options.Length; i++)
        {
            if (options[i] == "--random")
            {
                random = true;
                // The count is optional, so the next argument is consumed only if it is a positive
                // number. In "--random --seed 5" the "--seed" is left for the next round; in
                // "--random 0" the "0" is left too, and is then rejected as an unknown option.
                if (i + 1 < options.Length && int.TryParse(options[i + 1], out int n) && n > 0)
                {
                    count = n;
                    i++;
                }
            }
            else if (options[i] == "--seed" && i + 1 < options.Length && int.TryParse(options[++i], out int s))
                seed = s;
            else
                return null;
        }
        // A seed alone does not ask for random play, so "--seed 5" without "--random" is refused.
        return random ? (count, seed) : null;
    }

    /// <summary>A story file as compiled JSON (a source is compiled first), or null after printing why it cannot be played.</summary>
    internal static string? Load(string path, TextWriter stdout)
    {
        if (ReadFile(path, stdout) is not { } bytes) return null;
        string json;
        if (StoryCompiler.IsCompiledFile(path))
            json = SafeFile.Utf8Text(bytes);
        else
        {
            var result = StoryCompiler.Compile(bytes, path);
            // Compile problems are printed only when no JSON came out; warnings about a story that
            // compiled are not shown before play.
            if (result.Json is null)
            {
                foreach (var problem in result.Problems) stdout.WriteLine(problem);
                return null;
            }
            json = result.Json;
        }
        try
        {
            // This Story is built only to be thrown away: it makes malformed JSON fail here, with
            // a message, before a play session builds its own Story from the same text.
            _ = new Story(json);
            return json;
        }
        catch (StoryFormatException e)
        {
            stdout.WriteLine("! " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Null means the reason has already been printed, so callers add no message of their own.
    /// </summary>
    internal static byte[]? ReadFile(string path, TextWriter stdout)
    {
        try
        {
            return SafeFile.ReadBytes(path);
        }
        catch (FileProblem e)
        {
            stdout.WriteLine($"storyc: {e.Message}");
            return null;
        }
    }

    private static int Compile(string input, string output, TextWriter stdout)
    {
        // Checked before anything is read or written, so a refused command leaves both files as
        // they were.
        if (OverwritesASource(input, output) is { } refusal)
        {
            stdout.WriteLine($"storyc: {refusal}; name another output with -o");
            return 1;
        }
        if (ReadFile(input, stdout) is not { } source) return 1;
        var result = StoryCompiler.Compile(source, input);
        foreach (var problem in result.Problems) stdout.WriteLine(problem);
        // Warnings have been printed by now and do not stop the write; without JSON, an existing
        // output file stays untouched.
        if (result.Json is null) return 1;
        try
        {
            SafeFile.WriteText(output, result.Json);
        }
        catch (FileProblem e)
        {
            stdout.WriteLine($"storyc: {e.Message}");
            return 1;
        }
        return 0;
    }

    /// <summary>Why writing the compiled story to <paramref name="output"/> would destroy a story source, if it would.</summary>
    private static string? OverwritesASource(string input, string output)
    {
        // Full paths make "a.json" and "./a.json" equal. Outside Linux, names differing only in
        // case count as the same file.
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        if (string.Equals(Path.GetFullPath(input), Path.GetFullPath(output), comparison))
            return $"the output {output} is the source itself";
        // Refused whatever the case of the extension, and whether or not the file exists yet.
        if (output.EndsWith(".story", StringComparison.OrdinalIgnoreCase))
            return $"the output {output} would overwrite a story source with JSON";
        return null;
    }

    /// <summary>Compiles and checks a story; with a recipe spreadsheet, also that every word it accepts can be made.</summary>
    private static int Check(string input, string? recipesPath, TextWriter stdout)
    {
        IReadOnlyList<Recipe>? recipes = null;
        // Recipes stay null without an error when no spreadsheet was named; a named one that gives
        // no recipes ends the check before the story is read.
        if (recipesPath != null && (recipes = ReadRecipes(recipesPath, stdout)) == null) return 1;
        if (ReadFile(input, stdout) is not { } source) return 1;
        var result = StoryCompiler.Compile(source, input);
        foreach (var problem in result.Problems) stdout.WriteLine(problem);
        var mismatches = CheckCommandVariables(result, input).ToList();
        foreach (var problem in mismatches) stdout.WriteLine(problem);
        var missing = MissingCommandVariables(result).ToList();
        // Each missing variable already has its SC0008 line among the mismatches; the block to
        // paste is added from two missing variables on.
        if (missing.Count > 1)
        {
            stdout.WriteLine($"{input}: note: the story lacks {missing.Count} of the game's variables; these declarations, ready to paste, give them their idle values:");
            foreach (var variable in missing) stdout.WriteLine($"VAR {variable.Name} = {Literal(variable.Idle)}");
        }
        if (!result.Succeeded || mismatches.Count > 0) return 1;
        var summary = result.Summary;
        var line = $"{input}: ok: {Count(summary.Lines, "line")}, {Count(summary.Knots, "knot")}, " +
            $"{Count(summary.Choices, "choice")}, {Count(summary.Variables, "variable")}";
        if (recipes != null)
        {
            // Unmakeable words are warnings: they are printed and counted in the final line, but
            // the exit code stays 0. Listing them first also puts any message about an unreadable
            // neighbouring story ahead of that line.
            var unmakeable = RecipeCheck.Unmakeable(result, input, FolderStories(input, stdout), recipes).ToList();
            foreach (var problem in unmakeable) stdout.WriteLine(problem);
            line += $"; {Count(unmakeable.Count, "accepted word")} never made";
        }
        stdout.WriteLine(line);
        return 0;
    }

    private static IReadOnlyList<Recipe>? ReadRecipes(string path, TextWriter stdout)
    {
        if (ReadFile(path, stdout) is not { } bytes) return null;
        var recipes = RecipeSpreadsheet.Read(SafeFile.Utf8Text(bytes));
        if (recipes == null) stdout.WriteLine($"storyc: the recipe spreadsheet {path} has fewer than two lines, so it holds no recipes");
        return recipes;
    }

    /// <summary>The other story sources beside <paramref name="input"/>, compiled: what they hand out counts too.</summary>
    private static IEnumerable<StoryCompileResult> FolderStories(string input, TextWriter stdout)
    {
        // The path is made full first because a bare "tale.story" has no directory part to list.
        var folder = Path.GetDirectoryName(Path.GetFullPath(input))!;
        var self = Path.GetFullPath(input);
        foreach (var path in Directory.EnumerateFiles(folder, "*.story").Order(StringComparer.Ordinal))
        {
            // The input is skipped because RecipeCheck.Unmakeable adds that story itself. A
            // neighbour that cannot be read is reported and left out, so its words do not count;
            // compile problems in neighbours are not printed.
            if (string.Equals(Path.GetFullPath(path), self, StringComparison.Ordinal)) continue;
            if (ReadFile(path, stdout) is { } bytes) yield return StoryCompiler.Compile(bytes, path);
        }
    }

    private static string Count(int number, string thing) => $"{number} {thing}{(number == 1 ? "" : "s")}";

    /// <summary>
    /// Booleans are spelled out because C# would format them as "True" and "False".
    /// </summary>
    private static string Literal(object idle) => idle switch
    {
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        _ => $"{idle}",
    };

    private static string TypeName(string type) => type.ToLowerInvariant();
    /// <summary>
    /// Expects the lower-case name that TypeName gives: "int" becomes "an int", "bool" becomes "a
    /// bool".
    /// </summary>
    private static string Article(string type) => (type == "int" ? "an " : "a ") + type;

    /// <summary>The game's command variables, in the order the game wants them, for this story.</summary>
    private static IEnumerable<StoryCommandVariables.Variable> Wanted(StoryCompileResult result) =>
        StoryCommandVariables.Required(result.AssignedVariables.Contains(StoryCommandVariables.PassOrder[1].Name));

    private static IEnumerable<StoryCommandVariables.Variable> MissingCommandVariables(StoryCompileResult result)
    {
        // Only names are compared, so a variable declared with the wrong type is not missing here;
        // CheckCommandVariables reports it.
        var declared = result.Variables.Select(v => v.Name).ToHashSet();
        return Wanted(result).Where(wanted => !declared.Contains(wanted.Name));
    }

    /// <summary>The game's command variables that the story does not declare, or declares with another type (SC0008).</summary>
    public static IEnumerable<StoryProblem> CheckCommandVariables(StoryCompileResult result, string file)
    {
        // Declared names must be unique, since ToDictionary throws on a duplicate.
        var declared = result.Variables.ToDictionary(v => v.Name);
        foreach (var wanted in Wanted(result))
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
