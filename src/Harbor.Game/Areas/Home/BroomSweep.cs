using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>The broom in her hands: <see cref="Sweep"/> swings it to and fro for <see cref="Seconds"/>.</summary>
public sealed class BroomSweep : Behaviour
{
    /// <summary>Seconds of game time of one sweep.</summary>
    public float Seconds = 1.2f;
    /// <summary>Degrees either way the broom swings.</summary>
    public float Swing = 28f;
    /// <summary>Swings a second.</summary>
    public float Rate = 2.5f;

    private System.Numerics.Quaternion rest;
    private float left = -1f;

    protected override void Awake() => rest = Transform.LocalRotation;

    public void Sweep() => left = Seconds;

    protected override void Update()
    {
        if (left < 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            left = -1f;
            Transform.LocalRotation = rest;
            return;
        }
        float angle = Swing * MathF.Sin((Seconds - left) * Rate * MathF.Tau);
        Transform.LocalRotation = Rot.Euler(0, angle, 0) * rest;
    }

    protected override void OnDisable()
    {
        left = -1f;
        Transform.LocalRotation = rest;
    }
}
