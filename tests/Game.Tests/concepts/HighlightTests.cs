/*
 * Plays a session with three words in the bank, one already accepted by the story, then calls
 * Concept's static update, use and reset methods in turn. Each step starts from the token states
 * and the static choicesTable the last one left, so their order matters.
 */
using Brainspace.Game.concepts;
using Brainspace.Game.story;

namespace Brainspace.Game.Tests.concepts;

public class HighlightTests
{
    private static ColorState[] States(ConceptSession session) =>
        session.Bank.ShownItems.Select(i => i.GetComponent<Concept>()!.State).ToArray();

    private static bool[] Outlines(ConceptSession session) =>
        session.Bank.ShownItems.Select(i => i.GetComponent<Outline>()!.Shown).ToArray();

    [Fact]
    public void List_tokens_are_outlined_while_the_story_accepts_their_word()
    {
        var session = ConceptSession.Play();
        BasicInkExample.choicesTable["鱼"] = true;
        foreach (var word in new[] { "鱼", "水", "岩石" }) session.Bank.tryAdd(word);
        session.Host.Step();

        // A list token starts outlined when its word is offered; a word offered later waits for the update.
        Assert.Equal([ColorState.Option, ColorState.Default, ColorState.Default], States(session));
        BasicInkExample.choicesTable["水"] = true;
        Assert.Equal([ColorState.Option, ColorState.Default, ColorState.Default], States(session));

        // 鱼 and 水 are now both in choicesTable, so two of the three outlines show.
        Concept.UpdateAllConceptColors();
        Assert.Equal([true, true, false], Outlines(session));

        // Only outlined tokens lose their outline to a use.
        Concept.UpdateUsedConceptColors(["水", "岩石", "鱼 "]);
        // 水 was outlined and used, so it falls back to Default; "鱼 " with its trailing space is
        // another word, so 鱼 keeps Option.
        Assert.Equal([ColorState.Option, ColorState.Default, ColorState.Default], States(session));

        Concept.ResetAllConceptColors();
        Assert.Equal([false, false, false], Outlines(session));
        Assert.Equal([ColorState.Default, ColorState.Default, ColorState.Default], States(session));
    }
}
