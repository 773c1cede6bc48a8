/*
 * Turns the session summaries of a run into a Markdown report, its charts and a JSON-lines file.
 * The constructor adds the sessions up once for the whole run and once for each device, and later
 * steps read those totals without changing them. Write creates the directory, has FunnelCharts
 * draw the images, passes the resulting list to Markdown and then saves the text and the
 * summaries. Markdown runs the section methods in document order on one shared StringBuilder, and
 * each section ends with a blank line so that the next heading stands apart. The helpers at the
 * end fix the order of placements and the format of money, percentages and numbers, and
 * FunnelCharts uses several of them too.
 */
using System.Globalization;
using System.Text;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// The ad-funnel report of a run: <c>report.md</c> and its charts (<see cref="FunnelCharts"/>) in the output
/// directory. Everything in it comes from the sessions' summaries, added in session order, and nothing from the
/// machine (no times, no paths but the run's own options), so the same seed and options give the same bytes.
/// </summary>
public sealed class FunnelReport
{
    public const string FileName = "report.md";

    /// <summary>Every session's summary, one JSON line each in session order (what the report adds up).</summary>
    public const string SessionsFile = "sessions.jsonl";

    /// <summary>
    /// Money, Pct and Num format with this culture, so the decimal separator is a point whatever
    /// the machine's regional settings are.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The order the scenes come in, for the placement tables.</summary>
    private static readonly string[] SceneOrder = [SessionDigest.BeforeFirstScene, "Splash", "MainMenu", "AreaSelection", "CustomizatonScene", "GamePlay"];

    /// <summary>
    /// Read for the descriptive text, the seed range, the simulated length and the commands that
    /// replay a session.
    /// </summary>
    private readonly SimulateOptions options;
    private readonly FunnelTotals all;
    /// <summary>
    /// One entry for each device that occurs, in ordinal order of the device name. The tier section
    /// and the tier chart appear when there are at least two.
    /// </summary>
    private readonly List<(string Device, FunnelTotals Totals)> tiers = new();

    public FunnelReport(SimulateOptions options, IReadOnlyList<SessionSummary> sessions)
    {
        this.options = options;
        all = new FunnelTotals(sessions);
        // The sorted map fixes the order of the device columns and rows, whichever device the
        // first session had. Within a device the sessions keep the order of the input list.
        var byDevice = new SortedDictionary<string, List<SessionSummary>>(StringComparer.Ordinal);
        foreach (var s in sessions)
        {
            if (!byDevice.TryGetValue(s.Device, out var list)) byDevice[s.Device] = list = new();
            list.Add(s);
        }
        // Each session is thus counted in two places: in the totals of the run and in those of its
        // device.
        foreach (var (device, list) in byDevice) tiers.Add((device, new FunnelTotals(list)));
        foreach (var s in sessions)
            if (s.Failures.Count > 0) FailingSessions++;
    }

    /// <summary>
    /// Counts sessions, not failures: a session with three failures adds 1. The constructor sets
    /// it, and the summary and the failure section both read it.
    /// </summary>
    public int FailingSessions { get; }

    public FunnelTotals Totals => all;

    /// <summary>
    /// Writes into the directory, creating it if needed, and replaces a report or session file that
    /// is already there.
    /// </summary>
    public void Write(string directory)
    {
        Directory.CreateDirectory(directory);
        // The charts come first because the text needs the list of those that were drawn; the tier
        // chart is not drawn in each run.
        var charts = FunnelCharts.Write(directory, all, tiers);
        // UTF8Encoding(false) leaves out the byte order mark, here and in the session file.
        File.WriteAllText(Path.Combine(directory, FileName), Markdown(charts), new UTF8Encoding(false));
        // The line ending is set by hand because a StreamWriter would otherwise take the
        // platform's own.
        using var lines = new StreamWriter(Path.Combine(directory, SessionsFile), false, new UTF8Encoding(false)) { NewLine = "\n" };
        foreach (var s in all.Sessions) lines.WriteLine(System.Text.Json.JsonSerializer.Serialize(s, SessionWorker.Json));
    }

