/*
 * Works on a finished syntax tree: variable names become slots, diverts become labels, and
 * expressions get types. The constructor indexes the variables and the stitches' labels, so the
 * parser must have filled both by then. Bind then checks for clashing names, walks the statements
 * flow by flow, and ends with the flow warnings, which need the marks left by the walk. The field
 * holding the current flow decides what a plain name means, so name lookup works only while Bind
 * has it set. Problems are collected rather than thrown, and a type left null after an error keeps
 * later checks from reporting it again.
 */
namespace Brainspace.Story.Compiler;

/// <summary>
/// Resolves every name of the story (variables, diverts, visit counts) and checks types, in place on the
/// tree; then warns about flows that run out and knots and stitches that nothing diverts to.
/// </summary>
internal sealed class Binder
{
    private readonly StoryAst ast;
    private readonly ProblemList problems;
    private readonly Dictionary<string, (int Slot, VariableDecl Decl)> variables = new(StringComparer.Ordinal);
    // For each knot, the stitches that hold a label of each name, so that a plain name resolves at once.
    private readonly Dictionary<(Knot Knot, string Label), List<Flow>> stitchLabels = [];
    /// <summary>
    /// The flow whose statements are being bound; Resolve starts its search here, so Bind sets it
    /// before walking the flow's items.
    /// </summary>
    private Flow flow = null!;

    /// <summary>
    /// The declared variables that some logic statement assigns, noted even when the assigned value
    /// has the wrong type.
    /// </summary>
    public HashSet<string> Assigned { get; } = new(StringComparer.Ordinal);

    public Binder(StoryAst ast, ProblemList problems)
    {
        this.ast = ast;
        this.problems = problems;
        // A variable's slot is its index in the story's list of declarations, so that order must
        // not change after this.
        for (int i = 0; i < ast.Variables.Count; i++) variables[ast.Variables[i].Name] = (i, ast.Variables[i]);
        foreach (var knot in ast.Knots)
        {
            foreach (var stitch in knot.Stitches)
            {
                if (stitch.Labels is null) continue;
                foreach (var (label, _) in stitch.Labels)
                {
                    // Keyed by the knot object rather than its name, so two knots declared with
                    // one name keep their labels apart.
                    if (!stitchLabels.TryGetValue((knot, label), out var holders)) stitchLabels[(knot, label)] = holders = [];
                    holders.Add(stitch);
                }
            }
        }
    }

    public void Bind()
    {
        CheckNameClashes();
        foreach (var each in ast.Flows)
        {
            flow = each;
            BindAll(each.Items);
        }
        // The top-level content, if there is any, counts as reached without a divert. This and the
        // marks from BindDivert must be in place before the warnings are worked out.
        if (ast.Top.Items.Length > 0) ast.Top.DivertedTo = true;
        new FlowWarnings(ast, problems).Report();
    }

    private void CheckNameClashes()
    {
        foreach (var knot in ast.Knots)
        {
            ClashWithVariable(knot.Name, knot.At, "knot");
            foreach (var stitch in knot.Stitches)
            {
                // Such a name would mean two things: from the knot's own content ResolveName finds
                // the label first, from one of its stitches without that label it finds the
                // stitch.
                if (knot.Root.LabelNamed(stitch.Name) is { } label)
                    Clash(stitch.Name, stitch.At, label.At, "a stitch and a label of the same knot");
                ClashWithVariable(stitch.Name, stitch.At, "stitch");
            }
        }
        foreach (var each in ast.Flows)
            if (each.Labels is not null)
                foreach (var (_, label) in each.Labels) ClashWithVariable(label.Name, label.At, "label");
    }

    private void ClashWithVariable(string name, Position at, string what)
    {
        if (variables.TryGetValue(name, out var variable))
            Clash(name, at, variable.Decl.At, $"a variable and a {what}");
    }

