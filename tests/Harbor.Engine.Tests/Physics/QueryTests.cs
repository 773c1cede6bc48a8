/*
 * Checks the physics queries (Raycast, RaycastAll, the OverlapSphere calls and CheckSphere) and
 * the shape tests behind trigger overlaps, against distances worked out by hand. Several tests run
 * no frame at all: a query must see the colliders as they stand at the moment of the call, even
 * after a move, resize or switch-off since the last step. The overlap theory is different, as
 * trigger events come from a step, so it runs one frame and reads a Listener. The EnginePhysics
 * alias keeps the engine class apart from the namespace Harbor.Engine.Tests.Physics.
 */
using System.Numerics;
using Harbor.Engine;
using static Harbor.Engine.Tests.Physics.Build;
using EnginePhysics = Harbor.Engine.Physics;

namespace Harbor.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Raycast_returns_the_nearest_hit_and_skips_triggers_starting_inside_and_other_layers()
    {
        Box("far", new Vector3(0, 0, 10), Vector3.One);
        var near = Sphere("near", new Vector3(0, 0, 5), 0.5f);
        Box("zone", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        var around = Box("around", Vector3.Zero, new Vector3(0.5f)); // the ray starts inside it
        var hidden = Box("hidden", new Vector3(0, 0, 3), Vector3.One);
        hidden.GameObject.Layer = 5;
        int mask = EnginePhysics.AllLayers & ~(1 << 5);

        // The direction has length 2, yet the distance comes back in world units: the sphere's
        // front is at 5 - 0.5 = 4.5.
        Assert.True(EnginePhysics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, 100f, mask));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Near(new Vector3(0, 0, 4.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);

        Assert.True(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, mask, includeTriggers: true));
        Assert.Equal("zone", hit.Collider.Name);
        Assert.Equal(1.5f, hit.Distance, 4);
        // With no mask and no trigger flag the hidden box counts and the zone in front of it does
        // not.
        Assert.True(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(hidden, hit.Collider);
        // 2.4 ends short of the solids ahead; the zone at 1.5 is a trigger and the ray starts
        // inside the other box.
        Assert.False(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, 2.4f, mask));
        Assert.False(EnginePhysics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f));

        // Starting at Z = -5 the ray is outside the small box, so that one is now listed, and
        // first: hits come back in order of distance.
        var all = EnginePhysics.RaycastAll(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), 100f, mask, includeTriggers: true);
        Assert.Equal(["zone", "near", "far"], all.Select(h => h.Collider.Name).Where(n => n != "around"));
        Assert.Equal(["around", "zone", "near", "far"], all.Select(h => h.Collider.Name));
        Assert.True(around.Enabled);
    }

    [Fact]
    public void An_unbounded_ray_through_a_capsules_bounds_that_misses_it_meets_nothing()
    {
        var capsule = Add<CapsuleCollider>("capsule", new Vector3(0, 1, 5), k => { k.Radius = 0.5f; k.Height = 2f; });
        // The lower cap is centred at height 0.5. The ray passes it 0.45 off in X and in Y, about
        // 0.64 away, more than the radius of 0.5.
        var past = new Ray(new Vector3(0.45f, 0.05f, 0), Vector3.UnitZ); // through a corner of its bounds, clear of the rounded end

        Assert.False(EnginePhysics.Raycast(past.Origin, past.Direction, out _));
        Assert.Empty(EnginePhysics.RaycastAll(past));
        Assert.False(capsule.Raycast(past, out _));
        Assert.True(EnginePhysics.Raycast(Vector3.Zero + Vector3.UnitY, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void Queries_see_objects_moved_by_scripts_since_the_last_step()
    {
        var box = Box("box", new Vector3(0, 0, 5), Vector3.One);
        host.Frame();
        // No frame runs after this write, so the query itself has to pick up the new place and
        // forget the old one.
        box.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.Distance, 4);
        Assert.Empty(EnginePhysics.OverlapSphere(new Vector3(0, 0, 5), 1f));
        Assert.Single(EnginePhysics.OverlapSphere(new Vector3(0, 0, 20), 1f));
    }

    [Fact]
    public void Each_query_sees_what_moved_since_the_one_before_it()
    {
        var box = Box("box", new Vector3(0, 0, 5), Vector3.One);
        var holder = new GameObject("holder");
        var child = Box("child", new Vector3(3, 0, 5), Vector3.One);
        child.Transform.SetParent(holder.Transform, true);
        host.Frame();
        float Distance(Vector3 from)
        {
            Assert.True(EnginePhysics.Raycast(from, Vector3.UnitZ, out var hit));
            return hit.Distance;
        }
        Assert.Equal(4.5f, Distance(Vector3.Zero), 4);

        box.Transform.Position = new Vector3(0, 0, 8);
        Assert.Equal(7.5f, Distance(Vector3.Zero), 4);
        box.Size = new Vector3(3f);
        Assert.Equal(6.5f, Distance(Vector3.Zero), 4);

        // a collider moved by its parent, twice between two queries
        holder.Transform.Position = new Vector3(0, 0, 2);
        // The child ends at Z = 5 + 4 = 9 with its front at 8.5; stopping at the first write would
        // give 6.5.
        holder.Transform.Position = new Vector3(0, 0, 4);
        Assert.Equal(8.5f, Distance(new Vector3(3, 0, 0)), 4);

        // one switched off and on again where it was moved meanwhile
        box.Enabled = false;
        box.Transform.Position = new Vector3(0, 0, 12);
        // The other box is at X = 3, off this line, so a hit here could come just from the
        // disabled one.
        Assert.False(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.Enabled = true;
        Assert.Equal(10.5f, Distance(Vector3.Zero), 4);
    }

    public enum Shape { Box, TurnedBox, Sphere, ScaledSphere, XCapsule, YCapsule, TurnedCube }

    /// <summary>
    /// Builds a shape whose reach the theory below relies on; changing a size here shifts the
    /// limits in its rows. YCapsule takes the default branch and leaves Direction unset.
    /// </summary>
    private static Collider Make(Shape shape, string name, Vector3 at)
    {
        switch (shape)
        {
            case Shape.Box: return Box(name, at, Vector3.One);
            case Shape.TurnedBox:
            {
                var b = Box(name, at, new Vector3(2));
                b.Transform.Rotation = Rot.Euler(0, 45, 0);
                return b;
            }
            case Shape.TurnedCube:
            {
                var b = Box(name, at, Vector3.One);
                b.Transform.Rotation = Rot.Euler(0, 0, 45);
                return b;
            }
            case Shape.Sphere: return Sphere(name, at, 0.25f);
            case Shape.ScaledSphere:
            {
                var s = Sphere(name, at, 0.5f);
                s.Transform.LocalScale = new Vector3(1, 2, 1); // radius follows the largest axis: 1
                return s;
            }
            case Shape.XCapsule: return Add<CapsuleCollider>(name, at, c => { c.Direction = 0; c.Height = 3; c.Radius = 0.25f; });
            default: return Add<CapsuleCollider>(name, at, c => { c.Height = 2; c.Radius = 0.5f; });
        }
    }

    /// <summary>
    /// Many rows come in close pairs on either side of the touching distance. Box against
    /// TurnedCube: the cube's corner reaches 0.707 and the box 0.5, so they touch at 1.207; 1.15
    /// overlaps and 1.25 does not. XCapsule against Sphere: the cap is centred at X = 1.25, so an
    /// offset of 0.15 and 0.45 is 0.47 away, under the radii's 0.5.
    /// </summary>
    [Theory]
    // a box turned 45° about Y reaches 1.41 along X and Z, but only 1 along the diagonals
    [InlineData(Shape.TurnedBox, Shape.Sphere, 1.2f, 0f, 1.2f, false)]
    [InlineData(Shape.TurnedBox, Shape.Sphere, 1.2f, 0f, 0f, true)]
    [InlineData(Shape.Box, Shape.TurnedCube, 1.15f, 0f, 0f, true)]
    [InlineData(Shape.Box, Shape.TurnedCube, 1.25f, 0f, 0f, false)]
    [InlineData(Shape.TurnedBox, Shape.Box, 1.9f, 0f, 0f, true)]
    [InlineData(Shape.TurnedBox, Shape.Box, 1.3f, 0f, 1.3f, false)]
    [InlineData(Shape.XCapsule, Shape.Sphere, 1.4f, 0.45f, 0f, true)]
    [InlineData(Shape.XCapsule, Shape.Sphere, 1.4f, 0.6f, 0f, false)]
    [InlineData(Shape.YCapsule, Shape.TurnedCube, 1.15f, 0f, 0f, true)]
    [InlineData(Shape.YCapsule, Shape.TurnedCube, 1.25f, 0f, 0f, false)]
    [InlineData(Shape.YCapsule, Shape.XCapsule, 0f, 1.2f, 0f, true)]
    [InlineData(Shape.YCapsule, Shape.XCapsule, 0f, 1.3f, 0.5f, false)]
    [InlineData(Shape.ScaledSphere, Shape.Sphere, 1.2f, 0f, 0f, true)]
    [InlineData(Shape.ScaledSphere, Shape.Sphere, 1.3f, 0f, 0f, false)]
    public void Shapes_overlap_exactly_where_their_geometry_does(Shape zoneShape, Shape otherShape, float x, float y, float z, bool overlaps)
    {
        var zone = Make(zoneShape, "zone", Vector3.Zero);
        zone.IsTrigger = true;
        var hears = Listen(zone);
        Make(otherShape, "other", new Vector3(x, y, z));
        host.Frame();
        Assert.Equal(overlaps ? ["enter other"] : [], hears.Events);
    }

    [Fact]
    public void Bounds_and_closest_point_follow_scale_and_rotation()
    {
        var box = Box("box", new Vector3(1, 2, 3), Vector3.One);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.Transform.Rotation = Rot.Euler(0, 90, 0);
        var b = box.Bounds;
        Near(new Vector3(1, 2, 3), b.Center);
        // The side scaled to 4 lies along the box's own X, and the quarter turn about Y lays it
        // along Z.
        Near(new Vector3(1, 1, 4), b.Size);
        Near(new Vector3(1, 2, 5), box.ClosestPoint(new Vector3(1, 2, 9)));
        Near(new Vector3(1, 2, 3.5f), box.ClosestPoint(new Vector3(1, 2, 3.5f))); // inside: the point itself

        var capsule = Add<CapsuleCollider>("capsule", Vector3.Zero, c => { c.Height = 4; c.Radius = 0.5f; });
        // Height includes the caps: the straight part ends at Y = 1.5 and the tip is at Y = 2.
        Near(new Vector3(0.5f, 1.5f, 0), capsule.ClosestPoint(new Vector3(3, 1.5f, 0)));
        Near(new Vector3(0, 2, 0), capsule.ClosestPoint(new Vector3(0, 10, 0)));
        Assert.True(capsule.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out var hit));
        Assert.Equal(8f, hit.Distance, 4);
        Near(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void OverlapSphere_lists_what_the_sphere_overlaps()
    {
        var a = Box("a", new Vector3(2, 0, 0), Vector3.One);
        Box("b", new Vector3(-2, 0, 0), Vector3.One);
        var zone = Box("zone", new Vector3(0, 2, 0), Vector3.One, trigger: true);
        // The near face of the first box is 0.5 from the centre, so 0.6 reaches it and 0.4 does
        // not.
        Assert.Equal([a], EnginePhysics.OverlapSphere(new Vector3(1, 0, 0), 0.6f));
        Assert.Empty(EnginePhysics.OverlapSphere(new Vector3(1, 0, 0), 0.4f));
        Assert.Equal([zone], EnginePhysics.OverlapSphere(new Vector3(0, 1.2f, 0), 0.5f, includeTriggers: true));
        var buffer = new Collider[4];
        // The return value is the number found, not the buffer's length; the trigger zone, though
        // in range, is left out.
        Assert.Equal(2, EnginePhysics.OverlapSphereNonAlloc(Vector3.Zero, 3f, buffer));
        Assert.True(EnginePhysics.CheckSphere(new Vector3(-2, 0.6f, 0), 0.2f));
    }
}
