using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Platform.Core;
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Rendering;
using Brainspace.Story;
using RunningStory = Brainspace.Story.Story;
using static Brainspace.Game.story.StoryCommandVariables;

namespace Brainspace.Game.story;

/// <summary>
/// The story's commands to the scene. After every full refresh the driver reads the command variables
/// in <see cref="PassOrder"/>, acts on each one the story has set and writes its idle value back, so
/// that each command fires once for each time the story sets it. A command the story does not declare
/// (or declares under another type) is skipped, with one warning per story in the log.
/// </summary>
public sealed class CommandPass
{
    /// <summary>The music volume the commands fade to.</summary>
    public const float MusicVolume = 0.656f;

    /// <summary>Where the left canvas stands on its canvas while the screen is black, and otherwise.</summary>
    public static readonly Vector2 LeftCanvasAway = new(-500, 0), LeftCanvasHome = Vector2.Zero;

    private delegate void Action(object value);

    private readonly record struct Row(Variable Variable, Func<object, bool> ActsWhen, Action Act, bool WritesBack);

    private readonly BasicInkExample driver;
    private readonly Row[] rows;
    private RunningStory? warnedStory;

    public CommandPass(BasicInkExample driver)
    {
        this.driver = driver;
        // One action per row of PassOrder, in its order.
        Action[] actions =
        [
            Create, // create
            ShowChoice, // showChoice
            HideChoice, // hideChoice
            BlackScreen, // blackScreen
            BehindText, // behindText
            HideMom, // mom = -1
            ShowMom, // mom >= 0
            SetFace, // mFace
            SetBody, // mBody
            SetTool, // mTool
            Awake, // awake
            Music, // music
            ShowItem, // showItem
            HideCorners, // hide
            Ink, // ink
            Dream, // dream
            ShowTutorial, // showTut
            Explore, // explore
            ChoicesAvailable, // ChoicesAvailable
            UsedChoices, // UsedChoices
            ConversationComplete, // ConversationComplete
            ShowDoor, // DoorImage
            PlayDemoVideo, // demoVideo
            ShowDemoEnd, // demoVideoLoop
            BackToHome, // backToHome
        ];
        rows = new Row[PassOrder.Count];
        bool momReadBefore = false;
        for (int i = 0; i < rows.Length; i++)
        {
            var variable = PassOrder[i];
            var actsWhen = ActsWhen(variable, momReadBefore);
            if (variable.Name == "mom") momReadBefore = true;
            rows[i] = new Row(variable, actsWhen, actions[i], variable.Name is not ("UsedChoices" or "backToHome"));
        }
    }

    // ---- the concepts: words handed out, questions shown, words offered as answers ----

    // Text lists are split without trimming: "create" and "showChoice" on ",", the offered and used
    // words on ", "; empty pieces stay.
    private void Create(object value)
    {
        foreach (var word in ((string)value).Split(','))
        {
            driver.brain?.tryAdd(word);
            driver.wordBank?.tryAddCategories(word, WordBank.getCategory(word));
        }
    }

    private void ShowChoice(object value)
    {
        var questions = ((string)value).Split(',');
        if (driver.answerContainer is not { } container) return;
        container.SetActive(true);
        for (int i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (i < questions.Length) child.GetComponent<AnswerBox>()?.setAnswerBox(questions[i]);
            child.SetActive(i < questions.Length);
        }
    }

    private void HideChoice(object value) => driver.answerContainer?.SetActive(false);

    private void ChoicesAvailable(object value)
    {
        var table = BasicInkExample.choicesTable;
        table.Clear();
        foreach (var word in ((string)value).Split(", "))
        {
            driver.Engine.Log.Info(word);
            table[word] = true;
        }
        Concept.UpdateAllConceptColors();
    }

    private void UsedChoices(object value)
    {
        var words = ((string)value).Split(", ");
        foreach (var word in words) BasicInkExample.choicesTable.Remove(word);
        Concept.UpdateUsedConceptColors(words);
    }

    private void ConversationComplete(object value)
    {
        Concept.ResetAllConceptColors();
        BasicInkExample.choicesTable.Clear();
    }

