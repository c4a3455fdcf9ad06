using Brainspace.Game.scenes;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Text;

namespace Brainspace.Game;

/// <summary>Wires the game into an engine: its services, its text effects and its scenes.</summary>
public static class GameSetup
{
    public const string FirstScene = TitleScene.Name;

    public static void Configure(Engine engine, GameLaunch launch)
    {
        GameServices.Settings = engine.Settings;
        TextEffectRegistry.Default.Register(VoiceAppearance.TagId, new VoiceAppearance());
        TextEffectRegistry.Default.Register(BlinkBehavior.TagId, new BlinkBehavior());
        engine.Scenes.Register(TitleScene.Name, TitleScene.Build);
        engine.Scenes.Register(MainScene.Name, new MainScene(launch).Build);
        engine.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
    }
}
