using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brainspace.Story.Compiler;

/// <summary>
/// Writes the laid-out story as compiled JSON (the form <see cref="StoryFormat"/> describes), straight
/// from the tree: texts and expressions are turned into their JSON as they are written, with nothing
/// built in between.
/// </summary>
internal sealed class StoryWriter
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };

    // The names the JSON repeats, made into JSON once.
    private static readonly JsonEncodedText[] OpTexts = Enum.GetValues<OpCode>().Select(op => Encoded(StoryFormat.OpName(op))).ToArray();
    private static readonly JsonEncodedText[] AssignTexts = Enum.GetValues<AssignOp>().Select(op => Encoded(StoryFormat.AssignName(op))).ToArray();
    private static readonly JsonEncodedText[] OperatorTexts = MakeOperatorTexts();
    private static readonly JsonEncodedText ValueText = Encoded("value"), IfText = Encoded("if"), TextText = Encoded("s"),
        VariableText = Encoded("v"), VisitsText = Encoded("c"), AndText = Encoded("and"), OrText = Encoded("or");

    private static JsonEncodedText Encoded(string name) => JsonEncodedText.Encode(name, Options.Encoder);

    private static JsonEncodedText[] MakeOperatorTexts()
    {
        var texts = new JsonEncodedText[Enum.GetValues<ExprOp>().Length];
        foreach (var (op, name) in StoryFormat.Operators) texts[(int)op] = Encoded(name);
        return texts;
    }

    private readonly Utf8JsonWriter json;

    // One list for the steps of every expression, written out as soon as each is done.
    private readonly List<ExprStep> steps = [];

    private StoryWriter(Utf8JsonWriter json) => this.json = json;

    public static string Write(StoryAst ast, string source, Emitter emitter)
    {
        var buffer = new ChunkedUtf8Buffer();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("format", StoryFormat.FormatName);
            json.WriteNumber("version", StoryFormat.Version);
            json.WriteString("source", source);
            json.WriteStartArray("variables");
            foreach (var variable in ast.Variables)
            {
                json.WriteStartArray();
                json.WriteStringValue(variable.Name);
                StoryFormat.WriteValue(json, variable.Initial);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartArray("counters");
            foreach (var counter in ast.Counters) json.WriteStringValue(counter);
            json.WriteEndArray();
            json.WriteStartArray("code");
            emitter.Emit(new StoryWriter(json));
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToText();
    }

    public void Instruction(in EmittedInstruction instruction)
    {
        json.WriteStartArray();
        json.WriteStringValue(OpTexts[(int)instruction.Op]);
        json.WriteNumberValue(instruction.Line);
        switch (instruction.Op)
        {
            case OpCode.Line when instruction.From is LineStmt line:
                Parts(line.Parts);
                Strings(line.Tags);
                break;
            case OpCode.Line:
                Parts(((ChoiceStmt)instruction.From!).Content!);
                Strings([]);
                break;
            case OpCode.Set:
                var logic = (LogicStmt)instruction.From!;
                json.WriteNumberValue(logic.Variable.VariableSlot);
                json.WriteStringValue(AssignTexts[(int)(logic.Op switch { "+=" => AssignOp.Add, "-=" => AssignOp.Subtract, _ => AssignOp.Set })]);
                Expression(logic.Value);
                break;
            case OpCode.Goto:
                json.WriteNumberValue(Emitter.AddressOf(instruction.Target!));
                json.WriteStartArray();
                foreach (var counter in (int[])instruction.From!) json.WriteNumberValue(counter);
                json.WriteEndArray();
                break;
            case OpCode.Unless:
                Expression(((Branch)instruction.From!).Condition!);
                json.WriteNumberValue(Emitter.AddressOf(instruction.Target!));
                break;
            case OpCode.Count:
                json.WriteNumberValue(instruction.Slot);
                break;
            case OpCode.Choice:
                var choice = (ChoiceStmt)instruction.From!;
                json.WriteNumberValue(choice.Label.Counter);
                json.WriteBooleanValue(choice.Sticky);
                if (choice.Conditions.Length == 0) json.WriteNullValue(); else AllOf(choice.Conditions);
                Parts(choice.Text);
                Strings(choice.Tags);
                json.WriteNumberValue(Emitter.AddressOf(choice.Label));
                break;
        }
        json.WriteEndArray();
    }

    private void Strings(string[] strings)
    {
        json.WriteStartArray();
        foreach (var text in strings) json.WriteStringValue(text);
        json.WriteEndArray();
    }

    /// <summary>Literal text as a string, a printed value as ["value", expr], an inline conditional as ["if", expr, then, else].</summary>
    private void Parts(Part[] parts)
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
            json.WriteStringValue(part.Then is null ? ValueText : IfText);
            Expression(part.Expr!);
            if (part.Then is not null)
            {
                Parts(part.Then);
                Parts(part.Else!);
            }
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }

    private void Expression(Expr expr)
    {
        steps.Clear();
        ExpressionSteps.Generate(expr, steps);
        Steps();
    }

    /// <summary>A choice's conditions, which must all hold.</summary>
    private void AllOf(Expr[] conditions)
    {
        steps.Clear();
        ExpressionSteps.All(conditions, steps);
        Steps();
    }

    private void Steps()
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
                    json.WriteStringValue(TextText);
                    json.WriteStringValue(step.Text);
                    json.WriteEndArray();
                    break;
                case ExprOp.Var: Pair(VariableText, step.Arg); break;
                case ExprOp.Visits: Pair(VisitsText, step.Arg); break;
                case ExprOp.AndSkip: Pair(AndText, step.Arg); break;
                case ExprOp.OrSkip: Pair(OrText, step.Arg); break;
                default: json.WriteStringValue(OperatorTexts[(int)step.Op]); break;
            }
        }
        json.WriteEndArray();
    }

    private void Pair(JsonEncodedText kind, int argument)
    {
        json.WriteStartArray();
        json.WriteStringValue(kind);
        json.WriteNumberValue(argument);
        json.WriteEndArray();
    }
}
