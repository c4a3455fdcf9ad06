using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.shell.pause;

/// <summary>Quits the game when its key is pressed.</summary>
public sealed class QuitGameOnKeypress : Component
{
    public Key key = Key.Escape;

    protected override void EachFrame()
    {
        if (Engine.Input.GetKeyDown(key)) Engine.Quit();
    }
}
