using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Street;

/// <summary>
/// The people and things of the birthday errands along the street, on <see cref="StreetLayout"/>'s plan: the baker at
/// her door with the cake on a stand, the musician by the town hall's steps, the flower stall before the flower shop
/// with three bunches on its counter and the florist beside it, the cinema's cashier at its doors, and the party on
/// Nora's café table (the cake and the flowers, hidden until she puts them there).
/// </summary>
public sealed class StreetErrands
{
    public const string Bakery = "CakeStand";
    public const string Musician = "Busking";
    public const string FlowerStall = "FlowerStall";
    public const string Cinema = "BoxOffice";
    public const string CafeTable = "CafeTable";

    /// <summary>The bunches on the flower stall, as the buyer sees them from left to right.</summary>
    public static readonly string[] Bunches = ["ROSES", "TULIPS", "DAISIES"];
    private static readonly Color[] BunchColours = [new(0.9f, 0.15f, 0.25f), new(0.98f, 0.75f, 0.15f), new(0.97f, 0.97f, 0.95f)];

    /// <summary>The baker's door (west side, in the bakery's 10 m), the musician's place (east of the town hall's steps), the stall (west, before the flower shop), the cashier (between the cinema's doors).</summary>
    public static readonly Vector3 BakerAt = new(-5.3f, 0, -31f), MusicianAt = new(3.4f, 0, 33.9f), StallAt = new(-5.1f, 0, -22f), CashierAt = new(0, 0, -35.3f);

    /// <summary>The middle café table (the party's), as <see cref="StreetLayout"/> sets the terrace.</summary>
    public static readonly Vector3 PartyTable = new(-4.4f, StreetLayout.PavingTop, StreetLayout.CafeZ);

    private StreetErrands(Animator baker, GameObject cake, Animator musician, GameObject[] bunches, Animator cashier, GameObject party)
    {
        Baker = baker;
        Cake = cake;
        MusicianPlayer = musician;
        BunchesOnStall = bunches;
        Cashier = cashier;
        Party = party;
    }

    public Animator Baker { get; }

    /// <summary>The birthday cake on its stand by the bakery's door.</summary>
    public GameObject Cake { get; }

    public Animator MusicianPlayer { get; }

    /// <summary>The bunches on the stall's counter, in the order of <see cref="Bunches"/>.</summary>
    public IReadOnlyList<GameObject> BunchesOnStall { get; }

    public Animator Cashier { get; }

    /// <summary>The cake and a vase of the flowers on the party table (hidden until she brings them).</summary>
    public GameObject Party { get; }

