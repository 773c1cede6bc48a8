using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Street;

/// <summary>
/// The shopping street's layout, around the origin (metres; +Z north; the paving's top at <see cref="PavingTop"/>):
/// <code>
///                 TOWN HALL with its clock (z 36, across the street)
///     FASHION  │                         │ SPORTS
///     CAFE     │ terrace  Nora strolls   │ BOUTIQUE
///     SHOES    │   planter, benches      │ SWEETS
///     BOOKS    │                         │ MUSIC
///     FLOWERS  │   planter, benches      │ GIFT SHOP   door (6,-17), counter inside; she buys here
///     BAKERY   │                         │ TOYS
///                 CINEMA (z -36, across the street); Start (0,-29.5) facing north
/// </code>
/// A pedestrian street 12 m wide between solid shop fronts (x ±6), closed at both ends by a building across it;
/// lamps, planters with trees, benches and bunting down its length. Only the gift shop has an inside.
/// </summary>
public sealed class StreetLayout
{
    public const string Start = "Start";
    public const string StartView = "StartView";
    public const string CutFrom = "CutFrom";
    public const string CutTo = "CutTo";
    public const string ShopFront = "ShopFront";
    public const string ShopEntrance = "ShopEntrance";
    public const string Counter = "Counter";

    public const float HalfWidth = 6f, HalfLength = 36f;
    /// <summary>Distance from the street's middle of the lamps and bins on each side.</summary>
    public const float FurnitureLine = HalfWidth - 1.4f;
    public const float PavingTop = 0.02f;
    /// <summary>The gift shop's door in the east front, in the middle of its 14 m.</summary>
    public static readonly Vector3 ShopDoor = new(HalfWidth, 0, -17);
    /// <summary>Where the gift counter's serving side stands, facing the door.</summary>
    public static readonly Vector3 CounterFront = new(12.2f, 0, -17);
    /// <summary>The middle of the café's front on the west side (z 8 to 22); its terrace on the pavement before it.</summary>
    public const float CafeZ = 15f;

    /// <summary>The shops along each side from the south: sign, width along the street, wall paint, awning stripes, the lit window's colour, what the window shows.</summary>
    private static readonly (string Sign, float Width, Color Walls, Color Awning, Color Window, Display Show)[] West =
    [
        ("BAKERY", 10, new(0.96f, 0.86f, 0.62f), new(0.85f, 0.45f, 0.2f), new(1f, 0.93f, 0.78f), Display.Loaves),
        ("FLOWERS", 8, new(0.72f, 0.86f, 0.7f), new(0.3f, 0.65f, 0.35f), new(0.95f, 1f, 0.92f), Display.Flowers),
        ("BOOKS", 14, new(0.62f, 0.72f, 0.86f), new(0.2f, 0.3f, 0.6f), new(0.95f, 0.95f, 1f), Display.Books),
        ("SHOES", 12, new(0.92f, 0.78f, 0.82f), new(0.75f, 0.3f, 0.45f), new(1f, 0.94f, 0.96f), Display.Shoes),
        ("CAFE", 14, new(0.86f, 0.74f, 0.62f), new(0.2f, 0.55f, 0.45f), new(1f, 0.9f, 0.75f), Display.Cakes),
        ("FASHION", 14, new(0.95f, 0.95f, 0.93f), new(0.12f, 0.12f, 0.15f), new(1f, 0.97f, 0.94f), Display.Clothes),
    ];

    private static readonly (string Sign, float Width, Color Walls, Color Awning, Color Window, Display Show)[] East =
    [
        ("TOYS", 12, new(0.98f, 0.85f, 0.4f), new(0.9f, 0.3f, 0.25f), new(1f, 0.97f, 0.86f), Display.Toys),
        ("", 14, new(0.93f, 0.82f, 0.9f), default, default, Display.None), // the gift shop, built on its own
        ("MUSIC", 10, new(0.55f, 0.5f, 0.62f), new(0.35f, 0.25f, 0.5f), new(0.9f, 0.88f, 1f), Display.Records),
        ("SWEETS", 12, new(1f, 0.78f, 0.85f), new(0.95f, 0.45f, 0.65f), new(1f, 0.95f, 0.97f), Display.Sweets),
        ("BOUTIQUE", 10, new(0.8f, 0.9f, 0.92f), new(0.2f, 0.5f, 0.6f), new(0.95f, 1f, 1f), Display.Clothes),
        ("SPORTS", 14, new(0.78f, 0.82f, 0.88f), new(0.2f, 0.35f, 0.75f), new(0.94f, 0.97f, 1f), Display.Balls),
    ];

