using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Tests.Mission;
using Xunit.Abstractions;

namespace Harbor.Game.Tests.SchoolMission;

/// <summary>
/// The school walked as a player who knows the way walks it: the keys held towards each next point (the camera
/// turned that way, as a player steers), through the doors and round the furniture, the buttons pressed when they
/// show. Nothing may stand in her way for good, and walked, the mission takes 3 to 8 minutes of game time.
/// </summary>
public sealed class SchoolWalkTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mission_walked_through_its_doors_takes_three_to_eight_minutes(bool running)
    {
        using var w = new MissionWorld(location: School.Build, testLevelNum: 2);
        var walk = new MissionWalker(w, running);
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

        double minutes = walk.Minutes;
        output.WriteLine($"{(running ? "running" : "walking")}: {minutes:F2} min of game time, {w.World.Time.RealtimeSinceStartup / 60.0:F2} min in all");
        walk.AssertNoErrors();
        // the figure is for a player who walks; running through, she must still get everywhere
        if (!running) Assert.InRange(minutes, 3.0, 8.0);
    }
}
