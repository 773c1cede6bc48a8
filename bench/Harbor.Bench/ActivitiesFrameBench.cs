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

        var figures = SteadyFrames.Measure(host, 3000);
        Console.WriteLine($"objects {host.World.ObjectCount}, colliders {host.World.Physics.ColliderCount}, routines {host.World.RoutineCount}, " +
                          $"delayed calls {host.World.DelayedCallCount}, log lines {host.LogLines.Count} (the workout bar's progress lines among them)");
        figures.Print("activities");
    }
}
