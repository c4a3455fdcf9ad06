using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.scene;

/// <summary>An outline that flips between two drawings at a steady rhythm shared by every outline; it holds still while the player wants less motion.</summary>
public sealed class AnimateOutline : Component
{
    public Sprite? a;
    public Sprite? b;
    public SpriteRenderer? spriteRenderer;
    private float timer;
    /// <summary>Seconds between flips, for every outline.</summary>
    public static float animateTime = 0.7f;

    static AnimateOutline() => GameRun.OnReset(() => animateTime = 0.7f);

    private bool switched;
    private bool off;

    protected override void Started() => off = a == null;

    protected override void EachFrame()
    {
        if (off || GameSettings.MotionReduced(Engine.Settings)) return;
        if (timer < animateTime)
        {
            timer += Engine.Time.DeltaTime;
            return;
        }
        // No time is added in the frame of a flip, so one long frame gives one flip only.
        timer = 0;
        if (spriteRenderer != null) spriteRenderer.Sprite = switched ? a : b;
        switched = !switched;
    }
}
