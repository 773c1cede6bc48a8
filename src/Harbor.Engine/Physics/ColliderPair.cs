using System.Numerics;

namespace Harbor.Engine;

/// <summary>Two colliders that currently overlap (trigger) or touch (contact). A has the lower instance id.</summary>
internal struct ColliderPair
{
    public Collider A;
    public Collider B;
    public long Key;
    public PairKind Kind;

    /// <summary>Physics step in which the pair was last confirmed by a test.</summary>
    public int Stamp;

    /// <summary>Found this step and not yet announced with an enter.</summary>
    public bool IsNew;

    public Vector3 Point;

    /// <summary>From B towards A.</summary>
    public Vector3 Normal;

    /// <summary>Velocity of B relative to A when the contact began.</summary>
    public Vector3 RelativeVelocity;

    public static long MakeKey(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }
}
