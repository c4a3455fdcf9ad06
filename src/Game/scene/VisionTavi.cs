using Brainspace.Game.concepts;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.scene;

/// <summary>
/// The second character's vision figure and the wall that comes with it: shown when the first
/// "OBSESSION" token reaches the board before the vision has been entered, hidden when the last leaves.
/// </summary>
public sealed class VisionTavi : Component
{
    public SpriteRenderer? sprite;
    public static VisionTavi? _instance;

    static VisionTavi() => GameRun.OnReset(() => _instance = null);
    public GameObject? visionWall;
    public bool state;

    protected override void Started() => _instance = this;

    public void Appear()
    {
        if (Vision.finished) return;
        visionWall?.SetActive(true);
        ConceptUseArea.Consume();
        if (sprite != null) Engine.Tweens.Fade(sprite, 1, 0.5f);
        state = true;
    }

    public void Clear()
    {
        visionWall?.SetActive(false);
        if (sprite != null) Engine.Tweens.Fade(sprite, 0, 0.25f);
        state = false;
    }
}
