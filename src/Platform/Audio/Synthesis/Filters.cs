/*
 * Recursive filters that work one sample at a time, each carrying its past in its own fields.
 * Tuning methods write only coefficients and processing methods write only state, so the two can
 * be interleaved. Samples must go through in order, with one instance per signal. Both types are
 * structs, so a copy takes the current state with it and then runs on separately.
 */
using System.Runtime.CompilerServices;
namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>A one-pole low-pass; its complement gives a gentle high-pass (DC removal, rumble).</summary>
public struct OnePole
{
    private float coefficient;
    private float state;

    public OnePole(float cutoff, int sampleRate = Synth.SampleRate) : this() => SetCutoff(cutoff, sampleRate);

    /// <summary>
    /// The share of the gap to the input closed per sample: 1000 Hz at 44100 gives 1 -
    /// exp(-0.1425), about 0.133. The clamp keeps it above 0 and below 1.
    /// </summary>
    public void SetCutoff(float cutoff, int sampleRate = Synth.SampleRate) =>
        coefficient = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, sampleRate * 0.49f) / sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float LowPass(float input)
    {
        state = Synth.Flush(state + coefficient * (input - state));
        return state;
    }

    /// <summary>
    /// Advances the same state as LowPass, so calling both for one sample would step the filter
    /// twice.
    /// </summary>
    public float HighPass(float input) => input - LowPass(input);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = LowPass(samples[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = HighPass(samples[i]);
    }
}

/// <summary>
/// A two-pole, two-zero filter with the usual low-pass, high-pass and band-pass tunings. Retuning
/// keeps the state, so a sweep can retune it every few samples without clicks.
/// </summary>
public struct Biquad
{
    /// <summary>
    /// Already divided by the leading denominator term; all zero in a default Biquad, which outputs
    /// silence until tuned.
    /// </summary>
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad BandPass(float centre, float q, int sampleRate = Synth.SampleRate)
    {
        var filter = new Biquad();
        filter.SetBandPass(centre, q, sampleRate);
        return filter;
    }

    public static Biquad LowPass(float cutoff, float q = 0.7071f, int sampleRate = Synth.SampleRate)
    {
        var filter = new Biquad();
        filter.SetLowPass(cutoff, q, sampleRate);
        return filter;
    }

    public static Biquad HighPass(float cutoff, float q = 0.7071f, int sampleRate = Synth.SampleRate)
    {
        var filter = new Biquad();
        filter.SetHighPass(cutoff, q, sampleRate);
        return filter;
    }

    /// <summary>Unity gain at the centre, falling away on both sides; a higher q is narrower.</summary>
    public void SetBandPass(float centre, float q, int sampleRate = Synth.SampleRate)
    {
        var (cos, alpha) = Prepare(centre, q, sampleRate);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetLowPass(float cutoff, float q = 0.7071f, int sampleRate = Synth.SampleRate)
    {
        var (cos, alpha) = Prepare(cutoff, q, sampleRate);
        // The numerator and denominator terms both sum to 2 - 2cos, so a constant input settles at
        // gain 1.
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float cutoff, float q = 0.7071f, int sampleRate = Synth.SampleRate)
    {
        var (cos, alpha) = Prepare(cutoff, q, sampleRate);
        // The numerator terms sum to zero, so a constant input dies away to nothing.
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        // The output needs both older inputs and outputs, so it is computed before the history
        // shifts; each older slot is then filled before the newer one is overwritten.
        float output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = Synth.Flush(output);
        return y1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    private static (float Cos, float Alpha) Prepare(float frequency, float q, int sampleRate)
    {
        // The clamp keeps omega between 0 and pi, so the sine is positive; with q held at 0.1 or
        // more, alpha is positive too and the divisor 1 + alpha exceeds 1. For 11025 Hz at 44100,
        // omega is pi/2, cos is 0 and q 0.7071 gives alpha 0.7071.
        float omega = MathF.Tau * Math.Clamp(frequency, 10f, sampleRate * 0.45f) / sampleRate;
        return (MathF.Cos(omega), MathF.Sin(omega) / (2f * Math.Max(q, 0.1f)));
    }

    private void Set(float n0, float n1, float n2, float d0, float d1, float d2)
    {
        b0 = n0 / d0;
        b1 = n1 / d0;
        b2 = n2 / d0;
        a1 = d1 / d0;
        a2 = d2 / d0;
    }
}
