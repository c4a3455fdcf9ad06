namespace Brainspace.Story.GameContract;

/// <summary>One fusion: the two words fused, and the words it gives, joined with "," as the game keeps them.</summary>
public sealed record Recipe(string First, string Second, string Results)
{
    public IEnumerable<string> ResultWords => Results.Split(',');
}

/// <summary>
/// The recipe spreadsheet that the game reads and storyc checks stories against: comma-separated
/// lines, the first a header naming the column words (its first cell is ignored), each further line a
/// row word followed by the results of fusing it with each column word, several results separated by
/// "/". Lines end at a line feed only and nothing is trimmed; "*" is removed from every word; an empty
/// or white-space cell defines nothing; a line is read only as far as both it and the header reach.
/// </summary>
public static class RecipeSpreadsheet
{
    /// <summary>The fusion the game always knows, after the spreadsheet's own; a spreadsheet recipe for the pair comes first.</summary>
    public static readonly Recipe Fixed = new("Tavi", "???", "妈妈");

    /// <summary>
    /// The recipes in the order the game adds them (lines top to bottom, cells left to right, then
    /// <see cref="Fixed"/>); the game keeps the first recipe of a pair. Null when the spreadsheet has
    /// fewer than two lines and so holds none, not even the fixed one.
    /// </summary>
    public static IReadOnlyList<Recipe>? Read(string spreadsheet)
    {
        var lines = spreadsheet.Split('\n');
        if (lines.Length < 2) return null;
        var recipes = new List<Recipe>();
        var header = lines[0].Split(',');
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            var row = cells[0].Replace("*", "");
            for (int c = 1; c < header.Length && c < cells.Length; c++)
            {
                if (string.IsNullOrWhiteSpace(cells[c]) || string.IsNullOrWhiteSpace(header[c])) continue;
                recipes.Add(new Recipe(row, header[c].Replace("*", ""), cells[c].Replace('/', ',').Replace("*", "")));
            }
        }
        recipes.Add(Fixed);
        return recipes;
    }
}
