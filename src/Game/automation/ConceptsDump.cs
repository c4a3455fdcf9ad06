using System.Text.Json;
using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Platform.Core;

namespace Brainspace.Game.automation;

/// <summary>The state-dump members of the concepts: the word bank, the brain, the use areas' board and the counters.</summary>
public static class ConceptsDump
{
    public static readonly string[] NamedObjects =
    [
        "UseArea", "UseArea2", "AnswerBox0", "AnswerBox1", "AnswerBox2", "WordBank", "WordBankSearch", "WordBankSort",
        "WordBankExpand", "WordBankDropdown", "BrainDeleteAll", .. WordBank.DropdownCategories.Skip(1).Select(c => "Filter " + c),
    ];

    public static void Add(Scene scene, BrainTracker brain, WordBank wordBank)
    {
        var dump = scene.Create("ConceptsStateDump");
        dump.AddComponent<WordBankDump>().wordBank = wordBank;
        dump.AddComponent<BrainDump>().brain = brain;
        Value(dump, "board", json =>
        {
            json.WriteStartArray();
            foreach (var word in ConceptUseArea.board) json.WriteStringValue(word);
            json.WriteEndArray();
        });
        Value(dump, "successFusion", json => json.WriteNumberValue(FusionManager.successFusion));
        Value(dump, "obsessionCount", json => json.WriteNumberValue(Concept.OBSESSION_COUNT));
        Value(dump, "visionFinished", json => json.WriteBooleanValue(Vision.finished));

        foreach (var screen in scene.FindAny("StateDump")?.Components.OfType<ScreenDump>() ?? [])
            screen.tokenContainer = brain.spawnContainer;
    }

    private static void Value(GameObject dump, string member, Action<Utf8JsonWriter> write)
    {
        var section = dump.AddComponent<ValueDump>();
        section.member = member;
        section.write = write;
    }
}
