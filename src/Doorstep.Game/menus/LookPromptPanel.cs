/*
 * Runs the tappable prompt of a look-at place. AppearRoutine fills in the name, grows the panel to
 * full size, and then enables the button and stores the place. A tap goes through OnLookButton and
 * RewardSuccess to StartLooking on that place. DisappearRoutine works the other way round: button
 * off first, place dropped last, so both must run as routines over several frames.
 */
using System.Collections;
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.UI;
using Script.CameraLook.WatchObj;
using Script.Role;

namespace Script.Panel;

using Script.Language;

/// <summary>
/// The prompt that pops up at a look-at place: the place's name, and a tap starts the look. Visibility, size and the
/// place it belongs to are three separate controls, so a prompt hidden during a look comes back as it was.
/// </summary>
public sealed class LookPromptPanel : Component
{
    /// <summary>
    /// A full change between 0 and 1 takes 1 / 5 = 0.2 seconds.
    /// </summary>
    private const float GrowPerSecond = 5f;

    public CanvasGroup? canvasGroup;
    public Label? nameLabel;
    public LocalizedText[] names = [];
    public Button? lookButton;
    public LookAtObject? lookAtObject;

    public override void Awake()
    {
        if (lookButton != null)
        {
            lookButton.Clicked += OnLookButton;
        }
    }

    public void SetActive(bool isActive)
    {
        if (canvasGroup == null)
        {
            return;
        }

        // Alpha and raycasts change together, as alpha alone would leave an invisible prompt
        // catching taps.
        canvasGroup.Alpha = isActive ? 1f : 0f;
        canvasGroup.BlocksRaycasts = isActive;
    }

#pragma warning disable IDE1006 // the host calls it by this name; the text is not used
    /// <summary>
    /// A direct call skips the Interactable check in OnLookButton; a stored place is all it
    /// requires.
    /// </summary>
    public void RewardSuccess(string str)
#pragma warning restore IDE1006
    {
        World.Log.Write("ButtonClick");
        if (lookAtObject != null)
        {
            lookAtObject.StartLooking();
        }
    }

    public IEnumerator AppearRoutine(LocalizedText[] roomNames, LookAtObject aLookAtObject)
    {
        names = roomNames ?? [];
        if (nameLabel != null)
        {
            nameLabel.Text = LocalizedText.PickForDisplay(names, LanguageSettings.Current);
        }

        float scale = 0f;
        // The last step can overshoot: at 0.03 s a frame the scale grows by 0.15 and ends on 1.05,
        // so exactly 1 is set after the loop.
        do
        {
            scale += Time.DeltaTime * GrowPerSecond;
            SetScale(scale);
            yield return null;
        }
        while (scale < 1f);

        SetScale(1f);
        if (lookButton != null)
        {
            lookButton.Interactable = true;
        }

        lookAtObject = aLookAtObject;
    }

    public IEnumerator DisappearRoutine()
    {
        if (lookButton != null)
        {
            lookButton.Interactable = false;
        }

        // Shrinking starts from the current size, so a prompt caught half grown at 0.5 is gone in
        // 0.1 s.
        float scale = Transform.LocalScale.X;
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            scale = rect.LocalScale.X;
        }

        while (scale > 0f)
        {
            scale -= Time.DeltaTime * GrowPerSecond;
            SetScale(scale);
            yield return null;
        }

        SetScale(0f);
        lookAtObject = null;
    }

    private void OnLookButton()
    {
        if (lookButton != null && !lookButton.Interactable)
        {
            return;
        }

        RewardSuccess("");
    }

    private void SetScale(float scale)
    {
        var value = new Vector3(scale, scale, scale);
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.LocalScale = value;
        }
        else
        {
            Transform.LocalScale = value;
        }
    }
}
