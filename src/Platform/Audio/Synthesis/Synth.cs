using System.Runtime.CompilerServices;
namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>Buffer helpers shared by every synthesized sound, and the step that turns one into a clip.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(float seconds, int sampleRate = SampleRate) => (int)MathF.Round(seconds * sampleRate);

    /// <summary>Zeroes values too small to hear, which the CPU would otherwise crawl through as denormals.</summary>
    public static float Flush(float value) => MathF.Abs(value) < 1e-15f ? 0f : value;

    /// <summary>Adds source × gain into destination from the given index; what does not fit is cut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Span<float> destination, ReadOnlySpan<float> source, int start = 0, float gain = 1f)
    {
        int count = Math.Min(source.Length, destination.Length - start);
        for (int i = 0; i < count; i++) destination[start + i] += source[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at the given peak; silence stays silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(Span<float> samples, float peak)
    {
        float current = Peak(samples);
        if (current <= 0f || !float.IsFinite(current)) return;
        float gain = peak / current;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Short raised-cosine ramps at both ends so the sound starts and ends at exactly zero.</summary>
    public static void FadeEdges(Span<float> samples, float fadeIn = 0.001f, float fadeOut = 0.004f, int sampleRate = SampleRate)
    {
        int inCount = Math.Min(Samples(fadeIn, sampleRate), samples.Length / 2);
        int outCount = Math.Min(Samples(fadeOut, sampleRate), samples.Length / 2);
        for (int i = 0; i < inCount; i++) samples[i] *= Ramp(i, inCount);
        for (int i = 0; i < outCount; i++) samples[samples.Length - 1 - i] *= Ramp(i, outCount);
        if (samples.Length > 0)
        {
            samples[0] = 0f;
            samples[^1] = 0f;
        }
    }

    /// <summary>
    /// The last step for every sound: remove DC, set the level, fade the ends, and wrap it as a mono
    /// clip. The peak is capped at 0.9 to leave headroom for sounds that overlap.
    /// </summary>
    public static AudioClip ToClip(string name, float[] samples, float peak, int sampleRate = SampleRate)
    {
        new OnePole(20f, sampleRate).HighPass(samples);
        FadeEdges(samples, sampleRate: sampleRate);
        Normalize(samples, Math.Min(peak, 0.9f));
        return new AudioClip(name, samples, sampleRate);
    }

    private static float Ramp(int index, int count) => 0.5f - 0.5f * MathF.Cos(MathF.PI * index / count);
}
