namespace Brainspace.Platform.Dialogue;

/// <summary>A test of the variables that decides whether a line is said.</summary>
public sealed record Condition(Func<DialogueVariables, bool> Holds)
{
    public static Condition TextIs(string variable, string text) =>
        new(v => string.Equals(v.GetText(variable), text, StringComparison.Ordinal));

    public static Condition TextIsNot(string variable, string text) =>
        new(v => !string.Equals(v.GetText(variable), text, StringComparison.Ordinal));

    public static Condition AtLeast(string variable, int value) =>
        new(v => v.GetInt(variable) >= value);

    public static Condition Below(string variable, int value) =>
        new(v => v.GetInt(variable) < value);
}

/// <summary>One line of a conversation, said only when every one of its conditions holds.</summary>
public sealed record ConversationLine(string Text, params Condition[] Conditions)
{
    /// <summary>The name of a sound heard as the line shows (the conversation system's cues); none when null.</summary>
    public string? Cue { get; init; }

    public bool Applies(DialogueVariables variables) => Conditions.All(c => c.Holds(variables));
}

/// <summary>A short conversation: its lines in order; the ones whose conditions fail are skipped.</summary>
public sealed record Conversation(string Name, IReadOnlyList<ConversationLine> Lines)
{
    /// <summary>The lines said with the variables as they stand now.</summary>
    public IEnumerable<ConversationLine> Said(DialogueVariables variables) => Lines.Where(line => line.Applies(variables));

    /// <summary>The texts of the lines said with the variables as they stand now.</summary>
    public IEnumerable<string> LinesFor(DialogueVariables variables) => Said(variables).Select(line => line.Text);
}
