namespace Harbor.Desktop.Simulation;

/// <summary>
/// One simulated session as its own log and analytics.jsonl tell it (<see cref="SessionDigest"/>): per placement,
/// per ad kind and per simulated minute, the player's offers, the coins and missions, the analytics events and
/// whatever went wrong. Written by a worker as one JSON line; the report adds them up in session order.
/// </summary>
public sealed class SessionSummary
{
    /// <summary>Position in the run (0-based) and the seed of the session's game and player.</summary>
    public int Index;
    public int Seed;
    public string Device = "";
    public double Minutes;

    /// <summary>By "scene|operation|kind" (<see cref="Placements.Key"/>).</summary>
    public SortedDictionary<string, PlacementCounts> Placements = new(StringComparer.Ordinal);
    /// <summary>By the offer's operation ("DailReward.watch2x").</summary>
    public SortedDictionary<string, OfferCounts> Offers = new(StringComparer.Ordinal);
    /// <summary>Network loads by format ("STATIC", "INTERSTITIAL", "REWARDED", "REWARDED_INTERSTITIAL", "OPEN_AD", "BANNER", "ADAPTIVE", "NATIVE").</summary>
    public SortedDictionary<string, LoadCounts> Loads = new(StringComparer.Ordinal);
    /// <summary>Paid impressions by ad kind (the same names).</summary>
    public SortedDictionary<string, KindRevenue> Kinds = new(StringComparer.Ordinal);
    /// <summary>Revenue earned in each simulated minute of the session (index 0: the first minute).</summary>
    public decimal[] RevenueByMinute = [];

    public long CoinsEarned;
    public long CoinsSpent;
    public int Balance;
    public int MissionsStarted;
    public int MissionsCompleted;
    public int MissionsFailed;
    public int MissionsGivenUp;
    /// <summary>By the location the mission plays ("School", "Police"…).</summary>
    public SortedDictionary<string, MissionCounts> Areas = new(StringComparer.Ordinal);
    /// <summary>Daily rewards claimed, and of those doubled by a video.</summary>
    public int DailyRewards;

    /// <summary>Analytics events of the session, and how many broke the analytics service's usual limits.</summary>
    public int Events;
    public int NamesTooLong;
    public int TooManyParameters;
    public int MostParameters;
    public SortedDictionary<string, int> EventNames = new(StringComparer.Ordinal);
    /// <summary>Revenue the "paid_ad_impressions_new" events carried.</summary>
    public decimal AnalyticsRevenue;
    /// <summary>Log against analytics, by what is counted.</summary>
    public SortedDictionary<string, AnalyticsCheck> Checks = new(StringComparer.Ordinal);

    /// <summary>Banners tapped (their page opened).</summary>
    public int BannerTaps;

    /// <summary>Clicks a banner took instead of the button under it, by "scene: button".</summary>
    public SortedDictionary<string, int> Covered = new(StringComparer.Ordinal);

    /// <summary>Exceptions, a stall, a negative balance: one line each; empty for a clean session.</summary>
    public List<string> Failures = new();

    public decimal Revenue
    {
        get
        {
            decimal sum = 0;
            foreach (var k in Kinds.Values) sum += k.Revenue;
            return sum;
        }
    }
}
