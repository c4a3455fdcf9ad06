using Brainspace.Game.scenes;
using Brainspace.Platform.Core;

namespace Brainspace.Game;

/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameSetup
{
    public const string FirstScene = TitleScene.Name;

    public static void Configure(Engine engine, GameLaunch launch)
    {
        engine.Scenes.Register(TitleScene.Name, TitleScene.Build);
    }
}
