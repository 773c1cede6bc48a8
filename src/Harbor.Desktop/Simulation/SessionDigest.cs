/*
 * Turns the two files a played session leaves behind into the counts of one SessionSummary, so
 * that what the log shows can be set against what analytics was told. Read prepares the summary
 * and passes it to ReadLog and then ReadAnalytics, which fill it in place. ReadLog takes the lines
 * in written order through Line, which sorts them by prefix or exact text and hands ad calls to
 * Call, the simulated player's lines to Sim and revenue to Paid. A State made for that one log
 * carries forward what later lines depend on, such as the scene, the minute, the last call of each
 * ad family and the ad kind just announced, so the same line can count differently by what came
 * before it.
 */
using System.Globalization;
using System.Text.Json;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// Reads one session from its data directory, from what the game wrote there and nothing else: <c>player.log</c>
/// (the scenes, every ad call with its place, the ad layer's lines, the missions, the simulated player's own "Sim:"
/// lines) and <c>analytics.jsonl</c> (the events analytics was told). Outcomes are given to the placement whose
/// call came last before them in their family (interstitial and static; rewarded and rewarded interstitial;
/// app-open); revenue goes to the kind named by the paid event's line, to that placement and to the minute the
/// player's "Sim: minute N" marks put it in.
/// </summary>
public static class SessionDigest
{
    public const string LogFile = "player.log";
    public const string AnalyticsFile = "analytics.jsonl";

    /// <summary>The analytics service's usual limits: name length, parameters per event, distinct names per app.</summary>
    public const int MaxNameLength = 40, MaxParameters = 25, MaxDistinctNames = 500;

    /// <summary>At most this many failure lines are kept per session; the rest are counted.</summary>
    private const int FailuresKept = 5;

    /// <summary>
    /// These prefixes are compared character by character, spaces included, and what follows them
    /// on the line is read as data. A change in the wording of the game's log has to be made here
    /// too, or the lines silently stop counting.
    /// </summary>
    private const string RewardedVideoCall = "Ad call: ShowAd(REWARDED_INTERSTITIAL), ShowRewardedAdWithOrWithoutConfirmatation(false) for ";
    private const string InterstitialCall = "Ad call: ShowAd(INTERSTITIAL) for ";
    private const string InterstitialSkipped = "Ad call: ShowAd(INTERSTITIAL) skipped: ";
    /// <summary>
    /// The four trailing spaces belong to the prefix; the amount starts right after them.
    /// </summary>
    private const string Revenue = "currentImpressionRevenue    ";

    /// <summary>
    /// The values become keys of the summary's Kinds, and Paid chooses the ad family by them, so
    /// both must use the same spelling. The open ad is "OPEN_AD" here but "OPEN AD" in AdLines,
    /// where the text has to equal the analytics value.
    /// </summary>
    private static readonly Dictionary<string, string> PaidMarkers = new(StringComparer.Ordinal)
    {
        ["(------ PAID EVENT STATIC AD ------"] = "STATIC",
        ["(------ PAID EVENT INTERSTITIAL AD ------"] = "INTERSTITIAL",
        ["(------ PAID EVENT REWARDED AD ------"] = "REWARDED",
        ["(------ PAID EVENT REWARDED INTERSTITIAL AD ------"] = "REWARDED_INTERSTITIAL",
        ["------ PAID EVENT OPEN AD -------"] = "OPEN_AD",
        ["------ PAID EVENT BannerAd -------"] = "BANNER",
        ["------ PAID EVENT Adaptive BannerAd -------"] = "ADAPTIVE",
    };

