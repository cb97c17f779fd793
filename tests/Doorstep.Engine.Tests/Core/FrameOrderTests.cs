/*
 * Pins down when the world calls component hooks, by comparing the log kept by Recorder with exact
 * lists. In an entry such as "r.Update@1" the number is the frame count at the moment of the call,
 * and 0 means before the first frame was counted. The host's frame time equals the fixed step, so
 * each frame contains one FixedUpdate. Objects wake either when a test calls Flush or at the start
 * of the next Step, and destruction is completed at the end of a frame.
 */
using System.Collections;
using Doorstep.Engine.Tweening;

namespace Doorstep.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Adds an entry for each kind of deferred work, so its place among the ordinary hooks becomes
    /// visible.
    /// </summary>
    private sealed class Probe : Recorder
    {
        public override void Start()
        {
            base.Start();
            // Even with zero delay the call does not happen here; it comes after Update in frame
            // 1.
            Invoke(nameof(Delayed), 0f);
            // The body runs up to its first yield at once, which is why RoutineStart carries frame
            // 0.
            StartRoutine(Body());
            // The setter ignores the value and only logs that it was called. Ten seconds keep the
            // tween alive beyond the two frames tested.
            Tweens.To(() => 0f, _ => Calls.Add($"{Label}.Tween@{World.Clock.FrameCount}"), 1f, 10f).SetEase(Ease.Linear);
        }

        private void Delayed() => Calls.Add($"{Label}.Invoke@{World.Clock.FrameCount}");

        private IEnumerator Body()
        {
            Calls.Add($"{Label}.RoutineStart@{World.Clock.FrameCount}");
            yield return null;
            Calls.Add($"{Label}.Routine@{World.Clock.FrameCount}");
        }
    }

    [Fact]
    public void One_frame_runs_its_steps_in_the_documented_order()
    {
        using var host = Hosts.Fixed50();
        var probe = host.World.CreateObject("probe").AddComponent<Probe>();

        // There is no Flush, so this step first wakes the probe, before the frame count rises to
        // 1.
        host.Step();
        host.Step();

        Assert.Equal(
            [
                "r.Awake@0", "r.OnEnable@0", "r.Start@0", "r.RoutineStart@0",
                "r.FixedUpdate@1", "r.Update@1", "r.Invoke@1", "r.Routine@1", "r.Tween@1", "r.LateUpdate@1",
                "r.FixedUpdate@2", "r.Update@2", "r.Tween@2", "r.LateUpdate@2",
            ],
            probe.Calls);
    }

    private sealed class Spawner : Recorder
    {
        public Recorder? Spawned;

        /// <summary>
        /// Label and list are replaced after AddComponent. That is early enough because Awake is
        /// deferred; an immediate Awake would log as "r" into the child's own list.
        /// </summary>
        public override void Update()
        {
            base.Update();
            if (Spawned == null)
            {
                Spawned = World.CreateObject("child").AddComponent<Recorder>();
                Spawned.Label = "c";
                Spawned.Calls = Calls;
            }
        }
    }

    [Fact]
    public void Objects_created_mid_frame_wake_at_step_two_of_the_next_frame_and_start_before_their_first_update()
    {
        using var host = Hosts.Fixed50();
        var spawner = host.World.CreateObject("spawner").AddComponent<Spawner>();
        spawner.Label = "s";
        host.World.Flush();
        // Discards the spawner's own wake-up entries so that the list starts with frame 1.
        spawner.Calls.Clear();

        host.Step(2);

        // The child is created during Update of frame 1 and misses that frame's LateUpdate. It
        // wakes in the next step before the count rises, so its first hooks still say 1, and it
        // then takes full part in frame 2.
        Assert.Equal(
            [
                "s.FixedUpdate@1", "s.Update@1", "s.LateUpdate@1",
                "c.Awake@1", "c.OnEnable@1", "c.Start@1",
                "s.FixedUpdate@2", "c.FixedUpdate@2", "s.Update@2", "c.Update@2", "s.LateUpdate@2", "c.LateUpdate@2",
            ],
            spawner.Calls);
    }

    [Fact]
    public void Hierarchy_activation_drives_enable_and_disable_and_destroy_comes_at_frame_end()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        var rec = child.AddComponent<Recorder>();
        world.Flush();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        child.SetActive(false);
        parent.SetActive(true);          // child still off by itself
        child.SetActive(true);
        rec.Enabled = false;
        rec.Enabled = true;
        // Destroying disables at once but removes later: Find no longer sees the child, while the
        // component stays listed until the step ends.
        world.Destroy(parent);
        Assert.Null(world.Find("child"));   // deactivated at once
        Assert.Contains(rec, world.Components<Recorder>());
        host.Step();

        // Enable and disable are logged only when the effective state changes. Turning the child
        // off under an inactive parent, and the parent on above an inactive child, therefore leave
        // no entry.
        Assert.Equal(
            ["r.Awake@0", "r.OnEnable@0", "r.Start@0", "r.OnDisable@0", "r.OnEnable@0", "r.OnDisable@0", "r.OnEnable@0", "r.OnDisable@0", "r.OnDestroy@1"],
            rec.Calls);
        Assert.Empty(world.Components<Recorder>());
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_first_activated()
    {
        using var host = Hosts.Fixed50();
        var go = host.World.CreateObject("sleeper");
        // Must come before the first flush or step, otherwise the component would wake.
        go.SetActive(false);
        var rec = go.AddComponent<Recorder>();
        host.Step(2);
        Assert.Empty(rec.Calls);

        go.SetActive(true);
        host.Step();

        // Two frames passed while it slept, so waking is stamped 2 and the first updates belong to
        // frame 3.
        Assert.Equal(["r.Awake@2", "r.OnEnable@2", "r.Start@2", "r.FixedUpdate@3", "r.Update@3", "r.LateUpdate@3"], rec.Calls);
    }
}

public class ComponentRemovalTests
{
    [Fact]
    public void Destroying_a_component_disables_it_now_and_removes_it_at_frame_end()
    {
        using var host = Hosts.Fixed50();
        var go = host.World.CreateObject("holder");
        var rec = go.AddComponent<Recorder>();
        // A second component of the same type with its own list shows that only the destroyed one
        // is affected.
        var other = go.AddComponent<Recorder>();
        host.World.Flush();

        host.World.Destroy(rec);
        Assert.False(rec.IsActiveAndEnabled);
        host.Step();

        Assert.Equal(["r.Awake@0", "r.OnEnable@0", "r.Start@0", "r.OnDisable@0", "r.OnDestroy@1"], rec.Calls);
        // The lookup now finds the survivor, although it was added second.
        Assert.Same(other, go.GetComponent<Recorder>());
        Assert.Single(host.World.Components<Recorder>());
        Assert.Contains("r.Update@1", other.Calls);
    }

    [Fact]
    public void Destroy_with_a_delay_removes_the_object_once_the_time_has_passed()
    {
        using var host = Hosts.Fixed50();
        var go = host.World.CreateObject("shell");
        host.World.Destroy(go, 0.1f);
        // Four frames make 0.08 s, short of the delay; the fifth reaches 0.1 s.
        host.Step(4);
        Assert.False(go.IsDestroyed);
        host.Step(1);
        Assert.True(go.IsDestroyed);
        Assert.Empty(host.World.Roots);
    }
}
