/*
 * Turns input into motion in two stages. Update reads the axes, turns body and head and stores
 * MoveInput; FixedUpdate makes a horizontal velocity of that stored input. Both return early while
 * MovementEnabled is false and leave the stored values as they are. Start records the head's rest
 * position, on which the bob is built.
 */
using Doorstep.Engine;
using System.Numerics;
using Doorstep.Engine.Physics;
using Doorstep.Engine.Rendering;

/// <summary>
/// The first-person body: turns from the touch pad (body yaw, head pitch), walks from the joystick and bobs the
/// head while walking. Everything stops while <see cref="MovementEnabled"/> is false (a look is under way).
/// </summary>
public sealed class PlayerController : Component
{
    public Camera ViewCamera = null!;
    public float DefaultFieldOfView = 60f;
    public bool MovementEnabled = true;
    public float MoveSpeed = 2f;
    public Transform Head = null!;
    public float BobFrequency = 10f;
    public Vector3 BobAmplitude = new(0f, 0.04f, 0f);
    public Vector2 MoveInput;
    public Vector3 LastVelocity;

    private Rigidbody? body;
    private Vector3 headRestPosition;
    private float lookSensitivity = 20f;
    private float bobOffset;

    /// <summary>Degrees per second per unit of touch-pad axis.</summary>
    public float LookSensitivity => lookSensitivity;

    public float BobOffset => bobOffset;

    public Rigidbody? Body => body;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (Head != null)
        {
            headRestPosition = Head.LocalPosition;
        }
    }

    public override void Update()
    {
        if (!MovementEnabled)
        {
            return;
        }

        var input = World.Input;
        MoveInput = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        float dt = Time.DeltaTime;

        // An axis value of 1 over a 0.02 s frame turns the body 20 * 0.02 = 0.4 degrees.
        float yaw = input.GetAxis("Mouse X") * lookSensitivity * dt;
        if (yaw != 0f)
        {
            Transform.Rotate(new Vector3(0f, yaw, 0f), true);
        }

        float pitchInput = input.GetAxis("Mouse Y");
        if (pitchInput != 0f && Head != null)
        {
            Vector3 euler = Head.LocalEulerAngles;
            float x = euler.X - pitchInput * lookSensitivity * dt;
            // An upward pitch of -10 may read back as 350; without this shift the clamp would
            // throw it to 85, looking down.
            if (x > 180f)
            {
                x -= 360f;
            }

            x = Math.Clamp(x, -85f, 85f);
            Head.LocalEulerAngles = new Vector3(x, euler.Y, euler.Z);
        }

        UpdateHeadBob();
    }

    public void UpdateHeadBob()
    {
        if (MoveInput.Length() > 0f)
        {
            // With the defaults the head moves 0.04 up and down, one cycle taking 2π / 10, about
            // 0.63 s.
            bobOffset = BobAmplitude.Y * MathF.Sin(Time.Time * BobFrequency);
        }
        else
        {
            // Eases the offset back to 0: a 0.02 s frame takes off a fifth, 0.04 to 0.032. The
            // clamp stops frames longer than 0.1 s from overshooting.
            float t = Math.Clamp(Time.DeltaTime * BobFrequency, 0f, 1f);
            bobOffset += (0f - bobOffset) * t;
        }

        if (Head != null)
        {
            // Set from the rest position rather than added to the current one, so the bob cannot
            // accumulate.
            Head.LocalPosition = headRestPosition + new Vector3(0f, bobOffset, 0f);
        }
    }

    public override void FixedUpdate()
    {
        if (!MovementEnabled)
        {
            return;
        }

        Vector3 f = Transform.Forward;
        Vector3 r = Transform.Right;
        float vx = MoveSpeed * (f.X * MoveInput.Y + r.X * MoveInput.X);
        float vz = MoveSpeed * (f.Z * MoveInput.Y + r.Z * MoveInput.X);
        LastVelocity = new Vector3(vx, 0f, vz);
        if (body != null)
        {
            // Replaces the whole velocity, the vertical part included, so zero input stops the
            // body at this step.
            body.Velocity = LastVelocity;
        }
    }
}
