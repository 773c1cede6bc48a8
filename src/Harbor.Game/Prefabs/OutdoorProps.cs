using Harbor.Engine;
using static Harbor.Game.Prefabs.PropKit;

namespace Harbor.Game.Prefabs;

/// <summary>
/// Yards, streets and sports grounds. Each stands on its origin, front towards +Z. A goal and a hoop carry a
/// trigger volume tagged "Goal" where the ball scores.
/// </summary>
public static class OutdoorProps
{
    /// <summary>A tree 3.15 m high: a trunk (solid) under a round crown.</summary>
    public static GameObject Tree(PropKit k)
    {
        var root = k.Root("Tree", isStatic: true);
        k.Part(PrimitiveType.Cylinder, root, "Trunk", k.Material(Palette.Bark), V(0, 0.8f, 0), V(0.35f, 0.8f, 0.35f));
        k.Sphere(root, "Crown", k.Main(Palette.Leaves), V(0, 2.3f, 0), V(1.9f, 1.7f, 1.9f));
        k.Collider(root, V(0, 0.8f, 0), V(0.35f, 1.6f, 0.35f));
        return root;
    }

    /// <summary>A bush 1.3 × 0.8 × 1.0.</summary>
    public static GameObject Bush(PropKit k)
    {
        var root = k.Root("Bush", isStatic: true);
        k.Sphere(root, "Leaves", k.Main(Palette.DarkLeaves), V(-0.2f, 0.38f, 0), V(0.9f, 0.76f, 0.9f));
        k.Sphere(root, "Leaves", k.Material(Palette.Leaves), V(0.28f, 0.32f, 0.06f), V(0.72f, 0.64f, 0.72f));
        k.Collider(root, V(0, 0.38f, 0), V(1.3f, 0.76f, 0.9f));
        return root;
    }

    /// <summary>A 2 m fence section, 1 m high, along X (posts at both ends); variants: 0 white, 1 wood.</summary>
    public static GameObject Fence(PropKit k)
    {
        var root = k.Root("Fence", isStatic: true);
        var wood = k.Main(k.Pick(Palette.WallWhite, Palette.Wood));
        foreach (float x in (float[])[-0.96f, 0.96f]) k.Box(root, "Post", wood, V(x, 0.5f, 0), V(0.08f, 1.0f, 0.08f));
        foreach (float y in (float[])[0.3f, 0.6f, 0.9f]) k.Box(root, "Rail", wood, V(0, y, 0.05f), V(2.0f, 0.08f, 0.03f));
        k.Collider(root, V(0, 0.5f, 0.02f), V(2.0f, 1.0f, 0.12f));
        return root;
    }

    /// <summary>A 2 m kerb stone along X, 0.15 m high (low enough to step onto, high enough to stop a car).</summary>
    public static GameObject Kerb(PropKit k)
    {
        var root = k.Root("Kerb", isStatic: true);
        k.Box(root, "Stone", k.Main(Palette.Concrete), V(0, 0.075f, 0), V(2f, 0.15f, 0.3f));
        k.Collider(root, V(0, 0.075f, 0), V(2f, 0.15f, 0.3f));
        return root;
    }

    /// <summary>A street lamp 4.5 m high, its head reaching out towards +Z.</summary>
    public static GameObject StreetLamp(PropKit k)
    {
        var root = k.Root("StreetLamp", isStatic: true);
        var metal = k.Main(Palette.DarkMetal);
        k.Cylinder(root, "Base", metal, V(0, 0.15f, 0), 0.3f, 0.3f);
        k.Cylinder(root, "Pole", metal, V(0, 2.3f, 0), 0.12f, 4.4f);
        k.Box(root, "Arm", metal, V(0, 4.45f, 0.4f), V(0.07f, 0.07f, 0.9f));
        k.Box(root, "Head", metal, V(0, 4.42f, 0.82f), V(0.28f, 0.12f, 0.45f));
        k.Box(root, "Light", k.Material(Palette.LampGlow), V(0, 4.355f, 0.82f), V(0.22f, 0.02f, 0.38f));
        k.Collider(root, V(0, 2.25f, 0), V(0.3f, 4.5f, 0.3f));
        return root;
    }

