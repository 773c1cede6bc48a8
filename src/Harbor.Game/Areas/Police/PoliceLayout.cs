using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Police;

/// <summary>
/// The police location's layout (metres; +X east, +Z north; roads at 0, pavements 0.15 up):
/// <code>
///  z 213 ┌──────────── alley ── Thief ┐          compound x 70…120, z 160…213: the yard, the station
///  z 206 │████ station ██ roof + FlagPole ████│   (lobby in the middle: FrontDesk, Chief, back door to
///  z 190 │    front doors        yard          │    the alley), the gate across Station Road
///        │           ParkingBay                │
///  z 160 └──────────── gate ───────────────────┘
///                      │ Station Road │
///  z 123.5 ─ warehouses ─────────────┘  │
///  z 120 ═╗═══════ Harbour Road ════════╝
///  z 110  ║ ▓▓ ── quay ── harbour basin ── lighthouse
///         ║ Market Street: shops both sides
///  z 2    ║ Car (patrol car, facing north)
///  z -14  ║ Start (east pavement)
///  z -20 ═╩═ town hall
///        x 0                           x 95
/// </code>
/// Every edge the car or the player could leave by is a building, a wall or the quay; an invisible wall round the
/// map stops a flight at its edge.
/// </summary>
public sealed class PoliceLayout
{
    // ---------------------------------------------------------------- spots

    public const string Start = "Start";
    public const string Baker = "Baker";
    public const string BakeryDoor = "BakeryDoor";
    /// <summary>The newspaper seller at her stand up Market Street, who saw which way the thief ran, and the pavement before her.</summary>
    public const string NewsSeller = "NewsSeller";
    public const string NewsStand = "NewsStand";
    public const string StartView = "StartView";
    public const string CutFrom = "CutFrom";
    public const string CutTo = "CutTo";
    public const string Car = "Car";
    public const string ParkingBay = "ParkingBay";
    public const string FrontDesk = "FrontDesk";
    public const string Chief = "Chief";
    public const string Thief = "Thief";
    public const string StolenBag = "StolenBag";
    public const string EvidenceShelf = "EvidenceShelf";
    public const string FlagPole = "FlagPole";

    // ---------------------------------------------------------------- the street plan

    public const float RoadWidth = 10f;
    public const float PavementWidth = 3.5f;
    public const float PavementTop = 0.15f;

    /// <summary>Market Street's centre line (x) and its south end (z).</summary>
    public const float MarketX = 0f, MarketSouth = -60f;

    /// <summary>Harbour Road's centre line (z); Station Road's (x); the gate's line (z).</summary>
    public const float HarbourZ = 115f, StationX = 95f, GateZ = 220f;

    /// <summary>The compound: yard and station between its side walls, the station's front and back, the alley's wall.</summary>
    public const float CompoundWest = 70f, CompoundEast = 120f, StationFront = GateZ + 30f, StationBack = StationFront + 16f, AlleyWall = StationBack + 7f;

    /// <summary>The lobby's half width about the station's middle (x = StationX).</summary>
    public const float LobbyHalfWidth = 6f;

    public const float GroundFloorHeight = 4f, RoofTop = 9f;

    /// <summary>The map's edges (x west, east; z south, north): outside them there is no floor.</summary>
    public const float MapWest = -22f, MapEast = 130f, MapSouth = MarketSouth - 14f, MapNorth = AlleyWall + 3f;

    /// <summary>The harbour basin (z from its south bank to the quay), east of Market Street's shops.</summary>
    public const float BasinWest = 20f, BasinSouth = 30f, Quay = 106.5f;

    /// <summary>Metres up Market Street from where she starts to the newspaper stand (well past the parked car).</summary>
    public const float NewsUpTheStreet = 72f;

    private PoliceLayout(GameObject baker, GameObject seller, GameObject car, GameObject route, StationCompound.Parts station, GameObject carried)
    {
        BakerObject = baker;
        SellerObject = seller;
        CarObject = car;
        Seat = car.GetComponent<DriverSeat>()!;
        Route = route;
        ThiefObject = station.Thief;
        ChiefObject = station.Chief;
        Flag = station.Flag;
        DroppedBag = station.StolenBag;
        StoredBag = station.StoredBag;
        CarriedBag = carried;
    }

    /// <summary>The newspaper seller at her stand up Market Street.</summary>
    public GameObject SellerObject { get; }

    /// <summary>The baker outside her shop, who saw the thief.</summary>
    public GameObject BakerObject { get; }

    /// <summary>The drivable patrol car (tag "Car").</summary>
    public GameObject CarObject { get; }

    public DriverSeat Seat { get; }

    /// <summary>The glowing arrows on the road to the station: off until the drive begins.</summary>
    public GameObject Route { get; }

    /// <summary>The thief in the alley (hidden until the chief has sent the player after her).</summary>
    public GameObject ThiefObject { get; }

    public GameObject ChiefObject { get; }

    /// <summary>The flag on the roof's pole.</summary>
    public FlagHoist Flag { get; }

    /// <summary>What the thief took, on the ground beside her; in her hand once picked up; on the evidence table at the end.</summary>
    public GameObject DroppedBag { get; }

    public GameObject CarriedBag { get; }

    public GameObject StoredBag { get; }

