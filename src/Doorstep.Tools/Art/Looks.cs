using System.Text.Json;
using System.Text.Json.Serialization;
using Script.Role;
using SkiaSharp;

namespace Doorstep.Tools.Art;

/// <summary>How one character looks; read from content/data/looks.json.</summary>
public sealed class CharacterLook
{
    public string Id { get; set; } = "";

    /// <summary>"person", or "tv" for the bedroom television.</summary>
    public string Kind { get; set; } = "person";

    public string Sex { get; set; } = "m";

    public int Age { get; set; } = 30;

    /// <summary>oval, round, long, square, heart, narrow.</summary>
    public string Face { get; set; } = "oval";

    public string Skin { get; set; } = "#c8a080";

    public string Hair { get; set; } = "#2a2018";

    /// <summary>short, buzz, bald, receding, long, bob, bun, ponytail, curly, parted, messy, kerchief, cap.</summary>
    public string HairStyle { get; set; } = "short";

    /// <summary>none, stubble, full, moustache, goatee.</summary>
    public string Beard { get; set; } = "none";

    public string Eyes { get; set; } = "#4a3a2a";

    /// <summary>none, round, square.</summary>
    public string Glasses { get; set; } = "none";

    public string Clothes { get; set; } = "#404040";

    /// <summary>hoodie, coat, shirt, dress, robe, sweater, tracksuit, uniform, cardigan, labcoat.</summary>
    public string ClothesStyle { get; set; } = "sweater";

    /// <summary>A second colour: trousers, scarf, kerchief, cap, tie.</summary>
    public string Accent { get; set; } = "#303030";

    /// <summary>Odd but human marks: scar, mole, freckles, bags, bandage, earring, bitten-nails, ring, tattoo,
    /// missing-tooth, gold-tooth, crooked-teeth, nicotine, wrinkles, pimples, burn, grease (dark hand lines),
    /// bloodshot, glasses-off (no glasses in the eye close-up), scraped (hands), ink (middle finger), scars (hands),
    /// stained-teeth, big (heavier build).</summary>
    public List<string> Details { get; set; } = [];

    /// <summary>What the character does in the "Something" pose: smoking, reading, phone, drinking, praying,
    /// knitting, eating, staring.</summary>
    public string Something { get; set; } = "reading";

    /// <summary>none for humans; for impostors one of <see cref="Looks.Tells"/>.</summary>
    public string Tell { get; set; } = "none";

    public string Note { get; set; } = "";

    public bool Has(string detail) => Details.Contains(detail);

    public bool IsTv => Kind == "tv";

    [JsonIgnore]
    public SKColor SkinColor => Raster.Hex(Skin);

    [JsonIgnore]
    public SKColor HairColor => Raster.Hex(Hair);

    [JsonIgnore]
    public SKColor EyeColor => Raster.Hex(Eyes);

    [JsonIgnore]
    public SKColor ClothesColor => Raster.Hex(Clothes);

    [JsonIgnore]
    public SKColor AccentColor => Raster.Hex(Accent);

    /// <summary>The same person drawn without the tell; used to show the tell is really drawn.</summary>
    public CharacterLook WithoutTell()
    {
        var copy = (CharacterLook)MemberwiseClone();
        copy.Tell = "none";
        return copy;
    }
}

public sealed class LooksFile
{
    public List<CharacterLook> Characters { get; set; } = [];
}

/// <summary>Loads and checks looks.json; every problem names the file and the character.</summary>
public sealed class Looks
{
    public static readonly string[] Tells =
    [
        "none", "teeth-needles", "hands-extra-joint", "eyes-slit", "eyes-black", "teeth-filed", "hands-no-lines",
        "eyes-reflection", "eyes-mismatch",
    ];

    private static readonly string[] faces = ["oval", "round", "long", "square", "heart", "narrow"];
    private static readonly string[] hairStyles =
        ["short", "buzz", "bald", "receding", "long", "bob", "bun", "ponytail", "curly", "parted", "messy", "kerchief", "cap"];
    private static readonly string[] beards = ["none", "stubble", "full", "moustache", "goatee"];
    private static readonly string[] glasses = ["none", "round", "square"];
    private static readonly string[] clothes =
        ["hoodie", "coat", "shirt", "dress", "robe", "sweater", "tracksuit", "uniform", "cardigan", "labcoat"];
    private static readonly string[] somethings =
        ["smoking", "reading", "phone", "drinking", "praying", "knitting", "eating", "staring"];

    private readonly Dictionary<CharacterId, CharacterLook> byId;

    private Looks(Dictionary<CharacterId, CharacterLook> byId)
    {
        this.byId = byId;
    }

    public CharacterLook this[CharacterId id] => byId[id];

    public static Looks Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"{path}: cannot read ({e.Message})");
        }

        return Parse(text, path);
    }

    public static Looks Parse(string json, string fileName)
    {
        LooksFile? file;
        try
        {
            file = JsonSerializer.Deserialize<LooksFile>(json, new JsonSerializerOptions
            {
                PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileName}: malformed JSON ({e.Message})");
        }

        if (file == null)
        {
            throw new InvalidDataException($"{fileName}: empty");
        }

        var map = new Dictionary<CharacterId, CharacterLook>();
        foreach (CharacterLook look in file.Characters)
        {
            if (!Enum.TryParse(look.Id, out CharacterId id) || !Enum.IsDefined(id))
            {
                throw new InvalidDataException($"{fileName}: unknown character id '{look.Id}'");
            }

            if (!map.TryAdd(id, look))
            {
                throw new InvalidDataException($"{fileName}: character '{look.Id}' is listed twice");
            }

            Check(fileName, look, "kind", look.Kind, ["person", "tv"]);
            Check(fileName, look, "face", look.Face, faces);
            Check(fileName, look, "hairStyle", look.HairStyle, hairStyles);
            Check(fileName, look, "beard", look.Beard, beards);
            Check(fileName, look, "glasses", look.Glasses, glasses);
            Check(fileName, look, "clothesStyle", look.ClothesStyle, clothes);
            Check(fileName, look, "something", look.Something, somethings);
            Check(fileName, look, "tell", look.Tell, Tells);
            foreach (string colour in new[] { look.Skin, look.Hair, look.Eyes, look.Clothes, look.Accent })
            {
                if (!SKColor.TryParse(colour, out _))
                {
                    throw new InvalidDataException($"{fileName}: character '{look.Id}': '{colour}' is not a colour");
                }
            }
        }

        foreach (CharacterId id in Enum.GetValues<CharacterId>())
        {
            if (!map.ContainsKey(id))
            {
                throw new InvalidDataException($"{fileName}: no entry for character '{id}'");
            }
        }

        return new Looks(map);
    }

    private static void Check(string fileName, CharacterLook look, string field, string value, string[] allowed)
    {
        if (Array.IndexOf(allowed, value) < 0)
        {
            throw new InvalidDataException(
                $"{fileName}: character '{look.Id}': {field} '{value}' is not one of {string.Join(", ", allowed)}");
        }
    }
}
