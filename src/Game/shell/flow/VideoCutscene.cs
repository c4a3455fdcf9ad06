using Brainspace.Game.shell.pause;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.shell.flow;

/// <summary>
/// The hand-over from the opening to the story: a short dip to black, the opening goes, the black
/// fades and the story driver comes on. The pause menu stays shut meanwhile.
/// </summary>
public sealed class VideoCutscene : Component
{
    public const float DipSeconds = 0.1f, FadeInSeconds = 1f;

    public BasicInkExample? ink;
    public GameObject? openingContainer;
    public SpriteRenderer? trueBlackScreen;
    public bool demoEnd;

    protected override void Created()
    {
        PauseScript.menuEnabled = false;
        var black = trueBlackScreen;
        if (black == null)
        {
            Finish();
            return;
        }
        black.GameObject.SetActive(true);
        if (demoEnd)
        {
            ink?.DemoEndWait?.GameObject.SetActive(false);
            black.Color = black.Color.WithAlpha(1f);
        }
        var dip = Engine.Tweens.Sequence(this).Append(Engine.Tweens.Fade(black, 1f, DipSeconds));
        dip.OnComplete(() =>
        {
            openingContainer?.SetActive(false);
            Engine.Tweens.Sequence(this).Append(Engine.Tweens.Fade(black, 0f, FadeInSeconds)).OnComplete(Finish);
        });
    }

    private void Finish()
    {
        trueBlackScreen?.GameObject.SetActive(false);
        if (ink != null)
        {
            ink.GameObject.SetActive(true);
            ink.setOn(true);
            ink.RefreshView(false);
        }
        PauseScript.menuEnabled = true;
    }
}
