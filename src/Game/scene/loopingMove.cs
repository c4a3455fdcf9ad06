using Brainspace.Platform.Core;

namespace Brainspace.Game.scene;

/// <summary>Drifts downward and wraps back to <see cref="resetHeight"/> once below the camera's view; it stands still while the player wants less motion.</summary>
public sealed class loopingMove : Component
{
    public float speed = 0.4f;
    public float resetHeight = 5f;

    protected override void EachFrame()
    {
        if (GameSettings.MotionReduced(Engine.Settings)) return;
        var p = Transform.Position;
        p.Y -= speed * Engine.Time.DeltaTime;
        if (Engine.MainCamera is { } camera && p.Y < -camera.OrthographicSize) p.Y = resetHeight;
        Transform.Position = p;
    }
}
