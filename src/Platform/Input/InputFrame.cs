using System.Numerics;
using System.Text;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Input;

/// <summary>
/// What a backend (the window, or a test) reports for one frame: where the pointer is, which
/// buttons are held, which keys went down, how far the wheel turned and what was typed.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in the 1920 × 1080 reference space, y down.</summary>
    public Vector2 MousePosition;

    public readonly bool[] ButtonsHeld = new bool[3];

    /// <summary>Keys that went down this frame, in order; a key held down does not repeat here.</summary>
    public readonly List<Key> KeysPressed = new();

    /// <summary>Keys that went down this frame and the repeats of keys held down, in order: what text editing reads.</summary>
    public readonly List<Key> KeysRepeated = new();

    public readonly HashSet<Key> KeysHeld = new();

    public float Scroll;

    /// <summary>The object this frame's press or release is aimed at, whatever covers it; null for the one under the pointer.</summary>
    public GameObject? PointerTarget;

    public readonly StringBuilder Typed = new();

    /// <summary>The input method's unfinished text, shown at the caret until it is committed as typed text.</summary>
    public string Composition = "";

    /// <summary>
    /// Set by the game, read by the window: where a focused text field is (reference pixels), so the
    /// system's input method opens there; null while no field takes typing.
    /// </summary>
    public RectF? TextInputArea;

    /// <summary>A key that went down this frame (not a repeat).</summary>
    public void AddKeyPress(Key key)
    {
        KeysPressed.Add(key);
        KeysRepeated.Add(key);
    }

    /// <summary>Clears what lasts one frame only (keys pressed, wheel, typing, the aim of a press); held state stays.</summary>
    public void ClearTransient()
    {
        KeysPressed.Clear();
        KeysRepeated.Clear();
        Scroll = 0;
        Typed.Clear();
        PointerTarget = null;
    }
}
