using System.Globalization;

namespace Brainspace.Story.Cli;

/// <summary>
/// Plays a story in the terminal: lines as Continue() returns them, each choice point as "? [i] text #tag",
/// then one command a line from standard input, echoed as "> command".
/// </summary>
internal sealed class PlaySession(TextReader stdin, TextWriter stdout)
{
    public int Play(string path)
    {
        if (Load(path) is not { } story) return 1;
        try
        {
            if (!Show(story, printLines: true)) return 0;
            while (stdin.ReadLine() is { } input)
            {
                string command = input.Trim();
                if (command.Length == 0) continue;
                stdout.WriteLine("> " + command);
                if (!Obey(story, command)) return 0;
            }
            return 0;
        }
        catch (StoryRuntimeException e)
        {
            stdout.WriteLine("! " + e.Message);
            return 1;
        }
    }

    private Story? Load(string path)
    {
        if (StoryCli.ReadSource(path, stdout) is not { } text) return null;
        string json = text;
        if (!path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            var result = StoryCompiler.Compile(text, path);
            if (result.Json is null)
            {
                foreach (var problem in result.Problems) stdout.WriteLine(problem);
                return null;
            }
            json = result.Json;
        }
        try
        {
            return new Story(json);
        }
        catch (StoryFormatException e)
        {
            stdout.WriteLine("! " + e.Message);
            return null;
        }
    }

    /// <summary>Does one command; false when the story has ended.</summary>
    private bool Obey(Story story, string command)
    {
        var choices = story.CurrentChoices;
        if (int.TryParse(command, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index))
        {
            if (index < 0 || index >= choices.Count)
            {
                stdout.WriteLine($"! there is no choice {index}");
                return true;
            }
            story.ChooseChoiceIndex(index);
            return Show(story, printLines: true);
        }
        if (command == "last")
        {
            // What the game's concept answers do: take the last choice and go on, unseen, to the next choice point.
            story.ChooseChoiceIndex(choices.Count - 1);
            return Show(story, printLines: false);
        }
        if (command == "vars")
        {
            foreach (string name in story.Variables.Names) stdout.WriteLine($"{name} = {story.Variables.Literal(name)}");
            return true;
        }
        if (command.StartsWith("set ", StringComparison.Ordinal))
        {
            Set(story, command[4..].Trim());
            return true;
        }
        stdout.WriteLine($"! unknown command '{command}' (a choice's number, last, set NAME VALUE, vars)");
        return true;
    }

    private void Set(Story story, string assignment)
    {
        int space = assignment.IndexOfAny([' ', '\t']);
        if (space < 0)
        {
            stdout.WriteLine("! set needs a name and a value: set NAME VALUE");
            return;
        }
        string name = assignment[..space];
        if (!StoryVariables.TryParseLiteral(assignment[(space + 1)..].Trim(), out object value))
        {
            stdout.WriteLine("! the value must be a \"text\", a number, true or false");
            return;
        }
        try
        {
            story.Variables[name] = value;
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentException)
        {
            stdout.WriteLine("! " + e.Message);
        }
    }

    /// <summary>Continues to the next choice point and prints it; prints END and returns false at the end.</summary>
    private bool Show(Story story, bool printLines)
    {
        while (story.CanContinue)
        {
            string line = story.Continue();
            if (printLines) stdout.WriteLine(line[..^1]);
        }
        if (story.CurrentChoices.Count == 0)
        {
            stdout.WriteLine("END");
            return false;
        }
        foreach (var choice in story.CurrentChoices)
            stdout.WriteLine($"? [{choice.Index}] {choice.Text}{string.Concat(choice.Tags.Select(t => " #" + t))}");
        return true;
    }
}
