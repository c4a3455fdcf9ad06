/*
 * Runs the whole game headless in the test process on a story that hands out twelve words, then
 * checks from the dump where the word tokens landed. Each seed is a separate test case, with its
 * story, script and output in a new folder. The dump's "screen" section supplies the rectangles:
 * tokens are tested against the 1920 by 1080 window, the interface and the choices, then against
 * one another.
 */
using System.Text.Json;

namespace Brainspace.Tests;

public class BrainPlacementTests
{
    /// <summary>
    /// The comma-separated list holds twelve words, and the test expects exactly that many tokens,
    /// so the two must change together.
    /// </summary>
    private const string TwelveWords = """
        VAR create = ""
        VAR innerThought = false
        ~ create = "鱼,岩石,水,时间,妈妈,医院,孤独,死亡,家,猫,梦,钥匙"
        MOM: 你在想什么？
        + [没什么。] -> END
        """;

    /// <summary>The buttons and panels that take the pointer, by their names in the dump.</summary>
    private static readonly string[] Interface =
    [
        "TextSpeedButton", "TutorialButton", "TutorialPictures", "BrainDeleteAll", "HistoryButton", "NextButton",
        "WordBank", "WordBankSearch", "WordBankSort", "WordBankExpand", "WordBankDropdown",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2024)]
    public void Twelve_words_handed_out_at_once_lie_apart_inside_the_window_and_clear_of_the_interface(int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-placement", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var story = Path.Combine(dir, "twelve.story");
        File.WriteAllText(story, TwelveWords);
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "frames 10\n");
        var dump = Path.Combine(dir, "dump.json");

        int code = GameProgram.Run(["--headless", "--scene", "MainScene", "--seed", seed.ToString(), "--story", story, "--script", script,
            "--dump", dump, "--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json"), "--save", Path.Combine(dir, "save.json")]);

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var screen = doc.RootElement.GetProperty("screen");
        var tokens = screen.GetProperty("tokens").EnumerateArray()
            .Select(t => (Word: t.GetProperty("word").GetString()!, Rect: Rect(t.GetProperty("rect")))).ToArray();
        Assert.Equal(12, tokens.Length);
        // Every name in the list must be present in the dump's "screen", because GetProperty
        // throws on a missing one. The choices have no names there, so they share one label.
        var covers = Interface.Select(name => (Name: name, Rect: Rect(screen.GetProperty(name))))
            .Concat(screen.GetProperty("choices").EnumerateArray().Select(c => (Name: "a choice", Rect: Rect(c))));
        foreach (var (word, r) in tokens)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 1920 && r.Y + r.H <= 1080, $"{word} {r} leaves the window");
            foreach (var (name, c) in covers) Assert.False(Overlap(r, c), $"{word} {r} lies under {name} {c}");
        }
        // Starting j at i + 1 compares each pair once and never a token with itself: 12 tokens
        // give 66 pairs.
        for (int i = 0; i < tokens.Length; i++)
            for (int j = i + 1; j < tokens.Length; j++)
                Assert.False(Overlap(tokens[i].Rect, tokens[j].Rect), $"{tokens[i].Word} {tokens[i].Rect} lies on {tokens[j].Word} {tokens[j].Rect}");
    }

    private static (double X, double Y, double W, double H) Rect(JsonElement rect)
    {
        var r = rect.EnumerateArray().Select(v => v.GetDouble()).ToArray();
        return (r[0], r[1], r[2], r[3]);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap. With a at X 0, W
    /// 100 and b at X 100, the test 100 &lt; 0 + 100 is false.
    /// </summary>
    private static bool Overlap((double X, double Y, double W, double H) a, (double X, double Y, double W, double H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
