using System.Buffers;
using System.Globalization;
using System.Text;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Text;

[Flags]
public enum LetterStyle : byte
{
    None = 0,
    Bold = 1,
    Italic = 2,
}

/// <summary>One visible character of a text (spaces and line breaks included) with the style markup gave it.</summary>
public struct RichLetter
{
    public int Codepoint;
    public Color32 Color;
    /// <summary>Font size in pixels from a size tag; 0 means the label's own size.</summary>
    public float Size;
    public LetterStyle Style;
    /// <summary>How many &lt;br&gt; tags stand right before this letter.</summary>
    public byte BreaksBefore;

    public readonly bool IsNewline => Codepoint == '\n';
}

public readonly record struct EffectParameter(string Name, float Value);

/// <summary>The letters <see cref="Start"/> (inclusive) to <see cref="End"/> (exclusive) carry an effect tag.</summary>
public struct EffectSpan
{
    public TextEffect Effect;
    public int Start, End;
    /// <summary>Range of the tag's parameters in <see cref="RichTextDocument.Parameters"/>.</summary>
    public int ParameterStart, ParameterCount;
}

/// <summary>
/// A text with its markup read: the letters with their styles, and the effect spans. Parse again into the
/// same document to reuse its buffers. Markup that does not parse is kept as letters, so no input throws.
/// </summary>
public sealed partial class RichTextDocument
{
    private const int MaxTagLength = 256;