    // network loads: the line and the format it counts, for requests, loads and failures
    private static readonly Dictionary<string, (string Format, int What)> LoadLines = new(StringComparer.Ordinal)
    {
        ["------ REQUESTING STATIC AD -------"] = ("STATIC", 0),
        ["------ REQUESTING INTERSITIAL AD -------"] = ("INTERSTITIAL", 0),
        ["------ REQUESTING REWARDED AD -------"] = ("REWARDED", 0),
        ["------ REQUESTING REWARDED INTERSTITIAL AD -------"] = ("REWARDED_INTERSTITIAL", 0),
        ["---------- REQUESTING OPEN ADS ----------"] = ("OPEN_AD", 0),
        ["------ REQUESTING BANNER AD -------"] = ("BANNER", 0),
        ["------ REQUESTING ADAPTIVE BANNER AD -------"] = ("ADAPTIVE", 0),
        ["------ REQUESTING NATIVE BANNER AD -------"] = ("NATIVE", 0),
        ["------ STATIC AD LOADED -------"] = ("STATIC", 1),
        ["(------ INTERSTITIAL AD LOADED ------"] = ("INTERSTITIAL", 1),
        ["(------ REWARDED AD LOADED ------"] = ("REWARDED", 1),
        ["(------ REWARDED INTERSTITIAL AD LOADED ------"] = ("REWARDED_INTERSTITIAL", 1),
        ["------ OPEN AD LOADED -------"] = ("OPEN_AD", 1),
        ["------ BANNER AD LOADED -------"] = ("BANNER", 1),
        ["------ ADAPTIVE BANNER AD LOADED -------"] = ("ADAPTIVE", 1),
        ["------ NATIVE BANNER AD LOADED -------"] = ("NATIVE", 1),
        ["(------  LOAD FAILED STATIC AD ------"] = ("STATIC", 2),
        ["(------ LOAD FAILED INTERSTITIAL AD ------"] = ("INTERSTITIAL", 2),
        ["(------ LOAD FAILED REWARDED AD ------"] = ("REWARDED", 2),
        ["(------ LOAD FAILED REWARDED INTERSTITIAL AD ------"] = ("REWARDED_INTERSTITIAL", 2),
        ["------ LOAD FAILED BANNER AD -------"] = ("BANNER", 2),
        ["------ LOAD FAILED ADAPTIVE BANNER AD -------"] = ("ADAPTIVE", 2),
        ["------ LOAD FAILED NATIVE BANNER AD -------"] = ("NATIVE", 2),
    };

    // shown full-screen ads (the analytics kind each one reports) and what they count at their placement
    private static readonly Dictionary<string, (string Family, string Shown, int What)> AdLines = new(StringComparer.Ordinal)
    {
        ["(------ SHOWING STATIC AD ------"] = (Placements.Interstitial, "STATIC", 0),
        ["(------ SHOWING INTERSTITIAL AD ------"] = (Placements.Interstitial, "INTERSTITIAL", 0),
        ["(------ SHOWING REWARDED AD ------"] = (Placements.Rewarded, "REWARDED", 0),
        ["(------ SHOWING REWARDED INTERSTITIAL AD ------"] = (Placements.Rewarded, "REWARDED_INTERSTITIAL", 0),
        ["------ SHOWING OPEN AD -------"] = (Placements.AppOpen, "OPEN AD", 0),
        ["(------ SHOWING FAILED STATIC AD ------"] = (Placements.Interstitial, "", 1),
        ["(------ SHOWING FAILED INTERSTITIAL AD ------"] = (Placements.Interstitial, "", 1),
        ["(------ SHOWING FAILED REWARDED AD ------"] = (Placements.Rewarded, "", 1),
        ["(------ SHOWING FAILED REWARDED INTERSTITIAL AD ------"] = (Placements.Rewarded, "", 1),
        ["------ SHOWING FAILED OPEN AD -------"] = (Placements.AppOpen, "", 1),
        ["Static ad recorded an impression."] = (Placements.Interstitial, "", 2),
        ["Interstitial ad recorded an impression."] = (Placements.Interstitial, "", 2),
        ["Rewarded ad recorded an impression."] = (Placements.Rewarded, "", 2),
        ["Rewarded interstitial ad recorded an impression."] = (Placements.Rewarded, "", 2),
        ["App open ad recorded an impression."] = (Placements.AppOpen, "", 2),
    };

    /// <summary>What the log's counts are checked against: each "Ads_Analysis" value.</summary>
    public static readonly string[] AdReports =
        ["STATIC", "INTERSTITIAL", "REWARDED", "REWARDED_INTERSTITIAL", "OPEN AD", "CP_INTERSTITIAL", "CP_REWARD", "NO_REWARD", "BANNER", "NATIVE_BANNER", "ADAPTIVE_BANNER"];

    /// <summary>
    /// This text and the next are keys of Checks: the log side and the analytics side raise the two
    /// halves of the same row through them.
    /// </summary>
    public const string ModeSelectCheck = "area chosen (*_Mode_Select)";
    public const string ModeFailCheck = "mission failed (*_Mode_Fail)";

    /// <summary>The mode indices whose choice and failure send a mode event.</summary>
    private static readonly int[] ModesWithEvents = [0, 1, 2, 3, 6];

