using System.Numerics;
using System.Text;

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

    public readonly List<Key> KeysPressed = new();

    public readonly HashSet<Key> KeysHeld = new();

    public float Scroll;

    public readonly StringBuilder Typed = new();

    /// <summary>Clears what lasts one frame only (keys pressed, wheel, typing); held state stays.</summary>
    public void ClearTransient()
    {
        KeysPressed.Clear();
        Scroll = 0;
        Typed.Clear();
    }
}
