using Brainspace.Platform.Files;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;
using Brainspace.Story;

namespace Brainspace.Game.story;

/// <summary>
/// Reads the stories the game plays: compiled JSON (a file named .json) as it is, or a story source
/// (any other name), compiled on the spot. A source with errors is reported in the log, one line per
/// problem, and gives no asset.
/// </summary>
public static class StoryAssets
{
    public static string StoriesFolder => Path.Combine(ContentPaths.Content, "stories");

    public static string MainStoryPath => Path.Combine(StoriesFolder, "main.json");

    public static TextAsset? Load(string path, Log log)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadBytes(path);
        }
        catch (FileProblem e)
        {
            log.Error($"story {path} cannot be read ({e.Reason})");
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(path);
        if (StoryCompiler.IsCompiledFile(path)) return new TextAsset(name, SafeFile.Utf8Text(bytes));

        var result = StoryCompiler.Compile(bytes, path);
        foreach (var problem in result.Problems)
            log.Write(problem.IsError ? LogLevel.Error : LogLevel.Warning, problem.ToString());
        return result.Json is { } json ? new TextAsset(name, json) : null;
    }
}
