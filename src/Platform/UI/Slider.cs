/*
 * Keeps a number within two bounds and mirrors it in the anchors of the fill and handle
 * rectangles. Pointer presses and drags become a fraction of the track, which NormalizedValue
 * turns into a value. Every change of value or bounds ends in Set, which limits the value, moves
 * the visuals and raises ValueChanged when asked.
 */
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Platform.UI;

/// <summary>
/// A horizontal slider: pressing on its track jumps the value there and dragging moves it. The fill
/// stretches from the left to the value and the handle sits at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1;
    private float value;
    private bool wholeNumbers;

    public event Action<float>? ValueChanged;

    /// <summary>The rectangle that grows with the value (anchored across the track).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The knob placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Runs the current value through Set again, since the new bound may exclude it; even
            // an unchanged value needs its handle moved.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value from 0 at the minimum to 1 at the maximum.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they count as 0.
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Sorted because Math.Clamp throws when its lower bound exceeds the upper, which happens
        // while the bounds are set one at a time.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (!float.IsFinite(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        // Runs before the event, so handlers find the value and visuals already updated.
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    protected internal override void Created()
    {
        base.Created();
        // Assigning FillRect or HandleRect moves nothing by itself, so rectangles set before
        // creation are placed here.
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button == MouseButton.Primary && Interactable) FollowPointer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == MouseButton.Primary && Interactable) FollowPointer(e);
    }

    private void FollowPointer(PointerEvent e)
    {
        var track = GameObject.RectTransform!;
        var rect = track.Rect;
        if (rect.Width <= 0) return;
        // With a left edge at -100 and a width of 200, a local x of 50 gives 0.75.
        float t = Math.Clamp((LocalPoint(track, e.Position).X - rect.X) / rect.Width, 0, 1);
        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0, 1);
        if (FillRect != null)
        {
            // Only the horizontal anchors change; the rectangles keep their own size deltas and
            // vertical anchors.
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0 };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
        }
    }
}
