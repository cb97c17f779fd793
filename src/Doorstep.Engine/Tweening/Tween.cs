namespace Doorstep.Engine.Tweening;

public enum Ease { OutQuad, Linear, OutSine, InQuint, OutQuint, InOutSine, InQuad }

public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.OutQuad: return 1f - ((1f - t) * (1f - t));
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint:
                {
                    var u = 1f - t;
                    return 1f - (u * u * u * u * u);
                }

            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            default: return t;
        }
    }
}

/// <summary>
/// Animates a value over time. A tween is advanced at step 7 of each frame after the one it was created in; its
/// start value is read when it first moves (after its delay; inside a sequence, when its step begins). The default
/// ease is OutQuad. Kill() ends it without its completion callback.
/// </summary>
public abstract class Tween
{
    private Action? onComplete;
    // Double, and a small tolerance at the end, so that 60 frames of 1/60 s finish a 1 s tween on the 60th frame.
    private const float EndTolerance = 1e-5f;
    private double elapsed;
    private bool begun;
    private int loops = 1;
    private bool yoyo;

    protected Tween(float duration) => Duration = Math.Max(0f, duration);

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public GameObject? Target { get; private set; }
    public int Loops => loops;

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>Playing time of all loops, without the delay (-1 loops: one loop).</summary>
    public float TotalDuration => Duration * (loops < 0 ? 1 : loops);

    internal int CreatedFrame;
    internal Sequence? Owner;
    internal bool InRunner;

    public Tween SetEase(Ease e)
    {
        Ease = e;
        return this;
    }

    public Tween SetDelay(float s)
    {
        Delay = Math.Max(0f, s);
        return this;
    }

    public Tween OnComplete(Action a)
    {
        onComplete += a;
        return this;
    }

    /// <summary>The tween is killed (no completion) when that object is destroyed.</summary>
    public Tween SetTarget(GameObject? go)
    {
        Target = go;
        return this;
    }

    public Tween SetLoops(int loops, bool yoyo = false)
    {
        this.loops = loops == 0 ? 1 : loops;
        this.yoyo = yoyo;
        return this;
    }

    /// <summary>Stops the tween. With complete, it jumps to its end and fires its completion callback first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            EnsureBegun();
            ApplyEnd();
            Finish();
            return;
        }

        IsActive = false;
        OnKilled();
    }

    /// <summary>Advances by dt (delay first). Returns true when the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return true;
        }

        if (Target != null && Target.IsDestroyed)
        {
            Kill();
            return true;
        }

        elapsed += dt;
        if (elapsed + EndTolerance < Delay)
        {
            return false;
        }

        EnsureBegun();
        if (!IsActive)
        {
            return true;
        }

        SeekLocal((float)Math.Max(0.0, elapsed - Delay));
        return !IsActive;
    }

    /// <summary>Shows the tween at a playing time that excludes its delay (sequences drive their steps this way).</summary>
    internal void SeekLocal(float local)
    {
        if (!IsActive)
        {
            return;
        }

        if (Target != null && Target.IsDestroyed)
        {
            Kill();
            return;
        }

        EnsureBegun();
        if (!IsActive)
        {
            return;
        }

        if (loops >= 0 && local + EndTolerance >= TotalDuration)
        {
            ApplyEnd();
            Finish();
            return;
        }

        if (Duration <= 0f)
        {
            ApplyAt(1f);
            return;
        }

        var index = (int)(local / Duration);
        var frac = (local - (index * Duration)) / Duration;
        ApplyAt(yoyo && (index & 1) == 1 ? 1f - frac : frac);
    }

    /// <summary>Restarts playing from the stored start values (used by looping sequences).</summary>
    internal void ResetForReplay()
    {
        elapsed = 0.0;
        IsActive = true;
        IsComplete = false;
    }

    internal void EnsureBegun()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
    }

    private void ApplyEnd()
    {
        var endsReversed = yoyo && loops > 0 && (loops & 1) == 0;
        ApplyAt(endsReversed ? 0f : 1f);
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        var callback = onComplete;
        if (callback != null)
        {
            callback();
        }
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Applies linear progress p (0..1); subclasses ease it.</summary>
    protected abstract void ApplyAt(float p);

    protected virtual void OnKilled() { }

    protected float Eased(float p) => Easing.Evaluate(Ease, p);
}

/// <summary>A value tween over a getter and setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> lerp;
    private T from;

    internal ValueTween(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.get = get;
        this.set = set;
        this.lerp = lerp;
        To = to;
    }

    public T To { get; }

    protected override void Begin() => from = get();

    protected override void ApplyAt(float p) => set(lerp(from, To, Eased(p)));
}

/// <summary>Waits; used for delays and sequence intervals.</summary>
public sealed class IntervalTween(float duration) : Tween(duration)
{
    protected override void Begin() { }
    protected override void ApplyAt(float p) { }
}
