/*
 * Adds one quad for the image, preceded by eight shifted silhouette quads when the outline is on.
 * Populate picks the colour, texture and rectangle, and DrawnRect narrows that rectangle when
 * proportions are kept. Layout code reads the sprite's pixel size through the explicit
 * ILayoutElement members.
 */
using System.Numerics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.UI;

/// <summary>A sprite stretched over the rectangle, or a plain colour rectangle when it has no sprite.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Each direction has length 1 (0.7071 on both axes for diagonals), so a width of 3 shifts
    /// diagonal copies about 2.12 pixels per axis.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public bool OutlineEnabled { get; set; }

    public Color32 OutlineColor { get; set; } = Color32.White;

    /// <summary>Outline thickness in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 3f;

    protected internal override void Populate(DrawList list, in Matrix3x2 world)
    {
        var color = DrawColor;
        if (color.A == 0) return;
        var rect = DrawnRect();
        var texture = Sprite?.Texture ?? Texture.WhitePixel;
        var uv = Sprite?.Uv ?? RectF.Unit;
        if (OutlineEnabled && OutlineColor.A > 0)
        {
            var silhouette = Silhouettes.Of(texture);
            // Multiplying the alphas makes the outline fade together with the image.
            var outline = OutlineColor.WithAlpha(OutlineColor.Alpha * color.Alpha);
            foreach (var d in OutlineDirections) AddQuad(list, silhouette, rect, world, uv, outline, d * OutlineWidth);
        }
        // Added after the outline so that it covers the silhouettes' middle and leaves only their
        // rims showing.
        AddQuad(list, texture, rect, world, uv, color);
    }

    private RectF DrawnRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite is not { } sprite || sprite.Region.Height <= 0 || rect.Height <= 0) return rect;
        float aspect = sprite.Region.Width / sprite.Region.Height;
        // A 200 by 100 rectangle with a square sprite gives 2 > 1, so the width becomes 100 and x
        // moves in by 50.
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }

    // A sprite asks for its own size in pixels; a plain rectangle asks for nothing.
    float ILayoutElement.MinWidth => -1;
    float ILayoutElement.PreferredWidth => Sprite?.Region.Width ?? -1;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.MinHeight => -1;
    float ILayoutElement.PreferredHeight => Sprite?.Region.Height ?? -1;
    float ILayoutElement.FlexibleHeight => -1;
}
