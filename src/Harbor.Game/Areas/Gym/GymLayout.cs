using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Gym;

/// <summary>
/// The gym's layout, around the origin (metres; +Z north; floors' top at <see cref="FloorTop"/>):
/// <code>
///   north wall z 16 ───────────────────────────────────────────────── (mirrors)
///   │ ═══════════════ running track: a lane 2 m wide round the hall ═══════════════ │
///   │ ║  Dance floor        Trainer's mat      Treadmills (NPC, YOURS, NPC) z 10    ║ │   Hall 40 × 22,
///   │ ║  x −14…−6, z 1…9    x −3…3, z 2…8      Bench (7, 5)  Bike (11, 5)  Bike (13) ║ │   5 m high, open
///   │ ║                     water cooler (3.6, 1.4)                                  ║ │
///   │ ═══════════════════════════════════════════════════════════════════════════ │   to the sky under
///   ├──────────── Lockers ──────┬──── door (0,−6) ─────────────────────────────────┤   its roof beams
///   │ x −20…−8, z −14…−6        ═ door (−8,−10)  Lobby: reception (4,−9), trophy    │
///   │                           │  on its stand (−5,−8.2),                          │
///   │ lockers on the west wall  │  juice bar (14,−11)                                │
///   └───────────────────────────┴──── entrance (0,−14) ────────────────────────────┘
///              Start (0,−19) on the plaza, facing the door
/// </code>
/// The people in it are <see cref="GymCast"/>'s; the workout bar is <see cref="WorkoutBar"/>'s.
/// </summary>
public sealed class GymLayout
{
    public const string Start = "Start";
    public const string Reception = "Reception";
    public const string Lockers = "Lockers";
    public const string TrophySpot = "Trophy";
    /// <summary>Beside the trophy's stand, the stand ahead on her left (a view of it past her).</summary>
    public const string TrophyView = "TrophyView";
    /// <summary>On the scales in the locker room, and at the juice bar's west end facing its counter.</summary>
    public const string Scales = "Scales";
    public const string Juice = "Juice";
    public const string WaterCooler = "WaterCooler";
    public const string Trainer = "Trainer";
    public const string TrainerTalk = "TrainerTalk";
    public const string Dance = "Dance";
    public const string LapStart = "LapStart";
    public const string LapEast = "LapEast";
    public const string LapNorth = "LapNorth";
    public const string LapWest = "LapWest";
    public const string LapFinish = "LapFinish";
    public const string Treadmill = "Treadmill";
    public const string TreadmillOn = "TreadmillOn";
    public const string Bench = "Bench";
    public const string BenchOn = "BenchOn";
    public const string Bike = "Bike";
    public const string BikeOn = "BikeOn";

    public const float FloorTop = 0.05f;
    public const float HallHeight = 5f;
    /// <summary>The building's outer walls: x from −20 to 20, z from −14 to 16.</summary>
    public static readonly Vector2 Footprint = new(40, 30);
    public static readonly Vector3 FootprintCentre = new(0, FloorTop, 1);
    /// <summary>Where the hall meets the lobby (z), and the lobby the locker room (x).</summary>
    public const float HallSouth = -6f, LockersEast = -8f;
    public const float DoorWidth = 2.4f, DoorHeight = 2.6f;

    /// <summary>The running track's centre line: a rectangle from (−17, −3) to (17, 13); the lane is 2 m wide.</summary>
    public static readonly Vector2 TrackMin = new(-17, -3), TrackMax = new(17, 13);
    public const float LaneWidth = 2f;

    public static readonly Vector3 DanceFloorCentre = new(-10, FloorTop, 5);
    public const float DanceTile = 2f;
    public const int DanceTiles = 4;
    public static readonly Vector3 TrainerMat = new(0, FloorTop, 5);

    /// <summary>The player's machines (each stands on its origin, her side towards −Z turned by its facing).</summary>
    public static readonly Vector3 TreadmillAt = new(8.5f, FloorTop, 10), BenchAt = new(7, FloorTop, 5), BikeAt = new(11, FloorTop, 5);
    /// <summary>The machines other people use.</summary>
    public static readonly Vector3[] BusyTreadmills = [new(6.5f, FloorTop, 10), new(10.5f, FloorTop, 10)];
    public static readonly Vector3 BusyBike = new(13, FloorTop, 5);

