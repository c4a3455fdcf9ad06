using BenchmarkDotNet.Attributes;
using Brainspace.Game.concepts;
using Brainspace.Platform.Hosting;

namespace Brainspace.Bench;

/// <summary>
/// The word bank's rebuild (a sort, a filter or a search changing) with the whole vocabulary in the
/// bank, or ten times as many words: the rebuild alone, one call a measurement with a frame between
/// measurements, and the rebuild with the frame that shows it (budget: 170 words 1 ms and 64 KB,
/// 1,700 words 10 ms).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class WordBankRefreshBenchmarks
{
    [Params(170, 1_700)]
    public int Words;

    private HeadlessHost host = null!;
    private WordBank bank = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, bank) = ConceptBenchmarks.SceneWithTheWholeVocabulary();
        for (int i = 0; bank.bank.Count < Words; i++) bank.tryAdd("词" + i);
        host.Step(10);
    }

    [IterationCleanup(Target = nameof(Refresh))]
    public void ShowIt() => host.Step();

    [Benchmark]
    public int Refresh()
    {
        bank.changeOrder();
        return bank.GameObject.ChildCount;
    }

    [Benchmark]
    public long RefreshAndItsFrame()
    {
        bank.changeOrder();
        host.Step();
        return host.Engine.Time.FrameCount;
    }
}
