/*
 * Checks which screen gets a click when the dream and the pause menu lie over the dialogue. The
 * setup script steps the story into the dream before the first dump; the test then clicks the same
 * spot with the menu open and with it closed, following each change through fresh dumps.
 */
using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>The screens over the story (the dream, the pause menu over it) under a real mouse and keyboard.</summary>
public class ScreenKeyTests
{
    private static bool On(JsonElement dump) => dump.GetProperty("dialogue").GetProperty("on").GetBoolean();

    [SkippableFact]
    public void A_click_on_the_dream_under_the_pause_menu_wakes_no_one_and_without_the_menu_a_click_on_the_hidden_dialogue_does()
    {
        var story = GameWindow.StoryFile("VAR dream = 0\nFirst.\n~ dream = 1\nAsleep.\nAwake.\n-> END\n");
        using var game = GameWindow.StartAfter("next\nwait 2", "MainScene", """{ "textSpeed": 0 }""", "--story", story);
        Assert.True(GameWindow.Active(game.Ready, "DreamScreen"));
        var next = GameWindow.CenterOf(game.Rect("NextButton"));

        game.Key("Escape");
        game.WaitFor(d => GameWindow.Active(d, "PauseMenu"), "the pause menu");
        game.Click(next);
        game.Key("Escape");
        // Events arrive in order, so a dump with the menu closed again also proves that the click
        // before it was taken.
        var closed = game.WaitFor(d => !GameWindow.Active(d, "PauseMenu"), "the pause menu closing");
        Assert.True(GameWindow.Active(closed, "DreamScreen"), "the player woke under the pause menu");
        Assert.False(On(closed));

        game.Click(next);
        var awake = game.WaitFor(d => !GameWindow.Active(d, "DreamScreen"), "the wake");
        Assert.True(On(awake));
        Assert.Equal("", awake.GetProperty("dialogue").GetProperty("line").GetString());
        game.Stop().Dispose();
    }
}