    public static readonly Vector3 ReceptionDesk = new(4, FloorTop, -9);
    public static readonly Vector3 TrophyStand = new(-5, FloorTop, -8.2f);
    public static readonly Vector3 JuiceBar = new(14, FloorTop, -10.5f);
    public static readonly Vector3 CoolerAt = new(3.6f, FloorTop, 1.4f);
    /// <summary>The scales by the locker room's mirror.</summary>
    public static readonly Vector3 ScalesAt = new(-11.5f, FloorTop, -12.7f);

    /// <summary>What the juice bar sells, as the buyer sees it from left to right.</summary>
    public static readonly string[] Snacks = ["BANANA", "SMOOTHIE", "PROTEIN BAR"];

    private GymLayout(Transform trophy, GameObject barbell, Behaviour flywheel, GameObject[] snacks, GameObject weight)
    {
        Trophy = trophy;
        SnacksOnCounter = snacks;
        Weight = weight;
        Barbell = barbell;
        Flywheel = flywheel;
    }

    /// <summary>The banana, smoothie and protein bar on the juice bar's counter, in the order of <see cref="Snacks"/>.</summary>
    public IReadOnlyList<GameObject> SnacksOnCounter { get; }

    /// <summary>The scales' readout of her weight (hidden until she steps on).</summary>
    public GameObject Weight { get; }

    /// <summary>The champion's trophy on its stand in the lobby (turned by dragging it).</summary>
    public Transform Trophy { get; }

    /// <summary>The barbell of her weight bench, and her bike's flywheel spin (off until she pedals).</summary>
    public GameObject Barbell { get; }

    public Behaviour Flywheel { get; }

    public static GymLayout Build(MissionSite site)
    {
        Spots(site);
        var world = site.Frame.World;
        var t = site.Layout;
        var walls = Looks.Plain("Gym Walls", new Color(0.93f, 0.93f, 0.9f));
        var accent = Looks.Plain("Gym Accent", new Color(0.95f, 0.42f, 0.18f));
        var rubber = Looks.Mottled("Gym Rubber", new Color(0.26f, 0.28f, 0.33f), new Color(0.3f, 0.32f, 0.37f), 24);
        var look = new RoomLook(rubber, walls, accent);

        Outside(t, world);
        Rooms.Room(t, "Gym", FootprintCentre, Footprint, HallHeight, look, new Doorway(Side.South, 0, DoorWidth, DoorHeight));
        Rooms.Partition(t, "Hall Wall", new Vector3(-20, FloorTop, HallSouth), new Vector3(20, FloorTop, HallSouth), HallHeight, walls,
            new Doorway(Side.North, 0, DoorWidth, DoorHeight));
        Rooms.Partition(t, "Locker Wall", new Vector3(LockersEast, FloorTop, -14), new Vector3(LockersEast, FloorTop, HallSouth), HallHeight, walls,
            new Doorway(Side.East, 0, 1.6f, 2.3f));

        Hall(t, world, accent);
        Lobby(t, world, accent, out var trophy);
        var snacks = JuiceCounter(site, t);
        var weight = LockerRoom(t, world);
        var (barbell, flywheel) = Machines(t, world);
        return new GymLayout(trophy, barbell, flywheel, snacks, weight);
    }

