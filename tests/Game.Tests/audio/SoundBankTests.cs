using Brainspace.Game.audio;
using Brainspace.Game.story;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;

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
        { nameof(SoundBank.Door), 0.8f, 2.5f },
        { nameof(SoundBank.LockUp), 0.02f, 0.1f },
        { nameof(SoundBank.LockDown), 0.02f, 0.1f },
        { nameof(SoundBank.LockOpen), 0.6f, 2f },
        { nameof(SoundBank.LockStuck), 0.15f, 0.6f },
        { nameof(SoundBank.VisionOpen), 1f, 4f },
        { nameof(SoundBank.VisionClose), 1f, 4f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_clean_clips(string name, float minLength, float maxLength)
    {
        var clip = Sound(name);
        Assert.InRange(clip.Length, minLength, maxLength);
        AssertClean(clip);
    }

    [Fact]
    public void The_opening_monitor_beeps_at_a_steady_pulse_in_a_room_that_never_falls_silent()
    {
        var clip = SoundBank.Monitor;
        var samples = new float[12 * clip.SampleRate];
        clip.OpenStream()!.Read(samples);
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.9f);
        // Tenths of a second: the room is never silent, and a beep, far louder, begins 68 times a minute.
        var loudness = Windows(samples, clip.SampleRate / 10).ToArray();
        double room = Median(loudness);
        Assert.True(loudness.Min() > 0.002, "the room falls silent");
        Assert.Equal(14, loudness.Where((l, i) => l > 4 * room && (i == 0 || loudness[i - 1] <= 4 * room)).Count());
    }

    public static TheoryData<string, float> Pieces => new()
    {
        { nameof(SoundBank.TitleMusic), 1f },
        { nameof(SoundBank.MainMusic), SceneCommands.MusicVolume },
        { nameof(SoundBank.ExplorationMusic), SceneCommands.MusicVolume },
        { nameof(SoundBank.EndMusic), SceneCommands.MusicVolume },
    };

    /// <summary>
    /// Each piece is played for a time round and twenty seconds more: it must not come round before a
    /// minute, must pass its end without a click or a gap, must never fall quiet for longer than its
    /// rests, and must sit about 10 dB under the voices and effects at the volume the game plays it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void Music_plays_a_minute_before_it_comes_round_and_passes_the_seam_cleanly(string name, float playedAt)
    {
        var clip = Sound(name);
        Assert.True(clip.IsStreamed);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Length >= 60f, $"{name} comes round after {clip.Length:0.0} s");
        int rate = clip.SampleRate, period = (int)Math.Round(clip.Length * rate);
        var stereo = new float[(period + 20 * rate) * 2];
        clip.OpenStream()!.Read(stereo);
        Assert.All(stereo, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) < 0.9f));
        var mono = new float[stereo.Length / 2];
        for (int i = 0; i < mono.Length; i++) mono[i] = (stereo[2 * i] + stereo[2 * i + 1]) / 2;

        // The second time round is the first again, once what rang into it from before has died away.
        Assert.True(Difference(mono, 10 * rate, period + 10 * rate, 10 * rate) < 0.01,
            $"{name} does not come round to its beginning at {clip.Length:0.0} s");
        // ...and no earlier: no shift by a whole number of seconds brings back the same ten seconds.
        for (int shift = 4; shift < clip.Length - 4; shift++)
            Assert.True(Difference(mono, 0, shift * rate, 10 * rate) > 0.1, $"{name} repeats itself after {shift} s");

        var seam = mono.AsSpan(period - rate / 2, rate);
        float largestStep = Steps(mono.AsSpan(0, period)).Max();
        Assert.True(Steps(seam).Max() <= largestStep, $"{name} clicks where it comes round");
        // Every half second, the seam included, sounds at least a sixth as loud as the whole.
        double overall = Rms(mono.AsSpan(0, period));
        var halves = Windows(mono, rate / 2).ToArray();
        int quiet = Array.FindIndex(halves, h => h < overall / 6);
        Assert.True(quiet < 0, $"{name} falls quiet at {quiet / 2f:0.0} s");

        double below = Decibels(Reference) - Decibels(overall * playedAt);
        Assert.InRange(below, 8, 12);
    }

    [Fact]
    public void The_dream_and_the_film_stream_quietly_under_the_scene()
    {
        foreach (var clip in new[] { SoundBank.Dream, SoundBank.Film })
        {
            int rate = clip.SampleRate;
            var stereo = new float[30 * rate * 2];
            clip.OpenStream()!.Read(stereo);
            Assert.All(stereo, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) < 0.9f));
            // Quieter than the voices and effects by at least the music's margin, and never silent after its first seconds.
            Assert.True(Decibels(Reference) - Decibels(Rms(stereo)) >= 8, $"{clip.Name} is too loud");
            Assert.True(Windows(stereo.AsSpan(4 * rate * 2).ToArray(), rate).Min() > Rms(stereo) / 8, $"{clip.Name} falls silent");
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
        Assert.Equal(SoundBank.Door.Samples, SceneSoundDesigns.Door().Samples);
        float[] First(AudioClip clip)
        {
            var samples = new float[clip.SampleRate * clip.Channels];
            clip.OpenStream()!.Read(samples);
            return samples;
        }
        Assert.Equal(First(SoundBank.MainMusic), First(SoundBank.MainMusic));
    }

    /// <summary>The loudness the voices and effects are heard at: the median of the syllables and the main effects.</summary>
    private static double Reference => Median(
        [.. SoundBank.VoiceClips(1).Concat(SoundBank.VoiceClips(2))
            .Concat([SoundBank.Fusion, SoundBank.NewWord, SoundBank.PickUp, SoundBank.Delete, SoundBank.Door, SoundBank.LockOpen])
            .Select(c => Rms(c.Samples))]);

    private static AudioClip Sound(string name) =>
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

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double energy = 0;
        foreach (float s in samples) energy += s * s;
        return Math.Sqrt(energy / samples.Length);
    }

    private static IEnumerable<double> Windows(float[] samples, int window)
    {
        for (int start = 0; start + window <= samples.Length; start += window) yield return Rms(samples.AsSpan(start, window));
    }

    private static IEnumerable<float> Steps(ReadOnlySpan<float> samples)
    {
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        return steps;
    }

    /// <summary>How different two stretches are: the energy of their difference against the first's.</summary>
    private static double Difference(float[] samples, int first, int second, int length)
    {
        double difference = 0, energy = 0;
        for (int i = 0; i < length; i++)
        {
            double d = samples[first + i] - samples[second + i];
            difference += d * d;
            energy += samples[first + i] * (double)samples[first + i];
        }
        return difference / energy;
    }

    private static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);

    private static double Decibels(double level) => 20 * Math.Log10(level);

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

    [Fact]
    public void Buttons_click_as_they_are_pressed_and_the_next_line_does_not()
    {
        var session = DialogueSession.Play("Hello.\n* [Yes] Yes.\n* [No] No.\n- Bye.\n-> END");
        var heard = new List<(GameObject Source, AudioClip Clip)>();
        session.Host.Engine.Audio.Played += (source, clip, _) => heard.Add((source.GameObject, clip));

        session.Next();
        Assert.DoesNotContain(heard, h => h.Clip == SoundBank.Click);
        session.ReadLine();
        var yes = session.ChoiceButtons.Single(b => DialogueSession.LabelOf(b) == "Yes");
        session.Choose("Yes");
        // A choice is a copy of the dialogue's template: it clicks through a source of its own.
        Assert.Contains((yes.GameObject, SoundBank.Click), heard);
    }
}
