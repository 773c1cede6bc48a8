using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Analytics;

namespace Harbor.Game.Analytics;

/// <summary>
/// The two analytics back ends behind one guard each: the analytics service ("service") and the engine's own
/// analytics ("engine"). Without the platform installed a report is skipped with a log line; any error is only
/// logged. Callers never see an exception.
/// </summary>
internal static class AnalyticsBackends
{
    /// <summary>Logs <paramref name="name"/> with <paramref name="parameters"/> to the analytics service; true when it was recorded.</summary>
    public static bool Service(string name, params Parameter[] parameters)
    {
        try
        {
            if (PlatformServices.Current is null)
            {
                Log.Info("Analytics: no analytics service installed; \"" + name + "\" not sent");
                return false;
            }
            if (parameters.Length == 0) AnalyticsService.LogEvent(name);
            else AnalyticsService.LogEvent(name, parameters);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>Sends a custom event to the engine's analytics; true when it was recorded.</summary>
    public static bool Engine(string name, IDictionary<string, object>? data)
    {
        try
        {
            var result = EngineAnalytics.CustomEvent(name, data);
            if (result == AnalyticsResult.NotInitialized)
            {
                Log.Info("Analytics: no engine analytics installed; \"" + name + "\" not sent");
                return false;
            }
            if (result != AnalyticsResult.Ok)
            {
                Log.Warning("Analytics: \"" + name + "\" refused by the engine analytics (" + result + ")");
                return false;
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }
}
