using System.Numerics;

namespace Doorstep.Engine.Physics;

/// <summary>World axis-aligned box.</summary>
public readonly record struct Rect3(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public bool Intersects(Rect3 o) =>
        Min.X < o.Max.X && Max.X > o.Min.X && Min.Y < o.Max.Y && Max.Y > o.Min.Y && Min.Z < o.Max.Z && Max.Z > o.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public static Rect3 FromCenterSize(Vector3 center, Vector3 size) => new(center - (size * 0.5f), center + (size * 0.5f));
}

public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or its nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World axis-aligned bounds.</summary>
    public abstract Rect3 Bounds { get; }
}

/// <summary>Box collider; axis-aligned in world space: the box's extents follow the object's scale and rotation
/// as an enclosing box (exact for rotations by multiples of 90 degrees).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Rect3 Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var c = Vector3.Transform(Center, m);
            var h = Size * 0.5f;
            var e = new Vector3(
                (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
                (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
                (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
            return new Rect3(c - e, c + e);
        }
    }
}

/// <summary>A body moved by the physics step: Velocity*dt (plus gravity), pushed out of static colliders.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; }
    public bool FreezeRotation { get; set; } = true;

    internal Vector3? PendingMove;

    /// <summary>Moves the body at the next physics step (kinematic bodies are not pushed out).</summary>
    public void MovePosition(Vector3 p) => PendingMove = p;
}

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}
