using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Pool;

/// <summary>
/// The swimming pool's layout, around the origin (metres; +Z north; floors' top at <see cref="FloorTop"/>):
/// <code>
///   ┌──────────────────────── north wall z 16 ─────────────────────────┐
///   │ loungers      ┌──────────── the pool x −10…10, z 2…12 ───────────┐  lifeguard │   Pool hall 28 × 18,
///   │ (west deck)   │  lanes along x; water 0.15 m below the deck,      │  chair     │   5 m high, open to
///   │               │  1.6 m deep                                        │ (12, 7)    │   the sky under its
///   │ showers (−10.5, 0)                                                              │   roof beams
///   ├──── gate (−7, −2) ──────────────────┬──── window onto the pool (7, −2) ─────────┤
///   │ Changing room x −14…0, z −12…−2     ═ door (0, −7): SingleDoorOpener / DoorClose │
///   │ lockers on the west wall            │ Lobby x 0…14: ticket desk (9, −5)         │
///   └─────────────────────────────────────┴──── entrance (7, −12) ──────────────────┘
///                                  Start (7, −17) outside, facing the entrance
/// </code>
/// The gate to the showers stays shut until she has changed. The people are <see cref="PoolCast"/>'s.
/// </summary>
public sealed class PoolLayout
{
    public const string Start = "Start";
    public const string CutFrom = "CutFrom";
    public const string CutTo = "CutTo";
    public const string Entrance = "Entrance";
    public const string Tickets = "Tickets";
    public const string ChangingRoom = "ChangingRoom";
    /// <summary>In the lobby in front of the changing room's door, facing it.</summary>
    public const string ChangingDoor = "ChangingDoor";
    public const string Lockers = "Lockers";
    public const string Shower = "Shower";
    /// <summary>The middle of the pool's floor: its counting volume stands on it.</summary>
    public const string PoolFloor = "PoolFloor";
    public const string Lifeguard = "Lifeguard";
    /// <summary>On the deck at the pool's south side, facing the water.</summary>
    public const string PoolSide = "PoolSide";

    public const float FloorTop = 0.05f;
    public const float Height = 5f;
    /// <summary>The rooms on the street side: x from −14 to 14, z from −12 to −2.</summary>
    public static readonly Vector3 FrontCentre = new(0, FloorTop, -7);
    public static readonly Vector2 FrontSize = new(28, 10);
    /// <summary>Where the front rooms meet the pool hall (z), and the changing room the lobby (x).</summary>
    public const float HallSouth = -2f, ChangingEast = 0f;
    /// <summary>The pool hall: x from −14 to 14, z from −2 to 16.</summary>
    public const float HallWest = -14f, HallEast = 14f, HallNorth = 16f;

    /// <summary>The basin's inner edges, the water line below the deck and the depth of the water.</summary>
    public static readonly Vector2 PoolMin = new(-10, 2), PoolMax = new(10, 12);
    public const float WaterBelowDeck = 0.15f, WaterDepth = 1.6f;
    public static float Surface => FloorTop - WaterBelowDeck;
    public static Vector3 PoolCentre => new((PoolMin.X + PoolMax.X) * 0.5f, Surface, (PoolMin.Y + PoolMax.Y) * 0.5f);
    public static Vector2 PoolSize => PoolMax - PoolMin;
    /// <summary>Metres the counting volume keeps from the sides, so that she stands on the deck outside it.</summary>
    public const float CountInset = 0.4f;

    public const float DoorZ = -7f;
    /// <summary>In the gaps of the wall between the front rooms and the hall (its middle line).</summary>
    public static readonly Vector3 GateAt = new(-7, FloorTop, HallSouth + Rooms.WallThickness * 0.5f), WindowAt = new(7, FloorTop, HallSouth + Rooms.WallThickness * 0.5f);
    public const float GateWidth = 1.6f;
    public static readonly Vector3 EntranceAt = new(7, FloorTop, -12);
    public static readonly Vector3 TicketDesk = new(10, FloorTop, -5);
    /// <summary>Under the middle shower of the row on the hall's west wall.</summary>
    public static readonly Vector3 ShowerAt = new(HallWest + 1f, FloorTop, 0);
    public static readonly Vector3 LifeguardChair = new(12.2f, FloorTop, 7);

