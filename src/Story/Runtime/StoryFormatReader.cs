/*
 * Turns the JSON of a compiled story into a StoryProgram. Read parses the text and hands the root
 * to ReadStory, which tests format and version, then reads the variables and counters, and last
 * the instructions. That order matters: instructions and expression steps are checked against the
 * tables in the program field, so these must exist first. ReadInstruction takes texts and
 * conditions apart through ReadParts and ReadExpr. Small helpers such as Items and Index test an
 * element's kind before they read it and throw on a mismatch.
 */
using System.Text.Json;

namespace Brainspace.Story;

/// <summary>
/// Reads a compiled story and checks every index in it, so that a damaged file is refused here with a
/// <see cref="StoryFormatException"/> instead of failing later while the story runs.
/// </summary>
internal sealed class StoryFormatReader
{
    /// <summary>
    /// Set by ReadStory once the variables and counters are read. The index checks need it, so a
    /// method that uses it must not be called earlier, while it is still null.
    /// </summary>
    private StoryProgram program = null!;
    /// <summary>
    /// Raised by ReadExpr whenever it meets a longer expression, also one inside a text part, and
    /// copied into the program after the last instruction.
    /// </summary>
    private int maxExpressionLength;

    public static StoryProgram Read(string json)
    {
        JsonDocument document;
        try
        {
            // The depth limit also bounds the recursion of ReadParts, which goes one call deeper
            // for each nested conditional. JSON nested beyond it fails here and is reported like
            // other broken JSON.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = StoryFormat.MaxJsonDepth });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // A text with half of a character pair in it (not escaped) cannot even be read as JSON.
            throw new StoryFormatException($"This is not a compiled story: the JSON cannot be read ({e.Message}).");
        }
        using (document)
        {
            try
            {
                // Everything must be read out before the document is disposed, since a JsonElement
                // is only a view into it; the ToArray calls below leave no lazy query behind.
                return new StoryFormatReader().ReadStory(document.RootElement);
            }
            catch (InvalidOperationException)
            {
                // What reading a text throws when it is escaped as half of a surrogate pair ("\ud800").
                throw Damaged("a text holds a character that is not valid Unicode");
            }
        }
    }

    private StoryProgram ReadStory(JsonElement root)
    {
        // The kind is tested first because TryGetProperty and GetString throw
        // InvalidOperationException on the wrong kind, which Read would report as bad Unicode. The
        // checks below keep the same order.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != StoryFormat.FormatName)
            throw new StoryFormatException($"This is not a compiled story: it lacks \"format\": \"{StoryFormat.FormatName}\".");
        // TryGetInt32 returns false for a fraction such as 1.5 and for a number beyond 32 bits, so
        // both are refused like a version of 0.
        if (!root.TryGetProperty("version", out var versionElement) || versionElement.ValueKind != JsonValueKind.Number
            || !versionElement.TryGetInt32(out int version) || version < 1)
            throw new StoryFormatException("This compiled story has no valid version number.");
        if (version > StoryFormat.Version)
            throw new StoryFormatException(
                $"This compiled story is of version {version}, newer than this game reads (version {StoryFormat.Version}); compile it again with this game's storyc.");

        var variables = Array(root, "variables").Select(ReadVariable).ToArray();
        var counters = Array(root, "counters").Select(Text).ToArray();
        var code = Array(root, "code").ToArray();
        // Code gets its full length before any instruction is read, so a jump to a later
        // instruction can be checked while that slot is still empty.
        program = new StoryProgram
        {
            Source = root.TryGetProperty("source", out var source) && source.ValueKind == JsonValueKind.String
                ? source.GetString()! : "story",
            Variables = variables,
            Counters = counters,
            Code = new Instruction[code.Length],
        };
        for (int i = 0; i < code.Length; i++) program.Code[i] = ReadInstruction(code[i]);
        program.MaxExpressionLength = maxExpressionLength;
        return program;
    }

    private static StoryFormatException Damaged(string what) => new($"This compiled story is damaged: {what}.");

