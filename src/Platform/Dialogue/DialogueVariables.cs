namespace Brainspace.Platform.Dialogue;

/// <summary>The named variables that conversations read: integers and texts, unset until written.</summary>
public sealed class DialogueVariables
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public void SetInt(string name, int value) => values[name] = value;

    public void SetText(string name, string value) => values[name] = value;

    /// <summary>The integer under that name; 0 when it is unset or a text.</summary>
    public int GetInt(string name) => values.TryGetValue(name, out var v) && v is int n ? n : 0;

    /// <summary>The text under that name; "" when it is unset or a number.</summary>
    public string GetText(string name) => values.TryGetValue(name, out var v) && v is string s ? s : "";

    public bool Contains(string name) => values.ContainsKey(name);

    public bool IsText(string name) => values.TryGetValue(name, out var v) && v is string;

    public IEnumerable<string> Names => values.Keys;
}