    /// <summary>
    /// Builds the text without touching the disk. The chart list is used for the image links at the
    /// end, and since those are bare file names, the images must lie in the same directory as the
    /// report.
    /// </summary>
    public string Markdown(IReadOnlyList<(string File, string Title)> charts)
    {
        var b = new StringBuilder();
        var st = options.Settings;
        int n = all.Count;
        b.AppendLine($"# Ad funnel: {n} simulated session{(n == 1 ? "" : "s")}");
        b.AppendLine();
        // The ads profile and the policy are named by file name alone, so the directories of the
        // machine that ran the simulation stay out of the report.
        b.AppendLine($"Each session plays the whole game headless for {Num(st.Minutes)} simulated minutes from its first scene, " +
            (st.Returning ? "as a second day (its data directory is the one a first day of play left, a day earlier)" : "from a fresh data directory") +
            $", under the simulated player. Seeds {options.Seed}–{options.SeedOf(n - 1)}; device {(st.Device == SimulationSettings.AllDevices ? "all (by seed)" : st.Device)}; " +
            $"internet {st.Internet.ToString().ToLowerInvariant()}; ads profile {(st.AdsProfile is null ? "built-in" : Path.GetFileName(st.AdsProfile))}; " +
            $"player policy {(st.PolicyFile is null ? "defaults" : Path.GetFileName(st.PolicyFile))}. All figures are counted from the sessions' own `player.log` and `analytics.jsonl`.");
        b.AppendLine();

        Summary(b);
        PlacementTable(b, all, "## Placements", full: true);
        OfferTable(b);
        LoadTable(b);
        RevenueSection(b);
        if (tiers.Count > 1) TierSection(b);
        CoveredButtons(b);
        CoinsAndMissions(b);
        AnalyticsSection(b);
        FailureSection(b);
        b.AppendLine("## Charts");
        b.AppendLine();
        foreach (var (file, title) in charts) b.AppendLine($"![{title}]({file})");
        return b.ToString();
    }

    // ---------------------------------------------------------------- sections

    private void Summary(StringBuilder b)
    {
        var fs = all.All;
        // Kept as a distribution because the median needs the sorted values, not just their sum.
        var perSession = new Distribution(all.PerSession(s => s.Revenue));
        // Uses the configured length for each session, so one that ended early still counts in
        // full: 50 sessions of 10 minutes make 500.
        decimal minutes = (decimal)options.Settings.Minutes * all.Count;
        var inter = all.Family(Placements.Interstitial);
        var rewarded = all.Family(Placements.Rewarded);
        b.AppendLine("## Summary");
        b.AppendLine();
        // At takes the nearest rank, so the median is the value of a real session: with 4 sessions
        // it is the second smallest, not the mean of the middle two. Zero simulated minutes give
        // $0.0000 instead of a division by zero.
        b.AppendLine($"- Revenue: {Money(all.Revenue)} in all, {Money(perSession.Mean)} a session (median {Money(perSession.At(0.5))}), {Money(minutes == 0 ? 0 : all.Revenue / minutes)} a simulated minute.");
        b.AppendLine($"- Full-screen placements asked {fs.Requests} times ({fs.SwitchedOff} more skipped by their remote switch); an ad came up {fs.Fills} times ({Pct(fs.Fills, fs.Requests)}), {fs.Impressions} impressions; {fs.Promotions} cross-promotions stood in.");
        b.AppendLine($"- Interstitials: {inter.Requests} asked, {inter.Fills} shown ({Pct(inter.Fills, inter.Requests)}), {inter.Promotions} promotions in their place.");
        b.AppendLine($"- Rewarded videos: {rewarded.Requests} asked, {rewarded.Fills} shown ({Pct(rewarded.Fills, rewarded.Requests)}); rewards granted {rewarded.Granted}, refused (closed early) {rewarded.Refused}; " +
            $"no ad {rewarded.NoAd} times (\"no video\" dialog {rewarded.NoAdDialog}, \"no internet\" dialog {rewarded.NoInternetDialog}), {rewarded.Promotions} rewarded promotions in their place.");
        b.AppendLine($"- Missions: {all.MissionsStarted} started in {all.Areas.Count} areas, {all.MissionsCompleted} completed, {all.MissionsFailed} failed, {all.MissionsGivenUp} given up; {all.CoinsEarned} coins earned.");
        // Counts the sessions with at least one claim. The total of claims is printed beside it
        // and can be higher if a session claimed more than once.
        int claimed = 0;
        foreach (var s in all.Sessions) if (s.DailyRewards > 0) claimed++;
        // When no session met this offer the map has no entry, and empty counts stand in for it.
        var daily = all.Offers.GetValueOrDefault(Placements.DailyDouble) ?? new OfferCounts();
        // The scene is part of a placement key, so one operation can have several entries; their
        // counts are added up here.
        var doubled = new PlacementCounts();
        foreach (var (key, p) in all.Placements)
            if (Placements.Split(key).Operation == Placements.DailyDouble) doubled.Add(p);
        // The two figures have different sources: "asked for" comes from the player's answers to
        // the offer, "granted" from the placements' rewards.
        b.AppendLine($"- Daily reward{(options.Settings.Returning ? " (on the second day)" : "")}: claimed in {claimed} of {all.Count} sessions ({all.DailyRewards} claims); " +
            $"the daily double asked for {daily.Watch} times, granted {doubled.Granted}.");
        b.AppendLine($"- Failing sessions (threw, stalled or ended with a negative balance): {FailingSessions}.");
        b.AppendLine();
    }

