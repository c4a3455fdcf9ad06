using System.Numerics;

namespace Brainspace.Platform.Rendering;

/// <summary>A region of a texture drawn as a picture; its size in world units follows its pixels per unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? region = null, Vector2? pivot = null, float pixelsPerUnit = 108f)
    {
        Texture = texture;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }

    /// <summary>The texture pixels it shows, from the texture's top-left corner.</summary>
    public RectF Region { get; }

    /// <summary>Where its origin lies, as a fraction of its size from the lower-left corner.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name => Texture.Name;

    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public RectF Uv => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.Width / Texture.Width, Region.Height / Texture.Height);
}
