namespace Doorstep.Engine.Tweening;

/// <summary>
/// Steps played one after another: each appended step starts when the previous ends (its own delay waits before it);
/// joined steps start with the previous step. A sequence's own ease is ignored: each step uses its own.
/// Configure a step (delay, loops) before appending it. Looping sequences restart; yoyo is not supported for them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private float lastInsert;
    private float lastTime = -1f;

    private sealed class Entry(float start, Tween? step, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Step { get; } = step;
        public Action? Callback { get; } = callback;
        public bool Fired { get; set; }
    }

    internal Sequence() : base(0f) { }

    public Sequence Append(Tween t)
    {
        Adopt(t);
        lastInsert = Duration;
        Place(t, lastInsert);
        return this;
    }

    public Sequence Join(Tween t)
    {
        Adopt(t);
        Place(t, lastInsert);
        return this;
    }

    /// <summary>Inserts a step at an absolute time of the sequence.</summary>
    public Sequence Insert(float atTime, Tween t)
    {
        Adopt(t);
        Place(t, Math.Max(0f, atTime));
        return this;
    }

    public Sequence AppendInterval(float s)
    {
        lastInsert = Duration;
        Duration += Math.Max(0f, s);
        return this;
    }

    public Sequence AppendCallback(Action a)
    {
        lastInsert = Duration;
        entries.Add(new Entry(Duration, null, a));
        return this;
    }

    private void Adopt(Tween t)
    {
        if (t == this || t.Owner != null)
        {
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        }

        t.Owner = this;
    }

    private void Place(Tween t, float at)
    {
        var start = at + t.Delay;
        entries.Add(new Entry(start, t, null));
        Duration = Math.Max(Duration, start + t.TotalDuration);
    }

    protected override void Begin() { }

    protected override void ApplyAt(float p)
    {
        var time = p * Duration;
        if (time < lastTime)
        {
            // A new loop: finish the old one (steps end, late callbacks fire), then replay from the start values.
            Play(Duration);
            for (var i = 0; i < entries.Count; i++)
            {
                entries[i].Step?.ResetForReplay();
                entries[i].Fired = false;
            }
        }

        Play(time);
        lastTime = time;
    }

    private void Play(float time)
    {
        for (var i = 0; i < entries.Count && IsActive; i++)
        {
            var e = entries[i];
            if (time + 1e-5f < e.Start)
            {
                continue;
            }

            if (e.Step != null)
            {
                e.Step.SeekLocal(Math.Max(0f, time - e.Start));
            }
            else if (!e.Fired)
            {
                e.Fired = true;
                e.Callback!();
            }
        }
    }

    protected override void OnKilled()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Step?.Kill();
        }
    }
}
