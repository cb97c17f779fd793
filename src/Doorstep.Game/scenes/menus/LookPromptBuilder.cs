/*
 * Creates the look prompt under a given parent and returns its panel with the canvas group, button
 * and name label filled in. The caption starts empty, and the prompt starts unclickable and at
 * zero scale.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.UI;
using Script.Panel;

namespace Doorstep.Game.Scenes.Menus;

/// <summary>Builds the look prompt: a button low in the middle of the screen carrying the place's name.</summary>
public static class LookPromptBuilder
{
    public static LookPromptPanel Build(World world, GameObject parent)
    {
        Sprite? sprite = world.Assets.LoadSprite("sprites/ui/look_prompt.png");
        Button button = UiFactory.Button(parent, "LookPrompt", "", new Vector2(560, 120), new Vector2(0, -260), sprite,
            sprite == null ? new Color(0.08f, 0.07f, 0.06f, 0.85f) : Color.White, 42);
        GameObject go = button.GameObject;
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        LookPromptPanel panel = go.AddComponent<LookPromptPanel>();
        panel.canvasGroup = group;
        panel.lookButton = button;
        panel.nameLabel = go.GetComponentInChildren<Label>();
        if (panel.nameLabel != null)
        {
            panel.nameLabel.Color = MainMenuSceneBuilder.Ink;
        }

        // Zero scale keeps the new prompt out of sight and this flag keeps it from being clicked;
        // showing it means undoing both.
        button.Interactable = false;
        go.GetComponent<RectTransform>()!.LocalScale = Vector3.Zero;
        return panel;
    }
}
