using Brainspace.Platform.Logging;
using Brainspace.Story;
using RunningStory = Brainspace.Story.Story;
using static Brainspace.Story.GameContract.StoryCommandVariables;

namespace Brainspace.Game.story;

/// <summary>What the game does when the story has set a command variable; it is given the value the story set.</summary>
public delegate void CommandAction(object value);

/// <summary>
/// The story's commands to the game. After every full refresh the driver reads the command variables
/// in <see cref="PassOrder"/>, acts on each one the story has set and writes its idle value back, so
/// that each command fires once for each time the story sets it. Each variable is bound by its name to
/// an action of <see cref="ConceptCommands"/> or <see cref="SceneCommands"/>. A command the story does
/// not declare (or declares under another type) is skipped, with one warning per story in the log.
/// </summary>
public sealed class CommandPass
{
    // These two keep the value the story set: the used words are removed again on every pass, and the
    // way back to the title is taken once.
    private static readonly string[] KeepTheirValue = ["UsedChoices", "backToHome"];

    private readonly record struct Row(Variable Variable, Func<object, bool> ActsWhen, CommandAction Act, bool WritesBack);

    private readonly string driverName;
    private readonly Row[] rows;
    private RunningStory? warnedStory;

    public CommandPass(BasicInkExample driver, SceneCommands scene)
        : this(driver.driverName, [.. new ConceptCommands(driver).Actions, .. scene.Actions])
    {
    }

    /// <summary>
    /// Binds each row of <see cref="PassOrder"/> to the action of its variable's name; a variable read
    /// more than once takes one action per reading, in the order given.
    /// </summary>
    /// <exception cref="InvalidOperationException">A row has no action, or an action names no row.</exception>
    internal CommandPass(string driverName, IEnumerable<(string Command, CommandAction Act)> actions)
    {
        this.driverName = driverName;
        var byName = actions.GroupBy(action => action.Command, StringComparer.Ordinal)
            .ToDictionary(group => group.Key, group => new Queue<CommandAction>(group.Select(action => action.Act)), StringComparer.Ordinal);
        var read = new HashSet<string>(StringComparer.Ordinal);
        rows = new Row[PassOrder.Count];
        for (int i = 0; i < rows.Length; i++)
        {
            var variable = PassOrder[i];
            if (!byName.TryGetValue(variable.Name, out var unbound) || !unbound.TryDequeue(out var act))
                throw new InvalidOperationException($"the command pass has no action for the command variable \"{variable.Name}\"");
            bool readBefore = !read.Add(variable.Name);
            rows[i] = new Row(variable, ActsWhen(variable, readBefore), act, !KeepTheirValue.Contains(variable.Name));
        }
        var left = byName.Where(entry => entry.Value.Count > 0).Select(entry => $"\"{entry.Key}\"").ToList();
        if (left.Count > 0)
            throw new InvalidOperationException($"the command pass reads no command variable for the actions of {string.Join(", ", left)}");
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
    private static Func<object, bool> ActsWhen(Variable variable, bool readBefore) => variable switch
    {
        { Name: "mom" } when !readBefore => value => (int)value == -1,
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
        log.Warning($"story driver {driverName}: the story does not declare the command variables {string.Join(", ", missing)} as the game reads them; those commands are skipped");
    }
}
