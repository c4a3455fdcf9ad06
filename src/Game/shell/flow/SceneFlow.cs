namespace Brainspace.Game.shell.flow;

/// <summary>
/// How the main scene is entered, one for each engine. From the title the opening plays and hands
/// over to the story; a scene loaded directly (an author trying a story, a test) starts its story at once.
/// </summary>
public sealed class SceneFlow
{
    private bool openingPending;

    /// <summary>The title's start: the main scene that loads next plays the opening.</summary>
    public void RequestOpening() => openingPending = true;

    /// <summary>True once after a start from the title; the main scene's builder takes it.</summary>
    public bool TakeOpening()
    {
        bool pending = openingPending;
        openingPending = false;
        return pending;
    }
}