    public static StreetErrands Build(MissionSite site)
    {
        float y = StreetLayout.PavingTop;
        site.Spot(Bakery, BakerAt + new Vector3(1.4f, y, 0), 270);
        site.Spot(Musician, MusicianAt + new Vector3(0, y, -1.4f), 0);
        site.Spot(FlowerStall, StallAt + new Vector3(1.5f, y, 0), 270);
        site.Spot(Cinema, CashierAt + new Vector3(0, y, 1.5f), 180);
        site.Spot(CafeTable, PartyTable + new Vector3(1.2f, 0, 0), 270);

        var world = site.Frame.World;
        var t = new GameObject("Errands", site.Layout).Transform;
        var white = Looks.Plain("Cake Stand", new Color(0.97f, 0.97f, 0.95f));
        var sponge = Looks.Plain("Birthday Cake", new Color(0.98f, 0.8f, 0.85f));
        var icing = Looks.Plain("Cake Icing", new Color(0.97f, 0.97f, 0.95f));
        var candle = Looks.Glow("Candle", new Color(1f, 0.85f, 0.35f));

        // the baker at her door, the cake on a stand beside her
        var baker = Person(site, t, "Baker", BakerLook, BakerAt + new Vector3(0, y, 0), 90);
        var stand = BakerAt + new Vector3(0.3f, y, 1.3f);
        Props.Table(t, "Cake Table", stand, new Vector2(0.7f, 0.7f), 0.8f, Palette.Get(world, Palette.Wood));
        var cake = CakeOnStand(t, "Cake", stand + new Vector3(0, 0.8f, 0), white, sponge, icing, candle);

        var musician = Person(site, t, "Musician", MusicianLook, MusicianAt + new Vector3(0, y, 0), 180);
        // her guitar: a body and a neck held across her
        Facades.Part(musician.Transform, "Guitar", PrimitiveType.Cube, Looks.Plain("Guitar", new Color(0.7f, 0.38f, 0.15f)), new Vector3(0, 1.0f, 0.22f), new Vector3(0.36f, 0.45f, 0.08f));
        Facades.Part(musician.Transform, "Guitar Neck", PrimitiveType.Cube, Looks.Plain("Guitar Neck", new Color(0.25f, 0.15f, 0.08f)), new Vector3(0.3f, 1.22f, 0.22f), new Vector3(0.5f, 0.06f, 0.04f));

        // the flower stall: a counter under a little awning, the florist at its north end
        var stall = new GameObject("Flower Stall", t).Transform;
        stall.SetPositionAndRotation(StallAt + new Vector3(0, y, 0), Rot.Euler(0, 90, 0));
        Prefab.Place(world, PrefabPath.Counter, Vector3.Zero, 0, stall);
        Facades.Part(stall, "Stall Awning", PrimitiveType.Cube, Looks.Stripes("Stall Awning", new Color(0.3f, 0.65f, 0.35f), new Color(0.98f, 0.97f, 0.94f), 6, vertical: true),
            new Vector3(0, 2.3f, 0.1f), new Vector3(2.2f, 0.06f, 1.2f));
        foreach (float x in (ReadOnlySpan<float>)[-1.05f, 1.05f])
            Facades.Part(stall, "Stall Pole", PrimitiveType.Cylinder, Palette.Get(world, Palette.DarkMetal), new Vector3(x, 1.15f, 0.55f), new Vector3(0.05f, 2.3f, 0.05f));
        var bunches = new GameObject[Bunches.Length];
        for (int i = 0; i < bunches.Length; i++)
        {
            var bunch = new GameObject(Bunches[i].ToLowerInvariant(), stall).Transform;
            // left to right as the buyer sees them (she faces west, the stall's −Z)
            bunch.LocalPosition = new Vector3(0.6f - i * 0.6f, 0.94f, -0.1f);
            Bunch(bunch, Looks.Plain("Bunch " + Bunches[i], BunchColours[i]));
            bunches[i] = bunch.GameObject;
        }
        Person(site, t, "Florist", FloristLook, StallAt + new Vector3(0.1f, y, 1.7f), 90);

        var cashier = Person(site, t, "Cashier", CashierLook, CashierAt + new Vector3(0, y, 0), 0);

        // the party: the cake and a vase of the flowers on the middle table
        var party = new GameObject("Party", t);
        party.Transform.Position = PartyTable + new Vector3(0, CafeTerrace.TableHeight, 0);
        CakeOnStand(party.Transform, "Party Cake", party.Transform.Position + new Vector3(-0.1f, 0, -0.12f), white, sponge, icing, candle);
        var vase = Looks.Glow("Vase", new Color(0.85f, 0.95f, 1f, 0.6f));
        var flowers = Primitives.Create(PrimitiveType.Cylinder, "Vase", party.Transform, vase, withCollider: false);
        flowers.Transform.Position = party.Transform.Position + new Vector3(0.16f, 0.09f, 0.16f);
        flowers.Transform.LocalScale = new Vector3(0.1f, 0.09f, 0.1f);
        for (int i = 0; i < BunchColours.Length; i++)
        {
            var bloom = Primitives.Create(PrimitiveType.Sphere, "Vase Flowers", party.Transform, Looks.Plain("Bunch " + Bunches[i], BunchColours[i]), withCollider: false);
            bloom.Transform.Position = party.Transform.Position + new Vector3(0.16f + (i - 1) * 0.06f, 0.26f + 0.03f * (i % 2), 0.16f);
            bloom.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        }
        party.SetActive(false);
        return new StreetErrands(baker, cake, musician, bunches, cashier, party);
    }

