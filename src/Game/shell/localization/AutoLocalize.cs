using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.localization;

/// <summary>
/// Keeps a label (or a text in the world) translated: whatever English text is written into it shows
/// translated from the next frame on.
/// </summary>
public sealed class AutoLocalize : Component
{
    public Label? textComponent;
    private WorldText? worldText;

    protected override void Started()
    {
        textComponent = GetComponent<Label>();
        worldText = textComponent == null ? GetComponent<WorldText>() : null;
    }

    protected override void EachFrame()
    {
        if (LocalizationManager.Instance is not { IsAlive: true } manager) return;
        if (textComponent != null) textComponent.Text = manager.Translate(textComponent.Text);
        else if (worldText != null) worldText.Text = manager.Translate(worldText.Text);
    }
}
