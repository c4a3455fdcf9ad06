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
}
