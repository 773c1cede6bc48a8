using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Park;

/// <summary>
/// The park's layout, around the origin (metres; +Z north; the lawn's top at 0):
/// <code>
///   ┌────────────────────── hedge ───────────────────────┐ z 28
///   │   swings  sandpit                      playground   │
///   │      Pond(-16,9)      north walk                    │
///   │     (the friend         │                           │
///   │      walks round it)  ┌─┴─┐                         │
///   │  ═══ west walk ═══════│ ⊙ │═══ east walk ═══ Kiosk(15,0)
///   │                       └─┬─┘ square 14 × 14, fountain│
///   │         benches, trees  │ main walk                 │
///   └──────────── hedge ──── Gate(0,-24.6) ──── hedge ────┘ z -24
///            square outside, Start (0,-28.5) facing the gate
///            town houses along z -33 (the way she came)
/// </code>
/// Everything stands on one lawn slab, and hedges and the gate wall (2.2 m, stopping her to 4.5 m) and the houses
/// close the place all round.
/// </summary>
public sealed class ParkLayout
{
    public const string Start = "Start";
    public const string GateView = "GateView";
    public const string CutFrom = "CutFrom";
    public const string CutTo = "CutTo";
    public const string Fountain = "Fountain";
    public const string Kiosk = "Kiosk";
    /// <summary>The checkpoints of the walk round the lawns, in order: east, south-east, south-west, west, north-west, the north lawn.</summary>
    public static readonly string[] Round = ["RoundE", "RoundSE", "RoundSW", "RoundW", "RoundNW", "RoundN"];
    /// <summary>In front of the bandstand's step, facing the band.</summary>
    public const string Band = "Band";
    /// <summary>Where the boy's ball lies, on the lawn by the playground.</summary>
    public const string Ball = "Ball";
    /// <summary>In front of the boy, on the south-west lawn.</summary>
    public const string Boy = "Boy";
    /// <summary>In front of the gardener at the east flower bed.</summary>
    public const string Gardener = "Gardener";

    /// <summary>Inner edges of the hedge round the park.</summary>
    public static readonly Vector2 ParkMin = new(-26, -24), ParkMax = new(26, 28);
    /// <summary>The square outside the gate: from the town houses' fronts to the gate wall, between its hedges.</summary>
    public static readonly Vector2 SquareMin = new(-10, -33), SquareMax = new(10, -24.9f);

    public static readonly Vector3 GateAt = new(0, 0, -24.6f);
    public static readonly Vector3 FountainAt = Vector3.Zero;
    public const float PlazaHalf = 7f;
    public static readonly Vector3 PondAt = new(-16, 0, 9);
    /// <summary>The kiosk's counter front, facing the square (west).</summary>
    public static readonly Vector3 KioskFront = new(13.4f, 0, 0);
    public const float KioskFacing = 270f;
    public static readonly Vector3 BandstandAt = new(0, 0, 24.5f);
    public static readonly Vector3 BallAt = new(21.5f, 0, 13f);
    /// <summary>The boy who lost his ball, on the south-west lawn, facing east.</summary>
    public static readonly Vector3 BoyAt = new(-15.5f, 0, -21f);
    /// <summary>The gardener, east of the flower bed on the east side of the main walk, facing it (west).</summary>
    public static readonly Vector3 GardenerAt = new(5.4f, 0, -18.5f);

    public const float HedgeHeight = 2.2f, HedgeThickness = 1.2f;
    /// <summary>Top of the walks and the square: just over the lawn.</summary>
    public const float WalkTop = 0.02f;

    private ParkLayout(GameObject[] cones, GameObject friend, Animator[] band, Animator boy, GameObject ball, GameObject ballAtBoy, Animator gardener, GameObject flower)
    {
        GardenerPlayer = gardener;
        Flower = flower;
        Cones = cones;
        Friend = friend;
        BandPlayers = band;
        BoyPlayer = boy;
        LostBall = ball;
        BallAtBoy = ballAtBoy;
    }

    /// <summary>The gardener by the flower beds.</summary>
    public Animator GardenerPlayer { get; }

    /// <summary>The flower he picks for her friend, in his hand (hidden until she asks).</summary>
    public GameObject Flower { get; }

