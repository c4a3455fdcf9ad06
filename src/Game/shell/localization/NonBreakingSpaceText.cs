using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.localization;

/// <summary>Keeps a plain text on one line at its spaces: every ordinary space becomes a no-break space.</summary>
public sealed class NonBreakingSpaceText : Component
{
    public static readonly string no_breaking_space = "\u00A0";

    public PlainText? mytext;

    protected override void Started()
    {
        mytext = GetComponent<PlainText>();
        if (mytext != null) mytext.GeometryRebuilt += _ => SetMyText();
        SetMyText();
    }

    public void SetMyText()
    {
        if (mytext != null && mytext.Text.Contains(' ')) mytext.Text = mytext.Text.Replace(" ", no_breaking_space);
    }
}
