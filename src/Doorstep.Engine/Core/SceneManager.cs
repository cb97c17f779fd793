namespace Doorstep.Engine;

/// <summary>Scenes are builders registered by name; a load takes effect at step 2 of the next frame.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = [];
    private string? pending;

    internal SceneManager(World world) => this.world = world;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>A load is pending (asked for, not yet applied).</summary>
    public bool IsLoading => pending != null;

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public IReadOnlyCollection<string> RegisteredScenes => builders.Keys;

    public void Register(string name, Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Write($"{name}: unknown scene, load ignored");
            return;
        }

        pending = name;
    }

    /// <summary>Outside a frame (tests, tools): applies a load now, then runs the new objects' Awake/OnEnable/Start.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        if (world.InFrame)
        {
            return;   // inside a frame this is an ordinary load at the next frame
        }

        ApplyPending();
        world.Flush();
    }

    internal void ApplyPending()
    {
        if (pending == null)
        {
            return;
        }

        var name = pending;
        pending = null;
        world.DestroySceneObjects();
        ActiveSceneName = name;
        try
        {
            builders[name](world);
            SceneLoaded?.Invoke(name);
        }
        catch (Exception e)
        {
            // A broken scene must not take the frame loop down on the desktop; tests see it thrown.
            world.ReportFault($"building scene '{name}'", e);
        }
    }
}
