/*
 * Checks the session timer, which measures real time since the app started and sends one event per
 * milestone reached. Tests move real time forward before creating the component, so several
 * milestones are due at once, and then run seconds to see them go out one by one.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Net;
using static Harbor.Game.Analytics.VelmoraSessionTimeManager;

namespace Harbor.Game.Tests.Analytics;

public sealed class SessionTimeTests : IDisposable
{
    private readonly AdLayerHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The object is inactive while the component is added, so the method and maximum are in place
    /// before it wakes and begins measuring.
    /// </summary>
    private VelmoraSessionTimeManager Create(SessionTimeMethods method = SessionTimeMethods.Timed, int max = 50)
    {
        var go = new GameObject("Session");
        go.SetActive(false);
        var session = go.AddComponent<VelmoraSessionTimeManager>();
        session.sessionTimeMethod = method;
        session.maxSessionThreshold = max;
        go.SetActive(true);
        return session;
    }

    [Fact]
    public void Time_counts_from_the_start_of_the_app_and_due_milestones_go_out_one_per_measurement()
    {
        // Real time, not the game clock, decides.
        Time.TimeScale = 0f;
        t.Host.AdvanceRealTime(7 * 60);
        Create();

        // At seven minutes the 2 and 5 minute milestones are due and the 10 minute one is not.
        // Measurements come about a second apart, so 1.05 s covers just the first.
        t.Host.RunSeconds(1.05);
        Assert.Equal(["service:Session_2_Minutes{}"], t.Analytics());
        t.Host.RunSeconds(1);
        Assert.Equal(["service:Session_2_Minutes{}", "service:Session_5_Minutes{}"], t.Analytics());
        t.Host.RunSeconds(5);
        Assert.Equal(2, t.Analytics().Count);
    }

    [Theory]
    [InlineData(SessionTimeMethods.Timed, 12, "Session_2_Minutes Session_5_Minutes Session_10_Minutes")]
    [InlineData(SessionTimeMethods.EveryFrame, 12, "Session_2_Minutes Session_5_Minutes Session_10_Minutes")]
    [InlineData(SessionTimeMethods.Timed, 50, "Session_2_Minutes Session_5_Minutes Session_10_Minutes Session_15_Minutes Session_20_Minutes Session_25_Minutes Session_30_Minutes Session_35_Minutes Session_40_Minutes Session_45_Minutes Session_50_Plus")]
    [InlineData(SessionTimeMethods.Timed, 59, "Session_2_Minutes Session_5_Minutes Session_10_Minutes Session_15_Minutes Session_20_Minutes Session_25_Minutes Session_30_Minutes Session_35_Minutes Session_40_Minutes Session_45_Minutes Session_50_Plus 11")]
    public void Each_milestone_up_to_the_maximum_goes_out_once_then_measuring_stops(SessionTimeMethods method, int max, string expected)
    {
        // Three hours are 180 minutes, beyond every milestone, so the maximum alone decides where
        // the list ends.
        t.Host.AdvanceRealTime(3 * 60 * 60);
        var session = Create(method, max);

        t.Host.RunSeconds(20);
        Assert.False(session.startSession);
        // Five further seconds show that nothing more is sent once measuring has stopped.
        t.Host.RunSeconds(5);

        Assert.Equal(expected.Split(' ').Select(e => "service:" + e + "{}").ToList(), t.Analytics());
        Assert.True(session.sessionThresholds.TrueForAll(m => m.isDone));
        // The value is exactly 180 although more seconds have run since, so the extra fraction of
        // a minute does not show.
        Assert.Equal(180f, session.sessionMinutes);
    }
}
