using Brainspace.Game.concepts;
using Brainspace.Platform.Logging;
using Brainspace.Tests.Shared;
using CsCheck;

namespace Brainspace.Game.Tests.concepts;

/// <summary>
/// The recipe spreadsheet as anything at all: it always gives a table (or the one error of a
/// spreadsheet too short), and every pair it names fuses or not, never into more words, or longer
/// ones, than a recipe may make.
/// </summary>
public class RecipeFileProperties
{
    private const string SheetLetters = ",/*\n\r x鱼水岩石化石 \t";

    private static readonly string GameRecipes = File.ReadAllText(Path.Combine(Platform.Hosting.ContentPaths.Content, "recipes.csv"));

    [Fact]
    public void A_recipe_spreadsheet_of_any_text_gives_a_table_whose_every_pair_fuses_or_not_within_its_limits()
    {
        var sheets = Gen.OneOf(BadFiles.Near(SheetLetters, "x,水,岩石\n鱼,鱼缸,化石\n时间,,衰老/死亡\n"), BadFiles.SliceOf(GameRecipes), BadFiles.AnyText);
        BadFiles.Check(sheets, sheet =>
        {
            var log = new Log { WriteToConsole = false };
            bool loaded = FusionManager.Load(sheet, log);
            Assert.Equal(!loaded, log.Entries.Any(e => e.Message == FusionManager.TooShortMessage));
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error && e.Message != FusionManager.TooShortMessage);
            var words = sheet.Split('\n', ',').Take(50).ToArray();
            foreach (var a in words)
                foreach (var b in words.Take(10))
                    if (FusionManager.tryFuse(a, b, out var result, out _))
                    {
                        var made = result.Split(',');
                        Assert.InRange(made.Length, 1, FusionManager.MaxResults);
                        Assert.All(made, word => Assert.True(word.Length <= ConceptWord.MaxLength, word));
                    }
        });
    }
}
