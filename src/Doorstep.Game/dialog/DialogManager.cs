/*
 * Plays dialog scripts on the view the caller passes in. StartDialog looks the script up and shows
 * step 0; from there each tap seen by Update moves GoToStep one step on, until the index passes
 * the last step. An answer step stops the taps, and the picked answer calls StartDialog again on
 * the same view, so one chain can span several scripts. EndDialog is the shared exit for normal
 * ends, shots and faults, and the closing action it is given decides what follows.
 */
using System.Collections;
using Doorstep.Engine;
using Doorstep.Engine.Json;
using Script.AudioMgr;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;

namespace Script.TalkMgr;

using Script.Language;

#pragma warning disable IDE1006 // the per-language lists keep their stored names

/// <summary>
/// Runs one dialog script at a time on a dialog view: lines one per tap, answers that lead into further scripts,
/// and the actions that turn a conversation into consequences (close-ups, the gun, admitting, shooting, endings).
/// </summary>
/// <remarks>
/// Authored data with a fault never leaves the game stuck: a script that cannot be found, a speaker without a
/// profile, an unreadable payload, an answer with no script behind it or an answer step with nothing to offer end
/// the dialog the normal way (view closed, exit button back, <see cref="DialogFinished"/> run) with one log line
/// naming the script and the step.
/// </remarks>
public sealed class DialogManager : Component
{
    public const int CheckAloneDay = 3;

    public CharacterProfile[] profiles = [];
    public GameUI? gameUI;

    public List<DialogInfo> dialogInfos_CN = new();
    public List<DialogInfo> dialogInfos_EN = new();
    public List<DialogInfo> dialogInfos_JP = new();
    public List<DialogInfo> dialogInfos_KO = new();
    public List<DialogInfo> dialogInfos_RU = new();
    public List<DialogInfo> dialogInfos_PT = new();
    public List<DialogInfo> dialogInfos_ES = new();

    private readonly List<Action> finishedHandlers = new();
    private IDialogUI? view;
    private Emotion emotion;
    private bool isRunning;
    /// <summary>
    /// Kept after the dialog ends, because NormalClosing still needs it to find the speaker.
    /// </summary>
    private DialogInfo? dialogInfo;
    /// <summary>
    /// Usually the step on screen. A trailing emotion change or shot moves it one further, so it
    /// can equal the step count.
    /// </summary>
    private int dialogIndex;
    /// <summary>
    /// True while an answer step waits for a pick, which keeps taps from skipping past the choice.
    /// </summary>
    private bool hasAnswer;

    public DialogManager()
    {
        Instance = this;
    }

    public static DialogManager Instance { get; private set; } = null!;

    public bool IsRunning => isRunning;

    /// <summary>The view of the running dialog; null while idle.</summary>
    public IDialogUI? View => view;

    public Emotion CurrentEmotion => emotion;

    public DialogInfo? CurrentDialog => dialogInfo;

    public int DialogIndex => dialogIndex;

    public bool HasAnswer => hasAnswer;

    /// <summary>One-shot: its handlers run once, in order, when the running chain of scripts ends, and are then dropped.</summary>
    public event Action DialogFinished
    {
        add => finishedHandlers.Add(value);
        remove => finishedHandlers.Remove(value);
    }

    public DialogInfo? GetDialogInfo(DialogId _dialog)
    {
        // The lists share one type, so the compiler cannot catch two swapped arguments; the order
        // has to match the parameters of ListFor.
        List<DialogInfo> list = DialogScripts.ListFor(
            LanguageSettings.Current, dialogInfos_CN, dialogInfos_EN, dialogInfos_JP, dialogInfos_KO, dialogInfos_RU, dialogInfos_PT, dialogInfos_ES);
        return DialogScripts.Find(list, _dialog);
    }

    /// <summary>
    /// Also the way one script leads into another: picked answers and CheckAlone call it while a
    /// dialog is running. EndDialog does not run in between, so DialogFinished handlers wait for
    /// the last script of the chain.
    /// </summary>
    public void StartDialog(IDialogUI dialogUI, DialogId _dialog, Emotion emotionState)
    {
        isRunning = true;
        view = dialogUI;
        view.Open();
        SetExitButton(false);
        dialogInfo = GetDialogInfo(_dialog);
        emotion = emotionState;
        if (dialogInfo == null)
        {
            Fail(_dialog, 0, "not found in the " + LanguageSettings.Current + " scripts");
            return;
        }

        GoToStep(0);
        // Step 0 may already have ended the dialog and set view to null, as an empty script does,
        // hence the null check.
        view?.ClearAnswers();
    }

