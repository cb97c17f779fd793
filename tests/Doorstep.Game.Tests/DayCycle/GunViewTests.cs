/*
 * Checks the timing of the gun's raise, shot and idle animations, and which sprite is left
 * showing, against simulated game time. Setup gives the gun four load frames, a chosen number of
 * shot frames and a 0.05 s frame time. The tests start ShowGun or Shoot as a routine on the dialog
 * manager, then step the host and compare the elapsed time with a tolerance of a frame or two.
 * Shoot is started after enough time for the raise to finish.
 */
using Doorstep.Engine.Assets;
using Script.AudioMgr;
using Script.Panel;

namespace Doorstep.Game.Tests.DayCycle;

public class GunViewTests
{
    private static (GameHost Game, GunView Gun, Sprite[] Load) Setup(int shotFrames)
    {
        GameHost game = new();
        GunView gun = game.Parts.GameUI.Gun!;
        Sprite[] load = [GameHost.TestSprite("l1"), GameHost.TestSprite("l2"), GameHost.TestSprite("l3"), GameHost.TestSprite("l4")];
        gun.loadFrames = load;
        gun.shotFrames = Enumerable.Range(1, shotFrames).Select(i => GameHost.TestSprite("s" + i)).ToArray();
        gun.frameTime = 0.05f;
        game.Parts.Audio.sounds =
        [
            new SoundEntry { Name = SoundId.GunLoad, Sound = GameHost.LevelClip("load", 0.1f, false, 0.3f) },
            new SoundEntry { Name = SoundId.GunShot, Sound = GameHost.LevelClip("shot", 0.1f, false, 0.3f) },
        ];
        return (game, gun, load);
    }

    /// <summary>
    /// Two clocks run from the first load frame. The sprites need three changes from l1 to l4, so 3
    /// × 0.05 = 0.15 s, while the slide up to Y = 0 takes 0.5 s.
    /// </summary>
    [Fact]
    public void Raising_loads_after_one_frame_time_and_shows_the_last_frame_0_15_s_after_the_first()
    {
        (GameHost game, GunView gun, Sprite[] load) = Setup(2);
        using (game)
        {
            float start = game.Now;
            game.Parts.Dialogs.StartRoutine(gun.ShowGun());
            Assert.True(gun.gunImage.GameObject.ActiveSelf);
            Assert.Equal(0, game.Parts.Audio.effectsSource.OneShotCount);
            float loaded = game.TimeWhen(() => game.Parts.Audio.effectsSource.OneShotCount == 1, 1f) - start;
            Assert.InRange(loaded, 0.05f - game.Frame, 0.05f + game.Frame);
            Assert.Same(load[0], gun.gunImage.Sprite);
            float first = game.Now;
            float last = game.TimeWhen(() => gun.gunImage.Sprite == load[3], 1f);
            Assert.InRange(last - first, 0.15f - game.Frame, 0.15f + game.Frame);
            float up = game.TimeWhen(() => gun.gunImage.Rect.AnchoredPosition.Y >= -0.001f, 1f) - first;
            Assert.InRange(up, 0.5f - game.Frame, 0.5f + game.Frame);
        }
    }

    /// <summary>
    /// Zero shot frames is the edge case: the gun must still go down and be hidden, not stop for
    /// want of a sprite.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_shot_always_ends_with_the_gun_put_away_on_its_first_load_frame(int shotFrames)
    {
        (GameHost game, GunView gun, Sprite[] load) = Setup(shotFrames);
        using (game)
        {
            game.Parts.Dialogs.StartRoutine(gun.ShowGun());
            game.Host.StepSeconds(0.8f);
            float start = game.Now;
            game.Parts.Dialogs.StartRoutine(gun.Shoot());
            Assert.Equal(2, game.Parts.Audio.effectsSource.OneShotCount); // load, then the shot
            float down = game.TimeWhen(() => gun.gunImage.Rect.AnchoredPosition.Y < -1f, 2f) - start;
            // Three shot frames give 3 × 0.05 + 0.1 = 0.25 s before the gun starts down; none give
            // 0.1 s.
            float expected = (shotFrames * 0.05f) + 0.1f;
            Assert.InRange(down, expected - game.Frame, expected + (2 * game.Frame));
            game.TimeWhen(() => !gun.gunImage.GameObject.ActiveSelf, 2f);
            Assert.Same(load[0], gun.gunImage.Sprite);
        }
    }

    [Fact]
    public void Without_the_idle_loop_the_image_keeps_the_last_frame_and_with_it_cycles_slowly()
    {
        (GameHost game, GunView gun, Sprite[] load) = Setup(1);
        using (game)
        {
            game.Parts.Dialogs.StartRoutine(gun.ShowGun());
            game.Host.StepSeconds(1f);
            Assert.Same(load[3], gun.gunImage.Sprite);
            gun.idleEnabled = true;
            gun.idleSlowdown = 2f;
            // With 0.05 × 2 = 0.1 s per idle frame, this stops one frame short of the change, and
            // the next step of two frames passes it.
            game.Host.StepSeconds(0.1f - game.Frame); // frameTime × slowdown
            Assert.Same(load[3], gun.gunImage.Sprite);
            game.Host.StepSeconds(2 * game.Frame);
            Assert.Same(load[0], gun.gunImage.Sprite);
        }
    }
}
