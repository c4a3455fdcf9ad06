using System.Numerics;

namespace Brainspace.Platform.Core;

/// <summary>
/// Position, rotation (degrees, counter-clockwise) and scale of a scene object relative to its
/// parent. World objects are in world units (y up); objects under a canvas are in canvas pixels.
/// </summary>
public class Transform
{
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public virtual Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            Moved();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            Moved();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            Moved();
        }
    }

    // On the transform of a scene's root object: how often anything in its tree moved, turned,
    // scaled, changed size or came or went. What is worked out from where objects lie (what a
    // drawable covers on the screen) is kept while it stays the same.
    private int treeVersion;

    /// <summary>The transform of this object's root object, this one's when it has no parent.</summary>
    internal Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is { } parent) t = parent;
            return t;
        }
    }

    internal int TreeVersion => treeVersion;

    /// <summary>Something that places this transform, or the ones under it, changed.</summary>
    internal void Moved() => Root.treeVersion++;

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Most objects neither turn nor scale; skip the trigonometry for them.
            if (localRotation == 0 && localScale == Vector2.One) return Matrix3x2.CreateTranslation(LocalPosition);
            return Matrix3x2.CreateScale(localScale)
                * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(LocalPosition);
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (drawing != 0) return DrawnWorld();
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    // While the world is drawn nothing moves, so each object's place is worked out once for all that
    // is drawn under it: thousands of tokens share their container's matrix instead of each working
    // it out again. The drawing under way on this thread, 0 for none; each has a number of its own.
    [ThreadStatic] private static int drawing;
    private static int drawings;
    private int drawnIn;
    private Matrix3x2 drawnWorld;

    /// <summary>From now until <see cref="EndDrawing"/>, no transform of this thread's scene changes.</summary>
    internal static void BeginDrawing() => drawing = Interlocked.Increment(ref drawings);

    internal static void EndDrawing() => drawing = 0;

    private Matrix3x2 DrawnWorld()
    {
        if (drawnIn == drawing) return drawnWorld;
        var m = LocalMatrix;
        if (Parent is { } parent) m *= parent.DrawnWorld();
        (drawnWorld, drawnIn) = (m, drawing);
        return m;
    }

    public Matrix3x2 ParentToWorld => Parent?.LocalToWorld ?? Matrix3x2.Identity;

    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            Matrix3x2.Invert(ParentToWorld, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            float r = localRotation;
            for (var p = Parent; p != null; p = p.Parent) r += p.localRotation;
            return r;
        }
        set
        {
            float parent = Parent?.Rotation ?? 0;
            localRotation = value - parent;
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    internal virtual void CopyFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        Moved();
    }
}
