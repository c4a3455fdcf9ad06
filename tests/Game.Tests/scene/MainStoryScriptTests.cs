/*
 * Plays input scripts from the docs folder through the whole game without a window and checks
 * where they end. Play sets up the game as a launch does, lets a ScriptRunner act before each
 * frame, and gathers what can only be seen along the way: the visions entered and the sounds
 * started. The tests then compare that record, together with the host's log, with what the walk
 * should have met. A change to the story or the layout can therefore call for a change to the
 * scripts.
 */
using Brainspace.Game.audio;
using Brainspace.Game.layout;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;

namespace Brainspace.Game.Tests.scene;

/// <summary>The two documented walks through the whole game, played headless from the first line to the title.</summary>
public class MainStoryScriptTests
{
    /// <summary>
    /// What a finished walk leaves behind. Scene is the one showing at the end, while the two
    /// vision flags stay true once set.
    /// </summary>
    private sealed record Walk(int ExitCode, string Scene, bool Obsession, bool Coma, HeadlessHost Host, List<AudioClip> Heard);

    private static Walk Play(string script)
    {
        var path = Path.Combine(ContentPaths.Content, "..", "docs", "scripts", script);
        var heard = new HeardSounds();
        var host = new HeadlessHost(audio: heard);
        // Text speed 0 shows text instantly, so the script does not wait for lines to be typed
        // out.
        host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, 0);
        GameSetup.Configure(host.Engine, new GameLaunch());
        host.LoadRegistered(MainScene.Name);
        var runner = new ScriptRunner(host.Engine, InputScript.Parse(File.ReadAllText(path), path), host.FrameTime, _ => { }, _ => { });
        bool obsession = false, coma = false;
        // BeforeFrame carries out the script's next input and returns false when the script is
        // over; the frame then plays that input.
        while (runner.BeforeFrame())
        {
            host.Engine.RunFrame(host.FrameTime);
            if (BasicInkExample.instance is { driverName: "vision", inkJSONAsset: { } vision })
            {
                // A vision is current only for a while, so it is looked for after every frame and
                // the flag is never cleared.
                obsession |= vision.Name == "obsession";
                coma |= vision.Name == "coma";
            }
        }
        return new Walk(runner.ExitCode, host.Engine.Scene.Name, obsession, coma, host, heard.Started);
    }

    /// <summary>
    /// Builds the log entry that the lock's conversation writes for one of its lines, in the
    /// current language.
    /// </summary>
    private static string LockSays(int line) => $"conversation \"bedroom lock\": {LocalizationManager.Shown(BedroomTexts.Lock.Lines[line].Text)}";

    [Fact]
    public void The_documented_walk_plays_every_puzzle_both_visions_the_bedroom_and_its_lock_to_the_title()
    {
        var walk = Play("play-main-story.script");

        Assert.Equal((0, TitleScene.Name), (walk.ExitCode, walk.Scene));
        Assert.True(walk.Obsession && walk.Coma, $"visions entered: obsession {walk.Obsession}, coma {walk.Coma}");
        Assert.True(walk.Host.Log.Contains(LockSays(0)), "the lock was not opened");
        // A warning anywhere on the way fails the walk, just as an error does.
        Assert.DoesNotContain(walk.Host.Log.Entries, e => e.Level != LogLevel.Info && e.Level != LogLevel.Debug);
        // Each thing that happens on the way is heard, in the order it happens.
        AudioClip[] expected = [SoundBank.MainMusic, SoundBank.ExplorationMusic, SoundBank.LockStuck, SoundBank.Door,
            SoundBank.VisionOpen, SoundBank.VisionClose, SoundBank.Dream, SoundBank.ExplorationMusic, SoundBank.LockUp, SoundBank.LockOpen,
            SoundBank.Door, SoundBank.VisionOpen, SoundBank.VisionClose, SoundBank.EndMusic, SoundBank.Film, SoundBank.TitleMusic];
        // Counts how many expected clips have been met in order. Other clips in between are
        // skipped, so several LockUp clicks in a row match one entry; a clip heard too early does
        // not count.
        int at = 0;
        foreach (var clip in walk.Heard)
            if (at < expected.Length && clip == expected[at]) at++;
        // The message is built even when the check passes, with at equal to the length, so
        // Math.Min keeps the index on the last clip.
        Assert.True(at == expected.Length, $"{expected[Math.Min(at, expected.Length - 1)].Name} was not heard where it belongs; heard: "
            + string.Join(", ", walk.Heard.Select(c => c.Name).Distinct()));
    }

    [Fact]
    public void A_walk_with_the_other_choices_and_wrong_words_first_also_reaches_the_title()
    {
        var walk = Play("play-other-choices.script");

        Assert.Equal((0, TitleScene.Name), (walk.ExitCode, walk.Scene));
        Assert.True(walk.Obsession && walk.Coma, $"visions entered: obsession {walk.Obsession}, coma {walk.Coma}");
        Assert.True(walk.Host.Log.Contains(LockSays(3)), "the lock was not tried with her name");
        // This walk leaves the lock shut, which shows that the title can be reached without
        // opening it.
        Assert.False(walk.Host.Log.Contains(LockSays(0)), "the lock opened");
        Assert.DoesNotContain(walk.Host.Log.Entries, e => e.Level != LogLevel.Info && e.Level != LogLevel.Debug);
    }

    /// <summary>A sound device that keeps a list of what it was asked to play.</summary>
    private sealed class HeardSounds : IAudioOutput
    {
        public List<AudioClip> Started { get; } = [];

        public int Play(AudioClip clip, float gain, bool loop)
        {
            Started.Add(clip);
            // The count after adding serves as the voice number, giving 1, 2, 3 and so on, so no
            // two sounds share one.
            return Started.Count;
        }

        public void SetGain(int voice, float gain) { }

        public void Stop(int voice) { }

        public void Update() { }
    }
}
