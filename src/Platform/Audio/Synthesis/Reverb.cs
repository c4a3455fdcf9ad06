using System.Runtime.CompilerServices;

namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes in series to smear the
/// echoes into a tail. A fresh instance starts silent.
/// </summary>
public sealed class Reverb
{
    // Delays for a room of size 1, in seconds; no two share a factor, so echoes don't pile up.
    private static readonly float[] CombDelays = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] AllPassDelays = [0.0050f, 0.0017f];
    private const float AllPassGain = 0.7f;

    private readonly DelayLine[] combs;
    private readonly float[] combFeedback;
    private readonly float[] combDamped;
    private readonly float dampingCoefficient;
    private readonly DelayLine[] allPasses;

    /// <param name="roomSize">Scales the delays: 1 is a room, 0.3 a cupboard.</param>
    /// <param name="decay">Seconds for the tail to fall by 60 dB.</param>
    /// <param name="damping">Cutoff of the low-pass in each comb's feedback: lower is a softer room.</param>
    public Reverb(float roomSize, float decay, float damping = 5000f, int sampleRate = Synth.SampleRate)
    {
        roomSize = Math.Clamp(roomSize, 0.05f, 2f);
        decay = Math.Max(decay, 0.01f);
        combs = new DelayLine[CombDelays.Length];
        combFeedback = new float[CombDelays.Length];
        combDamped = new float[CombDelays.Length];
        for (int i = 0; i < combs.Length; i++)
        {
            float delay = CombDelays[i] * roomSize;
            combs[i] = new DelayLine(delay, sampleRate);
            combFeedback[i] = MathF.Pow(10f, -3f * delay / decay);
        }
        dampingCoefficient = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(damping, 10f, sampleRate * 0.49f) / sampleRate);
        allPasses = new DelayLine[AllPassDelays.Length];
        for (int i = 0; i < allPasses.Length; i++) allPasses[i] = new DelayLine(AllPassDelays[i] * roomSize, sampleRate);
    }

    /// <summary>The wet signal only.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float sum = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            float delayed = combs[i].Read();
            float damped = combDamped[i] = Synth.Flush(combDamped[i] + dampingCoefficient * (delayed - combDamped[i]));
            combs[i].Write(input + combFeedback[i] * damped);
            sum += delayed;
        }
        float output = sum * (1f / combs.Length);
        foreach (var allPass in allPasses)
        {
            float delayed = allPass.Read();
            float fed = output + AllPassGain * delayed;
            allPass.Write(fed);
            output = delayed - AllPassGain * fed;
        }
        return output;
    }

    /// <summary>Adds the wet signal to the samples in place; leave silence at the end for the tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, float wet)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] += wet * Process(samples[i]);
    }

    private sealed class DelayLine(float seconds, int sampleRate)
    {
        private readonly float[] buffer = new float[Math.Max(1, (int)(seconds * sampleRate))];
        private int position;

        public float Read() => buffer[position];

        public void Write(float value)
        {
            buffer[position] = Synth.Flush(value);
            if (++position == buffer.Length) position = 0;
        }
    }
}
