/*
 * Describes a rectangle by corner and size, deriving the far edges on demand for hit tests and
 * clipping.
 */
using System.Numerics;

namespace Brainspace.Platform.Rendering;

/// <summary>An axis-aligned rectangle: X, Y is its corner with the smaller coordinates.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Bottom);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// Edges are inclusive, so rectangles that only touch overlap, though their intersection has no
    /// area.
    /// </summary>
    public bool Overlaps(RectF o) => X <= o.Right && o.X <= Right && Y <= o.Bottom && o.Y <= Bottom;

    public RectF Intersect(RectF other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float r = MathF.Min(Right, other.Right), b = MathF.Min(Bottom, other.Bottom);
        // Disjoint spans such as 0..10 and 20..30 give x 20 and width 0, never a negative size.
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }

    /// <summary>
    /// Expects min not to exceed max; swapped corners give negative sizes.
    /// </summary>
    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static readonly RectF Unit = new(0, 0, 1, 1);
}
