/*
 * Runs tweens and callbacks from start times fixed as they are added. Appending places a part at
 * the current end, while joining reuses the last tween's start, even after an interval. Seek moves
 * each started, unfinished tween to its own local time, then runs the callbacks that are due.
 */
namespace Brainspace.Platform.Tweening;

/// <summary>Tweens, pauses and callbacks on one timeline.</summary>
public sealed class Sequence : TweenBase
{
    private readonly TweenSystem? system;
    private readonly List<(float Start, TweenBase Tween)> tweens = new();
    private readonly List<(float At, Action Callback, bool Done)> callbacks = new();
    private float lastStart;
    private float end;

    internal Sequence(TweenSystem? system)
    {
        this.system = system;
    }

    public override float Duration => end;

    /// <summary>Plays after everything added so far.</summary>
    public Sequence Append(TweenBase tween) => Insert(end, tween);

    /// <summary>Plays together with the last appended tween.</summary>
    public Sequence Join(TweenBase tween) => Insert(lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        end += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((end, callback, false));
        return this;
    }

    private Sequence Insert(float start, TweenBase tween)
    {
        // The part now runs through this sequence, not on its own.
        system?.Adopt(tween);
        tweens.Add((start, tween));
        lastStart = start;
        // A joined part may be the shorter one: 1 s joined to 2 s leaves the end at 2.
        end = Math.Max(end, start + tween.Duration);
        return this;
    }

    internal override bool Seek(float time)
    {
        foreach (var (start, tween) in tweens)
        {
            if (time < start || tween.IsComplete) continue;
            if (tween.Seek((time - start) * tween.Speed)) tween.Complete();
        }
        for (int i = 0; i < callbacks.Count; i++)
        {
            var (at, callback, done) = callbacks[i];
            if (done || time < at) continue;
            // Marked before the call, so seeking again from inside the callback does not repeat
            // it.
            callbacks[i] = (at, callback, true);
            callback();
            // The callback may have stopped this sequence; false keeps Advance from completing it.
            if (!IsActive) return false;
        }
        return time >= end;
    }
}
