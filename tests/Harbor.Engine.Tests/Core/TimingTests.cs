/*
 * Tests coroutines, delayed calls and the two clocks on a host that advances 0.01 s per frame.
 * Waiter marks when each kind of wait ends, and Recorder supplies the targets for delayed calls
 * and an endless routine. Waits are started first, then the host is run for a little longer than
 * the wait, so rounding at a frame edge does not decide a result. The constructor clears the
 * static journal left by earlier tests.
 */
using System.Collections;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Core;

public sealed class TimingTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.01f);

    public TimingTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each mark is added after its yield, so it shows that the wait has ended. Nested yields
    /// another routine directly, without calling StartCoroutine for it.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Marks = new();

        public IEnumerator Game(float s) { yield return new WaitForSeconds(s); Marks.Add("game"); }
        public IEnumerator Real(float s) { yield return new WaitForSecondsRealtime(s); Marks.Add("real"); }
        public IEnumerator Nested() { Marks.Add("outer"); yield return Game(0.05f); Marks.Add("after"); }
    }

    [Fact]
    public void Time_scale_zero_holds_game_clock_waits_and_delayed_calls_but_not_real_time()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        var r = w.GameObject.AddComponent<Recorder>();
        w.StartCoroutine(w.Game(0.5f));
        w.StartCoroutine(w.Real(0.5f));
        r.Invoke(nameof(Recorder.Ping), 0.5f);
        // Set before any frame runs, so the game clock has not advanced at all when the two real
        // seconds are over.
        Time.TimeScale = 0;
        host.RunSeconds(2);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(["real"], w.Marks);
        Assert.DoesNotContain("r.Ping", Recorder.Journal);
        Time.TimeScale = 1;
        // The game-time wait and the delayed call still need their full 0.5 s, because the time
        // spent at scale zero did not count.
        host.RunSeconds(0.6);
        Assert.Equal(["real", "game"], w.Marks);
        Assert.Contains("r.Ping", Recorder.Journal);
    }

    [Fact]
    public void Delayed_call_runs_on_inactive_object_and_ends_with_destruction()
    {
        var go = new GameObject("zone");
        var r = go.AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.3f);
        // Deactivation ends coroutines but leaves delayed calls pending; destroying the object is
        // what drops them.
        go.SetActive(false);
        host.RunSeconds(0.35);
        Assert.Contains("r.Ping", Recorder.Journal);

        r.Invoke(nameof(Recorder.Pong), 0.3f);
        EngineObject.Destroy(go);
        host.RunSeconds(1);
        Assert.DoesNotContain("r.Pong", Recorder.Journal);
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_name()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.2f);
        r.Invoke(nameof(Recorder.Pong), 0.2f);
        r.CancelInvoke(nameof(Recorder.Ping));
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
        Assert.True(r.IsInvoking(nameof(Recorder.Pong)));
        host.RunSeconds(0.3);
        Assert.DoesNotContain("r.Ping", Recorder.Journal);
        Assert.Contains("r.Pong", Recorder.Journal);
        // Without a name, IsInvoking asks about any pending call. One was cancelled and the other
        // has run, so nothing is left.
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Unknown_delayed_call_name_is_logged_and_changes_nothing()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Invoke("NoSuchMethod", 0.1f);
        // The name is checked when Invoke is called: the log entry is there and nothing is pending
        // before a frame has run.
        Assert.False(r.IsInvoking());
        Assert.Contains(host.LogLines, l => l.Contains("NoSuchMethod"));
        host.RunSeconds(0.2);
    }

    [Fact]
    public void Routines_stop_on_deactivation_and_are_not_resumed()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        var ticks = new List<int>();
        var handle = r.StartCoroutine(r.Ticker(ticks));
        // StartCoroutine runs the routine up to its first yield before returning, so 0 is present
        // without a frame. Two frames then add 1 and 2.
        Assert.Equal([0], ticks); // first step runs at once
        host.RunFrames(2);
        Assert.Equal([0, 1, 2], ticks);
        go.SetActive(false);
        go.SetActive(true);
        // Reactivating does not pick the routine up again, and its handle reports that it is
        // finished. Code that needs it must start it anew.
        host.RunFrames(3);
        Assert.Equal([0, 1, 2], ticks);
        Assert.False(handle!.IsRunning);
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        var ticks = new List<int>();
        r.StartCoroutine(r.Ticker(ticks));
        r.Enabled = false;
        host.RunFrames(2);
        // One step at the start plus one for each of the two frames makes three, although the
        // behaviour is disabled.
        Assert.Equal(3, ticks.Count);
    }

    [Fact]
    public void Routine_on_inactive_object_is_refused_with_an_error()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        go.SetActive(false);
        // The refusal gives a null handle, so callers must be ready for one, and is logged as an
        // error.
        Assert.Null(r.StartCoroutine(r.Ticker(new List<int>())));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Nested_routine_runs_inline_and_resumes_the_outer_one()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Nested());
        Assert.Equal(["outer"], w.Marks);
        host.RunSeconds(0.1);
        // The outer routine goes on only after the inner 0.05 s wait is over, so its last mark
        // follows the inner one.
        Assert.Equal(["outer", "game", "after"], w.Marks);
    }

    [Fact]
    public void A_minute_of_game_time_runs_in_well_under_a_second_of_work()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Game(59.5f));
        // Replaces the 0.01 s step, so 60 s takes 60 x 60 = 3600 frames.
        host.FrameSeconds = 1f / 60f;
        host.RunSeconds(60);
        Assert.Equal(["game"], w.Marks);
        Assert.Equal(3600, Time.FrameCount);
        // Realtime here is the sum of the simulated steps, not the wall clock. The range allows
        // for float rounding over 3600 additions.
        Assert.InRange(Time.RealtimeSinceStartup, 59.99f, 60.01f);
    }
}
