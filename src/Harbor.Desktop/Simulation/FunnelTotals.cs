/*
 * Merges per-session summaries into one set of totals, all worked out once in the constructor.
 * Keyed counts go through Get, which makes an empty entry the first time a key appears, and plain
 * numbers are added straight to the properties. Family and PerSession are computed on request
 * instead, the first from the merged placements and the second from the kept session list. The
 * dictionaries and the minute array stay changeable by callers, and a change there does not update
 * the other totals.
 */
namespace Harbor.Desktop.Simulation;

/// <summary>The sums of a set of sessions (a run, or one device tier of it), added in session order.</summary>
public sealed class FunnelTotals
{
    public FunnelTotals(IReadOnlyList<SessionSummary> sessions)
    {
        Sessions = sessions;
        // Sized to the longest session, and at least 1 so that the array is not empty even with no
        // sessions. Sessions of 3 and 5 minutes give 5 slots, the last two fed by the second
        // session alone.
        int minutes = 1;
        foreach (var s in sessions) minutes = Math.Max(minutes, s.RevenueByMinute.Length);
        RevenueByMinute = new decimal[minutes];
        foreach (var s in sessions)
        {
            foreach (var (k, v) in s.Placements) Get(Placements, k).Add(v);
            foreach (var (k, v) in s.Offers) Get(Offers, k).Add(v);
            foreach (var (k, v) in s.Loads) Get(Loads, k).Add(v);
            foreach (var (k, v) in s.Kinds) Get(Kinds, k).Add(v);
            foreach (var (k, v) in s.Checks) Get(Checks, k).Add(v);
            foreach (var (k, v) in s.EventNames) EventNames[k] = EventNames.GetValueOrDefault(k) + v;
            foreach (var (k, v) in s.Covered) Covered[k] = Covered.GetValueOrDefault(k) + v;
            foreach (var (k, v) in s.Areas) Get(Areas, k).Add(v);
            DailyRewards += s.DailyRewards;
            for (int m = 0; m < s.RevenueByMinute.Length; m++) RevenueByMinute[m] += s.RevenueByMinute[m];
            Revenue += s.Revenue;
            AnalyticsRevenue += s.AnalyticsRevenue;
            Events += s.Events;
            NamesTooLong += s.NamesTooLong;
            TooManyParameters += s.TooManyParameters;
            // A peak, not a sum: sessions with 4 and 7 give 7.
            MostParameters = Math.Max(MostParameters, s.MostParameters);
            MissionsCompleted += s.MissionsCompleted;
            MissionsStarted += s.MissionsStarted;
            MissionsFailed += s.MissionsFailed;
            MissionsGivenUp += s.MissionsGivenUp;
            CoinsEarned += s.CoinsEarned;
            BannerTaps += s.BannerTaps;
        }
        // Runs after the session loop, when each placement already holds its full sum; inside the
        // loop, earlier sessions would be counted again.
        foreach (var p in Placements.Values) All.Add(p);
    }

    public IReadOnlyList<SessionSummary> Sessions { get; }

    public int Count => Sessions.Count;

    public SortedDictionary<string, PlacementCounts> Placements { get; } = new(StringComparer.Ordinal);

    /// <summary>Every placement added together.</summary>
    public PlacementCounts All { get; } = new();

    public SortedDictionary<string, OfferCounts> Offers { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, LoadCounts> Loads { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, KindRevenue> Kinds { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, AnalyticsCheck> Checks { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> EventNames { get; } = new(StringComparer.Ordinal);

    /// <summary>Clicks a banner took instead of the button under it, by "scene: button".</summary>
    public SortedDictionary<string, int> Covered { get; } = new(StringComparer.Ordinal);

    /// <summary>Missions by the location they play.</summary>
    public SortedDictionary<string, MissionCounts> Areas { get; } = new(StringComparer.Ordinal);

    public int DailyRewards { get; }

    public decimal[] RevenueByMinute { get; }

    public decimal Revenue { get; }

    public decimal AnalyticsRevenue { get; }

    public long Events { get; }

    public int NamesTooLong { get; }

    public int TooManyParameters { get; }

    public int MostParameters { get; }

    public int MissionsStarted { get; }

    public int MissionsCompleted { get; }

    public int MissionsFailed { get; }

    public int MissionsGivenUp { get; }

    public long CoinsEarned { get; }

    public int BannerTaps { get; }

    /// <summary>Full-screen ads of a family that came up, by the placements' counts.</summary>
    public PlacementCounts Family(string kind)
    {
        var sum = new PlacementCounts();
        // The ad kind is the third part of the placement key; a kind that matches no key leaves
        // the sum at zero.
        foreach (var (key, p) in Placements)
            if (FunnelTotals.KindOf(key) == kind) sum.Add(p);
        return sum;
    }

    /// <summary>
    /// The Simulation prefix is needed because the Placements property hides the class of that name
    /// here. "Menu|Play|rewarded" gives "rewarded"; a key without exactly three parts gives an
    /// empty kind.
    /// </summary>
    public static string KindOf(string key) => Simulation.Placements.Split(key).Kind;

    /// <summary>
    /// Keeps session order, so result i belongs to Sessions[i].
    /// </summary>
    public decimal[] PerSession(Func<SessionSummary, decimal> value)
    {
        var v = new decimal[Sessions.Count];
        for (int i = 0; i < v.Length; i++) v[i] = value(Sessions[i]);
        return v;
    }

    private static T Get<T>(SortedDictionary<string, T> d, string key) where T : new()
    {
        // Stores a new T rather than the session's own object, so later Add calls leave the
        // summaries unchanged. T should be a class: with a struct, Add would change only the
        // returned copy.
        if (!d.TryGetValue(key, out var v)) d[key] = v = new T();
        return v;
    }
}
