using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.localization;

/// <summary>Translates the options of the drop-down on its object when it is created.</summary>
public sealed class LocalizeOptions : Component
{
    protected override void Created()
    {
        if (GetComponent<Dropdown>() is not { } dropdown) return;
        dropdown.Options = dropdown.Options.Select(LocalizationManager.ShownInLabel).ToList();
        dropdown.RefreshCaption();
    }
}
