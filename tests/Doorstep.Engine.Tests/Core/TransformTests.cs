/*
 * Checks rotation conventions, the pose of a child under a moved parent, and the ordering and
 * lookup of children. Each test builds objects in a fresh world, sets one side of a transform
 * (local or world) and reads back the other. No frame is stepped, so a pose has to be up to date
 * as soon as it is read. Angles are in degrees as (pitch, yaw, roll), and an unrotated object
 * looks along +Z.
 */
using System.Numerics;

namespace Doorstep.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The pitches lie less than 90 degrees from level (300 is -60). A pitch such as 120 has an
    /// equivalent triple with pitch 60, so it could not be relied on to read back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 270f, 0f)]
    [InlineData(10f, 190f, 200f)]
    [InlineData(80f, 359f, 5f)]
    [InlineData(300f, 120f, 90f)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        using var host = Hosts.Fixed50();
        var t = host.World.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Negative_angles_read_back_wrapped_and_the_same_rotation()
    {
        using var host = Hosts.Fixed50();
        var t = host.World.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(-20f, -90f, 0f);
        // Each negative angle reads back with 360 added: -20 gives 340 and -90 gives 270.
        Assert.Equal(new Vector3(340f, 270f, 0f), Round(t.LocalEulerAngles));
    }

    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down()
    {
        using var host = Hosts.Fixed50();
        var t = host.World.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // A yaw of 90 carries forward from +Z to +X and right from +X to -Z.
        Assert.Equal(new Vector3(1, 0, 0), Round(t.Forward));
        Assert.Equal(new Vector3(0, 0, -1), Round(t.Right));
        t.EulerAngles = new Vector3(90, 0, 0);
        Assert.Equal(new Vector3(0, -1, 0), Round(t.Forward));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_without_roll()
    {
        using var host = Hosts.Fixed50();
        var t = host.World.CreateObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        var target = new Vector3(4, 6, 3);
        t.LookAt(target);
        // The offset is (3, 4, 0) with length 5, so forward should be (0.6, 0.8, 0).
        var expected = Vector3.Normalize(target - t.Position);
        Assert.Equal(expected.X, t.Forward.X, 4);
        Assert.Equal(expected.Y, t.Forward.Y, 4);
        Assert.Equal(0f, t.Right.Y, 4);                // horizon stays level
        Assert.Equal(0f, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Child_world_pose_follows_parent_translation_rotation_and_scale()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale, then rotation, then translation: (0, 0, 1) becomes (0, 0, 2), the yaw of 90 turns
        // it to (2, 0, 0), and adding the parent's position gives (12, 0, 0).
        Assert.Equal(new Vector3(12, 0, 0), Round(child.Transform.Position));
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(12, 0, 0), Round(parent.Transform.TransformPoint(new Vector3(0, 0, 1))));
        Assert.Equal(new Vector3(0, 0, 1), Round(parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0))));
        // A direction takes the rotation alone; with the scale its length would be 2, and with the
        // translation X would be shifted by 10.
        Assert.Equal(new Vector3(1, 0, 0), Round(parent.Transform.TransformDirection(Vector3.UnitZ)));

        child.Transform.Position = new Vector3(10, 4, 0);
        // The inverse path: the offset from the parent is (0, 4, 0), yaw leaves Y as it is, and
        // dividing by the scale of 2 gives (0, 2, 0).
        Assert.Equal(new Vector3(0, 2, 0), Round(child.Transform.LocalPosition));

        // Detaching must rewrite the local pose, as the parent's scale, yaw and offset no longer
        // apply. The child then joins the end of the root list.
        child.SetParent(null, keepWorldPosition: true);
        Assert.Equal(new Vector3(10, 4, 0), Round(child.Transform.Position));
        Assert.Equal(["parent", "child"], world.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = Hosts.Fixed50();
        var a = host.World.CreateObject("a");
        var b = host.World.CreateObject("b", a);
        // b is already a child of a, so this would close a loop in which neither object has a
        // root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Children_can_be_reordered_and_found_by_name_or_path()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var root = world.CreateObject("root");
        var a = world.CreateObject("a", root);
        var b = world.CreateObject("b", root);
        var deep = world.CreateObject("deep", b);

        a.SetAsLastSibling();
        Assert.Equal(["b", "a"], root.Children.Select(c => c.Name));
        Assert.Equal(0, b.GetSiblingIndex());
        Assert.Same(deep, root.FindChild("b/deep"));
        // The bare name finds a grandchild, so this lookup goes deeper than the direct children,
        // whereas "a/deep" below fails because deep lies under b.
        Assert.Same(deep, root.Transform.Find("deep")?.GameObject);
        Assert.Null(root.FindChild("a/deep"));
    }

    /// <summary>
    /// Rounding to three decimals lets whole vectors be compared despite float error. Adding 0f
    /// turns a negative zero into a plain zero: -0.0001 rounds to -0 and comes out as 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
