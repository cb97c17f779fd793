/*
 * Builds tweens for plain values and for properties of transforms, cameras, UI elements and audio
 * sources. Each factory wraps a getter, a setter and an interpolation function in a ValueTween and
 * hands it to a TweenRunner, which later advances it. The To overloads use the current world's
 * runner, while the extension methods use the world of the component itself and set its object as
 * target. The getter is read once, when the tween begins, and from then on the setter receives
 * eased values.
 */
using System.Numerics;
using Doorstep.Engine.Audio;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.UI;

namespace Doorstep.Engine.Tweening;

/// <summary>
/// Creating tweens. A new tween joins the current world's runner at once and first advances at step 7 of the next
/// frame (or of this frame when created before step 3, e.g. in Awake/Start). Extension methods target the
/// component's object, so destroying it kills the tween.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// The t given here is already eased. From 10 to 20 at half time, OutQuad turns 0.5 into 0.75
    /// and the result is 17.5.
    /// </summary>
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + ((b - a) * t);
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.LerpUnclamped;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + ((b - a) * t);
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + ((b - a) * t);
    /// <summary>
    /// Slerp takes the shorter way round, so a turn of more than 180 degrees cannot be expressed by
    /// its two end rotations.
    /// </summary>
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpQuaternion = Quaternion.Slerp;

    /// <summary>
    /// Looked up on each call, so a tween goes to the world that is current when it is created.
    /// </summary>
    private static TweenRunner Runner =>
        (World.Current ?? throw new InvalidOperationException("No current world: create a World or a HeadlessHost first.")).Tweens;

    /// <summary>
    /// No target is set here, so destroying an object does not stop the tween unless the caller
    /// adds SetTarget.
    /// </summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration) =>
        Runner.Add(new ValueTween<float>(get, set, to, duration, LerpFloat));

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        Runner.Add(new ValueTween<Color>(get, set, to, duration, LerpColor));

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Runner.Add(new ValueTween<Vector3>(get, set, to, duration, LerpVector3));

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Runner.Add(new ValueTween<Vector2>(get, set, to, duration, LerpVector2));

    /// <summary>Spherical interpolation of a rotation.</summary>
    public static Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float duration) =>
        Runner.Add(new ValueTween<Quaternion>(get, set, to, duration, SlerpQuaternion));

    /// <summary>
    /// Add the steps before the first advance: an empty sequence has zero duration and completes at
    /// once, and steps appended after that are not played.
    /// </summary>
    public static Sequence Sequence() => Runner.Add(new Sequence());

    /// <summary>A tween that only waits (OnComplete after s seconds).</summary>
    public static Tween Delay(float s) => Runner.Add(new IntervalTween(s));

    private static Tween On(World world, Tween t, GameObject target)
    {
        // Adding does not advance the tween, so the target is in place before the first step.
        // Destruction is noticed when the tween is next advanced, not at the moment it happens.
        world.Tweens.Add(t);
        return t.SetTarget(target);
    }

    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float d) =>
        On(t.GameObject.World, new ValueTween<Vector3>(() => t.LocalPosition, v => t.LocalPosition = v, to, d, LerpVector3), t.GameObject);

    public static Tween TweenPosition(this Transform t, Vector3 to, float d) =>
        On(t.GameObject.World, new ValueTween<Vector3>(() => t.Position, v => t.Position = v, to, d, LerpVector3), t.GameObject);

    /// <summary>Rotates by eulerDelta degrees about the object's own axes (relative to its rotation when the tween starts).</summary>
    public static Tween TweenLocalRotateBy(this Transform t, Vector3 eulerDelta, float d)
    {
        var start = Quaternion.Identity;
        var begun = false;
        // The tween itself runs from 0 to 1 and the setter turns that progress into a rotation.
        return On(t.GameObject.World, new ValueTween<float>(
            () => 0f,
            p =>
            {
                if (!begun)
                {
                    // Read only once, so a looping tween returns to the same start rotation
                    // instead of adding a further turn each time.
                    begun = true;
                    start = t.LocalRotation;
                }

                // The angles are scaled before conversion, which keeps large turns: a delta of 360
                // degrees at p = 0.5 gives a half turn, whereas a slerp between the equal end
                // rotations would not move. Multiplying on the right of start makes the turn
                // relative to the object's own axes.
                t.LocalRotation = Quaternion.Normalize(start * Transform.FromEuler(eulerDelta * p));
            },
            1f,
            d,
            LerpFloat), t.GameObject);
    }

    /// <summary>Turns to face the world point (target rotation computed when the tween starts).</summary>
    public static Tween TweenLookAt(this Transform t, Vector3 worldPoint, float d)
    {
        var from = Quaternion.Identity;
        var to = Quaternion.Identity;
        var begun = false;
        return On(t.GameObject.World, new ValueTween<float>(
            () => 0f,
            p =>
            {
                if (!begun)
                {
                    // Both ends are fixed at the first step; if the object moves during the tween,
                    // the target rotation is not computed again.
                    begun = true;
                    from = t.Rotation;
                    var dir = worldPoint - t.Position;
                    // Closer than about 1e-6 units there is no usable direction, so the current
                    // rotation is kept.
                    to = dir.LengthSquared() < 1e-12f ? from : Transform.LookRotation(dir);
                }

                t.Rotation = Quaternion.Slerp(from, to, p);
            },
            1f,
            d,
            LerpFloat), t.GameObject);
    }

    /// <summary>
    /// All three axes end at the same value, even when the starting scale is uneven.
    /// </summary>
    public static Tween TweenScale(this Transform t, float uniform, float d) =>
        On(t.GameObject.World, new ValueTween<Vector3>(() => t.LocalScale, v => t.LocalScale = v, new Vector3(uniform), d, LerpVector3), t.GameObject);

    public static Tween TweenFieldOfView(this Camera c, float to, float d) =>
        On(c.World, new ValueTween<float>(() => c.FieldOfView, v => c.FieldOfView = v, to, d, LerpFloat), c.GameObject);

    public static Tween TweenAnchoredPosition(this RectTransform r, Vector2 to, float d) =>
        On(r.World, new ValueTween<Vector2>(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, d, LerpVector2), r.GameObject);

    public static Tween TweenScale(this RectTransform r, float uniform, float d) =>
        On(r.World, new ValueTween<Vector3>(() => r.LocalScale, v => r.LocalScale = v, new Vector3(uniform), d, LerpVector3), r.GameObject);

    public static Tween TweenColor(this Graphic g, Color to, float d) =>
        On(g.World, new ValueTween<Color>(() => g.Color, v => g.Color = v, to, d, LerpColor), g.GameObject);

    /// <summary>
    /// Only alpha is interpolated; the rest of the colour is read afresh at each step, so other
    /// changes to it survive. TweenColor writes the whole colour, so when both run on one graphic,
    /// the one added later decides the alpha.
    /// </summary>
    public static Tween TweenAlpha(this Graphic g, float to, float d) =>
        On(g.World, new ValueTween<float>(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), to, d, LerpFloat), g.GameObject);

    public static Tween TweenAlpha(this CanvasGroup g, float to, float d) =>
        On(g.World, new ValueTween<float>(() => g.Alpha, v => g.Alpha = v, to, d, LerpFloat), g.GameObject);

    /// <summary>
    /// With d of zero or less the volume does not change at once; it jumps to the end value at the
    /// first advance.
    /// </summary>
    public static Tween TweenVolume(this AudioSource s, float to, float d) =>
        On(s.World, new ValueTween<float>(() => s.Volume, v => s.Volume = v, to, d, LerpFloat), s.GameObject);
}
