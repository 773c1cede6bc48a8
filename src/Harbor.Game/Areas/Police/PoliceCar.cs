using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Areas.Police;

/// <summary>
/// The drivable patrol car: the catalog's patrol car body on a rigid body with the platform's vehicle controller,
/// parked (kinematic) until someone gets in. The root stands on the road at its spot, +Z its front.
/// <code>
/// Patrol Car      tag "Car": BoxCollider (the body, from the road up), Rigidbody, VehicleController, DriverSeat
///   Body          the catalog's PatrolCar (visual)
///   Driver Door   where the driver stands after getting out (the controller's PoliceLevelPosLast)
/// </code>
/// </summary>
public static class PoliceCar
{
    public const string Tag = "Car";
    public const float Mass = 1200f;

    /// <summary>The body's box: as wide, high and long as the catalog's car, its bottom on the road.</summary>
    public static readonly Vector3 Size = new(1.84f, 1.5f, 4.44f);

    /// <summary>The driver's door, left of the car: clear of the body by half a metre, facing the way the car faces.</summary>
    public static readonly Vector3 DriverDoor = new(-1.5f, 0.05f, 0.4f);

    public static GameObject Build(World world, Transform parent, Transform spot)
    {
        var car = new GameObject("Patrol Car", parent) { Tag = Tag };
        car.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, Size.Y * 0.5f, 0);
        box.Size = Size;
        // the body slides where wheels would roll: no friction of its own, the controller slows it
        box.Friction = 0f;
        var body = car.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        car.AddComponent<VehicleController>();
        car.AddComponent<DriverSeat>();

        var look = Prefab.Place(world, PrefabPath.PatrolCar, Vector3.Zero, 0, car.Transform);
        look.Name = "Body";
        var door = new GameObject("Driver Door", car.Transform);
        door.Transform.LocalPosition = DriverDoor;
        return car;
    }

    /// <summary>The driver's door pose of a car built here.</summary>
    public static GameObject DoorOf(GameObject car) => car.Transform.Find("Driver Door")!.GameObject;
}
