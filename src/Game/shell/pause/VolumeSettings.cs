using Brainspace.Platform.Core;
using Brainspace.Platform.UI;
using Mixer = Brainspace.Platform.Audio.AudioMixer;

namespace Brainspace.Game.shell.pause;

/// <summary>
/// A volume slider: it drives the mixer parameter named <see cref="AudioMixer"/> and keeps its level in
/// the volume setting of the same name (<see cref="GameSettings.Volumes"/>).
/// </summary>
public sealed class VolumeSettings : Component
{
    public Mixer? mixer;
    public Slider? slider;
    public string AudioMixer = GameSettings.MusicVolume.Key;

    protected override void Created()
    {
        if (slider == null || GameSettings.Volume(AudioMixer) is not { } volume) return;
        // Shown, not stored: a slider nobody moved leaves the stored level alone.
        slider.SetValueWithoutNotify(volume.ReadForSlider(Engine.Settings));
        mixer?.SetFloat(AudioMixer, Mixer.VolumeToDecibels(slider.Value));
    }

    public void SetLevel(float sliderValue)
    {
        sliderValue = Math.Clamp(sliderValue, 0f, 1f);
        mixer?.SetFloat(AudioMixer, Mixer.VolumeToDecibels(sliderValue));
        GameSettings.Volume(AudioMixer)?.Write(Engine.Settings, sliderValue);
    }
}