    /// <summary>Index of the gift shop in <see cref="East"/>: its front is the shop's own.</summary>
    private const int GiftShopIndex = 1;

    private enum Display { None, Loaves, Flowers, Cakes, Books, Shoes, Clothes, Toys, Records, Sweets, Balls }

    private StreetLayout(GameObject[] presents, GameObject friend)
    {
        Presents = presents;
        Friend = friend;
    }

    /// <summary>The presents on the gift counter, in the order of <see cref="GiftShop.Presents"/>.</summary>
    public IReadOnlyList<GameObject> Presents { get; }

    /// <summary>Her friend, in front of the café.</summary>
    public GameObject Friend { get; }

    public static StreetLayout Build(MissionSite site)
    {
        Spots(site);
        var world = site.Frame.World;
        var t = site.Layout;
        var paving = Looks.Tiles("Paving", new Color(0.83f, 0.8f, 0.74f), new Color(0.66f, 0.63f, 0.58f), 10);
        var gutter = Looks.Tiles("Gutter", new Color(0.6f, 0.58f, 0.56f), new Color(0.48f, 0.46f, 0.45f), 2);
        var trim = Looks.Plain("Street Trim", new Color(0.97f, 0.96f, 0.92f));

        Rooms.Floor(t, "Ground", new Vector3(0, 0, 0), new Vector2(40, 2 * HalfLength + 24), Palette.Get(world, Palette.Concrete));
        // paving in 12 m squares, so that its tiles keep their size
        for (float z = -HalfLength; z < HalfLength - 0.1f; z += 12f)
        {
            Rooms.Floor(t, "Paving", new Vector3(0, PavingTop, z + 6f), new Vector2(2 * HalfWidth, 12f), paving);
            Props.Block(t, "Gutter", new Vector3(0, PavingTop, z + 6f), new Vector3(0.5f, 0.005f, 12f), gutter, solid: false);
        }

        Sides(site, trim);
        Ends(site, trim);
        var presents = GiftShop.Build(site, ShopDoor, CounterFront, PavingTop, Looks.Plain("Gift Shop Walls", East[GiftShopIndex].Walls), trim);
        CafeTerrace.Build(site, t, [new(-4.4f, PavingTop, CafeZ - 3.5f), new(-4.4f, PavingTop, CafeZ), new(-4.4f, PavingTop, CafeZ + 3.5f)], new Vector3(-5.7f, PavingTop, CafeZ - 5.4f));
        Furniture(site, t);
        var friend = People(site);
        return new StreetLayout(presents, friend);
    }

    private static void Spots(MissionSite site)
    {
        site.Spot(Start, new Vector3(0, PavingTop, -29.5f), 0);
        site.Spot(StartView, new Vector3(0, 1.4f, -25.5f));
        site.Spot(CutFrom, new Vector3(0, 26, 30));
        site.Spot(CutTo, new Vector3(0, 3.3f, -33.2f));
        site.Spot(ShopFront, ShopDoor + new Vector3(-2f, PavingTop, 0), 90);
        site.Spot(ShopEntrance, ShopDoor + new Vector3(1.7f, PavingTop, 0), 90);
        site.Spot(Counter, CounterFront + new Vector3(-1.2f, PavingTop, 0), 90);
    }

    private static void Sides(MissionSite site, Material trim)
    {
        foreach (bool west in (ReadOnlySpan<bool>)[true, false])
        {
            var shops = west ? West : East;
            float z = -HalfLength;
            for (int i = 0; i < shops.Length; i++)
            {
                var (sign, width, walls, awning, window, show) = shops[i];
                float middle = z + width * 0.5f;
                z += width;
                if (show == Display.None) continue;
                float height = 8.4f + 1.4f * ((i * 3 + (west ? 0 : 1)) % 3);
                // a west shop faces east (+X), an east one west
                var front = new Vector3(west ? -HalfWidth : HalfWidth, 0, middle);
                var building = Facades.Building(site, sign, front, west ? 90 : 270, new Vector3(width, height, 8f), Looks.Plain(sign + " Walls", walls), trim);
                var stripes = Looks.Stripes(sign + " Awning", awning, new Color(0.98f, 0.97f, 0.94f), (int)width, vertical: true);
                var shelf = Facades.ShopFront(site, building, width, sign, new Color(1f, 0.95f, 0.8f), stripes, window);
                Window(shelf, show, width - 3.2f);
            }
        }
    }

