using Brainspace.Game.concepts;
using Brainspace.Platform.Core;

namespace Brainspace.Game.story;

/// <summary>Adds concepts to the brain for controls and events set up in the scene.</summary>
public sealed class DialoguePrefab : Component
{
    /// <summary>Each word of a comma-separated list goes to the brain and the word bank.</summary>
    public void AddToBrain(string words) => BrainTracker.tryAddFix(words);
}
