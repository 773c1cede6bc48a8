/*
 * Sends a player, an NPC body and a car through trigger volumes and checks how door leaves turn,
 * snap or slide. Helpers build the leaves and openers; Step places the player and runs one frame
 * so that a volume notices the entry or exit, and Seconds lets the motion play out. Swing openers
 * and closing volumes share one stored number under DoorLatch.Key: at 1 it keeps openers shut, and
 * a closing volume sets it to 0 once the player has passed through. The hinged and the sliding
 * door are driven by presence alone.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

public sealed class DoorTests : IDisposable
{
    private readonly ActivityHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Lies outside every volume these tests build, so a step to it always counts as leaving.
    /// </summary>
    private static readonly Vector3 Away = new(0, 0, -20);

    private static Transform Leaf(string name, Vector3 at, float yaw = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = Rot.Euler(0, yaw, 0);
        return go.Transform;
    }

    /// <summary>
    /// Angles read from 0 to 360, so a leaf turned to -90 reads as 270.
    /// </summary>
    private static float Yaw(Transform leaf) => leaf.EulerAngles.Y;

    /// <summary>
    /// Jumps straight to the place without crossing what lies between, so only the volume at the
    /// target is entered. The frame is needed for the trigger to be noticed.
    /// </summary>
    private void Step(CharacterController player, Vector3 to)
    {
        player.Transform.Position = to;
        t.Host.Frame();
    }

    private static DoorOpener DoubleDoor(Vector3 at)
    {
        var opener = ActivityHost.Volume("Opener", at, new Vector3(3, 2, 2)).GameObject.AddComponent<DoorOpener>();
        opener.doorL = Leaf("DoorL", at + new Vector3(-1, 0, 0));
        opener.doorR = Leaf("DoorR", at + new Vector3(1, 0, 0));
        opener.DoorOpenRotationL = -90;
        opener.DoorOpenRotationR = 90;
        return opener;
    }

    private static SingleDoorOpener SingleDoor(Vector3 at)
    {
        var opener = ActivityHost.Volume("SingleOpener", at, new Vector3(2, 2, 2)).GameObject.AddComponent<SingleDoorOpener>();
        // The leaf starts at yaw 10 to show that the opening angle is added to the starting one:
        // 10 + 80 = 90, the value the latch test expects.
        opener.door = Leaf("Door", at + new Vector3(-0.5f, 0, 0), yaw: 10);
        opener.DoorOpenRotation = 80;
        return opener;
    }

    [Fact]
    public void A_latch_left_at_1_keeps_every_opener_shut_until_a_closing_volume_frees_it()
    {
        var player = t.Player(Away);
        var front = DoubleDoor(new Vector3(0, 1, 0));
        var side = SingleDoor(new Vector3(10, 1, 0));
        var closer = ActivityHost.Volume("Closer", new Vector3(0, 1, 5), new Vector3(3, 2, 2)).GameObject.AddComponent<DoorCloseDouble>();
        // The closer works on the same two leaves as the front opener, while the side door has no
        // closer of its own; the latch alone ties them together.
        closer.doorL = front.doorL;
        closer.doorR = front.doorR;
        t.World.Settings.SetInt(DoorLatch.Key, 1); // left over from a door of an earlier mission
        t.Host.Frame();

        Step(player, new Vector3(10, 0.2f, 0));
        t.Seconds(1);
        Assert.Equal(10f, Yaw(side.door!), 2);
        Assert.False(side.isOpening);

        // through the closing volume: in, then out
        Step(player, new Vector3(0, 0.2f, 5));
        // Entering the closing volume changes nothing yet; the latch is freed on the way out.
        Assert.Equal(1, t.World.Settings.GetInt(DoorLatch.Key, 0));
        Step(player, Away);
        Assert.Equal(0, t.World.Settings.GetInt(DoorLatch.Key, 0));

        Step(player, new Vector3(10, 0.2f, 0));
        // The latch is taken in the very frame of entry, before the swing has finished.
        Assert.Equal(1, t.World.Settings.GetInt(DoorLatch.Key, 0));
        t.Seconds(0.6);
        Assert.Equal(90f, Yaw(side.door!), 1);

        // the latch is taken: the double door stays shut
        Step(player, new Vector3(0, 0.2f, 0));
        t.Seconds(1);
        Assert.Equal(0f, Yaw(front.doorL!), 2);
        Assert.Equal(0f, Yaw(front.doorR!), 2);
    }

    [Fact]
    public void Leaving_during_the_swing_leaves_the_door_part_open_and_coming_back_does_not_restart_it()
    {
        var player = t.Player(Away);
        var door = DoubleDoor(Vector3.UnitY);
        t.Host.Frame();
        Step(player, new Vector3(0, 0.2f, 0));
        t.Seconds(0.2);
        Step(player, Away);
        float left = Yaw(door.doorL!), right = Yaw(door.doorR!);
        // Part open, the left leaf reads between 270 (fully open) and 340 (20° turned), the right
        // one between 20 and 90.
        Assert.InRange(left, 270f, 340f);
        Assert.InRange(right, 20f, 90f);
        Assert.False(door.isOpening);
        Step(player, new Vector3(0, 0.2f, 0));
        t.Seconds(1);
        Assert.Equal(left, Yaw(door.doorL!), 3);
        Assert.Equal(right, Yaw(door.doorR!), 3);
    }

    /// <summary>
    /// The flags pick the axis for the left leaf's 30°: isX gives (30, 0, 0), and with no flag set
    /// it falls back to y. The right leaf closes to 15° about y in each row.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 30f, 0f, 0f)]
    [InlineData(false, true, false, 0f, 30f, 0f)]
    [InlineData(false, false, true, 0f, 0f, 30f)]
    [InlineData(false, false, false, 0f, 30f, 0f)]
    public void A_closing_volume_snaps_the_leaves_to_their_closed_rotations_when_the_player_passes_through(bool x, bool y, bool z, float ex, float ey, float ez)
    {
        var player = t.Player(Away);
        var closer = ActivityHost.Volume("Closer", Vector3.UnitY, new Vector3(3, 2, 2)).GameObject.AddComponent<DoorCloseDouble>();
        closer.doorL = Leaf("DoorL", new Vector3(-1, 1, -2), yaw: 70);
        closer.doorR = Leaf("DoorR", new Vector3(1, 1, -2), yaw: -70);
        (closer.isX, closer.isY, closer.isZ) = (x, y, z);
        closer.CloseRotationL = 30;
        closer.CloseRotationR = 15;
        t.World.Settings.SetInt(DoorLatch.Key, 1);
        t.Host.Frame();
        Step(player, new Vector3(0, 0.2f, 0));
        // Still at 70 while the player is inside: the leaves snap on exit, not on entry.
        Assert.Equal(70f, Yaw(closer.doorL), 2);
        Step(player, Away);
        Assert.True(Rot.Angle(Rot.Euler(ex, ey, ez), closer.doorL.Rotation) < 0.01f);
        Assert.True(Rot.Angle(Rot.Euler(0, 15, 0), closer.doorR.Rotation) < 0.01f);
        // The default of 1 is the opposite of the expected value, so a missing entry cannot pass
        // for a freed latch.
        Assert.Equal(0, t.World.Settings.GetInt(DoorLatch.Key, 1));
        Assert.False(closer.isOpening);
    }

    [Fact]
    public void A_single_door_closer_snaps_its_door_shut_and_frees_the_latch_only_after_the_player_was_inside()
    {
        var player = t.Player(Away);
        var closer = ActivityHost.Volume("Closer", Vector3.UnitY, new Vector3(2, 2, 2)).GameObject.AddComponent<DoorClose>();
        closer.door = Leaf("Door", new Vector3(0, 1, -2), yaw: 80);
        closer.CloseRotation = 5;
        t.World.Settings.SetInt(DoorLatch.Key, 1);
        t.Host.Frame();
        // A move from one outside place to another must not count as an exit, so the latch has to
        // stay at 1.
        Step(player, Away + Vector3.UnitX);
        Assert.Equal(1, t.World.Settings.GetInt(DoorLatch.Key, 0));
        Step(player, new Vector3(0, 0.2f, 0));
        Step(player, Away);
        Assert.Equal(5f, Yaw(closer.door), 2);
        Assert.Equal(0, t.World.Settings.GetInt(DoorLatch.Key, 1));
    }

    [Fact]
    public void A_hinged_door_swings_a_quarter_turn_for_anything_that_comes_and_back_when_it_goes()
    {
        var controller = ActivityHost.Volume("DoorVolume", Vector3.UnitY, new Vector3(2, 2, 3)).GameObject.AddComponent<DoorController>();
        // Starts at yaw 30, so the quarter turn ends at 120 and closing has to return to 30, not
        // to 0.
        controller.doorTransform = Leaf("Hinge", new Vector3(-0.5f, 0, 0), yaw: 30);
        t.Host.Frame();
        // an NPC's body opens it as well as the player would
        var visitor = ActivityHost.Volume("Npc", new Vector3(0, 1, -10), new Vector3(0.5f, 1.6f, 0.5f));
        visitor.IsTrigger = false;
        visitor.Transform.Position = new Vector3(0, 1, 0);
        t.Host.Frame();
        Assert.True(controller.isDoorOpen);
        // 60° a second: half way after 0.75 s, open after 1.5 s
        t.Seconds(0.75);
        // 0.75 s at 60° a second is 45°, so about 30 + 45 = 75; the range leaves room for the
        // frame already run on entry. After 1.75 s in all the leaf must have stopped at 120.
        Assert.InRange(Yaw(controller.doorTransform), 73f, 80f);
        t.Seconds(1);
        Assert.Equal(120f, Yaw(controller.doorTransform), 1);

        visitor.Transform.Position = new Vector3(0, 1, -10);
        t.Host.Frame();
        Assert.False(controller.isDoorOpen);
        t.Seconds(1.6);
        Assert.Equal(30f, Yaw(controller.doorTransform), 1);
    }

    [Fact]
    public void A_sliding_door_opens_for_a_car_and_reverses_smoothly_when_the_player_steps_out_half_way()
    {
        var volume = ActivityHost.Volume("Gate", Vector3.UnitY, new Vector3(4, 2, 4));
        var gate = volume.GameObject.AddComponent<PositionLerp>();
        gate.doorL = Leaf("GateL", Vector3.Zero);
        gate.doorR = Leaf("GateR", Vector3.Zero);
        (gate.doorLStartPoint, gate.doorLEndPoint) = (new Vector3(-0.5f, 1, 0), new Vector3(-2.5f, 1, 0));
        (gate.doorRStartPoint, gate.doorREndPoint) = (new Vector3(0.5f, 1, 0), new Vector3(2.5f, 1, 0));
        var player = t.Player(Away);
        t.Host.Frame();
        // The leaves were made at the origin, so this shows that the gate places them at their
        // start points by itself.
        Assert.Equal(gate.doorLStartPoint, gate.doorL.LocalPosition);

        Step(player, new Vector3(0, 0.2f, 0));
        // A slide covers 2 m in a third of a second, about 6 m/s. After 0.14 s that is some 0.84
        // m, from -0.5 to about -1.34, within the range below.
        t.Seconds(0.14); // about half of the third of a second a full slide takes
        Step(player, Away);
        float turnedAt = gate.doorL.LocalPosition.X;
        Assert.InRange(turnedAt, -1.8f, -1.2f);
        Assert.True(gate.moveDoorsToStart && !gate.moveDoorsToEnd);
        float previous = turnedAt;
        // The leaf returns towards -0.5, so x grows each frame. A jump to either end point before
        // turning back would fall outside the range.
        for (int i = 0; i < 4; i++)
        {
            t.Host.Frame();
            float x = gate.doorL.LocalPosition.X;
            Assert.InRange(x - previous, 0.05f, 0.13f); // back from where it stood, a frame's travel at a time
            previous = x;
        }
        t.Seconds(0.5);
        // Exact equality is meant: the slide ends on the point itself and then clears its flag,
        // without stopping just short of it.
        Assert.Equal(gate.doorLStartPoint, gate.doorL.LocalPosition);
        Assert.Equal(gate.doorRStartPoint, gate.doorR.LocalPosition);
        Assert.False(gate.moveDoorsToStart);

        // The player stays at Away, so the car alone must open the gate.
        var car = ActivityHost.Volume("Car", Away, new Vector3(1.8f, 1.4f, 4), ActivityTags.Car);
        car.IsTrigger = false;
        car.Transform.Position = new Vector3(0, 0.8f, 0);
        t.Seconds(0.5);
        Assert.Equal(gate.doorLEndPoint, gate.doorL.LocalPosition);
        Assert.Equal(gate.doorREndPoint, gate.doorR.LocalPosition);
        Assert.False(gate.moveDoorsToEnd);
    }
}
