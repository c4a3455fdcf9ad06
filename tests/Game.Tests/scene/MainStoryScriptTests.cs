using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Game.audio;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Hosting;

namespace Brainspace.Game.Tests.scene;

public class MainStoryScriptTests
{
    [Fact]
    public void The_documented_walk_plays_the_main_story_through_the_concepts_the_vision_the_bedroom_and_its_lock_to_the_title()
    {
        var path = Path.Combine(ContentPaths.Content, "..", "docs", "scripts", "play-main-story.script");
        var heard = new HeardSounds();
        var host = new HeadlessHost(audio: heard);
        host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, 0);
        GameSetup.Configure(host.Engine, new GameLaunch());
        host.LoadRegistered(MainScene.Name);
        var runner = new ScriptRunner(host.Engine, InputScript.Parse(File.ReadAllText(path), path), host.FrameTime, _ => { }, _ => { });

        while (runner.BeforeFrame()) host.Engine.RunFrame(host.FrameTime);

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(TitleScene.Name, host.Engine.Scene.Name);
        Assert.True(Vision.finished, "the obsession vision was not entered");
        Assert.True(host.Log.Contains($"conversation \"bedroom lock\": {LocalizationManager.Shown(BedroomTexts.Lock.Lines[0].Text)}"), "the lock was not opened");
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != Platform.Logging.LogLevel.Info);
        // Each thing that happens on the way is heard, in the order it happens.
        AudioClip[] expected = [SoundBank.MainMusic, SoundBank.VisionOpen, SoundBank.VisionClose, SoundBank.ExplorationMusic,
            SoundBank.LockUp, SoundBank.LockOpen, SoundBank.Door, SoundBank.Dream, SoundBank.EndMusic,
            SoundBank.Film, SoundBank.TitleMusic];
        int at = 0;
        foreach (var clip in heard.Started)
            if (at < expected.Length && clip == expected[at]) at++;
        Assert.True(at == expected.Length, $"{expected[Math.Min(at, expected.Length - 1)].Name} was not heard where it belongs; heard: "
            + string.Join(", ", heard.Started.Select(c => c.Name).Distinct()));
    }

    /// <summary>A sound device that keeps a list of what it was asked to play.</summary>
    private sealed class HeardSounds : IAudioOutput
    {
        public List<AudioClip> Started { get; } = [];

        public int Play(AudioClip clip, float gain, bool loop)
        {
            Started.Add(clip);
            return Started.Count;
        }

        public void SetGain(int voice, float gain) { }

        public void Stop(int voice) { }

        public void Update() { }
    }
}
