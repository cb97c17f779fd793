using Doorstep.Engine;
using Script.Apartment;

namespace Script.Role;

/// <summary>
/// The roster of the player's decisions: who is inside, who died, who was turned away or sent away, and the counts the
/// endings are chosen by. It moves characters in and out of their home rooms and carries out the night murder.
/// </summary>
public sealed class CharacterManager : Component
{
    private readonly List<CharacterProfile> admitted = [];
    private readonly List<CharacterProfile> dead = [];
    private readonly List<CharacterProfile> refused = [];
    private readonly List<CharacterProfile> exiled = [];
    private readonly List<CharacterProfile> victims = [];
    private int impostorsKilled;

    public CharacterManager()
    {
        Instance = this;
    }

    public static CharacterManager Instance { get; private set; } = null!;

    public int ImpostorsInside { get; private set; }

    public int HumansInside { get; private set; }

    public int InsideCount { get; private set; }

    public int HumansKilledByPlayer { get; private set; }

    public int ImpostorsAdmitted { get; private set; }

    public IReadOnlyList<CharacterProfile> Admitted => admitted;

    public IReadOnlyList<CharacterProfile> Dead => dead;

    public IReadOnlyList<CharacterProfile> Refused => refused;

    public IReadOnlyList<CharacterProfile> Exiled => exiled;

    public int ImpostorsKilled => impostorsKilled;

    public void Admit(CharacterProfile character)
    {
        if (admitted.Contains(character))
        {
            // A guest's day talk can offer "stay" again; one person inside is counted once.
            World.Log.Write("CharacterManager: " + character.Id + " is already inside");
            return;
        }

        admitted.Add(character);
        FindRoom(character)?.AddCharacter(character);
        InsideCount++;
        if (character.IsImpostor)
        {
            ImpostorsInside++;
            ImpostorsAdmitted++;
        }
        else
        {
            HumansInside++;
        }
    }

    public void Refuse(CharacterProfile character)
    {
        refused.Add(character);
    }

    /// <summary>
    /// The character dies. The counts drop even for a visitor shot at the door who was never let in, so such a shot
    /// weighs against an admitted impostor in the final reckoning.
    /// </summary>
    public void Kill(CharacterProfile character, bool playerKill)
    {
        admitted.Remove(character);
        dead.Add(character);
        FindRoom(character)?.ShowCorpse(character);
        InsideCount--;
        if (character.IsImpostor)
        {
            ImpostorsInside--;
            impostorsKilled++;
        }
        else
        {
            HumansInside--;
            if (playerKill)
            {
                HumansKilledByPlayer++;
            }
        }
    }

    /// <summary>Sends a random character from inside away; null when nobody is inside.</summary>
    public CharacterProfile? ExileRandom()
    {
        if (admitted.Count == 0)
        {
            return null;
        }

        CharacterProfile character = RandomPick.Pick(admitted);
        admitted.Remove(character);
        exiled.Add(character);
        if (character.IsImpostor)
        {
            ImpostorsInside--;
        }
        else
        {
            HumansInside--;
        }

        InsideCount--;
        FindRoom(character)?.RemoveCharacter(character);
        return character;
    }

    /// <summary>An impostor inside kills one human inside; true when somebody died.</summary>
    public bool TryNightMurder()
    {
        if (ImpostorsInside <= 0)
        {
            return false;
        }

        victims.Clear();
        for (int i = 0; i < admitted.Count; i++)
        {
            if (!admitted[i].IsImpostor)
            {
                victims.Add(admitted[i]);
            }
        }

        if (victims.Count == 0)
        {
            return false;
        }

        Kill(RandomPick.Pick(victims), false);
        return true;
    }

    private static Room? FindRoom(CharacterProfile character)
    {
        return Apartment.Apartment.Instance?.GetRoom(character.HomeRoom);
    }
}
