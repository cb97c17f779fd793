using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Tweening;
using Script.Apartment;
using Script.AudioMgr;
using Script.CameraLook.WatchObj;

/// <summary>A room's door: the leaf swings open, the room behind takes over, and the player may leave unless the room is busy.</summary>
public sealed class DoorLookAtObject : LookAtObject
{
    public Transform doorLeaf = null!;
    public float openAngle = 80f;
    public float swingDuration = 0.6f;
    public Room room = null!;

    public override bool CanLeave => room == null || !room.IsBusy;

    public override void OnStartLooking()
    {
        doorLeaf?.TweenLocalRotateBy(new Vector3(0f, 0f, openAngle), swingDuration);
        AudioManager.Instance.PlaySound(SoundId.DoorOpen);
    }

    public override void OnStopLooking()
    {
        doorLeaf?.TweenLocalRotateBy(new Vector3(0f, 0f, -openAngle), swingDuration);
        AudioManager.Instance.PlaySound(SoundId.DoorClose);
    }

    public override void OnLookingStarted() => room?.OnPlayerArrived();

    public override void OnLookingStopped() => room?.OnPlayerLeft();
}
