using Harbor.Engine;
using static Harbor.Game.Prefabs.PropKit;

namespace Harbor.Game.Prefabs;

/// <summary>
/// What rooms are made of. The modules are sized to be scaled: a wall is 1 m long (scale X for its length), a floor
/// tile 1 × 1 m and a slab 4 × 4 m (scale X and Z), a pool edge 1 m long; their colliders scale with them. Walls
/// are 3 m high and 0.15 m thick; a door opening is 0.9 × 2.1 m.
/// </summary>
public static class BuildingProps
{
    public const float WallHeight = 3f, WallThickness = 0.15f;
    public const float DoorWidth = 0.9f, DoorHeight = 2.1f;

    /// <summary>A wall module, 1 m long, standing on its origin; variants: 0 cream, 1 blue, 2 green, 3 pink, 4 white, 5 brick.</summary>
    public static GameObject Wall(PropKit k)
    {
        var root = k.Root("Wall", isStatic: true);
        var paint = k.Main(k.Pick(Palette.WallPaint, Palette.WallBlue, Palette.WallGreen, Palette.WallPink, Palette.WallWhite, Palette.Brick));
        k.Box(root, "Face", paint, V(0, WallHeight * 0.5f, 0), V(1f, WallHeight, WallThickness));
        k.Collider(root, V(0, WallHeight * 0.5f, 0), V(1f, WallHeight, WallThickness));
        return root;
    }

    /// <summary>A 1 × 1 m floor tile whose top is at the origin (0.1 m thick, below it).</summary>
    public static GameObject FloorTile(PropKit k) => Floor(k, "FloorTile", 1f, 0.1f, Palette.FloorTiles);

    /// <summary>A 4 × 4 m floor slab whose top is at the origin (0.2 m thick, below it).</summary>
    public static GameObject FloorSlab(PropKit k) => Floor(k, "FloorSlab", 4f, 0.2f, Palette.FloorTiles);

    private static GameObject Floor(PropKit k, string name, float size, float thickness, string material)
    {
        var root = k.Root(name, isStatic: true);
        k.Box(root, "Surface", k.Main(material), V(0, -thickness * 0.5f, 0), V(size, thickness, size));
        k.Collider(root, V(0, -thickness * 0.5f, 0), V(size, thickness, size));
        return root;
    }

