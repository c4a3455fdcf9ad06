using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.scene;

/// <summary>
/// One wheel of the letter lock: a window of letters from a looping alphabet. The selected letter
/// is the one in the second slot.
/// </summary>
public sealed class LetterRowController : Component
{
    public const string DefaultLetters = "ABCDEFGHIJ";

    public List<WorldText> currentLetters = [];
    public string letterPool = DefaultLetters;
    /// <summary>The click of the wheel turning one letter on, and one letter back.</summary>
    public AudioClip? forwardSound, backwardSound;
    public AudioSource? sound;
    private int location;

    protected override void Started() => Refresh();

    public string GetSelected() => GetLetter(location + 1);

    public void Forward()
    {
        if (letterPool.Length == 0) return;
        location = (location + 1) % letterPool.Length;
        Refresh();
        if (forwardSound != null) sound?.PlayOneShot(forwardSound);
    }

    public void Backward()
    {
        if (letterPool.Length == 0) return;
        location = (location + letterPool.Length - 1) % letterPool.Length;
        Refresh();
        if (backwardSound != null) sound?.PlayOneShot(backwardSound);
    }

    // An empty alphabet shows and gives nothing rather than failing.
    private string GetLetter(int n) => letterPool.Length == 0 ? "" : letterPool[n % letterPool.Length].ToString();

    private void Refresh()
    {
        for (int i = 0; i < currentLetters.Count; i++) currentLetters[i].Text = GetLetter(i + location);
    }
}
