using Brainspace.Platform.Settings;

namespace Brainspace.Game.story;

/// <summary>
/// The player's text size (<see cref="GameSettings.TextSize"/>: 100, 125 or 150 per cent). Texts that
/// follow it carry a <see cref="TextSizeFollower"/>, or read <see cref="Scale"/> when built and listen
/// to the settings store's change of its key.
/// </summary>
public static class TextSize
{
    public static IReadOnlyList<int> Choices => GameSettings.TextSize.Choices!;

    public static float Scale(SettingsStore settings) => GameSettings.TextSize.Read(settings) / 100f;

    /// <summary>Stores one of the <see cref="Choices"/>; any other size is not taken.</summary>
    public static void Set(SettingsStore settings, int percent)
    {
        if (!Choices.Contains(percent)) return;
        GameSettings.TextSize.Write(settings, percent);
    }
}
