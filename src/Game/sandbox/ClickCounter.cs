using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.sandbox;

/// <summary>Counts the clicks of the button on its object.</summary>
public sealed class ClickCounter : Component
{
    public int clicks;

    protected override void Created()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += Count;
    }

    private void Count() => clicks++;
}
