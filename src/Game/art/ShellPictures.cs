using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>The pictures of the title and the opening: baked from their drawings, or until then drawn by us.</summary>
public static class ShellPictures
{
    public const string CoverName = "title/title";

    private static readonly Lazy<Texture> white = new(() => new PictureCanvas(4, 4).RoundedRect(0, 0, 4, 4, 0, Color32.White).ToTexture("white"));

    /// <summary>Plain white, tinted by whoever shows it: screens of one colour.</summary>
    public static Texture White => white.Value;

    /// <summary>The title's backdrop: a night-blue field with a head in profile full of small lights.</summary>
    public static Drawing Cover => PictureFiles.Get(CoverName, DrawCover);

    /// <summary>The opening: a corridor at night, one door lit at its end.</summary>
    public static Drawing Opening => PictureFiles.Get("title/opening", DrawOpening);

    private static Texture DrawCover()
    {
        var canvas = new PictureCanvas(480, 270)
            .VerticalGradient(Palette.NightInk, Palette.DuskBlue)
            .Ellipse(330, 130, 92, 100, new Color32(0x2A, 0x31, 0x48))
            .RoundedRect(300, 200, 70, 80, 20, new Color32(0x2A, 0x31, 0x48));
        (float X, float Y, float R)[] lights = [(300, 90, 5), (340, 70, 3), (365, 115, 4), (318, 140, 3), (350, 160, 5), (290, 120, 2), (385, 90, 2)];
        foreach (var (x, y, r) in lights) canvas.Ellipse(x, y, r, r, Palette.PaleGold);
        return canvas.Grain(21).ToTexture("title cover");
    }

    private static Texture DrawOpening()
    {
        var canvas = new PictureCanvas(480, 270)
            .VerticalGradient(new Color32(0x14, 0x17, 0x22), Palette.NightInk)
            // The corridor narrows towards the door: walls in steps, darker near the eye.
            .RoundedRect(60, 0, 360, 270, 0, new Color32(0x1C, 0x21, 0x31))
            .RoundedRect(120, 20, 240, 230, 0, new Color32(0x22, 0x28, 0x3B))
            .RoundedRect(170, 40, 140, 190, 0, new Color32(0x28, 0x2F, 0x45));
        // Ceiling lights, nearer ones larger, the last one out.
        canvas.RoundedRect(200, 8, 80, 6, 3, new Color32(0x9A, 0xA4, 0xB8))
            .RoundedRect(215, 28, 50, 4, 2, new Color32(0x7E, 0x88, 0x9C))
            .RoundedRect(225, 44, 30, 3, 1.5f, new Color32(0x3A, 0x40, 0x52));
        // The door at the end, its light spilling onto the floor.
        canvas.RoundedRect(205, 80, 70, 130, 4, new Color32(0x3A, 0x34, 0x2E))
            .RoundedRect(215, 90, 50, 115, 3, Palette.PaleGold)
            .RoundedRect(0, 230, 480, 40, 0, new Color32(0x1A, 0x1D, 0x2A))
            .Ellipse(240, 222, 56, 7, new Color32(0x4A, 0x44, 0x38))
            .Ellipse(240, 240, 84, 9, new Color32(0x2E, 0x2D, 0x2C));
        return canvas.Grain(22).ToTexture("opening");
    }
}
