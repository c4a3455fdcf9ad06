using Brainspace.Platform.Core;
using Brainspace.Platform.UI;
using Brainspace.Story.GameContract;
using Brainspace.Story;

namespace Brainspace.Game.story;

/// <summary>
/// A driver's choice buttons: which choices of a choice point get a button, how each is labelled and
/// coloured, and which buttons the player sees.
/// </summary>
public sealed class ChoiceView(BasicInkExample driver)
{
    /// <summary>
    /// A button for each choice the rules show, which chooses it when clicked; a next-choice is coloured
    /// and, when <paramref name="markNextChoices"/>, labelled with " >".
    /// </summary>
    public void LayOut(IReadOnlyList<StoryChoice> choices, bool markNextChoices)
    {
        var texts = choices.Select(choice => choice.Text).ToList();
        var shown = ChoiceButtons.Shown(texts).ToList();
        foreach (int i in shown)
        {
            var choice = choices[i];
            bool next = choice.Tags.Count > 0 && choice.Tags[0] == "next";
            var label = ChoiceButtons.Label(choice.Text);
            if (next && markNextChoices) label += " >";
            driver.CreateChoiceView(label, next).Clicked += () => driver.OnClickChoiceButton(choice);
        }
        WarnOfUnseenChoices(texts, shown.Count);
    }

    /// <summary>The choice buttons a player sees, in order: active and not on their way out.</summary>
    public static IEnumerable<Button> VisibleButtons(GameObject container)
    {
        for (int i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (child.ActiveInHierarchy && !child.IsBeingDestroyed && child.GetComponent<Button>() is { } button) yield return button;
        }
    }

    // The rules show four buttons and never "repeat"; a story that goes past them leaves the player
    // without a way on, or without a choice the author wrote, so it is said in the log.
    private void WarnOfUnseenChoices(List<string> texts, int shownCount)
    {
        var log = driver.Engine.Log;
        if (shownCount == 0)
            log.Warning($"story driver {driver.driverName}: the choice point after \"{driver.lastText}\" shows no choice: it offers only \"{ChoiceButtons.Hidden}\", which is never shown");
        var unseen = ChoiceButtons.PastTheLast(texts).ToList();
        if (unseen.Count > 0)
            log.Warning($"story driver {driver.driverName}: the choice point after \"{driver.lastText}\" offers {texts.Count} choices; past the fourth, {string.Join(", ", unseen.Select(t => $"\"{t}\""))} are not shown");
    }
}
