using Brainspace.Platform.Audio;
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>
/// The music: short loops that the music sources repeat. Each is a slow figure over a soft held
/// chord; what rings past the loop's end is folded onto its start, so the loop has no seam.
/// </summary>
internal static class MusicDesigns
{
    private const float Beat = 0.5f;

    /// <summary>The visit: a quiet A-minor figure over a held chord, sixteen beats.</summary>
    public static AudioClip Main() => Loop("music-main", seed: 1,
        chords: [[220f, 261.6f, 329.6f], [174.6f, 220f, 261.6f], [196f, 246.9f, 293.7f], [164.8f, 207.7f, 246.9f]],
        melody: [659.3f, 523.3f, 440f, 523.3f, 587.3f, 523.3f, 440f, 392f, 493.9f, 440f, 392f, 440f, 523.3f, 493.9f, 415.3f, 0f],
        brightness: 2600f);

    /// <summary>The bedroom: lower and sparser, a held D with a few far notes.</summary>
    public static AudioClip Exploration() => Loop("music-explore", seed: 2,
        chords: [[146.8f, 220f, 293.7f], [146.8f, 207.7f, 293.7f], [130.8f, 196f, 261.6f], [146.8f, 220f, 277.2f]],
        melody: [0f, 587.3f, 0f, 0f, 440f, 0f, 0f, 523.3f, 0f, 0f, 466.2f, 0f, 0f, 440f, 0f, 0f],
        brightness: 1600f);

    /// <summary>The ending: a warm rising major figure.</summary>
    public static AudioClip Ending() => Loop("music-end", seed: 3,
        chords: [[261.6f, 329.6f, 392f], [220f, 261.6f, 329.6f], [174.6f, 220f, 261.6f], [196f, 246.9f, 293.7f]],
        melody: [523.3f, 587.3f, 659.3f, 784f, 659.3f, 587.3f, 523.3f, 440f, 523.3f, 587.3f, 659.3f, 587.3f, 523.3f, 493.9f, 587.3f, 0f],
        brightness: 3200f);

    // Rendered with room for the notes and the reverb to ring past the loop's end; that tail is then
    // folded onto the loop's start, where the next time round it would sound anyway.
    private const float Tail = 2f;

    private static AudioClip Loop(string name, uint seed, float[][] chords, float[] melody, float brightness)
    {
        float length = melody.Length * Beat;
        int loop = Synth.Samples(length);
        var samples = new float[loop + Synth.Samples(Tail)];
        float chordLength = length / chords.Length;
        for (int c = 0; c < chords.Length; c++)
            foreach (var frequency in chords[c])
                new Tone(Waveform.Triangle, frequency, chordLength + 0.5f, new Envelope(0.6f, 0.4f, 0.7f, 0.5f)) { Amplitude = 0.18f }
                    .AddTo(samples, Synth.Samples(c * chordLength));
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] <= 0) continue;
            new Tone(Waveform.Sine, melody[i], Beat * 2.5f, Envelope.Struck(decay: 0.45f, attack: 0.01f, release: 0.2f)) { Amplitude = 0.5f }
                .AddTo(samples, Synth.Samples(i * Beat));
        }
        // A breath of noise, so the loop is not quite clean.
        new NoiseBurst(seed, length + Tail, new Envelope(0.01f, 0f, 1f, Tail), Biquad.LowPass(900f)) { Amplitude = 0.02f }.AddTo(samples);
        Biquad.LowPass(brightness).Process(samples);
        new Reverb(roomSize: 0.7f, decay: 0.8f).Apply(samples, wet: 0.3f);
        for (int i = loop; i < samples.Length; i++) samples[i - loop] += samples[i];
        return Synth.ToClip(name, samples[..loop], peak: 0.6f);
    }
}
