using System.Numerics;

namespace Harbor.Engine;

/// <summary>A callback owed to the behaviours of one or both sides of a pair.</summary>
internal struct PhysicsEvent
{
    public const byte SideA = 1, SideB = 2, BothSides = 3;

    public PhysicsEventKind Kind;
    public byte Sides;
    public Collider A;
    public Collider B;
    public Vector3 Point;

    /// <summary>From B towards A.</summary>
    public Vector3 Normal;

    /// <summary>Velocity of B relative to A.</summary>
    public Vector3 RelativeVelocity;
}
