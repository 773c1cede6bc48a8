/*
 * Stages punches against a GirlKiLL component and checks its hit count, animation, facing and the
 * event it raises after death. Fight builds the girl with a trigger box, the player she turns to,
 * a tagged fist parked out of reach and a recorder on her follow-up event. Hit then carries the
 * fist into the box and back. xUnit makes a new instance of the class per test, so each test
 * starts with its own host.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

public sealed class GirlKiLLTests : IDisposable
{
    private readonly ActivityHost t = new();

    public void Dispose() => t.Dispose();

    private (GirlKiLL Girl, GameObject Fist, CallRecorder Next) Fight()
    {
        var animator = t.Character("Thief", new Vector3(0, 0, 1));
        var girl = animator.GameObject.AddComponent<GirlKiLL>();
        var volume = animator.GameObject.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0, 1, 0);
        volume.Size = new Vector3(0.8f, 1.8f, 0.8f);
        volume.IsTrigger = true;
        var player = new GameObject("Player") { Tag = ActivityTags.Player };
        // A heading other than 0 makes the expected facing 30° + 180° = 210°, so a fixed half turn
        // would not pass the check.
        player.Transform.Rotation = Rot.Euler(0, 30, 0);
        girl.Player = player;
        var fist = ActivityHost.Volume("Fist", new Vector3(0, 1.2f, -3), new Vector3(0.15f), ActivityTags.Punch).GameObject;
        var next = t.Recorder();
        girl.MoveNextEvents.Add(next, nameof(CallRecorder.Hit));
        t.Seconds(0.2);
        return (girl, fist, next);
    }

    /// <summary>
    /// Arming comes before the contact, because a touch while she is unarmed is not counted. At z =
    /// 0.7 the fist is inside her box, which reaches from z = 0.6 to 1.4 around her place at z = 1.
    /// </summary>
    private void Hit(GameObject fist, bool armed, GirlKiLL girl)
    {
        if (armed) girl.PunchClick();
        fist.Transform.Position = new Vector3(0, 1.2f, 0.7f);
        t.Host.Frame();
        t.Host.Frame();
        // No frame runs after the fist is put back, so the caller must let time pass before the
        // next hit.
        fist.Transform.Position = new Vector3(0, 1.2f, -3);
    }

    [Fact]
    public void She_survives_three_punches_punching_back_each_time_and_dies_on_the_fourth_with_her_follow_up_five_seconds_later()
    {
        var (girl, fist, next) = Fight();
        for (int i = 1; i <= 3; i++)
        {
            Hit(fist, armed: true, girl);
            Assert.Equal(i, girl.hit);
            Assert.Equal(HumanoidAnimator.Punch, girl.animator!.CurrentStateName);
            Assert.False(girl.isPaused);
            // she faces the player: his heading turned half round
            Assert.True(Rot.Angle(girl.Player!.Transform.Rotation * Rot.Euler(0, 180, 0), girl.Transform.Rotation) < 0.01f);
            t.Seconds(0.2);
            Assert.Equal(HumanoidAnimator.Punch, girl.animator.CurrentStateName);
            // The two waits bracket the end of her punch: still playing after 0.2 s, back at rest
            // by 0.26 s.
            t.Seconds(0.06);
            Assert.Equal(HumanoidAnimator.Idle, girl.animator.CurrentStateName);
            t.Seconds(0.5);
        }
        Assert.False(girl.isDead);

        Hit(fist, armed: true, girl);
        double died = t.Now;
        Assert.True(girl.isDead);
        Assert.Equal(HumanoidAnimator.Death, girl.animator!.CurrentStateName);
        // 4.9 s and then 0.2 s more enclose the five-second mark, so an early event fails the
        // first count and a late one the second.
        t.Seconds(4.9);
        Assert.Equal(0, next.Count);
        t.Seconds(0.2);
        Assert.Equal(1, next.Count);
        ActivityHost.At(died + 5, next.Times[0]);

        // dead: further punches are not counted
        Hit(fist, armed: true, girl);
        Assert.Equal(4, girl.hit);
        t.Seconds(6);
        Assert.Equal(1, next.Count);
    }

    [Fact]
    public void A_hit_while_she_is_not_armed_is_neither_counted_nor_answered()
    {
        var (girl, fist, _) = Fight();
        Hit(fist, armed: false, girl);
        Assert.Equal(0, girl.hit);
        Assert.Equal(HumanoidAnimator.Idle, girl.animator!.CurrentStateName);

        // an untagged collider does not count either, armed or not
        girl.PunchClick();
        var elbow = ActivityHost.Volume("Elbow", new Vector3(0, 1.2f, 0.7f), new Vector3(0.15f));
        t.Seconds(0.1);
        Assert.Equal(0, girl.hit);
        // The elbow did not use up the arming: isPaused stays true here, whereas a counted punch
        // leaves it false.
        Assert.True(girl.isPaused);
        _ = elbow;
    }
}
