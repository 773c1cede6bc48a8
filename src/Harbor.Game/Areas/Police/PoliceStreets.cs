using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.Police.PoliceLayout;

namespace Harbor.Game.Areas.Police;

/// <summary>
/// The town round the drive: Market Street (shops both sides), Harbour Road along the quay and the basin, Station
/// Road up to the compound's gate; kerbs, pavements, lamps, trees, road markings and signs; the ground under all of
/// it and the invisible wall round the map. Roads hold no car back (no friction); the kerbs, the buildings and the
/// quay wall do.
/// </summary>
public static class PoliceStreets
{
    private const float Half = RoadWidth * 0.5f;
    private const float Walk = Half + PavementWidth;

    /// <summary>Market Street's north edge, where Harbour Road crosses it.</summary>
    private const float JunctionNorth = HarbourZ + Half;

    public static void Build(World world, Transform t)
    {
        var asphalt = Palette.Get(world, Palette.Asphalt);
        var pavement = Palette.Get(world, Palette.Pavement);
        var grass = Palette.Get(world, Palette.Grass);

        Physics.IgnoreLayerCollision(CarGuardLayer, PlayerCamera.PlayerLayer);
        Ground(t, grass);
        // the roads: Market Street through the junction, Harbour Road to Station Road's corner, Station Road to the gate
        Road(t, "Market Street", new Vector3(MarketX, 0, (MarketSouth + JunctionNorth) * 0.5f), new Vector2(RoadWidth, JunctionNorth - MarketSouth), asphalt);
        Road(t, "Harbour Road", new Vector3((MarketX + Half + StationX + Half) * 0.5f, 0, HarbourZ), new Vector2(StationX - MarketX, RoadWidth), asphalt);
        Road(t, "Station Road", new Vector3(StationX, 0, (JunctionNorth + GateZ) * 0.5f), new Vector2(RoadWidth, GateZ - JunctionNorth), asphalt);

        // pavements, 0.15 up, each with its kerb on the sides that face a road
        Pave(t, "Market West Pavement", pavement, MarketX - Walk, MarketX - Half, MarketSouth, JunctionNorth + PavementWidth, Side.East);
        Pave(t, "Market East Pavement", pavement, MarketX + Half, MarketX + Walk, MarketSouth, HarbourZ - Half, Side.West, Side.North);
        Pave(t, "Harbour North Pavement", pavement, MarketX - Half, StationX - Half, JunctionNorth, JunctionNorth + PavementWidth, Side.South, Side.East);
        Pave(t, "Harbour South Pavement", pavement, MarketX + Walk, StationX + Half, Quay, HarbourZ - Half, Side.North);
        Pave(t, "Station West Pavement", pavement, StationX - Walk, StationX - Half, JunctionNorth + PavementWidth, GateZ, Side.East);
        Pave(t, "Station East Pavement", pavement, StationX + Half, StationX + Walk, Quay, GateZ, Side.West);

        Shops(t);
        Quayside(world, t);
        Furniture(world, t);
        Markings(world, t);
        Signs(t);
    }

    // ---------------------------------------------------------------- ground and edges

    private static void Ground(Transform t, Material grass)
    {
        // land everywhere but the basin, a little below the roads so they show
        Slab(t, "Ground West", MapWest, BasinWest, MapSouth, MapNorth, -0.02f, grass);
        Slab(t, "Ground South", BasinWest, MapEast, MapSouth, BasinSouth, -0.02f, grass);
        Slab(t, "Ground North", BasinWest, MapEast, Quay, MapNorth, -0.02f, grass);
        // the map's edge: high enough that nobody flies over it
        Rooms.Boundary(t, "Map Edge", new Vector3((MapWest + MapEast) * 0.5f, 0, (MapSouth + MapNorth) * 0.5f), new Vector2(MapEast - MapWest, MapNorth - MapSouth), 80f);
    }

    /// <summary>A floor slab over x0…x1, z0…z1 with its top at <paramref name="top"/>.</summary>
    internal static GameObject Slab(Transform t, string name, float x0, float x1, float z0, float z1, float top, Material material)
        => Rooms.Floor(t, name, new Vector3((x0 + x1) * 0.5f, top, (z0 + z1) * 0.5f), new Vector2(x1 - x0, z1 - z0), material);

