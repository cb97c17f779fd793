/*
 * Shows and hides the in-game menu and keeps its controls in step with the stored settings. Awake
 * wires the slider and arrows through MenuSettings, and OnEnable reloads volume and language.
 * Switch chooses ShowMenu or HideMenu by IsShown, which flips at once and does not wait for the
 * animation.
 */
using Doorstep.Engine;
using Doorstep.Engine.Animation;
using Doorstep.Engine.Audio;
using Doorstep.Engine.UI;
using Script.AudioMgr;

namespace Script.Panel;

using Script.Language;

/// <summary>The in-game overlay with volume, language, continue and back to the menu. The game runs on behind it.</summary>
public sealed class PauseMenu : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    public CanvasGroup? canvasGroup;
    public AudioMixer? mixer;
    public Animator? animator;
    public Slider? volumeSlider;
    public Button? previousLanguageButton;
    public Button? nextLanguageButton;
    public Label? languageLabel;
    public LocalizedLabel[] localizedLabels = [];

    /// <summary>
    /// Starts false and is changed by ShowMenu and HideMenu alone, so Switch stays right whichever
    /// button closed the menu.
    /// </summary>
    public bool IsShown { get; private set; }

    public override void Awake()
    {
        localizedLabels = MenuSettings.WireSettings(World, volumeSlider, previousLanguageButton, nextLanguageButton, SetVolume, RefreshLanguage);
    }

    public override void OnEnable()
    {
        // Read again on every enable, so a volume or language changed while the menu was disabled
        // shows up here. The slider is set silently to avoid saving the same value again.
        float v = MenuSettings.Stored;
        volumeSlider?.SetValueWithoutNotify(v);
        MenuSettings.Apply(mixer, v);
        RefreshLanguage();
    }

    public void Switch()
    {
        PlayClick();
        if (IsShown)
        {
            HideMenu();
        }
        else
        {
            ShowMenu();
        }
    }

    public void ContinueGame()
    {
        PlayClick();
        HideMenu();
    }

    public void GoToMenu()
    {
        PlayClick();
        World.Scenes.LoadScene("MainMenu");
    }

    /// <summary>Bound to the end of the overlay's hide animation; nothing needs doing there.</summary>
    public void OnHiddenAnimationEvent()
    {
    }

    public void ShowMenu()
    {
        if (canvasGroup != null)
        {
            // Input opens before the show animation has played; what the player sees is left to
            // the animator.
            canvasGroup.BlocksRaycasts = true;
            canvasGroup.Interactable = true;
        }

        animator?.SetTrigger(ShowTrigger);
        IsShown = true;
    }

    public void HideMenu()
    {
        if (canvasGroup != null)
        {
            // Input is cut before the hide animation starts, so a tap during it no longer reaches
            // the menu's buttons.
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Interactable = false;
        }

        animator?.SetTrigger(HideTrigger);
        IsShown = false;
    }

    public void SetVolume(float volume)
    {
        MenuSettings.Store(volume);
        MenuSettings.Apply(mixer, volume);
    }

    public float LinearToDecibels(float linearVolume) => MenuSettings.LinearToDecibels(linearVolume);

    public void RefreshLanguage() => MenuSettings.RefreshLanguage(languageLabel, localizedLabels);

    private static void PlayClick() => MenuSettings.PlayClick();
}
