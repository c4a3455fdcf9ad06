using Brainspace.Game.scene;
using Brainspace.Game.shell.flow;
using Brainspace.Game.shell.save;
using Brainspace.Game.story;
using Brainspace.Platform.Core;

namespace Brainspace.Game.layout;

/// <summary>The main scene's saving: the autosave (when the launch names a save file), and the saved run that the title's continue brings back.</summary>
public static class SaveBuilder
{
    /// <summary>Built after the visions, which the autosave follows too.</summary>
    public static void Build(Scene scene, BasicInkExample driver, GameLaunch launch)
    {
        if (scene.Engine.Services.Get<SceneFlow>().TakeContinue() is { } run)
        {
            var resume = scene.Create("RunContinue").AddComponent<RunContinue>();
            resume.run = run;
            resume.driver = driver;
        }
        if (launch.SavePath is not { } path) return;
        var autosave = scene.Create("Autosave").AddComponent<Autosave>();
        autosave.path = path;
        autosave.main = driver;
        autosave.vision = scene.FindAny("Vision")?.GetComponent<Vision>()?.visionInk;
    }
}