    /// <summary>What a shop window shows on its sill: a row of its goods, <paramref name="length"/> long.</summary>
    private static void Window(Transform shelf, Display show, float length)
    {
        var bright = Array.ConvertAll(Bright, c => Looks.Plain("Goods", c));
        int count = Math.Max(3, (int)(length / 0.75f));
        for (int i = 0; i < count; i++)
        {
            float x = -length * 0.5f + (i + 0.5f) * length / count;
            var m = bright[i % bright.Length];
            switch (show)
            {
                case Display.Loaves:
                    Goods(shelf, PrimitiveType.Capsule, Looks.Plain("Loaf", new Color(0.8f, 0.55f, 0.28f)), x, new Vector3(0.14f, 0.12f, 0.14f), 0.1f, 90);
                    break;
                case Display.Flowers:
                    Goods(shelf, PrimitiveType.Cylinder, Looks.Plain("Bucket", new Color(0.4f, 0.42f, 0.45f)), x, new Vector3(0.22f, 0.28f, 0.22f), 0.14f);
                    Goods(shelf, PrimitiveType.Sphere, m, x, new Vector3(0.32f, 0.26f, 0.32f), 0.4f);
                    break;
                case Display.Cakes:
                    Goods(shelf, PrimitiveType.Cylinder, Looks.Plain("Cake Stand", Color.White), x, new Vector3(0.3f, 0.3f, 0.3f), 0.15f);
                    Goods(shelf, PrimitiveType.Cylinder, m, x, new Vector3(0.26f, 0.14f, 0.26f), 0.37f);
                    break;
                case Display.Books:
                    Goods(shelf, PrimitiveType.Cube, m, x, new Vector3(0.3f, 0.42f, 0.08f), 0.21f);
                    break;
                case Display.Shoes:
                    Goods(shelf, PrimitiveType.Cube, Looks.Plain("Plinth", Color.White), x, new Vector3(0.36f, 0.3f, 0.3f), 0.15f);
                    Goods(shelf, PrimitiveType.Capsule, m, x, new Vector3(0.1f, 0.1f, 0.1f), 0.36f, 90);
                    break;
                case Display.Clothes:
                    if (i % 2 == 1) break;
                    Goods(shelf, PrimitiveType.Cylinder, Looks.Plain("Stand", new Color(0.2f, 0.2f, 0.22f)), x, new Vector3(0.04f, 1.2f, 0.04f), 0.6f);
                    Goods(shelf, PrimitiveType.Capsule, m, x, new Vector3(0.32f, 0.32f, 0.2f), 1.3f);
                    break;
                case Display.Toys:
                    Goods(shelf, i % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube, m, x, new Vector3(0.3f, 0.3f, 0.3f), 0.15f);
                    break;
                case Display.Records:
                    Goods(shelf, PrimitiveType.Cube, i % 2 == 0 ? Looks.Plain("Record", new Color(0.08f, 0.08f, 0.1f)) : m, x, new Vector3(0.34f, 0.34f, 0.03f), 0.17f);
                    break;
                case Display.Sweets:
                    Goods(shelf, PrimitiveType.Cylinder, Looks.Glow("Jar", new Color(0.9f, 0.95f, 1f, 0.5f)), x, new Vector3(0.24f, 0.36f, 0.24f), 0.18f);
                    Goods(shelf, PrimitiveType.Sphere, m, x, new Vector3(0.18f, 0.18f, 0.18f), 0.12f);
                    break;
                case Display.Balls:
                    Goods(shelf, PrimitiveType.Sphere, m, x, new Vector3(0.26f, 0.26f, 0.26f), 0.13f);
                    break;
            }
        }
    }

    /// <summary>The colours of the goods in the windows.</summary>
    private static readonly Color[] Bright = [new(0.9f, 0.3f, 0.3f), new(0.3f, 0.55f, 0.9f), new(0.98f, 0.8f, 0.25f), new(0.35f, 0.7f, 0.4f), new(0.75f, 0.45f, 0.85f)];

    private static void Goods(Transform shelf, PrimitiveType type, Material m, float x, Vector3 size, float y, float roll = 0)
    {
        var go = Facades.Part(shelf, "Goods", type, m, new Vector3(x, y, 0), size);
        if (roll != 0) go.Transform.LocalRotation = Rot.Euler(0, 0, roll);
    }

