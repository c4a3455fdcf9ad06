/*
 * Looks the dialogue system up afresh on each write, so a scene without one still yields the same
 * members, with null texts and no variables.
 */
using System.Text.Json;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Dialogue;

namespace Brainspace.Game.automation;

/// <summary>"conversation" in the state dump: the conversation shown in the bubble, its line, and the conversations' variables.</summary>
public sealed class ConversationDump : DumpSection
{
    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("conversation");
        var system = GameObject.Scene.Services.Find<DialogueSystem>();
        json.WriteStartObject();
        json.WriteString("name", system?.Active?.Name);
        json.WriteString("line", system?.CurrentLine);
        json.WriteStartObject("variables");
        // Sorted by ordinal value, so the output order depends neither on how the variables are
        // stored nor on the culture. A variable that isn't text is read as an integer.
        if (system != null)
            foreach (var name in system.Variables.Names.Order(StringComparer.Ordinal))
            {
                if (system.Variables.IsText(name)) json.WriteString(name, system.Variables.GetText(name));
                else json.WriteNumber(name, system.Variables.GetInt(name));
            }
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
