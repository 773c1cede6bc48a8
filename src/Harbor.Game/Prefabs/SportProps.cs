using Harbor.Engine;
using static Harbor.Game.Prefabs.PropKit;

namespace Harbor.Game.Prefabs;

/// <summary>
/// Balls and gym equipment. A ball is a rigid body tagged "Ball" (what goals and kick spots look for); a machine
/// stands on its origin with its user facing +Z.
/// </summary>
public static class SportProps
{
    public const string BallTag = "Ball";

    /// <summary>A football, 0.22 m across, 0.43 kg.</summary>
    public static GameObject SoccerBall(PropKit k) => Ball(k, "SoccerBall", Palette.SoccerBall, 0.22f, 0.43f);

    /// <summary>A basketball, 0.24 m across, 0.6 kg.</summary>
    public static GameObject Basketball(PropKit k) => Ball(k, "Basketball", Palette.Basketball, 0.24f, 0.6f);

    private static GameObject Ball(PropKit k, string name, string material, float diameter, float mass)
    {
        var root = k.Root(name, isStatic: false);
        root.Tag = BallTag;
        k.Sphere(root, "Ball", k.Main(material), V(0, diameter * 0.5f, 0), V(diameter, diameter, diameter));
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Center = V(0, diameter * 0.5f, 0);
        sphere.Radius = diameter * 0.5f;
        sphere.Bounciness = 0.6f;
        root.AddComponent<Rigidbody>().Mass = mass;
        return root;
    }

    /// <summary>A treadmill: a deck one steps onto (0.17 m) and the console in front.</summary>
    public static GameObject Treadmill(PropKit k)
    {
        var root = k.Root("Treadmill", isStatic: true);
        var dark = k.Main(Palette.DarkMetal);
        var deck = k.Box(root, "Deck", dark, V(0, 0.08f, 0), V(0.8f, 0.16f, 1.9f));
        k.Box(root, "Belt", k.Material(Palette.Rubber), V(0, 0.165f, -0.05f), V(0.58f, 0.01f, 1.6f));
        foreach (float x in (float[])[-0.36f, 0.36f])
        {
            k.Box(root, "Upright", dark, V(x, 0.7f, 0.85f), V(0.06f, 1.1f, 0.06f));
            k.Box(root, "Handrail", k.Material(Palette.Chrome), V(x, 1.05f, 0.6f), V(0.04f, 0.04f, 0.5f));
        }
        k.Box(root, "Console", dark, V(0, 1.28f, 0.86f), V(0.76f, 0.22f, 0.14f), V(-25, 0, 0));
        k.Box(root, "Display", k.Material(Palette.Screen), V(0, 1.29f, 0.79f), V(0.4f, 0.12f, 0.01f), V(-25, 0, 0));
        k.Collider(deck, default, V(1, 1, 1));
        var front = k.Group(root, "Front", V(0, 0.7f, 0.86f));
        k.Collider(front, default, V(0.8f, 1.1f, 0.2f));
        k.Shadow(root).Size = new System.Numerics.Vector2(0.8f, 1.9f);
        return root;
    }

    /// <summary>A weight bench with a loaded barbell on its rests ("Barbell").</summary>
    public static GameObject WeightBench(PropKit k)
    {
        var root = k.Root("WeightBench", isStatic: true);
        var metal = k.Material(Palette.DarkMetal);
        k.Box(root, "Pad", k.Main(Palette.Leather), V(0, 0.45f, 0.1f), V(0.3f, 0.08f, 1.2f));
        foreach (float z in (float[])[-0.35f, 0.55f]) k.Box(root, "Leg", metal, V(0, 0.21f, z), V(0.26f, 0.42f, 0.05f));
        foreach (float x in (float[])[-0.5f, 0.5f]) k.Box(root, "Rest", metal, V(x, 0.55f, -0.45f), V(0.05f, 1.1f, 0.05f));
        var bar = k.Group(root, "Barbell", V(0, 1.1f, -0.45f));
        k.Cylinder(bar, "Bar", k.Material(Palette.Chrome), V(0, 0, 0), 0.03f, 1.7f, V(0, 0, 90));
        foreach (float x in (float[])[-0.68f, 0.68f]) k.Cylinder(bar, "Plate", k.Material(Palette.Rubber), V(x, 0, 0), 0.4f, 0.05f, V(0, 0, 90));
        k.Collider(root, V(0, 0.55f, -0.05f), V(1.1f, 1.1f, 1.3f));
        k.Shadow(root);
        return root;
    }

    /// <summary>An exercise bike: flywheel in front, saddle at 0.95 m.</summary>
    public static GameObject ExerciseBike(PropKit k)
    {
        var root = k.Root("ExerciseBike", isStatic: true);
        var frame = k.Main(Palette.PlasticRed);
        var dark = k.Material(Palette.DarkMetal);
        k.Box(root, "Foot", dark, V(0, 0.03f, 0), V(0.5f, 0.06f, 0.1f));
        k.Box(root, "Foot", dark, V(0, 0.03f, 0.45f), V(0.5f, 0.06f, 0.1f));
        k.Box(root, "Frame", frame, V(0, 0.35f, 0.2f), V(0.1f, 0.1f, 0.75f), V(-35, 0, 0));
        k.Cylinder(root, "Flywheel", dark, V(0, 0.32f, 0.45f), 0.42f, 0.06f, V(0, 0, 90));
        k.Box(root, "Seat Post", frame, V(0, 0.65f, -0.12f), V(0.06f, 0.6f, 0.06f));
        k.Box(root, "Saddle", k.Material(Palette.Leather), V(0, 0.96f, -0.12f), V(0.2f, 0.06f, 0.3f));
        k.Box(root, "Bar Post", frame, V(0, 0.8f, 0.42f), V(0.06f, 0.7f, 0.06f));
        k.Box(root, "Handlebar", k.Material(Palette.Rubber), V(0, 1.15f, 0.4f), V(0.5f, 0.04f, 0.05f));
        k.Collider(root, V(0, 0.6f, 0.17f), V(0.5f, 1.2f, 0.86f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A golden trophy cup on its base, 0.45 m; it turns about its own Y axis (drag to turn).</summary>
    public static GameObject Trophy(PropKit k)
    {
        var root = k.Root("Trophy", isStatic: false);
        var gold = k.Main(Palette.Gold);
        k.Box(root, "Base", k.Material(Palette.DarkWood), V(0, 0.04f, 0), V(0.2f, 0.08f, 0.2f));
        k.Cylinder(root, "Stem", gold, V(0, 0.15f, 0), 0.05f, 0.14f);
        k.Cylinder(root, "Cup", gold, V(0, 0.32f, 0), 0.2f, 0.22f);
        foreach (float x in (float[])[-0.12f, 0.12f]) k.Sphere(root, "Handle", gold, V(x, 0.34f, 0), V(0.06f, 0.12f, 0.03f));
        // a box to catch the pointer's ray as well as a hand
        k.Collider(root, V(0, 0.22f, 0), V(0.3f, 0.44f, 0.22f));
        return root;
    }
}
