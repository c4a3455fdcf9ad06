using Brainspace.Platform.Core;
using Brainspace.Platform.Settings;
using Brainspace.Platform.UI;

namespace Brainspace.Game.story;

/// <summary>
/// The player's text speed (<see cref="GameSettings.TextSpeed"/>: 0 instant, 1 fast, 2 medium, 3 slow)
/// and the button that cycles it, each click one step faster, from the fastest back to the slowest.
/// The button shows a speed stored elsewhere (the settings panel) at once.
/// </summary>
public sealed class TextSpeed : Component
{
    /// <summary>The factor of the instant setting, which the voices recognise by this exact value.</summary>
    public const float InstantFactor = 20.0f;

    public Label? text;
    public int value = GameSettings.TextSpeed.Default;

    protected override void Created()
    {
        value = GameSettings.TextSpeed.Read(Engine.Settings);
        updateText();
        if (GetComponent<Button>() is { } button) button.Clicked += click;
        Engine.Settings.Changed += SettingChanged;
    }

    protected override void Destroyed() => Engine.Settings.Changed -= SettingChanged;

    public void click()
    {
        value = (value + 3) % 4;
        GameSettings.TextSpeed.Write(Engine.Settings, value);
        updateText();
    }

    private void SettingChanged(string key)
    {
        if (key != GameSettings.TextSpeed.Key) return;
        value = GameSettings.TextSpeed.Read(Engine.Settings);
        updateText();
    }

    public void updateText()
    {
        if (text == null) return;
        text.Text = value switch
        {
            1 => "Fast",
            2 => "Medium",
            3 => "Slow",
            _ => "Instant",
        };
    }

    /// <summary>
    /// How much faster than normal the typewriter reveals letters. A stored speed the game never writes
    /// (7, say) reads as the default, with a warning in the log.
    /// </summary>
    public static float getTextSpeed(SettingsStore settings) => GameSettings.TextSpeed.Read(settings) switch
    {
        0 => InstantFactor,
        1 => 1.0f,
        2 => 0.8f,
        _ => 0.4f,
    };
}
