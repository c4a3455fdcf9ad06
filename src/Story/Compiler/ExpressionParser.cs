/*
 * Builds an expression tree by recursive descent from the text at a cursor. Parse starts at the
 * loosest level; Binary goes down through the tighter ones to Unary, which takes prefix operators
 * and leaves the rest to Primary, and Primary returns to Parse inside parentheses. The methods
 * share only the cursor, which each moves past what it has read. A syntax error is thrown as a
 * LineError.
 */
using System.Text;

namespace Brainspace.Story.Compiler;

/// <summary>
/// Reads an expression at the cursor, by precedence from loosest to tightest: or, and, ? !?, == !=,
/// &lt; &lt;= &gt; &gt;=, + -, * / %, then not ! and unary -. Stops at the first character that cannot continue it.
/// </summary>
internal static class ExpressionParser
{
    /// <summary>
    /// The index is the level Binary works at. Within a level the first match wins, so "&lt;="
    /// stands before "&lt;".
    /// </summary>
    private static readonly string[][] Levels =
    [
        ["||", "or"],
        ["&&", "and"],
        ["!?", "?"],
        ["==", "!="],
        ["<=", ">=", "<", ">"],
        ["+", "-"],
        ["*", "/", "%"],
    ];

    public static Expr Parse(Cursor c) => Binary(c, 0);

    private static Expr Binary(Cursor c, int level)
    {
        if (level == Levels.Length) return Unary(c);
        var left = Binary(c, level + 1);
        // The right side is read one level tighter, so equal operators group to the left: 7 - 2 -
        // 1 becomes (7 - 2) - 1. A long chain loops here and adds no recursion.
        while (TryOperator(c, Levels[level], out string op, out var at))
            left = new BinaryExpr(at, Canonical(op), left, Binary(c, level + 1));
        return left;
    }

    /// <summary>
    /// ExpressionSteps short-circuits on "and" and "or" and its operator table has no symbols for
    /// them, so both spellings must become the word.
    /// </summary>
    private static string Canonical(string op) => op switch { "||" => "or", "&&" => "and", _ => op };

    /// <summary>
    /// On false only spaces have been skipped, so the next looser level can try its own operators
    /// at the same place.
    /// </summary>
    private static bool TryOperator(Cursor c, string[] candidates, out string op, out Position at)
    {
        c.SkipSpaces();
        at = c.Here;
        op = "";
        if (c.AtEnd) return false;
        foreach (var candidate in candidates)
        {
            if (!c.At(candidate)) continue;
            char after = c.Peek(candidate.Length);
            bool isWord = Cursor.IsNameStart(candidate[0]);
            // A word operator must end where the name does: "or" does not match the start of
            // "order".
            if (isWord && Cursor.IsNameChar(after)) continue;
            // "->" ends an expression (a divert follows); "=" alone is an assignment, not a comparison.
            if (candidate == "-" && after == '>') continue;
            if (candidate is "<" or ">" && after == '=') continue;
            op = candidate;
            c.Index += candidate.Length;
            return true;
        }
        return false;
    }

    private static Expr Unary(Cursor c)
    {
        c.SkipSpaces();
        var at = c.Here;
        if (c.At("not") && !Cursor.IsNameChar(c.Peek(3)))
        {
            c.Index += 3;
            return Prefix(c, at, "not");
        }
        if (c.Peek() == '!' && c.Peek(1) is not '=' and not '?')
        {
            c.Index++;
            return Prefix(c, at, "not");
        }
        if (c.Peek() == '-' && c.Peek(1) != '>')
        {
            c.Index++;
            c.SkipSpaces();
            // The sign is read with the digits, so that -2147483648 fits although 2147483648 alone
            // does not.
            if (char.IsAsciiDigit(c.Peek())) return IntLiteral(c, at, negative: true);
            return Prefix(c, at, "neg");
        }
        return Primary(c);
    }

    private static UnaryExpr Prefix(Cursor c, Position at, string op)
    {
        // The operand is another Unary, so "not a == b" means (not a) == b. An error skips Leave,
        // but MoveTo resets the depth for the next line.
        c.Enter(at);
        var operand = Unary(c);
        c.Leave();
        return new UnaryExpr(at, op, operand);
    }

    private static Expr Primary(Cursor c)
    {
        c.SkipSpaces();
        var at = c.Here;
        char next = c.Peek();
        if (c.AtEnd) throw c.Fail("an expression was expected");
        if (next == '(')
        {
            c.Enter(at);
            c.Index++;
            var inner = Parse(c);
            c.Leave();
            c.SkipSpaces();
            // With no ')' left on the line the error points at the '(', otherwise at the character
            // that stopped the expression.
            if (c.Peek() != ')')
                throw !c.Rest.Contains(')')
                    ? new LineError(Codes.Unclosed, at, "the '(' is not closed")
                    : c.Fail($"')' was expected, not '{c.Peek()}'");
            c.Index++;
            return inner;
        }
        if (char.IsAsciiDigit(next)) return IntLiteral(c, at, negative: false);
        if (next == '"') return new LiteralExpr(at, Value.Of(ReadString(c)));
        if (Cursor.IsNameStart(next))
        {
            string name = c.ReadPath("a name");
            return name switch
            {
                "true" => new LiteralExpr(at, Value.Of(true)),
                "false" => new LiteralExpr(at, Value.Of(false)),
                "and" or "or" or "not" => throw new LineError(Codes.Syntax, at, $"'{name}' cannot stand here"),
                _ => new NameExpr(at, name),
            };
        }
        throw c.Fail($"an expression was expected, not '{next}'");
    }

    private static LiteralExpr IntLiteral(Cursor c, Position at, bool negative)
    {
        int start = c.Index;
        while (char.IsAsciiDigit(c.Peek())) c.Index++;
        if (Cursor.IsNameChar(c.Peek())) throw c.Fail($"unexpected '{c.Peek()}' after a number");
        // Parsed as a long so the sign can be applied before the range check; digits too many for
        // a long fail here too.
        bool fits = long.TryParse(c.Text.AsSpan(start, c.Index - start), out long number)
            && (negative ? -number : number) is >= int.MinValue and <= int.MaxValue;
        if (!fits) throw new LineError(Codes.Syntax, at, "the number does not fit in 32 bits");
        return new LiteralExpr(at, Value.Of((int)(negative ? -number : number)));
    }

    /// <summary>A "text" literal; \" and \\ (and any \x) stand for the character after the backslash.</summary>
    public static string ReadString(Cursor c)
    {
        var at = c.Here;
        c.Index++;
        var text = new StringBuilder();
        while (c.Index < c.End && c.Text[c.Index] != '"')
        {
            // The escaped character is appended unseen by the loop's test, so \" does not close
            // the text.
            if (c.Text[c.Index] == '\\' && c.Index + 1 < c.End) c.Index++;
            text.Append(c.Text[c.Index++]);
        }
        if (c.Index >= c.End) throw new LineError(Codes.Syntax, at, "the text is not closed with '\"'");
        c.Index++;
        return text.ToString();
    }
}
