using Brainspace.Platform.Core;

namespace Brainspace.Game.scene;

/// <summary>The visions: interludes in which a second story runs over a full-screen picture.</summary>
public sealed class Vision : Component
{
    /// <summary>True once the obsession vision has been started.</summary>
    public static bool finished;
}
