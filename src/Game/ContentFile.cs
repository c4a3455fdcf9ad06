using Brainspace.Platform.Files;
using Brainspace.Platform.Logging;

namespace Brainspace.Game;

/// <summary>
/// A file of the game's content (a story, the recipe spreadsheet, the dictionary) as read: its bytes,
/// or why it could not be read. A file that cannot be read is said in the log, with what the game does
/// instead, and the game goes on without it.
/// </summary>
public readonly record struct ContentFile(string Path, byte[]? Bytes, string? Reason)
{
    /// <summary>The file as UTF-8 text, or null when it could not be read.</summary>
    public string? Text => Bytes is { } bytes ? SafeFile.Utf8Text(bytes) : null;

    /// <param name="kind">What the file is, as the log names it ("story", "recipes", "dictionary").</param>
    /// <param name="instead">What the game does without it, appended to the log line ("; the texts are shown in English").</param>
    public static ContentFile Read(string kind, string path, Log log, LogLevel level = LogLevel.Error, string instead = "")
    {
        try
        {
            return new ContentFile(path, SafeFile.ReadBytes(path), null);
        }
        catch (FileProblem e)
        {
            log.Write(level, $"{kind} {path} cannot be read ({e.Reason}){instead}");
            return new ContentFile(path, null, e.Reason);
        }
    }
}
