/*
 * Plays the story and recipes of ConceptFixture through headless runs in the test process. One
 * test drags tokens by script and follows the result through the dump: word bank, brain, board,
 * story variable and choices. The other swaps the recipe table for a bad one and then a missing
 * one, and reads the messages from the log.
 */
using System.Text.Json;

namespace Brainspace.Tests;

public class ConceptScriptTests
{
    [Fact]
    public void A_script_that_fuses_two_tokens_and_offers_a_third_shows_the_new_word_the_board_and_brainspace()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-concepts", Guid.NewGuid().ToString("N"));
        var options = ConceptFixture.Options(dir);
        var script = Path.Combine(dir, "script.txt");
        // A target with # is a token found by its word, and one with @ is a named object. The
        // order matters: 岩石 is moved first, 鱼 is dropped on it to fuse, and only then is 水
        // offered.
        File.WriteAllText(script, """
            frames 5
            drag #岩石 900 420
            drag #鱼 #岩石
            frames 2
            drag #水 @UseArea
            frames 2
            """);
        var dump = Path.Combine(dir, "dump.json");

        int code = GameProgram.Run(["--headless", "--scene", "MainScene", "--script", script, "--dump", dump,
            "--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json"), "--save", Path.Combine(dir, "save.json"), .. options]);

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        var words = root.GetProperty("wordBank").GetProperty("words").EnumerateArray().Select(w => w.GetProperty("word").GetString());
        // The word bank keeps 鱼 and 岩石 after the fusion and adds 化石 at the end, while the brain
        // below has lost both.
        Assert.Equal(["鱼", "岩石", "水", "化石"], words);
        Assert.Equal(["化石", "水"], root.GetProperty("brain").EnumerateArray().Select(t => t.GetProperty("word").GetString()));
        Assert.Equal(["水"], root.GetProperty("board").EnumerateArray().Select(w => w.GetString()));
        Assert.Equal("水", root.GetProperty("story").GetProperty("variables").GetProperty("brainspace").GetString());
        Assert.Equal(1, root.GetProperty("successFusion").GetInt32());
        Assert.Equal(["水"], root.GetProperty("choicesTable").EnumerateArray().Select(w => w.GetString()));
        // The choice 水 depends on the story's brainspace variable containing that word, so it
        // shows that the offer reached the story. The story's third choice, "repeat", must not be
        // listed.
        Assert.Equal(["水", "没什么。"], root.GetProperty("dialogue").GetProperty("choices").EnumerateArray().Select(w => w.GetString()));
        var tokens = root.GetProperty("screen").GetProperty("tokens").EnumerateArray().ToArray();
        Assert.Equal(["化石", "水"], tokens.Select(t => t.GetProperty("word").GetString()));
        Assert.All(tokens, t => Assert.Equal(4, t.GetProperty("rect").GetArrayLength()));
    }

    [Fact]
    public void A_broken_recipe_table_is_said_in_the_log_and_the_game_runs_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-concepts", Guid.NewGuid().ToString("N"));
        // The options are "--story", its path, "--recipes", its path. Index 3 is therefore the
        // recipe file, and [..2] below keeps the story pair alone.
        var options = ConceptFixture.Options(dir);
        // The text has no line break, so the table has one line where at least two are needed.
        File.WriteAllText(options[3], "只有一行");
        var missing = Path.Combine(dir, "missing.csv");
        var log = Path.Combine(dir, "game.log");

        foreach (var recipes in new[] { options[3], missing })
        {
            int code = GameProgram.Run(["--headless", "--scene", "MainScene", "--frames", "30", "--log", log,
                "--settings", Path.Combine(dir, "settings.json"), "--save", Path.Combine(dir, "save.json"), .. options[..2], "--recipes", recipes]);
            Assert.Equal(0, code);
        }

        // Both runs name the same log and it is read once after them, so the second run must add
        // to the log and not replace it.
        var text = File.ReadAllText(log);
        Assert.Contains("数据格式错误，文本内容不足！", text);
        Assert.Contains($"recipes {options[3]}: fewer than two lines, so no two concepts fuse", text);
        Assert.Contains($"recipes {missing} cannot be read", text);
    }
}
