using Brainspace.Platform.Core;
using Brainspace.Platform.UI;
using Mixer = Brainspace.Platform.Audio.AudioMixer;

namespace Brainspace.Game.shell.pause;

/// <summary>A volume slider: it drives the mixer parameter named <see cref="AudioMixer"/> and keeps its level under the same key.</summary>
public sealed class VolumeSettings : Component
{
    public const string MasterKey = "MasterVolume", MusicKey = "MusicVolume", SfxKey = "SfxVolume";

    public Mixer? mixer;
    public Slider? slider;
    public string AudioMixer = MusicKey;

    protected override void Created()
    {
        if (slider == null) return;
        // Shown, not stored: a slider nobody moved leaves the stored level alone.
        slider.SetValueWithoutNotify(Engine.Settings.GetFloat(AudioMixer, 1f, 0f, 1f));
        mixer?.SetFloat(AudioMixer, Mixer.VolumeToDecibels(slider.Value));
    }

    public void SetLevel(float sliderValue)
    {
        sliderValue = Math.Clamp(sliderValue, 0f, 1f);
        mixer?.SetFloat(AudioMixer, Mixer.VolumeToDecibels(sliderValue));
        Engine.Settings.SetFloat(AudioMixer, sliderValue);
    }
}
