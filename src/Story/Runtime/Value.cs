using System.Globalization;

namespace Brainspace.Story;

/// <summary>The three kinds of value a story variable or expression can hold.</summary>
public enum StoryValueType { Int, Text, Bool }

/// <summary>A story value: an integer, a text or a boolean (kept in <see cref="Int"/> as 0 or 1).</summary>
internal readonly struct Value
{
    public readonly StoryValueType Type;
    public readonly int Int;
    public readonly string? Text;

    private Value(StoryValueType type, int number, string? text)
    {
        Type = type;
        Int = number;
        Text = text;
    }

    public static Value Of(int number) => new(StoryValueType.Int, number, null);
    public static Value Of(bool flag) => new(StoryValueType.Bool, flag ? 1 : 0, null);
    public static Value Of(string text) => new(StoryValueType.Text, 0, text);

    public bool Bool => Int != 0;

    public static Value FromObject(object value) => value switch
    {
        int number => Of(number),
        bool flag => Of(flag),
        string text => Of(text),
        _ => throw new ArgumentException($"A story variable holds a text, an int or a bool, not {value.GetType().Name}."),
    };

    public object ToObject() => Type switch
    {
        StoryValueType.Int => Int,
        StoryValueType.Bool => Bool,
        _ => Text!,
    };

    /// <summary>The value as a line prints it.</summary>
    public override string ToString() => Type switch
    {
        StoryValueType.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoryValueType.Bool => Bool ? "true" : "false",
        _ => Text!,
    };

    /// <summary>The value as the language writes it: texts in quotes with their escapes.</summary>
    public string ToLiteral() => Type == StoryValueType.Text
        ? "\"" + Text!.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\""
        : ToString();

    public static string WithArticle(StoryValueType type) => (type == StoryValueType.Int ? "an " : "a ") + TypeName(type);

    public static string TypeName(StoryValueType type) => type switch
    {
        StoryValueType.Int => "int",
        StoryValueType.Bool => "bool",
        _ => "text",
    };
}
