namespace Brainspace.Story.Compiler;

/// <summary>
/// Collects from a parsed story the texts its logic lines write into variables and the texts its
/// conditions compare variables with, each with its place, for tools that reason about the words a story
/// hands out and accepts.
/// </summary>
internal sealed class TextFacts
{
    public List<StoryTextAssignment> Assignments { get; } = [];
    public List<StoryTextTest> Tests { get; } = [];

    public static TextFacts Of(StoryAst ast)
    {
        var facts = new TextFacts();
        foreach (var flow in ast.Flows) facts.Statements(flow.Items);
        return facts;
    }

    private void Statements(IReadOnlyList<Stmt> statements)
    {
        for (int i = 0; i < statements.Count; i++)
        {
            switch (statements[i])
            {
                case LineStmt line:
                    Parts(line.Parts);
                    break;
                case LogicStmt { Op: "=" or "+=" } logic when ConstantText(logic.Value) is { } text:
                    var at = Binder.Start(logic.Value);
                    Assignments.Add(new StoryTextAssignment(logic.Variable.Name, text, at.Line, at.Column));
                    break;
                case ConditionalStmt conditional:
                    foreach (var branch in conditional.Branches)
                    {
                        if (branch.Condition is not null) Condition(branch.Condition);
                        Statements(branch.Body);
                    }
                    break;
                case GatherStmt { Content: { } content }:
                    Parts(content.Parts);
                    break;
                case ChoiceStmt choice:
                    foreach (var condition in choice.Conditions) Condition(condition);
                    Parts(choice.Text);
                    if (choice.Content is not null) Parts(choice.Content);
                    Statements(choice.Body);
                    break;
            }
        }
    }

    // Inline conditionals: their conditions, and those nested in either side.
    private void Parts(Part[] parts)
    {
        foreach (var part in parts)
        {
            if (part.Expr is null || part.Then is null) continue;
            Condition(part.Expr);
            Parts(part.Then);
            Parts(part.Else!);
        }
    }

    private void Condition(Expr expr)
    {
        switch (expr)
        {
            case BinaryExpr { Op: "==" or "!=" or "?" or "!?" } comparison when Compared(comparison) is var (variable, text) && variable is not null:
                var at = Binder.Start(comparison);
                Tests.Add(new StoryTextTest(variable, comparison.Op, text!, at.Line, at.Column));
                break;
            case BinaryExpr binary:
                Condition(binary.Left);
                Condition(binary.Right);
                break;
            case UnaryExpr unary:
                Condition(unary.Operand);
                break;
        }
    }

    // A variable on one side and a text on the other, in either order.
    private static (string? Variable, string? Text) Compared(BinaryExpr comparison) => (comparison.Left, comparison.Right) switch
    {
        (NameExpr name, var other) when ConstantText(other) is { } text => (name.Name, text),
        (var other, NameExpr name) when ConstantText(other) is { } text => (name.Name, text),
        _ => (null, null),
    };

    // A text literal, or texts joined with "+": what the expression always comes to.
    private static string? ConstantText(Expr expr) => expr switch
    {
        LiteralExpr { Value: { Type: StoryValueType.Text } value } => value.Text,
        BinaryExpr { Op: "+" } join when ConstantText(join.Left) is { } left && ConstantText(join.Right) is { } right => left + right,
        _ => null,
    };
}
