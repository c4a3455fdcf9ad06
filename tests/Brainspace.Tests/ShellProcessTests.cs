/*
 * Runs the built game headless as a child process and checks its terminal output, its log, its
 * dump and the settings it stores. RunSaying does the work and returns the dump with the terminal
 * text; Run keeps the dump alone. Settings and save files are shared by all runs of one test,
 * which is how a second run acts as a restart, while the script, dump and log are named after the
 * run.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Brainspace.Tests;

/// <summary>The built game from its title, and the settings panel's choices across a restart.</summary>
public class ShellProcessTests
{
    private readonly string dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "brainspace-shell", Guid.NewGuid().ToString("N"))).FullName;

    private JsonElement Run(string name, string script, params string[] args) => RunSaying(name, script, args).Dump;

    /// <summary>Runs the game headless with a script; gives its dump and what it wrote on the terminal.</summary>
    private (JsonElement Dump, string Terminal) RunSaying(string name, string script, params string[] args)
    {
        // Runs in one test need different names, or the later one would overwrite the script and
        // dump of the earlier.
        var scriptPath = Path.Combine(dir, name + ".txt");
        var dumpPath = Path.Combine(dir, name + ".json");
        File.WriteAllText(scriptPath, script);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Brainspace.dll"), "--headless", "--script", scriptPath, "--dump", dumpPath,
                     "--settings", Path.Combine(dir, "settings.json"), "--save", Path.Combine(dir, "save.json"), "--log", Path.Combine(dir, name + ".log") }.Concat(args))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read in the background before the wait. If one were left unread, the
        // game could block on a full pipe and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not finish its script");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {errors.Result}");
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        // The dump is cloned because its document is disposed on return. The process has ended by
        // now, so both reads run to their end and Result does not wait long.
        return (dump.RootElement.Clone(), output.Result + errors.Result);
    }

    [Fact]
    public void A_normal_start_says_nothing_on_the_terminal_and_the_log_file_keeps_each_fact_once()
    {
        // No scene is named, so the run begins at the title, and Return leads on to MainScene
        // within the ten seconds of waiting.
        var (_, terminal) = RunSaying("quiet", "frames 3\npress Return\nwait 10\nnext\nnext\n");

        Assert.Equal("", terminal);
        var log = File.ReadAllLines(Path.Combine(dir, "quiet.log"));
        // Only the end of the line is compared, which leaves room for whatever the log puts in
        // front. Single fails on a repeat as well as on a missing line.
        Assert.Single(log, line => line.EndsWith("[info] scene \"MainScene\" loaded"));
        // Each dictionary entry is a debug line, which is off: the log says how many texts it holds, once a scene.
        Assert.DoesNotContain(log, line => line.Contains(" : "));
        // Two lines are expected because the run passes through two scenes, the title and
        // MainScene.
        Assert.Equal(2, log.Count(line => line.Contains("[info] dictionary dictionary.json: ")));
    }

    [Fact]
    public void Return_on_the_title_goes_through_the_transition_and_the_opening_to_the_first_line()
    {
        // The wait has to outlast both the transition and the opening, or the dialogue would not
        // yet show a line.
        var dump = Run("start", "frames 3\npress Return\nwait 12\n");

        Assert.Equal("MainScene", dump.GetProperty("scene").GetString());
        Assert.Equal("main", dump.GetProperty("story").GetProperty("driver").GetString());
        Assert.NotEqual("", dump.GetProperty("dialogue").GetProperty("line").GetString());
        Assert.True(dump.GetProperty("dialogue").GetProperty("on").GetBoolean());
    }

    [Fact]
    public void The_text_speed_size_and_volumes_chosen_in_the_settings_panel_survive_a_restart()
    {
        // The steps depend on one another: Escape brings up the menu with the settings button, and
        // each tab has to be opened before the controls on it are clicked.
        Run("choose", """
            frames 3
            press Escape
            click @SettingsButton
            click @TextTab
            click @slow
            click @TextSize125
            click @SoundTab
            click @MusicVolumeSlider
            click 860 650
            frames 2
            """, "--scene", "MainScene");

        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        var stored = file.RootElement;
        Assert.Equal(3, stored.GetProperty("textSpeed").GetInt32());
        Assert.Equal(125, stored.GetProperty("textSize").GetInt32());
        // The last argument rounds both sides to one decimal, so a volume near the middle, such as
        // 0.52, passes. A click on a slider need not hit 0.5 exactly.
        Assert.Equal(0.5, stored.GetProperty("MusicVolume").GetDouble(), 1);

        // This run touches no control, so the chosen values can reach its dump only through the
        // stored settings file.
        var settings = Run("again", "frames 3\n", "--scene", "MainScene").GetProperty("settings");
        Assert.Equal(3, settings.GetProperty("textSpeed").GetInt32());
        Assert.Equal(125, settings.GetProperty("textSize").GetInt32());
        Assert.Equal(0.5, settings.GetProperty("MusicVolume").GetDouble(), 1);
        Assert.Equal(0.25, settings.GetProperty("SfxVolume").GetDouble(), 1);
    }
}
