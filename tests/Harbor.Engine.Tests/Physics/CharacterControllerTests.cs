/*
 * Drives a CharacterController through walls, ledges, slopes, falls and moving objects in a
 * headless world at 0.02 s per frame. The host field is built anew for each test and must exist
 * before Player or the Build helpers run, since they add objects to the current world. A test
 * places its obstacles, makes a player with its feet at a given point, then alternates Move or
 * SimpleMove with host.Frame and checks position, flags and events. Move takes a displacement per
 * call, while SimpleMove takes a speed and applies gravity itself.
 */
using System.Numerics;
using Harbor.Engine;
using static Harbor.Engine.Tests.Physics.Build;

namespace Harbor.Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    private static CharacterController Player(Vector3 feet)
    {
        var go = new GameObject("player") { Tag = "Player" };
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0); // capsule from the feet up: radius 0.5, height 2
        return cc;
    }

    [Theory]
    [InlineData(0.2f, 0.2f, 0f)]  // walking pace into a normal wall
    [InlineData(5f, 0.05f, 0f)]   // 5 m in one move into a 5 cm wall
    [InlineData(0.2f, 0.2f, 0.2f)] // at an angle: slides along the wall
    public void Walking_into_a_wall_never_passes_through_it(float stepX, float thickness, float stepZ)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("wall", new Vector3(3, 2, 0), new Vector3(thickness, 4, 40));
        // Near side of the wall: thickness 0.2 gives 2.9, so a capsule of radius 0.5 may bring its
        // centre to X = 2.4 and no further.
        float face = 3 - thickness / 2;
        var cc = Player(Vector3.Zero);
        CollisionFlags flags = CollisionFlags.None;
        for (int i = 0; i < 60; i++)
        {
            // The -0.1 presses the feet onto the floor on each move, which the grounded check and
            // Y = 0 below rely on.
            flags = cc.Move(new Vector3(stepX, -0.1f, stepZ));
            host.Frame();
            // Checked on each frame, so a brief dip into the wall fails too, even if a later move
            // pushes the character back out.
            Assert.True(cc.Transform.Position.X + 0.5f <= face + 1e-3f, $"frame {i}: at {cc.Transform.Position}");
        }
        Assert.True(cc.Transform.Position.X + 0.5f > face - 0.01f, "stopped short of the wall");
        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 3);
        // The blocked X part must not slow the slide: 60 moves of 0.2 add up to Z = 12.
        Assert.Equal(stepZ * 60, cc.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.6f, false)]
    public void Walking_steps_up_low_ledges_and_stops_at_high_ones(float ledge, bool climbs)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Its near edge is at X = 13 - 10 = 3 and its top at Y = ledge. The 120 frames ask for 4 ×
        // 0.02 × 120 = 9.6 m, ample to reach and mount it.
        Box("ledge", new Vector3(13, ledge / 2, 0), new Vector3(20, ledge, 4));
        var cc = Player(Vector3.Zero);
        for (int i = 0; i < 120; i++)
        {
            cc.SimpleMove(new Vector3(4, 0, 0));
            host.Frame();
        }
        Assert.True(cc.IsGrounded);
        if (climbs)
        {
            Assert.True(cc.Transform.Position.X > 3.5f);
            Assert.Equal(ledge, cc.Transform.Position.Y, 2);
        }
        else
        {
            // the rounded foot rests against the edge
            Assert.InRange(cc.Transform.Position.X, 2.4f, 2.501f);
            Assert.Equal(0f, cc.Transform.Position.Y, 2);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Slopes_steeper_than_the_limit_are_not_climbed(float degrees, bool climbs)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var ramp = Box("ramp", new Vector3(6, 0, 0), new Vector3(6, 0.2f, 6));
        ramp.Transform.Rotation = Rot.Euler(0, 0, degrees); // rises towards +X
        var cc = Player(Vector3.Zero);
        // A small step offset keeps the controller from getting up the steep ramp by stepping
        // instead of by slope.
        cc.StepOffset = 0.1f;
        float highest = 0f;
        for (int i = 0; i < 150; i++)
        {
            cc.SimpleMove(new Vector3(3, 0, 0));
            host.Frame();
            // The peak is kept because 150 frames ask for 9 m, enough to pass the ramp's far end
            // near X = 8.6 and drop off again.
            highest = MathF.Max(highest, cc.Transform.Position.Y);
        }
        // the ramp's top edge is 1.6 above the floor
        if (climbs) Assert.InRange(highest, 1.4f, 1.7f);
        else Assert.InRange(highest, 0f, 0.2f);
    }

    [Fact]
    public void SimpleMove_falls_under_gravity_and_lands()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var cc = Player(new Vector3(0, 5, 0));
        Assert.False(cc.SimpleMove(Vector3.Zero));
        for (int i = 0; i < 100; i++)
        {
            cc.SimpleMove(Vector3.Zero);
            host.Frame();
        }
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 3);
        Assert.True(cc.Velocity.Length() < 0.2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.02f)]     // a kerb-high floor, where the press down and the push back do not cancel to the bit
    [InlineData(3.7f)]
    public void Standing_on_the_ground_she_stays_exactly_put_and_still_falls_when_it_goes(float top)
    {
        var floor = Box("floor", new Vector3(0.3f, top - 0.5f, -0.7f), new Vector3(40, 1, 40));
        var cc = Player(new Vector3(0.31f, top + 0.5f, -0.77f));
        for (int i = 0; i < 100; i++)
        {
            cc.SimpleMove(Vector3.Zero);
            host.Frame();
        }
        var stood = cc.Transform.Position;
        // The version is compared as well as the position, so a write that puts the character back
        // on the same spot is caught too.
        int version = cc.Transform.Version;
        for (int i = 0; i < 120; i++)
        {
            cc.SimpleMove(Vector3.Zero);
            host.Frame();
        }
        Assert.Equal(stood, cc.Transform.Position);
        Assert.Equal(version, cc.Transform.Version);
        Assert.True(cc.IsGrounded);

        floor.GameObject.SetActive(false);
        // 30 frames are 0.6 s, a free fall of roughly 1.8 m, well past the 0.5 m asked for.
        for (int i = 0; i < 30; i++)
        {
            cc.SimpleMove(Vector3.Zero);
            host.Frame();
        }
        Assert.True(cc.Transform.Position.Y < top - 0.5f, $"still at {cc.Transform.Position.Y}");
    }

    [Fact]
    public void Bumping_into_an_npc_body_starts_a_contact_and_walking_away_ends_it()
    {
        var npc = Add<CapsuleCollider>("npc", new Vector3(3, 1, 0));
        var body = Body(npc, gravity: false);
        var npcHears = Listen(npc);
        var cc = Player(Vector3.Zero);
        var playerHears = Listen(cc);
        // 30 moves of 0.1 would reach X = 3, but contact comes at X = 2, the sum of two 0.5 radii
        // away from the npc. The last moves keep pressing and must not add a second hit.
        for (int i = 0; i < 30; i++)
        {
            cc.Move(new Vector3(0.1f, 0, 0));
            body.Velocity = Vector3.Zero; // the NPC stands its ground, as a scripted character does
            host.Frame();
        }
        Assert.Equal(["hit player"], npcHears.Events);
        Assert.Equal(["hit npc"], playerHears.Events);
        Assert.True(cc.Transform.Position.X <= 2.001f, "the character went into the npc");
        Assert.Equal("Player", npcHears.LastHit!.Collider.Tag);
        for (int i = 0; i < 10; i++)
        {
            cc.Move(new Vector3(-0.1f, 0, 0));
            host.Frame();
        }
        Assert.Equal(["hit player", "unhit player"], npcHears.Events);
        Assert.Equal(["hit npc", "unhit npc"], playerHears.Events);
    }

    [Fact]
    public void A_kinematic_door_swinging_into_the_character_pushes_it_out()
    {
        var cc = Player(Vector3.Zero);
        var door = Box("door", new Vector3(2, 1, 0), new Vector3(0.2f, 2, 2));
        var rb = Body(door);
        rb.IsKinematic = true;
        host.Frame();
        rb.MovePosition(new Vector3(0.3f, 1, 0));
        host.Frame();
        Assert.Equal(0.3f, door.Transform.Position.X, 4);
        // Door centre 0.3, half its thickness 0.1 and the capsule radius 0.5 put the character at
        // X = -0.3 or less.
        Assert.True(cc.Transform.Position.X <= 0.3f - 0.1f - 0.5f + 1e-3f, $"character at {cc.Transform.Position}");
    }

    [Fact]
    public void Move_on_an_inactive_controller_does_nothing_and_says_so()
    {
        var cc = Player(Vector3.Zero);
        cc.GameObject.SetActive(false);
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.One));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("inactive controller"));
    }
}