    /// <summary>The two musicians on the bandstand.</summary>
    public IReadOnlyList<Animator> BandPlayers { get; }

    /// <summary>The boy who lost his ball.</summary>
    public Animator BoyPlayer { get; }

    /// <summary>His ball on the lawn by the playground, and the same ball back at his feet (hidden until she brings it).</summary>
    public GameObject LostBall { get; }
    public GameObject BallAtBoy { get; }

    /// <summary>The three cones on the kiosk's counter, strawberry, vanilla, chocolate.</summary>
    public IReadOnlyList<GameObject> Cones { get; }

    /// <summary>Her friend, who walks round the pond.</summary>
    public GameObject Friend { get; }

    public static ParkLayout Build(MissionSite site)
    {
        Spots(site);
        var world = site.Frame.World;
        var t = site.Layout;
        var lawn = Looks.Stripes("Lawn", new Color(0.47f, 0.73f, 0.36f), new Color(0.42f, 0.67f, 0.32f), 16);
        var gravel = Looks.Mottled("Gravel", new Color(0.86f, 0.79f, 0.64f), new Color(0.78f, 0.7f, 0.55f), 24);
        var plaza = Looks.Tiles("Plaza Stone", new Color(0.88f, 0.85f, 0.78f), new Color(0.7f, 0.67f, 0.6f), 10);
        var hedge = Looks.Mottled("Hedge", new Color(0.2f, 0.44f, 0.22f), new Color(0.27f, 0.54f, 0.27f), 20);
        var brick = Palette.Get(world, Palette.Brick);
        var iron = Looks.Plain("Iron", new Color(0.12f, 0.14f, 0.13f));
        var stone = Looks.Plain("Park Stone", new Color(0.8f, 0.78f, 0.74f));
        var water = Palette.Get(world, Palette.Water);
        var spray = Looks.Glow("Spray", new Color(0.85f, 0.94f, 1f, 0.45f));

        Rooms.Floor(t, "Lawn", new Vector3(0, 0, 2), new Vector2(110, 110), lawn);
        Rooms.Floor(t, "Square", new Vector3(0, WalkTop, (SquareMin.Y + SquareMax.Y) * 0.5f),
            new Vector2(SquareMax.X - SquareMin.X, SquareMax.Y - SquareMin.Y), Palette.Get(world, Palette.Pavement));
        Walks(t, gravel, plaza);
        Boundary(site, t, hedge, brick);
        ParkGate.Build(site, t, GateAt, brick, iron, stone);
        ParkFountain.Build(t, FountainAt, stone, water, spray);
        ParkPond.Build(t, PondAt, gravel, stone, water);
        var cones = IceCreamKiosk.Build(site, KioskFront, KioskFacing);
        Playground(t, new Vector3(16, 0, 18), Palette.Get(world, Palette.Wood), iron);
        Greenery(site, t);
        Furniture(site, t);
        var friend = People(site);
        var (band, boy, gardener) = BandAndBoy(site);
        var flower = Primitives.Create(PrimitiveType.Sphere, "Picked Flower", gardener.Transform, Looks.Plain("Picked Flower", new Color(0.95f, 0.3f, 0.45f)), withCollider: false);
        flower.Transform.LocalPosition = new Vector3(0.3f, 1.0f, 0.3f);
        flower.Transform.LocalScale = new Vector3(0.16f, 0.16f, 0.16f);
        flower.SetActive(false);
        var ball = Prefab.Place(world, PrefabPath.SoccerBall, BallAt + new Vector3(0, 0.11f, 0), 0, t);
        var ballAtBoy = Prefab.Place(world, PrefabPath.SoccerBall, BoyAt + new Vector3(0.55f, 0.11f, 0.25f), 0, t);
        ballAtBoy.Name = "Ball At Boy";
        ballAtBoy.SetActive(false);
        return new ParkLayout(cones, friend, band, boy, ball, ballAtBoy, gardener, flower);
    }

