using Brainspace.Game.layout;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Files;
using Brainspace.Platform.Logging;
using Brainspace.Story;

namespace Brainspace.Game.shell.save;

/// <summary>What reading the save file found: the run to continue, or what is wrong and whether the file is damaged (and so to be kept aside).</summary>
public sealed record SaveCheck(string Path, SavedRun? Run, string? Problem, bool Damaged);

/// <summary>
/// The save file: written atomically at every save (as the settings are), read by the title, removed
/// at the end of the story. A file that is damaged, or saved from another story, is kept aside as a
/// numbered backup and said in the log; the title then offers no continue, and nothing stops.
/// </summary>
public static class SaveFile
{
    /// <summary>The save in the user's local data folder, beside the log.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Data, "save.json");

    /// <summary>
    /// Reads and checks the save in <paramref name="path"/> against the stories of this launch. It only
    /// reads, so that it can run off the frame loop's thread while the window opens; <see cref="Settle"/>
    /// then says what it found and keeps a damaged file aside.
    /// </summary>
    public static SaveCheck Check(string path, GameLaunch launch)
    {
        SafeFile.RemoveLeftovers(path);
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadBytes(path);
        }
        catch (FileProblem e) when (e.NotFound)
        {
            return new SaveCheck(path, null, null, Damaged: false);
        }
        catch (FileProblem e)
        {
            // A folder, a pipe or a file the game may not read is left as it is; one too large to be a save is not one.
            return new SaveCheck(path, null, e.Reason, Damaged: e.TooLarge);
        }
        try
        {
            var run = SavedRun.FromJson(bytes);
            return Unfit(run, launch) is { } reason ? new SaveCheck(path, null, reason, Damaged: true) : new SaveCheck(path, run, null, false);
        }
        catch (SaveFormatException e)
        {
            return new SaveCheck(path, null, e.Message, Damaged: true);
        }
    }

    /// <summary>The run to continue, if the check found one; a damaged or foreign file is kept aside, and what was wrong is said in the log.</summary>
    public static SavedRun? Settle(SaveCheck check, Log log)
    {
        if (check.Problem is not { } problem) return check.Run;
        if (check.Damaged) KeepAside(check.Path, problem, log);
        else log.Warning($"save file {check.Path} cannot be read ({problem}); the game cannot be continued");
        return null;
    }

    // A save from another story (or another version of it) puts no story back where it was.
    private static string? Unfit(SavedRun run, GameLaunch launch)
    {
        // The stories are read again when the main scene loads, which reports their problems.
        using var quiet = new Log { WriteToConsole = false };
        if (Unfit(StoryAssets.Load(launch.StoryPath ?? StoryAssets.MainStoryPath, quiet).Asset, run.Main) is { } main)
            return $"the main story: {main}";
        if (run.Vision is not { } vision) return null;
        var path = vision.Name switch
        {
            Vision.Obsession => VisionBuilder.ObsessionPath,
            Vision.Coma => VisionBuilder.ComaPath,
            _ => null,
        };
        if (path == null) return $"there is no vision \"{vision.Name}\"";
        return Unfit(StoryAssets.Load(path, quiet).Asset, vision.Story) is { } problem ? $"the vision {vision.Name}: {problem}" : null;
    }

    private static string? Unfit(TextAsset? story, SavedStory place)
    {
        if (story == null) return "the story cannot be read";
        try
        {
            new Story.Story(story.Text).LoadState(place.Place.State);
            return null;
        }
        catch (StoryFormatException e)
        {
            return e.Message.TrimEnd('.');
        }
    }

    private static void KeepAside(string path, string reason, Log log)
    {
        try
        {
            if (SafeFile.KeepAside(path) is { } backup)
                log.Error($"save file {path} cannot be continued ({reason}); it is kept as {backup}");
        }
        catch (FileProblem e)
        {
            log.Error($"save file {path} cannot be continued ({reason}), nor moved aside ({e.Reason})");
        }
    }

    /// <summary>Replaces the save.</summary>
    /// <exception cref="FileProblem">It cannot be written; the save there stays as it was.</exception>
    public static void Write(string path, SavedRun run) => SafeFile.WriteAtomically(path, run.ToJson());

    /// <summary>Removes the save: the story has ended.</summary>
    public static void Remove(string path, Log log)
    {
        try
        {
            SafeFile.Delete(path);
        }
        catch (FileProblem e)
        {
            log.Error($"save file {path} cannot be removed ({e.Reason})");
        }
    }
}