    public void Run(RunningStory story, Log log)
    {
        var variables = story.Variables;
        foreach (var row in rows)
        {
            var variable = row.Variable;
            if (!Declares(variables, variable))
            {
                WarnOfUndeclared(story, log);
                continue;
            }
            object value = variables[variable.Name];
            if (!row.ActsWhen(value)) continue;
            // Idle again before the command acts: an action that refreshes the view runs a pass of its
            // own, which must not find the same command set and act again.
            if (row.WritesBack) WriteIdle(variables, variable);
            row.Act(value);
        }
    }

    // Integer commands act at 0 or more; "mom" acts at -1 on its first reading and at 0 or more on its
    // second; "dream" acts at any value but 0. Text acts when not empty, a flag when true.
    private static Func<object, bool> ActsWhen(Variable variable, bool momReadBefore) => variable switch
    {
        { Name: "mom" } when !momReadBefore => value => (int)value == -1,
        { Name: "dream" } => value => (int)value != 0,
        { Type: VariableType.Int } => value => (int)value >= 0,
        { Type: VariableType.Bool } => value => (bool)value,
        _ => value => (string)value != "",
    };

    private static bool Declares(StoryVariables variables, Variable variable) =>
        variables.Contains(variable.Name) && variables.TypeOf(variable.Name) == StorageType(variable.Type);

    private static StoryValueType StorageType(VariableType type) => type switch
    {
        VariableType.Int => StoryValueType.Int,
        VariableType.Bool => StoryValueType.Bool,
        _ => StoryValueType.Text,
    };

    private static void WriteIdle(StoryVariables variables, Variable variable)
    {
        switch (variable.Idle)
        {
            case int number: variables.Set(variable.Name, number); break;
            case bool flag: variables.Set(variable.Name, flag); break;
            default: variables.Set(variable.Name, (string)variable.Idle); break;
        }
    }

    private void WarnOfUndeclared(RunningStory story, Log log)
    {
        if (ReferenceEquals(warnedStory, story)) return;
        warnedStory = story;
        var missing = rows.Where(row => !Declares(story.Variables, row.Variable))
            .Select(row => $"\"{row.Variable.Name}\"").Distinct();
        log.Warning($"story driver {driver.driverName}: the story does not declare the command variables {string.Join(", ", missing)} as the game reads them; those commands are skipped");
    }

    private Platform.Tweening.TweenSystem Tweens => driver.Engine.Tweens;

    private GameObject? MomObject => driver.mom?.GameObject;

    private void Fade(SpriteRenderer? sprite, float alpha, float seconds)
    {
        if (sprite != null) Tweens.Fade(sprite, alpha, seconds);
    }

    private void Fade(Platform.Audio.AudioSource? music, float volume, float seconds)
    {
        if (music != null) Tweens.Fade(music, volume, seconds);
    }

    private static SpriteRenderer? SpriteOf(GameObject? obj) => obj?.GetComponent<SpriteRenderer>();

    private void PlaceLeftCanvas(Vector2 position)
    {
        if (driver.leftCanvas != null) driver.leftCanvas.LocalPosition = position;
    }

    private void BlackScreen(object value)
    {
        driver.blackScreen?.SetActive(true);
        Fade(SpriteOf(driver.blackScreen), 1, 0.5f);
        PlaceLeftCanvas(LeftCanvasAway);
        driver.fullscreenNextButton?.SetActive(true);
        MomObject?.SetActive(false);
    }

    private void BehindText(object value) => driver.behindText?.SetActive(true);

    private void HideMom(object value) => driver.mom?.hide();

    private void ShowMom(object value)
    {
        if (driver.mom is not { } mom) return;
        mom.GameObject.SetActive(true);
        if ((int)value == 0)
        {
            mom.setHead(0);
            mom.setHair(0);
            mom.setBody(0);
        }
        mom.show();
    }

    private void SetFace(object value)
    {
        if (driver.mom is not { } mom) return;
        mom.GameObject.SetActive(true);
        mom.show();
        mom.setHead((int)value);
        mom.setHair((int)value);
    }

