using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Street;

/// <summary>
/// The gift shop, the one shop of the street she can walk into: a room behind the street's east front, its door
/// between two display windows, shelves of presents along the side walls, the shopkeeper behind the counter at the
/// back and on the counter the three presents for sale (a teddy bear, a snow globe and a music box). The glass double
/// door swings in when she walks up (<see cref="DoorOpener"/>, the shared latch) and snaps shut once she has crossed
/// the line a few metres inside (<see cref="DoorCloseDouble"/>), which frees the latch again; upper storeys sit on
/// the room.
/// </summary>
public static class GiftShop
{
    /// <summary>Inside of the room, x by z, and its height (the upper storeys' block starts there).</summary>
    public static readonly Vector2 Inside = new(7.6f, 13.6f);
    public const float RoomHeight = Facades.GroundFloor;
    /// <summary>Metres from the door (inside) to the line that shuts it behind her.</summary>
    public const float CloseLineIn = 3.2f;
    /// <summary>Degrees each leaf turns from shut (lying along the front) to open (into the shop).</summary>
    public const float DoorSwing = 90f;

    /// <summary>The presents for sale, as the customer sees them from left to right.</summary>
    public static readonly string[] Presents = ["TEDDY BEAR", "SNOW GLOBE", "MUSIC BOX"];

    /// <summary>
    /// Builds the shop with its front's middle (the door) at <paramref name="door"/> on the street's east side (the
    /// front faces west, −X) and returns the presents on the counter, in the order of <see cref="Presents"/>.
    /// </summary>
    public static GameObject[] Build(MissionSite site, Vector3 door, Vector3 counterFront, float floorTop, Material walls, Material trim)
    {
        var world = site.Frame.World;
        var t = site.Layout;
        var centre = door + new Vector3(Rooms.WallThickness + Inside.X * 0.5f, floorTop, 0);
        var look = new RoomLook(Looks.Planks("Shop Floor", new Color(0.78f, 0.6f, 0.42f), new Color(0.62f, 0.46f, 0.3f), 14),
            Looks.Plain("Shop Walls", new Color(0.99f, 0.9f, 0.88f)), Looks.Plain("Shop Trim", new Color(0.55f, 0.32f, 0.4f)));
        const float windowOffset = 3.9f, windowWidth = 3.4f, windowTop = 2.7f, sill = 0.6f;
        Rooms.Room(t, "Gift Shop", centre, Inside, RoomHeight, look,
            new Doorway(Side.West, 0, 2 * BuildingProps.DoorWidth + 0.16f, DoorHeight),
            new Doorway(Side.West, -windowOffset, windowWidth, windowTop),
            new Doorway(Side.West, windowOffset, windowWidth, windowTop));
        var wallX = door.X + Rooms.WallThickness * 0.5f;
        var glass = Palette.Get(world, Palette.Glass);
        foreach (float dz in (ReadOnlySpan<float>)[-windowOffset, windowOffset])
        {
            Props.Block(t, "Window Sill", new Vector3(wallX, floorTop, door.Z + dz), new Vector3(Rooms.WallThickness + 0.1f, sill, windowWidth), trim);
            Props.Block(t, "Window Glass", new Vector3(wallX, floorTop + sill, door.Z + dz), new Vector3(0.04f, windowTop - sill, windowWidth), glass);
        }

        // the upper storeys on the room, its front flush with the street's
        var upper = Facades.Building(site, "Gift Shop Upper", new Vector3(door.X, 0, door.Z), 270, new Vector3(Inside.Y + 2 * Rooms.WallThickness, 9.6f, Inside.X + 2 * Rooms.WallThickness), walls, trim, above: RoomHeight);
        Facades.Awning(upper, Inside.Y, Looks.Stripes("Gift Awning", new Color(0.62f, 0.3f, 0.62f), new Color(1f, 0.95f, 1f), 12, vertical: true));
        Facades.SignBoard(upper, Inside.Y, "GIFT SHOP", new Color(1f, 0.85f, 0.95f));

        Door(site, t, new Vector3(wallX, floorTop, door.Z), trim);
        Shelves(t, centre);
        Props.Lamp(t, "Shop Lamp S", centre + new Vector3(0, RoomHeight - 0.4f, -3.6f), new Color(1f, 0.93f, 0.82f), 9f, 0.9f);
        Props.Lamp(t, "Shop Lamp N", centre + new Vector3(0, RoomHeight - 0.4f, 3.6f), new Color(1f, 0.93f, 0.82f), 9f, 0.9f);
        return Counter(site, t, counterFront, floorTop);
    }

