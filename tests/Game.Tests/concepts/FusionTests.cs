/*
 * Checks when two tokens fuse, what comes of it and where the results go, plus deleting and
 * dragging, which depend on the same tokens. Overlap alone is not enough: a token's fuse window
 * must be open, which the tests bring about by a real drag, by calling Dropped or by setting fuse
 * directly. After that the host must step before results appear in TokenWords. The static
 * successFusion counts fusions and also unlocks deletion with the secondary button.
 */
using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.concepts;

public class FusionTests
{
    /// <summary>
    /// The default table has 岩石 as a row and 鱼 as a column, and their cell holds 化石. There is no
    /// such cell the other way round, so the lookup must work in both orders.
    /// </summary>
    [Theory]
    [InlineData("鱼", "岩石")]
    [InlineData("岩石", "鱼")]
    public void A_token_dropped_onto_another_fuses_them_and_the_result_reaches_the_bank(string dropped, string lying)
    {
        var session = ConceptSession.Play();
        var a = session.Place(dropped, new Vector2(6, 1));
        var b = session.Place(lying, new Vector2(7.5f, 3));

        session.Drag(a, session.ScreenOf(b));
        session.Host.Step();

        Assert.Equal(["化石"], session.TokenWords);
        Assert.Contains("化石", session.BankWords);
        Assert.Equal(1, FusionManager.successFusion);
        Assert.Equal(0.75f, session.Tokens[0].GetComponentInChildren<AudioSource>()!.LastOneShotVolume);
    }

    [Fact]
    public void Tokens_lying_together_never_fuse()
    {
        var session = ConceptSession.Play();
        session.Place("鱼", new Vector2(6, 1));
        // Only 0.2 and 0.1 units from the fish, so the two overlap for the whole second, but
        // neither was dropped.
        session.Place("岩石", new Vector2(6.2f, 1.1f));

        session.Host.StepSeconds(1);

        Assert.Equal(["鱼", "岩石"], session.TokenWords);
        Assert.Equal(0, FusionManager.successFusion);
    }

