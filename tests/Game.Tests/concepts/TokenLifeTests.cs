/*
 * Covers a token's start, where Concept fits the BoxCollider to the object's rectangle, and the
 * clearing of static state when a new host starts. The board, fusion counter, obsession count and
 * instances are static, so they would otherwise carry over from one run to the next.
 */
using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Platform.Physics;

namespace Brainspace.Game.Tests.concepts;

public class TokenLifeTests
{
    [Fact]
    public void A_token_fits_its_colliders_to_its_rectangle_and_one_without_a_rectangle_is_a_warning()
    {
        var host = GameHost.Start();
        BoxCollider fitted = null!, kept = null!;
        host.Load("Tokens", scene =>
        {
            var withRect = scene.CreateUi("WithRect");
            withRect.RectTransform!.RootSize = Vector2.Zero;
            withRect.RectTransform.SizeDelta = new Vector2(2, 0.5f);
            fitted = withRect.AddComponent<BoxCollider>();
            withRect.AddComponent<Concept>();
            var plain = scene.Create("Plain");
            kept = plain.AddComponent<BoxCollider>();
            plain.AddComponent<Concept>();
        });

        host.Step();

        Assert.Equal(new Vector2(2, 0.5f), fitted.Size);
        // Without a rectangle there is nothing to fit to, so the collider keeps its size of one by
        // one and the warning names the object.
        Assert.Equal(Vector2.One, kept.Size);
        Assert.Single(host.Log.Entries, e => e.Level == Platform.Logging.LogLevel.Warning && e.Message.Contains("Plain"));
    }

    [Fact]
    public void A_new_run_starts_with_an_empty_board_no_fusions_and_no_obsession_tokens()
    {
        var session = ConceptSession.Play();
        session.Place(FusionManager.Obsession, new Vector2(-6.85f, -3.5f));
        session.Host.StepSeconds(0.1f);
        FusionManager.tryFuse("鱼", "岩石", out _, out _);
        Assert.NotEmpty(ConceptUseArea.board);

        // Starting a second host is the step under test: the statics filled above must be cleared
        // by it alone.
        GameHost.Start();

        Assert.Empty(ConceptUseArea.board);
        Assert.Empty(ConceptUseArea.inside);
        Assert.Equal(0, FusionManager.successFusion);
        Assert.Equal(0, Concept.OBSESSION_COUNT);
        // Start leaves no recipe table in force, so the pair finds nothing.
        Assert.False(FusionManager.tryFuse("鱼", "岩石", out _, out _));
        Assert.Null(WordBank.Instance);
        Assert.Null(BrainTracker.instance);
    }
}
