/*
 * Checks TextLayout: line breaking, alignment, measured sizes, glyph quads and what Emit writes to
 * a draw list. The tests take their wrapping widths from the measured width of sample text instead
 * of fixed pixel counts, using WidthOf for the measurement and Wrap for the resulting lines.
 * Placements and LetterColors are indexed by letter, but Quads and draw items are not, since a
 * letter may have no quad or two. Fonts and atlas come from the shared fixture, and layouts are
 * created per call or per test.
 */
using System.Numerics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.Tests.Text;

public class TextLayoutTests(TextFixture text) : IClassFixture<TextFixture>
{
    private static readonly TextLayoutSettings Settings = new() { FontSize = 20 };

    /// <summary>The text of each line, read back from where the letters landed.</summary>
    private static string[] Lines(TextLayout layout, RichTextDocument document)
    {
        var lines = new string[layout.LineCount];
        // A line made only by break tags receives no letter, so it has to start as an empty string
        // rather than null.
        Array.Fill(lines, "");
        var letters = document.Letters;
        for (int i = 0; i < letters.Length; i++)
            lines[layout.Placements[i].Line] += char.ConvertFromUtf32(letters[i].Codepoint);
        return lines;
    }

    private string[] Wrap(string source, float width)
    {
        var document = text.Parse(source);
        var layout = new TextLayout(text.Fonts, text.Atlas);
        layout.Layout(document, Settings, width, 500);
        return Lines(layout, document);
    }

    private float WidthOf(string source) => new TextLayout(text.Fonts, text.Atlas).PreferredWidth(text.Parse(source), Settings);

    [Fact]
    public void LatinWrapsAtSpacesAndLongWordsBreakInside()
    {
        // The extra pixel in these widths keeps rounding from pushing out text that should just
        // fit.
        float width = WidthOf("hello world") + 1;
        Assert.Equal(["hello world ", "again"], Wrap("hello world again", width));
        // The space where the line breaks stays on the first line and takes no room there.
        Assert.Equal(["hello ", "world"], Wrap("hello world", WidthOf("world") + 1));
        // A word wider than the line has no space to break at, so it is split after the last
        // letter that fits.
        Assert.Equal(["abcd", "efgh"], Wrap("abcdefgh", WidthOf("abcd") + 1));
        // The newline is itself a letter and belongs to the line it ends, which is why it is
        // trimmed from the end.
        Assert.Equal(["a", "b"], Wrap("a\nb", 1000).Select(l => l.TrimEnd('\n')).ToArray());
        Assert.Equal(3, Wrap("a<br><br>b", 1000).Length);
    }

    [Fact]
    public void ChineseBreaksBetweenIdeographsButNotBeforeClosingPunctuation()
    {
        float three = WidthOf("我们是") + 1;
        Assert.Equal(["我们是", "朋友"], Wrap("我们是朋友", three));
        // Three ideographs would fit, but then the comma would begin the second line. The third
        // ideograph therefore moves down together with the comma.
        Assert.Equal(["我们", "是，朋"], Wrap("我们是，朋", three));
        // A break is allowed between an ideograph and a Latin word, and it is preferred to
        // splitting the word, although the a would still have fitted.
        Assert.Equal(["鱼", "ab"], Wrap("鱼ab", WidthOf("鱼a") + 1));
    }

    [Fact]
    public void NoBreakSpaceKeepsWordsTogether()
    {
        float width = WidthOf("aaaa b") + 1;
        Assert.Equal(["aaaa b ", "c"], Wrap("aaaa b c", width));
        Assert.Equal(["aaaa ", "b\u00A0c"], Wrap("aaaa b\u00A0c", width));
        // The no-break space also binds ideographs, which could otherwise be separated. The first
        // two would fit on one line, but the second is tied to the third and goes down with it.
        Assert.Equal(["鱼", "鱼\u00A0鱼"], Wrap("鱼鱼\u00A0鱼", WidthOf("鱼\u00A0鱼") + 1));
    }

    [Fact]
    public void WithoutWrapEverythingStaysOnOneLine()
    {
        var layout = text.Layout("a long line of text", new TextLayoutSettings { FontSize = 20, WordWrap = false }, width: 10);
        Assert.Equal(1, layout.LineCount);
    }

    /// <summary>
    /// The factors fx and fy are the share of the free space that lies before the block: 0 puts it
    /// at the left or top, 0.5 in the middle, 1 at the right or bottom.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 1f, 1f)]
    public void AlignmentPlacesTheBlockInTheRectangle(HorizontalAlignment horizontal, VerticalAlignment vertical, float fx, float fy)
    {
        const float width = 400, height = 300;
        var settings = new TextLayoutSettings { FontSize = 20, Horizontal = horizontal, Vertical = vertical };
        var layout = text.Layout("Hi", settings, width, height);
        var size = layout.ContentSize;
        Assert.Equal((width - size.X) * fx, layout.Placements[0].X, 0.01f);
        float lineAscent = text.Latin.Ascent * text.Latin.Scale(20);
        // Layout coordinates grow downwards, so the first baseline lies one ascent below the top
        // of the block. The tolerance of a whole pixel leaves room for rounding.
        Assert.Equal((height - size.Y) * fy + lineAscent, layout.Placements[0].Baseline, 1f);
    }

