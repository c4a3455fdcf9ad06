using System.Text.Json;

namespace Brainspace.Tests;

public class SandboxScriptTests
{
    [Fact]
    public void A_script_that_works_every_widget_shows_each_change_in_the_dump()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-sandbox", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, """
            click @Button
            drag @Slider 460 260
            click @Switch
            click @TextField
            type 鱼
            drag @TokenA @TokenB
            """);
        var dump = Path.Combine(dir, "dump.json");

        int code = GameProgram.Run(["--headless", "--scene", "Sandbox", "--script", script, "--dump", dump,
            "--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json"), "--save", Path.Combine(dir, "save.json")]);

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var sandbox = doc.RootElement.GetProperty("sandbox");
        Assert.Equal(1, sandbox.GetProperty("buttonClicks").GetInt32());
        Assert.True(sandbox.GetProperty("slider").GetDouble() > 3, "the slider did not move");
        Assert.True(sandbox.GetProperty("switch").GetBoolean());
        Assert.Equal("鱼", sandbox.GetProperty("textField").GetString());
        var tokens = sandbox.GetProperty("tokens").EnumerateArray().ToArray();
        Assert.Equal("TokenA", tokens[0].GetProperty("name").GetString());
        Assert.Equal(tokens[1].GetProperty("x").GetDouble(), tokens[0].GetProperty("x").GetDouble(), 2);
        Assert.Equal(tokens[1].GetProperty("y").GetDouble(), tokens[0].GetProperty("y").GetDouble(), 2);
    }
}
