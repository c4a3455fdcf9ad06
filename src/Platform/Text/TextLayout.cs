using System.Numerics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Text;

public enum HorizontalAlignment : byte { Left, Center, Right }

public enum VerticalAlignment : byte { Top, Middle, Bottom }

public struct TextLayoutSettings
{
    /// <summary>Pixels of the em square for letters without a size tag.</summary>
    public float FontSize = 32f;
    public HorizontalAlignment Horizontal = HorizontalAlignment.Left;
    public VerticalAlignment Vertical = VerticalAlignment.Top;
    public bool WordWrap = true;
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing = 1f;
    /// <summary>The label's colour, multiplied with the markup's colours.</summary>
    public Color32 Color = Color32.White;

    public TextLayoutSettings() { }
}

/// <summary>One glyph quad of a laid-out text, relative to the layout rectangle's top-left, y down.</summary>
public struct TextQuad
{
    public int Letter;
    public Texture Page;
    /// <summary>Corners top-left, bottom-left, bottom-right, top-right.</summary>
    public Vector2 P0, P1, P2, P3;
    public RectF Uv;
}

/// <summary>Where a letter sits: its pen position on the baseline and its advance (for carets and hit tests).</summary>
public struct LetterPlacement
{
    public float X, Baseline, Advance;
    public int Line;
}

/// <summary>
/// Lays a <see cref="RichTextDocument"/> out in a rectangle and keeps the glyph quads and each letter's
/// corner colours in buffers that are reused from one layout to the next. The colours start as the
/// letter's markup colour times the label colour; an animator overwrites them every frame.
/// </summary>
public sealed partial class TextLayout
{
    /// <summary>Italic letters lean by this much of their height above the baseline.</summary>
    public const float ItalicSlant = 0.2f;

    private readonly FontLibrary fonts;
    private readonly GlyphAtlas atlas;

    // Made as large as the first text needs, so that thousands of short words hold little each.
    private TextQuad[] quads = [];
    private Color32[] baseColors = [];
    private VertexColors[] letterColors = [];
    private LetterPlacement[] placements = [];
    private int quadCount;
    // The atlas pages the quads are on, each with its generation then; few, so a list does.
    private readonly List<(Texture Page, int Generation)> pages = new(1);
    // The atlas's evictions as the glyphs were placed: while none followed, no page of theirs went.
    private int evictionsWhenPlaced = -1;

    public TextLayout(FontLibrary fonts, GlyphAtlas atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
    }

