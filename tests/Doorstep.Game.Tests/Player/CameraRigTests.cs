/*
 * Checks the rig's timed moves: turning the head to a point with a zoom, restoring the view and
 * sliding the body. Each test builds its own PlayerFixture, starts a move, steps slightly past its
 * duration and reads the result from head, camera or player.
 */
using System.Numerics;

namespace Doorstep.Game.Tests.Player;

public class CameraRigTests
{
    [Fact]
    public void Look_at_a_point_above_turns_the_head_and_zooms_in_the_given_time()
    {
        using var f = new PlayerFixture(frameTime: 0.02f);
        var target = new Vector3(2f, 3.6f, 2f); // 2 up from the eye, 45 degrees to the right
        f.Rig.LookAt(target, 30f, 1f);
        f.Host.StepSeconds(0.5f);
        // Halfway, the zoom need only lie strictly between 60 and 30, so any easing curve passes.
        Assert.InRange(f.Camera.FieldOfView, 30.5f, 59.5f);

        f.Host.StepSeconds(0.52f);
        Assert.Equal(30f, f.Camera.FieldOfView, 0.01f);
        Vector3 toTarget = Vector3.Normalize(target - f.Head.Position);
        // A dot product of 0.9999 allows about 0.8 degrees of error.
        Assert.True(Vector3.Dot(f.Head.Forward, toTarget) > 0.9999f, "head does not face the point: " + f.Head.Forward);
    }

    [Fact]
    public void Restore_view_zooms_back_then_resets_the_yaw_and_keeps_the_pitch()
    {
        using var f = new PlayerFixture(frameTime: 0.02f);
        f.Rig.LookAt(new Vector3(2f, 3.6f, 2f), 30f, 1f);
        f.Host.StepSeconds(1.02f);
        float pitch = f.Head.LocalEulerAngles.X;
        Assert.NotEqual(0f, f.Head.LocalEulerAngles.Y, 0.5f);

        f.Rig.RestoreView(1f);
        f.Host.StepSeconds(0.96f);
        // At 0.96 s the yaw must still be off by over half a degree; at 1.02 s it must be zero.
        Assert.NotEqual(0f, f.Head.LocalEulerAngles.Y, 0.5f);
        f.Host.StepSeconds(0.06f);
        Assert.Equal(60f, f.Camera.FieldOfView, 0.01f);
        Assert.Equal(0f, f.Head.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(pitch, f.Head.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void Move_to_slides_the_body_to_the_point_at_its_own_height()
    {
        using var f = new PlayerFixture(position: new Vector3(0f, 0.25f, 0f));
        f.Rig.MovementEnabled = false;
        // The target's height of 2 must be ignored: the body stays at 0.25.
        f.Rig.MoveTo(new Vector3(1.3f, 2f, -0.7f), 0.1f);
        f.Host.StepSeconds(0.12f);
        Vector3 p = f.Player.Transform.Position;
        Assert.Equal(1.3f, p.X, 0.001f);
        Assert.Equal(0.25f, p.Y, 0.001f);
        Assert.Equal(-0.7f, p.Z, 0.001f);
    }

    [Fact]
    public void The_rig_writes_the_players_flag_only_when_told()
    {
        using var f = new PlayerFixture();
        Assert.True(f.Player.MovementEnabled);
        // The two flags differ at first, so building the rig must not have pushed its false to the
        // player.
        Assert.False(f.Rig.MovementEnabled);
        f.Rig.MovementEnabled = true;
        Assert.True(f.Player.MovementEnabled);
    }
}
