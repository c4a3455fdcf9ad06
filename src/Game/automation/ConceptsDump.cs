/*
 * Gathers the dump sections for words, brain tokens, counters and hints on one new scene object,
 * handing each the live part it reads whenever the dump is written.
 */
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Platform.Core;

namespace Brainspace.Game.automation;

/// <summary>The state-dump members of the concepts: the word bank, the brain, the use areas' board, the counters and the hint.</summary>
public static class ConceptsDump
{
    /// <summary>
    /// Skip(1) leaves out the first dropdown category; each later one, say "X", gives the name
    /// "Filter X".
    /// </summary>
    public static readonly string[] NamedObjects =
    [
        "UseArea", "UseArea2", "AnswerBox0", "AnswerBox1", "AnswerBox2", "WordBank", "WordBankSearch", "WordBankSort",
        "WordBankExpand", "WordBankDropdown", "BrainDeleteAll", "HintButton", "HintText", .. WordBank.DropdownCategories.Skip(1).Select(c => "Filter " + c),
    ];

    public static void Add(Scene scene, BrainParts brain, WordBank wordBank, HintLadder hint)
    {
        var dump = scene.Create("ConceptsStateDump");
        dump.AddComponent<WordBankDump>().wordBank = wordBank;
        var brainDump = dump.AddComponent<BrainDump>();
        brainDump.brain = brain.Tracker;
        brainDump.carry = brain.Carry;
        dump.AddComponent<BoardAndCountsDump>();
        dump.AddComponent<HintDump>().ladder = hint;

        // "StateDump" is made by MainSceneDump.Add, so that must run first; without it this loop
        // has nothing to visit and the screen section writes no "tokens".
        foreach (var screen in scene.FindAny("StateDump")?.Components.OfType<ScreenDump>() ?? [])
            screen.tokenContainer = brain.Tracker.spawnContainer;
    }
}
