namespace Harbor.Platform.Analytics;

/// <summary>
/// The analytics service: events by name, alone or with text / integer / floating-point parameters. Names and
/// parameters are recorded as given (no length limit, no renaming). Safe from any thread.
/// </summary>
public static class AnalyticsService
{
    public static void LogEvent(string name) => Log(name, null);

    public static void LogEvent(string name, string parameterName, string parameterValue)
        => Log(name, [new Parameter(parameterName, parameterValue)]);

    public static void LogEvent(string name, string parameterName, double parameterValue)
        => Log(name, [new Parameter(parameterName, parameterValue)]);

    public static void LogEvent(string name, string parameterName, long parameterValue)
        => Log(name, [new Parameter(parameterName, parameterValue)]);

    public static void LogEvent(string name, params Parameter[] parameters) => Log(name, parameters);

    private static void Log(string name, IReadOnlyList<Parameter>? parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        PlatformServices.Require().Analytics.WriteService(name, parameters);
    }
}