    /// <summary><paramref name="name"/> at her post, at <paramref name="at"/> turned <paramref name="yaw"/>.</summary>
    private static Animator Person(MissionSite site, Transform t, string name, CharacterLook look, Vector3 at, float yaw)
    {
        var person = site.AtPost(name, look, t, Vector3.Zero);
        person.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        return person.GetComponent<Animator>()!;
    }

    /// <summary>A round two-layer cake on a stand at <paramref name="at"/> (the stand's foot), a candle on top.</summary>
    private static GameObject CakeOnStand(Transform parent, string name, Vector3 at, Material stand, Material sponge, Material icing, Material candle)
    {
        var cake = new GameObject(name, parent);
        cake.Transform.Position = at;
        Props.Pillar(cake.Transform, "Stand", at, 0.17f, 0.03f, stand, solid: false);
        Props.Pillar(cake.Transform, "Sponge", at + new Vector3(0, 0.03f, 0), 0.14f, 0.1f, sponge, solid: false);
        Props.Pillar(cake.Transform, "Icing", at + new Vector3(0, 0.13f, 0), 0.145f, 0.02f, icing, solid: false);
        Props.Pillar(cake.Transform, "Candle", at + new Vector3(0, 0.15f, 0), 0.012f, 0.08f, candle, solid: false);
        return cake;
    }

    /// <summary>A bunch of flowers wrapped in paper, its heads in <paramref name="heads"/>, under <paramref name="bunch"/>.</summary>
    private static void Bunch(Transform bunch, Material heads)
    {
        var paper = Looks.Plain("Flower Paper", new Color(0.95f, 0.92f, 0.85f));
        var wrap = Primitives.Create(PrimitiveType.Cylinder, "Paper", bunch, paper, withCollider: false);
        wrap.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        wrap.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.12f);
        for (int i = 0; i < 5; i++)
        {
            var head = Primitives.Create(PrimitiveType.Sphere, "Bloom", bunch, heads, withCollider: false);
            float a = i * 72f * Rot.Deg2Rad;
            head.Transform.LocalPosition = new Vector3(MathF.Sin(a) * 0.05f, 0.3f + 0.02f * (i % 2), MathF.Cos(a) * 0.05f);
            head.Transform.LocalScale = new Vector3(0.08f, 0.08f, 0.08f);
        }
    }

    private static readonly CharacterLook BakerLook = new(1.62f, new Color(0.95f, 0.8f, 0.68f), new Color(0.55f, 0.3f, 0.15f), HairStyle.Bun,
        new Color(0.97f, 0.97f, 0.95f), new Color(0.97f, 0.97f, 0.95f), new Color(0.3f, 0.25f, 0.2f));
    private static readonly CharacterLook MusicianLook = new(1.68f, new Color(0.55f, 0.37f, 0.25f), new Color(0.08f, 0.06f, 0.05f), HairStyle.Long,
        new Color(0.2f, 0.2f, 0.3f), new Color(0.3f, 0.35f, 0.55f), new Color(0.15f, 0.15f, 0.15f));
    private static readonly CharacterLook FloristLook = new(1.6f, new Color(0.9f, 0.72f, 0.6f), new Color(0.75f, 0.6f, 0.3f), HairStyle.Ponytail,
        new Color(0.3f, 0.6f, 0.35f), new Color(0.35f, 0.3f, 0.25f), new Color(0.3f, 0.22f, 0.15f), Skirt: true);
    private static readonly CharacterLook CashierLook = new(1.7f, new Color(0.8f, 0.6f, 0.45f), new Color(0.12f, 0.08f, 0.06f), HairStyle.Short,
        new Color(0.6f, 0.1f, 0.15f), new Color(0.12f, 0.12f, 0.14f), new Color(0.1f, 0.1f, 0.1f));
}
