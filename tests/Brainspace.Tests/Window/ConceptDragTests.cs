/*
 * Drags word tokens across the game window with a real mouse and checks, in the dump written at
 * exit, where the words ended up. Both tests start the game, find tokens by their word in the
 * first dump, let Drag play out the gesture and then stop the game. Token reads only that first
 * dump, so it gives a token's starting place and not where a drag has since put it.
 */
using System.Text.Json;

namespace Brainspace.Tests.Window;

public class ConceptDragTests
{
    [SkippableFact]
    public void Real_drags_fuse_two_tokens_into_a_new_word_and_offer_a_third_to_the_story()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-window", Guid.NewGuid().ToString("N"));
        // Tokens spawn at random places and may lie on each other: a script lays them apart first.
        const string apart = "drag #岩石 800 300\nframes 2\ndrag #鱼 1150 300\nframes 2\ndrag #水 975 150\nframes 10";
        using var game = GameWindow.StartAfter(apart, "MainScene", null, ConceptFixture.Options(dir));

        Drag(game, Token(game, "鱼"), Token(game, "岩石"));
        Drag(game, Token(game, "水"), GameWindow.CenterOf(game.Rect("UseArea")));

        using var dump = game.Stop();
        var root = dump.RootElement;
        Assert.Contains("化石", root.GetProperty("wordBank").GetProperty("words").EnumerateArray().Select(w => w.GetProperty("word").GetString()));
        Assert.Contains("化石", root.GetProperty("wordBank").GetProperty("items").EnumerateArray().Select(w => w.GetString()));
        // Only 水 may be left: the fusion used up 鱼 and 岩石, and 化石 went to the bank instead of the
        // board.
        Assert.Equal(["水"], root.GetProperty("board").EnumerateArray().Select(w => w.GetString()));
        Assert.Equal("水", root.GetProperty("story").GetProperty("variables").GetProperty("brainspace").GetString());
    }

    [SkippableFact]
    public void A_token_let_go_over_the_word_bank_does_not_stay_hidden_behind_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-window", Guid.NewGuid().ToString("N"));
        using var game = GameWindow.Start("MainScene", null, ConceptFixture.Options(dir));

        var bank = game.Rect("WordBank");
        // The token follows nine tenths of the pointer: aim past the list so that it comes to rest on it.
        var from = Token(game, "鱼");
        // With the token at x 600 and this point at x 240, the pointer must travel -360 / 0.9 =
        // -400, to x 200; the token then covers nine tenths of that and stops at 240.
        var rest = (X: bank.X + bank.Width * 0.75, Y: bank.Y + bank.Height / 2);
        Drag(game, from, (from.X + (int)((rest.X - from.X) / 0.9), from.Y + (int)((rest.Y - from.Y) / 0.9)));

        using var dump = game.Stop();
        var fish = GameWindow.RectOf(dump.RootElement.GetProperty("screen").GetProperty("tokens").EnumerateArray()
            .Single(t => t.GetProperty("word").GetString() == "鱼").GetProperty("rect"));
        Assert.True(fish.X >= bank.X + bank.Width && fish.X + fish.Width <= GameWindow.Width, $"鱼 at {fish} lies behind the word bank {bank}");
    }

    private static (int X, int Y) Token(GameWindow game, string word) =>
        GameWindow.CenterOf(GameWindow.RectOf(game.Ready.GetProperty("screen").GetProperty("tokens").EnumerateArray()
            .First(t => t.GetProperty("word").GetString() == word).GetProperty("rect")));

    /// <summary>Press, move there in small steps as a hand would, hold a moment, let go.</summary>
    private static void Drag(GameWindow game, (int X, int Y) from, (int X, int Y) to)
    {
        game.MoveTo(from);
        Thread.Sleep(150);
        game.Press();
        for (int i = 1; i <= 12; i++)
        {
            // Multiplying before dividing keeps short moves alive in whole numbers (10 * 6 / 12 is
            // 5, while 10 / 12 is 0), and step 12 lands exactly on the target.
            game.MoveTo((from.X + (to.X - from.X) * i / 12, from.Y + (to.Y - from.Y) * i / 12));
            Thread.Sleep(30);
        }
        Thread.Sleep(200);
        game.Release();
        // Leaves the game time to act on the release before the caller drags again or stops it.
        Thread.Sleep(500);
    }
}
