using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>
/// A voice that plays one note of a score at a time, adding it into a stereo block. It knows in
/// advance how many samples the note is heard for, so that a score can be given just enough voices.
/// </summary>
internal abstract class ScoreVoice
{
    // Partials are decaying (or steady) sines made by a two-term recursion, y[n] = c·y[n−1] − d·y[n−2],
    // in double so that a note held for a minute keeps its level; a few partials are stepped at once
    // in each vector. The left side's partials fill the first vectors, the right side's the rest.
    private const int MaxPartialsASide = 12;
    private static readonly int Lanes = Vector<double>.Count;
    private static readonly int VectorsASide = (MaxPartialsASide + Lanes - 1) / Lanes;

    private readonly Vector<double>[] current = new Vector<double>[2 * VectorsASide];
    private readonly Vector<double>[] previous = new Vector<double>[2 * VectorsASide];
    private readonly Vector<double>[] twiceCos = new Vector<double>[2 * VectorsASide];
    private readonly Vector<double>[] damping = new Vector<double>[2 * VectorsASide];
    private readonly double[][] staging = [new double[2 * VectorsASide * Lanes], new double[2 * VectorsASide * Lanes],
        new double[2 * VectorsASide * Lanes], new double[2 * VectorsASide * Lanes]];
    private readonly int[] partialsASide = new int[2];
    private int leftVectors, vectors;
    protected int age, heard, delay;
    protected float leftGain, rightGain;

    public bool Active { get; private set; }

    public void Start(in Note note, float level, int delayFrames, int sampleRate)
    {
        foreach (var lane in staging) Array.Clear(lane);
        partialsASide[0] = partialsASide[1] = 0;
        age = 0;
        delay = delayFrames;
        heard = Prepare(note, level, sampleRate);
        leftVectors = (partialsASide[0] + Lanes - 1) / Lanes;
        int rightVectors = (partialsASide[1] + Lanes - 1) / Lanes;
        vectors = leftVectors + rightVectors;
        for (int v = 0; v < vectors; v++)
        {
            // Right-side vectors come straight after the left side's used ones.
            int from = (v < leftVectors ? v : VectorsASide + v - leftVectors) * Lanes;
            current[v] = new Vector<double>(staging[0], from);
            previous[v] = new Vector<double>(staging[1], from);
            twiceCos[v] = new Vector<double>(staging[2], from);
            damping[v] = new Vector<double>(staging[3], from);
        }
        Active = heard > 0;
    }

    /// <summary>Sets up the partials, envelope and pan of the note; returns how many samples it is heard.</summary>
    protected abstract int Prepare(in Note note, float level, int sampleRate);

    /// <summary>The envelope's level at an age in samples.</summary>
    protected abstract float Level(int at);

    /// <summary>
    /// A sine of the given frequency and amplitude starting at a phase (in cycles), falling by e in
    /// <paramref name="decaySeconds"/> (infinity: steady). The pad sends some partials to the left
    /// and the rest to the right; what lies too high to be made cleanly is left out.
    /// </summary>
    protected void AddPartial(double frequency, double amplitude, double decaySeconds, double phase, int sampleRate, bool left = true)
    {
        int side = left ? 0 : 1;
        if (partialsASide[side] == MaxPartialsASide || frequency >= 0.45 * sampleRate || amplitude <= 0) return;
        int slot = side * VectorsASide * Lanes + partialsASide[side]++;
        double w = 2 * Math.PI * frequency / sampleRate;
        double r = double.IsPositiveInfinity(decaySeconds) ? 1.0 : Math.Exp(-1.0 / (decaySeconds * sampleRate));
        double angle = 2 * Math.PI * phase;
        staging[0][slot] = amplitude * Math.Sin(angle);
        staging[1][slot] = amplitude / r * Math.Sin(angle - w);
        staging[2][slot] = 2 * r * Math.Cos(w);
        staging[3][slot] = r * r;
    }

    /// <summary>Adds the voice into the block; the first call after a start waits for the note's delay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> left, Span<float> right)
    {
        int first = Math.Min(delay, left.Length);
        delay -= first;
        int count = Math.Min(left.Length - first, heard - age);
        if (count <= 0)
        {
            Active = age < heard;
            return;
        }
        // The envelope moves slowly: its level at both ends of the block, and a straight line between.
        float level = Level(age);
        float step = (Level(age + count) - level) / count;
        var current = this.current.AsSpan(0, vectors);
        var previous = this.previous.AsSpan(0, vectors);
        var twiceCos = this.twiceCos.AsSpan(0, vectors);
        var damping = this.damping.AsSpan(0, vectors);
        for (int i = first; i < first + count; i++)
        {
            float l = (float)Vector.Sum(Step(current, previous, twiceCos, damping, 0, leftVectors));
            float r = (float)Vector.Sum(Step(current, previous, twiceCos, damping, leftVectors, current.Length));
            left[i] += level * (leftGain * l + rightGain * r);
            right[i] += level * (rightGain * l + leftGain * r);
            level += step;
        }
        age += count;
        Active = age < heard;
    }