    private void SetBody(object value)
    {
        if (driver.mom is not { } mom) return;
        mom.GameObject.SetActive(true);
        mom.setTool(0);
        mom.show();
        mom.setBody((int)value);
    }

    private void SetTool(object value) => driver.mom?.setTool((int)value);

    private void Awake(object value)
    {
        Fade(SpriteOf(driver.blackScreen), 0, 2.5f);
        PlaceLeftCanvas(LeftCanvasHome);
        driver.fullscreenNextButton?.SetActive(false);
        MomObject?.SetActive(true);
        driver.mainMusic?.GameObject.SetActive(true);
        Fade(driver.mainMusic, MusicVolume, 20f);
    }

    private void Music(object value)
    {
        switch ((string)value)
        {
            case "none":
                Fade(driver.mainMusic, 0, 5f);
                break;
            case "mpr":
                driver.endMusic?.GameObject.SetActive(true);
                Fade(driver.endMusic, MusicVolume, 3f);
                break;
            default:
                Fade(driver.mainMusic, MusicVolume, 5f);
                break;
        }
    }

    private void ShowItem(object value)
    {
        if (driver.showItem is not { } props) return;
        var item = (string)value;
        if (item == "hide")
        {
            props.hideItem();
            return;
        }
        props.GameObject.SetActive(true);
        props.showItem(item);
    }

    private void HideCorners(object value)
    {
        if ((string)value == "cornerMom")
        {
            Fade(SpriteOf(driver.cornerMom), 0, 1f);
            return;
        }
        Fade(SpriteOf(driver.cornerScary), 0, 1f);
        Fade(SpriteOf(driver.cornerTable), 0, 1f);
    }

    private void Ink(object value)
    {
        if ((string)value == "main") Vision.instance?.setMain();
    }

    private void Dream(object value)
    {
        var dreamScreen = driver.dreamScreen;
        CoverWithTrueBlack(1f, () => dreamScreen?.SetActive(true));
        driver.on = false;
        driver.RemoveChildren();
    }

    private void ShowTutorial(object value) => driver.tut?.SetActive(true);

    private void Explore(object value)
    {
        driver.on = false;
        driver.fullscreenNextButton?.SetActive(false);
        Fade(SpriteOf(driver.blackScreen), 0, 2.5f);
        PlaceLeftCanvas(LeftCanvasHome);
        driver.mainRoom?.SetActive(false);
        driver.bedroom?.SetActive(true);
        if ((string)value == "Bedroom2") DialogueSystem.Current?.Variables.SetInt("Bedroom", 1);
        if (driver.mainMusic is { } music && MusicManager.instance is { list.Count: > 1 } manager)
        {
            music.Clip = manager.list[1];
            music.Play();
        }
        foreach (var button in driver.nextButtons) button.GameObject.SetActive(false);
        driver.RemoveChildren();
    }

    private void ShowDoor(object value) => DoorImage._instance?.setImg((int)value);

    private void PlayDemoVideo(object value)
    {
        driver.DemoVideo?.SetActive(true);
        driver.on = false;
        Fade(driver.DemoEndWait, 0, 1f);
        driver.RemoveChildren();
    }

    private void ShowDemoEnd(object value)
    {
        driver.DemoEndWait?.GameObject.SetActive(true);
        Fade(driver.DemoEndWait, 1, 0.5f);
    }

    private void BackToHome(object value)
    {
        var scenes = driver.Engine.Scenes;
        CoverWithTrueBlack(0.5f, () => scenes.Load(TitleScene.Name));
        driver.on = false;
    }

    // The true black screen covers everything, dialogue included; then the next thing happens.
    private void CoverWithTrueBlack(float seconds, System.Action then)
    {
        var cover = driver.TrueBlackScreen;
        if (cover == null)
        {
            then();
            return;
        }
        cover.GameObject.SetActive(true);
        var sequence = Tweens.Sequence(cover);
        sequence.Append(Tweens.Fade(cover, 1, seconds)).AppendCallback(then);
    }
}
