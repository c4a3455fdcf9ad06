using Brainspace.Platform.Core;

namespace Brainspace.Platform.Automation;

/// <summary>
/// What input scripts need from the game beyond object names: the brain token of a word, the
/// visible next button, the N-th visible choice button. The game's scenes fill these in.
/// </summary>
public sealed class AutomationHooks
{
    public Func<string, GameObject?>? FindWord { get; set; }
    public Func<GameObject?>? FindNextButton { get; set; }
    public Func<int, GameObject?>? FindChoice { get; set; }

    public void Clear()
    {
        FindWord = null;
        FindNextButton = null;
        FindChoice = null;
    }
}
