using System.Diagnostics;
using Harbor.Engine;
using Harbor.Game.Scenes;

namespace Harbor.Bench;

/// <summary>
/// The activities scene headless in its steady state: the walkers on their loops, the sitters, dancer and runner
/// held, the ball's aim swinging, the swimmers on their laps and the props turning, the player standing at the
/// gym with its workout bar filling. Prints the median frame time and the bytes allocated per frame.
/// </summary>
internal static class ActivitiesFrameBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        host.World.Scenes.Register(ActivitiesScene.Name, ActivitiesScene.Build);
        host.LoadScene(ActivitiesScene.Name);
        host.Frame();
        var tour = GameObject.Find(ActivitiesScene.Name)!.GetComponent<ActivitiesTour>()!;
        for (int i = 0; i < tour.Stations.Length; i++)
            if (tour.Stations[i].Name == "Gym and props") tour.GoTo(i);
        host.RunSeconds(20); // warm up: every NPC has reached its hold or loop, every list its steady size

        const int frames = 3000;
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Frame();
            times[f] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"log lines {host.LogLines.Count}, objects {host.World.ObjectCount}, colliders {host.World.Physics.ColliderCount}, routines {host.World.RoutineCount}, " +
                          $"delayed calls {host.World.DelayedCallCount}");
        Console.WriteLine($"activities.frame_ms_median {times[frames / 2]:F4}");
        Console.WriteLine($"activities.frame_ms_p95 {times[(int)(frames * 0.95)]:F4}");
        Console.WriteLine($"activities.alloc_bytes_per_frame {allocated / frames}");
    }
}
