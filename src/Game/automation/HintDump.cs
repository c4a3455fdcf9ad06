using System.Text.Json;
using Brainspace.Game.concepts;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>"hint" in the state dump: the step of the hint ladder shown (0 for none) and what it says.</summary>
public sealed class HintDump : DumpSection
{
    public HintLadder? ladder;

    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WriteStartObject("hint");
        json.WriteNumber("level", ladder?.Level ?? 0);
        json.WriteString("text", ladder?.Text ?? "");
        json.WriteEndObject();
    }
}
