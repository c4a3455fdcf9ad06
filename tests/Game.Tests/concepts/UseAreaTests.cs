/*
 * Puts tokens into the two areas beside the dialogue and checks what follows on the board, in the
 * story's brainspace text and choices, and in the frames and captions. A token's entering or
 * leaving is noticed while the host steps, so each placement or move is followed by a step before
 * anything is read. ConceptUseArea keeps two static lists for both areas together: board holds the
 * words and inside holds the tokens.
 */
using System.Numerics;
using Brainspace.Game.concepts;

namespace Brainspace.Game.Tests.concepts;

public class UseAreaTests
{
    /// <summary>
    /// 说鱼 is offered only while brainspace holds 鱼, so the list of choices shows whether a change
    /// on the board reached the story. The tests expect repeat not to be among the choices.
    /// </summary>
    private const string Listening = """
        -> talk
        === talk ===
        Hello.
        - (ask)
        + {brainspace ? "鱼"} [说鱼] -> fish
        + [等等] -> ask
        + repeat -> ask
        = fish
        Fish!
        -> END
        """;

    /// <summary>
    /// World positions: the first lies in UseArea on the left, the second in UseArea2 on the right,
    /// the third in neither.
    /// </summary>
    private static readonly Vector2 InArea = new(-6.85f, -3.5f), InArea2 = new(6.8f, -3.5f), Outside = new(6, 2);

    [Fact]
    public void Tokens_entering_and_leaving_the_areas_make_up_brainspace_once_per_token()
    {
        var session = ConceptSession.Play(Listening);
        var first = session.Place("鱼", InArea);
        var rock = session.Place("岩石", InArea);
        var second = session.Place("鱼", InArea2);
        session.Host.StepSeconds(0.1f);

        Assert.Equal(["鱼", "岩石", "鱼"], ConceptUseArea.board);
        Assert.Equal([first, rock, second], ConceptUseArea.inside);
        Assert.Equal("鱼,岩石,鱼", session.Brainspace);
        Assert.Equal(["说鱼", "等等"], session.Dialogue.Choices);
        // A token lying in an area moves to the hold layer, and gets the ordinary layer back when
        // it leaves.
        Assert.Equal(ConceptUseArea.ThoughtHoldLayer, first.GameObject.Layer);
        Assert.True(session.Host.Get("UseAreaWall").ActiveSelf);

        // The later token of the word leaves: the first entry of the word goes, which is the same text.
        second.Transform.Position = Outside;
        session.Host.StepSeconds(0.1f);
        Assert.Equal("岩石,鱼", session.Brainspace);
        // The token that left is taken out of inside, while board loses the first 鱼. The lists
        // then read first, rock and 岩石, 鱼, so their indexes no longer match and must not be used
        // to pair them.
        Assert.Equal([first, rock], ConceptUseArea.inside);
        Assert.Equal(ConceptUseArea.ThoughtLayer, second.GameObject.Layer);

        // A token taken off the board leaves the area too.
        first.Remove();
        session.Host.StepSeconds(0.1f);
        Assert.Equal("岩石", session.Brainspace);
        // 岩石 alone does not meet the condition, so the choice 说鱼 is withdrawn.
        Assert.Equal(["等等"], session.Dialogue.Choices);

        ConceptUseArea.Consume();
        session.Host.StepSeconds(0.1f);
        Assert.Empty(ConceptUseArea.board);
        Assert.Empty(ConceptUseArea.inside);
        Assert.Equal("", session.Brainspace);
        // Consuming an empty board must do nothing and not throw.
        ConceptUseArea.Consume();
    }

    [Fact]
    public void The_obsession_token_stays_on_the_board_without_telling_the_story_until_the_vision_is_played()
    {
        var session = ConceptSession.Play(Listening);
        var obsession = session.Place(FusionManager.Obsession, InArea);
        session.Host.StepSeconds(0.1f);

        Assert.Equal([FusionManager.Obsession], ConceptUseArea.board);
        // The word is on the board, yet brainspace stays empty and the token keeps the ordinary
        // layer, unlike 鱼 in the test above.
        Assert.Equal("", session.Brainspace);
        Assert.Equal(ConceptUseArea.ThoughtLayer, obsession.GameObject.Layer);
        Assert.Equal(1, Concept.OBSESSION_COUNT);

        // Setting the static flag by hand takes the place of playing the vision.
        Brainspace.Game.scene.Vision.finished = true;
        obsession.Remove();
        session.Host.StepSeconds(0.1f);
        Assert.Empty(ConceptUseArea.board);
        Assert.Equal(0, Concept.OBSESSION_COUNT);
    }

