/*
 * Drives the player through the mission scene with simulated keys, gamepad and pointer, and
 * measures where she and the camera end up. Each test builds its own world with
 * MissionWorld.Playing, sets input or moves objects, then runs the host for some frames or seconds
 * before it reads positions, since nothing moves until frames run. Expected distances are ranges
 * or lower bounds, or are rounded, so small differences in stepping don't matter. The last two
 * tests place her by hand in the hall and check how far the camera may stand from her.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The player on foot in the mission scene: keys, gamepad, the on-screen stick and buttons, the camera.</summary>
public sealed class PlayerControlsTests
{
    /// <summary>
    /// Vector3 is a struct, so a kept result is a snapshot that later movement doesn't change.
    /// </summary>
    private static Vector3 Position(MissionWorld w) => w.Manager.CurrentPlayer!.Transform.Position;

    [Fact]
    public void She_walks_where_the_camera_looks_runs_with_shift_and_her_animator_follows()
    {
        using var w = MissionWorld.Playing();
        var animator = w.Manager.CurrentPlayer!.GetComponent<Animator>()!;
        var start = Position(w);
        w.Host.KeyDown(KeyCode.W);
        w.Host.RunSeconds(1);
        // The state is read while W is still held; after the release she goes back to Idle.
        Assert.Equal(HumanoidAnimator.MoveWalk, animator.CurrentStateName);
        w.Host.KeyUp(KeyCode.W);
        w.Host.Frame();
        float walked = Position(w).Z - start.Z;
        Assert.InRange(walked, 2.0f, 2.6f);   // 2.4 m/s, north: the camera starts behind her

        // A new baseline, because the walk has already carried her north.
        var before = Position(w);
        w.Host.KeyDown(KeyCode.LeftShift);
        w.Host.KeyDown(KeyCode.W);
        w.Host.RunSeconds(1);
        Assert.Equal(HumanoidAnimator.MoveRun, animator.CurrentStateName);
        w.Host.KeyUp(KeyCode.W);
        w.Host.KeyUp(KeyCode.LeftShift);
        // The extra second lets her come to rest and the animator return to Idle; any distance she
        // covers while stopping counts in the range below.
        w.Host.RunSeconds(1);
        Assert.InRange(Position(w).Z - before.Z, 5.2f, 6.4f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Space_jumps_and_she_lands_again()
    {
        using var w = MissionWorld.Playing();
        float ground = Position(w).Y;
        w.Host.PressKey(KeyCode.Space);
        w.Host.RunSeconds(0.3);
        Assert.True(Position(w).Y > ground + 0.6f);
        w.Host.RunSeconds(1.5);
        Assert.Equal(ground, Position(w).Y, 2);
    }

    [Fact]
    public void F_flies_only_while_the_fly_button_shows_and_lands_again()
    {
        using var w = MissionWorld.Playing();
        var motor = w.Manager.CurrentPlayer!.GetComponent<PlayerMotor>()!;
        float ground = Position(w).Y;
        // On the ground with the fly button hidden, F must do nothing; the same key works once the
        // button is switched on below.
        w.Host.PressKey(KeyCode.F);
        Assert.False(motor.Flying);

        w.Manager.FlyButtonActiveTrue();
        w.Host.PressKey(KeyCode.F);
        w.Host.RunSeconds(1.5);
        Assert.True(motor.Flying);
        Assert.True(Position(w).Y > ground + 2.5f);
        Assert.True(GameObject.Find("FlyDown")!.ActiveSelf);   // the descend button shows in flight
        // Space climbs in flight instead of jumping: from over 2.5 m to over 6 m above the ground
        // in one second.
        w.Host.HoldKey(KeyCode.Space, 1);
        Assert.True(Position(w).Y > ground + 6f);

        w.Host.PressKey(KeyCode.F);
        // The descent from more than 6 m takes time, so the landing is checked only after four
        // seconds.
        w.Host.RunSeconds(4);
        Assert.False(motor.Flying);
        Assert.Equal(ground, Position(w).Y, 2);
        Assert.Null(GameObject.Find("FlyDown"));
    }

    [Fact]
    public void The_on_screen_stick_walks_her_with_the_mouse_alone()
    {
        using var w = MissionWorld.Playing();
        var start = Position(w);
        var stick = GameObject.Find("Joystick")!;
        Assert.True(w.World.Ui.TryGetScreenCenter(stick, out var centre));
        // pushed to the right and held there
        w.World.Input.SetPointer(centre);
        // The press needs a frame of its own at the stick's centre, so that the move that follows
        // is a drag of 60 to the right from there.
        w.World.Input.PressButton(0);
        w.Host.Frame();
        w.World.Input.SetPointer(centre + new Vector2(60, 0));
        w.Host.RunSeconds(1);
        w.World.Input.ReleaseButton(0);
        w.Host.Frame();
        Assert.True(Position(w).X - start.X > 1.2f, "she walked to the right");
        // With the camera looking north, right is +X, so a push straight to the side must leave Z
        // almost unchanged.
        Assert.InRange(Position(w).Z - start.Z, -0.3f, 0.3f);
    }

    [Fact]
    public void A_gamepad_walks_orbits_and_pauses()
    {
        using var w = MissionWorld.Playing();
        var input = w.World.Input;
        var follow = w.Manager.PlayerCam!.GetComponent<FollowCamera>()!;
        var start = Position(w);
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        w.Host.RunSeconds(1);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0);
        input.SetGamepadAxis(GamepadAxis.RightX, 0);
        w.Host.Frame();
        // Her heading turns with the orbiting camera and her path bends, so the straight-line
        // distance is tested, with a lower bound than for a straight walk.
        Assert.True(Vector3.Distance(Position(w), start) > 1.5f);
        Assert.InRange(follow.Yaw, 90f, 180f);

        // The button is held for one frame and released for another, so the game sees a single
        // complete press.
        input.PressGamepadButton(GamepadButton.Start);
        w.Host.Frame();
        input.ReleaseGamepadButton(GamepadButton.Start);
        w.Host.Frame();
        Assert.True(w.Shows(w.Manager.PausePanel));
        w.Host.PressKey(KeyCode.Escape);
        Assert.False(w.Shows(w.Manager.PausePanel));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Behind_her_back_to_a_wall_the_camera_is_pulled_in_front_of_it()
    {
        using var w = MissionWorld.Playing();
        var player = w.Manager.CurrentPlayer!;
        // inside the hall, a metre from its south wall (inner face at z = -8), facing north: the camera wants to be outside
        player.Transform.SetPositionAndRotation(new Vector3(5, 0.05f, -7f), Quaternion.Identity);
        w.Host.RunFrames(5);
        var cam = w.Manager.PlayerCam!.Transform.Position;
        var follow = w.Manager.PlayerCam.GetComponent<FollowCamera>()!;
        // The camera's distance is measured from this point, her position plus the follow offset,
        // and not from her feet.
        var pivot = player.Transform.Position + follow.Offset;
        Assert.True(cam.Z > -7.95f, $"the camera at {cam} stays in the hall");
        Assert.False(Physics.Raycast(pivot, cam - pivot, Vector3.Distance(cam, pivot)), "nothing between her and the camera");

        // away from the wall it eases back out to its distance
        player.Transform.Position = new Vector3(5, 0.05f, 2f);
        // Being pulled in takes only a few frames, but easing out is gradual and needs the two
        // seconds.
        w.Host.RunSeconds(2);
        Assert.Equal(follow.Distance, Vector3.Distance(w.Manager.PlayerCam.Transform.Position, player.Transform.Position + follow.Offset), 1);
    }

    /// <summary>
    /// The flag is the state after the change. The two rows that start with "the wall between"
    /// begin blocked and end open, the first two go the other way, and the see-through wall leaves
    /// the view open throughout.
    /// </summary>
    [Theory]
    [InlineData("a wall put between", true)]
    [InlineData("a wall moved in between", true)]
    [InlineData("a see-through wall put between", false)]
    [InlineData("the wall between switched off", false)]
    [InlineData("the wall between made see-through", false)]
    public void Standing_still_the_camera_follows_what_comes_between_her_and_it(string change, bool blocked)
    {
        using var w = MissionWorld.Playing();
        var player = w.Manager.CurrentPlayer!;
        var camera = w.Manager.PlayerCam!.GetComponent<PlayerCamera>()!;
        var follow = camera.GetComponent<FollowCamera>()!;
        // in the middle of the hall, facing north: the camera stands south of her
        player.Transform.SetPositionAndRotation(new Vector3(5, 0.05f, 2f), Quaternion.Identity);
        var wall = new GameObject("Screen");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
        var between = new Vector3(5, 1.5f, 0.5f);
        // Rows that begin open keep this wall 30 m to the side. When in place, its near face is at
        // z = 0.5 + 0.1 = 0.6, which is 1.4 m behind her at z = 2, so an allowed distance of 1.25
        // stops short of it.
        wall.Transform.Position = change is "a wall moved in between" or "a wall put between" or "a see-through wall put between"
            ? between + new Vector3(30, 0, 0) : between;
        w.Host.RunSeconds(3);
        float open = follow.Distance;
        // The starting state is checked first; otherwise a row could pass without the change
        // having had any effect.
        Assert.Equal(change.StartsWith("the wall between", StringComparison.Ordinal) ? 1.25f : open, camera.AllowedDistance, 1);

        switch (change)
        {
            case "a wall put between":
                new GameObject("Board") { Transform = { Position = between } }.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
                break;
            case "a wall moved in between": wall.Transform.Position = between; break;
            case "a see-through wall put between":
                var glass = new GameObject("Glass") { Layer = PlayerCamera.SeeThroughLayer, Transform = { Position = between } };
                glass.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
                break;
            case "the wall between switched off": wall.SetActive(false); break;
            case "the wall between made see-through": wall.Layer = PlayerCamera.SeeThroughLayer; break;
        }
        // She isn't moved after the change, so the camera has to notice it while she stands still.
        w.Host.RunSeconds(2);

        Assert.Equal(blocked ? 1.25f : open, camera.AllowedDistance, 1);
    }
}