    /// <summary>A solid that is not drawn.</summary>
    internal static void Invisible(Transform t, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, t);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static void Road(Transform t, string name, Vector3 center, Vector2 size, Material asphalt)
        => Rooms.Floor(t, name, center, size, asphalt).GetComponent<BoxCollider>()!.Friction = 0f;

    /// <summary>A pavement over x0…x1, z0…z1 and its kerb along each side that faces a road.</summary>
    private static void Pave(Transform t, string name, Material pavement, float x0, float x1, float z0, float z1, params Side[] roads)
    {
        Slab(t, name, x0, x1, z0, z1, PavementTop, pavement);
        foreach (var road in roads)
        {
            var (a, b) = road switch
            {
                Side.East => (new Vector3(x1, 0, z0), new Vector3(x1, 0, z1)),
                Side.West => (new Vector3(x0, 0, z0), new Vector3(x0, 0, z1)),
                Side.North => (new Vector3(x0, 0, z1), new Vector3(x1, 0, z1)),
                _ => (new Vector3(x0, 0, z0), new Vector3(x1, 0, z0)),
            };
            Kerb(t, a, b, road);
        }
    }

    /// <summary>A kerb stone line from a to b on a pavement's edge, its face towards <paramref name="road"/>.</summary>
    private static void Kerb(Transform t, Vector3 a, Vector3 b, Side road)
    {
        const float depth = 0.3f;
        var inward = road switch
        {
            Side.East => new Vector3(-1, 0, 0),
            Side.West => new Vector3(1, 0, 0),
            Side.North => new Vector3(0, 0, -1),
            _ => new Vector3(0, 0, 1),
        };
        bool alongZ = road is Side.East or Side.West;
        float length = (b - a).Length();
        var world = World.Current!;
        var middle = (a + b) * 0.5f + inward * (depth * 0.5f);
        var kerb = Prefab.Place(world, PrefabPath.Kerb, middle + new Vector3(0, 0.005f, 0), alongZ ? 90 : 0, t, scale: new Vector3(length / 2f, 1f, 1f));
        kerb.Name = "Kerb";
        // the kerb holds a car on the road however hard it strikes it, and a walker steps over it
        var guard = new GameObject("Kerb Guard", t) { Layer = CarGuardLayer };
        guard.Transform.Position = middle + new Vector3(0, CarGuardHeight * 0.5f, 0);
        guard.AddComponent<BoxCollider>().Size = alongZ ? new Vector3(depth, CarGuardHeight, length) : new Vector3(length, CarGuardHeight, depth);
    }

    /// <summary>
    /// The layer of the unseen guards along the kerbs: the car meets them, the player (and her camera) do not.
    /// A low kerb alone would let a car that hits it hard jump it: the push-out lifts it over the step.
    /// </summary>
    public const int CarGuardLayer = 10;

    /// <summary>Metres the kerb guards stand up from the road.</summary>
    public const float CarGuardHeight = 1f;

    // ---------------------------------------------------------------- buildings

    private static void Shops(Transform t)
    {
        var rows = new GameObject("Buildings", t).Transform;
        // Market Street: shops face the street; the corners close the junction and the street's south end
        TownRow.Build(rows, "Market West", Side.East, MarketX - Walk, MarketSouth, JunctionNorth + PavementWidth, 12f, 3, TownRow.Shops);
        // the bakery first, where the thief struck
        TownRow.Build(rows, "Market East", Side.West, MarketX + Walk, MarketSouth, Quay, BasinWest - (MarketX + Walk), 0, TownRow.Shops);
        TownRow.Build(rows, "Town Hall", Side.North, MarketSouth, MarketX - Walk - 12f, MarketX + Walk + 11.5f, 12f, 7, TownRow.Hall);
        // Harbour Road's warehouses, Station Road's offices
        TownRow.Build(rows, "Harbour North", Side.South, JunctionNorth + PavementWidth, MarketX - Walk, CompoundWest, 14f, 2, TownRow.Warehouses);
        TownRow.Build(rows, "Station West", Side.East, StationX - Walk, JunctionNorth + PavementWidth, GateZ, StationX - Walk - CompoundWest, 5, TownRow.Offices);
        TownRow.Build(rows, "Station East", Side.West, StationX + Walk, Quay, GateZ, MapEast - 5f - (StationX + Walk), 1, TownRow.Offices);
    }