    /// <summary>
    /// Static and given its totals, so the same table serves the whole run and each device. The
    /// flag full adds the explanation of the columns, which the device tables leave out.
    /// </summary>
    private static void PlacementTable(StringBuilder b, FunnelTotals t, string heading, bool full)
    {
        b.AppendLine(heading);
        b.AppendLine();
        if (full)
        {
            b.AppendLine("Each full-screen ad call site, by scene and operation. *Asked*: calls made; *switched off*: calls skipped by the placement's remote switch; " +
                "*filled*: an ad came up (opened, or chosen and failed to open); *promotions*: cross-promotions shown in place of the ad; *granted* / *refused*: " +
                "rewards paid out / rewarded videos closed before their reward; *no ad*: neither an ad nor a promotion (then the \"no video\" or \"no internet\" dialog). " +
                $"`{Placements.FocusRegained}` asks for the app-open ad at every return of the focus: after each full-screen ad and each banner page the player opened, " +
                "while the ad that took the focus is still closing, when the ad layer shows no second ad (the simulated player never leaves the game otherwise); " +
                "the charts leave these asks out.");
            b.AppendLine();
        }
        b.AppendLine("| Scene | Operation | Kind | Asked | Switched off | Filled | Fill rate | Impressions | Failed to open | Promotions | Granted | Refused | No ad (dialog / no internet) | Paid | Revenue |");
        b.AppendLine("|---|---|---|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|");
        foreach (var key in Ordered(t.Placements.Keys))
        {
            var p = t.Placements[key];
            var (scene, op, kind) = Placements.Split(key);
            // Interstitials are explained by their remote switch and the other kinds by their
            // offer. An empty text means there is nothing to add, and the operation then stands
            // alone.
            string detail = kind == Placements.Interstitial ? Placements.SwitchOf(op) : Placements.OfferOf(op);
            string opText = detail.Length > 0 ? $"`{op}` ({detail})" : $"`{op}`";
            // For kinds other than rewarded the reward columns show a dash, so that a 0 there
            // keeps its meaning: a rewarded placement where it did not happen.
            bool rewarded = kind == Placements.Rewarded;
            b.AppendLine($"| {scene} | {opText} | {kind} | {p.Requests} | {p.SwitchedOff} | {p.Fills} | {Pct(p.Fills, p.Requests)} | {p.Impressions} | {p.FailedToOpen} | {p.Promotions} | " +
                $"{(rewarded ? p.Granted.ToString(Inv) : "–")} | {(rewarded ? p.Refused.ToString(Inv) : "–")} | {(rewarded ? $"{p.NoAd} ({p.NoAdDialog} / {p.NoInternetDialog})" : "–")} | {p.Paid} | {Money(p.Revenue)} |");
        }
        // The closing row is taken from the ready-made sum over all placements and not added up
        // from the rows above.
        var a = t.All;
        b.AppendLine($"| **all** | | | {a.Requests} | {a.SwitchedOff} | {a.Fills} | {Pct(a.Fills, a.Requests)} | {a.Impressions} | {a.FailedToOpen} | {a.Promotions} | {a.Granted} | {a.Refused} | {a.NoAd} ({a.NoAdDialog} / {a.NoInternetDialog}) | {a.Paid} | {Money(a.Revenue)} |");
        b.AppendLine();
    }

