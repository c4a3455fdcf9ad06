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

    /// <summary>
    /// Seconds after the button appears in which a press on it is not taken: a button that appears
    /// under the pointer (the next choices, say) must not catch the second press of a double click.
    /// </summary>
    public float IgnorePressesFor { get; set; }

    private double shownAt;
    private bool pressTaken;

    /// <summary>Whether a press now would be taken (the button has been shown long enough).</summary>
    public bool AcceptsPresses => Engine.Time.Time - shownAt >= IgnorePressesFor;

    protected internal override void Enabled()
    {
        base.Enabled();
        shownAt = Engine.Time.Time;
        pressTaken = false;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (e.Button == MouseButton.Primary) pressTaken = AcceptsPresses;
        base.OnPointerDown(e);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button != MouseButton.Primary || !pressTaken) return;
        pressTaken = false;
        Click();
    }

    /// <summary>Clicks the button as the player would; nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsAlive || !GameObject.ActiveInHierarchy) return;
        if (ClickSound != null && ClickSource != null) ClickSource.PlayOneShot(ClickSound, ClickVolume);
        Clicked?.Invoke();
    }
}
