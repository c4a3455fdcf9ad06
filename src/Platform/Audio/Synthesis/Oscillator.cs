using System.Runtime.CompilerServices;

namespace Brainspace.Platform.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A sine squashed towards a square: odd harmonics, rounder than a true square.</summary>
    SoftSquare,
    /// <summary>A sine modulating its own phase: all harmonics, brighter as the shape grows.</summary>
    BrightSine,
}

public static class Oscillator
{
    // Sounds are built at start-up, so sines come from a table: linear interpolation over 4096 steps
    // is accurate to about 3e-7, far below what 16-bit output can show.
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>
    /// One sample of a waveform at a phase in cycles (only the fraction counts). Shape is the
    /// squash of <see cref="Waveform.SoftSquare"/> or the modulation depth of
    /// <see cref="Waveform.BrightSine"/>; the other shapes ignore it. Output stays within [-1, 1].
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform waveform, double phase, float shape = 1f)
    {
        float p = (float)(phase - Math.Floor(phase));
        switch (waveform)
        {
            case Waveform.Triangle:
                return p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f;
            case Waveform.SoftSquare:
                float squash = Math.Max(shape, 0.1f);
                return MathF.Tanh(squash * Sine(p)) / MathF.Tanh(squash);
            case Waveform.BrightSine:
                float modulated = p + shape * Sine(p) * (1f / MathF.Tau);
                return Sine(modulated - MathF.Floor(modulated));
            default:
                return Sine(p);
        }
    }

    /// <summary>sin(2π·cycles) for cycles in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sine(float cycles)
    {
        float position = cycles * TableSize;
        int index = Math.Clamp((int)position, 0, TableSize - 1);
        float low = SineTable[index];
        return low + (position - index) * (SineTable[index + 1] - low);
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
