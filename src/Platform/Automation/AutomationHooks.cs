using Brainspace.Platform.Core;

namespace Brainspace.Platform.Automation;

/// <summary>
/// What input scripts need from the game beyond object names: the brain token of a word, the
/// visible next button, the N-th visible choice button. Each scene has its own, filled in by the
/// code that builds it, so a scene change leaves none of the last scene's behind.
/// </summary>
public sealed class AutomationHooks
{
    public Func<string, GameObject?>? FindWord { get; set; }
    public Func<GameObject?>? FindNextButton { get; set; }
    public Func<int, GameObject?>? FindChoice { get; set; }
}
