namespace Brainspace.Platform.Text;

/// <summary>Where a line may break: after spaces, and around ideographs, which need no spaces between words.</summary>
internal static class LineBreaking
{
    public const int NoBreakSpace = 0x00A0;

    /// <summary>True when a line may end between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static bool CanBreakBetween(int left, int right)
    {
        if (IsBreakingSpace(left)) return true;
        if (left == NoBreakSpace || right == NoBreakSpace || IsBreakingSpace(right)) return false;
        return (IsIdeographic(left) || IsIdeographic(right)) && !IsClosing(right) && !IsOpening(left);
    }

    /// <summary>A space that may end a line and hangs past the right edge there.</summary>
    public static bool IsBreakingSpace(int c) => c is ' ' or '\t' or 0x3000 or 0x200B;

    private static bool IsIdeographic(int c) =>
        c is >= 0x2E80 and <= 0x9FFF     // radicals, CJK punctuation, kana, ideographs
          or >= 0xAC00 and <= 0xD7AF     // hangul syllables
          or >= 0xF900 and <= 0xFAFF     // compatibility ideographs
          or >= 0xFF00 and <= 0xFFEF     // full-width forms
          or >= 0x20000 and <= 0x3FFFF;  // supplementary ideographs

    // Punctuation that must not begin a line, and punctuation that must not end one.
    private static bool IsClosing(int c) =>
        c is ',' or '.' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '…'
          or '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '》' or '〉' or '〕' or '｝' or '”' or '’';

    private static bool IsOpening(int c) =>
        c is '(' or '[' or '{' or '（' or '「' or '『' or '【' or '《' or '〈' or '〔' or '｛' or '“' or '‘';
}
