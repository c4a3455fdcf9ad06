/*
 * Once per call, Process reads the engine's input state, handles each button in turn and then the
 * wheel. A press records its target and handlers in that button's ButtonState; later calls use
 * this record for dragging, release and click. Targets come from the input's PointerTarget if set,
 * else from Raycast, and FindHandler climbs from there to a component that takes the event.
 * Handlers share one PointerEvent, so Prepare must refill it before a new round of calls.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;

namespace Brainspace.Platform.Input;

/// <summary>
/// Turns buttons and pointer movement into pointer events on the topmost user-interface element
/// under the pointer, or failing that on the topmost world collider. A drag begins only once the
/// pointer has moved <see cref="DragThreshold"/> pixels from the press, and a drag is no click.
/// Events go to the first object, from the one hit up through its parents, that handles them.
/// </summary>
public sealed class EventSystem
{
    public const float DragThreshold = 10f;

    private readonly Engine engine;
    private readonly List<IPointerRaycaster> raycasters = new();
    private readonly List<Collider> hits = new();
    /// <summary>
    /// Indexed by the numeric value of MouseButton, so each button keeps its own press and drag.
    /// </summary>
    private readonly ButtonState[] buttons = [new(), new(), new()];
    private readonly PointerEvent pointerEvent = new();
    /// <summary>
    /// Compares b with a, so the highest RaycastOrder comes first.
    /// </summary>
    private static readonly Comparison<IPointerRaycaster> ByOrder = (a, b) => b.RaycastOrder.CompareTo(a.RaycastOrder);

    private sealed class ButtonState
    {
        public bool Active;
        public bool Dragging;
        public Vector2 PressPosition;
        public GameObject? PressTarget;
        public Component? DownHandler;
        public Component? DragHandler;
    }

    internal EventSystem(Engine engine)
    {
        this.engine = engine;
    }

    public void AddRaycaster(IPointerRaycaster r)
    {
        // Kept once at most, so a single RemoveRaycaster takes it out entirely.
        if (!raycasters.Contains(r)) raycasters.Add(r);
    }

    public void RemoveRaycaster(IPointerRaycaster r) => raycasters.Remove(r);

    /// <summary>The topmost object under a screen point: interface first, then the world.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        // Sorted at every query, so a changed RaycastOrder counts from the next one. The sort is
        // not stable: raycasters of equal order have no fixed precedence.
        raycasters.Sort(ByOrder);
        foreach (var r in raycasters)
        {
            var hit = r.Raycast(screen);
            if (hit != null) return hit;
        }
        var world = engine.Renderer.CurrentView.ScreenToWorld(screen);
        engine.Physics.OverlapPoint(world, hits);
        GameObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var c in hits)
        {
            int order = TopDrawOrder(c.GameObject);
            // Strictly greater, so among equal orders the first collider in the list wins.
            if (best == null || order > bestOrder)
            {
                best = c.GameObject;
                bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>
    /// The highest draw order in the object's whole subtree: a collider at 2 with a child at 7
    /// ranks as 7 and beats one at 5.
    /// </summary>
    private static int TopDrawOrder(GameObject o)
    {
        int order = o.DrawOrder;
        for (int i = 0; i < o.ChildCount; i++) order = Math.Max(order, TopDrawOrder(o.GetChild(i)));
        return order;
    }

    internal void Process()
    {
        var input = engine.Input;
        var pos = input.MousePosition;
        for (int b = 0; b < buttons.Length; b++) ProcessButton((MouseButton)b, buttons[b], input, pos);
        if (input.Scroll != 0)
        {
            var target = Target(pos);
            var handler = FindHandler<IScrollHandler>(target);
            if (handler != null)
            {
                Prepare(pos, MouseButton.Primary, null);
                // Set after Prepare, which resets it to 0.
                pointerEvent.ScrollDelta = input.Scroll;
                ((IScrollHandler)handler).OnScroll(pointerEvent);
            }
        }
    }

    private void ProcessButton(MouseButton button, ButtonState st, InputState input, Vector2 pos)
    {
        if (input.GetButtonDown(button))
        {
            var hit = Target(pos);
            st.Active = true;
            st.Dragging = false;
            st.PressPosition = pos;
            st.PressTarget = hit;
            st.DownHandler = FindHandler<IPointerDownHandler>(hit);
            // A component that handles dragging is preferred anywhere up the chain; one that only
            // handles the beginning is the fallback.
            st.DragHandler = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
            if (st.DownHandler is IPointerDownHandler down)
            {
                Prepare(pos, button, st);
                down.OnPointerDown(pointerEvent);
            }
        }
        // Without a recorded press, a held or released button does nothing.
        if (!st.Active) return;
        if (input.GetButton(button) && st.DragHandler != null)
        {
            // Straight-line distance from the press: a move of (6, 8) is exactly 10 and begins the
            // drag. OnDrag can follow in the same call.
            if (!st.Dragging && Vector2.Distance(pos, st.PressPosition) >= DragThreshold && Alive(st.DragHandler))
            {
                st.Dragging = true;
                Prepare(pos, button, st);
                (st.DragHandler as IBeginDragHandler)?.OnBeginDrag(pointerEvent);
            }
            if (st.Dragging && input.MouseDelta != Vector2.Zero && Alive(st.DragHandler))
            {
                Prepare(pos, button, st);
                (st.DragHandler as IDragHandler)?.OnDrag(pointerEvent);
            }
        }
        if (!input.GetButtonUp(button)) return;
        st.Active = false;
        Prepare(pos, button, st);
        // The release goes to the component that took the press, wherever the pointer is now.
        if (Alive(st.DownHandler)) (st.DownHandler as IPointerUpHandler)?.OnPointerUp(pointerEvent);
        if (st.Dragging)
        {
            if (Alive(st.DragHandler)) (st.DragHandler as IEndDragHandler)?.OnEndDrag(pointerEvent);
            return;
        }
        // Both ends are resolved to a handler before comparing, so pressing one child of a button
        // and releasing over another still clicks it.
        var pressClick = FindHandler<IPointerClickHandler>(st.PressTarget);
        var releaseClick = FindHandler<IPointerClickHandler>(Target(pos));
        if (pressClick != null && pressClick == releaseClick) ((IPointerClickHandler)pressClick).OnPointerClick(pointerEvent);
    }

    // A press or release aimed at an object lands there; anything else on what is under the pointer.
    private GameObject? Target(Vector2 pos) => engine.Input.PointerTarget ?? Raycast(pos);

    private void Prepare(Vector2 pos, MouseButton button, ButtonState? st)
    {
        var e = pointerEvent;
        e.Delta = engine.Input.MouseDelta;
        e.Position = pos;
        e.Button = button;
        e.PressPosition = st?.PressPosition ?? pos;
        e.PressTarget = st?.PressTarget;
        e.Dragging = st?.Dragging ?? false;
        e.ScrollDelta = 0;
        e.WorldPosition = engine.Renderer.CurrentView.ScreenToWorld(pos);
    }

    /// <summary>
    /// Handlers are remembered from the press and may be destroyed or deactivated before they are
    /// called.
    /// </summary>
    private static bool Alive(Component? c) => c is { IsAlive: true } && c.GameObject.ActiveInHierarchy;

    /// <summary>The first live component handling <typeparamref name="T"/>, from the object up through its parents.</summary>
    public static Component? FindHandler<T>(GameObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            // An inactive object is passed over, but its parents are still searched.
            if (!o.ActiveInHierarchy) continue;
            var list = o.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T && list[i].created && !list[i].destroyed) return list[i];
        }
        return null;
    }
}
