using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>
/// Writes a score from a mood: the pad holds each chord, the left hand plays its figure, and the
/// melody moves through the pentatonic scale in short phrases that end on a note of their chord,
/// with rests between them. Seeded, so a mood always gives the same piece.
/// </summary>
internal static class Composer
{
    public static Score Write(Mood mood)
    {
        var melody = new List<Note>();
        var bass = new List<Note>();
        var pad = new List<Note>();
        var random = new NoiseGenerator(mood.Seed);
        float chordSeconds = mood.BeatsPerChord * mood.Beat;
        int step = (mood.Range.Low + mood.Range.High) / 2;
        Motif? call = null;
        for (int c = 0; c < mood.Chords.Length; c++)
        {
            var chord = mood.Chords[c];
            float start = c * chordSeconds;
            foreach (int note in chord.Pad)
                pad.Add(new Note(start, chordSeconds + mood.Overlap, Pitch(mood, note), 1f));
            foreach (var touch in mood.LeftHand)
            {
                int note = touch.Note < 0 ? chord.Bass : chord.Pad[Math.Min(touch.Note, chord.Pad.Length - 1)];
                bass.Add(new Note(start + touch.Beat * mood.Beat, mood.Beat * 3f, Pitch(mood, note), touch.Velocity, -0.2f));
            }
            // The last chord's phrase always sounds, so the piece comes home before it begins again.
            bool rest = c < mood.Chords.Length - 1 && random.NextUnit() < mood.Rests;
            if (!rest) step = Phrase(mood, chord, start, step, ref random, melody, ref call);
        }
        return new Score(mood.Period,
        [
            new Part(mood.Melody, melody, mood.Balance.Melody),
            new Part(mood.Bass, bass, mood.Balance.Bass),
            new Part(mood.Pad, pad, mood.Balance.Pad),
        ])
        {
            Level = mood.Level,
            Wet = mood.Wet,
            RoomDecay = mood.RoomDecay,
        };
    }

    /// <summary>A phrase's rhythm (beats from its chord's start), its moves (steps of the scale from note to note) and its first step.</summary>
    private sealed record Motif(List<float> Beats, List<int> Moves)
    {
        public int First { get; set; }
    }

    /// <summary>
    /// One phrase within a chord; returns the step it ended on, where the next one starts from. Every
    /// second phrase answers the one before: its rhythm and shape again, a step lower (higher for a
    /// melody that climbs), so the melody has something to recognise.
    /// </summary>
    private static int Phrase(Mood mood, Chord chord, float chordStart, int step, ref NoiseGenerator random, List<Note> melody, ref Motif? call)
    {
        var motif = call ?? NewMotif(mood, ref random);
        if (call == null) motif.First = step;
        else step = Math.Clamp(call.First + (mood.Lift > 0 ? 1 : -1), mood.Range.Low, mood.Range.High);
        call = call == null ? motif : null;
        var beats = motif.Beats;
        for (int i = 0; i < beats.Count; i++)
        {
            bool final = i == beats.Count - 1;
            if (i > 0) step = Move(mood, step, motif.Moves[i - 1]);
            if (final) step = NearestChordTone(mood, chord, step);
            float gap = final ? mood.BeatsPerChord - beats[i] : beats[i + 1] - beats[i];
            float hold = Math.Min(gap, final ? 2f * mood.Hold : mood.Hold) * mood.Beat;
            // Phrases swell to their middle and settle at the end; a little unevenness, as a hand would play.
            float shape = MathF.Sin(MathF.PI * (i + 0.5f) / beats.Count);
            float velocity = mood.Loudness * (0.8f + 0.25f * shape + 0.1f * random.Next()) * (final ? 0.9f : 1f);
            int semitone = Semitone(mood, step);
            melody.Add(new Note(chordStart + beats[i] * mood.Beat, hold, Pitch(mood, semitone), velocity, Math.Clamp((semitone - 12) / 30f, -0.4f, 0.4f)));
        }
        return step;
    }

    private static Motif NewMotif(Mood mood, ref NoiseGenerator random)
    {
        int count = mood.PhraseNotes.Fewest + (int)(random.NextUnit() * (mood.PhraseNotes.Most - mood.PhraseNotes.Fewest + 1));
        // Begins on the beat or just after it; ends with room for its last note before the next chord.
        float beat = random.NextUnit() < 0.6f ? 0f : random.NextUnit() < 0.5f ? 0.5f : 1f;
        float last = mood.BeatsPerChord - 2f;
        var motif = new Motif([], []);
        for (int i = 0; i < count && beat <= last; i++)
        {
            motif.Beats.Add(beat);
            beat += mood.Gaps[(int)(random.NextUnit() * mood.Gaps.Length)];
            // Mostly by one step of the scale, now and then by two.
            float pick = random.NextUnit() + mood.Lift * 0.25f;
            motif.Moves.Add(pick < 0.12f ? -2 : pick < 0.5f ? -1 : pick < 0.88f ? 1 : 2);
        }
        return motif;
    }

    // At the edges of the range the melody turns back.
    private static int Move(Mood mood, int step, int move)
    {
        int next = step + move;
        if (next < mood.Range.Low || next > mood.Range.High) next = step - move;
        return Math.Clamp(next, mood.Range.Low, mood.Range.High);
    }

    private static int NearestChordTone(Mood mood, Chord chord, int step)
    {
        for (int distance = 0; distance <= 2; distance++)
            foreach (int candidate in new[] { step - distance, step + distance })
                if (candidate >= mood.Range.Low && candidate <= mood.Range.High && InChord(chord, Semitone(mood, candidate)))
                    return candidate;
        return step;
    }

    private static bool InChord(Chord chord, int semitone) =>
        PitchClass(chord.Bass) == PitchClass(semitone) || chord.Pad.Any(p => PitchClass(p) == PitchClass(semitone));

    private static int PitchClass(int semitone) => ((semitone % 12) + 12) % 12;

    private static int Semitone(Mood mood, int step)
    {
        int octave = (int)Math.Floor(step / (double)mood.Scale.Length);
        return mood.Scale[step - octave * mood.Scale.Length] + 12 * octave;
    }

    private static float Pitch(Mood mood, int semitone) => mood.Key * MathF.Pow(2f, semitone / 12f);
}
