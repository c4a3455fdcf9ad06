using Brainspace.Game.audio;
using Brainspace.Platform.Audio;

namespace Brainspace.Game.Tests.audio;

public class SoundBankTests
{
    public static TheoryData<string, float, float> Effects => new()
    {
        { nameof(SoundBank.Click), 0.005f, 0.05f },
        { nameof(SoundBank.PickUp), 0.1f, 0.4f },
        { nameof(SoundBank.Fusion), 0.3f, 1f },
        { nameof(SoundBank.NewWord), 0.3f, 1f },
        { nameof(SoundBank.Delete), 0.1f, 0.4f },
        { nameof(SoundBank.SwitchOn), 0.03f, 0.2f },
        { nameof(SoundBank.SwitchOff), 0.03f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_clean_clips(string name, float minLength, float maxLength)
    {
        var clip = Effect(name);
        Assert.InRange(clip.Length, minLength, maxLength);
        AssertClean(clip);
    }

    [Theory]
    [InlineData(nameof(SoundBank.MainMusic))]
    [InlineData(nameof(SoundBank.ExplorationMusic))]
    [InlineData(nameof(SoundBank.EndMusic))]
    public void Music_is_a_clean_loop_that_never_falls_quiet(string name)
    {
        var clip = Effect(name);
        Assert.InRange(clip.Length, 4f, 30f);
        AssertClean(clip);
        // Every tenth of a second, the seam included, sounds at least a quarter as loud as the whole.
        var samples = clip.Samples;
        double overall = Math.Sqrt(samples.Average(s => (double)s * s));
        int window = clip.SampleRate / 10;
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            double energy = 0;
            for (int i = start; i < start + window; i++) energy += samples[i] * samples[i];
            Assert.True(Math.Sqrt(energy / window) > overall / 4, $"{name} falls quiet at {start / (float)clip.SampleRate:0.0} s");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Voice_sets_are_several_distinct_syllables(int mode)
    {
        var clips = SoundBank.VoiceClips(mode);
        Assert.True(clips.Length >= 5);
        foreach (var clip in clips)
        {
            Assert.InRange(clip.Length, 0.04f, 0.08f);
            AssertClean(clip);
        }
        // A line must not drone: every syllable differs from the others in pitch.
        var pitches = clips.Select(c => EstimatePitch(c.Samples)).ToArray();
        Assert.Equal(pitches.Length, pitches.Select(p => MathF.Round(p / 5f)).Distinct().Count());
    }

    [Fact]
    public void Mode_one_speaks_lowest_and_mode_two_highest()
    {
        float Median(int mode) => SoundBank.VoiceClips(mode).Select(c => EstimatePitch(c.Samples)).Order().ElementAt(2);
        Assert.True(Median(1) < Median(0), $"mode 1 {Median(1)} Hz, mode 0 {Median(0)} Hz");
        Assert.True(Median(0) < Median(2), $"mode 0 {Median(0)} Hz, mode 2 {Median(2)} Hz");
        Assert.True(SoundBank.VoiceClips(2).Min(c => EstimatePitch(c.Samples)) > SoundBank.VoiceClips(1).Max(c => EstimatePitch(c.Samples)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void Unknown_modes_speak_as_mode_zero(int mode) => Assert.Same(SoundBank.VoiceClips(0), SoundBank.VoiceClips(mode));

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        for (int mode = 0; mode <= 2; mode++)
            Assert.All(VoiceDesigns.Build(mode).Zip(SoundBank.VoiceClips(mode)), pair => Assert.Equal(pair.Second.Samples, pair.First.Samples));
        Assert.Equal(SoundBank.Fusion.Samples, EffectDesigns.Fusion().Samples);
        Assert.Equal(SoundBank.Delete.Samples, EffectDesigns.Delete().Samples);
    }

    private static AudioClip Effect(string name) =>
        (AudioClip)typeof(SoundBank).GetProperty(name)!.GetValue(null)!;

    private static void AssertClean(AudioClip clip)
    {
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        var samples = clip.Samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.9f);
        Assert.True(MathF.Abs(samples[0]) < 1e-3f && MathF.Abs(samples[^1]) < 1e-3f, $"{clip.Name} starts or ends with a click");
        Assert.True(MathF.Abs(samples.Average()) < 0.01f, $"{clip.Name} has a DC offset");
    }

    /// <summary>
    /// Fundamental by autocorrelation. Formants put extra zero crossings in a syllable, so counting
    /// those would measure the vowel rather than the pitch.
    /// </summary>
    internal static float EstimatePitch(float[] samples, int sampleRate = 44100)
    {
        int minLag = sampleRate / 800, maxLag = Math.Min(sampleRate / 80, samples.Length / 2);
        var correlation = new float[maxLag + 1];
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i + lag < samples.Length; i++) sum += samples[i] * samples[i + lag];
            correlation[lag] = (float)(sum / (samples.Length - lag));
        }
        // The first lag close to the best, so a period twice as long doesn't win by a hair.
        float best = correlation.Max();
        int period = Enumerable.Range(minLag, maxLag - minLag + 1)
            .First(lag => correlation[lag] >= 0.9f * best && (lag == maxLag || correlation[lag] >= correlation[lag + 1]));
        return sampleRate / (float)period;
    }
}
