using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A collider's shape in world space: an oriented box, or a capsule (a segment swept by a radius; a sphere is a
/// capsule whose two end points coincide). Cached per collider and rebuilt when its transform or size changes.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;

    /// <summary>Box centre, or the midpoint of the capsule's segment.</summary>
    public Vector3 Center;

    /// <summary>The box's own axes in world space, unit length and orthogonal.</summary>
    public Vector3 AxisX, AxisY, AxisZ;

    /// <summary>Half the box's size along its own axes, in world units.</summary>
    public Vector3 Half;

    /// <summary>End points of the capsule's segment.</summary>
    public Vector3 P0, P1;

    public float Radius;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Center = center,
        P0 = center,
        P1 = center,
        Radius = radius,
    };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        IsBox = true,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = Vector3.Abs(halfExtents),
    };
}
