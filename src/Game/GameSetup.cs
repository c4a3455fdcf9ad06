using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.layout;
using Brainspace.Game.shell.flow;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Services;
using Brainspace.Platform.UI;

namespace Brainspace.Game;

/// <summary>Wires the game into an engine: its services, its text effects and its scenes.</summary>
public static class GameSetup
{
    public const string FirstScene = TitleScene.Name;

    /// <summary>
    /// Prepares, on worker threads, what the title needs and any engine can share: the fonts' files
    /// (wait for them before loading the title). The title's picture (which fades in once read) gets
    /// ready behind the title, the main scene's pictures are read while the title's cover fades in, and
    /// the sounds are made once the title shows (<see cref="SoundWarmUp"/>). Everything they fill is
    /// safe to wait for.
    /// </summary>
    public static Task WarmUp()
    {
        _ = Task.Run(() => PictureFiles.Load(ShellPictures.CoverName));
        return Task.Run(UiFonts.Preload);
    }

    /// <summary>
    /// Pictures read from now on are kept as large as a window of this size shows them (never larger
    /// than baked); a minimised window (no size) changes nothing.
    /// </summary>
    public static void SizePicturesFor(float windowWidth, float windowHeight)
    {
        var shown = Letterbox.Fit(windowWidth, windowHeight);
        if (shown.Width > 0) PictureFiles.Scale = Math.Min(1f, shown.Width / Letterbox.ReferenceWidth);
    }

    /// <summary>Starts the game on an engine, as a new run: its services, its text effects and its scenes.</summary>
    public static void Configure(Engine engine, GameLaunch launch)
    {
        GameRun.Reset();
        engine.Services.Add(new AdvertisingService(engine));
        engine.Services.Add(new PlayerVerification());
        engine.Services.Add(new SceneFlow());
        FollowReducedMotion(engine);
        engine.TextEffects.Register(VoiceAppearance.TagId, new VoiceAppearance());
        engine.TextEffects.Register(BlinkBehavior.TagId, new BlinkBehavior());
        engine.Scenes.Register(TitleScene.Name, new TitleScene(launch).Build);
        engine.Scenes.Register(MainScene.Name, new MainScene(launch).Build, ScenePreparation.MainScene);
        engine.Scenes.Register(SandboxScene.Name, SandboxScene.Build, () => Task.Run(() => _ = Pictures.Panel));
    }

    // Every fade of the engine is short while the player wants less motion, from the moment the switch is turned.
    private static void FollowReducedMotion(Engine engine)
    {
        void Apply() => engine.Tweens.MaxFadeSeconds = GameSettings.MotionReduced(engine.Settings) ? GameSettings.ReducedFadeSeconds : null;
        Apply();
        engine.Settings.Changed += key =>
        {
            if (key == GameSettings.ReducedMotion.Key) Apply();
        };
    }
}
