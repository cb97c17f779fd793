using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Physics;
using Doorstep.Engine.Rendering;

namespace Doorstep.Game.Tests.Player;

public class PlayerControllerTests
{
    [Theory]
    [InlineData(350f, 0.1f, 1, 349.96f)]   // 10 degrees up, a small push up: 0.1 x 20 x 0.02 = 0.04 further up
    [InlineData(0f, -10f, 50, 85f)]        // pulling down for a second stops at 85 degrees
    [InlineData(0f, 10f, 50, 275f)]        // pushing up for a second stops at -85 degrees (read back as 275)
    [InlineData(30f, 0f, 10, 30f)]         // no vertical touch, no pitch change
    public void Touch_pad_pitches_the_head_within_the_clamp(float startPitch, float mouseY, int frames, float expected)
    {
        using var f = new PlayerFixture();
        f.Head.LocalEulerAngles = new Vector3(startPitch, 0f, 0f);
        f.Host.SetAxis("Mouse Y", mouseY);
        f.Host.Step(frames);
        Assert.Equal(expected, f.Head.LocalEulerAngles.X, 0.02f);
    }

    [Fact]
    public void Touch_pad_turns_the_body_not_the_head()
    {
        using var f = new PlayerFixture();
        f.Host.SetAxis("Mouse X", 1f);
        f.Host.Step(50); // 1 s at 20 degrees per second per unit
        Assert.Equal(20f, f.Player.Transform.EulerAngles.Y, 0.05f);
        Assert.Equal(0f, f.Head.LocalEulerAngles.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 2f)]     // forward along +z
    [InlineData(90f, 0f, 1f, 2f, 0f, 0f)]    // body turned right: forward is +x
    [InlineData(0f, 1f, 0f, 2f, 0f, 0f)]     // strafing right
    [InlineData(0f, 1f, 1f, 2f, 0f, 2f)]     // the input is not normalised
    public void Joystick_sets_the_horizontal_velocity(float yaw, float h, float v, float ex, float ey, float ez)
    {
        using var f = new PlayerFixture(yaw: yaw);
        f.Head.LocalEulerAngles = new Vector3(60f, 0f, 0f); // looking down changes nothing
        f.Host.SetAxis("Horizontal", h);
        f.Host.SetAxis("Vertical", v);
        f.Host.Step(2);
        Vector3 velocity = f.Player.LastVelocity;
        Assert.Equal(ex, velocity.X, 0.001f);
        Assert.Equal(ey, velocity.Y, 0.001f);
        Assert.Equal(ez, velocity.Z, 0.001f);
        Assert.Equal(velocity, f.Player.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void Releasing_the_joystick_stops_the_body_and_settles_the_bob()
    {
        using var f = new PlayerFixture();
        f.Host.SetAxis("Vertical", 1f);
        f.Host.Step(13);
        float walkingOffset = f.Player.BobOffset;
        Assert.NotEqual(0f, walkingOffset);
        Assert.Equal(PlayerBuilderEye + walkingOffset, f.Head.LocalPosition.Y, 0.0001f);

        // Physics runs before the frame step, so the frame that reads the release settles the bob and the
        // physics step of the next frame writes the zero velocity.
        f.Host.SetAxis("Vertical", 0f);
        f.Host.Step(1);
        float t = Math.Clamp(0.02f * f.Player.BobFrequency, 0f, 1f);
        Assert.Equal(walkingOffset * (1f - t), f.Player.BobOffset, 0.0001f);
        f.Host.Step(1);
        Assert.Equal(Vector3.Zero, f.Player.LastVelocity);
        f.Host.Step(100);
        Assert.Equal(0f, f.Player.BobOffset, 0.001f);
    }

    [Fact]
    public void Turning_movement_off_freezes_turning_walking_and_bob()
    {
        using var f = new PlayerFixture();
        f.Host.SetAxis("Vertical", 1f);
        f.Host.Step(5);
        Vector2 lastInput = f.Player.MoveInput;

        f.Rig.MovementEnabled = false;
        Assert.False(f.Rig.MovementEnabled);
        Assert.False(f.Player.MovementEnabled);
        Vector3 head = f.Head.LocalPosition;
        f.Host.SetAxis("Mouse X", 1f);
        f.Host.SetAxis("Mouse Y", 1f);
        f.Host.SetAxis("Vertical", 0f);
        f.Host.Step(30);
        Assert.Equal(lastInput, f.Player.MoveInput);
        Assert.Equal(head, f.Head.LocalPosition);
        Assert.Equal(0f, f.Player.Transform.EulerAngles.Y, 0.001f);

        // With no one writing velocity, friction brings the body to a stop instead of letting it slide on.
        Assert.True(f.Player.GetComponent<Rigidbody>()!.Velocity.Length() < 0.001f);
        Vector3 at = f.Player.Transform.Position;
        f.Host.Step(10);
        Assert.Equal(at.Z, f.Player.Transform.Position.Z, 0.001f);
    }

    [Fact]
    public void A_wall_stops_the_walking_body()
    {
        using var f = new PlayerFixture();
        GameObject wall = f.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.4f, 2.05f);
        wall.Transform.LocalScale = new Vector3(4f, 2.8f, 0.1f);
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<MeshRenderer>();
        f.World.Flush();

        f.Host.SetAxis("Vertical", 1f);
        f.Host.StepSeconds(3f);
        float front = f.Player.Transform.Position.Z + 0.2f;
        Assert.True(front <= 2.0f + 0.001f, "the body went into the wall: front at " + front);
        Assert.True(front > 1.9f, "the body stopped short of the wall: front at " + front);
    }

    private const float PlayerBuilderEye = Doorstep.Game.Scenes.ApartmentParts.PlayerBuilder.EyeHeight;
}
