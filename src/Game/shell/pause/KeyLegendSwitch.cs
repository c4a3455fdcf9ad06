using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.pause;

/// <summary>The switch that shows or hides the key legend of the pause menu; its state is kept in <see cref="GameSettings.KeyLegend"/>.</summary>
public sealed class KeyLegendSwitch : Component
{
    public GameObject? legend;

    protected override void Created()
    {
        bool shown = GameSettings.KeyLegend.Read(Engine.Settings) == 1;
        legend?.SetActive(shown);
        if (GetComponent<Toggle>() is not { } toggle) return;
        toggle.SetIsOnWithoutNotify(shown);
        toggle.ValueChanged += on =>
        {
            GameSettings.KeyLegend.Write(Engine.Settings, on ? 1 : 0);
            legend?.SetActive(on);
        };
    }
}
