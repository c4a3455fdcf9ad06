namespace Brainspace.Story.Compiler;

/// <summary>
/// Lays a bound story tree out as instructions, in two passes: the first finds the address of every
/// place a jump can go, the second hands the instructions in order to the writer, which can then resolve
/// every jump. The code itself is never kept, so that a large story's code takes no memory of its own.
/// </summary>
internal sealed class Emitter(StoryAst ast)
{
    private readonly Dictionary<GatherStmt, Label> gathers = [];

    // The places with no name, in the order they are made; the second pass meets them again in that order.
    private readonly List<Anchor> anchors = [];
    private int anchorsMet;

    private StoryWriter? writer;
    private int count;
    private Flow flow = null!;

    public void Emit(StoryWriter to)
    {
        Pass(null);
        Pass(to);
    }

    private void Pass(StoryWriter? to)
    {
        writer = to;
        count = 0;
        anchorsMet = 0;
        foreach (var each in ast.Flows)
        {
            flow = each;
            each.Address = count;
            var end = NewAnchor();
            EmitWeave(each.Items, end, each.At.Line);
            end.Address = count;
            Add(new() { Op = OpCode.End, Line = LastLine(each) });
        }
    }

    private Anchor NewAnchor()
    {
        if (anchorsMet == anchors.Count) anchors.Add(new Anchor());
        return anchors[anchorsMet++];
    }

    /// <summary>Where a jump to <paramref name="target"/> goes: a knot's entry, or the label's own place.</summary>
    public static int AddressOf(Label target) => target switch
    {
        Flow { Kind: FlowKind.Knot } knotRoot => knotRoot.Knot!.Entry.Address,
        ChoiceLabel named => named.Choice.Address,
        _ => target.Address,
    };

    private static int LastLine(Flow flow) => flow.Items.Length > 0 ? flow.Items[^1].At.Line : flow.At.Line;

    private void Add(in EmittedInstruction instruction)
    {
        writer?.Instruction(instruction);
        count++;
    }

    private void Jump(Label target, int line, int[]? counters = null) =>
        Add(new() { Op = OpCode.Goto, Line = line, Target = target, From = counters ?? [] });

    /// <summary>A gather's place: its label, or one made for it at its first use and kept for both passes.</summary>
    private Label GatherAnchor(GatherStmt gather)
    {
        if (!gathers.TryGetValue(gather, out var anchor))
            gathers[gather] = anchor = gather.Label ?? (Label)new Anchor();
        return anchor;
    }

    /// <summary>Emits a weave; falling off its end goes to <paramref name="fallTo"/>.</summary>
    private void EmitWeave(Stmt[] items, Label fallTo, int line)
    {
        for (int i = 0; i < items.Length; i++)
        {
            line = items[i].At.Line;
            switch (items[i])
            {
                case ChoiceStmt:
                    int after = i;
                    while (after < items.Length && items[after] is ChoiceStmt) after++;
                    var next = after < items.Length ? GatherAnchor((GatherStmt)items[after]) : fallTo;
                    for (int offer = i; offer < after; offer++) EmitOffer((ChoiceStmt)items[offer]);
                    Add(new() { Op = OpCode.Pause, Line = items[after - 1].At.Line });
                    for (int chosen = i; chosen < after; chosen++) EmitChoiceContent((ChoiceStmt)items[chosen], next);
                    i = after - 1;
                    break;
                case GatherStmt gather:
                    GatherAnchor(gather).Address = count;
                    if (gather.Label is not null) Add(new() { Op = OpCode.Count, Line = line, Slot = gather.Label.Counter });
                    if (gather.Content is not null) EmitStatement(gather.Content);
                    break;
                default:
                    EmitStatement(items[i]);
                    break;
            }
        }
        Jump(fallTo, line);
    }

    private void EmitOffer(ChoiceStmt choice) => Add(new() { Op = OpCode.Choice, Line = choice.At.Line, From = choice });

    private void EmitChoiceContent(ChoiceStmt choice, Label next)
    {
        choice.Address = count;
        if (choice.Content is not null) Add(new() { Op = OpCode.Line, Line = choice.At.Line, From = choice });
        // A body under a choice that diverts at once is never reached, but its labels still need a place.
        if (choice.Divert is not null) EmitDivert(choice.Divert);
        EmitWeave(choice.Body, next, choice.At.Line);
    }

    private void EmitStatement(Stmt statement)
    {
        int line = statement.At.Line;
        switch (statement)
        {
            case LineStmt text:
                Add(new() { Op = OpCode.Line, Line = line, From = text });
                if (text.Divert is not null) EmitDivert(text.Divert);
                break;
            case DivertStmt divert:
                EmitDivert(divert.Target);
                break;
            case LogicStmt logic:
                Add(new() { Op = OpCode.Set, Line = line, From = logic });
                break;
            case ConditionalStmt conditional:
                EmitConditional(conditional);
                break;
        }
    }

    private void EmitConditional(ConditionalStmt conditional)
    {
        var end = NewAnchor();
        foreach (var branch in conditional.Branches)
        {
            var nextBranch = NewAnchor();
            if (branch.Condition is not null)
                Add(new() { Op = OpCode.Unless, Line = branch.At.Line, From = branch, Target = nextBranch });
            foreach (var statement in branch.Body) EmitStatement(statement);
            Jump(end, branch.At.Line);
            nextBranch.Address = count;
        }
        end.Address = count;
    }

    private void EmitDivert(DivertTarget target)
    {
        if (target.IsEnd || target.Resolved is null)
        {
            Add(new() { Op = OpCode.End, Line = target.At.Line });
            return;
        }
        Jump(target.Resolved, target.At.Line, CountersEntered(target.Resolved));
    }

    /// <summary>
    /// The knots and stitches a divert enters: the target itself when it is a knot or stitch, and the
    /// knot or stitch around the target when the divert comes from outside it. A gather counts itself.
    /// </summary>
    private int[] CountersEntered(Label target)
    {
        if (target is Flow { Kind: FlowKind.Knot } knotRoot)
        {
            // The same for every divert to the knot, so made once.
            var entry = knotRoot.Knot!.Entry;
            return knotRoot.CountersEntered ??= entry == knotRoot ? [knotRoot.Counter] : [knotRoot.Counter, entry.Counter];
        }
        var owner = target as Flow ?? target.Owner!;
        bool knotEntered = owner.Knot is { } knot && knot != flow.Knot;
        bool stitchEntered = owner.Kind == FlowKind.Stitch && (owner == target || owner != flow);
        return (knotEntered, stitchEntered) switch
        {
            (true, true) => [owner.Knot!.Root.Counter, owner.Counter],
            (true, false) => [owner.Knot!.Root.Counter],
            (false, true) => [owner.Counter],
            _ => [],
        };
    }
}
