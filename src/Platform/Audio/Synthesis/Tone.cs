using System.Runtime.CompilerServices;

namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>
/// One pitched note: a waveform under an envelope, gliding exponentially from its frequency to its
/// end frequency over its duration.
/// </summary>
public readonly record struct Tone(Waveform Waveform, float Frequency, float Duration, Envelope Envelope)
{
    /// <summary>Where the pitch glides to; zero keeps it steady.</summary>
    public float EndFrequency { get; init; }

    public float Amplitude { get; init; } = 1f;

    /// <summary>See <see cref="Oscillator.Sample"/>.</summary>
    public float Shape { get; init; } = 1f;

    /// <summary>Adds the note into the samples from the given index on; a note that does not fit ends early, still at zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> samples, int start = 0, int sampleRate = Synth.SampleRate)
    {
        int count = Math.Min((int)(Duration * sampleRate), samples.Length - start);
        if (count <= 1 || start < 0) return;
        var levels = Envelope.Levels(count, sampleRate);
        double glidePerSample = EndFrequency > 0f ? Math.Pow(EndFrequency / Frequency, 1.0 / (count - 1)) : 1.0;
        double step = Frequency / (double)sampleRate;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            samples[start + i] += Amplitude * levels.Next() * Oscillator.Sample(Waveform, phase, Shape);
            phase += step;
            step *= glidePerSample;
        }
    }
}
