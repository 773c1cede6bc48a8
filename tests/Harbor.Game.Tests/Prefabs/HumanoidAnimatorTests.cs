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
    [InlineData("Fly", "Fly", PoseKind.Fly)]
    public void Each_trigger_leads_from_any_state_to_its_pose_and_stays(string trigger, string state, PoseKind pose)
    {
        var a = Spawn();
        a.SetTrigger("Dancing");
        host.Frame();
        a.SetTrigger(trigger);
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
}
