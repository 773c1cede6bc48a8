namespace Harbor.Engine;

/// <summary>Builds objects that show a built-in mesh: the scene builders' bricks.</summary>
public static class Primitives
{
    /// <summary>
    /// A new object named <paramref name="name"/> (the type's name when null) under <paramref name="parent"/>,
    /// with a <see cref="MeshRenderer"/> of <paramref name="type"/> and, when <paramref name="withCollider"/>, the
    /// collider that fits it (<see cref="PrimitiveMesh.ColliderType"/>: box, sphere, capsule, or a mesh collider for
    /// the flat meshes). Renderer and collider are attached in one batch, so both exist when Awake runs.
    /// </summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null,
        Material? material = null, bool withCollider = true)
    {
        var world = World.Current;
        if (world is null) return Build(type, name, parent, material, withCollider);
        using (world.Batch()) return Build(type, name, parent, material, withCollider);
    }

    private static GameObject Build(PrimitiveType type, string? name, Transform? parent, Material? material, bool withCollider)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = type;
        renderer.SharedMaterial = material;
        if (!withCollider) return go;
        var collider = go.AddComponent(PrimitiveMesh.ColliderType(type));
        // a flat mesh collides as its own rectangle (no thickness), not as the unit box a mesh collider starts as
        if (collider is MeshCollider flat) flat.SetBounds(new Bounds(System.Numerics.Vector3.Zero, PrimitiveMesh.LocalSize(type)));
        return go;
    }
}
