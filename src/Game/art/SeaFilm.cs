using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>
/// The demo film: a Cambrian sea in three depths that drift past at their own speeds, and its
/// creatures swimming across, the great predator among them, composed frame by frame from the baked
/// layers of art/video. It fades in from the dark and back into it. Any frame can be drawn on its own,
/// and the same number always gives the same picture.
/// </summary>
public static class SeaFilm
{
    // Composed at a third of the 1920 × 1080 frame its layers are drawn in, and shown full screen.
    public const int Width = 640, Height = 360, FramesPerSecond = 24;

    // Where the creatures swim is given at 960 × 540.
    private const float Scale = Width / 960f;
    public const float Seconds = 12;
    public static int FrameCount => (int)(Seconds * FramesPerSecond);

    private const float FadeSeconds = 1.5f;

    // A creature: where it starts and how fast it goes across (pixels, and pixels a second), when
    // it sets off, how far it bobs, and whether it faces left (the drawings face right).
    private sealed record Swimmer(string Layer, float X, float Y, float Speed, float Start, float Bob, bool FacesLeft);

    private static readonly Swimmer[] Swimmers =
    [
        new("trilobite", -120, 440, 22, 0, 1, false),
        new("drifter", 700, 140, 6, 0, 10, false),
        new("arthropod-1", 1000, 250, -70, 0.5f, 6, true),
        new("arthropod-2", -160, 320, 55, 2, 5, false),
        new("opabinia", 1000, 380, -45, 3, 4, true),
        new("anomalocaridid", -320, 190, 95, 4, 8, false),
        new("arthropod-3", 1000, 120, -80, 7, 6, true),
    ];

    private static Texture? Layer(string name) => PictureFiles.Find("video/" + name)?.Texture;

    /// <summary>Draws frame <paramref name="frame"/> into <paramref name="rgba"/>, a Width × Height picture.</summary>
    public static void Draw(int frame, byte[] rgba)
    {
        float t = frame / (float)FramesPerSecond;
        // Deep water first, opaque, whatever the layers leave uncovered.
        Fill(rgba, 0x18, 0x3A, 0x4C);
        if (Layer("sea-back") is { } back) Blit(rgba, back, 0, 0, false);
        if (Layer("sea-mid") is { } mid) Blit(rgba, mid, -(int)(t * 16 * Scale), Height - mid.Height, false);
        foreach (var swimmer in Swimmers)
        {
            if (t < swimmer.Start || Layer(swimmer.Layer) is not { } body) continue;
            float run = t - swimmer.Start;
            int x = (int)((swimmer.X + run * swimmer.Speed) * Scale);
            int y = (int)((swimmer.Y + MathF.Sin(run * 1.7f + swimmer.X) * swimmer.Bob) * Scale);
            Blit(rgba, body, x, y, swimmer.FacesLeft);
        }
        if (Layer("sea-front") is { } front) Blit(rgba, front, -(int)(t * 40 * Scale), Height - front.Height, false);
        float light = Math.Clamp(Math.Min(t, Seconds - t) / FadeSeconds, 0, 1);
        if (light < 1) Darken(rgba, light);
    }

    private static void Fill(byte[] rgba, byte r, byte g, byte b)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = 255;
        }
    }

    /// <summary>Lays a picture over the frame with its upper-left corner at (x, y), cut to the frame, mirrored if asked.</summary>
    private static void Blit(byte[] rgba, Texture layer, int x, int y, bool mirrored)
    {
        var source = layer.Pixels;
        int x0 = Math.Max(0, x), x1 = Math.Min(Width, x + layer.Width);
        int y0 = Math.Max(0, y), y1 = Math.Min(Height, y + layer.Height);
        for (int py = y0; py < y1; py++)
        {
            int row = (py - y) * layer.Width;
            for (int px = x0; px < x1; px++)
            {
                int sx = mirrored ? layer.Width - 1 - (px - x) : px - x;
                int s = (row + sx) * 4, d = (py * Width + px) * 4;
                int a = source[s + 3];
                if (a == 0) continue;
                if (a == 255)
                {
                    rgba[d] = source[s];
                    rgba[d + 1] = source[s + 1];
                    rgba[d + 2] = source[s + 2];
                    continue;
                }
                for (int c = 0; c < 3; c++) rgba[d + c] = (byte)((source[s + c] * a + rgba[d + c] * (255 - a) + 127) / 255);
            }
        }
    }

    private static void Darken(byte[] rgba, float light)
    {
        int k = (int)(light * 256);
        for (int i = 0; i < rgba.Length; i += 4)
            for (int c = 0; c < 3; c++) rgba[i + c] = (byte)(rgba[i + c] * k >> 8);
    }
}
