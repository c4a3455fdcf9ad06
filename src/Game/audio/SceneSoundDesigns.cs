using Brainspace.Platform.Audio;
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>
/// The sounds of what happens in the scenes: the door back to the interview room, the lock's wheels
/// and its opening, a vision coming and going. The opening's monitor is <see cref="MonitorRoom"/>.
/// </summary>
internal static class SceneSoundDesigns
{
    /// <summary>A door pushed open: the latch, a slow creak of the hinge, and the door coming to rest.</summary>
    public static AudioClip Door()
    {
        var samples = new float[Synth.Samples(1.6f)];
        Latch(samples, 0f, 1f);
        Creak(samples, from: 0.12f, to: 0.95f, seed: 7);
        int rest = Synth.Samples(1.05f);
        new Tone(Waveform.Sine, 78f, 0.3f, Envelope.Struck(decay: 0.07f, attack: 0.004f, release: 0.05f)) { EndFrequency = 62f, Amplitude = 0.7f }
            .AddTo(samples, rest);
        new NoiseBurst(8, 0.1f, Envelope.Struck(decay: 0.02f), Biquad.LowPass(400f)) { Amplitude = 0.6f }.AddTo(samples, rest);
        new Reverb(roomSize: 0.7f, decay: 0.7f).Apply(samples, wet: 0.2f);
        return Synth.ToClip("door", samples, peak: 0.7f);
    }

    /// <summary>One notch of a lock's letter wheel: a small dry click, a little lower turning down.</summary>
    public static AudioClip LockTurn(bool up)
    {
        var samples = new float[Synth.Samples(0.06f)];
        float pitch = up ? 1f : 0.9f;
        new NoiseBurst(up ? 11u : 12u, 0.02f, Envelope.Struck(decay: 0.0025f, attack: 0.0003f), Biquad.BandPass(3200f * pitch, 2.5f)).AddTo(samples);
        new Tone(Waveform.Sine, 2600f * pitch, 0.05f, Envelope.Struck(decay: 0.012f, attack: 0.0005f)) { Amplitude = 0.25f }.AddTo(samples);
        new Tone(Waveform.Sine, 420f * pitch, 0.04f, Envelope.Struck(decay: 0.01f, attack: 0.0008f)) { Amplitude = 0.35f }.AddTo(samples);
        return Synth.ToClip(up ? "lock-up" : "lock-down", samples, peak: 0.35f);
    }

    /// <summary>The lock gives: the shackle clacks free and rings, the lid lifts, and a soft chime says it was right.</summary>
    public static AudioClip LockOpen()
    {
        var samples = new float[Synth.Samples(1.4f)];
        new NoiseBurst(13, 0.05f, Envelope.Struck(decay: 0.01f, attack: 0.0005f), Biquad.BandPass(1500f, 1.5f)).AddTo(samples);
        new Tone(Waveform.Sine, 180f, 0.2f, Envelope.Struck(decay: 0.05f, attack: 0.001f)) { Amplitude = 0.6f }.AddTo(samples);
        int ring = Synth.Samples(0.02f);
        foreach (var (frequency, level, decay) in new[] { (2150f, 0.3f, 0.18f), (3470f, 0.2f, 0.12f), (5200f, 0.1f, 0.07f) })
            new Tone(Waveform.Sine, frequency, EffectDesigns.Audible(decay, 1f), Envelope.Struck(decay, attack: 0.001f, release: 0.05f)) { Amplitude = level }
                .AddTo(samples, ring);
        int lid = Synth.Samples(0.25f);
        new Tone(Waveform.Sine, 240f, 0.2f, Envelope.Struck(decay: 0.04f, attack: 0.002f)) { Amplitude = 0.4f }.AddTo(samples, lid);
        new NoiseBurst(14, 0.06f, Envelope.Struck(decay: 0.015f), Biquad.BandPass(900f, 1.2f)) { Amplitude = 0.5f }.AddTo(samples, lid);
        EffectDesigns.Bell(samples, 0.42f, 1318.5f, 0.35f);
        EffectDesigns.Bell(samples, 0.56f, 1760f, 0.45f);
        new Reverb(roomSize: 0.6f, decay: 0.9f).Apply(samples, wet: 0.2f);
        return Synth.ToClip("lock-open", samples, peak: 0.75f);
    }

