/*
 * Sends single clicks, runs of clicks, typed text and keys to the game window and checks that the
 * game acted on them. Each test starts its own game, takes positions from the first dump or the
 * layout code, and judges by the dump written at exit. One test sends no input and checks the
 * dumped rectangles that the clicks rely on.
 */
using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>A player's mouse and keyboard, through the window's own events.</summary>
public class RealInputTests
{
    [SkippableFact]
    public void A_click_with_no_time_between_press_and_release_starts_the_game()
    {
        using var game = GameWindow.Start("Title");
        game.Click("StartButton");
        // Stopping before the scene has loaded would dump the title instead.
        game.WaitForLog("scene \"MainScene\" loaded");
        using var dump = game.Stop();
        Assert.Equal("MainScene", dump.RootElement.GetProperty("scene").GetString());
    }

    [SkippableFact]
    public void Quick_clicks_on_the_text_speed_button_each_count()
    {
        // 21 steps from Fast: a click lost anywhere shows in the stored speed (all lost would give Fast).
        using var game = GameWindow.Start("MainScene", settings: """{ "textSpeed": 1 }""");
        var button = GameWindow.CenterOf(game.Rect("TextSpeedButton"));
        for (int i = 0; i < 21; i++)
        {
            game.Click(button);
            Thread.Sleep(150);
        }
        using var dump = game.Stop();
        Assert.Equal(0, dump.RootElement.GetProperty("settings").GetProperty("textSpeed").GetInt32());
    }

    [SkippableFact]
    public void Chinese_typed_into_the_sandbox_text_field_arrives_whole()
    {
        using var game = GameWindow.Start("Sandbox");
        // The click gives the field the focus; the typing has to wait for it.
        game.Click("TextField");
        Thread.Sleep(300);
        game.Type("鱼海");
        Thread.Sleep(300);
        using var dump = game.Stop();
        Assert.Equal("鱼海", dump.RootElement.GetProperty("sandbox").GetProperty("textField").GetString());
    }

    [SkippableFact]
    public void The_screen_member_gives_rectangles_in_window_pixels()
    {
        using var game = GameWindow.Start("Title");
        var (x, y, width, height) = game.Rect("StartButton");
        // The button is 380 × 96 at the 1920 × 1080 reference, its centre at 30 % across, so two thirds of that in a 1280 × 720 window.
        Assert.Equal(253.3, width, 1);
        Assert.Equal(64, height, 1);
        // 30 % of 1280 is 384, with a pixel of slack on either side.
        Assert.InRange(x + width / 2, 383, 385);
        Assert.InRange(y, 0, GameWindow.Height);
        game.Stop().Dispose();
    }

    [SkippableFact]
    public void Escape_opens_the_pause_menu_and_its_exit_button_quits_the_game()
    {
        using var game = GameWindow.Start("MainScene");
        Thread.Sleep(500);
        game.Key("Escape");
        Thread.Sleep(500);
        // The first dump was written before the menu opened, so the place comes from the layout,
        // scaled by 2/3 from reference to window pixels.
        game.Click(GameWindow.FromReference(Brainspace.Game.layout.PauseMenuBuilder.ExitButtonCenter));
        // No signal is sent here: the process ends only if the click on the exit button worked.
        using var dump = game.WaitForExit();
        Assert.True(dump.RootElement.GetProperty("active").GetProperty("PauseMenu").GetBoolean());
    }
}
