/*
 * Drives a VehicleController through the headless host and checks its speed, heading and position,
 * then checks the camera that follows it. Car builds the platform and the vehicle together, and
 * the caller must dispose the platform it returns. SetInput takes throttle, steering and brake in
 * that order, and the values stay in force while the host runs, until they are set again.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Vehicles;

namespace Harbor.Platform.Tests;

public class VehicleTests
{
    /// <summary>
    /// Gravity is off because there is no ground to hold the car, and the keyboard is off so that
    /// SetInput is its only input.
    /// </summary>
    private static (TestPlatform T, VehicleController Car) Car()
    {
        var t = new TestPlatform();
        var go = new GameObject("PoliceCar") { Tag = "Car" };
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var car = go.AddComponent<VehicleController>();
        car.UseKeyboard = false;
        return (t, car);
    }

    [Fact]
    public void Throttle_accelerates_along_the_car_braking_stops_it_and_steering_turns_only_while_moving()
    {
        var (t, car) = Car();
        using var _ = t;
        // Full steering at a standstill: the heading must stay at zero.
        car.SetInput(0, 1, 0);
        t.Host.RunSeconds(1);
        Assert.Equal(0f, car.Transform.EulerAngles.Y, 3);

        car.SetInput(1, 0, 0);
        t.Host.RunSeconds(2);
        Assert.InRange(car.Speed, 13f, 15f);
        // The car has not turned yet and faces +Z, so its speed and the Z part of its velocity
        // must agree.
        Assert.Equal(car.Speed, car.Body!.Velocity.Z, 3);

        car.SetInput(1, 1, 0);
        t.Host.RunSeconds(1);
        float heading = car.Transform.EulerAngles.Y;
        Assert.InRange(heading, 60f, 80f);
        var flat = car.Body.Velocity with { Y = 0 };
        // A dot product above 0.999 keeps the direction of travel within about 2.6 degrees of the
        // nose, so the car does not slide sideways through the turn.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), car.Transform.Forward) > 0.999f);

        car.SetInput(0, 0, 1);
        t.Host.RunSeconds(1.5);
        // Exactly zero: held brakes bring the car to rest and do not push it into reverse.
        Assert.Equal(0f, car.Speed);
    }

    [Fact]
    public void A_kinematic_body_stops_the_car_dead_and_it_restarts_from_rest()
    {
        var (t, car) = Car();
        using var _ = t;
        car.SetInput(1, 0, 0);
        t.Host.RunSeconds(2);

        car.Body!.IsKinematic = true;
        // Speed must read zero at once, before another step has run.
        Assert.Equal(0f, car.Speed);
        t.Host.RunSeconds(0.03);
        Assert.Equal(Vector3.Zero, car.Body.Velocity);
        // The throttle is still fully open, yet no velocity may build up while the body is
        // kinematic.
        t.Host.RunSeconds(1);
        Assert.Equal(Vector3.Zero, car.Body.Velocity);

        car.Body.IsKinematic = false;
        t.Host.RunSeconds(0.1);
        // Two seconds of throttle gave 13 or more in the test above, so at most 1.5 shows that the
        // old speed did not come back.
        Assert.InRange(car.Speed, 0.1f, 1.5f);
    }

    /// <summary>A wall along +Z at x = 3; the car comes at it from the west, its nose <paramref name="degrees"/> off the wall's line.</summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(45f, true)]
    [InlineData(90f, false)]
    public void A_wall_struck_at_a_glance_turns_the_car_along_it_and_one_struck_head_on_stops_it(float degrees, bool glances)
    {
        var (t, car) = Car();
        using var _ = t;
        var wall = new GameObject("Wall");
        // Being 1 wide and centred on 3.5, the wall has its near face at x = 3; it runs from z =
        // -50 to 150.
        wall.Transform.Position = new Vector3(3.5f, 0, 50);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 200);
        car.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.4f);
        // Zero degrees faces +Z, along the wall, and 90 degrees faces +X, straight into it.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        car.SetInput(1, 0, 0);
        t.Host.RunSeconds(2.5);

        if (glances)
        {
            Assert.Equal(0f, car.Transform.EulerAngles.Y, 1);   // along the wall
            Assert.True(car.Speed > 12f, $"it kept {car.Speed:F1} m/s");
            Assert.True(car.Transform.Position.Z > 10f);
        }
        else Assert.True(MathF.Abs(car.Speed) < 1f, $"head on it still does {car.Speed:F1} m/s");
        // The face at 3 less half the car's width of 0.9, plus 0.05 of tolerance, leaves 2.15 as
        // the furthest the centre may get.
        Assert.True(car.Transform.Position.X < 3f - 0.9f + 0.05f, "never through the wall");
    }

    [Fact]
    public void The_driving_camera_sits_behind_and_above_its_vehicle_and_looks_at_it()
    {
        var (t, car) = Car();
        using var _ = t;
        // With the car turned to face +X, behind it means -X, so a camera offset along fixed world
        // axes would fail.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var cam = new GameObject("RccCam").AddComponent<VehicleCamera>();
        cam.SetTarget(car);
        // A single frame must put the camera in its final place, without easing towards it.
        t.Host.Frame();

        var expected = car.Transform.Position - car.Transform.Forward * cam.Distance + Vector3.UnitY * cam.Height;
        Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-3f);
        // The camera aims at a point LookHeight above the car's position, not at the position
        // itself.
        var toCar = Vector3.Normalize(car.Transform.Position + Vector3.UnitY * cam.LookHeight - cam.Transform.Position);
        Assert.True(Vector3.Dot(toCar, cam.Transform.Forward) > 0.999f);
    }
}
