/*
 * Loads small spreadsheets written in the tests into FusionManager and asks tryFuse for pairs,
 * comparing the result text, the success counter and the log. The recipe table and the counter are
 * static, so a test of recipes calls Load before it fuses and counts on that call to replace
 * whatever an earlier test left. A Log that does not write to the console collects the messages,
 * which are part of what is checked. The last test needs no spreadsheet: it compares the fixed
 * category lists with WordBank's lookups.
 */
using Brainspace.Game.concepts;
using Brainspace.Platform.Logging;

namespace Brainspace.Game.Tests.concepts;

public class RecipeTableTests
{
    // Each case: a spreadsheet, then pairs with the results the table must give (null: no recipe).
    public static TheoryData<string, string, (string A, string B, string? Results)[]> Spreadsheets => new()
    {
        {
            "a row, a column, two results",
            "x,B\nA,C/D",
            [("A", "B", "C,D"), ("B", "A", "C,D"), ("A", "A", null)]
        },
        {
            // The carriage return stays on the last cell of each line, so the last column's word never matches.
            "CR LF line ends",
            "x,B,C\r\nA,D,E\r\n",
            [("A", "B", "D"), ("A", "C", null), ("A", "C\r", "E\r")]
        },
        {
            "\"*\" goes from the row, the column and the results",
            "x,*B*\n*A,C*/*D",
            [("A", "B", "C,D"), ("*A", "*B*", null)]
        },
        {
            // Only white space defines nothing; a lone "*" is a recipe for the empty word; "//" an empty word between.
            "empty, white-space and star cells",
            "x,B,C,D, \nA, ,*,E//F,G",
            [("A", "B", null), ("A", "C", ""), ("A", "D", "E,,F"), ("A", " ", null)]
        },
        {
            "spaces inside cells stay",
            "x, B\nA,C ",
            [("A", " B", "C "), ("A", "B", null)]
        },
        {
            "lines longer and shorter than the header",
            "x,B\nA,C,D,E\nF\n\nG,H",
            [("A", "B", "C"), ("A", "", null), ("G", "B", "H"), ("F", "B", null)]
        },
        {
            // Top to bottom, left to right: the first cell of a pair wins, also written the other way round.
            "the first recipe of a pair wins",
            "x,B,A,B\nA,first,self,second\nB,third,,\nA,fourth,,",
            [("A", "B", "first"), ("A", "A", "self"), ("B", "B", "third")]
        },
        {
            "the fixed recipe, unless the spreadsheet has its own",
            "x,B\nA,C",
            [("Tavi", "???", "妈妈"), ("???", "Tavi", "妈妈")]
        },
        {
            "the spreadsheet's recipe for the fixed pair wins",
            "x,???\nTavi,爸爸",
            [("Tavi", "???", "爸爸")]
        },
        {
            // Words are compared code unit by code unit: a zero-width space makes another word, whichever
            // side it is on, and a precomposed é is not an e with its accent.
            "pairs are told apart code unit by code unit",
            "x,\u200B,岩石,e\u0301\n鱼,zero,rock,decomposed\n\u00E9,,,composed",
            [("鱼", "\u200B", "zero"), ("\u200B", "鱼", "zero"), ("岩石", "鱼", "rock"), ("鱼\u200B", "岩石", null),
             ("e\u0301", "鱼", "decomposed"), ("\u00E9", "鱼", null), ("\u00E9", "e\u0301", "composed"), ("e\u0301", "\u00E9", "composed")]
        },
        {
            // Two words run together are no pair: "bca" with nothing is not "bc" with "a".
            "a pair is two words, not their letters",
            "x,bc\na,joined",
            [("a", "bc", "joined"), ("bca", "", null), ("ab", "c", null)]
        },
        {
            "a header of one cell defines nothing but the fixed recipe",
            "x\nA,B",
            [("A", "B", null), ("Tavi", "???", "妈妈")]
        },
    };

