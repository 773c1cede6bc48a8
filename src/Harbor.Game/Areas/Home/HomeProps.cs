using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Prefabs;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// The pieces only the house has, from primitives and the palette: the kitchen dresser the six items go back into,
/// the garbage piles, the stove and fridge, rugs, the storeroom's shelf, hanging lamps and hedges. Each stands on
/// the point given (its foot print's middle on the floor), its front towards <c>yaw</c>; solid ones carry a collider
/// and a soft shadow.
/// </summary>
public static class HomeProps
{
    /// <summary>Width, height and depth of the dresser (metres).</summary>
    public static readonly Vector3 DresserSize = new(1.4f, 1.8f, 0.42f);

    /// <summary>Heights of the dresser's two upper shelves above its foot; each holds three of the items.</summary>
    private static readonly float[] ShelfHeights = [0.95f, 1.38f];

    /// <summary>
    /// An open kitchen dresser: a cupboard below, two open shelves above, six places on them (<paramref name="slots"/>,
    /// three a shelf, left to right, then the upper shelf) where the items stand once put back.
    /// </summary>
    public static GameObject Dresser(Transform parent, string name, Vector3 at, float yaw, out Transform[] slots)
    {
        var world = Running;
        var wood = Palette.Get(world, Palette.Wood);
        var dark = Palette.Get(world, Palette.DarkWood);
        var root = new GameObject(name, parent);
        root.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        var t = root.Transform;
        var s = DresserSize;
        Part(t, "Back", wood, new Vector3(0, s.Y * 0.5f, -s.Z * 0.5f + 0.02f), new Vector3(s.X, s.Y, 0.04f));
        foreach (float x in (float[])[-1, 1]) Part(t, "Side", wood, new Vector3(x * (s.X * 0.5f - 0.02f), s.Y * 0.5f, 0), new Vector3(0.04f, s.Y, s.Z));
        Part(t, "Cupboard", wood, new Vector3(0, 0.42f, 0), new Vector3(s.X - 0.04f, 0.84f, s.Z));
        Part(t, "Cupboard Seam", dark, new Vector3(0, 0.44f, s.Z * 0.5f + 0.002f), new Vector3(0.012f, 0.74f, 0.005f));
        foreach (float x in (float[])[-0.06f, 0.06f]) Part(t, "Knob", Palette.Get(world, Palette.Chrome), new Vector3(x, 0.62f, s.Z * 0.5f + 0.015f), new Vector3(0.03f, 0.03f, 0.03f));
        foreach (float h in ShelfHeights) Part(t, "Shelf", wood, new Vector3(0, h - 0.015f, 0), new Vector3(s.X - 0.04f, 0.03f, s.Z - 0.02f));
        Part(t, "Top", dark, new Vector3(0, s.Y - 0.02f, 0.01f), new Vector3(s.X + 0.06f, 0.04f, s.Z + 0.04f));
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, s.Y * 0.5f, 0);
        box.Size = s;
        Shadow(root);

