namespace Harbor.Platform.Analytics;

/// <summary>What the engine's analytics service answers to a custom event.</summary>
public enum AnalyticsResult
{
    Ok,
    InvalidData,
    NotInitialized,
}
