/*
 * Compares the window as the X server reports it with the screen's size and with the mode the game
 * has stored. The game runs with its stored settings, and only one case passes a window size. Mode
 * changes are awaited twice, first in the game's dump and then in the X geometry, because the two
 * need not change at the same moment.
 */
using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>The game's window on the X screen: its size and place, full screen and back, and quitting.</summary>
public class WindowModeTests
{
    private static int StoredMode(JsonElement dump) => dump.GetProperty("settings").GetProperty("ScreenMode").GetInt32();

    /// <summary>Waits until the X server shows the window as <paramref name="condition"/> wants it.</summary>
    private static (int X, int Y, int Width, int Height) WaitForGeometry(GameWindow game, Func<(int X, int Y, int Width, int Height), bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        var geometry = game.Geometry();
        while (!condition(geometry))
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"the window never was {what}: {geometry}");
            Thread.Sleep(100);
            geometry = game.Geometry();
        }
        return geometry;
    }

    /// <summary>
    /// The whole window must be on the screen, its centre within 2 pixels of the screen's: 1600 ×
    /// 900 at (160, 90) on 1920 × 1080 has its centre at (960, 540) and passes.
    /// </summary>
    private static bool FitsCentred((int X, int Y, int Width, int Height) w, (int Width, int Height) screen) =>
        w.X >= 0 && w.Y >= 0 && w.X + w.Width <= screen.Width && w.Y + w.Height <= screen.Height
        && Math.Abs(w.X + w.Width / 2.0 - screen.Width / 2.0) <= 2 && Math.Abs(w.Y + w.Height / 2.0 - screen.Height / 2.0) <= 2;

    [SkippableTheory]
    [InlineData("--window")]
    [InlineData("stored resolution")]
    public void A_window_larger_than_the_screen_fits_the_screen_centred(string asked)
    {
        // Has to come before ScreenSize, which runs xdotool itself and would fail the test where
        // it should be skipped.
        GameWindow.SkipUnlessWindowsCanBeDriven();
        var screen = GameWindow.ScreenSize();
        // On a 1920 × 1080 screen this asks for 2560 × 1440, too large both ways.
        using var game = asked == "--window"
            ? GameWindow.StartAsStored("Title", """{ "ScreenMode": 0 }""", "--window", $"{screen.Width + 640}x{screen.Height + 360}")
            // 3840 × 2160, larger than any screen the tests run on.
            : GameWindow.StartAsStored("Title", """{ "ScreenMode": 0, "resolution": 1 }""");

        var window = WaitForGeometry(game, w => FitsCentred(w, screen), $"inside the {screen} screen, centred");
        // The shape asked for is kept.
        Assert.Equal(16 / 9.0, window.Width / (double)window.Height, 1);
        game.Stop().Dispose();
    }

    [SkippableFact]
    public void F11_keeps_its_mode_opening_the_settings_changes_none_and_a_quit_from_full_screen_is_quick()
    {
        GameWindow.SkipUnlessWindowsCanBeDriven();
        var screen = GameWindow.ScreenSize();
        using var game = GameWindow.StartAsStored("MainScene", """{ "ScreenMode": 0 }""");
        // Compares the size alone; the window's place plays no part.
        bool Whole((int X, int Y, int Width, int Height) w) => (w.Width, w.Height) == screen;

        game.Key("F11");
        game.WaitFor(d => StoredMode(d) == 2, "full screen stored by F11");
        WaitForGeometry(game, Whole, "full screen");
        game.Key("F11");
        game.WaitFor(d => StoredMode(d) == 0, "the window stored by F11");
        WaitForGeometry(game, w => !Whole(w), "a window");

        game.Key("Escape");
        var menu = game.WaitFor(d => GameWindow.Active(d, "PauseMenu"), "the pause menu");
        // The button's place is read from the dump that shows the menu open, not from the first
        // one.
        game.Click(GameWindow.CenterOf(GameWindow.RectOf(menu.GetProperty("screen").GetProperty("SettingsButton"))));
        var settings = game.WaitFor(d => GameWindow.Active(d, "SettingsMenu"), "the settings");
        Assert.Equal(0, StoredMode(settings));
        Assert.False(Whole(game.Geometry()), "opening the settings went back to full screen");

        // The three keys go out in one call, 60 ms apart; stored mode 2 then shows that F11 still
        // works after the menus were used.
        game.Key("Escape", "Escape", "F11");
        game.WaitFor(d => StoredMode(d) == 2, "full screen again");
        WaitForGeometry(game, Whole, "full screen again");
        game.Stop().Dispose();
        // The log is read once the game has exited, and Single demands exactly one such line;
        // "window closed in 120 ms" would give 120, within the limit of 500.
        var closed = File.ReadAllLines(game.LogPath).Select(line => System.Text.RegularExpressions.Regex.Match(line, @"window closed in (\d+) ms"))
            .Single(m => m.Success);
        Assert.InRange(int.Parse(closed.Groups[1].Value), 0, 500);
    }
}
