using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.scene;

/// <summary>
/// The numbered door pictures laid over the rooms. Showing one fades it in above the others and then
/// brings the player back from the bedroom to the interview room.
/// </summary>
public sealed class DoorImage : Component
{
    /// <summary>Picture number k (from 1) is entry k - 1.</summary>
    public List<SpriteRenderer> imgs = [];
    public GameObject? Interview;
    public GameObject? Bedroom;
    /// <summary>Heard each time a door picture is shown: the door opening.</summary>
    public AudioClip? doorSound;
    public AudioSource? sound;
    private int prev = -1;

    public static DoorImage? _instance;

    static DoorImage() => GameRun.OnReset(() => _instance = null);

    protected override void Started() => _instance = this;

    /// <summary>Shows door picture <paramref name="i"/> (from 1); 0 hides them all.</summary>
    public void setImg(int i)
    {
        if (i == 0)
        {
            hideImg();
            return;
        }
        if (i < 1 || i > imgs.Count)
        {
            Engine.Log.Warning($"there is no door picture {i} (there are {imgs.Count}); nothing changes");
            return;
        }
        if (doorSound != null) sound?.PlayOneShot(doorSound);
        foreach (var img in imgs)
        {
            Engine.Tweens.Stop(img);
            img.SortingOrder = 1;
        }
        int shown = i - 1;
        var picture = imgs[shown];
        picture.SortingOrder = 2;
        int old = prev;
        Engine.Tweens.Fade(picture, 1, 0.3f).OnComplete(() =>
        {
            // The picture underneath goes; the same number asked for again stays shown.
            if (old != -1 && old != shown) Engine.Tweens.Fade(imgs[old], 0, 0);
            ShowInterview();
        });
        prev = shown;
    }

    public void hideImg()
    {
        ShowInterview();
        foreach (var img in imgs)
        {
            Engine.Tweens.Stop(img);
            Engine.Tweens.Fade(img, 0, 0.3f);
        }
    }

    private void ShowInterview()
    {
        Interview?.SetActive(true);
        Bedroom?.SetActive(false);
    }
}
