using System.Runtime.CompilerServices;

namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>Seeded white noise through a filter, under an envelope: breaths, ticks, rustles.</summary>
public readonly record struct NoiseBurst(uint Seed, float Duration, Envelope Envelope, Biquad Filter)
{
    public float Amplitude { get; init; } = 1f;

    /// <summary>Adds the burst into the samples from the given index on; a note that does not fit ends early, still at zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> samples, int start = 0, int sampleRate = Synth.SampleRate)
    {
        int count = Math.Min((int)(Duration * sampleRate), samples.Length - start);
        if (count <= 1 || start < 0) return;
        var levels = Envelope.Levels(count, sampleRate);
        var noise = new NoiseGenerator(Seed);
        var filter = Filter;
        for (int i = 0; i < count; i++) samples[start + i] += Amplitude * levels.Next() * filter.Process(noise.Next());
    }
}
