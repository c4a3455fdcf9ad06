using Brainspace.Game.concepts;
using Brainspace.Platform.Logging;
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

    private delegate void Action(object value);

    private readonly record struct Row(Variable Variable, Func<object, bool> ActsWhen, Action? Act, bool WritesBack);

    private readonly BasicInkExample driver;
    private readonly Row[] rows;
    private RunningStory? warnedStory;

    public CommandPass(BasicInkExample driver)
    {
        this.driver = driver;
        // One entry per row of PassOrder, in its order; a row without an action has no part of the
        // scene to drive yet and is not read.
        Action?[] actions =
        [
            Create, // create
            ShowChoice, // showChoice
            HideChoice, // hideChoice
            null, // blackScreen
            null, // behindText
            null, // mom = -1
            null, // mom >= 0
            null, // mFace
            null, // mBody
            null, // mTool
            null, // awake
            null, // music
            null, // showItem
            null, // hide
            null, // ink
            null, // dream
            null, // showTut
            null, // explore
            ChoicesAvailable, // ChoicesAvailable
            UsedChoices, // UsedChoices
            ConversationComplete, // ConversationComplete
            null, // DoorImage
            null, // demoVideo
            null, // demoVideoLoop
            null, // backToHome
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
            if (row.Act == null) continue;
            var variable = row.Variable;
            if (!Declares(variables, variable))
            {
                WarnOfUndeclared(story, log);
                continue;
            }
            object value = variables[variable.Name];
            if (!row.ActsWhen(value)) continue;
            row.Act(value);
            if (row.WritesBack) WriteIdle(variables, variable);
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
        var missing = rows.Where(row => row.Act != null && !Declares(story.Variables, row.Variable))
            .Select(row => $"\"{row.Variable.Name}\"").Distinct();
        log.Warning($"story driver {driver.driverName}: the story does not declare the command variables {string.Join(", ", missing)} as the game reads them; those commands are skipped");
    }
}
