using Script.Apartment;
using Script.Incident;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Doorstep.Tools.Bench;

/// <summary>
/// A player with one habit: always the same answer at the door, the television's dialog tapped through, every day
/// ended at the fridge. Plays one game to its ending; the bench times it.
/// </summary>
public static class SteadyPlayer
{
    /// <summary>Plays until an ending shows (or the phase limit); returns the ending, None if it never came.</summary>
    public static DialogId PlayToEnding(HeadlessGame game, bool firstAnswer, Action? afterStep = null)
    {
        for (int phase = 0; phase < 20 && !game.EndingShown; phase++)
        {
            if (game.DayNight.CurrentTimeOfDay == TimeOfDay.Night)
            {
                for (int visitor = 0; visitor < 8 && !game.Parts.Incidents.AllVisitorsHandled() && !game.EndingShown; visitor++)
                {
                    if (!game.WaitForRing(6f) || !game.Look(game.Scene.Lens))
                    {
                        break;
                    }

                    for (int step = 0; step < 60 && game.Dialogs.IsRunning && !game.EndingShown; step++)
                    {
                        game.TapOn();
                        if (game.Dialogs.HasAnswer)
                        {
                            int count = game.ActiveAnswers();
                            game.Host.Tap(game.Parts.DialogView.answerButtons[firstAnswer ? 0 : Math.Max(0, count - 1)].GameObject);
                        }

                        afterStep?.Invoke();
                    }

                    if (!game.EndingShown)
                    {
                        game.Leave(game.Scene.Lens);
                    }
                }
            }
            else
            {
                game.Host.StepSeconds(3.5f);
                for (int i = 0; i < 30 && game.Dialogs.IsRunning; i++)
                {
                    game.TapOn();
                    if (game.Dialogs.HasAnswer)
                    {
                        game.Host.Tap(game.Parts.DialogView.answerButtons[0].GameObject);
                    }
                }

                game.Scene.Fridge.UseFridge();
            }

            afterStep?.Invoke();
            if (!game.EndingShown)
            {
                game.Sleep();
                game.Host.StepSeconds(0.2f);
            }
        }

        DialogId ending = game.Parts.GameUI.ShownEnding;
        game.Host.StepSeconds(1.6f);
        for (int i = 0; i < 40 && game.InGame; i++)
        {
            game.Tap();
        }

        game.Host.Step();
        return ending;
    }
}
