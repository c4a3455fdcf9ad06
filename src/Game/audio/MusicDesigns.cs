using Brainspace.Platform.Audio;
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>
/// The music: slow, sparse pieces for a piano-like voice over a pad, each a minute or more before
/// it comes round again. They are played as they are heard (<see cref="ScorePlayer"/>), so nothing
/// but their few hundred notes is held in memory.
/// </summary>
internal static class MusicDesigns
{
    private static readonly int[] MajorPentatonic = [0, 2, 4, 7, 9];
    private static readonly int[] MinorPentatonic = [0, 3, 5, 7, 10];

    private static readonly PadTone SoftPad = new() { Attack = 2.2f, Release = 1.4f, Detune = 3f, Width = 0.8f, Harmonics = [1f, 0.28f, 0.1f] };

    /// <summary>The title: still. High single notes, far apart, over a pad that hardly moves from D.</summary>
    public static readonly Mood Title = new()
    {
        Seed = 11,
        Beat = 1.2f,
        Key = 293.66f, // D4
        Scale = MajorPentatonic,
        Chords =
        [
            new(-24, [-12, -5, 2, 4]),
            new(-24, [-7, -3, 0, 4]),
            new(-15, [-8, -5, -3, 2]),
            new(-17, [-5, -3, 2, 7]),
            new(-19, [-5, -3, 0, 4]),
            new(-22, [-7, -3, 0, 4]),
            new(-24, [-12, -5, 2, 4]),
        ],
        LeftHand = [new(0f, -1, 0.4f)],
        Range = (5, 11),
        PhraseNotes = (2, 3),
        Rests = 0.15f,
        Gaps = [2f, 2.5f, 3f],
        Hold = 3f,
        Loudness = 0.45f,
        Melody = new PianoTone { Brightness = 0.3f, Ring = 1.5f, Attack = 0.008f, Release = 0.6f },
        Bass = new PianoTone { Brightness = 0.2f, Ring = 1.3f, Attack = 0.01f, Release = 0.8f },
        Pad = SoftPad with { Attack = 3f, Release = 2f },
        Wet = 0.45f,
        RoomDecay = 4f,
        Overlap = 2f,
        Level = 0.87f,
    };

    /// <summary>The visit: calm. A minor, an unhurried melody that answers itself.</summary>
    public static readonly Mood Main = new()
    {
        Seed = 7,
        Beat = 1f,
        Key = 220f, // A3
        Scale = MinorPentatonic,
        Chords =
        [
            new(-12, [-5, -2, 3, 7]),
            new(-16, [-4, 0, 3, 7]),
            new(-9, [-5, -2, 3, 5]),
            new(-14, [-2, 2, 5, 7]),
            new(-12, [-2, 0, 3, 7]),
            new(-17, [-5, -2, 2, 5]),
            new(-7, [-4, 0, 3, 7]),
            new(-17, [-5, 0, 2, 7]),
        ],
        LeftHand = [new(0f, -1, 0.5f), new(1.5f, 1, 0.3f), new(4f, 2, 0.22f)],
        Range = (4, 11),
        Melody = new PianoTone { Brightness = 0.45f, Ring = 1.1f },
        Bass = new PianoTone { Brightness = 0.3f, Ring = 1f, Release = 0.5f },
        Pad = SoftPad,
        Level = 1.34f,
    };

