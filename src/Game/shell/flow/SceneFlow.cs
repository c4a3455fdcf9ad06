namespace Brainspace.Game.shell.flow;

/// <summary>
/// How the main scene is entered. From the title the opening plays and hands over to the story; a
/// scene loaded directly (an author trying a story, a test) starts its story at once.
/// </summary>
public static class SceneFlow
{
    /// <summary>Set by the title's start; the main scene's builder takes it.</summary>
    public static bool openingPending;

    /// <summary>True once after a start from the title.</summary>
    public static bool TakeOpening()
    {
        bool pending = openingPending;
        openingPending = false;
        return pending;
    }
}
