using System.Collections;
using Brainspace.Game.layout;
using Brainspace.Game.shell.save;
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
/// title's pages is open, Return is the page's, not the start's. While a saved run can be continued,
/// Return continues it, and the start button first asks whether to leave it.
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

    /// <summary>The run the save file keeps, which the continue button takes up; null when there is none.</summary>
    public SavedRun? saved;

    /// <summary>Asks whether to leave the saved run for a new one.</summary>
    public NewRunQuestion? newRunQuestion;

    protected override void Created()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += startPressed;
    }

    protected override void EachFrame()
    {
        if (!Engine.Input.GetKeyDown(Key.Return) || Engine.Input.TextFieldFocused || pages.Any(page => page.ActiveInHierarchy)) return;
        if (saved != null) continueRun();
        else click();
    }

    /// <summary>The start button: a new run, once the player has said to leave the saved one.</summary>
    public void startPressed()
    {
        if (saved != null && newRunQuestion != null) newRunQuestion.Open();
        else click();
    }

    /// <summary>A new run, through the opening; a saved run is replaced at the new run's first save.</summary>
    public void click() => Begin(flow => flow.RequestOpening());

    /// <summary>The saved run, where it was left.</summary>
    public void continueRun()
    {
        if (saved is { } run) Begin(flow => flow.RequestContinue(run));
    }

    private void Begin(Action<SceneFlow> enter)
    {
        GameRun.Reset();
        enter(Engine.Services.Get<SceneFlow>());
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
