/*
 * Checks the path of a volume from the settings to the audio mixer, and the sounds of a switch.
 * PauseScript applies the stored or default volumes when the scene starts, and a VolumeSettings
 * takes over its own channel once its object becomes active. The slider objects are therefore
 * created inactive and switched on later, which lets the tests see the two stages apart.
 */
using Brainspace.Game.shell.pause;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.pause;

public class VolumeTests
{
    /// <summary>
    /// The decibels are 20 × log10(volume): 0.5 gives -6.0206 and 1 gives 0. Zero has no logarithm
    /// and is pinned to -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.8f, -1.9382f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    public void A_stored_volume_reaches_the_mixer_in_decibels_at_scene_start_and_from_its_slider(float volume, float decibels)
    {
        AudioMixer mixer = null!;
        VolumeSettings slider = null!;
        var host = ShellHost.Scene(scene =>
        {
            foreach (var key in new[] { "MasterVolume", "MusicVolume", "SfxVolume" }) scene.Engine.Settings.SetFloat(key, volume);
            mixer = scene.Engine.Audio.Mixer;
            scene.Create("Pause").AddComponent<PauseScript>().mixer = mixer;
            var obj = scene.CreateUi("SfxSlider");
            // Inactive, so the slider has no part in the values checked first; those come from
            // PauseScript.
            obj.SetActive(false);
            slider = obj.AddComponent<VolumeSettings>();
            slider.mixer = mixer;
            slider.slider = obj.AddComponent<Slider>();
            slider.AudioMixer = "SfxVolume";
        });

        foreach (var key in new[] { "MasterVolume", "MusicVolume", "SfxVolume" })
        {
            Assert.True(mixer.GetFloat(key, out var db));
            Assert.Equal(decibels, db, 3);
        }

        slider.GameObject.SetActive(true);
        Assert.Equal(volume, slider.slider!.Value);
        // 1 - volume moves the level away from the stored one in every row but 0.5: a stored 0.8
        // becomes 0.2. The new level must reach both the mixer and the settings.
        slider.SetLevel(1f - volume);
        mixer.GetFloat("SfxVolume", out var moved);
        Assert.Equal(AudioMixer.VolumeToDecibels(1f - volume), moved, 3);
        Assert.Equal(1f - volume, host.Engine.Settings.GetFloat("SfxVolume", -1f));
    }

    [Fact]
    public void With_nothing_stored_the_scene_applies_its_defaults_and_a_slider_opened_later_sets_full_volume()
    {
        AudioMixer mixer = null!;
        GameObject sliderObject = null!;
        var host = ShellHost.Scene(scene =>
        {
            mixer = scene.Engine.Audio.Mixer;
            scene.Create("Pause").AddComponent<PauseScript>().mixer = mixer;
            sliderObject = scene.CreateUi("MusicSlider");
            sliderObject.SetActive(false);
            var volume = sliderObject.AddComponent<VolumeSettings>();
            volume.mixer = mixer;
            // No AudioMixer name is set here, and the channel this component moves is MusicVolume.
            volume.slider = sliderObject.AddComponent<Slider>();
        });
        mixer.GetFloat("MasterVolume", out var master);
        mixer.GetFloat("MusicVolume", out var music);
        // The defaults differ by channel: master starts at full volume, 0 dB, and music at 0.8,
        // which is 20 × log10(0.8) = -1.938 dB.
        Assert.Equal((0f, -1.938f), (master, MathF.Round(music, 3)));
        Assert.Equal(0.8f, mixer.Gain(MixerGroup.Music), 3);

        sliderObject.SetActive(true);

        mixer.GetFloat("MusicVolume", out music);
        Assert.Equal(0f, music);
        // Opening the slider raises the music from 0.8 to full volume in the mixer but stores
        // nothing, so the key stays absent.
        Assert.False(host.Engine.Settings.HasKey("MusicVolume"));
    }

    [Fact]
    public void A_switch_plays_its_on_sound_when_turned_on_and_its_off_sound_when_turned_off()
    {
        Filters filters = null!;
        var on = new AudioClip("on", new float[100]);
        var off = new AudioClip("off", new float[100]);
        var host = ShellHost.Scene(scene =>
        {
            var obj = scene.CreateUi("Switch");
            obj.AddComponent<AudioSource>();
            filters = obj.AddComponent<Filters>();
            filters.on = on;
            filters.off = off;
        });
        var played = new List<AudioClip>();
        // No frame is stepped between the calls and the check, so Played has to be raised within
        // playSound itself.
        host.Engine.Audio.Played += (_, clip, _) => played.Add(clip);

        filters.playSound(true);
        filters.playSound(false);

        Assert.Equal([on, off], played);
    }
}
