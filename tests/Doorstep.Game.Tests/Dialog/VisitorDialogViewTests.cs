/*
 * Checks what the visitor dialog view puts on screen when its methods are called directly, with no
 * dialog manager involved. The view is opened first, after which lines, hands, eyes, answers and
 * the sent-away card are shown over the same content. A close-up hides the content, and the next
 * line or the matching Hide call brings it back. The timed tests step the host until an image
 * reaches its target and allow one frame either way. Sprites and profiles are built in the tests,
 * so that the portrait picked can be told by reference.
 */
using System.Numerics;
using Doorstep.Engine.Assets;
using Script.Apartment;
using Script.AudioMgr;
using Script.Role;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.Dialog;

public class VisitorDialogViewTests
{
    /// <summary>
    /// Builds a profile holding just the portraits passed in, so a test decides which emotions are
    /// missing. The two scales should differ when a test must tell which of them was used.
    /// </summary>
    private static CharacterProfile Profile(float scale, float otherScale, params (Emotion Emotion, Sprite Sprite, Vector2 Offset)[] portraits) => new()
    {
        Id = CharacterId.Q,
        PortraitScale = scale,
        PortraitScaleOther = otherScale,
        Portraits = portraits.Select(p => new StateSprite<Emotion> { Name = p.Emotion, Sprite = p.Sprite, PositionShift = p.Offset }).ToArray(),
    };

    [Fact]
    public void A_missing_emotion_falls_back_to_the_base_portrait_and_offset_and_the_scale_follows_the_view_setting()
    {
        using GameHost game = new();
        VisitorDialogView view = game.Parts.DialogView;
        Sprite basePortrait = GameHost.TestSprite("base", 200, 400);
        Sprite happy = GameHost.TestSprite("happy");
        CharacterProfile q = Profile(1.2f, 0.7f, (Emotion.Base, basePortrait, new Vector2(10, -20)), (Emotion.Happy, happy, new Vector2(5, 5)));
        view.Open();

        // The profile has no Sad portrait. Sprite, offset and SpeakerEmotion must all come from
        // Base together, or the base picture would stand at another picture's offset.
        view.ShowLine("sad line", q, Emotion.Sad);
        Assert.Same(basePortrait, view.portrait.Sprite);
        Assert.Equal(new Vector2(10, -20), view.portrait.Rect.AnchoredPosition);
        Assert.Equal(Emotion.Base, view.SpeakerEmotion);
        Assert.Equal(new Vector3(1.2f), view.portrait.Rect.LocalScale);
        // The sprite's pivot is in pixels and the rect's is a fraction, so it is divided by the
        // 200 pixel width; a pivot at pixel 100 would give 0.5.
        Assert.Equal(basePortrait.Pivot.X / 200f, view.portrait.Rect.Pivot.X, 4);
        Assert.Equal("sad line", view.lineLabel.Text);

        // The setting is read when a line is shown, so the next ShowLine uses PortraitScaleOther,
        // 0.7, in place of 1.2.
        view.usePortraitScale = false;
        view.ShowLine("happy line", q, Emotion.Happy);
        Assert.Same(happy, view.portrait.Sprite);
        Assert.Equal(new Vector3(0.7f), view.portrait.Rect.LocalScale);

        // With no portraits at all even the Base fallback finds nothing, yet the line's text must
        // still appear.
        CharacterProfile bare = Profile(1f, 1f);
        view.ShowLine("no pictures", bare, Emotion.Sad);
        Assert.Same(happy, view.portrait.Sprite); // keeps the last picture
        Assert.Equal("no pictures", view.lineLabel.Text);
    }

    [Fact]
    public void Hands_slide_up_from_minus_58_to_0_in_half_a_second_after_a_line_closed_them()
    {
        using GameHost game = new();
        VisitorDialogView view = game.Parts.DialogView;
        Sprite hands = GameHost.TestSprite("hands");
        view.Open();
        view.ShowHands(hands);
        // Lets the first slide move the hands off their start, so that the -58 checked below shows
        // a real reset and not a position that never changed.
        game.Host.Step(40);
        view.ShowLine("line", game.Profile(CharacterId.Sosed), Emotion.Base);
        Assert.False(view.handsPanel.GameObject.ActiveSelf);
        Assert.True(view.content.ActiveSelf);
        // The reset has to happen on closing. Otherwise the next ShowHands would begin from
        // wherever the last slide had got to.
        Assert.Equal(-58f, view.handsImage.Rect.AnchoredPosition.Y);

        float start = game.Now;
        view.ShowHands(hands);
        Assert.Same(hands, view.handsImage.Sprite);
        Assert.False(view.content.ActiveSelf);
        float reached = game.TimeWhen(() => view.handsImage.Rect.AnchoredPosition.Y >= 0f, 2f);
        Assert.InRange(reached - start, 0.5f - game.Frame, 0.5f + game.Frame);
    }

