using System.Text.Json;
using Brainspace.Game.concepts;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>"brain" in the state dump: each brain token's word and world position, and "held" on the one picked up by a click.</summary>
public sealed class BrainDump : DumpSection
{
    public BrainTracker? brain;
    public TokenCarry? carry;

    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("brain");
        json.WriteStartArray();
        if (brain?.spawnContainer is { } container)
            foreach (var token in container.Children)
            {
                if (token.IsBeingDestroyed || token.GetComponent<Concept>() is not { } concept) continue;
                var position = token.Transform.Position;
                json.WriteStartObject();
                json.WriteString("word", concept.conceptText);
                json.WriteNumber("x", Math.Round(position.X, 3));
                json.WriteNumber("y", Math.Round(position.Y, 3));
                if (carry?.Held == concept) json.WriteBoolean("held", true);
                json.WriteEndObject();
            }
        json.WriteEndArray();
    }
}
