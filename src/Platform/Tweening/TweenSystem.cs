using System.Numerics;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Tweening;

/// <summary>Anything whose colour a fade can change.</summary>
public interface IColorTarget
{
    Color32 Color { get; set; }
}

/// <summary>
/// Runs the scene's tweens. A tween made during a frame first moves in the next frame, so a fade
/// over one second ends one second after it was asked for.
/// </summary>
public sealed class TweenSystem
{
    private readonly Engine engine;
    private readonly List<TweenBase> running = new();
    private static readonly Predicate<TweenBase> IsFinished = t => !t.IsActive;

    internal TweenSystem(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => running.Count;

    public T Play<T>(T tween, object? target = null) where T : TweenBase
    {
        tween.Target ??= target;
        tween.CreatedFrame = engine.Time.FrameCount;
        running.Add(tween);
        return tween;
    }

    public Tween<float> To(Func<float> read, Action<float> write, float goal, float duration, object? target = null) =>
        Play(new Tween<float>(read, write, goal, duration, Mixes.Float), target);

    public Tween<Vector2> To(Func<Vector2> read, Action<Vector2> write, Vector2 goal, float duration, object? target = null) =>
        Play(new Tween<Vector2>(read, write, goal, duration, Mixes.Vector), target);

    /// <summary>The longest a fade of a sprite, image or text lasts (for players who want less motion); null leaves every fade as asked.</summary>
    public float? MaxFadeSeconds { get; set; }

    /// <summary>Changes only the alpha of a sprite, image or text.</summary>
    public Tween<float> Fade(IColorTarget target, float alpha, float duration) =>
        To(() => target.Color.Alpha, a => target.Color = target.Color.WithAlpha(a), alpha,
            MaxFadeSeconds is float most ? Math.Min(duration, most) : duration, target);

    /// <summary>
    /// Where the fades of a target are taking it: the goal of the last one still running, or null when
    /// none runs (a fade inside a sequence runs as the sequence's part, not on its own).
    /// </summary>
    public float? FadeGoal(object target)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i] is Tween<float> { IsActive: true } fade && Equals(fade.Target, target)) return fade.Goal;
        return null;
    }

    public Tween<float> Fade(AudioSource source, float volume, float duration) =>
        To(() => source.Volume, v => source.Volume = v, volume, duration, source);

    public Tween<Vector2> Move(Transform transform, Vector2 position, float duration) =>
        To(() => transform.Position, p => transform.Position = p, position, duration, transform);

    public Tween<Vector2> MoveLocal(Transform transform, Vector2 position, float duration) =>
        To(() => transform.LocalPosition, p => transform.LocalPosition = p, position, duration, transform);

    public Tween<Vector2> Scale(Transform transform, Vector2 scale, float duration) =>
        To(() => transform.LocalScale, s => transform.LocalScale = s, scale, duration, transform);

    /// <summary>Turns to an angle (degrees) the shorter way round.</summary>
    public Tween<float> Rotate(Transform transform, float degrees, float duration) =>
        Play(new Tween<float>(() => transform.LocalRotation, r => transform.LocalRotation = r, degrees, duration, Mixes.Angle), transform);

    public Sequence Sequence(object? target = null)
    {
        return Play(new Sequence(this), target);
    }

    internal void Adopt(TweenBase part) => running.Remove(part);

    /// <summary>Stops every tween of a target where it stands, without completing it.</summary>
    public int Stop(object target)
    {
        int stopped = 0;
        foreach (var t in running)
            if (t.IsActive && Equals(t.Target, target))
            {
                t.IsStopped = true;
                stopped++;
            }
        return stopped;
    }

    internal void KillAll()
    {
        foreach (var t in running) t.IsStopped = true;
        running.Clear();
    }

    internal void Update(float dt)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.IsActive || t.CreatedFrame == engine.Time.FrameCount) continue;
            // A tween of something destroyed goes quietly.
            if (t.Target is Component { IsAlive: false } || t.Target is Transform { GameObject.IsDestroyed: true })
            {
                t.IsStopped = true;
                continue;
            }
            t.Advance(dt);
        }
        running.RemoveAll(IsFinished);
    }
}
