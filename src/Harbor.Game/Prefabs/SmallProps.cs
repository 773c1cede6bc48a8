/*
 * Builds small props from boxes, cylinders and spheres through a kit that the caller passes in.
 * The methods don't call one another and keep no state: a method asks the kit for a non-static
 * root, adds parts to it and returns that root. Parts are placed by their centre, so one that
 * touches the floor has a y of half its height, and changing a height means moving the centre too.
 * Main is asked for once per prop, for the part that carries its chief colour; any other colours
 * come from Material.
 */
using Harbor.Engine;
using static Harbor.Game.Prefabs.PropKit;

namespace Harbor.Game.Prefabs;

/// <summary>
/// Things carried, bought, picked up and put back: no colliders (a mission's zones find them), never static.
/// Each rests on its origin.
/// </summary>
public static class SmallProps
{
    /// <summary>A book lying flat; variants pick the cover: 0 red, 1 blue, 2 green, 3 yellow.</summary>
    public static GameObject Book(PropKit k)
    {
        var root = k.Root("Book", isStatic: false);
        // The order of Pick's arguments is the variant numbering in the summary, so reordering
        // them recolours the variants.
        k.Box(root, "Cover", k.Main(k.Pick(Palette.PlasticRed, Palette.Fabric, Palette.PlasticGreen, Palette.PlasticYellow)), V(0, 0.015f, 0), V(0.16f, 0.03f, 0.23f));
        // Thinner and shorter than the cover, the pages show only at +X, where they reach 0.005 +
        // 0.0775 = 0.0825 against the cover's 0.08.
        k.Box(root, "Pages", k.Material(Palette.Paper), V(0.005f, 0.015f, 0), V(0.155f, 0.024f, 0.22f));
        return root;
    }

    public static GameObject Cup(PropKit k)
    {
        var root = k.Root("Cup", isStatic: false);
        var ceramic = k.Main(Palette.Ceramic);
        k.Cylinder(root, "Body", ceramic, V(0, 0.045f, 0), 0.08f, 0.09f);
        // Starts at x = 0.0375, inside the body's 0.04 radius, so no gap shows against the curve.
        k.Box(root, "Handle", ceramic, V(0.05f, 0.05f, 0), V(0.025f, 0.05f, 0.012f));
        return root;
    }

    public static GameObject Plate(PropKit k)
    {
        var root = k.Root("Plate", isStatic: false);
        k.Cylinder(root, "Plate", k.Main(Palette.Ceramic), V(0, 0.01f, 0), 0.24f, 0.02f);
        return root;
    }

    /// <summary>A frying pan, its handle towards +X.</summary>
    public static GameObject Pan(PropKit k)
    {
        var root = k.Root("Pan", isStatic: false);
        var metal = k.Main(Palette.DarkMetal);
        k.Cylinder(root, "Pan", metal, V(0, 0.025f, 0), 0.26f, 0.05f);
        // Runs from x = 0.13, the pan's radius, to 0.33; its top is level with the rim at 0.05.
        k.Box(root, "Handle", k.Material(Palette.Rubber), V(0.23f, 0.04f, 0), V(0.2f, 0.02f, 0.035f));
        return root;
    }

    public static GameObject Bottle(PropKit k)
    {
        var root = k.Root("Bottle", isStatic: false);
        var glass = k.Main(Palette.PlasticGreen);
        k.Cylinder(root, "Body", glass, V(0, 0.08f, 0), 0.07f, 0.16f);
        // Each part starts where the one below ends: body to 0.16, neck to 0.22, cap to 0.24.
        k.Cylinder(root, "Neck", glass, V(0, 0.19f, 0), 0.03f, 0.06f);
        k.Cylinder(root, "Cap", k.Material(Palette.PlasticRed), V(0, 0.23f, 0), 0.034f, 0.02f);
        return root;
    }

    /// <summary>A teddy bear sitting up, 0.3 m.</summary>
    public static GameObject Toy(PropKit k)
    {
        var root = k.Root("Toy", isStatic: false);
        var fur = k.Main(Palette.DarkWood);
        k.Sphere(root, "Body", fur, V(0, 0.09f, 0), V(0.16f, 0.18f, 0.14f));
        // The head's underside is at 0.17, one centimetre inside the body's top at 0.18, which
        // joins the two.
        k.Sphere(root, "Head", fur, V(0, 0.23f, 0.01f), V(0.12f, 0.12f, 0.12f));
        foreach (float x in (float[])[-0.045f, 0.045f]) k.Sphere(root, "Ear", fur, V(x, 0.29f, 0), V(0.045f, 0.045f, 0.03f));
        k.Sphere(root, "Snout", k.Material(Palette.Paper), V(0, 0.22f, 0.06f), V(0.05f, 0.04f, 0.04f));
        return root;
    }

    /// <summary>A broom standing on its head, 1.25 m.</summary>
    public static GameObject Broom(PropKit k)
    {
        var root = k.Root("Broom", isStatic: false);
        // Spans 0.105 to 1.255, so its lower end is buried in the head (0.095 to 0.145).
        k.Cylinder(root, "Stick", k.Main(Palette.Wood), V(0, 0.68f, 0), 0.03f, 1.15f);
        k.Box(root, "Head", k.Material(Palette.PlasticRed), V(0, 0.12f, 0), V(0.3f, 0.05f, 0.07f));
        k.Box(root, "Bristles", k.Material(Palette.PlasticYellow), V(0, 0.05f, 0), V(0.29f, 0.1f, 0.06f));
        return root;
    }

    /// <summary>A tied black rubbish bag.</summary>
    public static GameObject GarbageBag(PropKit k)
    {
        var root = k.Root("GarbageBag", isStatic: false);
        var bag = k.Main(Palette.Rubber);
        k.Sphere(root, "Bag", bag, V(0, 0.2f, 0), V(0.4f, 0.4f, 0.36f));
        k.Sphere(root, "Knot", bag, V(0, 0.42f, 0), V(0.08f, 0.1f, 0.08f));
        return root;
    }

    /// <summary>A school backpack, its straps towards −Z (the wearer's back).</summary>
    public static GameObject Backpack(PropKit k)
    {
        var root = k.Root("Backpack", isStatic: false);
        var cloth = k.Main(Palette.PlasticBlue);
        k.Box(root, "Bag", cloth, V(0, 0.2f, 0), V(0.3f, 0.4f, 0.15f));
        k.Box(root, "Pocket", k.Material(Palette.PlasticYellow), V(0, 0.13f, 0.085f), V(0.22f, 0.16f, 0.03f));
        foreach (float x in (float[])[-0.08f, 0.08f]) k.Box(root, "Strap", k.Material(Palette.Rubber), V(x, 0.22f, -0.08f), V(0.04f, 0.34f, 0.015f));
        return root;
    }

    /// <summary>A television remote control.</summary>
    public static GameObject Remote(PropKit k)
    {
        var root = k.Root("Remote", isStatic: false);
        k.Box(root, "Body", k.Main(Palette.Rubber), V(0, 0.01f, 0), V(0.05f, 0.02f, 0.17f));
        // Sunk 1 mm into the body and 3 mm proud of it, so the two top faces never share a plane.
        k.Box(root, "Buttons", k.Material(Palette.PlasticRed), V(0, 0.021f, 0.05f), V(0.03f, 0.004f, 0.04f));
        return root;
    }
}
