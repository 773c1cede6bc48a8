/*
 * Checks what a simulated body does when it meets a solid: landing, pushing out of an overlap,
 * sleeping and waking, and the forces, constraints and kinematic switch that change its motion. A
 * test builds colliders, gives some a Rigidbody through Body, and runs the host at 0.02 s per
 * frame, so 50 frames make one second. Contacts are read from a Listener added before the frames
 * run, because it records events as they arrive. A contact needs at least one body that is
 * simulated; a kinematic one does not count.
 */
using System.Numerics;
using Harbor.Engine;
using static Harbor.Engine.Tests.Physics.Build;

namespace Harbor.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_falling_box_lands_on_a_static_box_stays_put_sleeps_and_falls_again_when_the_floor_goes()
    {
        var floor = Box("floor", Vector3.Zero, new Vector3(10, 1, 10));
        var floorHears = Listen(floor);
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var crateHears = Listen(crate);
        var rb = Body(crate);

        // The crate drops 4 m in about 0.9 s, which leaves some 2 s to settle and fall asleep. It
        // rests with its centre at floor top 0.5 plus its own half height 0.5, so Y = 1.
        host.RunSeconds(3);
        Near(new Vector3(0, 1, 0), crate.Transform.Position, 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.True(rb.IsSleeping);
        Assert.Equal(["hit floor"], crateHears.Events);
        Assert.Equal(["hit crate"], floorHears.Events);
        // seen from the crate the floor pushes up, and it came in at about sqrt(2 g h) = 8.9 m/s
        Near(Vector3.UnitY, crateHears.LastHit!.Normal, 1e-3f);
        Assert.InRange(crateHears.LastHit.RelativeVelocity.Y, 8f, 10f);
        Assert.InRange(crateHears.LastHit.Point.Y, 0.49f, 0.51f);

        // Taking the floor away must wake the sleeping crate, or it would hang in the air.
        floor.Enabled = false;
        host.RunFrames(10);
        Assert.False(rb.IsSleeping);
        Assert.True(crate.Transform.Position.Y < 0.9f);
        Assert.Equal(["hit floor", "unhit floor"], crateHears.Events);
        Assert.Equal(["hit crate"], floorHears.Events); // the side switched off hears nothing
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    public void A_sleeping_body_wakes_when_a_script_moves_it_or_its_parent(string moved)
    {
        Box("floor", Vector3.Zero, new Vector3(10, 1, 10));
        var holder = new GameObject("holder");
        var crate = Box("crate", new Vector3(0, 3, 0), Vector3.One);
        crate.Transform.SetParent(holder.Transform);
        var rb = Body(crate);

        host.RunSeconds(3);
        Assert.True(rb.IsSleeping);
        host.RunFrames(5);
        Assert.True(rb.IsSleeping); // nothing moved it meanwhile
        // along the floor: it still rests on it, so only the move itself can wake it
        (moved == "its parent" ? holder.Transform : crate.Transform).Position += new Vector3(0.5f, 0, 0);
        host.RunFrames(1);
        Assert.False(rb.IsSleeping);
        host.RunSeconds(3);
        Near(new Vector3(0.5f, 1, 0), crate.Transform.Position, 0.01f);
        Assert.True(rb.IsSleeping);
    }

    [Theory]
    [InlineData(40f, 0.1f)]   // a kicked ball covers 0.8 m per step, eight times its radius
    [InlineData(200f, 0.02f)]
    public void A_fast_ball_does_not_jump_over_a_thin_wall(float speed, float thickness)
    {
        Box("wall", new Vector3(5, 0, 0), new Vector3(thickness, 4, 4));
        var ball = Sphere("ball", Vector3.Zero, 0.1f);
        var rb = Body(ball, gravity: false);
        var hears = Listen(ball);
        // At 200 m/s a step covers 4 m, so the start and end points of a step can lie on either
        // side of the 0.02 wall.
        rb.Velocity = new Vector3(speed, 0, 0);
        host.RunFrames(20);
        Assert.True(ball.Transform.Position.X < 5 - thickness / 2, $"ball at {ball.Transform.Position}");
        Assert.True(rb.Velocity.X <= 0);
        // Just the first event is fixed; a bounce may add others after it.
        Assert.Equal("hit wall", hears.Events[0]);
    }

    [Fact]
    public void Two_bodies_that_overlap_move_apart_half_each()
    {
        var a = Sphere("a", new Vector3(-0.4f, 0, 0), 0.5f);
        var b = Sphere("b", new Vector3(0.4f, 0, 0), 0.5f);
        Body(a, gravity: false);
        Body(b, gravity: false);
        var aHears = Listen(a);
        host.Frame();
        // Centres 0.8 apart with radii adding up to 1 overlap by 0.2, so one step shifts each
        // sphere by 0.1.
        Near(new Vector3(-0.5f, 0, 0), a.Transform.Position);
        Near(new Vector3(0.5f, 0, 0), b.Transform.Position);
        Assert.Equal(["hit b"], aHears.Events);
    }

    [Fact]
    public void Solids_without_a_simulated_body_report_no_contact()
    {
        var wall = Box("wall", Vector3.Zero, Vector3.One);
        var wallHears = Listen(wall);
        var door = Box("door", new Vector3(0.5f, 0, 0), Vector3.One);
        Body(door).IsKinematic = true;
        var rock = Box("rock", new Vector3(-0.5f, 0, 0), Vector3.One);
        host.RunFrames(3);
        Assert.Empty(wallHears.Events);
        Near(new Vector3(0.5f, 0, 0), door.Transform.Position); // kinematic: not pushed, not moved by gravity
        Near(new Vector3(-0.5f, 0, 0), rock.Transform.Position);
    }

    [Fact]
    public void Switching_to_kinematic_stops_a_body_dead_and_back_lets_gravity_act()
    {
        var ball = Sphere("ball", new Vector3(0, 10, 0), 0.5f);
        var rb = Body(ball);
        rb.Velocity = new Vector3(3, 0, 0);
        host.RunFrames(10);
        // This clears the velocity at once, before a step runs, so the position read below is
        // where the ball stays.
        rb.IsKinematic = true;
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rb.Velocity = new Vector3(1, 1, 1);     // ignored while kinematic
        rb.AddForce(new Vector3(0, 100, 0));
        var at = ball.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(at, ball.Transform.Position);

        rb.IsKinematic = false;
        // Ten steps of gravity drop the ball about 0.2 m. Had the upward force been stored while
        // kinematic, it would work against that fall.
        host.RunFrames(10);
        Assert.Equal(at.X, ball.Transform.Position.X, 3); // no leftover sideways speed
        Assert.True(ball.Transform.Position.Y < at.Y - 0.1f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 1f)]          // 2 N on 2 kg over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 2f)]
    [InlineData(ForceMode.Impulse, 2f, 50f)]       // 2 N s on 2 kg = 1 m/s, per 0.02 s step
    [InlineData(ForceMode.VelocityChange, 2f, 100f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float amount, float expectedPerStep)
    {
        var rb = Body(Sphere("s", Vector3.Zero, 0.5f), gravity: false);
        // A mass other than 1 tells Force from Acceleration and Impulse from VelocityChange.
        // expectedPerStep is an acceleration: for an impulse of 2 it is 50, and 50 × 0.02 gives 1
        // m/s.
        rb.Mass = 2f;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        host.Frame();
        Assert.Equal(expectedPerStep * 0.02f, rb.Velocity.X, 4);
        host.Frame();
        Assert.Equal(expectedPerStep * 0.02f, rb.Velocity.X, 4); // forces last one step only
    }

    [Fact]
    public void Frozen_rotation_and_position_axes_hold()
    {
        var rb = Body(Box("b", Vector3.Zero, Vector3.One));
        // Gravity is on and Velocity.Y is set to 5 below, so Y stays at exactly 0 just because the
        // axis is frozen. X stays free and covers 1 m/s × 0.2 s = 0.2.
        rb.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        rb.AngularVelocity = new Vector3(3, 3, 3);
        rb.Velocity = new Vector3(1, 5, 0);
        host.RunFrames(10);
        Assert.Equal(Quaternion.Identity, rb.Transform.Rotation);
        Assert.Equal(0f, rb.Transform.Position.Y);
        Assert.Equal(0.2f, rb.Transform.Position.X, 3);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_about_world_axes()
    {
        var rb = Body(Box("b", Vector3.Zero, Vector3.One), gravity: false);
        // Drag would slow the spin, and 50 frames would then fall short of the full 90 degrees.
        rb.AngularDrag = 0;
        rb.AngularVelocity = new Vector3(0, MathF.PI / 2, 0); // a quarter turn per second
        host.RunFrames(50);
        Assert.True(Rot.Angle(Rot.Euler(0, 90, 0), rb.Transform.Rotation) < 0.5f);
    }
}