    /// <summary>The bedroom: curious. Short plucked notes that climb and stop on a question, in D with a raised sixth.</summary>
    public static readonly Mood Exploration = new()
    {
        Seed = 5,
        Beat = 0.75f,
        Key = 293.66f, // D4
        Scale = [0, 2, 5, 7, 9],
        Chords =
        [
            new(-12, [-9, -5, -2, 2]),
            new(-10, [-7, -3, 0, 2]),
            new(-12, [-9, -5, -2, 2]),
            new(-19, [-7, -3, 0, 2]),
            new(-14, [-10, -7, -3, 0]),
            new(-17, [-10, -7, -2, 0]),
            new(-12, [-9, -5, -2, 2]),
            new(-10, [-7, -3, 0, 2]),
            new(-21, [-9, -5, -2, 2]),
            new(-19, [-7, -3, 0, 2]),
            new(-17, [-5, 0, 2, 7]),
        ],
        LeftHand = [new(0f, -1, 0.45f), new(3f, 2, 0.25f), new(4f, -1, 0.3f), new(6.5f, 3, 0.2f)],
        Range = (2, 10),
        PhraseNotes = (3, 6),
        Rests = 0.2f,
        Gaps = [0.5f, 0.5f, 1f, 1f, 1.5f],
        Lift = 0.25f,
        Hold = 0.5f,
        Loudness = 0.45f,
        Balance = (0.4f, 0.3f, 0.04f),
        Melody = new PianoTone { Brightness = 0.65f, Ring = 0.6f, Release = 0.12f },
        Bass = new PianoTone { Brightness = 0.35f, Ring = 0.8f, Release = 0.3f },
        Pad = SoftPad with { Attack = 2.5f },
        Level = 1.5f,
    };

    /// <summary>The ending, "mpr": wistful. F major, slower, its phrases falling and lingering.</summary>
    public static readonly Mood Ending = new()
    {
        Seed = 3,
        Beat = 1.1f,
        Key = 349.23f, // F4
        Scale = MajorPentatonic,
        Chords =
        [
            new(-24, [-12, -8, -5, -1]),
            new(-20, [-8, -5, -1, 2]),
            new(-19, [-12, -8, -3, 0]),
            new(-17, [-10, -5, -3, -1]),
            new(-15, [-12, -8, -5, 0]),
            new(-22, [-12, -7, -3, 0]),
            new(-19, [-8, -5, -3, 0]),
            new(-17, [-7, -5, 0, 2]),
        ],
        LeftHand = [new(0f, -1, 0.5f), new(2f, 1, 0.28f), new(3f, 2, 0.22f)],
        Range = (2, 9),
        PhraseNotes = (3, 5),
        Gaps = [1f, 1.5f, 2f],
        Lift = -0.4f,
        Hold = 2.5f,
        Melody = new PianoTone { Brightness = 0.4f, Ring = 1.3f, Release = 0.35f },
        Bass = new PianoTone { Brightness = 0.25f, Ring = 1.1f, Release = 0.6f },
        Pad = SoftPad with { Attack = 2.6f, Release = 1.8f },
        Wet = 0.4f,
        RoomDecay = 3.5f,
        Level = 1.12f,
    };

    /// <summary>The dream: a music box far away in a large room, over a high, thin pad.</summary>
    public static readonly Mood Dream = new()
    {
        Seed = 23,
        Beat = 1.25f,
        Key = 329.63f, // E4
        Scale = MajorPentatonic,
        Chords =
        [
            new(-12, [-1, 4, 7, 11]),
            new(-3, [-8, 4, 7, 9]),
            new(-7, [-1, 4, 9, 11]),
            new(-5, [-1, 2, 7, 9]),
        ],
        LeftHand = [new(0f, -1, 0.3f)],
        Range = (5, 12),
        PhraseNotes = (2, 4),
        Rests = 0.15f,
        Gaps = [1f, 1.5f, 2f],
        Loudness = 0.5f,
        Melody = new PianoTone { Brightness = 0.85f, Ring = 0.9f, Attack = 0.002f, Release = 0.5f },
        Bass = new PianoTone { Brightness = 0.2f, Ring = 1.5f, Release = 1f },
        Pad = SoftPad with { Attack = 3.5f, Release = 2.5f, Detune = 5f, Harmonics = [1f, 0.15f] },
        Wet = 0.65f,
        RoomDecay = 5f,
        Overlap = 2f,
        Level = 0.57f,
    };

    /// <summary>
    /// A piece as a clip. Its score is written the first time it is played, on the audio thread that
    /// asks for its first samples, so that making the clip costs the title's first frame nothing.
    /// </summary>
    public static AudioClip Streamed(string name, Mood mood)
    {
        var score = new Lazy<Score>(() => Composer.Write(mood));
        float period = ScorePlayer.PeriodOf(mood.Period) / (float)Synth.SampleRate;
        return AudioClip.Streamed(name, period, () => new ScorePlayer(score.Value), channels: 2);
    }
}
