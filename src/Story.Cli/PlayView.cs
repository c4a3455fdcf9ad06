using Brainspace.Story.GameContract;

namespace Brainspace.Story.Cli;

/// <summary>How "storyc play" shows a story: as the documented transcript for tools, or as the game would for a person.</summary>
internal abstract class PlayView(TextWriter output)
{
    public TextWriter Output { get; } = output;

    public abstract void Line(Story story, string line);

    public abstract void ChoicePoint(IReadOnlyList<StoryChoice> choices);

    /// <summary>A command read from standard input.</summary>
    public abstract void Command(string command);

    /// <summary>Before standard input is read.</summary>
    public virtual void Prompt() { }

    public void Problem(string message) => Output.WriteLine("! " + message);

    public void End() => Output.WriteLine("END");
}

/// <summary>The transcript that tools compare: every line and choice as the runtime gives them, and each command echoed.</summary>
internal sealed class TranscriptView(TextWriter output) : PlayView(output)
{
    public override void Line(Story story, string line) => Output.WriteLine(line);

    public override void ChoicePoint(IReadOnlyList<StoryChoice> choices)
    {
        foreach (var choice in choices)
            Output.WriteLine($"? [{choice.Index}] {choice.Text}{string.Concat(choice.Tags.Select(t => " #" + t))}");
    }

    public override void Command(string command) => Output.WriteLine("> " + command);
}

/// <summary>
/// The story as the game shows it: speakers named apart from their words, inner thoughts marked, only
/// the choices that get a button, with their hidden prefixes gone. What the person types is already on
/// the screen, so it is not written again.
/// </summary>
internal sealed class TerminalView(TextWriter output) : PlayView(output)
{
    public override void Line(Story story, string line)
    {
        var innerThought = StoryCommandVariables.InnerThought.Name;
        var variables = story.Variables;
        if (variables.Contains(innerThought) && variables.TypeOf(innerThought) == StoryValueType.Bool && variables.GetBool(innerThought))
        {
            // The game reads the flag for one line, then clears it.
            variables.Set(innerThought, false);
            Output.WriteLine($"(thinking) {line}");
            return;
        }
        var (speaker, words) = DialogueLine.SplitSpeaker(line);
        Output.WriteLine(speaker == null ? line : $"[{speaker}] {words.Trim()}");
    }

    public override void ChoicePoint(IReadOnlyList<StoryChoice> choices)
    {
        var shown = ChoiceButtons.Shown(choices.Select(choice => choice.Text).ToList()).ToList();
        foreach (int i in shown)
        {
            var choice = choices[i];
            bool next = choice.Tags.Count > 0 && choice.Tags[0] == "next";
            Output.WriteLine($"  [{choice.Index}] {ChoiceButtons.Label(choice.Text)}{(next ? " >" : "")}");
        }
        if (shown.Count == 0) Output.WriteLine($"  (the game shows no choice here; \"last\" takes the hidden \"{ChoiceButtons.Hidden}\")");
    }

    public override void Command(string command) { }

    public override void Prompt() => Output.Write("> ");
}
