using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Tweening;

namespace Brainspace.Platform.Rendering;

/// <summary>Draws a sprite in the world, tinted, optionally with an outline around its shape.</summary>
public sealed class SpriteRenderer : Drawable, IColorTarget, Video.IPictureTarget
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public Sprite? Sprite { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public bool FlipX { get; set; }

    public bool OutlineEnabled { get; set; }

    public Color32 OutlineColor { get; set; } = Color32.White;

    /// <summary>Outline thickness in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>
    /// The part of the picture that is fully opaque, in fractions of its size from its lower-left
    /// corner (a slip's body without its rounded ends), or null for none. Whatever it covers whole is
    /// not drawn, as long as the sprite is untinted by transparency and unturned.
    /// </summary>
    public RectF? OpaqueArea { get; set; }

    public override void Draw(DrawList list, in View view)
    {
        if (Sprite is not { } sprite || Color.A == 0) return;
        var (tl, bl, br, tr) = Corners(sprite, Transform.LocalToWorld, view);
        var uv = sprite.Uv;
        if (OutlineEnabled && OutlineColor.A > 0)
        {
            var silhouette = Silhouettes.Of(sprite.Texture);
            var color = OutlineColor.WithAlpha(OutlineColor.Alpha * Color.Alpha);
            foreach (var d in OutlineDirections)
            {
                var o = d * OutlineWidth;
                AddQuad(list, silhouette, tl + o, bl + o, br + o, tr + o, uv, color);
            }
        }
        AddQuad(list, sprite.Texture, tl, bl, br, tr, uv, Color);
    }

    // What the extent depends on of the sprite's own.
    internal readonly record struct Look(Sprite? Sprite, Color32 Color, bool FlipX, bool Outline, Color32 OutlineColor, float OutlineWidth, RectF? OpaqueArea);

    [NotCloned] private Look measuredLook;

    private Look CurrentLook => new(Sprite, Color, FlipX, OutlineEnabled, OutlineColor, OutlineWidth, OpaqueArea);

    private protected override bool LooksAsMeasured() => measuredLook == CurrentLook;

    private protected override bool Measure(in View view, out RectF bounds, out RectF opaque)
    {
        bounds = opaque = default;
        measuredLook = CurrentLook;
        if (Sprite is not { } sprite || Color.A == 0) return true;
        var m = Transform.LocalToWorld;
        var (tl, bl, br, tr) = Corners(sprite, m, view);
        var min = Vector2.Min(Vector2.Min(tl, bl), Vector2.Min(br, tr));
        var max = Vector2.Max(Vector2.Max(tl, bl), Vector2.Max(br, tr));
        // The outline's copies are shifted by its width every way.
        if (OutlineEnabled && OutlineColor.A > 0) (min, max) = (min - new Vector2(OutlineWidth), max + new Vector2(OutlineWidth));
        bounds = RectF.FromMinMax(min, max);
        if (OpaqueArea is { } area && Color.A == 255 && m.M12 == 0 && m.M21 == 0)
        {
            if (FlipX) area = area with { X = 1 - area.Right };
            var size = sprite.WorldSize;
            var origin = -sprite.Pivot * size;
            var a = view.WorldToScreen(Vector2.Transform(origin + area.Min * size, m));
            var b = view.WorldToScreen(Vector2.Transform(origin + area.Max * size, m));
            opaque = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        return true;
    }

    // The picture's corners on the screen: top-left, bottom-left, bottom-right, top-right.
    private static (Vector2 Tl, Vector2 Bl, Vector2 Br, Vector2 Tr) Corners(Sprite sprite, in Matrix3x2 m, in View view)
    {
        var size = sprite.WorldSize;
        var origin = -sprite.Pivot * size;
        return (view.WorldToScreen(Vector2.Transform(origin + new Vector2(0, size.Y), m)),
            view.WorldToScreen(Vector2.Transform(origin, m)),
            view.WorldToScreen(Vector2.Transform(origin + new Vector2(size.X, 0), m)),
            view.WorldToScreen(Vector2.Transform(origin + size, m)));
    }

    private void AddQuad(DrawList list, Texture texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RectF uv, Color32 color)
    {
        ref var q = ref list.AddQuad(texture);
        q.P0 = tl; q.P1 = bl; q.P2 = br; q.P3 = tr;
        float u0 = FlipX ? uv.Right : uv.X, u1 = FlipX ? uv.X : uv.Right;
        q.Uv0 = new Vector2(u0, uv.Y);
        q.Uv1 = new Vector2(u0, uv.Bottom);
        q.Uv2 = new Vector2(u1, uv.Bottom);
        q.Uv3 = new Vector2(u1, uv.Y);
        q.C0 = q.C1 = q.C2 = q.C3 = color;
    }
}

/// <summary>White copies of textures that keep only their alpha, for outlines.</summary>
public static class Silhouettes
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, Texture> Cache = new();

    public static Texture Of(Texture texture) => Cache.GetValue(texture, t =>
    {
        // Every colour byte white, every alpha byte kept, in the texture's own format.
        int step = t.BytesPerPixel;
        var pixels = new byte[t.Pixels.Length];
        for (int i = 0; i < pixels.Length; i += step)
        {
            pixels.AsSpan(i, step - 1).Fill(255);
            pixels[i + step - 1] = t.Pixels[i + step - 1];
        }
        return new Texture(t.Name + " silhouette", t.Width, t.Height, pixels, t.Format);
    });
}
