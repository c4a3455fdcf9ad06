using Brainspace.Platform.Settings;

namespace Brainspace.Game;

/// <summary>
/// What the game's static helpers reach without a scene object at hand: the settings store of the
/// running engine, set at start-up (and by tests).
/// </summary>
public static class GameServices
{
    private static SettingsStore? settings;

    public static SettingsStore Settings
    {
        get => settings ?? throw new InvalidOperationException("the settings store has not been set up");
        set => settings = value;
    }
}
