using Doorstep.Tools.Bench;
using Script.Role;

namespace Doorstep.Game.Tests.RandomPlay;

/// <summary>
/// A bounded share of the random player on the shipped content (the tools' random-play command runs the long share):
/// each seed plays for a while and must never throw, stall a dialog or a night, or break the roster.
/// </summary>
public class RandomPlayTests
{
    private const double Hours = 0.3;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_seed_of_random_play_keeps_every_rule(int seed)
    {
        RandomPlayResult result = RandomPlayCommand.PlaySeed(GameHost.RealContentRoot, seed, Hours);
        Assert.True(result.Passed, $"{result.Failure}\nreplay: {result.ReplayCommand(Hours)}");
        Assert.True(result.SimulatedSeconds >= Hours * 3600, "played only " + result.SimulatedSeconds + " s");
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_again_so_a_failure_can_be_replayed()
    {
        RandomPlayResult first = RandomPlayCommand.PlaySeed(GameHost.RealContentRoot, 11, 0.05);
        RandomPlayResult again = RandomPlayCommand.PlaySeed(GameHost.RealContentRoot, 11, 0.05);
        Assert.Equal((first.Steps, first.SimulatedSeconds, first.GamesStarted, first.Endings), (again.Steps, again.SimulatedSeconds, again.GamesStarted, again.Endings));
    }

    public enum RosterCase
    {
        LetInTwice,
        DeadAndInside,
        ShotAtTheDoor,
        LetInThenShot,
        SentAwayThenShotAtTheDoor,
    }

    /// <summary>The roster check itself: it must see a broken roster and let the legitimate odd cases pass.</summary>
    [Theory]
    [InlineData(RosterCase.LetInTwice, "listed twice as inside")]
    [InlineData(RosterCase.DeadAndInside, "both inside and dead")]
    [InlineData(RosterCase.ShotAtTheDoor, null)]
    [InlineData(RosterCase.LetInThenShot, null)]
    [InlineData(RosterCase.SentAwayThenShotAtTheDoor, null)]
    public void The_roster_check_tells_a_broken_roster_from_an_odd_one(RosterCase rosterCase, string? problem)
    {
        using GameHost game = new();
        CharacterManager roster = game.Parts.Characters;
        CharacterProfile human = Array.Find(game.Parts.Content.Profiles, p => !p.IsImpostor)!;
        var watch = new RosterWatch();
        switch (rosterCase)
        {
            case RosterCase.LetInTwice:
                roster.Admit(human);
                // The roster itself now refuses a second admission, so the broken list is made by hand to keep the check tested.
                ((List<CharacterProfile>)typeof(CharacterManager)
                    .GetField("admitted", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                    .GetValue(roster)!).Add(human);
                break;
            case RosterCase.DeadAndInside:
                roster.Admit(human);
                roster.Kill(human, true);
                roster.Admit(human);
                break;
            case RosterCase.ShotAtTheDoor:
                roster.Kill(human, true);
                break;
            case RosterCase.LetInThenShot:
                roster.Admit(human);
                Assert.Null(watch.Check(roster));
                roster.Kill(human, false); // the night murder
                break;
            case RosterCase.SentAwayThenShotAtTheDoor:
                roster.Admit(human);
                Assert.Null(watch.Check(roster));
                Assert.Same(human, roster.ExileRandom());
                Assert.Null(watch.Check(roster));
                roster.Kill(human, true); // back at the door on a later night
                break;
        }

        string? found = watch.Check(roster);
        if (problem == null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.NotNull(found);
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }
}
