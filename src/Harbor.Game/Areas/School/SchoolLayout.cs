using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The school's layout (metres, +Z north), laid out around the soccer ball's fixed spot at (−210.57, 0.319, 152.209):
/// the ground of the whole campus is level with the ball's foot, so the ball rests on it where every try puts it.
/// <code>
///  z 206 ┌──────────── campus wall ───────────────────────────────────────────────┐
///  z 200 │ ┌ Classroom ┬──── Hall: lockers ────┬─ Library ┐                         │
///  z 188 │ └ door ─────┴────── entrance ───────┴──── door ┘                         │
///  z 186 │ ══════════════ path along the school ═════════                           │
///        │    lawn, trees, benches                                                  │
///  z 152 │ ║ gate      ┌── pitch: kick spot ◦ ● ball ──▶ goal ─┐   ┌ court: shot ▶ hoop ┐ │
///        │ ║ path      └────────────────────────────────────────┘   └───────────────────┘ │
///  z 100 └─╨ gate (x −226) ───────────────────────────────────────────────────────────┘
///        x −250 … −140
/// </code>
/// Every walkable place has the campus ground under it (it reaches 20 m past the wall); rooms stand on their own
/// floors 5 cm above it, with a threshold in every doorway.
/// </summary>
public sealed class SchoolLayout
{
    // ---------------------------------------------------------------- spot names

    public const string Start = "Start";
    public const string StartView = "StartView";
    public const string CutFrom = "CutFrom";
    public const string CutTo = "CutTo";
    public const string Entrance = "Entrance";
    public const string Locker = "Locker";
    public const string SeatZone = "Seat";
    public const string SeatPose = "SeatPose";
    public const string BesideSeat = "BesideSeat";
    public const string KickSpot = "KickSpot";
    public const string AfterKick = "AfterKick";
    public const string ShotSpot = "ShotSpot";
    public const string AfterShot = "AfterShot";
    public const string BookCounter = "BookCounter";

    // ---------------------------------------------------------------- levels and rooms

    /// <summary>Top of the campus ground: the height of the soccer ball's foot at its fixed spot.</summary>
    public static readonly float Ground = BallManager.BallStart.Y;

    /// <summary>Top of the floors of the rooms.</summary>
    public static readonly float FloorTop = Ground + 0.05f;


    public const float WallHeight = 3.6f;

    public static readonly Vector3 ClassroomCentre = new(-225f, 0, 194f);
    public static readonly Vector2 ClassroomSize = new(14, 12);
    public static readonly Vector3 HallCentre = new(-207.6f, 0, 196f);
    public static readonly Vector2 HallSize = new(20, 8);
    public static readonly Vector3 LibraryCentre = new(-190.2f, 0, 194f);
    public static readonly Vector2 LibrarySize = new(14, 12);

    /// <summary>Along its wall from the wall's middle: the classroom's and library's doors to the yard.</summary>
    public const float ClassroomYardDoor = 3f, LibraryYardDoor = 4.2f;

    public const float CampusWest = -250f, CampusEast = -140f, CampusSouth = 100f, CampusNorth = 206f;

    /// <summary>The gate in the campus's south wall (x of its middle) and its width.</summary>
    public const float GateX = -226f, GateWidth = 4.5f;

    private SchoolLayout(SchoolCanvas canvas, SchoolSounds sounds, SchoolHall hall, SchoolClassroom classroom, SchoolYard yard, SchoolCourt court, SchoolLibrary library)
    {
        Canvas = canvas;
        Sounds = sounds;
        Hall = hall;
        Classroom = classroom;
        Yard = yard;
        Court = court;
        Library = library;
    }

    /// <summary>The school's screen controls (activity buttons, answer and book rows, banners).</summary>
    public SchoolCanvas Canvas { get; }

    public SchoolSounds Sounds { get; }

    public SchoolHall Hall { get; }

    public SchoolClassroom Classroom { get; }

    public SchoolYard Yard { get; }

    public SchoolCourt Court { get; }

    public SchoolLibrary Library { get; }

    public static SchoolLayout Build(MissionSite site)
    {
        ArgumentNullException.ThrowIfNull(site);
        var t = site.Layout;
        var canvas = new SchoolCanvas(site.Root.Transform);
        var sounds = new SchoolSounds();
        SchoolGrounds.Build(site, t);
        SchoolBuilding.Build(t);
        var hall = SchoolHall.Build(site, t);
        var classroom = SchoolClassroom.Build(site, t, canvas, sounds);
        var yard = SchoolYard.Build(site, t, canvas, sounds);
        var court = SchoolCourt.Build(site, t, canvas, sounds);
        var library = SchoolLibrary.Build(site, t);
        Spots(site);
        return new SchoolLayout(canvas, sounds, hall, classroom, yard, court, library);
    }

    // the mission's own places; each part of the school names the ones inside it
    private static void Spots(MissionSite site)
    {
        var start = new Vector3(GateX, Ground, CampusSouth + 3f);
        site.Spot(Start, start, 0);
        site.Spot(StartView, start + new Vector3(0, 1.3f, 1.5f));
        // from high outside the south-west corner, the school across the campus beyond her, down in through the
        // gate (under its arch) to just behind her
        site.Spot(CutFrom, start + new Vector3(-24f, 22f, -14f));
        site.Spot(CutTo, start + new Vector3(0.8f, 2.0f, -2.6f));
    }

    /// <summary>The horizontal direction of a heading (degrees about up; 0 is +Z, 90 is +X).</summary>
    public static Vector3 Heading(float degrees)
    {
        float a = degrees * Rot.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    /// <summary>A point on the ground (<see cref="Ground"/>) at x, z.</summary>
    public static Vector3 OnGround(float x, float z) => new(x, Ground, z);

    /// <summary>A point on the rooms' floors (<see cref="FloorTop"/>) at x, z.</summary>
    public static Vector3 OnFloor(float x, float z) => new(x, FloorTop, z);
}
