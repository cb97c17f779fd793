/*
 * Draws a conversation for DialogManager, which drives it through IDialogUI: Open, then lines,
 * answers or close-ups, then Close. A close-up of hands, eyes or teeth hides the content object,
 * and the next ShowLine brings it back before it draws. ShowAnswers hooks handlers onto the
 * buttons and ClearAnswers unhooks them, with wiredHandlers as the shared record between the two.
 * AnswerButton passes on the clicks of its Button and holds it at its normal tint.
 */
using System.Collections;
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Tweening;
using Doorstep.Engine.UI;
using Script.AudioMgr;

namespace Script.Role.TalkMgr;

/// <summary>
/// The on-screen conversation: portrait and line, the answer buttons, the card of a character sent away and the
/// close-ups of hands, teeth and eyes. Closing it deactivates its object; opening it activates it again.
/// </summary>
public sealed class VisitorDialogView : Component, IDialogUI
{
    /// <summary>
    /// Resting height of the hands image; after HideHands has put it there, ShowHands slides it up
    /// to 0.
    /// </summary>
    public const float HandsHiddenY = -58f;
    public const float HandsSlideTime = 0.5f;

    public Image portrait = null!;
    public Image sentAwayCard = null!;
    public GameObject content = null!;
    public Label lineLabel = null!;
    public AnswerButton[] answerButtons = [];
    public Label[] answerLabels = [];
    public Image handsPanel = null!;
    public Image handsImage = null!;
    public GameObject eyePanel = null!;
    public Image eyeAnimImage = null!;
    public Image eyeImage = null!;
    public Sprite?[] eyeFrames = [];
    public float eyeFrameTime = 0.08f;
    public GameObject teethPanel = null!;
    public Image teethAnimImage = null!;
    public Image teethImage = null!;
    public Sprite?[] teethFrames = [];
    public float teethFrameTime = 0.08f;
    public bool usePortraitScale = true;

    /// <summary>
    /// The delegate hooked onto the button of the same index, or null. Without this record the
    /// lambda could not be unsubscribed later.
    /// </summary>
    private Action?[] wiredHandlers = [];
    private CharacterProfile? speaker;
    private Emotion speakerEmotion;
    private Tween? handsTween;
    private Routine? frameAnimation;

    public bool IsShown { get; private set; }

    public CharacterProfile? Speaker => speaker;

    public Emotion SpeakerEmotion => speakerEmotion;

    public event Action? Shown;

    public event Action? Hidden;

    /// <summary>
    /// Also called for each follow-up script of a chain, which hides the sent-away card again. On a
    /// closed view, Shown runs before IsShown becomes true and the object is activated.
    /// </summary>
    public void Open()
    {
        SetActive(sentAwayCard, false);
        Shown?.Invoke();
        World.Log.Write("Show");
        GameObject.SetActive(true);
        IsShown = true;
    }

    public void Close()
    {
        // Raised before IsShown and the object change, so subscribers still see the view as shown.
        Hidden?.Invoke();
        World.Log.Write("Hide");
        IsShown = false;
        GameObject.SetActive(false);
    }

    public void ShowLine(string text, CharacterProfile? characterSoData, Emotion emotionState)
    {
        if (handsPanel != null && handsPanel.GameObject.ActiveSelf)
        {
            HideHands();
        }

        if (eyePanel != null && eyePanel.ActiveSelf)
        {
            HideEyes();
        }

        if (teethPanel != null && teethPanel.ActiveSelf)
        {
            HideTeeth();
        }

        speaker = characterSoData;
        speakerEmotion = emotionState;
        if (speaker != null && portrait != null)
        {
            Sprite? picture = speaker.GetPortrait(emotionState);
            if (picture == null)
            {
                // speakerEmotion falls back along with the picture, so that the offset below
                // belongs to the base portrait too.
                speakerEmotion = Emotion.Base;
                picture = speaker.GetPortrait(Emotion.Base);
            }

            RectTransform rect = portrait.Rect;
            if (picture != null)
            {
                portrait.Sprite = picture;
                Vector2 size = new(picture.Rect.Width, picture.Rect.Height);
                if (size.X > 0 && size.Y > 0)
                {
                    // Turns the sprite's pivot into a 0 to 1 share of its size: (100, 0) on a 200
                    // by 400 picture gives (0.5, 0). The size check above prevents a division by
                    // zero.
                    rect.Pivot = new Vector2(picture.Pivot.X / size.X, picture.Pivot.Y / size.Y);
                }
            }

            Vector3 offset = speaker.GetPortraitOffset(speakerEmotion);
            rect.AnchoredPosition = new Vector2(offset.X, offset.Y);
            float scale = usePortraitScale ? speaker.PortraitScale : speaker.PortraitScaleOther;
            rect.LocalScale = new Vector3(scale, scale, scale);
        }

        if (lineLabel != null)
        {
            lineLabel.Text = text;
        }
    }

