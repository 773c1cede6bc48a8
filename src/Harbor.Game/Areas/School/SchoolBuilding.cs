using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.School.SchoolLayout;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The school building: the classroom, the hall and the library side by side, each a room of its own palette with
/// walls and colliders (the kit's rooms), the doors between them and out to the yard, a threshold in every doorway
/// (the rooms' floors stop at their walls), windows and the signs over the doors.
/// </summary>
public static class SchoolBuilding
{
    public const float DoorWidth = 1.8f, EntranceWidth = 2.6f;

    /// <summary>z of the doors between the hall and the two rooms beside it (the hall's middle).</summary>
    public static float InnerDoorZ => HallCentre.Z;

    public static float HallSouth => HallCentre.Z - HallSize.Y * 0.5f;

    public static float RoomsSouth => ClassroomCentre.Z - ClassroomSize.Y * 0.5f;

    public static void Build(Transform t)
    {
        var classroomLook = Looks.Room(new Color(0.86f, 0.88f, 0.9f), new Color(0.72f, 0.74f, 0.78f), new Color(0.98f, 0.93f, 0.76f), new Color(0.22f, 0.42f, 0.32f));
        var hallLook = Looks.Room(new Color(0.84f, 0.62f, 0.48f), new Color(0.7f, 0.5f, 0.38f), new Color(0.74f, 0.85f, 0.95f), new Color(0.16f, 0.24f, 0.45f));
        var libraryLook = new RoomLook(
            Looks.Planks("Library Floor", new Color(0.74f, 0.55f, 0.36f), new Color(0.6f, 0.43f, 0.27f), 14),
            Looks.Plain("Library Walls", new Color(0.96f, 0.88f, 0.76f)),
            Looks.Plain("Library Trim", new Color(0.45f, 0.28f, 0.16f)));

        // offsets along each wall from its middle: the inner doors line up on the hall's middle
        float toHall = InnerDoorZ - ClassroomCentre.Z;
        Rooms.Room(t, "Classroom", OnFloor(ClassroomCentre.X, ClassroomCentre.Z), ClassroomSize, WallHeight, classroomLook,
            new Doorway(Side.East, toHall, DoorWidth - 0.2f), new Doorway(Side.South, ClassroomYardDoor, DoorWidth));
        Rooms.Room(t, "Hall", OnFloor(HallCentre.X, HallCentre.Z), HallSize, WallHeight, hallLook,
            new Doorway(Side.South, 0, EntranceWidth, 2.6f), new Doorway(Side.West, 0, DoorWidth - 0.2f), new Doorway(Side.East, 0, DoorWidth - 0.2f));
        Rooms.Room(t, "Library", OnFloor(LibraryCentre.X, LibraryCentre.Z), LibrarySize, WallHeight, libraryLook,
            new Doorway(Side.West, InnerDoorZ - LibraryCentre.Z, DoorWidth - 0.2f), new Doorway(Side.South, LibraryYardDoor, DoorWidth));

        Thresholds(t, hallLook.Floor);
        Windows(t);
        Signs(t);
    }

    // the floors stop at the walls: a slab of floor in each doorway
    private static void Thresholds(Transform t, Material floor)
    {
        float wall = Rooms.WallThickness;
        float classroomEast = ClassroomCentre.X + ClassroomSize.X * 0.5f;
        float libraryWest = LibraryCentre.X - LibrarySize.X * 0.5f;
        Rooms.Floor(t, "Threshold Classroom", OnFloor(classroomEast + wall, InnerDoorZ), new Vector2(2 * wall, DoorWidth), floor);
        Rooms.Floor(t, "Threshold Library", OnFloor(libraryWest - wall, InnerDoorZ), new Vector2(2 * wall, DoorWidth), floor);
        Rooms.Floor(t, "Threshold Entrance", OnFloor(HallCentre.X, HallSouth - wall * 0.5f), new Vector2(EntranceWidth, wall), floor);
        Rooms.Floor(t, "Threshold Classroom Yard", OnFloor(SchoolGrounds.ClassroomDoorX, RoomsSouth - wall * 0.5f), new Vector2(DoorWidth, wall), floor);
        Rooms.Floor(t, "Threshold Library Yard", OnFloor(SchoolGrounds.LibraryDoorX, RoomsSouth - wall * 0.5f), new Vector2(DoorWidth, wall), floor);
    }

    // windows on the outer face of the south walls, clear of the doors
    private static void Windows(Transform t)
    {
        var world = World.Current!;
        float face = RoomsSouth - Rooms.WallThickness - 0.02f;
        foreach (float x in (float[])[-230f, -226.5f, -218.8f, -193.5f, -189.5f, -184f])
            Prefab.Place(world, PrefabPath.Window, OnGround(x, face) + new Vector3(0, 1.1f, 0), 0, t);
        float hallFace = HallSouth - Rooms.WallThickness - 0.02f;
        foreach (float x in (float[])[-214.5f, -211f, -204.2f, -200.7f])
            Prefab.Place(world, PrefabPath.Window, OnGround(x, hallFace) + new Vector3(0, 1.1f, 0), 0, t);
    }

    private static void Signs(Transform t)
    {
        var navy = new Color(0.16f, 0.24f, 0.45f);
        float face = RoomsSouth - Rooms.WallThickness - 0.04f;
        Props.Sign(t, "Classroom Sign", OnGround(SchoolGrounds.ClassroomDoorX, face) + new Vector3(0, 2.85f, 0), "<b>CLASSROOM 1A</b>", 0.22f, navy);
        Props.Sign(t, "Library Sign", OnGround(SchoolGrounds.LibraryDoorX, face) + new Vector3(0, 2.85f, 0), "<b>LIBRARY</b>", 0.26f, new Color(0.45f, 0.25f, 0.12f));
        Props.Sign(t, "School Sign", OnGround(HallCentre.X, HallSouth - Rooms.WallThickness - 0.04f) + new Vector3(0, 3.05f, 0), "<b>HARBOR SCHOOL</b>", 0.34f, navy);
    }
}