    [Fact]
    public void PreferredSizesFollowTheTextAndTheWidth()
    {
        var layout = new TextLayout(text.Fonts, text.Atlas);
        var document = text.Parse("one two three four");
        float oneLine = layout.PreferredHeight(document, Settings, 10_000);
        float width = layout.PreferredWidth(document, Settings);
        Assert.True(width > WidthOf("one two three"));
        // Half the width plus 20 is too narrow for one line but leaves enough slack for two, hence
        // exactly twice the height.
        Assert.Equal(oneLine * 2, layout.PreferredHeight(document, Settings, width / 2 + 20), 0.01f);
        // Spaces at the end of a line add nothing to its preferred width.
        Assert.Equal(WidthOf("ab"), WidthOf("ab   "));
        // A size tag makes letters, and so the line, larger.
        Assert.True(WidthOf("<size=40>ab</size>") > WidthOf("ab") * 1.9f);
    }

    [Fact]
    public void FontSizeIsTheEmSquare()
    {
        var layout = text.Layout("H", new TextLayoutSettings { FontSize = 100 });
        var quad = layout.Quads[0];
        // DejaVu's capitals are 0.729 em tall; an ascent-to-descent size would make them about 0.62.
        Assert.InRange(quad.P1.Y - quad.P0.Y, 71, 75);
        Assert.Equal(text.Latin.Advance(text.Latin.GlyphIndex('H')) * 100f / text.Latin.UnitsPerEm, layout.Placements[0].Advance, 0.01f);
    }

    [Fact]
    public void ItalicLeansTheTopAndBoldDrawsTwice()
    {
        var plain = text.Layout("l", Settings).Quads[0];
        var italic = text.Layout("<i>l</i>", Settings).Quads[0];
        Assert.True(italic.P0.X > plain.P0.X + 1);
        // Both sides must lean by the same amount, so the quad stays a parallelogram and the glyph
        // is slanted without being stretched.
        Assert.Equal(italic.P0.X - italic.P1.X, italic.P3.X - italic.P2.X, 0.01f);
        Assert.Equal(2, text.Layout("<b>l</b>", Settings).Quads.Length);
    }

    [Fact]
    public void LettersNoFontHasDrawNothingAndTakeNoWidth()
    {
        var layout = text.Layout("a\uE000b", Settings);
        // The missing letter has no quad but keeps a placement with zero advance, so placements
        // still line up with the document's letters.
        Assert.Equal(2, layout.Quads.Length);
        Assert.Equal(0, layout.Placements[1].Advance);
        Assert.Equal(WidthOf("ab"), WidthOf("a\uE000b"), 0.01f);
    }

    [Fact]
    public void EmitWritesQuadsAtTheOffsetWithLetterColoursTimesTint()
    {
        var settings = new TextLayoutSettings { FontSize = 20, Color = new Color32(255, 255, 255, 128) };
        var layout = text.Layout("<color=#FF0000>a</color> b", settings);
        // Letter 2 is the b, which is draw item 1 because the space has no quad. The settings'
        // alpha of 128 is already part of LetterColors after Layout, so a colour written here
        // replaces it, and Emit multiplies only by the tint.
        layout.LetterColors[2].C3 = new Color32(0, 255, 0);
        var list = new DrawList();
        layout.Emit(list, new Vector2(100, 50), new Color32(255, 255, 255, 255));

        Assert.Equal(2, list.Count); // the space has no quad
        ref var a = ref list[0].Quad;
        Assert.Equal(layout.Quads[0].P0 + new Vector2(100, 50), a.P0);
        Assert.Equal(new Color32(255, 0, 0, 128), a.C0);
        Assert.Equal(new Color32(0, 255, 0), list[1].Quad.C3);
        Assert.Same(text.Atlas.Pages[0], a.Texture);

        // Letters an animator made invisible are left out.
        layout.LetterColors[0] = new VertexColors(Color32.Clear);
        list.Clear();
        layout.Emit(list, Vector2.Zero, Color32.White);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void RelayoutOfAKnownTextAllocatesNothing()
    {
        var document = text.Parse("<b>Hello</b> <color=#00FF00>world</color>, 你好 <i>again</i> and again and again");
        var layout = new TextLayout(text.Fonts, text.Atlas);
        var list = new DrawList();
        // This first pass lets the caches and buffers fill for these glyphs. The measured passes
        // then use widths from 120 to 129, so the lines are worked out for a new width each time.
        layout.Layout(document, Settings, 120, 100);
        layout.Emit(list, Vector2.Zero, Color32.White);

        Allocations.AssertNone(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                list.Clear();
                layout.Layout(document, Settings, 120 + i, 100);
                layout.Emit(list, Vector2.Zero, Color32.White);
            }
        });
    }
}