    private static void Spots(MissionSite site)
    {
        site.Spot(Start, new Vector3(0, 0, -19), 0);
        site.Spot(Reception, ReceptionDesk + new Vector3(0, 0, -1.5f), 0);
        site.Spot(Lockers, new Vector3(-17.2f, FloorTop, -10), 270);
        site.Spot(TrophySpot, TrophyStand, 0);
        site.Spot(TrophyView, TrophyStand + new Vector3(1.2f, 0, -2.2f), 0);
        site.Spot(WaterCooler, CoolerAt + new Vector3(-0.9f, 0, 0), 90);
        site.Spot(Scales, ScalesAt, 180);
        site.Spot(Juice, JuiceBar + new Vector3(-3.3f, 0, 0), 90);
        site.Spot(Trainer, TrainerMat + new Vector3(0, 0, 1.2f), 180);
        // in front of her and a little to the side, so that the camera behind sees her past the player
        site.Spot(TrainerTalk, TrainerMat + new Vector3(-1.1f, 0, -0.2f), 20);
        site.Spot(Dance, DanceFloorCentre, 180);
        // the lap: from the lane in front of the hall door, anticlockwise seen from above, back to the door
        site.Spot(LapStart, new Vector3(0, FloorTop, TrackMin.Y));
        site.Spot(LapEast, new Vector3(TrackMax.X, FloorTop, (TrackMin.Y + TrackMax.Y) * 0.5f));
        site.Spot(LapNorth, new Vector3(0, FloorTop, TrackMax.Y));
        site.Spot(LapWest, new Vector3(TrackMin.X, FloorTop, (TrackMin.Y + TrackMax.Y) * 0.5f));
        site.Spot(LapFinish, new Vector3(-3, FloorTop, TrackMin.Y));

        // at each machine: where she stands to use it (behind it) and where she is on it
        site.Spot(Treadmill, TreadmillAt + new Vector3(0, 0, -1.9f), 0);
        site.Spot(TreadmillOn, TreadmillAt + new Vector3(0, 0.17f, -0.1f), 0);
        site.Spot(Bench, BenchAt + new Vector3(0, 0, -1.5f), 0);
        // on her back along the bench, head under the bar at its north end
        site.Spot(BenchOn, BenchAt + new Vector3(0, 0.04f, 0), 180);
        site.Spot(Bike, BikeAt + new Vector3(0, 0, -1.5f), 0);
        // hips on the saddle (0.99 m), hands on the bars
        site.Spot(BikeOn, BikeAt + new Vector3(0, 0.17f, -0.16f), 0);
    }

