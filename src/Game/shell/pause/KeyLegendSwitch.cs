using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.pause;

/// <summary>The switch that shows or hides the key legend of the pause menu; its state is kept under "keyLegend".</summary>
public sealed class KeyLegendSwitch : Component
{
    public const string Key = "keyLegend";

    public GameObject? legend;

    protected override void Created()
    {
        bool shown = Engine.Settings.GetInt(Key, 1, 0, 1) == 1;
        legend?.SetActive(shown);
        if (GetComponent<Toggle>() is not { } toggle) return;
        toggle.SetIsOnWithoutNotify(shown);
        toggle.ValueChanged += on =>
        {
            Engine.Settings.SetInt(Key, on ? 1 : 0);
            legend?.SetActive(on);
        };
    }
}
