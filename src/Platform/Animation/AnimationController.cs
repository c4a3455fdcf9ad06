using Brainspace.Platform.Core;

namespace Brainspace.Platform.Animation;

/// <summary>
/// An animation state machine: named states, each a timeline; playing a state starts it from its
/// beginning. Behaviours attached to a state are told when the machine leaves it. While the
/// machine is not <see cref="MachineEnabled"/> nothing moves.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, AnimationTimeline> states = new();
    private readonly Dictionary<string, List<AnimationStateBehaviour>> behaviours = new();
    private AnimationTimeline? current;
    private float time;

    /// <summary>The state entered when the object is first created, if any.</summary>
    public string? DefaultState { get; set; }

    public bool MachineEnabled { get; set; } = true;

    public string? CurrentState => current?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => time;

    public bool IsPlaying(string state) => current?.Name == state;

    public AnimationController AddState(AnimationTimeline state)
    {
        states[state.Name] = state;
        return this;
    }

    public void AddBehaviour(string state, AnimationStateBehaviour behaviour)
    {
        if (!behaviours.TryGetValue(state, out var list)) behaviours[state] = list = new List<AnimationStateBehaviour>();
        list.Add(behaviour);
    }

    protected internal override void Created()
    {
        if (DefaultState != null && current == null) Play(DefaultState);
    }

    /// <summary>Starts a state from its beginning; an unknown name is reported and changes nothing.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var next))
        {
            if (IsAlive) Engine.Log.Warning($"{GameObject.Name}: no animation state \"{state}\"");
            return;
        }
        Leave();
        current = next;
        time = 0;
        next.Apply(0);
        FireEvents(float.NegativeInfinity, 0);
    }

    protected internal override void EachFrame()
    {
        if (!MachineEnabled || current == null) return;
        var state = current;
        float before = time;
        time += Engine.Time.DeltaTime;
        if (time < state.Length)
        {
            state.Apply(time);
            FireEvents(before, time);
            return;
        }
        state.Apply(Math.Min(time, state.Length));
        FireEvents(before, state.Length);
        if (current != state) return; // an event switched states
        if (state.Loop && state.Length > 0)
        {
            time %= state.Length;
            FireEvents(float.NegativeInfinity, time);
        }
        else if (state.Next != null) Play(state.Next);
        else time = state.Length;
    }

    private void FireEvents(float after, float upTo)
    {
        var state = current!;
        foreach (var (at, action) in state.Events)
        {
            if (at > after && at <= upTo) action();
            if (current != state) return;
        }
    }

    private void Leave()
    {
        if (current == null || !behaviours.TryGetValue(current.Name, out var list)) return;
        var left = current;
        foreach (var b in list) b.StateExited(this, left);
    }
}
