using BenchmarkDotNet.Attributes;
using Brainspace.Game.story;
using Brainspace.Platform.Hosting;

namespace Brainspace.Bench;

/// <summary>
/// One "create" of many new words, in the real main scene: the command pass that hands them out (a
/// token each in the brain, an entry and a list item each in the word bank) and the frame in which
/// they all start. Each measurement has a fresh scene (budget: 1,000 words 50 ms, 10,000 500 ms).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 6, invocationCount: 1)]
public class CreateBenchmarks
{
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
