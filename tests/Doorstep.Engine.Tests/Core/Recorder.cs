using Doorstep.Engine.Hosting;

namespace Doorstep.Engine.Tests.Core;

/// <summary>Logs every hook call as "name.Hook@frame" into a shared list.</summary>
public class Recorder : Component
{
    public List<string> Calls = [];
    public string Label = "r";

    private void Add(string hook) => Calls.Add($"{Label}.{hook}@{World.Clock.FrameCount}");

    public override void Awake() => Add("Awake");
    public override void OnEnable() => Add("OnEnable");
    public override void OnDisable() => Add("OnDisable");
    public override void Start() => Add("Start");
    public override void Update() => Add("Update");
    public override void FixedUpdate() => Add("FixedUpdate");
    public override void LateUpdate() => Add("LateUpdate");
    public override void OnDestroy() => Add("OnDestroy");
}

internal static class Hosts
{
    /// <summary>A host whose frame time equals the fixed step, so each frame runs exactly one FixedUpdate.</summary>
    public static HeadlessHost Fixed50()
    {
        var host = new HeadlessHost(Path.GetTempPath()) { FrameTime = 0.02f };
        host.World.CatchHookExceptions = false;
        return host;
    }
}
