/*
 * Checks the physics grid against brute force: overlaps and ray hits found through it must equal
 * those found by testing each collider in turn. Scenes come from seeded random numbers, so a
 * failure repeats with the same layout. Colliders move between frames and are queried again, which
 * also tests that the grid follows them. A last test runs a busy scene until its buffers have
 * grown, then requires further steps to allocate no managed memory. Each test ends by checking
 * that enough contacts happened for its result to mean something.
 */
using System.Numerics;
using Harbor.Engine;
using static Harbor.Engine.Tests.Physics.Build;

namespace Harbor.Engine.Tests.Physics;

public sealed class BroadPhaseTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Overlaps_reported_through_the_grid_match_a_test_of_every_pair()
    {
        var rng = new Random(7);
        host.World.Physics.CellSize = 2f; // small cells: most shapes span several
        var zones = new List<(Collider Zone, Occupancy Seen)>();
        for (int i = 0; i < 40; i++)
        {
            // Zone 0 is a huge box, and after it every third zone is a sphere and the rest are
            // boxes, all of them triggers.
            Collider zone = i switch
            {
                0 => Box("ground", new Vector3(0, -40, 0), new Vector3(200, 60, 200), trigger: true), // too big for cells
                _ when i % 3 == 0 => Sphere("z" + i, RandomPoint(rng), 1 + 3 * rng.NextSingle(), trigger: true),
                _ => Box("z" + i, RandomPoint(rng), new Vector3(1 + 6 * rng.NextSingle(), 1 + 4 * rng.NextSingle(), 1 + 6 * rng.NextSingle()), trigger: true),
            };
            zone.Transform.Rotation = Rot.Euler(rng.NextSingle() * 360, rng.NextSingle() * 360, 0);
            zones.Add((zone, zone.GameObject.AddComponent<Occupancy>()));
        }
        var movers = new List<(Collider C, Vector3 V)>();
        for (int i = 0; i < 150; i++)
        {
            Collider c = i % 2 == 0
                ? Sphere("m" + i, RandomPoint(rng), 0.3f + rng.NextSingle())
                : Add<CapsuleCollider>("m" + i, RandomPoint(rng), k => { k.Direction = i % 3; k.Radius = 0.4f; k.Height = 2.5f; });
            // Each component of the velocity stays within 1.2 units a frame (a difference of up to
            // 60, times 0.02), so movers cross the 2-unit cells gradually.
            movers.Add((c, (RandomPoint(rng) - RandomPoint(rng)) * 0.02f));
        }

        for (int frame = 0; frame < 150; frame++)
        {
            for (int i = 0; i < movers.Count; i++)
            {
                var (c, v) = movers[i];
                var p = c.Transform.Position + v;
                // The step over the limit is still taken and only the next one is turned back, so
                // a mover strays at most 1.2 units past 30 before returning.
                if (MathF.Abs(p.X) > 30) v.X = -v.X;
                if (MathF.Abs(p.Y) > 30) v.Y = -v.Y;
                if (MathF.Abs(p.Z) > 30) v.Z = -v.Z;
                c.Transform.Position = p;
                movers[i] = (c, v);
            }
            if (frame == 50) zones[5].Zone.Transform.Position += new Vector3(3, 0, 0); // a zone moved by a script
            host.Frame();

            foreach (var (zone, seen) in zones)
            {
                Assert.Equal(0, seen.Mistakes);
                // The direct test below reads the shapes themselves, so both are first brought up
                // to date with their transforms.
                zone.RefreshShape();
                foreach (var (c, _) in movers)
                {
                    c.RefreshShape();
                    ShapeMath.Contact(zone.shape, c.shape, out var ct);
                    if (MathF.Abs(ct.Separation) < 1e-3f) continue; // grazing: either answer is right
                    // The comparison with zero binds tighter than ==, so this reads: overlapping
                    // exactly when the zone's component lists the collider as inside.
                    Assert.True(ct.Separation < 0 == seen.Inside.Contains(c), $"frame {frame}: {zone.Name} / {c.Name} gap {ct.Separation}");
                }
            }
        }
        // Without this, a scene where nothing ever met would pass each check above.
        Assert.True(zones.Sum(z => z.Seen.Inside.Count) > 20, "the scene should keep many overlaps going");
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Rays_through_the_grid_meet_what_a_test_of_every_collider_meets(float cellSize)
    {
        var rng = new Random(11);
        host.World.Physics.CellSize = cellSize;
        var all = new List<Collider> { Box("ground", new Vector3(0, -31, 0), new Vector3(120, 2, 120)) }; // too big for cells
        for (int i = 0; i < 120; i++)
        {
            Collider c = (i % 4) switch
            {
                0 => Sphere("s" + i, RandomPoint(rng), 0.3f + 2 * rng.NextSingle(), trigger: i % 8 == 0),
                1 => Add<CapsuleCollider>("c" + i, RandomPoint(rng), k => { k.Direction = i % 3; k.Radius = 0.5f; k.Height = 3f; }),
                _ => Box("b" + i, RandomPoint(rng), new Vector3(0.2f + 8 * rng.NextSingle(), 0.2f + 3 * rng.NextSingle(), 0.2f + 8 * rng.NextSingle())),
            };
            c.Transform.Rotation = Rot.Euler(rng.NextSingle() * 360, rng.NextSingle() * 360, 0);
            // Every tenth collider goes on layer 3, which gives the masks used below something to
            // leave out.
            if (i % 10 == 0) c.GameObject.Layer = 3;
            all.Add(c);
        }
        // A frame runs before the first query so that the physics world has taken in the new
        // colliders.
        host.Frame();
        var physics = host.World.Physics;
        float[] lengths = [0.5f, 3f, 12f, 45f, 500f, float.PositiveInfinity];
        int hits = 0;
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 400; i++)
            {
                // The factor puts some origins up to 39 units out, beyond the region where
                // colliders start, so rays also enter the grid from outside.
                var origin = RandomPoint(rng) * 1.3f;
                // Straight down and level rays have components of exactly zero, a special case for
                // walking through cells; the others are general directions.
                var dir = (i % 5) switch
                {
                    0 => -Vector3.UnitY,
                    1 => Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, 0, rng.NextSingle() - 0.5f)),
                    _ => Vector3.Normalize(RandomPoint(rng) - RandomPoint(rng)),
                };
                float length = lengths[i % lengths.Length];
                // ~(1 << 3) clears only bit 3, so one ray in seven passes through layer 3.
                int mask = i % 7 == 0 ? ~(1 << 3) : Harbor.Engine.Physics.AllLayers;
                bool triggers = i % 3 == 0;
                var ray = new Ray(origin, dir);

                // Keyed by name, which is unique here, so a collider that RaycastAll reports twice
                // makes the sequences differ.
                var expected = new SortedDictionary<string, float>();
                float nearest = float.PositiveInfinity;
                foreach (var c in all)
                {
                    if ((c.IsTrigger && !triggers) || (mask & (1 << c.GameObject.Layer)) == 0) continue;
                    if (!c.Raycast(ray, out var h, length)) continue;
                    expected[c.Name] = h.Distance;
                    // The single Raycast below does not ask for triggers, so its expected answer
                    // is the nearest solid collider even when this ray's list includes triggers.
                    if (!c.IsTrigger) nearest = MathF.Min(nearest, h.Distance);
                }
                var got = physics.RaycastAll(ray, length, mask, triggers);
                Assert.Equal(expected.Keys, got.Select(h => h.Collider.Name).Order(StringComparer.Ordinal));
                // Distances must match exactly, without a tolerance: the grid may only choose
                // which colliders to test, not change the result.
                foreach (var h in got) Assert.Equal(expected[h.Collider.Name], h.Distance);
                Assert.True(got.Zip(got.Skip(1)).All(p => p.First.Distance <= p.Second.Distance), "nearest first");

                bool found = physics.Raycast(origin, dir, out var hit, length, mask);
                Assert.Equal(float.IsFinite(nearest), found);
                if (found) Assert.Equal(nearest, hit.Distance);
                hits += got.Length;
            }
            // All but the ground shift by up to 3 units in X and Z, so the next round asks a grid
            // that had to move its entries.
            foreach (var c in all.Skip(1)) c.Transform.Position += new Vector3(rng.NextSingle() - 0.5f, 0, rng.NextSingle() - 0.5f) * 6f;
            host.Frame();
        }
        Assert.True(hits > 150, $"the rays should meet many colliders ({hits})");
    }

    private static Vector3 RandomPoint(Random rng) => new(rng.NextSingle() * 60 - 30, rng.NextSingle() * 60 - 30, rng.NextSingle() * 60 - 30);

    [Fact]
    public void A_steady_step_allocates_nothing()
    {
        var physics = host.World.Physics;
        var rng = new Random(3);
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        var counters = new List<Counter>();
        for (int i = 0; i < 60; i++)
            counters.Add(Box("zone" + i, new Vector3(rng.Next(-40, 40), 1, rng.Next(-40, 40)), new Vector3(4, 2, 4), trigger: true).GameObject.AddComponent<Counter>());
        var movers = new Transform[300];
        for (int i = 0; i < movers.Length; i++)
        {
            var s = Sphere("m" + i, new Vector3(rng.Next(-40, 40), 1, rng.Next(-40, 40)), 0.4f);
            s.GameObject.AddComponent<Counter>();
            movers[i] = s.Transform;
        }
        // roamers keep reaching cells never visited before, so the grid keeps tidying its table
        var roamers = new Transform[40];
        // Each roamer has its own lane along Z and gains 0.25 in X a step, or 200 units over the
        // 800 steps.
        for (int i = 0; i < roamers.Length; i++) roamers[i] = Sphere("r" + i, new Vector3(-40, 5, i * 5 - 100), 0.4f).Transform;
        for (int i = 0; i < 20; i++) Body(Box("crate" + i, new Vector3(i * 3 - 30, 0.5f, 20), Vector3.One));
        var walker = new GameObject("walker").AddComponent<CharacterController>();
        walker.Center = Vector3.UnitY;
        var ray = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);

        // Steps are numbered across both calls, so the measured part continues the same motion
        // without a jump in phase.
        void Run(int from, int to)
        {
            for (int step = from; step < to; step++)
            {
                float phase = step * 0.05f;
                for (int i = 0; i < movers.Length; i++)
                {
                    var p = movers[i].Position;
                    // These offsets add up to a circle of radius about 6 (0.3 / 0.05), completed
                    // in about 126 steps, so movers keep crossing the edges of the 4-unit zones.
                    movers[i].Position = new Vector3(p.X + MathF.Sin(phase + i) * 0.3f, p.Y, p.Z + MathF.Cos(phase + i) * 0.3f);
                }
                for (int i = 0; i < roamers.Length; i++) roamers[i].Position += new Vector3(0.25f, 0, 0);
                walker.Move(new Vector3(MathF.Sin(phase) * 0.1f, -0.05f, MathF.Cos(phase) * 0.1f));
                physics.Raycast(ray, out _);
                physics.Step(0.02f);
            }
        }

        Run(0, 300); // warm-up: buffers and tables reach their working size
        // The counter covers the current thread only, and nothing but Run stands between the two
        // readings, so the asserts and their queries are not measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300, 800);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero allocation would be easy in a still scene, so the trigger traffic is checked as
        // well; the counts include the warm-up.
        Assert.True(counters.Sum(c => c.Enters) > 50 && counters.Sum(c => c.Exits) > 50, "movers should keep entering and leaving zones");
    }
}
