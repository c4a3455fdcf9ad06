using System.Text.Json;
using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>
/// "board", "successFusion", "obsessionCount" and "visionFinished" in the state dump: the words in the
/// use areas and the counts the story's puzzles keep.
/// </summary>
public sealed class BoardAndCountsDump : DumpSection
{
    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WriteStartArray("board");
        foreach (var word in ConceptUseArea.board) json.WriteStringValue(word);
        json.WriteEndArray();
        json.WriteNumber("successFusion", FusionManager.successFusion);
        json.WriteNumber("obsessionCount", Concept.OBSESSION_COUNT);
        json.WriteBoolean("visionFinished", Vision.finished);
    }
}
