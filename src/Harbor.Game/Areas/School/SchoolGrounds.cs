using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.School.SchoolLayout;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The campus round the buildings: the grass (reaching 20 m past the wall, so nobody walks off the world), the
/// brick wall 2.6 m high that keeps her in (she jumps 1.4 m at most), the gate with its sign, the paved paths from
/// the gate to the hall and from the classroom past the pitch and the court to the library, trees along the wall,
/// lamps along the path, benches, bins and the flag by the entrance.
/// </summary>
public static class SchoolGrounds
{
    public const float CampusWallHeight = 2.6f;
    public const float PathWidth = 3f;

    /// <summary>Middle of the path along the front of the school, from the gate path's corner to the library's door.</summary>
    public static readonly float FrontPathZ = ClassroomCentre.Z - ClassroomSize.Y * 0.5f - 2f;

    /// <summary>x of the classroom's and the library's doors to the yard.</summary>
    public static float ClassroomDoorX => ClassroomCentre.X + ClassroomYardDoor;

    public static float LibraryDoorX => LibraryCentre.X + LibraryYardDoor;

    /// <summary>Trees on the lawns, clear of the ways from door to door.</summary>
    public static readonly (float X, float Z)[] Garden =
        [(-240f, 170f), (-236f, 180f), (-202f, 178f), (-196f, 168f), (-150f, 176f), (-146f, 162f), (-176f, 128f), (-198f, 120f)];

    public static void Build(MissionSite site, Transform t)
    {
        var world = site.Frame.World;
        var grass = Looks.Mottled("School Grass", new Color(0.48f, 0.74f, 0.38f), new Color(0.42f, 0.68f, 0.33f), 48);
        var midX = (CampusWest + CampusEast) * 0.5f;
        var midZ = (CampusSouth + CampusNorth) * 0.5f;
        Rooms.Floor(t, "Ground", OnGround(midX, midZ), new Vector2(CampusEast - CampusWest + 40f, CampusNorth - CampusSouth + 40f), grass);

        var paving = Looks.Tiles("School Paving", new Color(0.8f, 0.76f, 0.7f), new Color(0.66f, 0.62f, 0.57f), 6);
        // from the gate north, then along the front of the school; short ways up to each door
        float w = PathWidth, front = FrontPathZ - w * 0.5f, back = FrontPathZ + w * 0.5f;
        Strip(t, "Path From The Gate", GateX - w * 0.5f, GateX + w * 0.5f, CampusSouth, front, paving);
        Strip(t, "Path Along The School", GateX - w * 0.5f, LibraryDoorX + w * 0.5f, front, back, paving);
        Strip(t, "Path To The Classroom", ClassroomDoorX - 1f, ClassroomDoorX + 1f, back, ClassroomCentre.Z - ClassroomSize.Y * 0.5f, paving);
        Strip(t, "Forecourt", HallCentre.X - 4f, HallCentre.X + 4f, back, HallCentre.Z - HallSize.Y * 0.5f, paving);
        Strip(t, "Path To The Library", LibraryDoorX - 1f, LibraryDoorX + 1f, back, LibraryCentre.Z - LibrarySize.Y * 0.5f, paving);

        CampusWall(world, t);
        Gate(world, t);
        Greenery(world, t);
        Signposts(t);
        Walkers(site);
    }

    /// <summary>Where the ways go, at the gate and where the path meets the school.</summary>
    private static void Signposts(Transform t)
    {
        var wood = Looks.Plain("Signpost", new Color(0.45f, 0.3f, 0.18f));
        var navy = new Color(0.16f, 0.24f, 0.45f);
        float side = GateX + PathWidth * 0.5f + 0.8f;
        Signpost(t, wood, OnGround(side, CampusSouth + 5f), "<b>HALL · LOCKERS</b>\nup the path", navy);
        Signpost(t, wood, OnGround(side, FrontPathZ - PathWidth * 0.5f - 1f), "<b>HALL</b> to the right", navy);
    }

    private static void Signpost(Transform t, Material wood, Vector3 at, string text, Color ink)
    {
        Props.Pillar(t, "Signpost", at, 0.06f, 2.2f, wood);
        Props.Block(t, "Signpost Board", at + new Vector3(0, 1.7f, 0.07f), new Vector3(1.9f, 0.55f, 0.04f), Looks.Plain("Sign Board", new Color(0.97f, 0.95f, 0.88f)), solid: false);
        Props.Sign(t, "Signpost Text", at + new Vector3(0, 1.975f, 0.04f), text, 0.075f, ink);
    }

