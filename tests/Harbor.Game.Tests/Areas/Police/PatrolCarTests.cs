using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Areas.Police;

/// <summary>The patrol car of the police mission: getting in and out, its driving controls, the gate, the map's edges.</summary>
public sealed class PatrolCarTests
{
    [Fact]
    public void Getting_in_hides_her_and_her_controls_shows_the_driving_ones_and_ends_the_first_step()
    {
        using var w = new PoliceWorld();
        var gm = w.Manager;
        w.AskTheWitnesses();
        Assert.False(w.Mission.Shows(gm.VehicleEnterBtn));
        w.Player.Transform.Position = w.Spot(PoliceLayout.Car).Position + new Vector3(3.4f, PoliceLayout.PavementTop, 0);
        w.Host.RunFrames(3);
        Assert.True(w.Mission.Shows(gm.VehicleEnterBtn), "beside the car the enter button shows");

        Assert.True(w.Host.Click("VehicleEnter"));
        Assert.False(w.Player.ActiveSelf);
        Assert.Same(w.Car.Transform, w.Player.Transform.Parent);
        Assert.False(gm.PlayerCanvas!.ActiveSelf || gm.PlayerCam!.ActiveSelf);
        Assert.True(w.Mission.Shows(gm.RccCam) && gm.RccCanvas!.ActiveSelf);
        Assert.False(w.Driver.Body!.IsKinematic);
        Assert.Equal(60, w.Mission.Coins);
        Assert.Contains("Mission step 3 ended: +20 coins, balance 60", w.Host.LogLines);
        w.TakeTheReward();
        foreach (var control in (string[])["Wheel", "Gas", "Brake", "Speed"]) Assert.True(GameObject.Find(control)!.ActiveInHierarchy, control);
        Assert.False(w.Zone(PoliceLayout.Car).ActiveSelf);
        Assert.True(w.Zone(PoliceLayout.ParkingBay).ActiveSelf, "the parking bay is the next target");
    }

    [Fact]
    public void The_seat_tells_of_each_ride_once_and_not_of_a_scene_unload()
    {
        using var w = new PoliceWorld();
        var gm = w.Manager;
        var seat = w.Car.GetComponent<DriverSeat>()!;
        var rides = w.Car.AddComponent<Mission.Hits>();
        seat.Entered.Clear();
        seat.Entered.Call(rides.Hit);
        w.PastTheCutScene();
        gm.CurrentVehicle = w.Car;
        for (int ride = 1; ride <= 2; ride++)
        {
            gm.policevehicleEnter();
            w.Host.RunFrames(3);
            Assert.Equal(ride, rides.Count);
            Assert.True(seat.Riding);
            gm.policevehicleExit();
            w.Host.RunFrames(3);
            Assert.False(seat.Riding);
        }
        gm.policevehicleEnter();
        w.Host.Frame();
        w.Host.LoadScene(GamePlayScene.Name);
        Assert.Equal(3, rides.Count);
    }

