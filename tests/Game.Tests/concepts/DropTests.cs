using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.Tests.concepts;

/// <summary>Where a dropped token goes: into the token the player sees under the pointer, or back into sight.</summary>
public class DropTests
{
    private static Vector2 Screen(ConceptSession session, Vector2 world) => session.Host.Engine.Renderer.CurrentView.WorldToScreen(world);

    [Theory]
    // 岩石 lies over 水: the drop fuses with the rock the player sees, not the water hidden under it.
    [InlineData("水", "岩石", 0f, "化石")]
    [InlineData("岩石", "水", 0f, "鱼缸")]
    // Let go beside the rock, though the dropped token overlaps it: nothing under the pointer, no fusion.
    [InlineData("水", "岩石", 1.05f, null)]
    public void A_drop_fuses_with_the_token_drawn_on_top_under_the_pointer(string below, string above, float pointerRight, string? result)
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(5.5f, 3.6f));
        session.Place(below, new Vector2(6.4f, 1.1f));
        var top = session.Place(above, new Vector2(6.5f, 1.2f));

        session.Host.Drag(session.ScreenOf(fish), Screen(session, top.Transform.Position + new Vector2(pointerRight, 0)));
        session.Host.Step(3);

        if (result == null) Assert.Equal([below, above, "鱼"], session.TokenWords);
        else Assert.Equal([below, result], session.TokenWords);
    }

    public static TheoryData<string, float, float, bool> LetGo => new()
    {
        // Over the word bank: back to a free place in the brain.
        { "over the word bank", 150, 500, true },
        // Partly out of the window, or partly under the dialogue panel in the space beside it: just
        // clear, where it was let go.
        { "half out of the window", 1915, 300, false },
        { "partly under the dialogue panel", 424, 900, false },
    };

    [Theory]
    [MemberData(nameof(LetGo))]
    public void A_token_let_go_where_it_would_be_hidden_comes_back_into_sight(string where, float x, float y, bool toTheBrain)
    {
        var session = ConceptSession.Play();
        var other = session.Place("水", new Vector2(6.8f, 2));
        var fish = session.Place("鱼", new Vector2(6, 3));
        var from = session.ScreenOf(fish);
        // The token follows nine tenths of the pointer, and the last move of the drag comes after the
        // release: aim so that it comes to rest at (x, y).
        var to = from + (new Vector2(x, y) - from) / (0.9f * 17 / 18);

        session.Host.Drag(from, to);
        var letGo = fish.Transform.Position;
        session.Host.StepSeconds(0.5f);

        var rect = ScreenPoints.RectOf(fish.GameObject);
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Right <= 1920 && rect.Bottom <= 1080, $"{where}: {rect} leaves the window");
        foreach (var panel in new[] { "WordBankPanel", "DialoguePanel", "TextSpeedButton", "BrainDeleteAll" })
            Assert.False(Overlap(rect, ScreenPoints.RectOf(session.Host.Get(panel))), $"{where}: {rect} lies under {panel}");
        var p = fish.Transform.Position;
        if (toTheBrain)
        {
            Assert.True(p.X >= BrainTracker.SpawnMin.X && p.X <= BrainTracker.SpawnMax.X && p.Y >= BrainTracker.SpawnMin.Y && p.Y <= BrainTracker.SpawnMax.Y, $"{where}: {p} is not in the brain");
            Assert.False(Overlap(rect, ScreenPoints.RectOf(other.GameObject)), $"{where}: it lies on the other token");
        }
        else
        {
            Assert.True(Vector2.Distance(p, letGo) < BrainAreaBuilder.TokenSize.X && MathF.Abs(p.Y - letGo.Y) < 1e-3f, $"{where}: let go at {letGo}, now at {p}");
        }
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
