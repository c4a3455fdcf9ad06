using Brainspace.Platform.Backends;
using Brainspace.Platform.Input;

namespace Brainspace;

/// <summary>The window's input, held back while an input script drives the game, so the two do not fight.</summary>
public sealed class ScriptedInput(IInputSource window) : IInputSource
{
    public bool ScriptRunning { get; set; }

    public void Poll(InputFrame frame)
    {
        if (!ScriptRunning) window.Poll(frame);
    }
}
