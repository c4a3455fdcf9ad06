/*
 * Tests the vision, a second story with its own driver that covers the main scene for a while, and
 * the zoom of its picture. Opening it swaps the static current driver and story, and ending it
 * swaps them back, with fades before or after the swap; the tests step the host by fixed times to
 * look on either side of those moments. Most of them open it by calling setVision, while the first
 * goes through a real token drag. The zoom tests use a bare scene with a camera, a picture and a
 * pointer, except the last, which plays the real one.
 */
using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Game.Tests.concepts;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Game.Tests.story;
using static Brainspace.Game.Tests.scene.SceneStory;

namespace Brainspace.Game.Tests.scene;

public class VisionTests
{
    [Fact]
    public void A_drag_end_of_the_obsession_token_opens_the_vision_once_and_its_story_hands_the_main_story_back()
    {
        // The sticky repeat choice leads back to the same point, so the story can come round to
        // its choices again. It is not offered to the player: the check further down finds just
        // Stay.
        var session = Play("~ blackScreen = false\nBefore the vision.\n- (point)\n* [Stay] Stayed. -> END\n+ repeat -> point\n");
        var main = session.Driver;
        var host = session.Host;
        var vision = Vision.instance!;
        var concepts = ConceptSession.Of(session);
        // The token is made by the tracker and found by its text after a step, so the drag works
        // on a token made the way the game makes them.
        BrainTracker.instance!.tryAdd(Vision.Obsession);
        host.Step();
        var obsession = concepts.Tokens.Single(t => t.GetComponent<Concept>()!.conceptText == Vision.Obsession).GetComponent<Concept>()!;

        // The player drags the obsession token into a use area and lets go; a second drag end changes nothing.
        concepts.Drag(obsession, concepts.ScreenOf("UseArea"));
        obsession.GetComponent<VisionConcept>()!.onDragEnd();

        Assert.True(Vision.finished);
        // The entry is timed: at 0.5 seconds the main driver is still current, and at 0.65 the
        // vision's is. The finished flag, by contrast, is set as soon as the drag ends.
        host.StepSeconds(0.5f);
        Assert.Same(main, BasicInkExample.instance);
        host.StepSeconds(0.15f);
        var visionDriver = vision.visionInk!;
        Assert.False(obsession.IsAlive && !obsession.GameObject.IsBeingDestroyed, "the use areas were not emptied");
        Assert.Empty(ConceptUseArea.board);
        Assert.Same(visionDriver, BasicInkExample.instance);
        Assert.Same(visionDriver.story, BasicInkExample._story);
        // The two drivers hold separate stories, which is why the main one can later go on from
        // the line where it stopped.
        Assert.NotSame(main.story, visionDriver.story);
        Assert.False(main.on);
        Assert.True(main.fullscreenNextButton!.ActiveSelf);
        Assert.Equal(SceneCommands.LeftCanvasAway, main.leftCanvas!.LocalPosition);
        // By now 0.5 + 0.15 + 0.55 = 1.2 seconds have passed since the drag, and both backdrops
        // are fully opaque.
        host.StepSeconds(0.55f);
        Assert.Equal((255, 255), (vision.bkg!.Color.A, vision.blackBkg!.Color.A));

        VisionPlay.ToTheEnd(session.Host, session.Driver);

        // The main story is current at once; the rest comes back after the backdrop's fade.
        Assert.Same(main, BasicInkExample.instance);
        Assert.Same(main.story, BasicInkExample._story);
        Assert.Equal("Before the vision.", session.Line);
        Assert.Equal(["Stay"], session.Choices);
        Assert.True(visionDriver.GameObject.ActiveSelf);
        host.StepSeconds(1.05f);
        Assert.False(visionDriver.GameObject.ActiveSelf);
        Assert.True(main.on);
        Assert.False(main.fullscreenNextButton.ActiveSelf);
        Assert.True(main.canvas!.GameObject.ActiveSelf);
        // The vision closed the shared panel; the main story's choices open it again.
        Assert.True(main.isOpen);
        Assert.Equal("Open", main.dialogueAnimation!.CurrentState);
        Assert.Equal(SceneCommands.LeftCanvasHome, main.leftCanvas.LocalPosition);
        Assert.Equal((0, 0), (vision.bkg.Color.A, vision.blackBkg.Color.A));
        // Choosing after the return shows that the main story can really be played on, and not
        // just that its old line is on the screen.
        session.Choose("Stay");
        Assert.Equal("Stayed.", session.Line);
    }

