using System.Text;
using CsCheck;

namespace Brainspace.Tests.Shared;

/// <summary>
/// Files as a slip of the hand, a broken disk or a hostile one leaves them, for the property tests of
/// every file the game reads: a good file with a few edits made of its format's own letters and of
/// characters that trip readers up, a slice of a good file, any text, any bytes. Each property runs
/// a few hundred cases in the normal test run; with BRAINSPACE_PROPERTY_SECONDS=N each runs for N
/// seconds instead. A failure names the seed that replays it.
/// </summary>
public static class BadFiles
{
    public const string SecondsVariable = "BRAINSPACE_PROPERTY_SECONDS";

    /// <summary>Cases of each property in the normal run.</summary>
    public const int ShortRun = 250;

    /// <summary>Seconds each property runs for, when asked for a long run; -1 for the short run.</summary>
    public static int Seconds => int.TryParse(Environment.GetEnvironmentVariable(SecondsVariable), out int s) && s > 0 ? s : -1;

    /// <summary>Checks a property over the cases of a generator, for the short or the long run.</summary>
    public static void Check<T>(Gen<T> cases, Action<T> property, int threads = 1) =>
        cases.Sample(property, iter: ShortRun, time: Seconds, threads: threads);

    // Characters that readers stumble on: line ends of three kinds, NUL, a byte-order mark, halves of a
    // character pair, invisible and combining marks, a character beyond the first plane, long runs.
    private static readonly string[] Awkward =
    [
        "\n", "\r\n", "\r", "\t", "\0", "\uFEFF", "\uD800", "\uDC00", "\u200B", "e\u0301", "\u00E9", "鱼", "\U0001F41F",
        "\\", "\"", "\\u", "\\ud800", "-1", "2147483648", "1e999", "NaN", new string('x', 3000), new string('{', 200), new string('(', 200),
    ];

    /// <summary>A text near one of the samples: up to a dozen pieces put in, cut out or doubled at random places.</summary>
    public static Gen<string> Near(string alphabet, params string[] samples)
    {
        var piece = Gen.OneOf(
            Gen.Char[alphabet].Select(c => c.ToString()),
            Gen.Char[alphabet].Array[1, 12].Select(chars => new string(chars)),
            Gen.OneOf(Awkward));
        var edit = Gen.Select(Gen.Int[0, 2], Gen.Double[0, 1], Gen.Int[1, 40], piece);
        return Gen.Select(Gen.OneOf(samples), edit.Array[0, 12], (text, edits) =>
        {
            var result = new StringBuilder(text);
            foreach (var (kind, where, length, inserted) in edits)
            {
                int at = (int)(where * result.Length);
                int cut = Math.Min(length, result.Length - at);
                if (kind == 0) result.Insert(at, inserted);
                else if (kind == 1) result.Remove(at, cut);
                else result.Insert(at, result.ToString(at, cut));
            }
            return result.ToString();
        });
    }

    /// <summary>A run of whole lines from a text: a file cut short at both ends.</summary>
    public static Gen<string> SliceOf(string text)
    {
        var lines = text.Split('\n');
        return Gen.Select(Gen.Int[0, lines.Length - 1], Gen.Int[1, 60],
            (first, count) => string.Join('\n', lines.Skip(first).Take(count)));
    }

    /// <summary>Any text, of letters from the whole of UTF-16 (lone halves of pairs included).</summary>
    public static readonly Gen<string> AnyText = Gen.Char.Array[0, 400].Select(chars => new string(chars));

    /// <summary>Any bytes.</summary>
    public static readonly Gen<byte[]> AnyBytes = Gen.Byte.Array[0, 600];

    /// <summary>A text's bytes as a file holds them: UTF-8, sometimes with a byte-order mark.</summary>
    public static Gen<byte[]> AsFile(this Gen<string> texts) =>
        Gen.Select(texts, Gen.Bool, (text, mark) => (mark ? [0xEF, 0xBB, 0xBF] : Array.Empty<byte>()).Concat(Encoding.UTF8.GetBytes(text)).ToArray());
}
