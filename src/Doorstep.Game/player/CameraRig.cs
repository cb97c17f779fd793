using Doorstep.Engine;
using System.Numerics;
using Doorstep.Engine.Tweening;

namespace Script.Unit;

/// <summary>
/// Takes the view away from the player for a look and gives it back: control on and off, a slide to a stand point,
/// a head turn with a zoom, and the zoom back. It keeps no timings of its own; callers pass every duration.
/// </summary>
public sealed class CameraRig : Component
{
    public PlayerController player = null!;

    private bool movementEnabled;

    public CameraRig() => Instance = this;

    public static CameraRig Instance { get; private set; } = null!;

    public bool MovementEnabled
    {
        get => movementEnabled;
        set
        {
            movementEnabled = value;
            if (player != null)
            {
                player.MovementEnabled = value;
            }
        }
    }

    public void LookAt(Vector3 lookAtPos, float fov, float duration)
    {
        player.Head.TweenLookAt(lookAtPos, duration);
        player.ViewCamera.TweenFieldOfView(fov, duration);
    }

    public void RestoreView(float duration)
    {
        Transform head = player.Head;
        player.ViewCamera.TweenFieldOfView(player.DefaultFieldOfView, duration).OnComplete(() =>
        {
            // Face straight ahead of the body again; the pitch the look left stays.
            Vector3 euler = head.LocalEulerAngles;
            head.LocalEulerAngles = new Vector3(euler.X, 0f, euler.Z);
        });
    }

    public void MoveTo(Vector3 position, float duration)
    {
        Transform body = player.Transform;
        float y = body.Position.Y;
        body.TweenPosition(new Vector3(position.X, y, position.Z), duration);
    }
}
