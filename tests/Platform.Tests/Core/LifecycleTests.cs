/*
 * Loads small scenes into a HeadlessHost and advances them a frame at a time to pin down when
 * hooks, physics steps, routines and drawing happen. Components write to journals or destroy
 * themselves, and each test compares a journal or the engine's state after a known number of Step
 * calls. The Load callback only builds the scene: Created and Enabled run once it has returned, so
 * fields set inside it are in place when the hooks fire.
 */
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;

namespace Brainspace.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>Writes every hook it sees into a shared journal, tagged with its object's name.</summary>
    internal sealed class Recorder : Component
    {
        /// <summary>
        /// Replaced by the test's shared list right after AddComponent. That is early enough during
        /// Load, because even Created is held back until the callback ends.
        /// </summary>
        public List<string> Journal = new();
        private string Tag => GameObject.Name;
        protected internal override void Created() => Journal.Add($"{Tag}.created");
        protected internal override void Enabled() => Journal.Add($"{Tag}.enabled");
        protected internal override void Started() => Journal.Add($"{Tag}.started");
        protected internal override void EachFrame() => Journal.Add($"{Tag}.frame");
        protected internal override void AfterFrame() => Journal.Add($"{Tag}.after");
        protected internal override void Disabled() => Journal.Add($"{Tag}.disabled");
        protected internal override void Destroyed() => Journal.Add($"{Tag}.destroyed");
    }

    [Fact]
    public void At_scene_load_every_active_object_is_created_before_any_starts_and_a_later_activation_creates_at_once()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        GameObject? late = null;
        host.Load("Test", scene =>
        {
            foreach (var name in new[] { "a", "b" })
                scene.Create(name).AddComponent<Recorder>().Journal = journal;
            late = scene.Create("late");
            late.AddComponent<Recorder>().Journal = journal;
            // Switched off before the callback returns, so the load runs no hook on it and the
            // journal below has no "late" entry.
            late.SetActive(false);
        });
        Assert.Equal(["a.created", "a.enabled", "b.created", "b.enabled"], journal);

        host.Step();
        // Skips the four entries written by the load. Each phase runs over both objects before the
        // next begins: both Started, then both EachFrame, then both AfterFrame.
        Assert.Equal(["a.started", "b.started", "a.frame", "b.frame", "a.after", "b.after"], journal.Skip(4));

        journal.Clear();
        // Created and Enabled run inside this call, without a Step. Started waits for the next
        // frame, where it comes before anyone's EachFrame.
        late!.SetActive(true);
        Assert.Equal(["late.created", "late.enabled"], journal);
        journal.Clear();
        host.Step();
        Assert.Equal(["late.started", "a.frame", "b.frame", "late.frame", "a.after", "b.after", "late.after"], journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        GameObject parent = null!;
        host.Load("Test", scene =>
        {
            parent = scene.Create("parent");
            parent.AddComponent<Recorder>().Journal = journal;
            parent.CreateChild("child").AddComponent<Recorder>().Journal = journal;
        });
        // Gets Created and Started out of the way, so that the cleared journal holds only what
        // follows the request to destroy.
        host.Step();
        journal.Clear();

        // Only a request: until the next Step ends, the parent can still be found and still holds
        // its child.
        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, host.Engine.Scene.Find("parent"));
        Assert.Equal(1, parent.ChildCount);

        host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.Null(host.Engine.Scene.FindAny("child"));
        Assert.Contains("parent.destroyed", journal);
        Assert.Contains("child.destroyed", journal);
        // The child may still get its EachFrame in the last frame, but not after the parent is
        // destroyed. The Contains checks above make sure the skipped-to entry exists, as otherwise
        // this would pass on an empty sequence.
        Assert.DoesNotContain("child.frame", journal.SkipWhile(e => e != "parent.destroyed"));
    }

    /// <summary>
    /// A step is 0.02 s and the unused time carries over. At 1/60 s the first frame has 0.0167 s
    /// and gives none, the second has 0.0333 s and gives one. At 0.05 s, two steps leave 0.01 s, so
    /// the second frame has 0.06 s and gives three.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 0, 1)]     // short frames: a step every few frames
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.05f, 2, 3)]       // 0.05 s = 2.5 steps: two, then three with the carried half
    [InlineData(1f, 16, 16)]        // a long frame counts for 1/3 s only
    public void Physics_steps_follow_the_frame_time(float frameTime, int firstFrameSteps, int secondFrameSteps)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        host.Load("Test", _ => { });
        host.Step();
        Assert.Equal(firstFrameSteps, host.Engine.Time.PhysicsStepsLastFrame);
        host.Step();
        Assert.Equal(secondFrameSteps, host.Engine.Time.PhysicsStepsLastFrame);
    }

    [Fact]
    public void Sixty_short_frames_give_fifty_steps()
    {
        var host = new HeadlessHost();
        host.Load("Test", _ => { });
        // PhysicsStepsLastFrame covers one frame only, so it is added up after each Step. Fifty
        // steps of 0.02 s make one second, and time lost between frames would show as a smaller
        // sum.
        int steps = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            steps += host.Engine.Time.PhysicsStepsLastFrame;
        }
        Assert.Equal(50, steps);
    }

    /// <summary>
    /// Notes the frame or the time at which each kind of wait lets its routine go on.
    /// </summary>
    internal sealed class Waiter : Component
    {
        public List<string> Journal = new();

        protected internal override void Started() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            Journal.Add($"begin {Engine.Time.FrameCount}");
            yield return Wait.Frames(2);
            Journal.Add($"frames {Engine.Time.FrameCount}");
            yield return Wait.Seconds(0.5f);
            // Two decimals hide the rounding error that builds up from adding 0.1 s frames.
            Journal.Add($"seconds {Engine.Time.Time:0.00}");
            yield return Wait.EndOfFrame;
            Journal.Add("end of frame");
        }
    }

    [Fact]
    public void Routines_wait_frames_seconds_and_the_end_of_the_frame()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        Waiter waiter = null!;
        host.Load("Test", scene => waiter = scene.Create("w").AddComponent<Waiter>());
        // Twelve frames of 0.1 s cover the whole routine: two frames of waiting, half a second
        // that ends at 0.80, and the wait for the end of that frame.
        host.Step(12);
        Assert.Equal(["begin 0", "frames 2", "seconds 0.80", "end of frame"], waiter.Journal);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        Waiter waiter = null!;
        host.Load("Test", scene => waiter = scene.Create("w").AddComponent<Waiter>());
        // One frame takes the routine to its first wait, leaving only "begin 0".
        host.Step();
        waiter.GameObject.SetActive(false);
        // Ten more frames would be enough for every remaining wait, so the missing entries show
        // that the routine stopped and was not merely late.
        host.Step(10);
        Assert.Equal(["begin 0"], waiter.Journal);
    }
}

public class DestroyedDrawingTests
{
    internal sealed class SelfDestruct : Component
    {
        /// <summary>
        /// Asks for destruction in the middle of the frame, before the draw list is read by the
        /// test.
        /// </summary>
        protected internal override void EachFrame() => GameObject.Destroy();
    }

    [Fact]
    public void An_object_asked_to_go_during_a_frame_is_not_drawn_in_that_frame()
    {
        var host = new HeadlessHost();
        GameObject sprite = null!;
        host.Load("Test", scene =>
        {
            sprite = scene.Create("picture");
            sprite.AddComponent<Brainspace.Platform.Rendering.SpriteRenderer>().Sprite =
                new Brainspace.Platform.Rendering.Sprite(new Brainspace.Platform.Rendering.Texture("dot", 4, 4));
        });
        // Shows that the sprite is drawn when left alone, so the later zero can only come from its
        // destruction.
        host.Step();
        Assert.Equal(1, host.Engine.DrawList.Count);

        // Added to an object that is already live, and its EachFrame runs within the very next
        // Step.
        sprite.AddComponent<SelfDestruct>();
        host.Step();
        Assert.Equal(0, host.Engine.DrawList.Count);
        Assert.True(sprite.IsDestroyed);
    }
}
