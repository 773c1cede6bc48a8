using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Prefabs;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// The house and its garden, around the origin (metres; +Z north, floors' top at <see cref="FloorTop"/>):
/// <code>
///   z 7.4 ┌──────────────┬──────────────────┐
///         │ BEDROOM      │ KITCHEN  counters│       rooms 2.8 m high and open above, see-through walls
///         │ bed   wardr. │ dresser   table  │
///   z 2.4 ├──door──┬─────┴──────┬──doorway──┤       bedroom door: swings for anyone (DoorController)
///         │        │  bookshelf │           │┌───────┐
///         │ TV  sofa    LIVING ROOM   mother's ││STORE  │  z -1.4 … 1.8
///         │                       loop      ├┘ broom │
///   z -4  └───────── front door ─────────────┘└───────┘
///              PORCH (z -6.4 … -4.2), bench         front door: double, for the player, latched
///              path south; the closing volume across it (DoorOpener + DoorCloseDouble)
///        garden with a hedge all round (x -10 … 12, z -14 … 11)
/// </code>
/// Living room x −4.5 … 4.5, z −4 … 2; bedroom x −4.5 … −0.7, kitchen x −0.3 … 4.5 (both z 2.4 … 7.4); storeroom
/// x 4.9 … 7.5. The named spots are the story's places: where she starts, the zones' places, the mother's loop,
/// the cut scene's camera path.
/// </summary>
public sealed class HomeLayout
{
    public const string Start = "Start";
    public const string CutFrom = "CutFrom";
    public const string CutTo = "CutTo";
    public const string CutLook = "CutLook";
    public const string KitchenDoor = "KitchenDoor";
    public const string Cup = "Cup";
    public const string Plate = "Plate";
    public const string Pan = "Pan";
    public const string Bottle = "Bottle";
    public const string Book = "Book";
    public const string Toy = "Toy";
    public const string Cupboard = "Cupboard";
    public const string Broom = "Broom";
    public const string BroomBack = "BroomBack";
    public const string KitchenGarbage = "KitchenGarbage";
    public const string GardenGarbage = "GardenGarbage";
    public const string PorchGarbage = "PorchGarbage";
    public const string Sofa = "Sofa";
    public const string SofaSeat = "SofaSeat";
    public const string FrontDoor = "FrontDoor";
    public const string PorchPath = "PorchPath";
    public const string BedroomDoor = "BedroomDoor";

    public const float FloorTop = 0.05f;
    public const float RoomHeight = 2.8f;

    /// <summary>Height of the catalog floor lamp's bulb above its foot (metres).</summary>
    private const float FloorLampBulb = 1.52f;

    /// <summary>The household items in the order of their numbers (the action zones' <c>num</c>): spot and catalog path.</summary>
    public static readonly (string Spot, string Prefab)[] Items =
    [
        (Cup, PrefabPath.Cup), (Plate, PrefabPath.Plate), (Pan, PrefabPath.Pan),
        (Bottle, PrefabPath.Bottle), (Book, PrefabPath.Book), (Toy, PrefabPath.Toy),
    ];

    /// <summary>The three garbage piles, in the order the story lists them.</summary>
    public static readonly string[] Garbage = [KitchenGarbage, PorchGarbage, GardenGarbage];

    /// <summary>The mother's loop, walked in order.</summary>
    public static readonly string[] MotherLoop = ["MotherWay1", "MotherWay2", "MotherWay3", "MotherWay4"];

    /// <summary>Where a carried item is held: in her right hand at her side, in the player's space.</summary>
    public static readonly Vector3 HeldAt = new(0.3f, 0.82f, 0.16f);

    private static readonly Vector3 LivingCentre = new(0, FloorTop, -1), BedroomCentre = new(-2.6f, FloorTop, 4.9f),
        KitchenCentre = new(2.1f, FloorTop, 4.9f), StoreCentre = new(6.2f, FloorTop, 0.2f);
    private static readonly Vector2 LivingSize = new(9, 6), BedroomSize = new(3.8f, 5), KitchenSize = new(4.8f, 5), StoreSize = new(2.6f, 3.2f);

