using System.Text.Json;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>"active" in the state dump: whether each named object of the scene is active.</summary>
public sealed class ActiveObjectsDump : DumpSection
{
    public string[] names = [];

    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("active");
        json.WriteStartObject();
        foreach (var name in names)
            if (GameObject.Scene.FindAny(name) is { } obj) json.WriteBoolean(name, obj.ActiveInHierarchy);
        json.WriteEndObject();
    }
}
