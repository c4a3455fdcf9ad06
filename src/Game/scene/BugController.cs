using System.Numerics;
using Brainspace.Platform.Core;

namespace Brainspace.Game.scene;

/// <summary>
/// An insect that wanders from one random point to the next, turning at once to face its way and
/// growing as it comes lower (nearer). The legs are chained through the end of each move.
/// </summary>
public sealed class BugController : Component
{
    private bool idling = true;

    /// <summary>The turn of the last leg in degrees: tipped (170) when heading down or level, mirrored (170) when heading right.</summary>
    public Vector2 Turn { get; private set; }

    protected override void Started() => startIdle();

    /// <summary>Starts the wandering again from where the insect stands (bound to controls and animation events).</summary>
    public void startIdle()
    {
        idling = true;
        Idle();
    }

    public void endIdle()
    {
        idling = false;
        Engine.Tweens.Stop(Transform);
    }

    private void Idle()
    {
        if (!idling) return;
        var random = Engine.Random;
        int x = random.Range(-2, 10), y = random.Range(-8, -3);
        var here = Transform.LocalPosition;
        float rx = y > here.Y ? -10 : 170;
        float ry = x > here.X ? 170 : -10;
        Turn = new Vector2(rx, ry);
        var tweens = Engine.Tweens;
        tweens.Rotate(Transform, Heading(rx, ry), 0);
        float duration = random.Range(1.5f, 2.3f);
        float s = (y + 8) / -5f * 1.01f + 1.53f;
        tweens.Scale(Transform, new Vector2(s, s), duration);
        tweens.MoveLocal(Transform, new Vector2(x, y), duration).OnComplete(Idle);
    }

    // The drawing faces up; the turn becomes the way it faces on screen.
    private static float Heading(float rx, float ry) => (rx < 0, ry > 0) switch
    {
        (true, true) => -45,
        (true, false) => 45,
        (false, true) => -135,
        _ => 135,
    };

    public float Remap(float from, float fromMin, float fromMax, float toMin, float toMax) =>
        (from - fromMin) / (fromMax - fromMin) * (toMax - toMin) + toMin;
}
