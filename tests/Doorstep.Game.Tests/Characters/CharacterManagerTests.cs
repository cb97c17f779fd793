/*
 * Checks the bookkeeping of CharacterManager: who is inside, exiled, refused or dead, and how the
 * human and impostor counts move with each change. The tests start a fresh GameHost, take profiles
 * from it by id and compare the roster's counts and lists, in places also the characters or
 * corpses in the rooms of the flat. Inside counts follow the people present, while
 * ImpostorsAdmitted is a running total that exile and death leave alone.
 */
using Script.Role;

namespace Doorstep.Game.Tests.Characters;

public class CharacterManagerTests
{
    /// <summary>
    /// Looks the static instance up on each use, so a test must have built its GameHost before it
    /// asks for a room.
    /// </summary>
    private static global::Script.Apartment.Apartment Flat => global::Script.Apartment.Apartment.Instance;

    [Fact]
    public void Letting_in_someone_already_inside_changes_nothing()
    {
        using GameHost game = new();
        CharacterManager roster = game.Parts.Characters;
        CharacterProfile sanya = game.Profile(CharacterId.Sanya);
        roster.Admit(sanya);
        roster.Admit(sanya);
        Assert.Equal((1, 1, 0), (roster.InsideCount, roster.HumansInside, roster.ImpostorsInside));
        Assert.Single(roster.Admitted);
        Assert.Single(Flat.GetRoom(sanya.HomeRoom)!.characters);
        // The second Admit is turned down with a log entry and does not throw.
        Assert.Equal(1, game.LogCount("is already inside"));
    }

    [Fact]
    public void Admitting_puts_characters_in_their_home_rooms_and_counts_impostors_apart()
    {
        using GameHost game = new();
        CharacterManager roster = game.Parts.Characters;
        roster.Admit(game.Profile(CharacterId.Trevoga));
        roster.Admit(game.Profile(CharacterId.Fan));
        roster.Admit(game.Profile(CharacterId.Ozrin));
        // Trevoga and Fan are the impostors and Ozrin the human, which gives 3 inside, 2
        // impostors, 1 human and 2 impostors admitted so far.
        Assert.Equal((3, 2, 1, 2), (roster.InsideCount, roster.ImpostorsInside, roster.HumansInside, roster.ImpostorsAdmitted));
        Assert.Single(Flat.pantry.characters);
        Assert.Single(Flat.bathroom.characters);
        Assert.Single(Flat.bigRoom.characters);

        CharacterProfile? gone = roster.ExileRandom();
        Assert.NotNull(gone);
        Assert.Equal(2, roster.InsideCount);
        Assert.Equal(2, roster.ImpostorsAdmitted);
        // The pick is random, so the expected count depends on who left: 1 impostor remains if an
        // impostor went, 2 if it was Ozrin.
        Assert.Equal(gone!.IsImpostor ? 1 : 2, roster.ImpostorsInside);
        Assert.DoesNotContain(gone, roster.Admitted);
        Assert.Contains(gone, roster.Exiled);
        Assert.DoesNotContain(gone, Flat.GetRoom(gone.HomeRoom)!.characters);
    }

    [Fact]
    public void Sending_away_with_nobody_inside_returns_none_and_changes_nothing()
    {
        using GameHost game = new();
        CharacterManager roster = game.Parts.Characters;
        Assert.Null(roster.ExileRandom());
        Assert.Equal((0, 0, 0), (roster.InsideCount, roster.ImpostorsInside, roster.HumansInside));
        Assert.Empty(roster.Exiled);
    }

    /// <summary>
    /// Trevoga alone has no victim, and Sosed with Ozrin has no killer; only the mixed pair leads
    /// to a death.
    /// </summary>
    [Theory]
    [InlineData(new[] { CharacterId.Trevoga }, false)]
    [InlineData(new[] { CharacterId.Sosed, CharacterId.Ozrin }, false)]
    [InlineData(new[] { CharacterId.Trevoga, CharacterId.Sosed }, true)]
    public void The_night_murder_needs_an_impostor_and_a_human_inside(CharacterId[] inside, bool murder)
    {
        using GameHost game = new();
        CharacterManager roster = game.Parts.Characters;
        foreach (CharacterId id in inside)
        {
            roster.Admit(game.Profile(id));
        }

        Assert.Equal(murder, roster.TryNightMurder());
        if (!murder)
        {
            Assert.Empty(roster.Dead);
            return;
        }

        CharacterProfile sosed = game.Profile(CharacterId.Sosed);
        Assert.Equal([sosed], roster.Dead);
        Assert.DoesNotContain(sosed, roster.Admitted);
        // Trevoga alone remains, so 1 is inside and no human. The victim does not count as killed
        // by the player.
        Assert.Equal((1, 0, 0), (roster.InsideCount, roster.HumansInside, roster.HumansKilledByPlayer));
        Assert.Contains(Flat.room2.corpses, o => o.Data == sosed || o.Data?.Id == CharacterId.Sosed);
    }

    [Fact]
    public void Player_kills_count_humans_and_lower_the_counts_even_for_a_visitor_never_let_in()
    {
        using GameHost game = new();
        CharacterManager roster = game.Parts.Characters;
        CharacterProfile trevoga = game.Profile(CharacterId.Trevoga);
        roster.Admit(trevoga);
        roster.Kill(trevoga, true);
        // The kill takes Trevoga out of both inside counts, but ImpostorsAdmitted stays at 1.
        Assert.Equal((0, 0, 1, 0), (roster.InsideCount, roster.ImpostorsInside, roster.ImpostorsAdmitted, roster.HumansKilledByPlayer));
        Assert.Equal(1, roster.ImpostorsKilled);

        roster.Kill(game.Profile(CharacterId.Sanya), true); // shot at the door
        // Sanya was not admitted, yet the kill still subtracts one, taking both counts from 0 to
        // -1. Code that reads these counts has to cope with negative values.
        Assert.Equal((-1, -1, 1), (roster.InsideCount, roster.HumansInside, roster.HumansKilledByPlayer));
        Assert.Empty(roster.Admitted);

        roster.Refuse(game.Profile(CharacterId.Q));
        Assert.Equal([game.Profile(CharacterId.Q)], roster.Refused);
        // Refusing only records the visitor; the count stays at the -1 left by the kill above.
        Assert.Equal(-1, roster.InsideCount);
    }
}
