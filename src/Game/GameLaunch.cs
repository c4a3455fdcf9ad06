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

    /// <summary>Begins reading the save off the frame loop's thread, for the first title to take; the task ends when it is read.</summary>
    public Task ReadSaveAhead()
    {
        if (SavePath is not { } path) return Task.CompletedTask;
        var reading = Task.Run(() => SaveFile.Check(path, this));
        saveReading = reading;
        return reading;
    }

    /// <summary>What the save holds as the title is built: the reading begun ahead once it has ended, else the file as it is now.</summary>
    public SaveCheck? CheckSave()
    {
        var ahead = saveReading;
        saveReading = null;
#pragma warning disable RS0030 // Taken only once the reading has ended: nothing waits.
        if (ahead is { IsCompletedSuccessfully: true }) return ahead.Result;
#pragma warning restore RS0030
        return SavePath is { } path ? SaveFile.Check(path, this) : null;
    }
}
