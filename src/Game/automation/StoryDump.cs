/*
 * Follows whichever driver BasicInkExample.instance holds when the dump is written, and copies its
 * story's variables with their types kept.
 */
using System.Text.Json;
using Brainspace.Game.story;
using Brainspace.Platform.Automation;
using Brainspace.Story;

namespace Brainspace.Game.automation;

/// <summary>"story" in the state dump: the current driver, whether it can go on, and every variable.</summary>
public sealed class StoryDump : DumpSection
{
    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("story");
        var driver = BasicInkExample.instance;
        json.WriteStartObject();
        // Written as JSON null when there is no driver.
        json.WriteString("driver", driver?.driverName);
        // Without a story, "canContinue" and "variables" are left out altogether, so a reader must
        // allow for their absence.
        if (driver?.story is { } story)
        {
            json.WriteBoolean("canContinue", story.CanContinue);
            json.WriteStartObject("variables");
            foreach (var name in story.Variables.Names)
            {
                // Integers and booleans stay JSON numbers and booleans; any other type is written
                // as its text. The getter has to match the type, which is why it is asked for
                // first.
                switch (story.Variables.TypeOf(name))
                {
                    case StoryValueType.Int: json.WriteNumber(name, story.Variables.GetInt(name)); break;
                    case StoryValueType.Bool: json.WriteBoolean(name, story.Variables.GetBool(name)); break;
                    default: json.WriteString(name, story.Variables.GetText(name)); break;
                }
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
