using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// The way through each mission as a player who knows it goes: point by point where the way is best given so (the
/// school's doors and aisles, the gym's machines and the trophy she drags), to the marked zones by the walker's own
/// path-finding elsewhere. Each plays from the first instruction to the completion panel.
/// </summary>
internal static class MissionRoutes
{
    /// <summary>Plays mission <paramref name="mission"/> (1–7, as --mission) through with <paramref name="human"/> pacing.</summary>
    public static MissionWalker Play(MissionWorld w, int mission, bool running, bool human)
    {
        switch (mission)
        {
            case 1: return Zones(w, new Vector2(-10, -14), new Vector2(12, 11), HomeLayout.FloorTop, running, human);
            case 2: { var walk = new MissionWalker(w, running) { Human = human }; School(w, walk); return walk; }
            case 3: { var walk = new MissionWalker(w, running) { Human = human }; Police(w, walk); return walk; }
            case 4: { var walk = new MissionWalker(w, running) { Human = human }; Gym(w, walk); return walk; }
            case 5: return Zones(w, ParkLayout.SquareMin with { X = ParkLayout.ParkMin.X } - Vector2.One, ParkLayout.ParkMax + Vector2.One, ParkLayout.WalkTop, running, human);
            case 6: return Zones(w, new Vector2(-StreetLayout.HalfWidth, -StreetLayout.HalfLength), new Vector2(16f, StreetLayout.HalfLength), StreetLayout.PavingTop, running, human);
            case 7: return Zones(w, new Vector2(PoolLayout.HallWest, -19f), new Vector2(PoolLayout.HallEast, PoolLayout.HallNorth), PoolLayout.FloorTop, running, human, floorBelow: 2.5f);
            default: throw new ArgumentOutOfRangeException(nameof(mission), mission, "no route");
        }
    }

    private static MissionWalker Zones(MissionWorld w, Vector2 min, Vector2 max, float floorTop, bool running, bool human, float floorBelow = 0.7f)
    {
        var walk = new MissionWalker(w, min, max, floorTop, floorBelow) { Running = running, Human = human };
        walk.Play();
        return walk;
    }

    /// <summary>The school: through the doors and round the furniture, the buttons pressed when they show.</summary>
    public static void School(MissionWorld w, MissionWalker walk)
    {
        var s = (string spot) => w.World.FindByPath("Missions/School/Spots/" + spot)!.Transform.Position;
        static Vector3 P(float x, float z) => SchoolLayout.OnFloor(x, z);

        walk.Until(() => w.Shows(w.Manager.Instruction), 12, "the first instruction");
        // 1: up the path from the gate, in at the entrance, to her locker
        walk.To(P(SchoolLayout.GateX, SchoolGrounds.FrontPathZ), P(SchoolLayout.HallCentre.X, SchoolGrounds.FrontPathZ),
            P(SchoolLayout.HallCentre.X, 171f), s(SchoolLayout.Locker));
        walk.Press("ActionButton");
        walk.Click("SuitChanger/Card/Buttons/Ok");
        walk.NoThanks();
        // 2: through the door to the classroom, along the aisle behind her row, to her chair
        float lane = SchoolClassroom.Rows[SchoolClassroom.HerRow] + SchoolClassroom.ChairBehindDesk + SchoolClassroom.RowLane;
        walk.To(P(SchoolLayout.HallCentre.X - 6.4f, SchoolBuilding.InnerDoorZ), P(SchoolClassroom.CrossAisleX, SchoolBuilding.InnerDoorZ),
            P(SchoolClassroom.CrossAisleX, SchoolClassroom.Aisles[2]), P(lane, SchoolClassroom.Aisles[2]), s(SchoolLayout.SeatZone));
        walk.Press("ActionButton");
        walk.NoThanks();
        // 3: the quiz
        for (int q = 0; q < ClassManagmentMath.Questions.Length; q++)
            walk.Click($"Answers{q + 1}/{ClassManagmentMath.Results[q]}", 8);
        walk.NoThanks(14);
        // 4: out by the yard door to the kick spot; the kick when the arrow is green
        float south = SchoolBuilding.RoomsSouth;
        walk.To(P(lane, SchoolClassroom.Aisles[1]), P(SchoolClassroom.CrossAisleX, SchoolClassroom.Aisles[1]),
            P(SchoolClassroom.CrossAisleX, SchoolClassroom.Aisles[0]), P(SchoolGrounds.ClassroomDoorX, south + 0.8f),
            SchoolLayout.OnGround(SchoolGrounds.ClassroomDoorX, south - 1.5f), s(SchoolLayout.KickSpot));
        walk.Until(() => w.World.FindByPath("Missions/School/Layout/Soccer Yard/Ball/Aim/OnTarget") is { ActiveInHierarchy: true }, 10, "the arrow on target");
        w.Host.PressKey(KeyCode.E);
        walk.NoThanks(14);
        // 5: round the goal to the free-throw line
        walk.To(SchoolYard.At(4f, -5f), s(SchoolLayout.ShotSpot));
        walk.Press("ThrowBtn");
        walk.NoThanks(14);
        // 6: in at the library's yard door, to the counter, three books
        walk.To(SchoolLayout.OnGround(SchoolGrounds.LibraryDoorX, SchoolGrounds.FrontPathZ), P(SchoolGrounds.LibraryDoorX, SchoolBuilding.RoomsSouth + 1f), s(SchoolLayout.BookCounter));
        for (int i = 1; i <= 3; i++) walk.Click("BookCounterBuy" + i, 3);
        walk.Until(() => w.Shows(w.Manager.LevelCompletePanel), 4, "the mission complete");
    }

