using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Platform.Tests.Audio;

public class ScorePlayerTests
{
    private const int Rate = Synth.SampleRate;
    private static readonly PianoTone Piano = new();
    private static readonly PadTone Pad = new() { Attack = 0.3f, Release = 0.2f };

    [Fact]
    public void Reads_cut_up_any_way_give_the_same_samples()
    {
        var score = new Score(2f,
        [
            new Part(Piano, [new Note(0.1f, 0.5f, 440f, 0.8f, -0.5f), new Note(0.73f, 0.3f, 660f, 0.6f, 0.5f)]),
            new Part(Pad, [new Note(0f, 1.5f, 220f, 1f)], 0.3f),
        ]);
        var whole = new float[3 * Rate * 2];
        new ScorePlayer(score).Read(whole);
        var pieces = new float[whole.Length];
        var player = new ScorePlayer(score);
        int[] sizes = [2, 14, 128, 1000, 98];
        for (int at = 0, n = 0; at < pieces.Length; n++)
        {
            int size = Math.Min(sizes[n % sizes.Length], pieces.Length - at);
            player.Read(pieces.AsSpan(at, size));
            at += size;
        }
        Assert.Equal(whole, pieces);
        Assert.True(whole.Max(MathF.Abs) > 0.1f);
    }

    [Fact]
    public void A_note_that_rings_past_the_end_of_the_period_rings_on_into_the_next()
    {
        // A period of one second and one note near its end: the note must not stop when the period does.
        var score = new Score(1f, [new Part(Piano, [new Note(0.8f, 0.6f, 330f, 1f)])]) { Wet = 0f };
        var samples = Mono(score, 2.5f);
        float before = Rms(samples, 0.95f, 1f), after = Rms(samples, 1f, 1.05f);
        Assert.True(after > before * 0.7f, $"the note falls from {before} to {after} at the end of the period");
        Assert.True(LargestStep(samples, 0.99f, 1.01f) <= LargestStep(samples, 0.85f, 0.95f) * 1.5f, "a click where the period ends");
        // Before its first note the stream is silent; the next time round the note starts again over its own tail.
        Assert.Equal(0f, Rms(samples, 0f, 0.79f));
        Assert.True(Rms(samples, 1.81f, 1.9f) > Rms(samples, 1.7f, 1.79f));
    }

    [Fact]
    public void Every_note_of_a_crowded_chord_sounds_across_the_period()
    {
        // Twelve pad notes at once and a run of piano notes, some still ringing from the period
        // before: played together they are exactly the sum of each played alone, so none went unplayed.
        var pad = Enumerable.Range(0, 12).Select(i => new Note(0.5f, 0.8f, 110f * (1 + i * 0.25f), 1f)).ToList();
        var piano = Enumerable.Range(0, 8).Select(i => new Note(0.9f + i * 0.07f, 1f, 500f + 37 * i, 0.7f)).ToList();
        Score Playing(List<Note> padNotes, List<Note> pianoNotes) =>
            new(1.5f, [new Part(Pad, padNotes, 0.05f), new Part(Piano, pianoNotes, 0.1f)]) { Wet = 0f };
        var together = Mono(Playing(pad, piano), 4f);
        var alone = new float[together.Length];
        foreach (var note in pad)
            Add(alone, Mono(Playing([note], []), 4f));
        foreach (var note in piano)
            Add(alone, Mono(Playing([], [note]), 4f));
        for (int i = 0; i < together.Length; i++) Assert.True(MathF.Abs(alone[i] - together[i]) < 1e-5f, $"a note is missing at {i / (float)Rate:0.000} s");
    }

    private static void Add(float[] sum, float[] samples)
    {
        for (int i = 0; i < sum.Length; i++) sum[i] += samples[i];
    }

    [Fact]
    public void Notes_start_and_end_without_a_click()
    {
        var score = new Score(3f,
        [
            new Part(Piano, [new Note(0.2f, 0.4f, 880f, 1f)]),
            new Part(Pad, [new Note(1f, 0.5f, 440f, 1f)]),
        ]) { Wet = 0f };
        var samples = Mono(score, 3f);
        // The largest move from one sample to the next is what a sine of these pitches makes at their loudest, never a jump.
        float peak = samples.Max(MathF.Abs);
        Assert.True(LargestStep(samples, 0f, 3f) < peak * MathF.Tau * 7 * 880f / Rate, "a jump between samples");
        Assert.True(Rms(samples, 2.8f, 3f) < peak * 1e-3f, "the notes do not die away");
    }

    private static float[] Mono(Score score, float seconds)
    {
        var stereo = new float[(int)(seconds * Rate) * 2];
        new ScorePlayer(score).Read(stereo);
        return [.. Enumerable.Range(0, stereo.Length / 2).Select(i => (stereo[2 * i] + stereo[2 * i + 1]) / 2)];
    }

    private static float Rms(float[] samples, float from, float to)
    {
        int start = (int)(from * Rate), end = (int)(to * Rate);
        double energy = 0;
        for (int i = start; i < end; i++) energy += samples[i] * samples[i];
        return (float)Math.Sqrt(energy / (end - start));
    }

    private static float LargestStep(float[] samples, float from, float to)
    {
        float largest = 0;
        for (int i = (int)(from * Rate) + 1; i < (int)(to * Rate); i++) largest = Math.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