    // Made as large as the first text needs: most texts are short words and have no effects.
    private RichLetter[] letters = [];
    private EffectSpan[] spans = [];
    private EffectParameter[] parameters = [];
    private readonly List<StyleTag> styleStack = new();
    private readonly List<int> openSpans = new();
    // Parameter names are kept once, so parsing the same tags again allocates no strings.
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);

    /// <param name="effects">The tags that are effects; without it, none is.</param>
    public RichTextDocument(TextEffectRegistry? effects = null)
    {
        Effects = effects ?? new TextEffectRegistry();
    }

    public TextEffectRegistry Effects { get; set; }

    public string Source { get; private set; } = "";

    public int LetterCount { get; private set; }
    public int SpanCount { get; private set; }
    private int parameterCount;

    /// <summary>&lt;br&gt; tags after the last letter.</summary>
    public int TrailingBreaks { get; private set; }

    public ReadOnlySpan<RichLetter> Letters => letters.AsSpan(0, LetterCount);
    public ReadOnlySpan<EffectSpan> Spans => spans.AsSpan(0, SpanCount);
    public ReadOnlySpan<EffectParameter> Parameters => parameters.AsSpan(0, parameterCount);

    public ReadOnlySpan<EffectParameter> ParametersOf(in EffectSpan span) =>
        parameters.AsSpan(span.ParameterStart, span.ParameterCount);

    /// <summary>
    /// A text that parses as exactly its own letters: a zero-width space after each '&lt;' and '{'
    /// keeps them from opening a tag, and draws as nothing (a translation, a word someone typed).
    /// </summary>
    public static string Literal(string text) =>
        text.AsSpan().IndexOfAny('<', '{') < 0 ? text : text.Replace("<", "<\u200B").Replace("{", "{\u200B");

    /// <summary>The visible text: every letter, with a line break for each &lt;br&gt;.</summary>
    public static string StripMarkup(string? text, TextEffectRegistry? effects = null)
    {
        var document = new RichTextDocument(effects);
        document.Parse(text);
        return document.ToPlainText();
    }

    public string ToPlainText()
    {
        var builder = new StringBuilder(LetterCount);
        Span<char> utf16 = stackalloc char[2];
        foreach (ref readonly var letter in Letters)
        {
            builder.Append('\n', letter.BreaksBefore);
            builder.Append(utf16[..new Rune(letter.Codepoint).EncodeToUtf16(utf16)]);
        }
        return builder.Append('\n', TrailingBreaks).ToString();
    }

    public void Parse(string? text)
    {
        text ??= "";
        Source = text;
        LetterCount = SpanCount = parameterCount = TrailingBreaks = 0;
        styleStack.Clear();
        openSpans.Clear();
        var style = new RichLetter { Color = Color32.White };
        int pendingBreaks = 0;

        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            if (c is '<' or '{')
            {
                int close = text.IndexOf(c == '<' ? '>' : '}', i + 1, Math.Min(MaxTagLength, text.Length - i - 1));
                if (close > i)
                {
                    var body = text.AsSpan(i + 1, close - i - 1);
                    bool isMarkup = c == '<' ? ReadAngleTag(body, ref style, ref pendingBreaks) : ReadBraceTag(body);
                    if (isMarkup)
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }

            int codepoint;
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) == OperationStatus.Done)
                codepoint = rune.Value;
            else
                codepoint = Rune.ReplacementChar.Value;
            i += Math.Max(1, used);
            AddLetter(style, codepoint, ref pendingBreaks);
        }

        TrailingBreaks = pendingBreaks;
        foreach (int open in openSpans) spans[open].End = LetterCount;
    }

    private void AddLetter(in RichLetter style, int codepoint, ref int pendingBreaks)
    {
        if (LetterCount == letters.Length) Array.Resize(ref letters, Math.Max(4, letters.Length * 2));
        ref var letter = ref letters[LetterCount++];
        letter = style;
        letter.Codepoint = codepoint;
        letter.BreaksBefore = (byte)Math.Min(pendingBreaks, byte.MaxValue);
        pendingBreaks = 0;
    }

    // <b>, <i>, <color=#..>, <size=N>, <alpha=#AA>, <br>, their closing tags, and behaviour effect tags.
    private bool ReadAngleTag(ReadOnlySpan<char> body, ref RichLetter style, ref int pendingBreaks)
    {
        if (body.Length > 0 && body[0] == '/')
        {
            var closing = body[1..];
            var kind = StyleKindOf(closing);
            if (kind != StyleKind.None)
            {
                PopStyle(kind, ref style);
                return true;
            }
            return CloseSpan(closing, TextEffectKind.Behavior);
        }

        if (body is "br" or "br/" or "br /")
        {
            pendingBreaks++;
            return true;
        }

        int equals = body.IndexOf('=');
        int space = body.IndexOf(' ');
        var name = equals >= 0 && (space < 0 || equals < space) ? body[..equals] : body;
        var tagKind = StyleKindOf(name);
        if (tagKind != StyleKind.None)
        {
            var value = equals >= 0 ? Unquote(body[(equals + 1)..]) : default;
            if (!TryReadStyle(tagKind, value, equals >= 0, out var tag)) return false;
            styleStack.Add(tag);
            ApplyStyles(ref style);
            return true;
        }
        return OpenSpan(body, TextEffectKind.Behavior);
    }

    // {name params} opens an appearance effect, {/name} closes it.
    private bool ReadBraceTag(ReadOnlySpan<char> body)
    {
        if (body.Length > 0 && body[0] == '/') return CloseSpan(body[1..], TextEffectKind.Appearance);
        return OpenSpan(body, TextEffectKind.Appearance);
    }

    private bool OpenSpan(ReadOnlySpan<char> body, TextEffectKind kind)
    {
        int space = body.IndexOf(' ');
        var id = space < 0 ? body : body[..space];
        if (!Effects.TryGet(id, out var effect) || effect.Kind != kind) return false;

        int firstParameter = parameterCount;
        foreach (var range in body.Split(' '))
        {
            var token = body[range];
            if (range.Start.Value == 0 || token.IsEmpty) continue;
            int equals = token.IndexOf('=');
            if (equals <= 0 || !float.TryParse(token[(equals + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            {
                parameterCount = firstParameter;
                return false;
            }
            if (parameterCount == parameters.Length) Array.Resize(ref parameters, Math.Max(2, parameters.Length * 2));
            parameters[parameterCount++] = new EffectParameter(Intern(token[..equals]), value);
        }

        if (SpanCount == spans.Length) Array.Resize(ref spans, Math.Max(2, spans.Length * 2));
        spans[SpanCount] = new EffectSpan
        {
            Effect = effect, Start = LetterCount, End = -1,
            ParameterStart = firstParameter, ParameterCount = parameterCount - firstParameter,
        };
        openSpans.Add(SpanCount++);
        return true;
    }

    private bool CloseSpan(ReadOnlySpan<char> id, TextEffectKind kind)
    {
        if (!Effects.TryGet(id, out var effect) || effect.Kind != kind) return false;
        for (int i = openSpans.Count - 1; i >= 0; i--)
        {
            if (spans[openSpans[i]].Effect != effect) continue;
            spans[openSpans[i]].End = LetterCount;
            openSpans.RemoveAt(i);
            break;
        }
        return true;
    }

    private string Intern(ReadOnlySpan<char> name)
    {
        var lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(name, out var interned))
        {
            interned = name.ToString();
            names.Add(interned, interned);
        }
        return interned;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'' ? value[1..^1] : value;
}
