namespace Brainspace.Story.GameContract;

/// <summary>How a word is come by from the words held: in this many fusions, the last of them by this recipe (none for a word held).</summary>
public readonly record struct Way(int Fusions, Recipe? MadeBy);

/// <summary>
/// The recipes as a map of the words: from the words a player holds, every word that chains of
/// fusions make, each with the fewest fusions that make it (the fusions of its two words' ways added
/// up, and one more) and the recipe that makes it so. A fused word is never lost (the word bank
/// keeps it), so a chain may use a word again. Only the first recipe of each pair counts, whichever
/// way round it is written, as in the game.
/// </summary>
public sealed class RecipeGraph
{
    private readonly Dictionary<string, List<Recipe>> byWord = new(StringComparer.Ordinal);

    public RecipeGraph(IEnumerable<Recipe> recipes)
    {
        var pairs = new HashSet<(string, string)>();
        foreach (var recipe in recipes)
        {
            var pair = string.CompareOrdinal(recipe.First, recipe.Second) <= 0 ? (recipe.First, recipe.Second) : (recipe.Second, recipe.First);
            if (!pairs.Add(pair)) continue;
            Uses(recipe.First).Add(recipe);
            if (recipe.Second != recipe.First) Uses(recipe.Second).Add(recipe);
        }
    }

    private List<Recipe> Uses(string word)
    {
        if (!byWord.TryGetValue(word, out var list)) byWord[word] = list = new List<Recipe>();
        return list;
    }

    /// <summary>Every word the given words and the chains of recipes from them make, the given ones included.</summary>
    public HashSet<string> Reach(IEnumerable<string> held) => new(Ways(held).Keys, StringComparer.Ordinal);

    /// <summary>
    /// How each word that can be made is made in the fewest fusions from the words held. Words are
    /// settled cheapest first, so a recipe is weighed once both its words are settled, at one fusion
    /// more than the two of them.
    /// </summary>
    public Dictionary<string, Way> Ways(IEnumerable<string> held)
    {
        var settled = new Dictionary<string, Way>(StringComparer.Ordinal);
        var best = new Dictionary<string, Way>(StringComparer.Ordinal);
        var queue = new PriorityQueue<string, int>();
        foreach (var word in held)
            if (best.TryAdd(word, new Way(0, null))) queue.Enqueue(word, 0);
        while (queue.TryDequeue(out var word, out int fusions))
        {
            if (settled.ContainsKey(word) || best[word].Fusions != fusions) continue;
            settled[word] = best[word];
            if (!byWord.TryGetValue(word, out var recipes)) continue;
            foreach (var recipe in recipes)
            {
                var other = recipe.First == word ? recipe.Second : recipe.First;
                if (!settled.TryGetValue(other, out var made)) continue;
                int cost = 1 + fusions + (other == word ? 0 : made.Fusions);
                foreach (var result in recipe.ResultWords)
                {
                    if (settled.ContainsKey(result) || (best.TryGetValue(result, out var known) && known.Fusions <= cost)) continue;
                    best[result] = new Way(cost, recipe);
                    queue.Enqueue(result, cost);
                }
            }
        }
        return settled;
    }

    /// <summary>
    /// The fusion to make next on the way to <paramref name="word"/>: the first fusion of its chain of
    /// <paramref name="ways"/> whose two words are both held. Null when the word is held already, or
    /// cannot be made.
    /// </summary>
    public static Recipe? NextFusion(IReadOnlyDictionary<string, Way> ways, string word)
    {
        var recipe = ways.TryGetValue(word, out var way) ? way.MadeBy : null;
        while (recipe != null)
        {
            // Each word of a recipe takes fewer fusions than what it makes, so this comes down to held words.
            var deeper = ways[recipe.First].MadeBy ?? ways[recipe.Second].MadeBy;
            if (deeper == null) return recipe;
            recipe = deeper;
        }
        return null;
    }
}