    /// <summary>A litter bin 0.9 m high; variants: 0 green, 1 grey, 2 red.</summary>
    public static GameObject Bin(PropKit k)
    {
        var root = k.Root("Bin", isStatic: true);
        k.Cylinder(root, "Body", k.Main(k.Pick(Palette.PlasticGreen, Palette.Metal, Palette.PlasticRed)), V(0, 0.42f, 0), 0.5f, 0.84f);
        k.Cylinder(root, "Lid", k.Material(Palette.DarkMetal), V(0, 0.87f, 0), 0.54f, 0.06f);
        k.Collider(root, V(0, 0.45f, 0), V(0.54f, 0.9f, 0.54f));
        return root;
    }

    /// <summary>
    /// A 6 m flag pole. Its "Flag" child hangs lowered (its bottom edge at 1 m) and is raised by moving it up the
    /// pole to <see cref="FlagRaisedY"/>.
    /// </summary>
    public static GameObject FlagPole(PropKit k)
    {
        var root = k.Root("FlagPole", isStatic: false);
        var metal = k.Main(Palette.Chrome);
        k.Cylinder(root, "Base", k.Material(Palette.Concrete), V(0, 0.1f, 0), 0.5f, 0.2f);
        k.Cylinder(root, "Pole", metal, V(0, 3.1f, 0), 0.08f, 6f);
        k.Sphere(root, "Finial", k.Material(Palette.Gold), V(0, 6.15f, 0), V(0.14f, 0.14f, 0.14f));
        var flag = k.Group(root, "Flag", V(0, FlagLoweredY, 0));
        k.Box(flag, "Cloth", k.Material(Palette.PlasticRed), V(0.64f, 0.4f, 0), V(1.2f, 0.8f, 0.02f));
        k.Collider(root, V(0, 3.1f, 0), V(0.2f, 6.2f, 0.2f));
        return root;
    }

    /// <summary>Local height of the flag's bottom edge, lowered and raised.</summary>
    public const float FlagLoweredY = 1f, FlagRaisedY = 5.2f;

    /// <summary>
    /// A patrol car's body, 1.8 × 1.5 × 4.4, front towards +Z: bodywork, windows, light bar and four wheels
    /// ("Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"). Visual only: the vehicle's colliders and physics are the
    /// vehicle controller's.
    /// </summary>
    public static GameObject PatrolCar(PropKit k)
    {
        var root = k.Root("PatrolCar", isStatic: false);
        var white = k.Material(Palette.WallWhite);
        var blue = k.Main(Palette.PoliceBlue);
        var glass = k.Material(Palette.Screen);
        k.Box(root, "Body", blue, V(0, 0.6f, 0), V(1.8f, 0.55f, 4.4f));
        k.Box(root, "Doors", white, V(0, 0.66f, -0.1f), V(1.82f, 0.3f, 2.2f));
        k.Box(root, "Cabin", white, V(0, 1.12f, -0.25f), V(1.62f, 0.5f, 2.2f));
        k.Box(root, "Windscreen", glass, V(0, 1.1f, 0.86f), V(1.5f, 0.4f, 0.02f), V(-25, 0, 0));
        k.Box(root, "Rear Window", glass, V(0, 1.1f, -1.36f), V(1.5f, 0.38f, 0.02f), V(25, 0, 0));
        foreach (float x in (float[])[-0.815f, 0.815f]) k.Box(root, "Side Windows", glass, V(x, 1.15f, -0.25f), V(0.01f, 0.34f, 1.9f));
        k.Box(root, "Siren Red", k.Material(Palette.SirenRed), V(-0.3f, 1.43f, -0.25f), V(0.55f, 0.1f, 0.25f));
        k.Box(root, "Siren Blue", k.Material(Palette.SirenBlue), V(0.3f, 1.43f, -0.25f), V(0.55f, 0.1f, 0.25f));
        foreach (float x in (float[])[-0.6f, 0.6f])
        {
            k.Box(root, "Headlight", k.Material(Palette.LampGlow), V(x, 0.66f, 2.2f), V(0.3f, 0.12f, 0.02f));
            k.Box(root, "Tail Light", k.Material(Palette.SirenRed), V(x, 0.66f, -2.2f), V(0.3f, 0.12f, 0.02f));
        }
        var rubber = k.Material(Palette.Rubber);
        string[] wheels = ["Wheel RL", "Wheel RR", "Wheel FL", "Wheel FR"];
        var corners = Corners(0.82f, 1.35f);
        for (int i = 0; i < 4; i++) k.Cylinder(root, wheels[i], rubber, V(corners[i].X, 0.33f, corners[i].Z), 0.66f, 0.24f, V(0, 0, 90));
        return root;
    }

