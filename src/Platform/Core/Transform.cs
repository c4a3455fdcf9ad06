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
        set => localPosition = value;
    }

    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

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
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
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
    }
}
