using System.Numerics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Core;

/// <summary>
/// The orthographic camera: half the view's height in world units is <see cref="OrthographicSize"/>,
/// over the 1920 × 1080 reference screen.
/// </summary>
public sealed class Camera : Component
{
    public const float ScreenWidth = 1920, ScreenHeight = 1080;

    public float OrthographicSize { get; set; } = 5f;

    public Color32 Background { get; set; } = new(0x1E, 0x22, 0x33);

    public float PixelsPerUnit => ScreenHeight / 2f / OrthographicSize;

    /// <summary>A reference-screen point (pixels, y down) in world units (y up).</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Transform.Position;
        return new Vector2(c.X + (screen.X - ScreenWidth / 2) / PixelsPerUnit, c.Y + (ScreenHeight / 2 - screen.Y) / PixelsPerUnit);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = Transform.Position;
        return new Vector2(ScreenWidth / 2 + (world.X - c.X) * PixelsPerUnit, ScreenHeight / 2 - (world.Y - c.Y) * PixelsPerUnit);
    }
}
