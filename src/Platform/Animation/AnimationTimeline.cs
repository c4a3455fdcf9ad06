namespace Brainspace.Platform.Animation;

/// <summary>
/// One named state of an animation state machine: a timeline of tracks (values driven by time),
/// events at points in time, and what follows when it ends.
/// </summary>
public sealed class AnimationTimeline(string name, float length)
{
    private readonly List<Action<float>> tracks = new();
    private readonly List<(float At, Action Event)> events = new();

    public string Name { get; } = name;

    public float Length { get; } = Math.Max(0, length);

    public bool Loop { get; init; }

    /// <summary>The state to play when this one ends (unless it loops); null holds the last pose.</summary>
    public string? Next { get; init; }

    internal IReadOnlyList<(float At, Action Event)> Events => events;

    /// <summary>A value set from the state's time in seconds, every frame while it plays.</summary>
    public AnimationTimeline Track(Action<float> apply)
    {
        tracks.Add(apply);
        return this;
    }

    /// <summary>A value eased linearly between keys (time, value), held before the first and after the last.</summary>
    public AnimationTimeline Keys(Action<float> set, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        return Track(t => set(Sample(keys, t)));
    }

    public AnimationTimeline Event(float at, Action action)
    {
        events.Add((at, action));
        return this;
    }

    internal void Apply(float time)
    {
        foreach (var track in tracks) track(time);
    }

    private static float Sample((float Time, float Value)[] keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return keys[^1].Value;
    }
}

/// <summary>Told when the machine leaves a state it is attached to.</summary>
public abstract class AnimationStateBehaviour
{
    public abstract void StateExited(AnimationController controller, AnimationTimeline state);
}