    /// <summary>
    /// The police: on foot by the keys with the camera looking north (W north, D east), the patrol car driven by its
    /// keys along Market Street, Harbour Road and Station Road into the station's yard, the thief punched, the flight
    /// onto the roof. Running changes nothing here: the legs are measured in seconds of walking.
    /// </summary>
    public static void Police(MissionWorld w, MissionWalker walk)
    {
        walk.Until(() => w.Shows(w.Manager.Instruction), 14, "the first instruction");
        // 1: up to the baker at her door
        walk.Hold(KeyCode.W, 1.5);
        walk.Press("ActionButton");
        walk.NoThanks();
        // 2: on up the pavement, past the car, to the newspaper seller
        walk.Hold(KeyCode.W, NewsWalk);
        walk.Press("ActionButton");
        walk.NoThanks();
        // 3: back down the pavement to the car
        walk.Hold(KeyCode.S, NewsBack);
        walk.Press("VehicleEnter");
        walk.NoThanks();
        // 4: the drive: north, right into Harbour Road, left into Station Road, through the gate into the bay
        walk.Listen();
        var host = w.Host;
        host.KeyDown(KeyCode.W); host.RunSeconds(7.45); host.KeyUp(KeyCode.W);
        walk.Hold(KeyCode.S, 0.9);
        host.KeyDown(KeyCode.W); host.KeyDown(KeyCode.D); host.RunSeconds(1.2); host.KeyUp(KeyCode.D); host.RunSeconds(3.0); host.KeyUp(KeyCode.W);
        walk.Hold(KeyCode.S, 0.9);
        host.KeyDown(KeyCode.W); host.KeyDown(KeyCode.A); host.RunSeconds(1.2); host.KeyUp(KeyCode.A); host.RunSeconds(4.0); host.KeyUp(KeyCode.W);
        walk.Press("VehicleExit", 10);
        walk.NoThanks();
        // 5: from beside the car across the yard to the station's step, in through the sliding doors to the desk
        var player = w.Manager.CurrentPlayer!.Transform;
        float step = PoliceLayout.StationFront - 1.6f;
        walk.To(player.Position with { Z = step - 3f }, new Vector3(PoliceLayout.StationX, player.Position.Y, step));
        walk.Face(0);
        walk.Hold(KeyCode.W, 3.5);
        walk.Press("ActionButton");
        walk.NoThanks();
        // 6: round the desk, out of the back door, along the alley to the thief; four punches
        walk.Hold(KeyCode.D, 1.0);
        walk.Hold(KeyCode.W, 2.7);
        walk.Hold(KeyCode.A, 1.0);
        walk.Hold(KeyCode.W, 2.5);
        walk.Hold(KeyCode.D, 8.1);
        for (int i = 0; i < 4; i++)
        {
            host.PressKey(KeyCode.R);
            host.RunSeconds(0.6);
        }
        walk.NoThanks(8);
        // 7: the bag she dropped, back along the alley, in by the back door, west to the evidence room
        walk.Hold(KeyCode.W, 0.7);
        walk.Press("ActionButton");
        walk.Hold(KeyCode.A, 8.1);
        walk.Hold(KeyCode.S, 3.4);
        walk.Hold(KeyCode.A, 4.0);
        walk.Press("ActionButton");
        walk.NoThanks();
        // 8: out into the alley, up over the roof, down onto it, to the flag pole
        walk.Hold(KeyCode.D, 3.9);
        walk.Hold(KeyCode.W, 2.7);
        host.PressKey(KeyCode.F);
        host.RunSeconds(3.0);
        walk.Hold(KeyCode.A, 1.0);
        walk.Hold(KeyCode.S, 1.65);
        walk.Hold(KeyCode.C, 1.5);
        walk.Hold(KeyCode.D, 3.0);
        walk.Press("ActionButton");
        walk.Until(() => w.Shows(w.Manager.LevelCompletePanel), 6, "the mission complete");
    }

