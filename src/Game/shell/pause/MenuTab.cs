using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.pause;

/// <summary>One tab of the pause menu: its page shows while it is selected, and its button is disabled then.</summary>
public sealed class MenuTab : Component
{
    public Button? TabButton;
    public GameObject? Content;
    private bool Selected;

    protected override void Started() => Refresh();

    public void SetSelected(bool selected)
    {
        Selected = selected;
        Refresh();
    }

    private void Refresh()
    {
        if (TabButton != null) TabButton.Interactable = !Selected;
        Content?.SetActive(Selected);
    }
}