    /// <summary>The buildings across each end of the street: the cinema behind her at the start, the town hall with its clock ahead.</summary>
    private static void Ends(MissionSite site, Material trim)
    {
        var cinema = Facades.Building(site, "Cinema", new Vector3(0, 0, -HalfLength), 0, new Vector3(2 * HalfWidth + 16f, 11f, 8f), Looks.Plain("Cinema Walls", new Color(0.55f, 0.22f, 0.28f)), trim);
        var marquee = Looks.Glow("Marquee", new Color(1f, 0.95f, 0.7f));
        Facades.Part(cinema, "Marquee", PrimitiveType.Cube, Looks.Plain("Marquee Frame", new Color(0.15f, 0.12f, 0.14f)), new Vector3(0, 3.3f, 0.6f), new Vector3(9f, 1.1f, 1.2f));
        Facades.Part(cinema, "Marquee Lights", PrimitiveType.Cube, marquee, new Vector3(0, 3.3f, 1.21f), new Vector3(8.6f, 0.8f, 0.02f));
        var title = Props.Sign(cinema, "Cinema Sign", cinema.TransformPoint(new Vector3(0, 3.3f, 1.24f)), "<b>CINEMA</b>", 0.55f, new Color(0.6f, 0.1f, 0.15f));
        title.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        foreach (float x in (ReadOnlySpan<float>)[-2.4f, 2.4f])
        {
            Prefab.Place(site.Frame.World, PrefabPath.DoorFrame, new Vector3(x - 0.5f, 0, 0), 0, cinema);
            Prefab.Place(site.Frame.World, PrefabPath.DoorFrame, new Vector3(x + 0.5f, 0, 0), 0, cinema);
            Facades.Part(cinema, "Glass Door", PrimitiveType.Cube, Palette.Get(site.Frame.World, Palette.Glass), new Vector3(x, 1.05f, 0.04f), new Vector3(1.9f, 2.1f, 0.03f));
        }

        var hall = Facades.Building(site, "Town Hall", new Vector3(0, 0, HalfLength), 180, new Vector3(2 * HalfWidth + 16f, 12f, 8f), Looks.Plain("Town Hall Walls", new Color(0.9f, 0.87f, 0.8f)), trim);
        var stone = Looks.Plain("Town Hall Stone", new Color(0.8f, 0.76f, 0.68f));
        Facades.Part(hall, "Tower", PrimitiveType.Cube, stone, new Vector3(0, 9f, -1.5f), new Vector3(5f, 18f, 3f), solid: true);
        Facades.Part(hall, "Tower Roof", PrimitiveType.Cube, Looks.Plain("Tower Roof", new Color(0.3f, 0.42f, 0.4f)), new Vector3(0, 18.4f, -1.5f), new Vector3(5.6f, 0.8f, 3.6f));
        Facades.Part(hall, "Clock", PrimitiveType.Cylinder, Looks.Plain("Clock Face", new Color(0.98f, 0.97f, 0.92f)), new Vector3(0, 14.5f, 0.02f), new Vector3(2.8f, 0.08f, 2.8f)).Transform.LocalRotation = Rot.Euler(90, 0, 0);
        var hands = Looks.Plain("Clock Hands", new Color(0.1f, 0.1f, 0.12f));
        Facades.Part(hall, "Hour Hand", PrimitiveType.Cube, hands, new Vector3(0.25f, 14.5f, 0.1f), new Vector3(0.6f, 0.1f, 0.03f));
        Facades.Part(hall, "Minute Hand", PrimitiveType.Cube, hands, new Vector3(0, 15f, 0.1f), new Vector3(0.08f, 1f, 0.03f));
        var name = Props.Sign(hall, "Town Hall Sign", hall.TransformPoint(new Vector3(0, 3.75f, 0.2f)), "<b>TOWN HALL</b>", 0.45f, new Color(0.25f, 0.22f, 0.2f));
        name.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        Facades.FrontDoor(site, hall, 0, stone);
        Facades.Part(hall, "Steps", PrimitiveType.Cube, stone, new Vector3(0, 0.1f, 0.9f), new Vector3(4f, 0.2f, 1.2f), solid: true);
    }

