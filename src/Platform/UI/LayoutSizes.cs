using Brainspace.Platform.Core;

namespace Brainspace.Platform.UI;

/// <summary>An object's minimum, preferred and flexible size along one axis.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    /// <summary>
    /// What an object asks along an axis (0 across, 1 up): the largest of what its components ask,
    /// then a <see cref="LayoutElement"/>'s own values over those; never preferring less than the minimum.
    /// </summary>
    public static LayoutSizes Of(GameObject obj, int axis)
    {
        float min = 0, preferred = 0, flexible = 0;
        LayoutElement? element = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement le) element = le;
            else if (components[i] is ILayoutElement e)
            {
                min = MathF.Max(min, axis == 0 ? e.MinWidth : e.MinHeight);
                preferred = MathF.Max(preferred, axis == 0 ? e.PreferredWidth : e.PreferredHeight);
                flexible = MathF.Max(flexible, axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);
            }
        }
        if (element != null)
        {
            float m = axis == 0 ? element.MinWidth : element.MinHeight;
            float p = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            float f = axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
            if (m >= 0) min = m;
            if (p >= 0) preferred = p;
            if (f >= 0) flexible = f;
        }
        return new LayoutSizes(min, MathF.Max(min, preferred), flexible);
    }
}
