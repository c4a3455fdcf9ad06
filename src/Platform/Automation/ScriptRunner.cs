/*
 * Turns a list of script commands into queued input events, one frame at a time, through a lazy
 * iterator. The caller calls BeforeFrame ahead of each engine frame; that resumes Run until it
 * yields, and each yield stands for one frame the engine must now run. Commands that yield
 * nothing, such as a screenshot, therefore finish inside the same call, before the next command is
 * read. A target that cannot be found sets ExitCode and ends the iterator, so the commands after
 * it are skipped.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Automation;

/// <summary>
/// Plays an input script into the engine: before each frame it sends that frame's input to the
/// engine's input queue, as the window sends a player's. A press on an object named by the script is
/// aimed at it, so it lands there whatever covers it. Screenshots and dumps happen between frames,
/// after the previous frame has ended.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The exit code of a script stopped by a target that matches nothing.</summary>
    public const int TargetMissingExitCode = 3;

    private readonly Engine engine;
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly Action<string> screenshot;
    private readonly Action<string> dump;
    private readonly float frameTime;
    private readonly IEnumerator<bool> steps;

    public ScriptRunner(Engine engine, IReadOnlyList<ScriptCommand> commands, float frameTime,
        Action<string> screenshot, Action<string> dump)
    {
        this.engine = engine;
        this.commands = commands;
        this.frameTime = frameTime;
        this.screenshot = screenshot;
        this.dump = dump;
        // Run is an iterator, so this executes none of the script; the first command is read at
        // the first BeforeFrame.
        steps = Run().GetEnumerator();
    }

    /// <summary>
    /// Set both when the commands run out and when one fails; ExitCode tells the two apart.
    /// </summary>
    public bool Finished { get; private set; }

    /// <summary>0, or <see cref="TargetMissingExitCode"/> when a target was not found.</summary>
    public int ExitCode { get; private set; }

    private InputEventQueue Input => engine.InputEvents;

    /// <summary>Sets up the next frame's input; false once the script has ended (no frame needed).</summary>
    public bool BeforeFrame()
    {
        if (Finished) return false;
        if (!steps.MoveNext())
        {
            // A failure reaches this point in the same call that found it, so no further frame is
            // asked for.
            Finished = true;
            return false;
        }
        return true;
    }

    private IEnumerable<bool> Run()
    {
        foreach (var c in commands)
        {
            switch (c.Verb)
            {
                case ScriptVerb.Wait:
                    // Measured in engine time, not frames. The tolerance absorbs rounding: waiting
                    // 0.1 s at 0.02 s a frame takes 5 frames, not a sixth because the sum fell
                    // just short. Zero takes no frame.
                    double end = engine.Time.Time + c.Number;
                    while (engine.Time.Time < end - 1e-6) yield return true;
                    break;
                case ScriptVerb.Frames:
                    // A fraction rounds up (2.5 gives 3 frames); zero or less gives none.
                    for (int i = 0; i < c.Number; i++) yield return true;
                    break;
                case ScriptVerb.Click or ScriptVerb.RightClick:
                    if (!Resolve(c, c.From, out var point, out var target)) yield break;
                    foreach (var s in Click(point, target, c.Verb == ScriptVerb.Click ? MouseButton.Primary : MouseButton.Secondary))
                        yield return s;
                    break;
                case ScriptVerb.Drag:
                    // Both ends are resolved before anything is pressed, so a missing destination
                    // leaves no button held down. The destination's object is discarded; only its
                    // point is used.
                    if (!Resolve(c, c.From, out var from, out var dragged) || !Resolve(c, c.To, out var to, out _)) yield break;
                    foreach (var s in Drag(from, to, dragged, c.Number)) yield return s;
                    break;
                case ScriptVerb.Press:
                    Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: c.Key));
                    Input.Enqueue(new InputEvent(InputEventKind.KeyUp, Key: c.Key));
                    yield return true;
                    break;
                case ScriptVerb.Scroll:
                    Input.Enqueue(new InputEvent(InputEventKind.Wheel, Amount: c.Number));
                    yield return true;
                    break;
                case ScriptVerb.Type:
                    Input.Enqueue(new InputEvent(InputEventKind.Text, Text: c.Text));
                    yield return true;
                    break;
                case ScriptVerb.Next or ScriptVerb.Choose:
                    // An unset hook gives null, just like a hook that finds nothing, and both end
                    // the script. The choice number is cut to a whole one.
                    var button = c.Verb == ScriptVerb.Next
                        ? engine.Automation.FindNextButton?.Invoke()
                        : engine.Automation.FindChoice?.Invoke((int)c.Number);
                    if (button == null)
                    {
                        Fail(c, c.Verb == ScriptVerb.Next ? "no next button is visible" : $"there is no visible choice {(int)c.Number}");
                        yield break;
                    }
                    foreach (var s in Click(ScreenPoints.CenterOf(button), button, MouseButton.Primary)) yield return s;
                    break;
                case ScriptVerb.Screenshot:
                    screenshot(c.Text);
                    break;
                case ScriptVerb.Dump:
                    dump(c.Text);
                    break;
            }
        }
    }

    private IEnumerable<bool> Click(Vector2 point, GameObject? target, MouseButton button)
    {
        // A button just shown ignores presses for a moment, as it would a player's.
        while (target?.GetComponent<Button>() is { AcceptsPresses: false }) yield return true;
        // Press and release are queued a frame apart, so a click takes two frames beyond any wait
        // above.
        Input.Enqueue(new InputEvent(InputEventKind.ButtonDown, point, button, Target: target));
        yield return true;
        Input.Enqueue(new InputEvent(InputEventKind.ButtonUp, point, button, Target: target));
        yield return true;
    }

    private IEnumerable<bool> Drag(Vector2 from, Vector2 to, GameObject? target, float seconds)
    {
        Input.Enqueue(new InputEvent(InputEventKind.ButtonDown, from, Target: target));
        yield return true;
        // At least one move, even for zero seconds. The small subtraction stops a rounding excess
        // from adding a frame: 0.5 s at 0.02 s gives 25 moves, and 27 frames with press and
        // release.
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / frameTime - 1e-4f));
        for (int i = 1; i <= frames; i++)
        {
            // Counting from 1 puts the last move exactly on the destination, before the release.
            Input.Enqueue(new InputEvent(InputEventKind.PointerMove, Vector2.Lerp(from, to, i / (float)frames)));
            yield return true;
        }
        // The release names no target, unlike the press, so it is aimed by its point alone.
        Input.Enqueue(new InputEvent(InputEventKind.ButtonUp, to));
        yield return true;
    }

    private bool Resolve(ScriptCommand c, Selector selector, out Vector2 point, out GameObject? target)
    {
        point = selector.Point;
        target = null;
        // A plain point succeeds with a null target, so the event carries only its position.
        if (selector.Kind == SelectorKind.Point) return true;
        // Scene and hooks are read from the engine at each call, so a lookup after a scene switch
        // searches the new scene.
        target = selector.Kind == SelectorKind.Name
            ? engine.Scene.Find(selector.Text)
            : engine.Automation.FindWord?.Invoke(selector.Text);
        if (target == null)
        {
            Fail(c, $"nothing matches {selector}");
            return false;
        }
        point = ScreenPoints.CenterOf(target);
        return true;
    }

    private void Fail(ScriptCommand c, string message)
    {
        // This only records the failure; the caller must leave the iterator itself to stop the
        // script.
        engine.Log.Error($"script line {c.Line}: {message}");
        ExitCode = TargetMissingExitCode;
    }
}
