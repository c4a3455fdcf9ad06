namespace Brainspace.Story.Compiler;

/// <summary>Turns a bound story tree into instructions. Jumps to places not yet emitted are patched at the end.</summary>
internal sealed class Emitter(StoryAst ast, string source)
{
    private readonly List<Instruction> code = [];
    private readonly List<(Instruction Instruction, Label Target)> fixups = [];
    private readonly Dictionary<GatherStmt, Label> gathers = [];
    private Flow flow = null!;

    public StoryProgram Emit()
    {
        foreach (var each in ast.Flows)
        {
            flow = each;
            each.Address = code.Count;
            var end = new Anchor();
            EmitWeave(each.Items, end, each.At.Line);
            end.Address = code.Count;
            Add(OpCode.End, LastLine(each));
        }
        foreach (var (instruction, target) in fixups)
            instruction.Target = target is Flow { Kind: FlowKind.Knot } knotRoot ? knotRoot.Knot!.Entry.Address : target.Address;
        return new StoryProgram
        {
            Source = source,
            Variables = ast.Variables.Select(v => new VariableDeclaration(v.Name, v.Initial)).ToArray(),
            Counters = ast.Counters.ToArray(),
            Code = code.ToArray(),
        };
    }

    private static int LastLine(Flow flow) => flow.Items.Count > 0 ? flow.Items[^1].At.Line : flow.At.Line;

    private Instruction Add(OpCode op, int line)
    {
        var instruction = new Instruction { Op = op, Line = line };
        code.Add(instruction);
        return instruction;
    }

    private void Jump(Label target, int line, int[]? counters = null)
    {
        var jump = Add(OpCode.Goto, line);
        jump.Counters = counters ?? [];
        fixups.Add((jump, target));
    }

    private Label GatherAnchor(GatherStmt gather)
    {
        if (!gathers.TryGetValue(gather, out var anchor))
            gathers[gather] = anchor = gather.Label ?? (Label)new Anchor();
        return anchor;
    }

    /// <summary>Emits a weave; falling off its end goes to <paramref name="fallTo"/>.</summary>
    private void EmitWeave(List<Stmt> items, Label fallTo, int line)
    {
        for (int i = 0; i < items.Count; i++)
        {
            line = items[i].At.Line;
            switch (items[i])
            {
                case ChoiceStmt:
                    int after = i;
                    while (after < items.Count && items[after] is ChoiceStmt) after++;
                    var group = items.GetRange(i, after - i).Cast<ChoiceStmt>().ToList();
                    var next = after < items.Count ? GatherAnchor((GatherStmt)items[after]) : fallTo;
                    foreach (var choice in group) EmitOffer(choice);
                    Add(OpCode.Pause, group[^1].At.Line);
                    foreach (var choice in group) EmitChoiceContent(choice, next);
                    i = after - 1;
                    break;
                case GatherStmt gather:
                    GatherAnchor(gather).Address = code.Count;
                    if (gather.Label is not null) Add(OpCode.Count, line).Slot = gather.Label.Counter;
                    if (gather.Content is not null) EmitStatement(gather.Content);
                    break;
                default:
                    EmitStatement(items[i]);
                    break;
            }
        }
        Jump(fallTo, line);
    }

    private void EmitOffer(ChoiceStmt choice)
    {
        var offer = Add(OpCode.Choice, choice.At.Line);
        offer.Slot = choice.Label.Counter;
        offer.Sticky = choice.Sticky;
        offer.Expr = choice.Conditions.Count == 0 ? null
            : Compile(choice.Conditions.Skip(1).Aggregate(choice.Conditions[0], (all, next) => new BinaryExpr(next.At, "and", all, next)));
        offer.Parts = Parts(choice.Text);
        offer.Tags = choice.Tags;
        fixups.Add((offer, choice.Label));
    }

