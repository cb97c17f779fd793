/*
 * Keeps the characters of each room and turns player input into dialogs. A base class holds the
 * character list and the picture objects; adding a character switches on the matching picture and
 * wires its tap to a lookup by character and current day, whose result starts in the room's dialog
 * view. The simple rooms add just an id, the big room reacts to the first look, and the entrance
 * treats the list as a first-in, first-out queue. Events of the dialog view drive the busy flag,
 * so they are attached and detached along with the component.
 */
using Doorstep.Engine;
using Doorstep.Engine.Tweening;
using Doorstep.Engine.UI;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Script.Apartment;

/// <summary>
/// One room of the apartment: who stays in it, their pictures, talking to them, and what happens when the
/// player's look arrives and leaves. In the entrance <see cref="characters"/> is the queue at the door.
/// </summary>
public abstract class Room : Component
{
    public VisitorDialogView dialogView = null!;
    /// <summary>
    /// May be empty, in which case adding and removing characters touch only the list. Null entries
    /// are tolerated too: FindObject and HideCorpses skip them.
    /// </summary>
    public CharacterRoomObject[] roomObjects = [];
    /// <summary>
    /// Order matters: AddCharacter appends and the entrance serves index 0 first.
    /// </summary>
    public List<CharacterProfile> characters = new();
    public List<CharacterRoomObject> corpses = new();
    public bool IsBusy;

    public abstract RoomId Id { get; }

    /// <summary>
    /// Pairs with OnDisable, so disabling and enabling again leaves one handler per event instead
    /// of two. Without a dialog view there is nothing to subscribe to, and IsBusy is not driven
    /// from here.
    /// </summary>
    public override void OnEnable()
    {
        if (dialogView != null)
        {
            dialogView.Shown += OnDialogViewShown;
            dialogView.Hidden += OnDialogViewHidden;
        }
    }

    public override void OnDisable()
    {
        if (dialogView != null)
        {
            dialogView.Shown -= OnDialogViewShown;
            dialogView.Hidden -= OnDialogViewHidden;
        }
    }

    /// <summary>
    /// An override that skips the base call must set IsBusy itself, and the same goes for the
    /// hidden handler.
    /// </summary>
    public virtual void OnDialogViewShown() => IsBusy = true;

    public virtual void OnDialogViewHidden() => IsBusy = false;

    public virtual void OnPlayerArrived()
    {
    }

    public virtual void OnPlayerLeft()
    {
    }

    /// <summary>
    /// The list is updated before any picture is looked up, so a character without a matching
    /// picture still belongs to the room; there is just nothing to tap.
    /// </summary>
    public void AddCharacter(CharacterProfile character)
    {
        characters.Add(character);
        if (roomObjects.Length == 0)
        {
            return;
        }

        CharacterRoomObject? roomObject = FindObject(character.Id);
        if (roomObject == null)
        {
            return;
        }

        roomObject.Activate();

        // One subscription per admission, never removed: a character admitted twice answers a tap twice.
        roomObject.Clicked += _ => OnCharacterClicked(character);
    }

    /// <summary>
    /// Works through the picture and leaves the characters list as it is. Without a matching
    /// picture, nothing is added to corpses either.
    /// </summary>
    public void ShowCorpse(CharacterProfile character)
    {
        CharacterRoomObject? roomObject = FindObject(character.Id);
        if (roomObject == null)
        {
            return;
        }

        roomObject.ShowCorpse();
        corpses.Add(roomObject);
    }

    public void RemoveCharacter(CharacterProfile character)
    {
        // Remove returns false when the character is not in the list; stopping there keeps a
        // picture with the same id from being switched off for someone who is not in this room.
        if (!characters.Remove(character))
        {
            return;
        }

        if (roomObjects.Length == 0)
        {
            return;
        }

        FindObject(character.Id)?.Deactivate();
    }

    public void HideCorpses()
    {
        // Walks all the pictures rather than the corpses list, so HideIfCorpse decides what to
        // hide and the list keeps its entries.
        for (int i = 0; i < roomObjects.Length; i++)
        {
            roomObjects[i]?.HideIfCorpse();
        }
    }

