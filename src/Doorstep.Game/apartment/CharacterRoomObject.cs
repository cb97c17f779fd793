using Doorstep.Engine;
using Doorstep.Engine.Assets;
using System.Numerics;
using Script.Incident;
using Script.Role;
using Script.TalkMgr;

namespace Script.Apartment;

/// <summary>One character's picture inside one room view; tapping it starts that character's day talk.</summary>
public sealed class CharacterRoomObject : ClickableObject<CharacterPose>
{
    public CharacterProfile Data { get; set; } = null!;

    public event Action<CharacterRoomObject>? Clicked;

    public override void Awake() => InstallClickAction();

    // Hidden objects may be enabled long after the scene is built; make sure the tap is wired either way.
    public override void OnEnable() => InstallClickAction();

    public void HandleClick()
    {
        if (DayNightController.Instance.ActionsLeft <= 0 || state == CharacterPose.Corpse || DialogManager.Instance.IsRunning)
        {
            return;
        }

        Deactivate();
        Clicked?.Invoke(this);

        // Subscribed whether or not the room found a talk for today: the picture then comes back (and the action
        // goes) with whatever dialog finishes next.
        DialogManager.Instance.DialogFinished += OnTalkFinished;
    }

    public void ShowCorpse()
    {
        SetState(CharacterPose.Corpse);
        StateSprite<CharacterPose>? entry = StateSprite<CharacterPose>.Find(Data?.Poses, CharacterPose.Corpse);
        if (entry != null)
        {
            SetImageSprite(entry.Sprite, entry.PositionShift, new Vector3(entry.ScaleShift.X, entry.ScaleShift.Y, 0f));
        }
    }

    public void HideIfCorpse()
    {
        if (state == CharacterPose.Corpse)
        {
            Deactivate();
        }
    }

    private void InstallClickAction()
    {
        if (relay != null && relay.action == null)
        {
            relay.SetClickAction(HandleClick);
        }
    }

    private void OnTalkFinished()
    {
        if (Data == null || Data.Id != CharacterId.TV)
        {
            Activate();
        }

        DayNightController.Instance.SpendAction(false);
    }
}