    private PoolLayout(GameObject gate) => Gate = gate;

    /// <summary>The glass gate between the changing room and the showers (solid while it shows).</summary>
    public GameObject Gate { get; }

    public static PoolLayout Build(MissionSite site)
    {
        Spots(site);
        var world = site.Frame.World;
        var t = site.Layout;
        var tiles = Palette.Get(world, Palette.PoolTiles);
        var walls = Looks.Plain("Pool Walls", new Color(0.78f, 0.9f, 0.97f));
        var trim = Looks.Plain("Pool Trim", new Color(0.1f, 0.42f, 0.72f));
        var front = new RoomLook(Palette.Get(world, Palette.FloorTiles), Looks.Plain("Front Walls", new Color(0.95f, 0.95f, 0.92f)), trim);

        Outside(t, world);
        Rooms.Room(t, "Front", FrontCentre, FrontSize, Height, front,
            new Doorway(Side.South, EntranceAt.X, 2.4f, 2.6f),
            new Doorway(Side.North, GateAt.X, GateWidth, 2.3f),
            new Doorway(Side.North, WindowAt.X, 6f, 2.4f));
        DoorToChanging(t, world, front.Walls);
        var gate = GateAndWindow(t, world);
        Hall(t, world, tiles, walls, trim);
        Changing(t, world);
        Lobby(t, world, trim);
        return new PoolLayout(gate);
    }

    private static void Spots(MissionSite site)
    {
        site.Spot(Start, new Vector3(EntranceAt.X, 0, -17), 0);
        site.Spot(Entrance, EntranceAt + new Vector3(0, 1.3f, 0));
        site.Spot(CutFrom, new Vector3(2, 24, 22));
        site.Spot(CutTo, new Vector3(EntranceAt.X, 2.6f, -20));
        site.Spot(Tickets, TicketDesk + new Vector3(-1.5f, 0, 0), 90);
        site.Spot(ChangingRoom, new Vector3(-6, FloorTop, DoorZ), 270);
        site.Spot(ChangingDoor, new Vector3(ChangingEast + 3.2f, FloorTop, DoorZ), 270);
        site.Spot(Lockers, new Vector3(-12.2f, FloorTop, -9), 270);
        site.Spot(Shower, ShowerAt, 270);
        site.Spot(PoolFloor, new Vector3(PoolCentre.X, Surface - WaterDepth, PoolCentre.Z));
        site.Spot(PoolSide, new Vector3(PoolCentre.X - 3, FloorTop, PoolMin.Y - 1), 0);
        site.Spot(Lifeguard, LifeguardChair + new Vector3(-1.1f, 0, -1.4f), 270);
    }

