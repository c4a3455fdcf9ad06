namespace Brainspace.Platform.Audio;

/// <summary>A sound held as 32-bit float PCM samples, mono or interleaved stereo.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Whatever the audio backend keeps for its loaded copy.</summary>
    internal object? BackendHandle;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public float Length => Samples.Length / (float)(SampleRate * Channels);
}
