/*
 * Tests how the mixer turns stored volumes into decibels and decibels into gains, with each
 * group's gain multiplied by the master's.
 */
using Brainspace.Platform.Audio;

namespace Brainspace.Platform.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// The rule is 20 × log10(volume), so 0.5 gives -6.02. Zero has no logarithm and shares the
    /// floor of -80 with 0.0001.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    public void A_stored_volume_becomes_decibels(float volume, float db) =>
        Assert.Equal(db, AudioMixer.VolumeToDecibels(volume), 3);

    [Fact]
    public void Groups_play_through_master_and_only_exposed_parameters_exist()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("MasterVolume", AudioMixer.VolumeToDecibels(0.5f)));
        Assert.True(mixer.SetFloat("MusicVolume", AudioMixer.VolumeToDecibels(0.5f)));
        Assert.True(mixer.SetFloat("SfxVolume", AudioMixer.SilentDecibels));
        Assert.False(mixer.SetFloat("VoiceVolume", 0f));

        Assert.Equal(0.5f, mixer.Gain(MixerGroup.Master), 4);
        // Half for the group times half for the master.
        Assert.Equal(0.25f, mixer.Gain(MixerGroup.Music), 4);
        // Silence must be exactly zero, not just very small.
        Assert.Equal(0f, mixer.Gain(MixerGroup.Sfx));
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(-6.0206f, db, 3);
    }
}
