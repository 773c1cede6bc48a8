namespace Harbor.Desktop.Simulation;

/// <summary>One thing counted twice: from the log (what happened) and from analytics.jsonl (what analytics was told).</summary>
public sealed class AnalyticsCheck
{
    public int Log;
    public int Analytics;

    public void Add(AnalyticsCheck o)
    {
        Log += o.Log;
        Analytics += o.Analytics;
    }
}
