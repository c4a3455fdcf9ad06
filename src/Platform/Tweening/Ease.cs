/*
 * Turns linear tween progress into eased progress from 0 to 1; OutQuad has no arm of its own and
 * takes the switch's default.
 */
namespace Brainspace.Platform.Tweening;

public enum Ease
{
    /// <summary>The default: out-quad.</summary>
    OutQuad,
    OutQuart,
    Linear,
    InQuad,
    InOutQuad,
    InOutSine,
}

public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        // Overshoot is cut first, so 1.2 eases as 1 and ends on the goal.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuart => 1 - MathF.Pow(1 - t, 4),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            _ => 1 - (1 - t) * (1 - t),
        };
    }
}
