namespace Brainspace.Game;

/// <summary>Content that replaces the game's own for this run (story authors and tests give these).</summary>
public sealed class GameLaunch
{
    /// <summary>A compiled story (JSON) or a story source (.story) to play instead of the main story.</summary>
    public string? StoryPath { get; init; }

    public string? RecipesPath { get; init; }

    public string? DictionaryPath { get; init; }

    /// <summary>The save file the run is kept in (and continued from); none for a run that is not saved (tests, tools).</summary>
    public string? SavePath { get; init; }
}