    [Fact]
    public void Results_take_the_free_places_nearest_to_the_pair_apart_in_the_brain_even_when_fused_out_in_the_room()
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(6, 1));
        session.Place("水", new Vector2(6.3f, 1.2f));
        // Opening the window by hand keeps both tokens exactly where they were placed, so the
        // midpoint is known: (6, 1) and (6.3, 1.2) give (6.15, 1.1).
        fish.fuse = Concept.FuseWindow;
        session.Host.Step();
        // The place nearest to the pair's midpoint: within half a place on each side.
        var offset = session.Tokens.Single().Transform.Position - new Vector2(6.15f, 1.1f);
        // A place is one token plus the gap. The centre of the nearest place is therefore at most
        // half of that away on each axis, provided that place is free.
        var half = (BrainAreaBuilder.TokenSize + new Vector2(BrainPlaces.Gap)) / 2;
        Assert.True(MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y, $"{offset} from the midpoint");

        // The cell for 时间 and 鱼 reads 衰老/死亡/重生, and each part becomes a token. 鱼缸 still lies near
        // the same spot, so the three must find room around it.
        var time = session.Place("时间", new Vector2(6, 1));
        session.Place("鱼", new Vector2(6.3f, 1.2f));
        time.fuse = Concept.FuseWindow;
        session.Host.Step();
        Assert.Equal(["鱼缸", "衰老", "死亡", "重生"], session.TokenWords);
        AssertApartInTheBrain(session);

        // This pair meets far to the left of the brain, yet its result must still land inside the
        // spawn bounds.
        var rock = session.Place("岩石", new Vector2(0, 0));
        session.Place("鱼", new Vector2(0.3f, 0.2f));
        rock.fuse = Concept.FuseWindow;
        session.Host.Step();
        Assert.Contains("化石", session.TokenWords);
        AssertApartInTheBrain(session);
    }

    /// <summary>
    /// Shared with BrainTrackerTests. The bounds apply to each token's position, not to its whole
    /// rectangle.
    /// </summary>
    internal static void AssertApartInTheBrain(ConceptSession session)
    {
        var rects = session.Tokens.Select(t => t.RectTransform!.WorldRect).ToArray();
        foreach (var t in session.Tokens)
        {
            var p = t.Transform.Position;
            Assert.True(p.X >= BrainTracker.SpawnMin.X && p.X <= BrainTracker.SpawnMax.X && p.Y >= BrainTracker.SpawnMin.Y && p.Y <= BrainTracker.SpawnMax.Y, $"{p} is outside the brain");
        }
        // Each pair is compared once. Rectangles that merely touch share an area without width or
        // height and pass.
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(rects[i].Intersect(rects[j]) is { Width: > 0, Height: > 0 }, $"{rects[i]} and {rects[j]} overlap");
    }

    [Fact]
    public void A_drop_whose_window_closes_in_physics_steps_before_the_next_frame_fuses_nothing()
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(6, 1));
        session.Place("岩石", new Vector2(6.2f, 1.1f));

        fish.fuse = Concept.FuseWindow;
        // One frame of 0.06 seconds covers three physics steps of 0.02, enough for the window to
        // run out before a frame can act on it.
        session.Host.FrameTime = 3 * 0.02f;
        session.Host.Step();
        session.Host.FrameTime = 1 / 60f;
        // A second frame of normal length shows that the expired drop is not acted on late either.
        session.Host.Step();

        Assert.Equal(["鱼", "岩石"], session.TokenWords);
    }

    [Fact]
    public void A_token_takes_part_in_one_fusion_even_when_its_partner_was_dropped_too()
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(6, 1));
        var rock = session.Place("岩石", new Vector2(7.5f, 1));
        var otherFish = session.Place("鱼", new Vector2(6, 3));

        // Both windows open in one frame: the fish was dropped on the rock, the rock on the other fish.
        fish.Dropped(rock.Transform.Position);
        // The rock could now fuse with either fish. Used twice, it would raise the count to 2;
        // used once, it leaves one 化石 and one 鱼.
        rock.Dropped(otherFish.Transform.Position);
        session.Host.Step(2);

        Assert.Equal(1, FusionManager.successFusion);
        Assert.Equal(["化石", "鱼"], session.TokenWords.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_secondary_button_deletes_a_token_only_after_the_first_fusion()
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(6, 1));

        session.Host.Click(session.ScreenOf(fish), MouseButton.Secondary);
        Assert.Equal(["鱼"], session.TokenWords);

        // Works on the words alone: it raises successFusion and leaves the tokens in the brain
        // untouched, so the same click on the same fish can be tried again.
        FusionManager.tryFuse("鱼", "岩石", out _, out _);
        session.Host.Click(session.ScreenOf(fish), MouseButton.Secondary);

        Assert.Empty(session.TokenWords);
        Assert.Equal(1, BrainTracker.audioSource!.OneShotCount);
        Assert.Equal(0.7f, BrainTracker.audioSource.LastOneShotVolume);
    }

    [Fact]
    public void A_dragged_token_follows_nine_tenths_of_the_pointer_and_is_drawn_on_top_while_carried()
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(6, 1));
        session.Place("水", new Vector2(7, 3));
        var start = fish.Transform.Position;
        var from = session.ScreenOf(fish);

        var host = session.Host;
        host.Press(from);
        host.Step();
        host.MoveTo(from + new Vector2(-108, 54));
        host.Step();
        // The pointer covers the distance in two moves, so the token has to add them up and not
        // follow just the last one.
        host.MoveTo(from + new Vector2(-216, 108));
        host.Step(3);
        // Carried, it is drawn over the interface, so the dialogue panel never hides it.
        Assert.True(fish.GetComponent<SpriteRenderer>()!.DrawOverInterface);
        host.Release();
        host.Step();
        Assert.False(fish.GameObject.GetComponentInChildren<WorldText>()!.DrawOverInterface);

        var moved = fish.Transform.Position - start;
        // The pointer went 216 pixels left and 108 down. At 108 pixels to a world unit that is
        // (-2, -1), as screen y runs down, and nine tenths of it is (-1.8, -0.9).
        Assert.True(Vector2.Distance(moved, new Vector2(-1.8f, -0.9f)) < 1e-3f, $"moved {moved}");
        // The fish was placed before the water, so being the last child shows that the drag moved
        // it there.
        Assert.Same(fish.GameObject, session.Brain.spawnContainer!.Children[^1]);
    }

    [Fact]
    public void A_fusion_into_the_obsession_spawns_the_obsession_token_and_counts_it_once()
    {
        // This table has a single recipe, 化石 with 奇虾, whose result is the marker OBSESSION instead
        // of a word to show.
        var session = ConceptSession.Play(recipes: "x,奇虾\n化石,OBSESSION\n");
        var fossil = session.Place("化石", new Vector2(6, 1));
        session.Place("奇虾", new Vector2(6.3f, 1.2f));

        fossil.fuse = Concept.FuseWindow;
        // The second frame gives the new token time to start, so a count made both at spawning and
        // at starting would show as 2.
        session.Host.Step(2);

        Assert.Equal([FusionManager.Obsession], session.TokenWords);
        Assert.Equal("ObsessionToken", session.Tokens[0].Name);
        Assert.Equal(1, Concept.OBSESSION_COUNT);
        Assert.Equal("ObsessionItem", session.Bank.ShownItems.Single().Name);
    }
}
