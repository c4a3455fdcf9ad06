using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>
/// The pictures of the scene's story-driven parts: the mother's portrait layers, the door pictures,
/// the props, the corner pictures, the bedroom and its lock, the visions, the dream and the small
/// ambient things. Drawn on first use and kept for the run, like <see cref="Pictures"/>.
/// </summary>
public static class ScenePictures
{
    /// <summary>The picture baked from art/NAME.svg, or until there is one, our own drawing of it.</summary>
    private static Drawing Get(string name, Func<PictureCanvas> draw) => PictureFiles.Get(name, () => draw().ToTexture(name));

    private static readonly Color32 Ink = Palette.NightInk;
    private static readonly Color32 Shadow = new(0x14, 0x17, 0x22);
    private static readonly Color32 Wood = new(0x5A, 0x4A, 0x3C);
    private static readonly Color32 Gown = new(0x8F, 0xA8, 0xB8);

    // The mother's layers share one frame, so that they stack.
    private const int PortraitWidth = 200, PortraitHeight = 260;

    private static PictureCanvas Portrait() => new(PortraitWidth, PortraitHeight);

    /// <summary>Faces 0 calm, 1 smiling, 2 tired, 3 stern, 4 tearful, 5 eyes closed, each with its hair; bodies 0 the gown, 1 the cardigan, 2 her own jacket; held 0 nothing, 1 the cup, 2 the photograph, 3 the bracelet.</summary>
    public const int HairCount = 6, HeadCount = 6, BodyCount = 3, ToolCount = 4;

    public static Drawing Hair(int n) => Get($"characters/mom-hair-{n}", () => (n % 3) switch
    {
        1 => Portrait().Ellipse(100, 62, 58, 50, new Color32(0x4A, 0x3A, 0x34)).RoundedRect(42, 60, 26, 80, 12, new Color32(0x4A, 0x3A, 0x34))
            .RoundedRect(132, 60, 26, 80, 12, new Color32(0x4A, 0x3A, 0x34)),
        2 => Portrait().Ellipse(100, 56, 60, 48, Palette.Rust).RoundedRect(40, 56, 120, 30, 10, Palette.Rust),
        _ => Portrait().Ellipse(100, 58, 54, 46, new Color32(0x3A, 0x30, 0x2C)).Ellipse(100, 14, 18, 14, new Color32(0x3A, 0x30, 0x2C)),
    });

    public static Drawing Head(int n) => Get($"characters/mom-head-{n}", () =>
    {
        var face = Portrait().Ellipse(100, 84, 44, 50, Palette.WarmSkin);
        face = (n % 3) switch
        {
            1 => face.Ellipse(84, 80, 5, 3, Ink).Ellipse(116, 80, 5, 3, Ink).RoundedRect(86, 106, 28, 6, 3, Palette.Rust),
            2 => face.RoundedRect(77, 80, 14, 3, 1.5f, Ink).RoundedRect(109, 80, 14, 3, 1.5f, Ink)
                .RoundedRect(90, 110, 20, 3, 1.5f, Palette.Rust).Ellipse(84, 92, 8, 3, new Color32(0xC8, 0x98, 0x8A, 0x90)),
            _ => face.Ellipse(84, 80, 5, 6, Ink).Ellipse(116, 80, 5, 6, Ink).RoundedRect(90, 108, 20, 4, 2, Palette.Rust),
        };
        return face.Grain(20 + n);
    });

    public static Drawing Body(int n) => Get($"characters/mom-body-{n}", () =>
    {
        var body = Portrait().RoundedRect(84, 124, 32, 24, 8, Palette.WarmSkin).RoundedRect(30, 140, 140, 120, 46, Gown);
        if (n > 0) body = body.RoundedRect(30, 140, 44, 120, 20, Palette.FossilSand).RoundedRect(126, 140, 44, 120, 20, Palette.FossilSand);
        return body.Grain(30 + n);
    });

    public static Drawing Tool(int n) => Get($"characters/mom-tool-{n}", () => n switch
    {
        1 => Portrait().RoundedRect(118, 196, 36, 44, 6, Palette.Paper).RoundedRect(150, 206, 14, 20, 6, Palette.Paper),
        2 => Portrait().RoundedRect(60, 190, 80, 56, 4, Palette.Paper).RoundedRect(66, 196, 68, 38, 2, Palette.SeaTeal),
        _ => Portrait(),
    });

    public const int DoorCount = 3;

