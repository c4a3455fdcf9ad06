using BenchmarkDotNet.Attributes;
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.story;
using Brainspace.Game;
using Brainspace.Platform.Hosting;
using Brainspace.Story;

namespace Brainspace.Bench;

/// <summary>
/// The brain of the real main scene with every word of the vocabulary in the bank: a steady frame
/// with many tokens lying in the brain, and rebuilding the word bank's list.
/// </summary>
[MemoryDiagnoser]
public class ConceptBenchmarks
{
    [Params(300, 2000, 10_000)]
    public int Tokens;

    /// <summary>Every word of the eight categories.</summary>
    public static readonly string[] Vocabulary = FusionManager.Body_Health.Concat(FusionManager.Life_Death)
        .Concat(FusionManager.Locations).Concat(FusionManager.Mental).Concat(FusionManager.Nature)
        .Concat(FusionManager.Objects).Concat(FusionManager.Relationships).Concat(FusionManager.Prophetic).ToArray();

    private HeadlessHost host = null!;
    private WordBank bank = null!;

    /// <summary>The main scene playing a one-line story, with every word of the vocabulary in its bank.</summary>
    public static (HeadlessHost Host, WordBank Bank) SceneWithTheWholeVocabulary()
    {
        var host = new HeadlessHost();
        GameSetup.Configure(host.Engine, new GameLaunch());
        var scene = host.LoadRegistered(MainScene.Name);
        var driver = scene.FindAny("MainStory")!.GetComponent<BasicInkExample>()!;
        driver.inkJSONAsset = new TextAsset("bench", StoryCompiler.Compile("VAR innerThought = false\n你来了。\n-> END", "bench.story").Json!);
        host.Step(3);
        var bank = WordBank.Instance!;
        foreach (var word in Vocabulary) bank.tryAdd(word);
        return (host, bank);
    }

    [GlobalSetup]
    public void Setup()
    {
        (host, bank) = SceneWithTheWholeVocabulary();
        var words = Vocabulary;
        for (int i = 0; i < Tokens; i++) BrainTracker.instance!.tryAdd(words[i % words.Length]);
        // Let every token start, fit its collider and draw once, so that the frames measured are steady.
        host.Step(120);
    }

    /// <summary>One headless frame of the scene.</summary>
    [Benchmark]
    public long Frame()
    {
        host.Step();
        return host.Engine.Time.FrameCount;
    }

    /// <summary>The list rebuilt from the bank's 170 words, and the frame that shows it.</summary>
    [Benchmark]
    public int RefreshWordBank()
    {
        bank.refresh();
        host.Step();
        return bank.GameObject.ChildCount;
    }
}