    private static void Spots(MissionSite site)
    {
        site.Spot(Start, new Vector3(0, WalkTop, -28.5f), 0);
        site.Spot(GateView, GateAt + new Vector3(0, 1.4f, 0));
        site.Spot(CutFrom, new Vector3(0, 24, 34));
        site.Spot(CutTo, new Vector3(0, 3.4f, -32.4f));
        site.Spot(Fountain, new Vector3(0, WalkTop, -4.4f), 0);
        site.Spot(Kiosk, KioskFront + new Vector3(-1.3f, WalkTop, 0), 90);
        Vector3[] round = [new(21, WalkTop, -5), new(12, WalkTop, -19), new(-12, WalkTop, -20.5f), new(-22, WalkTop, -13), new(-21, WalkTop, 21), new(-13, WalkTop, 24)];
        for (int i = 0; i < Round.Length; i++) site.Spot(Round[i], round[i]);
        site.Spot(Band, BandstandAt + new Vector3(0, WalkTop, -3.4f), 0);
        site.Spot(Ball, BallAt + new Vector3(0, WalkTop, 0), 0);
        site.Spot(Boy, BoyAt + new Vector3(1.3f, WalkTop, 0), 270);
        site.Spot(Gardener, GardenerAt + new Vector3(0, WalkTop, 1.3f), 180);
    }

    private static void Walks(Transform t, Material gravel, Material plaza)
    {
        const float half = PlazaHalf, w = 3.2f;
        Rooms.Floor(t, "Plaza", FountainAt + new Vector3(0, WalkTop, 0), new Vector2(2 * half, 2 * half), plaza);
        float south = ParkMin.Y - HedgeThickness;
        Rooms.Floor(t, "Main Walk", new Vector3(0, WalkTop, (south - half) * 0.5f), new Vector2(w, -half - south), gravel);
        Rooms.Floor(t, "East Walk", new Vector3((half + KioskFront.X - 1f) * 0.5f, WalkTop, 0), new Vector2(KioskFront.X - 1f - half, w), gravel);
        float west = PondAt.X;
        Rooms.Floor(t, "West Walk", new Vector3((west - half) * 0.5f, WalkTop, 0), new Vector2(-half - west, w), gravel);
        Rooms.Floor(t, "North Walk", new Vector3(0, WalkTop, (half + 21f) * 0.5f), new Vector2(w, 21f - half), gravel);
        Rooms.Floor(t, "Bandstand Walk", new Vector3(0, WalkTop, 23f), new Vector2(9f, 4f), gravel);
    }

