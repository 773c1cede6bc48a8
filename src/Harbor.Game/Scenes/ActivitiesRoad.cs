using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Areas.TestHall;

namespace Harbor.Game.Scenes;

/// <summary>
/// The police car on its road: the entry volume by the driver's door offers the enter button, the station's sliding
/// gate opens for the car, and the exit volume in the yard behind it stops the car dead and offers the exit button.
/// The mission controller's enter and exit handlers switch between the player and the car.
/// </summary>
public static class ActivitiesRoad
{
    public static void Build(ActivitiesSite site, Vector3 start, float length)
    {
        var kit = site.Kit;
        var asphalt = kit.Mat("Road", new Color(0.28f, 0.29f, 0.31f));
        var paint = kit.Mat("Road Paint", new Color(0.97f, 0.95f, 0.85f));
        var road = start + new Vector3(length * 0.5f, 0, 0);
        ActivitiesKit.Box("Road", null, asphalt, road + new Vector3(0, 0.003f, 0), new Vector3(length + 6f, 0.006f, 7f), collider: false);
        for (float x = -length * 0.5f; x < length * 0.5f; x += 4f)
            ActivitiesKit.Box("Road Line", null, paint, road + new Vector3(x, 0.008f, 0), new Vector3(2f, 0.004f, 0.15f), collider: false);

        // the mission's patrol car, parked facing down the road (+x)
        var parking = ActivitiesKit.Empty("PoliceCar", null, start + new Vector3(2f, 0, 0), 90f);
        var car = PatrolCar.Build(parking.Transform, parking.Transform);
        var entry = ActivitiesKit.Volume("VehicleEnterBtnTrue", null, start + new Vector3(2f, 1f, 2.3f), new Vector3(2.6f, 1.8f, 1.6f));
        entry.GameObject.AddComponent<VehicleEnterBtnTrue>().thisVehicle = car;

        // the station's gate, across the road
        var gateAt = start + new Vector3(length * 0.55f, 0, 0);
        var post = kit.Mat("Gate Post", new Color(0.25f, 0.3f, 0.45f));
        var bars = kit.Mat("Gate", new Color(0.2f, 0.35f, 0.75f));
        ActivitiesKit.Box("Gate Post N", null, post, gateAt + new Vector3(0, 1.2f, 4.2f), new Vector3(0.5f, 2.4f, 0.5f));
        ActivitiesKit.Box("Gate Post S", null, post, gateAt + new Vector3(0, 1.2f, -4.2f), new Vector3(0.5f, 2.4f, 0.5f));
        var gate = ActivitiesKit.Volume("Station Gate", null, gateAt + new Vector3(0, 1f, 0), new Vector3(10f, 1.8f, 7.4f)).GameObject.AddComponent<PositionLerp>();
        gate.doorL = ActivitiesKit.Box("Gate N", null, bars, gateAt, new Vector3(0.15f, 1.6f, 3.9f)).Transform;
        gate.doorR = ActivitiesKit.Box("Gate S", null, bars, gateAt, new Vector3(0.15f, 1.6f, 3.9f)).Transform;
        gate.doorLStartPoint = gateAt + new Vector3(0, 0.8f, 1.98f);
        gate.doorLEndPoint = gateAt + new Vector3(0, 0.8f, 5.9f);
        gate.doorRStartPoint = gateAt + new Vector3(0, 0.8f, -1.98f);
        gate.doorREndPoint = gateAt + new Vector3(0, 0.8f, -5.9f);
        ActivitiesKit.Sign("Station Sign", null, gateAt + new Vector3(0, 2.9f, 4.2f), -90f, "POLICE", 0.4f, new Color(0.15f, 0.25f, 0.6f));

        var yard = start + new Vector3(length * 0.85f, 0, 0);
        var mark = kit.Mat("Parking", new Color(0.95f, 0.8f, 0.2f));
        ActivitiesKit.Box("Parking Bay", null, mark, yard + new Vector3(0, 0.009f, 0), new Vector3(5.4f, 0.004f, 3.2f), collider: false);
        var exit = ActivitiesKit.Volume("VehicleExitBtnTrue", null, yard + new Vector3(0, 1f, 0), new Vector3(3f, 1.8f, 3f)).GameObject.AddComponent<VehicleExitBtnTrue>();
        site.Announce(exit.VehicleExitEvent, "CAR · VehicleExitEvent fired: out of the car at the station");

        site.Station("Police car", "Stand by the driver's door for GET IN, drive through the gate into the yellow bay: the car stops; GET OUT.",
            start + new Vector3(2f, 0, 2.4f), 90f, 130f, 14f, 7f);
    }
}