    private static void Quayside(World world, Transform t)
    {
        var stone = Palette.Get(world, Palette.Concrete);
        var water = Palette.Get(world, Palette.Water);
        var quay = new GameObject("Harbour", t).Transform;
        const float seabed = -2.4f, surface = -0.6f;
        Slab(quay, "Seabed", BasinWest, MapEast, BasinSouth, Quay, seabed, Looks.Mottled("Sand", new Color(0.76f, 0.7f, 0.52f), new Color(0.68f, 0.62f, 0.46f)));
        var sea = Props.Block(quay, "Water", new Vector3((BasinWest + MapEast) * 0.5f, seabed, (BasinSouth + Quay) * 0.5f),
            new Vector3(MapEast - BasinWest, surface - seabed, Quay - BasinSouth), water, solid: false);
        sea.Name = "Water";
        // the basin's walls, and the quay's parapet the car cannot climb
        Props.Block(quay, "Quay Wall", new Vector3((BasinWest + MapEast) * 0.5f, seabed, Quay - 0.3f), new Vector3(MapEast - BasinWest, -seabed, 0.6f), stone);
        Props.Block(quay, "South Bank", new Vector3((BasinWest + MapEast) * 0.5f, seabed, BasinSouth - 0.3f), new Vector3(MapEast - BasinWest, -seabed, 0.6f), stone);
        Props.Block(quay, "West Bank", new Vector3(BasinWest + 0.3f, seabed, (BasinSouth + Quay) * 0.5f), new Vector3(0.6f, -seabed, Quay - BasinSouth), stone);
        const float x0 = BasinWest, x1 = StationX + Walk;
        Props.Block(quay, "Quay Parapet", new Vector3((x0 + x1) * 0.5f, PavementTop, Quay + 0.25f), new Vector3(x1 - x0, 0.7f, 0.5f), stone);
        var rail = Palette.Get(world, Palette.PoliceBlue);
        Props.Block(quay, "Quay Rail", new Vector3((x0 + x1) * 0.5f, PavementTop + 1.05f, Quay + 0.25f), new Vector3(x1 - x0, 0.07f, 0.07f), rail, solid: false);
        for (float x = x0 + 1.5f; x < x1; x += 4f)
            Props.Pillar(quay, "Rail Post", new Vector3(x, PavementTop + 0.7f, Quay + 0.25f), 0.04f, 0.38f, rail, solid: false);
        // an invisible rail above the parapet: walking off the quay is not a way out of the town
        Invisible(quay, "Quay Guard", new Vector3((x0 + x1) * 0.5f, 1.6f, Quay + 0.25f), new Vector3(x1 - x0, 2.4f, 0.5f));

        Boat(world, quay, new Vector3(38, surface, 96), 12f, Palette.PlasticRed);
        Boat(world, quay, new Vector3(56, surface, 98), 80f, Palette.WallWhite);
        Boat(world, quay, new Vector3(78, surface, 72), -30f, Palette.PlasticBlue);
        Lighthouse(world, quay, new Vector3(112, surface, 44));
    }

    private static void Boat(World world, Transform t, Vector3 at, float yaw, string hull)
    {
        var boat = new GameObject("Boat", t);
        boat.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        var b = boat.Transform;
        Part(b, "Hull", PrimitiveType.Cube, Palette.Get(world, hull), new Vector3(0, 0.1f, 0), new Vector3(2.6f, 1.0f, 7f));
        Part(b, "Deck", PrimitiveType.Cube, Palette.Get(world, Palette.Wood), new Vector3(0, 0.62f, 0), new Vector3(2.4f, 0.06f, 6.8f));
        Part(b, "Cabin", PrimitiveType.Cube, Palette.Get(world, Palette.WallWhite), new Vector3(0, 1.25f, -0.8f), new Vector3(1.8f, 1.2f, 2.4f));
        Part(b, "Mast", PrimitiveType.Cylinder, Palette.Get(world, Palette.Chrome), new Vector3(0, 3.2f, 1.2f), new Vector3(0.12f, 2.6f, 0.12f));
    }

