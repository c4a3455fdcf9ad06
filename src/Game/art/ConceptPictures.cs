namespace Brainspace.Game.art;

/// <summary>The pictures of the concepts: word slips, the use areas and their wall, the answer card.</summary>
public static class ConceptPictures
{
    /// <summary>Brain tokens are this size in reference pixels; one world unit is 108 of them.</summary>
    public const int TokenWidth = 184, TokenHeight = 60;

    /// <summary>The use areas' size in reference pixels; they are shown at 50 pixels a world unit.</summary>
    public const int UseAreaWidth = 165, UseAreaHeight = 115;

    /// <summary>A word's paper slip with a dark rim, so it stands out on light and dark ground alike.</summary>
    public static Drawing Token => PictureFiles.Get("ui/token");

    /// <summary>The obsession's slip: dark, with a rust edge.</summary>
    public static Drawing ObsessionToken => PictureFiles.Get("ui/token-obsession");

    public static Drawing UseArea => PictureFiles.Get("ui/use-area");

    public static Drawing Wall => PictureFiles.Get("ui/use-area-wall");

    /// <summary>A card with the question on top and the slot for the answer below.</summary>
    public static Drawing AnswerSlot => PictureFiles.Get("ui/answer-slot");
}
