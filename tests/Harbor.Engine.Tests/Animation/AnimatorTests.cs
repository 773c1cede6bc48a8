/*
 * Exercises the Animator component on a headless host: triggers and bools, exit times,
 * cross-fades, time scale, tracks, clip events and the pose. A test spawns a ready-made character
 * through Girls or builds a small controller by hand, sets parameters, steps the host with Frame
 * or RunSeconds, and then reads the state. Parameters act during a step, so at least one frame
 * must run between setting one and expecting a state change. The host steps 0.01 s a frame, which
 * is what the time tolerances are measured against.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no host is shared between tests; Dispose
    /// closes it after the test.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.01f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_trigger_fires_its_transition_once_and_waits_while_no_transition_uses_it()
    {
        var a = Girls.Spawn();
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetTrigger("Kiss");
        host.Frame();
        Assert.Equal("Kiss", a.CurrentStateName);
        Assert.False(a.GetBool("Kiss")); // consumed by the transition
        host.RunSeconds(1);
        Assert.Equal("Kiss", a.CurrentStateName);
        // The state has run for about a second. Had the trigger stayed set and fired again, the
        // time would have gone back towards zero.
        Assert.True(a.StateTime > 0.9f); // not restarted by a lingering trigger

        // only the walk state answers "Wave": the trigger stays set until then
        a.SetTrigger("Wave");
        // Long enough to show that an unanswered trigger neither changes the state nor expires.
        host.RunSeconds(0.5);
        Assert.Equal("Kiss", a.CurrentStateName);
        Assert.True(a.GetBool("Wave"));
        // Opens the way to the waiting trigger: Idle leaves the kiss, Walking then leads to the
        // walk state, and there "Wave" fires. The second that follows leaves room for these steps
        // and their fades.
        a.SetTrigger("Idle");
        a.SetBool("Walking", true);
        host.RunSeconds(1);
        Assert.Equal("Wave", a.CurrentStateName);
        Assert.False(a.GetBool("Wave"));

        // Set twice on purpose: an unknown parameter is logged once, not on each call, and does
        // not throw.
        a.SetTrigger("Nope");
        a.SetTrigger("Nope");
        Assert.Equal(1, host.Log.Count("Animator on 'girl': parameter 'Nope' does not exist in controller 'Girl'"));
    }

    [Fact]
    public void Bool_conditions_hold_a_state_as_long_as_they_are_true()
    {
        var a = Girls.Spawn();
        a.SetBool("Walking", true);
        host.Frame();
        Assert.Equal("Walk", a.CurrentStateName);
        // Unlike a trigger, the bool is not used up by its transition, so the walk goes on until
        // it is set to false.
        host.RunSeconds(2);
        Assert.Equal("Walk", a.CurrentStateName);
        a.SetBool("Walking", false);
        host.Frame();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    /// <summary>
    /// Exit time counts in lengths of the 0.5 s clip, so the transition is due at 0.5 s, 0.25 s and
    /// 1 s. Before and after lie 0.05 s, or five frames, to either side.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.45, 0.55)] // a punch of 0.5 s returns to idle when it has played through
    [InlineData(true, 0.5f, 0.2, 0.3)] // looping: half way through its first loop
    [InlineData(true, 2f, 0.95, 1.05)] // looping, exit time of two loops
    public void Exit_time_holds_the_transition_until_the_state_has_played_that_far(bool loop, float exitTime, double before, double after)
    {
        var c = new AnimatorController("Fight");
        var clip = new AnimationClip("Punch", 0.5f, loop, PoseKind.Punch);
        var punch = c.AddState("Punch", clip);
        var idle = c.AddState("Idle", AnimationClip.ForPose(PoseKind.Idle));
        // With no condition and no fade, the exit time alone decides when the state changes.
        c.AddTransition(punch, idle, 0f).AfterExitTime(exitTime);
        var a = new GameObject("fighter").AddComponent<Animator>();
        a.RuntimeAnimatorController = c;

        host.RunSeconds(before);
        Assert.Equal("Punch", a.CurrentStateName);
        // Time adds up over the runs, so only the remainder is stepped to arrive at "after".
        host.RunSeconds(after - before);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void Time_scale_zero_holds_the_animator_unless_it_runs_on_unscaled_time()
    {
        var a = Girls.Spawn();
        var button = Girls.Spawn("button");
        button.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Lets both animators move first, so that the held values are not simply the starting
        // ones.
        host.RunSeconds(0.3);
        float held = a.StateTime;
        int version = a.PoseVersion;
        float moving = button.StateTime;

        Time.TimeScale = 0;
        // A trigger set while time stands still must not be lost: it stays pending here and fires
        // on the first frame after the scale is back at 1.
        a.SetTrigger("Kiss");
        host.RunSeconds(1);
        Assert.Equal(held, a.StateTime);
        Assert.Equal(version, a.PoseVersion);
        Assert.Equal("Idle", a.CurrentStateName);
        // The button gains about a second while the girl gains nothing, though the same frames
        // step both.
        Assert.True(button.StateTime > moving + 0.9f);

        Time.TimeScale = 1;
        host.Frame();
        Assert.Equal("Kiss", a.CurrentStateName);
    }

    [Fact]
    public void A_state_change_cross_fades_the_pose_over_a_few_frames()
    {
        var a = Girls.Spawn();
        host.RunSeconds(0.5);
        var before = a.Pose;
        a.SetTrigger("Kiss");

        var weights = new List<float>();
        var moved = new List<float>();
        // Thirty frames are 0.3 s, which outlasts the fade, so the last samples show the finished
        // pose.
        for (int i = 0; i < 30; i++)
        {
            host.Frame();
            weights.Add(a.TransitionWeight);
            moved.Add(CharacterPose.MaxAngleDifference(before, a.Pose));
        }
        Assert.True(weights[0] < 0.1f, $"first weight {weights[0]}");
        for (int i = 1; i < weights.Count; i++) Assert.True(weights[i] >= weights[i - 1]);
        // Only weights strictly between 0 and 1 count as blending. The fade spans about 20 frames,
        // and the range leaves slack for its ends.
        int blending = weights.Count(w => w > 0f && w < 1f);
        Assert.InRange(blending, 12, 25); // 0.2 s at 100 frames a second
        Assert.Equal(1f, weights[^1]);
        Assert.False(a.IsInTransition);
        // The two bounds belong together: a small first step rules out a jump, and a large final
        // angle proves that the poses differ enough for the first check to mean something.
        Assert.True(moved[0] < 5f, $"pose jumped {moved[0]}° on the first frame");
        Assert.True(moved[^1] > 30f, $"pose moved only {moved[^1]}°");
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_a_reactivated_object_starts_over()
    {
        var a = Girls.Spawn();
        a.SetTrigger("Kiss");
        host.RunSeconds(0.5);
        // Set just before disabling, so that the bool is still there to be cleared when the object
        // is reactivated below.
        a.SetBool("Walking", true);
        a.Enabled = false;
        float t = a.StateTime;
        var pose = a.Pose;
        int version = a.PoseVersion;
        host.RunSeconds(1);
        Assert.Equal(t, a.StateTime);
        Assert.Equal(version, a.PoseVersion);
        Assert.Equal(0f, CharacterPose.MaxAngleDifference(pose, a.Pose));

        // Enabling resumes where the animator stopped: same state, with time running on from t.
        a.Enabled = true;
        host.Frame();
        Assert.Equal("Kiss", a.CurrentStateName);
        Assert.True(a.StateTime > t);

        // No frame runs between these calls and the checks, so the reset to the first state, time
        // zero and default parameters must be done by the switch itself.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0f, a.StateTime);
        Assert.False(a.GetBool("Walking"));
    }

    [Fact]
    public void A_track_moves_the_object_only_once_its_animator_is_enabled_and_holds_the_end()
    {
        var book = new GameObject("Book");
        book.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The empty path aims the track at the animator's own object. Y goes evenly from 1 to 2 in
        // one second.
        var lift = new AnimationClip("Pick", 1f).AddTrack("", TrackProperty.LocalPosition, TrackInterpolation.Linear,
            new TransformKey(0, new Vector3(0, 1, 0)), new TransformKey(1, new Vector3(0, 2, 0)));
        var c = new AnimatorController("Book");
        c.AddState("Pick", lift);
        var a = book.AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        a.Enabled = false;

        // The second spent disabled must not count: half a second after enabling, Y is near 1.5
        // and not already at 2. The tolerance of 0.02 is two frames of movement.
        host.RunSeconds(1);
        Assert.Equal(1f, book.Transform.LocalPosition.Y);
        a.Enabled = true;
        host.RunSeconds(0.5);
        Assert.InRange(book.Transform.LocalPosition.Y, 1.48f, 1.52f);
        // Runs well past the end of the clip, where the last key must hold.
        host.RunSeconds(2);
        Assert.Equal(2f, book.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void An_arc_carries_the_object_from_its_start_over_the_apex_to_its_end_and_rests_there()
    {
        var ball = new GameObject("Ball");
        var from = new Vector3(0, 2, 0);
        var to = new Vector3(4, 3, 0);
        var c = new AnimatorController("Throw");
        // Half way, the straight line is at (2, 2.5, 0); the apex of 1 lifts that to (2, 3.5, 0),
        // the point checked below.
        c.AddState("Flight", AnimationClip.Arc("Flight", from, to, apex: 1f, seconds: 1f));
        ball.AddComponent<Animator>().RuntimeAnimatorController = c;

        host.Frame();
        Assert.True(Vector3.Distance(from, ball.Transform.LocalPosition) < 0.1f);
        // Takes off the frame already run, so that the flight stands at 0.5 s.
        host.RunSeconds(0.5 - host.FrameSeconds);
        // half way along, and the apex above the straight line there
        Assert.True(Vector3.Distance(new Vector3(2, 3.5f, 0), ball.Transform.LocalPosition) < 0.1f, ball.Transform.LocalPosition.ToString());
        host.RunSeconds(1);
        Assert.True(Vector3.Distance(to, ball.Transform.LocalPosition) < 1e-3f);
    }

    /// <summary>
    /// The 0.5 s clip ends at 0.5, 1 and 1.5 s, so 1.55 s holds three passes when looping. Without
    /// looping the end is passed once, and resting there must not call again.
    /// </summary>
    [Theory]
    [InlineData(true, 0.45, 0)]
    [InlineData(true, 0.55, 1)]
    [InlineData(true, 1.55, 3)]
    [InlineData(false, 1.55, 1)]
    public void An_event_at_the_clip_end_calls_the_method_once_per_pass(bool loop, double seconds, int calls)
    {
        var go = new GameObject("banner");
        // The event carries only a method name; the component that has the method sits on the same
        // object as the animator.
        var receiver = go.AddComponent<EventReceiver>();
        var clip = new AnimationClip("Appear", 0.5f, loop).AddEventAtEnd(nameof(EventReceiver.AnimationEndEvent));
        var c = new AnimatorController("Banner");
        c.AddState("Appear", clip);
        go.AddComponent<Animator>().RuntimeAnimatorController = c;

        host.RunSeconds(seconds);
        Assert.Equal(calls, receiver.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_by_name()
    {
        var go = new GameObject("door");
        go.AddComponent<AudioSource>(); // engine components are not receivers, even with a matching method
        // "Stop" is the name that AudioSource could answer, "OpenDone" has no match at all; both
        // must be reported. Their times, 0.1 and 0.2 s, fix the order of the log lines.
        var clip = new AnimationClip("Swing", 1f).AddEvent(0.1f, "OpenDone").AddEvent(0.2f, "Stop");
        var c = new AnimatorController("Door");
        c.AddState("Swing", clip);
        go.AddComponent<Animator>().RuntimeAnimatorController = c;

        host.RunSeconds(0.3);
        var errors = host.LogLines.Where(l => l.Contains("has no receiver")).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("'OpenDone'", errors[0]);
        Assert.Contains("'Swing'", errors[0]);
        Assert.Contains("'door'", errors[0]);
    }

    [Fact]
    public void The_pose_read_after_the_frame_is_the_frame_s_pose_whatever_changed_since()
    {
        // Two animators get the same input and differ only in when Pose is read, so reading must
        // have no effect on the result.
        var read = Girls.Spawn("read every frame");
        var late = Girls.Spawn("read late");
        read.SetTrigger("Kiss");
        late.SetTrigger("Kiss");
        // Twelve frames are 0.12 s, which stops inside the fade, where a blended pose has to come
        // out the same for both.
        for (int i = 0; i < 12; i++)
        {
            host.Frame();
            _ = read.Pose;
        }
        var ofTheFrame = read.Pose;
        Assert.True(late.IsInTransition); // a blend of idle and kiss

        // a switch and a new body after the step show from the next step on, read or not
        late.Play("Sit");
        late.Avatar = new Avatar();
        // This is the first read of the late pose, after the switch and the new avatar, and it
        // must still give the blend of the last step.
        Assert.Equal(ofTheFrame, late.Pose);
        host.Frame();
        Assert.NotEqual(ofTheFrame, late.Pose);
    }

    [Fact]
    public void A_transition_made_able_to_fire_while_its_condition_already_holds_fires()
    {
        var c = new AnimatorController("Girl");
        var idle = c.AddState("Idle", AnimationClip.ForPose(PoseKind.Idle));
        c.AddBool("Dance");
        var dance = c.AddState("Dance", AnimationClip.ForPose(PoseKind.Dance));
        var toDance = c.AddAnyStateTransition(dance, 0f).If("Dance");
        // The bool stays true, so without this the any-state transition would restart Dance again
        // and again.
        toDance.CanTransitionToSelf = false;
        c.AddBool("Rest");
        // Rest is true from the start, but 50 loops of exit time keep this transition shut until
        // HasExitTime is cleared below.
        var rest = c.AddTransition(dance, idle, 0f).If("Rest").AfterExitTime(50f);
        var a = new GameObject("dancer").AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        a.SetBool("Dance", true);
        a.SetBool("Rest", true);
        host.RunSeconds(0.5);
        Assert.Equal("Dance", a.CurrentStateName);
        Assert.True(a.StateTime > 0.45f); // held: the bool cannot restart its own state

        // No parameter changes here, only the transition's own setting. The animator must notice
        // that as well, and a state time under two frames shows the restart.
        toDance.CanTransitionToSelf = true;
        host.Frame();
        Assert.True(a.StateTime < 0.02f, $"not restarted: {a.StateTime}");

        // Shut again so that Dance can play on undisturbed before the exit time is lifted.
        toDance.CanTransitionToSelf = false;
        host.RunSeconds(0.2);
        rest.HasExitTime = false;
        // Just one frame, because Dance is still true and the any-state transition could lead out
        // of Idle again on a later one.
        host.Frame();
        Assert.Equal("Idle", a.CurrentStateName);
    }
}