    private void OfferTable(StringBuilder b)
    {
        b.AppendLine("## Offers");
        b.AppendLine();
        b.AppendLine("How the simulated player answered each rewarded offer (its \"Sim: offer …\" lines), and what came of the videos it asked for.");
        b.AppendLine();
        b.AppendLine("| Offer | Operation | Offered | Watch | Declined | Videos shown | Rewards granted | Refused | Promotions | No ad |");
        b.AppendLine("|---|---|--:|--:|--:|--:|--:|--:|--:|--:|");
        foreach (var (op, o) in all.Offers)
        {
            // Offers are kept by operation but placements by scene, operation and kind, so the
            // outcomes are summed over the keys that carry this operation.
            var p = new PlacementCounts();
            foreach (var (key, v) in all.Placements)
                if (Placements.Split(key).Operation == op) p.Add(v);
            string name = Placements.OfferOf(op);
            // "Offered" is the sum of the two answers: 7 watched and 3 declined make 10. An
            // operation without an offer name is shown under its own name.
            b.AppendLine($"| {(name.Length > 0 ? name : op)} | `{op}` | {o.Watch + o.Declined} | {o.Watch} | {o.Declined} | {p.Fills} | {p.Granted} | {p.Refused} | {p.Promotions} | {p.NoAd} |");
        }
        b.AppendLine();
    }

    private void LoadTable(StringBuilder b)
    {
        b.AppendLine("## Network loads");
        b.AppendLine();
        b.AppendLine("Loads the ad layer asked of the network, by format (a load ends loaded or failed; the rest were still in flight when the session ended).");
        b.AppendLine();
        b.AppendLine("| Format | Requested | Loaded | Failed | Fill rate |");
        b.AppendLine("|---|--:|--:|--:|--:|");
        // The rate is taken over the loads that ended. With 10 requested, 6 loaded and 2 failed it
        // is 6 / 8 = 75.0%, and the 2 still in flight do not lower it.
        foreach (var (format, l) in all.Loads)
            b.AppendLine($"| {format} | {l.Requested} | {l.Loaded} | {l.Failed} | {Pct(l.Loaded, l.Loaded + l.Failed)} |");
        b.AppendLine();
    }

    private void RevenueSection(StringBuilder b)
    {
        b.AppendLine("## Revenue");
        b.AppendLine();
        b.AppendLine("The paid events the ads stand-in reported (each paid impression's revenue as the ad layer logs it), by ad kind:");
        b.AppendLine();
        b.AppendLine("| Kind | Paid impressions | Revenue | eCPM | Share | Per session |");
        b.AppendLine("|---|--:|--:|--:|--:|--:|");
        // The eCPM is the revenue for a thousand paid impressions: $0.03 from 6 of them is 0.03 /
        // 6 * 1000 = $5.0000. A kind without paid impressions shows $0.0000, and the share is a
        // dash while the run has no revenue.
        foreach (var (kind, k) in all.Kinds)
            b.AppendLine($"| {kind} | {k.Paid} | {Money(k.Revenue)} | {Money(k.Paid == 0 ? 0 : k.Revenue / k.Paid * 1000)} | {Pct(k.Revenue, all.Revenue)} | {Money(all.Count == 0 ? 0 : k.Revenue / all.Count)} |");
        b.AppendLine($"| **all** | {SumPaid(all)} | {Money(all.Revenue)} | {Money(SumPaid(all) == 0 ? 0 : all.Revenue / SumPaid(all) * 1000)} | 100% | {Money(all.Count == 0 ? 0 : all.Revenue / all.Count)} |");
        b.AppendLine();
        // The percentiles below are also nearest ranks: with 10 sessions the 10th percentile is
        // the smallest value and the 90th the ninth smallest.
        var d = new Distribution(all.PerSession(s => s.Revenue));
        b.AppendLine($"Per session: mean {Money(d.Mean)}, min {Money(d.Min)}, 10th percentile {Money(d.At(0.1))}, median {Money(d.At(0.5))}, 90th percentile {Money(d.At(0.9))}, max {Money(d.Max)}.");
        b.AppendLine();
        b.AppendLine("Per simulated minute (mean over the sessions):");
        b.AppendLine();
        b.AppendLine("| Minute | Revenue a session | Running total a session |");
        b.AppendLine("|--:|--:|--:|");
        decimal running = 0;
        for (int m = 0; m < all.RevenueByMinute.Length; m++)
        {
            decimal v = all.Count == 0 ? 0 : all.RevenueByMinute[m] / all.Count;
            // The exact means are added and rounding happens at printing, so the printed rows may
            // differ from the running total in the last digit.
            running += v;
            b.AppendLine($"| {m + 1} | {Money(v)} | {Money(running)} |");
        }
        b.AppendLine();
    }

