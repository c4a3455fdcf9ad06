/*
 * Tests the building blocks of synthesised sound: filters, tones, waveforms, envelopes, noise,
 * reverb and the final clip. Most tests feed a simple known signal through one block and measure
 * the result with the helpers at the end, which give a signal's RMS level or count its zero
 * crossings.
 */
using Brainspace.Platform.Audio.Synthesis;

namespace Brainspace.Platform.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = Synth.SampleRate;

    [Theory]
    [InlineData("band", 1000f, 1000f, 4000f)]
    [InlineData("band", 1000f, 1000f, 250f)]
    [InlineData("low", 1000f, 200f, 5000f)]
    [InlineData("high", 1000f, 5000f, 200f)]
    public void Filters_pass_their_band_and_cut_the_rest(string kind, float tuning, float passHz, float stopHz)
    {
        // Builds a new filter for each tone, because a filter keeps state between samples and the
        // first tone would otherwise leak into the second measurement.
        Biquad Make() => kind switch
        {
            "band" => Biquad.BandPass(tuning, 2f),
            "low" => Biquad.LowPass(tuning),
            _ => Biquad.HighPass(tuning),
        };
        float pass = Rms(Filtered(Make(), passHz)), stop = Rms(Filtered(Make(), stopHz));
        Assert.InRange(pass, 0.6f, 0.75f); // a unit sine's RMS is 0.707
        Assert.True(stop < pass / 4f, $"{stopHz} Hz came through at {stop}");
    }

    [Fact]
    public void One_pole_high_pass_removes_a_constant_offset()
    {
        // A second is far longer than the time constant of a 20 Hz filter, about 8 ms, so the
        // offset has decayed by the last sample.
        var samples = Enumerable.Repeat(0.5f, Rate).ToArray();
        new OnePole(20f).HighPass(samples);
        Assert.True(MathF.Abs(samples[^1]) < 1e-4f);
    }

    [Fact]
    public void Tone_glides_from_its_frequency_to_its_end_frequency()
    {
        var samples = new float[Rate];
        new Tone(Waveform.Sine, 200f, 1f, new Envelope(0.01f, 0f, 1f, 0.01f)) { EndFrequency = 400f }.AddTo(samples);
        // Zero crossings of the first and last tenth: about 2 × 210 Hz × 0.1 s and 2 × 386 Hz × 0.1 s.
        Assert.InRange(Crossings(samples.AsSpan(0, Rate / 10)), 38, 46);
        Assert.InRange(Crossings(samples.AsSpan(Rate - Rate / 10)), 73, 81);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.SoftSquare)]
    [InlineData(Waveform.BrightSine)]
    public void Waveforms_stay_in_range_and_repeat_every_cycle(Waveform waveform)
    {
        // The step does not divide a cycle evenly, so the samples land on different points of each
        // one, negative phases included. Adding 3 whole cycles must not change the value.
        for (double phase = -2; phase < 2; phase += 0.0137)
        {
            float value = Oscillator.Sample(waveform, phase, 2f);
            Assert.InRange(value, -1.0001f, 1.0001f);
            Assert.Equal(value, Oscillator.Sample(waveform, phase + 3, 2f), 3);
        }
    }

    [Fact]
    public void Envelope_rises_decays_to_its_sustain_and_ends_at_zero()
    {
        // With an input of ones, the output is the envelope itself.
        var samples = Enumerable.Repeat(1f, Rate / 2).ToArray();
        new Envelope(Attack: 0.01f, Decay: 0.02f, Sustain: 0.4f, Release: 0.05f).Apply(samples);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // Just after the 0.01 s attack, the decay has barely begun. At 0.3 s, below, the decay is
        // long over and the release has not started, so the level is the sustain.
        Assert.InRange(samples[Synth.Samples(0.011f)], 0.9f, 1f);
        Assert.InRange(samples[Synth.Samples(0.3f)], 0.399f, 0.401f);
        Assert.All(samples, s => Assert.InRange(s, 0f, 1f));
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_centred()
    {
        float[] Draw(uint seed)
        {
            var noise = new NoiseGenerator(seed);
            return Enumerable.Range(0, 10000).Select(_ => noise.Next()).ToArray();
        }
        Assert.Equal(Draw(0), Draw(0));
        Assert.NotEqual(Draw(0), Draw(1));
        Assert.All(Draw(7), s => Assert.InRange(s, -1f, 1f));
        // The mean of 10000 evenly spread values strays by only about 0.006, and the fixed seed
        // gives the same result on each run.
        Assert.InRange(Draw(7).Average(), -0.03f, 0.03f);
    }

    [Fact]
    public void Reverb_tail_dies_away_without_denormals()
    {
        // A tail losing 60 dB every 0.5 s reaches the subnormal range, near -760 dB, after about
        // 6.3 s, so 20 s takes it well past that point. The last sample must then be exactly zero.
        var samples = new float[Rate * 20];
        samples[0] = 1f;
        new Reverb(roomSize: 1f, decay: 0.5f).Apply(samples, wet: 1f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && !float.IsSubnormal(s)));
        // 60 dB down by its decay time: compare the energy soon after the hit with a second later.
        float early = Rms(samples.AsSpan(Rate / 20, Rate / 10)), late = Rms(samples.AsSpan(Rate, Rate / 10));
        Assert.True(early > 1e-3f && late < early / 100f, $"early {early}, late {late}");
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void Clips_are_levelled_faded_and_free_of_dc()
    {
        // The signal has an offset of 0.3 and peaks near 2.3, so the clip must be both centred and
        // scaled down. Even the requested peak of 1.5 comes out as 0.9.
        var samples = Enumerable.Range(0, Rate / 10).Select(i => 0.3f + 2f * MathF.Sin(i * 0.05f)).ToArray();
        var clip = Synth.ToClip("test", samples, peak: 1.5f);
        Assert.Equal(0.9f, clip.Samples.Max(MathF.Abs), 4);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.InRange(clip.Samples.Skip(Rate / 20).Average(), -0.02f, 0.02f);
    }

    private static float[] Filtered(Biquad filter, float hz)
    {
        var samples = new float[Rate / 4];
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.Process(MathF.Sin(MathF.Tau * hz * i / Rate));
        return samples[(Rate / 20)..]; // past the filter's settling
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Zero counts as positive, so touching it from above is no crossing. A sine crosses twice per
    /// cycle.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) count++;
        return count;
    }
}
