namespace Brainspace.Platform.Core;

/// <summary>Game time as components see it.</summary>
public sealed class FrameTime
{
    public const float PhysicsStep = 0.02f;

    /// <summary>The most of one frame's time that counts for physics (at most 16 steps a frame).</summary>
    public const float MaxPhysicsTimePerFrame = 1f / 3f;

    public const int MaxPhysicsStepsPerFrame = 16;

    /// <summary>Seconds since the previous frame; the physics step inside physics steps.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep : FrameDelta;

    public float FrameDelta { get; internal set; }

    /// <summary>Game seconds since the process started.</summary>
    public double Time { get; internal set; }

    /// <summary>Frames completed since the process started.</summary>
    public long FrameCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Physics steps run in the last frame.</summary>
    public int PhysicsStepsLastFrame { get; internal set; }
}
