using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.concepts;

/// <summary>An item of the word bank list: pressing it brings a brain token of its word back to the brain.</summary>
public sealed class MenuItem : Component, IPointerDownHandler
{
    /// <summary>The brain token template.</summary>
    public GameObject? spawn;

    public void OnPointerDown(PointerEvent e)
    {
        var word = GameObject.GetComponentInChildren<Concept>(includeInactive: true)?.conceptText;
        if (word != null) BrainTracker.instance?.SpawnToken(spawn, word);
    }
}
