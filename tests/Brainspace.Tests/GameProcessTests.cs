/*
 * Starts the built game through the dotnet host as child processes, for what cannot be tried
 * inside the test process: sudden kills, a changed environment and terminal output. Start launches
 * a copy and drains its standard output; FinishAsync collects its standard error and waits for the
 * end under a time limit. The kill test skips FinishAsync and ends its copies itself. Files go
 * under a new folder for each test, apart from the run that is left to choose its own places under
 * a made-up home.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Brainspace.Tests;

/// <summary>The built game as separate processes: killed while it writes, started in a new account, started with no display.</summary>
public class GameProcessTests
{
    private readonly string dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "brainspace-processes", Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// The game's assembly is expected beside the test assembly, in the test's output folder.
    /// </summary>
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Brainspace.dll");

    private static Process Start(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Game);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // The caller's changes must come before Process.Start, since the child takes its
        // environment and working folder at that moment. They do not touch the test process's own
        // environment.
        adjust?.Invoke(start);
        var process = Process.Start(start)!;
        // Read what it writes, so that a full pipe never holds it up.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    private static async Task<string> FinishAsync(Process process)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // After 60 seconds the token kills the game with its children and cancels both waits
        // below, so a hung game fails the test instead of blocking it.
        using var kill = timeout.Token.Register(() => process.Kill(entireProcessTree: true));
        // Standard error is read to its end before the wait for exit, so the game cannot stall on
        // a full pipe. The process is not disposed here, because callers still read its ExitCode.
        var errors = await process.StandardError.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);
        return errors;
    }

    private string ClickingScript()
    {
        var script = Path.Combine(dir, "clicks.txt");
        // So many clicks keep the game busy changing the text speed, and so saving its settings,
        // until it is killed.
        File.WriteAllLines(script, Enumerable.Repeat("click @TextSpeedButton", 20_000));
        return script;
    }

    [SkippableFact]
    public async Task Two_copies_killed_while_they_write_their_settings_leave_a_whole_file_every_time()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "killing a process in the middle of a write is done with Linux signals");
        var script = ClickingScript();
        // The first save is noticed by comparing the file's text with this one, so it must differ
        // from whatever the game writes.
        const string Initial = "{\"textSpeed\": 1}";
        async Task KillWhileWriting(int round)
        {
            var settings = Path.Combine(dir, $"round{round}", "settings.json");
            Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
            File.WriteAllText(settings, Initial);
            // Both copies share the settings and save files, so they compete for the same writes.
            // Only their logs are separate.
            var copies = Enumerable.Range(0, 2).Select(copy => Start(["--headless", "--scene", "MainScene", "--script", script,
                "--settings", settings, "--save", Path.Combine(dir, $"round{round}", "save.json"), "--log", Path.Combine(dir, $"round{round}", $"game{copy}.log")])).ToList();
            // Once both are saving, kill them at a different moment each round.
            var waited = Stopwatch.StartNew();
            while (File.ReadAllText(settings) == Initial && waited.Elapsed < TimeSpan.FromSeconds(30)) await Task.Delay(5);
            // The extra delay runs from 0 to 18 milliseconds in steps of 3: round 9 gives 9 % 7 =
            // 2, so 6 milliseconds.
            await Task.Delay(round % 7 * 3);
            foreach (var copy in copies)
            {
                copy.Kill(entireProcessTree: true);
                // Waiting for the exit makes sure that no copy is still writing when the file is
                // read below.
                await copy.WaitForExitAsync();
                copy.Dispose();
            }
            // A file that was cut short or left empty fails to parse here, and a whole one must
            // still hold a speed from 0 to 3.
            using var written = JsonDocument.Parse(File.ReadAllText(settings));
            Assert.InRange(written.RootElement.GetProperty("textSpeed").GetInt32(), 0, 3);
        }

        // Five batches of six rounds make 30, with at most twelve games running at once. Each
        // round has its own folder, so rounds do not disturb one another.
        for (int batch = 0; batch < 30; batch += 6)
            await Task.WhenAll(Enumerable.Range(batch, 6).Select(KillWhileWriting));
    }

    [SkippableFact]
    public async Task A_new_account_gets_its_folders_made_and_nothing_is_written_in_the_working_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "a new account is made by pointing HOME and the XDG folders elsewhere, as on Linux");
        var home = Directory.CreateDirectory(Path.Combine(dir, "home")).FullName;
        var working = Directory.CreateDirectory(Path.Combine(dir, "elsewhere")).FullName;
        File.WriteAllText(Path.Combine(dir, "one-click.txt"), "click @TextSpeedButton\nframes 2\n");

        // No log, settings or save path is given, so the game has to find its own folders. The
        // single click gives it a setting to store.
        var game = Start(["--headless", "--scene", "MainScene", "--script", Path.Combine(dir, "one-click.txt")], start =>
        {
            start.WorkingDirectory = working;
            start.Environment["HOME"] = home;
            // With these two unset, the folders fall back to .config and .local/share under HOME,
            // where the test looks. Values inherited from the tester's account would lead
            // elsewhere.
            foreach (var variable in new[] { "XDG_CONFIG_HOME", "XDG_DATA_HOME" }) start.Environment.Remove(variable);
        });
        await FinishAsync(game);

        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(Path.Combine(home, ".config", "Brainspace", "settings.json")), "no settings in the configuration folder");
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "Brainspace", "brainspace.log")), "no log in the data folder");
        Assert.Empty(Directory.GetFileSystemEntries(working));
    }

    [Fact]
    public async Task Without_a_display_the_game_says_so_in_one_line_and_no_stack_trace()
    {
        // "--headless" is left out on purpose, so the game needs a display and finds neither an
        // X11 nor a Wayland one.
        var game = Start(["--frames", "1", "--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json")], start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });
        var errors = (await FinishAsync(game)).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // .NET stack trace lines begin with "at " once their indent is trimmed. Empty lines were
        // dropped by the split, so the line break after a message does not count as a second line.
        Assert.DoesNotContain(errors, line => line.TrimStart().StartsWith("at "));
        Assert.True(errors.Length <= 1, string.Join("\n", errors));
    }
}
