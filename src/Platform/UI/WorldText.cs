using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.Tweening;

namespace Brainspace.Platform.UI;

/// <summary>
/// Rich text standing in the world ("3D text"): placed, turned and scaled by its transform, its size
/// in world units. With no <see cref="Width"/> it does not wrap, and the alignments put the text's
/// edge or centre at the object's position.
/// </summary>
public sealed class WorldText : Drawable, IColorTarget
{
    // Letters are laid out at the reference scale, so they rasterize at the size they are seen.
    private const float LayoutPixelsPerUnit = Camera.ScreenHeight / 2f / 5f;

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
            if (block?.Owner == this) block.SetSource(value);
        }
    }

    /// <summary>Height of the em square in world units.</summary>
    public float FontSize { get; set; } = 0.3f;

    /// <summary>Wrapping width in world units; 0 for no wrapping.</summary>
    public float Width { get; set; }

    /// <summary>In world units, 0 for none: a text wider than this is set smaller, so that it stays inside (a word on a token).</summary>
    public float MaxWidth { get; set; }

    // The size a text too wide for MaxWidth is set at, worked out once for each text, size and bound.
    private float fittedSize;
    private (string Text, float Size, float Max)? fittedFor;

    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public Color32 Color { get; set; } = Color32.White;

    private TextBlock Block
    {
        get
        {
            if (block != null && block.Owner == this) return block;
            block = new TextBlock(this, Engine.Fonts, Engine.TextEffects);
            block.SetSource(text);
            return block;
        }
    }

    /// <summary>The size of the laid-out text in world units.</summary>
    public Vector2 TextSize
    {
        get
        {
            Layout();
            return Block.Layout.ContentSize / LayoutPixelsPerUnit;
        }
    }

    private void Layout()
    {
        if (MaxWidth <= 0)
        {
            LayOut(FontSize);
            return;
        }
        if (fittedFor != (text, FontSize, MaxWidth))
        {
            LayOut(FontSize);
            float width = Block.Layout.ContentSize.X / LayoutPixelsPerUnit;
            fittedSize = width > MaxWidth ? FontSize * MaxWidth / width : FontSize;
            fittedFor = (text, FontSize, MaxWidth);
        }
        LayOut(fittedSize);
    }

    private void LayOut(float fontSize)
    {
        var settings = new TextLayoutSettings
        {
            FontSize = fontSize * LayoutPixelsPerUnit,
            Horizontal = Alignment,
            Vertical = VerticalAlignment,
            WordWrap = Width > 0,
        };
        Block.EnsureLayout(settings, new Vector2(Width * LayoutPixelsPerUnit, 0));
    }

    /// <summary>Where the letters are drawn, in the object's own units (y up); empty at the origin for no text.</summary>
    public RectF LocalBounds
    {
        get
        {
            Layout();
            return Block.GlyphCount == 0 ? default : BoundsThrough(Block.GlyphBounds, LayoutToLocal);
        }
    }

    // The axis-aligned bounds of a rectangle carried through a transform.
    private static RectF BoundsThrough(RectF rect, in Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(rect.Min, m), b = Vector2.Transform(new Vector2(rect.X, rect.Bottom), m);
        Vector2 c = Vector2.Transform(rect.Max, m), d = Vector2.Transform(new Vector2(rect.Right, rect.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    // Layout pixels (y down) to the object's units (y up). With no width, centred and right-aligned
    // lines hang around the origin.
    private Matrix3x2 LayoutToLocal
    {
        get
        {
            float k = 1 / LayoutPixelsPerUnit;
            float left = Width > 0 ? Alignment switch
            {
                HorizontalAlignment.Center => -Width / 2,
                HorizontalAlignment.Right => -Width,
                _ => 0,
            } : 0;
            return new Matrix3x2(k, 0, 0, -k, left, 0);
        }
    }

    public override void Draw(DrawList list, in View view)
    {
        if (Color.A == 0 || text.Length == 0) return;
        Layout();
        Block.Emit(list, LayoutToScreen(view), Color);
    }

    // What the extent depends on of the text's own.
    internal readonly record struct Look(string Text, float FontSize, float Width, float MaxWidth,
        HorizontalAlignment Alignment, VerticalAlignment Vertical, bool Shown);

    [NotCloned] private Look measuredLook;

    private Look CurrentLook => new(text, FontSize, Width, MaxWidth, Alignment, VerticalAlignment, Color.A != 0);

    private protected override bool LooksAsMeasured() => measuredLook == CurrentLook;

    private protected override bool Measure(in View view, out RectF bounds, out RectF opaque)
    {
        bounds = opaque = default;
        measuredLook = CurrentLook;
        if (Color.A == 0 || text.Length == 0) return true;
        Layout();
        if (Block.GlyphCount > 0) bounds = BoundsThrough(Block.GlyphBounds, LayoutToScreen(view));
        return true;
    }

    private Matrix3x2 LayoutToScreen(in View view)
    {
        float ppu = view.PixelsPerUnit;
        var toScreen = new Matrix3x2(ppu, 0, 0, -ppu,
            Camera.ScreenWidth / 2 - view.Center.X * ppu, Camera.ScreenHeight / 2 + view.Center.Y * ppu);
        return LayoutToLocal * Transform.LocalToWorld * toScreen;
    }
}