    private void EmitChoiceContent(ChoiceStmt choice, Label next)
    {
        choice.Label.Address = code.Count;
        if (choice.Content is not null) Add(OpCode.Line, choice.At.Line).Parts = Parts(choice.Content);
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
                var instruction = Add(OpCode.Line, line);
                instruction.Parts = Parts(text.Parts);
                instruction.Tags = text.Tags;
                if (text.Divert is not null) EmitDivert(text.Divert);
                break;
            case DivertStmt divert:
                EmitDivert(divert.Target);
                break;
            case LogicStmt logic:
                var set = Add(OpCode.Set, line);
                set.Slot = logic.Variable.VariableSlot;
                set.Assign = logic.Op switch { "+=" => AssignOp.Add, "-=" => AssignOp.Subtract, _ => AssignOp.Set };
                set.Expr = Compile(logic.Value);
                break;
            case ConditionalStmt conditional:
                EmitConditional(conditional);
                break;
        }
    }

    private void EmitConditional(ConditionalStmt conditional)
    {
        var end = new Anchor();
        foreach (var branch in conditional.Branches)
        {
            var nextBranch = new Anchor();
            if (branch.Condition is not null)
            {
                var test = Add(OpCode.Unless, branch.At.Line);
                test.Expr = Compile(branch.Condition);
                fixups.Add((test, nextBranch));
            }
            foreach (var statement in branch.Body) EmitStatement(statement);
            Jump(end, branch.At.Line);
            nextBranch.Address = code.Count;
        }
        end.Address = code.Count;
    }

    private void EmitDivert(DivertTarget target)
    {
        if (target.IsEnd || target.Resolved is null)
        {
            Add(OpCode.End, target.At.Line);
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
        var counters = new List<int>();
        if (target is Flow { Kind: FlowKind.Knot } knotRoot)
        {
            counters.Add(knotRoot.Counter);
            if (knotRoot.Knot!.Entry != knotRoot) counters.Add(knotRoot.Knot.Entry.Counter);
            return counters.ToArray();
        }
        var owner = target as Flow ?? target.Owner!;
        if (owner.Knot is { } knot && knot != flow.Knot) counters.Add(knot.Root.Counter);
        if (owner.Kind == FlowKind.Stitch && (owner == target || owner != flow)) counters.Add(owner.Counter);
        return counters.ToArray();
    }

    private TextPart[] Parts(List<Part> parts)
    {
        var compiled = new TextPart[parts.Count];
        for (int i = 0; i < compiled.Length; i++)
        {
            var part = parts[i];
            compiled[i] = part switch
            {
                { Literal: { } literal } => new TextPart { Literal = literal },
                { Then: null } => new TextPart { Expr = Compile(part.Expr!) },
                _ => new TextPart { Expr = Compile(part.Expr!), Then = Parts(part.Then), Else = Parts(part.Else!) },
            };
        }
        return compiled;
    }

    // One list for the steps of every expression, copied out when each is done.
    private readonly List<ExprStep> steps = [];

    private ExprStep[] Compile(Expr expr)
    {
        steps.Clear();
        Generate(expr, steps);
        return steps.ToArray();
    }

    private static void Generate(Expr expr, List<ExprStep> steps)
    {
        switch (expr)
        {
            case LiteralExpr { Value: var value }:
                steps.Add(value.Type switch
                {
                    StoryValueType.Int => new ExprStep(ExprOp.Int, value.Int),
                    StoryValueType.Bool => new ExprStep(ExprOp.Bool, value.Int),
                    _ => new ExprStep(ExprOp.Text, 0, value.Text),
                });
                break;
            case NameExpr name:
                steps.Add(name.VariableSlot >= 0 ? new ExprStep(ExprOp.Var, name.VariableSlot) : new ExprStep(ExprOp.Visits, name.CounterSlot));
                break;
            case UnaryExpr unary:
                Generate(unary.Operand, steps);
                steps.Add(new ExprStep(unary.Op == "neg" ? ExprOp.Negate : ExprOp.Not));
                break;
            case BinaryExpr binary:
                GenerateChain(binary, steps);
                break;
        }
    }

    /// <summary>A chain of operators leaning to the left (1 + 1 + …), its left edge walked in a loop, not by recursion.</summary>
    private static void GenerateChain(BinaryExpr root, List<ExprStep> steps)
    {
        var chain = new Stack<BinaryExpr>();
        Expr leftmost = root;
        for (; leftmost is BinaryExpr binary; leftmost = binary.Left) chain.Push(binary);
        Generate(leftmost, steps);
        while (chain.Count > 0)
        {
            var binary = chain.Pop();
            if (binary.Op is "and" or "or")
            {
                int skip = steps.Count;
                steps.Add(default);
                Generate(binary.Right, steps);
                steps.Add(new ExprStep(ExprOp.Truth));
                steps[skip] = new ExprStep(binary.Op == "and" ? ExprOp.AndSkip : ExprOp.OrSkip, steps.Count);
            }
            else
            {
                Generate(binary.Right, steps);
                steps.Add(new ExprStep(BinaryOps[binary.Op]));
            }
        }
    }

    private static readonly Dictionary<string, ExprOp> BinaryOps = new()
    {
        ["+"] = ExprOp.Add, ["-"] = ExprOp.Subtract, ["*"] = ExprOp.Multiply, ["/"] = ExprOp.Divide,
        ["%"] = ExprOp.Modulo, ["<"] = ExprOp.Less, ["<="] = ExprOp.LessOrEqual, [">"] = ExprOp.Greater,
        [">="] = ExprOp.GreaterOrEqual, ["=="] = ExprOp.Equal, ["!="] = ExprOp.NotEqual,
        ["?"] = ExprOp.Contains, ["!?"] = ExprOp.NotContains,
    };
}
