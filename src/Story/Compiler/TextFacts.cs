using System.Text;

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

    /// <summary>
    /// The comparisons of a condition, in source order. A long chain of "and" or "or" leans to the left; its
    /// left edge is walked in a loop rather than by recursion, so that no length of line can overflow the stack.
    /// </summary>
    private void Condition(Expr expr)
    {
        List<Expr>? rights = null;
        while (expr is BinaryExpr binary && !AddedAsTest(binary))
        {
            (rights ??= []).Add(binary.Right);
            expr = binary.Left;
        }
        if (expr is UnaryExpr unary) Condition(unary.Operand);
        for (int i = (rights?.Count ?? 0) - 1; i >= 0; i--) Condition(rights![i]);
    }

    /// <summary>Lists the comparison when it compares a variable with a text; gives whether it did.</summary>
    private bool AddedAsTest(BinaryExpr comparison)
    {
        if (comparison.Op is not ("==" or "!=" or "?" or "!?") || Compared(comparison) is not (string variable, string text)) return false;
        var at = Binder.Start(comparison);
        Tests.Add(new StoryTextTest(variable, comparison.Op, text, at.Line, at.Column));
        return true;
    }

    // A variable on one side and a text on the other, in either order.
    private static (string? Variable, string? Text) Compared(BinaryExpr comparison) => (comparison.Left, comparison.Right) switch
    {
        (NameExpr name, var other) when ConstantText(other) is { } text => (name.Name, text),
        (var other, NameExpr name) when ConstantText(other) is { } text => (name.Name, text),
        _ => (null, null),
    };

    /// <summary>
    /// A text literal, or texts joined with "+": what the expression always comes to. A long sum leans to the
    /// left, so its left edge is walked in a loop, and the texts are joined in one builder.
    /// </summary>
    private static string? ConstantText(Expr expr)
    {
        List<Expr>? rights = null;
        while (expr is BinaryExpr { Op: "+" } join)
        {
            (rights ??= []).Add(join.Right);
            expr = join.Left;
        }
        if (expr is not LiteralExpr { Value: { Type: StoryValueType.Text } value }) return null;
        if (rights is null) return value.Text;
        var text = new StringBuilder(value.Text);
        for (int i = rights.Count - 1; i >= 0; i--)
        {
            if (ConstantText(rights[i]) is not { } right) return null;
            text.Append(right);
        }
        return text.ToString();
    }
}