    /// <summary>The lock holds: it rattles against its catch and stays shut.</summary>
    public static AudioClip LockStuck()
    {
        var samples = new float[Synth.Samples(0.35f)];
        float[] hits = [0f, 0.05f, 0.11f];
        for (int i = 0; i < hits.Length; i++)
        {
            int at = Synth.Samples(hits[i]);
            float level = 1f - 0.25f * i;
            new NoiseBurst((uint)(20 + i), 0.03f, Envelope.Struck(decay: 0.003f, attack: 0.0004f), Biquad.BandPass(2000f, 2f)) { Amplitude = level }.AddTo(samples, at);
            new Tone(Waveform.Sine, 300f, 0.06f, Envelope.Struck(decay: 0.015f, attack: 0.001f)) { Amplitude = 0.6f * level }.AddTo(samples, at);
        }
        new Reverb(roomSize: 0.4f, decay: 0.3f).Apply(samples, wet: 0.1f);
        return Synth.ToClip("lock-stuck", samples, peak: 0.5f);
    }

    // Up the scale of the visit's music, so a vision sounds from inside the same piece.
    private static readonly float[] Shimmer = [880f, 1046.5f, 1318.5f, 1568f, 1760f];

    /// <summary>A vision opens: a breath that rises and brightens, and high notes arriving one by one.</summary>
    public static AudioClip VisionOpen() => Vision("vision-open", rising: true);

    /// <summary>A vision closes: the breath falls away and the notes go back down.</summary>
    public static AudioClip VisionClose() => Vision("vision-close", rising: false);

    private static AudioClip Vision(string name, bool rising)
    {
        float sweep = rising ? 1.8f : 1.3f;
        var samples = new float[Synth.Samples(sweep + 1.6f)];
        Breath(samples, sweep, from: rising ? 250f : 3000f, to: rising ? 3500f : 250f, swellAt: rising ? 0.7f : 0.25f);
        float spacing = rising ? 0.2f : 0.12f;
        for (int i = 0; i < Shimmer.Length; i++)
        {
            float frequency = rising ? Shimmer[i] : Shimmer[^(i + 1)];
            int at = Synth.Samples((rising ? 0.3f : 0.05f) + i * spacing);
            var envelope = new Envelope(0.12f, 0.5f, 0f, 0.3f);
            new Tone(Waveform.Sine, frequency, 1.1f, envelope) { Amplitude = 0.3f }.AddTo(samples, at);
            new Tone(Waveform.Sine, frequency * 2f, 0.8f, envelope) { Amplitude = 0.04f }.AddTo(samples, at);
        }
        new Reverb(roomSize: 1.2f, decay: 2f, damping: 6000f).Apply(samples, wet: 0.4f);
        return Synth.ToClip(name, samples, peak: 0.6f);
    }

    /// <summary>Noise through a band that sweeps between two centres, swelling to its loudest part way.</summary>
    private static void Breath(Span<float> samples, float seconds, float from, float to, float swellAt)
    {
        var noise = new NoiseGenerator(31);
        var band = new Biquad();
        int count = Math.Min(samples.Length, Synth.Samples(seconds));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            if (i % 32 == 0) band.SetBandPass(from * MathF.Pow(to / from, t), 1.4f);
            float swell = t < swellAt ? MathF.Sin(MathF.PI / 2 * t / swellAt) : MathF.Cos(MathF.PI / 2 * (t - swellAt) / (1 - swellAt));
            samples[i] += 0.25f * swell * swell * band.Process(noise.Next());
        }
    }

    private static void Latch(Span<float> samples, float at, float level)
    {
        int start = Synth.Samples(at);
        new NoiseBurst(5, 0.03f, Envelope.Struck(decay: 0.004f, attack: 0.0004f), Biquad.BandPass(2500f, 3f)) { Amplitude = level }.AddTo(samples, start);
        new Tone(Waveform.Sine, 1800f, 0.1f, Envelope.Struck(decay: 0.03f, attack: 0.0005f)) { Amplitude = 0.3f * level }.AddTo(samples, start);
    }

    /// <summary>
    /// A hinge that sticks and slips: a train of small knocks, irregular and slowing, each ringing
    /// the wood at three resonances; quiet at both ends.
    /// </summary>
    private static void Creak(Span<float> samples, float from, float to, uint seed)
    {
        var random = new NoiseGenerator(seed);
        float[] resonances = [430f, 1150f, 2350f];
        float[] decays = [0.012f, 0.008f, 0.005f];
        float[] levels = [0.5f, 0.35f, 0.15f];
        for (float t = from; t < to;)
        {
            float along = (t - from) / (to - from);
            float level = MathF.Sin(MathF.PI * along) * (0.7f + 0.3f * random.NextUnit());
            int at = Synth.Samples(t);
            float pitch = 1f + 0.15f * MathF.Sin(MathF.Tau * along);
            for (int k = 0; k < resonances.Length; k++)
                new Tone(Waveform.Sine, resonances[k] * pitch, decays[k] * 6f, Envelope.Struck(decays[k], attack: 0.0008f))
                {
                    Amplitude = level * levels[k],
                }.AddTo(samples, at);
            // Knocks come 30 to 60 times a second, slower as the door swings wide.
            t += 1f / (60f - 30f * along + 10f * random.Next());
        }
    }
}
