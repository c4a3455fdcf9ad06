/*
 * Widens or narrows the panel in one call, moving its right anchor, label and content width
 * together and skipping any reference left unset.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.concepts;

/// <summary>Expands and collapses the word bank's panel.</summary>
public sealed class ScrollViewController : Component
{
    public const string ExpandLabel = "扩展 ▶", CollapseLabel = "折叠 ◀";

    public RectTransform? rectTransform;
    public TextGraphic? text;
    public LayoutElement? scrollContent;
    /// <summary>
    /// Both share the height 0.89, so toggling moves only the right edge.
    /// </summary>
    private Vector2 original = new(0.155f, 0.89f);
    private Vector2 expanded = new(0.433f, 0.89f);

    public void toggleExpandScrollView(bool value)
    {
        if (rectTransform != null) rectTransform.AnchorMax = value ? expanded : original;
        // The label names what the next toggle does, not the present state.
        if (text != null) text.Text = value ? CollapseLabel : ExpandLabel;
        if (scrollContent != null) scrollContent.PreferredWidth = scrollContent.MinWidth = value ? 400 : 120;
    }
}
