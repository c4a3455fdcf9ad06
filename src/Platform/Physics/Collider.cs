using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Physics;

/// <summary>A 2D collision shape; a trigger reports what enters and leaves it.</summary>
public abstract class Collider : Component
{
    private static int nextId;

    // Each collider's own, never copied to a clone: contacts are told apart by it.
    [NotCloned] internal readonly int Id = Interlocked.Increment(ref nextId);

    // Bookkeeping of the physics world: the grid query that saw it last, and its bounds and layer when the grid was built.
    [NotCloned] internal int queryStamp;
    [NotCloned] internal RectF gridBounds;
    [NotCloned] internal int gridLayerBit;

    public bool IsTrigger { get; set; }

    /// <summary>World-space bounds, y up.</summary>
    public abstract RectF Bounds { get; }

    public bool ContainsPoint(Vector2 point) => Bounds.Contains(point);
}

/// <summary>An axis-aligned box, scaled with its object; rotation is not followed.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One, offset;

    public Vector2 Size
    {
        get => size;
        set => (size, measuredRoot) = (value, null);
    }

    public Vector2 Offset
    {
        get => offset;
        set => (offset, measuredRoot) = (value, null);
    }

    // The bounds as last worked out, kept while nothing in the object's tree moved: the physics
    // steps and the pointer ask for those of thousands of resting tokens every frame.
    [NotCloned] private Transform? measuredRoot;
    [NotCloned] private int measuredVersion;
    [NotCloned] private RectF measured;

    public override RectF Bounds
    {
        get
        {
            if (measuredRoot is { } root && root.TreeVersion == measuredVersion) return measured;
            var t = Transform;
            var scaled = size * Vector2.Abs(t.LossyScale);
            var center = t.TransformPoint(offset);
            measured = new RectF(center.X - scaled.X / 2, center.Y - scaled.Y / 2, scaled.X, scaled.Y);
            measuredRoot = t.Root;
            measuredVersion = measuredRoot.TreeVersion;
            return measured;
        }
    }
}

/// <summary>
/// A body moved by code, never pushed by contacts: a requested move or its velocity is applied on
/// the physics step, within the world's bounds.
/// </summary>
public sealed class KinematicBody : Component
{
    /// <summary>How far from the origin a body may go, in world units: a thousand screens, far beyond anything the game shows.</summary>
    public const float WorldExtent = 10_000f;

    private Vector2? target;

    public Vector2 Velocity { get; set; }

    /// <summary>Moves the object's world position to <paramref name="position"/> on the next physics step.</summary>
    public void MovePosition(Vector2 position) => target = position;

    internal void Step(float dt)
    {
        if (target is { } t)
        {
            Transform.Position = InTheWorld(t, Transform.Position);
            target = null;
        }
        else if (Velocity != Vector2.Zero)
        {
            Transform.Position = InTheWorld(Transform.Position + Velocity * dt, Transform.Position);
        }
    }

    // A drag to a coordinate far off the screen (or to no number) stops at the world's edge.
    private static Vector2 InTheWorld(Vector2 position, Vector2 current)
    {
        if (float.IsNaN(position.X) || float.IsNaN(position.Y)) return current;
        return Vector2.Clamp(position, new Vector2(-WorldExtent), new Vector2(WorldExtent));
    }

    protected internal override void Enabled() => Engine.Physics.AddBody(this);

    protected internal override void Disabled() => Engine.Physics.RemoveBody(this);
}
