using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Vehicles;

/// <summary>
/// Arcade car physics on the object's rigid body: throttle accelerates along the car's forward axis, braking or
/// reversing against the motion slows it, steering turns it in proportion to its speed (not at standstill), and
/// without input it coasts to a stop. The car drives by setting the body's velocity (the physics world moves it and
/// keeps gravity's vertical part); turning rotates the object about the world's up axis. A kinematic body stops
/// dead: speed and velocity drop to zero at once and stay there while it is kinematic. A wall or kerb struck at a
/// glance (up to <see cref="MaxDeflection"/>) turns the car along it with the speed the contact left, as an arcade
/// car scrapes along a barrier; a hit more head-on than that only takes the speed away.
/// Input: the keyboard axes ("Vertical" throttle, "Horizontal" steer, Space brake) when <see cref="UseKeyboard"/>,
/// plus <see cref="SetInput"/> for on-screen controls. Speeds in m/s, accelerations in m/s², turn rate in °/s.
/// </summary>
public sealed class VehicleController : Behaviour
{
    public float MaxSpeed { get; set; } = 22f;
    public float MaxReverseSpeed { get; set; } = 6f;
    public float Acceleration { get; set; } = 7f;
    public float ReverseAcceleration { get; set; } = 4f;
    public float BrakeDeceleration { get; set; } = 18f;
    public float CoastDeceleration { get; set; } = 2.5f;

    /// <summary>Turn rate at full steer once the car is at <see cref="FullSteerSpeed"/> or faster.</summary>
    public float TurnRate { get; set; } = 75f;

    public float FullSteerSpeed { get; set; } = 6f;

    /// <summary>Degrees: a contact that turned the car's motion by less than this turns the car with it.</summary>
    public float MaxDeflection { get; set; } = 60f;

    /// <summary>When false, input is ignored and the car coasts to a stop.</summary>
    public bool CanControl { get; set; } = true;

    public bool UseKeyboard { get; set; } = true;

    /// <summary>Signed speed along the car's forward axis (negative when reversing); 0 at once when the body is kinematic.</summary>
    public float Speed
    {
        get => Body is { IsKinematic: true } ? 0 : speed;
        private set => speed = value;
    }

    private float speed;

    public float SpeedKmh => Speed * 3.6f;

    public float Throttle { get; private set; }

    public float Steer { get; private set; }

    public float Brake { get; private set; }

    public Rigidbody? Body { get; private set; }

    private float inputThrottle, inputSteer, inputBrake;

    /// <summary>On-screen controls: throttle and steer −1..1, brake 0..1; added to the keyboard's.</summary>
    public void SetInput(float throttle, float steer, float brake)
    {
        inputThrottle = Math.Clamp(throttle, -1f, 1f);
        inputSteer = Math.Clamp(steer, -1f, 1f);
        inputBrake = Math.Clamp(brake, 0f, 1f);
    }

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        var rb = Body;
        if (rb is null) return;
        if (rb.IsKinematic)
        {
            Speed = 0;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            return;
        }
        float dt = Harbor.Engine.Time.DeltaTime;
        if (dt <= 0) return;
        ReadInput();
        var forward = FlatForward();
        // What the physics world left of our speed (walls and slopes take their share).
        Speed = Vector3.Dot(rb.Velocity, forward);
        forward = Deflect(rb.Velocity, forward);

        float s = Speed;
        if (Brake > 0) s = MoveTowards(s, 0, BrakeDeceleration * Brake * dt);
        if (Throttle > 0)
            s = s < 0 ? MoveTowards(s, 0, BrakeDeceleration * Throttle * dt) : s + Acceleration * Throttle * dt;
        else if (Throttle < 0)
            s = s > 0 ? MoveTowards(s, 0, BrakeDeceleration * -Throttle * dt) : s + ReverseAcceleration * Throttle * dt;
        else if (Brake <= 0)
            s = MoveTowards(s, 0, CoastDeceleration * dt);
        Speed = Math.Clamp(s, -MaxReverseSpeed, MaxSpeed);

        float grip = Math.Clamp(MathF.Abs(Speed) / MathF.Max(0.01f, FullSteerSpeed), 0f, 1f);
        float yaw = Steer * TurnRate * grip * MathF.Sign(Speed) * dt;
        if (yaw != 0)
        {
            Transform.Rotate(Vector3.UnitY, yaw, Space.World);
            forward = FlatForward();
        }
        rb.Velocity = forward * Speed + new Vector3(0, rb.Velocity.Y, 0);
        rb.AngularVelocity = Vector3.Zero;
    }

    private void ReadInput()
    {
        float t = inputThrottle, st = inputSteer, b = inputBrake;
        if (UseKeyboard && World.Current is { } w)
        {
            t += w.Input.GetAxis("Vertical");
            st += w.Input.GetAxis("Horizontal");
            if (w.Input.GetKey(KeyCode.Space)) b = 1;
        }
        if (!CanControl) t = st = b = 0;
        Throttle = Math.Clamp(t, -1f, 1f);
        Steer = Math.Clamp(st, -1f, 1f);
        Brake = Math.Clamp(b, 0f, 1f);
    }

    /// <summary>
    /// The car left its motion along its forward axis at the end of the last step; if a contact has since turned the
    /// motion (by more than a trace, less than <see cref="MaxDeflection"/>), the car turns with it and keeps the speed
    /// that is left. Returns the forward axis after the turn.
    /// </summary>
    private Vector3 Deflect(Vector3 velocity, Vector3 forward)
    {
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        float moving = flat.Length();
        if (moving < DeflectFrom || Speed == 0) return forward;
        var along = flat / (moving * MathF.Sign(Speed));
        float degrees = MathF.Atan2(Vector3.Cross(forward, along).Y, Vector3.Dot(forward, along)) * (180f / MathF.PI);
        if (MathF.Abs(degrees) < 0.05f || MathF.Abs(degrees) > MaxDeflection) return forward;
        Transform.Rotate(Vector3.UnitY, degrees, Space.World);
        Speed = moving * MathF.Sign(Speed);
        return FlatForward();
    }

    /// <summary>m/s: slower than this a contact's turn is not followed (a nudge at a standstill).</summary>
    private const float DeflectFrom = 0.5f;

    private Vector3 FlatForward()
    {
        var f = Transform.Forward;
        f.Y = 0;
        float len = f.Length();
        return len < 1e-5f ? Vector3.UnitZ : f / len;
    }

    private static float MoveTowards(float value, float target, float step)
        => MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
