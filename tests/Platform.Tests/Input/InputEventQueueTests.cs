/*
 * Feeds input events in bursts and checks that none is lost when several arrive before one frame.
 * The first test sends them through a headless interface and reads what the target's PointerLog
 * noted. The second drains an InputEventQueue into an InputFrame by hand, to show where a drain
 * stops and what it leaves for the next frame.
 */
using System.Numerics;
using Brainspace.Platform.Input;
using Brainspace.Platform.Tests.UI;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.Input;

/// <summary>Events that reach the window between two frames, as a tap, a quick click or a flick of the mouse gives them.</summary>
public class InputEventQueueTests
{
    private static readonly Vector2 OnTarget = UiScene.Screen(150, 150);

    private static UiScene SceneWithTarget() => new(canvas =>
    {
        var obj = UiScene.Box(canvas, "Target", 100, 100, 100, 100);
        obj.AddComponent<Image>();
        obj.AddComponent<PointerLog>();
    });

    private static InputEvent Down(Vector2 at) => new(InputEventKind.ButtonDown, at);
    private static InputEvent Up(Vector2 at) => new(InputEventKind.ButtonUp, at);
    private static InputEvent Move(Vector2 to) => new(InputEventKind.PointerMove, to);

    /// <summary>
    /// A press and release in place ends in a click. With a 40-pixel move between them the same
    /// release ends a drag instead, and no click follows.
    /// </summary>
    public static TheoryData<string, InputEvent[], string[]> Bursts => new()
    {
        { "press and release together", [Down(OnTarget), Up(OnTarget)], ["down Primary", "click Primary"] },
        { "a double click", [Down(OnTarget), Up(OnTarget), Down(OnTarget), Up(OnTarget)],
            ["down Primary", "click Primary", "down Primary", "click Primary"] },
        { "press, a long move and release together", [Down(OnTarget), Move(OnTarget + new Vector2(40, 0)), Up(OnTarget + new Vector2(40, 0))],
            ["down Primary", "begin", "drag", "end"] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Every_edge_of_a_burst_counts(string burst, InputEvent[] events, string[] expected)
    {
        var ui = SceneWithTarget();
        foreach (var e in events) ui.Host.Events.Enqueue(e);
        // The queue may spread a burst over several frames, since a release waits for the frame
        // after its press. One frame per event and one to spare is enough.
        ui.Host.Step(events.Length + 1);
        Assert.True(expected.SequenceEqual(ui.Get<PointerLog>("Target").Events), $"{burst}: {string.Join(", ", ui.Get<PointerLog>("Target").Events)}");
    }

    [Fact]
    public void Keys_and_text_keep_their_place_around_a_press_and_repeats_are_not_presses()
    {
        var queue = new InputEventQueue();
        var frame = new InputFrame();
        queue.Enqueue(Down(OnTarget));
        queue.Enqueue(new InputEvent(InputEventKind.KeyDown, Key: Key.A));
        queue.Enqueue(new InputEvent(InputEventKind.KeyRepeat, Key: Key.A));
        queue.Enqueue(Up(OnTarget));
        queue.Enqueue(new InputEvent(InputEventKind.Text, Text: "鱼"));

        // Stops before the release, because taking it in the same frame would hide the press. The
        // text behind it waits too, which keeps the events in order.
        queue.Drain(frame);
        Assert.True(frame.ButtonsHeld[0]);
        Assert.Equal([Key.A], frame.KeysPressed);
        // The first press counts here as well as the repeat, whereas KeysPressed holds the press
        // alone.
        Assert.Equal([Key.A, Key.A], frame.KeysRepeated);
        Assert.Equal("", frame.Typed.ToString());

        // Forgets the last frame's presses and typed text. Without it, A would still be in
        // KeysPressed after the second drain.
        frame.ClearTransient();
        queue.Drain(frame);
        Assert.False(frame.ButtonsHeld[0]);
        Assert.Empty(frame.KeysPressed);
        Assert.Equal("鱼", frame.Typed.ToString());
        Assert.Equal(0, queue.Count);
    }
}
