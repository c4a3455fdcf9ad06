/*
 * Plays one session in a game window, where a click picks a token up and the next click puts it to
 * use. It goes through fusing two words, putting one back with Escape, offering one to the story
 * and answering with the fused word. Each step clicks at a place taken from a dump and then waits
 * for a dump that shows the effect, so the steps must stay in order: the answer needs the word
 * made by the fusion.
 */
using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>The brain played with clicks alone, under a real mouse and keyboard.</summary>
public class ClickCarryTests
{
    /// <summary>
    /// The story hands out three words and asks a sentence with one blank. The word put in that
    /// blank is read back from answer0.
    /// </summary>
    private const string Story = """
        VAR create = ""
        VAR showChoice = ""
        VAR ChoicesAvailable = ""
        VAR brainspace = ""
        VAR answer0 = ""
        ~ create = "鱼,岩石,水"
        ~ ChoicesAvailable = "化石"
        ~ showChoice = "她最喜欢的是___。"
        MOM: 你在想什么？
        - (ask)
        + [没什么。] -> ask
        """;

    /// <summary>
    /// JsonElement is a struct, so without the cast to a nullable type a missing word would give a
    /// default element and not null.
    /// </summary>
    private static JsonElement? Token(JsonElement dump, string word) =>
        dump.GetProperty("brain").EnumerateArray().Where(t => t.GetProperty("word").GetString() == word).Cast<JsonElement?>().FirstOrDefault();

    /// <summary>
    /// A token that is gone, or that has no "held" property, counts as not held.
    /// </summary>
    private static bool Held(JsonElement dump, string word) =>
        Token(dump, word) is { } token && token.TryGetProperty("held", out var held) && held.GetBoolean();

    private static (int X, int Y) Where(JsonElement dump, string word) =>
        GameWindow.CenterOf(GameWindow.RectOf(dump.GetProperty("screen").GetProperty("tokens").EnumerateArray()
            .First(t => t.GetProperty("word").GetString() == word).GetProperty("rect")));

    [SkippableFact]
    public void Clicks_fuse_offer_and_answer_and_Escape_puts_the_token_back_without_opening_the_menu()
    {
        var recipes = Path.Combine(Path.GetTempPath(), "brainspace-window", Guid.NewGuid().ToString("N") + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(recipes)!);
        File.WriteAllText(recipes, ConceptFixture.Recipes);
        using var game = GameWindow.Start("MainScene", null, "--story", GameWindow.StoryFile(Story), "--recipes", recipes);
        var dump = game.Ready;

        // The window works on its own time, so each click is followed by a wait for its effect.
        // Clicking on at once could use a token that is not yet in the hand.
        game.Click(Where(dump, "鱼"));
        game.WaitFor(d => Held(d, "鱼"), "鱼 picked up");
        // The place comes from the first dump and still holds, because only 鱼 has been picked up
        // since.
        game.Click(Where(dump, "岩石"));
        dump = game.WaitFor(d => Token(d, "化石") != null, "the fusion into 化石");
        Assert.Null(Token(dump, "鱼"));

        game.Click(Where(dump, "水"));
        game.WaitFor(d => Held(d, "水"), "水 picked up");
        game.Key("Escape");
        // The dump is taken again because the next click needs the place where 水 was put back.
        dump = game.WaitFor(d => !Held(d, "水"), "水 put back");
        Assert.False(GameWindow.Active(dump, "PauseMenu"), "Escape opened the pause menu while a token was in the hand");

        game.Click(Where(dump, "水"));
        game.WaitFor(d => Held(d, "水"), "水 picked up again");
        game.Click("UseArea");
        dump = game.WaitFor(d => d.GetProperty("board").EnumerateArray().Any(w => w.GetString() == "水"), "水 offered");
        Assert.Equal("水", dump.GetProperty("story").GetProperty("variables").GetProperty("brainspace").GetString());

        game.Click(Where(dump, "化石"));
        game.WaitFor(d => Held(d, "化石"), "化石 picked up");
        game.Click(GameWindow.CenterOf(GameWindow.RectOf(dump.GetProperty("screen").GetProperty("AnswerBox0"))));
        dump = game.WaitFor(d => d.GetProperty("story").GetProperty("variables").GetProperty("answer0").GetString() == "化石", "the answer 化石");
        // The answer uses the token up, so 化石 must have left the brain.
        Assert.Null(Token(dump, "化石"));
        game.Stop().Dispose();
    }
}
