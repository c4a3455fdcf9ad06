using System.Text.Json;
using Brainspace.Game.story;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>"choicesTable" in the state dump: the words the story accepts now, sorted.</summary>
public sealed class ChoicesTableDump : DumpSection
{
    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("choicesTable");
        json.WriteStartArray();
        foreach (var word in BasicInkExample.choicesTable.Keys.Order(StringComparer.Ordinal)) json.WriteStringValue(word);
        json.WriteEndArray();
    }
}
