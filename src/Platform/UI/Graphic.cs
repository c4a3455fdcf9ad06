using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Tweening;

namespace Brainspace.Platform.UI;

/// <summary>
/// Something a canvas draws inside its object's rectangle. <see cref="Color"/> is the graphic's own
/// colour (fades change it); <see cref="Tint"/> is laid over it by a selectable's state, so the two
/// never fight.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Whether pointer events can land on it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Color32 Tint { get; set; } = Color32.White;

    /// <summary>The colour it is drawn with.</summary>
    public Color32 DrawColor => Tint == Color32.White ? Color : Color * Tint;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"{GameObject.Name} has no rectangle transform");

    /// <summary>Where it draws on the reference screen (y down), for culling against clip rectangles.</summary>
    public virtual RectF Bounds(in Matrix3x2 world) => Canvas.ScreenBounds(RectTransform.Rect, world);

    /// <summary>Adds its quads; <paramref name="world"/> maps its own space to canvas pixels.</summary>
    protected internal abstract void Populate(DrawList list, in Matrix3x2 world);

    /// <summary>A quad over a local rectangle, corners on the reference screen.</summary>
    protected static void AddQuad(DrawList list, Texture texture, RectF local, in Matrix3x2 world, RectF uv, Color32 color, Vector2 offset = default)
    {
        ref var q = ref list.AddQuad(texture);
        q.P0 = ToScreen(new Vector2(local.X, local.Bottom), world) + offset;
        q.P1 = ToScreen(new Vector2(local.X, local.Y), world) + offset;
        q.P2 = ToScreen(new Vector2(local.Right, local.Y), world) + offset;
        q.P3 = ToScreen(new Vector2(local.Right, local.Bottom), world) + offset;
        q.Uv0 = new Vector2(uv.X, uv.Y);
        q.Uv1 = new Vector2(uv.X, uv.Bottom);
        q.Uv2 = new Vector2(uv.Right, uv.Bottom);
        q.Uv3 = new Vector2(uv.Right, uv.Y);
        q.C0 = q.C1 = q.C2 = q.C3 = color;
    }

    protected static Vector2 ToScreen(Vector2 local, in Matrix3x2 world) => Canvas.ToScreen(Vector2.Transform(local, world));
}
