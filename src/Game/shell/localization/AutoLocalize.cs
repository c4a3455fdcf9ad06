using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.localization;

/// <summary>
/// Keeps a label (or a text in the world) translated: whatever English text is written into it shows
/// translated from the next frame on. A text is translated once, from what was written: what the
/// label shows is never looked up again, so a translation that is itself a key stays as it is. A
/// label that comes into sight is translated at once, so that it never shows its English for a frame.
/// </summary>
public sealed class AutoLocalize : Component
{
    public Label? textComponent;
    private WorldText? worldText;
    // What was last written into the text, what it was shown as, and by which dictionary.
    private string source = "", shown = "";
    private Dictionary<string, string>? translatedBy;

    protected override void Enabled() => Translate();

    protected override void EachFrame() => Translate();

    private void Translate()
    {
        if (textComponent == null && worldText == null)
        {
            textComponent = GetComponent<Label>();
            worldText = textComponent == null ? GetComponent<WorldText>() : null;
            if (textComponent == null && worldText == null) return;
        }
        var manager = LocalizationManager.Instance is { IsAlive: true } alive ? alive : null;
        var current = textComponent?.Text ?? worldText!.Text;
        if (current == shown && manager?.myDictionary == translatedBy) return;
        if (current != shown) source = current;
        translatedBy = manager?.myDictionary;
        shown = manager?.ForLabel(source) ?? source;
        if (textComponent != null) textComponent.Text = shown;
        else worldText!.Text = shown;
    }
}
