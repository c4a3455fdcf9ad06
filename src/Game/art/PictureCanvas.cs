using System.Buffers;
using System.Numerics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>
/// A small raster for the pictures the game draws at start-up: soft-edged shapes blended over each
/// other, and a faint paper grain. The same calls always give the same picture. Its working buffer is
/// borrowed from a shared pool and given back by <see cref="ToTexture"/>, which ends the canvas, so
/// that drawing many pictures does not pile up large buffers for the collector.
/// </summary>
public sealed class PictureCanvas
{
    private float[]? buffer;
    private readonly int length;

    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        length = width * height * 4;
        buffer = ArrayPool<float>.Shared.Rent(length);
        Array.Clear(buffer, 0, length);
    }

    private float[] Pixels => buffer ?? throw new InvalidOperationException("the picture has already been made into a texture");

    public int Width { get; }
    public int Height { get; }

    /// <summary>A rounded rectangle; x, y its upper-left corner in pixels; edges soft over about a pixel.</summary>
    public PictureCanvas RoundedRect(float x, float y, float w, float h, float radius, Color32 color)
    {
        var half = new Vector2(w / 2, h / 2);
        var center = new Vector2(x, y) + half;
        return Fill(x - 1, y - 1, w + 2, h + 2, color, p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        });
    }

    public PictureCanvas Ellipse(float cx, float cy, float rx, float ry, Color32 color) =>
        Fill(cx - rx - 1, cy - ry - 1, rx * 2 + 2, ry * 2 + 2, color, p =>
        {
            var d = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            return (d.Length() - 1) * MathF.Min(rx, ry);
        });

    /// <summary>A vertical gradient over the whole picture.</summary>
    public PictureCanvas VerticalGradient(Color32 top, Color32 bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            float t = Height == 1 ? 0 : y / (float)(Height - 1);
            var c = new Vector4(Lerp(top.R, bottom.R, t), Lerp(top.G, bottom.G, t), Lerp(top.B, bottom.B, t), Lerp(top.A, bottom.A, t)) / 255f;
            for (int x = 0; x < Width; x++) Blend(x, y, c, 1);
        }
        return this;
    }

    /// <summary>Faint light and dark specks over what is drawn, as paper has.</summary>
    public PictureCanvas Grain(int seed, float strength = 0.03f)
    {
        var random = new Random(seed);
        var rgba = Pixels;
        for (int i = 0; i < length; i += 4)
        {
            if (rgba[i + 3] <= 0) continue;
            float n = (random.NextSingle() - 0.5f) * 2 * strength;
            for (int c = 0; c < 3; c++) rgba[i + c] = Math.Clamp(rgba[i + c] + n, 0, 1);
        }
        return this;
    }

    public Texture ToTexture(string name)
    {
        var rgba = Pixels;
        var bytes = new byte[length];
        for (int i = 0; i < length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255), 0, 255);
        buffer = null;
        ArrayPool<float>.Shared.Return(rgba);
        return new Texture(name, Width, Height, bytes);
    }

    /// <summary>Fills where the signed distance is negative, with a one-pixel soft edge.</summary>
    private PictureCanvas Fill(float x, float y, float w, float h, Color32 color, Func<Vector2, float> distance)
    {
        var c = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        int x0 = Math.Max(0, (int)x), y0 = Math.Max(0, (int)y);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(x + w)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(px + 0.5f, py + 0.5f)), 0, 1);
                if (coverage > 0) Blend(px, py, c, coverage);
            }
        return this;
    }

    private void Blend(int x, int y, Vector4 c, float coverage)
    {
        var rgba = Pixels;
        int i = (y * Width + x) * 4;
        float a = c.W * coverage;
        float outA = a + rgba[i + 3] * (1 - a);
        if (outA <= 0) return;
        for (int k = 0; k < 3; k++)
            rgba[i + k] = (c[k] * a + rgba[i + k] * rgba[i + 3] * (1 - a)) / outA;
        rgba[i + 3] = outA;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
