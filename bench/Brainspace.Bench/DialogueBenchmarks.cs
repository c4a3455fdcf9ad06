using BenchmarkDotNet.Attributes;
using Brainspace.Game.layout;
using Brainspace.Game.story;
using Brainspace.Game;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.UI;
using Brainspace.Story;

namespace Brainspace.Bench;

/// <summary>
/// The dialogue of the real main scene: laying out a line with four choices, and a frame of a spoken
/// 60-letter line being revealed, its voice sounding every second letter.
/// </summary>
[MemoryDiagnoser]
public class DialogueBenchmarks
{
    private const string ChoiceStory = """
        VAR innerThought = false
        MOM: 你来了。今天想聊些什么？
        * 我想你了。
        * 说说学校
        * \{x\}说说工作 #next
        * 没什么。
        - -> END
        """;

    // 60 letters after the speaker's name, which goes into the name box.
    private const string SpokenStory = """
        VAR innerThought = false
        MOM: The kettle is still warm, so someone was here a moment ago.
        -> END
        """;

    private HeadlessHost choices = null!;
    private BasicInkExample choiceDriver = null!;
    private HeadlessHost spoken = null!;
    private Typewriter typewriter = null!;

    [GlobalSetup]
    public void Setup()
    {
        (choices, choiceDriver) = Play(ChoiceStory);
        (spoken, var driver) = Play(SpokenStory);
        typewriter = driver.storyText!.GetComponent<Typewriter>()!;
        if (typewriter.LetterCount != 60) throw new InvalidOperationException($"the line has {typewriter.LetterCount} letters");
        // A whole reveal first, so that every glyph and sound is ready as in a running game.
        while (typewriter.IsRevealing) spoken.Step();
    }

    private static (HeadlessHost, BasicInkExample) Play(string source)
    {
        var host = new HeadlessHost();
        GameSetup.Configure(host.Engine, new GameLaunch());
        var scene = host.LoadRegistered(MainScene.Name);
        var driver = scene.FindAny("MainStory")!.GetComponent<BasicInkExample>()!;
        driver.inkJSONAsset = new TextAsset("bench", StoryCompiler.Compile(source, "bench.story").Json!);
        host.Step(3);
        return (host, driver);
    }

    /// <summary>The line and its four choice buttons laid out again, and the frame that clears the old ones away.</summary>
    [Benchmark]
    public int RefreshViewWithFourChoices()
    {
        choiceDriver.RefreshView(false);
        choices.Step();
        return choiceDriver.choicesContainer!.ChildCount;
    }

    /// <summary>One frame while the spoken line is revealing; it starts again once it is all shown.</summary>
    [Benchmark]
    public int RevealFrame()
    {
        if (!typewriter.IsRevealing) typewriter.Restart();
        spoken.Step();
        return typewriter.RevealedCount;
    }
}
