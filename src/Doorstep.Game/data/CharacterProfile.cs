using Doorstep.Engine.Assets;
using System.Numerics;
using Doorstep.Engine;
using Script.Apartment;

namespace Script.Role;

/// <summary>Everything the game knows about one character: portraits, room images, home room, close-ups, the impostor flag.</summary>
/// <remarks>Read-only at run time; two references mean the same character exactly when they are the same object.</remarks>
public sealed class CharacterProfile
{
    private StateSprite<Emotion>[] portraits = [];
    private LocalizedText[] localizedNames = [];

    /// <summary>Authoring: the dialog portraits by emotion.</summary>
    public StateSprite<Emotion>[] Portraits { init => portraits = value ?? []; }

    /// <summary>Authoring: the character's name in each language.</summary>
    public LocalizedText[] LocalizedNames { init => localizedNames = value ?? []; }

    public CharacterId Id { get; init; }

    public StateSprite<CharacterPose>[] Poses { get; init; } = [];

    public RoomId HomeRoom { get; init; }

    public Sprite? HandsSprite { get; init; }

    public Sprite? EyesSprite { get; init; }

    public Sprite? TeethSprite { get; init; }

    public bool IsImpostor { get; init; }

    public float PortraitScale { get; init; } = 1f;

    public float PortraitScaleOther { get; init; } = 1f;

    public Vector3[] PointsA { get; init; } = [];

    public Vector3[] PointsB { get; init; } = [];

    public Vector3[] PointsC { get; init; } = [];

    public string Note = "";

    /// <summary>The name of the character in <paramref name="language"/>, for tools and logs.</summary>
    public string NameIn(Script.Language.Language language) => LocalizedText.PickForDisplay(localizedNames, language);

    /// <summary>The sprite of the first portrait entry for <paramref name="emotion"/>; null when none matches or it is empty.</summary>
    public Sprite? GetPortrait(Emotion emotion) => StateSprite<Emotion>.Find(portraits, emotion)?.Sprite;

    /// <summary>(x, y, 0) of the first portrait entry's position shift for <paramref name="emotionState"/>, or zero.</summary>
    public Vector3 GetPortraitOffset(Emotion emotionState)
    {
        StateSprite<Emotion>? entry = StateSprite<Emotion>.Find(portraits, emotionState);
        return entry == null ? Vector3.Zero : new Vector3(entry.PositionShift.X, entry.PositionShift.Y, 0f);
    }

    public override string ToString() => Id.ToString();
}