    [Fact]
    public void The_gate_opens_for_the_car_the_bay_stops_it_dead_and_getting_out_puts_her_beside_it_with_her_camera()
    {
        using var w = new PoliceWorld();
        var gm = w.Manager;
        w.IntoTheCar();
        var leaf = w.Find("Layout/Gate Leaf L").Transform;
        var closed = leaf.Position;
        w.Car.Transform.SetPositionAndRotation(new Vector3(PoliceLayout.StationX, 0, PoliceLayout.GateZ - 30f), Quaternion.Identity);
        w.Host.RunFrames(2);

        // on the gas pedal, by the mouse: up Station Road, through the gate into the yard
        w.PressOn("Gas");
        float widest = 0;
        w.Host.RunUntil(() =>
        {
            if (MathF.Abs(w.Car.Transform.Position.Z - PoliceLayout.GateZ) < 2.5f) widest = MathF.Max(widest, Vector3.Distance(leaf.Position, closed));
            return w.Mission.Shows(gm.VehicleExitBtn);
        }, 15);
        w.Release();
        Assert.True(widest > StationCompound.GateLeafWidth - 0.5f, $"the gate stood {widest:F2} m open as the car went through");
        Assert.True(w.Driver.Body!.IsKinematic);
        Assert.Equal(0f, w.Driver.Speed);
        Assert.False(w.Mission.Shows(gm.RccCanvas), "the driving controls go at the bay");
        var parked = w.Car.Transform.Position;
        w.Host.RunSeconds(2);
        Assert.Equal(parked, w.Car.Transform.Position);
        Assert.True(Vector3.Distance(leaf.Position, closed) < 0.01f, "the gate shut behind the car");

        Assert.True(w.Host.Click("VehicleExit"));
        Assert.True(w.Player.ActiveSelf);
        Assert.Null(w.Player.Transform.Parent);
        var beside = w.Car.Transform.InverseTransformPoint(w.Position);
        Assert.InRange(beside.X, -2f, -1.2f);   // at the driver's door, clear of the body
        Assert.InRange(beside.Z, -1.5f, 1.5f);
        Assert.True(w.Mission.Shows(gm.PlayerCam) && !w.Mission.Shows(gm.RccCam));
        Assert.True(w.Manager.PlayerCanvas!.ActiveSelf && !gm.RccCanvas!.ActiveSelf);
        Assert.Equal(80, w.Mission.Coins);
        w.TakeTheReward();
        Assert.True(w.Zone(PoliceLayout.FrontDesk).ActiveSelf);
        // she stands on the yard and walks off from the car
        w.Host.HoldKey(KeyCode.A, 1);
        Assert.True(w.Car.Transform.InverseTransformPoint(w.Position).X < -2.5f);
        Assert.InRange(w.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void The_wheel_and_the_pedals_drive_the_car_with_the_mouse_alone()
    {
        using var w = new PoliceWorld();
        w.IntoTheCar();
        w.PressOn("Gas");
        w.Host.RunSeconds(2);
        w.Release();
        Assert.InRange(w.Driver.Speed, 10f, 16f);

        var wheel = GameObject.Find("Wheel")!.GetComponent<SteeringWheel>()!;
        float heading = w.Car.Transform.EulerAngles.Y;
        // held to the left of its middle (the car stands in the right lane, the kerb close on its right)
        w.PressOn("Wheel", new Vector2(-70, 0));
        Assert.True(wheel.Steer < -0.7f);
        w.Host.RunSeconds(0.6);
        w.Release();
        float turned = Mathf.DeltaAngle(heading, w.Car.Transform.EulerAngles.Y);
        Assert.InRange(turned, -50f, -30f);   // 75°/s at full lock
        Assert.True(GameObject.Find("Rim")!.Transform.LocalEulerAngles != Vector3.Zero);
        w.Host.RunSeconds(0.5);
        Assert.Equal(0f, wheel.Steer);   // back to the middle once let go

        w.PressOn("Brake");
        w.Host.RunSeconds(2.5);
        Assert.True(w.Driver.Speed < -1f, "the brake pedal stops the car, then reverses it");
        w.Release();
        w.Host.RunSeconds(2);

        // one pointer on the wheel drives: pushed up and to the left, it goes and turns at once
        w.Car.Transform.SetPositionAndRotation(new Vector3(PoliceLayout.MarketX, 0, 40f), Quaternion.Identity);
        w.Driver.Body!.Velocity = Vector3.Zero;
        heading = 0;
        w.PressOn("Wheel", new Vector2(-60, -70));
        Assert.True(wheel.Throttle > 0.7f && wheel.Steer < -0.5f);
        w.Host.RunSeconds(1.2);
        Assert.True(w.Driver.Speed > 5f);
        Assert.True(Mathf.DeltaAngle(heading, w.Car.Transform.EulerAngles.Y) < -20f);
        w.Release();
        Assert.Equal(0f, wheel.Throttle);
    }

    [Fact]
    public void A_gamepad_drives_the_car()
    {
        using var w = new PoliceWorld();
        w.IntoTheCar();
        var input = w.World.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        w.Host.RunSeconds(1.5);
        Assert.True(w.Driver.Speed > 8f);
        input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        w.Host.RunSeconds(0.4);
        Assert.True(w.Car.Transform.EulerAngles.Y is > 270f and < 350f, "the left stick steers");
    }

    /// <summary>Driven flat out at the town's edges, the car stays on the map and out of the harbour.</summary>
    [Theory]
    [InlineData(0f, 50f, 270f)]     // Market Street into the shops
    [InlineData(0f, -10f, 180f)]    // into the town hall
    [InlineData(50f, 115f, 180f)]   // Harbour Road into the quay
    [InlineData(50f, 115f, 0f)]     // into the warehouses
    [InlineData(90f, 113f, 90f)]    // Harbour Road's end
    [InlineData(95f, 140f, 90f)]    // Station Road into the offices
    [InlineData(0f, 100f, 315f)]    // across the junction's corner
    [InlineData(95f, 175f, 250f)]   // in the yard, into its wall
    [InlineData(-4f, 0f, 14f)]      // a long run at Market Street's kerb, a glancing blow at speed
    [InlineData(20f, 112f, 345f)]   // at Harbour Road's kerb, steeply
    public void The_car_cannot_leave_the_town(float x, float z, float heading)
    {
        using var w = new PoliceWorld();
        w.IntoTheCar();
        w.Car.Transform.SetPositionAndRotation(new Vector3(x, 0, z), Rot.Euler(0, heading, 0));
        w.Host.KeyDown(KeyCode.W);
        w.Host.RunSeconds(6);
        w.Host.KeyUp(KeyCode.W);
        var p = w.Car.Transform.Position;
        Assert.InRange(p.X, PoliceLayout.MapWest + 10f, PoliceLayout.MapEast - 10f);
        Assert.InRange(p.Z, PoliceLayout.MapSouth + 10f, PoliceLayout.AlleyWall);
        Assert.InRange(p.Y, -0.05f, 0.5f);
        // on the road itself: the kerbs keep it off the pavements
        const float half = PoliceLayout.RoadWidth * 0.5f;
        bool onARoad = (MathF.Abs(p.X - PoliceLayout.MarketX) < half && p.Z < PoliceLayout.HarbourZ + half)
            || (MathF.Abs(p.Z - PoliceLayout.HarbourZ) < half && p.X < PoliceLayout.StationX + half)
            || (MathF.Abs(p.X - PoliceLayout.StationX) < half && p.Z < PoliceLayout.GateZ + 1f)
            || (p.X > PoliceLayout.CompoundWest && p.X < PoliceLayout.CompoundEast && p.Z > PoliceLayout.GateZ && p.Z < PoliceLayout.StationFront);
        Assert.True(onARoad, $"the car ended at {p}, off the roads and the yard");
        Assert.True(p.Y < 0.05f, "never up on a pavement");
    }
}
