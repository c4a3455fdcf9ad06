using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.scene;

/// <summary>Space or Return wakes the player from the dream, as a click on it does; not while the pause menu is open.</summary>
public sealed class DreamWake : Component
{
    public ResumeStory? wake;
    public GameObject? pauseMenu;

    // After every other component has seen this frame's keys, so that the Space that wakes the
    // player does not also take the story on a line.
    protected override void AfterFrame()
    {
        var input = Engine.Input;
        if (pauseMenu is { ActiveInHierarchy: true } || !(input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Return))) return;
        wake?.Resume();
    }
}
