/*
 * Plays small stories in a ConceptSession and checks what happens when a story sets a command
 * variable: create fills the brain and the word bank, ChoicesAvailable and UsedChoices change the
 * static BasicInkExample.choicesTable, and showChoice and hideChoice work the answer boxes.
 * Commands written before the first line have taken effect by the time Play returns. A command
 * placed after a line needs ReadLine and then Next, because a Next during the reveal only
 * completes the line on screen.
 */
using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Game.Tests.concepts;

namespace Brainspace.Game.Tests.story;

public class ConceptCommandTests
{
    // A story that sets commands before its first line; what the scene shows after the first refresh,
    // and what the command variable reads afterwards.
    public static TheoryData<string, string[], string[], string[], string, object> Commands => new()
    {
        // story                                                          tokens               word bank           offered words    variable         reads
        { "~ create = \"鱼,岩石\"",                                        ["鱼", "岩石"],       ["鱼", "岩石"],      [],              "create", "" },
        { "~ create = \"鱼, 岩石\"",                                       ["鱼", " 岩石"],      ["鱼", " 岩石"],     [],              "create", "" },
        { "~ create = \"鱼,鱼\"",                                          ["鱼", "鱼"],         ["鱼"],             [],              "create", "" },
        { "~ create = \"鱼,,水\"",                                         ["鱼", "", "水"],     ["鱼", "", "水"],    [],              "create", "" },
        // A word longer than any concept is not handed out; the others are.
        { $"~ create = \"鱼,{new string('长', ConceptWord.MaxLength + 1)},水\"", ["鱼", "水"],    ["鱼", "水"],        [],              "create", "" },
        { "~ ChoicesAvailable = \"鱼, 岩石\"",                              [],                  [],                 ["岩石", "鱼"],  "ChoicesAvailable", "" },
        { "~ ChoicesAvailable = \"鱼,岩石\"",                               [],                  [],                 ["鱼,岩石"],     "ChoicesAvailable", "" },
        { "~ ChoicesAvailable = \"鱼, 岩石, \"",                            [],                  [],                 ["", "岩石", "鱼"], "ChoicesAvailable", "" },
        // Used words go after the offered ones in the same pass, and the game leaves the variable as it is.
        { "~ ChoicesAvailable = \"鱼, 岩石\"\n~ UsedChoices = \"岩石, 水\"", [],                  [],                 ["鱼"],          "UsedChoices", "岩石, 水" },
        { "~ ChoicesAvailable = \"鱼\"\n~ ConversationComplete = true",    [],                  [],                 [],              "ConversationComplete", false },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_command_reaches_the_brain_the_bank_and_the_offered_words(string commands, string[] tokens, string[] bank,
        string[] offered, string variable, object reads)
    {
        // The closing "Hello." gives the story a line to stop at, so the commands run on the way
        // to it and their effects can be read straight away.
        var session = ConceptSession.Play(commands + "\nHello.\n-> END");

        Assert.Equal(tokens, session.TokenWords);
        Assert.Equal(bank, session.BankWords);
        // The keys are sorted by character code to give a fixed order: "" comes first, then 岩石,
        // then 鱼. That is why the rows list 岩石 before 鱼 although the stories name 鱼 first.
        Assert.Equal(offered, BasicInkExample.choicesTable.Keys.Order(StringComparer.Ordinal));
        // The expected value is an object because a handled command reads back as "" for a text
        // and as false for ConversationComplete.
        Assert.Equal(reads, session.Driver.story!.Variables[variable]);
        foreach (var token in session.Tokens)
        {
            var p = token.Transform.Position;
            // A token may lie anywhere in the spawn rectangle, edges included, so only the bounds
            // are checked. Rows without tokens skip the loop.
            Assert.True(p.X >= BrainTracker.SpawnMin.X && p.X <= BrainTracker.SpawnMax.X && p.Y >= BrainTracker.SpawnMin.Y && p.Y <= BrainTracker.SpawnMax.Y, $"{p}");
        }
    }

    /// <summary>
    /// The text is split at each comma and nothing is trimmed: "一, 二" keeps the blank before 二, and
    /// "," alone opens two boxes with empty questions. Only three boxes are filled, so 四 is dropped
    /// from the four-question row.
    /// </summary>
    [Theory]
    [InlineData("一,二", new[] { "一", "二" })]
    [InlineData("一,二,三,四", new[] { "一", "二", "三" })]
    [InlineData("一, 二", new[] { "一", " 二" })]
    [InlineData(",", new[] { "", "" })]
    public void Show_choice_fills_a_box_per_question_and_hides_the_others(string questions, string[] shown)
    {
        var session = ConceptSession.Play($"~ showChoice = \"{questions}\"\nHello.\n-> END");

        var boxes = session.Driver.answerContainer!.Children;
        Assert.Equal(shown, boxes.Where(b => b.ActiveSelf).Select(b => b.GetComponent<AnswerBox>()!.question));
        // Counting the active boxes from the front shows that they have no gap: for "一,二" the
        // first two are on and the next is off.
        Assert.Equal(shown.Length, boxes.TakeWhile(b => b.ActiveSelf).Count());
        Assert.Equal("", session.Driver.story!.Variables.GetText("showChoice"));
    }

    [Fact]
    public void Hide_choice_closes_the_question_panel()
    {
        // The two commands stand on either side of the first line, so the panel can be seen open
        // at 第一句 and closed at 第二句.
        var session = ConceptSession.Play("~ showChoice = \"问题\"\n第一句。\n~ hideChoice = true\n第二句。\n-> END");
        Assert.True(session.Driver.answerContainer!.ActiveSelf);

        session.Dialogue.ReadLine();
        session.Dialogue.Next();

        Assert.False(session.Driver.answerContainer.ActiveSelf);
        Assert.False(session.Driver.story!.Variables.GetBool("hideChoice"));
    }

    [Fact]
    public void Offered_words_outline_their_list_tokens_until_they_are_used()
    {
        var session = ConceptSession.Play("""
            ~ create = "鱼,岩石"
            ~ ChoicesAvailable = "鱼, 岩石"
            第一句。
            ~ UsedChoices = "鱼"
            第二句。
            -> END
            """);
        session.Host.Step();
        var items = session.Bank.ShownItems;
        Assert.Equal([ColorState.Option, ColorState.Option], items.Select(i => i.GetComponent<Concept>()!.State));

        session.Dialogue.ReadLine();
        session.Dialogue.Next();

        // The items keep the order of the create list. Only 鱼 is named in UsedChoices, so the
        // first item falls back to Default while 岩石 keeps its outline and its place in the table.
        Assert.Equal([ColorState.Default, ColorState.Option], items.Select(i => i.GetComponent<Concept>()!.State));
        Assert.Equal(["岩石"], BasicInkExample.choicesTable.Keys);
        Assert.True(session.Host.Log.Contains("鱼"));
    }
}
