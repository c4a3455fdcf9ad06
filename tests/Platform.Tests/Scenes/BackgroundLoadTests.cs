/*
 * Drives a HeadlessHost step by step to check when a registered scene replaces the current one.
 * The first two tests hold a background load back, by activation and by unfinished preparation,
 * and check that the old scene stays until the hold ends. The last lets the preparation throw and
 * expects the scene anyway, with the error in the log.
 */
using Brainspace.Platform.Hosting;

namespace Brainspace.Platform.Tests.Scenes;

public class BackgroundLoadTests
{
    [Fact]
    public void A_background_load_holds_at_0_9_until_activation_is_allowed()
    {
        var host = new HeadlessHost();
        host.Load("Title", scene => scene.Create("title"));
        host.Engine.Scenes.Register("Main", scene => scene.Create("main"));
        var load = host.Engine.Scenes.LoadInBackground("Main");
        load.AllowActivation = false;
        // Ten steps are far more than the load needs, so stopping at 0.9 shows it is held and not
        // merely slow.
        host.Step(10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.NotNull(host.Find("title"));

        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Main", host.Engine.Scene.Name);
        Assert.Null(host.Find("title"));
        Assert.NotNull(host.Find("main"));
    }

    [Fact]
    public void A_background_load_builds_only_once_its_preparation_has_run_off_the_frame_loop()
    {
        var host = new HeadlessHost();
        host.Load("Title", scene => scene.Create("title"));
        host.Engine.Scenes.HoldWhilePreparing = true;
        using var release = new ManualResetEventSlim();
        // preparedOn starts as the frame thread, so the final inequality also fails if the
        // preparation never ran.
        int frameThread = Environment.CurrentManagedThreadId, preparedOn = frameThread, builds = 0;
        host.Engine.Scenes.Register("Main", scene => { builds++; scene.Create("main"); }, () =>
        {
            preparedOn = Environment.CurrentManagedThreadId;
            // Blocks the preparation until the test has seen the old scene still in place; the
            // timeout keeps a failed test from hanging its thread for good.
            release.Wait(TimeSpan.FromSeconds(10));
            return Task.CompletedTask;
        });
        var load = host.Engine.Scenes.LoadInBackground("Main");
        host.Step(10);
        Assert.True(load.Progress < 0.9f);
        Assert.Equal(0, builds);
        Assert.NotNull(host.Find("title"));

        release.Set();
        // The preparation ends on another thread, so the number of steps needed is not fixed; the
        // loop gives up after 100 tries.
        for (int i = 0; i < 100 && !load.IsDone; i++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        Assert.True(load.IsDone);
        Assert.Equal(1, builds);
        Assert.NotEqual(frameThread, preparedOn);
        Assert.NotNull(host.Find("main"));
    }

    [Fact]
    public void A_preparation_that_fails_is_logged_and_the_scene_still_builds()
    {
        var host = new HeadlessHost();
        host.Load("Title", scene => scene.Create("title"));
        // Throws from the delegate itself, before any task exists to carry the failure.
        host.Engine.Scenes.Register("Main", scene => scene.Create("main"), () => throw new IOException("the disk is gone"));
        host.Engine.Scenes.Load("Main");
        host.Step();
        Assert.NotNull(host.Find("main"));
        Assert.Contains(host.Engine.Log.Entries, e => e.Message.Contains("the disk is gone"));
    }
}