    /// <summary>
    /// Both readers add to the same summary, and neither needs the other's result. A log that
    /// cannot be opened is recorded as a failure and the analytics are still read.
    /// </summary>
    public static SessionSummary Read(string directory, int index, int seed, string device, double minutes)
    {
        var s = new SessionSummary { Index = index, Seed = seed, Device = device, Minutes = minutes };
        // One slot for each started minute, and at least one so that Paid has an index to write
        // to. The small subtraction keeps rounding noise from adding a slot: 10 minutes give 10
        // slots, 10.0000000001 also 10, 10.5 give 11, and 0 gives 1.
        s.RevenueByMinute = new decimal[Math.Max(1, (int)Math.Ceiling(minutes - 1e-9))];
        // The rows have to exist before the log is read, because Line and Sim reach them by
        // indexer, which throws on a missing key. It also leaves a row of zeros in the summary for
        // a report that never came.
        foreach (var r in AdReports) s.Checks["Ads_Analysis " + r] = new AnalyticsCheck();
        s.Checks[ModeSelectCheck] = new AnalyticsCheck();
        s.Checks[ModeFailCheck] = new AnalyticsCheck();
        ReadLog(Path.Combine(directory, LogFile), s);
        ReadAnalytics(Path.Combine(directory, AnalyticsFile), s);
        return s;
    }

    /// <summary>The scene of what happens before the first scene is active.</summary>
    public const string BeforeFirstScene = "(start)";

    /// <summary>
    /// What the lines read so far have established, for the lines still to come. ReadLog makes a
    /// new one for each log, so nothing carries over between sessions.
    /// </summary>
    private sealed class State
    {
        public string Scene = BeforeFirstScene;
        public int Minute;
        /// <summary>
        /// Placement keys of the last call in each family, null until the first one. The key holds
        /// the scene of the call, so an outcome logged after a scene change still goes to where the
        /// ad was asked for.
        /// </summary>
        public string? Interstitial, Rewarded, AppOpen;
        /// <summary>
        /// True from a "no rewarded ad" line until its dialog line or the next rewarded call.
        /// </summary>
        public bool NoRewardPending;
        /// <summary>
        /// Kind announced by the last paid marker, waiting for its revenue line; Paid clears it.
        /// </summary>
        public string? PaidKind;
        public bool BannerPaid;
        /// <summary>
        /// Counts the failures that were not kept too, which gives ReadLog the number for its
        /// closing line.
        /// </summary>
        public int FailuresSeen;
        // the location of the mission being played
        public string? Area;
    }

    private static void ReadLog(string path, SessionSummary s)
    {
        var st = new State();
        IEnumerable<string> lines;
        // ReadLines opens the file at this call, so a missing or locked log is caught here, while
        // the lines themselves are read one by one in the loop below.
        try { lines = File.ReadLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(s, st, "no log: " + e.Message);
            return;
        }
        foreach (var raw in lines) Line(raw, s, st);
        // With 8 failures seen, 5 are kept and this adds "… and 3 more".
        if (st.FailuresSeen > FailuresKept) s.Failures.Add($"… and {st.FailuresSeen - FailuresKept} more");
    }