    private static void Boundary(MissionSite site, Transform t, Material hedge, Material brick)
    {
        float h = HedgeThickness, x0 = ParkMin.X, x1 = ParkMax.X, z0 = ParkMin.Y, z1 = ParkMax.Y;
        Hedge(t, "Hedge N", new Vector3(0, 0, z1 + h * 0.5f), new Vector2(x1 - x0 + 2 * h, h), hedge);
        Hedge(t, "Hedge W", new Vector3(x0 - h * 0.5f, 0, (z0 + z1) * 0.5f), new Vector2(h, z1 - z0), hedge);
        Hedge(t, "Hedge E", new Vector3(x1 + h * 0.5f, 0, (z0 + z1) * 0.5f), new Vector2(h, z1 - z0), hedge);
        // the south side: hedge to the square's corners, brick wall from there to the gate's pillars
        float wallEnd = SquareMax.X;
        float hedgeLength = x1 + h - wallEnd;
        Hedge(t, "Hedge SW", new Vector3(-wallEnd - hedgeLength * 0.5f, 0, z0 - h * 0.5f), new Vector2(hedgeLength, h), hedge);
        Hedge(t, "Hedge SE", new Vector3(wallEnd + hedgeLength * 0.5f, 0, z0 - h * 0.5f), new Vector2(hedgeLength, h), hedge);
        float pillars = ParkGate.Opening * 0.5f + 0.64f;
        float wallLength = wallEnd - pillars;
        var stone = Looks.Plain("Coping", new Color(0.82f, 0.8f, 0.75f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var middle = GateAt + new Vector3(side * (pillars + wallLength * 0.5f), 0, 0);
            Bound(Props.Block(t, side < 0 ? "Gate Wall W" : "Gate Wall E", middle, new Vector3(wallLength, HedgeHeight, 0.5f), brick));
            Props.Block(t, side < 0 ? "Coping W" : "Coping E", middle + new Vector3(0, HedgeHeight, 0), new Vector3(wallLength + 0.1f, 0.1f, 0.62f), stone, solid: false);
        }
        // the square's sides, from the wall back to the houses
        float sideLength = SquareMax.Y - SquareMin.Y + 0.4f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Hedge(t, side < 0 ? "Square Hedge W" : "Square Hedge E", new Vector3(side * (SquareMax.X + h * 0.5f), 0, (SquareMin.Y + SquareMax.Y) * 0.5f - 0.2f), new Vector2(h, sideLength), hedge);
        TownHouses(site, t);
    }

    private static void Hedge(Transform t, string name, Vector3 at, Vector2 size, Material hedge)
        => Bound(Props.Block(t, name, at, new Vector3(size.X, HedgeHeight, size.Y), hedge));

    /// <summary>
    /// Metres a boundary (hedge, wall) stops her: above what she can reach by jumping from whatever stands next to it
    /// (a bush, a bench), so nobody leaves the park over its edge.
    /// </summary>
    public const float BoundHeight = 4.5f;

    /// <summary>Raises the collider of a boundary block of <see cref="HedgeHeight"/> to <see cref="BoundHeight"/>, unseen above it.</summary>
    private static GameObject Bound(GameObject block)
    {
        var box = block.GetComponent<BoxCollider>()!;
        float scale = BoundHeight / HedgeHeight;
        box.Size = new Vector3(1, scale, 1);
        box.Center = new Vector3(0, (scale - 1f) * 0.5f, 0);
        return block;
    }

    /// <summary>The houses across the square from the gate, their fronts towards the park.</summary>
    private static void TownHouses(MissionSite site, Transform t)
    {
        var world = site.Frame.World;
        var trim = Looks.Plain("House Trim", new Color(0.95f, 0.94f, 0.9f));
        var step = Palette.Get(world, Palette.Concrete);
        (float X, float Width, float Height, string Paint)[] houses =
        [
            (-6.75f, 6.5f, 8.6f, Palette.Brick),
            (0f, 7f, 7.4f, Palette.WallPink),
            (6.75f, 6.5f, 9.2f, Palette.WallBlue),
        ];
        for (int i = 0; i < houses.Length; i++)
        {
            var (x, width, height, paint) = houses[i];
            var house = Facades.Building(site, "Town House " + (i + 1), new Vector3(x, 0, SquareMin.Y), 0, new Vector3(width, height, 8f), Palette.Get(world, paint), trim);
            Facades.FrontDoor(site, house, i == 1 ? -1.8f : 0f, step);
        }
    }

    private static void Playground(Transform t, Vector3 at, Material wood, Material iron)
    {
        var sand = Looks.Mottled("Sand", new Color(0.93f, 0.85f, 0.62f), new Color(0.88f, 0.78f, 0.55f), 12);
        Rooms.Floor(t, "Sandpit", at + new Vector3(0, 0.05f, 0), new Vector2(7, 6), sand);
        var red = Looks.Plain("Play Red", new Color(0.9f, 0.3f, 0.25f));
        var blue = Looks.Plain("Play Blue", new Color(0.25f, 0.5f, 0.9f));
        var yellow = Looks.Plain("Play Yellow", new Color(0.98f, 0.8f, 0.2f));
        // a border of planks round the sand
        Props.Block(t, "Sandpit Edge S", at + new Vector3(0, 0, -3.05f), new Vector3(7.2f, 0.25f, 0.12f), wood);
        Props.Block(t, "Sandpit Edge N", at + new Vector3(0, 0, 3.05f), new Vector3(7.2f, 0.25f, 0.12f), wood);
        Props.Block(t, "Sandpit Edge W", at + new Vector3(-3.55f, 0, 0), new Vector3(0.12f, 0.25f, 6f), wood);
        Props.Block(t, "Sandpit Edge E", at + new Vector3(3.55f, 0, 0), new Vector3(0.12f, 0.25f, 6f), wood);

        // swings: an A-frame at each end, the beam, two seats on their chains
        var swings = at + new Vector3(-1.2f, 0.05f, 1.4f);
        foreach (float x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
        {
            Props.Pillar(t, "Swing Leg", swings + new Vector3(x, 0, -0.5f), 0.06f, 2.4f, blue);
            Props.Pillar(t, "Swing Leg", swings + new Vector3(x, 0, 0.5f), 0.06f, 2.4f, blue, solid: false);
        }
        Props.Block(t, "Swing Beam", swings + new Vector3(0, 2.35f, 0), new Vector3(3.4f, 0.1f, 0.1f), blue, solid: false);
        foreach (float x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            foreach (float dx in (ReadOnlySpan<float>)[-0.22f, 0.22f])
                Props.Block(t, "Chain", swings + new Vector3(x + dx, 0.5f, 0), new Vector3(0.02f, 1.85f, 0.02f), iron, solid: false);
            Props.Block(t, "Seat", swings + new Vector3(x, 0.46f, 0), new Vector3(0.5f, 0.05f, 0.22f), red, solid: false);
        }

        // a slide: a ladder tower and the chute down to the sand
        var slide = at + new Vector3(2.0f, 0.05f, -1.2f);
        Props.Block(t, "Slide Tower", slide, new Vector3(0.9f, 1.6f, 0.9f), yellow);
        Props.Block(t, "Slide Roof", slide + new Vector3(0, 2.3f, 0), new Vector3(1.1f, 0.1f, 1.1f), red, solid: false);
        foreach (var (x, z) in PropKit.Corners(0.4f, 0.4f))
            Props.Pillar(t, "Slide Post", slide + new Vector3(x, 1.6f, z), 0.04f, 0.7f, blue, solid: false);
        var chute = Props.Block(t, "Chute", slide + new Vector3(0, 0, -1.6f), new Vector3(0.6f, 0.06f, 2.6f), red, solid: false);
        chute.Transform.Position = slide + new Vector3(0, 0.85f, -1.5f);
        chute.Transform.Rotation = Rot.Euler(-33, 0, 0);
    }

    private static void Greenery(MissionSite site, Transform t)
    {
        var world = site.Frame.World;
        Vector3[] trees =
        [
            // along the main walk
            new(-4.5f, 0, -20), new(4.5f, 0, -20), new(-4.5f, 0, -14), new(4.5f, 0, -14),
            // round the lawns
            new(-20, 0, -18), new(-13, 0, -15), new(-22, 0, -8), new(-9, 0, -10), new(13, 0, -16), new(20, 0, -19),
            new(22, 0, -8), new(9, 0, -11), new(-23, 0, 22), new(-8, 0, 24), new(7, 0, 25), new(23, 0, 25),
            new(-4, 0, 14), new(5, 0, 12), new(22, 0, 6), new(-24, 0, 4), new(10, 0, 8), new(-2, 0, -22),
        ];
        for (int i = 0; i < trees.Length; i++)
        {
            var tree = Prefab.Place(world, PrefabPath.Tree, trees[i], i * 37f, t);
            float s = 1f + 0.12f * (i % 4);
            tree.Transform.LocalScale = new Vector3(s, s, s);
        }
        // bushes along the hedge and round the square's corners
        Vector3[] bushes =
        [
            new(-24.6f, 0, -20), new(-24.6f, 0, -6), new(-24.6f, 0, 14), new(24.6f, 0, -12), new(24.6f, 0, 2), new(24.6f, 0, 16),
            new(-7.6f, 0, -7.6f), new(7.6f, 0, -7.6f), new(-7.6f, 0, 7.6f), new(7.6f, 0, 7.6f), new(-2.6f, 0, -23.2f), new(2.6f, 0, -23.2f),
            new(-12, 0, 26.8f), new(12, 0, 26.8f), new(0, 0, 26.8f),
        ];
        for (int i = 0; i < bushes.Length; i++) Prefab.Place(world, PrefabPath.Bush, bushes[i], i * 53f, t);

        // flower beds either side of the main walk
        var soil = Palette.Get(world, Palette.Soil);
        Color[] colours = [new(0.95f, 0.3f, 0.35f), new(0.98f, 0.85f, 0.25f), new(0.7f, 0.45f, 0.9f), new(1f, 0.6f, 0.8f)];
        foreach (float x in (ReadOnlySpan<float>)[-3.4f, 3.4f])
        {
            var bed = new Vector3(x, 0, -17f);
            Props.Block(t, "Flower Bed", bed, new Vector3(1.2f, 0.12f, 6f), soil, solid: false);
            for (int i = 0; i < 12; i++)
            {
                var bloom = Primitives.Create(PrimitiveType.Sphere, "Flowers", t, Looks.Plain("Flowers " + (i % colours.Length), colours[i % colours.Length]), withCollider: false);
                bloom.Transform.Position = bed + new Vector3((i % 2 == 0 ? -0.28f : 0.28f), 0.22f, -2.6f + i * 0.47f);
                bloom.Transform.LocalScale = new Vector3(0.34f, 0.22f, 0.34f);
            }
        }
    }

    private static void Furniture(MissionSite site, Transform t)
    {
        var world = site.Frame.World;
        // park benches facing the walks and the fountain (variant 1 has the backrest)
        (Vector3 At, float Yaw)[] benches =
        [
            (new(-2.6f, 0, -11f), 90f), (new(2.6f, 0, -11f), 270f), (new(-5.6f, 0, 6.2f), 135f), (new(5.6f, 0, 6.2f), 225f),
            (new(-11f, 0, -2.4f), 0f), (new(8.8f, 0, 2.4f), 180f), (new(-16f, 0, 17.9f), 180f), (new(-2.4f, 0, 23f), 90f),
        ];
        foreach (var (at, yaw) in benches) Prefab.Place(world, PrefabPath.Bench, at + new Vector3(0, WalkTop, 0), yaw, t, variant: 1);
        (Vector3 At, float Yaw)[] lamps =
        [
            (new(-2.2f, 0, -21f), 90f), (new(2.2f, 0, -15f), 270f), (new(-2.2f, 0, -9f), 90f),
            (new(-7.6f, 0, 2.4f), 180f), (new(7.6f, 0, -2.4f), 0f), (new(2.2f, 0, 15f), 270f),
        ];
        foreach (var (at, yaw) in lamps) Prefab.Place(world, PrefabPath.StreetLamp, at, yaw, t);
        Vector3[] bins = [new(-2.4f, 0, -12.4f), new(10.4f, 0, 2.3f), new(-12.4f, 0, -2.2f), new(-1.9f, 0, 21.4f)];
        for (int i = 0; i < bins.Length; i++) Prefab.Place(world, PrefabPath.Bin, bins[i], 0, t, variant: 0);
        // the bandstand at the end of the north walk: a round floor under a roof on posts
        var band = new Vector3(0, 0, 24.5f);
        var white = Looks.Plain("Bandstand", new Color(0.97f, 0.97f, 0.95f));
        var roof = Looks.Plain("Bandstand Roof", new Color(0.3f, 0.5f, 0.4f));
        Props.Pillar(t, "Bandstand Floor", band, 2.2f, 0.25f, white, solid: false);
        RoundShapes.SolidDisc(t, "Bandstand Step", band, 2.2f, 0.25f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * Rot.Deg2Rad;
            Props.Pillar(t, "Bandstand Post", band + new Vector3(MathF.Sin(a) * 1.95f, 0.25f, MathF.Cos(a) * 1.95f), 0.07f, 2.5f, white);
        }
        Props.Pillar(t, "Bandstand Roof", band + new Vector3(0, 2.75f, 0), 2.5f, 0.18f, roof, solid: false);
        Props.Pillar(t, "Bandstand Top", band + new Vector3(0, 2.93f, 0), 1.2f, 0.3f, roof, solid: false);
    }

    /// <summary>Her friend round the pond, a woman strolling round the fountain, a boy up and down the north walk.</summary>
    private static GameObject People(MissionSite site)
    {
        var friend = site.Walker("Lily", PrefabPath.Student, FriendLook, 0.9f, Loop(PondAt, 6.2f, 10, 180f));
        site.Walker("Stroller", PrefabPath.Mother, null, 0.8f,
            new Vector3(-4.6f, 0, -4.6f), new Vector3(4.6f, 0, -4.6f), new Vector3(4.6f, 0, 4.6f), new Vector3(-4.6f, 0, 4.6f));
        site.Walker("Walker", PrefabPath.Student, WalkerLook, 1.1f,
            new Vector3(1.1f, 0, 8f), new Vector3(1.1f, 0, 20.5f), new Vector3(-1.1f, 0, 20.5f), new Vector3(-1.1f, 0, 8f));
        return friend.GameObject;
    }

    /// <summary>A fiddler and a drummer on the bandstand, playing (dancing to their own tune), the boy on the south-west lawn and the gardener.</summary>
    private static (Animator[] Band, Animator Boy, Animator Gardener) BandAndBoy(MissionSite site)
    {
        var people = new GameObject("Band And Boy", site.Layout).Transform;
        var band = new Animator[2];
        for (int i = 0; i < band.Length; i++)
        {
            var player = site.AtPost(i == 0 ? "Fiddler" : "Drummer", BandLooks[i], people, BandstandAt + new Vector3(i == 0 ? -0.8f : 0.8f, 0.25f, 0.3f));
            // the band faces the north walk, where the people come
            player.Transform.LocalRotation = Rot.Euler(0, 180, 0);
            band[i] = player.GetComponent<Animator>()!;
            band[i].SetTrigger(HumanoidAnimator.Dancing);
        }
        var boy = site.AtPost("Boy", BoyLook, people, BoyAt);
        boy.Transform.LocalRotation = Rot.Euler(0, 90, 0);
        var gardener = site.AtPost("Gardener", GardenerLook, people, GardenerAt);
        gardener.Transform.LocalRotation = Rot.Euler(0, 0, 0);
        return (band, boy.GetComponent<Animator>()!, gardener.GetComponent<Animator>()!);
    }

    /// <summary>The band in red and black waistcoats.</summary>
    private static readonly CharacterLook[] BandLooks =
    [
        new(1.7f, new Color(0.9f, 0.72f, 0.6f), new Color(0.2f, 0.12f, 0.08f), HairStyle.Short, new Color(0.75f, 0.12f, 0.15f), new Color(0.1f, 0.1f, 0.12f), new Color(0.1f, 0.1f, 0.1f)),
        new(1.66f, new Color(0.6f, 0.42f, 0.3f), new Color(0.08f, 0.06f, 0.05f), HairStyle.Bun, new Color(0.1f, 0.1f, 0.12f), new Color(0.75f, 0.12f, 0.15f), new Color(0.1f, 0.1f, 0.1f)),
    ];

    /// <summary>The gardener: green overalls.</summary>
    private static readonly CharacterLook GardenerLook = new(1.72f, new Color(0.85f, 0.66f, 0.52f), new Color(0.55f, 0.55f, 0.55f), HairStyle.Short,
        new Color(0.25f, 0.5f, 0.3f), new Color(0.25f, 0.5f, 0.3f), new Color(0.3f, 0.2f, 0.12f));

    /// <summary>The boy: small, in a blue football shirt.</summary>
    private static readonly CharacterLook BoyLook = new(1.3f, new Color(0.95f, 0.8f, 0.68f), new Color(0.45f, 0.28f, 0.12f), HairStyle.Short,
        new Color(0.2f, 0.45f, 0.9f), new Color(0.95f, 0.95f, 0.95f), new Color(0.15f, 0.15f, 0.15f));

    /// <summary>Points round a circle, clockwise seen from above, from <paramref name="startDegrees"/> (0: north).</summary>
    private static Vector3[] Loop(Vector3 center, float radius, int count, float startDegrees)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + i * 360f / count) * Rot.Deg2Rad;
            points[i] = center + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
        }
        return points;
    }

    /// <summary>Her friend: blonde bob, a yellow top and denim shorts, easy to pick out on the gravel.</summary>
    public static readonly CharacterLook FriendLook = new(1.58f, new Color(0.97f, 0.82f, 0.7f), new Color(0.95f, 0.78f, 0.4f), HairStyle.Ponytail,
        new Color(0.99f, 0.82f, 0.2f), new Color(0.3f, 0.42f, 0.7f), new Color(0.95f, 0.95f, 0.97f), Skirt: true);

    private static readonly CharacterLook WalkerLook = new(1.64f, new Color(0.55f, 0.37f, 0.25f), new Color(0.1f, 0.08f, 0.08f), HairStyle.Short,
        new Color(0.3f, 0.62f, 0.45f), new Color(0.22f, 0.22f, 0.26f), new Color(0.95f, 0.95f, 0.95f));
}
