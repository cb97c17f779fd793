/*
 * Checks the HostStandIn that answers the game's host calls itself, using an overlay inside the
 * game world. Start wires it into a NullPlatform, loads the real game scene and returns both, and
 * the caller disposes the game. The tests then trigger items, through a game button or by
 * SendItem, and follow the overlay, the action count, the quit requests and the log.
 */
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Platform;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes;
using Script.Incident;
using Script.Panel;

namespace Doorstep.Game.Tests.Publishing;

public sealed class HostStandInTests
{
    private static (HeadlessHost Game, HostStandIn Host) Start()
    {
        var standIn = new HostStandIn();
        var platform = new NullPlatform { HostOverride = standIn };
        var game = new HeadlessHost(GameHost.RealContentRoot, platform: platform);
        GameSceneBuilder.Register(game.World.Scenes);
        game.World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        game.Step();
        return (game, standIn);
    }

    [Fact]
    public void ARewardedBreakGivesOneActionBackAfterItsCountdown()
    {
        (HeadlessHost game, HostStandIn host) = Start();
        using (game)
        {
            // Starts a day with one action left, so the reward shows as a step from 1 to 2.
            GameSceneBuilder.Last!.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 1);
            ActionCounterPanel counter = GameSceneBuilder.Last!.GameUI.actionCounter!;
            counter.addBtnClick();
            Assert.Equal([16], host.Received);
            HostOverlay overlay = game.World.FindObjectsOfType<HostOverlay>().Single();
            Assert.True(overlay.IsShowing);
            // Stops 0.2 s short of the end to prove nothing is paid early; the next 0.4 s carries
            // it 0.2 s past.
            game.StepSeconds(HostStandIn.IntermissionSeconds - 0.2f);
            Assert.Equal(1, GameSceneBuilder.Last!.DayNight.ActionsLeft);
            game.StepSeconds(0.4f);
            Assert.False(overlay.IsShowing);
            Assert.Equal(2, GameSceneBuilder.Last!.DayNight.ActionsLeft);
        }
    }

    [Fact]
    public void TheBackKeyAsksBeforeQuittingAndThePrivacyNoteSaysWhatIsKept()
    {
        (HeadlessHost game, HostStandIn host) = Start();
        using (game)
        {
            host.SendItem(23);
            HostOverlay overlay = game.World.FindObjectsOfType<HostOverlay>().Single();
            Assert.True(overlay.IsShowing);
            // Answering no closes the question with no quit request; the same item is then sent
            // again to try yes.
            game.Tap(game.World.FindIncludingInactive("HostNo")!);
            Assert.False(overlay.IsShowing);
            Assert.Equal(0, game.Platform.QuitRequests);

            host.SendItem(23);
            game.Tap(game.World.FindIncludingInactive("HostYes")!);
            Assert.Equal(1, game.Platform.QuitRequests);

            host.SendItem(52);
            Assert.True(overlay.IsShowing);
            Assert.Contains("settings.json", overlay.Body, StringComparison.Ordinal);
            // The note is not a question, so the yes button left from the quit dialog must be
            // hidden.
            Assert.False(game.World.FindIncludingInactive("HostYes")!.ActiveSelf);

            host.SendItem(5);
            Assert.Contains("Host: item 5", game.LogLines);
        }
    }
}
