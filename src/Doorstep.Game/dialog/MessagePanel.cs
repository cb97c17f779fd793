using System.Collections;
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Tweening;
using Doorstep.Engine.UI;

namespace Script.Role.TalkMgr;

using Script.Language;

/// <summary>
/// The small panel that slides in with one line: timed notices by <see cref="MessageType"/>, and lists of lines
/// (window texts, endings) that the player taps through. As a dialog view it only opens and closes.
/// </summary>
public sealed class MessagePanel : Component, IDialogUI
{
    public const float ShownY = 150f;
    public const float HiddenY = -100f;
    public const float SlideTime = 0.4f;
    public const float NoticeTime = 5f;
    public const float HideWait = 0.6f;

    public GameObject panel = null!;
    public Label label = null!;
    public GameMessage[] messages = [];

    private readonly List<Action> linesFinishedHandlers = new();
    private RectTransform? panelRect;
    private Vector3 initialScale = Vector3.One;
    private List<string> lines = new();
    private bool advanceOnTap;
    private int lineIndex;

    public MessagePanel()
    {
        Instance = this;
    }

    public static MessagePanel Instance { get; private set; } = null!;

    public bool IsShown { get; private set; }

    public bool AdvanceOnTap => advanceOnTap;

    public int LineIndex => lineIndex;

    public event Action? Shown;

    public event Action? Hidden;

    /// <summary>One-shot: run once when a list of lines is finished, then dropped.</summary>
    public event Action LinesFinished
    {
        add => linesFinishedHandlers.Add(value);
        remove => linesFinishedHandlers.Remove(value);
    }

    public override void Awake()
    {
        CaptureRect();
    }

    /// <summary>Shows a notice for five seconds; <paramref name="time"/> is accepted and not used. Notices do not queue.</summary>
    public void ShowMessage(MessageType messageType, float time)
    {
        if (IsShown)
        {
            return;
        }

        StartRoutine(NoticeRoutine(messageType));
    }

    /// <summary>
    /// The notice text in the current language. A notice without a text in that language falls back to English, then
    /// to its first text; a type with no notice at all shows an empty line and logs it.
    /// </summary>
    public string TextFor(MessageType messageType)
    {
        for (int i = 0; i < messages.Length; i++)
        {
            if (messages[i] != null && messages[i].Type == messageType)
            {
                return LocalizedText.PickForDisplay(messages[i].Localizations, LanguageSettings.Current);
            }
        }

        World.Log.Write("MessagePanel: no notice for " + messageType);
        return "";
    }

    public void ShowLines(List<string> name, bool isClickable)
    {
        CaptureRect();
        panel.SetActive(true);
        SlideTo(ShownY, Vector3.One).OnComplete(() => advanceOnTap = isClickable);
        lines = name ?? new List<string>();
        ShowLineAt(0);
    }

    public void ShowLineAt(int index)
    {
        if (index < lines.Count)
        {
            lineIndex = index;
            label.Text = lines[index];
            return;
        }

        advanceOnTap = false;
        StartRoutine(AsyncHide());
        if (linesFinishedHandlers.Count > 0)
        {
            Action[] running = linesFinishedHandlers.ToArray();
            for (int i = 0; i < running.Length; i++)
            {
                running[i]();
            }

            linesFinishedHandlers.Clear();
        }
    }

    public override void Update()
    {
        if (advanceOnTap && World.Input.PointerWentDown)
        {
            ShowLineAt(lineIndex + 1);
        }
    }

    public IEnumerator AsyncHide()
    {
        SlideTo(HiddenY, initialScale);
        yield return Wait.Seconds(HideWait);
        IsShown = false;
        Hidden?.Invoke();
    }

    public void Open()
    {
        IsShown = true;
        Shown?.Invoke();
    }

    public void Close()
    {
        IsShown = false;
        Hidden?.Invoke();
    }

    public void HideHands()
    {
    }

    public void ShowHands(Sprite? characterHandsSprite)
    {
    }

    public void SpareOperationA()
    {
    }

    public void ShowSentAway(CharacterProfile? character)
    {
    }

    public void ClearSpeaker()
    {
    }

    public void ShowAnswers(AnswerOption[] answers)
    {
    }

    public void SpareOperationB()
    {
    }

    public void ClearAnswers()
    {
    }

    public void ShowLine(string text, CharacterProfile? characterSoData, Emotion emotionState)
    {
    }

    public void ShowTeeth(Sprite? characterTeethSprite)
    {
    }

    public void ShowEyes(Sprite? characterEyeSprite)
    {
    }

    public void HideTeeth()
    {
    }

    public void HideEyes()
    {
    }

    private IEnumerator NoticeRoutine(MessageType messageType)
    {
        IsShown = true;
        Shown?.Invoke();
        label.Text = TextFor(messageType);
        CaptureRect();
        panel.SetActive(true);
        SlideTo(ShownY, Vector3.One);
        yield return Wait.Seconds(NoticeTime);
        yield return StartRoutine(AsyncHide());
    }

    private Tween SlideTo(float y, Vector3 scale)
    {
        RectTransform rect = panelRect!;
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, SlideTime);
        return Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, scale, SlideTime);
    }

    private void CaptureRect()
    {
        if (panelRect == null && panel != null)
        {
            panelRect = panel.GetComponent<RectTransform>();
            if (panelRect != null)
            {
                initialScale = panelRect.LocalScale;
            }
        }
    }
}
