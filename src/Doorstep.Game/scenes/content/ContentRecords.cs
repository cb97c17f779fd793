// The stored shapes of content/data/*.json. Member names are the file formats (content/README.md).
#pragma warning disable IDE1006

namespace Doorstep.Game.Scenes.Content;

/// <summary>One text in one language: "lang" is a language code (EN RU CN JP KO PT ES).</summary>
public sealed class TextRecord
{
    public string lang = "";
    public string text = "";
}

/// <summary>A picture of a state (an emotion or a pose) and where it sits.</summary>
public sealed class StateSpriteRecord
{
    public string state = "";
    /// <summary>
    /// An empty path means no picture; the state entry itself is kept.
    /// </summary>
    public string sprite = "";
    public float x;
    public float y;
    /// <summary>
    /// Scales start at 1 and shifts at 0, so an untouched record leaves the picture as it is.
    /// </summary>
    public float scaleX = 1f;
    public float scaleY = 1f;
}

/// <summary>
/// The id and homeRoom must be exact enum names, and an id may occur once in the file. Names,
/// portraits and poses may be empty, and empty hands, eyes or teeth paths load nothing.
/// </summary>
public sealed class ProfileRecord
{
    public string id = "";
    public string homeRoom = "";
    public bool impostor;
    public float portraitScale = 1f;
    public float portraitScaleOther = 1f;
    public string hands = "";
    public string eyes = "";
    public string teeth = "";
    public List<TextRecord> names = new();
    public List<StateSpriteRecord> portraits = new();
    public List<StateSpriteRecord> poses = new();
}

public sealed class ProfilesFile
{
    public List<ProfileRecord> profiles = new();
}

/// <summary>
/// A visitor needs a character with a profile, an eventName and at least one day. Each required
/// event must be the eventName of some visitor in the same file.
/// </summary>
public sealed class VisitorRecord
{
    public string character = "";
    public string eventName = "";
    public List<int> days = new();
    public List<string> requiredEvents = new();
}

public sealed class VisitorsFile
{
    public List<VisitorRecord> visitors = new();
}

/// <summary>
/// The type must be a known message type, and at least one text is required.
/// </summary>
public sealed class MessageRecord
{
    public string type = "";
    public List<TextRecord> texts = new();
}

public sealed class MessagesFile
{
    public List<MessageRecord> messages = new();
}

/// <summary>
/// The id is the lookup key, compared by exact characters, so "Door" and "door" are two places.
/// </summary>
public sealed class PlaceRecord
{
    public string id = "";
    public List<TextRecord> names = new();
}

public sealed class PlacesFile
{
    public List<PlaceRecord> places = new();
}

public sealed class SoundRecord
{
    public string id = "";
    public string clip = "";
}

/// <summary>
/// The position in the list, not timeOfDay, decides which phase has light and an action count: the
/// first one does.
/// </summary>
public sealed class PhaseRecord
{
    public string timeOfDay = "";
    public float exposure;
    /// <summary>
    /// Exactly four numbers are accepted.
    /// </summary>
    public List<float> tint = new() { 1f, 1f, 1f, 1f };
    public float saturation = 1f;
    public float vignette;
    public float grain;
}

public sealed class AudioTuning
{
    public float fadeInTime = 1f;
    public float normalVolume = 1f;
    public float duckVolume = 0.3f;
    public string dayAmbience = "";
    public string gunMusic = "";
    public List<string> nightTracks = new();
    public List<SoundRecord> sounds = new();
}

/// <summary>
/// The action list starts empty and an empty list is refused, so the file has to supply it; each
/// entry must lie between 0 and actionSlots.
/// </summary>
public sealed class TuningFile
{
    public List<int> maxActionsPerDay = new();
    public int actionSlots = 6;
    public int answerButtons = 4;
    public float eyeFrameTime = 0.08f;
    public float teethFrameTime = 0.08f;
    public List<string> eyeFrames = new();
    public List<string> teethFrames = new();
    public float gunFrameTime = 0.05f;
    public float gunIdleSlowdown = 3f;
    public bool gunIdleEnabled;
    public List<string> gunLoadFrames = new();
    public List<string> gunShotFrames = new();
    public bool usePortraitScale = true;
    public float firstRingDelay = 1f;
    /// <summary>
    /// The minimum may equal the maximum but not exceed it, and neither may be negative.
    /// </summary>
    public float minRingDelay = 2f;
    public float maxRingDelay = 4f;
    public float phaseLookDelay = 3f;
    public float phaseSoundDelay = 0.3f;
    public float phaseFadeTime = 3f;
    public List<PhaseRecord> phases = new();
    public AudioTuning audio = new();
}
