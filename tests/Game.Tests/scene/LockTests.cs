/*
 * Tests the bedroom's letter lock at two levels. The wheel tests build a single
 * LetterRowController with three text slots and turn it directly. The others play a short story
 * whose explore variable opens a bedroom, then press the room's buttons by name and read the
 * dialogue, the sounds and the box. Control passes from the story to the room and back again when
 * ExploreEnd is pressed, which is how a story variable set by the lock shows up in the next line.
 */
using Brainspace.Game.audio;
using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.UI;
using static Brainspace.Game.Tests.scene.SceneStory;

namespace Brainspace.Game.Tests.scene;

public class LockTests
{
    /// <summary>
    /// Builds a wheel with three text slots. The letters, when given, are set while the scene is
    /// being built, before the first step, so the wheel starts on them; null keeps the component's
    /// own alphabet.
    /// </summary>
    private static (HeadlessHost, LetterRowController) Wheel(string? letters = null)
    {
        var host = GameHost.Start();
        LetterRowController row = null!;
        host.Load("Wheel", scene =>
        {
            row = scene.Create("Wheel").AddComponent<LetterRowController>();
            if (letters != null) row.letterPool = letters;
            for (int i = 0; i < 3; i++) row.currentLetters.Add(row.GameObject.CreateChild($"Slot{i}").AddComponent<WorldText>());
        });
        host.Step();
        return (host, row);
    }

    /// <summary>
    /// Joins the three slots in order, so the second character is the selected letter.
    /// </summary>
    private static string Slots(LetterRowController row) => string.Concat(row.currentLetters.Select(t => t.Text));

    /// <summary>
    /// The default alphabet loops over ten letters, A to J. One turn back from ABC brings J in at
    /// the front and selects A; ten turns forward, or three each way, end on ABC again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "ABC", "B")]
    [InlineData(1, 0, "BCD", "C")]
    [InlineData(0, 1, "JAB", "A")]
    [InlineData(0, 2, "IJA", "J")]
    [InlineData(10, 0, "ABC", "B")]
    [InlineData(3, 3, "ABC", "B")]
    public void Turning_a_wheel_shows_a_window_of_its_looping_letters_and_selects_the_second(int forward, int backward, string shown, string selected)
    {
        var (_, row) = Wheel();

        for (int i = 0; i < forward; i++) row.Forward();
        for (int i = 0; i < backward; i++) row.Backward();

        Assert.Equal((shown, selected), (Slots(row), row.GetSelected()));
    }

    [Fact]
    public void A_replaced_alphabet_turns_in_its_own_length_and_a_short_one_repeats_in_the_window()
    {
        // Two letters cannot fill three slots, so the window starts as XYX with Y selected.
        var (_, row) = Wheel("XY");

        row.Backward();

        Assert.Equal(("YXY", "X"), (Slots(row), row.GetSelected()));
        // Two turns are one full round of a two-letter alphabet: YXY goes to XYX and back to YXY.
        row.Forward();
        row.Forward();
        Assert.Equal("YXY", Slots(row));
    }

    [Fact]
    public void The_insect_crawling_over_the_lock_takes_no_press_meant_for_its_wheels_or_its_plates()
    {
        var session = Play("~ explore = \"Bedroom2\"\nGo.\n-> END");
        var host = session.Host;
        var insect = host.Engine.Scene.FindAny("Insect")!;
        foreach (var name in new[] { "LockTry", "ExploreEnd", "LockUp0", "LockDown3" })
        {
            var control = host.Get(name);
            // Lays the insect exactly over the control, the worst case for a press. The step that
            // follows lets the scene take in the move before the raycast.
            insect.Transform.Position = control.Transform.Position;
            host.Step();
            var hit = host.Engine.Events.Raycast(host.ScreenCenterOf(control));
            // A child of the control counts as a hit too, since a button's picture or text may be
            // what the ray meets.
            Assert.True(hit == control || hit?.Parent == control, $"a press on {name} goes to {hit?.Name}");
        }
    }

