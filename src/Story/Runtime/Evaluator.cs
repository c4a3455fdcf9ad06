/*
 * Runs an expression's steps in postfix order: operands are pushed, operators replace them with a
 * result, and the one value left is the answer. AppendParts calls Evaluate for values and
 * conditions inside a text, while Story calls both directly and uses Binary for its += and -=
 * assignments. The variables and visits arrays are shared with Story, which writes them; here they
 * are only read, so each evaluation sees the current state. Every failure is raised as a
 * StoryRuntimeException carrying the source line passed in.
 */
using System.Text;

namespace Brainspace.Story;

/// <summary>Evaluates expressions on one reused value stack, and builds texts from their parts.</summary>
internal sealed class Evaluator(StoryProgram program, Value[] variables, int[] visits)
{
    /// <summary>
    /// A step adds at most one value, so the longest expression sets the size needed.
    /// </summary>
    private readonly Value[] stack = new Value[program.MaxExpressionLength + 1];

    public StoryRuntimeException Error(int line, string problem) => new(program.Source, line, problem);

    /// <summary>
    /// Bools are tested through Int too, so Value must keep false as 0 there.
    /// </summary>
    public bool IsTrue(Value value, int line) => value.Type != StoryValueType.Text
        ? value.Int != 0
        : throw Error(line, "a text cannot be a condition");

    /// <summary>
    /// Appends without clearing, so the caller empties the builder first. Only the chosen branch of
    /// a conditional is evaluated, and its condition has left the shared stack before the recursion
    /// starts.
    /// </summary>
    public void AppendParts(TextPart[] parts, StringBuilder text, int line)
    {
        foreach (var part in parts)
        {
            if (part.Literal is not null)
                text.Append(part.Literal);
            else if (part.Then is null)
                AppendValue(text, Evaluate(part.Expr!, line));
            else
                AppendParts(IsTrue(Evaluate(part.Expr!, line), line) ? part.Then : part.Else!, text, line);
        }
    }

    private static void AppendValue(StringBuilder text, Value value)
    {
        if (value.Type == StoryValueType.Text) text.Append(value.Text);
        else if (value.Type == StoryValueType.Int) text.Append(value.Int);
        else text.Append(value.Bool ? "true" : "false");
    }

    public Value Evaluate(ExprStep[] code, int line)
    {
        int top = 0;
        for (int i = 0; i < code.Length; i++)
        {
            var step = code[i];
            switch (step.Op)
            {
                case ExprOp.Int: stack[top++] = Value.Of(step.Arg); break;
                case ExprOp.Bool: stack[top++] = Value.Of(step.Arg != 0); break;
                case ExprOp.Text: stack[top++] = Value.Of(step.Text!); break;
                case ExprOp.Var: stack[top++] = variables[step.Arg]; break;
                case ExprOp.Visits: stack[top++] = Value.Of(visits[step.Arg]); break;
                case ExprOp.Negate:
                    Need(top, 1, line);
                    stack[top - 1] = Value.Of(unchecked(-Number(stack[top - 1], line)));
                    break;
                case ExprOp.Not:
                    Need(top, 1, line);
                    stack[top - 1] = Value.Of(!IsTrue(stack[top - 1], line));
                    break;
                case ExprOp.Truth:
                    Need(top, 1, line);
                    stack[top - 1] = Value.Of(IsTrue(stack[top - 1], line));
                    break;
                case ExprOp.AndSkip or ExprOp.OrSkip:
                    Need(top, 1, line);
                    bool left = IsTrue(stack[top - 1], line);
                    // The left value decides the result when it is false for AndSkip or true for
                    // OrSkip: it stays as a bool and the right side is skipped. Otherwise it is
                    // dropped and the right side supplies the result. Arg is the step to resume
                    // at, less one because the loop increments i: with Arg 4, i becomes 3 and then
                    // 4.
                    if (left == (step.Op == ExprOp.OrSkip))
                    {
                        stack[top - 1] = Value.Of(left);
                        i = step.Arg - 1;
                    }
                    else top--;
                    break;
                // The right operand was pushed last, so it is on top. Unknown operations also land
                // here, and Binary rejects them.
                default:
                    Need(top, 2, line);
                    stack[top - 2] = Binary(step.Op, stack[top - 2], stack[top - 1], line);
                    top--;
                    break;
            }
        }
        // Empty code fails here as well, with top still 0.
        if (top != 1) throw Error(line, "a damaged expression");
        return stack[0];
    }

    private void Need(int top, int count, int line)
    {
        if (top < count) throw Error(line, "a damaged expression");
    }

    private int Number(Value value, int line) =>
        value.Type == StoryValueType.Int ? value.Int : throw Error(line, $"an int was expected, not {Value.WithArticle(value.Type)}");

    private string Text(Value value, int line) =>
        value.Type == StoryValueType.Text ? value.Text! : throw Error(line, $"a text was expected, not {Value.WithArticle(value.Type)}");

    public Value Binary(ExprOp op, Value a, Value b, int line)
    {
        switch (op)
        {
            // Must stay ahead of the plain Add case, which accepts only ints.
            case ExprOp.Add when a.Type == StoryValueType.Text || b.Type == StoryValueType.Text:
                if (a.Type == StoryValueType.Bool || b.Type == StoryValueType.Bool)
                    throw Error(line, "a bool cannot be joined to a text");
                return Value.Of(a.ToString() + b.ToString());
            case ExprOp.Add: return Value.Of(unchecked(Number(a, line) + Number(b, line)));
            case ExprOp.Subtract: return Value.Of(unchecked(Number(a, line) - Number(b, line)));
            case ExprOp.Multiply: return Value.Of(unchecked(Number(a, line) * Number(b, line)));
            case ExprOp.Divide or ExprOp.Modulo:
                int dividend = Number(a, line), divisor = Number(b, line);
                if (divisor == 0) throw Error(line, "division by zero");
                // int.MinValue / -1 overflows in .NET; the story's integers wrap instead.
                if (divisor == -1) return Value.Of(op == ExprOp.Divide ? unchecked(-dividend) : 0);
                // Division truncates toward zero and the remainder takes the dividend's sign: -7 /
                // 2 gives -3 and -7 % 2 gives -1.
                return Value.Of(op == ExprOp.Divide ? dividend / divisor : dividend % divisor);
            case ExprOp.Less: return Value.Of(Number(a, line) < Number(b, line));
            case ExprOp.LessOrEqual: return Value.Of(Number(a, line) <= Number(b, line));
            case ExprOp.Greater: return Value.Of(Number(a, line) > Number(b, line));
            case ExprOp.GreaterOrEqual: return Value.Of(Number(a, line) >= Number(b, line));
            case ExprOp.Equal or ExprOp.NotEqual:
                // Mixed types raise an error instead of comparing as unequal, so 1 == true fails.
                if (a.Type != b.Type)
                    throw Error(line, $"{Value.WithArticle(a.Type)} cannot be compared with {Value.WithArticle(b.Type)}");
                bool same = a.Type == StoryValueType.Text ? a.Text == b.Text : a.Int == b.Int;
                // For NotEqual the bracket is false, so differing values give false == false,
                // which is true.
                return Value.Of(same == (op == ExprOp.Equal));
            case ExprOp.Contains: return Value.Of(Text(a, line).Contains(Text(b, line), StringComparison.Ordinal));
            case ExprOp.NotContains: return Value.Of(!Text(a, line).Contains(Text(b, line), StringComparison.Ordinal));
            default: throw Error(line, "a damaged expression");
        }
    }
}