        slots = new Transform[6];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new GameObject("Slot " + (i + 1), t);
            slot.Transform.LocalPosition = new Vector3((i % 3 - 1) * 0.42f, ShelfHeights[i / 3], 0.02f);
            slots[i] = slot.Transform;
        }
        return root;
    }

    /// <summary>A little heap of rubbish on the floor: crumpled paper, peel, a can, crumbs. No collider.</summary>
    public static GameObject GarbagePile(Transform parent, string name, Vector3 at, int seed)
    {
        var world = Running;
        var root = new GameObject(name, parent);
        root.Transform.Position = at;
        Material[] looks =
        [
            Palette.Get(world, Palette.Paper), Palette.Get(world, Palette.PlasticYellow), Palette.Get(world, Palette.Metal),
            Palette.Get(world, Palette.Soil), Palette.Get(world, Palette.PlasticRed), Palette.Get(world, Palette.Paper),
        ];
        var random = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 2.4f, r = 0.08f + 0.05f * i;
            var p = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            float size = 0.09f + (float)random.NextDouble() * 0.08f;
            var look = looks[(i + seed) % looks.Length];
            var type = i % 3 == 0 ? PrimitiveType.Cylinder : i % 3 == 1 ? PrimitiveType.Sphere : PrimitiveType.Cube;
            var bit = Primitives.Create(type, "Bit", root.Transform, look, withCollider: false);
            float h = type == PrimitiveType.Cylinder ? size * 0.6f : size * 0.7f;
            bit.Transform.LocalPosition = p + new Vector3(0, h * 0.5f, 0);
            bit.Transform.LocalRotation = Rot.Euler(i * 23f, i * 47f, i * 11f);
            bit.Transform.LocalScale = type == PrimitiveType.Cylinder ? new Vector3(size * 0.6f, h * 0.5f, size * 0.6f) : new Vector3(size, h, size * 0.9f);
        }
        // the dusty patch the heap lies on
        var dust = Primitives.Create(PrimitiveType.Cylinder, "Dust", root.Transform, Palette.Get(world, Palette.Soil), withCollider: false);
        dust.Transform.LocalPosition = new Vector3(0, 0.004f, 0);
        dust.Transform.LocalScale = new Vector3(0.95f, 0.004f, 0.8f);
        return root;
    }

    /// <summary>A stove with four burners and an oven door, 0.6 × 0.9 × 0.6.</summary>
    public static GameObject Stove(Transform parent, string name, Vector3 at, float yaw)
    {
        var world = Running;
        var root = Solid(parent, name, at, yaw, new Vector3(0.62f, 0.92f, 0.6f), Palette.Get(world, Palette.WallWhite));
        var t = root.Transform;
        var black = Palette.Get(world, Palette.Rubber);
        Part(t, "Hob", black, new Vector3(0, 0.925f, 0), new Vector3(0.6f, 0.01f, 0.58f));
        for (int i = 0; i < 4; i++)
            Part(t, "Burner", Palette.Get(world, Palette.DarkMetal), new Vector3(i % 2 == 0 ? -0.14f : 0.14f, 0.935f, i < 2 ? -0.13f : 0.13f), new Vector3(0.16f, 0.012f, 0.16f), PrimitiveType.Cylinder);
        Part(t, "Oven Door", Palette.Get(world, Palette.Glass), new Vector3(0, 0.42f, 0.302f), new Vector3(0.48f, 0.4f, 0.01f));
        Part(t, "Oven Handle", Palette.Get(world, Palette.Chrome), new Vector3(0, 0.7f, 0.32f), new Vector3(0.44f, 0.025f, 0.025f));
        return root;
    }

    /// <summary>A tall fridge, 0.7 × 1.9 × 0.66, its doors at the front.</summary>
    public static GameObject Fridge(Transform parent, string name, Vector3 at, float yaw)
    {
        var world = Running;
        var root = Solid(parent, name, at, yaw, new Vector3(0.7f, 1.9f, 0.66f), Palette.Get(world, Palette.WallWhite));
        var t = root.Transform;
        var chrome = Palette.Get(world, Palette.Chrome);
        Part(t, "Door Seam", Palette.Get(world, Palette.Metal), new Vector3(0, 1.25f, 0.332f), new Vector3(0.68f, 0.012f, 0.004f));
        Part(t, "Handle", chrome, new Vector3(-0.28f, 1.55f, 0.35f), new Vector3(0.025f, 0.34f, 0.03f));
        Part(t, "Handle", chrome, new Vector3(-0.28f, 0.85f, 0.35f), new Vector3(0.025f, 0.44f, 0.03f));
        Part(t, "Magnet", Palette.Get(world, Palette.PlasticRed), new Vector3(0.12f, 1.55f, 0.336f), new Vector3(0.06f, 0.06f, 0.01f));
        Part(t, "Magnet", Palette.Get(world, Palette.PlasticYellow), new Vector3(0.2f, 1.45f, 0.336f), new Vector3(0.05f, 0.07f, 0.01f));
        return root;
    }

    /// <summary>A small table (a nightstand, a side table), <paramref name="size"/> wide, high and deep, with a drawer front.</summary>
    public static GameObject SideTable(Transform parent, string name, Vector3 at, float yaw, Vector3 size)
    {
        var world = Running;
        var root = Solid(parent, name, at, yaw, size, Palette.Get(world, Palette.Wood));
        Part(root.Transform, "Drawer", Palette.Get(world, Palette.DarkWood), new Vector3(0, size.Y * 0.7f, size.Z * 0.5f + 0.005f), new Vector3(size.X * 0.8f, size.Y * 0.22f, 0.01f));
        return root;
    }

    /// <summary>A metal shelf of three boards with boxes and a bucket, 1.4 × 1.6 × 0.45.</summary>
    public static GameObject StoreShelf(Transform parent, string name, Vector3 at, float yaw)
    {
        var world = Running;
        var metal = Palette.Get(world, Palette.Metal);
        var root = new GameObject(name, parent);
        root.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        var t = root.Transform;
        foreach (var (x, z) in PropKit.Corners(0.68f, 0.2f)) Part(t, "Post", metal, new Vector3(x, 0.8f, z), new Vector3(0.04f, 1.6f, 0.04f));
        Material[] boxes = [Palette.Get(world, Palette.Paper), Palette.Get(world, Palette.Wood), Palette.Get(world, Palette.PlasticBlue)];
        for (int b = 0; b < 3; b++)
        {
            float y = 0.1f + b * 0.62f;
            Part(t, "Board", metal, new Vector3(0, y, 0), new Vector3(1.4f, 0.03f, 0.45f));
            for (int i = 0; i < 3; i++)
            {
                float w = 0.3f + 0.06f * ((i + b) % 2);
                Part(t, "Box", boxes[(i + b) % boxes.Length], new Vector3(-0.45f + i * 0.45f, y + 0.015f + w * 0.4f, 0), new Vector3(w, w * 0.8f, 0.36f));
            }
        }
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.8f, 0);
        box.Size = new Vector3(1.4f, 1.6f, 0.45f);
        Shadow(root);
        return root;
    }

    /// <summary>A bucket on the floor, 0.32 across.</summary>
    public static GameObject Bucket(Transform parent, string name, Vector3 at)
    {
        var world = Running;
        var root = new GameObject(name, parent);
        root.Transform.Position = at;
        Part(root.Transform, "Bucket", Palette.Get(world, Palette.PlasticBlue), new Vector3(0, 0.17f, 0), new Vector3(0.32f, 0.17f, 0.32f), PrimitiveType.Cylinder);
        Part(root.Transform, "Water", Palette.Get(world, Palette.Water), new Vector3(0, 0.3f, 0), new Vector3(0.28f, 0.005f, 0.28f), PrimitiveType.Cylinder);
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.17f, 0);
        box.Size = new Vector3(0.32f, 0.34f, 0.32f);
        Shadow(root, 1f);
        return root;
    }

    /// <summary>A flat rug, <paramref name="size"/> (x by z), lying on the floor; no collider.</summary>
    public static GameObject Rug(Transform parent, string name, Vector3 at, Vector2 size, Material look)
    {
        var rug = Primitives.Create(PrimitiveType.Cube, name, parent, look, withCollider: false);
        rug.Transform.Position = at + new Vector3(0, 0.006f, 0);
        rug.Transform.LocalScale = new Vector3(size.X, 0.012f, size.Y);
        return rug;
    }

    /// <summary>
    /// A lamp hanging at <paramref name="at"/> on its cord: a glowing ball that reads as a light from above too, the
    /// point light in it. <paramref name="range"/> metres of reach, <paramref name="intensity"/> of brightness.
    /// </summary>
    public static Light Pendant(Transform parent, string name, Vector3 at, Color color, float range, float intensity)
    {
        var world = Running;
        var root = new GameObject(name, parent);
        root.Transform.Position = at;
        Part(root.Transform, "Cord", Palette.Get(world, Palette.DarkMetal), new Vector3(0, 0.3f, 0), new Vector3(0.015f, 0.3f, 0.015f), PrimitiveType.Cylinder);
        Part(root.Transform, "Cap", Palette.Get(world, Palette.Chrome), new Vector3(0, 0.1f, 0), new Vector3(0.1f, 0.03f, 0.1f), PrimitiveType.Cylinder);
        Part(root.Transform, "Bulb", Palette.Get(world, Palette.LampGlow), Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), PrimitiveType.Sphere);
        return Harbor.Game.Mission.Authoring.Props.Lamp(root.Transform, "Light", at, color, range, intensity);
    }

    /// <summary>A clipped hedge from <paramref name="from"/> to <paramref name="to"/>, 1.1 m high and 0.7 thick: solid.</summary>
    public static GameObject Hedge(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var world = Running;
        var along = to - from;
        var hedge = Primitives.Create(PrimitiveType.Cube, name, parent, Palette.Get(world, Palette.DarkLeaves));
        hedge.Transform.Position = (from + to) * 0.5f + new Vector3(0, 0.55f, 0);
        hedge.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
        hedge.Transform.LocalScale = new Vector3(0.7f, 1.1f, along.Length() + 0.7f);
        var shadow = hedge.AddComponent<ContactShadow>();
        shadow.IsStatic = true;
        return hedge;
    }

    // ---------------------------------------------------------------- helpers

    private static World Running => World.Current ?? throw new InvalidOperationException("No world is running");

    /// <summary>A box-shaped solid piece of <paramref name="size"/> standing on its foot, with its collider and shadow.</summary>
    private static GameObject Solid(Transform parent, string name, Vector3 at, float yaw, Vector3 size, Material look)
    {
        var root = new GameObject(name, parent);
        root.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        Part(root.Transform, "Body", look, new Vector3(0, size.Y * 0.5f, 0), size);
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        box.Size = size;
        Shadow(root);
        return root;
    }

    private static void Shadow(GameObject root, float roundness = 0.3f)
    {
        var shadow = root.AddComponent<ContactShadow>();
        shadow.IsStatic = true;
        shadow.Roundness = roundness;
    }

    /// <summary>A primitive without a collider, placed in its parent's space (scale as the primitive's own sizes).</summary>
    private static GameObject Part(Transform parent, string name, Material look, Vector3 at, Vector3 scale, PrimitiveType type = PrimitiveType.Cube)
    {
        var go = Primitives.Create(type, name, parent, look, withCollider: false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        return go;
    }
}
