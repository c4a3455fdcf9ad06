namespace Brainspace.Platform.Files;

/// <summary>A file that could not be read or written; <see cref="Reason"/> says why, in the player's words.</summary>
public sealed class FileProblem(string path, bool writing, string reason, bool notFound = false, bool tooLarge = false)
    : Exception($"cannot {(writing ? "write" : "read")} {path}: {reason}")
{
    public string Path { get; } = path;
    public string Reason { get; } = reason;

    /// <summary>The file (or its folder) does not exist, which for many files only means "not made yet".</summary>
    public bool NotFound { get; } = notFound;

    /// <summary>The file is larger than the reader takes: a mistake or damage, not something to read.</summary>
    public bool TooLarge { get; } = tooLarge;
}
