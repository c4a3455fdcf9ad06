/*
 * Checks how RichTextDocument turns marked-up text into styled letters, effect spans and plain
 * visible text. The tests share one static registry with two effects that do nothing, since an
 * effect tag is only recognised when its name is registered. Tests that look at letters or spans
 * build a fresh document through the Parse helper, while the markup table and the random input
 * also call the static StripMarkup. Letter positions in the expected values count parsed letters,
 * not characters of the source.
 */
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Apply can stay empty because parsing never needs its result. What matters is the base class:
    /// an appearance is accepted in curly brackets and a behaviour in angle brackets, and the table
    /// below shows both left as text in the wrong pair.
    /// </summary>
    private sealed class Appearance : AppearanceEffect
    {
        public override void Apply(ref LetterRecord letter) { }
    }

    private sealed class Behavior : BehaviorEffect
    {
        public override void Apply(ref LetterRecord letter) { }
    }

    /// <summary>
    /// Must stay above Voice and Blink: static fields are initialised in textual order, and both of
    /// those look themselves up in this registry.
    /// </summary>
    private static readonly TextEffectRegistry Effects = Registry();
    private static readonly TextEffect Voice = Effects.TryGet("voice", out var v) ? v : null!;
    private static readonly TextEffect Blink = Effects.TryGet("blink", out var b) ? b : null!;

    private static TextEffectRegistry Registry()
    {
        var registry = new TextEffectRegistry();
        registry.Register("voice", new Appearance());
        registry.Register("blink", new Behavior());
        return registry;
    }

    private static RichTextDocument Parse(string text)
    {
        var document = new RichTextDocument(Effects);
        document.Parse(text);
        return document;
    }

    /// <summary>
    /// Each row pairs a source with what is left once recognised tags are gone. A line break tag
    /// becomes a newline, and a tag that fails to parse is kept character for character. In the
    /// doubled bracket row the first opening bracket starts no valid tag and stays, the bold tag
    /// after it is removed, and the last closing bracket stays too.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<b>bold</b> <i>it</i> <color=#FF0000>red</color> <size=40>big</size> <alpha=#80>half</alpha>", "bold it red big half")]
    [InlineData("<color=#11223344>x</color>", "x")]
    [InlineData("a<br>b<br/>c\nd", "a\nb\nc\nd")]
    [InlineData("end<br>", "end\n")]
    [InlineData("<blink f=2>soft</blink> {voice a=1}hi{/voice}", "soft hi")]
    [InlineData("{voice a=2} to the end", " to the end")]
    // Unknown tags, bad values and effects in the wrong brackets stay as they are written.
    [InlineData("<unknown>x</unknown>", "<unknown>x</unknown>")]
    [InlineData("{nope a=1}x{/nope}", "{nope a=1}x{/nope}")]
    [InlineData("<voice>x", "<voice>x")]
    [InlineData("{blink}x", "{blink}x")]
    [InlineData("<color=red>x<color=#12>", "<color=red>x<color=#12>")]
    [InlineData("<size=-3>x<size=abc><size=NaN>", "<size=-3>x<size=abc><size=NaN>")]
    [InlineData("<b=1>x<blink f=fast>y", "<b=1>x<blink f=fast>y")]
    [InlineData("1 < 2 > 0 {", "1 < 2 > 0 {")]
    [InlineData("<<b>>", "<>")]
    [InlineData("<", "<")]
    [InlineData("", "")]
    // Closing tags with nothing open are dropped; tags closed out of order still close.
    [InlineData("a</b></i></blink>{/voice}b", "ab")]
    [InlineData("<b><i>x</b>y</i>", "xy")]
    public void StripMarkupLeavesTheVisibleText(string source, string visible)
    {
        Assert.Equal(visible, RichTextDocument.StripMarkup(source, Effects));
    }

    [Fact]
    public void LettersCarryTheirStyle()
    {
        // The alpha tag sits inside the colour tag, so the second letter must keep the red and
        // change only its alpha. The last letter follows all the closing tags and shows the
        // defaults, where size 0 means that no size tag applied.
        var letters = Parse("<color=#FF0000>r<alpha=#80>a</alpha></color><b>b<i>i</i></b><size=40>s</size>n").Letters.ToArray();
        Assert.Equal("rabisn", string.Concat(letters.Select(l => (char)l.Codepoint)));
        Assert.Equal(new Color32(255, 0, 0), letters[0].Color);
        Assert.Equal(new Color32(255, 0, 0, 0x80), letters[1].Color);
        Assert.Equal(LetterStyle.Bold, letters[2].Style);
        Assert.Equal(LetterStyle.Bold | LetterStyle.Italic, letters[3].Style);
        Assert.Equal(40, letters[4].Size);
        Assert.Equal((Color32.White, LetterStyle.None, 0f), (letters[5].Color, letters[5].Style, letters[5].Size));
    }

    [Fact]
    public void EveryCharacterButMarkupIsALetter()
    {
        var document = Parse("a <br>b\nc😀");
        // a, space, b, newline, c and the emoji (one letter for its two UTF-16 units); <br> is markup.
        Assert.Equal(6, document.LetterCount);
        // Letter 2 is the b. The break tag is no letter itself and survives only as this count,
        // whereas the newline typed in the source is letter 3.
        Assert.Equal(1, document.Letters[2].BreaksBefore);
        Assert.Equal(0x1F600, document.Letters[5].Codepoint);
    }

    [Fact]
    public void EffectTagsBecomeSpansWithTheirParameters()
    {
        var document = Parse("{voice a=1 d=2.5}ab<blink f=2>cd</blink>e<blink>f");
        var spans = document.Spans.ToArray();
        Assert.Equal(3, spans.Length);
        // End is exclusive, and a tag that is never closed runs to the last letter: voice covers
        // all six letters, 0 to 6, while the first blink covers c and d, 2 to 4.
        Assert.Equal((Voice, 0, 6), (spans[0].Effect, spans[0].Start, spans[0].End));
        Assert.Equal([new EffectParameter("a", 1), new EffectParameter("d", 2.5f)], document.ParametersOf(spans[0]).ToArray());
        Assert.Equal((Blink, 2, 4), (spans[1].Effect, spans[1].Start, spans[1].End));
        Assert.Equal([new EffectParameter("f", 2)], document.ParametersOf(spans[1]).ToArray());
        Assert.Equal((5, 6, 0), (spans[2].Start, spans[2].End, spans[2].ParameterCount));
    }

    [Fact]
    public void ParsingTheSameTextAgainAllocatesNothing()
    {
        var document = new RichTextDocument(Effects);
        const string text = "{voice a=1}<b>Hello</b> <blink f=2 d=1>there</blink>, <color=#00FF00>friend</color>";
        // This first parse lets the document allocate what it needs, so that only the repeat is
        // measured.
        document.Parse(text);
        Allocations.AssertNone(() => document.Parse(text));
    }

    [Fact]
    public void ArbitraryInputNeverThrows()
    {
        string[] pieces = ["<", ">", "{", "}", "/", "=", "#", " ", "b", "i", "color", "size", "alpha", "br", "blink", "voice",
            "f", "1", "-", ".", "e9", "#FF00FF", "\n", "\uD800", "\uDC00", "鱼", "\"", "NaN", "Infinity"];
        // The fixed seed gives the same texts on each run, so a failure can be repeated. The
        // pieces include lone surrogate halves, and a draw of zero pieces gives empty text.
        var random = new Random(7);
        for (int round = 0; round < 2000; round++)
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(40)).Select(_ => pieces[random.Next(pieces.Length)]));
            var document = Parse(text);
            // Start may equal End, because a tag can open and close with no letter between.
            foreach (var span in document.Spans) Assert.InRange(span.Start, 0, span.End);
            Assert.NotNull(RichTextDocument.StripMarkup(text, Effects));
        }
        Assert.Equal("", RichTextDocument.StripMarkup(null));
    }
}
