/*
 * Runs each story command through a played dialogue and checks both its effect on the scene and
 * the value left in its variable. The table All holds one case per behaviour: a story that sets
 * the command, a number of next presses and a check. One theory plays them all and also demands a
 * log without warnings or errors. Separate tests cover the way back from exploring, and the rule
 * that CommandPass refuses actions that do not match its rows by name.
 */
using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Game.Tests.scene;
using Brainspace.Platform.Dialogue;
using Brainspace.Story.GameContract;
using static Brainspace.Game.Tests.scene.SceneStory;

namespace Brainspace.Game.Tests.story;

public class CommandPassTests
{
    /// <summary>
    /// Nexts counts the presses made before Check runs; a check may press further itself when it
    /// needs to look at states in between.
    /// </summary>
    private sealed record Case(string Name, string Story, int Nexts, Action<DialogueSession> Check);

    private static BasicInkExample D(DialogueSession s) => s.Driver;

    // Each story sets its command on the lines it shows; the check runs after the given number of next
    // presses, lets the fades run, and reads the effect and the value written back.
    private static readonly Case[] All =
    [
        new("blackScreen", "~ blackScreen = true\nDark.\n-> END", 0, s =>
        {
            // Waits just past the fade, so the screen must be fully opaque. While it is black the
            // left canvas is moved away and the full-screen button stands in for it.
            s.Host.StepSeconds(0.55f);
            Assert.Equal(255, Alpha(D(s).blackScreen!.GetComponent<Platform.Rendering.SpriteRenderer>()));
            Assert.Equal(SceneCommands.LeftCanvasAway, D(s).leftCanvas!.LocalPosition);
            Assert.True(D(s).fullscreenNextButton!.ActiveSelf);
            Assert.False(D(s).mom!.GameObject.ActiveSelf);
            Assert.Equal(false, s.Read("blackScreen"));
        }),
        new("behindText", "~ behindText = \"sign\"\nA sign.\n-> END", 0, s =>
        {
            Assert.True(D(s).behindText!.ActiveSelf);
            Assert.Equal("", s.Read("behindText"));
        }),
        new("mom -1 hides and mom is read twice", "~ mom = 0\nShown.\n~ mom = -1\nHidden.\n-> END", 0, s =>
        {
            // Showing mom is given 1.05 s and hiding her 0.55 s. Both -1 and 0 are commands here,
            // so the idle value written back is -2.
            s.Host.StepSeconds(1.05f);
            Assert.Equal(255, Alpha(D(s).mom!.headRenderer));
            s.Next();
            s.Host.StepSeconds(0.55f);
            Assert.Equal(0, Alpha(D(s).mom!.headRenderer));
            Assert.Equal(-2, s.Read("mom"));
        }),
        new("mom 0 restores the default pose", "~ mFace = 2\nFace.\n~ mom = 0\nDefault.\n-> END", 1, s =>
        {
            // The earlier mFace had put picture 2 on head and hair; mom = 0 must return head, hair
            // and body to index 0.
            var mom = D(s).mom!;
            Assert.Same(mom.head[0], mom.headRenderer!.Sprite);
            Assert.Same(mom.hair[0], mom.hairRenderer!.Sprite);
            Assert.Same(mom.body[0], mom.bodyRenderer!.Sprite);
            Assert.Equal(-2, s.Read("mom"));
        }),
        new("mom 3 shows the pictures as they are", "~ mFace = 2\nFace.\n~ mom = 3\nAgain.\n-> END", 1, s =>
        {
            s.Host.StepSeconds(1.05f);
            var mom = D(s).mom!;
            // Unlike 0, the value 3 leaves the pose alone: the head is still picture 2 from the
            // line before.
            Assert.Same(mom.head[2], mom.headRenderer!.Sprite);
            Assert.Equal(255, Alpha(mom.hairRenderer));
        }),
        new("mFace sets head and hair", "~ mFace = 2\nFace.\n-> END", 0, s =>
        {
            var mom = D(s).mom!;
            // One number picks the same index for head and hair.
            Assert.Same(mom.head[2], mom.headRenderer!.Sprite);
            Assert.Same(mom.hair[2], mom.hairRenderer!.Sprite);
            Assert.Equal(-2, s.Read("mFace"));
        }),
        new("mBody resets the tool; an mTool in the same refresh stays", "~ mTool = 2\nCup.\n~ mBody = 1\nBody.\n~ mBody = 0\n~ mTool = 1\nBoth.\n-> END", 1, s =>
        {
            var mom = D(s).mom!;
            // The tool was 2 from the line before; changing the body puts it back to 0.
            Assert.Same(mom.body[1], mom.bodyRenderer!.Sprite);
            Assert.Same(mom.tool[0], mom.toolRenderer!.Sprite);
            s.Next();
            // Body and tool are set together here. The tool ends at 1, so the reset that comes
            // with the body must happen before mTool is applied.
            Assert.Same(mom.tool[1], mom.toolRenderer!.Sprite);
            // The idle values differ: -2 for mBody, but -1 for mTool.
            Assert.Equal((-2, -1), ((int)s.Read("mBody"), (int)s.Read("mTool")));
        }),
        new("awake", "~ blackScreen = true\nDark.\n~ awake = true\nLight.\n-> END", 1, s =>
        {
            // Undoes what blackScreen did: the screen clears, the canvas returns home, the
            // full-screen button goes and mom is active again.
            s.Host.StepSeconds(2.55f);
            Assert.Equal(0, Alpha(D(s).blackScreen!.GetComponent<Platform.Rendering.SpriteRenderer>()));
            Assert.Equal(SceneCommands.LeftCanvasHome, D(s).leftCanvas!.LocalPosition);
            Assert.False(D(s).fullscreenNextButton!.ActiveSelf);
            Assert.True(D(s).mom!.GameObject.ActiveSelf);
            Assert.True(D(s).mainMusic!.IsPlaying);
            // The music starts at once but rises slowly, so its full volume is read only after
            // about 20 s in all.
            s.Host.StepSeconds(17.5f);
            Assert.Equal(SceneCommands.MusicVolume, D(s).mainMusic!.Volume, 3);
            Assert.Equal(false, s.Read("awake"));
        }),
        new("music: main, none and mpr", "~ music = \"main\"\nUp.\n~ music = \"none\"\nDown.\n~ music = \"mpr\"\nEnd.\n-> END", 0, s =>
        {
            // Each wait just outlasts one fade: 5.05 s for the main music up or down, 3.05 s for
            // the end music, which plays from an object of its own.
            s.Host.StepSeconds(5.05f);
            Assert.Equal(SceneCommands.MusicVolume, D(s).mainMusic!.Volume, 3);
            s.Next();
            s.Host.StepSeconds(5.05f);
            Assert.Equal(0, D(s).mainMusic!.Volume, 3);
            s.Next();
            s.Host.StepSeconds(3.05f);
            Assert.True(D(s).endMusic!.GameObject.ActiveSelf);
            Assert.Equal(SceneCommands.MusicVolume, D(s).endMusic!.Volume, 3);
            Assert.Equal("", s.Read("music"));
        }),
        new("showItem: two stay, hide takes the last", "~ showItem = \"shark\"\nShark.\n~ showItem = \"pills\"\nPills.\n~ showItem = \"hide\"\nGone.\n-> END", 2, s =>
        {
            s.Host.StepSeconds(1.05f);
            var props = D(s).showItem!;
            Assert.True(props.GameObject.ActiveSelf);
            // Shark and pills were both shown; hide removes only the later one, so sprites[1]
            // stays opaque and sprites[5] is clear.
            Assert.Equal((255, 0), (Alpha(props.sprites[1]), Alpha(props.sprites[5])));
            Assert.Equal("", s.Read("showItem"));
        }),
        new("hide cornerMom", "~ hide = \"cornerMom\"\nCorner.\n-> END", 0, s =>
        {
            s.Host.StepSeconds(1.05f);
            // The three values are mom, scary and table: hiding cornerMom leaves the other two
            // opaque.
            Assert.Equal((0, 255, 255), (Corner(D(s).cornerMom), Corner(D(s).cornerScary), Corner(D(s).cornerTable)));
            Assert.Equal("", s.Read("hide"));
        }),
        new("hide cornerTable fades both the others", "~ hide = \"cornerTable\"\nCorner.\n-> END", 0, s =>
        {
            s.Host.StepSeconds(1.05f);
            // Hiding cornerTable takes cornerScary along and leaves cornerMom, whereas cornerMom
            // goes alone.
            Assert.Equal((255, 0, 0), (Corner(D(s).cornerMom), Corner(D(s).cornerScary), Corner(D(s).cornerTable)));
        }),
        new("ink other than main only writes back", "~ ink = \"elsewhere\"\nStill here.\n-> END", 0, s =>
        {
            // The name is not acted on, but the variable is still emptied, so the command does not
            // stay pending.
            Assert.Same(D(s), BasicInkExample.instance);
            Assert.Equal("Still here.", s.Line);
            Assert.Equal("", s.Read("ink"));
        }),
        new("ink COMA opens the coma vision over the line it came with", "Here.\n~ ink = \"COMA\"\nFar away.\n-> END", 1, s =>
        {
            var vision = Vision.instance!;
            s.Host.Step();
            // The vision's own driver becomes the current instance and the main one is switched
            // off, so later calls through instance reach the vision.
            Assert.Same(vision.visionInk, BasicInkExample.instance);
            Assert.Equal("coma", vision.visionInk!.inkJSONAsset!.Name);
            Assert.False(D(s).on);
            Assert.Equal("", s.Read("ink"));
        }),
        new("ink main with no vision open leaves the dialogue as it is", "~ ink = \"main\"\nStill here.\nNext.\n-> END", 0, s =>
        {
            Assert.Same(D(s), BasicInkExample.instance);
            Assert.Equal("Still here.", s.Line);
            Assert.Equal("", s.Read("ink"));
            // After a pause the next press must still work, which shows that the driver was not
            // left switched off.
            s.Host.StepSeconds(1.05f);
            s.Next();
            Assert.Equal("Next.", s.Line);
        }),
        new("ink main with no vision open leaves a black screen's full-screen next button", "~ blackScreen = true\nDark.\n~ ink = \"main\"\nStill dark.\nOn.\n-> END", 1, s =>
        {
            s.Host.StepSeconds(1.05f);
            Assert.Equal("Still dark.", s.Line);
            Assert.True(D(s).fullscreenNextButton!.ActiveInHierarchy);
            // Clicks the full-screen button itself in place of the session's helper, to prove that
            // it still moves the story on.
            D(s).fullscreenNextButton!.GetComponent<Platform.UI.Button>()!.Click();
            s.Host.Step();
            s.ReadLine();
            Assert.Equal("On.", s.Line);
        }),
        new("dream", "~ dream = 1\nAsleep.\n-> END", 0, s =>
        {
            Assert.False(D(s).on);
            Assert.Equal("", s.Line);
            // The two checks, at 0.9 s and 1.05 s, bracket the moment the dream screen appears,
            // behind a black screen that is opaque by then.
            s.Host.StepSeconds(0.9f);
            Assert.False(D(s).dreamScreen!.ActiveSelf);
            s.Host.StepSeconds(0.15f);
            Assert.True(D(s).dreamScreen!.ActiveSelf);
            Assert.Equal(255, Alpha(D(s).TrueBlackScreen));
            Assert.Equal(0, s.Read("dream"));
        }),
        new("showTut", "~ showTut = true\nLearn.\n-> END", 0, s =>
        {
            Assert.True(D(s).tut!.ActiveSelf);
            Assert.Equal(false, s.Read("showTut"));
        }),
        new("explore Bedroom", "~ explore = \"Bedroom\"\nGo.\n-> END", 0, s =>
        {
            AssertExploring(s);
            // Both explore values open the same room. They differ in the dialogue variable
            // Bedroom, which this one leaves unset and Bedroom2 sets to 1.
            Assert.False(s.Host.Engine.Scene.Services.Get<DialogueSystem>().Variables.Contains("Bedroom"));
        }),
        new("explore Bedroom2", "~ explore = \"Bedroom2\"\nGo.\n-> END", 0, s =>
        {
            AssertExploring(s);
            Assert.Equal(1, s.Host.Engine.Scene.Services.Get<DialogueSystem>().Variables.GetInt("Bedroom"));
        }),
        new("DoorImage", "~ DoorImage = 2\nDoor.\n-> END", 0, s =>
        {
            s.Host.StepSeconds(0.35f);
            var doors = DoorImage._instance!;
            // The command counts from 1 and the array from 0, so door 2 is imgs[1].
            Assert.Equal((2, 255), (doors.imgs[1].SortingOrder, Alpha(doors.imgs[1])));
            Assert.True(D(s).mainRoom!.ActiveSelf);
            Assert.False(D(s).bedroom!.ActiveSelf);
            Assert.Equal(-1, s.Read("DoorImage"));
        }),
        new("demoVideo", "~ demoVideo = true\nWatch.\n-> END", 0, s =>
        {
            Assert.True(D(s).DemoVideo!.ActiveSelf);
            // The driver is switched off and its line cleared, so the story waits behind the
            // video.
            Assert.False(D(s).on);
            Assert.Equal("", s.Line);
            Assert.Equal(false, s.Read("demoVideo"));
        }),
        new("demoVideoLoop", "~ demoVideoLoop = true\nThe end.\n-> END", 0, s =>
        {
            // Its words fade in with it.
            s.Host.StepSeconds(0.25f);
            var words = D(s).DemoEndWait!.GameObject.GetComponentInChildren<Platform.UI.WorldText>()!;
            // Halfway through, the words must be partly transparent; jumping straight to 0 or 255
            // would fail here.
            Assert.InRange(words.Color.A, 1, 254);
            s.Host.StepSeconds(0.3f);
            Assert.True(D(s).DemoEndWait!.GameObject.ActiveSelf);
            Assert.Equal((255, 255), (Alpha(D(s).DemoEndWait), words.Color.A));
            Assert.Equal(false, s.Read("demoVideoLoop"));
        }),
        new("backToHome keeps its value and loads the title 0.5 s later", "~ backToHome = true\nBye.\n-> END", 0, s =>
        {
            // The exception to writing back: the value stays true, and only the scene change ends
            // the matter. The checks at 0.45 s and 0.55 s enclose the 0.5 s delay.
            Assert.Equal(true, s.Read("backToHome"));
            Assert.False(D(s).on);
            s.Host.StepSeconds(0.45f);
            Assert.Equal(MainScene.Name, s.Host.Engine.Scene.Name);
            s.Host.StepSeconds(0.1f);
            Assert.Equal(TitleScene.Name, s.Host.Engine.Scene.Name);
        }),
    ];

