using Brainspace.Game.layout;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.automation;

/// <summary>Tells input scripts which button "next" and "choose N" press in the main scene.</summary>
public static class DialogueAutomation
{
    public static void Install(Scene scene, DialogueParts dialogue)
    {
        scene.Automation.FindNextButton = () =>
            Visible(dialogue.NextButton.GameObject) ?? Visible(dialogue.FullscreenNextButton.GameObject);
        scene.Automation.FindChoice = index => ChoiceButtons(dialogue.ChoicesContainer).ElementAtOrDefault(index)?.GameObject;
    }

    /// <summary>The choice buttons a player sees, in order: active and not on their way out.</summary>
    public static IEnumerable<Button> ChoiceButtons(GameObject container)
    {
        for (int i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (child.ActiveInHierarchy && !child.IsBeingDestroyed && child.GetComponent<Button>() is { } button) yield return button;
        }
    }

    private static GameObject? Visible(GameObject o) => o.ActiveInHierarchy ? o : null;
}
