using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Robustness.Monkey;

/// <summary>What a session saw: ads by outcome, dialogs, missions by location, coin changes.</summary>
public sealed class MonkeyFigures
{
    /// <summary>Full-screen ads that came up.</summary>
    public int AdsShown { get; set; }

    public Dictionary<AdFormat, int> AdsByFormat { get; } = new();

    public int RewardedWatched { get; set; }

    public int RewardedClosedEarly { get; set; }

    /// <summary>Platform dialogs that came up (consent form, review).</summary>
    public int Dialogs { get; set; }

    /// <summary>Full-screen ad loads answered with an ad.</summary>
    public int AdFills { get; set; }

    /// <summary>Loads answered "no fill".</summary>
    public int AdNoFills { get; set; }

    /// <summary>Loads answered with another error (a time-out, no internet).</summary>
    public int AdErrors { get; set; }

    public int Missions { get; set; }

    /// <summary>Missions played to their completion panel.</summary>
    public int MissionsCompleted { get; set; }

    public int MissionsFailed { get; set; }

    /// <summary>Task steps ended (each paid its coins).</summary>
    public int Steps { get; set; }

    public SortedDictionary<string, int> Locations { get; } = new(StringComparer.Ordinal);

    public int CoinChanges { get; set; }

    public void CountFormat(AdFormat format) => AdsByFormat[format] = AdsByFormat.GetValueOrDefault(format) + 1;

    public void CountLocation(string name) => Locations[name] = Locations.GetValueOrDefault(name) + 1;

    /// <summary>Counts an ad load's answer, a mission's step, completion or failure from its log line.</summary>
    public void CountLine(string message, LogLevel level)
    {
        if (level == LogLevel.Info && message.StartsWith("Mission ", StringComparison.Ordinal))
        {
            if (message.StartsWith("Mission step ", StringComparison.Ordinal) && message.Contains(" ended: ", StringComparison.Ordinal)) Steps++;
            else if (message.StartsWith("Mission complete: ", StringComparison.Ordinal)) MissionsCompleted++;
            else if (message.StartsWith("Mission failed: ", StringComparison.Ordinal)) MissionsFailed++;
        }
        else if (level == LogLevel.Info && message.Contains(" loaded with response : ", StringComparison.Ordinal)) AdFills++;
        else if (level == LogLevel.Error && message.Contains(" failed to load an ad with error : ", StringComparison.Ordinal))
        {
            if (message.EndsWith("No fill.", StringComparison.Ordinal)) AdNoFills++;
            else AdErrors++;
        }
    }
}