    /// <summary>Door pictures: 1 the bedroom door shut, 2 ajar, 3 open onto the light of the interview room.</summary>
    public static Drawing Door(int k) => Get($"rooms/door-{k}", () =>
    {
        var door = new PictureCanvas(480, 270).VerticalGradient(new Color32(0x24, 0x2A, 0x3C), Shadow)
            .RoundedRect(170, 30, 140, 240, 4, Wood);
        door = k switch
        {
            2 => door.RoundedRect(176, 36, 70, 234, 2, Palette.PaleGold).RoundedRect(246, 36, 58, 234, 2, new Color32(0x6E, 0x5A, 0x48)),
            3 => door.RoundedRect(176, 36, 128, 234, 2, Palette.PaleGold).Ellipse(240, 150, 40, 60, new Color32(0xFF, 0xF4, 0xD0, 0x80)),
            _ => door.RoundedRect(182, 44, 116, 100, 4, new Color32(0x6E, 0x5A, 0x48)).Ellipse(290, 160, 6, 6, Palette.PaleGold),
        };
        return door.Grain(40 + k);
    });

    private static readonly string[] PropNames = ["congee", "shark", "fossil", "goggles", "wallet", "pills"];

    /// <summary>The props, in the order of their names: congee, shark, fossil, goggles, wallet, pills.</summary>
    public static Drawing Prop(int entry) => Get($"props/{PropNames[entry]}", () =>
    {
        var c = new PictureCanvas(160, 160);
        c = entry switch
        {
            0 => c.Ellipse(80, 96, 60, 30, Palette.Paper).Ellipse(80, 84, 52, 14, new Color32(0xF6, 0xF1, 0xDC)).RoundedRect(100, 30, 8, 60, 4, Wood),
            1 => c.Ellipse(76, 90, 60, 24, new Color32(0x7C, 0x8C, 0xA0)).RoundedRect(60, 50, 18, 30, 6, new Color32(0x7C, 0x8C, 0xA0))
                .RoundedRect(124, 74, 28, 32, 10, new Color32(0x7C, 0x8C, 0xA0)).Ellipse(42, 86, 4, 4, Ink),
            2 => c.Ellipse(80, 84, 58, 54, Palette.FossilSand).Ellipse(80, 84, 40, 36, new Color32(0xB8, 0xA6, 0x80))
                .Ellipse(80, 84, 22, 20, Palette.FossilSand).Ellipse(80, 84, 8, 8, new Color32(0xB8, 0xA6, 0x80)),
            3 => c.RoundedRect(14, 74, 132, 12, 6, Ink).Ellipse(50, 80, 30, 24, Palette.SeaTeal).Ellipse(110, 80, 30, 24, Palette.SeaTeal)
                .Ellipse(44, 74, 10, 6, new Color32(0xFF, 0xFF, 0xFF, 0x90)),
            4 => c.RoundedRect(24, 44, 112, 76, 10, new Color32(0x6B, 0x3E, 0x2E)).RoundedRect(24, 44, 112, 30, 10, new Color32(0x82, 0x4E, 0x3A))
                .Ellipse(112, 60, 6, 6, Palette.PaleGold),
            _ => c.RoundedRect(50, 30, 60, 100, 12, new Color32(0xE8, 0x8A, 0x4A)).RoundedRect(46, 22, 68, 24, 6, Palette.Paper)
                .Ellipse(30, 130, 10, 6, Palette.Paper).Ellipse(130, 136, 10, 6, Palette.Paper),
        };
        return c.Grain(50 + entry);
    });

    /// <summary>Small pictures in the room's corners: the mother's photograph by the sea, "???" in the shadows, a bedside table.</summary>
    public static Drawing CornerMom => Get("rooms/corner-photo", () =>
        new PictureCanvas(120, 150).RoundedRect(0, 0, 120, 150, 6, Wood).RoundedRect(10, 10, 100, 130, 4, Palette.DuskBlue)
            .Ellipse(60, 60, 24, 28, Palette.WarmSkin).RoundedRect(26, 92, 68, 48, 20, Gown).Grain(61));

    public static Drawing CornerScary => PictureFiles.Find("rooms/corner-stranger") ?? Get("characters/stranger", () =>
        new PictureCanvas(160, 220).Ellipse(80, 70, 50, 60, new Color32(0x0C, 0x0E, 0x16, 0xE0))
            .RoundedRect(24, 100, 112, 120, 40, new Color32(0x0C, 0x0E, 0x16, 0xE0))
            .Ellipse(62, 66, 6, 3, new Color32(0xD0, 0x40, 0x40)).Ellipse(98, 66, 6, 3, new Color32(0xD0, 0x40, 0x40)));