    /// <summary>
    /// The theory gets only the names and looks each case up again with Single, so two cases with
    /// the same name would make it throw.
    /// </summary>
    public static TheoryData<string> Commands => new(All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Commands))]
    public void Each_command_acts_once_and_writes_back_its_idle_value(string name)
    {
        var command = All.Single(c => c.Name == name);
        var session = Play(command.Story);
        for (int i = 0; i < command.Nexts; i++) session.Next();

        command.Check(session);

        // Compares messages and not a count, so a failure prints what was logged.
        Assert.Empty(session.Host.Log.Entries.Where(e => e.Level != Platform.Logging.LogLevel.Info).Select(e => e.Message));
    }

    private static byte Corner(Platform.Core.GameObject? corner) => Alpha(corner!.GetComponent<Platform.Rendering.SpriteRenderer>());

    /// <summary>
    /// What both explore commands share: the driver is off, the rooms are swapped, the next buttons
    /// are hidden and the music source holds track 1 of the manager's list.
    /// </summary>
    private static void AssertExploring(DialogueSession s)
    {
        var driver = s.Driver;
        Assert.False(driver.on);
        Assert.False(driver.mainRoom!.ActiveSelf);
        Assert.True(driver.bedroom!.ActiveSelf);
        Assert.All(driver.nextButtons, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.Same(MusicManager.instance!.list[1], driver.mainMusic!.Clip);
        Assert.Equal("", s.Line);
        Assert.Equal("", s.Read("explore"));
    }

    [Fact]
    public void Ending_the_exploration_goes_on_with_the_story_and_brings_the_main_music_back()
    {
        // awake comes first so that the main music is already playing when exploring takes over;
        // the 20 s let the fades finish.
        var session = Play("~ awake = true\n~ explore = \"Bedroom2\"\nGo.\nBack.\n-> END");
        var driver = session.Driver;
        session.Host.StepSeconds(20);

        session.Host.Get("ExploreEnd").GetComponent<Platform.UI.WorldButton>()!.Click();

        Assert.True(driver.on);
        Assert.Equal("Back.", session.Line);
        Assert.All(driver.nextButtons, b => Assert.True(b.GameObject.ActiveSelf));
        session.Host.StepSeconds(0.35f);
        Assert.True(driver.mainRoom!.ActiveSelf);
        Assert.False(driver.bedroom!.ActiveSelf);
        // The waits add up: the rooms are back by 0.35 s, track 0 is playing again by 8.05 s, and
        // its volume is full 15.05 s after that.
        session.Host.StepSeconds(7.7f);
        Assert.Same(MusicManager.instance!.list[0], driver.mainMusic!.Clip);
        Assert.True(driver.mainMusic.IsPlaying);
        session.Host.StepSeconds(15.05f);
        Assert.Equal(SceneCommands.MusicVolume, driver.mainMusic.Volume, 3);
    }

    public static TheoryData<string, string> BrokenBindings => new()
    {
        // what is wrong with the actions, and the command the message names
        { "no action for dream", "dream" },
        { "a third action for mom", "mom" },
        { "an action for a command the pass never reads", "inky" },
    };

    [Theory, MemberData(nameof(BrokenBindings))]
    public void A_pass_whose_actions_and_rows_do_not_match_by_name_fails_when_it_is_built(string fault, string command)
    {
        // Starts from a matching set, one empty action per row of PassOrder. That order has mom
        // twice, so two mom actions are correct and only a third is a fault.
        var actions = StoryCommandVariables.PassOrder.Select(v => (v.Name, (CommandAction)(_ => { }))).ToList();
        switch (fault)
        {
            case "no action for dream": actions.RemoveAll(a => a.Name == "dream"); break;
            case "a third action for mom": actions.Add(("mom", _ => { })); break;
            default: actions.Add(("inky", _ => { })); break;
        }

        // The mismatch must surface in the constructor, before a story runs, and the message must
        // quote the command so that the faulty binding can be found.
        var error = Assert.Throws<InvalidOperationException>(() => new CommandPass("main", actions));

        Assert.Contains($"\"{command}\"", error.Message);
    }
}
