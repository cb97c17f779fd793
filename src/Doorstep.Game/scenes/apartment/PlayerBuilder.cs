/*
 * Assembles the first-person player as a small object tree: a body with physics and the
 * controller, a head under it at eye height, and the camera under the head. Build works from the
 * body inwards because each child needs its parent, and it adds the controller after them because
 * the controller is handed the camera and the head's transform. The camera rig is created apart
 * from that tree and linked to the player afterwards.
 */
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

    public static (PlayerController Player, CameraRig Rig, Camera Camera) Build(World world, Vector3 position, float yawDegrees,
        ApartmentTuning? tuning = null)
    {
        // A caller without tuning gets the built-in values, for example a move speed of 2 and a
        // field of view of 60.
        tuning ??= new ApartmentTuning();
        ArgumentNullException.ThrowIfNull(world);
        GameObject body = world.CreateObject("Player");
        body.Transform.Position = position;
        body.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        Rigidbody rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false;
        rigidbody.FreezeRotation = true;
        BoxCollider collider = body.AddComponent<BoxCollider>();
        // Raising the centre by half the height makes the box run from 0 to 1.8 above the body's
        // origin, so the position passed in is the feet, not the middle.
        collider.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        collider.Size = new Vector3(BodyWidth, BodyHeight, BodyWidth);
        body.AddComponent<BodyDrag>().drag = tuning.bodyDrag;

        GameObject head = world.CreateObject("Head", body);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        GameObject eye = world.CreateObject("MainCamera", head);
        eye.Tag = "MainCamera";
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = tuning.defaultFieldOfView;
        // The eye stands on the body's axis, 0.2 from the collider's sides, so a wall the body
        // touches still lies beyond this near plane.
        camera.Near = 0.05f;
        camera.Far = 60f;
        camera.Background = new Color(0.02f, 0.02f, 0.03f);

        PlayerController player = body.AddComponent<PlayerController>();
        player.ViewCamera = camera;
        player.DefaultFieldOfView = tuning.defaultFieldOfView;
        player.MovementEnabled = true;
        player.MoveSpeed = tuning.moveSpeed;
        player.Head = head.Transform;
        player.BobFrequency = tuning.bobFrequency;
        player.BobAmplitude = new Vector3(0f, tuning.bobAmplitude, 0f);

        CameraRig rig = world.CreateObject("CameraRig").AddComponent<CameraRig>();
        rig.player = player;
        return (player, rig, camera);
    }
}
