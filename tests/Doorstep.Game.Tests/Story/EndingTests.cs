/*
 * Plays the shipped story once for each ending under test and checks that the player's conduct
 * leads to it. A test describes that conduct as a Plan: what to do with a visitor at the door, on
 * which days to use the fridge and whom to shoot by day. Play runs nights and days on a
 * Playthrough, and for each answer asks the plan for a Door, which PolicyFor turns into a route
 * through the StoryGraph. The run stops at the first ending shown, which must be the expected one.
 */
using Doorstep.Engine;
using Script.Incident;
using Script.Role;
using Script.TalkMgr;

namespace Doorstep.Game.Tests.Story;

/// <summary>Each ending of the shipped story, played from a fresh game scene to the main menu.</summary>
public sealed class EndingTests
{
    /// <summary>
    /// Also used for daytime talks, where Refuse just means talking without shooting.
    /// </summary>
    private enum Door
    {
        Admit,
        Refuse,
        Shoot,
    }

    /// <summary>How the player treats a visitor at the door, and what they do by day.</summary>
    private sealed record Plan(Func<CharacterId, int, Door> AtDoor, Func<int, bool> FridgeOnDay, Func<CharacterId, int, bool> ShootByDay);

    /// <summary>
    /// Calls to Toward give the goal first and then the actions this player does not want on the
    /// way. Admit, for example, heads for EntranceAccept and lists Kill and EntranceRefuse.
    /// </summary>
    private static AnswerPolicy PolicyFor(StoryGraph graph, Door door, bool byDay)
    {
        // There is no door decision by day, so the daytime goal is simply a script that ends the
        // talk.
        AnswerPolicy refuse = byDay
            ? graph.Toward(graph.IsTerminal, DialogActionType.Kill, DialogActionType.EntranceAccept, DialogActionType.EntranceRefuse)
            : graph.Toward(id => graph.Has(id, DialogActionType.EntranceRefuse), DialogActionType.Kill, DialogActionType.EntranceAccept);
        AnswerPolicy shoot = graph.Toward(id => graph.Has(id, DialogActionType.Kill));
        // By day Admit and Refuse fail their conditions and fall to the last arm, which heads for
        // the end of the talk. The Shoot arm tests the targets at each answer, so it can change to
        // refusing midway.
        return door switch
        {
            // Where no answer can lead to a shot, the player who meant to shoot sends the visitor away instead.
            Door.Shoot => (script, targets, texts) =>
                targets.Any(t => graph.Distance(t, id => graph.Has(id, DialogActionType.Kill), []) != int.MaxValue)
                    ? shoot(script, targets, texts)
                    : refuse(script, targets, texts),
            Door.Admit when !byDay => graph.Toward(id => graph.Has(id, DialogActionType.EntranceAccept), DialogActionType.Kill, DialogActionType.EntranceRefuse),
            Door.Refuse when !byDay => graph.Toward(id => graph.Has(id, DialogActionType.EntranceRefuse), DialogActionType.Kill, DialogActionType.EntranceAccept),
            _ => graph.Toward(graph.IsTerminal, DialogActionType.Kill, DialogActionType.EntranceAccept, DialogActionType.EntranceRefuse),
        };
    }

