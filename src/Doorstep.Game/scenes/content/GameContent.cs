/*
 * Reads the game's JSON files into checked, typed data and loads the pictures and sounds they
 * name. Load is the entry point: it runs one loader per file, then reads one dialog script for
 * each language, and returns the object only if nothing threw. Each loader goes through Read for
 * the file and ParseEnum for names, and publishes its results in the properties. Profiles must be
 * loaded before visitors, because visitors are checked against them. After loading, ProfileOf and
 * PlaceNames answer lookups, and CreateVisitors makes new incidents from the stored records.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Audio;
using Doorstep.Engine.Json;
using Doorstep.Engine.Rendering;
using Script.Apartment;
using Script.AudioMgr;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Scenes.Content;

using Script.Language;

/// <summary>
/// Everything the game scene is built from, read and checked in full before any object is made: a missing or
/// malformed file throws <see cref="ContentException"/> naming the file and the problem, so the game never half-starts.
/// Pictures and sounds that are missing are only logged (the assets loader does that) and show or play nothing.
/// </summary>
public sealed class GameContent
{
    /// <summary>
    /// These path constants share their names with the record classes. In a type position, as in
    /// Read&lt;ProfilesFile&gt;, the compiler picks the class; as an argument the same word is the
    /// path.
    /// </summary>
    public const string ProfilesFile = "data/profiles.json";
    public const string VisitorsFile = "data/visitors.json";
    public const string MessagesFile = "data/messages.json";
    public const string PlacesFile = "data/places.json";
    public const string TuningFile = "data/tuning.json";

    /// <summary>
    /// Ordinal comparison makes place ids case-sensitive and independent of the system's culture.
    /// </summary>
    private readonly Dictionary<string, LocalizedText[]> places = new(StringComparer.Ordinal);

    /// <summary>
    /// Private, so outside code can obtain an instance only through Load, after the checks have
    /// passed.
    /// </summary>
    private GameContent()
    {
    }

    /// <summary>Profiles in file order; each character at most once.</summary>
    public CharacterProfile[] Profiles { get; private set; } = [];

    /// <summary>
    /// Kept as plain records rather than incidents, so that CreateVisitors can build a new set on
    /// each call.
    /// </summary>
    public IReadOnlyList<VisitorRecord> VisitorRecords { get; private set; } = [];

    public GameMessage[] Messages { get; private set; } = [];

    public IReadOnlyDictionary<string, LocalizedText[]> Places => places;

    public TuningFile Tuning { get; private set; } = new();

    public int[] MaxActionsPerDay { get; private set; } = [];

    /// <summary>
    /// After Load this holds exactly two entries, in file order.
    /// </summary>
    public DayPhase[] Phases { get; private set; } = [];

    public AudioClip?[] NightTracks { get; private set; } = [];

    public AudioClip? DayAmbience { get; private set; }

    public AudioClip? GunMusic { get; private set; }

    public SoundEntry[] Sounds { get; private set; } = [];

    public Sprite?[] EyeFrames { get; private set; } = [];

    public Sprite?[] TeethFrames { get; private set; } = [];

    public Sprite?[] GunLoadFrames { get; private set; } = [];

    public Sprite?[] GunShotFrames { get; private set; } = [];

    /// <summary>The seven script lists by language.</summary>
    public Dictionary<Language, List<DialogInfo>> Dialogs { get; } = new();

    /// <summary>
    /// The enum member's name goes into the path as it is: EN gives dialogs/dialogs_EN.json.
    /// </summary>
    public static string DialogFile(Language language) => "dialogs/dialogs_" + language + ".json";

    /// <summary>
    /// LoadVisitors has to follow LoadProfiles, since it looks characters up in Profiles; before
    /// that the lookup would find nobody and reject the first visitor. An exception from any step
    /// leaves the caller without an object, so half-filled content is not seen outside.
    /// </summary>
    public static GameContent Load(Assets assets)
    {
        GameContent content = new();
        content.LoadProfiles(assets);
        content.LoadMessages(assets);
        content.LoadPlaces(assets);
        content.LoadTuning(assets);
        content.LoadVisitors(assets);
        // The loop follows the enum, so a language added there without a script file makes Load
        // throw.
        foreach (Language language in Enum.GetValues<Language>())
        {
            string file = DialogFile(language);
            content.Dialogs[language] = Read<List<DialogInfo>>(assets, file);
            CheckDialogs(file, content.Dialogs[language]);
        }

        return content;
    }

    /// <summary>
    /// A linear search that relies on LoadProfiles having refused duplicates, so at most one
    /// profile can match. It returns null for a character without a profile, and for anyone while
    /// Profiles is still empty.
    /// </summary>
    public CharacterProfile? ProfileOf(CharacterId id)
    {
        for (int i = 0; i < Profiles.Length; i++)
        {
            if (Profiles[i].Id == id)
            {
                return Profiles[i];
            }
        }

        return null;
    }

    /// <summary>The names of a look-at place in every language; empty when the place is unknown.</summary>
    public LocalizedText[] PlaceNames(string placeId) => places.TryGetValue(placeId, out LocalizedText[]? names) ? names : [];

    /// <summary>The night's visitors as fresh incidents (their done flags belong to one game).</summary>
    public List<VisitorIncident> CreateVisitors()
    {
        // Each call builds new incident and condition objects, and ToArray copies the lists, so
        // what one game changes in them does not reach the stored records or the next game.
        List<VisitorIncident> list = new(VisitorRecords.Count);
        for (int i = 0; i < VisitorRecords.Count; i++)
        {
            // The character is parsed again from its text. LoadVisitors has already proved that
            // the name is valid and has a profile, which is why the result of ProfileOf is taken
            // as not null.
            VisitorRecord record = VisitorRecords[i];
            list.Add(new VisitorIncident
            {
                Character = ProfileOf(ParseEnum<CharacterId>(VisitorsFile, record.character, "character"))!,
                Condition = new IncidentCondition
                {
                    EventName = record.eventName,
                    Days = record.days.ToArray(),
                    PhaseOfDay = TimeOfDay.Night,
                    RequiredEvents = record.requiredEvents.ToArray(),
                },
            });
        }

        return list;
    }

    /// <summary>
    /// Reads and parses one file. A missing file and a JSON record error both become a
    /// ContentException that carries the file's path; other exceptions pass through unchanged.
    /// </summary>
    private static T Read<T>(Assets assets, string file)
    {
        if (!assets.Exists(file))
        {
            throw new ContentException(file, "the file is missing");
        }

        try
        {
            return JsonRecords.FromJson<T>(assets.ReadText(file));
        }
        catch (JsonRecordException e)
        {
            throw new ContentException(file, e.Message);
        }
    }

    /// <summary>
    /// Accepts only the exact name of an enum member. The parse is case-sensitive, so "en" does not
    /// match EN. Enum.TryParse also takes numbers, so IsDefined refuses values without a member,
    /// and the int test refuses a text such as "0" even when a member has that value. The what
    /// argument only serves the error message.
    /// </summary>
    private static T ParseEnum<T>(string file, string value, string what) where T : struct, Enum
    {
        if (Enum.TryParse(value, false, out T parsed) && Enum.IsDefined(parsed) && !int.TryParse(value, out _))
        {
            return parsed;
        }

        throw new ContentException(file, "unknown " + what + " \"" + value + "\"");
    }

    /// <summary>
    /// Needs at least one record and throws on an unknown language, naming the owner in both
    /// messages. A null text becomes an empty string, so readers get no null. Callers for which
    /// names are optional must test for an empty list first, as LoadProfiles does.
    /// </summary>
    private static LocalizedText[] Texts(string file, List<TextRecord>? records, string owner)
    {
        if (records == null || records.Count == 0)
        {
            throw new ContentException(file, owner + " has no texts");
        }

        LocalizedText[] texts = new LocalizedText[records.Count];
        for (int i = 0; i < records.Count; i++)
        {
            texts[i] = new LocalizedText(ParseEnum<Language>(file, records[i].lang, "language of " + owner), records[i].text ?? "");
        }

        return texts;
    }

    /// <summary>
    /// An empty path means that no picture is wanted, so the loader is not asked for it.
    /// </summary>
    private static Sprite? OptionalSprite(Assets assets, string path)
    {
        return string.IsNullOrEmpty(path) ? null : assets.LoadSprite(path);
    }

    /// <summary>
    /// The result has the length and order of the list. An empty path leaves null in its slot
    /// instead of closing the gap, so frame numbers still match the file.
    /// </summary>
    private static Sprite?[] Sprites(Assets assets, List<string> paths)
    {
        Sprite?[] sprites = new Sprite?[paths.Count];
        for (int i = 0; i < paths.Count; i++)
        {
            sprites[i] = OptionalSprite(assets, paths[i]);
        }

        return sprites;
    }

    /// <summary>
    /// Checks one language's script and also repairs it in place: a null entry or step throws with
    /// its index, while a missing step list is replaced by an empty one.
    /// </summary>
    private static void CheckDialogs(string file, List<DialogInfo> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == null)
            {
                throw new ContentException(file, "entry " + i + " is null");
            }

            // The replacement is stored on the entry itself, so code that later walks the steps
            // finds a list even where the file gave none.
            list[i].dialogDatas ??= new List<DialogStepData>();
            for (int k = 0; k < list[i].dialogDatas.Count; k++)
            {
                if (list[i].dialogDatas[k] == null)
                {
                    throw new ContentException(file, "script " + list[i].dialogType + " step " + k + " is null");
                }
            }
        }
    }

    /// <summary>
    /// Builds the profiles in a local array and publishes it at the end, so an error in any record
    /// leaves the property untouched. Unknown names and repeated characters throw; an empty picture
    /// path gives a null sprite.
    /// </summary>
    private void LoadProfiles(Assets assets)
    {
        ProfilesFile file = Read<ProfilesFile>(assets, ProfilesFile);
        if (file.profiles == null || file.profiles.Count == 0)
        {
            throw new ContentException(ProfilesFile, "no profiles");
        }

        CharacterProfile[] profiles = new CharacterProfile[file.profiles.Count];
        HashSet<CharacterId> seen = new();
        for (int i = 0; i < file.profiles.Count; i++)
        {
            ProfileRecord record = file.profiles[i];
            CharacterId id = ParseEnum<CharacterId>(ProfilesFile, record.id, "character");
            // Add returns false when the id is already in the set, which catches the second
            // occurrence. ProfileOf would otherwise never reach it.
            if (!seen.Add(id))
            {
                throw new ContentException(ProfilesFile, "character " + id + " appears twice");
            }

            string owner = "profile " + id;
            // A null list counts as length 0, so the loop body does not run and the list can be
            // used there without a null check. The poses below work the same way.
            StateSprite<Emotion>[] portraits = new StateSprite<Emotion>[record.portraits?.Count ?? 0];
            for (int k = 0; k < portraits.Length; k++)
            {
                StateSpriteRecord p = record.portraits![k];
                portraits[k] = new StateSprite<Emotion>
                {
                    Name = ParseEnum<Emotion>(ProfilesFile, p.state, "emotion of " + owner),
                    Sprite = OptionalSprite(assets, p.sprite),
                    PositionShift = new Vector2(p.x, p.y),
                    ScaleShift = new Vector2(p.scaleX, p.scaleY),
                };
            }

            StateSprite<CharacterPose>[] poses = new StateSprite<CharacterPose>[record.poses?.Count ?? 0];
            for (int k = 0; k < poses.Length; k++)
            {
                StateSpriteRecord p = record.poses![k];
                poses[k] = new StateSprite<CharacterPose>
                {
                    Name = ParseEnum<CharacterPose>(ProfilesFile, p.state, "pose of " + owner),
                    Sprite = OptionalSprite(assets, p.sprite),
                    PositionShift = new Vector2(p.x, p.y),
                    ScaleShift = new Vector2(p.scaleX, p.scaleY),
                };
            }

            profiles[i] = new CharacterProfile
            {
                Id = id,
                HomeRoom = ParseEnum<RoomId>(ProfilesFile, record.homeRoom, "home room of " + owner),
                IsImpostor = record.impostor,
                PortraitScale = record.portraitScale,
                PortraitScaleOther = record.portraitScaleOther,
                Portraits = portraits,
                Poses = poses,
                LocalizedNames = record.names is { Count: > 0 } ? Texts(ProfilesFile, record.names, owner) : [],
                HandsSprite = OptionalSprite(assets, record.hands),
                EyesSprite = OptionalSprite(assets, record.eyes),
                TeethSprite = OptionalSprite(assets, record.teeth),
            };
        }

        Profiles = profiles;
    }

    /// <summary>
    /// An absent list gives no messages, which is allowed, but a message that is present needs a
    /// known type and at least one text.
    /// </summary>
    private void LoadMessages(Assets assets)
    {
        MessagesFile file = Read<MessagesFile>(assets, MessagesFile);
        List<MessageRecord> records = file.messages ?? new();
        GameMessage[] messages = new GameMessage[records.Count];
        for (int i = 0; i < records.Count; i++)
        {
            MessageType type = ParseEnum<MessageType>(MessagesFile, records[i].type, "message type");
            messages[i] = new GameMessage { Type = type, Localizations = Texts(MessagesFile, records[i].texts, "message " + type) };
        }

        Messages = messages;
    }

    private void LoadPlaces(Assets assets)
    {
        PlacesFile file = Read<PlacesFile>(assets, PlacesFile);
        foreach (PlaceRecord record in file.places ?? new())
        {
            if (string.IsNullOrEmpty(record.id))
            {
                throw new ContentException(PlacesFile, "a place has no id");
            }

            // The texts are converted before TryAdd runs, so a place without names is reported as
            // such even if its id is also a repeat. TryAdd returns false for a known id and keeps
            // the first entry.
            if (!places.TryAdd(record.id, Texts(PlacesFile, record.names, "place " + record.id)))
            {
                throw new ContentException(PlacesFile, "place " + record.id + " appears twice");
            }
        }
    }

    /// <summary>
    /// Checks the numbers before it loads any sound or picture, so a bad value fails early. Null
    /// lists are replaced by empty ones, which the rules for that list then accept or refuse.
    /// </summary>
    private void LoadTuning(Assets assets)
    {
        TuningFile tuning = Read<TuningFile>(assets, TuningFile);
        tuning.maxActionsPerDay ??= new();
        if (tuning.maxActionsPerDay.Count == 0)
        {
            throw new ContentException(TuningFile, "maxActionsPerDay is empty");
        }

        if (tuning.actionSlots < 0 || tuning.answerButtons < 1)
        {
            throw new ContentException(TuningFile, "actionSlots must be 0 or more and answerButtons 1 or more");
        }

        for (int i = 0; i < tuning.maxActionsPerDay.Count; i++)
        {
            int budget = tuning.maxActionsPerDay[i];
            // With the default of 6 action slots, a day may have 0 to 6 actions; an entry of 7
            // throws.
            if (budget < 0 || budget > tuning.actionSlots)
            {
                throw new ContentException(TuningFile, "maxActionsPerDay[" + i + "] is " + budget + ", outside 0.." + tuning.actionSlots + " (actionSlots)");
            }
        }

        // The maximum needs no test of its own against zero: the minimum must be 0 or more and the
        // maximum at least as large. The defaults 1, 2 and 4 pass.
        if (tuning.minRingDelay > tuning.maxRingDelay || tuning.minRingDelay < 0f || tuning.firstRingDelay < 0f)
        {
            throw new ContentException(TuningFile, "ring delays must be 0 or more, with minRingDelay at most maxRingDelay");
        }

        tuning.phases ??= new();
        if (tuning.phases.Count != 2)
        {
            throw new ContentException(TuningFile, "phases needs two entries, the day then the night");
        }

        DayPhase[] phases = new DayPhase[2];
        // The index decides the role: entry 0 gets light and an action count, entry 1 gets
        // neither. The timeOfDay text must be a valid name, but it does not change those two
        // flags.
        for (int i = 0; i < 2; i++)
        {
            PhaseRecord p = tuning.phases[i];
            // A null list and one of the wrong length fail alike, so the four index reads below
            // stay in range.
            List<float> tint = p.tint is { Count: 4 } ? p.tint : throw new ContentException(TuningFile, "phases[" + i + "].tint needs four numbers");
            phases[i] = new DayPhase
            {
                TimeOfDay = ParseEnum<TimeOfDay>(TuningFile, p.timeOfDay, "timeOfDay"),
                VolumeProfile = new PostProcessProfile
                {
                    Name = p.timeOfDay,
                    Exposure = p.exposure,
                    Tint = new Color(tint[0], tint[1], tint[2], tint[3]),
                    Saturation = p.saturation,
                    Vignette = p.vignette,
                    Grain = p.grain,
                },
                HasLight = i == 0,
                HasActionsCount = i == 0,
            };
        }

        AudioTuning audio = tuning.audio ?? new AudioTuning();
        audio.nightTracks ??= new();
        // An empty path keeps its slot as null, so track indexes match the file.
        AudioClip?[] tracks = new AudioClip?[audio.nightTracks.Count];
        for (int i = 0; i < tracks.Length; i++)
        {
            tracks[i] = string.IsNullOrEmpty(audio.nightTracks[i]) ? null : assets.LoadClip(audio.nightTracks[i]);
        }

        // The id must be a known sound even when its clip is empty; such an entry is kept, with no
        // sound to play.
        List<SoundEntry> sounds = new();
        foreach (SoundRecord s in audio.sounds ?? new())
        {
            sounds.Add(new SoundEntry
            {
                Name = ParseEnum<SoundId>(TuningFile, s.id, "sound"),
                Sound = string.IsNullOrEmpty(s.clip) ? null : assets.LoadClip(s.clip),
            });
        }

        // The properties are set from here on, once the checks above have passed. The action list
        // is copied into an array, so later edits to the tuning list do not change it.
        Tuning = tuning;
        MaxActionsPerDay = tuning.maxActionsPerDay.ToArray();
        Phases = phases;
        NightTracks = tracks;
        DayAmbience = string.IsNullOrEmpty(audio.dayAmbience) ? null : assets.LoadClip(audio.dayAmbience);
        GunMusic = string.IsNullOrEmpty(audio.gunMusic) ? null : assets.LoadClip(audio.gunMusic);
        Sounds = sounds.ToArray();
        // A list missing from the file gives an empty array, not null, so callers can read its
        // length directly.
        EyeFrames = Sprites(assets, tuning.eyeFrames ?? new());
        TeethFrames = Sprites(assets, tuning.teethFrames ?? new());
        GunLoadFrames = Sprites(assets, tuning.gunLoadFrames ?? new());
        GunShotFrames = Sprites(assets, tuning.gunShotFrames ?? new());
    }

    /// <summary>
    /// Works in two passes. The first checks each record by itself and collects the event names;
    /// the second compares the requirements with the full set. One pass would not do, because a
    /// visitor may require an event that stands further down the file.
    /// </summary>
    private void LoadVisitors(Assets assets)
    {
        VisitorsFile file = Read<VisitorsFile>(assets, VisitorsFile);
        List<VisitorRecord> records = file.visitors ?? new();
        HashSet<string> events = new(StringComparer.Ordinal);
        for (int i = 0; i < records.Count; i++)
        {
            VisitorRecord record = records[i];
            // Both lists are filled in on the record itself because CreateVisitors later calls
            // ToArray on these same objects.
            record.days ??= new();
            record.requiredEvents ??= new();
            CharacterId id = ParseEnum<CharacterId>(VisitorsFile, record.character, "character");
            if (ProfileOf(id) == null)
            {
                throw new ContentException(VisitorsFile, "visitor " + i + " (" + id + ") has no profile in " + ProfilesFile);
            }

            if (string.IsNullOrEmpty(record.eventName))
            {
                throw new ContentException(VisitorsFile, "visitor " + i + " (" + id + ") has no eventName");
            }

            if (record.days.Count == 0)
            {
                throw new ContentException(VisitorsFile, "visitor " + i + " (" + id + ") has no days");
            }

            // Several visitors may share an event name; the set simply keeps it once.
            events.Add(record.eventName);
        }

        // A requirement no visitor can record would leave its night without an end.
        for (int i = 0; i < records.Count; i++)
        {
            foreach (string required in records[i].requiredEvents)
            {
                if (!events.Contains(required))
                {
                    throw new ContentException(VisitorsFile, "visitor " + i + " requires \"" + required + "\", which no visitor records");
                }
            }
        }

        // Stored only after both passes, so CreateVisitors can rely on each record having a valid
        // character with a profile and lists that are not null.
        VisitorRecords = records;
    }
}