    [Fact]
    public void In_a_vision_the_brain_and_the_use_areas_lie_over_the_picture_take_clicks_and_the_hints_start_from_the_brain()
    {
        // From the bank, 记忆 is two fusions from 鱼; from the brain, one: 悲伤 with 岩石.
        var session = ConceptSession.Play("~ create = \"鱼,岩石,水\"\nHello.\n-> END", "x,岩石,水,鱼\n鱼,化石,眼泪,\n化石,,记忆,\n悲伤,记忆,,\n");
        session.Host.Step(2);
        // With 鱼 gone and 悲伤 placed in the brain, the short way to 记忆 is open, and the hint has to
        // find it from the tokens there now.
        session.Token("鱼").Remove();
        var sorrow = session.Place("悲伤", new Vector2(5.8f, 3.6f));
        var vision = Vision.instance!;
        vision.setVision(Vision.Obsession);
        session.Host.StepSeconds(0.6f);
        // A key in the choices table is a word the dialogue waits for, so this gives the hint
        // ladder its goal.
        BasicInkExample.choicesTable["记忆"] = false;
        session.Host.Step();

        var scene = session.Host.Engine.Scene;
        var handled = session.Tokens.Select(t => t.GetComponentInChildren<SpriteRenderer>()!)
            .Concat(BrainAreaBuilder.UseAreas.Select(a => scene.FindAny(a.Name)!.GetComponent<SpriteRenderer>()!));
        // A higher sorting order is drawn on top, so tokens and use areas must be above the
        // vision's backdrop, and the prop below it.
        Assert.All(handled, r => Assert.True(r.SortingOrder > vision.bkg!.SortingOrder, $"{r.GameObject.Name} lies under the vision"));
        Assert.True(scene.FindAny("Prop shark")!.GetComponent<SpriteRenderer>()!.SortingOrder < vision.blackBkg!.SortingOrder, "a prop lies over the vision");

        var ladder = scene.FindAny("Hint")!.GetComponent<HintLadder>()!;
        // Each click goes one step down the ladder: the second names the token to start from, and
        // the third names the pair to fuse.
        for (int i = 0; i < 2; i++) session.Host.Click(session.ScreenOf("HintButton"));
        Assert.Equal(string.Format(DialogueSession.Shown(HintLadder.StartFromBrain), "悲伤"), ladder.Text);
        Assert.DoesNotContain("Start", ladder.Text);
        session.Host.Click(session.ScreenOf("HintButton"));
        Assert.Equal(string.Format(DialogueSession.Shown(HintLadder.Fuse), "悲伤", "岩石"), ladder.Text);
        // Tokens are carried by clicks here: the first picks the token up, and the second, on the
        // use area, puts it down. The board shows the word after the steps that follow.
        session.Host.Click(session.ScreenOf(sorrow));
        Assert.Same(sorrow, scene.FindAny("BrainArea")!.GetComponent<TokenCarry>()!.Held);
        session.Host.Click(session.ScreenOf("UseArea"));
        session.Host.Step(2);
        Assert.Equal(["悲伤"], ConceptUseArea.board);
    }

    [Fact]
    public void Back_from_a_vision_that_asked_for_its_own_word_the_main_story_waits_for_its_words_again_with_its_hint()
    {
        // The command puts 记忆 on the table of awaited words. The sticky choice leads back to the
        // same point, so the story can ask again.
        var session = ConceptSession.Play("~ ChoicesAvailable = \"记忆\"\nWhat is it?\n- (ask)\n+ [Think] -> ask\n");
        session.ReadUntilChoices();
        var vision = Vision.instance!;
        vision.setVision(Vision.Obsession);
        session.Host.Step();
        // The vision asked for a word of its own and, answered, took it off the table.
        BasicInkExample.choicesTable.Clear();

        vision.setMain();
        // Waits past the fade of the way back, after which the main story must have filled the
        // table anew.
        session.Host.StepSeconds(1.1f);

        Assert.Equal(["记忆"], BasicInkExample.choicesTable.Keys);
        Assert.True(session.Host.Get("HintButton").ActiveInHierarchy);
    }