    /// <summary>Seconds of walking from the baker up to the newspaper seller, and from her back down beside the car.</summary>
    public const double NewsWalk = (PoliceLayout.NewsUpTheStreet - 4f) / 2.4, NewsBack = (PoliceLayout.NewsUpTheStreet - 22f + 1.5f) / 2.4;

    /// <summary>The gym: the lobby, the locker room and its scales, the trainer, a lap of the track, the cooler, the juice bar, the dance floor, the three machines.</summary>
    public static void Gym(MissionWorld w, MissionWalker walk)
    {
        var s = (string spot) => w.World.FindByPath("Missions/Gym/Spots/" + spot)!.Transform.Position;
        static Vector3 P(float x, float z) => new(x, GymLayout.FloorTop, z);

        walk.Until(() => w.Shows(w.Manager.Instruction), 3, "the first instruction");
        walk.To(P(0, -16), P(0, -12.5f), s(GymLayout.Reception));
        walk.NoThanks(4);
        walk.To(s(GymLayout.TrophyView));
        walk.Face(0);
        w.Host.RunSeconds(0.3);
        var cam = w.Manager.PlayerCam!.GetComponent<Camera>()!;
        var trophy = w.World.FindByPath("Missions/Gym/Layout/Trophy")!.Transform.Position;
        var at = cam.WorldToScreenPoint(trophy + new Vector3(0, 0.3f, 0));
        w.Host.Drag(new Vector2(at.X, at.Y), new Vector2(at.X + 740, at.Y), 90);
        walk.NoThanks(4);
        walk.To(P(-6.5f, -10), P(-9.5f, -10), s(GymLayout.Lockers));
        walk.Press("ActionButton");
        walk.NoThanks();
        walk.To(P(-12.5f, -11.5f), s(GymLayout.Scales));
        walk.NoThanks(4);
        walk.To(P(-9.5f, -10), P(-6.5f, -10), P(0, -7.5f), P(0, -4.5f), s(GymLayout.TrainerTalk));
        walk.Press("ActionButton");
        walk.NoThanks();
        walk.To(s(GymLayout.LapStart), P(17, -3), s(GymLayout.LapEast), P(17, 13), s(GymLayout.LapNorth), P(-17, 13), s(GymLayout.LapWest), P(-17, -3), s(GymLayout.LapFinish));
        walk.NoThanks();
        walk.To(s(GymLayout.WaterCooler));
        walk.NoThanks(4);
        walk.To(P(0, -4.5f), P(0, -7.5f), P(9, -8.5f), s(GymLayout.Juice));
        for (int i = 1; i <= GymLayout.Snacks.Length; i++) walk.Click(GymLayout.Juice + "Buy" + i, 3);
        walk.NoThanks(4);
        walk.To(P(9, -8.5f), P(0, -7.5f), P(0, -4.5f), P(0, 2.5f), s(GymLayout.Dance));
        walk.Press("ActionButton");
        walk.NoThanks(6);
        walk.To(P(-5, 3), P(4, 3), P(9.5f, 6.5f), s(GymLayout.Treadmill));
        walk.Press("ActionButton");
        w.Host.RunSeconds(4.2);
        walk.To(P(9.5f, 6.5f), s(GymLayout.Bench));
        walk.Press("ActionButton");
        w.Host.RunSeconds(4.2);
        walk.To(s(GymLayout.Bike));
        walk.Press("ActionButton");
        walk.Until(() => w.Shows(w.Manager.LevelCompletePanel), 6, "the mission complete");
    }
}
