using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Brainspace.Game.story;
using Brainspace.Platform.Hosting;

namespace Brainspace.Bench;

/// <summary>
/// One "create" of many new words, in the real main scene: the command pass that hands them out (a
/// token each in the brain, an entry and a list item each in the word bank) and the frame in which
/// they all start. Each measurement has a fresh scene (budget: 1,000 words 50 ms, 10,000 500 ms).
/// It measures the game as players run it: with the runtime's settings of the game itself (no
/// profile-guided rejitting, see the game's project) and after enough creates for the just-in-time
/// compiler to have settled, since the game's own code comes compiled ahead of time; and the garbage
/// of building the scene is collected before each measurement, as it is no part of a create.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(AsTheGameRuns))]
public class CreateBenchmarks
{
    private sealed class AsTheGameRuns : ManualConfig
    {
        public AsTheGameRuns() => AddJob(Job.Default
            .WithLaunchCount(1).WithWarmupCount(15).WithIterationCount(15).WithInvocationCount(1).WithUnrollFactor(1)
            .WithEnvironmentVariable("DOTNET_TieredPGO", "0"));
    }

    [Params(1_000, 10_000)]
    public int Words;

    private HeadlessHost host = null!;
    private BasicInkExample driver = null!;
    private CommandPass pass = null!;
    private string words = "";

    [GlobalSetup]
    public void Setup() => words = string.Join(",", Enumerable.Range(0, Words).Select(i => "词" + i));

    [IterationSetup]
    public void FreshScene()
    {
        (host, driver) = SceneCommandBenchmarks.Play();
        pass = new CommandPass(driver, new SceneCommands(driver));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Benchmark]
    public int CreateAndStart()
    {
        driver.story!.Variables.Set("create", words);
        pass.Run(driver.story, host.Log);
        host.Step();
        return driver.brain!.spawnContainer!.ChildCount;
    }
}