    public static Drawing CornerTable => Get("rooms/corner-table", () =>
        new PictureCanvas(160, 140).RoundedRect(10, 40, 140, 18, 4, Wood).RoundedRect(24, 56, 12, 84, 3, Wood)
            .RoundedRect(124, 56, 12, 84, 3, Wood).RoundedRect(56, 10, 40, 32, 6, Palette.SeaTeal).Grain(62));

    /// <summary>The dream: a still sea under a low moon.</summary>
    public static Drawing Dream => Get("rooms/dream", () =>
        new PictureCanvas(480, 270).VerticalGradient(new Color32(0x10, 0x18, 0x30), new Color32(0x1C, 0x4A, 0x5C))
            .RoundedRect(-10, 170, 500, 110, 0, new Color32(0x12, 0x30, 0x44, 0xC0)).Ellipse(360, 70, 26, 26, Palette.Paper)
            .RoundedRect(300, 180, 120, 3, 1.5f, new Color32(0xF3, 0xEE, 0xE3, 0x80)).Grain(63));

    /// <summary>The bedroom to explore: a bed, a desk with a locked drawer box, a window at night.</summary>
    public static Drawing Bedroom => Get("rooms/bedroom", () =>
        new PictureCanvas(480, 270).VerticalGradient(new Color32(0x33, 0x2C, 0x3E), new Color32(0x4A, 0x3E, 0x4E))
            .RoundedRect(-20, 210, 520, 80, 0, new Color32(0x3C, 0x30, 0x2A))
            .RoundedRect(300, 40, 110, 80, 6, new Color32(0x1A, 0x24, 0x3E)).RoundedRect(353, 40, 4, 80, 0, Wood)
            .RoundedRect(20, 150, 170, 80, 14, new Color32(0x8A, 0x96, 0xB0)).RoundedRect(20, 130, 50, 40, 12, Palette.Paper)
            .RoundedRect(240, 150, 150, 14, 3, Wood).RoundedRect(250, 164, 12, 60, 3, Wood).RoundedRect(368, 164, 12, 60, 3, Wood)
            .Grain(64));

    /// <summary>The small wooden box the letter lock keeps shut, and the box open with what lies inside.</summary>
    public static Drawing BedroomBox(bool open) => Get(open ? "rooms/bedroom-box-open" : "rooms/bedroom-box", () =>
        new PictureCanvas(150, 100).RoundedRect(10, 20, 130, 80, 6, Wood).RoundedRect(26, 52, 98, 30, 4, Shadow)
            .RoundedRect(40, open ? 4 : 16, 70, open ? 20 : 8, 3, open ? Palette.SeaTeal : Wood));

    /// <summary>A plain square, tinted by whoever shows it: black screens and backdrops.</summary>
    public static Drawing Blank => Get("blank", () => new PictureCanvas(8, 8).RoundedRect(-2, -2, 12, 12, 0, Color32.White));

    /// <summary>The visions' pictures: 0 the obsession (a sea of eyes), 1 the coma (a white corridor).</summary>
    public static Drawing VisionPicture(int entry) => Get(entry == 1 ? "visions/coma" : "visions/obsession", () =>
    {
        if (entry == 1)
            return new PictureCanvas(480, 270).VerticalGradient(Palette.Paper, new Color32(0xB8, 0xC4, 0xCC))
                .RoundedRect(200, 60, 80, 150, 4, new Color32(0x8A, 0x98, 0xA4)).RoundedRect(0, 240, 480, 30, 0, new Color32(0x9A, 0xA6, 0xB0))
                .Grain(66);
        var sea = new PictureCanvas(480, 270).VerticalGradient(new Color32(0x2A, 0x0E, 0x2E), new Color32(0x0E, 0x2A, 0x3A));
        for (int i = 0; i < 14; i++)
        {
            float x = 30 + i * 33 % 440, y = 40 + i * 57 % 200;
            sea = sea.Ellipse(x, y, 16, 9, Palette.Paper).Ellipse(x, y, 6, 6, Palette.Rust).Ellipse(x, y, 2.5f, 2.5f, Ink);
        }
        return sea.Grain(65);
    });

    /// <summary>The second character as the vision shows it: pale, turned away.</summary>
    public static Drawing VisionFigure => Get("characters/vision-tavi", () =>
        new PictureCanvas(200, 260).RoundedRect(40, 110, 120, 150, 50, new Color32(0xD8, 0xE4, 0xF0, 0xD0))
            .Ellipse(100, 70, 48, 52, new Color32(0xE8, 0xF0, 0xF8, 0xD0)).RoundedRect(52, 18, 96, 52, 22, new Color32(0x9A, 0xA8, 0xC0, 0xD0)));

