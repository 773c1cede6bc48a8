using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Prefabs.PropKit;

namespace Harbor.Game.Prefabs;

/// <summary>
/// Indoor furniture. Each stands on its origin with its front (where one sits, or the side one uses) towards +Z,
/// and has one solid box on its root around what a player would bump into. Seats are 0.42–0.48 m high, where a
/// 1.6 m character's sitting pose rests; a sitter placed on the seat's origin faces +Z.
/// </summary>
public static class FurnitureProps
{
    /// <summary>A school or office desk: top 1.2 × 0.6 at 0.76 m on metal legs.</summary>
    public static GameObject Desk(PropKit k)
    {
        var root = k.Root("Desk", isStatic: true);
        k.Box(root, "Top", k.Main(Palette.Wood), V(0, 0.74f, 0), V(1.2f, 0.04f, 0.6f));
        Legs(k, root, k.Material(Palette.DarkMetal), 0.55f, 0.25f, 0.72f, 0.05f);
        k.Box(root, "Panel", k.Material(Palette.DarkMetal), V(0, 0.5f, -0.27f), V(1.08f, 0.3f, 0.02f));
        k.Collider(root, V(0, 0.38f, 0), V(1.2f, 0.76f, 0.6f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A chair; variants: 0 wood, 1 blue plastic, 2 red plastic. The seat lies forward of the origin (the sitter's hips sit on it).</summary>
    public static GameObject Chair(PropKit k)
    {
        var root = k.Root("Chair", isStatic: true);
        var seat = k.Main(k.Pick(Palette.Wood, Palette.PlasticBlue, Palette.PlasticRed));
        var legs = k.Material(Palette.DarkMetal);
        k.Box(root, "Seat", seat, V(0, 0.42f, 0.12f), V(0.44f, 0.04f, 0.42f));
        k.Box(root, "Back", seat, V(0, 0.68f, -0.08f), V(0.44f, 0.32f, 0.03f), V(-6, 0, 0));
        foreach (var (x, z) in Corners(0.19f, 0.19f)) k.Box(root, "Leg", legs, V(x, 0.2f, 0.12f + z), V(0.035f, 0.4f, 0.035f));
        k.Box(root, "Post L", legs, V(-0.19f, 0.6f, -0.075f), V(0.03f, 0.38f, 0.03f));
        k.Box(root, "Post R", legs, V(0.19f, 0.6f, -0.075f), V(0.03f, 0.38f, 0.03f));
        k.Collider(root, V(0, 0.43f, 0.1f), V(0.44f, 0.86f, 0.46f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A plain box stool, 0.44 m high.</summary>
    public static GameObject Stool(PropKit k)
    {
        var root = k.Root("Stool", isStatic: true);
        k.Box(root, "Seat", k.Main(Palette.PlasticBlue), V(0, 0.22f, 0), V(0.45f, 0.44f, 0.45f));
        k.Collider(root, V(0, 0.22f, 0), V(0.45f, 0.44f, 0.45f));
        k.Shadow(root, 1f);
        return root;
    }

    /// <summary>A 1.6 m bench of slats; variant 1 has a backrest (a park bench).</summary>
    public static GameObject Bench(PropKit k)
    {
        var root = k.Root("Bench", isStatic: true);
        var wood = k.Main(Palette.Wood);
        var metal = k.Material(Palette.DarkMetal);
        for (int i = 0; i < 3; i++) k.Box(root, "Slat", wood, V(0, 0.44f, -0.13f + i * 0.13f), V(1.6f, 0.04f, 0.11f));
        foreach (float x in (float[])[-0.68f, 0.68f]) k.Box(root, "Leg", metal, V(x, 0.21f, 0), V(0.06f, 0.42f, 0.38f));
        bool back = k.Variant % 2 == 1;
        if (back)
        {
            k.Box(root, "Back Low", wood, V(0, 0.62f, -0.2f), V(1.6f, 0.1f, 0.03f), V(-10, 0, 0));
            k.Box(root, "Back High", wood, V(0, 0.8f, -0.23f), V(1.6f, 0.1f, 0.03f), V(-10, 0, 0));
            foreach (float x in (float[])[-0.68f, 0.68f]) k.Box(root, "Post", metal, V(x, 0.66f, -0.21f), V(0.05f, 0.46f, 0.04f), V(-10, 0, 0));
        }
        k.Collider(root, V(0, back ? 0.45f : 0.23f, back ? -0.03f : 0), V(1.6f, back ? 0.9f : 0.46f, back ? 0.46f : 0.4f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A school locker, 0.45 × 1.8 × 0.5, door at the front; variants: 0 blue, 1 red, 2 green, 3 grey.</summary>
    public static GameObject Locker(PropKit k)
    {
        var root = k.Root("Locker", isStatic: true);
        var body = k.Main(k.Pick(Palette.PlasticBlue, Palette.PlasticRed, Palette.PlasticGreen, Palette.Metal));
        var dark = k.Material(Palette.DarkMetal);
        k.Box(root, "Body", body, V(0, 0.9f, 0), V(0.45f, 1.8f, 0.5f));
        k.Box(root, "Door", body, V(0, 0.92f, 0.255f), V(0.4f, 1.66f, 0.02f));
        for (int i = 0; i < 3; i++) k.Box(root, "Vent", dark, V(0, 1.55f + i * 0.06f, 0.267f), V(0.26f, 0.02f, 0.01f));
        k.Box(root, "Handle", k.Material(Palette.Chrome), V(0.13f, 0.95f, 0.275f), V(0.03f, 0.14f, 0.03f));
        k.Collider(root, V(0, 0.9f, 0), V(0.45f, 1.8f, 0.52f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A dining or library table, 1.4 × 0.8, top at 0.76 m.</summary>
    public static GameObject Table(PropKit k)
    {
        var root = k.Root("Table", isStatic: true);
        var wood = k.Main(Palette.Wood);
        k.Box(root, "Top", wood, V(0, 0.735f, 0), V(1.4f, 0.05f, 0.8f));
        Legs(k, root, wood, 0.62f, 0.32f, 0.71f, 0.07f);
        k.Collider(root, V(0, 0.38f, 0), V(1.4f, 0.76f, 0.8f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A three-seat sofa, 1.9 × 0.85, seat at 0.46 m.</summary>
    public static GameObject Sofa(PropKit k)
    {
        var root = k.Root("Sofa", isStatic: true);
        var fabric = k.Main(Palette.Fabric);
        k.Box(root, "Base", fabric, V(0, 0.2f, 0), V(1.9f, 0.3f, 0.85f));
        for (int i = 0; i < 3; i++) k.Box(root, "Cushion", fabric, V(-0.52f + i * 0.52f, 0.41f, 0.06f), V(0.5f, 0.12f, 0.66f));
        k.Box(root, "Back", fabric, V(0, 0.62f, -0.32f), V(1.9f, 0.55f, 0.22f));
        foreach (float x in (float[])[-0.86f, 0.86f]) k.Box(root, "Arm", fabric, V(x, 0.44f, 0.02f), V(0.18f, 0.36f, 0.82f));
        foreach (var (x, z) in Corners(0.85f, 0.35f)) k.Box(root, "Foot", k.Material(Palette.DarkWood), V(x, 0.025f, z), V(0.06f, 0.05f, 0.06f));
        k.Collider(root, V(0, 0.45f, 0), V(1.9f, 0.9f, 0.85f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A single bed, 1.0 × 2.05, the head end at −Z; variant picks the blanket (0 blue, 1 pink, 2 green).</summary>
    public static GameObject Bed(PropKit k)
    {
        var root = k.Root("Bed", isStatic: true);
        var wood = k.Main(Palette.Wood);
        k.Box(root, "Frame", wood, V(0, 0.18f, 0), V(1.0f, 0.24f, 2.0f));
        k.Box(root, "Mattress", k.Material(Palette.Ceramic), V(0, 0.38f, 0.01f), V(0.94f, 0.16f, 1.94f));
        k.Box(root, "Blanket", k.Material(k.Pick(Palette.Fabric, Palette.WallPink, Palette.PlasticGreen)), V(0, 0.47f, 0.3f), V(0.97f, 0.04f, 1.36f));
        k.Box(root, "Pillow", k.Material(Palette.Ceramic), V(0, 0.5f, -0.75f), V(0.6f, 0.1f, 0.32f));
        k.Box(root, "Headboard", wood, V(0, 0.5f, -1.0f), V(1.0f, 1.0f, 0.06f));
        foreach (var (x, z) in Corners(0.46f, 0.96f)) k.Box(root, "Leg", wood, V(x, 0.03f, z), V(0.07f, 0.06f, 0.07f));
        k.Collider(root, V(0, 0.3f, -0.005f), V(1.0f, 0.6f, 2.05f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A two-door cupboard (kitchen or wardrobe), 1.0 × 2.0 × 0.55.</summary>
    public static GameObject Cupboard(PropKit k)
    {
        var root = k.Root("Cupboard", isStatic: true);
        var wood = k.Main(Palette.Wood);
        var dark = k.Material(Palette.DarkWood);
        k.Box(root, "Body", wood, V(0, 1.0f, 0), V(1.0f, 2.0f, 0.55f));
        k.Box(root, "Seam", dark, V(0, 1.02f, 0.277f), V(0.012f, 1.9f, 0.005f));
        foreach (float x in (float[])[-0.06f, 0.06f]) k.Box(root, "Handle", k.Material(Palette.Chrome), V(x, 1.05f, 0.29f), V(0.025f, 0.18f, 0.025f));
        k.Box(root, "Plinth", dark, V(0, 0.04f, 0.02f), V(0.98f, 0.08f, 0.53f));
        k.Collider(root, V(0, 1.0f, 0), V(1.0f, 2.0f, 0.58f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A bookshelf, 1.0 × 1.8 × 0.35, five boards filled with books.</summary>
    public static GameObject Shelf(PropKit k)
    {
        var root = k.Root("Shelf", isStatic: true);
        var wood = k.Main(Palette.Wood);
        k.Box(root, "Back", wood, V(0, 0.9f, -0.16f), V(1.0f, 1.8f, 0.03f));
        foreach (float x in (float[])[-0.485f, 0.485f]) k.Box(root, "Side", wood, V(x, 0.9f, 0), V(0.03f, 1.8f, 0.35f));
        string[] covers = [Palette.PlasticRed, Palette.Fabric, Palette.PlasticGreen, Palette.PlasticYellow, Palette.FabricGrey];
        for (int row = 0; row < 5; row++)
        {
            float y = 0.04f + row * 0.42f;
            k.Box(root, "Board", wood, V(0, y, 0), V(0.94f, 0.03f, 0.33f));
            if (row == 4) break;
            // a row of books of varying height, leaving a gap at one end
            float x = -0.44f;
            for (int b = 0; b < 7; b++)
            {
                float w = 0.07f + 0.02f * ((b + row) % 3), h = 0.24f + 0.04f * ((b * 2 + row) % 3);
                k.Box(root, "Book", k.Material(covers[(b + row * 2) % covers.Length]), V(x + w * 0.5f, y + 0.015f + h * 0.5f, 0.01f), V(w - 0.01f, h, 0.24f));
                x += w;
            }
        }
        k.Collider(root, V(0, 0.9f, 0), V(1.0f, 1.8f, 0.36f));
        k.Shadow(root);
        return root;
    }

    /// <summary>
    /// A television on its low cabinet, screen towards +Z. Its "Screen" child (unlit) is where channels go: put each
    /// channel's picture under it, or change the screen's own material.
    /// </summary>
    public static GameObject Television(PropKit k)
    {
        var root = k.Root("Television", isStatic: false);
        var dark = k.Material(Palette.DarkMetal);
        k.Box(root, "Cabinet", k.Main(Palette.DarkWood), V(0, 0.25f, 0), V(1.3f, 0.5f, 0.42f));
        k.Box(root, "Stand", dark, V(0, 0.54f, -0.02f), V(0.3f, 0.08f, 0.2f));
        k.Box(root, "Frame", k.Material(Palette.Rubber), V(0, 0.92f, -0.02f), V(1.14f, 0.68f, 0.05f));
        k.Box(root, "Screen", k.Material(Palette.Screen), V(0, 0.93f, 0.006f), V(1.06f, 0.6f, 0.005f));
        k.Collider(root, V(0, 0.63f, 0), V(1.3f, 1.26f, 0.42f));
        // only its screen changes: the set stands where it is put, its shadow placed once
        k.Shadow(root).IsStatic = true;
        return root;
    }

    /// <summary>A counter (shop, library, kitchen), 1.8 × 0.95 × 0.6, the serving side at +Z.</summary>
    public static GameObject Counter(PropKit k)
    {
        var root = k.Root("Counter", isStatic: true);
        k.Box(root, "Body", k.Main(Palette.Wood), V(0, 0.45f, 0), V(1.8f, 0.9f, 0.6f));
        k.Box(root, "Top", k.Material(Palette.Ceramic), V(0, 0.92f, 0.02f), V(1.86f, 0.04f, 0.66f));
        k.Box(root, "Kick", k.Material(Palette.DarkWood), V(0, 0.05f, 0.25f), V(1.76f, 0.1f, 0.12f));
        k.Collider(root, V(0, 0.47f, 0.01f), V(1.86f, 0.94f, 0.64f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A floor lamp, 1.75 m, with a glowing bulb under its shade.</summary>
    public static GameObject Lamp(PropKit k)
    {
        var root = k.Root("Lamp", isStatic: true);
        var metal = k.Material(Palette.DarkMetal);
        k.Cylinder(root, "Base", metal, V(0, 0.02f, 0), 0.32f, 0.04f);
        k.Cylinder(root, "Pole", metal, V(0, 0.78f, 0), 0.04f, 1.5f);
        k.Sphere(root, "Bulb", k.Material(Palette.LampGlow), V(0, 1.52f, 0), V(0.14f, 0.14f, 0.14f));
        k.Cylinder(root, "Shade", k.Main(Palette.Paper), V(0, 1.6f, 0), 0.42f, 0.3f);
        k.Collider(root, V(0, 0.875f, 0), V(0.34f, 1.75f, 0.34f));
        k.Shadow(root, 1f);
        return root;
    }

    /// <summary>A potted plant, 0.9 m.</summary>
    public static GameObject Plant(PropKit k)
    {
        var root = k.Root("Plant", isStatic: true);
        k.Cylinder(root, "Pot", k.Main(Palette.Terracotta), V(0, 0.17f, 0), 0.36f, 0.34f);
        k.Cylinder(root, "Soil", k.Material(Palette.Soil), V(0, 0.335f, 0), 0.32f, 0.02f);
        var leaves = k.Material(Palette.Leaves);
        k.Sphere(root, "Leaves", leaves, V(0, 0.58f, 0), V(0.5f, 0.5f, 0.5f));
        k.Sphere(root, "Leaves", k.Material(Palette.DarkLeaves), V(0.1f, 0.75f, -0.06f), V(0.34f, 0.34f, 0.34f));
        k.Sphere(root, "Leaves", leaves, V(-0.09f, 0.78f, 0.07f), V(0.28f, 0.28f, 0.28f));
        k.Collider(root, V(0, 0.45f, 0), V(0.44f, 0.9f, 0.44f));
        k.Shadow(root, 1f);
        return root;
    }

    /// <summary>
    /// A ceiling fan hanging below its origin (place the origin on the ceiling). Its "Blades" child turns about
    /// its own Y axis.
    /// </summary>
    public static GameObject CeilingFan(PropKit k)
    {
        var root = k.Root("CeilingFan", isStatic: false);
        var metal = k.Material(Palette.Chrome);
        k.Cylinder(root, "Rod", metal, V(0, -0.15f, 0), 0.04f, 0.3f);
        k.Cylinder(root, "Motor", metal, V(0, -0.36f, 0), 0.26f, 0.14f);
        var blades = k.Group(root, "Blades", V(0, -0.4f, 0));
        var wood = k.Main(Palette.Wood);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            var blade = k.Box(blades, "Blade", wood, V(MathF.Sin(a) * 0.42f, 0, MathF.Cos(a) * 0.42f), V(0.14f, 0.015f, 0.62f), V(0, i * 90f, 0));
            blade.Transform.LocalRotation *= Rot.Euler(0, 0, 8);
        }
        return root;
    }

    /// <summary>
    /// A standing classroom board, 4.0 × 2.3 on two legs, the writing side towards +Z. Its "Text" child shows what
    /// the lesson writes (rich text, set by the scene).
    /// </summary>
    public static GameObject Board(PropKit k)
    {
        var root = k.Root("Board", isStatic: true);
        var frame = k.Main(Palette.DarkWood);
        k.Box(root, "Frame", frame, V(0, 2.1f, -0.03f), V(4.0f, 2.3f, 0.1f));
        k.Box(root, "Slate", k.Material(Palette.Chalkboard), V(0, 2.1f, 0), V(3.7f, 2.0f, 0.12f));
        k.Part(PrimitiveType.Cylinder, root, "Leg L", frame, V(-1.7f, 0.8f, -0.05f), V(0.12f, 0.9f, 0.12f));
        k.Part(PrimitiveType.Cylinder, root, "Leg R", frame, V(1.7f, 0.8f, -0.05f), V(0.12f, 0.9f, 0.12f));
        var text = k.Group(root, "Text", V(0, 2.1f, 0.08f)).AddComponent<TextMesh>();
        // a text mesh reads from the side its quad faces (−Z): turn it to face the front
        text.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        text.FontSize = 64;
        text.CharacterSize = 0.42f;
        text.Color = new Color(0.96f, 0.96f, 0.92f);
        text.Anchor = TextAnchor.MiddleCenter;
        k.Collider(root, V(0, 1.625f, -0.02f), V(4.0f, 3.25f, 0.2f));
        k.Shadow(root);
        return root;
    }

    /// <summary>A plain pedestal 0.5 × 1.0 × 0.5 (a trophy stand, a display).</summary>
    public static GameObject Pedestal(PropKit k)
    {
        var root = k.Root("Pedestal", isStatic: true);
        k.Box(root, "Block", k.Main(Palette.WallWhite), V(0, 0.5f, 0), V(0.5f, 1.0f, 0.5f));
        k.Collider(root, V(0, 0.5f, 0), V(0.5f, 1.0f, 0.5f));
        k.Shadow(root);
        return root;
    }

    /// <summary>Four legs of <paramref name="height"/> under the corners (±<paramref name="x"/>, ±<paramref name="z"/>).</summary>
    private static void Legs(PropKit k, GameObject root, Material m, float x, float z, float height, float thickness)
    {
        foreach (var (lx, lz) in Corners(x, z)) k.Box(root, "Leg", m, V(lx, height * 0.5f, lz), V(thickness, height, thickness));
    }
}