    [Fact]
    public void In_the_bedroom_the_lock_reports_its_combination_its_conversation_knows_the_right_one_and_the_story_hears_the_box_open()
    {
        // The last line is chosen by boxOpened when the story resumes, so it shows whether the
        // lock's result reached the story.
        var session = Play("VAR boxOpened = false\n~ explore = \"Bedroom2\"\nGo.\n{boxOpened: Open.|Shut.}\n-> END");
        var host = session.Host;
        void Press(string name) => host.Get(name).GetComponent<WorldButton>()!.Click();
        var dialogue = host.Engine.Scene.Services.Get<DialogueSystem>();
        var heard = new List<AudioClip>();
        // Collects clips from here on. The list is later compared whole, so one missing or extra
        // click fails the test.
        host.Engine.Audio.Played += (_, clip, _) => heard.Add(clip);
        // Gives a lock line as the player sees it, in the current language, to match what
        // CurrentLine holds.
        string Says(int line) => LocalizationManager.Shown(BedroomTexts.Lock.Lines[line].Text);

        var box = host.Get("BedroomBox").GetComponent<LockedBox>()!;
        Press("LockTry");
        Assert.Equal("DDDD", dialogue.Variables.GetText("LockTry"));
        Assert.Equal(Says(2), dialogue.CurrentLine);
        Assert.False(box.IsOpen);
        Assert.Equal([SoundBank.LockStuck], heard);

        // D to T, A, V and I: a name it is not, with a reply of its own after the lock's.
        foreach (var name in new[] { "LockUp0", "LockUp0", "LockUp0", "LockUp0", "LockUp0", "LockUp0", "LockUp0", "LockUp0", "LockUp0",
                     "LockDown1", "LockDown2", "LockDown2", "LockDown2", "LockUp3", "LockUp3", "LockUp3", "LockUp3" }) Press(name);
        Press("LockTry");
        Assert.Equal("TAVI", dialogue.Variables.GetText("LockTry"));
        // The first line after a wrong word is the lock's own; the reply to this name comes one
        // line later.
        dialogue.Continue();
        Assert.Equal(Says(3), dialogue.CurrentLine);

        // T, A, V, I to Y, O, H, O.
        foreach (var name in new[] { "LockUp0", "LockUp0", "LockUp1", "LockUp1", "LockUp1", "LockUp1", "LockUp1", "LockUp1", "LockUp1", "LockUp1",
                     "LockUp2", "LockUp2", "LockUp2", "LockUp2", "LockUp2", "LockUp2", "LockUp3", "LockUp3", "LockUp3" }) Press(name);
        Press("LockTry");

        // Each notch clicks, a little lower turning down; a wrong word holds, the right letters open the lock.
        Assert.Equal([SoundBank.LockStuck, .. Enumerable.Repeat(SoundBank.LockUp, 9), .. Enumerable.Repeat(SoundBank.LockDown, 4),
            .. Enumerable.Repeat(SoundBank.LockUp, 4), SoundBank.LockStuck, .. Enumerable.Repeat(SoundBank.LockUp, 19), SoundBank.LockOpen], heard);
        Assert.Equal(BedroomTexts.LockCombination, dialogue.Variables.GetText("LockTry"));
        Assert.Equal(Says(0), dialogue.CurrentLine);
        // The box opens onto what lies inside, the lock's wheels are gone from its front, and the story knows.
        host.StepUntil(() => box.open!.Color.Alpha == 1f, 2, "the open box fading in");
        Assert.True(box.IsOpen);
        Assert.Equal(0f, box.shut!.Color.Alpha, 2);
        Assert.False(host.Engine.Scene.FindAny("Lock")!.ActiveSelf);
        Assert.Equal(true, session.Read("boxOpened"));
        void Bubble() => host.Get("Bubble").GetComponent<Button>()!.Click();
        Bubble();
        Assert.Equal(Says(1), dialogue.CurrentLine);
        Bubble();
        Assert.Null(dialogue.CurrentLine);
        Assert.False(host.Engine.Scene.FindAny("Bubble")!.ActiveSelf);
        Press("ExploreEnd");
        Assert.Equal("Open.", session.Line);
    }

    [Fact]
    public void The_open_box_shows_emptied_once_the_story_has_the_letter_read()
    {
        var session = Play("VAR boxOpened = false\nVAR letterRead = false\n~ explore = \"Bedroom2\"\nGo.\nOpen.\n~ letterRead = true\nThe letter.\n-> END");
        var host = session.Host;
        var box = host.Get("BedroomBox").GetComponent<LockedBox>()!;
        // Opens the box directly, since the combination plays no part here.
        box.Open();
        host.Get("ExploreEnd").GetComponent<WorldButton>()!.Click();
        host.StepSeconds(1);
        // The story sets letterRead only after this line, so a full second of waiting must leave
        // the box full.
        Assert.Equal(("Open.", false), (session.Line, box.IsEmptied));

        session.Next();
        Assert.Equal("The letter.", session.Line);
        host.StepSeconds(1);
        Assert.True(box.IsEmptied);
        Assert.Equal((0f, 1f), (box.open!.Color.Alpha, box.emptied!.Color.Alpha));

        // A run continued after the letter shows the box emptied at once.
        box.ShowOpen();
        // No step runs between ShowOpen and this check, so the emptied picture has to be set
        // without a fade.
        Assert.Equal((0f, 1f), (box.open.Color.Alpha, box.emptied.Color.Alpha));
    }

    [Theory]
    [InlineData("Bedroom")]
    [InlineData("Bedroom2")]
    public void The_bedrooms_conversations_answer_to_the_visit(string room)
    {
        var session = Play($"~ explore = \"{room}\"\nGo.\n-> END");
        var dialogue = session.Host.Engine.Scene.Services.Get<DialogueSystem>();

        session.Host.Get("BedroomShelf").GetComponent<WorldButton>()!.Click();
        var lines = new List<string>();
        // Reads the conversation to its end, which is marked by a null CurrentLine.
        while (dialogue.CurrentLine is { } line)
        {
            lines.Add(line);
            dialogue.Continue();
        }

        // The shelf's lines from the third on belong to the second visit. Bedroom must give two
        // lines and leave out at least one of these; Bedroom2 must give three and include them
        // all.
        var secondVisit = BedroomTexts.Shelf.Lines.Skip(2).Select(l => l.Text).ToList();
        Assert.Equal(room == "Bedroom2" ? 3 : 2, lines.Count);
        Assert.Equal(room == "Bedroom2", secondVisit.All(lines.Contains));
    }
}
