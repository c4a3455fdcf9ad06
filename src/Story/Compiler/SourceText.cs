using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace Brainspace.Story.Compiler;

/// <summary>
/// A story file's bytes as text. Bytes that are not UTF-8 read as U+FFFD and a NUL stays as it is; each
/// is a warning at its place (once a line), since neither is something an author means to write.
/// </summary>
internal static class SourceText
{
    /// <summary>
    /// A source given as text reads as its UTF-8 would: a lone surrogate as U+FFFD, a NUL with its warning.
    /// Text with neither is taken as it is, without going through bytes.
    /// </summary>
    public static string Of(string source, ProblemList problems) =>
        source.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0 && !source.Contains('\0')
            ? source : Decode(Encoding.UTF8.GetBytes(source), problems);

    public static string Decode(ReadOnlySpan<byte> bytes, ProblemList problems)
    {
        if (Utf8.IsValid(bytes) && bytes.IndexOf((byte)0) < 0) return Encoding.UTF8.GetString(bytes);
        var text = new StringBuilder(bytes.Length);
        int line = 1, column = 1, reportedLine = 0;
        while (!bytes.IsEmpty)
        {
            var status = Rune.DecodeFromUtf8(bytes, out var rune, out int used);
            if (status != OperationStatus.Done || rune.Value == 0)
            {
                if (reportedLine != line)
                    problems.Warning(Codes.NotText, new Position(line, column), status != OperationStatus.Done
                        ? "this line holds bytes that are not UTF-8 text; they read as U+FFFD"
                        : "this line holds a NUL character (U+0000)");
                reportedLine = line;
                if (status != OperationStatus.Done) rune = Rune.ReplacementChar;
            }
            text.Append(rune.ToString());
            if (rune.Value == '\n')
            {
                line++;
                column = 1;
            }
            else column++;
            bytes = bytes[used..];
        }
        return text.ToString();
    }
}
