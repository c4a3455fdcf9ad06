using BenchmarkDotNet.Attributes;
using Brainspace.Game.concepts;
using Brainspace.Platform.Hosting;

namespace Brainspace.Bench;

/// <summary>
/// The word bank's rebuild alone, with the whole vocabulary in it: one call a measurement, and a
/// frame between measurements that takes the old items away; oldest first, and by word (pinyin).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class WordBankRefreshBenchmarks
{
    private HeadlessHost host = null!;
    private WordBank bank = null!;

    /// <summary>The sort mode: 0 oldest first, 3 by word ascending.</summary>
    [Params(0, 3)]
    public int Order;

    [GlobalSetup]
    public void Setup()
    {
        (host, bank) = ConceptBenchmarks.SceneWithTheWholeVocabulary();
        while (bank.Order != Order) bank.changeOrder();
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
