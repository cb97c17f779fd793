/*
 * Plays one path from menu to next scene under the headless host. The Menu scene's function builds
 * the panel and button and hands them to a Menu component, whose Start binds the two fades and
 * hooks the click. A tap starts Leave, which fades out, waits, counts a visit on the persistent
 * Keeper and requests the next scene. The test moves forward by conditions instead of frame
 * numbers, so small timing changes do not break it.
 */
using System.Collections;
using System.Numerics;
using Doorstep.Engine.Animation;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Tweening;
using Doorstep.Engine.UI;

namespace Doorstep.Engine.Tests.Hosting;

/// <summary>The pieces together, the way the game uses them: a menu fades in, a tap starts a routine that fades
/// out and loads the next scene, and a persistent object carries state across.</summary>
public class ScriptedPlayTests
{
    private sealed class Menu : Component
    {
        /// <summary>
        /// Group and Play are set by the scene's function after AddComponent returns; Start uses
        /// both without a null check, so they must be set before it runs.
        /// </summary>
        public CanvasGroup? Group;
        public Button? Play;
        public bool Leaving;

        public override void Start()
        {
            var animator = GameObject.AddComponent<Animator>();
            // Bind takes functions, not tweens, so preparing Hide here does not begin a fade-out.
            animator.Bind("Show", () => Group!.TweenAlpha(1f, 0.5f));
            animator.Bind("Hide", () => Group!.TweenAlpha(0f, 0.3f));
            animator.SetTrigger("Show");
            Play!.Clicked += () => StartRoutine(Leave(animator));
        }

        private IEnumerator Leave(Animator animator)
        {
            // Set before the first yield, so it is already true when Tap returns.
            Leaving = true;
            animator.SetTrigger("Hide");
            // Equal to the length of the Hide tween. Change the two together, or the scene is
            // replaced in the middle of the fade.
            yield return Wait.Seconds(0.3f);
            var keeper = World.Find("Keeper")!.GetComponent<Keeper>()!;
            keeper.Visits++;
            World.Scenes.LoadScene("Apartment");
        }
    }

    private sealed class Keeper : Component
    {
        public int Visits;
    }

    [Fact]
    public void Menu_fades_in_a_tap_fades_it_out_and_the_next_scene_loads_with_the_keeper_intact()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var keeper = world.CreateObject("Keeper").AddComponent<Keeper>();
        // Has to happen before a scene is loaded, since loading destroys objects that are not
        // marked this way.
        world.DontDestroyOnLoad(keeper.GameObject);
        world.Scenes.Register("Menu", w =>
        {
            var canvas = UiFactory.Canvas(w, "Canvas");
            var group = UiFactory.Panel(canvas.GameObject, "Panel");
            group.Alpha = 0f;
            var play = UiFactory.Button(group.GameObject, "Play", "Play", new Vector2(300, 100));
            var menu = canvas.GameObject.AddComponent<Menu>();
            menu.Group = group;
            menu.Play = play;
        });
        world.Scenes.Register("Apartment", w => w.CreateObject("Door"));
        world.Scenes.LoadScene("Menu");

        // The requested scene appears during this Step; before it, Find("Panel") would return
        // null.
        host.Step();
        var panel = world.Find("Panel")!.GetComponent<CanvasGroup>()!;
        Assert.True(host.StepUntil(() => panel.Alpha >= 1f, 1f));

        host.Tap(world.Find("Play")!);
        Assert.True(world.Find("Canvas")!.GetComponent<Menu>()!.Leaving);
        Assert.True(host.StepUntil(() => world.Scenes.ActiveSceneName == "Apartment", 1f));

        Assert.True(panel.GameObject.IsDestroyed);
        Assert.NotNull(world.Find("Door"));
        Assert.Same(keeper, world.Find("Keeper")!.GetComponent<Keeper>());
        Assert.Equal(1, keeper.Visits);
        // Nothing may outlive the menu: its tweens and the Leave routine, whose owner was
        // destroyed by the load, must be gone.
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(0, world.RoutineCount);
    }
}
