/*
 * Playback is kept as countdowns: Play and PlayOneShot start a voice on the sound output, keep its
 * handle and remaining seconds, and register the source with the audio system. That system calls
 * Advance on each update, which runs the countdowns down and refreshes the gains, and it drops the
 * source once Advance returns false. A voice thus ends here by elapsed time, without asking the
 * output.
 */
using Brainspace.Platform.Core;

namespace Brainspace.Platform.Audio;

/// <summary>
/// Plays clips: one main clip (optionally looping) and any number of one-shots over it. Its state
/// is kept here, so it behaves the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> oneShots = new();
    private Voice main;
    private float volume = 1f;

    internal struct Voice
    {
        public AudioClip? Clip;
        public int Handle;
        public float Remaining;
        public float Scale;
        /// <summary>
        /// Copied from the source when the voice starts, so changing the source's Loop later leaves
        /// a playing voice as it was.
        /// </summary>
        public bool Loop;
    }

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayWhenEnabled { get; set; }

    public MixerGroup Output { get; set; } = MixerGroup.Sfx;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => main.Clip != null;

    /// <summary>How many one-shots this source has started, for tests and the state dump.</summary>
    public int OneShotCount { get; private set; }

    public float LastOneShotVolume { get; private set; }

    protected internal override void Enabled()
    {
        if (PlayWhenEnabled) Play();
    }

    public void Play()
    {
        // Stopping comes before the checks, so Play with no clip or on an inactive object still
        // silences the main clip; one-shots carry on.
        Stop();
        if (Clip == null || !IsAlive || !GameObject.ActiveInHierarchy) return;
        main = Start(Clip, 1f, Loop);
        Engine.Audio.Track(this);
    }

    public void Stop()
    {
        if (main.Clip == null) return;
        if (IsAlive) Engine.Audio.Output.Stop(main.Handle);
        main = default;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        // Both records change before the active check, so a call that makes no sound still counts.
        OneShotCount++;
        LastOneShotVolume = volumeScale;
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        oneShots.Add(Start(clip, volumeScale, loop: false));
        Engine.Audio.Track(this);
        Engine.Audio.NotifyPlayed(this, clip, volumeScale);
    }

    private Voice Start(AudioClip clip, float scale, bool loop) => new()
    {
        Clip = clip,
        Scale = scale,
        Loop = loop,
        Remaining = clip.Length,
        Handle = Engine.Audio.Output.Play(clip, Gain(scale), loop),
    };

    private float Gain(float scale) => volume * scale * Engine.Audio.Mixer.Gain(Output);

    /// <summary>Advances playback; false once nothing plays any more.</summary>
    internal bool Advance(float dt)
    {
        var output = Engine.Audio.Output;
        if (main.Clip != null)
        {
            output.SetGain(main.Handle, Gain(1f));
            main.Remaining -= dt;
            if (main.Remaining <= 0)
            {
                // Adding the length keeps the overshoot: a 2 s clip at -0.1 goes on with 1.9, so
                // the count does not drift.
                if (main.Loop) main.Remaining += main.Clip.Length;
                else main = default;
            }
        }
        // Runs backwards because RemoveAt shifts later entries down; Voice is a struct, so the
        // changed copy must be stored back.
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            v.Remaining -= dt;
            if (v.Remaining <= 0) oneShots.RemoveAt(i);
            else
            {
                output.SetGain(v.Handle, Gain(v.Scale));
                oneShots[i] = v;
            }
        }
        return main.Clip != null || oneShots.Count > 0;
    }

    protected internal override void Disabled()
    {
        Stop();
        foreach (var v in oneShots) Engine.Audio.Output.Stop(v.Handle);
        oneShots.Clear();
    }
}
