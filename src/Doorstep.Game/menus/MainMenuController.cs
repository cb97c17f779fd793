/*
 * Wires the main menu's controls in Awake and brings them in line with the stored values in Start.
 * A moved slider goes through SetVolume into the settings and the mixer, and the language arrows
 * come back through MenuSettings to RefreshLanguage. Button methods load the game scene, toggle
 * the settings panel or pass a numeric code to HostBridge.
 */
using Doorstep.Engine;
using Doorstep.Engine.Audio;
using Doorstep.Engine.Input;
using Doorstep.Engine.UI;
using Script.AudioMgr;

namespace Script.Panel.Menu;

using Script.Language;

/// <summary>The "MainMenu" screen: start, settings (volume and language) and the host's links.</summary>
public sealed class MainMenuController : Component
{
    public GameObject? settingsPanel;
    public AudioMixer? mixer;
    public Slider? volumeSlider;
    public Button? previousLanguageButton;
    public Button? nextLanguageButton;
    public Label? languageLabel;
    /// <summary>
    /// Collected once in Awake, inactive labels included, so labels on the closed settings panel
    /// are relabelled too.
    /// </summary>
    public LocalizedLabel[] localizedLabels = [];
#pragma warning disable IDE1006 // the host's name for this button
    public GameObject? MoreFunBtn;
#pragma warning restore IDE1006

    public const int PrivacyCode = 52;
    public const int MoreGamesCode = 53;
    public const int BackKeyCode = 23;

    public override void Awake()
    {
        localizedLabels = MenuSettings.WireSettings(World, volumeSlider, previousLanguageButton, nextLanguageButton, SetVolume, RefreshLanguage);
    }

    public override void Start()
    {
        MoreFunBtn?.SetActive(World.Platform.Device.PackageId.Contains(".nearme.gamecenter", StringComparison.Ordinal));
        float v = MenuSettings.Stored;
        // Set without notifying, because the slider is already wired to SetVolume and would save
        // the value just read. The mixer therefore needs its own Apply call.
        volumeSlider?.SetValueWithoutNotify(v);
        MenuSettings.Apply(mixer, v);
        RefreshLanguage();
        settingsPanel?.SetActive(false);
        HostBridge.Instance.SendToAndroidWithItemInfo(BridgeItem.MenuScene);
    }

    public override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape))
        {
            HostBridge.Instance.CallActivityDirect(BackKeyCode);
        }
    }

    public void StartGame()
    {
        PlayClick();
        World.Scenes.LoadScene("GameScene");
    }

    public void OpenCloseSettings()
    {
        PlayClick();
        settingsPanel?.SetActive(!settingsPanel.ActiveSelf);
    }

    public void MoreFunBtnClick() => HostBridge.Instance.CallActivityDirect(MoreGamesCode);

#pragma warning disable IDE1006 // the host calls it by this name
    public void showYinsiDialog() => HostBridge.Instance.CallActivityDirect(PrivacyCode);
#pragma warning restore IDE1006

    public void SetVolume(float volume)
    {
        // A slider move saves the linear value first; Apply then converts it, so 0.5 reaches the
        // mixer as about -6 dB.
        MenuSettings.Store(volume);
        MenuSettings.Apply(mixer, volume);
    }

    public float LinearToDecibels(float linearVolume) => MenuSettings.LinearToDecibels(linearVolume);

    public void RefreshLanguage() => MenuSettings.RefreshLanguage(languageLabel, localizedLabels);

    private static void PlayClick() => MenuSettings.PlayClick();
}
