namespace Brainspace.Story.Compiler;

// The parsed story. The parser builds it, the binder resolves its names and types in place, and the
// emitter turns it into instructions.

internal readonly record struct Position(int Line, int Column);

internal abstract class Expr(Position at)
{
    public Position At { get; } = at;
    public StoryValueType? Type;              // set by the binder; null when unknown after an error
}

internal sealed class LiteralExpr(Position at, Value value) : Expr(at)
{
    public Value Value { get; } = value;
}

internal sealed class NameExpr(Position at, string name) : Expr(at)
{
    public string Name { get; } = name;
    public int VariableSlot = -1;
    public int CounterSlot = -1;
}

internal sealed class UnaryExpr(Position at, string op, Expr operand) : Expr(at)
{
    public string Op { get; } = op;
    public Expr Operand { get; } = operand;
}

internal sealed class BinaryExpr(Position at, string op, Expr left, Expr right) : Expr(at)
{
    public string Op { get; } = op;
    public Expr Left { get; } = left;
    public Expr Right { get; } = right;
}

/// <summary>
/// Literal text, a printed value (Expr), or an inline conditional (Expr with Then and Else). A text is an
/// array of them, held in place rather than as objects of their own.
/// </summary>
internal readonly record struct Part(string? Literal, Expr? Expr = null, Part[]? Then = null, Part[]? Else = null);

internal sealed class DivertTarget(Position at, string name)
{
    public Position At { get; } = at;
    public string Name { get; } = name;
    public bool IsEnd => Name is "END" or "DONE";
    public Label? Resolved;                   // set by the binder
}

/// <summary>Somewhere a divert can go: a knot, a stitch, a gather or a choice.</summary>
internal abstract class Label(Position at, string name)
{
    public Position At { get; } = at;
    public string Name { get; } = name;
    public int Counter = -1;
    public int Address = -1;                  // set by the emitter
    public Flow? Owner;                       // the knot root or stitch the label lies in
}

internal abstract class Stmt(Position at)
{
    public Position At { get; } = at;
}

internal sealed class LineStmt(Position at, Part[] parts, string[] tags, DivertTarget? divert) : Stmt(at)
{
    public Part[] Parts { get; } = parts;
    public string[] Tags { get; } = tags;
    public DivertTarget? Divert { get; } = divert;
}

internal sealed class DivertStmt(Position at, DivertTarget target) : Stmt(at)
{
    public DivertTarget Target { get; } = target;
}

internal sealed class LogicStmt(Position at, NameExpr variable, string op, Expr value) : Stmt(at)
{
    public NameExpr Variable { get; } = variable;
    public string Op { get; } = op;
    public Expr Value { get; } = value;
}

internal sealed class Branch(Position at, Expr? condition)
{
    public Position At { get; } = at;
    public Expr? Condition { get; } = condition;
    public List<Stmt> Body { get; } = [];
}

internal sealed class ConditionalStmt(Position at) : Stmt(at)
{
    public List<Branch> Branches { get; } = [];
}

internal sealed class GatherStmt(Position at, int depth) : Stmt(at)
{
    public int Depth = depth;
    public GatherLabel? Label;
    public LineStmt? Content;
}

internal sealed class GatherLabel(Position at, string name) : Label(at, name);

internal sealed class ChoiceStmt(Position at, int depth, bool sticky) : Stmt(at)
{
    public int Depth = depth;
    public bool Sticky { get; } = sticky;
    public int Counter;                       // every choice counts its choosings
    public int Address = -1;                  // where its content starts; set by the emitter
    public ChoiceLabel? Label;                // a named choice's, by which diverts and visit counts find it
    public Expr[] Conditions = [];
    public Part[] Text = null!;               // set by the parser, as are the tags
    public Part[]? Content;                   // text after a closing ']', shown when chosen
    public string[] Tags = null!;
    public DivertTarget? Divert;
    public Stmt[] Body = null!;               // filled when the weave is built
}

/// <summary>A named choice as a place: a divert to it goes to the choice's content.</summary>
internal sealed class ChoiceLabel(Position at, string name, ChoiceStmt choice) : Label(at, name)
{
    public ChoiceStmt Choice { get; } = choice;
}

internal enum FlowKind { Top, Knot, Stitch }

/// <summary>The top-level content, a knot's own content, or a stitch.</summary>
internal sealed class Flow(Position at, string name, FlowKind kind, Knot? knot) : Label(at, name)
{
    public FlowKind Kind { get; } = kind;
    public Knot? Knot { get; } = knot;
    public Stmt[] Items = [];                 // the weave, once the flow is read

    /// <summary>The labels declared in the flow, by name; none (as in most flows) until the first.</summary>
    public Dictionary<string, Label>? Labels { get; private set; }

    public Label? LabelNamed(string name) => Labels?.GetValueOrDefault(name);

    /// <summary>Adds a label; when the flow has one of its name already, gives that one and adds nothing.</summary>
    public Label? AddLabel(Label label)
    {
        Labels ??= new(StringComparer.Ordinal);
        return Labels.TryAdd(label.Name, label) ? null : Labels[label.Name];
    }

    public string Path => Kind == FlowKind.Stitch ? Knot!.Name + "." + Name : Name;
    public bool DivertedTo;
    public int[]? CountersEntered;            // set by the emitter for a knot's root: what a divert to the knot counts
}

internal sealed class Knot(Position at, string name)
{
    public string Name { get; } = name;
    public Flow Root = null!;
    private List<Flow>? stitches;

    /// <summary>The knot's stitches in order; most knots have none, and make no list for them.</summary>
    public IReadOnlyList<Flow> Stitches => (IReadOnlyList<Flow>?)stitches ?? [];
    public Dictionary<string, Flow>? StitchByName;  // made with the first stitch

    public void AddStitch(Flow stitch) => (stitches ??= []).Add(stitch);

    /// <summary>A second knot of a name already taken: an error, and unreachable by name.</summary>
    public bool IsDuplicate;

    /// <summary>Where a divert to the knot goes: its own content, or its first stitch when it has none.</summary>
    public Flow Entry => Root.Items.Length == 0 && Stitches.Count > 0 ? Stitches[0] : Root;
    public Position At { get; } = at;
}

internal sealed class VariableDecl(Position at, string name, Value initial)
{
    public Position At { get; } = at;
    public string Name { get; } = name;
    public Value Initial { get; } = initial;
}

internal sealed class StoryAst
{
    public Flow Top = new(new Position(1, 1), "", FlowKind.Top, null);
    public List<Knot> Knots { get; } = [];

    /// <summary>The knots by name; of a name declared twice, the first.</summary>
    public Dictionary<string, Knot> KnotByName { get; } = new(StringComparer.Ordinal);
    public List<VariableDecl> Variables { get; } = [];
    public List<string> Counters { get; } = [];

    private List<Flow>? flows;

    /// <summary>The top-level content, then each knot's own content and its stitches; listed once the parser is done.</summary>
    public IReadOnlyList<Flow> Flows => flows ??= ListFlows();

    private List<Flow> ListFlows()
    {
        var all = new List<Flow>(1 + Knots.Count) { Top };
        foreach (var knot in Knots)
        {
            all.Add(knot.Root);
            all.AddRange(knot.Stitches);
        }
        return all;
    }
}

/// <summary>A place in the code with no name: the end of a flow, or a gather without a label.</summary>
internal sealed class Anchor() : Label(default, "");
