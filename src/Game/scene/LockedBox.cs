using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.scene;

/// <summary>
/// The wooden box in the bedroom that the letter lock keeps shut: once opened it shows what lies
/// inside, and the lock's wheels and try control go. The scene opens it when the combination tried is
/// the one the lock's conversation expects; opening again does nothing.
/// </summary>
public sealed class LockedBox : Component
{
    public SpriteRenderer? shut;
    public SpriteRenderer? open;
    public GameObject? lockParts;
    public float fadeTime = 0.6f;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        lockParts?.SetActive(false);
        if (open != null) Engine.Tweens.Fade(open, 1f, fadeTime);
        if (shut != null) Engine.Tweens.Fade(shut, 0f, fadeTime);
    }
}
