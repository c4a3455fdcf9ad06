using Brainspace.Platform.Audio;
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>
/// The shell's music: a slow pad of four chords under the title, and a low breathing drone under
/// the opening. Both loop; they are made once, the first time they are asked for.
/// </summary>
public static class ShellMusic
{
    private static readonly Lazy<AudioClip> title = new(TitleTheme);
    private static readonly Lazy<AudioClip> opening = new(OpeningDrone);

    public static AudioClip Title => title.Value;

    public static AudioClip Opening => opening.Value;

    // A minor, F, C, G: each chord swells in over a second and lets go into the next.
    private static readonly float[][] TitleChords =
    [
        [220f, 261.6f, 329.6f],
        [174.6f, 220f, 261.6f],
        [196f, 261.6f, 329.6f],
        [196f, 246.9f, 293.7f],
    ];

    private const float ChordSeconds = 3f;

    private static AudioClip TitleTheme()
    {
        var samples = new float[Synth.Samples(ChordSeconds * TitleChords.Length)];
        for (int c = 0; c < TitleChords.Length; c++)
        {
            int start = Synth.Samples(c * ChordSeconds);
            foreach (var note in TitleChords[c])
            {
                Pad(samples, start, note, ChordSeconds, 1f);
                Pad(samples, start, note * 2.003f, ChordSeconds, 0.18f);
            }
        }
        Biquad.LowPass(2400f).Process(samples);
        new Reverb(roomSize: 0.8f, decay: 0.8f).Apply(samples, wet: 0.3f);
        Synth.FadeEdges(samples, fadeIn: 0.02f, fadeOut: 0.05f);
        return Synth.ToClip("title-theme", samples, peak: 0.35f);
    }

    private static AudioClip OpeningDrone()
    {
        const float length = 8f;
        var samples = new float[Synth.Samples(length)];
        foreach (var (note, level) in new[] { (55f, 1f), (82.4f, 0.5f), (110f, 0.3f), (164.8f, 0.12f) })
            Pad(samples, 0, note, length, level);
        Biquad.LowPass(900f).Process(samples);
        new Reverb(roomSize: 0.9f, decay: 0.9f).Apply(samples, wet: 0.25f);
        Synth.FadeEdges(samples, fadeIn: 0.05f, fadeOut: 0.05f);
        return Synth.ToClip("opening-drone", samples, peak: 0.4f);
    }

    private static void Pad(Span<float> samples, int start, float frequency, float seconds, float level) =>
        new Tone(Waveform.Triangle, frequency, seconds, new Envelope(seconds * 0.35f, seconds * 0.3f, 0.6f, seconds * 0.3f))
        {
            Amplitude = level,
        }.AddTo(samples, start);
}
