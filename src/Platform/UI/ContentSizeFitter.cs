using Brainspace.Platform.Core;

namespace Brainspace.Platform.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rectangle to what its components ask (a scroll view's content to its rows).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Apply(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained || GameObject.RectTransform is not { } rect) return;
        var sizes = LayoutSizes.Of(GameObject, axis);
        float value = fit == FitMode.MinSize ? sizes.Min : sizes.Preferred;
        var size = rect.Size;
        rect.Size = axis == 0 ? size with { X = value } : size with { Y = value };
    }
}
