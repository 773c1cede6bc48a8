/*
 * Builds the police compound once, as a tree of objects under the layout's transform. Build makes
 * a root and runs one helper for each area, from the yard to the roof. The helpers hand nothing to
 * one another: they line up because they all measure from PoliceLayout's numbers and the mission
 * site's named points, so a change to one of those moves walls, wings and furniture together. The
 * gate and the front doors are each a trigger volume with a PositionLerp that is given two leaves
 * and their closed and open points. Build ends by returning the objects that the mission has to
 * reach later.
 */
using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.Police.PoliceLayout;

namespace Harbor.Game.Areas.Police;

/// <summary>
/// The police station's compound at the end of Station Road (see <see cref="PoliceLayout"/>): walls round it, the
/// sliding gate across the road that opens for the car (and for someone on foot), the yard with its parking bay, the
/// station (a lobby with the front desk and the chief between solid wings, an upper storey, a flat roof with a
/// parapet and the flag pole) and the alley behind it, where the thief hides. The roof has no stairs: only a flight
/// reaches it.
/// </summary>
public static class StationCompound
{
    /// <summary>
    /// The compound's front and side walls have this height; the gate pillars rise half a metre
    /// above it.
    /// </summary>
    public const float WallHeight = 4f;
    /// <summary>
    /// Only the brick wall that closes the alley on the north is this high, two metres above the
    /// side walls that meet it.
    /// </summary>
    public const float AlleyWallHeight = 6f;

    /// <summary>The gate's leaves: each this wide, sliding sideways behind the front wall.</summary>
    public const float GateLeafWidth = RoadWidth * 0.5f;

    /// <summary>Metres before the gate at which a car (or a walker) opens it: at full speed the slide has time.</summary>
    public const float GateReach = 18f;

    /// <summary>Fraction of the gate's travel per second (the whole slide takes 1 / this).</summary>
    public const float GateSpeed = 1.2f;

    /// <summary>
    /// What the mission needs from the finished compound. Thief and StoredBag come back switched
    /// off, so their holder has to activate them; StolenBag is not switched off here and lies in
    /// the alley from the start.
    /// </summary>
    public readonly record struct Parts(GameObject Thief, GameObject Chief, FlagHoist Flag, GameObject StolenBag, GameObject StoredBag);

    /// <summary>
    /// The site supplies the named spots (parking bay, desk, chief, thief, bag, flag pole), so it
    /// must be able to resolve them before this runs. The layout transform t is passed on to Gate
    /// and Building as well as the root, because their sliding leaves hang directly under it.
    /// </summary>
    public static Parts Build(World world, MissionSite site, Transform t)
    {
        // The root is never moved. Some helpers set world positions and others give positions in
        // the parent's space, and the two agree only while this object and the groups under it
        // stay at the origin.
        var c = new GameObject("Station Compound", t).Transform;
        var concrete = Looks.Plain("Station Wall", new Color(0.9f, 0.91f, 0.93f));
        var blue = Palette.Get(world, Palette.PoliceBlue);

        Yard(world, site, c);
        Walls(world, c, concrete, blue);
        Gate(world, t, c, blue);
        Building(world, t, c, concrete, blue);
        var chief = Lobby(world, site, c, blue);
        var stored = EvidenceRoom(world, site, c);
        var (thief, stolen) = Alley(world, site, c);
        var flag = Roof(world, site, c, concrete);
        // The order here is the record's, not the order of building. Four of the five values are
        // plain GameObjects, so swapping the two bags, or the thief and the chief, would still
        // compile.
        return new Parts(thief, chief, flag, stolen, stored);
    }

    // ---------------------------------------------------------------- yard, walls and gate