    public void ShowAnswers(AnswerOption[] answers)
    {
        // Old handlers must go first; otherwise a reused button would run the previous answer as
        // well.
        ClearAnswers();
        // With 5 answers and 4 buttons, the first 4 are shown and the fifth is only counted in the
        // log.
        int count = Math.Min(answers.Length, answerButtons.Length);
        if (answers.Length > answerButtons.Length)
        {
            World.Log.Write("VisitorDialogView: " + answers.Length + " answers for " + answerButtons.Length + " buttons; the rest are not shown");
        }

        if (wiredHandlers.Length < answerButtons.Length)
        {
            // Replacing the array loses nothing, because ClearAnswers has just unhooked and
            // emptied the old slots.
            wiredHandlers = new Action?[answerButtons.Length];
        }

        for (int i = 0; i < count; i++)
        {
            AnswerOption option = answers[i];
            if (i < answerLabels.Length && answerLabels[i] != null)
            {
                answerLabels[i].Text = option.Text;
            }

            AnswerButton button = answerButtons[i];
            button.GameObject.SetActive(true);
            Action handler = () =>
            {
                AudioManager.Instance?.PlaySound(SoundId.HoverButton);
                option.Action?.Invoke();
            };
            wiredHandlers[i] = handler;
            button.Clicked += handler;
        }
    }

    /// <summary>
    /// Hides the buttons whether wired or not, so it can be called twice or before the first
    /// ShowAnswers.
    /// </summary>
    public void ClearAnswers()
    {
        for (int i = 0; i < answerButtons.Length; i++)
        {
            AnswerButton button = answerButtons[i];
            if (button == null)
            {
                continue;
            }

            if (i < wiredHandlers.Length && wiredHandlers[i] != null)
            {
                button.Clicked -= wiredHandlers[i]!;
                wiredHandlers[i] = null;
            }

            button.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The card stays up through later lines until the next Open hides it. Without a character
    /// nothing changes.
    /// </summary>
    public void ShowSentAway(CharacterProfile? character)
    {
        if (character == null || sentAwayCard == null)
        {
            return;
        }

        sentAwayCard.GameObject.SetActive(true);
        sentAwayCard.Sprite = character.GetPortrait(Emotion.BaseEntrance);
    }

    public void ClearSpeaker() => speaker = null;

    public void SpareOperationA()
    {
    }

    public void SpareOperationB()
    {
    }

    public void ShowHands(Sprite? characterHandsSprite)
    {
        SetActive(content, false);
        handsPanel.GameObject.SetActive(true);
        handsImage.Sprite = characterHandsSprite;
        RectTransform rect = handsImage.Rect;
        handsTween = Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), 0f, HandsSlideTime);
    }

    public void HideHands()
    {
        SetActive(content, true);
        handsPanel.GameObject.SetActive(false);
        // Killed before the height is reset; a tween still running would pull the hands back up
        // towards 0.
        handsTween?.Kill();
        handsTween = null;
        RectTransform rect = handsImage.Rect;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, HandsHiddenY);
    }

    public void ShowEyes(Sprite? characterEyeSprite)
    {
        eyePanel.SetActive(true);
        SetActive(content, false);
        eyeImage.Sprite = characterEyeSprite;
        frameAnimation = StartRoutine(FrameAnimation(eyeAnimImage, eyeFrames, eyeFrameTime));
    }

    public void ShowTeeth(Sprite? characterTeethSprite)
    {
        teethPanel.SetActive(true);
        SetActive(content, false);
        teethImage.Sprite = characterTeethSprite;
        frameAnimation = StartRoutine(FrameAnimation(teethAnimImage, teethFrames, teethFrameTime));
    }

    public void HideEyes()
    {
        eyePanel.SetActive(false);
        SetActive(content, true);
        // Stops frames still playing, so that they do not go on changing a hidden image.
        StopRoutine(frameAnimation);
    }

    public void HideTeeth()
    {
        teethPanel.SetActive(false);
        SetActive(content, true);
        StopRoutine(frameAnimation);
    }

    /// <summary>Plays the frames once; the last one stays.</summary>
    public static IEnumerator FrameAnimation(Image image, Sprite?[] frames, float frameTime)
    {
        // Each frame, the last included, is held for frameTime: 5 frames at 0.08 take 0.4 seconds.
        // An empty array ends at once and leaves the image as it was.
        for (int i = 0; i < frames.Length; i++)
        {
            image.Sprite = frames[i];
            yield return Wait.Seconds(frameTime);
        }
    }

    /// <summary>
    /// Two overloads, for component and object fields; both skip null, so an unassigned field is
    /// passed over without an error.
    /// </summary>
    private static void SetActive(Component? component, bool active)
    {
        component?.GameObject.SetActive(active);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        go?.SetActive(active);
    }
}

/// <summary>An answer button: a plain button that never shows a hover or pressed look.</summary>
public sealed class AnswerButton : Component
{
    public Button button = null!;

    /// <summary>
    /// Forwards to button, so button has to be set before anyone subscribes.
    /// </summary>
    public event Action Clicked
    {
        add => button.Clicked += value;
        remove => button.Clicked -= value;
    }

    public override void Awake()
    {
        button ??= GetComponent<Button>()!;
        if (button != null)
        {
            button.TintTransition = false;
        }
    }

    public override void OnEnable()
    {
        // ShowAnswers activates the button again for each new choice, so a tint left from earlier
        // use is reset here.
        if (button?.TargetGraphic != null)
        {
            button.TargetGraphic.Tint = button.NormalTint;
        }
    }
}