    /// <summary>Reported where the name comes the second time, naming the line of the first.</summary>
    private void Clash(string name, Position one, Position other, string what)
    {
        bool oneFirst = one.Line < other.Line || (one.Line == other.Line && one.Column < other.Column);
        var (first, second) = oneFirst ? (one, other) : (other, one);
        problems.Error(Codes.Duplicate, second, $"'{name}' names both {what} (first on line {first.Line})");
    }

    private void BindAll(IReadOnlyList<Stmt> statements)
    {
        for (int i = 0; i < statements.Count; i++) BindStatement(statements[i]);
    }

    private void BindStatement(Stmt statement)
    {
        switch (statement)
        {
            case LineStmt line:
                BindParts(line.Parts);
                if (line.Divert is not null) BindDivert(line.Divert);
                break;
            case DivertStmt divert:
                BindDivert(divert.Target);
                break;
            case LogicStmt logic:
                BindLogic(logic);
                break;
            case ConditionalStmt conditional:
                foreach (var branch in conditional.Branches)
                {
                    // A branch without a condition has just its body to bind.
                    if (branch.Condition is not null) RequireCondition(branch.Condition);
                    BindAll(branch.Body);
                }
                break;
            case GatherStmt gather:
                if (gather.Content is not null) BindStatement(gather.Content);
                break;
            case ChoiceStmt choice:
                foreach (var condition in choice.Conditions) RequireCondition(condition);
                BindParts(choice.Text);
                if (choice.Content is not null) BindParts(choice.Content);
                if (choice.Divert is not null) BindDivert(choice.Divert);
                BindAll(choice.Body);
                break;
        }
    }

    /// <summary>
    /// A part with no expression is literal text and needs nothing. One with Then is an inline
    /// conditional and must have a non-null Else too, if only an empty array.
    /// </summary>
    private void BindParts(Part[] parts)
    {
        foreach (var part in parts)
        {
            if (part.Expr is null) continue;
            if (part.Then is null)
            {
                // Called for what it does to the tree, setting types and slots and reporting
                // errors; a printed value may be of any type, so the result is dropped.
                TypeOf(part.Expr);
                continue;
            }
            RequireCondition(part.Expr);
            BindParts(part.Then);
            BindParts(part.Else!);
        }
    }

    private void BindLogic(LogicStmt logic)
    {
        // The value is typed before the variable is looked up, so errors inside it are reported
        // even when the variable is undeclared.
        var valueType = TypeOf(logic.Value);
        if (!variables.TryGetValue(logic.Variable.Name, out var variable))
        {
            problems.Error(Codes.Undeclared, logic.Variable.At, $"the variable '{logic.Variable.Name}' is not declared");
            return;
        }
        Assigned.Add(logic.Variable.Name);
        logic.Variable.VariableSlot = variable.Slot;
        var type = variable.Decl.Initial.Type;
        logic.Variable.Type = type;
        if (valueType is not { } value) return;
        // '+=' adds an int to an int, or appends a text or an int to a text, so a text variable
        // takes += 3 but an int variable refuses += "a". '-=' is for ints alone, and plain
        // assignment needs equal types.
        bool fits = logic.Op switch
        {
            "+=" => type == StoryValueType.Int ? value == StoryValueType.Int : type == StoryValueType.Text && value != StoryValueType.Bool,
            "-=" => type == StoryValueType.Int && value == StoryValueType.Int,
            _ => type == value,
        };
        if (!fits)
            problems.Error(Codes.Type, Start(logic.Value),
                $"'{logic.Variable.Name}' is {Value.WithArticle(type)} variable; '{logic.Op}' cannot give it {Value.WithArticle(value)}");
    }

