using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.layout;
using Brainspace.Game.shell.flow;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Services;
using Brainspace.Platform.UI;

namespace Brainspace.Game;

/// <summary>Wires the game into an engine: its services, its text effects and its scenes.</summary>
public static class GameSetup
{
    public const string FirstScene = TitleScene.Name;

    /// <summary>
    /// Prepares, on worker threads, what the scenes need and any engine can share: the fonts' files,
    /// the synthesized sounds and the title's picture. The task returned is what the title needs (wait
    /// for it before loading the title); the title's picture (which fades in once read) and the main
    /// scene's voices go on getting ready behind the title, and the main scene's pictures are read while
    /// the title's cover fades in. Everything they fill is safe to wait for.
    /// </summary>
    public static Task WarmUp()
    {
        _ = Task.Run(() => PictureFiles.Load(ShellPictures.CoverName));
        _ = Task.Run(() =>
        {
            for (int mode = 0; mode <= 2; mode++) _ = SoundBank.VoiceClips(mode);
        });
        // The fonts and the title's music take about as long each: side by side, they are ready twice as soon.
        return Task.WhenAll(
            Task.Run(UiFonts.Preload),
            Task.Run(() =>
            {
                _ = ShellMusic.Title;
                _ = SoundBank.Click;
            }));
    }

    /// <summary>Starts the game on an engine, as a new run: its services, its text effects and its scenes.</summary>
    public static void Configure(Engine engine, GameLaunch launch)
    {
        GameRun.Reset();
        engine.Services.Add(new AdvertisingService(engine));
        engine.Services.Add(new PlayerVerification());
        engine.Services.Add(new SceneFlow());
        engine.TextEffects.Register(VoiceAppearance.TagId, new VoiceAppearance());
        engine.TextEffects.Register(BlinkBehavior.TagId, new BlinkBehavior());
        engine.Scenes.Register(TitleScene.Name, new TitleScene(launch).Build);
        engine.Scenes.Register(MainScene.Name, new MainScene(launch).Build, ScenePreparation.MainScene);
        engine.Scenes.Register(SandboxScene.Name, SandboxScene.Build, () => Task.Run(() => _ = Pictures.Panel));
    }
}
