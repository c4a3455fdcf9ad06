using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.concepts;

public class FusionTests
{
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
        session.Place("岩石", new Vector2(6.2f, 1.1f));

        session.Host.StepSeconds(1);

        Assert.Equal(["鱼", "岩石"], session.TokenWords);
        Assert.Equal(0, FusionManager.successFusion);
    }

    [Fact]
    public void Results_lie_at_50_degree_steps_on_a_circle_around_the_midpoint_and_one_result_at_the_midpoint()
    {
        var session = ConceptSession.Play();
        var time = session.Place("时间", new Vector2(6, 1));
        session.Place("鱼", new Vector2(6.5f, 1.4f));

        time.fuse = Concept.FuseWindow;
        session.Host.Step();

        var midpoint = new Vector2(6.25f, 1.2f);
        var expected = new[] { 50f, 100f, 150f }.Select(d => midpoint + 0.75f * new Vector2(MathF.Cos(d * MathF.PI / 180), MathF.Sin(d * MathF.PI / 180)));
        Assert.Equal(["衰老", "死亡", "重生"], session.TokenWords);
        foreach (var (token, at) in session.Tokens.Zip(expected))
            Assert.True(Vector2.Distance(token.Transform.Position, at) < 1e-4f, $"{token.Transform.Position} is not {at}");

        var fish = session.Place("鱼", new Vector2(3, 1));
        session.Place("水", new Vector2(3, 2));
        fish.fuse = Concept.FuseWindow;
        session.Host.Step();

        var fishTank = session.Tokens.Single(t => t.GetComponent<Concept>()!.conceptText == "鱼缸");
        Assert.True(Vector2.Distance(fishTank.Transform.Position, new Vector2(3, 1.5f)) < 1e-4f);
    }

    [Fact]
    public void A_drop_whose_window_closes_in_physics_steps_before_the_next_frame_fuses_nothing()
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(6, 1));
        session.Place("岩石", new Vector2(6.2f, 1.1f));

        fish.fuse = Concept.FuseWindow;
        session.Host.FrameTime = 3 * 0.02f;
        session.Host.Step();
        session.Host.FrameTime = 1 / 60f;
        session.Host.Step();

        Assert.Equal(["鱼", "岩石"], session.TokenWords);
    }

    [Fact]
    public void The_secondary_button_deletes_a_token_only_after_the_first_fusion()
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(6, 1));

        session.Host.Click(session.ScreenOf(fish), MouseButton.Secondary);
        Assert.Equal(["鱼"], session.TokenWords);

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
        host.MoveTo(from + new Vector2(-216, 108));
        host.Step(3);
        // Carried, it is drawn over the interface, so the dialogue panel never hides it.
        Assert.True(fish.GetComponent<SpriteRenderer>()!.DrawOverInterface);
        host.Release();
        host.Step();
        Assert.False(fish.GameObject.GetComponentInChildren<WorldText>()!.DrawOverInterface);

        var moved = fish.Transform.Position - start;
        Assert.True(Vector2.Distance(moved, new Vector2(-1.8f, -0.9f)) < 1e-3f, $"moved {moved}");
        Assert.Same(fish.GameObject, session.Brain.spawnContainer!.Children[^1]);
    }

    [Fact]
    public void A_fusion_into_the_obsession_spawns_the_obsession_token_and_counts_it_once()
    {
        var session = ConceptSession.Play(recipes: "x,奇虾\n化石,OBSESSION\n");
        var fossil = session.Place("化石", new Vector2(6, 1));
        session.Place("奇虾", new Vector2(6.3f, 1.2f));

        fossil.fuse = Concept.FuseWindow;
        session.Host.Step(2);

        Assert.Equal([FusionManager.Obsession], session.TokenWords);
        Assert.Equal("ObsessionToken", session.Tokens[0].Name);
        Assert.Equal(1, Concept.OBSESSION_COUNT);
        Assert.Equal("ObsessionItem", session.Bank.GameObject.Children.Single().Name);
    }
}
