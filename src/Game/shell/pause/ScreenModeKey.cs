using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.shell.pause;

/// <summary>
/// F11 switches between a window and full screen (the full-screen mode it left, or the stored one,
/// exclusive when a window is stored), and keeps the mode it switches to as the stored mode, as the
/// settings panel does.
/// </summary>
public sealed class ScreenModeKey : Component
{
    private ScreenMode fullScreen = ScreenMode.ExclusiveFullScreen;

    protected override void Created()
    {
        var stored = GameSettings.StoredScreenMode(Engine.Settings);
        if (stored != ScreenMode.Windowed) fullScreen = stored;
    }

    protected override void EachFrame()
    {
        var display = Engine.Display;
        if (!Engine.Input.GetKeyDown(Key.F11) || display.FixedWindow) return;
        if (display.Mode != ScreenMode.Windowed) fullScreen = display.Mode;
        var mode = display.Mode == ScreenMode.Windowed ? fullScreen : ScreenMode.Windowed;
        GameSettings.ScreenMode.Write(Engine.Settings, (int)mode);
        DisplaySettings.ApplyScreenMode(display, Engine.Settings, mode);
    }
}