    private void BindDivert(DivertTarget target)
    {
        // END and DONE name no label, so Resolved stays null for them, as it does for a target
        // that is not found.
        if (target.IsEnd) return;
        target.Resolved = Resolve(target.Name, out string? ambiguity);
        if (target.Resolved is null)
        {
            // The end words are matched by exact case, so a divert to "end" lands here and gets
            // the hint to write END.
            var hint = target.Name.ToUpperInvariant() is "END" or "DONE" ? $" (the end of the story is written {target.Name.ToUpperInvariant()})" : "";
            problems.Error(Codes.MissingTarget, target.At, ambiguity ?? $"the divert target '{target.Name}' does not exist{hint}");
            return;
        }
        // A flow is its own owner here; a gather or choice label marks the flow it lies in, so its
        // Owner must be set before binding.
        var owner = target.Resolved as Flow ?? target.Resolved.Owner!;
        owner.DivertedTo = true;
        if (owner.Knot is { } knot)
        {
            // Reaching a stitch or a label inside a knot also counts as reaching the knot. A
            // divert to the knot itself marks its entry as well, which is the first stitch when
            // the knot has no content of its own.
            knot.Root.DivertedTo = true;
            if (target.Resolved == knot.Root) knot.Entry.DivertedTo = true;
        }
    }

    /// <summary>
    /// Finds a knot, stitch or label: a plain name is looked for in the current stitch, then in the current
    /// knot, then among the knots, then among the labels of the top-level content.
    /// </summary>
    private Label? Resolve(string path, out string? ambiguity)
    {
        ambiguity = null;
        // Most targets are plain names, which need no splitting.
        if (!path.Contains('.')) return ResolveName(path, out ambiguity);
        var parts = path.Split('.');
        var here = flow.Knot;
        switch (parts.Length)
        {
            case 2:
                // Once the first part names a knot, the answer comes from that knot or is null; a
                // stitch of the same name in the current knot is not tried. Within the knot, a
                // stitch goes before a label.
                if (ast.KnotByName.TryGetValue(parts[0], out var outer))
                    return Stitch(outer, parts[1]) ?? outer.Root.LabelNamed(parts[1]);
                return here is not null && Stitch(here, parts[0]) is { } near ? near.LabelNamed(parts[1]) : null;
            case 3:
                return ast.KnotByName.TryGetValue(parts[0], out var full) && Stitch(full, parts[1]) is { } inner
                    ? inner.LabelNamed(parts[2]) : null;
            default:
                return null;
        }
    }

    private Label? ResolveName(string name, out string? ambiguity)
    {
        ambiguity = null;
        if (flow.LabelNamed(name) is { } local) return local;
        if (flow.Knot is { } here)
        {
            if (Stitch(here, name) is { } stitch) return stitch;
            if (here.Root.LabelNamed(name) is { } rootLabel) return rootLabel;
            // A label in another stitch of this knot can be named plainly if one stitch alone
            // holds it. With "loop" in stitches a and b, a divert from a finds its own, but one
            // from stitch c is ambiguous, and the search stops before the knots.
            if (stitchLabels.TryGetValue((here, name), out var inStitches))
            {
                if (inStitches.Count == 1) return inStitches[0].LabelNamed(name);
                ambiguity = $"'{name}' is a label in several stitches of '{here.Name}'; write stitch.{name}";
                return null;
            }
        }
        // The root stands for the knot even when its content is empty and a divert would enter the
        // first stitch.
        if (ast.KnotByName.TryGetValue(name, out var knot)) return knot.Root;
        return ast.Top.LabelNamed(name);
    }

    private static Flow? Stitch(Knot knot, string name) => knot.StitchByName?.GetValueOrDefault(name);

    private void RequireCondition(Expr condition)
    {
        // Ints and bools both serve as conditions; an unknown type passes, its error being
        // reported already.
        if (TypeOf(condition) == StoryValueType.Text)
            problems.Error(Codes.Type, Start(condition), "a text cannot be a condition (compare it, or use '?')");
    }

    /// <summary>
    /// The position of the leftmost operand, so that an error about a whole expression points to
    /// its beginning: for a + b == c, that is a.
    /// </summary>
    public static Position Start(Expr expr)
    {
        while (expr is BinaryExpr binary) expr = binary.Left;
        return expr.At;
    }

