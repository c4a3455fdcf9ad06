/*
 * Checks the engine's tweens by running a headless host in fixed steps of 0.1 s and reading the
 * sprite or its transform afterwards. Scene builds a new host with one sprite per test, so nothing
 * carries over. Step counts translate directly into time: five steps are half a second.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Tweening;

namespace Brainspace.Platform.Tests.Tweening;

public class TweenTests
{
    private static (HeadlessHost, SpriteRenderer) Scene()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        SpriteRenderer sprite = null!;
        // Load has to run the callback before it returns, because the sprite handed back is
        // assigned inside it.
        host.Load("Test", scene => sprite = scene.Create("s").AddComponent<SpriteRenderer>());
        return (host, sprite);
    }

    [Fact]
    public void A_fade_changes_only_alpha_and_completes_after_its_duration()
    {
        var (host, sprite) = Scene();
        sprite.Color = new Color32(10, 20, 30, 255);
        bool done = false;
        host.Engine.Tweens.Fade(sprite, 0f, 1f).OnComplete(() => done = true);
        host.Step(5);
        // The fade sets no easing, so halfway through only the open range is checked, not a
        // particular alpha.
        Assert.InRange(sprite.Color.A, 1, 254);
        Assert.False(done);
        // Eleven steps in total are one more than the duration needs, so the result does not hang
        // on the exact sum of the frame times.
        host.Step(6);
        Assert.True(done);
        Assert.Equal(new Color32(10, 20, 30, 0), sprite.Color);
    }

    [Fact]
    public void Stopping_a_target_leaves_its_value_where_it_stands_and_runs_no_completion()
    {
        var (host, sprite) = Scene();
        bool done = false;
        host.Engine.Tweens.Fade(sprite, 0f, 1f).OnComplete(() => done = true);
        host.Engine.Tweens.Move(sprite.Transform, new Vector2(4, 0), 1f);
        host.Step(4);
        var alpha = sprite.Color.A;
        // Stop matches by target and returns how many tweens it ended. The fade belongs to the
        // sprite and the move to its transform, so each call contributes one.
        Assert.Equal(2, host.Engine.Tweens.Stop(sprite) + host.Engine.Tweens.Stop(sprite.Transform));
        host.Step(20);
        Assert.False(done);
        Assert.Equal(alpha, sprite.Color.A);
    }

    [Fact]
    public void A_sequence_runs_its_parts_in_order_then_its_callbacks_and_speed_scales_time()
    {
        var (host, sprite) = Scene();
        var journal = new List<string>();
        var tweens = host.Engine.Tweens;
        var seq = tweens.Sequence(sprite);
        seq.Append(tweens.Fade(sprite, 1f, 1f).OnComplete(() => journal.Add("faded")))
           .AppendCallback(() => journal.Add("callback"))
           .Append(tweens.Move(sprite.Transform, new Vector2(1, 0), 1f))
           .OnComplete(() => journal.Add("done"));
        seq.Speed = 2f;
        // At double speed six steps cover 1.2 s of the sequence: the fade ends at 1 s, the
        // callback follows at once, and the move is still running. Six more reach 2.4 s, past the
        // total of 2 s.
        host.Step(6);
        Assert.Equal(["faded", "callback"], journal);
        host.Step(6);
        Assert.Equal(["faded", "callback", "done"], journal);
        Assert.Equal(new Vector2(1, 0), sprite.Transform.Position);
    }

    [Theory]
    [InlineData(350f, 10f)]   // across 0 the short way
    [InlineData(10f, 350f)]
    public void Rotation_turns_the_short_way(float from, float to)
    {
        var (host, sprite) = Scene();
        sprite.Transform.LocalRotation = from;
        host.Engine.Tweens.Rotate(sprite.Transform, to, 0.5f).SetEase(Ease.Linear);
        host.Step(3);
        float mid = sprite.Transform.LocalRotation;
        // After 0.3 s of 0.5 s the short way has turned 12 degrees, while the long way would have
        // turned 204. The comparison also relies on the angle not being wrapped on its way: from
        // 350 it passes through 362, not 2.
        Assert.True(Math.Abs(mid - from) < 20, $"mid {mid}");
        host.Step(5);
        // The angle may end outside 0 to 360, such as 370 or -10. Adding 360 between the two
        // remainders is needed because the remainder of a negative number is negative in C#.
        Assert.Equal(to, (sprite.Transform.LocalRotation % 360 + 360) % 360, 3);
    }
}
