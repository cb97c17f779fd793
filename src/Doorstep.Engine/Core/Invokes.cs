/*
 * Holds delayed and repeating calls to components' void, parameterless methods, found by name
 * through reflection. Schedule binds the method to its owner as a delegate and stores it with a
 * due time on the scaled clock; Tick later runs what is due. Cancelling only marks an entry dead,
 * and Tick sweeps dead entries out after its loop, so indexes stay valid while a running call
 * schedules or cancels others.
 */
using System.Reflection;

namespace Doorstep.Engine;

/// <summary>Delayed calls by method name; run at step 5 of <see cref="World.Step"/>.</summary>
internal sealed class InvokeScheduler(World world)
{
    private const double TimeTolerance = 1e-5;
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = [];
    private readonly List<Entry> entries = [];
    private bool anyDead;

    private sealed class Entry
    {
        public required Component Owner;
        public required string Method;
        public required Action Call;
        public double DueTime;
        public int ScheduledFrame;
        public float RepeatRate;
        public bool Dead;
    }

    /// <summary>
    /// Includes cancelled entries until the next sweep.
    /// </summary>
    public int Count => entries.Count;

    public void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method == null)
        {
            world.Log.Write($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }

        entries.Add(new Entry
        {
            Owner = owner,
            Method = methodName,
            Call = method.CreateDelegate<Action>(owner),
            DueTime = world.Clock.TimeExact + Math.Max(0f, delay),
            ScheduledFrame = world.Clock.FrameCount,
            RepeatRate = repeatRate,
        });
    }

    public void Cancel(Component owner, string? methodName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Owner == owner && (methodName == null || e.Method == methodName))
            {
                e.Dead = true;
                anyDead = true;
            }
        }
    }

    public bool IsInvoking(Component owner, string? methodName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Dead && e.Owner == owner && (methodName == null || e.Method == methodName))
            {
                return true;
            }
        }

        return false;
    }

    public void CancelDestroyed(Component owner) => Cancel(owner, null);

    /// <summary>Step 5. Calls scheduled during this pass wait for the next frame.</summary>
    public void Tick()
    {
        var count = entries.Count;
        var now = world.Clock.TimeExact + TimeTolerance;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            // The frame test holds back calls made since the clock advanced in this frame, even
            // with zero delay. One scheduled from Start at frame 7 can run in the same Step, since
            // the count is 8 by now; one from Update at frame 8 waits for 9.
            if (e.Dead || e.ScheduledFrame >= world.Clock.FrameCount || now < e.DueTime)
            {
                continue;
            }

            if (e.Owner.IsRemoved || e.Owner.GameObject.IsDestroyed)
            {
                e.Dead = true;
                anyDead = true;
                continue;
            }

            // State changes before the call, so the method can cancel its own repeat, and a
            // rethrown fault leaves no spent entry to run again.
            if (e.RepeatRate > 0f)
            {
                // Steps from the due time, not from now, so lateness doesn't add up. Due at 1.0
                // with rate 0.5 and reached at 2.2, it runs once per frame at due times 1.0, 1.5
                // and 2.0, then waits for 2.5.
                e.DueTime += e.RepeatRate;
                e.ScheduledFrame = world.Clock.FrameCount;
            }
            else
            {
                e.Dead = true;
                anyDead = true;
            }

            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                world.ReportFault($"Invoke '{e.Method}' of {e.Owner}", ex);
            }
        }

        if (anyDead)
        {
            entries.RemoveAll(static e => e.Dead);
            anyDead = false;
        }
    }

    public void Clear() => entries.Clear();

    private static MethodInfo? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached))
            {
                return cached;
            }

            MethodInfo? found = null;
            for (var t = type; t != null && found == null; t = t.BaseType)
            {
                // Walks up one type at a time because reflection on a derived type omits private
                // methods of its bases.
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (found != null && found.ReturnType != typeof(void))
                {
                    found = null;
                }
            }

            // Misses are cached as null too, so a wrong name is searched for once per type.
            MethodCache[(type, name)] = found;
            return found;
        }
    }
}
