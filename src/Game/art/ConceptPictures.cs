using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>The pictures of the concepts: tokens, the use areas and their walls, drawn on first use.</summary>
public static class ConceptPictures
{
    /// <summary>Brain tokens are this size in reference pixels; one world unit is 108 of them.</summary>
    public const int TokenWidth = 184, TokenHeight = 60;

    /// <summary>The use areas' pictures, in pixels; they are shown at 50 pixels a world unit.</summary>
    public const int UseAreaWidth = 165, UseAreaHeight = 115;

    private static Texture DrawUseArea() =>
        new PictureCanvas(UseAreaWidth, UseAreaHeight)
            .RoundedRect(0, 0, UseAreaWidth, UseAreaHeight, 18, Palette.SeaTeal.WithAlpha(0.6f))
            .RoundedRect(5, 5, UseAreaWidth - 10, UseAreaHeight - 10, 14, Palette.NightInk.WithAlpha(0.45f))
            .ToTexture("use area");

    // A frame of four bars, open in the middle so that the area's caption and tokens show through.
    private static Texture DrawWall() =>
        new PictureCanvas(UseAreaWidth, UseAreaHeight)
            .RoundedRect(0, 0, UseAreaWidth, 7, 3.5f, Palette.PaleGold)
            .RoundedRect(0, UseAreaHeight - 7, UseAreaWidth, 7, 3.5f, Palette.PaleGold)
            .RoundedRect(0, 0, 7, UseAreaHeight, 3.5f, Palette.PaleGold)
            .RoundedRect(UseAreaWidth - 7, 0, 7, UseAreaHeight, 3.5f, Palette.PaleGold)
            .ToTexture("use area wall");

    private static Texture DrawAnswerSlot() =>
        new PictureCanvas(96, 48)
            .RoundedRect(0, 0, 96, 48, 10, Palette.Paper.WithAlpha(0.92f))
            .RoundedRect(4, 24, 88, 20, 6, Palette.FossilSand)
            .Grain(21)
            .ToTexture("answer slot");

    /// <summary>A word's slip: a dark rim, so it stands out on light and dark ground alike.</summary>
    public static Drawing Token => PictureFiles.Get("ui/token", () => Pill("token", Palette.NightInk, Palette.Paper));

    public static Drawing ObsessionToken => PictureFiles.Get("ui/token-obsession", () => Pill("obsession token", Palette.PaleGold, Palette.Rust));

    public static Drawing UseArea => PictureFiles.Get("ui/use-area", DrawUseArea);

    public static Drawing Wall => PictureFiles.Get("ui/use-area-wall", DrawWall);

    /// <summary>A card with the question on top and the slot for the answer below.</summary>
    public static Drawing AnswerSlot => PictureFiles.Get("ui/answer-slot", DrawAnswerSlot);

    private static Texture Pill(string name, Color32 rim, Color32 face) =>
        new PictureCanvas(TokenWidth, TokenHeight)
            .RoundedRect(0, 0, TokenWidth, TokenHeight, TokenHeight / 2f, rim)
            .RoundedRect(4, 4, TokenWidth - 8, TokenHeight - 8, TokenHeight / 2f - 4, face)
            .Grain(7)
            .ToTexture(name);
}