    /// <summary>
    /// Tests run from top to bottom and a match ends the work on the line, so a line counts under
    /// one heading only. Text that matches nothing is ignored.
    /// </summary>
    private static void Line(string raw, SessionSummary s, State st)
    {
        string line = raw;
        // An exception is a failure whatever its text says, so it is taken before the other tests
        // and keeps its message.
        if (line.StartsWith("[exception] ", StringComparison.Ordinal))
        {
            Fail(s, st, "exception: " + line["[exception] ".Length..]);
            return;
        }
        // The level mark is cut off because the tables below compare whole lines. An error or
        // warning is not a failure in itself.
        if (line.StartsWith("[error] ", StringComparison.Ordinal)) line = line["[error] ".Length..];
        else if (line.StartsWith("[warn] ", StringComparison.Ordinal)) line = line["[warn] ".Length..];

        if (line.StartsWith("Scene '", StringComparison.Ordinal))
        {
            // The name starts at index 7, just after "Scene '". Requiring an end beyond 7 rejects
            // both a missing closing quote (-1) and an empty name, and the scene then stays as it
            // was.
            int end = line.IndexOf('\'', 7);
            if (end > 7) st.Scene = line[7..end];
            return;
        }
        if (line.StartsWith(SimulatedPlayer.LinePrefix, StringComparison.Ordinal))
        {
            Sim(line[SimulatedPlayer.LinePrefix.Length..], s, st);
            return;
        }
        if (line.StartsWith("Ad call: ", StringComparison.Ordinal) || line.StartsWith("Focus regained: ", StringComparison.Ordinal))
        {
            Call(line, s, st);
            return;
        }
        if (AdLines.TryGetValue(line, out var ad))
        {
            // A shown ad and one that failed to open both count as a fill, since in both cases
            // there was an ad to open; only the shown one is expected in analytics. Impressions
            // come on lines of their own and do not touch the fills.
            var p = Open(s, st, ad.Family);
            switch (ad.What)
            {
                case 0:
                    p.Fills++;
                    s.Checks["Ads_Analysis " + ad.Shown].Log++;
                    break;
                case 1:
                    p.Fills++;
                    p.FailedToOpen++;
                    break;
                default:
                    p.Impressions++;
                    break;
            }
            return;
        }
        if (LoadLines.TryGetValue(line, out var load))
        {
            var l = Get(s.Loads, load.Format);
            if (load.What == 0) l.Requested++;
            else if (load.What == 1) l.Loaded++;
            else l.Failed++;
            // Banners are checked when they load, full-screen ads when they show. Analytics names
            // two of the banners differently from the load table, so "NATIVE" becomes
            // "NATIVE_BANNER" and "ADAPTIVE" becomes "ADAPTIVE_BANNER", while "BANNER" stays.
            if (load.What == 1 && load.Format is "BANNER" or "NATIVE" or "ADAPTIVE")
                s.Checks["Ads_Analysis " + (load.Format == "BANNER" ? "BANNER" : load.Format + "_BANNER")].Log++;
            return;
        }
        // These lines carry variable text after the prefix, so they cannot be found in LoadLines,
        // which needs the whole line to be equal.
        if (line.StartsWith("App open ad failed to load an ad with error : ", StringComparison.Ordinal)
            || line.StartsWith("Unexpected error: App open ad load event fired with", StringComparison.Ordinal))
        {
            Get(s.Loads, "OPEN_AD").Failed++;
            return;
        }
        switch (line)
        {
            // a tapped banner opens its page, and reports again
            case "------ SHOWING BANNER AD -------":
                s.Checks["Ads_Analysis BANNER"].Log++;
                s.BannerTaps++;
                return;
            case "------ SHOWING ADAPTIVE BANNER AD -------":
                s.Checks["Ads_Analysis ADAPTIVE_BANNER"].Log++;
                s.BannerTaps++;
                return;
            case "------ SHOWING NATIVE BANNER AD -------":
                // Raises the taps alone: no analytics report is expected for a tapped native
                // banner.
                s.BannerTaps++;
                return;
        }
        if (PaidMarkers.TryGetValue(line, out var kind))
        {
            // A marker replaces whatever was announced before it, so the next revenue line belongs
            // to the latest marker.
            st.PaidKind = kind;
            st.BannerPaid = false;
            return;
        }
        if (line.StartsWith("Banner view paid ", StringComparison.Ordinal))
        {
            // This line alone does not say which banner paid. If a banner marker follows, it takes
            // over; if the revenue follows directly, Paid counts it as "NATIVE".
            st.BannerPaid = true;
            st.PaidKind = null;
            return;
        }
        if (line.StartsWith(Revenue, StringComparison.Ordinal))
        {
            Paid(line[Revenue.Length..], s, st);
            return;
        }
        switch (line)
        {
            case "Reward decision: granted":
                Open(s, st, Placements.Rewarded).Granted++;
                return;
            case "------ NO REWARDED AD AVAILABLE -------":
                Open(s, st, Placements.Rewarded).NoAd++;
                s.Checks["Ads_Analysis NO_REWARD"].Log++;
                // The two dialog texts below count only while this is set, and the first of them
                // clears it. The same words logged at another time, or a second time, are
                // therefore not charged to the rewarded placement.
                st.NoRewardPending = true;
                return;
            case "Ad Not Available" when st.NoRewardPending:
                Open(s, st, Placements.Rewarded).NoAdDialog++;
                st.NoRewardPending = false;
                return;
            case "Internet Not Available" when st.NoRewardPending:
                Open(s, st, Placements.Rewarded).NoInternetDialog++;
                st.NoRewardPending = false;
                return;
        }
        if (line.StartsWith("Reward decision: cancelled", StringComparison.Ordinal)) Open(s, st, Placements.Rewarded).Refused++;
        else if (line.StartsWith("Cross-promotion shown in place of a rewarded ad", StringComparison.Ordinal))
        {
            // The promotion goes to the placement whose call it stood in for, and is checked
            // against its own "CP_" report instead of an ad format's.
            Open(s, st, Placements.Rewarded).Promotions++;
            s.Checks["Ads_Analysis CP_REWARD"].Log++;
        }
        else if (line.StartsWith("Cross-promotion shown in place of an interstitial", StringComparison.Ordinal))
        {
            Open(s, st, Placements.Interstitial).Promotions++;
            s.Checks["Ads_Analysis CP_INTERSTITIAL"].Log++;
        }
        else if (line.StartsWith("Mission started: ", StringComparison.Ordinal))
        {
            s.MissionsStarted++;
            // "Mission started: mode M, location NAME"
            int at = line.IndexOf(", location ", StringComparison.Ordinal);
            // The area stays set after the mission ends, until the next start replaces it. A
            // completion, failure or surrender logged before any start raises only the session's
            // total.
            st.Area = at < 0 ? "?" : line[(at + ", location ".Length)..];
            var area = Get(s.Areas, st.Area);
            area.Mode = ModeOf(line) ?? -1;
            area.Started++;
        }
        else if (line.StartsWith("Mission complete: ", StringComparison.Ordinal))
        {
            s.MissionsCompleted++;
            if (st.Area is not null) Get(s.Areas, st.Area).Completed++;
        }
        else if (line.StartsWith("Mission failed: ", StringComparison.Ordinal))
        {
            s.MissionsFailed++;
            if (st.Area is not null) Get(s.Areas, st.Area).Failed++;
            // Modes outside the list send no failure event, so counting them would show a false
            // difference: a failure in mode 3 is expected in analytics, one in mode 4 is not.
            if (ModeOf(line) is int m && Array.IndexOf(ModesWithEvents, m) >= 0) s.Checks[ModeFailCheck].Log++;
        }
    }