    private static void Door(MissionSite site, Transform t, Vector3 at, Material trim)
    {
        var world = site.Frame.World;
        const float leaf = BuildingProps.DoorWidth, side = 0.08f;
        // jambs and a lintel round the two-leaf opening
        foreach (float z in (ReadOnlySpan<float>)[-leaf - side * 0.5f, leaf + side * 0.5f])
            Props.Block(t, "Door Jamb", at + new Vector3(0, 0, z), new Vector3(Rooms.WallThickness + 0.06f, DoorHeight, side), trim);
        Props.Block(t, "Door Lintel", at + new Vector3(0, DoorHeight - side, 0), new Vector3(Rooms.WallThickness + 0.06f, side, 2 * leaf + 2 * side), trim);
        // glass leaves hinged at the jambs; a leaf's own X runs from its hinge along the front (north: −Z, south: +Z)
        var north = Prefab.Place(world, PrefabPath.DoorLeaf, at + new Vector3(0, 0, leaf), LeafNorthShut, t, material: Palette.Glass);
        north.Name = "Shop Door N";
        var south = Prefab.Place(world, PrefabPath.DoorLeaf, at + new Vector3(0, 0, -leaf), LeafSouthShut, t, material: Palette.Glass);
        south.Name = "Shop Door S";

        var volume = new GameObject("Shop Door Opener", t);
        volume.Transform.Position = at;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1.1f, 0);
        // 2.5 m out into the street and in into the shop, across the doorway
        box.Size = new Vector3(5f, 2.2f, 2 * leaf);
        var opener = volume.AddComponent<DoorOpener>();
        // seen from the street (facing east) the left leaf is the northern one; both swing into the shop
        opener.doorL = north.Transform;
        opener.doorR = south.Transform;
        opener.DoorOpenRotationL = -DoorSwing;
        opener.DoorOpenRotationR = DoorSwing;

