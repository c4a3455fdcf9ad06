using Brainspace.Game.shell.save;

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

    private Task<SaveCheck>? saveReading;

    /// <summary>
    /// Begins reading the save off the frame loop's thread, for the first title to take: the title is
    /// built meanwhile, and waits for the reading only where it places the button that continues.
    /// </summary>
    public void ReadSaveAhead()
    {
        if (SavePath is { } path) saveReading = Task.Run(() => SaveFile.Check(path, this));
    }

    /// <summary>What the save holds as the title is built: the reading begun ahead, else the file as it is now.</summary>
    public SaveCheck? CheckSave()
    {
        var ahead = saveReading;
        saveReading = null;
        // The first title is built off the frame loop's thread, at start-up: waiting for the reading under
        // way beats reading again. One that failed is read again, and fails as it would have.
        if (ahead != null)
        {
            try
            {
                return ahead.GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
            }
        }
        return SavePath is { } path ? SaveFile.Check(path, this) : null;
    }
}
