namespace Brainspace.Tools.ArtBake;

/// <summary>A picture that cannot be read or written: the message names the file and what is wrong.</summary>
public sealed class ArtProblem(string message) : Exception(message);