    [Fact]
    public void An_areas_frame_shows_only_while_a_token_lies_in_that_area_and_its_caption_only_while_none_does()
    {
        // The two lines after the choice keep the story going once the choices close, which is the
        // moment when a frame could stay behind on an empty area.
        var session = ConceptSession.Play("Hello.\n+ [Go]\n  Then.\n  More.\n  -> END");
        var caption = session.Host.Get("UseArea").Children.Single(c => c.Name == "Caption");
        var frame = session.Host.Engine.Scene.FindAny("UseAreaWall")!;
        var frame2 = session.Host.Engine.Scene.FindAny("UseArea2Wall")!;
        session.Dialogue.Choose("Go");
        session.Host.StepSeconds(0.3f);
        Assert.False(session.Driver.isOpen);
        Assert.False(frame.ActiveSelf || frame2.ActiveSelf, "a frame shows on an empty area after the choices closed");

        var fish = session.Place("鱼", InArea);
        var rock = session.Place("岩石", InArea);
        session.Host.StepSeconds(0.1f);
        Assert.Equal((true, false), (frame.ActiveSelf, frame2.ActiveSelf));
        Assert.False(caption.ActiveSelf, "the caption shows through the tokens lying on it");

        // One of two tokens leaves: the frame must follow whether the area is empty, not the last
        // token to go.
        fish.Transform.Position = Outside;
        session.Host.StepSeconds(0.1f);
        Assert.True(frame.ActiveSelf, "the frame went while a token still lies in the area");
        Assert.False(caption.ActiveSelf);
        rock.Transform.Position = Outside;
        session.Host.StepSeconds(0.1f);
        Assert.False(frame.ActiveSelf);
        Assert.True(caption.ActiveSelf);
    }

    [Fact]
    public void While_the_tutorials_wall_stands_the_areas_take_no_word_and_after_the_first_fusion_they_do()
    {
        // The story turns showTut on before its first line, which puts up the wall that keeps
        // words out.
        var session = ConceptSession.Play("VAR showTut = false\n~ showTut = true\n" + Listening);
        var fish = session.Place("鱼", Outside);

        session.Drag(fish, session.ScreenOf("UseArea"));
        Assert.Empty(ConceptUseArea.board);
        Assert.Equal("", session.Brainspace);
        Assert.False(session.Host.Engine.Scene.FindAny("UseAreaWall")!.ActiveSelf);

        // Any successful fusion counts, so a direct call is enough; the step lets the scene react
        // to it before the next drag.
        FusionManager.tryFuse("鱼", "岩石", out _, out _);
        session.Host.Step();
        var rock = session.Place("岩石", Outside);
        session.Drag(rock, session.ScreenOf("UseArea2"));
        Assert.Equal(["岩石"], ConceptUseArea.board);
        Assert.Equal("岩石", session.Brainspace);
    }

    [Fact]
    public void A_token_that_slides_back_into_sight_and_comes_to_rest_in_an_area_is_taken_in_there()
    {
        var session = ConceptSession.Play(Listening);
        var area = session.ScreenOf("UseArea2");
        var view = session.Host.Engine.Renderer.CurrentView;
        // Screen Y grows downwards, so the token starts 300 pixels above the area and the drag
        // carries it straight down through it.
        var fish = session.Place("鱼", view.ScreenToWorld(area - new Vector2(0, 300)));

        // Carried through the right-hand area and let go below the window's edge, it slides back up
        // into sight: into the area, whose edge it passes on the way.
        session.Drag(fish, new Vector2(area.X, 1145));
        session.Host.StepSeconds(0.5f);

        var bounds = session.Host.Get("UseArea2").GetComponent<Platform.Physics.BoxCollider>()!.Bounds;
        var at = fish.GetComponent<Platform.Physics.BoxCollider>()!.Bounds;
        // Checks first where the token rests, so that the word on the board cannot be a leftover
        // from passing through the area.
        Assert.True(bounds.Overlaps(at), $"the token came to rest at {at}, outside {bounds}");
        Assert.Equal(["鱼"], ConceptUseArea.board);
        Assert.Equal(["说鱼", "等等"], session.Dialogue.Choices);
    }
}
