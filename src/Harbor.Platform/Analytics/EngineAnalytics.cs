namespace Harbor.Platform.Analytics;

/// <summary>The engine's own analytics service: custom events with a key→value dictionary. Safe from any thread.</summary>
public static class EngineAnalytics
{
    public static AnalyticsResult CustomEvent(string name) => CustomEvent(name, null);

    /// <summary>Values may be text, numbers or booleans; anything else is recorded as its text.</summary>
    public static AnalyticsResult CustomEvent(string name, IDictionary<string, object>? eventData)
    {
        if (name is null) return AnalyticsResult.InvalidData;
        var platform = PlatformServices.Current;
        if (platform is null) return AnalyticsResult.NotInitialized;
        platform.Analytics.WriteEngine(name, eventData);
        return AnalyticsResult.Ok;
    }
}