    /// <summary>The day talk of a character on a day, or <see cref="DialogId.None"/> when there is none.</summary>
    public static DialogId DayDialogFor(CharacterId character, int dayNumber)
    {
        // The first three characters have one talk each and ignore the day. The others go through
        // ByDay, whose second argument is the day of the first talk listed, so the ids must stay
        // in day order without gaps. A character not listed gets None, which makes a tap do
        // nothing.
        return character switch
        {
            CharacterId.Sanya => DialogId.Day1_Night_Sanya_Entrance,
            CharacterId.Sosed => DialogId.Day1_Day_Sosed_Room2,
            CharacterId.Mama => DialogId.Day6_Day_Mama_Room2,
            CharacterId.TV => ByDay(dayNumber, 1, DialogId.Day1_Day_TV_Bedroom_Extra1, DialogId.Day2_Day_TV_Bedroom_Extra1,
                DialogId.Day3_Day_TV_Bedroom_Extra1, DialogId.Day4_Day_TV_Bedroom_Extra1, DialogId.Day5_Day_TV_Bedroom_Extra1,
                DialogId.Day6_Day_TV_Bedroom_Extra1),
            CharacterId.Ozrin => ByDay(dayNumber, 2, DialogId.Day2_Day_Ozrin_BigRoom, DialogId.Day3_Day_Ozrin_BigRoom,
                DialogId.Day4_Day_Ozrin_BigRoom, DialogId.Day5_Day_Ozrin_BigRoom, DialogId.Day6_Day_Ozrin_BigRoom),
            CharacterId.Trevoga => ByDay(dayNumber, 2, DialogId.Day2_Day_Trevoga_Pantry, DialogId.Day3_Day_Trevoga_Pantry,
                DialogId.Day4_Day_Trevoga_Pantry, DialogId.Day5_Day_Trevoga_Pantry, DialogId.Day6_Day_Trevoga_Pantry),
            CharacterId.Doch => ByDay(dayNumber, 5, DialogId.Day5_Day_Doch_Room1, DialogId.Day6_Day_Doch_Room1),
            CharacterId.Holod => ByDay(dayNumber, 3, DialogId.Day3_Day_Holod_BigRoom, DialogId.Day4_Day_Holod_BigRoom,
                DialogId.Day5_Day_Holod_BigRoom, DialogId.Day6_Day_Holod_BigRoom),
            CharacterId.Fan => ByDay(dayNumber, 3, DialogId.Day3_Day_Fan_Bathroom, DialogId.Day4_Day_Fan_Bathroom,
                DialogId.Day5_Day_Fan_Bathroom, DialogId.Day6_Day_Fan_Bathroom),
            CharacterId.Zhena => ByDay(dayNumber, 4, DialogId.Day4_Day_Zhena_Bathroom, DialogId.Day5_Day_Zhena_Bathroom,
                DialogId.Day6_Day_Zhena_Bathroom),
            CharacterId.Chmo => ByDay(dayNumber, 4, DialogId.Day4_Day_Chmo_Room1, DialogId.Day5_Day_Chmo_Room1, DialogId.Day6_Day_Chmo_Room1),
            CharacterId.Doctor => ByDay(dayNumber, 4, DialogId.Day4_Day_Doctor_Pantry, DialogId.Day5_Day_Doctor_Pantry,
                DialogId.Day6_Day_Doctor_Pantry),
            CharacterId.Volk => ByDay(dayNumber, 5, DialogId.Day5_Day_Volk_BigRoom, DialogId.Day6_Day_Volk_BigRoom),
            CharacterId.Ohota => ByDay(dayNumber, 5, DialogId.Day5_Day_Ohota_Room1, DialogId.Day6_Day_Ohota_Room1),
            _ => DialogId.None,
        };
    }

    /// <summary>
    /// Returns the first picture whose Data carries the id, so a second picture with the same id is
    /// not reached. Pictures without Data are passed over.
    /// </summary>
    protected CharacterRoomObject? FindObject(CharacterId id)
    {
        for (int i = 0; i < roomObjects.Length; i++)
        {
            CharacterRoomObject roomObject = roomObjects[i];
            if (roomObject != null && roomObject.Data != null && roomObject.Data.Id == id)
            {
                return roomObject;
            }
        }

        return null;
    }

    /// <summary>
    /// Read at each use, so a picture wired on one day opens the talk for the day on which it is
    /// tapped.
    /// </summary>
    protected static int CurrentDay => DayNightController.Instance.DayNumber;

    private static DialogId ByDay(int dayNumber, int firstDay, params DialogId[] byDay)
    {
        // With firstDay 2 and five ids, day 4 gives index 2, the third id; day 1 gives -1 and day
        // 7 gives 5, and both fall outside the array and return None.
        int index = dayNumber - firstDay;
        return index >= 0 && index < byDay.Length ? byDay[index] : DialogId.None;
    }

    private void OnCharacterClicked(CharacterProfile character)
    {
        // The dialog is looked up before the view is activated, so a character with nothing to say
        // today does not open an empty view.
        DialogId dialog = DayDialogFor(character.Id, CurrentDay);
        if (dialog == DialogId.None)
        {
            return;
        }

        dialogView.GameObject.SetActive(true);
        DialogManager.Instance.StartDialog(dialogView, dialog, Emotion.Base);
    }
}

public sealed class Room1Room : Room
{
    public override RoomId Id => RoomId.Room1;
}

public sealed class Room2Room : Room
{
    public override RoomId Id => RoomId.Room2;
}

