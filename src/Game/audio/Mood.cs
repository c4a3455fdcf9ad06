using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>A chord: the note the left hand plays, and the notes the pad holds, in semitones from the key.</summary>
internal readonly record struct Chord(int Bass, int[] Pad);

/// <summary>A note of the left hand's figure on each chord: when (in beats), which note (−1 the bass, else a pad note), how hard.</summary>
internal readonly record struct Touch(float Beat, int Note, float Velocity);

/// <summary>
/// What a piece of music is made of: a key, a slow pulse, chords, and how its melody moves. The
/// melody is written from these by <see cref="Composer"/>, the same way every time.
/// </summary>
internal sealed record Mood
{
    public required uint Seed { get; init; }

    /// <summary>Seconds a beat.</summary>
    public required float Beat { get; init; }

    public int BeatsPerChord { get; init; } = 8;

    /// <summary>The key's first note, in hertz.</summary>
    public required float Key { get; init; }

    /// <summary>The five notes of the melody's scale, in semitones from the key.</summary>
    public required int[] Scale { get; init; }

    public required Chord[] Chords { get; init; }

    /// <summary>The left hand's figure, played on every chord.</summary>
    public required Touch[] LeftHand { get; init; }

    /// <summary>The melody's lowest and highest notes, as steps of the scale from the key.</summary>
    public required (int Low, int High) Range { get; init; }

    /// <summary>How many notes a phrase has, and how often a chord goes by with none.</summary>
    public (int Fewest, int Most) PhraseNotes { get; init; } = (3, 5);

    public float Rests { get; init; } = 0.25f;

    /// <summary>Gaps between a phrase's notes, in beats, to choose from.</summary>
    public float[] Gaps { get; init; } = [1f, 1f, 1.5f, 2f];

    /// <summary>Above 0 the melody tends to climb, below 0 to fall.</summary>
    public float Lift { get; init; }

    /// <summary>The longest a melody note is held, in beats; a phrase's last note is held twice as long.</summary>
    public float Hold { get; init; } = 2f;

    public float Loudness { get; init; } = 0.6f;

    public required PianoTone Melody { get; init; }
    public required PianoTone Bass { get; init; }
    public required PadTone Pad { get; init; }

    /// <summary>The parts' levels against each other; <see cref="Level"/> sets the whole.</summary>
    public (float Melody, float Bass, float Pad) Balance { get; init; } = (0.5f, 0.3f, 0.035f);

    public float Level { get; init; } = 1f;
    public float Wet { get; init; } = 0.35f;
    public float RoomDecay { get; init; } = 3f;

    /// <summary>Seconds that each pad chord is held into the next, so the pad never thins between chords.</summary>
    public float Overlap { get; init; } = 1.2f;

    public float Period => Chords.Length * BeatsPerChord * Beat;
}