    /// <summary>The frame of a door opening (0.9 × 2.1 m) in a wall: two jambs and a lintel, each solid.</summary>
    public static GameObject DoorFrame(PropKit k)
    {
        var root = k.Root("DoorFrame", isStatic: true);
        var wood = k.Main(Palette.WallWhite);
        const float depth = WallThickness + 0.03f, side = 0.08f;
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("Jamb L", -(DoorWidth + side) * 0.5f), ("Jamb R", (DoorWidth + side) * 0.5f)])
        {
            var jamb = k.Box(root, name, wood, V(x, (DoorHeight + side) * 0.5f, 0), V(side, DoorHeight + side, depth));
            k.Collider(jamb, default, V(1, 1, 1));
        }
        var lintel = k.Box(root, "Lintel", wood, V(0, DoorHeight + side * 0.5f, 0), V(DoorWidth + 2 * side, side, depth));
        k.Collider(lintel, default, V(1, 1, 1));
        return root;
    }

    /// <summary>
    /// A door leaf 0.9 × 2.08 m. Its origin is the bottom of the hinge edge and the leaf reaches to +X, so turning
    /// the root about Y swings it: in a frame at P, place the leaf at P − 0.45 m along the frame's X.
    /// </summary>
    public static GameObject DoorLeaf(PropKit k)
    {
        var root = k.Root("DoorLeaf", isStatic: false);
        k.Box(root, "Leaf", k.Main(Palette.Wood), V(DoorWidth * 0.5f, 1.04f, 0), V(DoorWidth - 0.01f, 2.08f, 0.045f));
        var chrome = k.Material(Palette.Chrome);
        foreach (float z in (float[])[-0.04f, 0.04f]) k.Box(root, "Handle", chrome, V(DoorWidth - 0.1f, 1.0f, z), V(0.12f, 0.025f, 0.025f));
        k.Collider(root, V(DoorWidth * 0.5f, 1.04f, 0), V(DoorWidth - 0.01f, 2.08f, 0.045f));
        return root;
    }

    /// <summary>A window 1.2 × 1.2 m for a wall, standing on its origin (place it at sill height): frame, glass, sill.</summary>
    public static GameObject Window(PropKit k)
    {
        var root = k.Root("Window", isStatic: true);
        var frame = k.Main(Palette.WallWhite);
        const float w = 1.2f, bar = 0.07f, depth = WallThickness + 0.02f;
        k.Box(root, "Glass", k.Material(Palette.Glass), V(0, w * 0.5f, 0), V(w - bar, w - bar, 0.02f));
        k.Box(root, "Bottom", frame, V(0, bar * 0.5f, 0), V(w, bar, depth));
        k.Box(root, "Top", frame, V(0, w - bar * 0.5f, 0), V(w, bar, depth));
        k.Box(root, "Left", frame, V(-(w - bar) * 0.5f, w * 0.5f, 0), V(bar, w, depth));
        k.Box(root, "Right", frame, V((w - bar) * 0.5f, w * 0.5f, 0), V(bar, w, depth));
        k.Box(root, "Middle", frame, V(0, w * 0.5f, 0), V(0.04f, w - bar, 0.05f));
        k.Box(root, "Sill", frame, V(0, 0.02f, 0.12f), V(w + 0.1f, 0.04f, 0.12f));
        k.Collider(root, V(0, w * 0.5f, 0), V(w, w, depth));
        return root;
    }

    /// <summary>A tiled pool rim, 1 m long, 0.3 m high, 0.25 m wide.</summary>
    public static GameObject PoolEdge(PropKit k)
    {
        var root = k.Root("PoolEdge", isStatic: true);
        k.Box(root, "Rim", k.Main(Palette.PoolTiles), V(0, 0.15f, 0), V(1f, 0.3f, 0.25f));
        k.Collider(root, V(0, 0.15f, 0), V(1f, 0.3f, 0.25f));
        return root;
    }

    /// <summary>
    /// A pool ladder hooked over the edge: its origin is on the edge's top, the rails go down into the water
    /// towards −Y on the +Z side, the handles curve back over the edge. No collider: swimmers pass through.
    /// </summary>
    public static GameObject PoolLadder(PropKit k)
    {
        var root = k.Root("PoolLadder", isStatic: true);
        var chrome = k.Main(Palette.Chrome);
        foreach (float x in (float[])[-0.25f, 0.25f])
        {
            k.Cylinder(root, "Rail", chrome, V(x, -0.45f, 0.2f), 0.045f, 1.5f);
            k.Cylinder(root, "Bend", chrome, V(x, 0.3f, 0.05f), 0.045f, 0.32f, V(90, 0, 0));
            k.Cylinder(root, "Handle", chrome, V(x, 0.15f, -0.1f), 0.045f, 0.32f);
        }
        for (int i = 0; i < 3; i++) k.Box(root, "Step", chrome, V(0, -0.3f - i * 0.3f, 0.22f), V(0.5f, 0.03f, 0.09f));
        return root;
    }

    /// <summary>
    /// A body of water 1 × 1 × 1 m standing on its origin, to scale to the pool: transparent, with a trigger volume
    /// of its size (the swimming zone).
    /// </summary>
    public static GameObject Water(PropKit k)
    {
        var root = k.Root("Water", isStatic: true);
        k.Box(root, "Surface", k.Main(Palette.Water), V(0, 0.5f, 0), V(1f, 1f, 1f));
        k.Collider(root, V(0, 0.5f, 0), V(1f, 1f, 1f)).IsTrigger = true;
        return root;
    }
}
