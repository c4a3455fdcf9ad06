using System.Numerics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Core;

/// <summary>
/// A transform with a rectangle, for user-interface objects. Anchors and pivot are fractions of the
/// parent's rectangle (0, 0 is its lower-left corner); <see cref="AnchoredPosition"/> places the pivot
/// relative to the anchors' reference point, and <see cref="SizeDelta"/> is the size beyond the
/// anchors' span. Coordinates are canvas pixels, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner) : base(owner) { }

    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition, sizeDelta = new(100, 100), rootSize = new(1920, 1080);

    // Each of these places the rectangle, and those under it (whose anchors follow its size).
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>
    /// The size a rectangle with no rectangle parent takes as its parent's: the screen for a canvas,
    /// zero for a world-space text (so that its anchored position is its local position).
    /// </summary>
    public Vector2 RootSize { get => rootSize; set => Set(ref rootSize, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Moved();
    }

    private RectTransform? RectParent => Parent as RectTransform;

    private Vector2 ParentSize => RectParent?.Size ?? RootSize;

    private Vector2 ParentPivot => RectParent?.Pivot ?? Vector2.Zero;

    public Vector2 Size
    {
        get => ParentSize * (AnchorMax - AnchorMin) + SizeDelta;
        set => SizeDelta = value - ParentSize * (AnchorMax - AnchorMin);
    }

    /// <summary>The rectangle in the object's own space: its pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference => ParentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);

    // Without a rectangle parent, the parent's rectangle is RootSize with its corner at the origin.
    public override Vector2 LocalPosition
    {
        get => AnchorReference + AnchoredPosition - ParentSize * ParentPivot;
        set => AnchoredPosition = value + ParentSize * ParentPivot - AnchorReference;
    }

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>The four corners in world (canvas) space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        corners[3] = Vector2.Transform(new Vector2(r.Right, r.Y), m);
    }

    /// <summary>The axis-aligned bounds in world (canvas) space, y up.</summary>
    public RectF WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is not RectTransform r) return;
        AnchorMin = r.AnchorMin;
        AnchorMax = r.AnchorMax;
        Pivot = r.Pivot;
        AnchoredPosition = r.AnchoredPosition;
        SizeDelta = r.SizeDelta;
        RootSize = r.RootSize;
    }
}
