using Brainspace.Game.shell.save;

namespace Brainspace.Game.shell.flow;

/// <summary>
/// How the main scene is entered, one for each engine. From the title's start the opening plays and
/// hands over to the story; from its continue the saved run comes back without the opening; a scene
/// loaded directly (an author trying a story, a test) starts its story at once.
/// </summary>
public sealed class SceneFlow
{
    private bool openingPending;
    private SavedRun? continuePending;

    /// <summary>The title's start: the main scene that loads next plays the opening.</summary>
    public void RequestOpening() => openingPending = true;

    /// <summary>True once after a start from the title; the main scene's builder takes it.</summary>
    public bool TakeOpening()
    {
        bool pending = openingPending;
        openingPending = false;
        return pending;
    }

    /// <summary>The title's continue: the main scene that loads next puts this run back.</summary>
    public void RequestContinue(SavedRun run)
    {
        continuePending = run;
        openingPending = false;
    }

    /// <summary>Whether the main scene that loads next continues a saved run.</summary>
    public bool Continuing => continuePending != null;

    /// <summary>The run to continue, once; the main scene's builder takes it.</summary>
    public SavedRun? TakeContinue()
    {
        var run = continuePending;
        continuePending = null;
        return run;
    }
}
