using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;
using Brainspace.Story;

namespace Brainspace.Game.story;

/// <summary>
/// Reads the stories the game plays: compiled JSON as it is, or a story source, compiled on the
/// spot. A source with errors is reported in the log, one line per problem, and gives no asset.
/// </summary>
public static class StoryAssets
{
    public static string StoriesFolder => Path.Combine(ContentPaths.Content, "stories");

    public static string MainStoryPath => Path.Combine(StoriesFolder, "main.json");

    public static TextAsset? Load(string path, Log log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"story {path} cannot be read: {e.Message}");
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(path);
        if (!path.EndsWith(".story", StringComparison.OrdinalIgnoreCase)) return new TextAsset(name, text);

        var result = StoryCompiler.Compile(text, path);
        foreach (var problem in result.Problems)
            log.Write(problem.IsError ? LogLevel.Error : LogLevel.Warning, problem.ToString());
        return result.Json is { } json ? new TextAsset(name, json) : null;
    }
}
