using System.Text;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Input;
using RaylibButton = Raylib_cs.MouseButton;
using RL = Raylib_cs.Raylib;

namespace Brainspace.Platform.Raylib;

/// <summary>Reads the window's mouse, keyboard and typing into the engine's input frame.</summary>
public sealed class RaylibInput(RaylibDisplay display) : IInputSource
{
    // Indexed as MouseButton: primary, secondary, middle.
    private static readonly RaylibButton[] Buttons = [RaylibButton.Left, RaylibButton.Right, RaylibButton.Middle];

    /// <summary>Fills every field of the frame; raylib reports what happened since the last presented frame.</summary>
    public void Poll(InputFrame frame)
    {
        frame.MousePosition = Letterbox.ToReference(RL.GetMousePosition(), display.View);
        for (int i = 0; i < Buttons.Length; i++) frame.ButtonsHeld[i] = RL.IsMouseButtonDown(Buttons[i]);

        frame.KeysPressed.Clear();
        frame.KeysHeld.Clear();
        // raylib queues every key that went down, so a tap released within the same frame still
        // counts, and the keys come in the order they were struck.
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(code);
            if (key != Key.None) frame.KeysPressed.Add(key);
        }
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            if (KeyMap.Repeats(key) && RL.IsKeyPressedRepeat(raylibKey)) frame.KeysPressed.Add(key);
            if (RL.IsKeyDown(raylibKey)) frame.KeysHeld.Add(key);
        }

        frame.Scroll = RL.GetMouseWheelMove();

        frame.Typed.Clear();
        for (int code = RL.GetCharPressed(); code != 0; code = RL.GetCharPressed())
        {
            // Code points beyond the first plane become surrogate pairs; invalid ones are dropped.
            if (Rune.IsValid(code)) frame.Typed.Append(char.ConvertFromUtf32(code));
        }
    }
}
