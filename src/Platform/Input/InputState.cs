using System.Numerics;

namespace Brainspace.Platform.Input;

/// <summary>The input of the current frame, as components read it.</summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[3];
    private readonly bool[] wasHeld = new bool[3];

    /// <summary>What the backend writes; the engine reads it at the start of each frame's input step.</summary>
    public InputFrame Frame { get; } = new();

    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in reference pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float Scroll { get; private set; }

    public string Typed { get; private set; } = "";

    /// <summary>The object this frame's press or release is aimed at (see <see cref="InputFrame.PointerTarget"/>).</summary>
    public Core.GameObject? PointerTarget { get; private set; }

    public bool GetButton(MouseButton b) => held[(int)b];
    public bool GetButtonDown(MouseButton b) => held[(int)b] && !wasHeld[(int)b];
    public bool GetButtonUp(MouseButton b) => !held[(int)b] && wasHeld[(int)b];

    public bool GetKeyDown(Key key) => Frame.KeysPressed.Contains(key);
    public bool GetKey(Key key) => Frame.KeysHeld.Contains(key) || Frame.KeysPressed.Contains(key);

    /// <summary>
    /// True while a text field takes the typing: keys are letters then, not commands. Read as the frame
    /// began, so that the Return which leaves a field is not also a command.
    /// </summary>
    public bool TextFieldFocused { get; private set; }

    internal void BeginFrame()
    {
        MouseDelta = Frame.MousePosition - MousePosition;
        MousePosition = Frame.MousePosition;
        for (int i = 0; i < held.Length; i++) held[i] = Frame.ButtonsHeld[i];
        Scroll = Frame.Scroll;
        Typed = Frame.Typed.Length == 0 ? "" : Frame.Typed.ToString();
        PointerTarget = Frame.PointerTarget;
        TextFieldFocused = Frame.TextInputArea != null;
    }

    internal void EndFrame()
    {
        Array.Copy(held, wasHeld, held.Length);
        Frame.ClearTransient();
    }
}
