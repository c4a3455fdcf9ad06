using Brainspace.Platform.Backends;

namespace Brainspace.Platform.Audio;

/// <summary>The mixer and the sources that are playing, handed to the sound output each frame.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> playing = new();

    internal AudioSystem(IAudioOutput output)
    {
        Output = output;
    }

    public IAudioOutput Output { get; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>Raised for every one-shot started: the source, the clip and its volume scale.</summary>
    public event Action<AudioSource, AudioClip, float>? Played;

    internal void Track(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    internal void NotifyPlayed(AudioSource source, AudioClip clip, float volume) => Played?.Invoke(source, clip, volume);

    internal void Update(float dt)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (!s.IsAlive || !s.Advance(dt)) playing.RemoveAt(i);
        }
        Output.Update();
    }
}
