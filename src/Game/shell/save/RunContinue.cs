using System.Collections;
using Brainspace.Game.story;
using Brainspace.Platform.Core;

namespace Brainspace.Game.shell.save;

/// <summary>
/// A continued run, in place of the story's beginning: one frame after the scene has loaded (once
/// everything it reaches has started), the saved words and screen come back, the story driver comes
/// on at the saved line, and then what the story's commands had brought.
/// </summary>
public sealed class RunContinue : Component
{
    public SavedRun? run;
    public BasicInkExample? driver;

    protected override void Started() => StartRoutine(RestoreNextFrame());

    private IEnumerator RestoreNextFrame()
    {
        yield return null;
        if (run == null || driver == null) yield break;
        RunSnapshot.RestoreScene(driver, run);
        driver.resumeAt = run.Main.Place;
        driver.GameObject.SetActive(true);
        RunSnapshot.RestoreAfterStory(driver, run);
        Engine.Log.Info("the saved run continues");
    }
}