    private StoryValueType? TypeOf(Expr expr) => expr.Type = expr switch
    {
        LiteralExpr literal => literal.Value.Type,
        NameExpr name => NameType(name),
        UnaryExpr unary => UnaryType(unary),
        BinaryExpr binary => BinaryType(binary),
        _ => null,
    };

    private StoryValueType? NameType(NameExpr name)
    {
        if (variables.TryGetValue(name.Name, out var variable))
        {
            name.VariableSlot = variable.Slot;
            return variable.Decl.Initial.Type;
        }
        // A name that is no variable may be a label, read as its visit count, an int. The counter
        // number is copied here, so counters must be handed out before binding.
        if (name.Name is not ("END" or "DONE") && Resolve(name.Name, out _) is { } label)
        {
            name.CounterSlot = label.Counter;
            return StoryValueType.Int;
        }
        problems.Error(Codes.Undeclared, name.At, $"the variable '{name.Name}' is not declared");
        return null;
    }

    private StoryValueType? UnaryType(UnaryExpr unary)
    {
        var operand = TypeOf(unary.Operand);
        // The result type depends on the operator alone, so the surrounding expression can still
        // be checked after a bad operand.
        var result = unary.Op == "neg" ? StoryValueType.Int : StoryValueType.Bool;
        bool fits = operand is null || (unary.Op == "neg" ? operand == StoryValueType.Int : operand != StoryValueType.Text);
        if (!fits)
            problems.Error(Codes.Type, unary.At, $"'{(unary.Op == "neg" ? "-" : "not")}' cannot take {Value.WithArticle(operand!.Value)}");
        return result;
    }

    /// <summary>
    /// A long chain such as 1 + 1 + … leans to the left, one node per operator; its left edge is walked
    /// in a loop rather than by recursion, so that no length of line can overflow the stack.
    /// </summary>
    private StoryValueType? BinaryType(BinaryExpr root)
    {
        var chain = new Stack<BinaryExpr>();
        Expr leftmost = root;
        // For 1 + 2 + 3 the outer node is pushed first and the inner one last, so popping combines
        // 1 with 2, then that result with 3.
        for (; leftmost is BinaryExpr binary; leftmost = binary.Left) chain.Push(binary);
        var type = TypeOf(leftmost);
        while (chain.Count > 0)
        {
            var binary = chain.Pop();
            // Inner nodes of the chain never pass through TypeOf, so their type is stored here.
            type = binary.Type = Combine(binary, type, TypeOf(binary.Right));
        }
        return type;
    }

    /// <summary>
    /// Gives the type of one operator from its operands' types. With a text on either side '+'
    /// joins, taking ints but not bools; that case must stay ahead of the arithmetic one, which
    /// would refuse texts. Operators not listed take ints and bools and give a bool.
    /// </summary>
    private StoryValueType? Combine(BinaryExpr binary, StoryValueType? left, StoryValueType? right)
    {
        const StoryValueType Int = StoryValueType.Int, Text = StoryValueType.Text, Bool = StoryValueType.Bool;
        (bool fits, StoryValueType? result) = binary.Op switch
        {
            "+" when left == Text || right == Text => (left != Bool && right != Bool, Text),
            "+" or "-" or "*" or "/" or "%" => (Is(left, Int) && Is(right, Int), Int),
            "<" or "<=" or ">" or ">=" => (Is(left, Int) && Is(right, Int), Bool),
            "==" or "!=" => (left is null || right is null || left == right, Bool),
            "?" or "!?" => (Is(left, Text) && Is(right, Text), Bool),
            _ => (left != Text && right != Text, Bool),
        };
        if (!fits && left is not null && right is not null)
            problems.Error(Codes.Type, binary.At,
                $"'{binary.Op}' cannot take {Value.WithArticle(left.Value)} and {Value.WithArticle(right.Value)}");
        // The result of '+' hangs on both operands, so one unknown side leaves it unknown; other
        // operators have a fixed result type.
        return binary.Op == "+" && (left is null || right is null) ? null : result;
    }

    private static bool Is(StoryValueType? type, StoryValueType wanted) => type is null || type == wanted;
}
