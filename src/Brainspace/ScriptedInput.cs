using Brainspace.Platform.Backends;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;

namespace Brainspace;

/// <summary>
/// The window's input, held back while an input script drives the game, so the two do not fight. The
/// window is still read meanwhile (its close button keeps working); what the player does is dropped.
/// </summary>
public sealed class ScriptedInput(IInputSource window) : IInputSource
{
    private readonly InputEventQueue dropped = new();

    public bool ScriptRunning { get; set; }

    public void Poll(InputEventQueue events, RectF? textInputArea)
    {
        if (!ScriptRunning)
        {
            window.Poll(events, textInputArea);
            return;
        }
        window.Poll(dropped, textInputArea);
        dropped.Clear();
    }
}
