/*
 * Checks colliders, trigger events and raycasts by building a small scene in a host from
 * Hosts.Fixed50, then stepping simulated time or querying the result directly. Body supplies the
 * moving player box, TriggerLog turns trigger callbacks into text, and Round trims float noise so
 * vectors can be compared exactly. Velocities are set before stepping, because the expected
 * positions follow from start, speed and elapsed time. The bounds and raycast tests never step, so
 * they also require transform and activation changes to show at once.
 */
using System.Numerics;
using Doorstep.Engine.Physics;
using Doorstep.Engine.Tests.Core;

namespace Doorstep.Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// Puts the receiving object's name first, so one string shows both who got the callback and
    /// whom it met.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public readonly List<string> Events = [];
        public override void OnTriggerEnter(Collider other) => Events.Add($"{Name} enter {other.Name}");
        public override void OnTriggerExit(Collider other) => Events.Add($"{Name} exit {other.Name}");
    }

    /// <summary>
    /// The half extents 0.25, 0.9 and 0.25 feed the expected numbers below; another size shifts the
    /// stopping point and the trigger range.
    /// </summary>
    private static Rigidbody Body(World world, Vector3 at, Vector3 velocity)
    {
        var go = world.CreateObject("player");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
        var body = go.AddComponent<Rigidbody>();
        body.Velocity = velocity;
        return body;
    }

    [Fact]
    public void A_moving_body_is_stopped_by_a_wall_and_slides_along_it()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var wall = world.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 3, 1);      // front face at z = 2.5
        var body = Body(world, Vector3.Zero, new Vector3(0.5f, 0, 4));

        host.StepSeconds(2f);

        var p = body.Transform.Position;
        Assert.Equal(2.25f, p.Z, 3);                                         // body half depth 0.25
        // Contact comes after about 0.56 s at X = 0.28, so passing 0.9 needs the sideways speed to
        // survive the hit; unhindered it gives 0.5 * 2 = 1.
        Assert.True(p.X > 0.9f, $"slid along the wall: {p}");
        Assert.Equal(0f, body.Velocity.Z);
    }

    [Fact]
    public void Rotated_wall_bounds_swap_extents_for_a_quarter_turn()
    {
        using var host = Hosts.Fixed50();
        var wall = host.World.CreateObject("wall");
        wall.Transform.EulerAngles = new Vector3(0, 90, 0);
        wall.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        // The local X length is 4 * 2 = 8; a yaw of 90 degrees lays it along world Z and leaves
        // the depth of 1 on X.
        var size = box.Bounds.Size;
        Assert.Equal(1f, size.X, 3);
        Assert.Equal(8f, size.Z, 3);

        wall.Transform.EulerAngles = new Vector3(0, 30, 0);            // nearest quarter turn: none
        Assert.Equal(new Vector3(8, 1, 1), Round(box.Bounds.Size));
        // 250 is 20 degrees from 270 but 70 from 180, so the long side lies on Z again.
        wall.Transform.EulerAngles = new Vector3(0, 250, 0);           // nearest: three quarters
        Assert.Equal(new Vector3(1, 1, 8), Round(box.Bounds.Size));
    }

    [Fact]
    public void A_body_turning_on_the_spot_keeps_its_box_and_its_offset_centre()
    {
        using var host = Hosts.Fixed50();
        var body = Body(host.World, new Vector3(1, 0, 1), Vector3.Zero);
        var box = body.GetComponent<BoxCollider>()!;
        box.Center = new Vector3(0, 0.9f, 0);
        var before = box.Bounds;
        body.Transform.EulerAngles = new Vector3(0, 37, 0);
        Assert.Equal(Round(before.Min), Round(box.Bounds.Min));
        Assert.Equal(Round(before.Max), Round(box.Bounds.Max));
        // An offset equal to the half height makes the box stand on the object's origin, from Y =
        // 0 to 1.8.
        Assert.Equal(new Vector3(1, 0.9f, 1), Round(box.Bounds.Center));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Fact]
    public void Trigger_enter_and_exit_reach_both_objects_once_each()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var zone = world.CreateObject("zone");
        zone.Transform.Position = new Vector3(0, 0, 2);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var zoneLog = zone.AddComponent<TriggerLog>();
        var body = Body(world, Vector3.Zero, new Vector3(0, 0, 2));
        var bodyLog = body.GameObject.AddComponent<TriggerLog>();

        // At 2 units per second the player ends near z = 6, well past the zone; a trigger that
        // blocked like a wall would leave the exit events missing.
        host.StepSeconds(3f);                                               // passes through z = 1.25 .. 2.75

        Assert.Equal(["zone enter player", "zone exit player"], zoneLog.Events);
        Assert.Equal(["player enter zone", "player exit zone"], bodyLog.Events);
    }

    [Fact]
    public void Raycast_hits_the_nearest_collider_ahead_and_skips_the_one_it_starts_in()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var near = world.CreateObject("near");
        near.Transform.Position = new Vector3(0, 0, 3);
        near.AddComponent<BoxCollider>();
        var far = world.CreateObject("far");
        far.Transform.Position = new Vector3(0, 0, 6);
        far.AddComponent<BoxCollider>();
        // Sits at the origin, so its box encloses the start of the rays below.
        var self = world.CreateObject("self");
        self.AddComponent<BoxCollider>();

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Same(near, hit.GameObject);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal);
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 2f, out _));
        // Behind the origin there is only self, so a hit here could come only from the inside of
        // its own box.
        Assert.False(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 10f, out _));
        near.SetActive(false);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out hit));
        Assert.Same(far, hit.GameObject);
    }
}