    private readonly MissionSite site;
    private GameObject nightstand = null!, television = null!, bench = null!, kitchenTable = null!, bedroomLamp = null!, livingLamp = null!, cornerLamp = null!;

    private HomeLayout(MissionSite site) => this.site = site;

    /// <summary>The items where they lie around the house (hidden when picked up).</summary>
    public GameObject[] FloorItems { get; } = new GameObject[Items.Length];

    /// <summary>The items as she carries them (on the player, hidden until picked up).</summary>
    public GameObject[] InHands { get; } = new GameObject[Items.Length];

    /// <summary>The items back on the dresser's shelves (hidden until put back).</summary>
    public GameObject[] InCupboard { get; } = new GameObject[Items.Length];

    /// <summary>The broom in its corner of the storeroom, and the one she sweeps with (on the player, hidden).</summary>
    public GameObject BroomInCorner { get; private set; } = null!;

    public GameObject BroomInHand { get; private set; } = null!;

    /// <summary>The garbage piles, in the order of <see cref="Garbage"/>.</summary>
    public GameObject[] Piles { get; } = new GameObject[Garbage.Length];

    public GameObject Mother { get; private set; } = null!;

    /// <summary>The television's channels, one picture each (a <see cref="ChildSelector"/>, off until she sits down).</summary>
    public ChildSelector Channels { get; private set; } = null!;

    /// <summary>The bedroom door's leaf, turned by its <see cref="DoorController"/>.</summary>
    public DoorController BedroomDoorSwing { get; private set; } = null!;

    public DoorOpener FrontDoorOpener { get; private set; } = null!;

    public DoorCloseDouble FrontDoorCloser { get; private set; } = null!;

    public static HomeLayout Build(MissionSite site)
    {
        var layout = new HomeLayout(site);
        layout.Spots();
        var t = site.Layout;
        var world = site.Frame.World;
        site.Lighting(new Color(0.5f, 0.49f, 0.5f), sunIntensity: 0.75f);
        // furniture is seen through as the walls are: from above, the camera never has to come down in front of it
        var furniture = new GameObject("Furniture", t).Transform;
        layout.Grounds(t, world);
        layout.House(t);
        layout.Bedroom(furniture, world);
        layout.Living(furniture, world);
        layout.Kitchen(furniture, world);
        layout.Store(furniture, world);
        layout.Porch(t, furniture, world);
        layout.Lamps(t);
        layout.Doors(t, world);
        layout.Household(t, furniture, world);
        layout.Chores(t, world);
        layout.Family();
        SeeThrough(furniture.GameObject);
        return layout;
    }

