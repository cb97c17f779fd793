/*
 * Checks which visitor rings at the door, when, and when a night counts as handled. Each test
 * replaces the visitor list straight after building the host, before the first ring is due, then
 * steps simulated time and reads the entrance's character list to see who rang. A visitor's event
 * is completed by a dialog ending after the ring, which FinishDoorDialog imitates; that in turn
 * releases visitors who require the event and starts the wait for the next ring.
 */
using Script.Incident;
using Script.Role;
using Script.TalkMgr;

namespace Doorstep.Game.Tests.DayCycle;

public class IncidentManagerTests
{
    /// <summary>
    /// Builds a visitor who may ring on the given days once the events in required are completed.
    /// The host starts on day 0, so [0] makes the visitor due at once, and leaving out required
    /// sets no precondition.
    /// </summary>
    private static VisitorIncident Visitor(GameHost game, CharacterId id, string eventName, int[] days, params string[] required) => new()
    {
        Character = game.Profile(id),
        Condition = new IncidentCondition { EventName = eventName, Days = days, RequiredEvents = required },
    };

    /// <summary>Ends whatever dialog the ring left a handler for, as the door dialog ending would.</summary>
    private static void FinishDoorDialog(GameHost game)
    {
        // This script ends on a single tap, which is enough to raise DialogFinished and so run the
        // handler the ring left.
        game.Parts.Dialogs.StartDialog(game.Parts.MessagePanel, DialogId.Day1_Day_TV_Bedroom_Extra1, Emotion.Base);
        game.Tap();
        Assert.False(game.Parts.Dialogs.IsRunning);
    }

    [Fact]
    public void The_second_visitor_rings_two_to_four_seconds_after_the_first_ones_dialog_and_never_before()
    {
        float[] gaps = new float[6];
        // Each seed gets a fresh host, so the six gaps are independent draws and no state passes
        // from one round to the next.
        for (int seed = 1; seed <= gaps.Length; seed++)
        {
            using GameHost game = new(seed: seed);
            IncidentManager incidents = game.Parts.Incidents;
            var entrance = global::Script.Apartment.Apartment.Instance.entrance;
            incidents.visitors = [Visitor(game, CharacterId.Ozrin, "B", [0], "A"), Visitor(game, CharacterId.Sanya, "A", [0])];
            game.TimeWhen(() => entrance.characters.Count == 1, 2f);
            Assert.Same(game.Profile(CharacterId.Sanya), entrance.characters[0]); // B waits for A even though listed first
            Assert.False(incidents.AllVisitorsHandled());

            game.Host.StepSeconds(3f);
            Assert.Single(entrance.characters); // nothing more rings while A's dialog has not finished
            FinishDoorDialog(game);
            float finished = game.Now;
            Assert.Equal(["A"], incidents.CompletedEvents);
            gaps[seed - 1] = game.TimeWhen(() => entrance.characters.Count == 2, 5f) - finished;
            Assert.InRange(gaps[seed - 1], 2f - game.Frame, 4f + game.Frame);

            FinishDoorDialog(game);
            Assert.True(incidents.AllVisitorsHandled());
            game.Host.StepSeconds(5f);
            Assert.Equal(2, entrance.characters.Count); // no ring after the last visitor
        }

        // A fixed delay of, say, 3 s would pass the range check in each round, so the gaps must
        // also differ between seeds.
        Assert.True(gaps.Distinct().Count() > 1, "ring delays should be drawn at random");
    }

    [Fact]
    public void Of_two_visitors_met_at_once_the_earlier_in_the_list_rings_first()
    {
        using GameHost game = new();
        game.Parts.Incidents.visitors = [Visitor(game, CharacterId.Volk, "V", [0]), Visitor(game, CharacterId.Zhena, "Z", [0])];
        var entrance = global::Script.Apartment.Apartment.Instance.entrance;
        game.TimeWhen(() => entrance.characters.Count == 1, 2f);
        Assert.Same(game.Profile(CharacterId.Volk), entrance.characters[0]);
    }

    [Fact]
    public void A_night_without_visitors_is_handled_from_its_start_and_its_first_ring_does_nothing()
    {
        using GameHost game = new();
        game.Parts.Incidents.visitors = [Visitor(game, CharacterId.Volk, "V", [2])];
        Assert.True(game.Parts.Incidents.AllVisitorsHandled());
        Assert.Equal("0", game.World.Log.Lines[^1]); // the night's visitor count
        game.Host.StepSeconds(2f);
        Assert.Empty(global::Script.Apartment.Apartment.Instance.entrance.characters);
    }

    [Fact]
    public void An_incident_done_on_one_of_its_nights_counts_as_done_on_the_others()
    {
        using GameHost game = new();
        // IsDone is held by the incident and not per night, so finishing it on day 0 also settles
        // day 3.
        VisitorIncident twice = Visitor(game, CharacterId.Volk, "V", [0, 3]);
        game.Parts.Incidents.visitors = [twice];
        game.Host.StepSeconds(1.2f);
        FinishDoorDialog(game);
        Assert.True(twice.IsDone);
        game.Parts.DayNight.SetPhaseForTest(3, TimeOfDay.Night, 0);
        Assert.True(game.Parts.Incidents.AllVisitorsHandled());
        int before = global::Script.Apartment.Apartment.Instance.entrance.characters.Count;
        // The count is compared before and after because the visitor from day 0 may still be in
        // the entrance list.
        game.Parts.Incidents.ScheduleFirstVisitor();
        game.Host.StepSeconds(1.5f);
        Assert.Equal(before, global::Script.Apartment.Apartment.Instance.entrance.characters.Count);
    }

    [Fact]
    public void A_requirement_that_differs_in_letter_case_is_never_met_and_the_night_cannot_end()
    {
        using GameHost game = new();
        // Completing "Knock" does not satisfy "knock", so the second visitor stays pending. The 5
        // s step below is longer than the 4 s maximum gap, which rules out a ring that is merely
        // late.
        game.Parts.Incidents.visitors = [Visitor(game, CharacterId.Sanya, "Knock", [0]), Visitor(game, CharacterId.Volk, "V", [0], "knock")];
        game.Host.StepSeconds(1.2f);
        FinishDoorDialog(game);
        game.Host.StepSeconds(5f);
        Assert.Single(global::Script.Apartment.Apartment.Instance.entrance.characters);
        Assert.False(game.Parts.Incidents.AllVisitorsHandled());
    }
}
