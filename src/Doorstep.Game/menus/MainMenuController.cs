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
    public LocalizedLabel[] localizedLabels = [];
#pragma warning disable IDE1006 // the host's name for this button
    public GameObject? MoreFunBtn;
#pragma warning restore IDE1006

    public const int PrivacyCode = 52;
    public const int MoreGamesCode = 53;
    public const int BackKeyCode = 23;

    public override void Awake()
    {
        localizedLabels = World.FindObjectsOfType<LocalizedLabel>(includeInactive: true).ToArray();
        if (volumeSlider != null)
        {
            volumeSlider.ValueChanged += SetVolume;
        }

        if (previousLanguageButton != null)
        {
            previousLanguageButton.Clicked += () =>
            {
                PlayClick();
                LanguageSettings.Previous();
                RefreshLanguage();
            };
        }

        if (nextLanguageButton != null)
        {
            nextLanguageButton.Clicked += () =>
            {
                PlayClick();
                LanguageSettings.Next();
                RefreshLanguage();
            };
        }
    }

    public override void Start()
    {
        MoreFunBtn?.SetActive(World.Platform.Device.PackageId.Contains(".nearme.gamecenter", StringComparison.Ordinal));
        float v = VolumeSetting.Stored;
        volumeSlider?.SetValueWithoutNotify(v);
        VolumeSetting.Apply(mixer, v);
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
        VolumeSetting.Store(volume);
        VolumeSetting.Apply(mixer, volume);
    }

    public float LinearToDecibels(float linearVolume) => VolumeSetting.LinearToDecibels(linearVolume);

    public void RefreshLanguage()
    {
        if (languageLabel != null)
        {
            languageLabel.Text = LanguageSettings.DisplayName;
        }

        Language current = LanguageSettings.Current;
        for (int i = 0; i < localizedLabels.Length; i++)
        {
            localizedLabels[i].Apply(current);
        }
    }

    private static void PlayClick()
    {
        AudioManager.Instance?.PlaySound(SoundId.HoverButton);
    }
}
