/*
 * Shows a night's picture in a window and plays that night's text once. SetDay swaps the picture
 * and re-arms the text; ShowOnce then lets the first opening through to ShowWindowText, which
 * collects the speech lines of the matching script and hands them to the message panel. From that
 * point the exit button is hidden and CanLeave is false until the panel reports that its lines are
 * finished.
 */
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using System.Numerics;
using Doorstep.Engine.Json;
using Doorstep.Engine.UI;
using Script.Incident;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Script.Apartment;

/// <summary>One night's view out of a window.</summary>
public sealed class WindowImage
{
    public Sprite? Sprite { get; init; }

    public Vector2 PositionShift { get; init; }

    /// <summary>
    /// Defaults to one, so a view that sets no scale is drawn at normal size instead of collapsing
    /// to zero.
    /// </summary>
    public Vector2 ScaleShift { get; init; } = Vector2.One;
}

/// <summary>
/// A window of the apartment: its view changes every night, and the first time it is opened in a night it tells
/// that night's short text on the message panel.
/// </summary>
public sealed class WindowView : Component
{
    public int windowNumber;
    public Image viewImage = null!;
    public WindowImage[] dayImages = [];
    public GameUI gameUI = null!;
    public MessagePanel? messagePanel;
    public bool shownTonight;
    public bool isShowingText;

    /// <summary>
    /// Added to a window number from 1 to 3, an entry gives the numeric value of a DialogId, so
    /// renumbering that enum means updating this table as well.
    /// </summary>
    private static readonly int[] NightBase = [46, 86, 127, 204, 277];

    public bool CanLeave => !isShowingText;

    public override void Start()
    {
        messagePanel = MessagePanel.Instance;
    }

    public void SetDay(int day)
    {
        // A day without an entry keeps the previous picture, but the text is still re-armed below.
        if (day >= 0 && day < dayImages.Length && viewImage != null)
        {
            WindowImage view = dayImages[day];
            viewImage.Sprite = view.Sprite;
            viewImage.Rect.AnchoredPosition = view.PositionShift;
            viewImage.Rect.LocalScale = new Vector3(view.ScaleShift.X, view.ScaleShift.Y, 0f);
        }

        shownTonight = false;
    }

    public void ShowOnce()
    {
        if (shownTonight)
        {
            return;
        }

        shownTonight = true;
        ShowWindowText();
    }

    public void ShowWindowText()
    {
        SetExitButtonVisible(false);
        isShowingText = true;

        DialogInfo? script = DialogManager.Instance.GetDialogInfo(WindowDialogFor(DayNightController.Instance.DayNumber, windowNumber));
        List<string> lines = new();
        if (script != null)
        {
            for (int i = 0; i < script.dialogDatas.Count; i++)
            {
                DialogStepData step = script.dialogDatas[i];
                if (step != null && step.dialogType == DialogType.Speech)
                {
                    string? line = ReadSpeech(script, i, step);
                    if (line != null)
                    {
                        lines.Add(line);
                    }
                }
            }
        }

        // Falls back to the shared instance when the field is unset, for example before Start has
        // run.
        MessagePanel panel = messagePanel ?? MessagePanel.Instance;
        // Subscribed before ShowLines so that a finish raised during that call is not missed. An
        // empty list is passed on as well, because OnLinesFinished is what unlocks the window.
        panel.LinesFinished += OnLinesFinished;
        panel.ShowLines(lines, true);
    }

    /// <summary>The window script of a night and window, or <see cref="DialogId.None"/> outside nights 1 to 5 and windows 1 to 3.</summary>
    public static DialogId WindowDialogFor(int dayNumber, int window)
    {
        if (dayNumber < 1 || dayNumber > NightBase.Length || window < 1 || window > 3)
        {
            return DialogId.None;
        }

        // Night 2, window 3 reads NightBase[1], which is 86, and gives id 89.
        return (DialogId)(NightBase[dayNumber - 1] + window);
    }

    // A payload the reader rejects loses that one line, never the window.
    private string? ReadSpeech(DialogInfo script, int index, DialogStepData step)
    {
        // A step that is already a DialogSpeech needs no parsing; otherwise the text is read from
        // its JSON data. Null tells the caller to skip the line.
        if (step is DialogSpeech already)
        {
            return already.dialogTxt;
        }

        try
        {
            return JsonRecords.FromJson<DialogSpeech>(step.data).dialogTxt;
        }
        catch (JsonRecordException e)
        {
            World.Log.Write("WindowView: script " + script.dialogType + " step " + index + " unreadable: " + e.Message);
            return null;
        }
    }

    private void OnLinesFinished()
    {
        isShowingText = false;
        SetExitButtonVisible(true);
    }

    private void SetExitButtonVisible(bool visible)
    {
        // A missing UI or button is ignored; CanLeave still blocks leaving, since it depends on
        // isShowingText alone.
        if (gameUI != null && gameUI.ExitButton != null)
        {
            gameUI.ExitButton.Visible = visible;
        }
    }
}
