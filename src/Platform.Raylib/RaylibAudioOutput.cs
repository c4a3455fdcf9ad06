using Brainspace.Platform.Audio;
using Brainspace.Platform.Backends;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brainspace.Platform.Raylib;

/// <summary>
/// Plays clips on the sound device. Without a device (a server, a build machine) every call is a
/// silent no-op and <see cref="Play"/> returns −1; the engine keeps its own state either way.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How many copies of one clip may sound at once; the oldest gives way to a new one.</summary>
    private const int CopiesPerClip = 8;

    /// <summary>A clip on the device: its sound and the aliases that let it overlap itself.</summary>
    private sealed class LoadedClip(RaylibAudioOutput owner, Sound sound)
    {
        public readonly RaylibAudioOutput Owner = owner;
        // Copies[0] is the sound itself, the rest are aliases sharing its samples.
        public readonly List<Sound> Copies = [sound];
        // The voice playing each copy, or 0 when the copy is free.
        public readonly List<int> VoiceOfCopy = [0];
    }

    private readonly record struct Voice(LoadedClip Clip, int Copy, bool Loop)
    {
        public Sound Sound => Clip.Copies[Copy];
    }

    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<LoadedClip> loaded = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private bool disposed;

    internal RaylibAudioOutput()
    {
        RL.InitAudioDevice();
        DeviceReady = RL.IsAudioDeviceReady();
    }

    /// <summary>False when there is no sound device and nothing will be heard.</summary>
    public bool DeviceReady { get; }

    private bool Active => DeviceReady && !disposed;

    public int Play(AudioClip clip, float gain, bool loop)
    {
        if (!Active) return -1;
        var sounds = Load(clip);
        if (sounds is null) return -1;

        int copy = FreeCopy(sounds);
        int voice = nextVoice++;
        sounds.VoiceOfCopy[copy] = voice;
        var sound = sounds.Copies[copy];
        RL.SetSoundVolume(sound, Math.Max(0, gain));
        RL.PlaySound(sound);
        voices[voice] = new Voice(sounds, copy, loop);
        return voice;
    }

    public void SetGain(int voice, float gain)
    {
        if (Active && voices.TryGetValue(voice, out var v)) RL.SetSoundVolume(v.Sound, Math.Max(0, gain));
    }

    public void Stop(int voice)
    {
        if (!Active || !voices.TryGetValue(voice, out var v)) return;
        RL.StopSound(v.Sound);
        Release(voice, v);
    }

    public void Update()
    {
        if (!Active) return;
        foreach (var (id, voice) in voices)
        {
            if (RL.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) RL.PlaySound(voice.Sound);
            else finished.Add(id);
        }
        foreach (int id in finished) Release(id, voices[id]);
        finished.Clear();
    }

    private void Release(int id, Voice voice)
    {
        voice.Clip.VoiceOfCopy[voice.Copy] = 0;
        voices.Remove(id);
    }

    /// <summary>A copy that is not sounding: a free one, a new alias, or else the oldest voice's.</summary>
    private int FreeCopy(LoadedClip clip)
    {
        int free = clip.VoiceOfCopy.IndexOf(0);
        if (free >= 0) return free;

        if (clip.Copies.Count < CopiesPerClip)
        {
            clip.Copies.Add(RL.LoadSoundAlias(clip.Copies[0]));
            clip.VoiceOfCopy.Add(0);
            return clip.Copies.Count - 1;
        }

        // Voice ids grow with time, so the smallest is the oldest.
        int oldest = 0;
        for (int i = 1; i < clip.VoiceOfCopy.Count; i++)
            if (clip.VoiceOfCopy[i] < clip.VoiceOfCopy[oldest]) oldest = i;
        Stop(clip.VoiceOfCopy[oldest]);
        return oldest;
    }

    private unsafe LoadedClip? Load(AudioClip clip)
    {
        if (clip.BackendHandle is LoadedClip known && known.Owner == this) return known;

        int frames = clip.Samples.Length / clip.Channels;
        if (frames == 0) return null;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // raylib counts frames here (a sample for every channel), whatever the field is called.
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The device gets its own converted copy of the samples.
            sound = RL.LoadSoundFromWave(wave);
        }
        if (!RL.IsSoundValid(sound)) return null;

        var sounds = new LoadedClip(this, sound);
        clip.BackendHandle = sounds;
        loaded.Add(sounds);
        return sounds;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!DeviceReady) return;
        foreach (var clip in loaded)
        {
            // Aliases go before the sound whose samples they share.
            for (int i = clip.Copies.Count - 1; i > 0; i--) RL.UnloadSoundAlias(clip.Copies[i]);
            RL.UnloadSound(clip.Copies[0]);
        }
        loaded.Clear();
        voices.Clear();
        RL.CloseAudioDevice();
    }
}
