/*
 * Checks the message panel in its three uses: a timed notice, a list of lines tapped through, and
 * a plain view for a dialog. ShowMessage takes its text from the current language and hides again
 * by itself, ShowLines moves on by taps and raises LinesFinished at the end, and Open and Close
 * only switch the shown state. The uses share one panel and label, so a notice asked for while
 * another is up or while the panel is open as a view is dropped.
 */
using Doorstep.Engine.UI;
using Script.Role;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.Dialog;

using Script.Language;

public class MessagePanelTests
{
    [Fact]
    public void A_notice_slides_in_stays_five_seconds_and_is_hidden_about_5_6_seconds_after_the_call()
    {
        using GameHost game = new();
        MessagePanel panel = game.Parts.MessagePanel;
        RectTransform rect = panel.panel.GetComponent<RectTransform>()!;
        float hiddenAt = -1f;
        // The time is taken inside the event, so the check below measures when Hidden was raised,
        // not merely when the panel went out of sight.
        panel.Hidden += () => hiddenAt = game.Now;

        float start = game.Now;
        panel.ShowMessage(MessageType.Fridge, 0.5f);
        Assert.True(panel.IsShown);
        Assert.Equal("You empty the fridge and lose track of time. The day is gone.", panel.label.Text);
        float inPlace = game.TimeWhen(() => rect.AnchoredPosition.Y >= MessagePanel.ShownY - 0.001f, 1f);
        Assert.InRange(inPlace - start, 0.4f - game.Frame, 0.4f + game.Frame);

        game.Host.StepSeconds(1f);
        // The call comes about 1.4 s in. Besides leaving the text alone, it must not restart the
        // first notice's timer, or the hiding time checked below would move.
        panel.ShowMessage(MessageType.DayEnd, 0.5f); // dropped: notices do not queue
        Assert.Equal("You empty the fridge and lose track of time. The day is gone.", panel.label.Text);

        game.TimeWhen(() => !panel.IsShown, 7f);
        // The slide-in takes 0.4 s of the 5.6 s, which leaves 5.2 s for the stay and the way back
        // to HiddenY.
        Assert.InRange(hiddenAt - start, 5.6f - game.Frame, 5.6f + game.Frame);
        Assert.Equal(MessagePanel.HiddenY, rect.AnchoredPosition.Y, 3);
        Assert.Equal(new System.Numerics.Vector3(0.8f), rect.LocalScale);
        Assert.True(panel.panel.ActiveSelf);
    }

    [Fact]
    public void Each_notice_is_read_in_the_language_current_when_it_starts_and_gaps_fall_back()
    {
        using GameHost game = new();
        MessagePanel panel = game.Parts.MessagePanel;
        LanguageSettings.Current = Language.JP;
        Assert.Equal("夜のうちに、誰かが殺された。", panel.TextFor(MessageType.SomebodyWasMurdered));
        LanguageSettings.Current = Language.PT;
        Assert.Equal("Alguém foi assassinado durante a noite.", panel.TextFor(MessageType.SomebodyWasMurdered));

        // The language is still PT while this notice has an English text only, so TextFor has to
        // fall back.
        panel.messages = [new GameMessage { Type = MessageType.DayEnd, Localizations = [new LocalizedText(Language.EN, "Tired.")] }];
        Assert.Equal("Tired.", panel.TextFor(MessageType.DayEnd)); // no PT text: English
        Assert.Equal("", panel.TextFor(MessageType.NightEnd)); // no notice at all: empty and logged
        Assert.Equal(1, game.LogCount("no notice for NightEnd"));
    }

    [Fact]
    public void Lines_are_tapped_through_after_the_slide_in_and_finish_once()
    {
        using GameHost game = new();
        MessagePanel panel = game.Parts.MessagePanel;
        int finished = 0;
        panel.LinesFinished += () => finished++;
        panel.ShowLines(["one", "two", "three"], true);
        Assert.Equal("one", panel.label.Text);
        // IsShown covers notices and the open view; showing lines does not set it.
        Assert.False(panel.IsShown);

        game.Tap(); // during the slide-in: nothing
        Assert.Equal("one", panel.label.Text);
        // Taps count only once the 0.4 s slide-in is over, so 0.5 s is enough to get past it.
        game.Host.StepSeconds(0.5f);
        game.Tap();
        Assert.Equal("two", panel.label.Text);
        game.Tap();
        Assert.Equal("three", panel.label.Text);
        game.Tap();
        Assert.Equal(1, finished);
        Assert.False(panel.AdvanceOnTap);
        game.Tap();
        Assert.Equal(1, finished);

        // A second run without adding a handler shows that LinesFinished handlers serve one run:
        // the counter would reach 2 if the old one were kept.
        panel.ShowLines(["again"], true);
        game.Host.StepSeconds(0.5f);
        game.Tap();
        Assert.Equal(1, finished); // the handlers were dropped
    }

    [Fact]
    public void Lines_that_are_not_clickable_stay_and_an_empty_list_finishes_in_the_same_call()
    {
        using GameHost game = new();
        MessagePanel panel = game.Parts.MessagePanel;
        panel.ShowLines(["stays"], false);
        game.Host.StepSeconds(0.5f);
        game.Taps(2);
        Assert.Equal("stays", panel.label.Text);

        bool finished = false;
        // Added before the call, since an empty list has nothing to wait for and raises
        // LinesFinished inside ShowLines.
        panel.LinesFinished += () => finished = true;
        panel.ShowLines([], true);
        Assert.True(finished);
    }

    [Fact]
    public void As_a_dialog_view_it_only_opens_and_closes()
    {
        using GameHost game = new();
        MessagePanel panel = game.Parts.MessagePanel;
        List<bool> seen = new();
        // Recording IsShown inside the events shows that the flag is already switched when they
        // are raised: true on Shown, false on Hidden.
        panel.Shown += () => seen.Add(panel.IsShown);
        panel.Hidden += () => seen.Add(panel.IsShown);
        panel.Open();
        panel.ShowLine("ignored", null, Emotion.Base);
        panel.ShowMessage(MessageType.Fridge, 0.5f); // dropped while open as a view
        Assert.Equal("", panel.label.Text);
        panel.Close();
        Assert.Equal([true, false], seen);
    }
}
