namespace Harbor.Game.Analytics;

/// <summary>One play-time milestone.</summary>
[Serializable]
public sealed class SessionThresholdProperity
{
    // Minutes since the app started.
    public int SessionThreshold;
    public SessionThreshold thresholdsState;
    public bool isDone;
}
