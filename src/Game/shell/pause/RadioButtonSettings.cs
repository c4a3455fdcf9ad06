using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.pause;

/// <summary>
/// A group of buttons of which one is chosen, shown by being disabled. The group named "ScreenSize"
/// (window, window-fullscreen, fullscreen) keeps the window mode, the one named "Text Speed" (slow,
/// medium, fast, instant) the text speed; each restores its stored choice when created, and shows a
/// choice stored elsewhere (the text-speed button beside the dialogue, F11) as it is stored. The
/// window mode is only shown when the group is made: opening the settings never changes the screen.
/// </summary>
public sealed class RadioButtonSettings : Component
{
    public const string ScreenSizeGroup = "ScreenSize", TextSpeedGroup = "Text Speed";

    public List<Button> Buttons = [];
    public Button? SelectedButton;

    protected override void Created()
    {
        foreach (var button in Buttons) button.Clicked += () => ButtonClicked(button);
        if (Stored() is { } restored)
        {
            if (Setting == GameSettings.ScreenMode) Show(restored);
            else ButtonClicked(restored);
        }
        Engine.Settings.Changed += SettingChanged;
    }

    protected override void Destroyed() => Engine.Settings.Changed -= SettingChanged;

    /// <summary>The setting the group keeps, for the two groups that keep one.</summary>
    private IntSetting? Setting => GameObject.Name switch
    {
        ScreenSizeGroup => GameSettings.ScreenMode,
        TextSpeedGroup => GameSettings.TextSpeed,
        _ => null,
    };

    /// <summary>The button of the stored choice; the text speeds are in the opposite order, slowest first.</summary>
    private Button? Stored()
    {
        if (Setting is not { } setting) return null;
        int value = setting.Read(Engine.Settings);
        int index = setting == GameSettings.TextSpeed ? Buttons.Count - 1 - value : value;
        return index >= 0 && index < Buttons.Count ? Buttons[index] : null;
    }

    private void SettingChanged(string key)
    {
        if (key == Setting?.Key && Stored() is { } button && button != SelectedButton) Show(button);
    }

    // Shows a choice as chosen, without storing or applying anything.
    private void Show(Button button)
    {
        foreach (var b in Buttons) b.Interactable = b != button;
        SelectedButton = button;
    }

    private void ButtonClicked(Button button)
    {
        foreach (var b in Buttons) b.Interactable = true;
        button.Interactable = false;
        if (SelectedButton != null && SelectedButton.GameObject.Name == button.GameObject.Name)
        {
            SelectedButton = button;
            return;
        }
        Apply(button.GameObject.Name);
        SelectedButton = button;
    }

    private void Apply(string choice)
    {
        switch (choice)
        {
            case "instant": SetTextSpeed(0); break;
            case "fast": SetTextSpeed(1); break;
            case "medium": SetTextSpeed(2); break;
            case "slow": SetTextSpeed(3); break;
            case "fullscreen": SetScreenMode(ScreenMode.ExclusiveFullScreen); break;
            case "window-fullscreen": SetScreenMode(ScreenMode.MaximizedWindow); break;
            case "window": SetScreenMode(ScreenMode.Windowed); break;
        }
    }

    private void SetTextSpeed(int value) => GameSettings.TextSpeed.Write(Engine.Settings, value);

    private void SetScreenMode(ScreenMode mode)
    {
        var display = Engine.Display;
        // A window whose size the command line fixed stays as it is, and its mode is not stored.
        if (display.FixedWindow) return;
        GameSettings.ScreenMode.Write(Engine.Settings, (int)mode);
        DisplaySettings.ApplyScreenMode(display, Engine.Settings, mode);
    }
}
