using Brainspace.Platform.Audio;
using Brainspace.Platform.Backends;
using SDL;
using static SDL.SDL3;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// Plays clips on the sound device, one audio stream a voice, which the device mixes. Streams are fed
/// a little ahead of what is heard, so a looping clip wraps without a gap. Without a device (a
/// server, a build machine) every call is a silent no-op and <see cref="Play"/> returns −1.
/// </summary>
internal sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    // How far ahead of the device a voice is fed: more than a slow frame, little enough to react at once.
    private const float LeadSeconds = 0.25f;

    private struct Voice
    {
        public SDL_AudioStream* Stream;
        public AudioClip Clip;
        public int Position;
        public bool Loop;
    }

    private readonly SDL_AudioDeviceID device;
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private bool disposed;

    public SdlAudioOutput()
    {
        QuietAlsa.Install();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return;
        device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
    }

    /// <summary>False when there is no sound device and nothing will be heard.</summary>
    public bool DeviceReady => device != 0;

    private bool Active => DeviceReady && !disposed;

    public int Play(AudioClip clip, float gain, bool loop)
    {
        if (!Active || clip.Samples.Length < clip.Channels) return -1;
        var streamFormat = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = clip.Channels, freq = clip.SampleRate };
        var stream = SDL_CreateAudioStream(&streamFormat, null);
        if (stream == null) return -1;
        if (!SDL_BindAudioStream(device, stream))
        {
            SDL_DestroyAudioStream(stream);
            return -1;
        }
        SDL_SetAudioStreamGain(stream, Math.Max(0, gain));
        var voice = new Voice { Stream = stream, Clip = clip, Loop = loop };
        Feed(ref voice);
        int id = nextVoice++;
        voices[id] = voice;
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        if (Active && voices.TryGetValue(voice, out var v)) SDL_SetAudioStreamGain(v.Stream, Math.Max(0, gain));
    }

    public void Stop(int voice)
    {
        if (!Active || !voices.Remove(voice, out var v)) return;
        SDL_DestroyAudioStream(v.Stream);
    }

    public void Update()
    {
        if (!Active) return;
        foreach (var id in voices.Keys)
        {
            ref var voice = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(voices, id);
            Feed(ref voice);
            if (!voice.Loop && voice.Position >= voice.Clip.Samples.Length && SDL_GetAudioStreamQueued(voice.Stream) == 0)
                finished.Add(id);
        }
        foreach (int id in finished) Stop(id);
        finished.Clear();
    }

    /// <summary>Tops the voice's stream up to the lead, wrapping round the clip when it loops.</summary>
    private static void Feed(ref Voice voice)
    {
        var samples = voice.Clip.Samples;
        int lead = (int)(voice.Clip.SampleRate * LeadSeconds) * voice.Clip.Channels * sizeof(float);
        int queued = SDL_GetAudioStreamQueued(voice.Stream);
        while (queued < lead)
        {
            if (voice.Position >= samples.Length)
            {
                if (!voice.Loop) return;
                voice.Position = 0;
            }
            int count = Math.Min(samples.Length - voice.Position, (lead - queued) / sizeof(float));
            count -= count % voice.Clip.Channels;
            if (count <= 0) count = Math.Min(samples.Length - voice.Position, voice.Clip.Channels);
            fixed (float* start = &samples[voice.Position])
                SDL_PutAudioStreamData(voice.Stream, (IntPtr)start, count * sizeof(float));
            voice.Position += count;
            queued += count * sizeof(float);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voice in voices.Values) SDL_DestroyAudioStream(voice.Stream);
        voices.Clear();
        if (DeviceReady) SDL_CloseAudioDevice(device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
