namespace Brainspace.Story.Compiler;

/// <summary>Turns a bound expression into the steps the runtime's evaluator runs, in order.</summary>
internal static class ExpressionSteps
{
    public static void Generate(Expr expr, List<ExprStep> steps)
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
                ShortCircuit(binary.Op == "and" ? ExprOp.AndSkip : ExprOp.OrSkip, binary.Right, steps);
            else
            {
                Generate(binary.Right, steps);
                steps.Add(new ExprStep(BinaryOps[binary.Op]));
            }
        }
    }

    /// <summary>Conditions that must all hold, as if joined with "and" in their order.</summary>
    public static void All(Expr[] conditions, List<ExprStep> steps)
    {
        Generate(conditions[0], steps);
        for (int i = 1; i < conditions.Length; i++) ShortCircuit(ExprOp.AndSkip, conditions[i], steps);
    }

    /// <summary>The right side of "and" or "or", skipped when the left side already decides.</summary>
    private static void ShortCircuit(ExprOp skip, Expr right, List<ExprStep> steps)
    {
        int at = steps.Count;
        steps.Add(default);
        Generate(right, steps);
        steps.Add(new ExprStep(ExprOp.Truth));
        steps[at] = new ExprStep(skip, steps.Count);
    }

    private static readonly Dictionary<string, ExprOp> BinaryOps = new()
    {
        ["+"] = ExprOp.Add, ["-"] = ExprOp.Subtract, ["*"] = ExprOp.Multiply, ["/"] = ExprOp.Divide,
        ["%"] = ExprOp.Modulo, ["<"] = ExprOp.Less, ["<="] = ExprOp.LessOrEqual, [">"] = ExprOp.Greater,
        [">="] = ExprOp.GreaterOrEqual, ["=="] = ExprOp.Equal, ["!="] = ExprOp.NotEqual,
        ["?"] = ExprOp.Contains, ["!?"] = ExprOp.NotContains,
    };
}
