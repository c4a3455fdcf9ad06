using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Game.Tests.story;
using Brainspace.Story.GameContract;

namespace Brainspace.Game.Tests.concepts;

/// <summary>The free hint ladder: three steps on a small recipe table, following the word bank, and its reset.</summary>
public class HintLadderTests
{
    // 记忆 is two fusions away through 化石, three through 眼泪 and 悲伤; 梦 (in no category) one away; 鲨鱼 out of reach.
    private const string Recipes = "x,岩石,水,鱼\n鱼,化石,眼泪,\n化石,,记忆,\n医院,,梦,\n眼泪,,,悲伤\n悲伤,记忆,,\n";

    private const string Story = """
        ~ create = "鱼,岩石,水,医院"
        ~ ChoicesAvailable = "记忆"
        MOM: 一。
        - (one)
        + [二] -> two
        === two ===
        ~ ChoicesAvailable = "梦"
        MOM: 二。
        - (q)
        + [三] -> three
        === three ===
        ~ ChoicesAvailable = "鲨鱼"
        MOM: 三。
        - (q3)
        + [完] -> done
        === done ===
        ~ ConversationComplete = true
        MOM: 完。
        -> END
        """;

    private static HintLadder Ladder(ConceptSession session) => session.Host.Engine.Scene.FindAny("Hint")!.GetComponent<HintLadder>()!;

    private static string Says(string sentence, params string[] words) => string.Format(DialogueSession.Shown(sentence), words);

    private static (int, string) Hint(ConceptSession session) => (Ladder(session).Level, Ladder(session).Text);

    private static void AskForHint(ConceptSession session) => session.Host.Click(session.ScreenOf("HintButton"));

    private static void FuseByClicks(ConceptSession session, string a, string b)
    {
        session.Host.Click(session.ScreenOf(session.Token(a)));
        session.Host.Click(session.ScreenOf(session.Token(b)));
        session.Host.Step();
    }

    [Fact]
    public void Each_click_goes_a_step_further_along_the_shortest_chain_and_the_last_step_follows_the_fusions_made()
    {
        var session = ConceptSession.Play(Story, Recipes);
        session.ReadUntilChoices();
        Assert.Equal((0, ""), Hint(session));
        Assert.False(session.Host.Find("HintText")?.ActiveInHierarchy ?? false);

        AskForHint(session);
        Assert.Equal((1, Says(HintLadder.Kind, "心理")), Hint(session));
        Assert.True(session.Host.Get("HintText").ActiveInHierarchy);
        AskForHint(session);
        Assert.Equal((2, Says(HintLadder.StartFrom, "鱼")), Hint(session));
        AskForHint(session);
        Assert.Equal((3, Says(HintLadder.Fuse, "鱼", "岩石")), Hint(session));

        // The step shown moves on with each fusion the player makes, and more clicks stay on it.
        FuseByClicks(session, "鱼", "岩石");
        Assert.Equal((3, Says(HintLadder.Fuse, "水", "化石")), Hint(session));
        FuseByClicks(session, "水", "化石");
        AskForHint(session);
        Assert.Equal((3, Says(HintLadder.Offer, "记忆")), Hint(session));
    }

    [Fact]
    public void The_ladder_starts_again_when_the_accepted_words_change_and_says_so_when_none_can_be_made()
    {
        var session = ConceptSession.Play(Story, Recipes);
        session.ReadUntilChoices();
        AskForHint(session);
        AskForHint(session);

        session.Dialogue.Choose("二");
        session.ReadUntilChoices();
        Assert.Equal((0, ""), Hint(session));
        AskForHint(session);
        Assert.Equal((1, Says(HintLadder.NoKind)), Hint(session));
        AskForHint(session);
        AskForHint(session);
        Assert.Equal((3, Says(HintLadder.Fuse, "水", "医院")), Hint(session));

        session.Dialogue.Choose("三");
        session.ReadUntilChoices();
        AskForHint(session);
        AskForHint(session);
        Assert.Equal((1, Says(HintLadder.NoWay)), Hint(session));

        session.Dialogue.Choose("完");
        session.Host.Step();
        Assert.Empty(BasicInkExample.choicesTable);
        Assert.Equal((0, ""), Hint(session));
        Assert.False(session.Host.Find("HintButton")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_chain_counts_every_fusion_on_the_way_and_a_pair_written_twice_keeps_its_first_recipe()
    {
        // 乙 is one fusion from what is held, and 丙 is made of it twice over in one more; the second
        // recipe of the pair 甲/乙 never counts, so 己 stays out of reach and 戊 takes 1 + 2 + 2 fusions.
        var graph = new RecipeGraph(
        [
            new Recipe("甲", "甲", "乙"), new Recipe("乙", "乙", "丙"), new Recipe("乙", "甲", "丁"), new Recipe("甲", "乙", "己"),
            new Recipe("丙", "丁", "戊"), new Recipe("甲", "己", "戊"),
        ]);

        var ways = graph.Ways(["甲"]);

        Assert.Equal([("甲", 0), ("乙", 1), ("丁", 2), ("丙", 2), ("戊", 5)], ways.Select(w => (w.Key, w.Value.Fusions)).OrderBy(w => w.Item2).ThenBy(w => w.Key, StringComparer.Ordinal));
        Assert.Equal(new Recipe("甲", "甲", "乙"), RecipeGraph.NextFusion(ways, "戊"));
        Assert.Null(RecipeGraph.NextFusion(ways, "甲"));
        Assert.Null(RecipeGraph.NextFusion(ways, "己"));
    }
}
