using System.Buffers;
using System.Text;

namespace Brainspace.Story.Compiler;

[Flags]
internal enum TextStops
{
    None = 0,
    Tags = 1,      // an unescaped '#' starts the tags
    Divert = 2,    // an unescaped "->" starts a divert
    Bracket = 4,   // ']' closes a choice's bracketed text
    Branch = 8,    // '|' or '}' ends a part of an inline conditional
}

/// <summary>Reads the text of lines and choices: literal text with escapes, {values}, {inline: conditionals} and tags.</summary>
internal static class TextParser
{
    private const string Escapable = "{}#\\/\"-*+~=|[]";
    private static readonly SearchValues<char> MayMeanSomething = SearchValues.Create("\\-#]|{}/");

    /// <summary>A text, up to the first of <paramref name="stops"/>: its parts, white space trimmed at both ends.</summary>
    public static Part[] ReadText(Cursor c, TextStops stops)
    {
        var spare = c.SpareParts;
        var parts = spare.Count > 0 ? spare.Pop() : [];
        try
        {
            ReadParts(c, stops, parts);
            return Trim(parts, c.Pool);
        }
        finally
        {
            parts.Clear();
            spare.Push(parts);
        }
    }

    private static void ReadParts(Cursor c, TextStops stops, List<Part> parts)
    {
        var literal = c.Literal.Clear();
        while (!c.AtEnd)
        {
            // Plain text up to the next character that may mean something is taken in one go.
            int plain = c.Rest.IndexOfAny(MayMeanSomething);
            if (plain != 0)
            {
                if (plain < 0) plain = c.End - c.Index;
                literal.Append(c.Rest[..plain]);
                c.Index += plain;
                continue;
            }
            char next = c.Peek();
            if (next == '\\' && Escapable.Contains(c.Peek(1)))
            {
                literal.Append(c.Peek(1));
                c.Index += 2;
                continue;
            }
            if (next == '-' && c.Peek(1) == '>' && (stops & TextStops.Branch) != 0)
                throw c.Fail("a divert cannot stand inside an inline conditional (use a multi-branch conditional, or write \\-> for the text)");
            if ((next == '#' && (stops & TextStops.Tags) != 0)
                || (next == '-' && c.Peek(1) == '>' && (stops & TextStops.Divert) != 0)
                || (next == ']' && (stops & TextStops.Bracket) != 0)
                || (next is '|' or '}' && (stops & TextStops.Branch) != 0))
                break;
            if (next == '}') throw c.Fail("unexpected '}' (write \\} for a literal brace)");
            if (next == '{')
            {
                Flush(parts, literal, c.Pool);
                parts.Add(ReadBraces(c));
                literal.Clear();
                continue;
            }
            literal.Append(next);
            c.Index++;
        }
        Flush(parts, literal, c.Pool);
    }

    private static void Flush(List<Part> parts, StringBuilder literal, TextPool pool)
    {
        if (literal.Length == 0) return;
        parts.Add(new Part(pool.GetShort(literal)));
        literal.Clear();
    }

    /// <summary>Whether the brace at the cursor is closed on this line (nested braces and escapes counted).</summary>
    public static bool BraceCloses(Cursor c)
    {
        int depth = 0;
        for (int i = c.Index; i < c.End; i++)
        {
            char ch = c.Text[i];
            if (ch == '\\') i++;
            else if (ch == '/' && i + 1 < c.End && c.Text[i + 1] == '/') return false;
            else if (ch == '{') depth++;
            else if (ch == '}' && --depth == 0) return true;
        }
        return false;
    }

    /// <summary>{expr} prints a value; {expr: then|else} is an inline conditional, its parts trimmed.</summary>
    private static Part ReadBraces(Cursor c)
    {
        var open = c.Here;
        if (!BraceCloses(c)) throw new LineError(Codes.Unclosed, open, "the '{' is not closed with '}'");
        c.Enter(open);
        c.Index++;
        var part = ReadBraced(c, open);
        c.Leave();
        return part;
    }

    private static Part ReadBraced(Cursor c, Position open)
    {
        var condition = ExpressionParser.Parse(c);
        c.SkipSpaces();
        if (c.Peek() == '}')
        {
            c.Index++;
            return new Part(null, condition);
        }
        if (c.Peek() != ':') throw c.Fail($"'}}' or ':' was expected, not '{c.Peek()}'");
        c.Index++;
        var then = ReadText(c, TextStops.Branch);
        Part[] otherwise = [];
        if (c.Peek() == '|')
        {
            c.Index++;
            otherwise = ReadText(c, TextStops.Branch);
        }
        if (c.Peek() != '}') throw c.AtEnd ? new LineError(Codes.Unclosed, open, "the '{' is not closed with '}'") : c.Fail("'}' was expected");
        c.Index++;
        return new Part(null, condition, then, otherwise);
    }

    /// <summary>Trims white space at both ends of a text made of parts, and gives the text as it is kept.</summary>
    private static Part[] Trim(List<Part> parts, TextPool pool)
    {
        if (parts.Count > 0 && parts[0].Literal is { } first) parts[0] = new Part(Trimmed(first, first.AsSpan().TrimStart(), pool));
        if (parts.Count > 0 && parts[^1].Literal is { } last) parts[^1] = new Part(Trimmed(last, last.AsSpan().TrimEnd(), pool));
        parts.RemoveAll(p => p.Literal is { Length: 0 });
        if (parts is [{ Literal: { Length: <= TextPool.LongestShared } only }]) return pool.OneLiteral(only);
        return parts.ToArray();
    }

    private static string Trimmed(string text, ReadOnlySpan<char> trimmed, TextPool pool) =>
        trimmed.Length == text.Length ? text : pool.GetShort(trimmed);

    /// <summary>Tags: each '#' starts one, running to the next '#', a divert or the end; each is trimmed.</summary>
    public static string[] ReadTags(Cursor c)
    {
        if (c.AtEnd || c.Peek() != '#') return [];
        var tags = new List<string>();
        while (!c.AtEnd && c.Peek() == '#')
        {
            c.Index++;
            var tag = new StringBuilder();
            while (!c.AtEnd && c.Peek() != '#' && !(c.Peek() == '-' && c.Peek(1) == '>'))
            {
                if (c.Peek() == '\\' && Escapable.Contains(c.Peek(1))) c.Index++;
                tag.Append(c.Peek());
                c.Index++;
            }
            string trimmed = tag.ToString().Trim();
            if (trimmed.Length > 0) tags.Add(trimmed);
        }
        return tags.ToArray();
    }
}