public sealed class BathroomRoom : Room
{
    public override RoomId Id => RoomId.Bathroom;
}

public sealed class PantryRoom : Room
{
    public override RoomId Id => RoomId.Pantry;
}

/// <summary>The big room: a single flash over the view the first time the player looks in.</summary>
public sealed class BigRoomRoom : Room
{
    public Image? flashImage;
    public bool flashShown;

    public override RoomId Id => RoomId.BigRoom;

    public override void OnPlayerArrived()
    {
        if (flashShown)
        {
            return;
        }

        // Set before the image check, so the first arrival uses up the flash even when no image is
        // assigned.
        flashShown = true;
        if (flashImage == null)
        {
            return;
        }

        // The local keeps both callbacks on the image that was switched on, even if the field is
        // reassigned during the flash.
        Image flash = flashImage;
        flash.GameObject.SetActive(true);
        // Alpha goes to 0.4 and then, once that tween completes, to 0; the object is switched off
        // only after the second tween, so the fade-out stays visible.
        flash.TweenAlpha(0.4f, 0.2f).OnComplete(() => flash.TweenAlpha(0f, 0.3f).OnComplete(() => flash.GameObject.SetActive(false)));
    }
}

/// <summary>The entrance: the queue of visitors at the door, served one per look through the lens.</summary>
public sealed class EntranceRoom : Room
{
    public override RoomId Id => RoomId.Entrance;

    public override void OnPlayerArrived()
    {
        if (characters.Count == 0)
        {
            return;
        }

        // Only looks at the head of the queue; the visitor is taken out further down, once a
        // dialog has been found and started.
        CharacterProfile visitor = characters[0];
        DialogId dialog = DoorDialogFor(visitor.Id, CurrentDay);
        if (dialog == DialogId.None)
        {
            // A visitor without a door talk stays first and blocks the queue.
            return;
        }

        dialogView.GameObject.SetActive(true);
        DialogManager.Instance.StartDialog(dialogView, dialog, Emotion.BaseEntrance);
        // Removes by position and leaves pictures alone, unlike RemoveCharacter. The next arrival
        // then meets the next visitor.
        characters.RemoveAt(0);
    }

    public override void OnPlayerLeft()
    {
        // Checked on each departure, so the night-end message is requested again whenever the
        // player leaves while this still holds.
        if (IncidentManager.Instance.AllVisitorsHandled())
        {
            MessagePanel.Instance.ShowMessage(MessageType.NightEnd, 0.5f);
        }
    }

    /// <summary>The door talk of a visitor on a night, or <see cref="DialogId.None"/>.</summary>
    public static DialogId DoorDialogFor(CharacterId character, int dayNumber)
    {
        // Where a character has two door talks, one day is tested and every other day gets the
        // second: Doch on day 1 gets the Day1 talk, on day 2 or 4 the Day4 one. The remaining
        // characters ignore the day, so a visitor's presence in the queue, not this table, decides
        // the night of the visit.
        return character switch
        {
            CharacterId.Sanya => DialogId.Day1_Night_Sanya_Entrance,
            CharacterId.Q => DialogId.Day2_Night_Q_Entrance,
            CharacterId.Sosed => DialogId.Day0_Night_Sosed_Entrance,
            CharacterId.Ozrin => DialogId.Day1_Night_Ozrin_Entrance,
            CharacterId.Trevoga => DialogId.Day1_Night_Trevoga_Entrance,
            CharacterId.Doch => dayNumber == 1 ? DialogId.Day1_Night_Doch_Entrance : DialogId.Day4_Night_Doch_Entrance,
            CharacterId.Holod => DialogId.Day2_Night_Holod_Entrance,
            CharacterId.Fan => DialogId.Day2_Night_Fan_Entrance,
            CharacterId.Prorok => dayNumber == 2 ? DialogId.Day2_Night_Prorok_Entrance : DialogId.Day5_Night_Prorok_Entrance,
            CharacterId.Super => dayNumber == 3 ? DialogId.Day3_Night_Super_Entrance : DialogId.Day5_Night_Super_Entrance,
            CharacterId.Zhena => DialogId.Day3_Night_Zhena_Entrance,
            CharacterId.Chmo => DialogId.Day3_Night_Chmo_Entrance,
            CharacterId.Doctor => DialogId.Day3_Night_Doctor_Entrance,
            CharacterId.Himoza => dayNumber == 4 ? DialogId.Day4_Night_Himoza_Entrance : DialogId.Day5_Night_Himoza_Entrance,
            CharacterId.Volk => DialogId.Day4_Night_Volk_Entrance,
            CharacterId.Ohota => DialogId.Day4_Night_Ohota_Entrance,
            CharacterId.Mama => dayNumber == 5 ? DialogId.Day5_Night_Mama_Entrance : DialogId.Day4_Night_Mama_Entrance,
            _ => DialogId.None,
        };
    }
}
