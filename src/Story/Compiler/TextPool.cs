using System.Text;

namespace Brainspace.Story.Compiler;

/// <summary>
/// Keeps one copy of each name and short text of a story: a large story says "n" or "repeat" thousands
/// of times, and each would otherwise be a text of its own for as long as the compile runs.
/// </summary>
internal sealed class TextPool
{
    /// <summary>Texts longer than this are seldom repeated (lines of dialogue), so they are not looked up.</summary>
    public const int LongestShared = 16;

    private readonly HashSet<string> texts = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    // Texts of one short literal, such as a choice's "repeat", each made once. The tree never writes into a
    // text's parts once it is read, so every choice of the same words can share them.
    private readonly Dictionary<string, Part[]> oneLiterals = new(StringComparer.Ordinal);

    public TextPool() => bySpan = texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public Part[] OneLiteral(string text)
    {
        if (!oneLiterals.TryGetValue(text, out var parts)) oneLiterals[text] = parts = [new Part(text)];
        return parts;
    }

    public string Get(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return "";
        if (bySpan.TryGetValue(text, out var shared)) return shared;
        var made = text.ToString();
        texts.Add(made);
        return made;
    }

    /// <summary>A short text from the pool; a long one made anew.</summary>
    public string GetShort(ReadOnlySpan<char> text) => text.Length <= LongestShared ? Get(text) : text.ToString();

    public string GetShort(StringBuilder text)
    {
        if (text.Length > LongestShared) return text.ToString();
        Span<char> copy = stackalloc char[LongestShared];
        text.CopyTo(0, copy, text.Length);
        return Get(copy[..text.Length]);
    }
}
