/*
 * Puts a collider on a new GameObject at a given position, then hands it back so a test can attach
 * a listener or a rigidbody to the same object. World.Current must be set first, so a test creates
 * its HeadlessHost before it calls in here.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class Build
{
    public static T Add<T>(string name, Vector3 position, Action<T>? setup = null) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        T c;
        // The batch spans both the add and the setup, so size, radius and trigger flag are written
        // before it closes.
        using (World.Current!.Batch())
        {
            c = go.AddComponent<T>();
            setup?.Invoke(c);
        }
        return c;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
        => Add<BoxCollider>(name, position, b => { b.Size = size; b.IsTrigger = trigger; });

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
        => Add<SphereCollider>(name, position, s => { s.Radius = radius; s.IsTrigger = trigger; });

    public static Listener Listen(Component c) => c.GameObject.AddComponent<Listener>();

    public static Rigidbody Body(Component c, bool gravity = true)
    {
        var rb = c.GameObject.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        return rb;
    }

    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
