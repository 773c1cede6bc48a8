using System.Numerics;

namespace Harbor.Engine;

/// <summary>A contact between two solid colliders, as seen from the side that receives it.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>World point where the surfaces touch.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit direction from the other collider towards the receiver (up for something landing on a floor).</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the other side minus the receiver's, in metres per second, when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
