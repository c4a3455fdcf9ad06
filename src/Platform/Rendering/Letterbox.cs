using System.Numerics;

namespace Brainspace.Platform.Rendering;

/// <summary>
/// Where the 1920 × 1080 reference screen sits inside a window of any shape: as large as fits,
/// aspect kept, centred, with black bars on the spare sides.
/// </summary>
public static class Letterbox
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    public static RectF Fit(float windowWidth, float windowHeight)
    {
        float scale = MathF.Max(0, MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight));
        // Whole pixels keep the picture's edges sharp.
        float width = MathF.Round(ReferenceWidth * scale), height = MathF.Round(ReferenceHeight * scale);
        return new RectF(MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), width, height);
    }

    /// <summary>A window pixel in reference coordinates (outside the picture when on a bar).</summary>
    public static Vector2 ToReference(Vector2 windowPoint, RectF view)
    {
        // A minimised window has no picture to map into.
        if (view.Width <= 0 || view.Height <= 0) return Vector2.Zero;
        return new Vector2(
            (windowPoint.X - view.X) * ReferenceWidth / view.Width,
            (windowPoint.Y - view.Y) * ReferenceHeight / view.Height);
    }

    /// <summary>A rectangle of the reference screen in window pixels.</summary>
    public static RectF ToWindow(RectF reference, RectF view) => new(
        view.X + reference.X * view.Width / ReferenceWidth,
        view.Y + reference.Y * view.Height / ReferenceHeight,
        reference.Width * view.Width / ReferenceWidth,
        reference.Height * view.Height / ReferenceHeight);
}
