using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.Tests.art;

/// <summary>A baked picture keeps only its used pixels; shown, they must land where they lie in the whole frame.</summary>
public class DrawingTests
{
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
        var drawing = new Drawing(new Texture("layer", width, height), left, top, frameWidth, frameHeight);
        var sprite = drawing.Sprite(10);
        var lowerLeft = -sprite.Pivot * sprite.WorldSize;
        Assert.Equal(worldLeft, lowerLeft.X, 4);
        Assert.Equal(worldBottom, lowerLeft.Y, 4);
        Assert.Equal(new Vector2(width / 10f, height / 10f), sprite.WorldSize);
        // A place given in frame pixels is found the same way.
        var upperLeft = drawing.FromCentre(new Vector2(left / (float)frameWidth, top / (float)frameHeight), 10);
        Assert.Equal(worldLeft, upperLeft.X, 4);
        Assert.Equal(worldBottom + height / 10f, upperLeft.Y, 4);
    }
}
