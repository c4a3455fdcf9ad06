/*
 * Plays a short story in one headless host, abandons it, and starts a second host on the same save
 * file to check what the title and the continued run make of it. Start gives each host the same
 * save path, so the file is the link between runs; no quit is ever sent, so it must already be on
 * disk when a run is left. The tests cover continuing from several places, the moments at which
 * the save is written, replaced and removed, and a save that can't be used. ConceptSession and
 * DialogueSession wrap a host to drag words and advance the dialogue.
 */
using System.Text.Json;
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Game.shell.save;
using Brainspace.Game.story;
using Brainspace.Game.Tests.concepts;
using Brainspace.Game.Tests.scene;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.save;

/// <summary>A run saved as it is played, left (the game quit), and continued from the title.</summary>
public class ContinueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own folder and begins
    /// without a save.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brainspace-save").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SavePath => Path.Combine(folder, "save.json");

    // The words handed out fuse (鱼 and 岩石 give 化石) and the fused word answers the question; the
    // rest leads through the bedroom and the dream to the end.
    private const string Visit = """
        -> visit
        === visit ===
        ~ create = "鱼,岩石,水"
        ~ mom = 0
        ~ mFace = 2
        ~ showItem = "shark"
        ~ showTut = true
        MOM: 你来了。
        ~ ChoicesAvailable = "化石, 鱼缸"
        ~ innerThought = true
        想一想。
        - (ask)
        + {brainspace ? "化石"} [是化石。] -> fossil
        * [去卧室] -> room
        + repeat -> ask
        = fossil
        MOM: 对。
        -> ask
        = room
        ~ explore = "Bedroom2"
        ……
        ~ DoorImage = 2
        回来了。
        - (back)
        * [睡吧] -> night
        + repeat -> back
        = night
        ~ dream = 1
        ……
        醒了。
        * [结束] -> END
        """;

    /// <summary>
    /// Puts the shared variable declarations ahead of the body, because the stories assign
    /// variables such as create and mom without declaring them. A second name lets two stories lie
    /// side by side in the folder.
    /// </summary>
    private string StoryFile(string body, string name = "visit.story")
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, SceneStory.Declarations + "\n" + body);
        return path;
    }

    /// <summary>
    /// Settings belong to the new host and don't carry over, so the text speed is set each time; 0
    /// is the "instant" choice. It is set before Configure so that the game starts with it.
    /// </summary>
    private HeadlessHost Start(string scene, string story)
    {
        var host = new HeadlessHost();
        host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, 0);
        GameSetup.Configure(host.Engine, new GameLaunch { StoryPath = story, SavePath = SavePath });
        host.LoadRegistered(scene);
        return host;
    }

    /// <summary>What the player sees of a run, to compare before the quit and after the continue.</summary>
    private sealed record Seen(string Line, bool Thought, string Choices, string Bank, string Brain, string Accepted);

    /// <summary>
    /// Lists are joined into strings because record equality would compare collections by
    /// reference. Tokens and accepted words are sorted, so their order doesn't count, while a bank
    /// word's own order number is part of the text.
    /// </summary>
    private static Seen See(ConceptSession session) => new(
        session.Dialogue.Line,
        session.Driver.LineIsThought,
        string.Join("|", session.Dialogue.Choices),
        string.Join("|", session.Bank.bank.OrderBy(w => w.order).Select(w => $"{w.word}:{string.Join("+", w.category)}:{w.order}")),
        string.Join("|", session.TokenWords.Order(StringComparer.Ordinal)),
        string.Join("|", BasicInkExample.choicesTable.Keys.Order(StringComparer.Ordinal)));

    // At the question: 鱼 and 岩石 fused, and the fossil offered beside the dialogue.
    private static void AnswerWithTheFossil(ConceptSession session)
    {
        session.ReadUntilChoices();
        var rock = session.Token("岩石");
        session.Drag(session.Token("鱼"), session.ScreenOf(rock));
        // The fusion takes time: the token 化石 can be picked up only after these steps.
        session.Host.StepSeconds(0.3f);
        session.Drag(session.Token("化石"), session.ScreenOf("UseArea"));
        session.Host.StepSeconds(0.3f);
        // The choice is guarded by the brainspace condition in the story, so its appearance proves
        // that the dropped word was accepted.
        Assert.Contains("是化石。", session.Dialogue.Choices);
    }

    /// <summary>
    /// The names are compared as strings, before the quit and again in the switch at the end, which
    /// has no default: a new place needs a branch in both, or it passes with the common checks
    /// alone.
    /// </summary>
    public static TheoryData<string> Places => ["at a choice point", "in the bedroom", "after a vision"];

    [Theory]
    [MemberData(nameof(Places))]
    public void A_run_left_and_continued_from_the_title_is_where_it_was(string place)
    {
        var story = StoryFile(Visit);
        var first = ConceptSession.Of(DialogueSession.Of(Start(MainScene.Name, story)));
        AnswerWithTheFossil(first);
        if (place == "in the bedroom")
        {
            first.Dialogue.Choose("去卧室");
            first.Host.StepSeconds(0.5f);
            // The lock's combination found: the box opens.
            RunSnapshot.Box(first.Driver)!.Open();
            first.Host.Step();
        }
        if (place == "after a vision")
        {
            // As the obsession token's flight does.
            Vision.finished = true;
            Vision.instance!.setVision(Vision.Obsession);
            first.Host.StepSeconds(0.6f);
            VisionPlay.ToTheEnd(first.Host, first.Driver);
            first.Host.StepSeconds(1.5f);
            // The vision runs a driver of its own; the main one has to be current again before the
            // run is left.
            Assert.Same(first.Driver, BasicInkExample.instance);
        }
        // Taken before the second host starts, because See reads the static choicesTable, which
        // the continued run uses too.
        var left = See(first);
        Assert.True(File.Exists(SavePath));

        var title = Start(TitleScene.Name, story);
        Assert.NotNull(title.Find("ContinueButton"));
        // With a save present, Return continues the run; the Continue helper below uses the button
        // instead.
        title.PressKey(Key.Return);
        title.StepUntil(() => title.Engine.Scene.Name == MainScene.Name, 5, "the main scene");
        var again = ConceptSession.Of(DialogueSession.Of(title));

        // The opening belongs to a new run, so its absence shows that the run was continued and
        // not started over.
        Assert.Null(title.Engine.Scene.FindAny("Opening"));
        Assert.Equal(left, See(again));
        var driver = again.Driver;
        switch (place)
        {
            case "at a choice point":
                // The story sets these ahead of the question, so resuming the text alone would not
                // bring them back.
                Assert.True(driver.mom!.Shown);
                Assert.Equal(new MomPose(2, 2, 0, 0), driver.mom.Pose);
                Assert.Equal([1], driver.showItem!.Shown);
                Assert.True(driver.tut!.ActiveSelf);
                Assert.Equal(1, FusionManager.successFusion);
                // Beyond looking the same, the restored choice must still lead on: it goes to the
                // fossil knot, whose line is 对。
                again.Dialogue.Choose("是化石。");
                Assert.Equal("对。", again.Dialogue.Line);
                break;
            case "in the bedroom":
                Assert.True(driver.bedroom!.ActiveSelf);
                Assert.False(driver.mainRoom!.ActiveSelf);
                // While the bedroom is explored the dialogue stands still, which is why there is
                // no next button. ExploreEnd sets it going again, and the story moves on from ……
                // to 回来了。
                Assert.False(driver.on);
                Assert.Null(title.Find("NextButton"));
                Assert.Equal(1, title.Engine.Scene.Services.Find<DialogueSystem>()!.Variables.GetInt("Bedroom"));
                Assert.True(RunSnapshot.Box(driver)!.IsOpen);
                // An opened box must not ask for its combination again.
                Assert.Null(title.Find("LockTry"));
                title.Get("ExploreEnd").GetComponent<WorldButton>()!.Click();
                title.Step();
                Assert.Equal("回来了。", again.Dialogue.Line);
                break;
            case "after a vision":
                Assert.True(Vision.finished);
                Assert.False(Vision.instance!.IsOpen);
                Assert.True(driver.on);
                break;
        }
    }

    [Fact]
    public void A_word_found_by_a_fusion_is_saved_at_once()
    {
        var session = ConceptSession.Of(DialogueSession.Of(Start(MainScene.Name, StoryFile(Visit))));
        // Reaching the choices may already have written a save, but without 化石, which doesn't
        // exist until the drag. No choice is made afterwards, so the fusion itself has to cause
        // the save.
        session.ReadUntilChoices();
        session.Drag(session.Token("鱼"), session.ScreenOf(session.Token("岩石")));
        session.Host.StepSeconds(0.3f);

        using var saved = JsonDocument.Parse(File.ReadAllText(SavePath));
        Assert.Contains("化石", saved.RootElement.GetProperty("words").EnumerateArray().Select(w => w.GetProperty("word").GetString()));
        Assert.Contains("化石", saved.RootElement.GetProperty("brain").EnumerateArray().Select(t => t.GetProperty("word").GetString()));
    }

    [Fact]
    public void A_run_left_in_a_vision_or_in_the_dream_comes_back_into_it()
    {
        var story = StoryFile(Visit);
        var first = DialogueSession.Of(Start(MainScene.Name, story));
        ConceptSession.Of(first).ReadUntilChoices();
        Vision.instance!.setVision(Vision.Obsession);
        // Long enough for the vision to be open and show a line, but not to finish it.
        first.Host.StepSeconds(0.6f);
        var visionLine = first.Line;

        var again = DialogueSession.Of(Continue(story));
        Assert.True(Vision.instance!.IsOpen);
        Assert.Equal("vision", BasicInkExample.instance!.driverName);
        Assert.Equal(visionLine, again.Line);

        // Back from the vision, through the bedroom to the dream.
        var main = again.Driver;
        Vision.instance.setMain();
        again.Host.StepSeconds(1.5f);
        again.Choose("去卧室");
        again.Host.StepSeconds(0.5f);
        again.Host.Get("ExploreEnd").GetComponent<WorldButton>()!.Click();
        again.Host.Step();
        // Takes the first choice or the next line until the dream begins. After 回来了。 the first
        // choice is 睡吧, which sets dream = 1; the other one, repeat, would only lead back. The
        // limit of five turns makes a story that never gets there fail at the assertion below
        // instead of looping forever.
        for (int i = 0; i < 5 && main.dreamScreen is { ActiveSelf: false }; i++)
        {
            if (again.ChoiceButtons is [var choice, ..]) choice.Click();
            else again.Next();
            again.Host.StepSeconds(1.2f);
        }
        Assert.True(main.dreamScreen!.ActiveSelf);

        var dreaming = DialogueSession.Of(Continue(story));
        dreaming.Host.StepSeconds(1.2f);
        Assert.True(dreaming.Driver.dreamScreen!.ActiveSelf);
        // The dream holds the story until its screen is clicked; only then does the next line
        // come.
        dreaming.Host.Get("DreamScreen").GetComponent<Button>()!.Click();
        dreaming.Host.StepSeconds(1.2f);
        dreaming.Next();
        Assert.Equal("醒了。", dreaming.Line);
    }

    private HeadlessHost Continue(string story)
    {
        var title = Start(TitleScene.Name, story);
        title.Get("ContinueButton").GetComponent<Button>()!.Click();
        title.StepUntil(() => title.Engine.Scene.Name == MainScene.Name, 5, "the main scene");
        return title;
    }

    /// <summary>
    /// The cases are text that is no JSON, JSON with a valid look but without the run's data, and a
    /// marker for a sound save made by a different story.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"format": "brainspace-save", "version": 1}""")]
    [InlineData("another story")]
    public void A_damaged_or_foreign_save_is_kept_aside_and_the_title_starts_a_new_run(string contents)
    {
        var story = StoryFile(Visit);
        if (contents == "another story")
        {
            // The game writes this save itself, so the story is the thing that doesn't fit. Its
            // text then replaces the marker, to be compared with the backup.
            ConceptSession.Of(DialogueSession.Of(Start(MainScene.Name, StoryFile("别的故事。\n* [走]\n-> END", "other.story")))).ReadUntilChoices();
            contents = File.ReadAllText(SavePath);
        }
        else
        {
            File.WriteAllText(SavePath, contents);
        }

        var title = Start(TitleScene.Name, story);
        // Loading the title is enough to move the file aside; nothing has been clicked yet. The
        // contents must survive unchanged under the new name, and the log must say where they
        // went.
        Assert.Null(title.Find("ContinueButton"));
        Assert.False(File.Exists(SavePath));
        Assert.Equal(contents, File.ReadAllText(SavePath + ".1.bak"));
        Assert.Contains(title.Log.Entries, e => e.Level == Platform.Logging.LogLevel.Error && e.Message.Contains(SavePath + ".1.bak"));
        title.PressKey(Key.Return);
        title.StepUntil(() => title.Engine.Scene.Name == MainScene.Name, 5, "the main scene");
        Assert.NotNull(title.Engine.Scene.FindAny("Opening"));
    }

    [Fact]
    public void The_start_button_asks_before_a_new_run_which_replaces_the_save_at_its_first_save()
    {
        var story = StoryFile(Visit);
        AnswerWithTheFossil(ConceptSession.Of(DialogueSession.Of(Start(MainScene.Name, story))));
        var saved = File.ReadAllText(SavePath);

        var title = Start(TitleScene.Name, story);
        title.Get("StartButton").GetComponent<Button>()!.Click();
        title.Step();
        Assert.NotNull(title.Find("NewRunPage"));
        // Return is the question's while it is open: it neither continues nor starts.
        title.PressKey(Key.Return);
        title.StepSeconds(0.5f);
        Assert.Equal(TitleScene.Name, title.Engine.Scene.Name);
        title.Get("NewRunConfirm").GetComponent<Button>()!.Click();
        title.StepUntil(() => title.Engine.Scene.Name == MainScene.Name, 5, "the main scene");
        // Confirming doesn't touch the old save. It is overwritten when the new run first saves,
        // so a player who leaves before that can still continue the old run.
        Assert.Equal(saved, File.ReadAllText(SavePath));

        var fresh = ConceptSession.Of(DialogueSession.Of(title));
        fresh.ReadUntilChoices();
        using var replaced = JsonDocument.Parse(File.ReadAllText(SavePath));
        // The first run had fused 化石, so its absence from the brain shows that the file now holds
        // the new run.
        Assert.DoesNotContain("化石", replaced.RootElement.GetProperty("brain").EnumerateArray().Select(token => token.GetProperty("word").GetString()));
    }

    /// <summary>
    /// The story can end plainly or with backToHome set; both endings must remove the save.
    /// </summary>
    [Theory]
    [InlineData("走了。\n-> END")]
    [InlineData("~ backToHome = true\n回家。\n-> END")]
    public void The_end_of_the_story_removes_the_save(string end)
    {
        var story = StoryFile($"-> start\n=== start ===\n开始。\n* [走] -> going\n= going\n{end}");
        var session = ConceptSession.Of(DialogueSession.Of(Start(MainScene.Name, story)));
        session.ReadUntilChoices();
        // Without this check the later assertions would also pass if no save had ever been
        // written.
        Assert.True(File.Exists(SavePath));
        session.Dialogue.Choose("走");
        session.Dialogue.Next();
        Assert.False(File.Exists(SavePath));
        // Time passes after the end to show that nothing still running writes the file again.
        session.Host.StepSeconds(1);
        Assert.False(File.Exists(SavePath));
    }
}
