using System.Diagnostics;
using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>
/// The real game in a real window, played with real X events from xdotool, as a player's mouse and
/// keyboard would. The game starts with a short script that writes a first dump (where everything is
/// on screen, in window pixels) and then hands over to the window's own input; <see cref="Stop"/>
/// sends SIGTERM and reads the dump the game writes as it exits.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int Width = 1280, Height = 720;

    private readonly string dir;
    private readonly Process process;
    private readonly string windowId;
    private readonly Task<string> output, errors;

    private GameWindow(string dir, Process process, string windowId, JsonElement ready)
    {
        this.dir = dir;
        this.process = process;
        this.windowId = windowId;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
        Ready = ready;
    }

    /// <summary>The dump written once the script's first frames had run.</summary>
    public JsonElement Ready { get; }

    public string LogPath => Path.Combine(dir, "game.log");

    /// <summary>Skips the test where there is no display or no xdotool, except on CI, which must run it.</summary>
    public static void SkipUnlessWindowsCanBeDriven()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool onCi = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        Skip.If(!onCi && !hasDisplay, "no X display to open a window on");
        Skip.If(!onCi && !CanRun("xdotool", "version"), "xdotool is not installed");
    }

    /// <summary>Starts the game in a 1280 × 720 window and waits for its first dump.</summary>
    /// <param name="settings">the settings file's contents before the start, or null for none</param>
    public static GameWindow Start(string scene, string? settings = null, params string[] extra) =>
        StartAfter("", scene, settings, extra);

    /// <summary>Starts the game, plays <paramref name="setup"/> (input script lines) and waits for the first dump.</summary>
    public static GameWindow StartAfter(string setup, string scene, string? settings, params string[] extra) =>
        Launch(setup, scene, settings, ["--window", $"{Width}x{Height}", .. extra]);

    /// <summary>Starts the game in the window its settings give it, as a player starts it (no <c>--window</c>), and waits for the first dump.</summary>
    public static GameWindow StartAsStored(string scene, string settings, params string[] extra) => Launch("", scene, settings, extra);

    private static GameWindow Launch(string setup, string scene, string? settings, string[] extra)
    {
        SkipUnlessWindowsCanBeDriven();
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (settings != null) File.WriteAllText(Path.Combine(dir, "settings.json"), settings);
        var ready = Path.Combine(dir, "ready.json");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, $"frames 5\n{setup}\ndump {ready}\n");

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "Brainspace.dll"), "--scene", scene,
                     "--script", script, "--stay", "--dump", Path.Combine(dir, "final.json"),
                     "--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json"),
                 }.Concat(extra.Contains("--save") ? [] : ["--save", Path.Combine(dir, "save.json")]).Concat(extra))
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        try
        {
            var readyDump = WaitForJson(ready, process, TimeSpan.FromSeconds(60));
            var window = Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", process.Id.ToString()).Split('\n')[0].Trim();
            return new GameWindow(dir, process, window, readyDump);
        }
        catch
        {
            if (!process.HasExited) process.Kill();
            throw;
        }
    }

    /// <summary>Where the window's client area is on the X screen, and its size, as the X server has it.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Run("xdotool", "getwindowgeometry", "--shell", windowId).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>The size of the X screen the game's window is on.</summary>
    public static (int Width, int Height) ScreenSize()
    {
        var parts = Run("xdotool", "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>A story source of the test's own in a file, for <c>--story</c>.</summary>
    public static string StoryFile(string source)
    {
        var story = Path.Combine(Path.GetTempPath(), "brainspace-window", Guid.NewGuid().ToString("N") + ".story");
        Directory.CreateDirectory(Path.GetDirectoryName(story)!);
        File.WriteAllText(story, source);
        return story;
    }

    /// <summary>The rectangle of a named object in window pixels, from the first dump.</summary>
    public (double X, double Y, double Width, double Height) Rect(string name) => RectOf(Ready.GetProperty("screen").GetProperty(name));

    public static (double X, double Y, double Width, double Height) RectOf(JsonElement rect)
    {
        var r = rect.EnumerateArray().Select(v => v.GetDouble()).ToArray();
        return (r[0], r[1], r[2], r[3]);
    }

    public static (int X, int Y) CenterOf((double X, double Y, double Width, double Height) r) =>
        ((int)Math.Round(r.X + r.Width / 2), (int)Math.Round(r.Y + r.Height / 2));

    public void MoveTo((int X, int Y) p) => Xdotool("mousemove", "--window", windowId, p.X.ToString(), p.Y.ToString());

    /// <summary>A press and release with no time between them, as a tap or xdotool's click gives.</summary>
    public void Click((int X, int Y) p, int times = 1, int delayMs = 0)
    {
        MoveTo(p);
        Xdotool("click", "--repeat", times.ToString(), "--delay", delayMs.ToString(), "1");
    }

    public void Click(string name) => Click(CenterOf(Rect(name)));

    public void Press(int button = 1) => Xdotool("mousedown", button.ToString());

    public void Release(int button = 1) => Xdotool("mouseup", button.ToString());

    public void Key(params string[] keys) => Xdotool(["key", "--delay", "60", .. keys]);

    /// <summary>Types any text, Chinese included (xdotool maps each character to a spare key code).</summary>
    public void Type(string text) => Xdotool("type", "--delay", "150", text);

    /// <summary>Waits until the game's log holds a line with this text.</summary>
    public void WaitForLog(string text, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(LogPath) && ReadShared(LogPath).Contains(text)) return;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the log never said \"{text}\":\n{(File.Exists(LogPath) ? ReadShared(LogPath) : "(no log)")}");
    }

    private string FinalDump => Path.Combine(dir, "final.json");

    /// <summary>The game's state now: it writes its dump at the end of the frame under way (SIGUSR1) and goes on.</summary>
    public JsonElement DumpNow()
    {
        File.Delete(FinalDump);
        Run("kill", "-USR1", process.Id.ToString());
        return WaitForJson(FinalDump, process, TimeSpan.FromSeconds(30));
    }

    /// <summary>
    /// Waits until the game's state meets <paramref name="condition"/>, asking it for a dump again and
    /// again: real events reach the game in order, so once a later one shows, the earlier ones were taken.
    /// </summary>
    public JsonElement WaitFor(Func<JsonElement, bool> condition, string what, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var dump = DumpNow();
            if (condition(dump)) return dump;
            if (DateTime.UtcNow > until) throw new TimeoutException($"{what} never showed; the last dump:\n{dump}");
            Thread.Sleep(100);
        }
    }

    /// <summary>Whether a named object is active, in a dump.</summary>
    public static bool Active(JsonElement dump, string name) =>
        dump.GetProperty("active").TryGetProperty(name, out var active) && active.GetBoolean();

    /// <summary>Asks the game to stop, as the system does at logout, and returns the dump it wrote.</summary>
    public JsonDocument Stop()
    {
        Run("kill", "-TERM", process.Id.ToString());
        Assert.True(process.WaitForExit(30_000), "the game did not stop after SIGTERM");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output.Result}{errors.Result}");
        return JsonDocument.Parse(File.ReadAllText(FinalDump));
    }

    /// <summary>Waits for the game to quit by itself (its exit button, say) and returns the dump it wrote.</summary>
    public JsonDocument WaitForExit(int seconds = 30)
    {
        Assert.True(process.WaitForExit(seconds * 1000), "the game did not quit");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output.Result}{errors.Result}");
        return JsonDocument.Parse(File.ReadAllText(FinalDump));
    }

    /// <summary>A point of the 1920 × 1080 reference screen in the window's pixels.</summary>
    public static (int X, int Y) FromReference(System.Numerics.Vector2 p) =>
        ((int)Math.Round(p.X * Width / 1920.0), (int)Math.Round(p.Y * Height / 1080.0));

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    private void Xdotool(params string[] args) => Run("xdotool", args);

    private static JsonElement WaitForJson(string path, Process process, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (process.HasExited)
                throw new InvalidOperationException($"the game exited with {process.ExitCode}: {process.StandardError.ReadToEnd()}");
            if (File.Exists(path))
            {
                try
                {
                    using var doc = JsonDocument.Parse(ReadShared(path));
                    return doc.RootElement.Clone();
                }
                catch (JsonException)
                {
                    // Still being written.
                }
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no dump at {path}");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static bool CanRun(string program, params string[] args)
    {
        try
        {
            Run(program, args);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000)) throw new InvalidOperationException($"{program} did not finish");
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: exit {p.ExitCode} {stderr.Result}");
        return stdout.Result;
    }
}