    private static void Outside(Transform t, World world)
    {
        var ground = new Vector2(90, 80);
        Rooms.Floor(t, "Grass", new Vector3(0, -0.01f, 0), ground, Palette.Get(world, Palette.Grass));
        Rooms.Boundary(t, "World Edge", new Vector3(0, -0.01f, 0), ground);
        Rooms.Floor(t, "Plaza", new Vector3(0, 0, -19), new Vector2(30, 10), Palette.Get(world, Palette.Pavement));
        Props.Sign(t, "Gym Sign", new Vector3(0, 3.6f, -14.25f), "<b>HARBOR FITNESS</b>", 0.8f, new Color(0.95f, 0.42f, 0.18f));
        for (int i = 0; i < 4; i++)
        {
            float x = i < 2 ? -11 + i * 5 : 6 + (i - 2) * 5;
            Prefab.Place(world, PrefabPath.Tree, new Vector3(x, 0, -22), i * 40, t, variant: i);
        }
        Prefab.Place(world, PrefabPath.Bench, new Vector3(-7, 0, -17), 0, t, variant: 1);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(7, 0, -17), 0, t, variant: 1);
        Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(-4, 0, -16), 0, t);
        Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(4, 0, -16), 0, t);
    }

    private static void Hall(Transform t, World world, Material accent)
    {
        // the track: a red lane with white edges, the rectangle of its centre line
        var lane = Looks.Plain("Track", new Color(0.72f, 0.25f, 0.2f));
        var line = Looks.Plain("Track Line", new Color(0.96f, 0.95f, 0.92f));
        var span = TrackMax - TrackMin;
        var mid = (TrackMin + TrackMax) * 0.5f;
        float y = FloorTop;
        foreach (var (name, centre, size) in (ReadOnlySpan<(string, Vector3, Vector3)>)[
            ("Track S", new(mid.X, y, TrackMin.Y), new(span.X + LaneWidth, 0.01f, LaneWidth)),
            ("Track N", new(mid.X, y, TrackMax.Y), new(span.X + LaneWidth, 0.01f, LaneWidth)),
            ("Track W", new(TrackMin.X, y, mid.Y), new(LaneWidth, 0.01f, span.Y - LaneWidth)),
            ("Track E", new(TrackMax.X, y, mid.Y), new(LaneWidth, 0.01f, span.Y - LaneWidth))])
        {
            Props.Block(t, name, centre, size, lane, solid: false);
        }
        Props.Block(t, "Start Line", new Vector3(0, y + 0.011f, TrackMin.Y), new Vector3(0.12f, 0.005f, LaneWidth), line, solid: false);
        Props.Sign(t, "Track Sign", new Vector3(0, 3.2f, TrackMax.Y + 2.9f), "RUNNING TRACK  ·  KEEP LEFT", 0.32f, Color.White);

        // the dance floor: light-up tiles the dancers step onto (each tile tagged "Dancing" begins a dance)
        Color[] glow = [new(0.95f, 0.3f, 0.6f), new(0.3f, 0.6f, 0.98f), new(0.98f, 0.85f, 0.25f), new(0.4f, 0.9f, 0.55f)];
        var tiles = new Material[glow.Length];
        for (int i = 0; i < glow.Length; i++) tiles[i] = Looks.Glow("Dance Tile " + (i + 1), glow[i]);
        float half = DanceTile * DanceTiles * 0.5f;
        for (int r = 0; r < DanceTiles; r++)
            for (int c = 0; c < DanceTiles; c++)
            {
                var at = DanceFloorCentre + new Vector3(-half + DanceTile * (c + 0.5f), 0, -half + DanceTile * (r + 0.5f));
                var tile = Props.Block(t, $"Dance Tile {r + 1}-{c + 1}", at, new Vector3(DanceTile - 0.04f, 0.02f, DanceTile - 0.04f), tiles[(r * 3 + c) % tiles.Length]);
                tile.Tag = ActivityTags.Dancing;
            }
        var speaker = Looks.Plain("Speaker", new Color(0.1f, 0.1f, 0.12f));
        foreach (float x in (float[])[-half - 0.6f, half + 0.6f])
        {
            // beyond the floor's north corners, out of the way round it
            var box = DanceFloorCentre + new Vector3(x, 0, half + 0.2f);
            Props.Block(t, "Speaker", box, new Vector3(0.7f, 1.6f, 0.6f), speaker);
            Props.Pillar(t, "Woofer", box + new Vector3(0, 0.5f, -0.31f), 0.22f, 0.02f, Looks.Plain("Cone", new Color(0.3f, 0.3f, 0.34f)), solid: false)
                .Transform.Rotation = Rot.Euler(90, 0, 0);
        }
        Banner(t, "Dance", DanceFloorCentre + new Vector3(0, 0, half + 0.7f), 8f, "<b>DANCE FLOOR</b>", new Color(0.95f, 0.3f, 0.6f), speaker);

        // the trainer's mat and the mirrors on the north wall
        Props.Block(t, "Trainer Mat", TrainerMat, new Vector3(6, 0.03f, 6), Looks.Plain("Mat", new Color(0.2f, 0.55f, 0.75f)), solid: false);
        var mirror = Looks.Plain("Mirror", new Color(0.78f, 0.86f, 0.92f));
        Props.Block(t, "Mirrors", new Vector3(0, FloorTop + 0.4f, 15.95f), new Vector3(36, 2.2f, 0.06f), mirror, solid: false);
        Props.Block(t, "Mirror Trim", new Vector3(0, FloorTop + 2.6f, 15.93f), new Vector3(36, 0.08f, 0.08f), accent, solid: false);
        foreach (var (text, x) in (ReadOnlySpan<(string, float)>)[("NO PAIN  NO GAIN", -12f), ("STRONGER EVERY DAY", 12f)])
            Props.Sign(t, "Motto", new Vector3(x, 3.9f, 15.85f), "<b>" + text + "</b>", 0.42f, accent.Color);

        // roof beams over the open hall, ceiling fans spinning under them, and lamps
        var steel = Palette.Get(world, Palette.DarkMetal);
        foreach (float z in (float[])[0f, 6f, 12f])
            Props.Block(t, "Roof Beam", new Vector3(0, HallHeight - 0.35f, z), new Vector3(40, 0.35f, 0.3f), steel, solid: false);
        foreach (float z in (float[])[0f, 6f, 12f])
            foreach (float x in (float[])[-12f, 0f, 12f])
            {
                var fan = Prefab.Place(world, PrefabPath.CeilingFan, new Vector3(x, HallHeight - 0.35f, z), 0, t);
                var spin = fan.Transform.Find("Blades")!.GameObject.AddComponent<RotateObject>();
                spin.RotateSpeed = 160f + 15f * x / 12f;
                spin.YAxix = true;
            }
        foreach (float x in (float[])[-12f, 0f, 12f])
            foreach (float z in (float[])[3f, 9f])
                Props.Lamp(t, "Hall Lamp", new Vector3(x, 4.2f, z), new Color(1f, 0.97f, 0.9f), 14f, 0.6f);

        // a water cooler, benches along the south wall and plants in the corners
        Prefab.Place(world, PrefabPath.Bench, new Vector3(-8, FloorTop, HallSouth + 0.6f), 0, t);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(8, FloorTop, HallSouth + 0.6f), 0, t);
        Props.Block(t, "Water Cooler", CoolerAt, new Vector3(0.4f, 1.05f, 0.4f), Palette.Get(world, Palette.WallWhite));
        Props.Pillar(t, "Water Bottle", CoolerAt + new Vector3(0, 1.05f, 0), 0.16f, 0.42f, Palette.Get(world, Palette.Water), solid: false);
        Props.Block(t, "Cooler Tap", CoolerAt + new Vector3(-0.21f, 0.8f, 0), new Vector3(0.06f, 0.06f, 0.1f), Palette.Get(world, Palette.PlasticBlue), solid: false);
        Props.Pillar(t, "Cups", CoolerAt + new Vector3(0.05f, 1.05f, 0.26f), 0.05f, 0.3f, Palette.Get(world, Palette.Paper), solid: false);
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(-19.3f, FloorTop, 15.3f), new(19.3f, FloorTop, 15.3f), new(-19.3f, FloorTop, -5.3f), new(19.3f, FloorTop, -5.3f)])
            Prefab.Place(world, PrefabPath.Plant, corner, 0, t);
    }

    private static void Lobby(Transform t, World world, Material accent, out Transform trophy)
    {
        // the lobby's tiled floor over the building's rubber one, x −8…20, z −14…−6
        Props.Block(t, "Lobby Floor", new Vector3(6, FloorTop, -10), new Vector3(28, 0.01f, 8), Palette.Get(world, Palette.FloorTiles), solid: false);
        Prefab.Place(world, PrefabPath.Counter, ReceptionDesk + new Vector3(-0.93f, 0, 0), 180, t, material: Palette.WallWhite);
        Prefab.Place(world, PrefabPath.Counter, ReceptionDesk + new Vector3(0.93f, 0, 0), 180, t, material: Palette.WallWhite);
        Props.Block(t, "Desk Front", ReceptionDesk + new Vector3(0, 0.2f, -0.33f), new Vector3(3.7f, 0.5f, 0.02f), accent, solid: false);
        Props.Sign(t, "Reception Sign", ReceptionDesk + new Vector3(0, 2.7f, 2.85f), "<b>RECEPTION</b>", 0.4f, accent.Color);
        Props.Sign(t, "Welcome", new Vector3(0, 3.4f, HallSouth - 0.15f), "WELCOME TO HARBOR FITNESS", 0.34f, new Color(0.2f, 0.24f, 0.32f));

        // the champion's trophy on its stand: drag it to turn it
        Prefab.Place(world, PrefabPath.Pedestal, TrophyStand, 0, t);
        var cup = Prefab.Place(world, PrefabPath.Trophy, TrophyStand + new Vector3(0, 1f, 0), 0, t);
        cup.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        cup.AddComponent<RotateObjectTouchScreen>();
        Props.Sign(t, "Trophy Plate", TrophyStand + new Vector3(0, 0.55f, -0.27f), "CITY CHAMPIONS", 0.09f, new Color(0.3f, 0.22f, 0.08f));
        trophy = cup.Transform;

        // the juice bar in the lobby's east end, with stools; a bench and plants by the entrance
        var bar = Looks.Plain("Juice Bar", new Color(0.45f, 0.78f, 0.35f));
        Props.Block(t, "Juice Counter", JuiceBar, new Vector3(5, 1.05f, 0.8f), bar);
        Props.Block(t, "Juice Top", JuiceBar + new Vector3(0, 1.05f, 0), new Vector3(5.2f, 0.06f, 1f), Palette.Get(world, Palette.WallWhite), solid: false);
        for (int i = 0; i < 4; i++) Prefab.Place(world, PrefabPath.Stool, JuiceBar + new Vector3(-1.8f + i * 1.2f, 0, -1f), 0, t);
        Prefab.Place(world, PrefabPath.Shelf, JuiceBar + new Vector3(0, 0, 2.9f), 180, t);
        Props.Sign(t, "Juice Sign", JuiceBar + new Vector3(0, 2.6f, 3.3f), "<b>JUICE BAR</b>", 0.4f, bar.Color);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(-4, FloorTop, -13.3f), 0, t, variant: 1);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(-2, FloorTop, -13.4f), 0, t);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(2, FloorTop, -13.4f), 0, t);
        foreach (float x in (float[])[-4f, 4f, 12f])
            Props.Lamp(t, "Lobby Lamp", new Vector3(x, 3.4f, -10), new Color(1f, 0.96f, 0.88f), 10f, 0.55f);
    }

    /// <summary>A banner on two posts, <paramref name="width"/> wide, its words facing south.</summary>
    private static void Banner(Transform t, string name, Vector3 at, float width, string text, Color color, Material posts)
    {
        foreach (float x in (float[])[-width * 0.5f, width * 0.5f])
            Props.Pillar(t, name + " Post", at + new Vector3(x, 0, 0), 0.05f, 3.4f, posts);
        Props.Block(t, name + " Banner", at + new Vector3(0, 2.3f, 0), new Vector3(width, 1f, 0.05f), Looks.Plain(name + " Banner", new Color(0.12f, 0.13f, 0.18f)), solid: false);
        Props.Sign(t, name + " Sign", at + new Vector3(0, 2.8f, -0.04f), text, 0.45f, color);
    }

    /// <summary>The barman behind the juice bar and, at its west end, the three things for sale; returns them.</summary>
    private static GameObject[] JuiceCounter(MissionSite site, Transform t)
    {
        var barman = site.AtPost("Barman", BarmanLook, t, JuiceBar + new Vector3(-1.2f, 0, 1f));
        barman.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        Color[] colours = [new(0.98f, 0.85f, 0.2f), new(0.9f, 0.35f, 0.55f), new(0.45f, 0.3f, 0.2f)];
        var snacks = new GameObject[Snacks.Length];
        for (int i = 0; i < snacks.Length; i++)
        {
            var snack = new GameObject(Snacks[i].ToLowerInvariant(), t);
            // left to right as she sees them, facing east at the counter's west end
            snack.Transform.Position = JuiceBar + new Vector3(-2.0f + 0.05f * i, 1.11f, 0.45f - 0.45f * i);
            var look = Looks.Plain("Snack " + Snacks[i], colours[i]);
            var part = Primitives.Create(i == 1 ? PrimitiveType.Cylinder : i == 0 ? PrimitiveType.Capsule : PrimitiveType.Cube, "Part", snack.Transform, look, withCollider: false);
            part.Transform.LocalPosition = new Vector3(0, i == 1 ? 0.09f : 0.03f, 0);
            part.Transform.LocalScale = i switch { 0 => new Vector3(0.06f, 0.09f, 0.06f), 1 => new Vector3(0.09f, 0.09f, 0.09f), _ => new Vector3(0.18f, 0.04f, 0.07f) };
            if (i == 0) part.Transform.LocalRotation = Rot.Euler(0, 0, 70);
            snacks[i] = snack;
        }
        return snacks;
    }

    private static readonly CharacterLook BarmanLook = new(1.78f, new Color(0.75f, 0.55f, 0.42f), new Color(0.1f, 0.08f, 0.06f), HairStyle.Short,
        new Color(0.45f, 0.78f, 0.35f), new Color(0.2f, 0.2f, 0.24f), new Color(0.95f, 0.95f, 0.95f));

    /// <summary>The locker room; returns the scales' readout.</summary>
    private static GameObject LockerRoom(Transform t, World world)
    {
        Props.Block(t, "Locker Floor", new Vector3(-14, FloorTop, -10), new Vector3(12, 0.01f, 8), Palette.Get(world, Palette.PoolTiles), solid: false);
        for (int i = 0; i < 10; i++)
            Prefab.Place(world, PrefabPath.Locker, new Vector3(-19.7f, FloorTop, -12.4f + i * 0.5f), 90, t, variant: i % 2 == 0 ? 0 : 3);
        for (int i = 0; i < 6; i++)
            Prefab.Place(world, PrefabPath.Locker, new Vector3(-16.5f + i * 0.5f, FloorTop, -6.5f), 180, t, variant: 1);
        // the bench along the south wall, clear of the way from the door to the lockers
        Prefab.Place(world, PrefabPath.Bench, new Vector3(-14, FloorTop, -13.3f), 0, t);
        Props.Block(t, "Locker Mirror", new Vector3(-11, FloorTop + 0.9f, -13.95f), new Vector3(3, 1.4f, 0.05f), Looks.Plain("Mirror", new Color(0.78f, 0.86f, 0.92f)), solid: false);
        Props.Sign(t, "Locker Sign", new Vector3(LockersEast + 0.15f, 2.7f, -10), "LOCKERS", 0.32f, new Color(0.2f, 0.24f, 0.32f), 270);
        Props.Lamp(t, "Locker Lamp", new Vector3(-14, 3.2f, -10), new Color(1f, 0.97f, 0.92f), 10f, 0.55f);
        // the scales by the mirror: a low platform with its dial, her weight lit up while she stands on it
        Props.Block(t, "Scales", ScalesAt, new Vector3(0.5f, 0.06f, 0.42f), Looks.Plain("Scales", new Color(0.92f, 0.92f, 0.95f)), solid: false);
        Props.Block(t, "Scales Dial", ScalesAt + new Vector3(0, 0.06f, -0.16f), new Vector3(0.18f, 0.01f, 0.08f), Looks.Plain("Scales Dial", new Color(0.15f, 0.16f, 0.2f)), solid: false);
        var weight = Props.Sign(t, "Her Weight", ScalesAt + new Vector3(0, 1.9f, -1.2f), "<b>52 KG</b>", 0.3f, new Color(0.95f, 0.42f, 0.18f), 180).GameObject;
        weight.SetActive(false);
        return weight;
    }

    private static (GameObject Barbell, Behaviour Flywheel) Machines(Transform t, World world)
    {
        Prefab.Place(world, PrefabPath.Treadmill, TreadmillAt, 0, t);
        foreach (var at in BusyTreadmills)
        {
            var busy = Prefab.Place(world, PrefabPath.Treadmill, at, 0, t);
            // the deck the runner stands on begins her run
            busy.Transform.Find("Deck")!.GameObject.Tag = ActivityTags.Running;
        }
        var bench = Prefab.Place(world, PrefabPath.WeightBench, BenchAt, 180, t);
        bench.GetComponent<PrefabInstance>()!.IsStatic = false;
        var bike = Prefab.Place(world, PrefabPath.ExerciseBike, BikeAt, 0, t);
        bike.GetComponent<PrefabInstance>()!.IsStatic = false;
        var spin = bike.Transform.Find("Flywheel")!.GameObject.AddComponent<RotateObject>();
        spin.RotateSpeed = 420f;
        spin.YAxix = true;
        spin.Enabled = false;
        Prefab.Place(world, PrefabPath.ExerciseBike, BusyBike, 0, t);

        // the dumbbell rack along the east of the machines
        var rack = Looks.Plain("Rack", new Color(0.2f, 0.21f, 0.24f));
        var iron = Palette.Get(world, Palette.Chrome);
        var rackAt = new Vector3(14.6f, FloorTop, 8.5f);
        Props.Block(t, "Dumbbell Rack", rackAt, new Vector3(0.7f, 0.8f, 3.2f), rack);
        for (int i = 0; i < 6; i++)
        {
            var bell = Props.Pillar(t, "Dumbbell", rackAt + new Vector3(0, 0.8f + 0.09f, -1.25f + i * 0.5f), 0.08f + 0.01f * i, 0.3f, iron, solid: false);
            bell.Transform.Rotation = Rot.Euler(90, 0, 0);
        }
        Banner(t, "Machines", new Vector3(10, FloorTop, 11.5f), 9f, "<b>CARDIO  &  WEIGHTS</b>", new Color(0.95f, 0.42f, 0.18f), rack);
        return (bench.Transform.Find("Barbell")!.GameObject, spin);
    }
}
