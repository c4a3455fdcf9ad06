using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Platform.UI;

/// <summary>
/// Scrolls a content rectangle up and down inside a viewport that clips it (the viewport carries a
/// <see cref="Mask"/>), by the wheel or by dragging, never past the content's ends. The content is
/// anchored to the viewport's top, so its anchored y is how far it is scrolled.
/// </summary>
public sealed class ScrollView : Component, IScrollHandler, IBeginDragHandler, IDragHandler
{
    private float dragStartOffset;

    public RectTransform? Viewport { get; set; }

    public RectTransform? Content { get; set; }

    /// <summary>Canvas pixels per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public bool DragToScroll { get; set; } = true;

    public event Action<float>? Scrolled;

    private RectTransform View => Viewport ?? GameObject.RectTransform!;

    /// <summary>How far the content can move up.</summary>
    public float MaxOffset => Content == null ? 0 : MathF.Max(0, Content.Size.Y - View.Size.Y);

    /// <summary>How far the content is scrolled, from 0 at its top.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content == null) return;
            float clamped = float.IsFinite(value) ? Math.Clamp(value, 0, MaxOffset) : 0;
            if (clamped == Content.AnchoredPosition.Y) return;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = clamped };
            Scrolled?.Invoke(VerticalNormalizedPosition);
        }
    }

    /// <summary>1 at the top of the content, 0 at its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset <= 0 ? 1 : 1 - Offset / MaxOffset;
        set => Offset = (1 - value) * MaxOffset;
    }

    public void OnScroll(PointerEvent e) => Offset -= e.ScrollDelta * ScrollSensitivity;

    public void OnBeginDrag(PointerEvent e) => dragStartOffset = Offset;

    public void OnDrag(PointerEvent e)
    {
        // The content follows the pointer from where it was pressed: down the screen (y grows) pulls it down.
        if (DragToScroll && e.Button == MouseButton.Primary) Offset = dragStartOffset - (e.Position.Y - e.PressPosition.Y);
    }

    // The content may have shrunk since it was scrolled.
    protected internal override void AfterFrame()
    {
        if (Content != null && Offset > MaxOffset) Offset = MaxOffset;
    }
}
