using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.story;

/// <summary>Sizes the text on its object by the player's text size: <see cref="baseSize"/> at 100 per cent.</summary>
public sealed class TextSizeFollower : Component
{
    public float baseSize = 32f;

    protected override void Enabled()
    {
        Apply();
        Engine.Settings.Changed += SettingChanged;
    }

    protected override void Disabled() => Engine.Settings.Changed -= SettingChanged;

    protected override void Destroyed() => Engine.Settings.Changed -= SettingChanged;

    private void SettingChanged(string key)
    {
        if (key == GameSettings.TextSize.Key) Apply();
    }

    private void Apply()
    {
        float scale = TextSize.Scale(Engine.Settings);
        // A text that shrinks to fit its view is sized by the view, at this scale.
        if (GetComponent<FitTextInView>() is { } fit) fit.Scale = scale;
        else if (GetComponent<TextGraphic>() is { } text) text.FontSize = baseSize * scale;
    }
}
