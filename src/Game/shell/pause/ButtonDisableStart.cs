/*
 * Makes the assigned button non-interactable once, on creation; nothing here enables it again.
 */
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.pause;

/// <summary>A button that starts disabled.</summary>
public sealed class ButtonDisableStart : Component
{
    public Button? b;

    protected override void Created()
    {
        if (b != null) b.Interactable = false;
    }
}
