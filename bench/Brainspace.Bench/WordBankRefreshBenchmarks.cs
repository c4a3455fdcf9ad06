using BenchmarkDotNet.Attributes;
using Brainspace.Game;
using Brainspace.Game.concepts;
using Brainspace.Game.scenes;
using Brainspace.Game.story;
using Brainspace.Platform.Hosting;
using Brainspace.Story;

namespace Brainspace.Bench;

/// <summary>
/// The word bank's rebuild alone, with the whole vocabulary in it: one call a measurement, and a
/// frame between measurements that takes the old items away.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class WordBankRefreshBenchmarks
{
    private HeadlessHost host = null!;
    private WordBank bank = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSetup.Configure(host.Engine, new GameLaunch());
        var scene = host.LoadRegistered(MainScene.Name);
        var driver = scene.FindAny("MainStory")!.GetComponent<BasicInkExample>()!;
        driver.inkJSONAsset = new TextAsset("bench", StoryCompiler.Compile("VAR innerThought = false\n你来了。\n-> END", "bench.story").Json!);
        host.Step(3);
        bank = WordBank.Instance!;
        foreach (var word in ConceptBenchmarks.Vocabulary) bank.tryAdd(word);
        host.Step(10);
    }

    [IterationCleanup]
    public void ClearAway() => host.Step();

    [Benchmark]
    public int Refresh()
    {
        bank.refresh();
        return bank.GameObject.ChildCount;
    }
}
