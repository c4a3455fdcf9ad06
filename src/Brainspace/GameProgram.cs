using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Brainspace.Game;
using Brainspace.Game.shell.pause;
using Brainspace.Game.shell.save;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.Files;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Sdl;
using Brainspace.Platform.Settings;

namespace Brainspace;

/// <summary>Start-up, the frame loop and shutdown of the game.</summary>
public static class GameProgram
{
    public const int UsageExitCode = 2;

    public static int Run(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        CommandLine options;
        IReadOnlyList<ScriptCommand>? script = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ScriptPath != null) script = ReadScript(options.ScriptPath);
        }
        catch (Exception e) when (e is CommandLine.UsageException or ScriptFormatException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return UsageExitCode;
        }

        var launch = new GameLaunch
        {
            StoryPath = options.StoryPath,
            RecipesPath = options.RecipesPath,
            DictionaryPath = options.DictionaryPath,
            // The save stays in the local data folder wherever the log goes.
            SavePath = options.SavePath ?? SaveFile.DefaultPath,
        };
        // Fonts, sounds, pictures and the save get ready while the window opens, and so does the first
        // scene; a window of a fixed size never shows its pictures larger than it does at that size.
        if (options.Window is { } size) GameSetup.SizePicturesFor(size.Width, size.Height);
        var warmUp = GameSetup.WarmUp();
        launch.ReadSaveAhead();
        using var log = new Log { DebugEnabled = options.Debug };
        SdlWindow? window = options.Headless ? null : new SdlWindow();
        var start = new GameStart(options, log, launch, warmUp, window?.Audio);
        var logPath = start.LogPath;
        try
        {
            if (window != null)
            {
                window.Start();
                // A window of a size given on the command line depends on no stored setting.
                var mode = options.Window != null ? ScreenMode.Windowed : GameSettings.StoredScreenMode(start.Settings);
                window.Open(options.Window?.Width, options.Window?.Height, mode, 0, 0);
                // A window the player can resize or make full screen may come to fill the display.
                if (options.Window == null) GameSetup.SizePicturesFor(window.Display.DisplaySize.X, window.Display.DisplaySize.Y);
            }
            var engine = start.Engine;
            var scene = options.Scene ?? GameSetup.FirstScene;
            if (!engine.Scenes.Exists(scene))
            {
                Console.Error.WriteLine($"error: there is no scene \"{scene}\" (scenes: {string.Join(", ", engine.Scenes.Names)})");
                return UsageExitCode;
            }
            ScriptedInput? input = null;
            if (window != null)
            {
                input = new ScriptedInput(window.Input) { ScriptRunning = script != null };
                engine.AttachWindow(window.Display, input);
                DisplaySettings.ApplyStored(window.Display, engine.Settings);
            }
            return Loop(engine, options, script, input, window);
        }
        catch (DisplayUnavailableException e)
        {
            log.WriteToConsole = false;
            start.Abandon();
            log.Error(e.Message);
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of ours: the player gets one line, the log file the whole story.
            log.WriteToConsole = false;
            start.Abandon();
            log.Error($"the game stopped: {e}");
            Console.Error.WriteLine($"error: the game stopped: {e.Message}; the details are in {logPath}");
            return 1;
        }
        finally
        {
            if (window != null)
            {
                var closing = Stopwatch.StartNew();
                window.Dispose();
                // A quit that waits on the window shows here (it once took seconds out of full screen).
                log.Info($"window closed in {closing.ElapsedMilliseconds} ms");
            }
        }
    }

    private static int Loop(Engine engine, CommandLine options, IReadOnlyList<ScriptCommand>? script, ScriptedInput? input, SdlWindow? window)
    {
        float nominal = options.FrameTime ?? 1f / 60f;
        bool fixedStep = options.Headless || options.FrameTime != null;
        var runner = script == null ? null : new ScriptRunner(engine, script, nominal,
            path => Screenshot(engine, path), path => StateDump.WriteFile(engine, path));
        var clock = Stopwatch.StartNew();
        double last = 0;
        using var signals = new Signals();
        while (!engine.QuitRequested && !engine.Display.CloseRequested && !signals.StopRequested)
        {
            if (options.Frames is long max && engine.Time.FrameCount >= max) break;
            if (runner != null && !runner.BeforeFrame())
            {
                if (runner.ExitCode != 0 || !options.Stay) break;
                runner = null;
                if (input != null) input.ScriptRunning = false;
            }
            // The sound device opens once the first frame is shown, not before it.
            if (engine.Time.FrameCount == 1) window?.OpenSound();
            double now = clock.Elapsed.TotalSeconds;
            // The engine decides how much of a long frame counts for physics.
            float dt = fixedStep ? nominal : (float)(now - last);
            last = now;
            engine.RunFrame(dt);
            if (engine.Time.FrameCount == 1) LogStartUp(engine);
            if (signals.TakeDumpRequest() && options.DumpPath != null) StateDump.WriteFile(engine, options.DumpPath);
        }
        int exitCode = runner?.ExitCode ?? 0;
        // A screenshot or a dump that was asked for and cannot be written fails the run (the log says why).
        if (options.ScreenshotPath != null && !Screenshot(engine, options.ScreenshotPath) && exitCode == 0) exitCode = 1;
        if (options.DumpPath != null && !StateDump.WriteFile(engine, options.DumpPath) && exitCode == 0) exitCode = 1;
        return exitCode;
    }

    /// <summary>
    /// SIGINT and SIGTERM ask the game to stop, as the window's close button does: the frame under way
    /// ends, the settings are kept, the dump is written and the game exits normally. SIGUSR1 (where
    /// there is one) asks for the dump at the end of the frame under way, and the game goes on: tests
    /// that drive the window wait for a state with it.
    /// </summary>
    private sealed class Signals : IDisposable
    {
        private const int SigUsr1 = 10;
        private readonly List<PosixSignalRegistration> registrations = [];
        private volatile bool stopRequested, dumpRequested;

        public Signals()
        {
            registrations.Add(Register(PosixSignal.SIGINT, () => stopRequested = true));
            registrations.Add(Register(PosixSignal.SIGTERM, () => stopRequested = true));
            if (OperatingSystem.IsLinux()) registrations.Add(Register((PosixSignal)SigUsr1, () => dumpRequested = true));
        }

        public bool StopRequested => stopRequested;

        public bool TakeDumpRequest()
        {
            if (!dumpRequested) return false;
            dumpRequested = false;
            return true;
        }

        private static PosixSignalRegistration Register(PosixSignal signal, Action requested) => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            requested();
        });

        public void Dispose()
        {
            foreach (var registration in registrations) registration.Dispose();
        }
    }

    /// <summary>How long the launch took, up to the first frame shown (the start-up measurement reads this).</summary>
    private static void LogStartUp(Engine engine)
    {
#pragma warning disable RS0030 // The launch is measured on the wall clock, as the process's start time is.
        var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
        engine.Log.Info($"first frame presented {sinceLaunch.TotalSeconds:0.000} s after launch");
    }

    /// <summary>False when a screenshot could not be written; headless, where there is no picture, is no failure.</summary>
    private static bool Screenshot(Engine engine, string path)
    {
        try
        {
            if (engine.Display.SaveScreenshot(path)) engine.Log.Info($"screenshot written to {path}");
            return true;
        }
        catch (FileProblem e)
        {
            engine.Log.Error($"screenshot {path} cannot be written ({e.Reason})");
            return false;
        }
    }

    private static IReadOnlyList<ScriptCommand> ReadScript(string path)
    {
        try
        {
            return InputScript.Parse(SafeFile.ReadText(path), path);
        }
        catch (FileProblem e)
        {
            throw new ScriptFormatException($"script {path} cannot be read ({e.Reason})");
        }
    }
}
