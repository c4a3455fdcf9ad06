namespace Brainspace.Platform.Audio;

/// <summary>
/// A sound: either 32-bit float PCM samples held in memory (mono or interleaved stereo), or a
/// stream that makes its samples while it plays, for music too long to hold. A streamed clip's
/// length is one time round: looping it reads the same stream on, so whatever rings across the
/// end goes on ringing.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<ISampleStream>? open;

    public string Name { get; }

    /// <summary>The samples; empty for a streamed clip.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Whatever the audio backend keeps for its loaded copy.</summary>
    internal object? BackendHandle;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples, null, sampleRate, channels, samples.Length / (float)(Math.Max(sampleRate, 1) * Math.Max(channels, 1)))
    {
    }

    private AudioClip(string name, float[] samples, Func<ISampleStream>? open, int sampleRate, int channels, float length)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        this.open = open;
        SampleRate = sampleRate;
        Channels = channels;
        Length = length;
    }

    /// <summary>
    /// A clip whose samples <paramref name="open"/> makes afresh for each time it is played. The sound
    /// output opens the stream on its own thread when the device first asks for samples, so opening
    /// may take a moment.
    /// </summary>
    public static AudioClip Streamed(string name, float length, Func<ISampleStream> open, int sampleRate = 44100, int channels = 1)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length));
        return new AudioClip(name, [], open, sampleRate, channels, length);
    }

    public bool IsStreamed => open != null;

    /// <summary>A new stream from the clip's beginning; null for a clip held as samples.</summary>
    public ISampleStream? OpenStream() => open?.Invoke();
}
