using Brainspace.Game;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Settings;

namespace Brainspace;

/// <summary>
/// What the game gets ready while its window opens, on a worker thread: the log file and the
/// settings, then the engine, its scenes and the first scene built, with the window's sound output
/// (which keeps what it is given to play until its device opens). The main thread meanwhile starts
/// SDL and opens the window, which it gives the engine before the first frame. The scene build
/// touches no display, so nothing of the window waits for it, nor it for the window.
/// </summary>
internal sealed class GameStart
{
    private readonly TaskCompletionSource<SettingsStore> settings = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<Engine> built;
    private volatile bool abandoned;

    /// <param name="audio">the window's sound output; null headless</param>
    public GameStart(CommandLine options, Log log, GameLaunch launch, Task warmUp, IAudioOutput? audio)
    {
        Log = log;
        LogPath = options.LogPath ?? Log.DefaultPath;
        built = Task.Run(() => Build(options, launch, warmUp, audio));
    }

    public Log Log { get; }

    public string LogPath { get; }

    /// <summary>The settings store, as soon as it is read (the window's stored mode needs it).</summary>
    public SettingsStore Settings => settings.Task.GetAwaiter().GetResult();

    /// <summary>The engine with its first scene loaded; a fault of the worker's is thrown here as it was.</summary>
    public Engine Engine => built.GetAwaiter().GetResult();

    /// <summary>
    /// Gives the start up: the worker stops at its next step, and this waits for it, whatever it ended
    /// with, so that the log is the caller's alone again.
    /// </summary>
    public void Abandon()
    {
        abandoned = true;
        try
        {
            built.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // What the worker ran into matters less than why the start is given up.
        }
    }

    private Engine Build(CommandLine options, GameLaunch launch, Task warmUp, IAudioOutput? audio)
    {
        try
        {
            Log.OpenFile(LogPath);
            settings.SetResult(SettingsStore.Open(options.SettingsPath ?? SettingsStore.DefaultPath, Log, GameSettings.All.Select(setting => setting.Key)));
        }
        catch (Exception e)
        {
            settings.TrySetException(e);
            throw;
        }
        StopIfAbandoned();
        var engine = new Engine(new EngineOptions
        {
            Audio = audio,
            Settings = Settings,
            Log = Log,
            Seed = options.Seed,
        });
        GameSetup.Configure(engine, launch);
#pragma warning disable RS0030 // Start-up, off the frame loop: the first scene needs what the warm-up prepares.
        warmUp.Wait();
#pragma warning restore RS0030
        StopIfAbandoned();
        var scene = options.Scene ?? GameSetup.FirstScene;
        if (engine.Scenes.Exists(scene)) engine.Scenes.Load(scene);
        return engine;
    }

    private void StopIfAbandoned()
    {
        if (abandoned) throw new OperationCanceledException("the start was given up");
    }
}
