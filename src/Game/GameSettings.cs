using Brainspace.Platform.Backends;
using Brainspace.Platform.Settings;

namespace Brainspace.Game;

/// <summary>
/// Every setting the game keeps, with its type, default and range. The game reads and writes the
/// settings store only through these, so that each key is written down once.
/// </summary>
public static class GameSettings
{
    /// <summary>0 instant, 1 fast, 2 medium, 3 slow.</summary>
    public static readonly IntSetting TextSpeed = new("textSpeed", 1, 0, 3);

    /// <summary>Per cent of the texts' sizes; a stored size that is none of the choices reads as 100.</summary>
    public static readonly IntSetting TextSize = new("textSize", 100, Choices: [100, 125, 150]);

    /// <summary>0 windowed, 1 maximized window, 2 exclusive full screen.</summary>
    public static readonly IntSetting ScreenMode = new("ScreenMode", (int)Platform.Backends.ScreenMode.ExclusiveFullScreen, 0, 2);

    /// <summary>0 the display's own size, 1 3840 × 2160, 2 1920 × 1080, 3 1280 × 720; written only.</summary>
    public static readonly IntSetting Resolution = new("resolution", 0, 0, 3);

    /// <summary>0 vertical sync, 1 60 frames a second, 2 30 frames a second; written only.</summary>
    public static readonly IntSetting FrameRate = new("fps", 0, 0, 2);

    /// <summary>1 while the pause menu shows its legend of keys, 0 when the player hid it.</summary>
    public static readonly IntSetting KeyLegend = new("keyLegend", 1, 0, 1);

    /// <summary>1 when the player wants less motion: nothing drifts, flips or grows by itself, and fades are short.</summary>
    public static readonly IntSetting ReducedMotion = new("reducedMotion", 0, 0, 1);

    /// <summary>The longest a fade lasts while <see cref="ReducedMotion"/> is on.</summary>
    public const float ReducedFadeSeconds = 0.2f;

    // A scene sets the mixer from the stored volumes with these defaults; a slider shows a volume that
    // was never stored at full.
    public static readonly FloatSetting MasterVolume = new("MasterVolume", 1f, 0f, 1f, SliderDefault: 1f);
    public static readonly FloatSetting MusicVolume = new("MusicVolume", 0.8f, 0f, 1f, SliderDefault: 1f);
    public static readonly FloatSetting SfxVolume = new("SfxVolume", 0.8f, 0f, 1f, SliderDefault: 1f);

    public static readonly IReadOnlyList<FloatSetting> Volumes = [MasterVolume, MusicVolume, SfxVolume];

    public static readonly IReadOnlyList<Setting> All = [TextSpeed, TextSize, ScreenMode, Resolution, FrameRate, KeyLegend, ReducedMotion, .. Volumes];

    /// <summary>The volume kept under a key (a mixer parameter's name), or null for any other key.</summary>
    public static FloatSetting? Volume(string key) => Volumes.FirstOrDefault(volume => volume.Key == key);

    /// <summary>Whether the player asked for less motion.</summary>
    public static bool MotionReduced(SettingsStore settings) => ReducedMotion.Read(settings) == 1;

    /// <summary>The stored screen mode, as the display takes it.</summary>
    public static ScreenMode StoredScreenMode(SettingsStore settings) => (ScreenMode)ScreenMode.Read(settings);
}

/// <summary>A setting of the store, by its key.</summary>
public abstract record Setting(string Key);

/// <summary>A stored integer: its key, its default, and the values it may take.</summary>
public sealed record IntSetting(string Key, int Default, int Min = int.MinValue, int Max = int.MaxValue, int[]? Choices = null) : Setting(Key)
{
    /// <summary>The stored value; one outside the range gives the default with a warning in the log, one that is none of the choices the default.</summary>
    public int Read(SettingsStore settings)
    {
        int value = settings.GetInt(Key, Default, Min, Max);
        return Choices == null || Array.IndexOf(Choices, value) >= 0 ? value : Default;
    }

    public void Write(SettingsStore settings, int value) => settings.SetInt(Key, value);
}

/// <summary>A stored number from <see cref="Min"/> to <see cref="Max"/>, with its default, and the one a slider shows before anything is stored.</summary>
public sealed record FloatSetting(string Key, float Default, float Min, float Max, float SliderDefault) : Setting(Key)
{
    /// <summary>The stored value; one outside the range gives the default, with a warning in the log.</summary>
    public float Read(SettingsStore settings) => settings.GetFloat(Key, Default, Min, Max);

    /// <summary>The stored value as a slider shows it.</summary>
    public float ReadForSlider(SettingsStore settings) => settings.GetFloat(Key, SliderDefault, Min, Max);

    public void Write(SettingsStore settings, float value) => settings.SetFloat(Key, value);
}
