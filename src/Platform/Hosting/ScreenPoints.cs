using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;

namespace Brainspace.Platform.Hosting;

/// <summary>Where objects appear on the reference screen (pixels, y down).</summary>
public static class ScreenPoints
{
    /// <summary>
    /// The centre of an object: of its rectangle for interface objects (canvas pixels, y up, flipped),
    /// of its collider for world objects that have one, else of its position.
    /// </summary>
    public static Vector2 CenterOf(GameObject obj)
    {
        if (obj.Transform is RectTransform rect && IsUnderScreenCanvas(obj))
        {
            var c = rect.WorldRect.Center;
            return new Vector2(c.X, Camera.ScreenHeight - c.Y);
        }
        var view = obj.Engine.Renderer.CurrentView;
        var collider = obj.GetComponent<Collider>();
        var world = collider != null ? collider.Bounds.Center : obj.Transform.Position;
        return view.WorldToScreen(world);
    }

    private static bool IsUnderScreenCanvas(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.Transform is not RectTransform) return false;
        return true;
    }
}