    private static void Furniture(MissionSite site, Transform t)
    {
        var world = site.Frame.World;
        var pot = Palette.Get(world, Palette.Terracotta);
        foreach (float z in (ReadOnlySpan<float>)[-22f, 2f, 26f])
        {
            var at = new Vector3(0, PavingTop, z);
            Props.Block(t, "Planter", at, new Vector3(1.5f, 0.6f, 1.5f), pot);
            Props.Block(t, "Planter Soil", at + new Vector3(0, 0.6f, 0), new Vector3(1.3f, 0.02f, 1.3f), Palette.Get(world, Palette.Soil), solid: false);
            var tree = Prefab.Place(world, PrefabPath.Tree, at + new Vector3(0, 0.6f, 0), z * 7f, t);
            tree.Transform.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
            Prefab.Place(world, PrefabPath.Bench, at + new Vector3(0, 0, -1.45f), 180, t, variant: 1);
            Prefab.Place(world, PrefabPath.Bench, at + new Vector3(0, 0, 1.45f), 0, t, variant: 1);
        }
        // lamps and bins stand in one line each side, 1.4 m out from the fronts: a clear way behind them along the
        // windows, and none on the café's terrace
        foreach (float z in (ReadOnlySpan<float>)[-30f, -18f, -6f, 4f, 28f])
            Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(-FurnitureLine, PavingTop, z), 90, t);
        foreach (float z in (ReadOnlySpan<float>)[-24f, -10f, 0f, 12f, 24f])
            Prefab.Place(world, PrefabPath.StreetLamp, new Vector3(FurnitureLine, PavingTop, z), 270, t);
        foreach (float z in (ReadOnlySpan<float>)[-27f, -3f, 31f])
            Prefab.Place(world, PrefabPath.Bin, new Vector3(-FurnitureLine, PavingTop, z), 0, t, variant: 1);
        foreach (float z in (ReadOnlySpan<float>)[-30f, 6f, 18f])
            Prefab.Place(world, PrefabPath.Bin, new Vector3(FurnitureLine, PavingTop, z), 0, t, variant: 1);
        Bunting(t, -18f);
        Bunting(t, 6f);
        Bunting(t, 30f);
    }

    /// <summary>A string of little flags across the street, 5 m up.</summary>
    private static void Bunting(Transform t, float z)
    {
        var line = Looks.Plain("Bunting Line", new Color(0.2f, 0.2f, 0.2f));
        Props.Block(t, "Bunting Line", new Vector3(0, 5.2f, z), new Vector3(2 * HalfWidth, 0.02f, 0.02f), line, solid: false);
        Color[] flags = [new(0.95f, 0.3f, 0.3f), new(0.98f, 0.82f, 0.2f), new(0.3f, 0.6f, 0.95f), new(0.4f, 0.8f, 0.45f), new(0.95f, 0.5f, 0.8f)];
        int count = (int)(2 * HalfWidth / 0.6f);
        for (int i = 0; i < count; i++)
        {
            float x = -HalfWidth + (i + 0.5f) * 2 * HalfWidth / count;
            // the line sags a little in the middle
            float sag = 0.5f * (1f - (x * x) / (HalfWidth * HalfWidth));
            var flag = Primitives.Create(PrimitiveType.Cube, "Flag", t, Looks.Plain("Flag " + (i % flags.Length), flags[i % flags.Length]), withCollider: false);
            flag.Transform.Position = new Vector3(x, 5.05f - sag * 0.4f, z);
            flag.Transform.Rotation = Rot.Euler(0, 0, 45);
            flag.Transform.LocalScale = new Vector3(0.26f, 0.26f, 0.01f);
        }
    }

    /// <summary>Her friend by the café, two shoppers walking the street's length, one along each side.</summary>
    private static GameObject People(MissionSite site)
    {
        // she strolls up and down in front of the café's terrace
        var friend = site.Walker("Nora", PrefabPath.Student, FriendLook, 0.7f,
            new Vector3(-1.4f, PavingTop, CafeZ - 6f), new Vector3(-1.4f, PavingTop, CafeZ + 4f), new Vector3(1.4f, PavingTop, CafeZ + 4f), new Vector3(1.4f, PavingTop, CafeZ - 6f));
        site.Walker("Shopper", PrefabPath.Mother, null, 1f, new Vector3(3.4f, PavingTop, -30f), new Vector3(3.4f, PavingTop, 31f));
        site.Walker("Browser", PrefabPath.Student, BrowserLook, 0.9f, new Vector3(-3.6f, PavingTop, 4f), new Vector3(-3.6f, PavingTop, -30f));
        return friend.GameObject;
    }

    /// <summary>Her friend: red hair in a bun, a mint top, easy to pick out among the shoppers.</summary>
    public static readonly CharacterLook FriendLook = new(1.6f, new Color(0.98f, 0.84f, 0.74f), new Color(0.7f, 0.25f, 0.12f), HairStyle.Bun,
        new Color(0.4f, 0.85f, 0.72f), new Color(0.95f, 0.95f, 0.96f), new Color(0.25f, 0.2f, 0.35f), Skirt: true);

    private static readonly CharacterLook BrowserLook = new(1.56f, new Color(0.9f, 0.7f, 0.55f), new Color(0.15f, 0.1f, 0.08f), HairStyle.Long,
        new Color(0.85f, 0.4f, 0.3f), new Color(0.25f, 0.3f, 0.45f), new Color(0.9f, 0.9f, 0.9f), Skirt: true);
}
