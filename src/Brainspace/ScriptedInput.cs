using Brainspace.Platform.Backends;
using Brainspace.Platform.Input;

namespace Brainspace;

/// <summary>
/// The window's input, held back while an input script drives the game, so the two do not fight. The
/// window is still read meanwhile (its close button keeps working); what the player does is dropped.
/// </summary>
public sealed class ScriptedInput(IInputSource window) : IInputSource
{
    private readonly InputFrame dropped = new();

    public bool ScriptRunning { get; set; }

    public void Poll(InputFrame frame)
    {
        if (!ScriptRunning)
        {
            window.Poll(frame);
            return;
        }
        window.Poll(dropped);
        dropped.ClearTransient();
    }
}
