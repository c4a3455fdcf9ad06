namespace Brainspace.Platform.Backends;

/// <summary>
/// What a window backend reads and keeps of a texture to hold its uploaded copy in step with the
/// pixels. Textures implement it explicitly, so that the game never sees it.
/// </summary>
public interface ITextureUpload
{
    /// <summary>Whatever the backend keeps for its uploaded copy; the engine never reads it.</summary>
    object? BackendHandle { get; set; }

    /// <summary>Whether the pixels changed since the backend last took them.</summary>
    bool ChangedSinceUpload { get; }

    /// <summary>The rows changed since the last upload, [Top, Bottom); empty when Top ≥ Bottom.</summary>
    (int Top, int Bottom) ChangedRows { get; }

    /// <summary>The backend has the pixels as they are now.</summary>
    void MarkUploaded();
}
