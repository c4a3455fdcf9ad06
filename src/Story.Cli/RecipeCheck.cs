using Brainspace.Story.GameContract;

namespace Brainspace.Story.Cli;

/// <summary>
/// "storyc check --recipes": proves the concept puzzles solvable. The words a player can ever hold are
/// the ones "create" hands out in the story or in the other stories of its folder, and every word a
/// chain of recipes makes from them. A condition that accepts a word for "brainspace" or an answer
/// box (<c>== "W"</c>, or <c>? "W"</c>, which holds as soon as some word held contains W) names a
/// word the player must be able to hold; one that never can be is a warning at the condition.
/// </summary>
public static class RecipeCheck
{
    public const string Code = "SC2001";

    private static readonly HashSet<string> ConceptVariables =
        [StoryCommandVariables.Brainspace.Name, .. StoryCommandVariables.AnswerBoxes.Select(v => v.Name)];

    private static readonly string Create = StoryCommandVariables.PassOrder[0].Name;

    /// <summary>A warning for each condition of <paramref name="story"/> that accepts a word no player can ever hold.</summary>
    public static IEnumerable<StoryProblem> Unmakeable(StoryCompileResult story, string file, IEnumerable<StoryCompileResult> folder, IReadOnlyList<Recipe> recipes)
    {
        var held = new RecipeGraph(recipes).Reach(HandedOut(folder.Prepend(story)));
        foreach (var test in story.TextTests)
        {
            if (!ConceptVariables.Contains(test.Variable) || test.Text.Length == 0) continue;
            bool canHold = test.Op switch
            {
                "==" => held.Contains(test.Text),
                "?" => held.Any(word => word.Contains(test.Text, StringComparison.Ordinal)),
                _ => true,
            };
            if (!canHold)
                yield return new StoryProblem(file, test.Line, test.Column, Code,
                    $"\"{test.Text}\" is accepted here but can never be made from the words the story hands out", IsError: false);
        }
    }

    /// <summary>The words "create" hands out in these stories; a list is split on "," as the game splits it.</summary>
    public static IEnumerable<string> HandedOut(IEnumerable<StoryCompileResult> stories) =>
        stories.SelectMany(story => story.TextsAssigned).Where(a => a.Variable == Create).SelectMany(a => a.Text.Split(','));
}
