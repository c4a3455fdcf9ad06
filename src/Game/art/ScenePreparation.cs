namespace Brainspace.Game.art;

/// <summary>Gets the main scene's pictures ready before it is built, off the frame loop's thread.</summary>
public static class ScenePreparation
{
    public static async Task MainScene()
    {
        await PictureFiles.LoadAll();
        // The film starts drawing its first frames, so that they are there when it plays.
        _ = FilmFrames.Film;
    }
}
