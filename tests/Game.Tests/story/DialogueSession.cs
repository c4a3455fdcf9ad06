using Brainspace.Game.layout;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;
using Brainspace.Story;

namespace Brainspace.Game.Tests.story;

/// <summary>
/// A player's session in the real main scene, playing a small story written by the test: what the
/// player sees (line, speaker, choice buttons, panel) and what the player does (next, choose).
/// </summary>
internal sealed class DialogueSession
{
    private DialogueSession(HeadlessHost host, BasicInkExample driver)
    {
        Host = host;
        Driver = driver;
    }

    public HeadlessHost Host { get; }

    public BasicInkExample Driver { get; }

    /// <summary>Loads the main scene with <paramref name="source"/> as its story and waits for the first line.</summary>
    public static DialogueSession Play(string source, int? textSpeed = null)
    {
        var host = new HeadlessHost();
        if (textSpeed is int speed) host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, speed);
        GameSetup.Configure(host.Engine, new GameLaunch());
        var scene = host.LoadRegistered(MainScene.Name);
        var driver = scene.FindAny("MainStory")!.GetComponent<BasicInkExample>()!;
        driver.inkJSONAsset = Compile(source);
        // The scene hands the story over one frame after it has loaded.
        host.StepUntil(() => BasicInkExample.instance == driver, 1, "the hand-over to the story driver");
        // The first line's label starts (and takes the text speed) in the frame after it was made.
        host.Step();
        return new DialogueSession(host, driver);
    }

    /// <summary>A session on the main scene the host has loaded, once its story driver has come on (after the opening, if it plays).</summary>
    public static DialogueSession Of(HeadlessHost host)
    {
        var driver = host.Engine.Scene.FindAny("MainStory")!.GetComponent<BasicInkExample>()!;
        host.StepUntil(() => driver.story != null && BasicInkExample.instance != null, 25, "the main story driver");
        host.Step();
        return new DialogueSession(host, driver);
    }

    private static readonly Lazy<Dictionary<string, string>> Dictionary =
        new(() => LocalizationManager.Parse(File.ReadAllText(ShellBuilder.DictionaryPath)));

    /// <summary>A fixed English text as the player reads it: through the game's dictionary.</summary>
    public static string Shown(string english) => Dictionary.Value.GetValueOrDefault(english, english);

    public static TextAsset Compile(string source)
    {
        var result = StoryCompiler.Compile(source, "fixture.story");
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        return new TextAsset("fixture", result.Json!);
    }

    /// <summary>The line label's text as set, markup included; "" when no line is shown.</summary>
    public string LineMarkup => LineLabel?.Text ?? "";

    /// <summary>The line as the player reads it.</summary>
    public string Line => RichTextDocument.StripMarkup(LineMarkup, Host.Engine.TextEffects).Trim();

    public Label? LineLabel => Driver.textContainer!.GetComponentInChildren<Label>() is { } label && !label.GameObject.IsBeingDestroyed
        ? label
        : null;

    /// <summary>The speaker's name, or null while the name box is hidden.</summary>
    public string? Speaker => Driver.nameContainer!.ActiveInHierarchy ? Driver.nameText!.Text : null;

    public List<Button> ChoiceButtons => ChoiceView.VisibleButtons(Driver.choicesContainer!).ToList();

    public string[] Choices => ChoiceButtons.Select(LabelOf).ToArray();

    public bool IsRevealing => LineLabel?.GetComponent<Typewriter>() is { IsRevealing: true };

    public static string LabelOf(Button button) => button.GameObject.GetComponentInChildren<Label>()!.Text;

    /// <summary>Presses the dialogue's next button.</summary>
    public void Next()
    {
        Host.Get("NextButton").GetComponent<Button>()!.Click();
        Host.Step();
    }

    public void Choose(string label)
    {
        ChoiceButtons.Single(b => LabelOf(b) == label).Click();
        Host.Step();
    }

    /// <summary>Waits until the line has been revealed in full.</summary>
    public void ReadLine()
    {
        Host.StepUntil(() => !IsRevealing, 30, "the line's reveal");
    }
}