    private static void Lighthouse(World world, Transform t, Vector3 at)
    {
        var house = new GameObject("Lighthouse", t);
        house.Transform.Position = at;
        var h = house.Transform;
        var red = Palette.Get(world, Palette.PlasticRed);
        var white = Palette.Get(world, Palette.WallWhite);
        Part(h, "Rock", PrimitiveType.Cylinder, Palette.Get(world, Palette.Concrete), new Vector3(0, 0.4f, 0), new Vector3(7f, 0.8f, 7f));
        for (int i = 0; i < 4; i++)
            Part(h, "Band", PrimitiveType.Cylinder, i % 2 == 0 ? white : red, new Vector3(0, 2.6f + i * 2.8f, 0), new Vector3(2.8f - i * 0.2f, 1.4f, 2.8f - i * 0.2f));
        Part(h, "Lamp", PrimitiveType.Cylinder, Palette.Get(world, Palette.LampGlow), new Vector3(0, 13.4f, 0), new Vector3(1.5f, 0.7f, 1.5f));
        Part(h, "Cap", PrimitiveType.Sphere, red, new Vector3(0, 14.4f, 0), new Vector3(1.9f, 1.2f, 1.9f));
    }

    internal static GameObject Part(Transform parent, string name, PrimitiveType type, Material material, Vector3 local, Vector3 scale)
    {
        var go = Primitives.Create(type, name, parent, material, withCollider: false);
        go.Transform.LocalPosition = local;
        go.Transform.LocalScale = scale;
        return go;
    }

    // ---------------------------------------------------------------- street furniture

