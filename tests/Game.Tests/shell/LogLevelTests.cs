/*
 * Steps a scene with a camera, a pointer and a picture for ten frames, once with debug lines off
 * and once with them on, and reads the host's log afterwards.
 */
using System.Numerics;
using Brainspace.Game.scene;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;

namespace Brainspace.Game.Tests.shell;

/// <summary>What the game says in its log: facts of every frame are debug lines, off unless asked for.</summary>
public class LogLevelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_vision_pointer_of_every_frame_is_a_debug_line(bool debug)
    {
        var host = new HeadlessHost();
        host.Log.DebugEnabled = debug;
        host.Load("Vision", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>();
            scene.Create("Pointer").AddComponent<MouseVisionController>().vision = scene.Create("Picture");
        });
        host.MoveTo(new Vector2(1500, 300));
        host.Step(10);

        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Debug && e.Message.Contains("pointer"));
        // One line a frame, even though the pointer rests: ten steps give ten lines, or none with
        // debug off. The position is in screen coordinates, as given to MoveTo.
        Assert.Equal(debug ? 10 : 0, host.Log.Entries.Count(e => e.Level == LogLevel.Debug && e.Message == "vision pointer at (1500, 300)"));
    }
}
