/*
 * Holds one world's tweens and moves them forward once per Tick. Add lists a tween and stamps it
 * with the current frame, and Tick advances the ones from earlier frames, then drops those that
 * are over. A tween adopted by a Sequence is dropped too, because the sequence now drives it
 * through SeekLocal and kills it when killed itself.
 */
namespace Doorstep.Engine.Tweening;

/// <summary>Advances the world's tweens at step 7 of each frame.</summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> tweens = [];

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Running top-level tweens (steps inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                // Dead or adopted tweens stay listed until a Tick removes them, so the list's own
                // count can be too high.
                if (tweens[i].IsActive && tweens[i].Owner == null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Kills every tween without completing it.</summary>
    public void KillAll()
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Owner == null)
            {
                tweens[i].Kill();
            }
        }

        tweens.Clear();
    }

    /// <summary>Kills (without completion) every top-level tween targeting that object.</summary>
    public int KillTarget(GameObject go)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.Owner == null && t.IsActive && t.Target == go)
            {
                t.Kill();
                n++;
            }
        }

        return n;
    }

    public T Add<T>(T tween) where T : Tween
    {
        if (!tween.InRunner)
        {
            // The flag is not cleared on removal, so adding the same tween again has no effect.
            tween.InRunner = true;
            tween.CreatedFrame = world.Clock.FrameCount;
            tweens.Add(tween);
        }

        return tween;
    }

    internal void Tick(float dt)
    {
        // A callback may add tweens during the loop; the count taken here leaves them for the next
        // Tick.
        var count = tweens.Count;
        var frame = world.Clock.FrameCount;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.Owner != null || !t.IsActive)
            {
                anyDone = true;
                continue;
            }

            // Created during this frame (after the clock moved): first advance next frame.
            if (t.CreatedFrame >= frame)
            {
                continue;
            }

            try
            {
                if (t.Advance(dt))
                {
                    anyDone = true;
                }
            }
            catch (Exception e)
            {
                // A tween whose setter threw is still active and could throw again next frame, so
                // it ends here while the others go on.
                t.Kill();
                anyDone = true;
                world.ReportFault("a tween", e);
            }
        }

        if (anyDone)
        {
            tweens.RemoveAll(static t => t.Owner != null || !t.IsActive);
        }
    }
}
