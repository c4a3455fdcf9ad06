namespace Brainspace.Story;

/// <summary>A compiled story (or a saved state) that is not ours, is damaged, or is of a newer version.</summary>
public sealed class StoryFormatException(string message) : Exception(message);

/// <summary>An error while the story runs; <see cref="SourceLine"/> is the line of the story source.</summary>
public sealed class StoryRuntimeException(string source, int sourceLine, string problem)
    : Exception($"{source}({sourceLine}): {problem}")
{
    public int SourceLine { get; } = sourceLine;
    public string Problem { get; } = problem;
}
