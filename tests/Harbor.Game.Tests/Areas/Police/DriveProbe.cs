/*
 * Prints diagnostics about the police location to the test output and asserts nothing, so its
 * facts fail only when something throws. One counts components under the location's root, inactive
 * ones included; the other replays the police script, samples the player or the patrol car on the
 * way, then lists the colliders around the car and the host's log.
 */
using Harbor.Engine;
using Harbor.Game.Areas.Police;
using Harbor.Game.Tests.Mission;
using Xunit.Abstractions;

namespace Harbor.Game.Tests.Areas.Police;

public sealed class DriveProbe(ITestOutputHelper output)
{
    [Fact]
    public void Count()
    {
        using var w = new MissionWorld(location: PoliceStation.Build, testLevelNum: 3);
        var root = w.World.FindByPath("Missions/Police")!;
        output.WriteLine("renderers " + root.GetComponentsInChildren<MeshRenderer>(true).Length);
        output.WriteLine("colliders " + root.GetComponentsInChildren<Collider>(true).Length);
        output.WriteLine("texts " + root.GetComponentsInChildren<TextMesh>(true).Length);
        output.WriteLine("lights " + root.GetComponentsInChildren<Light>(true).Length);
    }

    [Fact]
    public void Probe()
    {
        using var w = new MissionWorld(location: PoliceStation.Build, testLevelNum: 3);
        w.Host.Script = ScriptRunner.Load(RepositoryFile.Path("playthroughs/police.script"));
        var car = w.World.FindByPath("Missions/Police/Layout/Patrol Car")!;
        var player = w.Manager.CurrentPlayer!;
        double t = 0, next = 0;
        // The sampler sits in the stop condition and so runs as often as RunUntil asks; 300 bounds
        // a run that never quits.
        w.Host.RunUntil(() =>
        {
            t += w.Host.FrameSeconds;
            if (t >= next)
            {
                // Stepping from the due time, not from t, keeps a late frame from shifting later
                // samples: they stay due at 0, 0.5, 1.0.
                next += 0.5;
                var p = car.Transform.Position;
                var v = car.GetComponent<Harbor.Platform.Vehicles.VehicleController>()!;
                if (player.ActiveSelf) output.WriteLine($"{t,6:F2} player {player.Transform.Position}");
                else output.WriteLine($"{t,6:F2} car {p.X,7:F2} {p.Y,6:F2} {p.Z,7:F2} yaw {car.Transform.EulerAngles.Y,6:F1} v {v.Speed,5:F1} ts {Time.TimeScale}");
            }
            return w.World.QuitRequested;
        }, 300);
        foreach (var c in Physics.OverlapSphere(car.Transform.Position + new System.Numerics.Vector3(0, 0.7f, 0), 3.2f))
            output.WriteLine("near: " + c.GameObject.Name + " " + (c.Transform.Parent?.Name ?? "") + " " + c.Transform.Position);
        foreach (var l in w.Host.LogLines) output.WriteLine("LOG " + l);
    }
}
