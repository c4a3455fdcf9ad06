using Brainspace.Platform.Audio;
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Game.audio;

/// <summary>
/// The bed under the demo video: the hiss of an old film running, flickering a little with its
/// frames, the low hum of the projector's motor on the ending's key, and now and then a speck of
/// dust. Made as it plays, a sample at a time, so it never repeats and never ends.
/// </summary>
internal sealed class FilmBed : ISampleStream
{
    private const int Rate = Synth.SampleRate;
    private const double FrameRate = 24, Hum = 87.31; // F2, under the ending's music

    private NoiseGenerator hissLeft = new(61), hissRight = new(62), dust = new(63);
    private Biquad lowLeft = Biquad.LowPass(3200f), lowRight = Biquad.LowPass(3200f);
    private Biquad highLeft = Biquad.HighPass(250f), highRight = Biquad.HighPass(250f);
    private Biquad speck = Biquad.BandPass(1400f, 1.5f);
    private float pop;
    private long sample;

    public static AudioClip Clip() => AudioClip.Streamed("film", 10f, () => new FilmBed(), channels: 2);

    public void Read(Span<float> destination)
    {
        for (int i = 0; i + 1 < destination.Length; i += 2)
        {
            double t = sample++ / (double)Rate;
            float flicker = 1f + 0.2f * (float)Math.Sin(2 * Math.PI * FrameRate * t);
            float wander = 0.8f + 0.2f * (float)Math.Sin(2 * Math.PI * 0.13 * t);
            // The projector runs up to speed over its first third of a second.
            float rise = (float)Math.Min(1.0, t * 3.0);
            float hiss = 0.05f * flicker * wander * rise;
            float hum = 0.03f * rise * (float)(Math.Sin(2 * Math.PI * Hum * t) + 0.4 * Math.Sin(4 * Math.PI * Hum * t));
            // About three specks a second, each a tick of a millisecond or so.
            pop *= 0.97f;
            if (dust.NextUnit() < 3f / Rate) pop = 0.5f + 0.5f * dust.NextUnit();
            float tick = speck.Process(pop * dust.Next());
            destination[i] = hiss * highLeft.Process(lowLeft.Process(hissLeft.Next())) + hum + tick;
            destination[i + 1] = hiss * highRight.Process(lowRight.Process(hissRight.Next())) + hum + 0.7f * tick;
        }
    }
}
