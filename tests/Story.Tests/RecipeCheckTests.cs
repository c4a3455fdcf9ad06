/*
 * Checks the recipe part of "storyc check" on a temporary folder of two stories and a recipe
 * spreadsheet, then the spreadsheet reader by itself. The words handed out by the folder's stories
 * are combined through the recipes, step after step, and an accepted word that never results is
 * warned about.
 */
using Brainspace.Story.GameContract;

namespace Brainspace.Story.Tests;

/// <summary>storyc check --recipes: every word a condition accepts must be one the player can come to hold.</summary>
public class RecipeCheckTests
{
    private const string RecipeCheckCode = "SC2001";

    /// <summary>
    /// Writes one VAR line for each variable the game requires, with its idle value as a story
    /// literal. The closing line break keeps the talk's first line apart and makes the number of
    /// breaks equal the number of declarations.
    /// </summary>
    private static string Declarations => string.Join("\n", StoryCommandVariables.Required(showsQuestions: true).Select(v =>
        $"VAR {v.Name} = {v.Idle switch { string s => $"\"{s}\"", bool b => b ? "true" : "false", var n => $"{n}" }}")) + "\n";

    // "鱼" is handed out here and "水" by the other story of the folder; 鱼 + 岩石 is not a pair the
    // story ever holds, but 鱼 + 水 → 游泳 and then 游泳 + 水 → 清洁*/溺水 are.
    private const string Talk = """
        -> start
        === start ===
        ~ create = "鱼," + "石"
        她在等。
        - (ask)
        + {brainspace ? "清洁"} [洗] -> END
        + {brainspace ? "溺"} [沉] -> END
        + {answer0 == "化石"} [化石] -> END
        + {brainspace == "海" or answer1 == "石"} [海] -> END
        """;

    /// <summary>
    /// The header row holds the second words and each later row starts with the first word, so 鱼
    /// with 水 gives 游泳. A slash separates several results, and asterisks are not part of a word.
    /// </summary>
    private const string Recipes = "x,水,岩石\n鱼,游泳,化石\n游泳,*清洁*/溺水,\n";

    private static (string Story, string Recipes) Folder()
    {
        string story = StoryHarness.TempFile("talk.story", Declarations + Talk);
        string folder = Path.GetDirectoryName(story)!;
        File.WriteAllText(Path.Combine(folder, "vision.story"), "VAR create = \"\"\n~ create = \"水\"\n-> END\n");
        // 岩石 stands in a file that is not a story, so it must not count as handed out; otherwise
        // 化石 could be made and its warning would vanish.
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "~ create = \"岩石\"\n");
        string recipes = Path.Combine(folder, "recipes.csv");
        File.WriteAllText(recipes, Recipes);
        return (story, recipes);
    }

    [Fact]
    public void Each_accepted_word_that_no_chain_of_recipes_makes_is_a_warning_at_its_condition_and_counted_in_the_summary()
    {
        var (story, recipes) = Folder();
        // The talk follows the declarations, so its eighth line, the 化石 choice, is reported at
        // this count plus 8.
        int line = Declarations.Count(c => c == '\n');

        var (exit, output) = StoryHarness.Run("", "check", "--recipes", recipes, story);

        Assert.Equal(0, exit);
        Assert.Equal(
        [
            $"{story}({line + 8},4): warning {RecipeCheckCode}: \"化石\" is accepted here but can never be made from the words the story hands out",
            $"{story}({line + 9},4): warning {RecipeCheckCode}: \"海\" is accepted here but can never be made from the words the story hands out",
            $"{story}: ok: 1 line, 1 knot, 4 choices, {StoryCommandVariables.Required(true).Count()} variables; 2 accepted words never made",
        ], output);
    }

    [Fact]
    public void Without_recipes_check_says_nothing_of_the_words_and_a_spreadsheet_without_recipes_is_refused()
    {
        var (story, recipes) = Folder();
        Assert.DoesNotContain(StoryHarness.Run("", "check", story).Output, line => line.Contains(RecipeCheckCode));

        // A header alone is a single line, one short of the two needed.
        File.WriteAllText(recipes, "x,水,岩石");
        var (exit, output) = StoryHarness.Run("", "check", "--recipes", recipes, story);
        Assert.Equal(1, exit);
        Assert.Equal($"storyc: the recipe spreadsheet {recipes} has fewer than two lines, so it holds no recipes", Assert.Single(output));
    }

    [Fact]
    public void The_spreadsheet_reads_as_the_game_reads_it_with_the_fixed_recipe_last()
    {
        var recipes = RecipeSpreadsheet.Read("x,水,岩石, \n鱼,游泳/*鱼*缸,化石,X\n\n岩石 , ,侵蚀\r\n")!;

        // The column with a blank header and the blank cell give no recipe. Spaces and "\r" inside
        // a filled cell are kept, so "岩石 " and "侵蚀\r" differ from the plain words.
        Assert.Equal(
        [
            new Recipe("鱼", "水", "游泳,鱼缸"),
            new Recipe("鱼", "岩石", "化石"),
            new Recipe("岩石 ", "岩石", "侵蚀\r"),
            RecipeSpreadsheet.Fixed,
        ], recipes);
        Assert.Null(RecipeSpreadsheet.Read("only a header"));
    }
}