        // inside, past the doorway: the doors shut behind her as she walks in
        Closer(t, "Shop Door Close Line", at + new Vector3(CloseLineIn, 0, 0), 0.8f, north.Transform, south.Transform);
        // and on the way out: the pavement before the shop's front, just beyond the opener's reach into the street, so
        // that the doors shut behind her (and free the latch) as she walks off whichever way she goes
        Closer(t, "Shop Door Close Outside", at + new Vector3(-OutsideLineOut, 0, 0), OutsideLineWidth, north.Transform, south.Transform);
    }

    /// <summary>A closing band across the shop's width at <paramref name="at"/>, <paramref name="width"/> deep: passed through, it shuts both leaves.</summary>
    private static void Closer(Transform t, string name, Vector3 at, float width, Transform north, Transform south)
    {
        var line = new GameObject(name, t);
        line.Transform.Position = at;
        var band = line.AddComponent<BoxCollider>();
        band.IsTrigger = true;
        band.Center = new Vector3(0, 1.1f, 0);
        band.Size = new Vector3(width, 2.2f, Inside.Y);
        var closer = line.AddComponent<DoorCloseDouble>();
        closer.doorL = north;
        closer.doorR = south;
        // shut, each leaf lies along the front again
        closer.isY = true;
        closer.CloseRotationL = LeafNorthShut;
        closer.CloseRotationR = LeafSouthShut;
    }

    /// <summary>Metres from the front to the middle of the closing band outside, and its width (it ends where the opener's volume begins).</summary>
    public const float OutsideLineOut = 4f, OutsideLineWidth = 2.8f;

    /// <summary>World yaw of each shut leaf (degrees), and the height of the door opening.</summary>
    private const float LeafNorthShut = 90f, LeafSouthShut = -90f, DoorHeight = 2.3f;

    /// <summary>Shelf units along the north and south walls, stacked with presents, and a table of them in each corner by the windows.</summary>
    private static void Shelves(Transform t, Vector3 centre)
    {
        var wood = Looks.Plain("Gift Shelf", new Color(0.92f, 0.88f, 0.82f));
        Color[] colours = [new(0.9f, 0.25f, 0.3f), new(0.25f, 0.55f, 0.9f), new(0.3f, 0.7f, 0.4f), new(0.98f, 0.8f, 0.25f), new(0.7f, 0.4f, 0.85f)];
        // one material per colour of wrapping paper, shared by every present of that colour
        var papers = Array.ConvertAll(colours, c => Looks.Plain("Paper", c));
        var ribbon = Looks.Plain("Ribbon", new Color(1f, 0.92f, 0.6f));
        float halfZ = Inside.Y * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int unit = 0; unit < 3; unit++)
            {
                var at = centre + new Vector3(-2.4f + unit * 2.2f, 0, side * (halfZ - 0.25f));
                Props.Block(t, "Shelf Back", at + new Vector3(0, 0, side * 0.2f), new Vector3(2f, 2.2f, 0.06f), wood);
                Solid(t, "Shelf Body", at, new Vector3(2f, 2.2f, 0.44f));
                for (int board = 0; board < 4; board++)
                {
                    float y = 0.1f + board * 0.55f;
                    Props.Block(t, "Shelf Board", at + new Vector3(0, y, 0), new Vector3(2f, 0.04f, 0.44f), wood, solid: false);
                    for (int i = 0; i < 3; i++)
                    {
                        int k = unit * 7 + board * 3 + i + (side > 0 ? 2 : 0);
                        float s = 0.24f + 0.06f * (k % 3);
                        var paper = papers[k % papers.Length];
                        var spot = at + new Vector3(-0.6f + i * 0.6f, y + 0.02f, 0);
                        Props.Block(t, "Present", spot, new Vector3(s, s, s), paper, solid: false);
                        // the ribbon round the box, over its front and top
                        Props.Block(t, "Ribbon", spot, new Vector3(0.05f, s + 0.012f, s + 0.012f), ribbon, solid: false);
                    }
                }
            }
        }
        var table = Palette.Get(World.Current!, Palette.Wood);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = centre + new Vector3(-1.4f, 0, side * (halfZ - 2.2f));
            Props.Table(t, "Gift Table", at, new Vector2(1.4f, 0.8f), 0.76f, table);
            for (int i = 0; i < 3; i++)
            {
                var bear = Teddy(t, at + new Vector3(-0.45f + i * 0.45f, 0.76f, 0), 0.6f, colours[(i + (side > 0 ? 1 : 3)) % colours.Length]);
                bear.Transform.Rotation = Rot.Euler(0, 270, 0);
            }
        }
        // a bunch of balloons over the counter
        for (int i = 0; i < 5; i++)
        {
            var b = centre + new Vector3(Inside.X * 0.5f - 0.6f, 2.7f + 0.12f * (i % 2), -2.3f + i * 0.18f);
            var balloon = Primitives.Create(PrimitiveType.Sphere, "Balloon", t, Looks.Plain("Balloon " + i, colours[i]), withCollider: false);
            balloon.Transform.Position = b;
            balloon.Transform.LocalScale = new Vector3(0.32f, 0.38f, 0.32f);
            Props.Block(t, "Balloon String", b + new Vector3(0, -0.9f, 0), new Vector3(0.01f, 0.72f, 0.01f), ribbon, solid: false);
        }
    }

    /// <summary>An invisible solid box standing on the floor (what a shelf unit of many thin parts blocks).</summary>
    private static void Solid(Transform t, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, t);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        box.Size = size;
    }

    /// <summary>The counter at the back with the shopkeeper behind it and the presents for sale on it; returns the presents.</summary>
    private static GameObject[] Counter(MissionSite site, Transform t, Vector3 front, float floorTop)
    {
        var world = site.Frame.World;
        // the counter's serving side faces the door (west)
        var root = new GameObject("Gift Counter", t).Transform;
        root.SetPositionAndRotation(front + new Vector3(0, floorTop, 0), Rot.Euler(0, 270, 0));
        foreach (float x in (ReadOnlySpan<float>)[-0.9f, 0.9f]) Prefab.Place(world, PrefabPath.Counter, new Vector3(x, 0, -0.3f), 0, root);

        var keeperLook = new CharacterLook(1.7f, new Color(0.62f, 0.42f, 0.3f), new Color(0.1f, 0.07f, 0.06f), HairStyle.Long,
            new Color(0.55f, 0.32f, 0.6f), new Color(0.2f, 0.2f, 0.26f), new Color(0.2f, 0.15f, 0.12f));
        site.AtPost("Shopkeeper", keeperLook, root, new Vector3(0, 0, -1.1f));

        var presents = new GameObject[Presents.Length];
        const float top = 0.94f;
        for (int i = 0; i < presents.Length; i++)
        {
            var go = new GameObject(Presents[i].ToLowerInvariant(), root);
            // left to right as seen from the front: local −X is the customer's right
            go.Transform.LocalPosition = new Vector3(0.8f - i * 0.8f, top, -0.25f);
            go.Transform.LocalRotation = Quaternion.Identity;
            presents[i] = go;
        }
        Teddy(presents[0].Transform, presents[0].Transform.Position, 1f, new Color(0.66f, 0.45f, 0.27f));
        SnowGlobe(presents[1].Transform);
        MusicBox(presents[2].Transform);
        return presents;
    }

    /// <summary>A sitting teddy bear of spheres, <paramref name="scale"/> of 0.4 m high, facing +Z of its parent.</summary>
    private static GameObject Teddy(Transform parent, Vector3 at, float scale, Color fur)
    {
        var bear = new GameObject("Teddy", parent);
        bear.Transform.Position = at;
        var b = bear.Transform;
        var coat = Looks.Plain("Teddy " + fur.R.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), fur);
        var snout = Looks.Plain("Snout", new Color(0.95f, 0.85f, 0.7f));
        var eye = Looks.Plain("Eye", new Color(0.08f, 0.06f, 0.05f));
        float s = scale;
        Facades.Part(b, "Body", PrimitiveType.Sphere, coat, new Vector3(0, 0.11f, 0) * s, new Vector3(0.22f, 0.22f, 0.2f) * s);
        Facades.Part(b, "Head", PrimitiveType.Sphere, coat, new Vector3(0, 0.29f, 0.01f) * s, new Vector3(0.17f, 0.16f, 0.16f) * s);
        foreach (float x in (ReadOnlySpan<float>)[-0.07f, 0.07f])
        {
            Facades.Part(b, "Ear", PrimitiveType.Sphere, coat, new Vector3(x, 0.37f, 0) * s, new Vector3(0.06f, 0.06f, 0.04f) * s);
            Facades.Part(b, "Paw", PrimitiveType.Sphere, coat, new Vector3(x * 1.3f, 0.04f, 0.08f) * s, new Vector3(0.08f, 0.07f, 0.09f) * s);
            Facades.Part(b, "Eye", PrimitiveType.Sphere, eye, new Vector3(x * 0.45f, 0.31f, 0.08f) * s, new Vector3(0.02f, 0.02f, 0.02f) * s);
        }
        Facades.Part(b, "Snout", PrimitiveType.Sphere, snout, new Vector3(0, 0.27f, 0.08f) * s, new Vector3(0.07f, 0.05f, 0.05f) * s);
        return bear;
    }

    private static void SnowGlobe(Transform globe)
    {
        var wood = Looks.Plain("Globe Base", new Color(0.4f, 0.25f, 0.15f));
        Facades.Part(globe, "Base", PrimitiveType.Cylinder, wood, new Vector3(0, 0.03f, 0), new Vector3(0.2f, 0.06f, 0.2f));
        Facades.Part(globe, "Snow", PrimitiveType.Cylinder, Looks.Plain("Snow", Color.White), new Vector3(0, 0.08f, 0), new Vector3(0.15f, 0.03f, 0.15f));
        Facades.Part(globe, "House", PrimitiveType.Cube, Looks.Plain("Globe House", new Color(0.9f, 0.3f, 0.3f)), new Vector3(0, 0.13f, 0), new Vector3(0.05f, 0.06f, 0.05f));
        Facades.Part(globe, "Glass", PrimitiveType.Sphere, Looks.Glow("Globe Glass", new Color(0.8f, 0.92f, 1f, 0.35f)), new Vector3(0, 0.15f, 0), new Vector3(0.2f, 0.2f, 0.2f));
    }

    private static void MusicBox(Transform box)
    {
        var red = Looks.Plain("Music Box", new Color(0.75f, 0.15f, 0.25f));
        var gold = Palette.Get(World.Current!, Palette.Gold);
        Facades.Part(box, "Box", PrimitiveType.Cube, red, new Vector3(0, 0.06f, 0), new Vector3(0.24f, 0.12f, 0.16f));
        Facades.Part(box, "Lid", PrimitiveType.Cube, gold, new Vector3(0, 0.125f, 0), new Vector3(0.25f, 0.015f, 0.17f));
        Facades.Part(box, "Dancer", PrimitiveType.Capsule, Looks.Plain("Dancer", new Color(1f, 0.8f, 0.88f)), new Vector3(0, 0.17f, 0), new Vector3(0.03f, 0.04f, 0.03f));
        Facades.Part(box, "Key", PrimitiveType.Cube, gold, new Vector3(0.14f, 0.06f, 0), new Vector3(0.04f, 0.04f, 0.01f));
    }
}
