/*
 * Plays the gym mission from the first instruction to completion, once walking and once running,
 * and measures the game time it takes. MissionWorld supplies the running scene and MissionWalker
 * moves the player through it, so each leg starts where the last one ended and the order of the
 * calls is the order of the mission's steps. Most steps end with the reward being declined before
 * the next leg begins.
 */
using System.Numerics;
using Harbor.Engine;
using Xunit.Abstractions;

namespace Harbor.Game.Tests.Mission;

public sealed class GymWalkTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gym_walked_takes_three_to_eight_minutes(bool running)
    {
        // testLevelNum counts from one, so 4 starts mode 3.
        using var w = new MissionWorld(location: Gym.Build, testLevelNum: 4);
        var walk = new MissionWalker(w, running);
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
        // The drag starts on the trophy's own screen position, 0.3 above its origin, so the camera
        // must already have settled; hence the short run after Face.
        w.Host.Drag(new Vector2(at.X, at.Y), new Vector2(at.X + 740, at.Y), 90);
        walk.NoThanks(4);
        walk.To(P(-6.5f, -10), P(-9.5f, -10), s(GymLayout.Lockers));
        walk.Press("ActionButton");
        walk.NoThanks();
        walk.To(P(-9.5f, -10), P(-6.5f, -10), P(0, -7.5f), P(0, -4.5f), s(GymLayout.TrainerTalk));
        walk.Press("ActionButton");
        walk.NoThanks();
        walk.To(s(GymLayout.LapStart), P(17, -3), s(GymLayout.LapEast), P(17, 13), s(GymLayout.LapNorth), P(-17, 13), s(GymLayout.LapWest), P(-17, -3), s(GymLayout.LapFinish));
        walk.NoThanks();
        walk.To(s(GymLayout.WaterCooler));
        walk.NoThanks(4);
        walk.To(P(0, 2.5f), s(GymLayout.Dance));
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
        walk.Complete(6);

        output.WriteLine($"{(running ? "running" : "walking")}: {walk.Minutes:F2} min of game time");
        walk.AssertNoErrors();
        // Only the walking pace is held to the range; the running case has to finish without
        // errors, however quick it is.
        if (!running) Assert.InRange(walk.Minutes, 3.0, 8.0);
    }
}
