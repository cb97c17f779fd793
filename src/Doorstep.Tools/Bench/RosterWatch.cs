using Script.Role;

namespace Doorstep.Tools.Bench;

/// <summary>
/// Follows one game's roster from check to check and says when its lists and counts disagree: nobody twice inside,
/// dead or sent away, nobody both inside and dead or sent away, and the counts equal the list less the visitors shot
/// at the door (who lower the counts without ever having been inside). Turned away is a record of refusals: a
/// visitor who comes back on a later night can be refused again.
/// </summary>
public sealed class RosterWatch
{
    private readonly HashSet<CharacterProfile> insideBefore = new();
    private int deadSeen;
    private int humansShotOutside;
    private int impostorsShotOutside;

    /// <summary>Null when the roster is sound; otherwise what is wrong. Call after every step of play.</summary>
    public string? Check(CharacterManager r)
    {
        // A death of somebody who was not inside at the last check is a shot at the door.
        for (int i = deadSeen; i < r.Dead.Count; i++)
        {
            CharacterProfile c = r.Dead[i];
            if (!insideBefore.Contains(c))
            {
                if (c.IsImpostor)
                {
                    impostorsShotOutside++;
                }
                else
                {
                    humansShotOutside++;
                }
            }
        }

        deadSeen = r.Dead.Count;
        insideBefore.Clear();
        foreach (CharacterProfile c in r.Admitted)
        {
            insideBefore.Add(c);
        }

        string? twice = Duplicate(r.Admitted, "inside") ?? Duplicate(r.Dead, "dead") ?? Duplicate(r.Exiled, "sent away");
        if (twice != null)
        {
            return twice;
        }

        int humansListed = 0, impostorsListed = 0;
        foreach (CharacterProfile c in r.Admitted)
        {
            if (Contains(r.Dead, c))
            {
                return c.Id + " is both inside and dead";
            }

            if (Contains(r.Exiled, c))
            {
                return c.Id + " is both inside and sent away";
            }

            if (c.IsImpostor)
            {
                impostorsListed++;
            }
            else
            {
                humansListed++;
            }
        }

        if (r.ImpostorsInside + r.HumansInside != r.InsideCount)
        {
            return $"impostors inside {r.ImpostorsInside} + humans inside {r.HumansInside} != inside {r.InsideCount}";
        }

        if (r.HumansInside != humansListed - humansShotOutside || r.ImpostorsInside != impostorsListed - impostorsShotOutside)
        {
            return $"counts (humans {r.HumansInside}, impostors {r.ImpostorsInside}) do not match the list ({humansListed} humans, {impostorsListed} impostors) less the shots at the door ({humansShotOutside}, {impostorsShotOutside})";
        }

        if (r.HumansKilledByPlayer > r.Dead.Count || r.ImpostorsKilled > r.Dead.Count)
        {
            return $"more kills ({r.HumansKilledByPlayer} humans, {r.ImpostorsKilled} impostors) than dead ({r.Dead.Count})";
        }

        return null;
    }

    private static string? Duplicate(IReadOnlyList<CharacterProfile> list, string where)
    {
        for (int i = 0; i < list.Count; i++)
        {
            for (int j = i + 1; j < list.Count; j++)
            {
                if (ReferenceEquals(list[i], list[j]))
                {
                    return list[i].Id + " is listed twice as " + where;
                }
            }
        }

        return null;
    }

    private static bool Contains(IReadOnlyList<CharacterProfile> list, CharacterProfile c)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], c))
            {
                return true;
            }
        }

        return false;
    }
}
