using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// The broom in her hands: <see cref="Sweep"/> swings it to and fro for <see cref="SweepSeconds"/> while she stands
/// and sweeps (her walking rests meanwhile).
/// </summary>
public sealed class BroomSweep : Behaviour
{
    /// <summary>Seconds of game time of one sweep.</summary>
    public const float SweepSeconds = 4f;

    /// <summary>Degrees either way the broom swings.</summary>
    public float Swing = 28f;
    /// <summary>Swings a second.</summary>
    public float Rate = 1.6f;

    private System.Numerics.Quaternion rest;
    private float left = -1f;
    private PlayerMotor? motor;
    private bool holding;

    public bool Sweeping => left >= 0f;

    protected override void Awake()
    {
        rest = Transform.LocalRotation;
        motor = GetComponentInParent<PlayerMotor>();
    }

    public void Sweep()
    {
        left = SweepSeconds;
        holding = motor != null;
        if (motor != null) motor.Enabled = false;
    }

    protected override void Update()
    {
        if (left < 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            Stop();
            return;
        }
        float angle = Swing * MathF.Sin((SweepSeconds - left) * Rate * MathF.Tau);
        Transform.LocalRotation = Rot.Euler(0, angle, 0) * rest;
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        // only a sweep that held her lets her go: a broom put away mid-sweep must not leave her rooted
        if (holding && motor != null) motor.Enabled = true;
        holding = false;
        left = -1f;
        Transform.LocalRotation = rest;
    }
}
