using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Local geometry of the built-in meshes, centred on the object's origin (object space, metres):
/// <list type="bullet">
/// <item>Cube: 1 × 1 × 1.</item>
/// <item>Sphere: diameter 1.</item>
/// <item>Cylinder: diameter 1, height 2, axis along Y.</item>
/// <item>Capsule: diameter 1, height 2 including the two half-sphere caps, axis along Y.</item>
/// <item>Plane: 10 × 10 in the XZ plane, facing +Y, one-sided.</item>
/// <item>Quad: 1 × 1 in the XY plane, facing −Z (a camera looking along +Z at it sees its front), one-sided.</item>
/// </list>
/// Colliders built for a primitive use the same sizes; a mesh collider of a plane or quad is this box.
/// </summary>
public static class PrimitiveMesh
{
    /// <summary>Size of the mesh's local bounding box.</summary>
    public static Vector3 LocalSize(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Vector3.One,
        PrimitiveType.Sphere => Vector3.One,
        PrimitiveType.Cylinder => new Vector3(1, 2, 1),
        PrimitiveType.Capsule => new Vector3(1, 2, 1),
        PrimitiveType.Plane => new Vector3(10, 0, 10),
        PrimitiveType.Quad => new Vector3(1, 1, 0),
        _ => Vector3.One,
    };

    /// <summary>Outward normal of the one-sided flat meshes; zero for solids.</summary>
    public static Vector3 FaceNormal(PrimitiveType type) => type switch
    {
        PrimitiveType.Plane => Vector3.UnitY,
        PrimitiveType.Quad => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    /// <summary>The collider type a primitive gets from <see cref="Primitives.Create"/>.</summary>
    public static Type ColliderType(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => typeof(BoxCollider),
        PrimitiveType.Sphere => typeof(SphereCollider),
        PrimitiveType.Cylinder or PrimitiveType.Capsule => typeof(CapsuleCollider),
        _ => typeof(MeshCollider),
    };

    /// <summary>
    /// World-space axis-aligned bounds of a mesh of <paramref name="type"/> placed by <paramref name="localToWorld"/>.
    /// </summary>
    public static void WorldBounds(PrimitiveType type, in Matrix4x4 localToWorld, out Vector3 min, out Vector3 max)
    {
        var half = LocalSize(type) * 0.5f;
        var center = new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
        // extent of a transformed box: sum of |axis| * half-size per column
        var ext = new Vector3(
            MathF.Abs(localToWorld.M11) * half.X + MathF.Abs(localToWorld.M21) * half.Y + MathF.Abs(localToWorld.M31) * half.Z,
            MathF.Abs(localToWorld.M12) * half.X + MathF.Abs(localToWorld.M22) * half.Y + MathF.Abs(localToWorld.M32) * half.Z,
            MathF.Abs(localToWorld.M13) * half.X + MathF.Abs(localToWorld.M23) * half.Y + MathF.Abs(localToWorld.M33) * half.Z);
        min = center - ext;
        max = center + ext;
    }
}
