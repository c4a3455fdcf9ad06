using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.controls;

/// <summary>
/// Keyboard play: Space, Return and Right go on as the next button does, 1 to 4 press the visible
/// choices, H opens and closes the history. Nothing acts while a text field takes the typing, while
/// the pause menu or a screen with keys of its own (the opening, the dream) is on screen, or (H aside)
/// while the history is open.
/// </summary>
public sealed class StoryKeys : Component
{
    private static readonly Key[] NextKeys = [Key.Space, Key.Return, Key.Right];
    private static readonly Key[] ChoiceKeys = [Key.D1, Key.D2, Key.D3, Key.D4];

    /// <summary>The next buttons, in the order they are tried; the first one visible is pressed.</summary>
    public List<Button> nextButtons = [];

    public GameObject? choicesContainer;
    public GameObject? pauseMenu;
    public HistoryPanel? history;

    /// <summary>The screens over everything that take the keys while they show: the opening, the dream.</summary>
    public List<GameObject> screensOver = [];

    protected override void EachFrame()
    {
        var input = Engine.Input;
        if (input.TextFieldFocused || pauseMenu is { ActiveInHierarchy: true } || AScreenIsOver()) return;
        if (input.GetKeyDown(Key.H) && history != null)
        {
            history.Toggle();
            return;
        }
        if (history is { IsOpen: true }) return;
        foreach (var key in NextKeys)
            if (input.GetKeyDown(key))
            {
                PressNext();
                return;
            }
        for (int i = 0; i < ChoiceKeys.Length; i++)
            if (input.GetKeyDown(ChoiceKeys[i]) && choicesContainer != null)
            {
                ChoiceView.VisibleButtons(choicesContainer).ElementAtOrDefault(i)?.Click();
                return;
            }
    }

    private bool AScreenIsOver()
    {
        foreach (var screen in screensOver)
            if (screen.ActiveInHierarchy)
                return true;
        return false;
    }

    private void PressNext()
    {
        foreach (var button in nextButtons)
            if (button.GameObject.ActiveInHierarchy && button.Interactable)
            {
                button.Click();
                return;
            }
    }
}
