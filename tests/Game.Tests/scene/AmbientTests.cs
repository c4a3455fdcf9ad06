/*
 * Tests the small scene behaviours that run by themselves: a flickering outline, a fading text, a
 * walking insect, a drifting object and a creature's death. Each test builds a scene of one object
 * through the Scene helper and gets back a host whose time advances only when the test steps it.
 * Expected values therefore follow from the frame time chosen and the number of steps taken.
 * Components are created inside the build callback and kept in captured locals, which are set by
 * the time the helper returns.
 */
using System.Numerics;
using Brainspace.Game.scene;
using Brainspace.Platform.Animation;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.scene;

public class AmbientTests
{
    /// <summary>
    /// A long frame time lets a test cross a whole period in few steps, and makes overshoot
    /// visible.
    /// </summary>
    private static HeadlessHost Scene(Action<Scene> build, float frameTime = 1f / 60f)
    {
        var host = GameHost.Start(frameTime);
        host.Load("Ambient", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>();
            build(scene);
        });
        return host;
    }

    [Fact]
    public void An_outline_flips_at_most_once_a_frame_and_shows_b_first()
    {
        var a = new Sprite(new Texture("a", 1, 1, new byte[4]));
        var b = new Sprite(new Texture("b", 1, 1, new byte[4]));
        SpriteRenderer renderer = null!;
        var host = Scene(scene =>
        {
            var outline = scene.Create("Outline").AddComponent<AnimateOutline>();
            renderer = outline.GameObject.AddComponent<SpriteRenderer>();
            (outline.a, outline.b, outline.spriteRenderer) = (a, b, renderer);
        }, frameTime: 2f);

        // Only the names are recorded, so the list reads as the sequence of pictures, with null
        // for a frame before the first flip.
        var shown = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            shown.Add(renderer.Sprite?.Name);
        }

        // A frame adds time, the next flips: two frames a flip however long they are.
        Assert.Equal([null, "b", "b", "a", "a"], shown);
    }

    [Fact]
    public void An_outline_without_a_first_picture_switches_itself_off()
    {
        // Only b is set here. Three seconds would be ample for flips, so a sprite that is still
        // null shows that b was never put up.
        SpriteRenderer renderer = null!;
        var host = Scene(scene =>
        {
            var outline = scene.Create("Outline").AddComponent<AnimateOutline>();
            renderer = outline.GameObject.AddComponent<SpriteRenderer>();
            outline.b = new Sprite(new Texture("b", 1, 1, new byte[4]));
            outline.spriteRenderer = renderer;
        });

        host.StepSeconds(3);

        Assert.Null(renderer.Sprite);
    }

    [Fact]
    public void A_fading_text_is_at_half_alpha_after_one_second_and_restored_and_hidden_after_two()
    {
        WorldText text = null!;
        var host = Scene(scene =>
        {
            text = scene.Create("Text").AddComponent<WorldText>();
            text.Color = new Color32(200, 100, 50, 255);
            text.GameObject.AddComponent<AppearAndFade>().text = text;
        }, frameTime: 0.25f);

        // Four frames of 0.25 make one second. Half of 255 is 127.5, which ends as 127; red, green
        // and blue stay as they were.
        host.Step(4);
        Assert.Equal(new Color32(200, 100, 50, 127), text.Color);
        host.Step(4);
        Assert.True(text.GameObject.ActiveSelf);
        // At two seconds, after eight frames, the object is still active. The ninth frame hides it
        // and gives back the full alpha, so it can be shown again at its own colour.
        host.Step();
        Assert.Equal(new Color32(200, 100, 50, 255), text.Color);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_insect_turns_down_on_a_level_leg_stops_where_it_stands_and_walks_on_from_there()
    {
        BugController bug = null!;
        var host = Scene(scene =>
        {
            bug = scene.Create("Insect").AddComponent<BugController>();
            bug.Transform.LocalPosition = new Vector2(0, -6);
        });
        // Seeds whose first leg lies level with the start, found by trying.
        host.Engine.Random.Reseed(SeedForLevelLeg());
        host.Step();

        Assert.Equal(170, bug.Turn.X);
        host.StepSeconds(0.5f);
        // Despite its name, endIdle halts the walk, and startIdle sets it going again.
        bug.endIdle();
        var stopped = bug.Transform.LocalPosition;
        host.StepSeconds(3);
        Assert.Equal(stopped, bug.Transform.LocalPosition);

        bug.startIdle();
        host.StepSeconds(0.3f);
        Assert.NotEqual(stopped, bug.Transform.LocalPosition);
        Assert.InRange(bug.Transform.LocalScale.X, 0.72f, 1.53f);
    }

    /// <summary>
    /// Repeats the insect's first two random draws and returns the first seed whose second draw is
    /// -6, the height the test starts it at. The first draw is thrown away but must be made, as it
    /// advances the generator. If BugController draws in another order or from other ranges, this
    /// must change with it.
    /// </summary>
    private static int SeedForLevelLeg()
    {
        for (int seed = 0; ; seed++)
        {
            var random = new GameRandom(seed);
            random.Range(-2, 10);
            if (random.Range(-8, -3) == -6) return seed;
        }
    }

    [Fact]
    public void A_drifting_object_that_falls_far_below_the_view_in_one_frame_wraps_to_exactly_the_reset_height()
    {
        loopingMove drift = null!;
        var host = Scene(scene =>
        {
            drift = scene.Create("Mote").AddComponent<loopingMove>();
            drift.Transform.Position = new Vector2(3, 4);
        }, frameTime: 1f / 3f);
        // The high speed and long frames carry the object far past the wrap point in a single
        // move. The height must still come out as exactly 5, with none of the overshoot carried
        // over, and X stays at 3.
        drift.speed = 100;

        host.Step(2);

        Assert.Equal(new Vector2(3, 5), drift.Transform.Position);
    }

    [Fact]
    public void Killing_the_creature_freezes_its_animation_at_once()
    {
        AnimationController animator = null!;
        roachKill kill = null!;
        var host = Scene(scene =>
        {
            var roach = scene.Create("Roach");
            animator = roach.AddComponent<AnimationController>();
            kill = roach.AddComponent<roachKill>();
            kill.animator = animator;
        });
        host.Step();

        kill.delayedKill();

        // No frame has passed since the call, so the animation is stopped by delayedKill itself.
        Assert.False(animator.MachineEnabled);
        // Switching the machine on again exposes the delayed part: within a quarter of a second
        // something must switch it off a second time.
        animator.MachineEnabled = true;
        host.StepSeconds(0.25f);
        Assert.False(animator.MachineEnabled);
    }
}
