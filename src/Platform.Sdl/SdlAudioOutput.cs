using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Backends;
using SDL;
using static SDL.SDL3;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// Plays clips on the sound device, one audio stream a voice, which the device mixes. SDL asks each
/// stream for more on its own audio thread, just before the device needs it, and a voice's feeder
/// answers from the clip's samples or from the clip's synthesized stream: nothing is made ahead on
/// the frame loop's thread, and music is made as it is heard. A stopped voice fades out over a few
/// hundredths of a second rather than breaking off. The device opens after the window's first frame
/// (<see cref="Open"/>), so that opening it never delays that frame; what is played before then is
/// kept and starts when it opens. Without a device (a server, a build machine) every call is a silent
/// no-op and <see cref="Play"/> returns −1.
/// </summary>
internal sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    private SDL_AudioDeviceID device;
    private bool opened;
    // Voices played before the device opened, by id, in the order they were played.
    private readonly SortedDictionary<int, (AudioClip Clip, float Gain, bool Loop)> waiting = new();
    private readonly Dictionary<int, Feeder> voices = new();
    private readonly List<Feeder> fading = new();
    private readonly Stack<Feeder> spare = new();
    private readonly List<Feeder> made = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private bool disposed;

    /// <summary>Opens the sound device (on the thread that started SDL) and starts what was played before.</summary>
    public void Open()
    {
        if (opened || disposed) return;
        opened = true;
        QuietAlsa.Install();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        foreach (var (id, (clip, gain, loop)) in waiting)
            if (DeviceReady && Start(clip, gain, loop) is { } feeder) voices[id] = feeder;
        waiting.Clear();
    }

    /// <summary>False when there is no sound device and nothing will be heard.</summary>
    public bool DeviceReady => device != 0;

    private bool Active => DeviceReady && !disposed;

    public int Play(AudioClip clip, float gain, bool loop)
    {
        if (disposed || (opened && !DeviceReady) || (!clip.IsStreamed && clip.Samples.Length < clip.Channels)) return -1;
        if (!opened)
        {
            waiting[nextVoice] = (clip, gain, loop);
            return nextVoice++;
        }
        if (Start(clip, gain, loop) is not { } feeder) return -1;
        int id = nextVoice++;
        voices[id] = feeder;
        return id;
    }

    private Feeder? Start(AudioClip clip, float gain, bool loop)
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = clip.Channels, freq = clip.SampleRate };
        var stream = SDL_CreateAudioStream(&format, null);
        if (stream == null) return null;
        var feeder = spare.Count > 0 ? spare.Pop() : NewFeeder();
        feeder.Begin(stream, clip, loop);
        SDL_SetAudioStreamGetCallback(stream, &Feed, GCHandle.ToIntPtr(feeder.Handle));
        SDL_SetAudioStreamGain(stream, Math.Max(0, gain));
        if (!SDL_BindAudioStream(device, stream))
        {
            Release(feeder);
            return null;
        }
        return feeder;
    }

    public void SetGain(int voice, float gain)
    {
        if (!opened && waiting.TryGetValue(voice, out var played)) waiting[voice] = played with { Gain = gain };
        if (Active && voices.TryGetValue(voice, out var feeder)) SDL_SetAudioStreamGain(feeder.Stream, Math.Max(0, gain));
    }

    public void Stop(int voice)
    {
        if (!opened) waiting.Remove(voice);
        if (!Active || !voices.Remove(voice, out var feeder)) return;
        feeder.FadeOut();
        fading.Add(feeder);
    }

    public void Update()
    {
        if (!Active) return;
        foreach (var (id, feeder) in voices)
            if (feeder.Done) finished.Add(id);
        foreach (int id in finished)
            if (voices.Remove(id, out var feeder)) Release(feeder);
        finished.Clear();
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            if (!fading[i].Done) continue;
            Release(fading[i]);
            fading.RemoveAt(i);
        }
    }

    private Feeder NewFeeder()
    {
        var feeder = new Feeder();
        made.Add(feeder);
        return feeder;
    }

    // Once its stream is destroyed SDL calls the feeder no more, so it can be handed out again.
    private void Release(Feeder feeder)
    {
        SDL_DestroyAudioStream(feeder.Stream);
        feeder.End();
        spare.Push(feeder);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr userdata, SDL_AudioStream* stream, int additionalAmount, int totalAmount)
    {
        if (GCHandle.FromIntPtr(userdata).Target is Feeder feeder) feeder.Fill(stream, additionalAmount);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var feeder in voices.Values.Concat(fading)) SDL_DestroyAudioStream(feeder.Stream);
        voices.Clear();
        fading.Clear();
        waiting.Clear();
        if (DeviceReady) SDL_CloseAudioDevice(device);
        if (opened) SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        foreach (var feeder in made) feeder.Handle.Free();
        made.Clear();
    }

    /// <summary>
    /// What one voice plays. Its fields are set on the frame loop's thread before its stream is bound
    /// and cleared after the stream is destroyed; in between only SDL's audio thread touches them,
    /// apart from the two flags.
    /// </summary>
    private sealed class Feeder
    {
        // About 20 ms at 44.1 kHz: long enough to leave no click, short enough to sound like stopping.
        private const int FadeFrames = 1024;

        private readonly float[] block = new float[4096];
        private SDL_AudioStream* stream;
        private AudioClip? clip;
        private ISampleStream? synthesized;
        private long position, length;
        private bool loop;
        private int fadeLeft;
        private volatile bool fadeAsked, ended;

        public Feeder() => Handle = GCHandle.Alloc(this);

        public GCHandle Handle { get; }

        public SDL_AudioStream* Stream => stream;

        /// <summary>Everything it had to give has been given and heard.</summary>
        public bool Done => ended && SDL_GetAudioStreamQueued(stream) == 0;

        public void Begin(SDL_AudioStream* stream, AudioClip clip, bool loop)
        {
            this.stream = stream;
            this.clip = clip;
            this.loop = loop;
            synthesized = null;
            length = clip.IsStreamed ? (long)Math.Round(clip.Length * clip.SampleRate) * clip.Channels : clip.Samples.Length;
            position = 0;
            fadeLeft = FadeFrames;
            fadeAsked = ended = false;
        }

        public void FadeOut() => fadeAsked = true;

        public void End()
        {
            stream = null;
            clip = null;
            synthesized = null;
        }

        /// <summary>On SDL's audio thread: puts at least the asked number of bytes, or the rest of the clip.</summary>
        public void Fill(SDL_AudioStream* target, int bytes)
        {
            if (clip == null) return;
            int channels = clip.Channels;
            int wanted = (bytes / sizeof(float) + channels - 1) / channels * channels;
            try
            {
                // Opened here rather than when the voice starts: writing a piece's score is the audio thread's work.
                if (clip.IsStreamed) synthesized ??= clip.OpenStream();
                while (wanted > 0 && !ended)
                {
                    int count = Math.Min(wanted, block.Length / channels * channels);
                    var span = block.AsSpan(0, count);
                    count = Produce(span);
                    if (fadeAsked) count = Fade(block.AsSpan(0, count), channels);
                    fixed (float* start = block) SDL_PutAudioStreamData(target, (IntPtr)start, count * sizeof(float));
                    wanted -= count;
                }
            }
            catch (Exception)
            {
                // A sound that cannot be made goes quiet; the game goes on.
                ended = true;
            }
        }

        // Fills the span from where the voice is; fewer only at the end of a clip that does not loop.
        private int Produce(Span<float> span)
        {
            int made = 0;
            while (made < span.Length)
            {
                if (position >= length)
                {
                    if (!loop)
                    {
                        ended = true;
                        break;
                    }
                    // A synthesized clip that loops plays its stream on: it comes round by itself.
                    if (synthesized != null) length = long.MaxValue;
                    else position = 0;
                }
                int count = (int)Math.Min(span.Length - made, length - position);
                var part = span.Slice(made, count);
                if (synthesized != null) synthesized.Read(part);
                else clip!.Samples.AsSpan((int)position, count).CopyTo(part);
                position += count;
                made += count;
            }
            return made;
        }

        private int Fade(Span<float> samples, int channels)
        {
            int frames = Math.Min(samples.Length / channels, fadeLeft);
            for (int f = 0; f < frames; f++)
            {
                float gain = (fadeLeft - f) / (float)FadeFrames;
                for (int c = 0; c < channels; c++) samples[f * channels + c] *= gain;
            }
            fadeLeft -= frames;
            if (fadeLeft == 0) ended = true;
            return frames * channels;
        }
    }
}