    // "Mission failed: mode 3, location …"
    private static int? ModeOf(string line)
    {
        // In "Mission failed: mode 3, location …" the word is found at 16, the digits run from 21
        // to 22, and the result is 3. Without the word, without digits after it, or with a number
        // too large for an int the result is null.
        int at = line.IndexOf("mode ", StringComparison.Ordinal);
        if (at < 0) return null;
        int end = at + 5;
        while (end < line.Length && char.IsAsciiDigit(line[end])) end++;
        return int.TryParse(line.AsSpan(at + 5, end - at - 5), NumberStyles.None, CultureInfo.InvariantCulture, out int m) ? m : null;
    }

    private static void Call(string line, SessionSummary s, State st)
    {
        if (line.StartsWith(InterstitialCall, StringComparison.Ordinal))
        {
            // Stored as well as counted: the fills, impressions, promotions and revenue that
            // follow are given to this key until the next interstitial call.
            st.Interstitial = Placements.Key(st.Scene, Placements.OperationOfSwitch(line[InterstitialCall.Length..]), Placements.Interstitial);
            Get(s.Placements, st.Interstitial).Requests++;
        }
        else if (line.StartsWith(InterstitialSkipped, StringComparison.Ordinal))
        {
            // Only the first word after the prefix is the switch. The family's last call is left
            // alone, because a skipped call brings up no ad and later outcomes still belong to the
            // call before it.
            string flag = line[InterstitialSkipped.Length..];
            int space = flag.IndexOf(' ');
            if (space > 0) flag = flag[..space];
            Get(s.Placements, Placements.Key(st.Scene, Placements.OperationOfSwitch(flag), Placements.Interstitial)).SwitchedOff++;
        }
        else if (line.StartsWith(RewardedVideoCall, StringComparison.Ordinal))
        {
            st.Rewarded = Placements.Key(st.Scene, line[RewardedVideoCall.Length..], Placements.Rewarded);
            Get(s.Placements, st.Rewarded).Requests++;
            // A new call starts afresh, so a dialog still awaited from the last one is not charged
            // to this placement.
            st.NoRewardPending = false;
        }
        else if (line == "Ad call: ShowAppOpenAdAtFirstTimeIfAvailable()")
        {
            st.AppOpen = Placements.Key(st.Scene, Placements.FirstStart, Placements.AppOpen);
            Get(s.Placements, st.AppOpen).Requests++;
        }
        else if (line == "Focus regained: ShowAd(OPEN_AD)")
        {
            st.AppOpen = Placements.Key(st.Scene, Placements.FocusRegained, Placements.AppOpen);
            Get(s.Placements, st.AppOpen).Requests++;
        }
    }

