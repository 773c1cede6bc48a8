/*
 * Builds a headless world of 100 trigger boxes and 1,000 workers, lets it settle for 600 frames,
 * then passes the host to SteadyFrames.Measure for 2,000 more and prints counts and figures. Each
 * worker keeps a routine and a delayed call going by itself, and the even-numbered ones circle
 * through the triggers. The zones add to one static total, which Run prints at the end.
 */
using System.Collections;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Bench;

/// <summary>
/// A steady-state headless frame: 1,000 active behaviours, each with a running routine and a pending delayed
/// call; 500 of them carry a collider that circles among 100 trigger volumes. Prints the median frame time and
/// the bytes allocated per frame.
/// </summary>
internal static class EngineFrameBench
{
    private sealed class Worker : Behaviour
    {
        /// <summary>
        /// Shared by all workers, so that Spin does not build a new wait on each pass.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        public float Angle;
        public bool Moves;
        public Vector3 Home;

        protected override void Start()
        {
            StartCoroutine(Spin());
            Invoke(nameof(Tick), 0.5f);
        }

        protected override void Update()
        {
            Angle += Time.DeltaTime;
            // A circle of radius 3 round Home at one radian per second: a lap takes about 6.3 s,
            // or 377 frames.
            if (Moves) Transform.Position = Home + new Vector3(MathF.Cos(Angle) * 3f, 0, MathF.Sin(Angle) * 3f);
        }

        private IEnumerator Spin()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }

        /// <summary>
        /// Re-arms itself on each call, so a worker has one delayed call pending at a time and the
        /// count stays level.
        /// </summary>
        private void Tick() => Invoke(nameof(Tick), 0.5f);
    }

    private sealed class ZoneCounter : Behaviour
    {
        public static long Events;
        protected override void OnTriggerEnter(Collider other) { if (other.CompareTag("Player")) Events++; }
        protected override void OnTriggerExit(Collider other) => Events++;
    }

    public static void Run()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        for (int i = 0; i < 100; i++)
        {
            var zone = new GameObject("zone" + i);
            // Ten zones to a row, 8 apart: zone 23 stands at x 24, z 16.
            zone.Transform.Position = new Vector3(i % 10 * 8f, 0, i / 10 * 8f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(3, 2, 3);
            box.IsTrigger = true;
            zone.AddComponent<ZoneCounter>();
        }
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("worker" + i);
            // Forty workers to a row: worker 85 has its home at x 10, z 6.
            var home = new Vector3(i % 40 * 2f, 0, i / 40 * 3f);
            go.Transform.Position = home;
            var w = go.AddComponent<Worker>();
            w.Home = home;
            // Spreads the starting angles, so that the workers do not move in step.
            w.Angle = i * 0.37f;
            if (i % 2 == 0)
            {
                w.Moves = true;
                go.Tag = "Player";
                go.AddComponent<SphereCollider>().Radius = 0.5f;
            }
        }
        host.RunFrames(600); // warm up: every routine, delayed call and list reaches its steady size

        var figures = SteadyFrames.Measure(host, 2000);
        Console.WriteLine($"behaviours 1000, routines {host.World.RoutineCount}, delayed calls {host.World.DelayedCallCount}, " +
                          $"colliders {host.World.Physics.ColliderCount}, overlapping pairs {host.World.Physics.PairCount}, trigger events {ZoneCounter.Events}");
        figures.Print("engine");
    }
}
