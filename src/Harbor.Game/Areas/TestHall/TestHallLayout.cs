/*
 * Builds the test location's scene under a mission site's layout transform and hands back the few
 * objects that later code needs. Build first registers named spots, then lays the ground and
 * rooms, then adds furniture, signs and the car; the later steps read positions back from the site
 * by spot name, so the spots have to come first. TestHall.Build uses the same names to place its
 * zones and cut scene, and takes the two signs from the returned instance. The car and its two
 * trigger zones are wired to each other here, and the zones then act through TestCarZone.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Areas.TestHall;

/// <summary>
/// The test location's layout, around the origin (metres; +Z north):
/// <code>
///        north wall
///   ┌──────────────────────┬─────────┐
///   │  Ring(-6,3)  Machine(0,6)  Pad(6,4)│ Store  │   Hall 22 × 16, floor top at 0.05; the store room
///   │                      ═ door ═   │ 6 × 8  │   (east) behind a narrow door, for the camera's walls
///   │                                │         │
///   └──────── door ────────┴─────────┘   Entrance (0,-6.8) just inside the door
///        Start (0,-11) in the yard (grass), facing the door
///   ═════════ road z -14 … -20: Car (-8,-17) facing east ═══════ ParkingBay (12,-17) ═══
/// </code>
/// </summary>
public sealed class TestHallLayout
{
    /// <summary>
    /// These names are lookup keys: Spots registers a position under each one, and site.At,
    /// site[...] and the story's zones find it again by the same name. Keep them distinct, and give
    /// a new one its entry in Spots before anything looks it up.
    /// </summary>
    public const string Start = "Start";
    public const string StartView = "StartView";
    public const string CutFrom = "CutFrom";
    public const string CutTo = "CutTo";
    public const string Ring = "Ring";
    public const string Pad = "Pad";
    public const string Machine = "Machine";
    public const string Entrance = "Entrance";
    public const string Store = "Store";
    public const string CarSpot = "CarSpot";
    public const string ParkingBay = "ParkingBay";
    public const string BesideBay = "BesideBay";

    public const float FloorTop = 0.05f;
    /// <summary>
    /// Centred on the origin, this puts the walls at x = ±11 and z = ±8. Furniture, plants and the
    /// hall sign use fixed coordinates chosen to fit inside, such as the sign at z = 7.85, so they
    /// don't follow a change of size.
    /// </summary>
    public static readonly Vector2 HallSize = new(22, 16);
    public const float HallHeight = 3.4f;

    private TestHallLayout(HideObject padSign, GameObject welcomeSign, GameObject car)
    {
        PadSign = padSign;
        WelcomeSign = welcomeSign;
        Car = car;
    }

    /// <summary>The "STEP HERE" sign over the pad, hidden when she steps on it.</summary>
    public HideObject PadSign { get; }

    /// <summary>The welcome sign at the door: off until she comes in, then it hides itself after 5 s.</summary>
    public GameObject WelcomeSign { get; }

    /// <summary>
    /// The same object that both car zones hold as their Vehicle; the bay reacts to this car alone,
    /// by comparing the rigidbody's object with it.
    /// </summary>
    public GameObject Car { get; }

    public static TestHallLayout Build(MissionSite site)
    {
        Spots(site);
        var t = site.Layout;
        var hall = Looks.Room(new Color(0.94f, 0.92f, 0.86f), new Color(0.8f, 0.78f, 0.72f), new Color(0.7f, 0.82f, 0.95f), new Color(0.2f, 0.26f, 0.45f));
        var store = Looks.Room(new Color(0.82f, 0.72f, 0.58f), new Color(0.6f, 0.5f, 0.4f), new Color(0.95f, 0.86f, 0.7f), new Color(0.45f, 0.3f, 0.2f));
        // The ground levels are stepped, yard at 0, road at 0.02 and hall floor at 0.05, so that
        // surfaces lying over one another don't share a plane and flicker.
        Rooms.Floor(t, "Yard", new Vector3(0, 0, -8), new Vector2(80, 60), Looks.Mottled("Grass", new Color(0.5f, 0.76f, 0.4f), new Color(0.42f, 0.68f, 0.34f)));
        // asphalt holds no car back; the grass beside it does
        Rooms.Floor(t, "Road", new Vector3(0, 0.02f, -17), new Vector2(60, 6), Looks.Stripes("Road", new Color(0.3f, 0.31f, 0.34f), new Color(0.34f, 0.35f, 0.38f), 8))
            .GetComponent<BoxCollider>()!.Friction = 0f;
        Rooms.Room(t, "Hall", new Vector3(0, FloorTop, 0), HallSize, HallHeight, hall,
            new Doorway(Side.South, 0, 2.6f, 2.6f), new Doorway(Side.East, 2, 1.1f, 2.3f));
        // The store is 6 wide around x = 14.2, so its west side is at 11.2, just beyond the hall's
        // east side at 11. Its doorway has offset 0 around z = 2 and the hall's east doorway has
        // offset 2 around z = 0, so the openings meet; move or resize both together.
        Rooms.Room(t, "Store room", new Vector3(14.2f, FloorTop, 2), new Vector2(6, 8), 2.8f, store, new Doorway(Side.West, 0, 1.1f, 2.3f));

        Furnish(site, t);
        var padSign = PadAndSigns(site, t, out var welcome);
        var car = Parking(site, t);
        return new TestHallLayout(padSign, welcome, car);
    }

    private static void Spots(MissionSite site)
    {
        site.Spot(Start, new Vector3(0, 0, -11), 0);
        site.Spot(StartView, new Vector3(0, 1.3f, -9.5f));
        site.Spot(CutFrom, new Vector3(-16, 13, -24));
        site.Spot(CutTo, new Vector3(0, 2.6f, -15.4f));
        site.Spot(Ring, new Vector3(-6, FloorTop, 3));
        site.Spot(Pad, new Vector3(6, FloorTop, 4));
        site.Spot(Machine, new Vector3(0, FloorTop, 5.2f), 180);
        site.Spot(Entrance, new Vector3(0, FloorTop, -6.8f));
        site.Spot(Store, new Vector3(14.2f, FloorTop, 2), 270);
        site.Spot(CarSpot, new Vector3(-8, 0.02f, -17), 90);
        site.Spot(ParkingBay, new Vector3(12, 0.02f, -17), 90);
        // One metre north of the road's edge at z = -14, turned south towards the bay: the player
        // is put here on leaving the car, clear of it.
        site.Spot(BesideBay, new Vector3(12, 0.02f, -13), 180);
    }

    private static void Furnish(MissionSite site, Transform t)
    {
        var wood = Looks.Planks("Wood", new Color(0.72f, 0.52f, 0.32f), new Color(0.55f, 0.38f, 0.22f));
        var steel = Looks.Plain("Steel", new Color(0.62f, 0.66f, 0.72f));
        var rubber = Looks.Plain("Rubber", new Color(0.16f, 0.17f, 0.2f));
        var pot = Looks.Plain("Pot", new Color(0.85f, 0.45f, 0.3f));
        var leaves = Looks.Plain("Leaves", new Color(0.28f, 0.62f, 0.32f));
        var bench = Looks.Plain("Bench", new Color(0.3f, 0.45f, 0.78f));

        // the training machine: a treadmill with a handle bar, its belt towards the room
        var at = site.At(Machine) + new Vector3(0, 0, 1.6f);
        Props.Block(t, "Treadmill", at, new Vector3(1.1f, 0.25f, 2f), rubber);
        Props.Pillar(t, "Handle L", at + new Vector3(-0.5f, 0.25f, 0.9f), 0.04f, 1.1f, steel, solid: false);
        Props.Pillar(t, "Handle R", at + new Vector3(0.5f, 0.25f, 0.9f), 0.04f, 1.1f, steel, solid: false);
        Props.Block(t, "Console", at + new Vector3(0, 1.3f, 0.9f), new Vector3(1.1f, 0.12f, 0.25f), steel, solid: false);

        Props.Table(t, "Table", new Vector3(-6, FloorTop, -3), new Vector2(1.8f, 0.9f), 0.75f, wood);
        Props.Block(t, "Bench W", new Vector3(-10, FloorTop, 0), new Vector3(0.5f, 0.45f, 3f), bench);
        Props.Block(t, "Bench E", new Vector3(10, FloorTop, -4), new Vector3(0.5f, 0.45f, 3f), bench);
        Props.Plant(t, "Plant NW", new Vector3(-10.2f, FloorTop, 7.2f), pot, leaves);
        Props.Plant(t, "Plant NE", new Vector3(10.2f, FloorTop, 7.2f), pot, leaves);
        Props.Plant(t, "Plant SW", new Vector3(-2.2f, FloorTop, -7.3f), pot, leaves, 1f);
        Props.Plant(t, "Plant SE", new Vector3(2.2f, FloorTop, -7.3f), pot, leaves, 1f);
        Props.Pillar(t, "Pillar W", new Vector3(-4, FloorTop, 0), 0.3f, HallHeight, steel);
        Props.Pillar(t, "Pillar E", new Vector3(4, FloorTop, 0), 0.3f, HallHeight, steel);
        // A row along z with a 1.1 step for 0.9 crates, which leaves gaps of 0.2: the centres come
        // to z = -0.6, 0.5 and 1.6, all at x = 15.8, away from the doorway on the west side.
        for (int i = 0; i < 3; i++) Props.Block(t, "Crate " + (i + 1), site.At(Store) + new Vector3(1.6f, 0, -2.6f + i * 1.1f), new Vector3(0.9f, 0.9f, 0.9f), wood);
        Props.Lamp(t, "Lamp W", new Vector3(-5, 3f, 0), new Color(1f, 0.95f, 0.85f), 12f, 0.7f);
        Props.Lamp(t, "Lamp E", new Vector3(5, 3f, 0), new Color(1f, 0.95f, 0.85f), 12f, 0.7f);
        Props.Sign(t, "Hall Sign", new Vector3(0, 2.7f, 7.85f), "<b>TEST HALL</b>", 0.5f, new Color(0.2f, 0.26f, 0.45f));
    }

    private static HideObject PadAndSigns(MissionSite site, Transform t, out GameObject welcome)
    {
        var blue = Looks.Glow("Pad", new Color(0.25f, 0.55f, 1f));
        // Only the visible pad; the trigger is the walk-in zone that TestHall.Build puts on the
        // same spot, 2.2 square and so slightly wider than this 2 by 2 block.
        Props.Block(t, "Blue Pad", site.At(Pad), new Vector3(2f, 0.04f, 2f), blue, solid: false);
        var padSign = Props.Sign(t, "Pad Sign", site.At(Pad) + new Vector3(0, 1.9f, 0), "STEP HERE", 0.3f, new Color(0.15f, 0.4f, 0.9f));

        var sign = Props.Sign(t, "Welcome Sign", site.At(Entrance) + new Vector3(0, 2.2f, 1.2f), "<b>WELCOME!</b>\nFollow the glowing rings", 0.32f, new Color(0.95f, 0.45f, 0.2f), 0);
        var timed = sign.GameObject.AddComponent<CustomEvents>();
        timed.DisableOrNot = true;
        timed.TimeToDisable = 5;
        // Starts inactive; the entrance's event zone in TestHall.Build shows it when triggered.
        sign.GameObject.SetActive(false);
        welcome = sign.GameObject;
        // The returned component's Hide is what the story runs once the pad's zone is done.
        return padSign.GameObject.AddComponent<HideObject>();
    }

    private static GameObject Parking(MissionSite site, Transform t)
    {
        var lines = Looks.Glow("Bay Lines", new Color(1f, 1f, 1f, 0.85f));
        var bay = site.At(ParkingBay);
        Props.Block(t, "Bay Line N", bay + new Vector3(0, 0, 2.6f), new Vector3(5.2f, 0.02f, 0.15f), lines, solid: false);
        Props.Block(t, "Bay Line S", bay + new Vector3(0, 0, -2.6f), new Vector3(5.2f, 0.02f, 0.15f), lines, solid: false);
        Props.Sign(t, "Bay Sign", bay + new Vector3(0, 2.4f, 3.2f), "PARK HERE", 0.4f, Color.White);

        // The car comes before the zones, since both refer to it and the door zone is its child. A
        // TestCarZone without a Vehicle ignores every trigger.
        var car = PatrolCar.Build(t, site[CarSpot]);
        var exitZone = CarZone("ParkingBayZone", t, new Vector3(5f, 2.5f, 4.8f));
        // The bay's quarter turn swaps the box's sides: its 5 m width lies along world z and its
        // 4.8 m depth along x. It therefore spans 2.5 m either side of the bay's centre, just
        // inside the painted lines at ±2.6, which are placed unrotated.
        exitZone.Transform.SetPositionAndRotation(bay, site[ParkingBay].Rotation);
        var exit = exitZone.AddComponent<TestCarZone>();
        exit.Vehicle = car;
        exit.isExit = true;
        var exitEvents = exitZone.AddComponent<VehicleExitBtnTrue>();
        exitEvents.VehicleExitEvent.Call(site.SpotObject(BesideBay).PutPlayerHere);

        // beside the driver's door, riding along with the car
        var enterZone = CarZone("CarDoorZone", car.Transform, new Vector3(1.8f, 2.2f, 3.6f));
        // Local -X is the car's left, which is north while it faces east. The box covers x from
        // -2.9 to -1.1, beginning 0.15 outside the body, whose half width is 0.95.
        enterZone.Transform.LocalPosition = new Vector3(-2f, 0, 0);
        var enter = enterZone.AddComponent<TestCarZone>();
        enter.Vehicle = car;
        enter.Arms = exitZone;
        // Wired last because the exit event needs the door zone to exist: leaving the car puts the
        // player beside the bay and shows this zone, so that the car can be entered again.
        exitEvents.VehicleExitEvent.Show(enterZone);
        return car;
    }

    /// <summary>A trigger box standing on its object's origin.</summary>
    private static GameObject CarZone(string name, Transform parent, Vector3 size)
    {
        var zone = new GameObject(name, parent);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // Raised by half its height so that the box starts at the origin: the bay's 2.5 m box has
        // its centre at 1.25 and reaches from 0 to 2.5.
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        return zone;
    }
}