    /// <summary>
    /// A small football goal, 3 × 2 m, its mouth towards +Z: posts, crossbar and net are solid; the "Goal Volume"
    /// child inside is a trigger tagged "Goal".
    /// </summary>
    public static GameObject Goal(PropKit k)
    {
        var root = k.Root("Goal", isStatic: true);
        var white = k.Main(Palette.WallWhite);
        var net = k.Material(Palette.Net);
        const float w = 3f, h = 2f, d = 1f, post = 0.1f;
        foreach (float x in (float[])[-w * 0.5f, w * 0.5f]) Solid(k, k.Cylinder(root, "Post", white, V(x, h * 0.5f, 0), post, h));
        Solid(k, k.Cylinder(root, "Crossbar", white, V(0, h, 0), post, w + post, V(0, 0, 90)));
        Solid(k, k.Box(root, "Net Back", net, V(0, h * 0.5f, -d), V(w, h, 0.02f)));
        Solid(k, k.Box(root, "Net Top", net, V(0, h, -d * 0.5f), V(w, 0.02f, d)));
        foreach (float x in (float[])[-w * 0.5f, w * 0.5f]) Solid(k, k.Box(root, "Net Side", net, V(x, h * 0.5f, -d * 0.5f), V(0.02f, h, d)));
        // clear of the ground, so the only thing that enters it is what is played in
        k.Trigger(root, "Goal Volume", "Goal", V(0, h * 0.5f, -d * 0.5f), V(w - 0.2f, h - 0.1f, d - 0.1f));
        return root;
    }

    /// <summary>
    /// A basketball hoop on its pole: the ring's centre 3.05 m up and 0.58 m in front of the pole (+Z); backboard and
    /// pole are solid; the "Hoop Volume" child under the ring is a trigger tagged "Goal".
    /// </summary>
    public static GameObject BasketballHoop(PropKit k)
    {
        var root = k.Root("BasketballHoop", isStatic: true);
        var metal = k.Main(Palette.DarkMetal);
        var orange = k.Material(Palette.PlasticRed);
        Solid(k, k.Cylinder(root, "Pole", metal, V(0, 1.7f, -0.5f), 0.14f, 3.4f));
        k.Box(root, "Arm", metal, V(0, 3.3f, -0.35f), V(0.1f, 0.1f, 0.35f));
        Solid(k, k.Box(root, "Backboard", k.Material(Palette.WallWhite), V(0, 3.35f, -0.15f), V(1.8f, 1.05f, 0.05f)));
        k.Box(root, "Target", orange, V(0, 3.25f, -0.12f), V(0.6f, 0.45f, 0.01f));
        k.Box(root, "Target Inner", k.Material(Palette.WallWhite), V(0, 3.25f, -0.115f), V(0.54f, 0.39f, 0.01f));
        // the ring: eight short bars round the rim
        const float r = 0.23f, y = 3.05f, cz = 0.08f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            k.Box(root, "Ring", orange, V(MathF.Sin(a) * r, y, cz + MathF.Cos(a) * r), V(0.19f, 0.025f, 0.025f), V(0, i * 45f, 0));
        }
        k.Cylinder(root, "Net", k.Material(Palette.Net), V(0, y - 0.22f, cz), 0.4f, 0.4f);
        k.Trigger(root, "Hoop Volume", "Goal", V(0, y - 0.15f, cz), V(0.36f, 0.2f, 0.36f));
        return root;
    }

    private static void Solid(PropKit k, GameObject part) => k.Collider(part, default, part.GetComponent<MeshRenderer>()!.Mesh == PrimitiveType.Cylinder ? V(1, 2, 1) : V(1, 1, 1));
}