    public static PoliceLayout Build(MissionSite site)
    {
        Spots(site);
        var world = site.Frame.World;
        var t = site.Layout;
        PoliceStreets.Build(world, t);
        var camera = site.Manager.PlayerCam != null ? site.Manager.PlayerCam.GetComponent<PlayerCamera>() : null;
        if (camera != null) camera.BlockingLayers &= ~(1 << PoliceStreets.CarGuardLayer);
        var route = PoliceStreets.RouteArrows(t);
        var station = StationCompound.Build(world, site, t);
        var car = PoliceCar.Build(world, t, site[Car]);
        var baker = site.AtPost("Baker", BakerLook, site[Baker], Vector3.Zero);
        var seller = site.AtPost("News Seller", SellerLook, site[NewsSeller], Vector3.Zero);
        NewsStandProp(world, t, site.At(NewsSeller));
        return new PoliceLayout(baker, seller, car, route, station, BagInHand(world, site.Frame.Player));
    }

    /// <summary>The baker: white coat and cap.</summary>
    public static readonly CharacterLook BakerLook = new(1.64f, new Color(0.94f, 0.78f, 0.66f), new Color(0.62f, 0.27f, 0.14f), HairStyle.Ponytail,
        new Color(0.97f, 0.97f, 0.95f), new Color(0.42f, 0.32f, 0.26f), new Color(0.3f, 0.22f, 0.18f), Cap: true, Accessory: new Color(0.98f, 0.98f, 0.98f));

    /// <summary>The newspaper seller: a green apron over a grey jumper.</summary>
    public static readonly CharacterLook SellerLook = new(1.7f, new Color(0.85f, 0.66f, 0.52f), new Color(0.3f, 0.3f, 0.32f), HairStyle.Short,
        new Color(0.2f, 0.5f, 0.3f), new Color(0.3f, 0.3f, 0.35f), new Color(0.2f, 0.15f, 0.12f), Cap: true, Accessory: new Color(0.2f, 0.5f, 0.3f));

    /// <summary>Her stand beside her, against the fronts: a table of newspapers under a sign.</summary>
    private static void NewsStandProp(World world, Transform t, Vector3 seller)
    {
        var at = seller + new Vector3(0.1f, 0, 1.3f);
        Props.Table(t, "News Stand", at, new Vector2(0.7f, 1.2f), 0.85f, Palette.Get(world, Palette.Wood));
        var paper = Looks.Plain("Newspapers", new Color(0.93f, 0.92f, 0.88f));
        for (int i = 0; i < 3; i++)
            Props.Block(t, "Newspapers", at + new Vector3(0, 0.85f, -0.38f + i * 0.38f), new Vector3(0.42f, 0.06f + 0.03f * i, 0.3f), paper, solid: false);
        Props.Sign(t, "News Sign", at + new Vector3(-0.4f, 1.6f, 0), "<b>NEWS</b>", 0.22f, new Color(0.15f, 0.15f, 0.2f), 270);
    }

    /// <summary>The stolen bag as she carries it, in her right hand (off until she picks it up).</summary>
    private static GameObject BagInHand(World world, GameObject player)
    {
        var bag = Prefab.Place(world, PrefabPath.Backpack, Vector3.Zero, 0, player.Transform, material: StationCompound.StolenBagLook);
        bag.Name = "Carried Bag";
        var hand = bag.AddComponent<FollowBone>();
        hand.Rigs = [player.GetComponent<CharacterRig>()];
        hand.Bone = HumanBone.RightLowerArm;
        hand.Offset = new Vector3(0.02f, -0.48f, 0.04f);
        bag.SetActive(false);
        return bag;
    }

    private static void Spots(MissionSite site)
    {
        // she starts outside the bakery at the south end of Market Street; the car waits up the street
        float start = MarketSouth + 6f;
        site.Spot(Start, new Vector3(MarketX + 6.4f, PavementTop, start), 0);
        site.Spot(StartView, new Vector3(MarketX + 6.4f, 1.4f, start));
        site.Spot(Baker, new Vector3(MarketX + 7.7f, PavementTop, start + 4f), 270);
        site.Spot(BakeryDoor, new Vector3(MarketX + 6.4f, PavementTop, start + 4f), 90);
        site.Spot(NewsSeller, new Vector3(MarketX + 7.7f, PavementTop, start + NewsUpTheStreet), 270);
        site.Spot(NewsStand, new Vector3(MarketX + 6.4f, PavementTop, start + NewsUpTheStreet), 90);
        site.Spot(CutFrom, new Vector3(115f, 40f, AlleyWall + 37f));
        site.Spot(CutTo, new Vector3(MarketX + 6.2f, 3.1f, start - 7.4f));
        site.Spot(Car, new Vector3(MarketX + 2.6f, 0, start + 22f), 0);
        // deep enough in the yard that the driving camera behind the stopped car is inside the gate too
        site.Spot(ParkingBay, new Vector3(StationX, 0, GateZ + 16f), 0);
        site.Spot(FrontDesk, new Vector3(StationX, PavementTop, StationFront + 6.6f), 0);
        site.Spot(Chief, new Vector3(StationX, PavementTop, StationFront + 9.4f), 180);
        site.Spot(Thief, new Vector3(CompoundEast - 4.4f, 0, StationBack + 3.6f), 270);
        site.Spot(StolenBag, new Vector3(CompoundEast - 6.4f, 0, StationBack + 5.6f), 30);
        site.Spot(EvidenceShelf, new Vector3(85.6f, PavementTop, StationFront + 12.8f), 270);
        site.Spot(FlagPole, new Vector3(StationX, RoofTop, StationFront + 8f), 0);
    }
}
