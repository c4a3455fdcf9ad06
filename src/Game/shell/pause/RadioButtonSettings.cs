using System.Numerics;
using Brainspace.Game.story;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.pause;

/// <summary>
/// A group of buttons of which one is chosen, shown by being disabled. The group named "ScreenSize"
/// (window, window-fullscreen, fullscreen) keeps the window mode, the one named "Text Speed" (slow,
/// medium, fast, instant) the text speed; each restores its stored choice when created.
/// </summary>
public sealed class RadioButtonSettings : Component
{
    public const string ScreenSizeGroup = "ScreenSize", TextSpeedGroup = "Text Speed";
    public const string ScreenModeKey = "ScreenMode";
    public const int DefaultScreenMode = (int)ScreenMode.ExclusiveFullScreen;

    /// <summary>The size a window gets when it leaves full screen.</summary>
    public static readonly Vector2 DefaultWindowSize = new(1280, 720);

    public List<Button> Buttons = [];
    public Button? SelectedButton;

    private readonly List<TextSpeed> textSpeeds = new();

    protected override void Created()
    {
        foreach (var button in Buttons) button.Clicked += () => ButtonClicked(button);
        if (Stored() is { } restored) ButtonClicked(restored);
    }

    // The text-speed button beside the dialogue may have changed the speed since: the group shows it
    // again, without storing anything.
    protected override void Enabled()
    {
        if (GameObject.Name != TextSpeedGroup || Stored() is not { } button || button == SelectedButton) return;
        foreach (var b in Buttons) b.Interactable = b != button;
        SelectedButton = button;
    }

    /// <summary>The button of the stored choice, for the two groups that keep one.</summary>
    private Button? Stored()
    {
        int? index = GameObject.Name switch
        {
            ScreenSizeGroup => Engine.Settings.GetInt(ScreenModeKey, DefaultScreenMode, 0, 2),
            TextSpeedGroup => Buttons.Count - 1 - TextSpeed.Stored(Engine.Settings),
            _ => null,
        };
        return index is int i && i >= 0 && i < Buttons.Count ? Buttons[i] : null;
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

    private void SetTextSpeed(int value)
    {
        Engine.Settings.SetInt(TextSpeed.Key, value);
        // The button beside the dialogue shows the speed too.
        textSpeeds.Clear();
        GameObject.Scene.GetComponentsInScene(textSpeeds);
        foreach (var speed in textSpeeds) speed.Reload();
    }

    private void SetScreenMode(ScreenMode mode)
    {
        var display = Engine.Display;
        // A window whose size the command line fixed stays as it is, and its mode is not stored.
        if (display.FixedWindow) return;
        Engine.Settings.SetInt(ScreenModeKey, (int)mode);
        ApplyScreenMode(display, mode);
    }

    /// <summary>Full screen at the display's size; a window keeps its size, or gets the default one when it leaves full screen.</summary>
    public static void ApplyScreenMode(IDisplay display, ScreenMode mode)
    {
        var size = mode != ScreenMode.Windowed ? display.DisplaySize
            : display.Mode == ScreenMode.Windowed ? display.WindowSize
            : DefaultWindowSize;
        display.SetScreen(mode, (int)size.X, (int)size.Y);
    }
}
