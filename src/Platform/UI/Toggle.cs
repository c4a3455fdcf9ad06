using Brainspace.Platform.Input;

namespace Brainspace.Platform.UI;

/// <summary>
/// An on/off switch: a click flips it. Its checkmark's object is shown while it is on. In a group,
/// turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public event Action<bool>? ValueChanged;

    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.TurnedOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    private void Set(bool on, bool notify)
    {
        if (on == isOn)
        {
            ShowCheckmark();
            return;
        }
        isOn = on;
        ShowCheckmark();
        if (on) group?.TurnedOn(this);
        if (notify) ValueChanged?.Invoke(on);
    }

    private void ShowCheckmark() => Checkmark?.GameObject.SetActive(isOn);

    protected internal override void Created()
    {
        base.Created();
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button != MouseButton.Primary || !Interactable) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }
}