    public int LetterCount { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>Width of the widest line and height of all lines of the last layout.</summary>
    public Vector2 ContentSize { get; private set; }

    public ReadOnlySpan<TextQuad> Quads => quads.AsSpan(0, quadCount);

    public ReadOnlySpan<LetterPlacement> Placements => placements.AsSpan(0, LetterCount);

    /// <summary>Each letter's colour from markup and label colour, before any animation.</summary>
    public ReadOnlySpan<Color32> BaseColors => baseColors.AsSpan(0, LetterCount);

    /// <summary>The corner colours each letter is drawn with; write them to animate the letters.</summary>
    public Span<VertexColors> LetterColors => letterColors.AsSpan(0, LetterCount);

    /// <summary>Puts the letter colours back to the base colours.</summary>
    public void ResetColors()
    {
        for (int i = 0; i < LetterCount; i++) letterColors[i] = new VertexColors(baseColors[i]);
    }

    /// <summary>The width of the text with no wrapping: what a layout element asks for.</summary>
    public float PreferredWidth(RichTextDocument document, in TextLayoutSettings settings)
    {
        MeasureLetters(document, settings);
        return BreakLines(document, settings, float.PositiveInfinity).X;
    }

    /// <summary>The height of the text wrapped (if the settings wrap) at a given width.</summary>
    public float PreferredHeight(RichTextDocument document, in TextLayoutSettings settings, float width)
    {
        MeasureLetters(document, settings);
        return BreakLines(document, settings, settings.WordWrap ? width : float.PositiveInfinity).Y;
    }

    /// <summary>Lays the text out in a rectangle of the given size; glyphs new to the atlas are rasterized.</summary>
    public void Layout(RichTextDocument document, in TextLayoutSettings settings, float width, float height)
    {
        MeasureLetters(document, settings);
        var size = BreakLines(document, settings, settings.WordWrap && width > 0 ? width : float.PositiveInfinity);
        ContentSize = size;
        LetterCount = document.LetterCount;
        if (baseColors.Length < LetterCount)
        {
            Array.Resize(ref baseColors, Math.Max(LetterCount, baseColors.Length * 2));
            Array.Resize(ref letterColors, baseColors.Length);
            Array.Resize(ref placements, baseColors.Length);
        }
        var letters = document.Letters;
        for (int i = 0; i < LetterCount; i++) baseColors[i] = letters[i].Color * settings.Color;
        ResetColors();

        float top = settings.Vertical switch
        {
            VerticalAlignment.Middle => (height - size.Y) / 2,
            VerticalAlignment.Bottom => height - size.Y,
            _ => 0,
        };
        PlaceGlyphs(document, settings, width, top);
    }

    /// <summary>False once the atlas has emptied a page that the quads are on: the text must be laid out again.</summary>
    public bool IsCurrent
    {
        get
        {
            if (atlas.Evictions == evictionsWhenPlaced) return true;
            foreach (var (page, generation) in pages)
                if (atlas.GenerationOf(page) != generation) return false;
            return true;
        }
    }

    /// <summary>Tells the atlas that the quads' pages are drawn this frame, so it keeps them.</summary>
    public void NoteDrawn()
    {
        foreach (var (page, _) in pages) atlas.Touch(page);
    }

    /// <summary>Adds the text's quads to a draw list at an offset, colours multiplied by a tint.</summary>
    public void Emit(DrawList list, Vector2 offset, Color32 tint) => Emit(list, Matrix3x2.CreateTranslation(offset), tint);

    /// <summary>Adds the text's quads to a draw list through a transform (scaled or rotated text).</summary>
    public void Emit(DrawList list, in Matrix3x2 transform, Color32 tint) =>
        Emit(list, quads.AsSpan(0, quadCount), LetterColors, transform, tint);

    /// <summary>
    /// Adds glyph quads to a draw list, each letter in its colours times a tint; invisible letters
    /// are left out. Texts that adjust their glyphs after layout draw their own copy this way.
    /// </summary>
    public static void Emit(DrawList list, ReadOnlySpan<TextQuad> glyphs, ReadOnlySpan<VertexColors> colors,
        in Matrix3x2 transform, Color32 tint)
    {
        bool tinted = tint != Color32.White;
        foreach (ref readonly var glyph in glyphs)
        {
            if ((uint)glyph.Letter >= (uint)colors.Length) continue;
            var c = colors[glyph.Letter];
            if (c.IsInvisible) continue;
            ref var q = ref list.AddQuad(glyph.Page);
            q.P0 = Vector2.Transform(glyph.P0, transform);
            q.P1 = Vector2.Transform(glyph.P1, transform);
            q.P2 = Vector2.Transform(glyph.P2, transform);
            q.P3 = Vector2.Transform(glyph.P3, transform);
            var uv = glyph.Uv;
            q.Uv0 = new Vector2(uv.X, uv.Y);
            q.Uv1 = new Vector2(uv.X, uv.Bottom);
            q.Uv2 = new Vector2(uv.Right, uv.Bottom);
            q.Uv3 = new Vector2(uv.Right, uv.Y);
            if (tinted)
            {
                q.C0 = c.C0 * tint; q.C1 = c.C1 * tint; q.C2 = c.C2 * tint; q.C3 = c.C3 * tint;
            }
            else
            {
                q.C0 = c.C0; q.C1 = c.C1; q.C2 = c.C2; q.C3 = c.C3;
            }
        }
    }

    private void PlaceGlyphs(RichTextDocument document, in TextLayoutSettings settings, float width, float top)
    {
        quadCount = 0;
        pages.Clear();
        evictionsWhenPlaced = atlas.Evictions;
        var letters = document.Letters;
        float lineTop = top;
        for (int l = 0; l < lineCount; l++)
        {
            ref readonly var line = ref lines[l];
            float x = settings.Horizontal switch
            {
                HorizontalAlignment.Center => (width - line.Width) / 2,
                HorizontalAlignment.Right => width - line.Width,
                _ => 0,
            };
            float baseline = MathF.Round(lineTop + line.Ascent);
            for (int i = line.Start; i < line.End; i++)
            {
                ref readonly var metric = ref metrics[i];
                if (i > line.Start) x += metric.Kern;
                placements[i] = new LetterPlacement { X = x, Baseline = baseline, Advance = metric.Advance, Line = l };
                if (metric.Face != null) AddGlyph(i, letters[i], metric, x, baseline);
                x += metric.Advance;
            }
            lineTop += line.Height;
        }
        LineCount = lineCount;
    }

    private void AddGlyph(int index, in RichLetter letter, in LetterMetrics metric, float x, float baseline)
    {
        int rasterSize = Math.Clamp((int)MathF.Round(metric.Size), 1, GlyphAtlas.MaxRasterSize);
        var glyph = atlas.Get(metric.Face!, letter.Codepoint, rasterSize);
        if (glyph.Page == null) return;
        if (pages.Count == 0 || !ReferenceEquals(pages[^1].Page, glyph.Page)) NotePage(glyph.Page);
        float k = metric.Size / rasterSize;
        float left = x + glyph.OffsetX * k, y = baseline + glyph.OffsetY * k;
        float w = glyph.Width * k, h = glyph.Height * k;
        float topSlant = 0, bottomSlant = 0;
        if ((letter.Style & LetterStyle.Italic) != 0)
        {
            topSlant = (baseline - y) * ItalicSlant;
            bottomSlant = (baseline - y - h) * ItalicSlant;
        }
        int copies = (letter.Style & LetterStyle.Bold) != 0 ? 2 : 1;
        for (int copy = 0; copy < copies; copy++, left += BoldOffset(metric.Size))
        {
            if (quadCount == quads.Length) Array.Resize(ref quads, Math.Max(LetterCount, quads.Length * 2));
            ref var quad = ref quads[quadCount++];
            quad.Letter = index;
            quad.Page = glyph.Page;
            quad.P0 = new Vector2(left + topSlant, y);
            quad.P1 = new Vector2(left + bottomSlant, y + h);
            quad.P2 = new Vector2(left + w + bottomSlant, y + h);
            quad.P3 = new Vector2(left + w + topSlant, y);
            quad.Uv = glyph.Uv;
        }
    }

    private void NotePage(Texture page)
    {
        foreach (var (known, _) in pages)
            if (ReferenceEquals(known, page)) return;
        pages.Add((page, atlas.GenerationOf(page)));
    }

    // Bold is the glyph drawn twice, the second copy shifted right; the letter advances by the shift too.
    private static float BoldOffset(float size) => MathF.Max(1f, size / 24f);
}
