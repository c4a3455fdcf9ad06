using System.Numerics;

namespace Brainspace.Platform.Tweening;

/// <summary>Something that changes over time until it completes or is stopped.</summary>
public abstract class TweenBase
{
    private Action? onComplete;

    /// <summary>What the tween animates; stopping a target's tweens finds them by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Playback speed: 2 plays twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsComplete { get; private set; }

    public bool IsStopped { get; internal set; }

    public bool IsActive => !IsComplete && !IsStopped;

    internal long CreatedFrame;

    public TweenBase OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public abstract float Duration { get; }

    /// <summary>Moves local time to <paramref name="time"/>; true once it has reached the end.</summary>
    internal abstract bool Seek(float time);

    internal float Elapsed;

    /// <summary>Advances by real frame time; runs the completion once at the end.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive) return;
        Elapsed += dt * Speed;
        if (Seek(Elapsed)) Complete();
    }

    internal void Complete()
    {
        if (IsComplete) return;
        IsComplete = true;
        onComplete?.Invoke();
    }
}

/// <summary>A value driven from where it stands when the tween first runs to a goal, with easing.</summary>
public sealed class Tween<T> : TweenBase where T : struct
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> mix;
    private readonly T goal;
    private readonly float duration;
    private T from;
    private bool begun;

    internal Tween(Func<T> read, Action<T> write, T goal, float duration, Func<T, T, float, T> mix)
    {
        this.read = read;
        this.write = write;
        this.goal = goal;
        this.duration = Math.Max(0, duration);
        this.mix = mix;
    }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public Tween<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public override float Duration => duration;

    /// <summary>The value the tween ends at.</summary>
    public T Goal => goal;

    internal override bool Seek(float time)
    {
        if (!begun)
        {
            from = read();
            begun = true;
        }
        float t = duration <= 0 ? 1 : Math.Min(1, time / duration);
        write(mix(from, goal, Easing.Evaluate(Ease, t)));
        return t >= 1;
    }
}

internal static class Mixes
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector = Vector2.Lerp;

    /// <summary>Angles turn the shorter way round.</summary>
    public static readonly Func<float, float, float, float> Angle = (a, b, t) =>
    {
        float delta = ((b - a) % 360 + 540) % 360 - 180;
        return a + delta * t;
    };
}
