using Script.Incident;
using Script.Role;

namespace Doorstep.Game.Tests.RandomPlay;

/// <summary>Faults the random player found, pinned down on the small fixture.</summary>
public class FoundByRandomPlayTests
{
    /// <summary>
    /// The shipped story has characters on two nights (the mother, the daughter, the prophet...). Shot or let in on
    /// the first, they rang again on the second and were shot or let in twice, and the roster counted them twice.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_visitor_already_dead_or_inside_does_not_ring_and_the_next_one_still_comes(bool dead)
    {
        using GameHost game = new();
        IncidentManager incidents = game.Parts.Incidents;
        CharacterProfile gone = game.Parts.Content.Profiles[0];
        CharacterProfile next = game.Parts.Content.Profiles[1];
        incidents.visitors =
        [
            new VisitorIncident { Character = gone, Condition = new IncidentCondition { EventName = "Again", Days = [0] } },
            new VisitorIncident { Character = next, Condition = new IncidentCondition { EventName = "Next", Days = [0], RequiredEvents = ["Again"] } },
        ];
        if (dead)
        {
            game.Parts.Characters.Kill(gone, true);
        }
        else
        {
            game.Parts.Characters.Admit(gone);
        }

        var entrance = Script.Apartment.Apartment.Instance.entrance;
        game.TimeWhen(() => entrance.characters.Count > 0, 2f);
        Assert.Equal([next], entrance.characters);
        Assert.Contains("Again", incidents.CompletedEvents);
        Assert.Equal(1, game.LogCount(gone.Id + " is dead or inside, Again skipped"));
    }
}
