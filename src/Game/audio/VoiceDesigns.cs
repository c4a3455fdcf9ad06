using Brainspace.Platform.Audio;
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>The syllables of the three speaking voices.</summary>
internal static class VoiceDesigns
{
    /// <param name="Pitch">The lowest step of the set, in hertz.</param>
    /// <param name="Brightness">Phase-modulation depth of the source: more harmonics, a brighter voice.</param>
    /// <param name="Throat">Formant scale: below 1 a larger, darker throat.</param>
    /// <param name="Warmth">Low-pass cutoff over the whole syllable.</param>
    /// <param name="Length">Seconds, before the small per-syllable variation.</param>
    /// <param name="Breath">Level of the noise at the onset.</param>
    private readonly record struct Style(float Pitch, float Brightness, float Throat, float Warmth, float Length, float Breath);

    private static readonly Style[] Styles =
    [
        new(Pitch: 210f, Brightness: 1.1f, Throat: 1.0f, Warmth: 3500f, Length: 0.060f, Breath: 0.25f),
        new(Pitch: 140f, Brightness: 0.7f, Throat: 0.88f, Warmth: 1800f, Length: 0.072f, Breath: 0.15f),
        new(Pitch: 320f, Brightness: 1.7f, Throat: 1.15f, Warmth: 6500f, Length: 0.050f, Breath: 0.35f),
    ];

    // Pentatonic steps in semitones, so any run of syllables sounds in tune with itself.
    private static readonly int[] Steps = [0, 4, 2, 7, 9, 5];
    private static readonly Vowel[] Vowels = [Vowel.A, Vowel.E, Vowel.O, Vowel.I, Vowel.U, Vowel.E];
    private static readonly float[] LengthVariation = [1f, 0.85f, 1.1f, 0.95f, 1.15f, 0.9f];

    public static AudioClip[] Build(int mode)
    {
        var style = Styles[mode];
        var clips = new AudioClip[Steps.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = Syllable(mode, style, i);
        return clips;
    }

    private static AudioClip Syllable(int mode, Style style, int index)
    {
        float pitch = style.Pitch * MathF.Pow(2f, Steps[index] / 12f);
        float length = Math.Clamp(style.Length * LengthVariation[index], 0.042f, 0.078f);
        var samples = new float[Synth.Samples(length)];

        // Speech falls at the end of most syllables and rises on some; alternate so a line has a tune.
        float glide = index % 3 == 2 ? 1.05f : 0.93f;
        new Tone(Waveform.BrightSine, pitch, length, new Envelope(0.006f, 0.025f, 0.55f, 0.018f))
        {
            EndFrequency = pitch * glide,
            Shape = style.Brightness,
        }.AddTo(samples);
        Vowels[index].Scaled(style.Throat).Colour(samples);
        // Breath at the onset makes it a syllable rather than a beep.
        new NoiseBurst((uint)(mode * 100 + index), 0.015f, Envelope.Struck(decay: 0.004f, attack: 0.001f), Biquad.HighPass(2500f))
        {
            Amplitude = style.Breath,
        }.AddTo(samples);
        new OnePole(style.Warmth).LowPass(samples);
        new Reverb(roomSize: 0.25f, decay: 0.2f, damping: 3000f).Apply(samples, wet: 0.15f);
        return Synth.ToClip($"voice{mode}-{index}", samples, peak: 0.7f);
    }
}
