// The game's closed vocabulary. Stored data holds these members as numbers, so values never move.
namespace Script.Apartment
{
    public enum RoomId { Room1 = 0, Room2 = 1, BigRoom = 2, Bathroom = 3, Pantry = 4, Entrance = 5, Bedroom = 6 }

    public enum CharacterPose { FullSize = 0, Staying = 1, Sitting = 2, Something = 3, Corpse = 4 }
}

namespace Script.Role
{
    /// <summary>
    /// Each entrance value is its plain emotion plus 3: Sad is 1, SadEntrance is 4.
    /// </summary>
    public enum Emotion { Base = 0, Sad = 1, Happy = 2, BaseEntrance = 3, SadEntrance = 4, HappyEntrance = 5 }

    public enum CharacterId
    {
        Sanya = 0, TV = 1, Q = 2, Sosed = 3, Ozrin = 4, Trevoga = 5, Doch = 6, Holod = 7, Fan = 8, Prorok = 9,
        Super = 10, Zhena = 11, Chmo = 12, Doctor = 13, Himoza = 14, Volk = 15, Ohota = 16, Nepravda = 17, Mama = 18,
    }
}

namespace Script.Incident
{
    public enum TimeOfDay { Day = 0, Night = 1 }
}

namespace Script.Role.TalkMgr
{
    /// <summary>
    /// SpendAction shows DayEnd when no actions are left; MorningRoutine shows SomebodyWasMurdered
    /// after a murder, then clears the flag.
    /// </summary>
    public enum MessageType { DayEnd = 0, NightEnd = 1, Fridge = 2, CantSleepDay = 3, CantSleepNight = 4, SomebodyWasMurdered = 5 }
}

namespace Script.AudioMgr
{
    public enum SoundId
    {
        DoorOpen = 0, DoorClose = 1, TVNoise = 2, Whispers1 = 3, Whispers2 = 4, Whispers3 = 5, Curtains = 6, Blinds = 7,
        Night = 8, HoverButton = 9, ClickButton = 10, DingDong = 11, GunLoad = 12, GunShot = 13, Drift = 14,
    }
}

namespace Script.Language
{
    /// <summary>
    /// LanguageSettings steps through these by adding or subtracting 1 and wraps at 0 and 6, so the
    /// numbers must stay gapless: Next on ES stores 7, finds it above 6 and stores EN.
    /// </summary>
    public enum Language { EN = 0, RU = 1, CN = 2, JP = 3, KO = 4, PT = 5, ES = 6 }
}

/// <summary>
/// An ending shows the text of Speech steps alone; GameUI skips the other kinds.
/// </summary>
public enum DialogType { Speech = 0, Action = 1, Answer = 2, ChangeEmotion = 3 }

public enum DialogActionType
{
    ShowTeeth = 0, ShowHands = 1, ShowEye = 2, Kill = 3, GunShow = 4, GunHide = 5,
    EntranceAccept = 6, EntranceRefuse = 7, Exile = 8, Death = 9, CheckAlone = 10,
}
