/*
 * Reads each setting from the engine's store at write time, so the dump shows the stored values of
 * that moment.
 */
using System.Text.Json;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>"settings" in the state dump: the stored settings the player can change.</summary>
public sealed class SettingsDump : DumpSection
{
    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("settings");
        json.WriteStartObject();
        var settings = Engine.Settings;
        // The setting's own key doubles as the JSON name, so changing a key also changes what
        // readers of the dump must look for.
        json.WriteNumber(GameSettings.TextSpeed.Key, GameSettings.TextSpeed.Read(settings));
        json.WriteNumber(GameSettings.TextSize.Key, GameSettings.TextSize.Read(settings));
        // Each volume becomes its own member beside the others, not a nested array.
        foreach (var volume in GameSettings.Volumes) json.WriteNumber(volume.Key, volume.Read(settings));
        json.WriteNumber(GameSettings.ScreenMode.Key, GameSettings.ScreenMode.Read(settings));
        json.WriteNumber(GameSettings.ReducedMotion.Key, GameSettings.ReducedMotion.Read(settings));
        json.WriteEndObject();
    }
}
