using Brainspace.Platform.Tweening;

namespace Brainspace.Game.scene;

/// <summary>What the scene's fades come to: a picture fading in counts as shown, one fading out as hidden.</summary>
public static class SceneFades
{
    /// <summary>The alpha a picture has once its running fade ends (its alpha now when none runs).</summary>
    public static float Settled(TweenSystem tweens, IColorTarget target) => tweens.FadeGoal(target) ?? target.Color.Alpha;

    /// <summary>Whether a picture is shown, or on its way in.</summary>
    public static bool Shown(TweenSystem tweens, IColorTarget target) => Settled(tweens, target) > 0.5f;

    /// <summary>Shows or hides a picture at once, stopping its fades.</summary>
    public static void Set(TweenSystem tweens, IColorTarget target, bool shown)
    {
        tweens.Stop(target);
        target.Color = target.Color.WithAlpha(shown ? 1 : 0);
    }
}
