using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.pause;

/// <summary>
/// An on/off switch of the settings panel that keeps its state in a setting (1 on, 0 off), and shows
/// <see cref="shows"/> while it is on (the key legend of the pause menu, for one).
/// </summary>
public sealed class SettingSwitch : Component
{
    public IntSetting? setting;
    public GameObject? shows;

    protected override void Created()
    {
        if (setting == null) return;
        bool on = setting.Read(Engine.Settings) == 1;
        shows?.SetActive(on);
        if (GetComponent<Toggle>() is not { } toggle) return;
        toggle.SetIsOnWithoutNotify(on);
        toggle.ValueChanged += value =>
        {
            setting.Write(Engine.Settings, value ? 1 : 0);
            shows?.SetActive(value);
        };
    }
}
