using System.Numerics;
using Brainspace.Platform.Core;

namespace Brainspace.Platform.Input;

public enum InputEventKind : byte
{
    PointerMove,
    ButtonDown,
    ButtonUp,
    Wheel,
    KeyDown,
    KeyRepeat,
    KeyUp,
    /// <summary>Finished text from the keyboard or the input method.</summary>
    Text,
    /// <summary>The input method's unfinished text (empty when the composition ends).</summary>
    Composition,
}

/// <summary>
/// One thing the player did, in the order the window saw it. Positions are reference pixels. A press
/// or release with a <see cref="Target"/> lands on that object whatever covers it (input scripts aim
/// at objects by name this way).
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position = default,
    MouseButton Button = MouseButton.Primary,
    Key Key = Key.None,
    float Amount = 0,
    string? Text = null,
    GameObject? Target = null)
{
    public bool IsButtonEdge => Kind is InputEventKind.ButtonDown or InputEventKind.ButtonUp;
    public bool IsPointer => IsButtonEdge || Kind == InputEventKind.PointerMove;
}

/// <summary>
/// Turns the window's ordered events into the per-frame input the engine reads. A frame takes at most
/// one button press or release, as the first pointer event of the frame; what follows it waits for
/// the next frame. So a press and release that arrive together (a tap, a quick click) still make a
/// press in one frame and a release in the next, and a press, a move and a release make a drag.
/// </summary>
public sealed class InputEventQueue
{
    private readonly Queue<InputEvent> pending = new();

    public int Count => pending.Count;

    public void Enqueue(in InputEvent e) => pending.Enqueue(e);

    public void Clear() => pending.Clear();

    /// <summary>Writes this frame's share of the pending events into the frame.</summary>
    public void Drain(InputFrame frame)
    {
        bool pointerMoved = false, edgeTaken = false;
        while (pending.Count > 0)
        {
            var e = pending.Peek();
            if (e.IsButtonEdge && (pointerMoved || edgeTaken)) return;
            if (e.Kind == InputEventKind.PointerMove && edgeTaken) return;
            pending.Dequeue();
            Apply(frame, e);
            if (e.IsButtonEdge) edgeTaken = true;
            else if (e.Kind == InputEventKind.PointerMove) pointerMoved = true;
        }
    }

    /// <summary>
    /// How far beyond the reference screen the pointer may be, in screens: further than any desktop
    /// reaches, so that a drop far off the window (or a script's drag to 6e11) moves nothing out of the world.
    /// </summary>
    public const float PointerReachScreens = 10;

    private static readonly Vector2 PointerMin = new(-PointerReachScreens * Camera.ScreenWidth, -PointerReachScreens * Camera.ScreenHeight);
    private static readonly Vector2 PointerMax = new((PointerReachScreens + 1) * Camera.ScreenWidth, (PointerReachScreens + 1) * Camera.ScreenHeight);

    // A position that is no number leaves the pointer where it was.
    private static Vector2 PointerAt(Vector2 position, Vector2 current) =>
        float.IsNaN(position.X) || float.IsNaN(position.Y) ? current : Vector2.Clamp(position, PointerMin, PointerMax);

    private static void Apply(InputFrame frame, in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                frame.MousePosition = PointerAt(e.Position, frame.MousePosition);
                break;
            case InputEventKind.ButtonDown or InputEventKind.ButtonUp:
                frame.MousePosition = PointerAt(e.Position, frame.MousePosition);
                frame.ButtonsHeld[(int)e.Button] = e.Kind == InputEventKind.ButtonDown;
                frame.PointerTarget = e.Target;
                break;
            case InputEventKind.Wheel:
                frame.Scroll += e.Amount;
                break;
            case InputEventKind.KeyDown:
                frame.AddKeyPress(e.Key);
                frame.KeysHeld.Add(e.Key);
                break;
            case InputEventKind.KeyRepeat:
                frame.KeysRepeated.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                frame.KeysHeld.Remove(e.Key);
                break;
            case InputEventKind.Text:
                frame.Typed.Append(e.Text);
                break;
            case InputEventKind.Composition:
                frame.Composition = e.Text ?? "";
                break;
        }
    }
}
