namespace Brainspace.Tests;

/// <summary>
/// A story that hands out three concepts and listens for "水" in the use areas, and a recipe table
/// in which "鱼" and "岩石" fuse into "化石", written to a folder of their own for one game run.
/// </summary>
internal static class ConceptFixture
{
    public const string Story = """
        VAR create = ""
        VAR ChoicesAvailable = ""
        VAR brainspace = ""
        VAR innerThought = false
        -> start
        === start ===
        ~ create = "鱼,岩石,水"
        ~ ChoicesAvailable = "水"
        MOM: 你在想什么？
        - (ask)
        + {brainspace ? "水"} [水] -> water
        + [没什么。] -> ask
        + repeat -> ask
        = water
        MOM: 水。
        -> END
        """;

    public const string Recipes = "x,岩石\n鱼,化石\n";

    /// <summary>The options that play the fixture: the story and the recipes.</summary>
    public static string[] Options(string dir)
    {
        Directory.CreateDirectory(dir);
        var story = Path.Combine(dir, "concepts.story");
        var recipes = Path.Combine(dir, "recipes.csv");
        File.WriteAllText(story, Story);
        File.WriteAllText(recipes, Recipes);
        return ["--story", story, "--recipes", recipes];
    }
}
