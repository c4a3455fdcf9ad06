using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.shell.pause;

/// <summary>
/// F11 switches between a window and the stored full-screen mode (full screen when a window is
/// stored). It only switches: the stored mode stays what the settings panel chose.
/// </summary>
public sealed class ScreenModeKey : Component
{
    protected override void EachFrame()
    {
        var display = Engine.Display;
        if (!Engine.Input.GetKeyDown(Key.F11) || display.FixedWindow) return;
        var stored = GameSettings.StoredScreenMode(Engine.Settings);
        var fullScreen = stored == ScreenMode.Windowed ? ScreenMode.ExclusiveFullScreen : stored;
        RadioButtonSettings.ApplyScreenMode(display, display.Mode == ScreenMode.Windowed ? fullScreen : ScreenMode.Windowed);
    }
}
