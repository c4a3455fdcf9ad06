using System.Numerics;
using Brainspace.Platform.Core;

namespace Brainspace.Platform.UI;

/// <summary>
/// Lays its active children out in a row or a column. Along the row each child gets its minimum size,
/// then, as room allows, up to its preferred size, then a share of what is left by its flexible size
/// ("force expand" makes every child flexible by at least 1). Across the row a child whose size the
/// group controls fills the space up to its preferred size, or all of it when flexible.
/// Positions are measured from the group's upper-left corner; children are anchored there.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly List<RectTransform> children = new();
    private readonly LayoutSizes[] totals = new LayoutSizes[2];

    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    public float MinWidth => totals[0].Min;
    public float PreferredWidth => totals[0].Preferred;
    public float FlexibleWidth => totals[0].Flexible;
    public float MinHeight => totals[1].Min;
    public float PreferredHeight => totals[1].Preferred;
    public float FlexibleHeight => totals[1].Flexible;

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForcesExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private float StartPadding(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    // How far along the free space children sit: 0 at the left (top), 1 at the right (bottom).
    private float AlignmentOn(int axis) => axis == 0 ? (int)ChildAlignment % 3 / 2f : (int)ChildAlignment / 3 / 2f;

    internal void GatherChildren()
    {
        children.Clear();
        var obj = GameObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.ActiveInHierarchy || child.IsBeingDestroyed || child.RectTransform is not { } rect) continue;
            if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            children.Add(rect);
        }
    }

    private LayoutSizes ChildSizes(RectTransform child, int axis)
    {
        var sizes = Controls(axis)
            ? LayoutSizes.Of(child.GameObject, axis)
            : new LayoutSizes(SizeOn(child, axis), SizeOn(child, axis), 0);
        return ForcesExpand(axis) ? sizes with { Flexible = MathF.Max(sizes.Flexible, 1) } : sizes;
    }

    private static float SizeOn(RectTransform rect, int axis) => axis == 0 ? rect.Size.X : rect.Size.Y;

    /// <summary>The group's own sizes along an axis, from its children's (which are worked out first).</summary>
    internal void Calculate(int axis)
    {
        bool along = (axis == 1) == IsVertical;
        float min = 0, preferred = 0, flexible = 0;
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis);
            if (along)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                min = MathF.Max(min, s.Min);
                preferred = MathF.Max(preferred, s.Preferred);
                flexible = MathF.Max(flexible, s.Flexible);
            }
        }
        if (along && children.Count > 1)
        {
            min += Spacing * (children.Count - 1);
            preferred += Spacing * (children.Count - 1);
        }
        float pad = PaddingOn(axis);
        totals[axis] = new LayoutSizes(min + pad, preferred + pad, flexible);
    }

    /// <summary>Places (and, where it controls them, sizes) the children along an axis.</summary>
    internal void Apply(int axis)
    {
        float size = SizeOn(GameObject.RectTransform!, axis);
        if ((axis == 1) == IsVertical) ApplyAlong(axis, size);
        else ApplyAcross(axis, size);
    }

    private void ApplyAlong(int axis, float size)
    {
        var total = totals[axis];
        float lerp = total.Min != total.Preferred ? Math.Clamp((size - total.Min) / (total.Preferred - total.Min), 0, 1) : 0;
        float perFlexible = size > total.Preferred && total.Flexible > 0 ? (size - total.Preferred) / total.Flexible : 0;
        float pos = StartPadding(axis);
        if (total.Flexible == 0 && total.Preferred < size) pos = StartOffset(axis, size, total.Preferred - PaddingOn(axis));
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis);
            float cell = s.Min + (s.Preferred - s.Min) * lerp + s.Flexible * perFlexible;
            if (Controls(axis)) Place(child, axis, pos, cell);
            else
            {
                float own = SizeOn(child, axis);
                Place(child, axis, pos + (cell - own) * AlignmentOn(axis), null);
            }
            pos += cell + Spacing;
        }
    }

    private void ApplyAcross(int axis, float size)
    {
        float inner = size - PaddingOn(axis);
        foreach (var child in children)
        {
            if (Controls(axis))
            {
                var s = ChildSizes(child, axis);
                float required = Math.Clamp(inner, s.Min, s.Flexible > 0 ? size : s.Preferred);
                Place(child, axis, StartOffset(axis, size, required), required);
            }
            else
            {
                Place(child, axis, StartOffset(axis, size, SizeOn(child, axis)), null);
            }
        }
    }

    private float StartOffset(int axis, float size, float required) =>
        StartPadding(axis) + (size - required - PaddingOn(axis)) * AlignmentOn(axis);

    // pos is from the group's left (axis 0) or top (axis 1) edge; a null size keeps the child's own.
    private static void Place(RectTransform child, int axis, float pos, float? size)
    {
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            if (size is { } w) child.SizeDelta = child.SizeDelta with { X = w };
            child.AnchoredPosition = child.AnchoredPosition with { X = pos + child.SizeDelta.X * child.Pivot.X };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            if (size is { } h) child.SizeDelta = child.SizeDelta with { Y = h };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -(pos + child.SizeDelta.Y * (1 - child.Pivot.Y)) };
        }
    }
}
