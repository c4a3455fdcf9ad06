/*
 * Checks how stored display settings reach the display by three routes: DisplaySettings called
 * directly, the dropdowns and radio group of the settings panel, and the F11 key. The direct tests
 * pass a store from Stored and a TestDisplay that records the screens set on it. The panel and F11
 * tests load the whole main scene through MainScene and open the panel with OpenSettings, so they
 * also cover what merely opening it does to the display.
 */
using Brainspace.Game.layout;
using Brainspace.Game.shell.pause;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.Settings;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.pause;

/// <summary>The stored display settings at start and in the settings panel, and F11.</summary>
public class StoredDisplayTests
{
    /// <summary>
    /// A null leaves the key out of the store, which is a different case from 0, itself a valid
    /// stored choice.
    /// </summary>
    private static SettingsStore Stored(int? resolution, int? fps)
    {
        var settings = SettingsStore.InMemory(new Platform.Logging.Log { WriteToConsole = false });
        if (resolution is int r) settings.SetInt(GameSettings.Resolution.Key, r);
        if (fps is int f) settings.SetInt(GameSettings.FrameRate.Key, f);
        return settings;
    }

    [Theory]
    [InlineData(null, null, false, "", true, null)]
    [InlineData(3, 2, false, "Windowed 1280x720", false, 30)]
    [InlineData(0, 1, false, "Windowed 2560x1440", false, 60)]
    [InlineData(2, 0, true, "", true, null)]
    public void At_start_the_stored_frame_rate_holds_and_the_stored_resolution_unless_the_command_line_fixed_the_window(
        int? resolution, int? fps, bool fixedWindow, string screens, bool verticalSync, int? target)
    {
        // The stored numbers are choices, not sizes or rates: resolution 3 gives 1280x720 and 0
        // gives 2560x1440, frame rate 2 gives 30, 1 gives 60, and 0 gives vertical sync with no
        // target. In the last row the fixed window drops the resolution, so no screen is set.
        var display = new TestDisplay { FixedWindow = fixedWindow };

        DisplaySettings.ApplyStored(display, Stored(resolution, fps));

        Assert.Equal(screens, string.Join(", ", display.Screens.Select(s => $"{s.Mode} {s.Width}x{s.Height}")));
        Assert.Equal((verticalSync, target), (display.VerticalSync, display.TargetFrameRate));
    }

    [Theory]
    [InlineData(null, 1280, 720)]
    [InlineData(2, 1920, 1080)]
    public void A_window_that_leaves_full_screen_gets_the_chosen_resolution(int? resolution, int width, int height)
    {
        var display = new TestDisplay { Mode = ScreenMode.ExclusiveFullScreen };

        // With no stored resolution a switch to a window still needs a size and gets 1280x720,
        // whereas ApplyStored leaves the screen alone in that case.
        DisplaySettings.ApplyScreenMode(display, Stored(resolution, null), ScreenMode.Windowed);

        Assert.Equal([(ScreenMode.Windowed, width, height)], display.Screens);
    }

    private static HeadlessHost MainScene(TestDisplay display, Action<SettingsStore>? stored = null)
    {
        // Values are stored before Configure and the scene load, so that whatever reads them at
        // start finds them. The steps afterwards let the scene's components start before a test
        // presses keys.
        var host = new HeadlessHost(display: display);
        stored?.Invoke(host.Engine.Settings);
        GameSetup.Configure(host.Engine, new GameLaunch());
        // The qualified name is needed because a plain MainScene would mean this method inside the
        // class.
        host.LoadRegistered(Game.layout.MainScene.Name);
        host.Step(3);
        return host;
    }

    private static void OpenSettings(HeadlessHost host)
    {
        // Expects the game to be in play: Escape opens the pause menu, which holds the settings
        // button. Two more presses of Escape lead back to play.
        host.PressKey(Key.Escape);
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Step();
    }

    [Fact]
    public void The_settings_panel_shows_the_stored_resolution_and_frame_rate()
    {
        var host = MainScene(new TestDisplay(), s =>
        {
            s.SetInt(GameSettings.Resolution.Key, 3);
            s.SetInt(GameSettings.FrameRate.Key, 2);
        });

        OpenSettings(host);

        var resolution = host.Get("ResolutionDropdown").GetComponent<Dropdown>()!;
        var frameRate = host.Get("FrameRateDropdown").GetComponent<Dropdown>()!;
        Assert.Equal((3, 2), (resolution.Value, frameRate.Value));
        Assert.Equal("1280 × 720", resolution.Caption!.Text);
    }

    [Fact]
    public void F11_stores_the_mode_it_switches_to_and_opening_the_settings_then_changes_no_screen()
    {
        var display = new TestDisplay { Mode = ScreenMode.MaximizedWindow };
        var host = MainScene(display, s => s.SetInt(GameSettings.ScreenMode.Key, 1));

        host.PressKey(Key.F11);
        Assert.Equal(ScreenMode.Windowed, display.Mode);
        Assert.Equal(0, GameSettings.ScreenMode.Read(host.Engine.Settings));

        OpenSettings(host);
        // The one recorded screen is the F11 switch. The panel's radio group restores its
        // selection on opening, and a second entry here would mean that the restore had set the
        // mode again.
        Assert.Single(display.Screens);
        Assert.Equal("window", host.Get("ScreenSize").GetComponent<RadioButtonSettings>()!.SelectedButton!.GameObject.Name);

        // Back to the full-screen mode it left.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.PressKey(Key.F11);
        Assert.Equal(ScreenMode.MaximizedWindow, display.Mode);
        Assert.Equal(1, GameSettings.ScreenMode.Read(host.Engine.Settings));
    }
}
