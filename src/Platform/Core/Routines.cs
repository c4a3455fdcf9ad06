/*
 * Runs iterator methods as cooperative routines, a stretch at a time between waits. Start runs a
 * body at once; Advance turns each yielded value into the time, frame and phase at which the
 * routine may go on. Two resume passes, one per phase, then advance the routines whose conditions
 * are met. Stopping a routine only sets IsDone; the end of a resume pass takes it off the list.
 */
using System.Collections;

namespace Brainspace.Platform.Core;

/// <summary>What a routine yields to wait. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    public static Wait Frames(int frames) => new WaitFrames(frames);
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    internal sealed class WaitSeconds(float seconds) : Wait
    {
        public readonly float Duration = seconds;
    }

    internal sealed class WaitFrames(int frames) : Wait
    {
        public readonly int Count = frames;
    }

    internal sealed class WaitEndOfFrame : Wait;
}

/// <summary>A running iterator routine, owned by a component.</summary>
public sealed class Routine
{
    internal readonly Component Owner;
    /// <summary>
    /// The innermost iterator is on top; those beneath wait for it to finish.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();
    internal double ResumeAt;
    internal long ResumeFrame;
    internal bool AtEndOfFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public bool IsDone { get; internal set; }
}

/// <summary>Runs routines: after the frame step, or after drawing for those that wait for the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> running = new();

    internal RoutineRunner(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A dead or inactive owner gets a routine that is already done, and its body never runs.
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            routine.IsDone = true;
            return routine;
        }
        // Listed and counted before the first run, so that a body stopping its owner's routines
        // also finds itself.
        running.Add(routine);
        owner.routinesStarted++;
        Advance(routine); // runs at once up to its first wait
        return routine;
    }

    internal void StopAll(Component owner)
    {
        // Every component going away asks; most never started a routine, and thousands may go at once.
        if (owner.routinesStarted == 0) return;
        foreach (var r in running)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAll(GameObject obj)
    {
        foreach (var r in running)
            if (r.Owner.owner == obj) r.IsDone = true;
    }

    internal void ResumeAfterFrame() => Resume(endOfFrame: false);

    internal void ResumeAtEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Advancing may start routines, which join the end of the list having already run to their
        // first wait; the fixed count leaves them for a later pass. Removal waits until after the
        // loop, so indices stay valid.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.AtEndOfFrame != endOfFrame) continue;
            if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.IsDone = true;
                continue;
            }
            // Both limits must be met; the small tolerance absorbs rounding in the time sum.
            if (engine.Time.Time + 1e-9 < r.ResumeAt || engine.Time.FrameCount < r.ResumeFrame) continue;
            Advance(r);
        }
        running.RemoveAll(r => r.IsDone);
    }

    private void Advance(Routine r)
    {
        r.AtEndOfFrame = false;
        while (r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            if (!top.MoveNext())
            {
                r.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                // Runs in this same call, and the outer iterator goes on without losing a frame
                // once it ends.
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case Wait.WaitSeconds s:
                    r.ResumeAt = engine.Time.Time + s.Duration;
                    // Even Seconds(0) waits a frame.
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                case Wait.WaitFrames f:
                    r.ResumeAt = 0;
                    // Frames(3) yielded at frame 10 resumes at 13; zero or less counts as 1.
                    r.ResumeFrame = engine.Time.FrameCount + Math.Max(1, f.Count);
                    return;
                case Wait.WaitEndOfFrame:
                    r.ResumeAt = 0;
                    // The current frame suffices, so this frame's closing pass can still resume
                    // it.
                    r.ResumeFrame = engine.Time.FrameCount;
                    r.AtEndOfFrame = true;
                    return;
                default:
                    r.ResumeAt = 0;
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
        r.IsDone = true;
    }
}
