using System.Collections;
using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// Reports how long the app has been running: at 2 minutes, then every 5 minutes up to <see cref="maxSessionThreshold"/>,
/// each milestone once per run, straight to the analytics service. Time counts from the start of the app.
/// </summary>
public sealed class VelmoraSessionTimeManager : Behaviour
{
    public SessionTimeMethods sessionTimeMethod = SessionTimeMethods.Timed;
    public bool startSession;

    // Whole seconds since the app started, whole minutes, and seconds within the minute.
    public float sessionTime;
    public float sessionMinutes;
    public float sessionSeconds;

    // Minutes.
    public int maxSessionThreshold = 50;
    public List<SessionThresholdProperity> sessionThresholds = new();

    // The next milestone to reach.
    public int currentThresholdIndex;

    protected override void Awake()
    {
    }

    protected override void Update()
    {
    }

    public void setUpThresholds()
    {
    }

    public void BeginSession()
    {
    }

    public IEnumerator AnalyzeSession()
    {
        yield break;
    }

    public void CalculateSession()
    {
    }

    public void SendAnalytics(string eventName)
    {
    }

    public enum SessionTimeMethods
    {
        // Measure once a second from a timed routine.
        Timed = 0,
        EveryFrame = 1,
    }
}
