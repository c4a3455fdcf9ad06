using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.story;

/// <summary>
/// Sizes the text on its object by the player's text size: <see cref="baseSize"/> at 100 per cent;
/// the box the text sits in, when there is one, grows with it, so that the letters keep clear of its edges.
/// </summary>
public sealed class TextSizeFollower : Component
{
    public float baseSize = 32f;

    /// <summary>The box around the text, laid out by its group, and its height at 100 per cent.</summary>
    public LayoutElement? box;
    public float boxHeight;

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
        if (box != null) box.PreferredHeight = boxHeight * scale;
        // A text that shrinks to fit its view is sized by the view, at this scale.
        if (GetComponent<FitTextInView>() is { } fit) fit.Scale = scale;
        else if (GetComponent<TextGraphic>() is { } text) text.FontSize = baseSize * scale;
    }
}
