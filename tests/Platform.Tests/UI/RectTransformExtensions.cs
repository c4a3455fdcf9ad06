/*
 * Reaches a component's RectTransform through its GameObject, which must have one.
 */
using Brainspace.Platform.Core;

namespace Brainspace.Platform.Tests.UI;

internal static class RectTransformExtensions
{
    public static RectTransform RectTransform(this Component c) => c.GameObject.RectTransform!;
}
