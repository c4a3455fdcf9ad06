using System.Runtime.CompilerServices;

namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>
/// Attack, exponential decay towards a sustain level, and a release that ends exactly at zero at
/// the end of the note. Times are in seconds; with a sustain of 0 it is a plain struck decay.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>
    /// A struck sound: a quick rise, then an exponential fall with the given time constant; a longer
    /// release lets a note cut short still die away gently.
    /// </summary>
    public static Envelope Struck(float decay, float attack = 0.002f, float release = 0.01f) => new(attack, decay, 0f, release);

    /// <summary>The levels of a note of the given number of samples, one at a time.</summary>
    public Cursor Levels(int count, int sampleRate = Synth.SampleRate) => new(this, count, sampleRate);

    /// <summary>Multiplies the samples by the envelope, the whole span being one note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, int sampleRate = Synth.SampleRate)
    {
        var levels = Levels(samples.Length, sampleRate);
        for (int i = 0; i < samples.Length; i++) samples[i] *= levels.Next();
    }

    /// <summary>Steps through a note; the first and last levels are exactly zero.</summary>
    public struct Cursor
    {
        private readonly int last, attackEnd, release;
        private readonly float sustain;
        private readonly double fallPerSample;
        private double fall;
        private int index;

        internal Cursor(Envelope envelope, int count, int sampleRate)
        {
            last = count - 1;
            attackEnd = Math.Min(last, (int)(envelope.Attack * sampleRate));
            release = Math.Min(last, (int)(envelope.Release * sampleRate));
            sustain = envelope.Sustain;
            // The decay runs as a running product: one multiply a sample instead of an exponential.
            fallPerSample = envelope.Decay > 0f ? Math.Exp(-1.0 / (envelope.Decay * sampleRate)) : 0.0;
            fall = 1.0;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Next()
        {
            int i = index++;
            if (i <= 0 || i >= last) return 0f;
            float level;
            if (i < attackEnd) level = Smooth(i / (float)attackEnd);
            else
            {
                level = sustain + (1f - sustain) * (float)fall;
                fall *= fallPerSample;
            }
            int untilEnd = last - i;
            if (untilEnd < release) level *= Smooth(untilEnd / (float)release);
            return level;
        }
    }

    // A raised-cosine ramp: no corner at either end, so no click.
    private static float Smooth(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
