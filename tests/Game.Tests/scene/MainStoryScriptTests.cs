using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Hosting;

namespace Brainspace.Game.Tests.scene;

public class MainStoryScriptTests
{
    [Fact]
    public void The_documented_walk_plays_the_main_story_through_the_concepts_the_vision_the_bedroom_and_its_lock_to_the_title()
    {
        var path = Path.Combine(ContentPaths.Content, "..", "docs", "scripts", "play-main-story.script");
        var host = new HeadlessHost();
        host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, 0);
        GameSetup.Configure(host.Engine, new GameLaunch());
        host.LoadRegistered(MainScene.Name);
        var runner = new ScriptRunner(host.Engine, InputScript.Parse(File.ReadAllText(path), path), host.FrameTime, _ => { }, _ => { });

        while (runner.BeforeFrame()) host.Engine.RunFrame(host.FrameTime);

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(TitleScene.Name, host.Engine.Scene.Name);
        Assert.True(Vision.finished, "the obsession vision was not entered");
        Assert.True(host.Log.Contains($"conversation \"bedroom lock\": {LocalizationManager.Shown(SceneTexts.Lock.Lines[0].Text)}"), "the lock was not opened");
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != Platform.Logging.LogLevel.Info);
    }
}