    /// <summary>
    /// Runs one step, or closes the dialog when index is past the end. With 4 steps, the tap on
    /// step 3 asks for step 4 and ends it; an empty script ends at index 0.
    /// </summary>
    public void GoToStep(int index)
    {
        DialogInfo? script = dialogInfo;
        IDialogUI? current = view;
        if (script == null || current == null)
        {
            return;
        }

        CharacterProfile? speaker = FindSpeaker(script.characterType);
        // Checked before the speaker, so that a script that has run out ends normally even when
        // its profile is missing.
        if (index >= script.dialogDatas.Count)
        {
            EndDialog(NormalClosing);
            return;
        }

        dialogIndex = index;
        hasAnswer = false;
        if (speaker == null)
        {
            Fail(script.dialogType, index, "has no profile for " + script.characterType);
            return;
        }

        DialogStepData step = script.dialogDatas[index];
        try
        {
            switch (step.dialogType)
            {
                case DialogType.Speech:
                    current.ShowLine(Read<DialogSpeech>(step).dialogTxt, speaker, emotion);
                    break;
                case DialogType.Action:
                    RunAction(Read<DialogAction>(step).actionType, script, index, speaker, current);
                    break;
                case DialogType.Answer:
                    hasAnswer = true;
                    OfferAnswers(Read<DialogAnswer>(step), script, index, current);
                    break;
                case DialogType.ChangeEmotion:
                    // An emotion change shows the following step at once, reading it as speech
                    // whatever its dialogType says. dialogIndex moves first so that the catch
                    // below names that step. If the change is the last of 4 steps, dialogIndex
                    // becomes 4, no line is shown, and the next tap asks for 5 and ends the
                    // dialog.
                    dialogIndex = index + 1;
                    emotion = Read<DialogChangeEmotion>(step).emotionState;
                    World.Log.Write(emotion.ToString());
                    if (dialogIndex < script.dialogDatas.Count)
                    {
                        current.ShowLine(Read<DialogSpeech>(script.dialogDatas[dialogIndex]).dialogTxt, speaker, emotion);
                    }

                    break;
                default:
                    break;
            }
        }
        catch (JsonRecordException e)
        {
            Fail(script.dialogType, dialogIndex, "has an unreadable payload (" + e.Message + ")");
        }
    }

    public override void Update()
    {
        if (view != null && !hasAnswer && World.Input.PointerWentDown)
        {
            GoToStep(dialogIndex + 1);
        }
    }

