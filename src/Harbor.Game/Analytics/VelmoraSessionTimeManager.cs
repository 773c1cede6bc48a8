using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Analytics;

/// <summary>
/// Reports how long the app has been running: at 2 minutes, then every 5 minutes up to <see cref="maxSessionThreshold"/>,
/// each milestone once per run, straight to the analytics service. Time counts from the start of the app (real
/// time), not from this component's creation; at most one milestone goes out per measurement.
/// </summary>
public sealed class VelmoraSessionTimeManager : Behaviour
{
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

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
        setUpThresholds();
        BeginSession();
    }

    protected override void Update()
    {
        if (sessionTimeMethod == SessionTimeMethods.EveryFrame && startSession) CalculateSession();
    }

    public void setUpThresholds()
    {
        sessionThresholds.Clear();
        sessionThresholds.Add(new SessionThresholdProperity { SessionThreshold = 2, thresholdsState = SessionThreshold.Session_2_Minutes });
        int next = (int)SessionThreshold.Session_5_Minutes;
        for (int minutes = 2; minutes <= maxSessionThreshold; minutes++)
        {
            if (minutes % 5 != 0) continue;
            sessionThresholds.Add(new SessionThresholdProperity { SessionThreshold = minutes, thresholdsState = (SessionThreshold)next++ });
        }
    }

    public void BeginSession()
    {
        startSession = true;
        if (sessionTimeMethod == SessionTimeMethods.Timed) StartCoroutine(AnalyzeSession());
    }

    /// <summary>Measures once a second of real time while <see cref="startSession"/> stays set.</summary>
    public IEnumerator AnalyzeSession()
    {
        while (true)
        {
            yield return OneSecond;
            if (!startSession) yield break;
            CalculateSession();
        }
    }

    public void CalculateSession()
    {
        sessionTime = (float)Math.Floor(Time.RealtimeSinceStartupAsDouble);
        sessionMinutes = MathF.Floor(sessionTime / 60f);
        sessionSeconds = MathF.Floor(sessionTime % 60f);
        if (currentThresholdIndex < sessionThresholds.Count)
        {
            var milestone = sessionThresholds[currentThresholdIndex];
            if (sessionMinutes < milestone.SessionThreshold) return;
            milestone.isDone = true;
            // Milestones past the named ones (a maximum above 50 minutes) go out under their number.
            SendAnalytics(milestone.thresholdsState.ToString());
            currentThresholdIndex++;
        }
        else
        {
            startSession = false;
        }
    }

    public void SendAnalytics(string eventName) => AnalyticsBackends.Service(eventName);

    public enum SessionTimeMethods
    {
        // Measure once a second from a timed routine.
        Timed = 0,
        EveryFrame = 1,
    }
}
