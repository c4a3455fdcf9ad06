using System.Collections;
using Brainspace.Game.layout;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Services;
using Brainspace.Platform.Tweening;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.flow;

/// <summary>
/// The title's start button (or Return): covers the screen, fades the title music out and loads the
/// main scene in the background; the scene switches once both the cover and the load are done. A
/// load that is ready first speeds the rest of the cover's fade up threefold. While one of the
/// title's pages is open, Return is the page's, not the start's.
/// </summary>
public sealed class ChangeScene : Component
{
    public const float FadeSeconds = 1.5f;
    public const float ReadyFadeSpeed = 3f;

    public Image? fadeScreen;
    public AudioSource? bkgMusic;
    public bool transitionDone;
    public TweenBase? transition;

    /// <summary>The pages that open over the title (the service pages); Return does not start the game behind one.</summary>
    public List<GameObject> pages = [];

    protected override void Created()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += click;
    }

    protected override void EachFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Return) && !Engine.Input.TextFieldFocused && !pages.Any(page => page.ActiveInHierarchy)) click();
    }

    public void click()
    {
        // A new start is a new run, and it comes through the opening.
        GameRun.Reset();
        Engine.Services.Get<SceneFlow>().RequestOpening();
        if (fadeScreen != null)
        {
            fadeScreen.GameObject.SetActive(true);
            transition = Engine.Tweens.Fade(fadeScreen, 1f, FadeSeconds).SetEase(Ease.OutQuart).OnComplete(() => transitionDone = true);
        }
        else
        {
            // Nothing to cover the title with: the switch waits for the load alone.
            transitionDone = true;
        }
        if (bkgMusic != null) Engine.Tweens.Fade(bkgMusic, 0f, FadeSeconds);
        StartRoutine(LoadYourAsyncScene());
        Engine.Services.Get<AdvertisingService>().ShowInterstitial();
    }

    public IEnumerator LoadYourAsyncScene()
    {
        var load = Engine.Scenes.LoadInBackground(MainScene.Name);
        load.AllowActivation = false;
        while (load.Progress < 0.9f) yield return null;
        if (!transitionDone && transition != null) transition.Speed = ReadyFadeSpeed;
        while (!transitionDone) yield return null;
        load.AllowActivation = true;
    }
}
