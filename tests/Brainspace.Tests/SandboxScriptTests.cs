/*
 * Drives the sandbox scene with scripts in headless runs and checks the state its widgets and
 * tokens end in. Play does the whole run in a new folder, insists on exit code 0 and hands back
 * only the dump's "sandbox" element. One test works each widget in turn, the other drags tokens to
 * extreme coordinates.
 */
using System.Text.Json;

namespace Brainspace.Tests;

public class SandboxScriptTests
{
    /// <summary>Plays the script in the sandbox and reads its dump's "sandbox".</summary>
    private static JsonElement Play(string lines)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-sandbox", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, lines);
        var dump = Path.Combine(dir, "dump.json");

        int code = GameProgram.Run(["--headless", "--scene", "Sandbox", "--script", script, "--dump", dump,
            "--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json"), "--save", Path.Combine(dir, "save.json")]);

        // The message is built before the check, so the log is read even when the run succeeds and
        // must exist by then.
        Assert.True(code == 0, $"exit code {code}: {File.ReadAllText(Path.Combine(dir, "game.log"))}");
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // The clone outlives the document, which is disposed on return; an element that was not
        // cloned could no longer be read.
        return doc.RootElement.GetProperty("sandbox").Clone();
    }

    [Fact]
    public void A_script_that_works_every_widget_shows_each_change_in_the_dump()
    {
        // The text field is clicked before the typing so that the typed text goes to it.
        var sandbox = Play("""
            click @Button
            drag @Slider 460 260
            click @Switch
            click @TextField
            type 鱼
            drag @TokenA @TokenB
            """);

        Assert.Equal(1, sandbox.GetProperty("buttonClicks").GetInt32());
        Assert.True(sandbox.GetProperty("slider").GetDouble() > 3, "the slider did not move");
        Assert.True(sandbox.GetProperty("switch").GetBoolean());
        Assert.Equal("鱼", sandbox.GetProperty("textField").GetString());
        var tokens = sandbox.GetProperty("tokens").EnumerateArray().ToArray();
        Assert.Equal("TokenA", tokens[0].GetProperty("name").GetString());
        // TokenA was dropped on TokenB, so both must end at the same point, to two decimals.
        Assert.Equal(tokens[1].GetProperty("x").GetDouble(), tokens[0].GetProperty("x").GetDouble(), 2);
        Assert.Equal(tokens[1].GetProperty("y").GetDouble(), tokens[0].GetProperty("y").GetDouble(), 2);
    }

    [Fact]
    public void A_drag_to_a_coordinate_beyond_any_screen_leaves_the_token_in_the_world_and_the_game_runs_on()
    {
        // 6e11 is beyond the range of a 32-bit integer, and 3e38 is close to the largest float,
        // about 3.4e38. The two frames afterwards show that the game still runs.
        var sandbox = Play("""
            drag @TokenA 6e11 500
            drag @TokenB -3e38 3e38
            frames 2
            """);

        foreach (var token in sandbox.GetProperty("tokens").EnumerateArray())
        {
            double x = token.GetProperty("x").GetDouble(), y = token.GetProperty("y").GetDouble();
            Assert.True(Math.Abs(x) < 1_000 && Math.Abs(y) < 1_000, $"{token.GetProperty("name")} went to {x}, {y}");
        }
    }
}
