/*
 * Sets the text size to 150 through the settings menu during a dialogue, then checks the stored
 * value, the line on screen, the next line and a choice button.
 */
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.story;

public class TextSizeTests
{
    [Fact]
    public void The_text_size_buttons_store_the_size_and_apply_it_to_the_line_the_choices_and_new_lines()
    {
        var session = DialogueSession.Play("First.\nSecond.\n* Go\n-> END", textSpeed: 0);
        var host = session.Host;
        // Read before the change, so the later checks are relative to the starting size.
        float lineSize = session.LineLabel!.FontSize;
        host.PressKey(Key.Escape);
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Get("TextTab").GetComponent<Button>()!.Click();
        host.Step();

        host.Get("TextSize150").GetComponent<Button>()!.Click();

        Assert.Equal(150, host.Engine.Settings.GetInt(GameSettings.TextSize.Key));
        Assert.False(host.Get("TextSize150").GetComponent<Button>()!.Interactable);
        Assert.Equal(lineSize * 1.5f, session.LineLabel!.FontSize);
        // The menu and its settings are open, so two presses lead back to the dialogue, where
        // Space can advance it.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.PressKey(Key.Space);
        host.Step();
        Assert.Equal("Second.", session.Line);
        Assert.Equal(lineSize * 1.5f, session.LineLabel!.FontSize);
        Assert.Equal(32 * 1.5f, session.ChoiceButtons[0].GameObject.GetComponentInChildren<Label>()!.FontSize);
    }
}
