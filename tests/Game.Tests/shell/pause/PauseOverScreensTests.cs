/*
 * Checks how the pause menu and the full-screen pictures share the screen and the input. The first
 * test compares drawing orders across the main scene. The others start a story that puts up the
 * dream, try to wake the player once under the open pause menu and once after it is closed, and
 * then make sure the story has lost no line.
 */
using System.Numerics;
using Brainspace.Game.layout;
using Brainspace.Game.Tests.scene;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.pause;

/// <summary>The pause menu over the screens that hold the story up, and the dream's wake.</summary>
public class PauseOverScreensTests
{
    [Fact]
    public void The_pause_menu_is_drawn_over_every_screen_of_the_main_scene()
    {
        var session = DialogueSession.Play("Hello.\n-> END");
        var scene = session.Host.Engine.Scene;
        var screens = new List<SpriteRenderer>();
        // Inactive objects are included because a screen such as the dream may be hidden when the
        // scene starts.
        scene.GetComponentsInScene(screens, includeInactive: true);

        var overInterface = screens.Where(s => s.DrawOverInterface).ToList();
        // Assert.All passes on an empty list, so this line makes sure the filter found at least
        // the dream.
        Assert.Contains(overInterface, s => s.GameObject.Name == "Dream");
        Assert.All(overInterface, s => Assert.True(s.SortingOrder < PauseMenuBuilder.SortingOrder, $"{s.GameObject.Name} is drawn over the pause menu"));
        Assert.Equal(PauseMenuBuilder.SortingOrder, scene.FindAny("PauseCanvas")!.GetComponent<Canvas>()!.SortingOrder);
    }

    /// <summary>
    /// Setting dream in the story raises the dream screen some steps later, so the helper returns
    /// only once it is active.
    /// </summary>
    private static DialogueSession Dreaming()
    {
        var session = SceneStory.Play("~ dream = 1\nAsleep.\nAwake.\n-> END");
        session.Host.StepUntil(() => session.Driver.dreamScreen!.ActiveSelf, 5, "the dream");
        return session;
    }

    // Where the player wakes: on the word space beside the dialogue, on the hidden next button, above the dialogue; by key.
    public static TheoryData<string> Wakes => ["click UseArea", "click NextButton", "click above", "Space", "Return"];

    /// <summary>
    /// The click points are passed in because the caller measures them before the pause menu opens,
    /// and the same points serve both attempts.
    /// </summary>
    private static void Wake(DialogueSession session, string how, Vector2 useArea, Vector2 next)
    {
        var host = session.Host;
        switch (how)
        {
            case "click UseArea": host.Click(useArea); break;
            case "click NextButton": host.Click(next); break;
            case "click above": host.Click(new Vector2(960, 150)); break;
            case "Space": host.PressKey(Key.Space); break;
            default: host.PressKey(Key.Return); break;
        }
        host.Step();
    }

    [Theory]
    [MemberData(nameof(Wakes))]
    public void The_dream_wakes_to_a_click_anywhere_or_a_key_only_while_no_menu_is_open(string how)
    {
        var session = Dreaming();
        var host = session.Host;
        var useArea = host.ScreenCenterOf(host.Engine.Scene.FindAny("UseArea")!);
        var next = host.ScreenCenterOf(host.Engine.Scene.FindAny("NextButton")!);

        host.PressKey(Key.Escape);
        Wake(session, how, useArea, next);
        // The press must neither reach the dream below nor close the menu, whichever way it was
        // made.
        Assert.True(session.Driver.dreamScreen!.ActiveSelf, "the player woke under the pause menu");
        Assert.True(host.Get("PauseMenu").ActiveSelf);

        host.PressKey(Key.Escape);
        Wake(session, how, useArea, next);
        Assert.False(session.Driver.dreamScreen.ActiveSelf);
        Assert.True(session.Driver.on);
        // The press that woke the player took the story no further.
        Assert.Equal("", session.Line);
        // After the pause, one advance has to give the line that follows the dream, which shows
        // that the waking press did not skip it.
        session.Host.StepSeconds(1.1f);
        session.Next();
        Assert.Equal("Awake.", session.Line);
    }
}