    private void Spots()
    {
        site.Spot(Start, new Vector3(-3.55f, FloorTop, 4.75f), 180);
        site.Spot(CutFrom, new Vector3(6, 13, -17));
        site.Spot(CutTo, new Vector3(-1.6f, 4.6f, 2.6f));
        site.Spot(CutLook, new Vector3(-3.4f, 0.7f, 5.4f));
        site.Spot(BedroomDoor, new Vector3(-2.5f, FloorTop, 2.3f));
        site.Spot(KitchenDoor, new Vector3(2.3f, FloorTop, 2.2f));
        // the items' zones: where she stands to pick each up
        site.Spot(Cup, new Vector3(-2.3f, FloorTop, 6.45f));
        site.Spot(Plate, new Vector3(-3.4f, FloorTop, -2.45f));
        site.Spot(Pan, new Vector3(3.45f, FloorTop, 3.45f));
        site.Spot(Bottle, new Vector3(1.7f, FloorTop, -5.45f));
        site.Spot(Book, new Vector3(-3.8f, FloorTop, 3.4f));
        site.Spot(Toy, new Vector3(-1.45f, FloorTop, 4.95f));
        site.Spot(Cupboard, new Vector3(0.95f, FloorTop, 4.9f), 270);
        site.Spot(Broom, new Vector3(6.6f, FloorTop, 1.0f), 90);
        site.Spot(BroomBack, site.At(Broom), 90);
        site.Spot(KitchenGarbage, new Vector3(1.1f, FloorTop, 6.2f));
        site.Spot(GardenGarbage, new Vector3(-5.8f, 0, -10.4f));
        site.Spot(PorchGarbage, new Vector3(-1.5f, FloorTop, -5.5f));
        site.Spot(Sofa, new Vector3(-2.35f, FloorTop, -1.3f), 90);
        site.Spot(SofaSeat, new Vector3(-1.42f, FloorTop, -1.3f), 270);
        site.Spot(FrontDoor, new Vector3(0, FloorTop, -4.1f));
        site.Spot(PorchPath, new Vector3(0, 0.02f, -8.6f));
        // round the living room's east half, clear of the bedroom door and the kitchen doorway, the ways she takes most
        site.Spot(MotherLoop[0], new Vector3(1.3f, FloorTop, -3.0f));
        site.Spot(MotherLoop[1], new Vector3(3.4f, FloorTop, -3.0f));
        site.Spot(MotherLoop[2], new Vector3(3.4f, FloorTop, 0.9f));
        site.Spot(MotherLoop[3], new Vector3(1.1f, FloorTop, 0.9f));
    }

    // ---------------------------------------------------------------- grounds and rooms

    private static readonly Vector3 LawnCentre = new(1, 0, -1.5f);
    private static readonly Vector2 LawnSize = new(110, 110);

    /// <summary>Metres the world's edge stands: above the highest she can fly (<see cref="PlayerMotor.MaxFlightHeight"/> over the ground).</summary>
    public const float WorldEdgeHeight = 80f;

    private void Grounds(Transform t, World world)
    {
        var grass = Looks.Mottled("Lawn", new Color(0.5f, 0.74f, 0.38f), new Color(0.44f, 0.67f, 0.33f), 24);
        // far beyond the hedge, so that the world never ends in view
        Rooms.Floor(t, "Lawn", LawnCentre, LawnSize, grass);
        // she can jump the hedge or fly over it: the lawn's edge is the world's, higher than she can fly
        Rooms.Boundary(t, "World Edge", LawnCentre, LawnSize, WorldEdgeHeight);
        var path = Palette.Get(world, Palette.Pavement);
        Rooms.Floor(t, "Path", new Vector3(0, 0.02f, -10.2f), new Vector2(1.6f, 7.6f), path);
        // a hedge all round the garden keeps her in it
        var corners = new[] { new Vector3(-10, 0, -14), new Vector3(12, 0, -14), new Vector3(12, 0, 11), new Vector3(-10, 0, 11) };
        for (int i = 0; i < corners.Length; i++) HomeProps.Hedge(t, "Hedge " + (i + 1), corners[i], corners[(i + 1) % corners.Length]);
        Vector3[] trees = [new(-7.5f, 0, -10), new(9, 0, -11), new(10, 0, 7.5f), new(-8, 0, 8.5f), new(-7, 0, -3)];
        foreach (var at in trees) Prefab.Place(world, PrefabPath.Tree, at, 0, t);
        Vector3[] bushes = [new(-3.2f, 0, -7.2f), new(3.2f, 0, -7.2f), new(6.5f, 0, -4.6f), new(-6, 0, 3)];
        foreach (var at in bushes) Prefab.Place(world, PrefabPath.Bush, at, 0, t);
        // the bin in the garden's far corner, the rubbish beside it
        Prefab.Place(world, PrefabPath.Bin, site.At(GardenGarbage) + new Vector3(-1.2f, 0, -0.8f), 30, t);
    }

