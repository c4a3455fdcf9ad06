namespace Brainspace.Game.art;

/// <summary>The pictures of the title and the opening.</summary>
public static class ShellPictures
{
    public const string CoverName = "title/title";

    /// <summary>The title picture: Tavi seen from behind in a dark room, lit by a glowing fish tank.</summary>
    public static Drawing Cover => PictureFiles.Get(CoverName);

    /// <summary>The opening: a hospital monitor's green line in the dark, a window.</summary>
    public static Drawing Opening => PictureFiles.Get("title/opening");
}
