using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.Tests.art;

/// <summary>
/// A baked picture keeps only its used pixels, and may be kept smaller than baked; shown, they must
/// land where they lie in the whole frame.
/// </summary>
public class DrawingTests
{
    private static readonly IEqualityComparer<(float, float, float, float)> Tolerance = EqualityComparer<(float, float, float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) + MathF.Abs(a.Item2 - b.Item2) + MathF.Abs(a.Item3 - b.Item3) + MathF.Abs(a.Item4 - b.Item4) < 1e-4f);

    [Theory]
    // A layer cut to 10 × 4 pixels at (20, 30) of a 100 × 50 frame, shown 10 units wide: one unit is 10 pixels.
    [InlineData(20, 30, 10, 4, 100, 50, -3f, -0.9f)]
    // The whole frame: its centre is the object's place.
    [InlineData(0, 0, 100, 50, 100, 50, -5f, -2.5f)]
    // One pixel in the lower-right corner.
    [InlineData(99, 49, 1, 1, 100, 50, 4.9f, -2.5f)]
    public void The_used_pixels_land_where_they_lie_in_the_frame(int left, int top, int width, int height, int frameWidth, int frameHeight,
        float worldLeft, float worldBottom)
    {
        // As baked, and kept at half its size (a picture read for a 960 × 540 window).
        foreach (int kept in new[] { 1, 2 })
        {
            var texture = new Texture("layer", Math.Max(1, width / kept), Math.Max(1, height / kept));
            var layer = new Drawing(texture, left, top, width, height, frameWidth, frameHeight);
            var sprite = layer.Sprite(10);
            var lowerLeft = -sprite.Pivot * sprite.WorldSize;
            Assert.Equal(worldLeft, lowerLeft.X, 4);
            Assert.Equal(worldBottom, lowerLeft.Y, 4);
            Assert.Equal(width / 10f, sprite.WorldSize.X, 4);
            Assert.Equal(height / 10f, sprite.WorldSize.Y, 4);
            // The part of the frame the pixels cover is all of them, at the same size.
            var part = layer.Part(new RectF(left / (float)frameWidth, top / (float)frameHeight, width / (float)frameWidth, height / (float)frameHeight), 10);
            Assert.Equal((0f, 0f, 1f, 1f), (part.Uv.X, part.Uv.Y, part.Uv.Width, part.Uv.Height), Tolerance);
            Assert.Equal(sprite.WorldSize.X, part.WorldSize.X, 4);
            Assert.Equal(sprite.WorldSize.Y, part.WorldSize.Y, 4);
        }
        var drawing = new Drawing(new Texture("layer", width, height), left, top, width, height, frameWidth, frameHeight);
        // A place given in frame pixels is found the same way.
        var upperLeft = drawing.FromCentre(new Vector2(left / (float)frameWidth, top / (float)frameHeight), 10);
        Assert.Equal(worldLeft, upperLeft.X, 4);
        Assert.Equal(worldBottom + height / 10f, upperLeft.Y, 4);
    }
}
