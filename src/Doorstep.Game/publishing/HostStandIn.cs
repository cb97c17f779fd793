/*
 * Answers the game's integer host calls with an on-screen overlay. SendItem records and logs a
 * code, then Overlay finds the living HostOverlay or creates one, and the matching screen opens.
 * The three screens share a title, a body and two buttons, so each sets its texts through Show and
 * then decides which buttons remain. The rewarded break runs as a routine that counts down, hides
 * the overlay and sends AddSuccess to an active ActionCounterPanel; the other two screens wait for
 * a click.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Platform;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes.Menus;
using Script.Panel;

/// <summary>
/// Takes the place of the mobile host application on the desktop: it receives the one integer of every call and
/// does what a desktop player expects. A rewarded break grants its reward, the back key asks before quitting, the
/// privacy link shows what the game keeps. It draws with the game's own UI, on a canvas that outlives scene loads.
/// </summary>
public sealed class HostStandIn : IHostBridge
{
    public const string OverlayName = "HostOverlay";
    public const float IntermissionSeconds = 3f;

    public bool IsAvailable => true;

    /// <summary>Every code received, in order.</summary>
    public List<int> Received { get; } = [];

    /// <summary>
    /// The code is recorded before the world is looked up, so Received also holds codes that came
    /// while no world existed. Codes without a case, such as MoreGames (53), end after the log
    /// line.
    /// </summary>
    public void SendItem(int itemCode)
    {
        Received.Add(itemCode);
        World? world = World.Current;
        if (world == null)
        {
            return;
        }

        world.Log.Write("Host: item " + itemCode.ToString(CultureInfo.InvariantCulture));
        switch (itemCode)
        {
            case (int)BridgeItem.Buy1:
            case (int)BridgeItem.Buy3:
                Overlay(world).ShowIntermission();
                break;
            case (int)BridgeItem.ExitBtn:
                Overlay(world).AskQuit();
                break;
            case MainMenuControllerCodes.Privacy:
                Overlay(world).ShowPrivacy();
                break;
        }
    }

    private static HostOverlay Overlay(World world)
    {
        HostOverlay? existing = null;
        // The overlay outlives scene loads, so the first living one is reused; a destroyed one
        // that is still listed is passed over, and a new overlay is built if none is left.
        foreach (HostOverlay o in world.Components<HostOverlay>())
        {
            if (!o.GameObject.IsDestroyed)
            {
                existing = o;
                break;
            }
        }

        return existing ?? HostOverlay.Create(world);
    }
}

/// <summary>The two codes the main menu sends directly (they have no bridge item).</summary>
public static class MainMenuControllerCodes
{
    public const int Privacy = 52;
    public const int MoreGames = 53;
}

/// <summary>The stand-in host's screens: a rewarded break, the quit question and the privacy note.</summary>
public sealed class HostOverlay : Component
{
    private CanvasGroup group = null!;
    private Label title = null!;
    private Label body = null!;
    private Button yes = null!;
    private Button no = null!;
    private MenuTexts texts = null!;
    private Routine? intermission;

    /// <summary>
    /// Hide leaves the object active and only makes its group transparent and closed to input, so
    /// raycast blocking is what tells a shown overlay from a hidden one.
    /// </summary>
    public bool IsShowing => group.BlocksRaycasts;

    public string Title => title.Text;

    public string Body => body.Text;

    public static HostOverlay Create(World world)
    {
        Canvas canvas = UiFactory.Canvas(world, HostStandIn.OverlayName, sortOrder: 1000);
        world.DontDestroyOnLoad(canvas.GameObject);
        CanvasGroup group = UiFactory.Panel(canvas.GameObject, "Shade", new Color(0f, 0f, 0f, 0.82f));
        // The component sits on the canvas object, not on the shade it shows and hides. Its fields
        // are null until the lines below fill them, so Hide, which uses group, can only be called
        // after that.
        HostOverlay overlay = canvas.GameObject.AddComponent<HostOverlay>();
        overlay.group = group;
        overlay.texts = MenuTexts.Load(world.Assets);
        overlay.title = UiFactory.Label(group.GameObject, "HostTitle", "", new Vector2(1400, 120), new Vector2(0, 260), 64, TextAnchor.MiddleCenter, MainMenuSceneBuilder.Ink);
        overlay.body = UiFactory.Label(group.GameObject, "HostBody", "", new Vector2(1400, 420), new Vector2(0, 0), 34, TextAnchor.UpperCenter, Color.White);
        overlay.yes = UiFactory.Button(group.GameObject, "HostYes", "", new Vector2(360, 90), new Vector2(-220, -330), null, null, 40);
        overlay.no = UiFactory.Button(group.GameObject, "HostNo", "", new Vector2(360, 90), new Vector2(220, -330), null, null, 40);
        overlay.Hide();
        return overlay;
    }

    public void ShowIntermission()
    {
        // A second request during a running break is dropped, so one countdown gives one reward
        // and does not start over.
        if (intermission is { IsRunning: true })
        {
            return;
        }

        Show("HostBreakTitle", "HostBreakBody");
        yes.GameObject.SetActive(false);
        no.GameObject.SetActive(false);
        intermission = StartRoutine(Intermission());
    }

    public void AskQuit()
    {
        Show("HostQuitTitle", "HostQuitBody");
        SetButton(yes, "Yes", () => World.Platform.Quit());
        SetButton(no, "No", Hide);
    }

    public void ShowPrivacy()
    {
        Show("HostPrivacyTitle", "HostPrivacyBody");
        yes.GameObject.SetActive(false);
        SetButton(no, "Close", Hide);
    }

    public void Hide()
    {
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }

    private IEnumerator Intermission()
    {
        float left = HostStandIn.IntermissionSeconds;
        string template = Caption("HostBreakBody");
        while (left > 0f)
        {
            // Rounding up shows 3 for 2.4 seconds left and 1 for 0.1; zero does not appear,
            // because the loop ends first. The template is kept apart because the replaced text no
            // longer holds {0}.
            body.Text = template.Replace("{0}", MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            yield return null;
            left -= Time.DeltaTime;
        }

        Hide();
        GrantReward();
    }

    /// <summary>Calls the action counter back by name, as the mobile host does once an advertisement was watched.</summary>
    private void GrantReward()
    {
        // Only the first active panel is rewarded. The message is addressed by object name, so
        // that name has to lead to this panel.
        foreach (Script.Panel.ActionCounterPanel panel in World.Components<Script.Panel.ActionCounterPanel>())
        {
            if (panel.GameObject.ActiveInHierarchy)
            {
                World.SendMessage(panel.GameObject.Name, "AddSuccess", "");
                return;
            }
        }

        World.Log.Write("Host: no action counter to reward");
    }

    private void Show(string titleKey, string bodyKey)
    {
        title.Text = Caption(titleKey);
        body.Text = Caption(bodyKey);
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        group.Interactable = true;
    }

    private string Caption(string key) => Script.Role.LocalizedText.PickForDisplay(texts.Get(key), Script.Language.LanguageSettings.Current);

    private void SetButton(Button button, string key, Action action)
    {
        button.GameObject.SetActive(true);
        // The buttons serve several screens: the same one reads "No" in the quit question and
        // "Close" in the privacy note. Old listeners go first, or one click would also run an
        // earlier screen's action.
        button.RemoveAllListeners();
        button.Clicked += () =>
        {
            Script.AudioMgr.AudioManager.Instance?.PlaySound(Script.AudioMgr.SoundId.HoverButton);
            action();
        };
        Label? caption = button.GameObject.GetComponentInChildren<Label>();
        if (caption != null)
        {
            caption.Text = Caption(key);
        }
    }
}
