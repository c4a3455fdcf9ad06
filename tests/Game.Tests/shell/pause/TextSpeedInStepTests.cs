/*
 * Changes the text speed first in the settings panel and then with the button beside the dialogue,
 * and checks after each change that the other control follows through the shared TextSpeed
 * setting.
 */
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.pause;

public class TextSpeedInStepTests
{
    [Fact]
    public void The_settings_panel_and_the_button_beside_the_dialogue_show_the_same_speed()
    {
        var session = DialogueSession.Play("Hello.\n-> END");
        var host = session.Host;
        host.PressKey(Key.Escape);
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Get("TextTab").GetComponent<Button>()!.Click();
        host.Get("slow").GetComponent<Button>()!.Click();
        host.Step();
        var speedButton = host.Get("TextSpeedButton");
        Assert.Equal(DialogueSession.Shown("Slow"), speedButton.GetComponentInChildren<Label>()!.Text);

        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        // The panel left the speed at slow, stored as 3; one click on the button moves it to 2,
        // which is medium.
        speedButton.GetComponent<Button>()!.Click();
        Assert.Equal(2, host.Engine.Settings.GetInt(GameSettings.TextSpeed.Key));

        host.PressKey(Key.Escape);
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Step();
        // The panel last had "slow" selected, so it has to read the setting again on opening to
        // disable "medium" instead.
        Assert.False(host.Get("medium").GetComponent<Button>()!.Interactable);
        Assert.True(host.Get("slow").GetComponent<Button>()!.Interactable);
        Assert.Equal(2, host.Engine.Settings.GetInt(GameSettings.TextSpeed.Key));
    }
}
