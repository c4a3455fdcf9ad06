using System.Text.Json;
using Brainspace.Game.story;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.shell;

/// <summary>"settings" in the state dump: the stored settings the player can change.</summary>
public sealed class SettingsDump : DumpSection
{
    public override string Member => "settings";

    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber(TextSpeed.Key, TextSpeed.Stored(Engine.Settings));
        json.WriteEndObject();
    }
}
