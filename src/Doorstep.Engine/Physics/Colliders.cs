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

/// <summary>
/// Box collider, axis-aligned in world space. The object's scale applies; its rotation is ignored except for the
/// nearest quarter turn about y (a quarter or three-quarter turn swaps the x and z extents). So a body turning on the
/// spot keeps the same box, and walls turned by 90 degrees fit exactly.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Rect3 Bounds
    {
        get
        {
            var t = Transform;
            var c = t.TransformPoint(Center);
            var h = Vector3.Abs(Size * t.LossyScale) * 0.5f;
            var f = t.Forward;
            var quarterTurned = MathF.Abs(f.X) + MathF.Abs(f.Z) > 1e-3f
                ? MathF.Abs(f.X) > MathF.Abs(f.Z)
                : MathF.Abs(t.Right.Z) > MathF.Abs(t.Right.X);
            if (quarterTurned)
            {
                h = new Vector3(h.Z, h.Y, h.X);
            }

            return new Rect3(c - h, c + h);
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