    /// <summary>
    /// Classmates on their way: three walk a loop up the gate path to the entrance and back down the other side of
    /// it, spread along it (a bumped one excuses herself and walks on when she steps back).
    /// </summary>
    private static void Walkers(MissionSite site)
    {
        float lane = 0.8f, door = HallCentre.Z - HallSize.Y * 0.5f;
        Vector3[] loop =
        [
            OnGround(GateX + lane, CampusSouth + 8f),
            OnGround(GateX + lane, FrontPathZ - lane),
            OnGround(HallCentre.X - 2.2f, FrontPathZ - lane),
            OnGround(HallCentre.X - 2.2f, door - 1.5f),
            OnGround(HallCentre.X - 3.2f, FrontPathZ + lane),
            OnGround(GateX - lane, FrontPathZ + lane),
            OnGround(GateX - lane, CampusSouth + 8f),
        ];
        int[] starts = [0, 2, 5];
        for (int i = 0; i < starts.Length; i++)
        {
            // each walks the loop on from where she stands
            var route = new Vector3[loop.Length];
            for (int k = 0; k < loop.Length; k++) route[k] = loop[(starts[i] + k) % loop.Length];
            site.Walker("Walker" + (i + 1), PrefabPath.Student, CharacterPrefabs.Students[i + 1], 1f, route);
        }
    }

    /// <summary>A paved strip from x0 to x1 and z0 to z1, a flat surface without a collider just over the grass.</summary>
    private static void Strip(Transform t, string name, float x0, float x1, float z0, float z1, Material paving)
        => Overlay(t, name, OnGround((x0 + x1) * 0.5f, (z0 + z1) * 0.5f), new Vector2(MathF.Abs(x1 - x0), MathF.Abs(z1 - z0)), paving);

