/*
 * Checks the headless host that the other engine tests run on: stepping up to a condition, making
 * its world current, passing on faults, and simulating keys, taps and drags. Small components such
 * as KeyWatcher and PointerWatcher poll the input in Update, so they record what game code would
 * see in each frame. One test runs a busy scene and requires that steady frames allocate no
 * managed memory on the stepping thread. Creating a host makes its world the current one, which
 * calls without a world argument, such as Tweens.Delay and Camera.Main, depend on.
 */
using System.Collections;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Input;
using Doorstep.Engine.Physics;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.Tweening;

namespace Doorstep.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void StepUntil_stops_when_the_condition_holds_and_gives_up_at_its_bound()
    {
        using var host = new HeadlessHost();
        var flag = false;
        // The delay is made without naming a world, so the host must be created first.
        var tween = Tweens.Delay(0.5f).OnComplete(() => flag = true);
        Assert.True(host.StepUntil(() => flag, 2f));
        // Time moves in whole frames, so the condition can be met slightly off 0.5 s; the range
        // allows for that.
        Assert.InRange(host.World.Clock.Time, 0.49f, 0.52f);

        var start = host.World.Clock.Time;
        // The condition can never hold, so this returns only because of the bound. The elapsed
        // time is then measured to show that the whole second was stepped.
        Assert.False(host.StepUntil(() => false, 1f));
        Assert.InRange(host.World.Clock.Time - start, 0.98f, 1.001f);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Host_makes_its_world_current_and_finds_the_repository_content()
    {
        using var host = new HeadlessHost();
        Assert.Same(host.World, World.Current);
        // The path is passed as the failure message, so a failed run shows which directory was
        // looked for.
        Assert.True(Directory.Exists(host.World.Assets.ContentRoot), host.World.Assets.ContentRoot);
        // Disposed here to check the effect, and again by the using at the end of the method, so
        // Dispose has to tolerate a second call.
        host.Dispose();
        Assert.Null(World.Current);
    }

    private sealed class Faulty : Component
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Faults_in_game_code_surface_in_the_host_and_are_logged_by_a_plain_world()
    {
        using var host = new HeadlessHost();
        host.World.CreateObject("bad").AddComponent<Faulty>();
        // With the host's initial setting, an exception from Update leaves Step, so a fault in a
        // component fails the test that steps it.
        Assert.Throws<InvalidOperationException>(() => host.Step());

        // With this flag the same fault no longer leaves Step, and its message goes to the log
        // lines instead.
        host.World.CatchHookExceptions = true;
        host.Step();
        Assert.Contains(host.LogLines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class KeyWatcher : Component
    {
        public readonly List<string> Seen = [];

        public override void Update()
        {
            if (World.Input.GetKeyDown(Key.E))
            {
                Seen.Add("down@" + Time.FrameCount);
            }

            if (World.Input.GetKeyUp(Key.E))
            {
                Seen.Add("up@" + Time.FrameCount);
            }
        }
    }

    [Fact]
    public void PressKey_is_down_for_one_frame()
    {
        using var host = new HeadlessHost();
        var watcher = host.World.CreateObject("w").AddComponent<KeyWatcher>();
        host.World.Flush();
        // One call schedules both edges: the key is down in frame 1 and released in frame 2
        // without further input from the test.
        host.PressKey(Key.E);
        host.Step(2);
        Assert.Equal(["down@1", "up@2"], watcher.Seen);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_enabled_one()
    {
        using var host = new HeadlessHost();
        // The untagged camera is created first, so it also shows that the tag outweighs creation
        // order.
        var plain = host.World.CreateObject("plain").AddComponent<Camera>();
        var tagged = host.World.CreateObject("tagged");
        tagged.Tag = "MainCamera";
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        // Disabling the tagged camera makes Main fall back to the enabled one, although that has
        // no tag.
        main.Enabled = false;
        Assert.Same(plain, Camera.Main);
    }

    private sealed class Busy : Component
    {
        public float Sum;
        /// <summary>
        /// One wait object serves all passes of Loop. Making a new one in each pass would allocate
        /// and break the test that uses this class.
        /// </summary>
        private readonly WaitSeconds wait = Wait.Seconds(0.05f);

        public override void Update() => Sum += Time.DeltaTime;
        public override void FixedUpdate() => Sum += 1f;
        public override void LateUpdate() => Sum -= 1f;

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                yield return null;
            }
        }
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        for (var i = 0; i < 5; i++)
        {
            var go = world.CreateObject("busy" + i);
            var busy = go.AddComponent<Busy>();
            go.AddComponent<BoxCollider>();
            busy.StartRoutine(busy.Loop());
            // Endless loops keep the tween running through all measured frames; a tween that ended
            // would no longer be covered.
            go.Transform.TweenPosition(new System.Numerics.Vector3(i, 1, 0), 0.5f).SetLoops(-1, yoyo: true);
        }

        var body = world.CreateObject("body");
        body.AddComponent<BoxCollider>().IsTrigger = true;
        body.AddComponent<Rigidbody>().Velocity = new System.Numerics.Vector3(0.1f, 0, 0);
        Tweens.Sequence().Append(Tweens.Delay(0.1f)).AppendCallback(() => { }).SetLoops(-1);
        var canvas = Doorstep.Engine.UI.UiFactory.Canvas(world, "Canvas");
        var button = Doorstep.Engine.UI.UiFactory.Button(canvas.GameObject, "Ok", "OK", new System.Numerics.Vector2(200, 80));
        world.Input.SetPointer(button.GameObject.GetComponent<Doorstep.Engine.UI.RectTransform>()!.WorldRect.Center, false);    // hovering over the button
        // Warm-up: start-up work and the first growth of buffers should fall before the
        // measurement.
        host.Step(30);

        // A per-frame allocation shows in every window; the runtime's one-off work (tiered compilation) in at most
        // one, so the quietest of three windows must be exactly zero.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            // The counter covers the calling thread alone, so the test sees what Step allocates on
            // this thread. The array is made before the loop and the message after it, so neither
            // is counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(100);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, "bytes per 100 frames: " + string.Join(", ", windows));
        // Five routines, one for each Busy, must still be alive; otherwise the zero could come
        // from loops that had stopped.
        Assert.Equal(6, world.RoutineCount + 1);
    }
}

public class HostTapTests
{
    [Fact]
    public void Tap_on_a_button_clicks_it_once_and_a_tap_beside_it_does_not()
    {
        using var host = new HeadlessHost();
        var canvas = Doorstep.Engine.UI.UiFactory.Canvas(host.World, "Canvas");
        var button = Doorstep.Engine.UI.UiFactory.Button(canvas.GameObject, "Ok", "OK", new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(300, 0));
        var clicks = 0;
        button.Clicked += () => clicks++;
        host.World.Flush();

        // Tap has to step the host itself through press and release, since the click is checked
        // right after it with no Step in between.
        host.Tap(button.GameObject);
        Assert.Equal(1, clicks);
        host.Tap(new System.Numerics.Vector2(100, 100));
        Assert.Equal(1, clicks);
    }
}

public class HostDragTests
{
    private sealed class PointerWatcher : Component
    {
        public System.Numerics.Vector2 Moved;
        public int Downs;
        public int Ups;

        public override void Update()
        {
            var input = World.Input;
            // The press frame is left out because the pointer jumps to the start point there,
            // which is not part of the drag.
            if (input.PointerHeld && !input.PointerWentDown)
            {
                Moved += input.PointerDelta;
            }

            Downs += input.PointerWentDown ? 1 : 0;
            Ups += input.PointerWentUp ? 1 : 0;
        }
    }

    [Fact]
    public void Drag_holds_the_pointer_along_the_way_and_releases_once()
    {
        using var host = new HeadlessHost();
        var watcher = host.World.CreateObject("w").AddComponent<PointerWatcher>();
        host.World.Flush();
        // Six frames split the way of (300, 150) into moves of (50, 25), which the watcher adds up
        // again.
        host.Drag(new System.Numerics.Vector2(100, 100), new System.Numerics.Vector2(400, 250), frames: 6);
        Assert.Equal(1, watcher.Downs);
        Assert.Equal(1, watcher.Ups);
        Assert.Equal(300f, watcher.Moved.X, 3);
        Assert.Equal(150f, watcher.Moved.Y, 3);
        // One frame for the press, six for the moves and one for the release: 1 + 6 + 1 = 8.
        Assert.Equal(8, host.World.Clock.FrameCount);
    }
}