    private void House(Transform t)
    {
        var bedroom = Looks.Room(new Color(0.86f, 0.7f, 0.52f), new Color(0.7f, 0.55f, 0.4f), new Color(0.93f, 0.8f, 0.9f), new Color(0.97f, 0.97f, 0.97f)) with
        {
            Floor = Looks.Planks("Bedroom Floor", new Color(0.86f, 0.7f, 0.52f), new Color(0.72f, 0.56f, 0.4f)),
            SeeThroughWalls = true,
        };
        var living = new RoomLook(Looks.Planks("Living Floor", new Color(0.72f, 0.5f, 0.32f), new Color(0.6f, 0.4f, 0.24f), 14),
            Looks.Plain("Living Walls", new Color(0.96f, 0.9f, 0.78f)), Looks.Plain("Living Trim", new Color(0.45f, 0.3f, 0.2f)), SeeThroughWalls: true);
        var kitchen = new RoomLook(Looks.Checker("Kitchen Floor", new Color(0.95f, 0.95f, 0.93f), new Color(0.55f, 0.7f, 0.82f), 12),
            Looks.Plain("Kitchen Walls", new Color(0.82f, 0.93f, 0.84f)), Looks.Plain("Kitchen Trim", new Color(0.3f, 0.45f, 0.5f)), SeeThroughWalls: true);
        var store = new RoomLook(Looks.Mottled("Store Floor", new Color(0.6f, 0.6f, 0.58f), new Color(0.68f, 0.67f, 0.64f)),
            Looks.Plain("Store Walls", new Color(0.78f, 0.78f, 0.74f)), Looks.Plain("Store Trim", new Color(0.4f, 0.4f, 0.42f)), SeeThroughWalls: true);

        Rooms.Room(t, "Living room", LivingCentre, LivingSize, RoomHeight, living,
            new Doorway(Side.South, 0, 2.0f, 2.4f), Doorway.Window(Side.South, -3f), Doorway.Window(Side.South, 3f),
            new Doorway(Side.North, -2.5f, 1.06f, 2.2f), new Doorway(Side.North, 2.3f, 1.3f, 2.3f),
            new Doorway(Side.East, 1.2f, 1.0f, 2.2f), Doorway.Window(Side.West, 1.9f));
        Rooms.Room(t, "Bedroom", BedroomCentre, BedroomSize, RoomHeight, bedroom,
            new Doorway(Side.South, 0.1f, 1.06f, 2.2f), Doorway.Window(Side.West, 0.3f), Doorway.Window(Side.North, 0.9f));
        Rooms.Room(t, "Kitchen", KitchenCentre, KitchenSize, RoomHeight, kitchen,
            new Doorway(Side.South, 0.2f, 1.3f, 2.3f), Doorway.Window(Side.North, 0.9f), Doorway.Window(Side.East, 0.2f));
        Rooms.Room(t, "Storeroom", StoreCentre, StoreSize, RoomHeight, store, new Doorway(Side.West, 0, 1.0f, 2.2f));

        // the double walls between rooms leave a gap in each doorway: a threshold floors it
        var sill = Looks.Plain("Threshold", new Color(0.55f, 0.38f, 0.25f));
        Rooms.Floor(t, "Threshold Bedroom", new Vector3(-2.5f, FloorTop, 2.2f), new Vector2(1.06f, 0.42f), sill);
        Rooms.Floor(t, "Threshold Kitchen", new Vector3(2.3f, FloorTop, 2.2f), new Vector2(1.3f, 0.42f), sill);
        Rooms.Floor(t, "Threshold Store", new Vector3(4.7f, FloorTop, 0.2f), new Vector2(0.42f, 1.0f), sill);

        // glass in every window opening (they stand on their sill)
        (Vector3 At, float Yaw)[] windows =
        [
            (new(-3f, FloorTop, -4.1f), 0), (new(3f, FloorTop, -4.1f), 0), (new(-4.6f, FloorTop, 0.9f), 90),
            (new(-4.6f, FloorTop, 5.2f), 90), (new(-1.7f, FloorTop, 7.5f), 0), (new(3f, FloorTop, 7.5f), 0), (new(4.6f, FloorTop, 5.1f), 90),
        ];
        // part of their walls: seen through with them
        foreach (var (at, yaw) in windows) SeeThrough(Prefab.Place(site.Frame.World, PrefabPath.Window, at + new Vector3(0, 0.9f, 0), yaw, t));
    }

