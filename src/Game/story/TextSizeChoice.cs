using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.story;

/// <summary>The text-size buttons of the settings panel, one per size in <see cref="TextSize.Choices"/>; the chosen one is disabled.</summary>
public sealed class TextSizeChoice : Component
{
    public List<Button> Buttons = [];

    protected override void Created()
    {
        for (int i = 0; i < Buttons.Count && i < TextSize.Choices.Count; i++)
        {
            int percent = TextSize.Choices[i];
            Buttons[i].Clicked += () =>
            {
                TextSize.Set(Engine.Settings, percent);
                Show(percent);
            };
        }
        Show(GameSettings.TextSize.Read(Engine.Settings));
    }

    private void Show(int percent)
    {
        for (int i = 0; i < Buttons.Count && i < TextSize.Choices.Count; i++) Buttons[i].Interactable = TextSize.Choices[i] != percent;
    }
}
