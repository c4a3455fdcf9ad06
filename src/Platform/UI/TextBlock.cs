using System.Numerics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>
/// A parsed, laid-out text and its own copy of the glyph quads, which a geometry callback may move.
/// Parsing happens when the text changes, layout when the text, settings or box size change; drawing
/// a steady text allocates nothing.
/// </summary>
internal sealed class TextBlock
{
    private TextQuad[] glyphs = [];
    private TextLayoutSettings laidOutWith;
    private Vector2 laidOutIn = new(-1, -1);
    private bool needsLayout = true;
    private TextLayoutSettings measuredWith;
    private bool hasPreferredWidth;
    private float preferredWidth;
    private float preferredHeightWidth = float.NaN;
    private float preferredHeight;

    public TextBlock(object owner, UiFonts fonts, TextEffectRegistry effects)
    {
        Owner = owner;
        Document = new RichTextDocument(effects);
        Layout = new TextLayout(fonts.Fonts, fonts.Atlas);
    }

    /// <summary>The component it belongs to; a clone that finds its template's block makes its own.</summary>
    public object Owner { get; }

    public RichTextDocument Document { get; }

    public TextLayout Layout { get; }

    public int GlyphCount { get; private set; }

    public Span<TextQuad> Glyphs => glyphs.AsSpan(0, GlyphCount);

    /// <summary>What the glyphs cover, in layout pixels, as laid out (empty for none).</summary>
    public RectF GlyphBounds { get; private set; }

    public void SetSource(string source)
    {
        Document.Parse(source);
        needsLayout = true;
        hasPreferredWidth = false;
        preferredHeightWidth = float.NaN;
    }

    /// <summary>Lays the text out if anything changed since the last layout; true when it did.</summary>
    public bool EnsureLayout(in TextLayoutSettings settings, Vector2 box)
    {
        if (!needsLayout && box == laidOutIn && Same(settings, laidOutWith) && Layout.IsCurrent) return false;
        Layout.Layout(Document, settings, box.X, box.Y);
        laidOutWith = settings;
        laidOutIn = box;
        needsLayout = false;
        var quads = Layout.Quads;
        if (glyphs.Length < quads.Length) glyphs = new TextQuad[Math.Max(quads.Length, glyphs.Length * 2)];
        quads.CopyTo(glyphs);
        GlyphCount = quads.Length;
        GlyphBounds = BoundsOf(quads);
        return true;
    }

    public float PreferredWidth(in TextLayoutSettings settings)
    {
        Remeasure(settings);
        if (!hasPreferredWidth)
        {
            preferredWidth = Layout.PreferredWidth(Document, settings);
            hasPreferredWidth = true;
        }
        return preferredWidth;
    }

    public float PreferredHeight(in TextLayoutSettings settings, float width)
    {
        Remeasure(settings);
        if (width != preferredHeightWidth)
        {
            preferredHeight = Layout.PreferredHeight(Document, settings, width);
            preferredHeightWidth = width;
        }
        return preferredHeight;
    }

    private void Remeasure(in TextLayoutSettings settings)
    {
        if (Same(settings, measuredWith)) return;
        measuredWith = settings;
        hasPreferredWidth = false;
        preferredHeightWidth = float.NaN;
    }

    /// <summary>Adds the glyphs to a draw list; <paramref name="toScreen"/> maps layout pixels (y down from the box's top-left) to the screen.</summary>
    public void Emit(DrawList list, in Matrix3x2 toScreen, Color32 tint)
    {
        if (tint.A == 0) return;
        Layout.NoteDrawn();
        TextLayout.Emit(list, glyphs.AsSpan(0, GlyphCount), Layout.LetterColors, toScreen, tint);
    }

    private static RectF BoundsOf(ReadOnlySpan<TextQuad> quads)
    {
        if (quads.IsEmpty) return default;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (ref readonly var q in quads)
        {
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3)));
        }
        return RectF.FromMinMax(min, max);
    }

    private static bool Same(in TextLayoutSettings a, in TextLayoutSettings b) =>
        a.FontSize == b.FontSize && a.Horizontal == b.Horizontal && a.Vertical == b.Vertical &&
        a.WordWrap == b.WordWrap && a.LineSpacing == b.LineSpacing && a.Color == b.Color;
}
