using Brainspace.Platform.Audio;
using Brainspace.Platform.Input;

namespace Brainspace.Platform.UI;

/// <summary>A button: a click of the primary button on it raises <see cref="Clicked"/> while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>Played through <see cref="ClickSource"/> on each click, when both are set.</summary>
    public AudioClip? ClickSound { get; set; }

    public AudioSource? ClickSource { get; set; }

    public float ClickVolume { get; set; } = 1f;

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == MouseButton.Primary) Click();
    }

    /// <summary>Clicks the button as the player would; nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsAlive || !GameObject.ActiveInHierarchy) return;
        if (ClickSound != null && ClickSource != null) ClickSource.PlayOneShot(ClickSound, ClickVolume);
        Clicked?.Invoke();
    }
}
