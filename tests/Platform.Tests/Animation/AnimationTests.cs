/*
 * Runs a two-state animation machine on a headless host with fixed 0.1 s frames, so each expected
 * value follows from the number of steps. The tracks and events write to a local value and a
 * shared journal, whose order shows that the event fired before the state was left.
 */
using Brainspace.Platform.Animation;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;

namespace Brainspace.Platform.Tests.Animation;

public class AnimationTests
{
    private sealed class ExitLog(List<string> journal) : AnimationStateBehaviour
    {
        public override void StateExited(AnimationController controller, AnimationTimeline state) => journal.Add("left " + state.Name);
    }

    [Fact]
    public void A_state_drives_its_tracks_fires_its_events_and_hands_over_to_the_next()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var journal = new List<string>();
        // Lies outside the track's range of 0 to 10, so the first check proves that Play itself
        // applies the opening key.
        float value = -1;
        AnimationController machine = null!;
        host.Load("Test", scene =>
        {
            machine = scene.Create("panel").AddComponent<AnimationController>();
            machine.AddState(new AnimationTimeline("Open", 0.5f) { Next = "Idle" }
                    .Keys(v => value = v, (0f, 0f), (0.5f, 10f))
                    .Event(0.3f, () => journal.Add("half open")))
                .AddState(new AnimationTimeline("Idle", 1f) { Loop = true })
                .AddBehaviour("Open", new ExitLog(journal));
        });
        machine.Play("Open");
        Assert.Equal(0f, value);
        host.Step(2);
        // Two frames are 0.2 s of the 0.5 s ramp: 10 × 0.2 / 0.5 = 4.
        Assert.Equal(4f, value, 3);
        Assert.Empty(journal);
        host.Step(4);
        Assert.Equal(10f, value);
        Assert.Equal(["half open", "left Open"], journal);
        Assert.Equal("Idle", machine.CurrentState);

        machine.MachineEnabled = false;
        float idleTime = machine.StateTime;
        host.Step(5);
        Assert.Equal(idleTime, machine.StateTime);
    }
}
