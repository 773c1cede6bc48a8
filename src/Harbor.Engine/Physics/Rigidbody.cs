using System.Numerics;

namespace Harbor.Engine;

/// <summary>A simulated body: velocity, gravity, and a kinematic switch that hands motion to scripts.</summary>
public sealed class Rigidbody : Behaviour
{
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public float Mass { get; set; } = 1f;
}