    /// <summary>The wall that keeps words off the board while the figure shows.</summary>
    public static Drawing VisionWall => Get("ui/vision-wall", () =>
        new PictureCanvas(120, 120).RoundedRect(0, 0, 120, 120, 18, new Color32(0x9A, 0x7A, 0xC8, 0x50))
            .RoundedRect(6, 6, 108, 108, 14, new Color32(0x9A, 0x7A, 0xC8, 0x30)));

    /// <summary>The two drawings of the flipping outline around the window.</summary>
    public static Drawing Outline(bool second) => Get(second ? "ui/outline-b" : "ui/outline-a", () =>
    {
        float inset = second ? 5 : 1, thick = second ? 3 : 5;
        float w = 130 - 2 * inset, h = 100 - 2 * inset;
        return new PictureCanvas(130, 100)
            .RoundedRect(inset, inset, w, thick, thick / 2, Palette.PaleGold)
            .RoundedRect(inset, inset + h - thick, w, thick, thick / 2, Palette.PaleGold)
            .RoundedRect(inset, inset, thick, h, thick / 2, Palette.PaleGold)
            .RoundedRect(inset + w - thick, inset, thick, h, thick / 2, Palette.PaleGold);
    });

    /// <summary>A small insect seen from above.</summary>
    public static Drawing Insect => Get("ui/insect", () =>
    {
        var bug = new PictureCanvas(64, 64);
        for (int leg = 0; leg < 3; leg++)
            bug = bug.RoundedRect(10, 22 + leg * 10, 44, 2.5f, 1.2f, Shadow);
        return bug.Ellipse(32, 34, 12, 18, new Color32(0x5A, 0x3A, 0x22)).Ellipse(32, 14, 7, 6, Shadow)
            .RoundedRect(30, 4, 1.5f, 8, 0.7f, Shadow).RoundedRect(34, 4, 1.5f, 8, 0.7f, Shadow);
    });

    /// <summary>A faint drifting mote of dust for the background.</summary>
    public static Drawing Mote => Get("ui/mote", () =>
        new PictureCanvas(48, 48).Ellipse(24, 24, 20, 20, new Color32(0xF3, 0xEE, 0xE3, 0x30)).Ellipse(24, 24, 9, 9, new Color32(0xF3, 0xEE, 0xE3, 0x70)));

    /// <summary>The round panel behind the lock's letters and the speech bubble.</summary>
    public static Drawing Plate => Get("ui/lock-plate", () =>
        new PictureCanvas(96, 96).RoundedRect(0, 0, 96, 96, 20, new Color32(0x2E, 0x28, 0x26)).RoundedRect(4, 4, 88, 88, 16, new Color32(0x4A, 0x40, 0x3A)));

    /// <summary>An arrow for turning a wheel of the lock: up, or down when flipped.</summary>
    public static Drawing Arrow(bool up) => Get(up ? "ui/lock-up" : "ui/lock-down", () =>
    {
        var c = new PictureCanvas(64, 40);
        // A chevron from stacked bars, widest at the base.
        for (int row = 0; row < 5; row++)
        {
            float width = 12 + row * 10, y = up ? 6 + row * 6 : 30 - row * 6;
            c = c.RoundedRect(32 - width / 2, y, width, 5, 2, Palette.PaleGold);
        }
        return c;
    });

    /// <summary>The tutorial's picture guide: 0 two words apart, 1 dropped together, 2 the new word.</summary>
    public static Drawing FusionGuide(int step) => Get($"ui/fusion-guide-{step}", () =>
    {
        var c = new PictureCanvas(96, 56).RoundedRect(0, 0, 96, 56, 8, Palette.DuskBlue);
        return step switch
        {
            0 => c.RoundedRect(8, 18, 30, 20, 5, Palette.FossilSand).RoundedRect(58, 18, 30, 20, 5, Palette.FossilSand),
            1 => c.RoundedRect(26, 14, 30, 20, 5, Palette.FossilSand).RoundedRect(40, 22, 30, 20, 5, Palette.FossilSand),
            _ => c.RoundedRect(28, 16, 40, 24, 6, Palette.PaleGold).Ellipse(48, 28, 26, 18, new Color32(0xE9, 0xC4, 0x6A, 0x40)),
        };
    });
}
