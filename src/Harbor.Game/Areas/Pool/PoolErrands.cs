using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Pool;

/// <summary>
/// The things of the pool's extra steps, on <see cref="PoolLayout"/>'s plan: the bike rack on the grass beside the forecourt (her bike
/// shows in it once she has parked it), the swim shop's stand in the lobby with a cap, goggles and a float on it, a
/// lounger on the north deck (her towel shows on it once she has laid it there), the kickboard rack on the south deck,
/// and the spot before the lifeguard where one says hello.
/// </summary>
public sealed class PoolErrands
{
    public const string BikeRack = "BikeRack";
    public const string SwimShop = "SwimShop";
    public const string Lounger = "Lounger";
    public const string LifeguardHello = "LifeguardHello";
    public const string Kickboards = "Kickboards";

    /// <summary>What the swim shop sells, as the buyer sees it from left to right.</summary>
    public static readonly string[] Goods = ["SWIM CAP", "GOGGLES", "FLOAT"];

    public static readonly Vector3 RackAt = new(-9f, 0, -16f), StandAt = new(2f, PoolLayout.FloorTop, -2.75f),
        LoungerAt = new(-6f, PoolLayout.FloorTop, 14.6f), BoardsAt = new(-10f, PoolLayout.FloorTop, -1.75f);

    private PoolErrands(GameObject bike, GameObject[] goods, GameObject towel, GameObject board)
    {
        Bike = bike;
        ShopGoods = goods;
        Towel = towel;
        Board = board;
    }

    /// <summary>Her bike in the rack (hidden until she parks it).</summary>
    public GameObject Bike { get; }

    /// <summary>The cap, goggles and float on the stand, in the order of <see cref="Goods"/>.</summary>
    public IReadOnlyList<GameObject> ShopGoods { get; }

    /// <summary>Her towel on the lounger (hidden until she lays it there).</summary>
    public GameObject Towel { get; }

    /// <summary>The kickboard at the front of the rack, the one she takes.</summary>
    public GameObject Board { get; }

