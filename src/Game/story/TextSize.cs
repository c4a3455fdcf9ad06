using Brainspace.Platform.Settings;

namespace Brainspace.Game.story;

/// <summary>
/// The player's text size, 100, 125 or 150 per cent, kept under "textSize". Texts that follow it carry
/// a <see cref="TextSizeFollower"/>, or read <see cref="Scale"/> when built and listen to <see cref="Changed"/>.
/// </summary>
public static class TextSize
{
    public const string Key = "textSize";
    public const int DefaultPercent = 100;
    public static readonly int[] Choices = [100, 125, 150];

    /// <summary>Raised with the new scale (1, 1.25 or 1.5) whenever the player changes the size.</summary>
    public static event Action<float>? Changed;

    /// <summary>The stored size in per cent; anything but one of the choices reads as 100.</summary>
    public static int StoredPercent(SettingsStore settings)
    {
        int percent = settings.GetInt(Key, DefaultPercent);
        return Array.IndexOf(Choices, percent) >= 0 ? percent : DefaultPercent;
    }

    public static float Scale(SettingsStore settings) => StoredPercent(settings) / 100f;

    public static void Set(SettingsStore settings, int percent)
    {
        if (Array.IndexOf(Choices, percent) < 0) return;
        settings.SetInt(Key, percent);
        Changed?.Invoke(percent / 100f);
    }
}
