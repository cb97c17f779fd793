/*
 * Checks scene loading, message sending by name and object lookup. Scenes are registered as
 * functions that fill a world; LoadScene only requests one, and the next Step destroys the old
 * objects, runs the function, raises SceneLoaded and then starts the new objects. The other tests
 * call the world directly and need no Step, because messages and finders work on its present
 * state.
 */
namespace Doorstep.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Load_takes_effect_at_the_next_frame_and_persistent_objects_survive()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var log = new List<string>();
        // Calls is assigned after AddComponent returns. This is in time because the new
        // component's Awake is expected only after SceneLoaded has been raised.
        world.Scenes.Register("A", w => w.CreateObject("a-thing").AddComponent<Recorder>().Calls = log);
        world.Scenes.Register("B", w => w.CreateObject("b-thing"));
        world.Scenes.SceneLoaded += name => log.Add("loaded " + name);

        world.Scenes.LoadScene("A");
        Assert.True(world.Scenes.IsLoading);
        Assert.Null(world.Find("a-thing"));
        host.Step();
        Assert.Equal("A", world.Scenes.ActiveSceneName);
        Assert.False(world.Scenes.IsLoading);
        Assert.Equal(["loaded A", "r.Awake@0", "r.OnEnable@0", "r.Start@0"], log.Take(4));

        var keeper = world.CreateObject("keeper");
        world.DontDestroyOnLoad(keeper);
        world.Scenes.LoadScene("B");
        host.Step();

        Assert.Null(world.Find("a-thing"));
        Assert.NotNull(world.Find("b-thing"));
        Assert.Same(keeper, world.Find("keeper"));
        Assert.Contains("r.OnDestroy@1", log);
        // The exact list proves that nothing else of scene A is left. The keeper comes first
        // because it was a root before scene B added its object.
        Assert.Equal(["keeper", "b-thing"], world.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_ignored()
    {
        using var host = Hosts.Fixed50();
        host.World.Scenes.LoadScene("Nowhere");
        // An unknown name is rejected inside LoadScene itself, so no Step is needed to see the
        // result.
        Assert.False(host.World.Scenes.IsLoading);
        Assert.Contains(host.LogLines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    private sealed class Receiver : Component
    {
        public readonly List<string> Got = [];
        public void OnReward(string value) => Got.Add(value);
        /// <summary>
        /// Private and without a parameter: SendMessage must find it by name when the argument is
        /// null.
        /// </summary>
        private void OnClosed() => Got.Add("closed");
    }

    [Fact]
    public void SendMessage_reaches_inactive_objects_by_name_with_or_without_an_argument()
    {
        using var host = Hosts.Fixed50();
        var go = host.World.CreateObject("HostCallbacks");
        var receiver = go.AddComponent<Receiver>();
        go.SetActive(false);

        Assert.True(host.World.SendMessage("HostCallbacks", "OnReward", "7"));
        Assert.True(host.World.SendMessage("HostCallbacks", "OnClosed", null));
        // The result tells whether a method was reached: false when the object exists but lacks
        // the method, and also when no object has the name.
        Assert.False(host.World.SendMessage("HostCallbacks", "Missing", null));
        Assert.False(host.World.SendMessage("Nobody", "OnReward", "1"));
        Assert.Equal(["7", "closed"], receiver.Got);
    }

    [Fact]
    public void Registry_and_finders_see_inactive_components_only_when_asked()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var cams = world.Components<Recorder>();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b", a);
        a.AddComponent<Recorder>();
        b.AddComponent<Recorder>();
        b.SetActive(false);

        // The list was fetched while empty and is not fetched again. It counts b's component too,
        // although b is inactive.
        Assert.Equal(2, cams.Count);                                   // live list, made before the components
        Assert.Single(world.FindObjectsOfType<Recorder>());
        Assert.Equal(2, world.FindObjectsOfType<Recorder>(includeInactive: true).Count);
        Assert.Null(world.Find("b"));
        Assert.Same(b, world.FindIncludingInactive("b"));
        // The search includes the starting object: the single hit is a's own component, and b's is
        // added when inactive ones are asked for.
        Assert.Single(a.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, a.GetComponentsInChildren<Recorder>(true).Count);
    }
}