    /// <summary>A flat surface 1 cm over the ground, without a collider (the ground carries her).</summary>
    public static GameObject Overlay(Transform t, string name, Vector3 at, Vector2 size, Material material, float yawDegrees = 0f, float lift = 0.01f)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, t, material, withCollider: false);
        go.Transform.Position = at + new Vector3(0, lift * 0.5f, 0);
        go.Transform.Rotation = Rot.Euler(0, yawDegrees, 0);
        go.Transform.LocalScale = new Vector3(size.X, lift, size.Y);
        return go;
    }

    private static void CampusWall(World world, Transform t)
    {
        var brick = Palette.Get(world, Palette.Brick);
        var sw = OnGround(CampusWest, CampusSouth);
        var se = OnGround(CampusEast, CampusSouth);
        var nw = OnGround(CampusWest, CampusNorth);
        var ne = OnGround(CampusEast, CampusNorth);
        float half = GateWidth * 0.5f;
        Rooms.Wall(t, "Campus Wall S1", sw, OnGround(GateX - half, CampusSouth), CampusWallHeight, brick);
        Rooms.Wall(t, "Campus Wall S2", OnGround(GateX + half, CampusSouth), se, CampusWallHeight, brick);
        Rooms.Wall(t, "Campus Wall E", se, ne, CampusWallHeight, brick);
        Rooms.Wall(t, "Campus Wall N", ne, nw, CampusWallHeight, brick);
        Rooms.Wall(t, "Campus Wall W", nw, sw, CampusWallHeight, brick);
    }

    private static void Gate(World world, Transform t)
    {
        var stone = Palette.Get(world, Palette.Concrete);
        var navy = Looks.Plain("School Navy", new Color(0.16f, 0.24f, 0.45f));
        float half = GateWidth * 0.5f;
        foreach (float side in (float[])[-1f, 1f])
            Props.Block(t, side < 0 ? "Gate Post W" : "Gate Post E", OnGround(GateX + side * (half + 0.3f), CampusSouth), new Vector3(0.6f, 3.4f, 0.6f), stone);
        Props.Block(t, "Gate Arch", OnGround(GateX, CampusSouth) + new Vector3(0, 3.4f, 0), new Vector3(GateWidth + 1.2f, 0.7f, 0.5f), navy, solid: false);
        Props.Sign(t, "Gate Sign", OnGround(GateX, CampusSouth) + new Vector3(0, 3.75f, -0.27f), "<b>HARBOR SCHOOL</b>", 0.3f, new Color(1f, 0.86f, 0.3f));

        // the gate is shut behind her: iron bars across the opening, one solid box for all of them (the fly-over
        // comes in over them, under the arch)
        var iron = Palette.Get(world, Palette.DarkMetal);
        var bars = new GameObject("Gate Bars", t);
        bars.Transform.Position = OnGround(GateX, CampusSouth);
        int count = (int)(GateWidth / 0.18f);
        for (int i = 0; i <= count; i++)
            Props.Block(bars.Transform, "Bar", OnGround(GateX - half + i * GateWidth / count, CampusSouth), new Vector3(0.04f, GateBarsHeight, 0.04f), iron, solid: false);
        foreach (float y in (float[])[0.25f, GateBarsHeight - 0.15f])
            Props.Block(bars.Transform, "Rail", OnGround(GateX, CampusSouth) + new Vector3(0, y, 0), new Vector3(GateWidth, 0.06f, 0.06f), iron, solid: false);
        var shut = bars.AddComponent<BoxCollider>();
        shut.Center = new Vector3(0, GateBarsHeight * 0.5f, 0);
        shut.Size = new Vector3(GateWidth, GateBarsHeight, 0.2f);
    }

    /// <summary>Height of the shut gate's bars: too high to jump, low enough for the fly-over to pass above.</summary>
    public const float GateBarsHeight = 2.1f;

    private static void Greenery(World world, Transform t)
    {
        // trees along the inside of the wall, clear of the gate and the paths
        for (float x = CampusWest + 4f; x < CampusEast - 2f; x += 9f)
            if (MathF.Abs(x - GateX) > 6f) Prefab.Place(world, PrefabPath.Tree, OnGround(x, CampusSouth + 3f), x * 7f, t);
        for (float z = CampusSouth + 12f; z < CampusNorth - 12f; z += 9f)
        {
            Prefab.Place(world, PrefabPath.Tree, OnGround(CampusWest + 3f, z), z * 5f, t);
            Prefab.Place(world, PrefabPath.Tree, OnGround(CampusEast - 3f, z), z * 3f, t);
        }
        for (float x = CampusWest + 6f; x < CampusEast - 4f; x += 12f)
            if (x < ClassroomCentre.X - ClassroomSize.X * 0.5f - 3f || x > LibraryCentre.X + LibrarySize.X * 0.5f + 3f)
                Prefab.Place(world, PrefabPath.Tree, OnGround(x, CampusNorth - 3f), x, t);

        // lamps and benches along the path from the gate
        int n = 0;
        for (float z = CampusSouth + 8f; z < FrontPathZ - 4f; z += 10f, n++)
        {
            Prefab.Place(world, PrefabPath.StreetLamp, OnGround(GateX - PathWidth * 0.5f - 0.6f, z), 90f, t);
            if (n % 3 == 1) Prefab.Place(world, PrefabPath.Bench, OnGround(GateX + PathWidth * 0.5f + 0.8f, z), 270f, t, variant: 1);
        }
        // the lawn between the pitch and the school: trees with benches under them
        foreach (var (x, z) in Garden)
        {
            Prefab.Place(world, PrefabPath.Tree, OnGround(x, z), x * 3f, t);
            Prefab.Place(world, PrefabPath.Bench, OnGround(x, z - 1.6f), 0f, t, variant: 1);
        }
        Prefab.Place(world, PrefabPath.Bin, OnGround(GateX + PathWidth * 0.5f + 0.7f, CampusSouth + 6f), 0, t);
        float besideEntrance = HallCentre.Z - HallSize.Y * 0.5f - 2f;
        Prefab.Place(world, PrefabPath.Bin, OnGround(HallCentre.X + 6.5f, besideEntrance), 0, t, variant: 1);
        Prefab.Place(world, PrefabPath.FlagPole, OnGround(HallCentre.X - 7f, besideEntrance), 0, t);
        foreach (float x in (float[])[-5f, 5f])
            Prefab.Place(world, PrefabPath.Bush, OnGround(HallCentre.X + x, besideEntrance), 0, t);
    }
}
