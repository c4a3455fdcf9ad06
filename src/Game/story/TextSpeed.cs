using Brainspace.Platform.Core;
using Brainspace.Platform.Settings;
using Brainspace.Platform.UI;

namespace Brainspace.Game.story;

/// <summary>
/// The player's text speed: the stored "textSpeed" (0 instant, 1 fast, 2 medium, 3 slow) and the
/// button that cycles it, each click one step faster, from the fastest back to the slowest.
/// </summary>
public sealed class TextSpeed : Component
{
    public const string Key = "textSpeed";
    public const int DefaultValue = 1;

    /// <summary>The factor of the instant setting, which the voices recognise by this exact value.</summary>
    public const float InstantFactor = 20.0f;

    public Label? text;
    public int value = DefaultValue;

    protected override void Created()
    {
        value = Stored(Engine.Settings);
        updateText();
        if (GetComponent<Button>() is { } button) button.Clicked += click;
    }

    public void click()
    {
        value = (value + 3) % 4;
        Engine.Settings.SetInt(Key, value);
        updateText();
    }

    /// <summary>Takes the stored speed again, after something else (the settings panel) changed it.</summary>
    public void Reload()
    {
        value = Stored(Engine.Settings);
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

    /// <summary>The stored speed; a value the game never writes (7, say) reads as the default, with a warning in the log.</summary>
    public static int Stored(SettingsStore settings) => settings.GetInt(Key, DefaultValue, min: 0, max: 3);

    /// <summary>How much faster than normal the typewriter reveals letters.</summary>
    public static float getTextSpeed(SettingsStore settings) => Stored(settings) switch
    {
        0 => InstantFactor,
        1 => 1.0f,
        2 => 0.8f,
        _ => 0.4f,
    };
}