    private static void Furniture(World world, Transform t)
    {
        var f = new GameObject("Street Furniture", t).Transform;
        // lamps and trees along the pavements, turned to hang over the road
        for (float z = MarketSouth + 8f; z < HarbourZ - 8f; z += 18f)
        {
            Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(MarketX - Half - 0.6f, PavementTop, z), 90, f);
            Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(MarketX + Half + 0.6f, PavementTop, z + 9f), 270, f);
            Prefab.Place(world, PrefabPath.Tree, new Vector3(MarketX - Walk + 1.2f, PavementTop, z + 9f), 0, f);
        }
        for (float x = MarketX + Walk + 8f; x < StationX - Walk - 4f; x += 18f)
        {
            Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(x, PavementTop, HarbourZ + Half + 0.6f), 180, f);
            Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(x + 9f, PavementTop, Quay + 1.0f), 0, f);
        }
        for (float z = JunctionNorth + 10f; z < GateZ - 4f; z += 14f)
        {
            Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(StationX - Half - 0.6f, PavementTop, z), 90, f);
            Prefab.Place(world, PrefabPath.Tree, new Vector3(StationX + Walk - 1.2f, PavementTop, z + 7f), 0, f);
        }
        // outside the bakery, where she starts: a bench, bins and a planter
        var start = new Vector3(MarketX + Walk - 0.6f, PavementTop, MarketSouth + 16f);
        Prefab.Place(world, PrefabPath.Bench, start, 270, f, variant: 1);
        Prefab.Place(world, PrefabPath.Bin, start + new Vector3(0, 0, -3.4f), 0, f);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(MarketX - Walk + 0.6f, PavementTop, MarketSouth + 50f), 0, f);
        Prefab.Place(world, PrefabPath.Bin, new Vector3(MarketX - Half - 0.5f, PavementTop, MarketSouth + 80f), 0, f, variant: 1);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(50f, PavementTop, Quay + 1.4f), 0, f, variant: 1);
        Prefab.Place(world, PrefabPath.Bin, new Vector3(70f, PavementTop, Quay + 1.0f), 0, f, variant: 2);
    }

    private static void Markings(World world, Transform t)
    {
        var paint = Palette.Get(world, Palette.RoadLine);
        var m = new GameObject("Markings", t).Transform;
        const float dash = 3f, gap = 3f, y = 0.004f;
        for (float z = MarketSouth + 2f; z < HarbourZ - Half - 2f; z += dash + gap)
            Props.Block(m, "Centre Line", new Vector3(MarketX, y, z + dash * 0.5f), new Vector3(0.18f, 0.01f, dash), paint, solid: false);
        for (float x = MarketX + Half + 2f; x < StationX - Half - 2f; x += dash + gap)
            Props.Block(m, "Centre Line", new Vector3(x + dash * 0.5f, y, HarbourZ), new Vector3(dash, 0.01f, 0.18f), paint, solid: false);
        for (float z = JunctionNorth + 2f; z < GateZ - 6f; z += dash + gap)
            Props.Block(m, "Centre Line", new Vector3(StationX, y, z + dash * 0.5f), new Vector3(0.18f, 0.01f, dash), paint, solid: false);
        // a zebra crossing half way up Market Street
        for (int i = 0; i < 6; i++)
            Props.Block(m, "Zebra", new Vector3(MarketX - Half + 0.8f + i * 1.7f, y, 48f), new Vector3(0.9f, 0.01f, 3.2f), paint, solid: false);
        // the stop line before the gate
        Props.Block(m, "Stop Line", new Vector3(StationX, y, GateZ - 5f), new Vector3(RoadWidth - 0.6f, 0.01f, 0.4f), paint, solid: false);
    }

    private static void Signs(Transform t)
    {
        var s = new GameObject("Signs", t).Transform;
        var green = new Color(0.12f, 0.45f, 0.28f);
        // at the junction, facing the cars coming up Market Street, and at Station Road's corner, facing Harbour Road
        RoadSign(s, new Vector3(MarketX - 1.8f, PavementTop, JunctionNorth + 0.45f), 0, "POLICE STATION  >", green);
        RoadSign(s, new Vector3(StationX + Half + 0.45f, PavementTop, HarbourZ - Half - 0.45f), 90, "<  POLICE STATION", green, -2.2f);
        RoadSign(s, new Vector3(MarketX + Half + 0.45f, PavementTop, MarketSouth + 54f), 0, "POLICE STATION  ^", green, -2.2f);
    }

    /// <summary>
    /// A road sign on a post: its board 3.6 m up (over the heads of walkers and cars), <paramref name="overhang"/>
    /// metres to the post's side along the board, readable by someone looking along <paramref name="facingDegrees"/>.
    /// </summary>
    private static void RoadSign(Transform t, Vector3 at, float facingDegrees, string text, Color board, float overhang = 0f)
    {
        var sign = new GameObject("Road Sign", t);
        sign.Transform.SetPositionAndRotation(at, Rot.Euler(0, facingDegrees, 0));
        var world = World.Current!;
        const float height = 3.6f;
        var metal = Palette.Get(world, Palette.DarkMetal);
        Part(sign.Transform, "Post", PrimitiveType.Cylinder, metal, new Vector3(0, height * 0.5f, 0.08f), new Vector3(0.12f, height * 0.5f, 0.12f));
        if (overhang != 0f) Part(sign.Transform, "Arm", PrimitiveType.Cube, metal, new Vector3(overhang * 0.5f, height + 0.3f, 0.08f), new Vector3(MathF.Abs(overhang), 0.08f, 0.08f));
        Part(sign.Transform, "Board", PrimitiveType.Cube, Looks.Plain("Sign Board", board), new Vector3(overhang, height, 0), new Vector3(3.2f, 0.7f, 0.06f));
        var label = Props.Sign(sign.Transform, "Text", Vector3.Zero, "<b>" + text + "</b>", 0.24f, Color.White);
        label.Transform.LocalPosition = new Vector3(overhang, height, -0.05f);
        label.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Glowing chevrons on the road from the car to the gate, pointing the way at each turn; the drive shows them
    /// and the arrival hides them.
    /// </summary>
    public static GameObject RouteArrows(Transform t)
    {
        var route = new GameObject("Route", t);
        var glow = Looks.Glow("Route Arrow", MissionSite.MarkerColor with { A = 0.75f });
        (Vector3 At, float Heading)[] arrows =
        [
            (new Vector3(MarketX + 2.6f, 0.02f, MarketSouth + 70f), 0),
            (new Vector3(MarketX + 2.6f, 0.02f, HarbourZ - 40f), 0),
            (new Vector3(MarketX + 1.5f, 0.02f, HarbourZ - 1.5f), 45),
            (new Vector3(40f, 0.02f, HarbourZ - 2.5f), 90),
            (new Vector3(70f, 0.02f, HarbourZ - 2.5f), 90),
            (new Vector3(StationX - 1.5f, 0.02f, HarbourZ + 1.5f), -45),
            (new Vector3(StationX + 2.5f, 0.02f, GateZ - 60f), 0),
            (new Vector3(StationX + 2.5f, 0.02f, GateZ - 20f), 0),
        ];
        foreach (var (at, heading) in arrows) Chevron(route.Transform, at, heading, glow);
        route.SetActive(false);
        return route;
    }

    private static void Chevron(Transform t, Vector3 at, float heading, Material glow)
    {
        var arrow = new GameObject("Arrow", t);
        arrow.Transform.SetPositionAndRotation(at, Rot.Euler(0, heading, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            var bar = Part(arrow.Transform, "Bar", PrimitiveType.Cube, glow, new Vector3(side * 0.75f, 0, 0), new Vector3(0.5f, 0.02f, 2.2f));
            bar.Transform.LocalRotation = Rot.Euler(0, -side * 40f, 0);
        }
    }
}
