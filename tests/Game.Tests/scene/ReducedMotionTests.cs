/*
 * Plays one short story and measures the same objects twice, first with motion on and then after
 * the reduced motion switch is set through the settings menu. The specks, the window frame and the
 * token are looked up once and kept, so the second half shows that objects already alive obey the
 * switch without a reload. The fade is checked last, as it needs the switch on.
 */
using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.Tests.concepts;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.scene;

public class ReducedMotionTests
{
    [Fact]
    public void The_reduced_motion_switch_stops_the_specks_the_window_frame_and_the_hover_growth_and_shortens_fades_at_once()
    {
        var session = ConceptSession.Play("""
            ~ create = "鱼"
            Hello.
            -> END
            """);
        var host = session.Host;
        var motes = host.Engine.Scene.FindAny("Motes")!.Children.ToArray();
        var window = host.Engine.Scene.FindAny("WindowOutline")!.GetComponent<SpriteRenderer>()!;
        var fish = session.Token("鱼");
        // As it starts: the specks drift, the frame flips, a token under the pointer grows.
        var before = motes.Select(m => m.Transform.Position).ToArray();
        var frame = window.Sprite;
        host.StepSeconds(1f);
        Assert.NotEqual(frame, window.Sprite);
        Assert.All(motes.Zip(before), m => Assert.NotEqual(m.Second, m.First.Transform.Position));
        host.MoveTo(session.ScreenOf(fish));
        host.Step();
        Assert.Equal(BrainTracker.HoverScale, fish.Transform.LocalScale.X);

        host.PressKey(Key.Escape);
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Get("TextTab").GetComponent<Button>()!.Click();
        host.Step();
        host.Get("ReducedMotion").GetComponent<Toggle>()!.IsOn = true;
        Assert.Equal(1, host.Engine.Settings.GetInt(GameSettings.ReducedMotion.Key));
        // One Escape leaves the settings and one the pause menu. Were the game still paused, the
        // specks would stand still for the wrong reason.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.Step();

        before = motes.Select(m => m.Transform.Position).ToArray();
        frame = window.Sprite;
        // A set keeps each distinct sprite, so a frame that flipped and flipped back within the
        // 100 steps would still leave two entries.
        var seen = new HashSet<Sprite?>();
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            seen.Add(window.Sprite);
        }
        Assert.Equal(before, motes.Select(m => m.Transform.Position));
        Assert.Equal([frame], seen);
        Assert.Equal(1f, fish.Transform.LocalScale.X);

        var mom = session.Driver.mom!;
        mom.show();
        host.StepSeconds(0.25f);
        Assert.Equal(1f, mom.hairRenderer!.Color.Alpha);
    }
}
