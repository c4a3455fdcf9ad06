using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.scene;

internal static class VisionPlay
{
    /// <summary>
    /// Plays the open vision as a player would, until the dialogue is the main driver's again: next
    /// through its lines, the first choice at a choice point, and at a question the word it waits for
    /// (the word its list tokens are outlined for), offered beside the dialogue.
    /// </summary>
    public static void ToTheEnd(HeadlessHost host, BasicInkExample main)
    {
        for (int step = 0; step < 300 && BasicInkExample.instance != main; step++)
        {
            var driver = BasicInkExample.instance!;
            if (BasicInkExample.choicesTable.Keys.FirstOrDefault() is { } word && driver.story is { CanContinue: false } story
                && (string)story.Variables[ConceptUseArea.BrainspaceVariable] != word)
            {
                story.Variables[ConceptUseArea.BrainspaceVariable] = word;
                driver.safeRefresh();
            }
            if (ChoiceView.VisibleButtons(driver.choicesContainer!).FirstOrDefault() is { } choice) choice.Click();
            else host.Get("NextButton").GetComponent<Button>()!.Click();
            host.Step();
        }
        Assert.Same(main, BasicInkExample.instance);
    }
}
