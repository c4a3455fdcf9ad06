using System.Text;

namespace Brainspace.Story.Compiler;

/// <summary>
/// One source line and a place in it. The cursor reads the source where it lies, one line after another,
/// so that no line is copied out of it. A "//" outside a string literal ends the line for every reader,
/// so comments need no pass of their own.
/// </summary>
internal sealed class Cursor(string text)
{
    /// <summary>A cursor on one line of its own, such as a value typed in a tool.</summary>
    public Cursor(string line, int number) : this(line) => MoveTo(number, 0, line.Length);

    /// <summary>The whole source; the current line is <see cref="Start"/> up to <see cref="End"/>.</summary>
    public string Text { get; } = text;
    public int Line { get; private set; }
    public int Start { get; private set; }
    public int End { get; private set; }
    public int Index;

    /// <summary>The story's names and short texts, each kept once however often the source repeats it.</summary>
    public TextPool Pool { get; } = new();

    // One builder for every literal the parser reads, so that a large story does not make one a text;
    // and lists for the parts of texts, one for each level of inline conditionals being read.
    public StringBuilder Literal { get; } = new();
    public Stack<List<Part>> SpareParts { get; } = new();

    /// <summary>How deeply the reader has gone into braces, parentheses and prefix operators on this line.</summary>
    private int depth;

    // The column of each index, for a line with characters beyond the first 65,536 (two chars, one column);
    // other lines need no table, so that finding a position never rescans the line.
    private int[]? columns;

    /// <summary>Moves to line <paramref name="line"/>, from <paramref name="start"/> up to <paramref name="end"/>.</summary>
    public void MoveTo(int line, int start, int end)
    {
        Line = line;
        Start = Index = start;
        End = end;
        depth = 0;
        var span = Text.AsSpan(start, end - start);
        columns = span.IndexOfAnyInRange('\uD800', '\uDFFF') < 0 ? null : Columns(span);
    }

    public ReadOnlySpan<char> Rest => Text.AsSpan(Index, End - Index);

    public char Peek(int ahead = 0) => Index + ahead < End ? Text[Index + ahead] : '\0';

    public bool AtEnd => Index >= End || (Text[Index] == '/' && Peek(1) == '/');

    public bool At(string word) => Rest.StartsWith(word, StringComparison.Ordinal);

    public void SkipSpaces()
    {
        while (Index < End && Text[Index] is ' ' or '\t') Index++;
    }

    /// <summary>The position of <paramref name="index"/>, the column counted in code points.</summary>
    public Position PositionOf(int index)
    {
        int offset = Math.Min(index, End) - Start;
        return new Position(Line, columns?[offset] ?? offset + 1);
    }

    private static int[] Columns(ReadOnlySpan<char> line)
    {
        var columns = new int[line.Length + 1];
        int column = 1;
        for (int i = 0; i < line.Length; i++)
        {
            columns[i] = column;
            if (!char.IsLowSurrogate(line[i])) column++;
        }
        columns[line.Length] = column;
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
        int start = SkipName(what);
        return Pool.Get(Text.AsSpan(start, Index - start));
    }

    /// <summary>Skips white space and an identifier, or fails; returns where the identifier starts.</summary>
    private int SkipName(string what)
    {
        SkipSpaces();
        int start = Index;
        if (!IsNameStart(Peek())) throw Fail($"{what} was expected (a name of ASCII letters, digits and '_')");
        while (IsNameChar(Peek())) Index++;
        return start;
    }

    /// <summary>A name with dots (knot.stitch.label) for diverts and visit counts.</summary>
    public string ReadPath(string what)
    {
        int start = SkipName(what);
        while (Peek() == '.' && IsNameStart(Peek(1)))
        {
            Index++;
            SkipName(what);
        }
        return Pool.Get(Text.AsSpan(start, Index - start));
    }

    public void ExpectEnd()
    {
        SkipSpaces();
        if (!AtEnd) throw Fail($"unexpected '{Text[Index]}'");
    }
}