    // ---------------------------------------------------------------- rooms' furniture

    private void Bedroom(Transform t, World world)
    {
        Prefab.Place(world, PrefabPath.Bed, new Vector3(-3.55f, FloorTop, 6.3f), 180, t, variant: 1);
        Prefab.Place(world, PrefabPath.Cupboard, new Vector3(-1.0f, FloorTop, 6.6f), 270, t);
        Prefab.Place(world, PrefabPath.Desk, new Vector3(-1.05f, FloorTop, 3.7f), 270, t);
        Prefab.Place(world, PrefabPath.Chair, new Vector3(-1.75f, FloorTop, 3.7f), 90, t, variant: 2);
        nightstand = HomeProps.SideTable(t, "Nightstand", new Vector3(-2.7f, FloorTop, 7.1f), 180, new Vector3(0.42f, 0.5f, 0.38f));
        bedroomLamp = Prefab.Place(world, PrefabPath.Lamp, new Vector3(-4.15f, FloorTop, 7.05f), 0, t);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(-4.1f, FloorTop, 2.85f), 0, t);
        HomeProps.Rug(t, "Bedroom Rug", new Vector3(-2.55f, FloorTop, 4.6f), new Vector2(1.7f, 1.2f), Looks.Stripes("Bedroom Rug", new Color(0.62f, 0.5f, 0.85f), new Color(0.92f, 0.88f, 0.98f), 5));
    }

    private void Living(Transform t, World world)
    {
        television = Prefab.Place(world, PrefabPath.Television, new Vector3(-4.15f, FloorTop, -1.3f), 90, t);
        Prefab.Place(world, PrefabPath.Sofa, new Vector3(-1.3f, FloorTop, -1.3f), 270, t);
        HomeProps.Rug(t, "Living Rug", new Vector3(-2.65f, FloorTop, -1.3f), new Vector2(2.2f, 2.6f), Looks.Checker("Living Rug", new Color(0.85f, 0.45f, 0.35f), new Color(0.95f, 0.82f, 0.6f), 6));
        HomeProps.SideTable(t, "Side Table", new Vector3(-1.3f, FloorTop, 0.2f), 270, new Vector3(0.5f, 0.55f, 0.5f));
        livingLamp = Prefab.Place(world, PrefabPath.Lamp, new Vector3(-1.25f, FloorTop, -2.75f), 0, t);
        cornerLamp = Prefab.Place(world, PrefabPath.Lamp, new Vector3(4.1f, FloorTop, 1.6f), 0, t);
        Prefab.Place(world, PrefabPath.Shelf, new Vector3(0, FloorTop, 1.8f), 180, t);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(4.05f, FloorTop, -3.55f), 0, t);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(-4.05f, FloorTop, 1.55f), 0, t);
        HomeProps.Rug(t, "Door Mat", new Vector3(0, FloorTop, -3.55f), new Vector2(1.6f, 0.7f), Looks.Plain("Door Mat", new Color(0.5f, 0.36f, 0.25f)));
    }

    private void Kitchen(Transform t, World world)
    {
        Prefab.Place(world, PrefabPath.Counter, new Vector3(1.2f, FloorTop, 7.08f), 180, t);
        HomeProps.Stove(t, "Stove", new Vector3(2.45f, FloorTop, 7.1f), 180);
        Prefab.Place(world, PrefabPath.Counter, new Vector3(3.62f, FloorTop, 7.08f), 180, t);
        HomeProps.Fridge(t, "Fridge", new Vector3(4.12f, FloorTop, 3.0f), 270);
        kitchenTable = Prefab.Place(world, PrefabPath.Table, new Vector3(2.6f, FloorTop, 4.4f), 0, t);
        Prefab.Place(world, PrefabPath.Chair, new Vector3(2.95f, FloorTop, 3.55f), 0, t);
        Prefab.Place(world, PrefabPath.Chair, new Vector3(2.9f, FloorTop, 5.25f), 180, t);
    }

    private void Store(Transform t, World world)
    {
        HomeProps.StoreShelf(t, "Store Shelf", new Vector3(7.2f, FloorTop, -0.4f), 270);
        HomeProps.Bucket(t, "Bucket", new Vector3(5.35f, FloorTop, -1.0f));
        Prefab.Place(world, PrefabPath.GarbageBag, new Vector3(5.4f, FloorTop, 1.4f), 0, t);
        // the broom stands in the corner beyond its zone
        var corner = site.At(Broom) + new Vector3(0.65f, 0, 0.4f);
        BroomInCorner = Prefab.Place(world, PrefabPath.Broom, corner, 90, t);
        BroomInCorner.Transform.LocalRotation = Rot.Euler(0, 90, 8);
    }

    private void Porch(Transform t, Transform furniture, World world)
    {
        var deck = Looks.Planks("Porch Deck", new Color(0.62f, 0.46f, 0.32f), new Color(0.5f, 0.36f, 0.24f), 8);
        Rooms.Floor(t, "Porch", new Vector3(0, FloorTop, -5.3f), new Vector2(5.2f, 2.2f), deck);
        t = furniture;
        var rail = Looks.Plain("Porch Rail", new Color(0.96f, 0.95f, 0.92f));
        foreach (float x in (float[])[-2.5f, 2.5f])
        {
            Props.Pillar(t, "Porch Post", new Vector3(x, FloorTop, -6.3f), 0.07f, 1.0f, rail);
            Props.Block(t, "Porch Rail", new Vector3(x, FloorTop, -5.3f), new Vector3(0.08f, 0.95f, 2.0f), rail);
        }
        bench = Prefab.Place(world, PrefabPath.Bench, new Vector3(1.6f, FloorTop, -4.55f), 180, t, variant: 1);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(-2.2f, FloorTop, -4.55f), 0, t);
        HomeProps.Rug(t, "Welcome Mat", new Vector3(0, FloorTop, -4.65f), new Vector2(1.4f, 0.6f), Looks.Stripes("Welcome Mat", new Color(0.75f, 0.55f, 0.3f), new Color(0.6f, 0.42f, 0.22f), 4));
    }

    /// <summary>
    /// The lights: warm lamps where a lamp stands (the floor lamps' bulbs, a pendant over the kitchen table, a bare
    /// bulb in the storeroom) and daylight just inside the windows. The rooms are open above, so no light hangs
    /// from a ceiling that is not there.
    /// </summary>
    private void Lamps(Transform t)
    {
        var warm = new Color(1f, 0.86f, 0.66f);
        var daylight = new Color(0.82f, 0.9f, 1f);
        foreach (var (lamp, range, intensity) in (ReadOnlySpan<(GameObject, float, float)>)[(bedroomLamp, 5.5f, 0.75f), (livingLamp, 6.5f, 0.75f), (cornerLamp, 6.5f, 0.6f)])
            Props.Lamp(lamp.Transform, "Light", lamp.Transform.Position + new Vector3(0, FloorLampBulb, 0), warm, range, intensity);
        HomeProps.Pendant(t, "Kitchen Pendant", Top(kitchenTable, 2.3f), warm, 6f, 0.75f);
        HomeProps.Pendant(t, "Store Bulb", StoreCentre + new Vector3(0, 2.5f, 0), warm, 4f, 0.6f);
        Props.Lamp(t, "Window Light Living", new Vector3(-3.6f, 1.6f, 0.9f), daylight, 4.5f, 0.45f);
        Props.Lamp(t, "Window Light Bedroom", new Vector3(-3.7f, 1.6f, 5.2f), daylight, 4f, 0.45f);
        Props.Lamp(t, "Window Light Kitchen", new Vector3(3.7f, 1.6f, 5.1f), daylight, 4f, 0.45f);
    }

    // ---------------------------------------------------------------- doors

    private void Doors(Transform t, World world)
    {
        // the bedroom door swings out into the living room for anyone coming near; its leaf has no collider, so a
        // swing can never push or trap her, and its volume touches nothing but the ones walking through it
        var at = site.At(BedroomDoor);
        // the frame is part of the wall: seen through with it, never pulling the camera in
        SeeThrough(Prefab.Place(world, PrefabPath.DoorFrame, at with { Y = FloorTop }, 0, t));
        var leaf = Leaf(t, world, "Bedroom Door", at - new Vector3(BuildingProps.DoorWidth * 0.5f, 0, 0), 0);
        var swing = Volume(t, "BedroomDoorVolume", at, new Vector3(0.8f, 1.9f, 3.8f));
        BedroomDoorSwing = swing.AddComponent<DoorController>();
        BedroomDoorSwing.doorTransform = leaf;
        // quick enough to be open before she reaches it at a run
        BedroomDoorSwing.rotationSpeed = 240f;

        // the front door: two leaves that open inwards for her and stay open until she passes the closing volume
        // out on the path, which snaps them shut behind her and frees the latch
        var door = site.At(FrontDoor);
        float half = 0.95f;
        var left = Leaf(t, world, "Front Door L", door - new Vector3(half, 0, 0), 0, half);
        var right = Leaf(t, world, "Front Door R", door + new Vector3(half, 0, 0), 180, half);
        var opener = Volume(t, "FrontDoorVolume", door, new Vector3(2.0f, 2.2f, 3.6f));
        FrontDoorOpener = opener.AddComponent<DoorOpener>();
        FrontDoorOpener.doorL = left;
        FrontDoorOpener.doorR = right;
        FrontDoorOpener.DoorOpenRotationL = -95f;
        FrontDoorOpener.DoorOpenRotationR = 95f;
        var closer = Volume(t, "FrontDoorCloser", site.At(PorchPath), new Vector3(3.2f, 2.2f, 1.2f));
        FrontDoorCloser = closer.AddComponent<DoorCloseDouble>();
        FrontDoorCloser.doorL = left;
        FrontDoorCloser.doorR = right;
        FrontDoorCloser.isY = true;
        FrontDoorCloser.CloseRotationL = 0f;
        FrontDoorCloser.CloseRotationR = 180f;
        HomeProps.Rug(t, "Path Mat", site.At(PorchPath), new Vector2(1.6f, 0.9f), Looks.Plain("Path Mat", new Color(0.44f, 0.5f, 0.42f)));
    }

    /// <summary>
    /// A door leaf hinged at <paramref name="hinge"/>, reaching along its own +X (<paramref name="width"/> wide: the
    /// catalog's leaf is 0.9 m), without a collider; returns the hinge to turn.
    /// </summary>
    private static Transform Leaf(Transform t, World world, string name, Vector3 hinge, float yaw, float width = BuildingProps.DoorWidth)
    {
        var leaf = Prefab.Place(world, PrefabPath.DoorLeaf, hinge with { Y = FloorTop }, yaw, t, scale: new Vector3(width / BuildingProps.DoorWidth, 1, 1));
        leaf.Name = name;
        foreach (var box in leaf.GetComponents<BoxCollider>()) box.Enabled = false;
        return leaf.Transform;
    }

    /// <summary>Puts <paramref name="piece"/> and all its parts on the see-through walls' layer.</summary>
    private static void SeeThrough(GameObject piece)
    {
        foreach (var part in piece.GetComponentsInChildren<Transform>(includeInactive: true)) part.GameObject.Layer = PlayerCamera.SeeThroughLayer;
    }

    /// <summary>A trigger volume standing on the floor at <paramref name="at"/>, starting a little above it.</summary>
    private static GameObject Volume(Transform t, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, t);
        go.Transform.Position = at with { Y = FloorTop };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, 0.1f + size.Y * 0.5f, 0);
        return go;
    }

    // ---------------------------------------------------------------- the story's things

    /// <summary>The six items lying about, in her hands, and on the dresser.</summary>
    private void Household(Transform t, Transform furniture, World world)
    {
        // against the kitchen's west wall, facing the room
        var wall = KitchenCentre.X - KitchenSize.X * 0.5f;
        HomeProps.Dresser(furniture, "Dresser", site.At(Cupboard) with { X = wall + HomeProps.DresserSize.Z * 0.5f }, 90, out var slots);
        // where each lies: the cup on her nightstand, the plate on the end of the television's cabinet, the pan on
        // the kitchen floor by the fridge, the bottle on the porch bench, the book under the bedroom window, the toy
        // on the bedroom floor
        (Vector3 At, float Yaw)[] lying =
        [
            (Top(nightstand, 0.5f), 30), (Top(television, 0.5f) + new Vector3(0, 0, -0.5f), 0), (site.At(Pan) + new Vector3(0.2f, 0, -0.4f), 160),
            (Top(bench, 0.46f) + new Vector3(0.35f, 0, 0), 0), (site.At(Book) + new Vector3(-0.3f, 0, 0.2f), 25), (site.At(Toy) + new Vector3(0.05f, 0, 0.2f), 200),
        ];
        var player = site.Frame.Player.Transform;
        for (int i = 0; i < Items.Length; i++)
        {
            var path = Items[i].Prefab;
            FloorItems[i] = Prefab.Place(world, path, lying[i].At, lying[i].Yaw, t);
            InHands[i] = Prefab.Place(world, path, HeldAt, 0, player);
            InHands[i].Name = "Carried " + FloorItems[i].Name;
            InHands[i].SetActive(false);
            InCupboard[i] = Prefab.Place(world, path, Vector3.Zero, 0, slots[i]);
            InCupboard[i].SetActive(false);
        }
    }

    /// <summary>The garbage piles and the broom she sweeps with.</summary>
    private void Chores(Transform t, World world)
    {
        for (int i = 0; i < Garbage.Length; i++) Piles[i] = HomeProps.GarbagePile(t, Garbage[i] + " Pile", site.At(Garbage[i]), i + 3);
        var broom = Prefab.Place(world, PrefabPath.Broom, new Vector3(0.32f, 0.12f, 0.18f), 0, site.Frame.Player.Transform);
        broom.Name = "Carried Broom";
        broom.Transform.LocalRotation = Rot.Euler(-18, 0, -12);
        broom.AddComponent<BroomSweep>();
        broom.SetActive(false);
        BroomInHand = broom;
    }

    /// <summary>The mother on her loop, and the television's channels.</summary>
    private void Family()
    {
        var route = new Vector3[MotherLoop.Length];
        for (int i = 0; i < route.Length; i++) route[i] = site.At(MotherLoop[i]);
        Mother = site.Walker("Mother", PrefabPath.Mother, null, 0.9f, route).GameObject;

        // the pictures lie just in front of the television's dark screen
        var channels = new GameObject("Channels", television.Transform);
        channels.Transform.LocalPosition = TvChannels.ScreenCentre;
        Channels = TvChannels.Build(channels);
    }

    /// <summary>The point on top of a piece standing on the floor, <paramref name="height"/> above its foot.</summary>
    private static Vector3 Top(GameObject piece, float height) => piece.Transform.Position + new Vector3(0, height, 0);
}
