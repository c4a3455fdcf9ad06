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
        var settings = new TextLayoutSettings
        {
            FontSize = FontSize * LayoutPixelsPerUnit,
            Horizontal = Alignment,
            Vertical = VerticalAlignment,
            WordWrap = Width > 0,
        };
        Block.EnsureLayout(settings, new Vector2(Width * LayoutPixelsPerUnit, 0));
    }

    public override void Draw(DrawList list, in View view)
    {
        if (Color.A == 0 || text.Length == 0) return;
        Layout();
        float k = 1 / LayoutPixelsPerUnit, ppu = view.PixelsPerUnit;
        // With no width, centred and right-aligned lines hang around the origin.
        float left = Width > 0 ? Alignment switch
        {
            HorizontalAlignment.Center => -Width / 2,
            HorizontalAlignment.Right => -Width,
            _ => 0,
        } : 0;
        var toLocal = new Matrix3x2(k, 0, 0, -k, left, 0);
        var toScreen = new Matrix3x2(ppu, 0, 0, -ppu,
            Camera.ScreenWidth / 2 - view.Center.X * ppu, Camera.ScreenHeight / 2 + view.Center.Y * ppu);
        Block.Emit(list, toLocal * Transform.LocalToWorld * toScreen, Color);
    }
}
