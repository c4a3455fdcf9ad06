using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>
/// A text drawn in its rectangle with the engine's fonts. It lays out again only when its text, its
/// settings or its rectangle's size change, then raises <see cref="GeometryRebuilt"/>, whose handlers
/// may move the glyphs in <see cref="Glyphs"/> before they are drawn. <see cref="Color"/> tints the
/// whole text over the markup's colours.
/// </summary>
public abstract class TextGraphic : Graphic, ILayoutElement
{
    private string text = "";
    private TextBlock? block;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            // A text is parsed when it is first drawn or measured: a long list's rows out of view never are.
            if (block?.Owner == this) block.SetSource(SourceOf(value));
            GetComponent<Typewriter>()?.Restart();
        }
    }

    public float FontSize { get; set; } = 32f;
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;
    public bool WordWrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Raised after the glyphs were laid out anew.</summary>
    public event Action<TextGraphic>? GeometryRebuilt;

    /// <summary>The glyph quads about to be drawn (layout pixels, y down from the rectangle's upper-left).</summary>
    public Span<TextQuad> Glyphs => Block.Glyphs;

    /// <summary>The layout as it stands: letter placements, line count, size of the text.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return Block.Layout;
        }
    }

    /// <summary>The parsed text: its letters and effect spans.</summary>
    public RichTextDocument Document => Block.Document;

    internal TextBlock Block => block is { } b && b.Owner == this ? b : block = NewBlock();

    protected abstract TextEffectRegistry Effects { get; }

    /// <summary>What the text becomes before parsing.</summary>
    protected abstract string SourceOf(string text);

    private TextBlock NewBlock()
    {
        var b = new TextBlock(this, Engine.Fonts, Effects);
        b.SetSource(SourceOf(text));
        return b;
    }

    private TextLayoutSettings Settings => new()
    {
        FontSize = FontSize,
        Horizontal = Alignment,
        Vertical = VerticalAlignment,
        WordWrap = WordWrap,
        LineSpacing = LineSpacing,
    };

    /// <summary>Lays out now if anything changed (drawing does this too).</summary>
    public void EnsureLayout()
    {
        var size = RectTransform.Size;
        if (!Block.EnsureLayout(Settings, size)) return;
        GetComponent<Typewriter>()?.GeometryRebuilt();
        GeometryRebuilt?.Invoke(this);
    }

    protected internal override void Populate(DrawList list, in Matrix3x2 world)
    {
        EnsureLayout();
        var rect = RectTransform.Rect;
        // Layout pixels (y down from the upper-left) → local (y up) → canvas → screen (y down).
        var toScreen = new Matrix3x2(1, 0, 0, -1, rect.X, rect.Bottom) * world * new Matrix3x2(1, 0, 0, -1, 0, Camera.ScreenHeight);
        Block.Emit(list, toScreen, DrawColor);
    }

    public float PreferredWidth => Block.PreferredWidth(Settings);

    public float PreferredHeight => Block.PreferredHeight(Settings, RectTransform.Size.X);

    float ILayoutElement.MinWidth => -1;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.MinHeight => -1;
    float ILayoutElement.FlexibleHeight => -1;
}
