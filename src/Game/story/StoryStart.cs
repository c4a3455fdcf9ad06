using System.Collections;
using Brainspace.Platform.Core;

namespace Brainspace.Game.story;

/// <summary>
/// Activates the main story driver one frame after the scene has loaded, so that everything its
/// first refresh reaches has started.
/// </summary>
public sealed class StoryStart : Component
{
    public GameObject? driver;

    protected override void Started() => StartRoutine(ActivateNextFrame());

    private IEnumerator ActivateNextFrame()
    {
        yield return null;
        driver?.SetActive(true);
    }
}
