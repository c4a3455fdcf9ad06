namespace Brainspace.Platform.UI;

/// <summary>
/// What a component asks of the layout group its object sits in, in canvas pixels; a negative value
/// asks nothing on that count. Flexible sizes share the space left over after the preferred sizes.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}
