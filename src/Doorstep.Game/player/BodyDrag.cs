using Doorstep.Engine;
using Doorstep.Engine.Physics;

/// <summary>
/// Air and floor friction for the player's body: while the controller stops writing velocity (during a look)
/// the body slows down and stands still instead of sliding on. Added before the controller, so the
/// controller's own velocity wins while movement is enabled.
/// </summary>
public sealed class BodyDrag : Component
{
    /// <summary>Fraction of the velocity lost per second (clamped per physics step).</summary>
    public float drag = 25f;

    private Rigidbody? body;

    public override void Start() => body = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        if (body == null)
        {
            return;
        }

        float keep = Math.Clamp(1f - drag * Time.FixedDeltaTime, 0f, 1f);
        body.Velocity *= keep;
    }
}
