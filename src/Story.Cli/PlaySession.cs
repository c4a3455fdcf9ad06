using System.Globalization;

namespace Brainspace.Story.Cli;

/// <summary>
/// Plays a story in the terminal: its lines and choice points, shown by a <see cref="PlayView"/>, then
/// one command a line from standard input.
/// </summary>
internal sealed class PlaySession(TextReader stdin, PlayView view)
{
    /// <summary>Lines shown without a choice point before the play takes the story to be looping for ever.</summary>
    public const int LineLimit = 10_000;

    private sealed class EndlessStory() : Exception(string.Create(CultureInfo.InvariantCulture,
        $"the story showed {LineLimit:N0} lines without a choice point, so the play stops (does it loop for ever?)"));

    public int Play(string path)
    {
        if (StoryCli.Load(path, view.Output) is not { } json) return 1;
        var story = new Story(json);
        try
        {
            if (!Show(story, printLines: true)) return 0;
            view.Prompt();
            while (stdin.ReadLine() is { } input)
            {
                string command = input.Trim();
                if (command.Length > 0)
                {
                    view.Command(command);
                    if (!Obey(story, command)) return 0;
                }
                view.Prompt();
            }
            return 0;
        }
        catch (Exception e) when (e is StoryRuntimeException or EndlessStory)
        {
            view.Problem(e.Message);
            return 1;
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
                view.Problem($"there is no choice {index}");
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
            foreach (string name in story.Variables.Names) view.Output.WriteLine($"{name} = {story.Variables.Literal(name)}");
            return true;
        }
        if (command.StartsWith("set ", StringComparison.Ordinal))
        {
            Set(story, command[4..].Trim());
            return true;
        }
        view.Problem($"unknown command '{command}' (a choice's number, last, set NAME VALUE, vars)");
        return true;
    }

    private void Set(Story story, string assignment)
    {
        int space = assignment.IndexOfAny([' ', '\t']);
        if (space < 0)
        {
            view.Problem("set needs a name and a value: set NAME VALUE");
            return;
        }
        string name = assignment[..space];
        if (!StoryVariables.TryParseLiteral(assignment[(space + 1)..].Trim(), out object value))
        {
            view.Problem("the value must be a \"text\", a number, true or false");
            return;
        }
        try
        {
            story.Variables[name] = value;
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentException)
        {
            view.Problem(e.Message);
        }
    }

    /// <summary>Continues to the next choice point and shows it; shows the end and returns false at the end.</summary>
    private bool Show(Story story, bool printLines)
    {
        for (int lines = 0; story.CanContinue; lines++)
        {
            if (lines == LineLimit) throw new EndlessStory();
            string line = story.Continue();
            if (printLines) view.Line(story, line[..^1]);
        }
        if (story.CurrentChoices.Count == 0)
        {
            view.End();
            return false;
        }
        view.ChoicePoint(story.CurrentChoices);
        return true;
    }
}
