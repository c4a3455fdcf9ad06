using Brainspace.Platform.Files;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;
using Brainspace.Story;

namespace Brainspace.Game.story;

/// <summary>A story read for playing, or why there is none: the file, and the line and message of its first error.</summary>
public readonly record struct StoryLoad(TextAsset? Asset, string? Failure);

/// <summary>
/// Reads the stories the game plays: compiled JSON (a file named .json) as it is, or a story source
/// (any other name), compiled on the spot. A source with errors is reported in the log, one line per
/// problem, and gives no asset.
/// </summary>
public static class StoryAssets
{
    public static string StoriesFolder => Path.Combine(ContentPaths.Content, "stories");

    public static string MainStoryPath => Path.Combine(StoriesFolder, "main.json");

    public static StoryLoad Load(string path, Log log)
    {
        var file = ContentFile.Read("story", path, log);
        if (file.Bytes is not { } bytes) return new StoryLoad(null, $"{path} cannot be read: {file.Reason}");
        var name = Path.GetFileNameWithoutExtension(path);
        if (StoryCompiler.IsCompiledFile(path)) return new StoryLoad(new TextAsset(name, SafeFile.Utf8Text(bytes)), null);

        var result = StoryCompiler.Compile(bytes, path);
        foreach (var problem in result.Problems)
            log.Write(problem.IsError ? LogLevel.Error : LogLevel.Warning, problem.ToString());
        if (result.Json is { } json) return new StoryLoad(new TextAsset(name, json), null);
        var first = result.Problems.First(problem => problem.IsError);
        return new StoryLoad(null, $"{first.File}, line {first.Line}: {first.Message}");
    }
}