    private static void Outside(Transform t, World world)
    {
        // the ground round the building, not under it: the pool is dug below ground level
        var grass = Palette.Get(world, Palette.Grass);
        float wall = Rooms.WallThickness, west = HallWest - wall, east = HallEast + wall, south = -12 - wall, north = HallNorth + wall;
        const float reach = 40f;
        Rooms.Floor(t, "Grass S", new Vector3(0, -0.01f, (south - reach) * 0.5f), new Vector2(2 * reach, reach + south), grass);
        Rooms.Floor(t, "Grass N", new Vector3(0, -0.01f, (north + reach) * 0.5f), new Vector2(2 * reach, reach - north), grass);
        Rooms.Floor(t, "Grass W", new Vector3((west - reach) * 0.5f, -0.01f, (south + north) * 0.5f), new Vector2(reach + west, north - south), grass);
        Rooms.Floor(t, "Grass E", new Vector3((east + reach) * 0.5f, -0.01f, (south + north) * 0.5f), new Vector2(reach - east, north - south), grass);
        Rooms.Boundary(t, "World Edge", new Vector3(0, -0.01f, 0), new Vector2(2 * reach, 2 * reach));
        Rooms.Floor(t, "Forecourt", new Vector3(EntranceAt.X, 0, -17), new Vector2(24, 10), Palette.Get(world, Palette.Pavement));
        Props.Sign(t, "Pool Sign", new Vector3(EntranceAt.X, 3.5f, -12.25f), "<b>HARBOR SWIM CENTRE</b>", 0.7f, new Color(0.1f, 0.42f, 0.72f));
        foreach (float x in (float[])[-8f, -2f, 16f, 20f])
            Prefab.Place(world, PrefabPath.Tree, new Vector3(x, 0, -19), x * 7, t, variant: (int)x & 3);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(1, 0, -15), 0, t, variant: 1);
        Prefab.Place(world, PrefabPath.Bin, new Vector3(3, 0, -14.6f), 0, t);
        Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(EntranceAt.X + 3, 0, -15), 0, t);
    }

    /// <summary>
    /// The door from the lobby into the changing room: a leaf hinged on its south jamb that swings into the
    /// changing room when she walks up from the lobby (<see cref="SingleDoorOpener"/>), and snaps shut once she has
    /// walked through the closing volume inside (<see cref="DoorClose"/>).
    /// </summary>
    private static void DoorToChanging(Transform t, World world, Material paint)
    {
        float opening = BuildingProps.DoorWidth + 0.16f;
        Rooms.Partition(t, "Changing Wall", new Vector3(ChangingEast, FloorTop, -12), new Vector3(ChangingEast, FloorTop, HallSouth), Height, paint,
            new Doorway(Side.East, DoorZ - (-12 + HallSouth) * 0.5f, opening, BuildingProps.DoorHeight + 0.08f));
        var at = new Vector3(ChangingEast, FloorTop, DoorZ);
        // the frame's X along the wall (−Z), the leaf's hinge at its south end
        Prefab.Place(world, PrefabPath.DoorFrame, at, 90, t);
        var leaf = Prefab.Place(world, PrefabPath.DoorLeaf, at + new Vector3(0, 0, BuildingProps.DoorWidth * 0.5f), 90, t);
        Props.Sign(t, "Changing Sign", at + new Vector3(0.15f, 2.45f, 0), "CHANGING ROOM", 0.22f, new Color(0.1f, 0.42f, 0.72f), 270);

        var opener = Volume(t, "Changing Door Opener", at + new Vector3(1.3f, 0, 0), new Vector3(2.4f, 2.2f, 2.4f)).AddComponent<SingleDoorOpener>();
        opener.door = leaf.Transform;
        opener.DoorOpenRotation = 90f;
        var closer = Volume(t, "Changing Door Closer", at + new Vector3(-2.3f, 0, 0), new Vector3(2.4f, 2.2f, 2.4f)).AddComponent<DoorClose>();
        closer.door = leaf.Transform;
        closer.CloseRotation = 90f;
    }

    /// <summary>A trigger box standing on <paramref name="at"/>.</summary>
    private static GameObject Volume(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        return go;
    }

    private static GameObject GateAndWindow(Transform t, World world)
    {
        var glass = Palette.Get(world, Palette.Glass);
        var gate = Props.Block(t, "Shower Gate", GateAt, new Vector3(GateWidth, 2.3f, 0.08f), glass);
        Props.Sign(t, "Gate Sign", GateAt + new Vector3(0, 2.55f, -0.15f), "TO THE POOL", 0.2f, new Color(0.1f, 0.42f, 0.72f));
        Props.Block(t, "Pool Window", WindowAt, new Vector3(6f, 2.4f, 0.06f), glass);
        Props.Block(t, "Window Sill", WindowAt, new Vector3(6.1f, 0.9f, 0.22f), Palette.Get(world, Palette.WallWhite));
        return gate;
    }

    private static void Hall(Transform t, World world, Material tiles, Material walls, Material trim)
    {
        // the deck round the basin: four slabs leave the pool's hole
        float w = HallEast - HallWest;
        Rooms.Floor(t, "Deck S", new Vector3(0, FloorTop, (HallSouth + PoolMin.Y) * 0.5f), new Vector2(w, PoolMin.Y - HallSouth), tiles);
        Rooms.Floor(t, "Deck N", new Vector3(0, FloorTop, (PoolMax.Y + HallNorth) * 0.5f), new Vector2(w, HallNorth - PoolMax.Y), tiles);
        Rooms.Floor(t, "Deck W", new Vector3((HallWest + PoolMin.X) * 0.5f, FloorTop, (PoolMin.Y + PoolMax.Y) * 0.5f), new Vector2(PoolMin.X - HallWest, PoolSize.Y), tiles);
        Rooms.Floor(t, "Deck E", new Vector3((PoolMax.X + HallEast) * 0.5f, FloorTop, (PoolMin.Y + PoolMax.Y) * 0.5f), new Vector2(HallEast - PoolMax.X, PoolSize.Y), tiles);
        float wall = Rooms.WallThickness;
        float south = HallSouth + wall;
        Rooms.Wall(t, "Hall W", new Vector3(HallWest - wall * 0.5f, FloorTop, south), new Vector3(HallWest - wall * 0.5f, FloorTop, HallNorth + wall), Height, walls);
        Rooms.Wall(t, "Hall E", new Vector3(HallEast + wall * 0.5f, FloorTop, south), new Vector3(HallEast + wall * 0.5f, FloorTop, HallNorth + wall), Height, walls);
        Rooms.Wall(t, "Hall N", new Vector3(HallWest, FloorTop, HallNorth + wall * 0.5f), new Vector3(HallEast, FloorTop, HallNorth + wall * 0.5f), Height, walls);
        Props.Block(t, "Hall Trim", new Vector3(0, FloorTop, HallNorth - 0.02f), new Vector3(w, 0.12f, 0.04f), trim, solid: false);
        Props.Sign(t, "Hall Sign", new Vector3(0, 3.6f, HallNorth - 0.1f), "<b>HARBOR SWIM CENTRE</b>", 0.6f, trim.Color);
        foreach (float x in (float[])[-9f, -3f, 3f, 9f])
            Prefab.Place(world, PrefabPath.Window, new Vector3(x, FloorTop + 1.6f, HallNorth + wall * 0.5f), 0, t);

        // the basin: its floor, its sides under the deck's edges, lane lines, the water and the volume she swims in
        var floorAt = new Vector3(PoolCentre.X, Surface - WaterDepth, PoolCentre.Z);
        Rooms.Floor(t, "Pool Floor", floorAt, PoolSize + new Vector2(wall * 2, wall * 2), tiles);
        float sideTop = FloorTop - Rooms.FloorThickness, sideHeight = sideTop - floorAt.Y;
        Props.Block(t, "Pool Side S", new Vector3(PoolCentre.X, floorAt.Y, PoolMin.Y - wall * 0.5f), new Vector3(PoolSize.X + wall * 2, sideHeight, wall), tiles);
        Props.Block(t, "Pool Side N", new Vector3(PoolCentre.X, floorAt.Y, PoolMax.Y + wall * 0.5f), new Vector3(PoolSize.X + wall * 2, sideHeight, wall), tiles);
        Props.Block(t, "Pool Side W", new Vector3(PoolMin.X - wall * 0.5f, floorAt.Y, PoolCentre.Z), new Vector3(wall, sideHeight, PoolSize.Y), tiles);
        Props.Block(t, "Pool Side E", new Vector3(PoolMax.X + wall * 0.5f, floorAt.Y, PoolCentre.Z), new Vector3(wall, sideHeight, PoolSize.Y), tiles);
        var line = Looks.Plain("Lane Line", new Color(0.12f, 0.3f, 0.62f));
        var rope = Looks.Stripes("Lane Rope", new Color(0.95f, 0.25f, 0.2f), Color.White, 12);
        for (int lane = 1; lane < 4; lane++)
        {
            float z = PoolMin.Y + PoolSize.Y * lane / 4f;
            Props.Block(t, "Lane Line", new Vector3(PoolCentre.X, floorAt.Y + 0.005f, z - PoolSize.Y / 8f), new Vector3(PoolSize.X - 2f, 0.01f, 0.25f), line, solid: false);
            var r = Props.Pillar(t, "Lane Rope", new Vector3(PoolCentre.X, Surface, z), 0.05f, PoolSize.X, rope, solid: false);
            r.Transform.Position = new Vector3(PoolCentre.X, Surface, z);
            r.Transform.Rotation = Rot.Euler(0, 0, 90);
        }
        Props.Block(t, "Pool Lane Line", new Vector3(PoolCentre.X, floorAt.Y + 0.005f, PoolMax.Y - PoolSize.Y / 8f), new Vector3(PoolSize.X - 2f, 0.01f, 0.25f), line, solid: false);
        var coping = Palette.Get(world, Palette.WallWhite);
        Props.Block(t, "Coping S", new Vector3(PoolCentre.X, FloorTop, PoolMin.Y - 0.2f), new Vector3(PoolSize.X + 0.8f, 0.01f, 0.4f), coping, solid: false);
        Props.Block(t, "Coping N", new Vector3(PoolCentre.X, FloorTop, PoolMax.Y + 0.2f), new Vector3(PoolSize.X + 0.8f, 0.01f, 0.4f), coping, solid: false);
        Props.Block(t, "Coping W", new Vector3(PoolMin.X - 0.2f, FloorTop, PoolCentre.Z), new Vector3(0.4f, 0.01f, PoolSize.Y), coping, solid: false);
        Props.Block(t, "Coping E", new Vector3(PoolMax.X + 0.2f, FloorTop, PoolCentre.Z), new Vector3(0.4f, 0.01f, PoolSize.Y), coping, solid: false);
        foreach (var (x, z, yaw) in (ReadOnlySpan<(float, float, float)>)[(-8f, PoolMin.Y, 0f), (8f, PoolMax.Y, 180f)])
            Prefab.Place(world, PrefabPath.PoolLadder, new Vector3(x, FloorTop, z), yaw, t);

        Prefab.Place(world, PrefabPath.Water, floorAt, 0, t, scale: new Vector3(PoolSize.X, WaterDepth, PoolSize.Y));
        SwimWater.Build(t, "Swimming Water", PoolCentre, PoolSize, WaterDepth);
        Toys(t, world);

        // the showers by the gate, loungers on the west deck, the lifeguard's chair on the east
        var chrome = Palette.Get(world, Palette.Chrome);
        var spray = Looks.Glow("Shower Spray", new Color(0.75f, 0.9f, 1f, 0.35f));
        Props.Block(t, "Shower Floor", ShowerAt + new Vector3(-0.2f, 0, 0), new Vector3(2f, 0.01f, 3.6f), Looks.Plain("Shower Tiles", new Color(0.55f, 0.75f, 0.85f)), solid: false);
        foreach (float dz in (float[])[-1.2f, 0f, 1.2f])
        {
            // a post on the wall, an arm out over her, the spray falling where she stands
            var post = new Vector3(HallWest + 0.08f, FloorTop, ShowerAt.Z + dz);
            Props.Pillar(t, "Shower Post", post, 0.04f, 2.3f, chrome, solid: false);
            Props.Block(t, "Shower Arm", new Vector3((post.X + ShowerAt.X) * 0.5f, FloorTop + 2.25f, post.Z), new Vector3(ShowerAt.X - post.X, 0.06f, 0.06f), chrome, solid: false);
            Props.Pillar(t, "Shower Spray", new Vector3(ShowerAt.X, FloorTop + 0.05f, post.Z), 0.18f, 2.15f, spray, solid: false);
        }
        Props.Sign(t, "Shower Sign", new Vector3(HallWest + 0.1f, 2.9f, ShowerAt.Z), "PLEASE SHOWER BEFORE SWIMMING", 0.18f, trim.Color, 270);
        for (int i = 0; i < 3; i++) Prefab.Place(world, PrefabPath.Bench, new Vector3(-12.3f, FloorTop, 4f + i * 3f), 90, t, variant: 1);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(-13.3f, FloorTop, 15.3f), 0, t);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(13.3f, FloorTop, 15.3f), 0, t);
        LifeguardChairProp(t, world);

        var steel = Palette.Get(world, Palette.DarkMetal);
        foreach (float z in (float[])[1f, 7f, 13f])
            Props.Block(t, "Roof Beam", new Vector3(0, Height - 0.35f, z), new Vector3(w, 0.35f, 0.3f), steel, solid: false);
        foreach (float x in (float[])[-8f, 0f, 8f])
            foreach (float z in (float[])[4f, 10f])
                Props.Lamp(t, "Hall Lamp", new Vector3(x, 4.2f, z), new Color(0.95f, 0.98f, 1f), 14f, 0.6f);
    }

    /// <summary>
    /// Toys drifting on the water: each moves along its own forward (<see cref="Move"/>) while it turns
    /// (<see cref="RotateObject"/>), so it drifts round a circle of speed / turn rate (about a metre and a half)
    /// and never reaches the sides.
    /// </summary>
    private static void Toys(Transform t, World world)
    {
        var yellow = Palette.Get(world, Palette.PlasticYellow);
        var orange = Looks.Plain("Beak", new Color(1f, 0.5f, 0.1f));
        var red = Palette.Get(world, Palette.PlasticRed);
        var ball = Looks.Stripes("Beach Ball", new Color(0.95f, 0.3f, 0.3f), Color.White, 6, vertical: true);
        (string Kind, Vector3 At, float Yaw, float Speed, float Turn)[] toys =
        [
            ("Duck", new(-4f, 0, 5f), 0f, 0.3f, 12f),
            ("Duck", new(5f, 0, 8f), 150f, 0.25f, -10f),
            ("Ring", new(1f, 0, 6f), 60f, 0.22f, 9f),
            ("Ball", new(-6.5f, 0, 8.5f), 200f, 0.28f, -11f),
        ];
        for (int i = 0; i < toys.Length; i++)
        {
            var (kind, at, yaw, speed, turn) = toys[i];
            var toy = new GameObject(kind + " " + (i + 1), t);
            toy.Transform.SetPositionAndRotation(at with { Y = Surface }, Rot.Euler(0, yaw, 0));
            var o = toy.Transform.Position;
            var dir = toy.Transform.Forward;
            switch (kind)
            {
                case "Duck":
                    Part(PrimitiveType.Sphere, "Body", toy, yellow, o + new Vector3(0, 0.05f, 0), new Vector3(0.34f, 0.24f, 0.42f));
                    Part(PrimitiveType.Sphere, "Head", toy, yellow, o + dir * 0.16f + new Vector3(0, 0.24f, 0), new Vector3(0.2f, 0.2f, 0.2f));
                    Part(PrimitiveType.Sphere, "Beak", toy, orange, o + dir * 0.27f + new Vector3(0, 0.22f, 0), new Vector3(0.1f, 0.05f, 0.12f));
                    break;
                case "Ring":
                    for (int k = 0; k < 10; k++)
                    {
                        float a = k * MathF.PI * 0.2f;
                        Part(PrimitiveType.Sphere, "Ring Part", toy, k % 2 == 0 ? red : Palette.Get(world, Palette.WallWhite),
                            o + new Vector3(MathF.Sin(a) * 0.38f, 0.02f, MathF.Cos(a) * 0.38f), new Vector3(0.26f, 0.2f, 0.26f));
                    }
                    break;
                default:
                    Part(PrimitiveType.Sphere, "Ball", toy, ball, o + new Vector3(0, 0.2f, 0), new Vector3(0.5f, 0.5f, 0.5f));
                    break;
            }
            var move = toy.AddComponent<Move>();
            move.MoveSpeed = speed;
            move.ZAxix = true;
            var spin = toy.AddComponent<RotateObject>();
            spin.RotateSpeed = turn;
            spin.YAxix = true;
        }
    }

    private static void Part(PrimitiveType type, string name, GameObject toy, Material m, Vector3 at, Vector3 size)
    {
        var go = Primitives.Create(type, name, toy.Transform, m, withCollider: false);
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
    }

    private static void LifeguardChairProp(Transform t, World world)
    {
        var white = Palette.Get(world, Palette.WallWhite);
        var red = Palette.Get(world, Palette.PlasticRed);
        var at = LifeguardChair;
        foreach (var (dx, dz) in PropKit.Corners(0.35f, 0.35f)) Props.Pillar(t, "Chair Leg", at + new Vector3(dx, 0, dz), 0.04f, 1.8f, white, solid: false);
        Props.Block(t, "Chair Seat", at + new Vector3(0, 1.8f, 0), new Vector3(0.8f, 0.08f, 0.8f), red, solid: false);
        Props.Block(t, "Chair Back", at + new Vector3(0.38f, 1.88f, 0), new Vector3(0.06f, 0.7f, 0.8f), red, solid: false);
        // one box round the legs, so that she walks round the chair rather than between its legs
        var foot = new GameObject("Chair Foot", t);
        foot.Transform.Position = at;
        var box = foot.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.9f, 0);
        box.Size = new Vector3(0.8f, 1.8f, 0.8f);
        Props.Sign(t, "Lifeguard Sign", at + new Vector3(-0.2f, 2.9f, 0), "LIFEGUARD ON DUTY", 0.2f, red.Color, 90);
        Props.Pillar(t, "Rescue Tube", at + new Vector3(-0.42f, 0.9f, 0), 0.08f, 0.8f, Palette.Get(world, Palette.PlasticYellow), solid: false);
    }

    private static void Changing(Transform t, World world)
    {
        for (int i = 0; i < 12; i++)
            Prefab.Place(world, PrefabPath.Locker, new Vector3(HallWest + 0.3f, FloorTop, -11.6f + i * 0.5f), 90, t, variant: i % 4 == 3 ? 1 : 0);
        // benches along the south and north walls, clear of the way from the door to the lockers and the gate
        Prefab.Place(world, PrefabPath.Bench, new Vector3(-9.5f, FloorTop, -11.4f), 0, t);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(-10.5f, FloorTop, -2.6f), 180, t);
        Props.Block(t, "Changing Mirror", new Vector3(-7, FloorTop + 0.9f, -11.95f), new Vector3(3, 1.4f, 0.05f), Looks.Plain("Mirror", new Color(0.78f, 0.86f, 0.92f)), solid: false);
        Props.Sign(t, "Lockers Sign", new Vector3(HallWest + 0.1f, 2.5f, -9), "LOCKERS", 0.3f, new Color(0.1f, 0.42f, 0.72f), 270);
        Props.Lamp(t, "Changing Lamp", new Vector3(-7, 3.4f, -7), new Color(1f, 0.97f, 0.92f), 12f, 0.6f);
    }

    private static void Lobby(Transform t, World world, Material trim)
    {
        Prefab.Place(world, PrefabPath.Counter, TicketDesk + new Vector3(0, 0, -0.93f), 270, t, material: Palette.WallWhite);
        Prefab.Place(world, PrefabPath.Counter, TicketDesk + new Vector3(0, 0, 0.93f), 270, t, material: Palette.WallWhite);
        Props.Sign(t, "Ticket Sign", TicketDesk + new Vector3(2.2f, 2.5f, 0), "<b>TICKETS</b>", 0.32f, trim.Color, 90);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(3, FloorTop, -11.3f), 0, t, variant: 1);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(1, FloorTop, -11.4f), 0, t);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(13.3f, FloorTop, -11.4f), 0, t);
        Props.Lamp(t, "Lobby Lamp", new Vector3(7, 3.4f, -7), new Color(1f, 0.97f, 0.92f), 12f, 0.6f);
    }
}