    private void TierSection(StringBuilder b)
    {
        b.AppendLine("## Device tiers");
        b.AppendLine();
        b.AppendLine("| Device | Sessions | Revenue a session | Full-screen asked / filled | Interstitial fill | Rewarded fill | Granted | Promotions | Banner revenue a session | Missions completed a session |");
        b.AppendLine("|---|--:|--:|--:|--:|--:|--:|--:|--:|--:|");
        foreach (var (device, t) in tiers)
        {
            var inter = t.Family(Placements.Interstitial);
            var rew = t.Family(Placements.Rewarded);
            // Three kinds make up the banner column, so the sum is formed here by name. A further
            // banner kind has to be added to the condition below to be counted.
            decimal banner = 0;
            foreach (var (kind, k) in t.Kinds)
                if (kind is "BANNER" or "NATIVE" or "ADAPTIVE") banner += k.Revenue;
            b.AppendLine($"| {device} | {t.Count} | {Money(t.Revenue / Math.Max(1, t.Count))} | {t.All.Requests} / {t.All.Fills} | {Pct(inter.Fills, inter.Requests)} | {Pct(rew.Fills, rew.Requests)} | {rew.Granted} | {t.All.Promotions} | " +
                $"{Money(banner / Math.Max(1, t.Count))} | {Num((double)t.MissionsCompleted / Math.Max(1, t.Count))} |");
        }
        b.AppendLine();
        b.AppendLine("Revenue by kind and tier:");
        b.AppendLine();
        // The columns are the kinds of all tiers together, in ordinal order, so that each row has
        // the same cells even if a tier lacks a kind.
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (_, t) in tiers) foreach (var k in t.Kinds.Keys) kinds.Add(k);
        b.Append("| Device |");
        foreach (var k in kinds) b.Append(' ').Append(k).Append(" |");
        b.AppendLine();
        b.Append("|---|");
        // The separator row needs one cell for each kind column, or the table would not render as
        // one.
        foreach (var _ in kinds) b.Append("--:|");
        b.AppendLine();
        foreach (var (device, t) in tiers)
        {
            b.Append("| ").Append(device).Append(" |");
            // A kind that brought this tier nothing is printed as $0.0000, which keeps the later
            // cells under their headings.
            foreach (var k in kinds) b.Append(' ').Append(Money(t.Kinds.TryGetValue(k, out var v) ? v.Revenue : 0)).Append(" |");
            b.AppendLine();
        }
        b.AppendLine();
        foreach (var (device, t) in tiers) PlacementTable(b, t, "### Placements on " + device, full: false);
    }

    private void CoveredButtons(StringBuilder b)
    {
        b.AppendLine("## Banners over buttons");
        b.AppendLine();
        b.Append($"Banners tapped (their ad's page opened): {all.BannerTaps}");
        if (tiers.Count > 1)
        {
            b.Append(" (");
            // Gives a list such as "low 3, high 1": the separator is put before each entry but the
            // first.
            for (int i = 0; i < tiers.Count; i++) b.Append(i == 0 ? "" : ", ").Append(tiers[i].Device).Append(' ').Append(tiers[i].Totals.BannerTaps);
            b.Append(')');
        }
        b.AppendLine(".");
        b.AppendLine();
        // Without any covered button the section ends here with one sentence in place of an empty
        // table.
        if (all.Covered.Count == 0)
        {
            b.AppendLine("No click of the simulated player landed on a banner: every button it pressed was clear of them.");
            b.AppendLine();
            return;
        }
        b.AppendLine("Buttons the simulated player found under a banner: *partly covered*, it tapped the free part; *covered*, the banner took the click (and opened its ad's page) and the player pressed the button's key instead " +
            "(a button's own key where it has one, as the quiz's answers; E for the action button; Esc for a panel's way out: no thanks, skip, home; Enter for the ringed default: " +
            "watch, next, resume; Home on the pause panel, where Esc only resumes, gives way to Restart). A button that no key presses leaves the player stuck, " +
            "and the session may stall. By screen and button, and by device:");
        b.AppendLine();
        b.Append("| Where | Clicks |");
        // One column for each device, even if the run had just one; the separator and the data
        // rows loop over the same list, so the three must change together.
        foreach (var (device, _) in tiers) b.Append(' ').Append(device).Append(" |");
        b.AppendLine();
        b.Append("|---|--:|");
        foreach (var _ in tiers) b.Append("--:|");
        b.AppendLine();
        foreach (var (where, n) in all.Covered)
        {
            b.Append($"| {Cell(where)} | {n} |");
            // A button that was clear of banners on a device has no entry there and shows 0.
            foreach (var (_, t) in tiers) b.Append(' ').Append(t.Covered.GetValueOrDefault(where)).Append(" |");
            b.AppendLine();
        }
        b.AppendLine();
    }

    private void CoinsAndMissions(StringBuilder b)
    {
        b.AppendLine("## Coins and missions");
        b.AppendLine();
        var coins = new Distribution(all.PerSession(s => s.CoinsEarned));
        var missions = new Distribution(all.PerSession(s => s.MissionsCompleted));
        b.AppendLine($"Coins earned a session: mean {Num((double)coins.Mean)}, min {coins.Min}, 25th percentile {coins.At(0.25)}, median {coins.At(0.5)}, 75th percentile {coins.At(0.75)}, max {coins.Max}; " +
            $"spent on suits {SumOf(s => s.CoinsSpent)} in all.");
        b.AppendLine();
        b.AppendLine("| Missions completed in a session | Sessions |");
        b.AppendLine("|--:|--:|");
        // Sorted by the number of missions, so the rows rise. A number that no session reached
        // gets no row.
        var counts = new SortedDictionary<int, int>();
        foreach (var s in all.Sessions) counts[s.MissionsCompleted] = counts.GetValueOrDefault(s.MissionsCompleted) + 1;
        foreach (var (m, c) in counts) b.AppendLine($"| {m} | {c} |");
        b.AppendLine();
        b.AppendLine($"Mean {Num((double)missions.Mean)} a session; started {all.MissionsStarted}, failed {all.MissionsFailed}, given up by the player {all.MissionsGivenUp}.");
        b.AppendLine();
        b.AppendLine("By area (the mission's location), in mode order; a mission still being played when the session ended is only started:");
        b.AppendLine();
        b.AppendLine("| Area | Mode | Started | Completed | Failed | Given up | Completed of started |");
        b.AppendLine("|---|--:|--:|--:|--:|--:|--:|");
        var areas = new List<KeyValuePair<string, MissionCounts>>(all.Areas);
        // Areas are copied to a list to be sorted by mode. List.Sort does not keep the order of
        // equal elements, so the area name decides between areas of the same mode and the rows
        // come out alike each time.
        areas.Sort((x, y) => x.Value.Mode != y.Value.Mode ? x.Value.Mode.CompareTo(y.Value.Mode) : string.CompareOrdinal(x.Key, y.Key));
        foreach (var (area, m) in areas)
            b.AppendLine($"| {area} | {m.Mode} | {m.Started} | {m.Completed} | {m.Failed} | {m.GivenUp} | {Pct(m.Completed, m.Started)} |");
        b.AppendLine();
    }

    private void AnalyticsSection(StringBuilder b)
    {
        b.AppendLine("## Analytics");
        b.AppendLine();
        var events = new Distribution(all.PerSession(s => s.Events));
        int distinct = all.EventNames.Count;
        // Gathered apart from the count in the table: this list holds the distinct names, while
        // NamesTooLong counts events.
        var longNames = new List<string>();
        foreach (var name in all.EventNames.Keys)
            if (name.Length > SessionDigest.MaxNameLength) longNames.Add(name);
        b.AppendLine($"Events a session: mean {Num((double)events.Mean)}, median {events.At(0.5)}, max {events.Max}. Against the analytics service's usual limits:");
        b.AppendLine();
        b.AppendLine("| Limit | Found | Within |");
        b.AppendLine("|---|--:|---|");
        b.AppendLine($"| event names ≤ {SessionDigest.MaxNameLength} characters | longest {Longest(all.EventNames.Keys)}; {all.NamesTooLong} events with a longer name | {Yes(all.NamesTooLong == 0)} |");
        b.AppendLine($"| ≤ {SessionDigest.MaxParameters} parameters an event | at most {all.MostParameters}; {all.TooManyParameters} events with more | {Yes(all.TooManyParameters == 0)} |");
        b.AppendLine($"| ≤ {SessionDigest.MaxDistinctNames} distinct event names | {distinct} | {Yes(distinct <= SessionDigest.MaxDistinctNames)} |");
        b.AppendLine();
        // The first AppendLine ends the sentence and the second adds the blank line that separates
        // it from the next paragraph.
        if (longNames.Count > 0) b.AppendLine("Names over the limit: " + string.Join(", ", longNames.ConvertAll(n => "`" + n + "`")) + ".").AppendLine();
        b.AppendLine("Events by name:");
        b.AppendLine();
        b.AppendLine("| Event | Count | A session |");
        b.AppendLine("|---|--:|--:|");
        foreach (var (name, c) in all.EventNames) b.AppendLine($"| `{name}` | {c} | {Num((double)c / Math.Max(1, all.Count))} |");
        b.AppendLine();
        b.AppendLine("What happened (counted from the log) against what analytics was told (counted from `analytics.jsonl`):");
        b.AppendLine();
        b.AppendLine("| Counted | Log | analytics.jsonl | Agrees |");
        b.AppendLine("|---|--:|--:|---|");
        // A check agrees when both counts are exactly equal; a single event more or less gives a
        // bold "no".
        foreach (var (what, c) in all.Checks) b.AppendLine($"| {what} | {c.Log} | {c.Analytics} | {Yes(c.Log == c.Analytics)} |");
        // Positive when the log shows more revenue than analytics was told, which is expected for
        // amounts below the reporting threshold.
        decimal gap = all.Revenue - all.AnalyticsRevenue;
        // Exact equality is not asked for here. The gap must be at least 0 and below 0.08 for each
        // session: with 50 sessions $3.99 still passes and $4.00 does not. A negative gap, where
        // analytics was told of more than the log shows, gives "no".
        b.AppendLine($"| revenue | {Money(all.Revenue)} | {Money(all.AnalyticsRevenue)} (\"paid_ad_impressions_new\") | {Yes(gap >= 0 && gap < 0.01m * Math.Max(1, all.Count) * 8)} |");
        b.AppendLine();
        b.AppendLine($"Revenue reaches analytics in \"paid_ad_impressions_new\" events once a kind's running total reaches 0.01; what stays below it in a session's totals ({Money(gap)} in all here) is not reported by the end of the session.");
        b.AppendLine();
    }

    private void FailureSection(StringBuilder b)
    {
        b.AppendLine("## Failing sessions");
        b.AppendLine();
        // The heading is written either way, so a reader can tell a run without failures from a
        // report that lacks the section.
        if (FailingSessions == 0)
        {
            b.AppendLine("None: no session threw, stalled or ended with a negative coin balance.");
            b.AppendLine();
            return;
        }
        // The stall limit is held in seconds and printed in minutes: 90 becomes 1.5.
        b.AppendLine("Sessions that threw, stalled (no scene change for " + Num(options.Settings.StallSeconds / 60) + " simulated minutes) or ended with a negative coin balance; " +
            "each command plays the session again (its data directory is kept under `sessions/SEED/` here).");
        b.AppendLine();
        b.AppendLine("| Seed | Device | What | Reproduce |");
        b.AppendLine("|--:|---|---|---|");
        foreach (var s in all.Sessions)
        {
            if (s.Failures.Count == 0) continue;
            // Several failures of one session share a cell, joined by semicolons. The command is
            // built from this session's own seed, so it replays that session alone.
            b.AppendLine($"| {s.Seed} | {s.Device} | {Cell(string.Join("; ", s.Failures))} | `{options.ReproduceCommand(s.Seed)}` |");
        }
        b.AppendLine();
    }

    // ---------------------------------------------------------------- formatting

    /// <summary>Placement keys in scene order, then by operation.</summary>
    internal static List<string> Ordered(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        // Compares the scene's rank, then the scene's name, then the kind and last the operation,
        // so a scene's placements of one kind stand together. With all three parts compared, two
        // different placements do not tie and the order does not depend on the input's.
        list.Sort((a, c) =>
        {
            var (sa, oa, ka) = Placements.Split(a);
            var (sc, oc, kc) = Placements.Split(c);
            int ia = Array.IndexOf(SceneOrder, sa), ic = Array.IndexOf(SceneOrder, sc);
            // IndexOf gives -1 for a scene that is not listed, which would sort it before the
            // first one. The list's length puts it after the last instead.
            if (ia < 0) ia = SceneOrder.Length;
            if (ic < 0) ic = SceneOrder.Length;
            if (ia != ic) return ia.CompareTo(ic);
            // Decides between two scenes that are not listed and so share a rank; listed scenes of
            // equal rank have the same name.
            int s = string.CompareOrdinal(sa, sc);
            if (s != 0) return s;
            s = string.CompareOrdinal(ka, kc);
            return s != 0 ? s : string.CompareOrdinal(oa, oc);
        });
        return list;
    }

    private static int SumPaid(FunnelTotals t)
    {
        int n = 0;
        foreach (var k in t.Kinds.Values) n += k.Paid;
        return n;
    }

    /// <summary>
    /// Sums in long, so that int values from many sessions cannot overflow the total.
    /// </summary>
    private long SumOf(Func<SessionSummary, long> f)
    {
        long n = 0;
        foreach (var s in all.Sessions) n += f(s);
        return n;
    }

    private static string Longest(IEnumerable<string> names)
    {
        string longest = "";
        // Of several names with the greatest length the first one met is kept. Without names the
        // result is length 0 with an empty name.
        foreach (var n in names)
            if (n.Length > longest.Length) longest = n;
        return $"{longest.Length} (`{longest}`)";
    }

    /// <summary>
    /// Four decimals, because the revenue of a single impression can be far below a cent. Halves go
    /// away from zero, not to the even digit: 0.00005 becomes $0.0001.
    /// </summary>
    internal static string Money(decimal v) => "$" + Math.Round(v, 4, MidpointRounding.AwayFromZero).ToString("0.0000", Inv);

    /// <summary>
    /// A whole of 0 gives a dash, which tells "nothing to measure" apart from a true 0.0%. One of
    /// three is 33.3%.
    /// </summary>
    internal static string Pct(decimal part, decimal whole) => whole == 0 ? "–" : Math.Round(part / whole * 100, 1, MidpointRounding.AwayFromZero).ToString("0.0", Inv) + "%";

    /// <summary>
    /// The cast picks the decimal overload, which avoids both an integer division and a call back
    /// into this method.
    /// </summary>
    private static string Pct(int part, int whole) => Pct((decimal)part, whole);

    /// <summary>
    /// At most two decimals, without trailing zeros: 2.50 is printed as 2.5 and 3 as 3.
    /// </summary>
    internal static string Num(double v) => Math.Round(v, 2, MidpointRounding.AwayFromZero).ToString("0.##", Inv);

    private static string Yes(bool ok) => ok ? "yes" : "**no**";

    /// <summary>
    /// A bare bar would end the table cell early and push the rest of the row one column on, so
    /// "a|b" is written as "a\|b".
    /// </summary>
    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);
}
