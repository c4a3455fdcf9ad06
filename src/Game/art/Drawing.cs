using System.Numerics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>
/// A picture as the game shows it: its pixels, and where they lie in the drawing's whole frame
/// (a baked picture keeps only the part where it has pixels), so that layers drawn in one frame
/// stack exactly however little each of them covers. Its texture may hold the pixels smaller than
/// baked (read for a smaller window); positions are always in the baked picture's pixels.
/// </summary>
public sealed class Drawing(Texture texture, int left, int top, int width, int height, int frameWidth, int frameHeight)
{
    public Texture Texture { get; } = texture;

    /// <summary>The whole frame in pixels.</summary>
    public int FrameWidth { get; } = frameWidth;
    public int FrameHeight { get; } = frameHeight;

    public float Aspect => FrameHeight / (float)FrameWidth;

    /// <summary>A drawing whose pixels are its whole frame.</summary>
    public static Drawing Whole(Texture texture) => new(texture, 0, 0, texture.Width, texture.Height, texture.Width, texture.Height);

    /// <summary>
    /// A sprite that shows the whole frame <paramref name="frameWidth"/> world units wide, with the
    /// frame's centre at its object's place.
    /// </summary>
    public Sprite Sprite(float frameWidth)
    {
        var pivot = new Vector2((FrameWidth / 2f - left) / width, (top + height - FrameHeight / 2f) / height);
        return new Sprite(Texture, pivot: pivot, pixelsPerUnit: FrameWidth / frameWidth * Kept.X);
    }

    // Texture pixels per baked pixel, across and down.
    private Vector2 Kept => new(Texture.Width / (float)width, Texture.Height / (float)height);

    /// <summary>
    /// Where a point of the frame lies from the frame's centre, in world units, the frame shown
    /// <paramref name="frameWidth"/> units wide. The point is a fraction of the frame from its
    /// upper-left corner, so that it holds at any size the picture is baked.
    /// </summary>
    public Vector2 FromCentre(Vector2 fraction, float frameWidth) =>
        new Vector2(fraction.X - 0.5f, (0.5f - fraction.Y) * Aspect) * frameWidth;

    /// <summary>
    /// A sprite of one part of the frame at the scale of <see cref="Sprite"/> for
    /// <paramref name="frameWidth"/>, its centre at its object's place. The part is given in
    /// fractions of the frame from its upper-left corner, as <see cref="FromCentre"/> takes points.
    /// </summary>
    public Sprite Part(RectF fraction, float frameWidth)
    {
        var kept = Kept;
        var region = new RectF((fraction.X * FrameWidth - left) * kept.X, (fraction.Y * FrameHeight - top) * kept.Y,
            fraction.Width * FrameWidth * kept.X, fraction.Height * FrameHeight * kept.Y);
        return new Sprite(Texture, region, new Vector2(0.5f, 0.5f), FrameWidth / frameWidth * kept.X);
    }
}
