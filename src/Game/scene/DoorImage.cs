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

    /// <summary>The door pictures shown, or on their way in, by their number (from 1).</summary>
    public int[] Shown => [.. Enumerable.Range(0, imgs.Count).Where(i => SceneFades.Shown(Engine.Tweens, imgs[i])).Select(i => i + 1)];

    /// <summary>The number of the picture asked for last (from 1), or 0 while none has been.</summary>
    public int AskedLast => prev + 1;

    /// <summary>Shows these door pictures at once, the one asked for last above the others; the rooms stay as they are.</summary>
    public void ShowAt(IReadOnlyCollection<int> shown, int askedLast)
    {
        for (int i = 0; i < imgs.Count; i++)
        {
            SceneFades.Set(Engine.Tweens, imgs[i], shown.Contains(i + 1));
            imgs[i].SortingOrder = i + 1 == askedLast ? 2 : 1;
        }
        prev = askedLast >= 1 && askedLast <= imgs.Count ? askedLast - 1 : -1;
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
