/*
 * Checks the state machine made by HumanoidAnimator.Create: triggered poses, one-shot moves,
 * swimming and the player's locomotion. Spawn builds a figure with an Animator and a CharacterRig;
 * a test then sets triggers or parameters, runs frames and compares the name of the current state.
 * The waits leave time for transitions to finish, so shortening them can make a test read the
 * state too early.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Prefabs;

public sealed class HumanoidAnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    private Animator Spawn()
    {
        var go = new GameObject("npc");
        var a = go.AddComponent<Animator>();
        // The controller is assigned before the rig is added and before the first frame, so the
        // figure already has its states when its components start to run.
        a.RuntimeAnimatorController = HumanoidAnimator.Create();
        go.AddComponent<CharacterRig>();
        host.Frame();
        return a;
    }

    [Theory]
    [InlineData("Walking", "Walking", PoseKind.Walk)]
    [InlineData("RUNNING", "RUNNING", PoseKind.Run)]
    [InlineData("Excusing", "Excusing", PoseKind.Excuse)]
    [InlineData("Chair", "Chair", PoseKind.Sit)]
    [InlineData("Dancing", "Dancing", PoseKind.Dance)]
    [InlineData("Talk", "Talk", PoseKind.Talk)]
    [InlineData("Kiss", "Kiss", PoseKind.Kiss)]
    [InlineData("Death", "Death", PoseKind.Death)]
    [InlineData("New State", "New State", PoseKind.Idle)]
    [InlineData("Cycling", "Cycling", PoseKind.Cycle)]
    [InlineData("BenchPress", "BenchPress", PoseKind.BenchPress)]
    public void Each_trigger_leads_from_any_state_to_its_pose_and_stays(string trigger, string state, PoseKind pose)
    {
        var a = Spawn();
        // Starting from the dance shows that a trigger works from a state other than idle.
        a.SetTrigger("Dancing");
        host.Frame();
        a.SetTrigger(trigger);
        // Three seconds is longer than the 2 s within which the one-shot moves are back in idle,
        // so a pose that ended by itself would be noticed.
        host.RunSeconds(3);
        Assert.Equal(state, a.CurrentStateName);
        Assert.Equal(pose, a.CurrentState!.Clip!.Pose);
    }

    [Theory]
    [InlineData("Punch")]
    [InlineData("Kick")]
    [InlineData("Throw")]
    [InlineData("Jump")]
    public void One_shot_moves_play_once_and_return_to_idle(string trigger)
    {
        var a = Spawn();
        a.SetTrigger(trigger);
        // One frame is enough to enter the move, and the state must be read now because it leaves
        // again by itself.
        host.Frame();
        Assert.Equal(trigger, a.CurrentStateName);
        host.RunSeconds(2);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_swimmer_swims_while_SwimStart_is_set_and_treads_water_between_laps()
    {
        var a = Spawn();
        a.SetBool("SwimStart", true);
        host.RunSeconds(1);
        Assert.Equal("Swim", a.CurrentStateName);
        a.SetBool("SwimStart", false);
        host.RunSeconds(1);
        Assert.Equal("Tread", a.CurrentStateName);
        a.SetBool("SwimStart", true);
        host.RunSeconds(1);
        Assert.Equal("Swim", a.CurrentStateName);
    }

    [Theory]
    [InlineData(0f, true, false, "Idle")]
    [InlineData(2f, true, false, "Move Walk")]
    [InlineData(6f, true, false, "Move Run")]
    [InlineData(2f, false, false, "Airborne")]
    [InlineData(0f, false, true, "Flying")]
    [InlineData(6f, true, true, "Flying")]
    public void The_players_speed_ground_and_flight_pick_her_locomotion(float speed, bool grounded, bool fly, string state)
    {
        var a = Spawn();
        a.SetFloat("Speed", 6f);   // via the run, so that the way back down is tested too
        host.RunSeconds(1);
        a.SetFloat("Speed", speed);
        a.SetBool("Grounded", grounded);
        a.SetBool("Fly", fly);
        host.RunSeconds(1.5);
        Assert.Equal(state, a.CurrentStateName);
        a.SetBool("Fly", false);
        a.SetBool("Grounded", true);
        a.SetFloat("Speed", 0f);
        host.RunSeconds(1.5);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void An_npc_that_never_sets_the_locomotion_parameters_keeps_her_triggered_walk()
    {
        var a = Spawn();
        a.SetTrigger("Walking");
        host.RunSeconds(3);
        Assert.Equal("Walking", a.CurrentStateName);
        // Nothing here sets Grounded, so it must start as true. Starting as false would meet the
        // condition that leads to "Airborne" and could pull her out of the walk.
        Assert.True(a.GetBool("Grounded"));
    }
}
