using Doorstep.Engine;
using Doorstep.Engine.Input;
using Doorstep.Engine.Tweening;
using Doorstep.Engine.UI;
using Script.Panel;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Script.Incident;

/// <summary>
/// The in-game screen layer: the full-screen overlay for the shot flash, the blink between phases and the fade into
/// an ending; the action counter; the gun; the touch controls and the exit button.
/// </summary>
public sealed class GameUI : Component
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>Alpha target, duration and delay before it, of each step of the blink.</summary>
    public static readonly (float Alpha, float Duration, float Delay)[] BlinkSteps =
    [
        (0.6f, 0.4f, 0f), (0.1f, 0.3f, 0f), (0.7f, 0.3f, 0f), (0.2f, 0.3f, 0f), (0.8f, 0.3f, 0f), (0.3f, 0.3f, 0f),
        (1.0f, 1.0f, 0f), (0.8f, 0.15f, 0.3f), (0.5f, 0.15f, 0f), (0.8f, 0.15f, 0f), (0.5f, 0.15f, 0f), (0.8f, 0.15f, 0f),
        (0.5f, 0.15f, 0f), (0f, 0.3f, 0f),
    ];

    public ActionCounterPanel? actionCounter;
    public Image FadeImage = null!;
    public GunView? Gun;
    public Joystick? Joystick;
    public TouchPad? TouchPad;
    public TouchButton? ExitButton;
    public Script.Panel.LookPromptPanel? lookPrompt;

    /// <summary>The ending being shown, or <see cref="DialogId.None"/>.</summary>
    public DialogId ShownEnding { get; private set; }

    public override void Start()
    {
        HideActionCounter();
        if (ExitButton != null)
        {
            ExitButton.Visible = false;
        }
    }

    public void HideActionCounter() => actionCounter?.SetVisibleSlots(0);

    public void ShowActionCounter(bool hasActionsCount)
    {
        if (actionCounter == null)
        {
            return;
        }

        if (!hasActionsCount)
        {
            actionCounter.SetVisibleSlots(0);
            return;
        }

        int n = DayNightController.Instance.MaxActionsToday;
        actionCounter.SetVisibleSlots(n);
        actionCounter.SetFilled(n);
    }

    public void SetActionsFilled(int count) => actionCounter?.SetFilled(count);

    /// <summary>White by 0.3 s, white to black from 0.5 to 1.3 s, clear by 1.7 s; the colour is left black.</summary>
    public void PlayShotFlash()
    {
        Image fade = FadeImage;
        fade.Color = new Color(1f, 1f, 1f, 0f);
        fade.TweenAlpha(1f, 0.3f);
        fade.TweenColor(new Color(0f, 0f, 0f, 1f), 0.8f).SetDelay(0.5f).OnComplete(() => fade.TweenAlpha(0f, 0.4f));
    }

    /// <summary>4.4 seconds of eyelids; the last long close reaches full dark at 2.9 s and holds it to 3.2 s.</summary>
    public void PlayBlinkTransition()
    {
        Sequence blink = Tweens.Sequence();
        for (int i = 0; i < BlinkSteps.Length; i++)
        {
            (float alpha, float duration, float delay) = BlinkSteps[i];
            blink.Append(FadeImage.TweenAlpha(alpha, duration).SetDelay(delay));
        }
    }

    public void ShowEnding(DialogId eDialogs)
    {
        ShownEnding = eDialogs;
        FadeImage.TweenAlpha(1f, 1f).OnComplete(() => ShowEndingLines(eDialogs));
    }

    private void ShowEndingLines(DialogId ending)
    {
        List<string> lines = new();
        DialogInfo? script = DialogManager.Instance.GetDialogInfo(ending);
        if (script == null)
        {
            World.Log.Write("GameUI: ending " + ending + " not found; returning to the menu");
        }
        else
        {
            for (int i = 0; i < script.dialogDatas.Count; i++)
            {
                DialogStepData step = script.dialogDatas[i];
                if (step.dialogType != DialogType.Speech)
                {
                    continue;
                }

                try
                {
                    lines.Add(step is DialogSpeech speech && string.IsNullOrEmpty(step.data)
                        ? speech.dialogTxt
                        : Doorstep.Engine.Json.JsonRecords.FromJson<DialogSpeech>(step.data).dialogTxt);
                }
                catch (Doorstep.Engine.Json.JsonRecordException e)
                {
                    World.Log.Write("GameUI: ending " + ending + " step " + i + " unreadable (" + e.Message + "); line skipped");
                }
            }
        }

        MessagePanel panel = MessagePanel.Instance;
        World world = World;
        panel.LinesFinished += () => world.Scenes.LoadScene(MainMenuScene);
        panel.ShowLines(lines, true);
    }

    // The look prompt: which place is on offer and whether the prompt may show. The prompt panel itself plugs in here.

    /// <summary>The place whose prompt is up, or null.</summary>
    public Script.CameraLook.WatchObj.LookAtObject? OfferedLookAt { get; private set; }

    /// <summary>The names the prompt shows for <see cref="OfferedLookAt"/>.</summary>
    public Script.Role.LocalizedText[] OfferedNames { get; private set; } = [];

    /// <summary>False while a look runs: the prompt is invisible and takes no touches.</summary>
    public bool LookPromptActive { get; private set; } = true;

    public void ShowLookPrompt(Script.Role.LocalizedText[] names, Script.CameraLook.WatchObj.LookAtObject aLookAtObject)
    {
        World.Log.Write("ShowLookPrompt " + aLookAtObject.Name);
        OfferedLookAt = aLookAtObject;
        OfferedNames = names ?? [];
        if (lookPrompt != null)
        {
            StartRoutine(lookPrompt.AppearRoutine(OfferedNames, aLookAtObject));
        }
    }

    public void HideLookPrompt()
    {
        World.Log.Write("HideLookPrompt");
        OfferedLookAt = null;
        OfferedNames = [];
        if (lookPrompt != null)
        {
            StartRoutine(lookPrompt.DisappearRoutine());
        }
    }

    public void SetLookPromptActive(bool isActive)
    {
        LookPromptActive = isActive;
        lookPrompt?.SetActive(isActive);
    }
}
