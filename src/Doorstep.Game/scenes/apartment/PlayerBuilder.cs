using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Physics;
using Doorstep.Engine.Rendering;
using Script.Unit;

namespace Doorstep.Game.Scenes.ApartmentParts;

/// <summary>The player's body (rigid body, collider, friction, controller), its head with the main camera, and the camera rig.</summary>
public static class PlayerBuilder
{
    public const float EyeHeight = 1.6f;
    public const float BodyWidth = 0.4f;
    public const float BodyHeight = 1.8f;

    public static (PlayerController Player, CameraRig Rig, Camera Camera) Build(World world, Vector3 position, float yawDegrees)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameObject body = world.CreateObject("Player");
        body.Transform.Position = position;
        body.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        Rigidbody rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false;
        rigidbody.FreezeRotation = true;
        BoxCollider collider = body.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        collider.Size = new Vector3(BodyWidth, BodyHeight, BodyWidth);
        body.AddComponent<BodyDrag>();

        GameObject head = world.CreateObject("Head", body);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        GameObject eye = world.CreateObject("MainCamera", head);
        eye.Tag = "MainCamera";
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Near = 0.05f;
        camera.Far = 60f;
        camera.Background = new Color(0.02f, 0.02f, 0.03f);

        PlayerController player = body.AddComponent<PlayerController>();
        player.ViewCamera = camera;
        player.DefaultFieldOfView = 60f;
        player.MovementEnabled = true;
        player.MoveSpeed = 2f;
        player.Head = head.Transform;
        player.BobFrequency = 9f;
        player.BobAmplitude = new Vector3(0f, 0.035f, 0f);

        CameraRig rig = world.CreateObject("CameraRig").AddComponent<CameraRig>();
        rig.player = player;
        return (player, rig, camera);
    }
}
