using System.Runtime.CompilerServices;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>The interface sounds. Peaks are set here; louder means more important, clicks the quietest.</summary>
internal static class EffectDesigns
{
    private const int Rate = Synth.SampleRate;

    public static AudioClip Click()
    {
        var samples = new float[Synth.Samples(0.02f)];
        new Tone(Waveform.Sine, 2200f, 0.02f, Envelope.Struck(decay: 0.003f, attack: 0.0005f)).AddTo(samples);
        new NoiseBurst(1, 0.02f, Envelope.Struck(decay: 0.0015f, attack: 0.0003f), Biquad.BandPass(4000f, 1f))
        {
            Amplitude = 0.6f,
        }.AddTo(samples);
        return Synth.ToClip("click", samples, peak: 0.3f);
    }

    /// <summary>A soft lift: breathy paper noise whose colour rises as the sheet leaves the table.</summary>
    public static AudioClip PickUp()
    {
        const float length = 0.22f;
        var samples = new float[Synth.Samples(length)];
        Paper(samples, seed: 2, fromHz: 700f, toHz: 2400f, grainsPerSecond: 60f, steadyLevel: 0.8f);
        new Envelope(0.05f, 0.05f, 0f, 0.06f).Apply(samples);
        Biquad.LowPass(4000f).Process(samples); // soft: the lift is heard, not the hiss
        new Reverb(roomSize: 0.4f, decay: 0.3f).Apply(samples, wet: 0.15f);
        return Synth.ToClip("pickup", samples, peak: 0.45f);
    }

    /// <summary>A short tear: dense crackle that brightens as it runs, then stops.</summary>
    public static AudioClip Delete()
    {
        const float length = 0.26f;
        var samples = new float[Synth.Samples(length)];
        Paper(samples, seed: 3, fromHz: 1600f, toHz: 3600f, grainsPerSecond: 900f, steadyLevel: 0.25f);
        new Envelope(0.008f, 0.5f, 0.3f, 0.07f).Apply(samples);
        Biquad.HighPass(600f).Process(samples);
        new Reverb(roomSize: 0.4f, decay: 0.25f).Apply(samples, wet: 0.1f);
        return Synth.ToClip("delete", samples, peak: 0.55f);
    }

    /// <summary>Two bell-like notes a fifth apart, the second answering the first.</summary>
    public static AudioClip Fusion()
    {
        var samples = new float[Synth.Samples(0.6f)];
        Bell(samples, 0f, 1046.5f, 0.8f);
        Bell(samples, 0.09f, 1568f, 1f);
        new Reverb(roomSize: 0.6f, decay: 0.8f).Apply(samples, wet: 0.25f);
        return Synth.ToClip("fusion", samples, peak: 0.75f);
    }

    /// <summary>A rising pentatonic figure on a soft mallet, the last note left to ring.</summary>
    public static AudioClip NewWord()
    {
        var samples = new float[Synth.Samples(0.65f)];
        float[] notes = [659.3f, 784f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
            Mallet(samples, i * 0.085f, notes[i], ring: i == notes.Length - 1 ? 0.3f : 0.12f);
        Biquad.LowPass(5000f).Process(samples); // round off the triangle's buzz
        new Reverb(roomSize: 0.6f, decay: 0.7f).Apply(samples, wet: 0.22f);
        return Synth.ToClip("newword", samples, peak: 0.7f);
    }

    /// <summary>A quick glide up for on, down for off.</summary>
    public static AudioClip Switch(bool on)
    {
        const float length = 0.09f;
        var samples = new float[Synth.Samples(length)];
        float low = 500f, high = 820f;
        new Tone(Waveform.SoftSquare, on ? low : high, length, new Envelope(0.004f, 0.03f, 0.3f, 0.02f))
        {
            EndFrequency = on ? high : low,
            Shape = 1.5f,
        }.AddTo(samples);
        new OnePole(3000f).LowPass(samples);
        new Reverb(roomSize: 0.3f, decay: 0.15f).Apply(samples, wet: 0.08f);
        return Synth.ToClip(on ? "switch-on" : "switch-off", samples, peak: 0.45f);
    }

    /// <summary>
    /// Paper noise: a steady rustle plus random crackle grains, through a band-pass swept between two
    /// centres over the whole buffer. Unenveloped; the caller shapes it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Paper(Span<float> samples, uint seed, float fromHz, float toHz, float grainsPerSecond, float steadyLevel)
    {
        var noise = new NoiseGenerator(seed);
        var band = new Biquad();
        float grainChance = grainsPerSecond / Rate;
        float grainFall = MathF.Exp(-1f / (0.0015f * Rate));
        float grain = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % 32 == 0) band.SetBandPass(fromHz * MathF.Pow(toHz / fromHz, i / (float)samples.Length), 1.2f);
            grain *= grainFall;
            if (noise.NextUnit() < grainChance) grain = Math.Max(grain, 0.3f + 0.7f * noise.NextUnit());
            samples[i] = band.Process(noise.Next() * (steadyLevel + grain));
        }
    }

    // Partials of a small bell: inharmonic above the fundamental, the high ones dying first.
    private static readonly (float Ratio, float Level, float Decay)[] BellPartials =
        [(1f, 1f, 0.35f), (2f, 0.25f, 0.2f), (2.76f, 0.35f, 0.12f), (5.4f, 0.12f, 0.05f)];

    internal static void Bell(Span<float> samples, float at, float frequency, float level)
    {
        int start = Synth.Samples(at);
        float room = samples.Length / (float)Rate - at;
        foreach (var (ratio, partialLevel, decay) in BellPartials)
            new Tone(Waveform.Sine, frequency * ratio, Audible(decay, room), Envelope.Struck(decay, release: 0.15f))
            {
                Amplitude = level * partialLevel,
            }.AddTo(samples, start);
    }

    private static void Mallet(Span<float> samples, float at, float frequency, float ring)
    {
        int start = Synth.Samples(at);
        float room = samples.Length / (float)Rate - at;
        new Tone(Waveform.Triangle, frequency, Audible(ring, room), Envelope.Struck(ring, attack: 0.003f, release: 0.12f))
            .AddTo(samples, start);
        new Tone(Waveform.Sine, frequency * 2f, Audible(ring * 0.4f, room), Envelope.Struck(ring * 0.4f, attack: 0.002f, release: 0.12f))
        {
            Amplitude = 0.3f,
        }.AddTo(samples, start);
    }

    // A struck note is 60 dB down after about seven time constants; rendering it further is wasted time.
    internal static float Audible(float decay, float room) => Math.Min(decay * 7f, room);
}
