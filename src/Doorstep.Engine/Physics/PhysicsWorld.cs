/*
 * Moves rigid bodies and reports trigger contacts and ray hits for one World. Step snapshots the
 * active colliders, moves each active body and resolves it against the static boxes, then
 * refreshes the bounds and passes control to UpdateTriggers. The entry and static lists are
 * rebuilt on each step, while the overlap pairs carry over so that the next step can tell a new
 * contact from a continuing or ended one. Raycast ignores the snapshot and reads live collider
 * bounds, so it sees positions as they are at the moment of the call.
 */
using System.Numerics;

namespace Doorstep.Engine.Physics;

/// <summary>
/// Small AABB physics: bodies move, get pushed out of static colliders (non-trigger, no body) along the axis of least
/// overlap, and trigger overlaps raise OnTriggerEnter/OnTriggerExit on the components of both objects.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    /// <summary>
    /// Pairs found by the latest step; the list below holds those of the step before. They must
    /// outlive the step, because an exit is detected by a pair's absence.
    /// </summary>
    private List<(Collider Trigger, Collider Other)> overlaps = [];
    private List<(Collider Trigger, Collider Other)> previous = [];

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    // Per-step snapshot of the colliders: which body each belongs to and its bounds. Reused, so a step allocates nothing.
    private struct Entry
    {
        public Collider Collider;
        public Rigidbody? Body;
        /// <summary>
        /// Stays at its default until Step fills it after the moves; Resolve therefore asks the
        /// collider itself.
        /// </summary>
        public Rect3 Bounds;
    }

    private readonly List<Entry> entries = [];
    private readonly List<Rect3> statics = [];

    public void Step(float dt)
    {
        var bodies = world.Components<Rigidbody>();
        var colliders = world.Components<Collider>();
        entries.Clear();
        statics.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            var body = c.AttachedRigidbody;
            entries.Add(new Entry { Collider = c, Body = body });
            // Only colliders without a body become obstacles, so bodies never push one another.
            // Their boxes are read once, before any body moves.
            if (body == null && !c.IsTrigger)
            {
                statics.Add(c.Bounds);
            }
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsActiveAndEnabled)
            {
                // Drops the request so that a body enabled later does not jump to an outdated
                // target.
                body.PendingMove = null;
                continue;
            }

            var t = body.Transform;
            // A requested position replaces velocity and gravity for this step and leaves Velocity
            // unchanged. A non-kinematic body is still pushed out of obstacles afterwards.
            if (body.PendingMove is { } target)
            {
                body.PendingMove = null;
                t.Position = target;
            }
            else if (!body.IsKinematic)
            {
                if (body.UseGravity)
                {
                    // Velocity changes before position, so gravity already acts in the first step:
                    // from rest with dt 0.02, the default gravity gives -0.1962 and a drop of
                    // about 0.0039.
                    body.Velocity += Gravity * dt;
                }

                t.Position += body.Velocity * dt;
            }

            if (!body.IsKinematic)
            {
                Resolve(body);
            }
        }

        // Runs after all bodies have moved, so triggers compare final positions. Entry is a
        // struct, so the changed copy has to be stored back.
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Bounds = e.Collider.Bounds;
            entries[i] = e;
        }

        UpdateTriggers();
    }

    private void Resolve(Rigidbody body)
    {
        // Leaving one box can push the body into another, hence repeated passes. The loop ends at
        // the first pass without a push; overlap left after four passes waits for the next step.
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var moved = false;
            for (var i = 0; i < entries.Count; i++)
            {
                var own = entries[i];
                if (own.Body != body || own.Collider.IsTrigger)
                {
                    continue;
                }

                for (var j = 0; j < statics.Count; j++)
                {
                    // Read again for each obstacle, because an earlier push has moved the body.
                    var a = own.Collider.Bounds;
                    var b = statics[j];
                    if (!a.Intersects(b))
                    {
                        continue;
                    }

                    var push = PushOut(a, b);
                    body.Transform.Position += push;
                    var v = body.Velocity;
                    // Cancels only motion against the push. A body falling at -3 and pushed up
                    // gets Y velocity 0 but keeps X and Z, so it slides along the floor.
                    if (push.X != 0f && MathF.Sign(push.X) != MathF.Sign(v.X))
                    {
                        v.X = 0f;
                    }

                    if (push.Y != 0f && MathF.Sign(push.Y) != MathF.Sign(v.Y))
                    {
                        v.Y = 0f;
                    }

                    if (push.Z != 0f && MathF.Sign(push.Z) != MathF.Sign(v.Z))
                    {
                        v.Z = 0f;
                    }

                    body.Velocity = v;
                    moved = true;
                }
            }

            if (!moved)
            {
                return;
            }
        }
    }

    /// <summary>Smallest translation that moves a out of b.</summary>
    private static Vector3 PushOut(Rect3 a, Rect3 b)
    {
        // Relies on the boxes overlapping, which makes left, down and back negative and their
        // opposites positive. With a spanning 0.8..1.8 and b 0..1 on x, left is -1.8 and right
        // 0.2, so px is 0.2.
        var left = b.Min.X - a.Max.X;   // negative: move a toward -x
        var right = b.Max.X - a.Min.X;
        var down = b.Min.Y - a.Max.Y;
        var up = b.Max.Y - a.Min.Y;
        var back = b.Min.Z - a.Max.Z;
        var front = b.Max.Z - a.Min.Z;
        var px = MathF.Abs(left) < right ? left : right;
        var py = MathF.Abs(down) < up ? down : up;
        var pz = MathF.Abs(back) < front ? back : front;
        var ax = MathF.Abs(px);
        var ay = MathF.Abs(py);
        var az = MathF.Abs(pz);
        // Ties go to x first, then y, then z.
        if (ax <= ay && ax <= az)
        {
            return new Vector3(px, 0f, 0f);
        }

        return ay <= az ? new Vector3(0f, py, 0f) : new Vector3(0f, 0f, pz);
    }

    private void UpdateTriggers()
    {
        (previous, overlaps) = (overlaps, previous);
        // After the swap this is the older list, whose storage is reused.
        overlaps.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var trigger = entries[i];
            if (!trigger.Collider.IsTrigger)
            {
                continue;
            }

            // Scans from zero, not from i + 1, since a non-trigger at a lower index must still be
            // paired with this trigger.
            for (var j = 0; j < entries.Count; j++)
            {
                var other = entries[j];
                if (i == j)
                {
                    continue;
                }

                // Something must move for a trigger to notice it, and a body does not trigger itself.
                if ((trigger.Body == null && other.Body == null) || (trigger.Body != null && trigger.Body == other.Body))
                {
                    continue;
                }

                // Two triggers meet once, not twice.
                if (other.Collider.IsTrigger && j < i)
                {
                    continue;
                }

                if (trigger.Bounds.Intersects(other.Bounds))
                {
                    overlaps.Add((trigger.Collider, other.Collider));
                }
            }
        }

        for (var i = 0; i < overlaps.Count; i++)
        {
            if (!Contains(previous, overlaps[i]))
            {
                Notify(overlaps[i].Trigger, overlaps[i].Other, enter: true);
            }
        }

        for (var i = 0; i < previous.Count; i++)
        {
            var pair = previous[i];
            // A collider that was merely disabled has left the entries and so still produces an
            // exit; a removed one on either side suppresses it for both.
            if (!Contains(overlaps, pair) && !pair.Trigger.IsRemoved && !pair.Other.IsRemoved)
            {
                Notify(pair.Trigger, pair.Other, enter: false);
            }
        }
    }

    private static bool Contains(List<(Collider Trigger, Collider Other)> list, (Collider Trigger, Collider Other) pair)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Trigger == pair.Trigger && list[i].Other == pair.Other)
            {
                return true;
            }
        }

        return false;
    }

    private void Notify(Collider trigger, Collider other, bool enter)
    {
        Send(trigger.GameObject, other, enter);
        Send(other.GameObject, trigger, enter);
    }

    private void Send(GameObject go, Collider other, bool enter)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Enter reaches only active components. Exit also reaches disabled ones, so state set
            // on enter can be undone.
            if (c.IsActiveAndEnabled || (enter == false && !c.IsRemoved))
            {
                try
                {
                    if (enter)
                    {
                        c.OnTriggerEnter(other);
                    }
                    else
                    {
                        c.OnTriggerExit(other);
                    }
                }
                catch (Exception e)
                {
                    // A throwing callback is reported, and the remaining components still get
                    // theirs.
                    world.ReportFault($"trigger callback of {c}", e);
                }
            }
        }
    }

    /// <summary>First collider hit along the ray (colliders the ray starts inside are skipped).</summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, dir, maxDistance, true, out hit);

    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (dir.LengthSquared() < 1e-12f)
        {
            return false;
        }

        // Unit length makes the distances below world units, comparable with maxDistance.
        dir = Vector3.Normalize(dir);
        var colliders = world.Components<Collider>();
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || (c.IsTrigger && !hitTriggers))
            {
                continue;
            }

            // Shrinking best keeps the nearest hit. A hit exactly at maxDistance counts, and at
            // equal distances the later collider wins.
            if (RayBox(origin, dir, c.Bounds, out var distance, out var normal) && distance <= best)
            {
                best = distance;
                hit = new RaycastHit(c, origin + (dir * distance), normal, distance);
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Intersects the ray's intervals between each pair of faces: tmin is the latest entry, tmax
    /// the earliest exit. From the origin along +z, a box spanning -1..1 in x and y and 2..4 in z
    /// gives distance 2 and normal (0, 0, -1).
    /// </summary>
    private static bool RayBox(Vector3 o, Vector3 d, Rect3 box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var tmin = float.NegativeInfinity;
        var tmax = float.PositiveInfinity;
        var axis = -1;
        for (var a = 0; a < 3; a++)
        {
            var oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            var da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            var mn = a == 0 ? box.Min.X : a == 1 ? box.Min.Y : box.Min.Z;
            var mx = a == 0 ? box.Max.X : a == 1 ? box.Max.Y : box.Max.Z;
            // A ray parallel to these faces either misses outright or is unrestricted on this
            // axis; dividing by a near-zero component would be meaningless.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < mn || oa > mx)
                {
                    return false;
                }

                continue;
            }

            var t1 = (mn - oa) / da;
            var t2 = (mx - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > tmin)
            {
                tmin = t1;
                axis = a;
            }

            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax)
            {
                return false;
            }
        }

        // Negative tmin means the box is behind the origin or contains it. A start exactly on the
        // entry face gives 0 and counts as a hit.
        if (tmin < 0f || axis < 0)
        {
            return false;
        }

        distance = tmin;
        // The normal opposes the ray: travelling toward +x enters through the minimum face, whose
        // normal is -x.
        var sign = (axis == 0 ? d.X : axis == 1 ? d.Y : d.Z) > 0f ? -1f : 1f;
        normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }
}
