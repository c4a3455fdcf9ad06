/*
 * Streams the compiled story as one JSON object: a short header, the variables, the counter names
 * and then the code. Write opens the "code" array and hands the writer to the Emitter, and
 * Instruction writes one array per emitted instruction. Operands are taken from the syntax tree
 * node the instruction carries, with expressions flattened into a reused step list just before
 * they are written. Output only moves forward, so a jump's address must be known by the time its
 * instruction is written.
 */
namespace Brainspace.Story.Compiler;

/// <summary>
/// Writes the laid-out story as compiled JSON (the form <see cref="StoryFormat"/> describes), straight
/// from the tree: texts and expressions are turned into their JSON as they are written, with nothing
/// built in between.
/// </summary>
internal sealed class StoryWriter
{
    /// <summary>
    /// Names indexed by the numeric value of ExprOp, which requires those values to run from 0
    /// without gaps. Operators missing from StoryFormat.Operators stay null here.
    /// </summary>
    private static readonly string[] OperatorNames = MakeOperatorNames();

    private static string[] MakeOperatorNames()
    {
        var names = new string[Enum.GetValues<ExprOp>().Length];
        foreach (var (op, name) in StoryFormat.Operators) names[(int)op] = name;
        return names;
    }

    private readonly JsonOutput json;

    // One list for the steps of every expression, written out as soon as each is done.
    private readonly List<ExprStep> steps = [];

    private StoryWriter(JsonOutput json) => this.json = json;

    /// <summary>
    /// Array order carries meaning: other parts of the output refer to counters by their index, so
    /// they are written exactly in the tree's order.
    /// </summary>
    public static string Write(StoryAst ast, string source, Emitter emitter)
    {
        var json = new JsonOutput();
        var writer = new StoryWriter(json);
        json.WriteStartObject();
        json.WriteString("format", StoryFormat.FormatName);
        json.WriteNumber("version", StoryFormat.Version);
        json.WriteString("source", source);
        json.WriteStartArray("variables");
        foreach (var variable in ast.Variables)
        {
            json.WriteStartArray();
            json.WriteStringValue(variable.Name);
            writer.Value(variable.Initial);
            json.WriteEndArray();
        }
        json.WriteEndArray();
        json.WriteStartArray("counters");
        foreach (var counter in ast.Counters) json.WriteStringValue(counter);
        json.WriteEndArray();
        json.WriteStartArray("code");
        emitter.Emit(writer);
        json.WriteEndArray();
        json.WriteEndObject();
        return json.ToText();
    }

    private void Value(Value value)
    {
        switch (value.Type)
        {
            case StoryValueType.Int: json.WriteNumberValue(value.Int); break;
            case StoryValueType.Bool: json.WriteBooleanValue(value.Bool); break;
            default: json.WriteStringValue(value.Text); break;
        }
    }

    /// <summary>
    /// Writes [name, line, operands...]. The op decides what type From must hold, as the casts
    /// below expect, and an op without a case has no operands.
    /// </summary>
    public void Instruction(in EmittedInstruction instruction)
    {
        json.WriteStartArray();
        json.WriteStringValue(StoryFormat.OpName(instruction.Op));
        json.WriteNumberValue(instruction.Line);
        switch (instruction.Op)
        {
            // A line comes either from a text line or from the content a choice shows once taken,
            // so the type test must stand before the general case.
            case OpCode.Line when instruction.From is LineStmt line:
                Parts(line.Parts);
                Strings(line.Tags);
                break;
            case OpCode.Line:
                Parts(((ChoiceStmt)instruction.From!).Content!);
                // Choice content has no tags of its own here; the empty array keeps both forms of
                // a line equally long.
                Strings([]);
                break;
            case OpCode.Set:
                var logic = (LogicStmt)instruction.From!;
                json.WriteNumberValue(logic.Variable.VariableSlot);
                // Anything other than "+=" and "-=" is a plain assignment; the parser lets only
                // "=" through besides them.
                json.WriteStringValue(StoryFormat.AssignName(logic.Op switch { "+=" => AssignOp.Add, "-=" => AssignOp.Subtract, _ => AssignOp.Set }));
                Expression(logic.Value);
                break;
            case OpCode.Goto:
                json.WriteNumberValue(Emitter.AddressOf(instruction.Target!));
                json.WriteStartArray();
                // The counters travel inside the jump as an array, which is present even when
                // empty.
                foreach (var counter in (int[])instruction.From!) json.WriteNumberValue(counter);
                json.WriteEndArray();
                break;
            case OpCode.Unless:
                // Only a branch with a condition may arrive here, since an else branch has null.
                Expression(((Branch)instruction.From!).Condition!);
                json.WriteNumberValue(Emitter.AddressOf(instruction.Target!));
                break;
            case OpCode.Count:
                json.WriteNumberValue(instruction.Slot);
                break;
            case OpCode.Choice:
                var choice = (ChoiceStmt)instruction.From!;
                json.WriteNumberValue(choice.Counter);
                json.WriteBooleanValue(choice.Sticky);
                // Null stands for a choice without conditions and keeps the later operands at
                // their positions.
                if (choice.Conditions.Length == 0) json.WriteNullValue(); else AllOf(choice.Conditions);
                Parts(choice.Text);
                Strings(choice.Tags);
                json.WriteNumberValue(choice.Address);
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
            // Literal text is told by Literal being set. Otherwise Expr is, and Then separates a
            // conditional from a printed value; with Then set, Else must be too.
            if (part.Literal is not null)
            {
                json.WriteStringValue(part.Literal);
                continue;
            }
            json.WriteStartArray();
            json.WriteStringValue(part.Then is null ? "value" : "if");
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

    /// <summary>
    /// The shared list is filled and written out before this returns, so Parts may go on to nested
    /// parts without overwriting steps still in use.
    /// </summary>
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
                // Booleans travel in the integer argument, with 0 as false.
                case ExprOp.Bool: json.WriteBooleanValue(step.Arg != 0); break;
                // Operators are written as bare strings, so a text is wrapped: ["s","+"] is the
                // text, "+" alone the operator.
                case ExprOp.Text:
                    json.WriteStartArray();
                    json.WriteStringValue("s");
                    json.WriteStringValue(step.Text);
                    json.WriteEndArray();
                    break;
                case ExprOp.Var: Pair("v", step.Arg); break;
                case ExprOp.Visits: Pair("c", step.Arg); break;
                case ExprOp.AndSkip: Pair("and", step.Arg); break;
                case ExprOp.OrSkip: Pair("or", step.Arg); break;
                default: json.WriteStringValue(OperatorNames[(int)step.Op]); break;
            }
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// A step with an integer argument, such as ["v",3] for the variable in slot 3.
    /// </summary>
    private void Pair(string kind, int argument)
    {
        json.WriteStartArray();
        json.WriteStringValue(kind);
        json.WriteNumberValue(argument);
        json.WriteEndArray();
    }
}
