/*
 * Checks the row of action slots and its add button against the day's action count and budget. The
 * tests put the day cycle into a chosen phase with SetPhaseForTest, drive the ActionCounterPanel
 * directly, and read the slots, the button, the log or ActionsLeft.
 */
using Script.Incident;
using Script.Panel;

namespace Doorstep.Game.Tests.DayCycle;

public class ActionCounterTests
{
    /// <summary>
    /// Both numbers are limited to 0 through 6, the length of the row: -2 and -1 become 0, and 99
    /// becomes 6.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3, 1)]
    [InlineData(5, 0, 5, 0)]
    [InlineData(-2, -1, 0, 0)] // outside the row: clamped, logged
    [InlineData(99, 99, 6, 6)]
    public void Visible_and_filled_slots_follow_the_counts_within_the_row(int visible, int filled, int expectedVisible, int expectedFilled)
    {
        using GameHost game = new();
        ActionCounterPanel counter = game.Parts.GameUI.actionCounter!;
        Assert.Equal(6, counter.Slots.Count);
        counter.SetVisibleSlots(visible);
        counter.SetFilled(filled);
        Assert.Equal(expectedVisible, counter.Slots.Count(s => s.GameObject.ActiveSelf));
        Assert.Equal(expectedFilled, counter.Slots.Count(s => s.IsFilled));
        // Equal counts alone would accept gaps, so these two checks require the shown and filled
        // slots to be the leading ones.
        Assert.True(counter.Slots.Take(expectedVisible).All(s => s.GameObject.ActiveSelf));
        Assert.True(counter.Slots.Take(expectedFilled).All(s => s.IsFilled));
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(1, 2, true)]
    [InlineData(0, 2, true)]
    public void The_add_button_shows_exactly_while_actions_are_missing(int left, int budget, bool shown)
    {
        using GameHost game = new();
        // The budget is indexed by day number, and day 1 reads the second entry.
        game.Parts.DayNight.maxActionsPerDay = [budget, budget];
        game.Parts.DayNight.SetPhaseForTest(1, TimeOfDay.Day, left);
        ActionCounterPanel counter = game.Parts.GameUI.actionCounter!;
        counter.SetFilled(left);
        Assert.Equal(shown, counter.AddBtn.ActiveSelf);
        game.Parts.DayNight.SetPhaseForTest(1, TimeOfDay.Night, left);
        counter.SetVisibleSlots(0); // at night the slots hide; the button keeps the rule
        Assert.Equal(shown, counter.AddBtn.ActiveSelf);
    }

    [Fact]
    public void Asking_for_actions_sends_buy1_or_buy3_and_a_reward_gives_one_back_up_to_the_budget()
    {
        using GameHost game = new();
        game.Parts.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 1);
        ActionCounterPanel counter = game.Parts.GameUI.actionCounter!;
        counter.addBtnClick();
        Assert.Equal(1, game.LineCount("Call Android : 16"));
        counter.AddSuccess("");
        Assert.Equal(2, game.Parts.DayNight.ActionsLeft);
        // The reward has brought the day back to its budget of 2, and a click in that state sends
        // 18 where the click with one action left sent 16. The reward that follows can't raise the
        // count above 2.
        counter.addBtnClick();
        Assert.Equal(1, game.LineCount("Call Android : 18"));
        counter.AddSuccess("");
        Assert.Equal(2, game.Parts.DayNight.ActionsLeft);
    }
}
