using System.Buffers;
using System.Text;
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

    public static string Write(StoryProgram program)
    {
        // Written straight into one buffer with room for a typical instruction each, so that a large
        // story's JSON is neither copied nor grown on the way.
        var buffer = new ArrayBufferWriter<byte>(64 * program.Code.Length + 256);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", Version);
            json.WriteString("source", program.Source);
            json.WriteStartArray("variables");
            foreach (var variable in program.Variables)
            {
                json.WriteStartArray();
                json.WriteStringValue(variable.Name);
                WriteValue(json, variable.Initial);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartArray("counters");
            foreach (var counter in program.Counters) json.WriteStringValue(counter);
            json.WriteEndArray();
            json.WriteStartArray("code");
            foreach (var instruction in program.Code) WriteInstruction(json, instruction);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void WriteValue(Utf8JsonWriter json, Value value)
    {
        switch (value.Type)
        {
            case StoryValueType.Int: json.WriteNumberValue(value.Int); break;
            case StoryValueType.Bool: json.WriteBooleanValue(value.Bool); break;
            default: json.WriteStringValue(value.Text); break;
        }
    }

    private static void WriteInstruction(Utf8JsonWriter json, Instruction instruction)
    {
        json.WriteStartArray();
        json.WriteStringValue(OpNames[(int)instruction.Op]);
        json.WriteNumberValue(instruction.Line);
        switch (instruction.Op)
        {
            case OpCode.Line:
                WriteParts(json, instruction.Parts);
                WriteStrings(json, instruction.Tags);
                break;
            case OpCode.Set:
                json.WriteNumberValue(instruction.Slot);
                json.WriteStringValue(AssignNames[(int)instruction.Assign]);
                WriteExpr(json, instruction.Expr!);
                break;
            case OpCode.Goto:
                json.WriteNumberValue(instruction.Target);
                json.WriteStartArray();
                foreach (var counter in instruction.Counters) json.WriteNumberValue(counter);
                json.WriteEndArray();
                break;
            case OpCode.Unless:
                WriteExpr(json, instruction.Expr!);
                json.WriteNumberValue(instruction.Target);
                break;
            case OpCode.Count:
                json.WriteNumberValue(instruction.Slot);
                break;
            case OpCode.Choice:
                json.WriteNumberValue(instruction.Slot);
                json.WriteBooleanValue(instruction.Sticky);
                if (instruction.Expr is null) json.WriteNullValue(); else WriteExpr(json, instruction.Expr);
                WriteParts(json, instruction.Parts);
                WriteStrings(json, instruction.Tags);
                json.WriteNumberValue(instruction.Target);
                break;
        }
        json.WriteEndArray();
    }

    private static void WriteStrings(Utf8JsonWriter json, string[] strings)
    {
        json.WriteStartArray();
        foreach (var text in strings) json.WriteStringValue(text);
        json.WriteEndArray();
    }

    private static void WriteParts(Utf8JsonWriter json, TextPart[] parts)
    {
        json.WriteStartArray();
        foreach (var part in parts)
        {
            if (part.Literal is not null)
            {
                json.WriteStringValue(part.Literal);
                continue;
            }
            json.WriteStartArray();
            if (part.Then is null)
            {
                json.WriteStringValue("value");
                WriteExpr(json, part.Expr!);
            }
            else
            {
                json.WriteStringValue("if");
                WriteExpr(json, part.Expr!);
                WriteParts(json, part.Then);
                WriteParts(json, part.Else ?? []);
            }
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }

    private static void WriteExpr(Utf8JsonWriter json, ExprStep[] steps)
    {
        json.WriteStartArray();
        foreach (var step in steps)
        {
            switch (step.Op)
            {
                case ExprOp.Int: json.WriteNumberValue(step.Arg); break;
                case ExprOp.Bool: json.WriteBooleanValue(step.Arg != 0); break;
                case ExprOp.Text:
                    json.WriteStartArray();
                    json.WriteStringValue("s");
                    json.WriteStringValue(step.Text);
                    json.WriteEndArray();
                    break;
                case ExprOp.Var: WritePair(json, "v", step.Arg); break;
                case ExprOp.Visits: WritePair(json, "c", step.Arg); break;
                case ExprOp.AndSkip: WritePair(json, "and", step.Arg); break;
                case ExprOp.OrSkip: WritePair(json, "or", step.Arg); break;
                default: json.WriteStringValue(Array.Find(OperatorNames, pair => pair.Op == step.Op).Name); break;
            }
        }
        json.WriteEndArray();
    }

    private static void WritePair(Utf8JsonWriter json, string kind, int argument)
    {
        json.WriteStartArray();
        json.WriteStringValue(kind);
        json.WriteNumberValue(argument);
        json.WriteEndArray();
    }

    public static ExprOp? OperatorByName(string name)
    {
        foreach (var (op, opName) in OperatorNames)
            if (opName == name) return op;
        return null;
    }

    public static int OpByName(string name) => Array.IndexOf(OpNames, name);
    public static int AssignByName(string name) => Array.IndexOf(AssignNames, name);
}
