using Brainspace.Platform.Audio;
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>
/// The opening, in the dark: a patient monitor beeping at a resting pulse in a quiet room, its
/// ventilation low and steady. Made as it plays, a sample at a time, so it holds nothing in memory
/// and goes on for as long as the opening does.
/// </summary>
internal sealed class MonitorRoom : ISampleStream
{
    private const double Pitch = 987.8; // B5
    private static readonly int Beat = Synth.Samples(60f / 68f), Beep = Synth.Samples(0.14f), FirstBeep = Synth.Samples(0.2f);
    private static readonly Envelope BeepShape = new(0.006f, 0.06f, 0.8f, 0.035f);

    private readonly Reverb room = new(roomSize: 0.5f, decay: 0.6f);
    private NoiseGenerator air = new(41);
    private Biquad ventilation = Biquad.LowPass(380f);
    private Envelope.Cursor beep;
    private long sample;

    public static AudioClip Clip() => AudioClip.Streamed("monitor", 6 * Beat / (float)Synth.SampleRate, () => new MonitorRoom());

    public void Read(Span<float> destination)
    {
        for (int i = 0; i < destination.Length; i++)
        {
            long since = sample++ - FirstBeep;
            int intoBeat = since < 0 ? -1 : (int)(since % Beat);
            if (intoBeat == 0) beep = BeepShape.Levels(Beep);
            float tone = 0f;
            if (intoBeat >= 0 && intoBeat < Beep)
            {
                double phase = 2 * Math.PI * Pitch * intoBeat / Synth.SampleRate;
                tone = beep.Next() * (float)(Math.Sin(phase) + 0.12 * Math.Sin(2 * phase));
            }
            destination[i] = 0.3f * (tone + 0.25f * room.Process(tone)) + 0.1f * ventilation.Process(air.Next());
        }
    }
}
