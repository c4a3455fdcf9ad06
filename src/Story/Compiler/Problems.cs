namespace Brainspace.Story.Compiler;

internal static class Codes
{
    public const string Syntax = "SC0001";
    public const string Undeclared = "SC0002";
    public const string MissingTarget = "SC0003";
    public const string Duplicate = "SC0004";
    public const string Type = "SC0005";
    public const string Unclosed = "SC0006";
    public const string Nesting = "SC0007";
    public const string RunsOut = "SC1001";
    public const string NeverDiverted = "SC1002";
    public const string LooksLikeKeyword = "SC1003";
    public const string OnlyRepeat = "SC1004";
    public const string PastFourth = "SC1005";
    public const string NotText = "SC1006";
}

internal sealed class ProblemList(string file)
{
    public List<StoryProblem> All { get; } = [];

    public void Error(string code, Position at, string message) =>
        All.Add(new StoryProblem(file, at.Line, at.Column, code, message, IsError: true));

    public void Warning(string code, Position at, string message) =>
        All.Add(new StoryProblem(file, at.Line, at.Column, code, message, IsError: false));
}

/// <summary>A compile error that ends the reading of one source line.</summary>
internal sealed class LineError(string code, Position at, string message) : Exception(message)
{
    public string Code { get; } = code;
    public Position At { get; } = at;
}

/// <summary>
/// One source line and a place in it. A "//" outside a string literal ends the line for every reader,
/// so comments need no pass of their own.
/// </summary>
internal sealed class Cursor(string text, int line)
{
    public string Text { get; } = text;
    public int Line { get; } = line;
    public int Index;

    /// <summary>How deeply the reader has gone into braces, parentheses and prefix operators on this line.</summary>
    private int depth;

    // The column of each index, for a line with characters beyond the first 65,536 (two chars, one column);
    // other lines need no table, so that finding a position never rescans the line.
    private readonly int[]? columns = text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0 ? null : Columns(text);

    public char Peek(int ahead = 0) => Index + ahead < Text.Length ? Text[Index + ahead] : '\0';

    public bool AtEnd => Index >= Text.Length || (Text[Index] == '/' && Peek(1) == '/');

    public bool At(string word) => string.CompareOrdinal(Text, Index, word, 0, word.Length) == 0;

    public void SkipSpaces()
    {
        while (Index < Text.Length && Text[Index] is ' ' or '\t') Index++;
    }

    /// <summary>The position of <paramref name="index"/>, the column counted in code points.</summary>
    public Position PositionOf(int index)
    {
        index = Math.Min(index, Text.Length);
        return new Position(Line, columns?[index] ?? index + 1);
    }

    private static int[] Columns(string text)
    {
        var columns = new int[text.Length + 1];
        int column = 1;
        for (int i = 0; i < text.Length; i++)
        {
            columns[i] = column;
            if (!char.IsLowSurrogate(text[i])) column++;
        }
        columns[text.Length] = column;
        return columns;
    }

    /// <summary>
    /// Steps into one more level of nesting. The readers recurse, so a limit keeps a hostile line from
    /// overflowing the stack; the same limit keeps every compiled story within what the runtime reads.
    /// </summary>
    public void Enter(Position at)
    {
        if (++depth > StoryFormat.MaxNesting)
            throw new LineError(Codes.Syntax, at, $"nested too deeply (more than {StoryFormat.MaxNesting} levels of braces, parentheses and 'not')");
    }

    public void Leave() => depth--;

    public Position Here => PositionOf(Index);

    public LineError Fail(string message) => new(Codes.Syntax, Here, message);

    public static bool IsNameStart(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or '_';
    public static bool IsNameChar(char c) => IsNameStart(c) || c is >= '0' and <= '9';

    /// <summary>An ASCII identifier, or a syntax error.</summary>
    public string ReadName(string what)
    {
        SkipSpaces();
        int start = Index;
        if (!IsNameStart(Peek())) throw Fail($"{what} was expected (a name of ASCII letters, digits and '_')");
        while (IsNameChar(Peek())) Index++;
        return Text[start..Index];
    }

    /// <summary>A name with dots (knot.stitch.label) for diverts and visit counts.</summary>
    public string ReadPath(string what)
    {
        var name = ReadName(what);
        while (Peek() == '.' && IsNameStart(Peek(1)))
        {
            Index++;
            name += "." + ReadName(what);
        }
        return name;
    }

    public void ExpectEnd()
    {
        SkipSpaces();
        if (!AtEnd) throw Fail($"unexpected '{Text[Index]}'");
    }
}
