/*
 * Calls the game's entry point inside the test process and judges it by its exit code and the dump
 * it leaves. Run adds log, settings and save paths in the test's own folder to the options of each
 * test, and Script writes the script text to a file there. The cases expect 0 for a finished run,
 * 2 for options or scripts that cannot be read, and 3 for a script stopped by a target that is not
 * found.
 */
using System.Text.Json;

namespace Brainspace.Tests;

/// <summary>The executable as tools and tests drive it: headless runs, scripts, dumps and exit codes.</summary>
public class CommandLineTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brainspace-cli-tests", Guid.NewGuid().ToString("N"));

    private int Run(params string[] args)
    {
        Directory.CreateDirectory(dir);
        // The paths come after the test's own options, so a lone "--frames" is followed by
        // "--log", which is no number either.
        return GameProgram.Run([.. args, "--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json"), "--save", Path.Combine(dir, "save.json")]);
    }

    private string Script(string text)
    {
        // Script is evaluated as an argument before Run starts, so it has to make the folder
        // itself.
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_headless_run_writes_a_dump_with_scene_frame_and_log()
    {
        var dump = Path.Combine(dir, "d.json");
        Assert.Equal(0, Run("--headless", "--frames", "120", "--dump", dump));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Title", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(120, doc.RootElement.GetProperty("frame").GetInt32());
        // 120 frames in 2.0 seconds means a headless frame lasts 1/60 of a second unless told
        // otherwise.
        Assert.Equal(2.0, doc.RootElement.GetProperty("time").GetDouble(), 3);
        Assert.Equal(JsonValueKind.Array, doc.RootElement.GetProperty("log").ValueKind);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "many")]
    [InlineData("--dt", "0")]
    [InlineData("--window", "big")]
    [InlineData("--scene", "Nowhere", "--headless")]
    public void Options_that_cannot_be_read_exit_with_2(params string[] args) =>
        Assert.Equal(2, Run(args));

    [Theory]
    [InlineData("wait soon")]
    [InlineData("click 10")]
    [InlineData("press Enter")]
    [InlineData("drag @A")]
    [InlineData("dance")]
    [InlineData("click @\"unclosed")]
    public void A_script_line_that_cannot_be_read_exits_with_2_before_any_frame(string line)
    {
        var dump = Path.Combine(dir, "never.json");
        // The bad line comes third, after a valid "frames 1". No dump may appear, so the script
        // has to be read whole before it is played.
        Assert.Equal(2, Run("--headless", "--script", Script("// a comment\nframes 1\n" + line + "\n"), "--dump", dump));
        Assert.False(File.Exists(dump));
    }

    [Fact]
    public void A_target_that_matches_nothing_stops_the_script_with_3_and_logs_it()
    {
        var dump = Path.Combine(dir, "d.json");
        Assert.Equal(3, Run("--headless", "--script", Script("frames 2\nclick @Nowhere\nframes 100\n"), "--dump", dump));
        var json = File.ReadAllText(dump);
        using var doc = JsonDocument.Parse(json);
        // The count stays at 2 because the script stops at the click, before its "frames 100". The
        // dump is still written, and script lines count from 1.
        Assert.Equal(2, doc.RootElement.GetProperty("frame").GetInt32());
        Assert.Contains("script line 2", json);
    }

    [Fact]
    public void A_script_runs_its_frames_then_quits_and_dumps_between_frames()
    {
        var mid = Path.Combine(dir, "mid.json");
        Assert.Equal(0, Run("--headless", "--script", Script($"frames 3\nwait 0.5\ndump {mid}\nclick 100 100\npress Escape\ntype 鱼\nscroll -1\n")));
        using var doc = JsonDocument.Parse(File.ReadAllText(mid));
        // 3 frames plus 0.5 seconds at 60 frames a second make 33. The dump is taken there, so the
        // later lines cannot add to it.
        Assert.Equal(33, doc.RootElement.GetProperty("frame").GetInt32());
    }
}
