using System.Text.Json;

namespace Brainspace.Story;

/// <summary>
/// The compiled story as JSON. Instructions and expression steps are short arrays, the operation first,
/// so that a large story stays small and quick to read:
/// <c>["line", L, parts, tags]</c>, <c>["set", L, var, "=", expr]</c>, <c>["goto", L, target, counters]</c>,
/// <c>["unless", L, expr, target]</c>, <c>["count", L, counter]</c>,
/// <c>["choice", L, counter, sticky, condition|null, parts, tags, target]</c>, <c>["pause", L]</c>, <c>["end", L]</c>.
/// </summary>
internal static class StoryFormat
{
    public const string FormatName = "brainspace-story";
    public const int Version = 1;

    /// <summary>How deeply a line may nest braces, parentheses and prefix operators; the compiler refuses more.</summary>
    public const int MaxNesting = 100;

    /// <summary>
    /// The deepest JSON the reader takes: each nested inline conditional adds two arrays below the five
    /// that hold an instruction's text, so whatever the compiler accepts is read back.
    /// </summary>
    public const int MaxJsonDepth = 2 * MaxNesting + 16;

    private static readonly (ExprOp Op, string Name)[] OperatorNames =
    [
        (ExprOp.Negate, "neg"), (ExprOp.Not, "not"), (ExprOp.Add, "+"), (ExprOp.Subtract, "-"),
        (ExprOp.Multiply, "*"), (ExprOp.Divide, "/"), (ExprOp.Modulo, "%"), (ExprOp.Less, "<"),
        (ExprOp.LessOrEqual, "<="), (ExprOp.Greater, ">"), (ExprOp.GreaterOrEqual, ">="),
        (ExprOp.Equal, "=="), (ExprOp.NotEqual, "!="), (ExprOp.Contains, "?"), (ExprOp.NotContains, "!?"),
        (ExprOp.Truth, "bool"),
    ];

    private static readonly string[] OpNames = ["line", "set", "goto", "unless", "count", "choice", "pause", "end"];
    private static readonly string[] AssignNames = ["=", "+=", "-="];

    public static void WriteValue(Utf8JsonWriter json, Value value)
    {
        switch (value.Type)
        {
            case StoryValueType.Int: json.WriteNumberValue(value.Int); break;
            case StoryValueType.Bool: json.WriteBooleanValue(value.Bool); break;
            default: json.WriteStringValue(value.Text); break;
        }
    }

    public static string OpName(OpCode op) => OpNames[(int)op];
    public static string AssignName(AssignOp assign) => AssignNames[(int)assign];
    public static ReadOnlySpan<(ExprOp Op, string Name)> Operators => OperatorNames;

    public static ExprOp? OperatorByName(string name)
    {
        foreach (var (op, opName) in OperatorNames)
            if (opName == name) return op;
        return null;
    }

    public static int OpByName(string name) => Array.IndexOf(OpNames, name);
    public static int AssignByName(string name) => Array.IndexOf(AssignNames, name);
}
