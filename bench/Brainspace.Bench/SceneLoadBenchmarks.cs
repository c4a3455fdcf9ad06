using BenchmarkDotNet.Attributes;
using Brainspace.Game;
using Brainspace.Game.layout;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Scenes;

namespace Brainspace.Bench;

/// <summary>
/// The two frames of "MainScene" loading behind the title's cover that do the most: the one that
/// builds the scene, and the one that makes it live (every object created). Each is measured on a
/// fresh title brought to the frame before.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(15)]
[WarmupCount(2)]
public class SceneLoadBenchmarks
{
    private HeadlessHost host = null!;
    private SceneLoad load = null!;

    private void TitleLoadingTheMainScene(int framesOfLoading)
    {
        host = new HeadlessHost();
        GameSetup.Configure(host.Engine, new GameLaunch());
        host.LoadRegistered(TitleScene.Name);
        host.Step(30);
        load = host.Engine.Scenes.LoadInBackground(MainScene.Name);
        load.AllowActivation = false;
        host.Step(framesOfLoading);
    }

    [IterationSetup(Target = nameof(BuildingFrame))]
    public void BeforeBuilding() => TitleLoadingTheMainScene(framesOfLoading: 2);

    [IterationSetup(Target = nameof(ActivatingFrame))]
    public void BeforeActivating()
    {
        TitleLoadingTheMainScene(framesOfLoading: 3);
        load.AllowActivation = true;
    }

    [Benchmark]
    public float BuildingFrame()
    {
        host.Step();
        return load.Progress;
    }

    [Benchmark]
    public string ActivatingFrame()
    {
        host.Step();
        return host.Engine.Scene.Name;
    }
}
