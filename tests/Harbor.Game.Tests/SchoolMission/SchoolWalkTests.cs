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
        var walk = new Walker(w, running);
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

        double minutes = w.World.Time.GameTime / 60.0;
        output.WriteLine($"{(running ? "running" : "walking")}: {minutes:F2} min of game time, {w.World.Time.RealtimeSinceStartup / 60.0:F2} min in all");
        Assert.Equal("", string.Join("\n", w.Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message)));
        // the figure is for a player who walks; running through, she must still get everywhere
        if (!running) Assert.InRange(minutes, 3.0, 8.0);
    }

    /// <summary>Steers the player by the keys and the camera, and presses what the mission shows.</summary>
    private sealed class Walker(MissionWorld w, bool running)
    {
        private readonly FollowCamera follow = w.Manager.PlayerCam!.GetComponent<FollowCamera>()!;

        public void To(params Vector3[] points)
        {
            var player = w.Manager.CurrentPlayer!.Transform;
            foreach (var point in points)
            {
                double give = w.World.Time.GameTime + 60;
                w.Host.KeyDown(KeyCode.W);
                if (running) w.Host.KeyDown(KeyCode.LeftShift);
                while (true)
                {
                    var to = point - player.Position;
                    to.Y = 0;
                    // there, or handed over to the stand-ins of an activity whose zone she walked into
                    if (to.Length() < 0.35f || !player.GameObject.ActiveInHierarchy) break;
                    Assert.True(w.World.Time.GameTime < give, $"stuck on the way to {point}: at {player.Position}");
                    follow.Yaw = MathF.Atan2(to.X, to.Z) * Rot.Rad2Deg;
                    w.Host.Frame();
                }
                w.Host.KeyUp(KeyCode.W);
                w.Host.KeyUp(KeyCode.LeftShift);
            }
            w.Host.Frame();
        }

        public void Until(Func<bool> condition, double seconds, string what)
            => Assert.True(w.Host.RunUntil(condition, seconds), "timed out waiting for " + what);

        /// <summary>Presses the E key once the button <paramref name="name"/> shows.</summary>
        public void Press(string name, double seconds = 3)
        {
            Until(() => Find(name) is { ActiveInHierarchy: true }, seconds, name);
            w.Host.PressKey(KeyCode.E);
        }

        public void Click(string path, double seconds = 3)
        {
            Until(() => Find(path) is { ActiveInHierarchy: true } go && go.GetComponentInChildren<Button>() is { Enabled: true }, seconds, path);
            Assert.True(w.Host.Click(path));
            w.Host.RunFrames(2);
        }

        public void NoThanks(double seconds = 3) => Click("RewardPanel/Buttons/NoThanks", seconds);

        private static GameObject? Find(string path) => GameObject.Find(path);
    }
}
