using Brainspace.Platform.Core;

namespace Brainspace.Platform.UI;

/// <summary>
/// Sets an object's sizes for layout groups by hand; a value it sets (zero or more) overrides what the
/// object's other components ask. <see cref="IgnoreLayout"/> leaves the object out of its group.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
