/*
 * Plays short input scripts against two objects in the same place and reads each one's pointer
 * log. A press aimed at a name must reach that object even when covered, while a press at a point
 * goes to whatever is on top.
 */
using Brainspace.Platform.Automation;
using Brainspace.Platform.Tests.UI;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.Automation;

public class ScriptRunnerTests
{
    // A target with a cover over its centre; both log what reaches them.
    private static UiScene CoveredTarget() => new(canvas =>
    {
        // Both boxes fill the same area, and Cover, created second, lies on top.
        foreach (var name in new[] { "Target", "Cover" })
        {
            var obj = UiScene.Box(canvas, name, 100, 100, 100, 100);
            obj.AddComponent<Image>();
            obj.AddComponent<PointerLog>();
        }
    });

    /// <summary>
    /// The point 150 930 is the boxes' centre: 150 up from the bottom of a 1080-high canvas is 930
    /// down from its top.
    /// </summary>
    [Theory]
    [InlineData("click @Target", "Target", "Cover")]
    [InlineData("click 150 930", "Cover", "Target")]
    [InlineData("drag @Target 400 600", "Target", "Cover")]
    public void A_press_on_a_named_object_reaches_it_under_a_cover_and_a_press_on_a_point_reaches_the_top(
        string script, string reached, string passed)
    {
        var ui = CoveredTarget();
        var engine = ui.Host.Engine;
        var runner = new ScriptRunner(engine, InputScript.Parse(script, "test.script"), ui.Host.FrameTime, _ => { }, _ => { });

        while (runner.BeforeFrame()) engine.RunFrame(ui.Host.FrameTime);

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal("down Primary", ui.Get<PointerLog>(reached).Events.First());
        Assert.Empty(ui.Get<PointerLog>(passed).Events);
        // The script's input went the window's way: nothing of it is left waiting.
        Assert.Equal(0, engine.InputEvents.Count);
    }
}
