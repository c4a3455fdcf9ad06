/*
 * Checks how the game's settings are read from a store held in memory: a stored value inside its
 * range is returned, anything else gives the default. Each test fills a new store, or leaves it
 * empty, and reads it through GameSettings.
 */
using Brainspace.Platform.Backends;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Settings;

namespace Brainspace.Game.Tests;

public class GameSettingsTests
{
    /// <summary>
    /// A value out of range falls back to the default and is not clamped: a MusicVolume of 1.5
    /// reads as 0.8, not 1.
    /// </summary>
    public static TheoryData<string, double?, double> StoredValues => new()
    {
        // the key, what the file holds (null: nothing), what every reader gets
        { "ScreenMode", null, 2 },
        { "ScreenMode", 1, 1 },
        { "ScreenMode", -1, 2 },
        { "ScreenMode", 3, 2 },
        { "textSpeed", null, 1 },
        { "textSpeed", 0, 0 },
        { "textSpeed", 7, 1 },
        { "textSize", null, 100 },
        { "textSize", 125, 125 },
        { "textSize", 110, 100 },
        { "keyLegend", 0, 0 },
        { "keyLegend", 2, 1 },
        { "MusicVolume", null, 0.8 },
        { "MusicVolume", 0.25, 0.25 },
        { "MusicVolume", 1.5, 0.8 },
    };

    [Theory, MemberData(nameof(StoredValues))]
    public void Each_setting_reads_its_stored_value_within_its_range_and_its_default_otherwise(string key, double? stored, double read)
    {
        var settings = SettingsStore.InMemory(new Log { WriteToConsole = false });
        var setting = GameSettings.All.Single(s => s.Key == key);
        // Null leaves the key unwritten, which differs from storing 0: textSpeed reads 1 in the
        // first case and 0 in the second.
        if (stored is { } value)
        {
            if (setting is IntSetting) settings.SetInt(key, (int)value);
            else settings.SetFloat(key, (float)value);
        }

        double got = setting switch
        {
            IntSetting number => number.Read(settings),
            FloatSetting level => level.Read(settings),
            _ => throw new InvalidOperationException(key),
        };

        // Compared to 5 decimals because a float 0.8 widened to double is not exactly 0.8.
        Assert.Equal(read, got, 5);
    }

    [Fact]
    public void The_game_starts_in_the_stored_screen_mode_as_the_settings_panel_reads_it()
    {
        var settings = SettingsStore.InMemory(new Log { WriteToConsole = false });
        settings.SetInt(GameSettings.ScreenMode.Key, -1);

        Assert.Equal(ScreenMode.ExclusiveFullScreen, GameSettings.StoredScreenMode(settings));
    }

    [Fact]
    public void A_volume_slider_shows_a_volume_never_stored_at_full_while_the_scene_starts_the_mixer_at_the_default()
    {
        var settings = SettingsStore.InMemory(new Log { WriteToConsole = false });

        Assert.Equal([1f, 0.8f, 0.8f], GameSettings.Volumes.Select(v => v.Read(settings)));
        // On the same empty store the slider reads 1 even for the two volumes whose default is
        // 0.8.
        Assert.All(GameSettings.Volumes, v => Assert.Equal(1f, v.ReadForSlider(settings)));
    }
}
