/*
 * Checks what the player sees and hears told at an apartment window at night: the picture for the
 * day, the speech lines shown once a night, and the exit held back while they run. Most cases set
 * the day and phase on the controller first, then open a window through its look object or call
 * ShowOnce directly. The text comes from the scripts SceneFixture writes, so the expected lines
 * here must match those there.
 */
using System.Numerics;
using Doorstep.Engine.Assets;
using Script.Apartment;
using Script.CameraLook.WatchObj;
using Script.Incident;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.Apartment;

public class WindowTests
{
    /// <summary>
    /// The one visitor comes on day 9, later than the days these tests set, so nobody at the door
    /// interrupts a window.
    /// </summary>
    private const string NoVisitors = """{"visitors":[{"character":"Sosed","eventName":"Later","days":[9]}]}""";

    [Fact]
    public void Opening_a_window_the_first_time_in_a_night_tells_its_speech_lines_and_holds_the_exit()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Night, 0);
        WindowView window = f.Scene.Windows[1];
        var night1 = Sprite.Create(new Texture2D(2, 2));
        window.dayImages[0] = new WindowImage { Sprite = night1, PositionShift = new Vector2(12f, -8f), ScaleShift = new Vector2(1.5f, 2f) };
        // SetDay takes an index into dayImages, while the script follows the controller's day.
        // Picture 0 therefore goes with the Day1 script here.
        window.SetDay(0);
        Assert.Same(night1, window.viewImage.Sprite);
        Assert.Equal(new Vector2(12f, -8f), window.viewImage.Rect.AnchoredPosition);
        // ScaleShift has two components, and the Z of the resulting scale is expected to be 0, not
        // 1.
        Assert.Equal(new Vector3(1.5f, 2f, 0f), window.viewImage.Rect.LocalScale);

        LookAtObject blinds = f.Scene.WindowLooks[1];
        f.Look(blinds);
        Assert.True(window.shownTonight);
        Assert.True(window.isShowingText);
        Assert.False(blinds.CanLeave);
        Assert.False(f.Parts.GameUI.ExitButton!.Visible);
        Assert.Equal("A light goes out across the yard.", MessagePanel.Instance.label.Text);

        // E is refused while the text runs.
        f.Host.PressKey(Doorstep.Engine.Input.Key.E);
        f.Host.Step();
        Assert.True(blinds.lookActive);

        f.Host.StepSeconds(0.5f); // past the slide-in
        f.Host.Tap(new Vector2(960f, 540f));
        // The script has an answer and an action between its two speeches. One tap goes straight
        // to the second speech, so the window skips both and does not follow the answer to "Snow."
        Assert.Equal("Something stands by the bins.", MessagePanel.Instance.label.Text);
        Assert.True(window.isShowingText);
        f.Host.Tap(new Vector2(960f, 540f));
        Assert.False(window.isShowingText);
        Assert.True(blinds.CanLeave);
        Assert.True(f.Parts.GameUI.ExitButton!.Visible);
    }

    [Fact]
    public void A_second_opening_the_same_night_is_silent_and_the_next_night_speaks_again()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Night, 0);
        WindowView window = f.Scene.Windows[0];
        window.SetDay(0);
        LookAtObject curtains = f.Scene.WindowLooks[0];
        f.Look(curtains);
        Assert.True(window.isShowingText);
        f.Host.StepSeconds(0.5f);
        // Window 1 has a single speech on night 1, so one tap ends the text.
        f.Host.Tap(new Vector2(960f, 540f));
        Assert.False(window.isShowingText);
        curtains.StopLooking();
        // The extra tenth of a second lets the camera finish its way back before the next look
        // starts.
        f.Host.StepSeconds(curtains.lookDuration + 0.1f);

        f.Look(curtains);
        Assert.False(window.isShowingText);
        Assert.True(curtains.CanLeave);
        Assert.True(f.Parts.GameUI.ExitButton!.Visible);
        curtains.StopLooking();
        f.Host.StepSeconds(curtains.lookDuration + 0.1f);

        window.SetDay(1);
        // SetDay clears the flag, which is what lets the window speak again on the next night.
        Assert.False(window.shownTonight);
        window.ShowOnce();
        Assert.True(window.shownTonight);
        window.ShowOnce();
    }

    [Theory]
    [InlineData(0, 1)]   // night 0 has no window scripts
    [InlineData(1, 4)]   // no fourth window
    [InlineData(6, 2)]
    public void A_window_without_a_script_gives_the_exit_back_at_once(int day, int number)
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(day, TimeOfDay.Night, 0);
        WindowView window = f.Scene.Windows[0];
        // The number is set on an existing window, so a fourth window can be tried although no
        // script id is expected for it.
        window.windowNumber = number;
        window.ShowOnce();
        Assert.True(window.shownTonight);
        Assert.False(window.isShowingText);
        Assert.True(window.CanLeave);
        Assert.True(f.Parts.GameUI.ExitButton!.Visible);
    }

    [Theory]
    [InlineData(1, 1, DialogId.Day1_Night_Window1)]
    [InlineData(1, 3, DialogId.Day1_Night_Window3)]
    [InlineData(3, 2, DialogId.Day3_Night_Window2)]
    [InlineData(4, 1, DialogId.Day4_Night_Window1)]
    [InlineData(5, 3, DialogId.Day5_Night_Window3)]
    [InlineData(0, 1, DialogId.None)]
    [InlineData(6, 1, DialogId.None)]
    [InlineData(2, 0, DialogId.None)]
    public void Window_scripts_by_night_and_window(int day, int window, DialogId expected)
    {
        // The lookup is static and needs no scene. It gives an id even where the fixture has no
        // script, as for night 3 and window 2.
        Assert.Equal(expected, WindowView.WindowDialogFor(day, window));
    }

    [Fact]
    public void Every_night_the_day_night_controller_turns_to_has_a_view()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        // The comparison goes element by element, so the controller must hold the same windows in
        // the same order.
        Assert.Equal(f.Scene.Windows, f.DayNight.windows);
        foreach (WindowView window in f.Scene.Windows)
        {
            // Index 5 is used on the next line, so six pictures are the least that will do.
            Assert.True(window.dayImages.Length >= 6);
            window.SetDay(5);
            // A Z of 0 is the mark SetDay leaves on the scale, as in the first test, so it shows
            // that picture 5 was applied.
            Assert.Equal(0f, window.viewImage.Rect.LocalScale.Z);
        }
    }
}
