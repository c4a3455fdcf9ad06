using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Platform.UI;

/// <summary>
/// A control the player can use: it can be made not interactable, and it tints its target graphic
/// for its state (normal, highlighted under the pointer, pressed by the primary button, disabled).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool pressed;
    private bool hovered;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) pressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    protected bool IsPressed => pressed;

    protected internal override void Created() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void Enabled() => ApplyTint();

    protected internal override void Disabled()
    {
        pressed = hovered = false;
        ApplyTint();
    }

    protected internal override void EachFrame()
    {
        bool over = TargetGraphic is { } g && g.IsAlive && IsUnderPointer(g.RectTransform);
        if (over == hovered) return;
        hovered = over;
        ApplyTint();
    }

    private bool IsUnderPointer(RectTransform rect)
    {
        var local = rect.InverseTransformPoint(Canvas.FromScreen(Engine.Input.MousePosition));
        return rect.Rect.Contains(local);
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (e.Button != MouseButton.Primary || !interactable) return;
        pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (e.Button != MouseButton.Primary) return;
        pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !interactable ? Colors.Disabled
            : pressed ? Colors.Pressed
            : hovered ? Colors.Highlighted
            : Colors.Normal;
    }

    /// <summary>Where a screen point (y down) falls in a rectangle's own space.</summary>
    protected static Vector2 LocalPoint(RectTransform rect, Vector2 screen) => rect.InverseTransformPoint(Canvas.FromScreen(screen));
}
