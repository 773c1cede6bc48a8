using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Areas.TestHall;

/// <summary>
/// A patrol car of primitives on a rigid body (kinematic until someone drives it) with the vehicle controller:
/// body, cabin, light bar, four wheels. The root stands on the road at its spot; +Z is its front.
/// </summary>
public static class PatrolCar
{
    public const string Tag = "Car";

    public static GameObject Build(Transform parent, Transform spot)
    {
        var white = Looks.Plain("Car White", new Color(0.95f, 0.96f, 0.98f));
        var navy = Looks.Plain("Car Navy", new Color(0.14f, 0.2f, 0.42f));
        var glass = Looks.Plain("Car Glass", new Color(0.35f, 0.5f, 0.62f));
        var tyre = Looks.Plain("Tyre", new Color(0.1f, 0.1f, 0.12f));
        var red = Looks.Glow("Light Red", new Color(1f, 0.2f, 0.2f));
        var blue = Looks.Glow("Light Blue", new Color(0.2f, 0.45f, 1f));

        var car = new GameObject("Patrol Car", parent) { Tag = Tag };
        car.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.8f, 0);
        box.Size = new Vector3(1.9f, 1.2f, 4.3f);
        // the body slides on its box where wheels would roll: no friction of its own, the controller slows it
        box.Friction = 0f;
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        car.AddComponent<VehicleController>();

        var t = car.Transform;
        Part(t, "Body", PrimitiveType.Cube, white, new Vector3(0, 0.7f, 0), new Vector3(1.9f, 0.6f, 4.3f));
        Part(t, "Doors", PrimitiveType.Cube, navy, new Vector3(0, 0.62f, 0.1f), new Vector3(1.94f, 0.3f, 1.8f));
        Part(t, "Cabin", PrimitiveType.Cube, glass, new Vector3(0, 1.25f, -0.2f), new Vector3(1.7f, 0.55f, 2.1f));
        Part(t, "Roof", PrimitiveType.Cube, white, new Vector3(0, 1.55f, -0.2f), new Vector3(1.72f, 0.08f, 2.0f));
        Part(t, "Light Red", PrimitiveType.Cube, red, new Vector3(-0.3f, 1.66f, -0.2f), new Vector3(0.5f, 0.14f, 0.3f));
        Part(t, "Light Blue", PrimitiveType.Cube, blue, new Vector3(0.3f, 1.66f, -0.2f), new Vector3(0.5f, 0.14f, 0.3f));
        for (int i = 0; i < 4; i++)
        {
            var wheel = Part(t, "Wheel " + (i + 1), PrimitiveType.Cylinder, tyre,
                new Vector3(i % 2 == 0 ? -0.92f : 0.92f, 0.36f, i < 2 ? 1.35f : -1.35f), new Vector3(0.72f, 0.14f, 0.72f));
            wheel.Transform.LocalRotation = Rot.Euler(0, 0, 90);
        }
        return car;
    }

    private static GameObject Part(Transform car, string name, PrimitiveType type, Material material, Vector3 local, Vector3 scale)
    {
        var go = Primitives.Create(type, name, car, material, withCollider: false);
        go.Transform.LocalPosition = local;
        go.Transform.LocalScale = scale;
        return go;
    }
}