    [Fact]
    public void A_second_vision_starts_its_own_story_from_the_beginning()
    {
        var session = Play("Before.\n* [Stay] Stayed.\n- -> END");
        var vision = Vision.instance!;
        vision.setVision(Vision.Obsession);
        // The first vision is played to its end and its fade waited out, so the second opens from
        // a settled main scene.
        VisionPlay.ToTheEnd(session.Host, session.Driver);
        session.Host.StepSeconds(1.05f);

        vision.setVision(Vision.Coma);

        // No step lies between setVision and these checks, so the driver, the story and the first
        // line must all be swapped within the call.
        Assert.Same(vision.visionInk, BasicInkExample.instance);
        Assert.Same(vision.visionInk!.story, BasicInkExample._story);
        Assert.Equal("coma", vision.visionInk.inkJSONAsset!.Name);
        Assert.Equal("风从很远的地方吹过来，带着晒干的草的味道。", session.Line);
    }

    [Fact]
    public void Without_an_obsession_token_in_a_use_area_a_drag_end_does_nothing()
    {
        var session = Play("Hello.\n-> END");
        var token = session.Host.Engine.Scene.Create("Token").AddComponent<VisionConcept>();

        token.onDragEnd();
        // A full second is longer than the 0.65 seconds within which a valid drag end opens the
        // vision, so a late opening would be caught too.
        session.Host.StepSeconds(1);

        Assert.False(Vision.finished);
        Assert.Same(session.Driver, BasicInkExample.instance);
        Assert.Equal(Vector2.One, token.Transform.LocalScale);
    }

    [Fact]
    public void The_figure_appears_only_before_the_vision_has_been_entered()
    {
        var session = Play("Hello.\n-> END");
        var tavi = VisionTavi._instance!;

        tavi.Appear();
        session.Host.StepSeconds(0.55f);
        Assert.True(tavi.visionWall!.ActiveSelf);
        Assert.Equal(255, tavi.sprite!.Color.A);
        tavi.Clear();
        session.Host.StepSeconds(0.3f);
        // The flag is set by hand, without playing a vision. The wait after the next Appear is as
        // long as the one that showed the figure fully, so its absence is due to the flag and not
        // to a short wait.
        Vision.finished = true;
        tavi.Appear();
        session.Host.StepSeconds(0.55f);

        Assert.False(tavi.visionWall.ActiveSelf);
        Assert.Equal((0, false), (tavi.sprite.Color.A, tavi.state));
    }
}

