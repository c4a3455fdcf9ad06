using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.UI;

/// <summary>
/// The root of a screen-space user interface: its rectangle is the 1920 × 1080 reference screen
/// (canvas pixels, y up). Each frame it lays out its layout groups, then draws its active subtree
/// depth first in sibling order (later siblings on top), clipping under masks. As a pointer
/// raycaster it answers with the topmost raycast-target graphic under the pointer.
/// </summary>
public sealed class Canvas : Drawable, IPointerRaycaster
{
    private static readonly RectF Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private readonly LayoutPass layout = new();
    private readonly List<RectF> clips = new();
    private Vector2 rayPoint;
    private GameObject? rayHit;

    public override bool IsOverlay => true;

    public int RaycastOrder => SortingOrder;

    /// <summary>Makes a root object with a canvas covering the reference screen.</summary>
    public static Canvas Create(Scene scene, string name, int sortingOrder = 0)
    {
        var obj = scene.CreateUi(name);
        FitToScreen(obj.RectTransform!);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    private static void FitToScreen(RectTransform rect)
    {
        rect.RootSize = new Vector2(Camera.ScreenWidth, Camera.ScreenHeight);
        rect.Stretch();
    }

    protected internal override void Created()
    {
        if (GameObject.RectTransform is { } rect) FitToScreen(rect);
    }

    protected internal override void Enabled() => Engine.Events.AddRaycaster(this);

    protected internal override void Disabled() => Engine.Events.RemoveRaycaster(this);

    /// <summary>Runs the layout groups and size fitters now, rather than at drawing.</summary>
    public void UpdateLayout() => layout.Run(GameObject);

    public override void Draw(DrawList list, in View view)
    {
        UpdateLayout();
        clips.Clear();
        clips.Add(Unclipped);
        DrawTree(GameObject, Transform.ParentToWorld, list);
    }

    private void DrawTree(GameObject obj, Matrix3x2 parentToWorld, DrawList list)
    {
        // What is on its way out this frame is no longer seen, nor hit.
        if (!obj.ActiveInHierarchy || obj.IsBeingDestroyed) return;
        var world = obj.Transform.LocalMatrix * parentToWorld;
        Mask? mask = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.IsAlive:
                    if (!g.Bounds(world).Overlaps(clips[^1])) break;
                    obj.DrawOrder = Engine.Renderer.NextDrawOrder();
                    g.Populate(list, world);
                    break;
                case Mask m when m.IsAlive:
                    mask = m;
                    break;
            }
        }
        if (mask != null)
        {
            var clip = ScreenBounds(obj.RectTransform!.Rect, world).Intersect(clips[^1]);
            clips.Add(clip);
            list.BeginClip(clip);
        }
        for (int i = 0; i < obj.ChildCount; i++) DrawTree(obj.GetChild(i), world, list);
        if (mask != null)
        {
            list.EndClip();
            clips.RemoveAt(clips.Count - 1);
        }
    }

    public GameObject? Raycast(Vector2 screenPoint)
    {
        rayPoint = new Vector2(screenPoint.X, Camera.ScreenHeight - screenPoint.Y);
        rayHit = null;
        RaycastTree(GameObject, Transform.ParentToWorld);
        return rayHit;
    }

    private void RaycastTree(GameObject obj, Matrix3x2 parentToWorld)
    {
        if (!obj.ActiveInHierarchy || obj.IsBeingDestroyed) return;
        var world = obj.Transform.LocalMatrix * parentToWorld;
        bool inside = obj.RectTransform is { } rect && Contains(rect.Rect, world, rayPoint);
        bool clipped = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true } g && g.IsAlive && inside) rayHit = obj;
            if (components[i] is Mask) clipped = true;
        }
        if (clipped && !inside) return;
        for (int i = 0; i < obj.ChildCount; i++) RaycastTree(obj.GetChild(i), world);
    }

    private static bool Contains(RectF rect, in Matrix3x2 world, Vector2 point)
    {
        if (!Matrix3x2.Invert(world, out var inverse)) return false;
        return rect.Contains(Vector2.Transform(point, inverse));
    }

    /// <summary>A canvas point (y up) on the reference screen (y down).</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X, Camera.ScreenHeight - canvasPoint.Y);

    /// <summary>A reference-screen point (y down) in canvas pixels (y up).</summary>
    public static Vector2 FromScreen(Vector2 screenPoint) => new(screenPoint.X, Camera.ScreenHeight - screenPoint.Y);

    /// <summary>The screen-space bounds (y down) of a local rectangle drawn through a world matrix.</summary>
    public static RectF ScreenBounds(RectF rect, in Matrix3x2 world)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), world);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Y), world);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Bottom), world);
        var d = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), world);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, Camera.ScreenHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