    private static void Yard(World world, MissionSite site, Transform c)
    {
        var asphalt = Palette.Get(world, Palette.Asphalt);
        var paint = Palette.Get(world, Palette.RoadLine);
        // The yard's top is at 0, level with the roads, and it is frictionless like them, so a car
        // rolls through the gate with no step and no change of grip. The lookup relies on the
        // floor having a BoxCollider and throws if it has none.
        PoliceStreets.Slab(c, "Yard", CompoundWest, CompoundEast, GateZ, StationFront, 0f, asphalt).GetComponent<BoxCollider>()!.Friction = 0f;
        // the parking bay's lines, and the bays of the station's other cars along the west wall
        var bay = site.At(ParkingBay) + new Vector3(0, 0.004f, 0);
        // The side lines are centred 3.2 m out and 0.2 m wide, so their outer edges are 6.6 m
        // apart, just the length of the north line that joins them. The south side stays open for
        // the car to drive in. All the paint is lifted 4 mm so that it does not flicker against
        // the asphalt.
        Props.Block(c, "Bay Line W", bay + new Vector3(-3.2f, 0, 0), new Vector3(0.2f, 0.01f, 6f), paint, solid: false);
        Props.Block(c, "Bay Line E", bay + new Vector3(3.2f, 0, 0), new Vector3(0.2f, 0.01f, 6f), paint, solid: false);
        Props.Block(c, "Bay Line N", bay + new Vector3(0, 0, 3f), new Vector3(6.6f, 0.01f, 0.2f), paint, solid: false);
        var bayText = Props.Sign(c, "Bay Text", bay + new Vector3(0, 0.01f, 1.6f), "<b>POLICE</b>", 0.5f, new Color(0.96f, 0.95f, 0.88f));
        // A sign stands upright by default; a quarter turn about X lays it flat on the ground, to
        // be read from above.
        bayText.Transform.Rotation = Rot.Euler(90, 0, 0);
        for (int i = 0; i < 3; i++)
        {
            // Three lines bound two bays. The cars stand 10 and 5.8 m before the station's front,
            // and the lines lie at 12.1, 7.9 and 3.7 m, each 2.1 m south of its z. The last pass
            // therefore draws only the closing line and skips the car.
            float z = StationFront - 10f + i * 4.2f;
            Props.Block(c, "Bay Line", new Vector3(CompoundWest + 3.5f, 0.004f, z - 2.1f), new Vector3(6f, 0.01f, 0.15f), paint, solid: false);
            if (i == 2) continue;
            var parked = Prefab.Place(world, PrefabPath.PatrolCar, new Vector3(CompoundWest + 3.2f, 0, z), 90, c);
            parked.Name = "Parked Car";
            var box = parked.AddComponent<BoxCollider>();
            // The car stands with its origin on the ground, so the box is raised by half its
            // height; centred on the origin, half of it would be sunk in the yard.
            box.Center = new Vector3(0, PoliceCar.Size.Y * 0.5f, 0);
            box.Size = PoliceCar.Size;
            parked.GetComponent<PrefabInstance>()!.IsStatic = true;
        }
        Prefab.Place(world, PrefabPath.Tree, new Vector3(CompoundEast - 3f, 0, GateZ + 4f), 0, c);
        Prefab.Place(world, PrefabPath.Tree, new Vector3(CompoundEast - 3f, 0, GateZ + 12f), 0, c);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(CompoundEast - 1.2f, 0, GateZ + 8f), 270, c, variant: 1);
    }

    /// <summary>
    /// The side walls run on from the gate to the alley's end, so one ring encloses the yard, the
    /// station and the alley. The only gap in it is the road's width at the gate.
    /// </summary>
    private static void Walls(World world, Transform c, Material concrete, Material blue)
    {
        var w = new GameObject("Walls", c).Transform;
        float gateW = StationX - RoadWidth * 0.5f, gateE = StationX + RoadWidth * 0.5f;
        // The front walls stop 0.5 m short of the road's edges and the pillars hide their ends: a
        // pillar centred 0.3 m out and 0.8 m wide reaches from 0.7 m outside the road's edge to
        // 0.1 m inside it.
        Wall(w, "Front Wall W", new Vector3(CompoundWest, 0, GateZ), new Vector3(gateW - 0.5f, 0, GateZ), concrete, blue);
        Wall(w, "Front Wall E", new Vector3(gateE + 0.5f, 0, GateZ), new Vector3(CompoundEast, 0, GateZ), concrete, blue);
        Wall(w, "West Wall", new Vector3(CompoundWest, 0, GateZ), new Vector3(CompoundWest, 0, AlleyWall), concrete, blue);
        Wall(w, "East Wall", new Vector3(CompoundEast, 0, GateZ), new Vector3(CompoundEast, 0, AlleyWall), concrete, blue);
        // This calls Rooms.Wall directly, not the local Wall, because the alley's wall is brick,
        // taller, and has no blue band.
        Rooms.Wall(w, "Alley Wall", new Vector3(CompoundWest, 0, AlleyWall), new Vector3(CompoundEast, 0, AlleyWall), AlleyWallHeight, Palette.Get(world, Palette.Brick));
        // the gate's pillars, with a blue lamp on each and the station's name beside the gate
        var lamp = Palette.Get(world, Palette.SirenBlue);
        foreach (float x in (float[])[gateW - 0.3f, gateE + 0.3f])
        {
            Props.Block(w, "Gate Pillar", new Vector3(x, 0, GateZ), new Vector3(0.8f, WallHeight + 0.5f, 0.8f), concrete);
            Props.Block(w, "Pillar Lamp", new Vector3(x, WallHeight + 0.5f, GateZ), new Vector3(0.5f, 0.4f, 0.5f), lamp, solid: false);
        }
        Props.Sign(w, "Station Name", new Vector3(gateW - 6f, 2.6f, GateZ - 0.14f), "<b>HARBOR POLICE</b>", 0.45f, Color.White);
    }

    /// <summary>A compound wall along from→to (along X or Z): concrete with a blue band on both faces.</summary>
    private static void Wall(Transform w, string name, Vector3 from, Vector3 to, Material concrete, Material blue)
    {
        Rooms.Wall(w, name, from, to, WallHeight, concrete);
        // One horizontal part of to - from is zero for a wall along an axis, so adding the
        // thickness to both gives the band's length and depth. A 10 m wall along X gets a band 10
        // m plus the thickness long, and 4 cm deeper than the wall, which leaves 2 cm showing on
        // each face. A slanting wall would get a box over its whole rectangle instead.
        var size = Vector3.Abs(to - from) + new Vector3(Rooms.WallThickness + 0.04f, 0.5f, Rooms.WallThickness + 0.04f);
        Props.Block(w, name + " Band", (from + to) * 0.5f + new Vector3(0, 2.6f, 0), size with { Y = 0.5f }, blue, solid: false);
    }

    /// <summary>
    /// The sensor object carries the PositionLerp, so the volume that notices an arrival and the
    /// component that moves the leaves sit together. Both leaves start at their closed points.
    /// </summary>
    private static void Gate(World world, Transform layout, Transform c, Material blue)
    {
        var metal = Palette.Get(world, Palette.DarkMetal);
        // the leaves hang in the layout's space (the world's), so the gate's travel ends where its points say
        var sensor = Sensor(c, "Gate", new Vector3(StationX, 0, GateZ - GateReach * 0.5f + 0.75f), new Vector3(RoadWidth + 2f, 4f, GateReach + 1.5f));
        var gate = sensor.AddComponent<PositionLerp>();
        // At 1.2 of the travel per second the slide takes about 0.83 s. A car would have to do
        // 21.6 m/s to cover the 18 m of GateReach in that time, so raise the reach if cars get
        // faster or the gate slower.
        gate.moveSpeed = GateSpeed;
        // The leaves hang 0.4 m on the yard's side of the wall line, so that they can slide along
        // behind the front wall and not into it.
        const float inside = 0.4f;
        float half = GateLeafWidth * 0.5f;
        gate.doorLStartPoint = new Vector3(StationX - half, 0, GateZ + inside);
        // Closed, the two leaves meet on the road's centre line. Each travels 0.1 m less than its
        // width, so an open leaf's edge stays 0.1 m inside the road's edge, level with the
        // pillar's inner face and hidden behind it from the road.
        gate.doorLEndPoint = gate.doorLStartPoint - new Vector3(GateLeafWidth - 0.1f, 0, 0);
        gate.doorRStartPoint = new Vector3(StationX + half, 0, GateZ + inside);
        gate.doorREndPoint = gate.doorRStartPoint + new Vector3(GateLeafWidth - 0.1f, 0, 0);
        gate.doorL = GateLeaf(layout, "Gate Leaf L", gate.doorLStartPoint, metal, blue);
        gate.doorR = GateLeaf(layout, "Gate Leaf R", gate.doorRStartPoint, metal, blue);
    }

    /// <summary>
    /// The leaf's origin is at the middle of its foot, which is what the start and end points refer
    /// to. Moving this one transform carries the rails, panel, bars and collider along.
    /// </summary>
    private static Transform GateLeaf(Transform parent, string name, Vector3 at, Material metal, Material blue)
    {
        var leaf = new GameObject(name, parent);
        leaf.Transform.Position = at;
        var t = leaf.Transform;
        const float h = 3f;
        PoliceStreets.Part(t, "Bottom Rail", PrimitiveType.Cube, metal, new Vector3(0, 0.2f, 0), new Vector3(GateLeafWidth, 0.2f, 0.12f));
        PoliceStreets.Part(t, "Top Rail", PrimitiveType.Cube, metal, new Vector3(0, h - 0.1f, 0), new Vector3(GateLeafWidth, 0.2f, 0.12f));
        PoliceStreets.Part(t, "Panel", PrimitiveType.Cube, blue, new Vector3(0, 1.3f, 0), new Vector3(GateLeafWidth - 0.1f, 0.8f, 0.06f));
        // Bars stand every half metre, the first a quarter metre in from the edge. A leaf 4 m wide
        // would get eight, from -1.75 to 1.75, with the same quarter metre left at the other end.
        for (float x = -GateLeafWidth * 0.5f + 0.25f; x < GateLeafWidth * 0.5f; x += 0.5f)
            PoliceStreets.Part(t, "Bar", PrimitiveType.Cube, metal, new Vector3(x, h * 0.5f, 0), new Vector3(0.06f, h, 0.06f));
        // Part makes its pieces without colliders, so this single box is what blocks the way while
        // the leaf is shut. It fills the gaps between the bars too.
        var box = leaf.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, h * 0.5f, 0);
        box.Size = new Vector3(GateLeafWidth, h, 0.2f);
        return t;
    }

    /// <summary>A trigger volume standing on <paramref name="foot"/>.</summary>
    private static GameObject Sensor(Transform parent, string name, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = foot;
        var box = go.AddComponent<BoxCollider>();
        // A trigger notices what enters it but holds nobody back. Raising the centre by half the
        // height lets callers give the point on the floor where the volume stands.
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        return go;
    }

    // ---------------------------------------------------------------- the building

    private static float LobbyWest => StationX - LobbyHalfWidth;

    /// <summary>
    /// The side bounds are the lobby's inner faces; its walls lie outside them, which is why the
    /// wings begin a wall's thickness further out.
    /// </summary>
    private static float LobbyEast => StationX + LobbyHalfWidth;

    /// <summary>
    /// The station is made of solid blocks with holes left for the lobby and the evidence room,
    /// which Lobby and EvidenceRoom fill with rooms of their own. The bounds used here must match
    /// theirs, or gaps and overlaps appear.
    /// </summary>
    private static void Building(World world, Transform layout, Transform c, Material concrete, Material blue)
    {
        var b = new GameObject("Station", c).Transform;
        float depth = StationBack - StationFront, t = Rooms.WallThickness;
        // The rooms' floors stand at pavement height, so the storey above begins at floor plus
        // room height, not at the room height alone.
        float mid = (StationFront + StationBack) * 0.5f, ground = GroundFloorHeight + PavementTop;
        // the wings left and right of the lobby, the upper storey over all of it
        float westWidth = LobbyWest - t - CompoundWest, eastWidth = CompoundEast - (LobbyEast + t);
        // the west wing is solid but for the evidence room behind the lobby's west wall
        float front = StationFront - t, evidenceSouth = EvidenceSouth - t, evidenceWest = EvidenceWest - t;
        // The west wing is an L of two blocks: this one spans the full width up to the evidence
        // room's south wall, and the next continues to the back but only as far as that room's
        // west wall. The corner left open is where the room goes.
        Props.Block(b, "West Wing", new Vector3(CompoundWest + westWidth * 0.5f, 0, (front + evidenceSouth) * 0.5f), new Vector3(westWidth, ground, evidenceSouth - front), concrete);
        Props.Block(b, "West Wing Back", new Vector3((CompoundWest + evidenceWest) * 0.5f, 0, (evidenceSouth + StationBack + t) * 0.5f),
            new Vector3(evidenceWest - CompoundWest, ground, StationBack + t - evidenceSouth), concrete);
        Props.Block(b, "East Wing", new Vector3(CompoundEast - eastWidth * 0.5f, 0, mid), new Vector3(eastWidth, ground, depth + 2 * t), concrete);
        // The block is centred on StationX but as wide as the compound, so it covers both wings
        // only while StationX lies midway between the compound's sides. Its top is the surface
        // that people on the roof stand on.
        Props.Block(b, "Upper Storey", new Vector3(StationX, ground, mid), new Vector3(CompoundEast - CompoundWest, RoofTop - ground, depth + 2 * t), concrete);

        // the front: a blue band, windows, the name over the door, a canopy, a step and two blue lamps
        float face = StationFront - t - 0.03f;
        // The band runs from 0.3 m below the storey line to 0.4 m above it and so covers the joint
        // between the wings and the upper block.
        Props.Block(b, "Front Band", new Vector3(StationX, ground - 0.3f, face), new Vector3(CompoundEast - CompoundWest, 0.7f, 0.08f), blue, solid: false);
        var windows = Looks.Windows("Station Windows", new Color(0.3f, 0.42f, 0.58f), new Color(0.9f, 0.91f, 0.93f), 14, 1);
        Props.Block(b, "Upper Windows", new Vector3(StationX, ground + 0.8f, face), new Vector3(CompoundEast - CompoundWest - 2f, 2.6f, 0.05f), windows, solid: false);
        var lower = Looks.Windows("Station Ground Windows", new Color(0.3f, 0.42f, 0.58f), new Color(0.9f, 0.91f, 0.93f), 5, 1);
        foreach (float x in (float[])[(CompoundWest + LobbyWest) * 0.5f, (LobbyEast + CompoundEast) * 0.5f])
            Props.Block(b, "Ground Windows", new Vector3(x, 1f, face), new Vector3(westWidth - 2f, 2f, 0.05f), lower, solid: false);
        Props.Sign(b, "Police Sign", new Vector3(StationX, ground + 2.9f, face - 0.05f), "<b>POLICE</b>", 1.1f, new Color(0.1f, 0.2f, 0.5f));
        Props.Block(b, "Canopy", new Vector3(StationX, 3.1f, StationFront - 1.3f), new Vector3(5.6f, 0.2f, 2.6f), blue, solid: false);
        // The step brings people from the yard's level up to the lobby's floor before they reach
        // the doorway. It reaches as far out as the canopy above it, 2.6 m.
        PoliceStreets.Slab(b, "FrontStep", StationX - 3f, StationX + 3f, StationFront - 2.6f, StationFront - t, PavementTop, Palette.Get(world, Palette.Concrete));
        var lamp = Palette.Get(world, Palette.SirenBlue);
        foreach (float x in (float[])[StationX - 2.2f, StationX + 2.2f])
            Props.Block(b, "Door Lamp", new Vector3(x, 2.6f, face - 0.1f), new Vector3(0.3f, 0.45f, 0.2f), lamp, solid: false);

        // the sliding front doors: glass leaves on the lobby's side of the wall
        // deep enough that someone running up finds them open
        var sensor = Sensor(b, "Front Doors", new Vector3(StationX, PavementTop, StationFront), new Vector3(4f, 3f, 10f));
        // The volume extends 5 m to either side of the front, so the doors serve people leaving as
        // well as arriving. No speed is set here, so they slide at PositionLerp's own default.
        var doors = sensor.AddComponent<PositionLerp>();
        float inside = StationFront + 0.1f;
        // The leaves stand 0.1 m inside the lobby, clear of the wall they slide along. Each moves
        // by its full width, so the whole 2.4 m doorway is free when they are open.
        doors.doorLStartPoint = new Vector3(StationX - DoorLeaf * 0.5f, PavementTop, inside);
        doors.doorLEndPoint = doors.doorLStartPoint - new Vector3(DoorLeaf, 0, 0);
        doors.doorRStartPoint = new Vector3(StationX + DoorLeaf * 0.5f, PavementTop, inside);
        doors.doorREndPoint = doors.doorRStartPoint + new Vector3(DoorLeaf, 0, 0);
        // The leaves hang under the layout and not under the station, for the same reason as the
        // gate's: their travel points are world positions.
        doors.doorL = GlassLeaf(world, layout, "Front Door L", doors.doorLStartPoint);
        doors.doorR = GlassLeaf(world, layout, "Front Door R", doors.doorRStartPoint);

        // the back: windows over the alley and the sign over the back door
        float back = StationBack + t + 0.03f;
        var rear = Props.Block(b, "Rear Windows", new Vector3(StationX, ground + 0.8f, back), new Vector3(CompoundEast - CompoundWest - 2f, 2.6f, 0.05f), windows, solid: false);
        // A half turn leaves the box's outline as it was and only changes which of its faces looks
        // onto the alley.
        rear.Transform.Rotation = Rot.Euler(0, 180, 0);
        Props.Sign(b, "Back Door Sign", new Vector3(StationX, 2.9f, back + 0.05f), "<b>POLICE · STAFF ONLY</b>", 0.22f, new Color(0.1f, 0.2f, 0.5f), 180);
    }

    /// <summary>Width of each of the front door's two glass leaves.</summary>
    private const float DoorLeaf = 1.2f;

    private static Transform GlassLeaf(World world, Transform parent, string name, Vector3 at)
    {
        var leaf = new GameObject(name, parent);
        leaf.Transform.Position = at;
        var frame = Palette.Get(world, Palette.Chrome);
        PoliceStreets.Part(leaf.Transform, "Glass", PrimitiveType.Cube, Palette.Get(world, Palette.Glass), new Vector3(0, 1.25f, 0), new Vector3(DoorLeaf - 0.06f, 2.4f, 0.04f));
        PoliceStreets.Part(leaf.Transform, "Frame Top", PrimitiveType.Cube, frame, new Vector3(0, 2.47f, 0), new Vector3(DoorLeaf, 0.06f, 0.07f));
        PoliceStreets.Part(leaf.Transform, "Frame Bottom", PrimitiveType.Cube, frame, new Vector3(0, 0.05f, 0), new Vector3(DoorLeaf, 0.1f, 0.07f));
        PoliceStreets.Part(leaf.Transform, "Handle", PrimitiveType.Cube, frame, new Vector3(0, 1.05f, 0), new Vector3(0.5f, 0.04f, 0.1f));
        // As with the gate, the drawn pieces have no colliders and this box does the blocking. Its
        // 2.5 m height equals that of the doorway cut in Lobby, so nothing is left open above a
        // shut door.
        var box = leaf.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.25f, 0);
        box.Size = new Vector3(DoorLeaf, 2.5f, 0.08f);
        return leaf.Transform;
    }

    // ---------------------------------------------------------------- the lobby

    private static GameObject Lobby(World world, MissionSite site, Transform c, Material blue)
    {
        var look = Looks.Room(new Color(0.86f, 0.88f, 0.9f), new Color(0.7f, 0.72f, 0.76f), new Color(0.93f, 0.94f, 0.96f), new Color(0.1f, 0.2f, 0.5f));
        // A doorway's offset is counted from the middle of its wall, so the evidence door's z has
        // the room's middle taken off. The front doorway is two leaves wide; change DoorLeaf and
        // both the opening and the doors follow.
        var lobby = Rooms.Room(c, "Lobby", new Vector3(StationX, PavementTop, (StationFront + StationBack) * 0.5f),
            new Vector2(LobbyHalfWidth * 2f, StationBack - StationFront), GroundFloorHeight, look,
            new Doorway(Side.South, 0, DoorLeaf * 2f, 2.5f), new Doorway(Side.North, 0, 1.6f, 2.4f),
            new Doorway(Side.West, EvidenceDoorZ - (StationFront + StationBack) * 0.5f, EvidenceDoorWidth, 2.3f));
        var l = lobby.Transform;
        var desk = site.At(FrontDesk);
        var chiefAt = site[Chief];

        // the front desk between the doors and the chief, with its sign hanging over it
        var wood = Palette.Get(world, Palette.Wood);
        // The desk stands halfway between the visitor's spot and the chief's, so moving either
        // point in the layout moves the desk and everything on it.
        var deskAt = (desk + chiefAt.Position) * 0.5f;
        Props.Block(l, "Front Desk", deskAt, new Vector3(3.6f, 1.05f, 0.8f), blue);
        Props.Block(l, "Desk Top", deskAt + new Vector3(0, 1.05f, 0), new Vector3(3.8f, 0.06f, 0.95f), wood, solid: false);
        // The text sits 2 cm before the desk's south face, which is 0.4 m from its middle, so that
        // it is not buried in the block.
        Props.Sign(l, "Desk Sign", deskAt + new Vector3(0, 0.62f, -0.42f), "<b>FRONT DESK</b>", 0.2f, Color.White);
        Props.Block(l, "Desk Screen", deskAt + new Vector3(-1f, 1.11f, 0.15f), new Vector3(0.6f, 0.4f, 0.05f), Palette.Get(world, Palette.Screen), solid: false);

        // the chief, standing behind the desk
        var chief = site.AtPost("Chief", ChiefLook, chiefAt, Vector3.Zero);

        // waiting benches, plants, the wanted poster, lamps that light faces (catalog pieces take positions in their
        // parent's space: theirs is at the world's origin)
        var f = new GameObject("Lobby Furniture", c).Transform;
        float y = PavementTop;
        Prefab.Place(world, PrefabPath.Bench, new Vector3(LobbyWest + 0.5f, y, StationFront + 4f), 90, f, variant: 1);
        Prefab.Place(world, PrefabPath.Bench, new Vector3(LobbyEast - 0.5f, y, StationFront + 4f), 270, f, variant: 1);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(LobbyWest + 0.6f, y, StationFront + 0.8f), 0, f);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(LobbyEast - 0.6f, y, StationFront + 0.8f), 0, f);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(LobbyWest + 0.6f, y, StationBack - 0.8f), 0, f);
        Prefab.Place(world, PrefabPath.Plant, new Vector3(LobbyEast - 0.6f, y, StationBack - 0.8f), 0, f);
        var poster = Props.Block(l, "Wanted Poster", new Vector3(LobbyWest + 0.03f, y + 1.2f, StationFront + 9f), new Vector3(0.04f, 1.2f, 0.9f), Palette.Get(world, Palette.Paper), solid: false);
        // A sign's yaw is the direction in which its reader looks: 270 suits someone facing the
        // west wall. The lettering stands 4 cm off the poster's middle, just clear of its 2 cm
        // half thickness.
        Props.Sign(l, "Wanted", poster.Transform.Position + new Vector3(0.04f, 0.25f, 0), "<b>WANTED</b>\nTHIEF", 0.14f, new Color(0.7f, 0.1f, 0.1f), 270);
        Props.Sign(l, "Badge", new Vector3(StationX, y + 3.1f, StationBack - 0.05f), "<b>HARBOR POLICE</b>", 0.32f, new Color(0.1f, 0.2f, 0.5f));
        Props.Sign(l, "Exit Sign", new Vector3(StationX, y + 2.7f, StationBack - 0.06f), "ALLEY  EXIT", 0.16f, new Color(0.15f, 0.6f, 0.3f));
        Props.Sign(l, "Evidence Sign", new Vector3(LobbyWest + 0.06f, y + 2.6f, EvidenceDoorZ), "<b>EVIDENCE</b>", 0.18f, new Color(0.1f, 0.2f, 0.5f), 270);
        Props.Lamp(l, "Lamp Front", new Vector3(StationX, y + 3.5f, StationFront + 4f), new Color(1f, 0.96f, 0.88f), 10f, 0.9f);
        Props.Lamp(l, "Lamp Back", new Vector3(StationX, y + 3.5f, StationBack - 4f), new Color(1f, 0.96f, 0.88f), 10f, 0.9f);
        return chief;
    }

    /// <summary>The chief of police: navy uniform and cap.</summary>
    public static readonly CharacterLook ChiefLook = new(1.7f, new Color(0.62f, 0.44f, 0.32f), new Color(0.12f, 0.1f, 0.09f), HairStyle.Bun,
        new Color(0.16f, 0.24f, 0.45f), new Color(0.12f, 0.15f, 0.28f), new Color(0.08f, 0.08f, 0.1f), Cap: true, Accessory: new Color(0.1f, 0.13f, 0.26f));

    // ---------------------------------------------------------------- the evidence room

    /// <summary>The evidence room behind the lobby's west wall: its west and south walls' inner faces, its door (z).</summary>
    public const float EvidenceWest = 81f, EvidenceSouth = StationFront + 8f, EvidenceDoorZ = StationFront + 13f, EvidenceDoorWidth = 1.2f;

    /// <summary>The room, its shelves and lockers; returns the stolen bag as it will stand on the evidence table (hidden).</summary>
    private static GameObject EvidenceRoom(World world, MissionSite site, Transform c)
    {
        // The lobby and the evidence room each build their own wall, and the two stand back to
        // back, so this room's inner east face lies two thicknesses west of the lobby's.
        float east = LobbyWest - 2 * Rooms.WallThickness;
        var look = Looks.Room(new Color(0.78f, 0.8f, 0.84f), new Color(0.62f, 0.64f, 0.68f), new Color(0.86f, 0.9f, 0.96f), new Color(0.1f, 0.2f, 0.5f));
        var mid = (EvidenceSouth + StationBack) * 0.5f;
        // The door must be cut in both walls at the same z, but each room counts from its own
        // middle. In a station 20 m deep the lobby's middle is 10 m in and this room's 14 m, so a
        // door 13 m in has offset 3 there and -1 here.
        var room = Rooms.Room(c, "Evidence Room", new Vector3((EvidenceWest + east) * 0.5f, PavementTop, mid),
            new Vector2(east - EvidenceWest, StationBack - EvidenceSouth), GroundFloorHeight, look,
            new Doorway(Side.East, EvidenceDoorZ - mid, EvidenceDoorWidth, 2.3f));
        var r = room.Transform;
        var f = new GameObject("Evidence Furniture", c).Transform;
        float y = PavementTop;
        for (int i = 0; i < 3; i++) Prefab.Place(world, PrefabPath.Shelf, new Vector3(EvidenceWest + 0.2f, y, EvidenceSouth + 1.2f + i * 1.1f), 90, f);
        for (int i = 0; i < 3; i++) Prefab.Place(world, PrefabPath.Locker, new Vector3(EvidenceWest + 1.4f + i * 0.5f, y, StationBack - 0.3f), 180, f, variant: 3);
        var shelf = site.At(EvidenceShelf);
        // The site's point is the spot on the floor in front of the table, not the table itself;
        // the table stands 1.2 m west of it. The book and the bag are placed from the table at
        // 0.76 m, so a table of another height needs that number changed as well.
        var table = new Vector3(shelf.X - 1.2f, y, shelf.Z);
        Prefab.Place(world, PrefabPath.Table, table, 90, f);
        Prefab.Place(world, PrefabPath.Book, table + new Vector3(0.1f, 0.76f, -0.4f), 20, f, variant: 1);
        Props.Sign(r, "Evidence Title", new Vector3(EvidenceWest + 0.06f, y + 3.1f, mid), "<b>EVIDENCE</b>", 0.3f, new Color(0.1f, 0.2f, 0.5f), 270);
        Props.Lamp(r, "Evidence Lamp", new Vector3((EvidenceWest + east) * 0.5f, y + 3.5f, mid), new Color(1f, 0.96f, 0.88f), 8f, 0.8f);
        // The same prefab and fabric as the bag in the alley, so that the two pass for one bag
        // that has been brought here.
        var stored = Prefab.Place(world, PrefabPath.Backpack, table + new Vector3(0, 0.76f, 0.2f), 80, f, material: StolenBagLook);
        stored.Name = "Stored Bag";
        stored.SetActive(false);
        return stored;
    }

    /// <summary>The stolen bag's fabric.</summary>
    public const string StolenBagLook = Palette.FabricRed;

    // ---------------------------------------------------------------- the alley

    private static (GameObject Thief, GameObject Bag) Alley(World world, MissionSite site, Transform c)
    {
        var a = new GameObject("Alley", c).Transform;
        // The alley's floor begins at the outer face of the station's back wall, so it does not
        // run under the building.
        float south = StationBack + Rooms.WallThickness;
        PoliceStreets.Slab(a, "Alley Floor", CompoundWest, CompoundEast, south, AlleyWall, 0f, Looks.Mottled("Alley Stones", new Color(0.5f, 0.5f, 0.52f), new Color(0.44f, 0.44f, 0.47f)));
        var wood = Palette.Get(world, Palette.Wood);
        Props.Block(a, "Dumpster", new Vector3(CompoundWest + 4f, 0, AlleyWall - 1.2f), new Vector3(2.4f, 1.4f, 1.4f), Palette.Get(world, Palette.PlasticGreen));
        Props.Block(a, "Crate", new Vector3(StationX - 8f, 0, AlleyWall - 0.9f), new Vector3(1f, 1f, 1f), wood);
        Props.Block(a, "Crate", new Vector3(StationX - 6.8f, 0, AlleyWall - 0.8f), new Vector3(0.8f, 0.8f, 0.8f), wood);
        Prefab.Place(world, PrefabPath.Bin, new Vector3(StationX + 8f, 0, AlleyWall - 0.6f), 0, a, variant: 1);
        Prefab.Place(world, PrefabPath.Bin, new Vector3(StationX + 9f, 0, AlleyWall - 0.6f), 0, a, variant: 1);
        Prefab.Place(world, PrefabPath.GarbageBag, new Vector3(StationX + 10.2f, 0, AlleyWall - 0.7f), 20, a);
        Prefab.Place(world, PrefabPath.GarbageBag, new Vector3(CompoundEast - 1f, 0, south + 0.8f), 70, a);
        Props.Sign(a, "Graffiti", new Vector3(StationX + 2f, 2.2f, AlleyWall - 0.12f), "<b>HARBOR</b>", 0.7f, new Color(0.95f, 0.35f, 0.6f));
        Props.Lamp(a, "Alley Lamp", new Vector3(CompoundEast - 6f, 4.2f, (south + AlleyWall) * 0.5f), new Color(1f, 0.9f, 0.7f), 12f, 0.8f);

        // the thief, crouched at the far end with what she took; she stands her ground (no shove moves her)
        var spot = site[Thief];
        var thief = Prefab.Place(world, PrefabPath.Thief, spot.Position, spot.EulerAngles.Y, a);
        thief.Name = "Thief";
        // like the town's people, on the characters' layer that the camera looks past
        thief.Layer = PlayerCamera.CharacterLayer;
        // This needs a Rigidbody on the prefab and fails during the build if there is none.
        thief.GetComponent<Rigidbody>()!.IsKinematic = true;
        var reach = thief.AddComponent<BoxCollider>();
        // This box only detects: it spans 0.1 to 1.9 m in height and 1.4 m across, and does not
        // stop anyone from walking into it.
        reach.IsTrigger = true;
        reach.Center = new Vector3(0, 1f, 0);
        reach.Size = new Vector3(1.4f, 1.8f, 1.4f);
        var fight = thief.AddComponent<GirlKiLL>();
        // The player is read once, here, so she must already be in the site's frame when the
        // compound is built.
        fight.Player = site.Frame.Player;
        var bagSpot = site[StolenBag];
        // The bag hangs under the alley and not under the thief, so switching the thief off below
        // leaves it in place and visible.
        var bag = Prefab.Place(world, PrefabPath.Backpack, bagSpot.Position, bagSpot.EulerAngles.Y, a, material: StolenBagLook);
        bag.Name = "Stolen Bag";
        thief.SetActive(false);
        return (thief, bag);
    }

    // ---------------------------------------------------------------- the roof

    private static FlagHoist Roof(World world, MissionSite site, Transform c, Material concrete)
    {
        var r = new GameObject("Roof", c).Transform;
        // These are the outer faces of the front and back walls, so the parapets and the felt
        // cover the walls' tops too. The parapets are then set 0.1 m in from the edge.
        float s = StationFront - Rooms.WallThickness, n = StationBack + Rooms.WallThickness;
        const float parapet = 0.8f;
        Rooms.Wall(r, "Parapet S", new Vector3(CompoundWest, RoofTop, s + 0.1f), new Vector3(CompoundEast, RoofTop, s + 0.1f), parapet, concrete);
        Rooms.Wall(r, "Parapet N", new Vector3(CompoundWest, RoofTop, n - 0.1f), new Vector3(CompoundEast, RoofTop, n - 0.1f), parapet, concrete);
        Rooms.Wall(r, "Parapet W", new Vector3(CompoundWest + 0.1f, RoofTop, s), new Vector3(CompoundWest + 0.1f, RoofTop, n), parapet, concrete);
        Rooms.Wall(r, "Parapet E", new Vector3(CompoundEast - 0.1f, RoofTop, s), new Vector3(CompoundEast - 0.1f, RoofTop, n), parapet, concrete);
        var tar = Looks.Mottled("Roof Felt", new Color(0.36f, 0.37f, 0.4f), new Color(0.3f, 0.31f, 0.34f));
        // The felt is only drawn; whoever lands is held by the top of the upper storey's block
        // beneath it.
        Props.Block(r, "Roof Felt", new Vector3(StationX, RoofTop, (s + n) * 0.5f), new Vector3(CompoundEast - CompoundWest, 0.01f, n - s), tar, solid: false);
        var metal = Palette.Get(world, Palette.Metal);
        Props.Block(r, "Air Unit", new Vector3(CompoundWest + 6f, RoofTop, n - 3f), new Vector3(2.4f, 1.4f, 1.6f), metal);
        Props.Block(r, "Air Unit", new Vector3(CompoundWest + 9.5f, RoofTop, n - 3f), new Vector3(2.4f, 1.4f, 1.6f), metal);
        Props.Pillar(r, "Antenna", new Vector3(CompoundWest + 14f, RoofTop, n - 2f), 0.08f, 5f, metal);
        Props.Block(r, "Antenna Light", new Vector3(CompoundWest + 14f, RoofTop + 5f, n - 2f), new Vector3(0.25f, 0.25f, 0.25f), Palette.Get(world, Palette.SirenRed), solid: false);
        // a landing pad to aim for, by the flag pole
        var pad = Looks.Glow("Pad", new Color(1f, 0.82f, 0.2f));
        var pole = site.At(FlagPole);
        // Three discs of shrinking size, each 5 mm higher than the one before: dark, glowing,
        // dark. The top one covers the middle of the glow and leaves just a ring of it showing.
        // None of them is solid, so the pad adds no edge to trip over.
        Props.Pillar(r, "Landing Pad", pole + new Vector3(-7f, 0.005f, 0), 2.6f, 0.01f, Palette.Get(world, Palette.DarkMetal), solid: false);
        Props.Pillar(r, "Landing Ring", pole + new Vector3(-7f, 0.01f, 0), 2.3f, 0.01f, pad, solid: false);
        Props.Pillar(r, "Landing Centre", pole + new Vector3(-7f, 0.015f, 0), 2.0f, 0.01f, Palette.Get(world, Palette.DarkMetal), solid: false);
        var h = Props.Sign(r, "Landing H", pole + new Vector3(-7f, 0.03f, 0), "<b>H</b>", 1.4f, new Color(1f, 0.82f, 0.2f));
        h.Transform.Rotation = Rot.Euler(90, 0, 0);

        var flagPole = Prefab.Place(world, PrefabPath.FlagPole, pole, 0, r);
        // The cloth is found by its path inside the prefab, so renaming Flag or Cloth there makes
        // this line throw.
        var cloth = flagPole.Transform.Find("Flag/Cloth")!.GameObject.GetComponent<MeshRenderer>()!;
        cloth.SharedMaterial = Looks.Stripes("Police Flag", new Color(0.1f, 0.2f, 0.5f), Color.White, 5);
        var hoist = flagPole.AddComponent<FlagHoist>();
        // The hoist gets Flag, the cloth's parent, so moving it takes the recoloured cloth along.
        hoist.Flag = flagPole.Transform.Find("Flag");
        return hoist;
    }
}
