using Doorstep.Engine;
using Script.Role;

#pragma warning disable IDE1006

namespace Doorstep.Game.Scenes.ApartmentParts;

/// <summary>The apartment's tuning values: the "apartment" member of content/data/tuning.json.</summary>
public sealed class ApartmentTuning
{
    public float moveSpeed = 2f;
    public float bobFrequency = 9f;
    public float bobAmplitude = 0.035f;
    public float defaultFieldOfView = 60f;
    public float bodyDrag = 25f;
    public float doorLookDuration = 0.9f;
    public float doorFieldOfView = 45f;
    public float doorOpenAngle = 80f;
    public float doorSwingDuration = 0.7f;
    public float lensLookDuration = 1.2f;
    public float lensFieldOfView = 24f;
    public float lensDistortion = -0.55f;
    public float windowLookDuration = 1f;
    public float windowFieldOfView = 40f;
    public float curtainsOpenOffset = 0.6f;
    public float blindsDuration = 0.7f;
    public float blindsOpenAlpha = 0.3f;
    public float blindsSlatAngle = 75f;
}

public sealed class ApartmentTuningFile
{
    public ApartmentTuning apartment = new();
}

/// <summary>Place names and tuning values of the apartment, read from the content with built-in fallbacks.</summary>
internal static class ApartmentContent
{
    public const string TuningFile = "data/tuning.json";

    /// <summary>The tuning values; a missing file or member keeps the built-in values, a broken file is a content error.</summary>
    public static ApartmentTuning ReadTuning(World world)
    {
        if (!world.Assets.Exists(TuningFile))
        {
            return new ApartmentTuning();
        }

        return world.Assets.ReadJson<ApartmentTuningFile>(TuningFile).apartment ?? new ApartmentTuning();
    }

    /// <summary>The place's names from places.json, or its English name when the file lacks the place.</summary>
    public static LocalizedText[] Names(IReadOnlyDictionary<string, LocalizedText[]> places, string placeId, string english)
    {
        return places.TryGetValue(placeId, out LocalizedText[]? found) && found.Length > 0
            ? found
            : [new LocalizedText(Script.Language.Language.EN, english)];
    }
}
