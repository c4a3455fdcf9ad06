using System.Numerics;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Settings;

namespace Brainspace.Game.shell.pause;

/// <summary>
/// What the display settings mean for the screen: the window mode, the resolution and frame-rate
/// choices of the settings panel, and the stored ones applied at start.
/// </summary>
public static class DisplaySettings
{
    /// <summary>The size a window gets when it leaves full screen while no resolution was chosen.</summary>
    public static readonly Vector2 DefaultWindowSize = new(1280, 720);

    /// <summary>0 the display's own size, 1 3840 × 2160, 2 1920 × 1080, 3 1280 × 720; null for any other choice.</summary>
    public static (int Width, int Height)? Resolution(int choice, IDisplay display) => choice switch
    {
        0 => ((int)display.DisplaySize.X, (int)display.DisplaySize.Y),
        1 => (3840, 2160),
        2 => (1920, 1080),
        3 => (1280, 720),
        _ => null,
    };

    /// <summary>0 vertical sync (the target left as it is), 1 60 frames a second, 2 30 frames a second.</summary>
    public static void SetFrameRate(IDisplay display, int choice)
    {
        display.SetVerticalSync(choice == 0);
        if (choice != 0) display.SetTargetFrameRate(choice == 1 ? 60 : 30);
    }

    /// <summary>
    /// Full screen at the display's size; a window keeps its size, or when it leaves full screen gets
    /// the chosen resolution (the default size while none was chosen).
    /// </summary>
    public static void ApplyScreenMode(IDisplay display, SettingsStore settings, ScreenMode mode)
    {
        var size = mode != ScreenMode.Windowed ? display.DisplaySize
            : display.Mode == ScreenMode.Windowed ? display.WindowSize
            : ChosenWindowSize(display, settings);
        display.SetScreen(mode, (int)size.X, (int)size.Y);
    }

    /// <summary>At start: the stored frame rate, and the stored resolution unless the command line fixed the window.</summary>
    public static void ApplyStored(IDisplay display, SettingsStore settings)
    {
        SetFrameRate(display, GameSettings.FrameRate.Read(settings));
        if (display.FixedWindow || !settings.HasKey(GameSettings.Resolution.Key)) return;
        if (Resolution(GameSettings.Resolution.Read(settings), display) is { } size) display.SetScreen(display.Mode, size.Width, size.Height);
    }

    private static Vector2 ChosenWindowSize(IDisplay display, SettingsStore settings) =>
        settings.HasKey(GameSettings.Resolution.Key) && Resolution(GameSettings.Resolution.Read(settings), display) is { } size
            ? new Vector2(size.Width, size.Height)
            : DefaultWindowSize;
}
