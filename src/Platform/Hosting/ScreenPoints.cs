using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Hosting;

/// <summary>Where objects appear on the reference screen (pixels, y down).</summary>
public static class ScreenPoints
{
    /// <summary>
    /// The rectangle of an object: its own rectangle for interface objects (canvas pixels, y up,
    /// flipped), the bounds of its collider for world objects that have one, else where its picture
    /// or its text is drawn, else an empty rectangle at its position.
    /// </summary>
    public static RectF RectOf(GameObject obj)
    {
        if (obj.Transform is RectTransform rect && IsUnderScreenCanvas(obj))
        {
            var r = rect.WorldRect;
            return new RectF(r.X, Camera.ScreenHeight - r.Bottom, r.Width, r.Height);
        }
        var view = obj.Engine.Renderer.CurrentView;
        if (obj.GetComponent<Collider>() is { } collider)
        {
            var bounds = collider.Bounds;
            var a = view.WorldToScreen(bounds.Min);
            var b = view.WorldToScreen(bounds.Max);
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        if (obj.GetComponent<SpriteRenderer>() is { Sprite: { } sprite })
        {
            var size = sprite.WorldSize;
            return OnScreen(obj, new RectF(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y), view);
        }
        if (obj.GetComponent<UI.WorldText>() is { } text && text.Text.Length > 0) return OnScreen(obj, text.LocalBounds, view);
        var p = view.WorldToScreen(obj.Transform.Position);
        return new RectF(p.X, p.Y, 0, 0);
    }

    // A rectangle in an object's own units, as it lies on the screen.
    private static RectF OnScreen(GameObject obj, RectF local, View view)
    {
        var m = obj.Transform.LocalToWorld;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(local.X, local.Y), new(local.Right, local.Y), new(local.X, local.Bottom), new(local.Right, local.Bottom)])
        {
            var p = view.WorldToScreen(Vector2.Transform(corner, m));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }

    public static Vector2 CenterOf(GameObject obj) => RectOf(obj).Center;

    // A canvas is drawn on the screen even where it hangs under a world object (the opening's, the dream's).
    private static bool IsUnderScreenCanvas(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.Transform is not RectTransform) return false;
            if (o.GetComponent<UI.Canvas>() != null) return true;
        }
        return true;
    }
}
