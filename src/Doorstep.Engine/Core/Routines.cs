using System.Collections;
using Doorstep.Engine.Tweening;

namespace Doorstep.Engine;

/// <summary>Something a routine can yield to wait on; the routine resumes once KeepWaiting turns false.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

/// <summary>Yield values for routines.</summary>
public static class Wait
{
    /// <summary>Resume on the first frame whose clock time is at least the yielding frame's time plus seconds.
    /// The object holds only the duration, so one instance may be yielded again and again.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resume once the condition holds (checked at step 6 of each frame).</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

public sealed class WaitSeconds(float seconds)
{
    public float Duration { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => !condition();
}

/// <summary>A running iterator owned by a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsRunning { get; internal set; } = true;
    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal int YieldFrame;
    internal double WakeTime;
    internal object? WaitingOn;
}

/// <summary>Schedules routines; resumed in step 6 of <see cref="World.Step"/>.</summary>
internal sealed class RoutineScheduler(World world)
{
    private const double TimeTolerance = 1e-5;
    private readonly List<Routine> routines = [];
    private bool anyStopped;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Write($"Routine not started: '{owner.Name}' is inactive.");
            r.IsRunning = false;
            return r;
        }

        routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.IsRunning)
        {
            r.IsRunning = false;
            anyStopped = true;
        }
    }

    public void StopOwnedBy(Component owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                Stop(routines[i]);
            }
        }
    }

    public void StopOwnedBy(GameObject go)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner.GameObject == go)
            {
                Stop(routines[i]);
            }
        }
    }

    /// <summary>Step 6: resumes every routine whose wait is over. Routines started during this pass wait for the next frame.</summary>
    public void Tick()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && IsDue(r))
            {
                Advance(r);
            }
        }

        if (anyStopped)
        {
            routines.RemoveAll(static r => !r.IsRunning);
            anyStopped = false;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            routines[i].IsRunning = false;
        }

        routines.Clear();
    }

    private bool IsDue(Routine r)
    {
        if (world.Clock.FrameCount <= r.YieldFrame)
        {
            return false;
        }

        switch (r.WaitingOn)
        {
            case null:
                return true;
            case WaitSeconds:
                return world.Clock.TimeExact + TimeTolerance >= r.WakeTime;
            case Routine other:
                return !other.IsRunning;
            case Tween tween:
                return !tween.IsActive;
            case IRoutineWait wait:
                return !wait.KeepWaiting;
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Stop(r);
            world.ReportFault($"routine of {r.Owner}", e);
            return;
        }

        if (!more || !r.IsRunning)
        {
            Stop(r);
            return;
        }

        var current = r.Body.Current;
        r.YieldFrame = world.Clock.FrameCount;
        r.WaitingOn = current;
        switch (current)
        {
            case WaitSeconds w:
                r.WakeTime = world.Clock.TimeExact + w.Duration;
                break;
            case IEnumerator nested:
                r.WaitingOn = Start(r.Owner, nested);
                break;
        }
    }
}
