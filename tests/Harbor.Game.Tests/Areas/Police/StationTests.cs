/*
 * Checks what she meets at the station on foot: the thief's fight, the sliding doors, the flight
 * to the roof, the flag hoist and the floors. Each test builds its own PoliceWorld and puts her,
 * or the object under test, straight into place instead of playing the steps that lead there. Keys
 * and simulated seconds then drive it, so the lengths of the waits matter: several checks look
 * just before and just after a delay or a movement ends.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Areas.Police;

/// <summary>The station on foot: the thief's fight, the roof that only a flight reaches, the flag, floors everywhere.</summary>
public sealed class StationTests
{
    /// <summary>
    /// Three metres north of the station's back wall, so that holding S, which walks her south,
    /// presses her against it.
    /// </summary>
    private static readonly Vector3 InTheAlley = new(PoliceLayout.StationX + 6f, 0, PoliceLayout.StationBack + 3f);

    [Fact]
    public void R_punches_through_the_punch_button_so_the_thief_is_armed_and_the_fourth_hit_ends_the_step_five_seconds_later()
    {
        using var w = new PoliceWorld();
        w.PastTheCutScene();
        var thief = w.Find("Layout/Station Compound/Alley/Thief");
        // The steps before the fight are not played here, so the thief is switched on by hand.
        thief.SetActive(true);
        var fight = thief.GetComponent<GirlKiLL>()!;
        var target = w.Spot(PoliceLayout.Thief);
        // in front of her, facing her
        w.Player.Transform.SetPositionAndRotation(target.Position - new Vector3(1f, 0, 0), Rot.Euler(0, 90, 0));
        w.Host.RunFrames(3);
        for (int i = 1; i <= 3; i++)
        {
            w.Host.PressKey(KeyCode.R);
            // The pause lets each punch land before the next; hit must then equal the number of
            // presses, with none lost or counted twice.
            w.Host.RunSeconds(0.6);
            Assert.Equal(i, fight.hit);
            Assert.False(fight.isDead);
        }
        w.Host.PressKey(KeyCode.R);
        w.Host.RunSeconds(0.5);
        Assert.True(fight.isDead);
        Assert.False(w.Mission.Shows(w.Manager.RewardPanel));
        // She died within the last half second, so a full delay counted from here is sure to run
        // past the end of hers.
        w.Host.RunSeconds(GirlKiLL.NextEventsDelay);
        Assert.True(w.Mission.Shows(w.Manager.RewardPanel), "her MoveNextEvents end the step");
    }

    [Fact]
    public void The_front_doors_slide_open_as_she_walks_up_and_let_her_through_to_the_front_desk()
    {
        using var w = new PoliceWorld();
        w.PastTheCutScene();
        var leaf = w.Find("Layout/Front Door L").Transform;
        var closed = leaf.Position;
        w.Player.Transform.Position = new Vector3(PoliceLayout.StationX, 0, PoliceLayout.StationFront - 12f);
        w.Host.RunFrames(2);
        w.Host.KeyDown(KeyCode.W);
        w.Host.RunSeconds(4);   // two metres short of them
        Assert.True(Vector3.Distance(leaf.Position, closed) > 1f, "open before she reaches them");
        // Ten metres in the first 4 s is about 2.5 m/s, so another 4 s would carry her some 8 m
        // past the front if the doors let her through; the check asks for 1 m.
        w.Host.RunSeconds(4);
        w.Host.KeyUp(KeyCode.W);
        Assert.True(w.Position.Z > PoliceLayout.StationFront + 1f, $"inside the lobby: {w.Position}");
        w.Host.RunSeconds(1.5);
        Assert.True(Vector3.Distance(leaf.Position, closed) < 0.01f, $"shut behind her: {leaf.Position} {closed} at {w.Position}");
    }

    [Fact]
    public void On_foot_the_roof_is_out_of_reach_and_a_flight_lands_her_on_it_with_the_jets_and_flying_controls()
    {
        using var w = new PoliceWorld();
        var gm = w.Manager;
        w.PastTheCutScene();
        w.Player.Transform.Position = InTheAlley;
        w.Host.RunFrames(2);
        // jumping at the station's back wall gets her nowhere near its roof
        float highest = 0;
        w.Host.KeyDown(KeyCode.S);
        for (int i = 0; i < 12; i++)
        {
            w.Host.PressKey(KeyCode.Space);
            // Twelve jumps of 15 frames each, with the height read after every frame so that a
            // peak between two presses is not missed.
            for (int f = 0; f < 15; f++)
            {
                w.Host.Frame();
                highest = MathF.Max(highest, w.Position.Y);
            }
        }
        w.Host.KeyUp(KeyCode.S);
        Assert.True(highest < 2f, $"she got {highest:F2} m up");

        var jets = new[] { "Jet1", "Jet2", "Jet3" };
        var hud = gm.PlayerCanvas!.Transform;
        gm.FlyButtonActiveTrue();
        w.Host.PressKey(KeyCode.F);
        // The extra 0.3 s puts the check after the end of the take-off climb.
        w.Host.RunSeconds(PlayerFlight.MissionTakeOffSeconds + 0.3);
        Assert.True(w.Position.Y > PoliceLayout.RoofTop + 1.2f, "the take-off clears the roof's parapet");
        foreach (var jet in jets) Assert.True(w.Player.Transform.Find(jet)!.GameObject.ActiveSelf, jet);
        Assert.True(hud.Find("FlyDown")!.GameObject.ActiveSelf);
        Assert.False(hud.Find("FlyButton")!.GameObject.ActiveSelf || hud.Find(GamePlayHud.PunchName)!.GameObject.ActiveSelf || hud.Find("Jump")!.GameObject.ActiveSelf);

        // over the roof (towards the camera, south), then down onto it
        w.Host.HoldKey(KeyCode.S, 1.2);
        w.Host.HoldKey(KeyCode.C, 1.5);
        // Resting at roof height to two decimals shows that C ended in a landing. The landing
        // itself must end the flight, put the jets out and bring the walking buttons back, since
        // no other key is pressed.
        Assert.Equal(PoliceLayout.RoofTop, w.Position.Y, 2);
        Assert.False(w.Player.GetComponent<PlayerMotor>()!.Flying);
        foreach (var jet in jets) Assert.False(w.Player.Transform.Find(jet)!.GameObject.ActiveSelf, jet);
        Assert.True(hud.Find("FlyButton")!.GameObject.ActiveSelf && hud.Find(GamePlayHud.PunchName)!.GameObject.ActiveSelf);
        Assert.False(hud.Find("FlyDown")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_flag_climbs_its_pole_in_a_few_seconds_and_says_so_once()
    {
        using var w = new PoliceWorld();
        var hoist = w.Find("Layout/Station Compound/Roof/FlagPole").GetComponent<FlagHoist>()!;
        // An action list takes a method of an object and refuses a lambda, so a counting component
        // is added to receive the event.
        var raised = hoist.GameObject.AddComponent<Mission.Hits>();
        hoist.Raised.Call(raised.Hit);
        var flag = hoist.Flag!;
        Assert.Equal(OutdoorProps.FlagLoweredY, flag.LocalPosition.Y, 3);
        hoist.Raise();
        w.Host.RunSeconds(hoist.Seconds * 0.5);
        // At half time the flag must be at least 0.5 m from either end, which rules out a jump to
        // the top.
        Assert.InRange(flag.LocalPosition.Y, OutdoorProps.FlagLoweredY + 0.5f, OutdoorProps.FlagRaisedY - 0.5f);
        Assert.Equal(0, raised.Count);
        // A second call in mid-climb must not start the climb again: the flag still arrives in the
        // remaining half, and Raised is still called once.
        hoist.Raise();
        w.Host.RunSeconds(hoist.Seconds * 0.5 + 0.1);
        Assert.Equal(OutdoorProps.FlagRaisedY, flag.LocalPosition.Y, 3);
        w.Host.RunSeconds(1);
        Assert.Equal(1, raised.Count);
    }

    [Fact]
    public void Every_spot_of_the_map_has_a_floor_under_it()
    {
        using var w = new PoliceWorld();
        // This test runs no frame of its own before casting rays, so the colliders are brought in
        // line with their transforms explicitly.
        Physics.SyncTransforms();
        int missing = 0;
        string first = "";
        for (float x = PoliceLayout.MapWest + 0.5f; x < PoliceLayout.MapEast; x += 1.5f)
            for (float z = PoliceLayout.MapSouth + 0.5f; z < PoliceLayout.MapNorth; z += 1.5f)
            {
                // The ray falls from y = 60 to y = -10, and whatever collider it meets counts as a
                // floor, a roof included.
                if (Physics.Raycast(new Vector3(x, 60f, z), -Vector3.UnitY, 70f)) continue;
                // The increment yields the old value, so only the first gap is written down while
                // all of them are counted.
                if (missing++ == 0) first = $"({x}, {z})";
            }
        Assert.True(missing == 0, $"{missing} spots without a floor, the first at {first}");
    }
}
