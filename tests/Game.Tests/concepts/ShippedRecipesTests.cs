/*
 * Compiles the stories and reads the recipe file from disk, without an engine or a play session.
 * RecipeCheck.HandedOut draws from the compiled stories the words they give the player, and
 * RecipeGraph or plain set checks follow those through the recipes. One test goes through the
 * command line's check instead, so its printed output is covered as well.
 */
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.story;
using Brainspace.Story;
using Brainspace.Story.Cli;
using Brainspace.Story.GameContract;

namespace Brainspace.Game.Tests.concepts;

/// <summary>The shipped recipe table against the shipped stories: every puzzle solvable, most of the vocabulary within reach.</summary>
public class ShippedRecipesTests
{
    private static readonly string[] Stories = ["main.story", "obsession.story", "coma.story"];

    /// <summary>
    /// Joins the eight category lists and compares by ordinal, as the recipe table does, so a word
    /// differing in one code unit counts as unknown.
    /// </summary>
    private static readonly HashSet<string> Vocabulary = new(
        new[] { FusionManager.Body_Health, FusionManager.Life_Death, FusionManager.Locations, FusionManager.Mental, FusionManager.Nature,
            FusionManager.Objects, FusionManager.Relationships, FusionManager.Prophetic }.SelectMany(words => words), StringComparer.Ordinal);

    // The two story names that only the fixed recipe fuses ("Tavi" + "???" → 妈妈).
    private static readonly string[] Names = [RecipeSpreadsheet.Fixed.First, RecipeSpreadsheet.Fixed.Second];

    /// <summary>
    /// Reads the file again on each access, so a test that uses the recipes more than once keeps
    /// them in a local.
    /// </summary>
    private static IReadOnlyList<Recipe> Recipes => RecipeSpreadsheet.Read(File.ReadAllText(BrainAreaBuilder.RecipesPath))!;

    private static List<StoryCompileResult> Compiled() =>
        Stories.Select(file => StoryCompiler.Compile(File.ReadAllText(Path.Combine(StoryAssets.StoriesFolder, file)), file)).ToList();

    [Theory]
    [InlineData("main.story")]
    [InlineData("obsession.story")]
    [InlineData("coma.story")]
    public void Check_with_the_recipes_prints_only_the_summary_for_each_shipped_story(string file)
    {
        var output = new StringWriter();

        int exit = StoryCli.Run(["check", "--recipes", BrainAreaBuilder.RecipesPath, Path.Combine(StoryAssets.StoriesFolder, file)], TextReader.Null, output);

        Assert.Equal(0, exit);
        // Any further message would be a second line and fail here, even with exit code 0.
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith("; 0 accepted words never made", line);
    }

    [Fact]
    public void The_words_the_stories_hand_out_reach_150_of_the_vocabulary_through_the_recipes()
    {
        var reached = new RecipeGraph(Recipes).Reach(RecipeCheck.HandedOut(Compiled()));

        // Words outside the vocabulary may be reached too; they are dropped so that they cannot
        // help towards the 150.
        var found = reached.Where(Vocabulary.Contains).ToList();
        // Up to 20 of the 170 words may stay out of reach; the message lists them, which shows
        // what a changed recipe cut off.
        Assert.True(found.Count >= 150, $"only {found.Count} of {Vocabulary.Count} words can be collected; never: {string.Join(" ", Vocabulary.Except(found))}");
    }

    // Pairs a line points straight at, which a player tries before any other.
    [Theory]
    [InlineData("刀", "出生", "剖腹产")] // the scar: "the best cut she ever took"
    public void The_fusion_a_line_points_at_makes_its_word(string first, string second, string result) =>
        Assert.Contains(Recipes, r => (r.First, r.Second) is var pair && (pair == (first, second) || pair == (second, first)) && r.ResultWords.Contains(result));

    [Fact]
    public void Every_recipe_fuses_words_of_the_vocabulary_into_words_of_it_and_every_word_handed_out_fuses_with_something()
    {
        var recipes = Recipes;
        // The two names are allowed as ingredients only: results are checked against Vocabulary,
        // so no recipe may make a name.
        var known = Vocabulary.Concat(Names).ToHashSet(StringComparer.Ordinal);
        Assert.All(recipes, recipe =>
        {
            Assert.Contains(recipe.First, known);
            Assert.Contains(recipe.Second, known);
            Assert.All(recipe.ResultWords, word => Assert.Contains(word, Vocabulary));
        });
        var fused = recipes.SelectMany(r => new[] { r.First, r.Second }).ToHashSet(StringComparer.Ordinal);
        // The obsession word is the one exception: a story may hand it out although nothing fuses
        // with it.
        var loose = RecipeCheck.HandedOut(Compiled()).Distinct().Where(word => word != FusionManager.Obsession && !fused.Contains(word));
        Assert.Empty(loose);
    }
}