    private static void Sim(string what, SessionSummary s, State st)
    {
        if (what.StartsWith("minute ", StringComparison.Ordinal))
        {
            // An unreadable number leaves the minute as it was, and revenue keeps going to the
            // last minute marked.
            if (int.TryParse(what.AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out int m)) st.Minute = m;
        }
        else if (what.StartsWith("offer ", StringComparison.Ordinal))
        {
            // The last ": " separates the answer, so the offer's own name may hold one: "offer
            // Shop: hat: watch" counts a watch under "Shop: hat". Below 6 there is no separator
            // after the "offer " prefix.
            int colon = what.LastIndexOf(": ", StringComparison.Ordinal);
            if (colon < 6) return;
            var o = Get(s.Offers, what[6..colon]);
            if (what.EndsWith(": watch", StringComparison.Ordinal)) o.Watch++;
            else if (what.EndsWith(": declined", StringComparison.Ordinal)) o.Declined++;
        }
        else if (what.StartsWith("picks the area ", StringComparison.Ordinal)) s.Checks[ModeSelectCheck].Log++;
        else if (what.StartsWith("a banner covers ", StringComparison.Ordinal)) Covered(s, what["a banner covers ".Length..], "covered, key pressed");
        else if (what.StartsWith("a banner partly covers ", StringComparison.Ordinal)) Covered(s, what["a banner partly covers ".Length..], "partly covered");
        else if (what.StartsWith("gives up the mission", StringComparison.Ordinal))
        {
            s.MissionsGivenUp++;
            if (st.Area is not null) Get(s.Areas, st.Area).GivenUp++;
        }
        else if (what == "claims the daily reward") s.DailyRewards++;
        else if (what.StartsWith("stall: ", StringComparison.Ordinal)) Fail(s, st, what);
        else if (what.StartsWith("session ends: ", StringComparison.Ordinal))
        {
            // "session ends: balance B, earned E, spent S"
            var parts = what["session ends: ".Length..].Split(", ");
            foreach (var part in parts)
            {
                // Each part is a name and a number split at the last space: "balance -20" gives
                // "balance" and -20. The sign has to be accepted for the negative balance test
                // below to work; a part that does not read is passed over.
                int sp = part.LastIndexOf(' ');
                if (sp < 0 || !long.TryParse(part.AsSpan(sp + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)) continue;
                switch (part[..sp])
                {
                    case "balance": s.Balance = (int)v; break;
                    case "earned": s.CoinsEarned = v; break;
                    case "spent": s.CoinsSpent = v; break;
                }
            }
            if (s.Balance < 0) Fail(s, st, $"negative balance: the session ends with {s.Balance} coins");
        }
    }

    // "BUTTON in SCENE: …" counted under "SCENE: BUTTON (how)"
    private static void Covered(SessionSummary s, string rest, string how)
    {
        // Text from the first colon on is dropped, then the last " in " parts button from scene,
        // so a button name may contain " in " itself. "Play in Home: …" is counted under "Home:
        // Play (partly covered)". Without a scene the remaining text alone is the key.
        int colon = rest.IndexOf(':');
        if (colon > 0) rest = rest[..colon];
        int at = rest.LastIndexOf(" in ", StringComparison.Ordinal);
        string key = (at > 0 ? rest[(at + 4)..] + ": " + rest[..at] : rest) + " (" + how + ")";
        s.Covered[key] = s.Covered.GetValueOrDefault(key) + 1;
    }

    private static void Paid(string value, SessionSummary s, State st)
    {
        // The announced kind is used once and cleared before the amount is parsed, so an
        // unreadable amount cannot pass its kind on to the next payment.
        string kind = st.PaidKind ?? (st.BannerPaid ? "NATIVE" : "UNKNOWN");
        st.PaidKind = null;
        st.BannerPaid = false;
        if (!decimal.TryParse(value.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out decimal revenue)) return;
        var k = Get(s.Kinds, kind);
        k.Paid++;
        k.Revenue += revenue;
        // A mark at or past the planned length falls in the last slot: with 10 slots, minute 10 is
        // added at index 9. No revenue is lost and the sum of the slots equals the sum over the
        // kinds.
        s.RevenueByMinute[Math.Clamp(st.Minute, 0, s.RevenueByMinute.Length - 1)] += revenue;
        string? family = kind switch
        {
            "STATIC" or "INTERSTITIAL" => Placements.Interstitial,
            "REWARDED" or "REWARDED_INTERSTITIAL" => Placements.Rewarded,
            "OPEN_AD" => Placements.AppOpen,
            _ => null,
        };
        // Banner and unknown revenue has no placement and ends here, so the placements' revenue
        // can add up to less than the kinds'.
        if (family is null) return;
        var p = Open(s, st, family);
        p.Paid++;
        p.Revenue += revenue;
    }

    /// <summary>The placement of the family's last call, or the family's unattributed row.</summary>
    private static PlacementCounts Open(SessionSummary s, State st, string family)
    {
        string? key = family switch
        {
            Placements.Interstitial => st.Interstitial,
            Placements.Rewarded => st.Rewarded,
            _ => st.AppOpen,
        };
        // With no earlier call in the family, the row is named by the scene in which the outcome
        // was logged, so the count is kept and remains visible.
        return Get(s.Placements, key ?? Placements.Key(st.Scene, Placements.Unattributed, family));
    }

    private static void Fail(SessionSummary s, State st, string what)
    {
        // Counted before the limit is tested, so the sixth failure and later ones are still known
        // to ReadLog.
        st.FailuresSeen++;
        if (st.FailuresSeen <= FailuresKept) s.Failures.Add(Harbor.Engine.LogText.OneLine(what));
    }

    /// <summary>
    /// Finds the row or adds an empty one, so rows appear in the summary only for keys that came
    /// up. Callers raise counts on the returned object, which is the one held in the dictionary.
    /// </summary>
    private static T Get<T>(SortedDictionary<string, T> d, string key) where T : new()
    {
        if (!d.TryGetValue(key, out var v)) d[key] = v = new T();
        return v;
    }

    private static void ReadAnalytics(string path, SessionSummary s)
    {
        // A session without an analytics file simply has no events; that is not recorded as a
        // failure, and the checks show it as zeros on the analytics side.
        if (!File.Exists(path)) return;
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0) continue;
            JsonDocument doc;
            // One damaged line is noted and skipped, and the events after it still count.
            try { doc = JsonDocument.Parse(line); }
            catch (JsonException) { s.Failures.Add("analytics.jsonl holds a line that does not read"); continue; }
            using (doc)
            {
                var root = doc.RootElement;
                // An event whose name is missing or is not a string is still counted, under the
                // empty name.
                string name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
                int count = 0;
                JsonElement parameters = default;
                bool hasParameters = root.TryGetProperty("parameters", out parameters) && parameters.ValueKind == JsonValueKind.Object;
                if (hasParameters) foreach (var _ in parameters.EnumerateObject()) count++;
                s.Events++;
                s.EventNames[name] = s.EventNames.GetValueOrDefault(name) + 1;
                // The limits themselves are allowed: a name of 40 characters and an event with 25
                // parameters pass, 41 and 26 are counted.
                if (name.Length > MaxNameLength) s.NamesTooLong++;
                if (count > MaxParameters) s.TooManyParameters++;
                s.MostParameters = Math.Max(s.MostParameters, count);
                // Matched by ending because the part before it varies; all such events share one
                // row, set against the count from the log.
                if (name.EndsWith("_Mode_Select", StringComparison.Ordinal)) s.Checks[ModeSelectCheck].Analytics++;
                else if (name.EndsWith("_Mode_Fail", StringComparison.Ordinal)) s.Checks[ModeFailCheck].Analytics++;
                // The rest needs parameters. An "Ads" value with no prepared row is ignored, and
                // paid values are summed apart from the log's revenue so that the two totals can
                // be compared.
                if (!hasParameters) continue;
                if (name == "Ads_Analysis" && parameters.TryGetProperty("Ads", out var ads) && ads.ValueKind == JsonValueKind.String
                    && s.Checks.TryGetValue("Ads_Analysis " + ads.GetString(), out var check))
                    check.Analytics++;
                else if (name == "paid_ad_impressions_new" && parameters.TryGetProperty("value", out var v) && v.TryGetDecimal(out decimal d))
                    s.AnalyticsRevenue += d;
            }
        }
    }
}
