/*
 * Checks what GameUI draws over the game: the shot flash and blink on FadeImage, the action
 * counter, and the endings that lead back to the main menu. The effects run over game time, so a
 * test starts one, steps the host and reads colour, text or active scene at a known moment.
 * ShowEnding darkens the screen, shows its lines one tap at a time and then loads the menu.
 */
using Doorstep.Engine;
using Doorstep.Engine.Json;
using Script.Incident;
using Script.Panel;
using Script.Role;

namespace Doorstep.Game.Tests.DayCycle;

public class GameUITests
{
    /// <summary>
    /// The flash takes 0.3 s to reach opaque white, 1.0 s to turn black and 0.4 s to fade out.
    /// </summary>
    [Fact]
    public void The_shot_flash_is_white_by_0_3_black_by_1_3_and_clear_by_1_7_seconds()
    {
        using GameHost game = new();
        GameUI ui = game.Parts.GameUI;
        float start = game.Now;
        ui.PlayShotFlash();
        float white = game.TimeWhen(() => ui.FadeImage.Color.A >= 0.9999f, 1f) - start;
        Assert.InRange(white, 0.3f - game.Frame, 0.3f + game.Frame);
        Assert.Equal(1f, ui.FadeImage.Color.R, 3);
        float black = game.TimeWhen(() => ui.FadeImage.Color.R <= 0.0001f, 2f) - start;
        Assert.InRange(black, 1.3f - game.Frame, 1.3f + game.Frame);
        float clear = game.TimeWhen(() => ui.FadeImage.Color.A <= 0.0001f, 2f) - start;
        Assert.InRange(clear, 1.7f - game.Frame, 1.7f + game.Frame);
        // The flash leaves black behind, not white; otherwise the next blink would close in white.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), ui.FadeImage.Color);

        ui.PlayBlinkTransition(); // a later blink darkens to black
        // At 3.0 s the blink is in its closed stretch, which lasts from 2.9 s to 3.2 s, so the
        // image is fully opaque.
        game.Host.StepSeconds(3f);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), ui.FadeImage.Color);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Showing_the_counter_shows_the_days_budget_all_filled(bool hasActionsCount, int expected)
    {
        using GameHost game = new();
        // Day 1 reads the second entry, so the budget is 4.
        game.Parts.DayNight.maxActionsPerDay = [0, 4];
        game.Parts.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 4);
        game.Parts.GameUI.ShowActionCounter(hasActionsCount);
        IReadOnlyList<ActionSlot> slots = game.Parts.GameUI.actionCounter!.Slots;
        Assert.Equal(expected, slots.Count(s => s.GameObject.ActiveSelf));
        Assert.Equal(hasActionsCount ? expected : 0, slots.Count(s => s.GameObject.ActiveSelf && s.IsFilled));
        Assert.True(slots.Take(expected).All(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_ending_fades_out_shows_only_its_speech_lines_in_order_and_then_loads_the_main_menu()
    {
        using GameHost game = new();
        GameUI ui = game.Parts.GameUI;
        ui.ShowEnding(DialogId.Death_7day2);
        game.Host.StepSeconds(0.5f);
        // The fade takes about one second: partly dark at 0.5 s, fully dark by 1.1 s, when the
        // first line is already up.
        Assert.InRange(ui.FadeImage.Color.A, 0.2f, 0.99f);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(1f, ui.FadeImage.Color.A);
        Assert.Equal("Death_7day2 line 1.", game.Parts.MessagePanel.label.Text);
        game.Host.StepSeconds(0.5f);
        game.Tap();
        Assert.Equal("Death_7day2 line 2.", game.Parts.MessagePanel.label.Text);
        game.Tap();
        Assert.Equal("Death_7day2 line 3.", game.Parts.MessagePanel.label.Text);
        Assert.Equal(GameSceneName, game.World.Scenes.ActiveSceneName);
        // The tap after the last line asks for the menu, and the next step completes the change of
        // scene.
        game.Tap();
        game.Host.Step();
        Assert.Equal(GameHost.MainMenu, game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_ending_missing_from_the_scripts_still_returns_to_the_main_menu()
    {
        using GameHost game = new();
        // Removing the entry from the English list is enough, since that is the language this host
        // runs in.
        game.Parts.Dialogs.dialogInfos_EN.RemoveAll(d => d.dialogType == DialogId.Death_Killer);
        game.Parts.GameUI.ShowEnding(DialogId.Death_Killer);
        // Without lines there is nothing to tap; the menu loads by itself once the fade is over.
        game.Host.StepSeconds(1.2f);
        game.Host.Step();
        Assert.Equal(GameHost.MainMenu, game.World.Scenes.ActiveSceneName);
        Assert.Equal(1, game.LogCount("ending Death_Killer not found"));
    }

    private const string GameSceneName = "GameScene";
}
