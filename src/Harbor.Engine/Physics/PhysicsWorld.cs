namespace Harbor.Engine;

/// <summary>Collision detection and response for one world, stepped on the fixed step.</summary>
public sealed class PhysicsWorld(World world)
{
    private readonly List<Collider> colliders = new();

    internal World World => world;

    public System.Numerics.Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Add(Collider c) => colliders.Add(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Step(float dt) { }
}
