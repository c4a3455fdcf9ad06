using BenchmarkDotNet.Attributes;
using Brainspace.Game.layout;
using Brainspace.Game.story;
using Brainspace.Game;
using Brainspace.Platform.Hosting;
using Brainspace.Story.GameContract;
using Brainspace.Story;
using RunningStory = Brainspace.Story.Story;

namespace Brainspace.Bench;

/// <summary>
/// The story's commands to the scene, in the real main scene: one command pass with every command
/// from "blackScreen" to "demoVideoLoop" set at once, and a frame of the fades and music changes
/// that such a pass starts; and, for comparison, a frame of the interview room at rest, its outline
/// flipping and its motes drifting.
/// </summary>
[MemoryDiagnoser]
public class SceneCommandBenchmarks
{
    private HeadlessHost host = null!;
    private BasicInkExample driver = null!;
    private RunningStory story = null!;
    private CommandPass pass = null!;
    private HeadlessHost steady = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, driver) = Play();
        (steady, _) = Play();
        steady.StepSeconds(3);
        story = driver.story!;
        pass = new CommandPass(driver, new SceneCommands(driver));
        // Once through everything a pass starts, so that the frames measured find it all warmed up.
        SetRowsFourToTwentyFour();
        pass.Run(story, host.Log);
        host.StepSeconds(21);
    }

    /// <summary>The main scene playing a one-line story that declares every command variable.</summary>
    public static (HeadlessHost, BasicInkExample) Play()
    {
        var game = new HeadlessHost();
        GameSetup.Configure(game.Engine, new GameLaunch());
        var scene = game.LoadRegistered(MainScene.Name);
        var mainDriver = scene.FindAny("MainStory")!.GetComponent<BasicInkExample>()!;
        var source = string.Join("\n", StoryCommandVariables.Required(showsQuestions: true).Select(Declaration)) + "\nA line.\n-> END";
        mainDriver.inkJSONAsset = new TextAsset("bench", StoryCompiler.Compile(source, "bench.story").Json!);
        game.Step(3);
        return (game, mainDriver);
    }

    private static string Declaration(StoryCommandVariables.Variable v) => v.Idle switch
    {
        int n => $"VAR {v.Name} = {n}",
        bool b => $"VAR {v.Name} = {(b ? "true" : "false")}",
        _ => $"VAR {v.Name} = \"\"",
    };

    private void SetRowsFourToTwentyFour()
    {
        var v = story.Variables;
        v.Set("blackScreen", true);
        v.Set("behindText", "sign");
        v.Set("mom", 0);
        v.Set("mFace", 1);
        v.Set("mBody", 1);
        v.Set("mTool", 2);
        v.Set("awake", true);
        v.Set("music", "mpr");
        v.Set("showItem", "shark");
        v.Set("hide", "cornerTable");
        v.Set("ink", "elsewhere");
        v.Set("dream", 1);
        v.Set("showTut", true);
        v.Set("explore", "Bedroom2");
        v.Set("ChoicesAvailable", "鱼, 岩石");
        v.Set("UsedChoices", "鱼");
        v.Set("ConversationComplete", true);
        v.Set("DoorImage", 2);
        v.Set("demoVideo", true);
        v.Set("demoVideoLoop", true);
    }

    /// <summary>Rows 4 to 24 acting at once (and the rows that another part of the game fills, when it has).</summary>
    [Benchmark]
    [InvocationCount(8)]
    public bool CommandPassRowsFourToTwentyFour()
    {
        SetRowsFourToTwentyFour();
        pass.Run(story, host.Log);
        return driver.on;
    }

    // The fades the passes started run out, so that every pass meets the scene as the first did.
    [IterationCleanup(Target = nameof(CommandPassRowsFourToTwentyFour))]
    public void LetTheFadesRunOut() => host.StepSeconds(21);

    [IterationSetup(Target = nameof(FrameWhileTheFadesRun))]
    public void StartTheFades()
    {
        SetRowsFourToTwentyFour();
        pass.Run(story, host.Log);
    }

    /// <summary>A frame a moment after the pass: the fades of the screens, the mother and the music running.</summary>
    [Benchmark]
    [InvocationCount(120)]
    public int FrameWhileTheFadesRun()
    {
        host.Step();
        return host.Engine.Tweens.Count;
    }

    [Benchmark]
    public int FrameAtRest()
    {
        steady.Step();
        return steady.Engine.Tweens.Count;
    }
}
