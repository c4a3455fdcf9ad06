/*
 * Turns the story's command values into changes to the brain, the word bank, the answer boxes and
 * the accepted words. Actions pairs each command name with its handler; the handlers that read
 * their value cast it to string, so another type throws. The accepted words live in the static
 * BasicInkExample.choicesTable: ChoicesAvailable refills it, UsedChoices takes words out and
 * ConversationComplete empties it.
 */
using Brainspace.Game.concepts;

namespace Brainspace.Game.story;

/// <summary>
/// The story's commands to the concepts: words handed out, questions shown in the answer boxes, and the
/// words the story accepts as answers. Text lists are split without trimming: "create" and
/// "showChoice" on ",", the offered and used words on ", "; empty pieces stay.
/// </summary>
public sealed class ConceptCommands(BasicInkExample driver)
{
    public IEnumerable<(string Command, CommandAction Act)> Actions =>
    [
        ("create", Create),
        ("showChoice", ShowChoice),
        ("hideChoice", HideChoice),
        ("ChoicesAvailable", ChoicesAvailable),
        ("UsedChoices", UsedChoices),
        ("ConversationComplete", ConversationComplete),
    ];

    private void Create(object value)
    {
        var words = ((string)value).Split(',');
        var handedOut = Array.FindAll(words, word => word.Length <= ConceptWord.MaxLength);
        // The scope spans all the adds and ends before the word bank is filled. Without a brain it
        // is null, which using accepts, and the bank still gets the words.
        using (driver.brain?.Places.PlacingMany())
            foreach (var word in handedOut) driver.brain?.tryAdd(word);
        driver.wordBank?.AddMany(handedOut);
        int refused = words.Length - handedOut.Length;
        if (refused > 0)
            driver.Engine.Log.Warning($"create: {refused} words longer than {ConceptWord.MaxLength} characters are not handed out");
    }

    private void ShowChoice(object value)
    {
        var questions = ((string)value).Split(',');
        if (driver.answerContainer is not { } container) return;
        container.SetActive(true);
        // Boxes and questions pair by index: with 2 questions and 3 boxes, the box at index 2 is
        // hidden. Questions past the last box are dropped.
        for (int i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (i < questions.Length) child.GetComponent<AnswerBox>()?.setAnswerBox(questions[i]);
            child.SetActive(i < questions.Length);
        }
    }

    private void HideChoice(object value) => driver.answerContainer?.SetActive(false);

    private void ChoicesAvailable(object value)
    {
        var table = BasicInkExample.choicesTable;
        // Cleared first, so that words of an earlier list do not stay accepted.
        table.Clear();
        foreach (var word in ((string)value).Split(", "))
        {
            driver.Engine.Log.Info(word);
            table[word] = true;
        }
        Concept.UpdateAllConceptColors();
    }

    private void UsedChoices(object value)
    {
        var words = ((string)value).Split(", ");
        foreach (var word in words) BasicInkExample.choicesTable.Remove(word);
        Concept.UpdateUsedConceptColors(words);
    }

    private void ConversationComplete(object value)
    {
        Concept.ResetAllConceptColors();
        BasicInkExample.choicesTable.Clear();
    }
}