    /// <summary>Advances the partials of vectors [from, to) by one sample; returns what they sounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<double> Step(Span<Vector<double>> current, Span<Vector<double>> previous,
        Span<Vector<double>> twiceCos, Span<Vector<double>> damping, int from, int to)
    {
        var sum = Vector<double>.Zero;
        for (int v = from; v < to; v++)
        {
            var y = current[v];
            sum += y;
            current[v] = twiceCos[v] * y - damping[v] * previous[v];
            previous[v] = y;
        }
        return sum;
    }

    // A raised-cosine ramp from 0 to 1: no corner at either end, so no click.
    protected static float Rise(int at, int length) =>
        at >= length ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.PI * at / length);

    protected static float Fall(int since, float timeConstant, int sampleRate) =>
        since <= 0 ? 1f : MathF.Exp(-since / (Math.Max(timeConstant, 1e-3f) * sampleRate));

    // A note is let go of once it has fallen by about 70 dB.
    protected const float AudibleTimeConstants = 8f;
}

/// <summary>A piano-like note: see <see cref="PianoTone"/>.</summary>
internal sealed class PianoVoice(PianoTone tone) : ScoreVoice
{
    // A string's stiffness stretches its partials a little above the harmonic series.
    private const double Stiffness = 0.0003;
    // The two strings of a note, a cent and a half apart: they beat slowly as the note rings.
    private const double Unison = 0.0009;

    private int attack, hold, sampleRate;

    /// <summary>How long the note rings when held, in seconds: low notes longer.</summary>
    public static float RingSeconds(PianoTone tone, float frequency) =>
        Math.Clamp(2.6f * tone.Ring * MathF.Sqrt(220f / Math.Max(frequency, 20f)), 0.3f, 8f);

    public static int HeardFrames(PianoTone tone, in Note note, int sampleRate)
    {
        float ring = RingSeconds(tone, note.Frequency) * AudibleTimeConstants;
        float seconds = tone.Attack + Math.Min(ring, note.Length + tone.Release * AudibleTimeConstants);
        return (int)(seconds * sampleRate);
    }

    protected override int Prepare(in Note note, float level, int sampleRate)
    {
        this.sampleRate = sampleRate;
        float velocity = Math.Clamp(note.Velocity, 0f, 1f);
        double hardness = Math.Clamp(tone.Brightness * (0.6f + 0.4f * velocity), 0f, 1f);
        double rolloff = 2.2 - 1.2 * hardness;
        double ring = RingSeconds(tone, note.Frequency);
        for (int n = 1; n <= 7; n++)
        {
            double frequency = n * note.Frequency * Math.Sqrt(1 + Stiffness * n * n);
            double amplitude = level * velocity / Math.Pow(n, rolloff);
            double decay = ring / (1 + 0.8 * (n - 1));
            double phase = 0.13 * n;
            if (n <= 2)
            {
                AddPartial(frequency * (1 - Unison), amplitude / 2, decay, phase, sampleRate);
                AddPartial(frequency * (1 + Unison), amplitude / 2, decay * 1.3, phase, sampleRate);
            }
            else AddPartial(frequency, amplitude, decay, phase, sampleRate);
        }
        float angle = (Math.Clamp(note.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        leftGain = MathF.Cos(angle);
        rightGain = MathF.Sin(angle);
        attack = Math.Max(1, (int)(tone.Attack * sampleRate));
        hold = attack + (int)(note.Length * sampleRate);
        return HeardFrames(tone, note, sampleRate);
    }

    protected override float Level(int at) => Rise(at, attack) * Fall(at - hold, tone.Release, sampleRate);
}

/// <summary>A held chord tone: see <see cref="PadTone"/>.</summary>
internal sealed class PadVoice(PadTone tone) : ScoreVoice
{
    private int attack, hold, sampleRate;

    public static int HeardFrames(PadTone tone, in Note note, int sampleRate) =>
        (int)((note.Length + tone.Release * AudibleTimeConstants) * sampleRate);

    protected override int Prepare(in Note note, float level, int sampleRate)
    {
        this.sampleRate = sampleRate;
        double spread = Math.Pow(2, tone.Detune / 2400.0);
        double amplitude = level * Math.Clamp(note.Velocity, 0f, 1f);
        for (int h = 0; h < tone.Harmonics.Count; h++)
        {
            double frequency = note.Frequency * (h + 1);
            // Copies that start out of phase, so the chord does not begin with one loud peak.
            AddPartial(frequency / spread, amplitude * tone.Harmonics[h], double.PositiveInfinity, 0.29 * h, sampleRate, left: true);
            AddPartial(frequency * spread, amplitude * tone.Harmonics[h], double.PositiveInfinity, 0.29 * h + 0.5, sampleRate, left: false);
        }
        float width = Math.Clamp(tone.Width, 0f, 1f);
        leftGain = (1f + width) / 2f;
        rightGain = (1f - width) / 2f;
        attack = Math.Max(1, (int)(tone.Attack * sampleRate));
        hold = (int)(note.Length * sampleRate);
        return HeardFrames(tone, note, sampleRate);
    }

    protected override float Level(int at) => Rise(at, attack) * Fall(at - hold, tone.Release, sampleRate);
}
