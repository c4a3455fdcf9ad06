namespace Brainspace.Platform.UI;

/// <summary>Where a layout group puts its children in the space they leave free.</summary>
public enum ChildAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
