using Doorstep.Engine;
using Script.Apartment;
using Script.AudioMgr;
using Script.Role;
using Script.TalkMgr;

namespace Script.Incident;

/// <summary>When an incident may happen: its nights and the events that must have been recorded before.</summary>
public sealed class IncidentCondition
{
    public string EventName { get; init; } = "";

    public int[] Days { get; init; } = [];

    public TimeOfDay PhaseOfDay { get; init; } = TimeOfDay.Night;

    public float Amount { get; init; }

    public string[] RequiredEvents { get; init; } = [];

    public bool Flag { get; init; }
}

public abstract class Incident
{
    public IncidentCondition Condition { get; init; } = new();

    public bool IsDone { get; set; }

    public bool IsMet(DayNightController dayNightController, List<string> completedEvents)
    {
        if (Array.IndexOf(Condition.Days, dayNightController.DayNumber) < 0)
        {
            return false;
        }

        string[] required = Condition.RequiredEvents;
        for (int i = 0; i < required.Length; i++)
        {
            if (!Recorded(completedEvents, required[i]))
            {
                return false;
            }
        }

        return true;
    }

    // Exact and case-sensitive: "Knock" and "knock" are different events.
    private static bool Recorded(List<string> completedEvents, string eventName)
    {
        for (int i = 0; i < completedEvents.Count; i++)
        {
            if (string.Equals(completedEvents[i], eventName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>A visitor who rings at the door.</summary>
public sealed class VisitorIncident : Incident
{
    public CharacterProfile Character { get; init; } = null!;
}

/// <summary>A character placed in a room with a pose; authored, not acted on.</summary>
public sealed class PlacementIncident : Incident
{
    public CharacterProfile? Character { get; init; }

    public CharacterPose Pose { get; init; }
}

/// <summary>
/// Brings the night's visitors to the door one after another: the first whose condition holds rings, and when its
/// door dialog finishes the next rings two to four seconds later.
/// </summary>
public sealed class IncidentManager : Component
{
    public List<VisitorIncident> visitors = new();
    public float firstRingDelay = 1f;
    public float minRingDelay = 2f;
    public float maxRingDelay = 4f;
    public EntranceRoom? entrance;
    public PlacementIncident[] placements = [];

    private readonly List<string> completedEvents = new();

    public IncidentManager()
    {
        Instance = this;
    }

    public static IncidentManager Instance { get; private set; } = null!;

    public IReadOnlyList<string> CompletedEvents => completedEvents;

    /// <summary>The visitor whose door dialog is awaited, or null.</summary>
    public VisitorIncident? AtTheDoor { get; private set; }

    public void ScheduleFirstVisitor()
    {
        Invoke(nameof(RingNextVisitor), firstRingDelay);
    }

    public void RingNextVisitor()
    {
        DayNightController dayNight = DayNightController.Instance;
        for (int i = 0; i < visitors.Count; i++)
        {
            VisitorIncident entry = visitors[i];
            if (entry.IsDone || !entry.IsMet(dayNight, completedEvents))
            {
                continue;
            }

            // A character who comes on two nights may already be dead or inside by the second: nobody rings, the
            // visit counts as done, and the visitors who wait for it still come.
            if (IsDeadOrInside(entry.Character))
            {
                entry.IsDone = true;
                completedEvents.Add(entry.Condition.EventName);
                World.Log.Write("IncidentManager: " + entry.Character.Id + " is dead or inside, " + entry.Condition.EventName + " skipped");
                continue;
            }

            entrance?.AddCharacter(entry.Character);
            AtTheDoor = entry;
            DialogManager.Instance.DialogFinished += () =>
            {
                entry.IsDone = true;
                if (AtTheDoor == entry)
                {
                    AtTheDoor = null;
                }

                CompleteEvent(entry.Condition.EventName);
            };
            AudioManager.Instance?.PlaySound(SoundId.DingDong);
            return;
        }
    }

    private static bool IsDeadOrInside(CharacterProfile character)
    {
        CharacterManager? roster = CharacterManager.Instance;
        if (roster == null)
        {
            return false;
        }

        return Has(roster.Dead, character) || Has(roster.Admitted, character);
    }

    private static bool Has(IReadOnlyList<CharacterProfile> list, CharacterProfile character)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], character))
            {
                return true;
            }
        }

        return false;
    }

    public void CompleteEvent(string eventName)
    {
        completedEvents.Add(eventName);
        if (!AllVisitorsHandled())
        {
            Invoke(nameof(RingNextVisitor), World.Random.Range(minRingDelay, maxRingDelay));
        }
    }

    public bool AllVisitorsHandled()
    {
        DayNightController dayNight = DayNightController.Instance;
        int tonight = 0;
        bool handled = true;
        for (int i = 0; i < visitors.Count; i++)
        {
            VisitorIncident entry = visitors[i];
            if (Array.IndexOf(entry.Condition.Days, dayNight.DayNumber) < 0)
            {
                continue;
            }

            tonight++;
            if (!entry.IsMet(dayNight, completedEvents) || !entry.IsDone)
            {
                handled = false;
            }
        }

        World.Log.Write(tonight.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return handled;
    }
}