    private static JsonElement.ArrayEnumerator Array(JsonElement parent, string name)
    {
        if (!parent.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.Array)
            throw Damaged($"\"{name}\" is missing");
        return element.EnumerateArray();
    }

    /// <summary>
    /// The count must match exactly: surplus items are refused as well as missing ones, and callers
    /// can index the result without further checks.
    /// </summary>
    private static JsonElement[] Items(JsonElement element, int count, string what)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count)
            throw Damaged($"{what} should be an array of {count} items");
        return element.EnumerateArray().ToArray();
    }

    private static string Text(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw Damaged("a text was expected");

    private static int Int(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number) ? number : throw Damaged("an integer was expected");

    /// <summary>
    /// The count is an exclusive limit: with 3 variables, 0 to 2 pass, and -1 or 3 is refused.
    /// </summary>
    private static int Index(JsonElement element, int count, string what)
    {
        int index = Int(element);
        return index >= 0 && index < count ? index : throw Damaged($"{what} {index} does not exist");
    }

    /// <summary>
    /// Null, arrays, objects and fractions fall through to Int, which refuses them.
    /// </summary>
    private static Value ReadValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => Value.Of(element.GetString()!),
        JsonValueKind.True => Value.Of(true),
        JsonValueKind.False => Value.Of(false),
        _ => Value.Of(Int(element)),
    };

    private static VariableDeclaration ReadVariable(JsonElement element)
    {
        var items = Items(element, 2, "a variable");
        return new VariableDeclaration(Text(items[0]), ReadValue(items[1]));
    }

    private Instruction ReadInstruction(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() < 2)
            throw Damaged("an instruction is not an array");
        var head = element.EnumerateArray().ToArray();
        int op = StoryFormat.OpByName(Text(head[0]));
        if (op < 0) throw Damaged($"unknown instruction \"{head[0].GetString()}\"");
        var instruction = new Instruction { Op = (OpCode)op };
        // Item counts by opcode, in the order of the OpCode enum and with the name and line number
        // included: Line takes 4, Set 5, and so on to End with 2. A new opcode needs its entry at
        // the same position, or the lookup below takes a wrong size or runs off the array.
        int[] sizes = [4, 5, 4, 4, 3, 8, 2, 2];
        var items = Items(element, sizes[op], $"the instruction \"{head[0].GetString()}\"");
        instruction.Line = Int(items[1]);
        int codeLength = program.Code.Length;
        switch (instruction.Op)
        {
            case OpCode.Line:
                instruction.Parts = ReadParts(items[2]);
                instruction.Tags = items[3].ValueKind == JsonValueKind.Array ? items[3].EnumerateArray().Select(Text).ToArray() : throw Damaged("tags");
                // Only top-level literals count, since one inside a conditional may not be
                // reached. A single space before a printed value gives false, as the value could
                // come out empty; "Hi " before the same value gives true.
                instruction.HasVisibleLiteral = instruction.Parts.Any(part => part.Literal is { } text && !string.IsNullOrWhiteSpace(text));
                break;
            case OpCode.Set:
                instruction.Slot = Index(items[2], program.Variables.Length, "variable");
                int assign = StoryFormat.AssignByName(Text(items[3]));
                instruction.Assign = assign >= 0 ? (AssignOp)assign : throw Damaged("unknown assignment");
                instruction.Expr = ReadExpr(items[4]);
                break;
            case OpCode.Goto:
                // A target may equal the code length, one past the last instruction: with 10
                // instructions, 0 to 10 pass. Unless and Choice use the same limit.
                instruction.Target = Index(items[2], codeLength + 1, "instruction");
                instruction.Counters = items[3].ValueKind == JsonValueKind.Array
                    ? items[3].EnumerateArray().Select(c => Index(c, program.Counters.Length, "counter")).ToArray()
                    : throw Damaged("counters");
                break;
            case OpCode.Unless:
                instruction.Expr = ReadExpr(items[2]);
                instruction.Target = Index(items[3], codeLength + 1, "instruction");
                break;
            case OpCode.Count:
                instruction.Slot = Index(items[2], program.Counters.Length, "counter");
                break;
            case OpCode.Choice:
                instruction.Slot = Index(items[2], program.Counters.Length, "counter");
                instruction.Sticky = items[3].ValueKind == JsonValueKind.True;
                // Null stands for a choice without a condition; leaving the item out fails the
                // size check above.
                instruction.Expr = items[4].ValueKind == JsonValueKind.Null ? null : ReadExpr(items[4]);
                instruction.Parts = ReadParts(items[5]);
                instruction.Tags = items[6].ValueKind == JsonValueKind.Array ? items[6].EnumerateArray().Select(Text).ToArray() : throw Damaged("tags");
                instruction.Target = Index(items[7], codeLength + 1, "instruction");
                break;
        }
        return instruction;
    }

    /// <summary>
    /// A plain string becomes a literal; an array is a printed value or a conditional, whose
    /// branches are read by this same method. Both branches must be present, though either may be
    /// an empty array.
    /// </summary>
    private TextPart[] ReadParts(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Damaged("a text is not an array of parts");
        var parts = new TextPart[element.GetArrayLength()];
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String)
            {
                parts[i++] = new TextPart { Literal = item.GetString() };
                continue;
            }
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() == 0) throw Damaged("a text part");
            var pieces = item.EnumerateArray().ToArray();
            // A known name with the wrong number of pieces misses its guard and ends in the last
            // case, so no missing piece is indexed.
            parts[i++] = Text(pieces[0]) switch
            {
                "value" when pieces.Length == 2 => new TextPart { Expr = ReadExpr(pieces[1]) },
                "if" when pieces.Length == 4 => new TextPart { Expr = ReadExpr(pieces[1]), Then = ReadParts(pieces[2]), Else = ReadParts(pieces[3]) },
                _ => throw Damaged("unknown text part"),
            };
        }
        return parts;
    }

    private ExprStep[] ReadExpr(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() == 0) throw Damaged("an expression is not an array");
        var steps = new ExprStep[element.GetArrayLength()];
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            steps[i] = ReadStep(item, i, steps.Length);
            i++;
        }
        maxExpressionLength = Math.Max(maxExpressionLength, steps.Length);
        return steps;
    }

    /// <summary>
    /// A bare string is an operator, so a text operand has to come as a pair such as ["s", "door"].
    /// Booleans become 1 or 0, the form in which Value keeps them. Null or an object gets as far as
    /// Items below and is refused there.
    /// </summary>
    private ExprStep ReadStep(JsonElement item, int at, int length)
    {
        switch (item.ValueKind)
        {
            case JsonValueKind.Number: return new ExprStep(ExprOp.Int, Int(item));
            case JsonValueKind.True: return new ExprStep(ExprOp.Bool, 1);
            case JsonValueKind.False: return new ExprStep(ExprOp.Bool, 0);
            case JsonValueKind.String:
                return StoryFormat.OperatorByName(item.GetString()!) is { } op ? new ExprStep(op) : throw Damaged($"unknown operator \"{item.GetString()}\"");
        }
        var pair = Items(item, 2, "an expression operand");
        return Text(pair[0]) switch
        {
            "s" => new ExprStep(ExprOp.Text, 0, Text(pair[1])),
            "v" => new ExprStep(ExprOp.Var, Index(pair[1], program.Variables.Length, "variable")),
            "c" => new ExprStep(ExprOp.Visits, Index(pair[1], program.Counters.Length, "counter")),
            // Skips only go forward, so an expression always finishes.
            "and" => new ExprStep(ExprOp.AndSkip, ForwardTarget(pair[1], at, length)),
            "or" => new ExprStep(ExprOp.OrSkip, ForwardTarget(pair[1], at, length)),
            _ => throw Damaged("unknown expression operand"),
        };
    }

    /// <summary>
    /// Targets are absolute step positions, not distances. For the step at 1 in an expression of 4
    /// steps, 2, 3 and 4 pass, 4 being the end of the expression; 1 would repeat the step for ever
    /// and 5 lies beyond the end.
    /// </summary>
    private static int ForwardTarget(JsonElement element, int at, int length)
    {
        int target = Int(element);
        return target > at && target <= length ? target : throw Damaged("an expression jumps backwards");
    }
}
