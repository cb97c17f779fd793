/*
 * Builds the pause overlay in its hidden state, together with the ways to open it: the corner
 * button and the Escape key both call the menu's Switch. Showing and hiding run as tweens bound to
 * the menu's two animator triggers, and the hide tween reports back to the menu when it ends.
 * Volume and language widgets come from the main menu's settings panel.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Animation;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Input;
using Doorstep.Engine.Tweening;
using Doorstep.Engine.UI;
using Script.Panel;

namespace Doorstep.Game.Scenes.Menus;

/// <summary>Opens and closes the pause menu with the back key (Escape on the desktop).</summary>
public sealed class PauseKey : Component
{
    public PauseMenu? menu;

    public override void Update()
    {
        // GetKeyDown reacts to the press, not to holding, so one press switches the menu once.
        if (menu != null && World.Input.GetKeyDown(Key.Escape))
        {
            menu.Switch();
        }
    }
}

/// <summary>Builds the pause overlay of the game scene and the button that opens it.</summary>
public static class PauseMenuBuilder
{
    public const float FadeSeconds = 0.25f;

    public static PauseMenu Build(World world, GameObject canvas)
    {
        MenuTexts texts = MenuTexts.Load(world.Assets);
        Sprite? buttonSprite = world.Assets.LoadSprite("sprites/ui/button.png");

        Button open = UiFactory.Button(canvas, "PauseButton", "II", new Vector2(96, 96), default, buttonSprite, null, 44);
        open.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(36, -36), new Vector2(96, 96));

        CanvasGroup group = UiFactory.Panel(canvas, "PauseMenu", new Color(0f, 0f, 0f, 0.72f));
        GameObject overlay = group.GameObject;
        // The overlay starts transparent and lets clicks through to the game's interface. The
        // tweens below change only alpha and scale, not the two flags that follow.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        PauseMenu menu = overlay.AddComponent<PauseMenu>();
        menu.canvasGroup = group;
        menu.mixer = world.Audio;
        Animator animator = overlay.AddComponent<Animator>();
        menu.animator = animator;
        RectTransform overlayRect = overlay.GetComponent<RectTransform>()!;
        // Each show starts again at 1.04 scale and shrinks to 1. Join runs this alongside the
        // fade, so the whole effect takes 0.25 seconds, not 0.5.
        animator.Bind(PauseMenu.ShowTrigger, () =>
        {
            overlayRect.LocalScale = new Vector3(1.04f, 1.04f, 1f);
            Sequence s = Tweens.Sequence();
            s.Append(group.TweenAlpha(1f, FadeSeconds));
            s.Join(overlayRect.TweenScale(1f, FadeSeconds));
            return s;
        });
        // The menu hears that it is hidden only after the fade completes, so work done in that
        // callback does not cut the fade short.
        animator.Bind(PauseMenu.HideTrigger, () => group.TweenAlpha(0f, FadeSeconds).OnComplete(menu.OnHiddenAnimationEvent));

        Label title = UiFactory.Label(overlay, "PauseTitle", "", new Vector2(900, 120), new Vector2(0, 400), 80, TextAnchor.MiddleCenter, MainMenuSceneBuilder.Ink);
        texts.Bind(title, "Pause");

        MainMenuSceneBuilder.SettingsWidgets widgets = MainMenuSceneBuilder.BuildSettingsPanel(world, overlay, texts, buttonSprite, "PauseSettings");
        // Replaces the shared panel's main menu position of (200, -40) to centre it horizontally
        // here.
        widgets.Panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 40);
        // The settings are part of this overlay and have no separate closed state, so the shared
        // Close button is hidden; ContinueButton below leaves the menu.
        widgets.Close.GameObject.SetActive(false);
        menu.volumeSlider = widgets.Volume;
        menu.previousLanguageButton = widgets.Previous;
        menu.nextLanguageButton = widgets.Next;
        menu.languageLabel = widgets.LanguageName;

        Button resume = UiFactory.Button(overlay, "ContinueButton", "", new Vector2(400, 90), new Vector2(-230, -330), buttonSprite, null, 40);
        texts.Bind(resume.GameObject.GetComponentInChildren<Label>()!, "Continue");
        resume.Clicked += menu.ContinueGame;
        Button toMenu = UiFactory.Button(overlay, "ToMenuButton", "", new Vector2(400, 90), new Vector2(230, -330), buttonSprite, null, 40);
        texts.Bind(toMenu.GameObject.GetComponentInChildren<Label>()!, "ToMenu");
        toMenu.Clicked += menu.GoToMenu;

        open.Clicked += menu.Switch;
        // The key listener sits on the canvas, not on the overlay, so it does not depend on the
        // overlay being active.
        canvas.AddComponent<PauseKey>().menu = menu;
        return menu;
    }
}
