using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell;

/// <summary>Keeps a label translated: whatever English text is written into it shows translated from the next frame on.</summary>
public sealed class AutoLocalize : Component
{
    public Label? textComponent;

    protected override void Started() => textComponent = GetComponent<Label>();

    protected override void EachFrame()
    {
        if (textComponent != null && LocalizationManager.Instance is { IsAlive: true } manager)
            textComponent.Text = manager.Translate(textComponent.Text);
    }
}