    private static void Play(Plan plan, DialogId expected, int seed = 11)
    {
        using var game = new Playthrough(seed: seed);
        // Needs the Playthrough above, whose scene provides the DialogManager instance read here.
        var graph = new StoryGraph(DialogManager.Instance.dialogInfos_EN);
        DialogId shown = DialogId.None;

        // Speaker and day are looked up at each answer, so one policy serves all visitors of a
        // night and all guests of a day.
        AnswerPolicy Dispatch(bool byDay) => (script, targets, texts) =>
        {
            DialogInfo info = DialogManager.Instance.CurrentDialog!;
            int day = game.DayNight.DayNumber;
            Door door = byDay
                ? (plan.ShootByDay(info.characterType, day) ? Door.Shoot : Door.Refuse)
                : plan.AtDoor(info.characterType, day);
            return PolicyFor(graph, door, byDay)(script, targets, texts);
        };

        for (int guard = 0; guard < 14 && !game.Ended; guard++)
        {
            if (game.DayNight.CurrentTimeOfDay == TimeOfDay.Night)
            {
                game.PlayNight(Dispatch(byDay: false));
                // ShownEnding is set while the ending's lines are still on screen, and Ended turns
                // true only in the main menu. Without the first check the loop would try to sleep
                // during an ending.
                if (game.Parts.GameUI.ShownEnding != DialogId.None || game.Ended)
                {
                    break;
                }

                game.Sleep();
            }
            else
            {
                game.WakeUp(Dispatch(byDay: true));
                // A day goes either to the fridge or to talks, never both, since the fridge gives
                // up the remaining actions.
                if (plan.FridgeOnDay(game.DayNight.DayNumber))
                {
                    game.UseFridge();
                }
                else
                {
                    // Guests marked for shooting are visited first, before the day's actions run
                    // out on others.
                    game.SpendDay(Dispatch(byDay: true), id => plan.ShootByDay(id, game.DayNight.DayNumber));
                }

                if (game.Parts.GameUI.ShownEnding != DialogId.None || game.Ended)
                {
                    break;
                }

                game.Sleep();
            }

            if (game.Parts.GameUI.ShownEnding != DialogId.None)
            {
                break;
            }
        }

        shown = game.Parts.GameUI.ShownEnding;
        Assert.True(shown == expected, $"ended with {shown}, not {expected}: {game.Story}");
        // The ending's lines are tapped through; then the main menu loads.
        Assert.True(game.Host.StepUntil(() => { game.Host.Tap(new System.Numerics.Vector2(960, 540)); return game.Ended; }, 120f), "the ending never returned to the main menu");
        Assert.True(game.Heard.Count > 5);
    }

    /// <summary>
    /// Anyone outside the fixed impostor list in Policies counts as human, so a new impostor must
    /// be added there or these plans will admit them.
    /// </summary>
    private static bool Human(CharacterId id) => !Policies.IsImpostor(id);

    [Fact]
    public void LettingInOnlyHumansEndsWithTheQuietMorning()
    {
        var plan = new Plan((id, _) => Human(id) ? Door.Admit : Door.Refuse, _ => false, (_, _) => false);
        Play(plan, DialogId.Death_7day3);
    }

    [Fact]
    public void AnImpostorLetInAndShotByDayEndsWithTheCleanHouse()
    {
        var plan = new Plan(
            (id, _) => Human(id) || id == CharacterId.Trevoga ? Door.Admit : Door.Refuse,
            _ => false,
            (id, day) => id == CharacterId.Trevoga && day == 2);
        // Differs from the quiet morning plan only in Trevoga, who is let in and then shot on day
        // 2.
        Play(plan, DialogId.Death_7day1);
    }

    [Fact]
    public void ImpostorsStillInsideAtTheEndWin()
    {
        var plan = new Plan((_, _) => Door.Admit, _ => false, (_, _) => false);
        Play(plan, DialogId.Death_7day2);
    }

    [Fact]
    public void HidingInTheFridgeTwiceEndsInTheFridgeEnding()
    {
        // True on days 1 and 2, which makes the two fridge uses; later days are spent on talks.
        var plan = new Plan((id, _) => Human(id) ? Door.Admit : Door.Refuse, day => day <= 2, (_, _) => false);
        Play(plan, DialogId.Death_7day4);
    }

    [Fact]
    public void ShootingFourHumansEndsWithTheKiller()
    {
        // Ozrin is shot at the door over his old photo; Chmo, Zhena and Volk are let in and shot in their rooms.
        var plan = new Plan(
            (id, _) => id == CharacterId.Ozrin ? Door.Shoot : Human(id) ? Door.Admit : Door.Refuse,
            _ => false,
            (id, day) => (day == 4 && id is CharacterId.Chmo or CharacterId.Zhena) || (day == 5 && id == CharacterId.Volk));
        // One shot at the door, two on day 4 and one on day 5 make the four. The day 4 condition
        // covers both Chmo and Zhena, because "is A or B" is a single pattern.
        Play(plan, DialogId.Death_Killer);
    }

    [Fact]
    public void BeingAloneWhenTheSuperintendentCallsEndsWithHim()
    {
        // Nobody is admitted, so there are no guests to talk to and the fridge fills every day.
        // The superintendent's ending must still come before the fridge ending.
        var plan = new Plan((_, _) => Door.Refuse, _ => true, (_, _) => false);
        Play(plan, DialogId.Death_SuperImposter);
    }
}
