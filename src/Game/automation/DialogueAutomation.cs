using Brainspace.Game.layout;
using Brainspace.Game.story;
using Brainspace.Platform.Core;

namespace Brainspace.Game.automation;

/// <summary>Tells input scripts which button "next" and "choose N" press in the main scene.</summary>
public static class DialogueAutomation
{
    public static void Install(Scene scene, DialogueParts dialogue)
    {
        scene.Automation.FindNextButton = () =>
            Visible(dialogue.NextButton.GameObject) ?? Visible(dialogue.FullscreenNextButton.GameObject);
        scene.Automation.FindChoice = index => ChoiceView.VisibleButtons(dialogue.ChoicesContainer).ElementAtOrDefault(index)?.GameObject;
    }

    private static GameObject? Visible(GameObject o) => o.ActiveInHierarchy ? o : null;
}
