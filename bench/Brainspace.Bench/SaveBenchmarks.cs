using BenchmarkDotNet.Attributes;
using Brainspace.Game;
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.shell.save;
using Brainspace.Game.story;
using Brainspace.Platform.Hosting;

namespace Brainspace.Bench;

/// <summary>
/// One autosave in the main scene playing the main story, with every word of the vocabulary in the
/// word bank and 300 tokens in the brain: taking the run out of the scene, and that written to its
/// file (atomically, to the disk) as the game does at a choice point.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessHost host = null!;
    private BasicInkExample driver = null!;
    private string path = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSetup.Configure(host.Engine, new GameLaunch());
        var scene = host.LoadRegistered(MainScene.Name);
        driver = scene.FindAny("MainStory")!.GetComponent<BasicInkExample>()!;
        host.Step(3);
        var words = new[] { FusionManager.Body_Health, FusionManager.Life_Death, FusionManager.Mental, FusionManager.Locations,
            FusionManager.Nature, FusionManager.Objects, FusionManager.Relationships }.SelectMany(list => list).ToArray();
        foreach (var word in words) WordBank.Instance!.tryAddCategories(word, WordBank.getCategory(word));
        for (int i = 0; i < 300; i++) BrainTracker.instance!.tryAdd(words[i % words.Length]);
        host.Step(3);
        path = Path.Combine(Directory.CreateTempSubdirectory("brainspace-bench-save").FullName, "save.json");
    }

    [Benchmark]
    public SavedRun? Capture() => RunSnapshot.Capture(driver);

    [Benchmark]
    public void CaptureAndWrite() => SaveFile.Write(path, RunSnapshot.Capture(driver)!);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
}
