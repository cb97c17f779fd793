namespace Doorstep.Engine;

/// <summary>The world's time. Advanced once per frame by <see cref="World.Step"/> (step 3).</summary>
public sealed class Clock
{
    // Kept in double so that thousands of small frames do not drift the waits that compare against it.
    internal double TimeExact;
    internal double FixedTimeExact;

    /// <summary>Seconds since the world started, as of the current frame.</summary>
    public float Time => (float)TimeExact;

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Length of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Time of the last fixed step that ran.</summary>
    public float FixedTime => (float)FixedTimeExact;

    /// <summary>Number of frames started so far; incremented at step 3.</summary>
    public int FrameCount { get; internal set; }

    internal double UnscaledTimeExact;

    /// <summary>Time as if <see cref="TimeScale"/> were always 1.</summary>
    public float UnscaledTime => (float)UnscaledTimeExact;

    /// <summary>Length of the current frame ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scales the frame time; 0 pauses clock-driven time (tweens, waits, delayed calls).</summary>
    public float TimeScale { get; set; } = 1f;
}
