/*
 * Plays a four-frame clip in a headless host and checks which sprite the renderer shows after
 * activation, during play, at the end and after a second activation.
 */
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Video;

namespace Brainspace.Platform.Tests.Video;

public class VideoTests
{
    [Fact]
    public void A_video_starts_from_its_first_frame_whenever_its_object_is_activated()
    {
        // A step of 0.1 s matches the clip's 10 frames a second, so each step advances one frame.
        var host = new HeadlessHost(frameTime: 0.1f);
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite(new Texture($"f{i}", 2, 2))).ToArray();
        VideoPlayer player = null!;
        SpriteRenderer screen = null!;
        host.Load("Test", scene =>
        {
            var o = scene.Create("DemoVideo");
            screen = o.AddComponent<SpriteRenderer>();
            player = o.AddComponent<VideoPlayer>();
            player.Clip = new VideoClip("demo", frames, 10);
            o.SetActive(false);
        });
        int finished = 0;
        player.Finished += _ => finished++;
        player.GameObject.SetActive(true);
        Assert.Same(frames[0], screen.Sprite);
        host.Step(2);
        Assert.Same(frames[2], screen.Sprite);
        // Seven steps in all run past the four frames; the last one stays on screen and the end is
        // reported once.
        host.Step(5);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, finished);
        Assert.Same(frames[3], screen.Sprite);

        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
        Assert.True(player.IsPlaying);
        Assert.Same(frames[0], screen.Sprite);
    }
}
