namespace Brainspace.Story;

/// <summary>
/// The story's variables by name. Every write is type-checked against the declaration: an undeclared
/// name throws <see cref="KeyNotFoundException"/>, a value of another type <see cref="ArgumentException"/>.
/// </summary>
public sealed class StoryVariables
{
    private readonly Value[] values;
    private readonly Dictionary<string, int> slots;

    internal StoryVariables(StoryProgram program, Value[] values)
    {
        this.values = values;
        Names = program.Variables.Select(v => v.Name).ToArray();
        slots = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Names.Count; i++) slots.TryAdd(Names[i], i);
    }

    /// <summary>The variables' names in declaration order.</summary>
    public IReadOnlyList<string> Names { get; }

    public bool Contains(string name) => slots.ContainsKey(name);

    /// <summary>A string, an int or a bool.</summary>
    public object this[string name]
    {
        get => values[Slot(name)].ToObject();
        set => Write(name, Value.FromObject(value));
    }

    public StoryValueType TypeOf(string name) => values[Slot(name)].Type;

    public int GetInt(string name) => (int)Read(name, StoryValueType.Int);
    public string GetText(string name) => (string)Read(name, StoryValueType.Text);
    public bool GetBool(string name) => (bool)Read(name, StoryValueType.Bool);

    public void Set(string name, int value) => Write(name, Value.Of(value));
    public void Set(string name, string value) => Write(name, Value.Of(value));
    public void Set(string name, bool value) => Write(name, Value.Of(value));

    /// <summary>The value as the language writes it (texts in quotes), for tools and logs.</summary>
    public string Literal(string name) => values[Slot(name)].ToLiteral();

    /// <summary>Reads a value written as in the language: "text" (with \" and \\), an integer, true or false.</summary>
    public static bool TryParseLiteral(string text, out object value)
    {
        var cursor = new Compiler.Cursor(text.Trim(), 1);
        try
        {
            value = Compiler.ExpressionParser.Parse(cursor) is Compiler.LiteralExpr literal ? literal.Value.ToObject() : text;
            cursor.ExpectEnd();
        }
        catch (Compiler.LineError)
        {
            value = text;
            return false;
        }
        return value is not string || text.TrimStart().StartsWith('"');
    }

    private int Slot(string name) =>
        slots.TryGetValue(name, out int slot) ? slot : throw new KeyNotFoundException($"The story declares no variable \"{name}\".");

    private object Read(string name, StoryValueType type)
    {
        var value = values[Slot(name)];
        return value.Type == type ? value.ToObject()
            : throw new InvalidCastException($"\"{name}\" is {Value.WithArticle(value.Type)}, not {Value.WithArticle(type)}.");
    }

    private void Write(string name, Value value)
    {
        int slot = Slot(name);
        if (values[slot].Type != value.Type)
            throw new ArgumentException(
                $"\"{name}\" is {Value.WithArticle(values[slot].Type)} variable; it cannot hold {Value.WithArticle(value.Type)}.");
        values[slot] = value;
    }
}
