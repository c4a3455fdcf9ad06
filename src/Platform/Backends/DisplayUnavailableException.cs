namespace Brainspace.Platform.Backends;

/// <summary>No window can be opened: no display server, or no video driver that works.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