    [Fact]
    public void Three_answers_use_three_of_four_buttons_and_a_pick_plays_the_sound_and_runs_only_its_action()
    {
        using GameHost game = new();
        VisitorDialogView view = game.Parts.DialogView;
        game.Parts.Audio.sounds = [new SoundEntry { Name = SoundId.HoverButton, Sound = GameHost.LevelClip("hover", 0.1f, false, 0.2f) }];
        List<string> picked = new();
        view.Open();
        // These first options are there to be replaced. If their actions stayed attached to the
        // buttons, a click below would also add "old".
        view.ShowAnswers([new AnswerOption("x", () => picked.Add("old")), new AnswerOption("y", () => picked.Add("old"))]);
        // Three options fill the first three buttons in order and leave the fourth hidden. The
        // last has a null action, which must be accepted when clicked.
        view.ShowAnswers([new AnswerOption("a", () => picked.Add("a")), new AnswerOption("b", () => picked.Add("b")), new AnswerOption("c", null)]);

        Assert.Equal(["a", "b", "c"], view.answerLabels.Take(3).Select(l => l.Text));
        Assert.Equal([true, true, true, false], view.answerButtons.Select(b => b.GameObject.ActiveSelf));
        view.answerButtons[1].button.Click();
        Assert.Equal(["b"], picked);
        Assert.Equal(1, game.Parts.Audio.effectsSource.OneShotCount);
        view.answerButtons[2].button.Click(); // no action: only the sound
        Assert.Equal(["b"], picked);

        // An empty list hides the buttons the previous call had shown, so none of the old answers
        // can still be clicked.
        view.ShowAnswers([]);
        Assert.All(view.answerButtons, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_sent_away_card_shows_the_entrance_portrait_until_the_next_open()
    {
        using GameHost game = new();
        VisitorDialogView view = game.Parts.DialogView;
        Sprite door = GameHost.TestSprite("door");
        // The only portrait is BaseEntrance, so a card showing this sprite must have asked for the
        // entrance picture and not for Base.
        CharacterProfile q = Profile(1f, 1f, (Emotion.BaseEntrance, door, Vector2.Zero));
        view.Open();
        // Null stands for nobody sent away: the card stays hidden and the call does not fail.
        view.ShowSentAway(null);
        Assert.False(view.sentAwayCard.GameObject.ActiveSelf);
        view.ShowSentAway(q);
        Assert.True(view.sentAwayCard.GameObject.ActiveSelf);
        Assert.Same(door, view.sentAwayCard.Sprite);
        // Opening clears the card, so a new dialog does not begin with the last one's exile on
        // screen.
        view.Open();
        Assert.False(view.sentAwayCard.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_eye_close_up_plays_its_frames_once_at_the_frame_time_and_keeps_the_last()
    {
        using GameHost game = new();
        VisitorDialogView view = game.Parts.DialogView;
        Sprite[] frames = [GameHost.TestSprite("e1"), GameHost.TestSprite("e2"), GameHost.TestSprite("e3")];
        view.eyeFrames = frames;
        view.eyeFrameTime = 0.1f;
        Sprite eye = GameHost.TestSprite("eye");
        view.Open();
        game.Host.Step();

        float start = game.Now;
        view.ShowEyes(eye);
        Assert.True(view.eyePanel.ActiveSelf);
        Assert.Same(eye, view.eyeImage.Sprite);
        Assert.Same(frames[0], view.eyeAnimImage.Sprite);
        // The first frame is shown at once, so reaching the third takes two changes: 2 × 0.1 = 0.2
        // s.
        float last = game.TimeWhen(() => view.eyeAnimImage.Sprite == frames[2], 1f);
        Assert.InRange(last - start, 0.2f - game.Frame, 0.2f + game.Frame);
        // One second is ten frame times, long enough for a looping animation to have moved on from
        // the last frame.
        game.Host.StepSeconds(1f);
        Assert.Same(frames[2], view.eyeAnimImage.Sprite);

        view.HideEyes();
        view.HideEyes(); // stopping an ended animation does nothing
        Assert.False(view.eyePanel.ActiveSelf);
        Assert.True(view.content.ActiveSelf);
    }

    [Fact]
    public void Open_and_close_switch_the_object_raise_the_events_and_log()
    {
        using GameHost game = new();
        VisitorDialogView view = game.Parts.DialogView;
        List<string> events = new();
        // Both events write to one list, so the check covers their order as well as that each is
        // raised once.
        view.Shown += () => events.Add("shown");
        view.Hidden += () => events.Add("hidden");
        view.Open();
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.IsShown);
        view.Close();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(view.IsShown);
        Assert.Equal(["shown", "hidden"], events);
        Assert.Equal(1, game.LineCount("Show"));
        Assert.Equal(1, game.LineCount("Hide"));
    }
}
