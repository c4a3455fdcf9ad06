using System.Text.Json;

namespace Brainspace.Tests.Window;

public class ConceptDragTests
{
    [SkippableFact]
    public void Real_drags_fuse_two_tokens_into_a_new_word_and_offer_a_third_to_the_story()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-window", Guid.NewGuid().ToString("N"));
        using var game = GameWindow.Start("MainScene", null, ConceptFixture.Options(dir));

        // Tokens spawn at random places and may lie on each other: the rock is first laid apart.
        var rock = Token(game, "岩石");
        var apart = (X: 640, Y: 300);
        Drag(game, rock, apart);
        var rockNow = (rock.X + (apart.X - rock.X) * 9 / 10, rock.Y + (apart.Y - rock.Y) * 9 / 10);
        Drag(game, Token(game, "鱼"), rockNow);
        Drag(game, Token(game, "水"), GameWindow.CenterOf(game.Rect("UseArea")));

        using var dump = game.Stop();
        var root = dump.RootElement;
        Assert.Contains("化石", root.GetProperty("wordBank").GetProperty("words").EnumerateArray().Select(w => w.GetProperty("word").GetString()));
        Assert.Contains("化石", root.GetProperty("wordBank").GetProperty("items").EnumerateArray().Select(w => w.GetString()));
        Assert.Equal(["水"], root.GetProperty("board").EnumerateArray().Select(w => w.GetString()));
        Assert.Equal("水", root.GetProperty("story").GetProperty("variables").GetProperty("brainspace").GetString());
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
            game.MoveTo((from.X + (to.X - from.X) * i / 12, from.Y + (to.Y - from.Y) * i / 12));
            Thread.Sleep(30);
        }
        Thread.Sleep(200);
        game.Release();
        Thread.Sleep(500);
    }
}
