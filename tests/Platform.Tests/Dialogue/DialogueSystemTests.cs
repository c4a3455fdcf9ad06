/*
 * Checks which lines of a conversation are chosen and how the bubble shows them. The first test
 * asks a Conversation directly for the lines that fit a set of variables. The second wires a
 * DialogueSystem to a button and a label in a headless scene, starts the same conversation and
 * clicks through it.
 */
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.UI;
using static Brainspace.Platform.Dialogue.Condition;

namespace Brainspace.Platform.Tests.Dialogue;

public class DialogueSystemTests
{
    /// <summary>
    /// A line is said when all its conditions hold, and a line with none is always said. The last
    /// one needs both of its own: with no visits it stays silent even though the word is wrong.
    /// </summary>
    private static readonly Conversation Door = new("door",
    [
        new("A door."),
        new("It is locked.", Below("Visits", 1)),
        new("It opens to the word.", TextIs("Word", "OPEN")),
        new("It does not know the word.", TextIsNot("Word", "OPEN"), AtLeast("Visits", 1)),
    ]);

    /// <summary>
    /// The text comparison heeds case: "open" is not "OPEN", so the third row gets the last line
    /// instead of the opening one.
    /// </summary>
    [Theory]
    [InlineData(0, null, "A door.|It is locked.")]
    [InlineData(0, "OPEN", "A door.|It is locked.|It opens to the word.")]
    [InlineData(2, "open", "A door.|It does not know the word.")]
    public void A_conversation_says_the_lines_whose_conditions_hold(int visits, string? word, string said)
    {
        var variables = new DialogueVariables();
        variables.SetInt("Visits", visits);
        // A null word leaves the variable unset, which TextIs does not match.
        if (word != null) variables.SetText("Word", word);

        Assert.Equal(said, string.Join("|", Door.LinesFor(variables)));
    }

    [Fact]
    public void The_bubble_shows_one_translated_line_per_click_and_closes_after_the_last()
    {
        var host = new HeadlessHost();
        DialogueSystem system = null!;
        host.Load("Talk", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas").GameObject;
            var bubble = UiFactory.Button(canvas, "Bubble", "");
            system = scene.Create("Dialogue").AddComponent<DialogueSystem>();
            system.bubble = bubble.GameObject;
            system.bubbleText = bubble.GameObject.GetComponentInChildren<Label>();
            // Upper case makes it visible in the label, the current line and the log whether a
            // text went through Translate.
            system.Translate = text => text.ToUpperInvariant();
        });
        Assert.Same(system, host.Engine.Scene.Services.Find<DialogueSystem>());
        // Nothing in the setup hides the bubble, so the system itself has done so by the end of
        // the load.
        Assert.False(system.bubble!.ActiveSelf);
        // One visit rules out "It is locked.", and the unset word counts as not being "OPEN". That
        // leaves two lines: one click moves to the second, the next one closes the bubble.
        system.Variables.SetInt("Visits", 1);

        system.StartConversation(Door);
        var seen = new List<string?> { system.CurrentLine };
        for (int i = 0; i < 2; i++)
        {
            // No Step lies between the click and the reading of CurrentLine, so the click must
            // take effect at once.
            system.bubble.GetComponent<Button>()!.Click();
            seen.Add(system.CurrentLine);
        }

        Assert.Equal(["A DOOR.", "IT DOES NOT KNOW THE WORD.", null], seen);
        Assert.False(system.bubble.ActiveSelf);
        Assert.True(host.Log.Contains("conversation \"door\": A DOOR."));
    }
}
