using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.shell.pause;

/// <summary>The Minus key shows and hides one object.</summary>
public sealed class debug : Component
{
    public GameObject? toSet;

    protected override void EachFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Minus) && toSet != null && !Engine.Input.TextFieldFocused) toSet.SetActive(!toSet.ActiveSelf);
    }
}
