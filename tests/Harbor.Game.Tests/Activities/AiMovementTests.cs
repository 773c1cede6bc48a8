/*
 * Runs AiMovement in the headless world of ActivityHost and checks how an NPC walks, stops, sits,
 * holds an activity and dies. Tests build an NPC with a route, let simulated seconds pass and
 * compare position, flags and animator state. NPCs made with solid: false have no body and only
 * follow their route; those with a body also react to the player, chairs and tagged floors.
 * Activities run as coroutines that hold her for a time and then let her walk on, unless she has
 * died.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

public sealed class AiMovementTests : IDisposable
{
    private readonly ActivityHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The default tolerance is a little more than one frame's walk, 0.02 units at 1 unit per
    /// second. A tolerance of 0 demands the exact position.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.03f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void With_one_waypoint_she_walks_to_it_and_stays()
    {
        var npc = t.Npc(Vector3.Zero, solid: false, new Vector3(3, 0, 0));
        t.Seconds(1);
        // She walks 1 unit per second by default, so one second brings her to x = 1 and the
        // waypoint at 3 is reached after three.
        Near(new Vector3(1, 0, 0), npc.Transform.Position);
        t.Seconds(5);
        Near(new Vector3(3, 0, 0), npc.Transform.Position, 0.001f);
        Assert.Equal(0, npc.currentWaypointIndex);
    }

    [Fact]
    public void With_two_waypoints_she_shuttles_between_them_starting_towards_the_second()
    {
        // She starts on the first waypoint, so the second becomes her target at once.
        var npc = t.Npc(Vector3.Zero, solid: false, Vector3.Zero, new Vector3(2, 0, 0));
        t.Seconds(1);
        Assert.Equal(1, npc.currentWaypointIndex);
        Near(new Vector3(1, 0, 0), npc.Transform.Position);
        t.Seconds(2); // reached the second at 2 s, a second on the way back
        Assert.Equal(0, npc.currentWaypointIndex);
        Near(new Vector3(1, 0, 0), npc.Transform.Position);
        t.Seconds(2); // at the first at 4 s, then out again
        Assert.Equal(1, npc.currentWaypointIndex);
        Near(new Vector3(1, 0, 0), npc.Transform.Position);
        // she faces where she walks
        Assert.True(Vector3.Dot(npc.Transform.Forward, Vector3.UnitX) > 0.9f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void A_waypoint_above_or_below_is_reached_at_her_own_height(float height)
    {
        var npc = t.Npc(new Vector3(0, 0.5f, 0), solid: false, new Vector3(2, height, 2));
        t.Seconds(4);
        // Only x and z of the waypoint count. The way is about 2.83 units long, so four seconds
        // are enough, and her height stays 0.5.
        Near(new Vector3(2, 0.5f, 2), npc.Transform.Position, 0.001f);
        // and she only ever turned about the vertical axis
        Assert.True(MathF.Abs(npc.Transform.Forward.Y) < 1e-4f);
    }

    [Fact]
    public void Without_waypoints_she_stands_where_she_is()
    {
        var npc = t.Npc(new Vector3(1, 0, 1), solid: false);
        t.Seconds(1);
        Near(new Vector3(1, 0, 1), npc.Transform.Position, 0f);
        // The flag stays true even with nowhere to go, so it does not tell whether she is changing
        // position.
        Assert.True(npc.isMoving);
    }

    [Fact]
    public void Bumped_by_the_player_she_excuses_herself_then_walks_on_at_her_first_frame_speed_when_the_player_steps_away()
    {
        var manager = t.Controller();
        t.Floor();
        var npc = t.Npc(Vector3.Zero, new Vector3(10, 0, 0));
        // Set before the first frame runs, because that is the speed she goes back to after a
        // pause.
        npc.moveSpeed = 1.5f;
        var player = t.Player(new Vector3(2.5f, 0, 0));
        // The radii 0.25 and 0.3 meet when she is at about x = 1.95, after some 1.3 seconds at
        // this speed, so she has stopped well before the two seconds are up.
        t.Seconds(2);

        Assert.True(npc.isPaused);
        Assert.Equal(0f, npc.moveSpeed);
        Assert.Equal(HumanoidAnimator.Excusing, npc.animator!.CurrentStateName);
        Assert.True(manager.interActButton!.ActiveSelf);
        // The NPC leaves her animator with the controller, through which an interaction can find
        // her again.
        Assert.Same(npc.animator, manager.CastAnimatorForAi);
        float stoppedAt = npc.Transform.Position.X;
        t.Seconds(1);
        Assert.Equal(stoppedAt, npc.Transform.Position.X, 3);

        // Moving two units sideways ends the contact, and with it the pause.
        player.Move(new Vector3(0, 0, 2));
        t.Seconds(0.5);
        Assert.False(npc.isPaused);
        // Pausing set moveSpeed to 0, so this value must come from the speed remembered earlier.
        Assert.Equal(1.5f, npc.moveSpeed);
        Assert.False(manager.interActButton.ActiveSelf);
        Assert.Equal(HumanoidAnimator.Walking, npc.animator.CurrentStateName);
        t.Seconds(1);
        Assert.True(npc.Transform.Position.X > stoppedAt + 1f);
    }

    /// <summary>
    /// Walks an NPC into a chair and returns both once she is seated. The back rest starts at x =
    /// 2.6, so her capsule of radius 0.25 touches it at about 2.35 seconds, within the 3.5 that are
    /// run.
    /// </summary>
    private (AiMovement Npc, BoxCollider Chair) WalkIntoChair()
    {
        t.Floor();
        var npc = t.Npc(Vector3.Zero, new Vector3(8, 0, 0));
        var chair = new GameObject("Chair") { Tag = ActivityTags.Chair };
        chair.Transform.Position = new Vector3(3, 0, 0);
        var box = chair.AddComponent<BoxCollider>();
        box.Center = new Vector3(-0.35f, 0.5f, 0); // the back rest: she walks into it from behind
        box.Size = new Vector3(0.1f, 1f, 0.5f);
        t.Seconds(3.5);
        return (npc, box);
    }

    [Fact]
    public void A_chair_seats_her_on_its_position_with_its_collider_off_for_20_seconds()
    {
        var (npc, chair) = WalkIntoChair();
        // Contact happened around x = 2.35, but she must now be at the chair's own position, x =
        // 3.
        Near(chair.Transform.Position, npc.Transform.Position, 0.02f);
        Assert.True(npc.isSitting);
        Assert.Equal(HumanoidAnimator.Chair, npc.animator!.CurrentStateName);
        Assert.False(chair.Enabled);
        Assert.Same(chair, npc.chairCollider);

        // The wait also ends after 25 seconds without success, which is why the collider is
        // checked again below.
        t.Host.RunUntil(() => chair.Enabled, 25);
        double sat = t.Now;
        Assert.True(chair.Enabled);
        Assert.Null(npc.collidingBodyCollider);
        // still seated: the chair hold is 300 s
        Assert.True(npc.isSitting);
        Near(chair.Transform.Position, npc.Transform.Position, 0.02f);
        // She sat down somewhere between 0 and 3.5 seconds, so 20 seconds later is at most 23.5,
        // with a little room for frames.
        Assert.InRange(sat, 20, 23.6);
    }

    [Fact]
    public void A_chair_collider_stays_off_when_she_dies_on_the_chair()
    {
        var (npc, chair) = WalkIntoChair();
        npc.DeathOccure();
        // Longer than the 20 seconds after which a living NPC would get the collider switched back
        // on.
        t.Seconds(25);
        Assert.False(chair.Enabled);
        Assert.Same(chair, npc.collidingBodyCollider);
    }

    [Theory]
    [InlineData(nameof(AiMovement.Dancing), "Dancing")]
    [InlineData(nameof(AiMovement.Talking), "Talk")]
    [InlineData(nameof(AiMovement.Kissing), "Kiss")]
    [InlineData(nameof(AiMovement.Running), "RUNNING")]
    [InlineData(nameof(AiMovement.SitOnPermanentSitAndDelayExit), "Chair")]
    public void An_activity_holds_her_in_its_pose_for_its_time_then_she_walks_on(string routine, string state)
    {
        var npc = t.Npc(Vector3.Zero, solid: false, new Vector3(20, 0, 0));
        t.Seconds(1);
        // The routines share one shape, a float for the hold and an enumerator as result, so they
        // can be looked up by name and given 3 seconds each.
        var method = typeof(AiMovement).GetMethod(routine)!;
        npc.StartCoroutine((System.Collections.IEnumerator)method.Invoke(npc, [3f])!);
        // Stops just inside the 3 second hold. The 0.2 seconds further down carry the clock just
        // past it.
        t.Seconds(2.9);
        Assert.Equal(state, npc.animator!.CurrentStateName);
        Assert.True(npc.isSitting && npc.isPaused);
        Assert.Equal(0f, npc.moveSpeed);
        float heldAt = npc.Transform.Position.X;
        t.Seconds(0.2);
        Assert.Equal(HumanoidAnimator.Walking, npc.animator.CurrentStateName);
        Assert.False(npc.isSitting || npc.isPaused);
        Assert.Equal(1f, npc.moveSpeed);
        // She had walked for one second before the hold, so she must have been kept at about x =
        // 1.
        Assert.Equal(1f, heldAt, 1);
        // Running writes this line once when it starts, and the other routines must not write it.
        Assert.Equal(routine == nameof(AiMovement.Running) ? 1 : 0, t.CountLog("Running coroutine started"));
    }

    [Theory]
    [InlineData("player", false, "Excusing")]
    [InlineData("player", true, "Death")]
    [InlineData("dance floor", false, "Dancing")]
    [InlineData("dance floor", true, "Death")]
    [InlineData("running track", false, "RUNNING")]
    [InlineData("running track", true, "Death")]
    [InlineData("chair", false, "Chair")]
    [InlineData("chair", true, "Death")]
    [InlineData("Dance", false, "Dancing")]
    [InlineData("Dance", true, "Death")]
    [InlineData("Talki", false, "Talk")]
    [InlineData("Talki", true, "Death")]
    [InlineData("Kiss", false, "Kiss")]
    [InlineData("Kiss", true, "Death")]
    public void A_dead_npc_ignores_every_contact_and_every_activity_request(string what, bool dead, string state)
    {
        var manager = t.Controller();
        t.Floor();
        var npc = t.Npc(Vector3.Zero, new Vector3(0, 0, 10));
        t.Seconds(0.5);
        if (dead) npc.DeathOccure();
        // Gives a dead NPC time to come to rest before her position is taken, since the contact is
        // placed relative to it and she is compared with it at the end.
        t.Seconds(0.5);
        var at = npc.Transform.Position;
        BoxCollider? chair = null;
        switch (what)
        {
            case "player":
                // The radii add up to 0.55. A living NPC closes the gap from 0.7 by walking, but a
                // dead one does not move, so the player is put almost against her.
                t.Player(at + new Vector3(0, 0, dead ? 0.555f : 0.7f));
                break;
            case "dance floor":
            case "running track":
                var floor = new GameObject(what) { Tag = what == "dance floor" ? ActivityTags.Dancing : ActivityTags.Running };
                // The slab is 0.1 thick, so its top lies at y = 0, level with the main floor and
                // under her feet.
                floor.Transform.Position = at + new Vector3(0, -0.05f, 0);
                floor.AddComponent<BoxCollider>().Size = new Vector3(2, 0.1f, 2);
                break;
            case "chair":
                var seat = new GameObject("Chair") { Tag = ActivityTags.Chair };
                // The box reaches 0.25 towards her from a distance of 0.5, which is just her
                // radius, so they touch whether she walks or not.
                seat.Transform.Position = at + new Vector3(0, 0, 0.5f);
                chair = seat.AddComponent<BoxCollider>();
                chair.Center = new Vector3(0, 0.5f, 0);
                chair.Size = new Vector3(0.5f, 1f, 0.5f);
                break;
            default:
                // The remaining names are AiMovement methods without parameters, called by name as
                // a request from outside.
                typeof(AiMovement).GetMethod(what)!.Invoke(npc, null);
                break;
        }
        t.Seconds(0.5);

        Assert.Equal(state, npc.animator!.CurrentStateName);
        Assert.Equal(!dead && what == "player", manager.interActButton!.ActiveSelf);
        // Sitting down switches the chair's collider off, so it is still on only if she was dead
        // and ignored it.
        if (chair is not null) Assert.Equal(dead, chair.Enabled);
        // What follows holds for the dead only: a living NPC may be seated, or may have handed
        // over her animator.
        if (!dead) return;
        Assert.False(npc.isSitting);
        Assert.Equal(0f, npc.moveSpeed);
        Assert.Null(manager.CastAnimatorForAi);
        Near(at, npc.Transform.Position, 0.05f);
    }

    [Fact]
    public void A_hold_that_ends_after_her_death_leaves_her_down()
    {
        var npc = t.Npc(Vector3.Zero, solid: false, new Vector3(20, 0, 0));
        t.Seconds(0.5);
        npc.StartCoroutine(npc.Dancing(2f));
        t.Seconds(1);
        npc.DeathOccure();
        // The hold of 2 seconds has 1 left when she dies, so it runs out halfway through this
        // wait. Its ending must not restore her speed or walking state.
        t.Seconds(2);
        Assert.Equal(HumanoidAnimator.Death, npc.animator!.CurrentStateName);
        Assert.Equal(0f, npc.moveSpeed);
        // Death keeps the pause but clears the sitting flag that the activity had set.
        Assert.True(npc.isDead && npc.isPaused);
        Assert.False(npc.isSitting);
    }

    [Fact]
    public void The_controller_interaction_starts_a_routine_on_the_npc_the_player_touches()
    {
        var npc = t.Npc(Vector3.Zero, solid: false, new Vector3(20, 0, 0));
        t.Seconds(0.5);
        // what the mission controller's Dancing, Talk and Kiss do with the animator the NPC left there
        var touched = npc.animator!.GetComponent<AiMovement>()!;
        // The animator sits on the same object as the NPC, so the component found through it is
        // hers and the routine runs on her.
        touched.StartCoroutine(touched.Talking(AiMovement.ActivityHold));
        t.Seconds(1);
        Assert.Equal(HumanoidAnimator.Talk, npc.animator.CurrentStateName);
        Assert.True(npc.isSitting);
    }
}
