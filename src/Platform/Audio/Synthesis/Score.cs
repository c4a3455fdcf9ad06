namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>
/// One note of a score. Times are in seconds from the start of the period; the note is held for
/// its length and then let go (a struck note may have died away before). Pan runs from −1 (left)
/// to 1 (right).
/// </summary>
public readonly record struct Note(float Time, float Length, float Frequency, float Velocity, float Pan = 0f);

/// <summary>How the notes of a part sound.</summary>
public abstract record Instrument;

/// <summary>
/// A struck string: a few slightly stretched partials, the higher ones dying first, two strings a
/// hair apart on the lowest partials so that they beat slowly, and a soft felt attack.
/// </summary>
public sealed record PianoTone : Instrument
{
    /// <summary>0 a dull felt, 1 a bright hammer; loud notes are brighter than soft ones.</summary>
    public float Brightness { get; init; } = 0.5f;

    /// <summary>Scales how long a note rings when it is held.</summary>
    public float Ring { get; init; } = 1f;

    /// <summary>Seconds from silence to the full note.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Time constant of the damper, in seconds, once the note is let go.</summary>
    public float Release { get; init; } = 0.25f;
}

/// <summary>
/// A held, soft chord tone: a few harmonics played twice, a few cents apart, one copy to each
/// side, swelling in and fading out slowly.
/// </summary>
public sealed record PadTone : Instrument
{
    public float Attack { get; init; } = 2f;

    /// <summary>Time constant of the fade once the note is let go, in seconds.</summary>
    public float Release { get; init; } = 1.2f;

    /// <summary>How far apart the two copies are tuned, in cents.</summary>
    public float Detune { get; init; } = 6f;

    /// <summary>The level of each harmonic, from the fundamental up.</summary>
    public IReadOnlyList<float> Harmonics { get; init; } = [1f, 0.3f, 0.12f];

    /// <summary>0 both copies in the middle, 1 one copy on each side.</summary>
    public float Width { get; init; } = 0.7f;
}

/// <summary>The notes one instrument plays, at a level of its own.</summary>
public sealed record Part(Instrument Tone, IReadOnlyList<Note> Notes, float Level = 1f);

/// <summary>
/// A piece that repeats every <see cref="Period"/> seconds: its parts, a room around them and the
/// level of the whole. Notes that ring past the end of the period ring on into the next.
/// </summary>
public sealed record Score(float Period, IReadOnlyList<Part> Parts)
{
    public float Level { get; init; } = 1f;

    /// <summary>How much of the room is heard beside the notes themselves.</summary>
    public float Wet { get; init; } = 0.3f;

    /// <summary>Seconds for the room's echo to fall by 60 dB.</summary>
    public float RoomDecay { get; init; } = 2.5f;

    /// <summary>Cutoff of the room's damping: lower is a softer room.</summary>
    public float RoomDamping { get; init; } = 4000f;
}
