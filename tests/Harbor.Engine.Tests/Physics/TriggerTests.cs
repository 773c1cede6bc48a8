/*
 * Checks the enter, stay and exit events of trigger colliders: who hears them, how often, and what
 * happens when one side is moved, filtered, switched off, destroyed or copied. Events are worked
 * out in the fixed step, so a test changes the scene, runs the host and then reads what a Listener
 * or PlayerZone has gathered. Moves made between two steps count by their end result. Some tests
 * act from inside a callback through Listener.WhenEntered, which runs while the step is still
 * delivering events.
 */
using System.Numerics;
using Harbor.Engine;
using static Harbor.Engine.Tests.Physics.Build;

namespace Harbor.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    // one fixed step (0.02 s) per frame, so frame counts are step counts
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Enter_once_stay_every_step_exit_once_on_both_sides()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2), trigger: true);
        var mover = Sphere("mover", new Vector3(-3, 0, 0), 0.25f);
        var zoneHears = Listen(zone);
        var moverHears = Listen(mover);
        host.Frame();

        // in and out again between two steps is never seen
        mover.Transform.Position = Vector3.Zero;
        mover.Transform.Position = new Vector3(3, 0, 0);
        host.Frame();
        Assert.Empty(zoneHears.Events);

        mover.Transform.Position = Vector3.Zero;
        host.Frame();
        Assert.Equal(["enter mover"], zoneHears.Events);
        Assert.Equal(["enter zone"], moverHears.Events);
        Assert.Same(mover, zoneHears.LastOther);
        // The step that sends enter also sends the first stay.
        Assert.Equal(1, zoneHears.Stays);

        for (int i = 1; i <= 4; i++)
        {
            // both sides move: still one stay per step, no re-entry
            zone.Transform.Position += new Vector3(0.05f, 0, 0);
            mover.Transform.Position += new Vector3(0.05f, 0, 0);
            host.Frame();
        }
        host.RunFrames(3);
        // One stay from the entering step, four from the moving loop and three from the frames
        // after it make 8.
        Assert.Equal(8, zoneHears.Stays);
        Assert.Equal(8, moverHears.Stays);

        mover.Transform.Position = new Vector3(5, 0, 0);
        host.RunFrames(3);
        Assert.Equal(["enter mover", "exit mover"], zoneHears.Events);
        Assert.Equal(["enter zone", "exit zone"], moverHears.Events);
        Assert.Equal(8, zoneHears.Stays);
        // Counts the pairs still tracked, so one left behind after the exit would show here.
        Assert.Equal(0, host.World.Physics.PairCount);
    }

    /// <summary>
    /// Filters by tag inside its callbacks, so other colliders still raise the events but leave the
    /// counts at zero. The comparison heeds case, as the "player" row expects 0.
    /// </summary>
    private sealed class PlayerZone : Behaviour
    {
        public int Entered, Stayed, Left;
        protected override void OnTriggerEnter(Collider other) { if (other.CompareTag("Player")) Entered++; }
        protected override void OnTriggerStay(Collider other) { if (other.CompareTag("Player")) Stayed++; }
        protected override void OnTriggerExit(Collider other) { if (other.CompareTag("Player")) Left++; }
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("player", 0)]
    [InlineData("Ball", 0)]
    public void A_zone_reacts_only_to_the_tag_it_looks_for(string tag, int expected)
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4), trigger: true);
        var counter = zone.GameObject.AddComponent<PlayerZone>();
        var walker = new GameObject("walker") { Tag = tag };
        walker.Transform.Position = new Vector3(-5, 0, 0);
        var cc = walker.AddComponent<CharacterController>();
        // 60 moves of 0.2 carry the walker from X = -5 to 7, right through the zone that spans -2
        // to 2, so a match both enters and leaves.
        for (int i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0.2f, 0, 0));
            host.Frame();
        }
        Assert.Equal(expected, counter.Entered);
        Assert.Equal(expected, counter.Left);
        Assert.True(expected == 0 ? counter.Stayed == 0 : counter.Stayed > 5);
    }

    /// <summary>
    /// The first four endings are applied by the test between frames; the last two happen inside an
    /// enter callback, in the middle of a step.
    /// </summary>
    public enum Ending { DeactivateObject, DisableCollider, DestroyObject, DestroyCollider, DeactivateInOwnEnter, DisableInOtherEnter }

    [Theory]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyCollider)]
    [InlineData(Ending.DeactivateInOwnEnter)]
    [InlineData(Ending.DisableInOtherEnter)]
    public void Switching_a_zone_off_ends_the_overlap_for_the_other_side_only(Ending how)
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2), trigger: true);
        var zoneHears = Listen(zone);
        // a second listener on the zone object that survives a collider switch-off
        var zoneOther = zone.GameObject.AddComponent<Listener>();
        var player = Sphere("player", new Vector3(-3, 0, 0), 0.25f);
        var playerHears = Listen(player);
        if (how == Ending.DeactivateInOwnEnter) zoneHears.WhenEntered = (me, _) => me.GameObject.SetActive(false);
        if (how == Ending.DisableInOtherEnter) playerHears.WhenEntered = (_, other) => other.Enabled = false;

        player.Transform.Position = Vector3.Zero;
        host.Frame();
        Assert.Equal(["enter zone"], playerHears.Events);
        switch (how)
        {
            case Ending.DeactivateObject: zone.GameObject.SetActive(false); break;
            case Ending.DisableCollider: zone.Enabled = false; break;
            case Ending.DestroyObject: EngineObject.Destroy(zone.GameObject); break;
            case Ending.DestroyCollider: EngineObject.Destroy(zone); break;
        }
        host.RunFrames(3);

        Assert.Equal(["enter zone", "exit zone"], playerHears.Events);
        // The side that went away gets no exit, yet it did hear the enter, even when the player's
        // callback disabled its collider in that same step.
        Assert.Equal(["enter player"], zoneHears.Events);
        // a behaviour after the one that switched its object off is not called any more
        Assert.Equal(how == Ending.DeactivateInOwnEnter ? [] : ["enter player"], zoneOther.Events);
        Assert.Equal(0, host.World.Physics.PairCount);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Exception);

        // switched on again while the player still stands in it: a fresh enter for both
        if (how is Ending.DisableCollider or Ending.DisableInOtherEnter)
        {
            // Reached just for the endings that turned the collider alone off, which this flag can
            // undo.
            zone.Enabled = true;
            host.Frame();
            Assert.Equal(["enter zone", "exit zone", "enter zone"], playerHears.Events);
            Assert.Equal(["enter player", "enter player"], zoneOther.Events);
        }
    }

    [Fact]
    public void A_volume_meets_the_static_scenery_it_overlaps_until_their_layers_are_kept_apart()
    {
        const int Scenery = 8, Zones = 9;
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        floor.GameObject.Layer = Scenery;
        var volume = Box("volume", new Vector3(0, 1, 0), new Vector3(3, 2.5f, 3), trigger: true);
        volume.GameObject.Layer = Zones;
        var hears = Listen(volume);
        // The volume reaches down to 1 - 1.25 = -0.25, a quarter metre into the floor, and a floor
        // without a body still counts for a trigger.
        host.Frame();
        Assert.Equal(["enter floor"], hears.Events);

        // Called while the two overlap, so a following step ends their pair; that is the "exit
        // floor" in the list below.
        Harbor.Engine.Physics.IgnoreLayerCollision(Scenery, Zones);
        Assert.True(Harbor.Engine.Physics.GetIgnoreLayerCollision(Zones, Scenery));
        var walker = new GameObject("walker").AddComponent<CharacterController>();
        walker.Center = Vector3.UnitY;
        walker.Transform.Position = new Vector3(-5, 0, 0);
        for (int i = 0; i < 60; i++)
        {
            walker.SimpleMove(new Vector3(10, 0, 0));
            host.Frame();
        }
        Assert.Equal(["enter floor", "exit floor", "enter walker", "exit walker"], hears.Events);
        Assert.Equal(0f, walker.Transform.Position.Y, 3); // the walker still stands on the floor
    }

    [Fact]
    public void Copies_of_a_zone_work_on_their_own()
    {
        var prefab = GameObject.CreatePrefab("zone");
        prefab.AddComponent<BoxCollider>().IsTrigger = true;
        prefab.AddComponent<Listener>();
        var live = EngineObject.Instantiate(prefab, new Vector3(10, 0, 0), Quaternion.Identity);
        // Copied from the live zone, not the prefab, and it must still keep a list of events of
        // its own.
        var copy = EngineObject.Instantiate(live, new Vector3(20, 0, 0), Quaternion.Identity);
        var mover = Sphere("mover", new Vector3(20, 0, 0), 0.25f);
        host.Frame();
        Assert.Equal(["enter mover"], copy.GetComponent<Listener>()!.Events);
        Assert.Empty(live.GetComponent<Listener>()!.Events);
        Assert.Empty(prefab.GetComponent<Listener>()!.Events);
        mover.Transform.Position = new Vector3(10, 0, 0);
        host.Frame();
        Assert.Equal(["enter mover"], live.GetComponent<Listener>()!.Events);
        Assert.Equal(["enter mover", "exit mover"], copy.GetComponent<Listener>()!.Events);
        // The two zones and the mover; the prefab's collider is not part of the world's count.
        Assert.Equal(3, host.World.Physics.ColliderCount);
    }

    [Fact]
    public void A_car_body_hears_its_child_colliders_and_stops_dead_when_made_kinematic_in_the_zone()
    {
        var car = new GameObject("car") { Tag = "Car" };
        car.Transform.Position = new Vector3(-6, 0, 0);
        var carHears = car.AddComponent<Listener>();
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // The collider sits on this child, while Listener and Rigidbody are on the car, so the
        // events have to reach the body's object.
        var hull = new GameObject("hull", car.Transform);
        var hullBox = hull.AddComponent<BoxCollider>();
        hullBox.Size = new Vector3(2, 1, 1);
        var exit = Box("exit", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        Listen(exit).WhenEntered = (_, other) =>
        {
            // The hull is given no Car tag, so the match comes from the root. AttachedRigidbody
            // then finds the car's body from the child.
            if (other.CompareTag("Car") || other.Transform.Root.GameObject.CompareTag("Car")) other.AttachedRigidbody!.IsKinematic = true;
        };
        rb.Velocity = new Vector3(5, 0, 0);

        // The hull's front starts at X = -5 and the zone begins at -1: 4 m at 5 m/s is about 0.8
        // s.
        Assert.True(host.RunUntil(() => carHears.Events.Count > 0, 5));
        Assert.Equal(["enter exit"], carHears.Events);
        Assert.Same(rb, hullBox.AttachedRigidbody);
        Assert.True(rb.IsKinematic);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        var stoppedAt = car.Transform.Position;
        host.RunFrames(20);
        Assert.Equal(stoppedAt, car.Transform.Position);
        // Standing in the zone as a kinematic body brings neither an exit nor a second enter.
        Assert.Equal(["enter exit"], carHears.Events);
    }
}
