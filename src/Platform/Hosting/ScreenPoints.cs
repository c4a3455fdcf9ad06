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
    /// flipped), the bounds of its collider for world objects that have one, else an empty rectangle
    /// at its position.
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
        var p = view.WorldToScreen(obj.Transform.Position);
        return new RectF(p.X, p.Y, 0, 0);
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
