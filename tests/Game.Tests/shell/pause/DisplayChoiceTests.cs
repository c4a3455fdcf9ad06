/*
 * Drives the pause menu's display settings by choice index and reads the outcome in two places: a
 * test display that records what it was told, and the engine's stored settings. A choice within
 * range must reach both, one outside must leave both as they were. The tab test instead plays a
 * dialogue session and clicks through the real settings panel.
 */
using Brainspace.Game.shell.pause;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.pause;

public class DisplayChoiceTests
{
    private static (HeadlessHost Host, PauseMenu Menu, TestDisplay Display) Menu()
    {
        // The window mode is set beforehand so that the resolution test can see it handed back
        // unchanged with the new size.
        var display = new TestDisplay { Mode = ScreenMode.MaximizedWindow };
        PauseMenu menu = null!;
        var host = ShellHost.Scene(scene => menu = scene.Create("PauseMenu").AddComponent<PauseMenu>(), display);
        return (host, menu, display);
    }

    [Theory]
    [InlineData(0, 2560, 1440)]
    [InlineData(1, 3840, 2160)]
    [InlineData(2, 1920, 1080)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void A_resolution_choice_is_stored_and_set_keeping_the_window_mode(int choice, int width, int height)
    {
        var (host, menu, display) = Menu();
        menu.ResolutionChanged(choice);

        // Zero width marks the rows whose index lies outside 0 to 3.
        if (width == 0)
        {
            Assert.False(host.Engine.Settings.HasKey("resolution"));
            Assert.Empty(display.Screens);
            return;
        }
        // The default of -1 tells a missing key apart from a stored choice, 0 included.
        Assert.Equal(choice, host.Engine.Settings.GetInt("resolution", -1));
        Assert.Equal([(ScreenMode.MaximizedWindow, width, height)], display.Screens);
    }

    [Fact]
    public void Frame_rate_choices_set_vertical_sync_and_the_target_and_out_of_range_ones_change_nothing()
    {
        var (host, menu, display) = Menu();
        menu.FPSChanged(2);
        Assert.Equal((false, 30), (display.VerticalSync, display.TargetFrameRate));
        // Choice 0 turns vertical sync on and leaves the target alone, so the 30 from the choice
        // before is still there.
        menu.FPSChanged(0);
        Assert.Equal((true, 30), (display.VerticalSync, display.TargetFrameRate));
        Assert.Equal(0, host.Engine.Settings.GetInt("fps", -1));
        menu.FPSChanged(1);
        Assert.Equal((false, 60), (display.VerticalSync, display.TargetFrameRate));

        // 3 is the first index past the end, so both the stored 1 and its 60 frames must survive.
        menu.FPSChanged(3);
        Assert.Equal(1, host.Engine.Settings.GetInt("fps", -1));
        Assert.Equal((false, 60), (display.VerticalSync, display.TargetFrameRate));
    }

    [Fact]
    public void Tabs_show_the_chosen_page_and_disable_its_button()
    {
        var session = DialogueSession.Play("Hello.\n-> END");
        session.Host.PressKey(Key.Escape);
        session.Host.Get("SettingsButton").GetComponent<Button>()!.Click();
        session.Host.Step();
        string[] pages = ["DisplayPage", "SoundPage", "TextPage"];
        // A page counts as shown when Find returns it. The display page is up before any tab is
        // clicked.
        Assert.Equal([true, false, false], pages.Select(p => session.Host.Find(p) != null));

        session.Host.Get("TextTab").GetComponent<Button>()!.Click();

        Assert.Equal([false, false, true], pages.Select(p => session.Host.Find(p) != null));
        Assert.False(session.Host.Get("TextTab").GetComponent<Button>()!.Interactable);
        Assert.True(session.Host.Get("DisplayTab").GetComponent<Button>()!.Interactable);
    }
}
