using System.Numerics;
using Brainspace.Platform.Core;

namespace Brainspace.Platform.Input;

/// <summary>One pointer event: where (reference pixels, y down), with which button, and what was pressed.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public MouseButton Button { get; internal set; }
    /// <summary>The object the press landed on.</summary>
    public GameObject? PressTarget { get; internal set; }
    public bool Dragging { get; internal set; }
    public float ScrollDelta { get; internal set; }

    /// <summary>The pointer in world units, through the main camera.</summary>
    public Vector2 WorldPosition { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>Finds what lies under a screen point for a layer of the user interface (a canvas).</summary>
public interface IPointerRaycaster
{
    /// <summary>Higher orders are asked first: they are drawn on top.</summary>
    int RaycastOrder { get; }

    /// <summary>The topmost object under the point that takes pointer events, or null.</summary>
    GameObject? Raycast(Vector2 screenPoint);
}
