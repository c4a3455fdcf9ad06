using Brainspace.Game.scenes;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell;

/// <summary>Starts the game from the title: the button on its object, or the Return key.</summary>
public sealed class StartGame : Component
{
    private bool starting;

    protected override void Created()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += Begin;
    }

    protected override void EachFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Return)) Begin();
    }

    public void Begin()
    {
        if (starting) return;
        starting = true;
        GameRun.Reset();
        Engine.Scenes.Load(MainScene.Name);
    }
}
