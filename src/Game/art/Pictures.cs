using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>The pictures every scene may use: baked from their drawings, or until then drawn by us.</summary>
public static class Pictures
{
    private static Drawing Get(string name, Func<Texture> draw) => PictureFiles.Get(name, draw);

    /// <summary>A white rounded rectangle, tinted by whoever shows it.</summary>
    public static Drawing Panel => Get("ui/panel", () =>
        new PictureCanvas(64, 64).RoundedRect(0, 0, 64, 64, 14, Color32.White).ToTexture("panel"));

    /// <summary>The interview room behind the mother: a dim wall over a table edge.</summary>
    public static Drawing Room => Get("rooms/interview", () =>
        new PictureCanvas(480, 270)
            .VerticalGradient(new Color32(0x2A, 0x31, 0x48), Palette.DuskBlue)
            .RoundedRect(-20, 200, 520, 90, 6, new Color32(0x5A, 0x4A, 0x3C))
            .RoundedRect(150, 40, 180, 110, 8, new Color32(0x46, 0x56, 0x7A))
            .Grain(11)
            .ToTexture("room"));

    /// <summary>"???" as someone: a woman mostly in shadow, her eyes and a jade bracelet catching the light.</summary>
    public static Drawing Stranger => Get("characters/stranger", () => Bust(new Color32(0x26, 0x2A, 0x3A), new Color32(0x3A, 0x3E, 0x4E)).ToTexture("stranger"));

    /// <summary>The second character's figure: a small, quiet silhouette with a warm face, eyes open.</summary>
    public static Drawing Figure => Get("characters/tavi", () =>
        Bust(Palette.SeaTeal, Palette.WarmSkin)
            .Ellipse(84, 76, 5, 6, Palette.NightInk)
            .Ellipse(116, 76, 5, 6, Palette.NightInk)
            .Grain(12)
            .ToTexture("figure"));

    /// <summary>The figure as it looks while the player is choosing: turned inward, paler, eyes closed.</summary>
    public static Drawing FigureInside => Get("characters/tavi-inside", () =>
        Bust(Palette.DuskBlue, Palette.FossilSand)
            .RoundedRect(76, 74, 14, 3, 1.5f, Palette.NightInk)
            .RoundedRect(110, 74, 14, 3, 1.5f, Palette.NightInk)
            .Grain(13)
            .ToTexture("figure inside"));

    private static PictureCanvas Bust(Color32 body, Color32 face) =>
        new PictureCanvas(200, 260)
            .RoundedRect(40, 110, 120, 150, 50, body)
            .Ellipse(100, 70, 48, 52, face)
            .RoundedRect(52, 18, 96, 40, 20, Palette.NightInk);
}