public class VisionZoomTests
{
    /// <summary>
    /// Builds a scene where the picture lies off the origin, so that any slide shows in its
    /// position, and puts the pointer away from the middle of the screen. The camera is needed to
    /// turn the pointer's screen position into a world position.
    /// </summary>
    private static (HeadlessHost, MouseVisionController, Transform) Zoom(float adjust = 0)
    {
        var host = GameHost.Start();
        MouseVisionController zoom = null!;
        host.Load("Zoom", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>();
            var picture = scene.Create("Picture");
            picture.Transform.LocalPosition = new Vector2(2, 1);
            zoom = scene.Create("Pointer").AddComponent<MouseVisionController>();
            zoom.vision = picture;
            zoom.adjust = adjust;
        });
        host.MoveTo(new Vector2(1500, 300));
        host.Step();
        return (host, zoom, zoom.vision!.Transform);
    }

    [Fact]
    public void Scrolling_past_a_bound_changes_neither_scale_nor_position()
    {
        // With a nonzero adjustment, a scroll that wrongly counted could move the picture as well
        // as scale it.
        var (host, zoom, picture) = Zoom(adjust: 0.5f);
        picture.LocalScale = new Vector2(zoom.maxSize);

        host.Scroll(1);
        Assert.Equal((new Vector2(2), new Vector2(2, 1)), (picture.LocalScale, picture.Position));

        picture.LocalScale = new Vector2(zoom.minSize);
        host.Scroll(-1);
        Assert.Equal((new Vector2(0.3f), new Vector2(2, 1)), (picture.LocalScale, picture.Position));
    }

    [Fact]
    public void Zooming_in_with_no_adjustment_scales_without_moving_and_follows_the_pointer()
    {
        var (host, zoom, picture) = Zoom();

        host.Scroll(0.5f);

        // The scale grows by 1.3 for each unit of scroll: 1 + 0.5 × 1.3 = 1.65.
        Assert.Equal(new Vector2(1.65f), picture.LocalScale);
        Assert.Equal(new Vector2(2, 1), picture.Position);
        Assert.Equal(host.Engine.MainCamera!.ScreenToWorld(new Vector2(1500, 300)), zoom.Transform.Position);
    }

    [Fact]
    public void Zooming_out_step_by_step_slides_the_picture_to_the_origin_as_it_reaches_the_smallest_size()
    {
        var (host, zoom, picture) = Zoom();
        picture.LocalScale = new Vector2(2);
        var seen = new List<(float Scale, Vector2 Position)>();

        for (int i = 0; i < 5; i++)
        {
            host.Scroll(-0.5f);
            seen.Add((picture.LocalScale.X, picture.Position));
        }

        // 2 → 1.35 → 0.7 → 0.3 (the bound) and there it stays.
        Assert.Equal([1.35f, 0.7f, 0.3f, 0.3f, 0.3f], seen.Select(s => MathF.Round(s.Scale, 4)));
        // The slide is gradual: after one step the picture is part of the way, and it reaches the
        // origin together with the smallest size.
        Assert.True(seen[0].Position.X < 2 && seen[0].Position.X > 0);
        Assert.Equal(Vector2.Zero, seen[2].Position);
        Assert.Equal(Vector2.Zero, seen[4].Position);
        Assert.Equal(5f, zoom.Remap(0.5f, 0, 1, 0, 10));
    }

    [Fact]
    public void In_the_scene_the_vision_zooms_in_toward_the_pointer_and_the_picture_keeps_the_screen_covered()
    {
        var session = Play("Before the vision.\n-> END");
        var host = session.Host;
        Vision.instance!.setVision(Vision.Obsession);
        host.StepSeconds(0.6f);
        var picture = host.Engine.Scene.FindAny("VisionPicture")!.GetComponent<Platform.Rendering.SpriteRenderer>()!;
        var pointer = new Vector2(1650, 250);
        host.MoveTo(pointer);
        host.Step();
        var under = host.Engine.MainCamera!.ScreenToWorld(pointer);
        // The spot under the pointer in the picture's own units, found by undoing its position and
        // scale. Position plus spot times the new scale later tells where that spot has gone.
        var spot = (under - picture.Transform.Position) / picture.Transform.LocalScale.X;

        var scale = picture.Transform.LocalScale.X;
        host.Scroll(1);
        // The spot that was under the pointer strays from it far less than a zoom about the picture's middle would take it.
        float grown = picture.Transform.LocalScale.X - scale;
        Assert.True(grown > 0);
        float strayed = Vector2.Distance(picture.Transform.Position + spot * picture.Transform.LocalScale.X, under);
        // With the middle held still, the spot would move by its distance from the middle times
        // the growth. The zoom may let it stray by at most 61 percent of that.
        Assert.True(strayed <= 0.61f * spot.Length() * grown, $"strayed {strayed}, a zoom about the middle {spot.Length() * grown}");

        for (int i = 0; i < 8; i++)
        {
            var half = picture.Sprite!.WorldSize * picture.Transform.LocalScale / 2;
            var p = picture.Transform.Position;
            // The view reaches 8.89 units to each side and 5 up and down. The picture covers it as
            // long as its offset plus that reach stays within half its size; the small slack
            // allows for rounding.
            Assert.True(MathF.Abs(p.X) + 8.89f <= half.X + 1e-3f && MathF.Abs(p.Y) + 5f <= half.Y + 1e-3f, $"at {p}, {half * 2} across, the backdrop shows");
            host.Scroll(1);
        }
    }
}
