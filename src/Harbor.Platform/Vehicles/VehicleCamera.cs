using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Vehicles;

/// <summary>
/// The driving camera: follows <see cref="PlayerVehicle"/> from behind and above and looks at it, easing towards
/// its place so turns swing smoothly. It moves its own object; a camera component on the same object renders.
/// Distances in metres, damping in 1/s (higher follows tighter).
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    private bool snap = true;
    private VehicleController? playerVehicle;

    public VehicleController? PlayerVehicle
    {
        get => playerVehicle;
        set
        {
            playerVehicle = value;
            snap = true;
        }
    }

    public float Distance { get; set; } = 6.5f;
    public float Height { get; set; } = 2.6f;
    public float LookHeight { get; set; } = 1.0f;
    public float Damping { get; set; } = 5f;

    /// <summary>Follows this vehicle from the next frame, starting right behind it.</summary>
    public void SetTarget(VehicleController? vehicle) => PlayerVehicle = vehicle;

    protected override void LateUpdate()
    {
        var v = playerVehicle;
        if (v == null) return;
        var target = v.Transform;
        var forward = target.Forward;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var desired = target.Position - forward * Distance + Vector3.UnitY * Height;
        float dt = Harbor.Engine.Time.DeltaTime;
        var position = snap ? desired : Vector3.Lerp(Transform.Position, desired, 1f - MathF.Exp(-Damping * dt));
        snap = false;
        Transform.Position = position;
        Transform.LookAt(target.Position + Vector3.UnitY * LookHeight);
    }
}
