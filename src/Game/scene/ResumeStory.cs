using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.scene;

/// <summary>
/// Ends a screen that held the story up (the dream, the demo video): the screen goes, the cover
/// over everything fades away, and the story's next button advances again.
/// </summary>
public sealed class ResumeStory : Component
{
    public BasicInkExample? driver;
    public SpriteRenderer? cover;

    public void Resume()
    {
        GameObject.SetActive(false);
        if (cover is { } black && black.GameObject.ActiveSelf)
            Engine.Tweens.Fade(black, 0, 1f).OnComplete(() => black.GameObject.SetActive(false));
        driver?.setOn(true);
    }
}