    [Theory]
    [MemberData(nameof(Spreadsheets))]
    public void The_spreadsheet_gives_these_recipes(string what, string spreadsheet, (string A, string B, string? Results)[] expected)
    {
        // A log of its own for each case, so the check at the end sees the messages of this one
        // Load alone.
        var log = new Log { WriteToConsole = false };

        FusionManager.Load(spreadsheet, log);

        foreach (var (a, b, results) in expected)
        {
            bool found = FusionManager.tryFuse(a, b, out var result, out _);
            // Reads as (results != null) == found: an empty string still expects a recipe, and
            // only null expects none. A lone "*" cell is the case that needs this.
            Assert.True(results != null == found, $"{what}: ({a}, {b}) {(found ? "has" : "has no")} recipe");
            if (found) Assert.Equal(results, result);
        }
        // Odd but readable spreadsheets, such as uneven lines or repeated pairs, must load without
        // a warning or an error.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("")]
    [InlineData("x,B,C")]
    [InlineData("x,B\r")]
    public void A_spreadsheet_of_fewer_than_two_lines_is_an_error_and_no_recipe_at_all(string spreadsheet)
    {
        var log = new Log { WriteToConsole = false };
        // A good table comes first, so that the failing Load has something to clear; without it
        // the checks below would pass on a table that was never filled.
        FusionManager.Load("x,B\nA,C", log);
        Assert.True(FusionManager.tryFuse("A", "B", out _, out _));

        FusionManager.Load(spreadsheet, log);

        // The log is shared by both loads, so exactly one entry also shows that the good
        // spreadsheet logged nothing.
        Assert.Equal([(LogLevel.Error, FusionManager.TooShortMessage)], log.Entries.Select(e => (e.Level, e.Message)));
        Assert.False(FusionManager.tryFuse("A", "B", out _, out _));
        // Even the fixed recipe is gone. A header of one cell with a second line below it would
        // still have it, so the number of lines decides.
        Assert.False(FusionManager.tryFuse("Tavi", "???", out _, out var newWords));
        Assert.Equal(0, newWords);
        // The fusion of A with B before the failing Load was a success, so zero here shows that
        // Load resets the counter as well.
        Assert.Equal(0, FusionManager.successFusion);
    }

    [Fact]
    public void A_cell_of_more_results_than_the_brain_should_take_is_cut_with_a_warning()
    {
        var log = new Log { WriteToConsole = false };
        // Makes w0/w1/w2 and so on, 100,000 results in one cell, far over the limit.
        var many = string.Join("/", Enumerable.Range(0, 100_000).Select(i => "w" + i));

        // Column B goes over the limit and column C holds exactly MaxResults words, so both sides
        // of the boundary are tried in one spreadsheet.
        FusionManager.Load($"x,B,C\nA,{many},{string.Join("/", Enumerable.Range(0, FusionManager.MaxResults))}", log);

        Assert.True(FusionManager.tryFuse("A", "B", out var cut, out _));
        // The cut keeps the first words in their written order: w0, w1 and on up to MaxResults of
        // them.
        Assert.Equal(Enumerable.Range(0, FusionManager.MaxResults).Select(i => "w" + i), cut.Split(','));
        Assert.True(FusionManager.tryFuse("A", "C", out var whole, out _));
        Assert.Equal(FusionManager.MaxResults, whole.Split(',').Length);
        // Only one warning, and it names A with B: a cell exactly at the limit gives none.
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("A with B", warning.Message);
    }

    [Fact]
    public void A_result_word_longer_than_any_concept_is_not_made_and_a_recipe_of_only_such_words_is_none()
    {
        var log = new Log { WriteToConsole = false };
        // One letter over the limit, the shortest word that must be refused.
        var huge = new string('长', ConceptWord.MaxLength + 1);

        FusionManager.Load($"x,B,C\nA,{huge}/短,{huge}", log);

        Assert.True(FusionManager.tryFuse("A", "B", out var result, out _));
        Assert.Equal("短", result);
        // With its only word dropped, the pair counts as having no recipe, which differs from a
        // recipe whose result is empty.
        Assert.False(FusionManager.tryFuse("A", "C", out _, out _));
        // The long word stands in two cells and is reported for each of them, also where 短
        // survives beside it.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("longer than")));
    }

    [Fact]
    public void Both_orders_of_a_pair_find_one_recipe_and_each_success_is_counted()
    {
        string[] words = ["鱼", "岩石", "Fish", "fish", "OBSESSION", "a", "b", "詹姆斯·庞德"];
        // Each cell holds its row word, "+" and its column word, so 鱼 with 岩石 is written as "鱼+岩石"
        // in one cell and "岩石+鱼" in another. Since the two cells differ, equal answers below mean
        // that one recipe serves both orders.
        var rows = words.Select(w => w + string.Concat(words.Select(v => "," + w + "+" + v)));
        FusionManager.Load("x," + string.Join(",", words) + "\n" + string.Join("\n", rows), new Log { WriteToConsole = false });

        int fused = 0;
        foreach (var a in words)
            foreach (var b in words)
            {
                Assert.True(FusionManager.tryFuse(a, b, out var ab, out _));
                Assert.True(FusionManager.tryFuse(b, a, out var ba, out _));
                Assert.Equal(ab, ba);
                // Eight words give 64 ordered pairs, a word with itself included, and two calls
                // for each make 128 successes.
                fused += 2;
            }
        Assert.Equal(fused, FusionManager.successFusion);
    }

    [Fact]
    public void The_categories_hold_170_distinct_words_each_found_under_its_one_name()
    {
        // The names are the exact strings WordBank returns, so renaming a category means changing
        // it here too.
        var lists = new (string Name, IReadOnlyList<string> Words)[]
        {
            ("Body & Health", FusionManager.Body_Health), ("Life & Death", FusionManager.Life_Death),
            ("Locations", FusionManager.Locations), ("Mental", FusionManager.Mental), ("Nature", FusionManager.Nature),
            ("Objects", FusionManager.Objects), ("Relationships", FusionManager.Relationships), ("Prophetic", FusionManager.Prophetic),
        };

        Assert.Equal([28, 29, 11, 39, 21, 19, 21, 2], lists.Select(l => l.Words.Count));
        // The eight counts add up to 170, and as many distinct words remain, so no word is listed
        // twice or in two categories.
        Assert.Equal(170, lists.SelectMany(l => l.Words).Distinct(StringComparer.Ordinal).Count());
        foreach (var (name, words) in lists)
            foreach (var word in words)
            {
                Assert.Equal([name], WordBank.getCategory(word));
                Assert.Equal([name], WordBank.getCategories(word));
            }
        // A word in no category gives an empty result. The lookup is exact: 鱼 is found, while "鱼 "
        // with a trailing space is not.
        Assert.Empty(WordBank.getCategory("obsession"));
        Assert.Empty(WordBank.getCategory("鱼 "));
    }
}
