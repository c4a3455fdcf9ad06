using System.Text.Json;
using Brainspace.Game.shell.pause;
using Brainspace.Game.story;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>"settings" in the state dump: the stored settings the player can change.</summary>
public sealed class SettingsDump : DumpSection
{
    public override string Member => "settings";

    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        var settings = Engine.Settings;
        json.WriteNumber(TextSpeed.Key, TextSpeed.Stored(settings));
        json.WriteNumber(TextSize.Key, TextSize.StoredPercent(settings));
        json.WriteNumber(VolumeSettings.MasterKey, settings.GetFloat(VolumeSettings.MasterKey, PauseScript.DefaultMasterVolume, 0f, 1f));
        json.WriteNumber(VolumeSettings.MusicKey, settings.GetFloat(VolumeSettings.MusicKey, PauseScript.DefaultMusicVolume, 0f, 1f));
        json.WriteNumber(VolumeSettings.SfxKey, settings.GetFloat(VolumeSettings.SfxKey, PauseScript.DefaultSfxVolume, 0f, 1f));
        json.WriteNumber(RadioButtonSettings.ScreenModeKey, settings.GetInt(RadioButtonSettings.ScreenModeKey, RadioButtonSettings.DefaultScreenMode, 0, 2));
        json.WriteEndObject();
    }
}
