using System.Numerics;
using Brainspace.Platform.Core;

namespace Brainspace.Game.scene;

/// <summary>
/// While a vision is open: its object follows the mouse, and the wheel zooms the vision picture
/// between two bounds, toward the pointer when zooming in and back to the middle when zooming out.
/// </summary>
public sealed class MouseVisionController : Component
{
    public float maxSize = 2f;
    public float minSize = 0.3f;
    public float scaleSpeed = 1.3f;
    public float adjust;
    public GameObject? vision;

    protected override void EachFrame()
    {
        var input = Engine.Input;
        var mouse = input.MousePosition;
        // A fact of every frame: formatted only when someone asked for debug lines.
        if (Engine.Log.DebugEnabled) Engine.Log.Debug($"vision pointer at ({mouse.X:0.#}, {mouse.Y:0.#})");
        var camera = Engine.MainCamera;
        if (camera == null) return;
        var world = camera.ScreenToWorld(mouse);
        Transform.Position = world;

        float a = input.Scroll;
        if (a == 0 || vision == null) return;
        var picture = vision.Transform;
        var s = picture.LocalScale;
        var n = Vector2.Clamp(s + new Vector2(a * scaleSpeed), new Vector2(minSize), new Vector2(maxSize));
        float d = n.X - s.X;
        var p = picture.Position;
        Vector2 next;
        if (a > 0 || (n - s).LengthSquared() < 9.99999944e-11f)
            next = p + adjust * (d * (world - p));
        else
            next = new Vector2(Remap(n.X, minSize, s.X, 0, p.X), Remap(n.X, minSize, s.Y, 0, p.Y));
        picture.Position = next;
        picture.LocalScale = n;
    }

    public float Remap(float from, float fromMin, float fromMax, float toMin, float toMax) =>
        (from - fromMin) / (fromMax - fromMin) * (toMax - toMin) + toMin;
}
