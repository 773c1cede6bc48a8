/*
 * Plays the ball kick, the basketball throw and the goal volume on the game clock and checks which
 * objects, banners and sounds are on at which second. Yard builds a full soccer scene around a
 * BallManager and returns its pieces as a Soccer record; a test then calls Kick, lets time run
 * with Seconds or RunUntil, and compares the moment of a change with the time noted at the kick or
 * hit. The basketball and goal volume tests build their own smaller scenes. xUnit makes a new
 * instance for each test, so the host, its world and its clock are not shared between tests.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

public sealed class BallGameTests : IDisposable
{
    private readonly ActivityHost t = new();

    public void Dispose() => t.Dispose();

    private sealed record Soccer(BallManager Ball, AudioSource Audio, GameObject Banner, GameObject Kicker, GameObject Idle, GameObject After,
        GameObject Button, BoxCollider Goal, MeshCollider Miss, CallRecorder Next);

    // The ball sets off along its own x axis: the goal 3 m ahead, the miss volume beside it to the left.
    private Soccer Yard()
    {
        var start = BallManager.BallStart;
        t.Floor(start);
        var goal = ActivityHost.Volume("Goal", start + new Vector3(3, 0.5f, 0), new Vector3(0.5f, 2, 2), ActivityTags.Goal);
        var missGo = new GameObject("Missed") { Tag = ActivityTags.Missed };
        missGo.Transform.Position = start + new Vector3(0, 0.5f, 3);
        var miss = missGo.AddComponent<MeshCollider>();
        miss.Size = new Vector3(4, 2, 0.5f);
        miss.IsTrigger = true;

        var banner = ActivityHost.Banner("CheckShot");
        var kicker = new GameObject("PlayerGirl");
        var idle = new GameObject("PlayerGirlIdle");
        var after = new GameObject("PlayerGirlIdle2");
        // The last girl and the button start hidden while the kicker starts visible. AssertReady
        // expects the button on and the kicker off, so those two checks show that BallManager
        // arranged the scene, not that the scene was built that way.
        after.SetActive(false);
        var button = new GameObject("KickBtn");
        button.SetActive(false);
        var next = t.Recorder();

        var ballGo = new GameObject("Ball") { Tag = ActivityTags.Ball };
        // Created 2 m above the spot, so the position check in AssertReady shows that the ball was
        // moved to BallStart and not merely left where it was made.
        ballGo.Transform.Position = start + new Vector3(0, 2, 0);
        BallManager ball;
        AudioSource audio;
        // The batch keeps BallManager from starting until its clips, objects and delays are filled
        // in. Setting them after the batch would let it start with empty references.
        using (t.World.Batch())
        {
            var body = ballGo.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            ballGo.AddComponent<SphereCollider>().Radius = 0.3f;
            audio = ballGo.AddComponent<AudioSource>();
            audio.PlayOnAwake = false;
            ball = ballGo.AddComponent<BallManager>();
            ball.Goodshot = ToneGenerator.Tone("Goodshot", 660, 0.3f);
            ball.Missed = ToneGenerator.Tone("Missed", 220, 0.3f);
            ball.Clap = ToneGenerator.Applause("Clap", 1f);
            ball.CheckShot = banner;
            ball.PlayerGirl = kicker;
            ball.PlayerGirlIdle = idle;
            ball.PlayerGirlIdle2 = after;
            ball.KickBtn = button;
            // The call is registered by target and method name; Hit then stores the game time, so
            // a test can check both how often and when the activity moved on.
            ball.MoveNextEvent.Add(next, nameof(CallRecorder.Hit));
            ball.speed = 8f;
            ball.TimetoKick = 0.3f;
            ball.TimetoOffPlayerGirl = 0.5f;
            ball.Girlposition = start + new Vector3(-0.8f, 0, -0.3f);
        }
        t.Host.Frame();
        return new Soccer(ball, audio, banner, kicker, idle, after, button, goal, miss, next);
    }

    /// <summary>
    /// Turns only the ball. As it sets off along its own x axis, yaw 0 sends it to the goal and yaw
    /// -90 to the miss volume.
    /// </summary>
    private static void AimAt(Soccer s, float yaw) => s.Ball.Transform.Rotation = Rot.Euler(0, yaw, 0);

    /// <summary>
    /// Used after the first frame and again after a miss, so both must end in the same state. The
    /// exact position comparison works because the body is kinematic here and gravity does not pull
    /// the ball off its spot.
    /// </summary>
    private void AssertReady(Soccer s)
    {
        Assert.Equal(BallManager.BallStart, s.Ball.Transform.Position);
        Assert.True(s.Ball.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(s.Button.ActiveSelf);
        Assert.True(s.Idle.ActiveSelf);
        Assert.False(s.Kicker.ActiveSelf);
        Assert.False(s.After.ActiveSelf); // one girl at the spot, not the last try's as well
        Assert.Equal(s.Ball.Girlposition, s.Kicker.Transform.Position);
        // Compares the angle between the rotations, since two quaternions can differ by rounding
        // or in sign and still mean the same orientation.
        Assert.True(Rot.Angle(Rot.Euler(0, BallManager.KickerYaw, 0), s.Kicker.Transform.Rotation) < 0.01f);
    }

    private void AssertBanner(Soccer s, string words, Color color)
    {
        // Visibility is checked first, with the expected words in the message, so a banner that
        // never came up is not mistaken for one with the wrong text.
        Assert.True(s.Banner.ActiveSelf, "banner hidden, expected " + words);
        var text = ActivityHost.BannerText(s.Banner);
        Assert.Equal(words, text.Value);
        Assert.Equal(color, text.Color);
    }

    [Fact]
    public void A_try_starts_with_the_ball_on_its_spot_held_still_the_idle_kicker_and_the_button()
    {
        var s = Yard();
        AssertReady(s);
        s.Ball.Kick();
        Assert.False(s.Button.ActiveSelf);
        Assert.False(s.Ball.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(s.Kicker.ActiveSelf);
        Assert.False(s.Idle.ActiveSelf);
        // The kick delay is 0.3 s: at 0.25 s the ball must still wait, at 0.35 s it must be
        // moving.
        t.Seconds(0.25);
        Assert.False(s.Ball.ballmove);
        t.Seconds(0.1);
        Assert.True(s.Ball.ballmove);
        // At 0.85 s both delays are over even if added together (0.3 + 0.5 = 0.8 s), so the kicker
        // must have given way to the last girl.
        t.Seconds(0.5);
        Assert.True(s.After.ActiveSelf);
        Assert.False(s.Kicker.ActiveSelf);
    }

    [Fact]
    public void A_miss_shows_Missed_then_play_again_at_5_s_puts_everything_back_at_8_s_and_the_miss_volume_takes_the_next_ball()
    {
        var s = Yard();
        AimAt(s, -90); // own x axis towards +z: the miss volume
        s.Ball.Kick();
        Assert.True(t.Host.RunUntil(() => s.Banner.ActiveSelf, 3));
        double missed = t.Now;
        AssertBanner(s, BallManager.MissedText, ResultBanner.Red);
        Assert.False(s.Ball.ballmove);
        // The volume that was hit is switched off and has to be switched on again by the reset;
        // otherwise the second ball would fly through it without a result.
        Assert.False(s.Miss.Enabled);
        Assert.Same(s.Miss.GameObject, s.Ball.OtherGameObj);

        // The two waits bracket the moment the banner goes: still there 3.95 s after the miss,
        // gone at 4.05 s.
        t.Seconds(3.95);
        AssertBanner(s, BallManager.MissedText, ResultBanner.Red);
        t.Seconds(0.1);
        Assert.False(s.Banner.ActiveSelf);
        // The result of RunUntil is dropped because the time check below catches a timeout: giving
        // up after 2 s would leave the clock near 6 s, not at 5 s.
        t.Host.RunUntil(() => s.Banner.ActiveSelf, 2);
        ActivityHost.At(missed + 5, t.Now);
        AssertBanner(s, BallManager.PlayAgainText, ResultBanner.Red);
        Assert.False(s.Button.ActiveSelf);
        t.Host.RunUntil(() => s.Button.ActiveSelf, 4);
        ActivityHost.At(missed + 8, t.Now);
        Assert.False(s.Banner.ActiveSelf);
        Assert.True(s.Miss.Enabled);
        AssertReady(s);

        // There is no new aim: the reset puts the ball back but keeps its heading, so it flies to
        // the miss volume again.
        s.Ball.Kick();
        Assert.True(t.Host.RunUntil(() => s.Banner.ActiveSelf, 3));
        AssertBanner(s, BallManager.MissedText, ResultBanner.Red);
        // Two misses have been played by now, and neither may raise MoveNextEvent.
        Assert.Equal(0, s.Next.Count);
    }

    [Fact]
    public void A_goal_shows_GOOD_SHOT_claps_at_2_s_shows_the_completion_at_6_s_and_moves_on_at_9_s()
    {
        var s = Yard();
        s.Ball.Kick();
        Assert.True(t.Host.RunUntil(() => s.Banner.ActiveSelf, 3));
        double goal = t.Now;
        AssertBanner(s, BallManager.GoodShotText, ResultBanner.Green);
        // OneShotCount tells how many sounds are playing now, not how many were ever played. The
        // 0.3 s goal tone gives 1 here and 0 by 1.9 s; the applause from 2 s on gives 1 again at
        // 2.05 s.
        Assert.Equal(1, s.Audio.OneShotCount);
        Assert.False(s.Goal.Enabled);
        Assert.Same(s.Goal.GameObject, s.Ball.OtherGameObj);

        t.Seconds(1.9);
        Assert.Equal(0, s.Audio.OneShotCount); // the goal sound is over, the applause not yet begun
        t.Seconds(0.15);
        Assert.Equal(1, s.Audio.OneShotCount);
        // The banner is hidden from 5 s to 6 s. Waiting for it to vanish first matters, as a wait
        // for a visible banner would end at once on the old text.
        t.Host.RunUntil(() => !s.Banner.ActiveSelf, 4);
        ActivityHost.At(goal + 5, t.Now);
        t.Host.RunUntil(() => s.Banner.ActiveSelf, 2);
        ActivityHost.At(goal + 6, t.Now);
        AssertBanner(s, BallManager.CompleteText, ResultBanner.Green);
        t.Host.RunUntil(() => s.Next.Count > 0, 4);
        ActivityHost.At(goal + 9, s.Next.Times[0]);
        Assert.False(s.Banner.ActiveSelf);
        // Unlike a miss, a goal brings no reset: the volume stays off and the button hidden. The
        // ten further seconds below show that the event is raised just once.
        Assert.False(s.Goal.Enabled);
        Assert.False(s.Button.ActiveSelf);
        t.Seconds(10);
        Assert.Equal(1, s.Next.Count);
    }

    [Fact]
    public void The_basketball_shot_runs_its_sequence_and_always_moves_on()
    {
        GameObject Obj(string name, bool active = true)
        {
            var go = new GameObject(name);
            go.SetActive(active);
            return go;
        }
        var banner = ActivityHost.Banner("CheckShot");
        var next = t.Recorder();
        var go = new GameObject("Court");
        var audio = go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var shot = go.AddComponent<BasketBallMananger>();
        shot.Clap = ToneGenerator.Applause("Clap", 1f);
        shot.CheckShot = banner;
        shot.PlayerGirl = Obj("Throwing", false);
        shot.GirlFinalpoint = Obj("Final", false);
        shot.PlayerGirlIdle = Obj("Idle");
        shot.BallinHand = Obj("InHand");
        shot.BallMove = Obj("Flight", false);
        shot.KickBtn = Obj("ThrowBtn", false);
        shot.BallRigidbody = Obj("Drop", false);
        shot.MoveNextEvent.Add(next, nameof(CallRecorder.Hit));
        shot.TimetoONMoveball = 0.5f;
        shot.TimeToonLastgirl = 1f;
        shot.MissionCompleteTime = 1f;
        t.Host.Frame();
        Assert.True(shot.KickBtn.ActiveSelf);

        shot.Kick();
        double thrown = t.Now;
        Assert.False(shot.KickBtn.ActiveSelf);
        Assert.True(shot.PlayerGirl.ActiveSelf && !shot.PlayerGirlIdle.ActiveSelf);
        // Each check falls 0.05 s after a step is due: flight at 0.55 s, drop at 1.55 s, last girl
        // at 2.55 s, applause at 3.55 s. Changing one of the three delays above shifts these sums
        // and the 7.5 s and 10.5 s below.
        t.Seconds(0.55);
        Assert.True(shot.BallMove.ActiveSelf && !shot.BallinHand.ActiveSelf);
        t.Seconds(1);
        Assert.True(shot.BallRigidbody.ActiveSelf && !shot.BallMove.ActiveSelf);
        t.Seconds(1);
        Assert.True(shot.GirlFinalpoint.ActiveSelf && !shot.PlayerGirl.ActiveSelf);
        Assert.Equal(0, audio.OneShotCount);
        t.Seconds(1);
        Assert.Equal(1, audio.OneShotCount); // the applause at 3.5 s
        t.Host.RunUntil(() => banner.ActiveSelf, 5);
        ActivityHost.At(thrown + 7.5, t.Now);
        Assert.Equal(BallManager.CompleteText, ActivityHost.BannerText(banner).Value);
        Assert.Equal(ResultBanner.Green, ActivityHost.BannerText(banner).Color);
        t.Host.RunUntil(() => next.Count > 0, 5);
        ActivityHost.At(thrown + 10.5, next.Times[0]);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void A_goal_volume_marks_a_ball_inside_logs_every_entry_and_clears_when_it_leaves()
    {
        var volume = ActivityHost.Volume("Hoop", new Vector3(0, 3, 0), new Vector3(1, 0.4f, 1));
        var goal = volume.GameObject.AddComponent<Goal>();
        var ball = ActivityHost.Volume("Ball", new Vector3(0, 6, 0), new Vector3(0.3f), ActivityTags.Ball);
        // Sits inside the hoop from the start without the ball tag, so the first check proves that
        // the tag counts and not mere overlap.
        var other = ActivityHost.Volume("Shoe", new Vector3(0, 3, 0), new Vector3(0.3f));
        t.Seconds(0.1);
        Assert.False(goal.ballEntered);

        ball.Transform.Position = new Vector3(0, 3, 0);
        t.Seconds(0.1);
        Assert.True(goal.ballEntered);
        // a second ball while it is already marked: the line again, the mark stays
        var second = ActivityHost.Volume("Ball2", new Vector3(0, 3, 0.2f), new Vector3(0.3f), ActivityTags.Ball);
        t.Seconds(0.1);
        Assert.True(goal.ballEntered);
        Assert.Equal(2, t.CountLog("Ball entered the goal!"));

        // The mark is a single flag, not a count of balls: it clears when the second ball leaves
        // although the first is still in the hoop.
        second.Transform.Position = new Vector3(0, 8, 0);
        t.Seconds(0.1);
        Assert.False(goal.ballEntered);
        _ = other;
    }
}
