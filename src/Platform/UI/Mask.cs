using Brainspace.Platform.Core;

namespace Brainspace.Platform.UI;

/// <summary>
/// Clips the object's children to its rectangle, for drawing and for pointer events alike (a scroll
/// view's viewport). The object's own graphic is not clipped.
/// </summary>
public sealed class Mask : Component
{
}
