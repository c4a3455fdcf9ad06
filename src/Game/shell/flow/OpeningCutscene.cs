using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.shell.flow;

/// <summary>
/// The opening of the main scene: its sound rises as it starts; when its animation closes, the
/// picture and the sound fade out, the objects of <see cref="toSetInactive"/> go and the first of
/// <see cref="toSetActive"/> (the hand-over to the story) comes.
/// </summary>
public sealed class OpeningCutscene : Component
{
    public const float SoundVolume = 0.655f;

    public static OpeningCutscene? instance;

    static OpeningCutscene() => GameRun.OnReset(() => instance = null);

    public List<GameObject> toSetActive = [];
    public List<GameObject> toSetInactive = [];
    public SpriteRenderer? img;
    public AudioSource? audio;

    protected override void Created()
    {
        instance = this;
        if (audio != null) Engine.Tweens.Fade(audio, SoundVolume, 2f);
    }

    public void End()
    {
        foreach (var entry in toSetInactive)
        {
            if (audio != null) Engine.Tweens.Fade(audio, 0f, 3f);
            var fade = Engine.Tweens.Sequence(this);
            if (img != null) fade.Append(Engine.Tweens.Fade(img, 0f, 1f));
            fade.OnComplete(() =>
            {
                entry.SetActive(false);
                if (toSetActive.Count > 0) toSetActive[0].SetActive(true);
            });
        }
    }
}
