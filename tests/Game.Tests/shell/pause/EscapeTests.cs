/*
 * Follows the Escape key and the pause menu's buttons through a played dialogue session. One press
 * of Escape undoes one layer: an open settings panel or history goes first, then the menu closes,
 * and with nothing open it is opened. The tests press keys or click buttons on the headless host
 * and then read the active state of the objects, the closing sound, the scene's name or the quit
 * flag.
 */
using Brainspace.Game.shell.pause;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.Services;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.pause;

public class EscapeTests
{
    /// <summary>
    /// The objects are looked up once at the start and kept, so that a test can read ActiveSelf
    /// whether they are shown or hidden.
    /// </summary>
    private sealed record Menu(DialogueSession Session, GameObject Pause, GameObject Settings, GameObject History, AudioSource Closing)
    {
        public HeadlessHost Host => Session.Host;
    }

    private static Menu Play()
    {
        var session = DialogueSession.Play("MOM: Hello.\nSecond.\n-> END");
        var scene = session.Host.Engine.Scene;
        return new Menu(session, scene.FindAny("PauseMenu")!, scene.FindAny("SettingsMenu")!, scene.FindAny("History")!,
            scene.FindAny("PauseScript")!.GetComponent<AudioSource>()!);
    }

    [Fact]
    public void Escape_closes_the_settings_panel_first_then_the_menu_with_its_sound_then_opens_it_without_one()
    {
        var m = Play();
        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
        Assert.False(m.Settings.ActiveSelf);
        m.Host.Get("SettingsButton").GetComponent<Button>()!.Click();
        Assert.True(m.Settings.ActiveSelf);

        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
        Assert.False(m.Settings.ActiveSelf);
        // The sound belongs to closing the menu, so leaving the settings panel must not start it.
        Assert.False(m.Closing.IsPlaying);

        m.Host.PressKey(Key.Escape);
        Assert.False(m.Pause.ActiveSelf);
        Assert.True(m.Closing.IsPlaying);

        m.Host.StepSeconds(0.5f);
        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
        Assert.False(m.Closing.IsPlaying);
    }

    [Fact]
    public void Escape_does_nothing_while_the_menu_is_shut_whatever_is_open()
    {
        var m = Play();
        // The flag is static, so it is set without looking up the PauseScript instance.
        PauseScript.menuEnabled = false;
        m.Host.PressKey(Key.Escape);
        Assert.False(m.Pause.ActiveSelf);

        // Both are opened by hand, past the disabled key, to show that the flag stops Escape from
        // closing things as well as from opening the menu.
        m.Pause.SetActive(true);
        m.Settings.SetActive(true);
        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
        Assert.True(m.Settings.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_an_open_history_before_it_opens_the_menu()
    {
        var m = Play();
        m.Host.PressKey(Key.H);
        Assert.True(m.History.ActiveSelf);

        // The history uses up this press; if it also reached the menu, the menu would open in the
        // same moment.
        m.Host.PressKey(Key.Escape);
        Assert.False(m.History.ActiveSelf);
        Assert.False(m.Pause.ActiveSelf);

        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
    }

    [Fact]
    public void The_resume_button_closes_the_menu_and_the_main_menu_button_goes_back_to_the_title_with_one_interstitial()
    {
        var m = Play();
        m.Host.PressKey(Key.Escape);
        m.Host.Get("ResumeButton").GetComponent<Button>()!.Click();
        Assert.False(m.Pause.ActiveSelf);

        m.Host.PressKey(Key.Escape);
        m.Host.Get("MainMenuButton").GetComponent<Button>()!.Click();
        // The scene change may take several steps, so the test waits for the title, up to the
        // limit.
        m.Host.StepUntil(() => m.Host.SceneName() == "Title", 1, "the title");
        // The whole list is compared, so a second request, or one made by the resume button
        // earlier, would fail here.
        Assert.Equal([Platform.Services.AdvertisingRequest.Interstitial], m.Host.Engine.Services.Get<AdvertisingService>().Made);
    }

    [Fact]
    public void The_exit_button_quits()
    {
        var m = Play();
        m.Host.PressKey(Key.Escape);
        m.Host.Get("ExitButton").GetComponent<Button>()!.Click();
        Assert.True(m.Host.Engine.QuitRequested);
    }
}