    private void RunAction(DialogActionType action, DialogInfo script, int index, CharacterProfile speaker, IDialogUI current)
    {
        switch (action)
        {
            case DialogActionType.ShowTeeth:
                current.ShowTeeth(speaker.TeethSprite);
                break;
            case DialogActionType.ShowHands:
                current.ShowHands(speaker.HandsSprite);
                break;
            case DialogActionType.ShowEye:
                current.ShowEyes(speaker.EyesSprite);
                break;
            case DialogActionType.Kill:
                Kill(script, index, speaker, current);
                break;
            case DialogActionType.GunShow:
                RunGun(gameUI?.Gun?.ShowGun());
                break;
            case DialogActionType.GunHide:
                RunGun(gameUI?.Gun?.HideGun());
                break;
            case DialogActionType.EntranceAccept:
                CharacterManager.Instance.Admit(speaker);
                break;
            case DialogActionType.EntranceRefuse:
                CharacterManager.Instance.Refuse(speaker);
                break;
            case DialogActionType.Exile:
                current.ShowSentAway(CharacterManager.Instance.ExileRandom());
                break;
            case DialogActionType.Death:
                FadeNightMusic();
                gameUI?.ShowEnding(DialogId.Death_SuperImposter);
                break;
            case DialogActionType.CheckAlone:
                // With somebody inside, the step does nothing and the next tap carries on. With
                // nobody inside, StartDialog replaces the running script and its index, so nothing
                // after this call may write the old values back.
                if (CharacterManager.Instance.InsideCount == 0)
                {
                    DialogId next = DayNightController.Instance.DayNumber == CheckAloneDay
                        ? DialogId.Day3_Night_Super_Entrance5
                        : DialogId.Day5_Night_Super_Entrance5;
                    StartDialog(current, next, Emotion.Base);
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// A shot ends the dialog at once, so steps after the closing line are not played. It closes
    /// with RunFinishedHandlers and not NormalClosing, so no final ending is picked from here.
    /// </summary>
    private void Kill(DialogInfo script, int index, CharacterProfile speaker, IDialogUI current)
    {
        gameUI?.PlayShotFlash();
        RunGun(gameUI?.Gun?.Shoot());
        CharacterManager.Instance.Kill(speaker, true);
        dialogIndex = index + 1;
        if (dialogIndex < script.dialogDatas.Count)
        {
            string line;
            try
            {
                line = Read<DialogSpeech>(script.dialogDatas[dialogIndex]).dialogTxt;
            }
            catch (JsonRecordException e)
            {
                Fail(script.dialogType, dialogIndex, "has an unreadable payload after the shot (" + e.Message + ")");
                // Fail has already closed the dialog; going on would run EndDialog a second time.
                return;
            }

            current.ShowLine(line, speaker, emotion);
        }
        else
        {
            // The shot has happened; only the closing line is missing.
            World.Log.Write("DialogManager: script " + script.dialogType + " ends on a shot at step " + index);
        }

        EndDialog(RunFinishedHandlers);
    }

    private void OfferAnswers(DialogAnswer answer, DialogInfo script, int index, IDialogUI current)
    {
        // The texts decide how many answers there are. With 3 texts and 2 scripts, answers 0 and 1
        // start their scripts and answer 2 ends the dialog with a log line; scripts beyond the
        // last text are ignored.
        int count = answer.answerTxt.Count;
        if (count == 0)
        {
            Fail(script.dialogType, index, "offers no answers");
            return;
        }

        AnswerOption[] options = new AnswerOption[count];
        for (int k = 0; k < count; k++)
        {
            if (k < answer.answerAction.Count)
            {
                DialogId next = answer.answerAction[k];
                // next is a fresh local on each pass, so each answer keeps its own script, while
                // emotion is a field and is read when the answer is picked.
                options[k] = new AnswerOption(answer.answerTxt[k], () => StartDialog(current, next, emotion));
            }
            else
            {
                // A copy, because the lambda would otherwise see k as it stands after the loop.
                int answerIndex = k;
                options[k] = new AnswerOption(
                    answer.answerTxt[k],
                    () => Fail(script.dialogType, index, "has no script for answer " + answerIndex));
            }
        }

        current.ShowAnswers(options);
    }

    /// <summary>
    /// The state is reset before the action runs, so a handler may start a new dialog without this
    /// method wiping it afterwards.
    /// </summary>
    private void EndDialog(Action? action)
    {
        isRunning = false;
        view?.Close();
        SetExitButton(true);
        view = null;
        hasAnswer = false;
        action?.Invoke();
        World.Log.Write("SetOnDialogEndedAction");
    }

    /// <summary>
    /// Runs when a script passes its last step. The final ending needs both the speaker Prorok and
    /// day 5; shots and faults hand RunFinishedHandlers to EndDialog and so bypass it.
    /// </summary>
    private void NormalClosing()
    {
        CharacterProfile? speaker = dialogInfo == null ? null : FindSpeaker(dialogInfo.characterType);
        if (speaker != null && speaker.Id == CharacterId.Prorok && DayNightController.Instance.DayNumber == 5)
        {
            FadeNightMusic();
            gameUI?.ShowEnding(PickFinalEnding());
        }

        RunFinishedHandlers();
    }

    /// <summary>The closing ending after the last visitor of the last night, first matching rule wins.</summary>
    public static DialogId PickFinalEnding()
    {
        CharacterManager characters = CharacterManager.Instance;
        // The order matters: 2 fridge uses give Death_7day4 even if no impostor was admitted,
        // which alone would give Death_7day3. With 1 use, 2 admitted and 0 still inside, the
        // result is Death_7day1.
        if (DayNightController.Instance.FridgeUses >= 2)
        {
            return DialogId.Death_7day4;
        }

        if (characters.ImpostorsAdmitted == 0)
        {
            return DialogId.Death_7day3;
        }

        return characters.ImpostorsInside <= 0 ? DialogId.Death_7day1 : DialogId.Death_7day2;
    }

    private void RunFinishedHandlers()
    {
        if (finishedHandlers.Count == 0)
        {
            return;
        }

        // Handlers added while these run are dropped with them.
        Action[] running = finishedHandlers.ToArray();
        for (int i = 0; i < running.Length; i++)
        {
            running[i]();
        }

        finishedHandlers.Clear();
    }

    private void Fail(DialogId script, int step, string problem)
    {
        World.Log.Write("DialogManager: script " + script + " step " + step + " " + problem + "; dialog ended");
        if (view != null)
        {
            EndDialog(RunFinishedHandlers);
        }
    }

    private CharacterProfile? FindSpeaker(CharacterId id)
    {
        for (int i = 0; i < profiles.Length; i++)
        {
            if (profiles[i] != null && profiles[i].Id == id)
            {
                return profiles[i];
            }
        }

        return null;
    }

    private void FadeNightMusic()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio != null)
        {
            StartRoutine(audio.FadeOutNightMusic(2f));
        }
    }

    private void RunGun(IEnumerator? routine)
    {
        if (routine != null)
        {
            StartRoutine(routine);
        }
    }

    private void SetExitButton(bool visible)
    {
        if (gameUI?.ExitButton != null)
        {
            gameUI.ExitButton.Visible = visible;
        }
    }

    /// <summary>
    /// Gives the payload of a step. Stored JSON wins over the object's own fields whenever data is
    /// not empty. A JsonRecordException passes to the caller, which turns it into a Fail.
    /// </summary>
    private static T Read<T>(DialogStepData step) where T : DialogStepData
    {
        // Records built in code (tests, tools) may already hold the payload type.
        if (step is T typed && string.IsNullOrEmpty(step.data))
        {
            return typed;
        }

        return JsonRecords.FromJson<T>(step.data);
    }
}
