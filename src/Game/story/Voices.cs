using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.story;

/// <summary>One voice mode's clips.</summary>
public sealed class AudioClipArray
{
    public List<AudioClip> clips = new();
}

/// <summary>
/// Sits on a line template beside its typewriter and plays a short voice sound for every
/// <see cref="perLetter"/>-th letter shown, from the clip set of the current voice mode.
/// </summary>
public sealed class Voices : Component
{
    /// <summary>The voice mode: 0 until a voice tag has appeared, then what the last "voice" tag set.</summary>
    public static int mode;

    static Voices() => GameRun.OnReset(() => mode = 0);

    public AudioSource? voice;
    public List<AudioClipArray> modeClips = new();
    private int n;
    public int perLetter = 2;

    protected override void Started()
    {
        if (GetComponent<Typewriter>() is { } typewriter) typewriter.SpeedMultiplier = TextSpeed.getTextSpeed(Engine.Settings);
    }

    /// <summary>Bound to the typewriter's report of each shown letter.</summary>
    public void OnLetterRevealed(int letter) => PlayAudio();

    public void PlayAudio()
    {
        if (TextSpeed.getTextSpeed(Engine.Settings) == TextSpeed.InstantFactor) perLetter = 10000;
        if (n % perLetter == 0 && mode >= 0 && mode < modeClips.Count && modeClips[mode].clips.Count > 0 && voice != null)
        {
            var clips = modeClips[mode].clips;
            voice.PlayOneShot(clips[n % clips.Count], mode == 0 ? 0.7f : 1.0f);
        }
        n = (n + 1) % 100;
    }
}