    public static PoolErrands Build(MissionSite site)
    {
        site.Spot(BikeRack, RackAt + new Vector3(1.4f, 0, 0), 270);
        site.Spot(SwimShop, StandAt + new Vector3(0, 0, -1.35f), 0);
        site.Spot(Lounger, LoungerAt + new Vector3(0, 0, -1.3f), 0);
        site.Spot(LifeguardHello, PoolLayout.LifeguardChair + new Vector3(-1.1f, 0, -2.8f), 0);
        site.Spot(Kickboards, BoardsAt + new Vector3(0, 0, 1.3f), 180);

        var world = site.Frame.World;
        var t = new GameObject("Errands", site.Layout).Transform;
        var metal = Palette.Get(world, Palette.DarkMetal);

        // the rack: a rail on two hoops; her bike stands in it once parked
        Props.Block(t, "Rack Rail", RackAt + new Vector3(0, 0.45f, 0), new Vector3(0.06f, 0.06f, 2.4f), metal);
        foreach (float z in (ReadOnlySpan<float>)[-1.1f, 1.1f])
            Props.Block(t, "Rack Hoop", RackAt + new Vector3(0, 0, z), new Vector3(0.06f, 0.45f, 0.06f), metal);
        var bike = new GameObject("Her Bike", t);
        bike.Transform.Position = RackAt;
        var frame = Looks.Plain("Bike Frame", new Color(0.9f, 0.25f, 0.45f));
        var tyre = Looks.Plain("Tyre", new Color(0.1f, 0.1f, 0.1f));
        foreach (float z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            var wheel = Props.Pillar(bike.Transform, "Wheel", RackAt + new Vector3(0.2f, 0.34f, z), 0.34f, 0.04f, tyre, solid: false);
            wheel.Transform.Rotation = Rot.Euler(0, 0, 90);
            wheel.Transform.Position = RackAt + new Vector3(0.18f, 0.34f, z);
        }
        Props.Block(bike.Transform, "Bike Tube", RackAt + new Vector3(0.2f, 0.5f, 0), new Vector3(0.05f, 0.05f, 0.95f), frame, solid: false);
        Props.Block(bike.Transform, "Bike Seat Post", RackAt + new Vector3(0.2f, 0.34f, -0.25f), new Vector3(0.05f, 0.45f, 0.05f), frame, solid: false);
        Props.Block(bike.Transform, "Bike Seat", RackAt + new Vector3(0.2f, 0.8f, -0.25f), new Vector3(0.12f, 0.04f, 0.24f), tyre, solid: false);
        Props.Block(bike.Transform, "Handlebar", RackAt + new Vector3(0.2f, 0.85f, 0.4f), new Vector3(0.5f, 0.04f, 0.04f), metal, solid: false);
        bike.SetActive(false);

        // the swim shop's stand against the lobby's north wall
        var stand = new GameObject("Swim Shop", t).Transform;
        stand.SetPositionAndRotation(StandAt, Rot.Euler(0, 180, 0));
        Prefab.Place(world, PrefabPath.Counter, Vector3.Zero, 0, stand, material: Palette.WallWhite);
        Props.Sign(t, "Swim Shop Sign", StandAt + new Vector3(0, 2.3f, 0.5f), "<b>SWIM SHOP</b>", 0.26f, new Color(0.1f, 0.42f, 0.72f), 180);
        var goods = new GameObject[Goods.Length];
        Color[] colours = [new(0.95f, 0.4f, 0.2f), new(0.2f, 0.75f, 0.9f), new(0.98f, 0.85f, 0.2f)];
        for (int i = 0; i < goods.Length; i++)
        {
            var item = new GameObject(Goods[i].ToLowerInvariant(), stand).Transform;
            // left to right as the buyer sees them (she faces north, the stand's −Z)
            item.LocalPosition = new Vector3(0.6f - i * 0.6f, 0.94f, -0.1f);
            var look = Looks.Plain("Swim " + Goods[i], colours[i]);
            switch (i)
            {
                case 0: Part(item, PrimitiveType.Sphere, look, new Vector3(0, 0.06f, 0), new Vector3(0.22f, 0.14f, 0.22f)); break;
                case 1:
                    foreach (float x in (ReadOnlySpan<float>)[-0.05f, 0.05f])
                        Part(item, PrimitiveType.Cylinder, look, new Vector3(x, 0.04f, 0), new Vector3(0.07f, 0.02f, 0.07f)).Transform.LocalRotation = Rot.Euler(90, 0, 0);
                    Part(item, PrimitiveType.Cube, Looks.Plain("Goggle Strap", new Color(0.15f, 0.15f, 0.2f)), new Vector3(0, 0.04f, -0.01f), new Vector3(0.2f, 0.015f, 0.01f));
                    break;
                default: Part(item, PrimitiveType.Cube, look, new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.05f, 0.42f)); break;
            }
            goods[i] = item.GameObject;
        }

        // a lounger on the north deck, facing the water, her towel on it once laid there
        Prefab.Place(world, PrefabPath.Bench, LoungerAt, 180, t, variant: 1);
        var towel = Props.Block(t, "Her Towel", LoungerAt + new Vector3(0, 0.47f, 0), new Vector3(1.5f, 0.02f, 0.42f),
            Looks.Stripes("Towel", new Color(0.95f, 0.45f, 0.6f), new Color(0.98f, 0.97f, 0.95f), 6, vertical: true), solid: false);
        towel.SetActive(false);

        // the kickboard rack against the south wall of the hall
        Props.Block(t, "Kickboard Rack", BoardsAt, new Vector3(1.4f, 0.9f, 0.3f), Palette.Get(world, Palette.WallWhite));
        GameObject? front = null;
        for (int i = 0; i < 4; i++)
        {
            var board = Props.Block(t, "Kickboard", BoardsAt + new Vector3(-0.5f + i * 0.33f, 0.9f, 0.05f - 0.04f * i), new Vector3(0.28f, 0.42f, 0.04f),
                Looks.Plain("Kickboard " + (i % 3), colours[i % 3]), solid: false);
            front ??= board;
        }
        return new PoolErrands(bike, goods, towel, front!);
    }

    private static GameObject Part(Transform parent, PrimitiveType type, Material look, Vector3 at, Vector3 size)
    {
        var go = Primitives.Create(type, "Part", parent, look, withCollider: false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        return go;
    }
}
