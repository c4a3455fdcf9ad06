using System.Runtime;

namespace Brainspace.Game.art;

/// <summary>Gets the main scene's pictures ready before it is built, off the frame loop's thread.</summary>
public static class ScenePreparation
{
    public static async Task MainScene()
    {
        await PictureFiles.LoadAll();
        // Reading the pictures leaves their files and decoding buffers behind, big enough to make the
        // heap grow for good; giving that back now keeps the game's memory to what it shows.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        // The film starts drawing its first frames, so that they are there when it plays.
        _ = FilmFrames.Film;
    }
}
