/*
 * Draws a run's totals as PNG charts and hands back their file names and titles, which
 * FunnelReport.Markdown turns into image links. Write is the way in: for each chart it calls a
 * private method that builds a Plot, then its local Save titles the plot, writes the PNG and
 * records it. The directory must exist before the call; FunnelReport.Write creates it first. The
 * numbers come from FunnelTotals, the histogram bins from Distribution, and the placement order
 * and number formats from FunnelReport, which keeps charts and tables in step.
 */
using System.Globalization;
using ScottPlot;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// The report's charts, PNG files drawn with ScottPlot from the same sums as the report's tables: the placements'
/// funnel, revenue by kind, by simulated minute and per session, the device tiers, coins, missions and analytics
/// events per session.
/// </summary>
public static class FunnelCharts
{
    /// <summary>
    /// In pixels. Save gives each chart this width, and this height unless its caller passes
    /// another.
    /// </summary>
    private const int Width = 1200, Height = 640;

    /// <summary>
    /// These colours reach beyond the series they are named after: Filled also paints the revenue
    /// bars, Promo the coins and Granted the analytics events, so a change here shows in several
    /// charts.
    /// </summary>
    private static readonly Color Asked = Color.FromHex("#9aa5b1");
    private static readonly Color Filled = Color.FromHex("#3b82c4");
    private static readonly Color Shown = Color.FromHex("#2e9e6b");
    private static readonly Color Promo = Color.FromHex("#e8a33d");
    private static readonly Color Granted = Color.FromHex("#7b5cc4");
    private static readonly Color Accent = Color.FromHex("#d9534f");

    public static IReadOnlyList<(string File, string Title)> Write(string directory, FunnelTotals all, IReadOnlyList<(string Device, FunnelTotals Totals)> tiers)
    {
        var charts = new List<(string, string)>();
        // A chart joins the list after SavePng has returned, so a link in the report stands for a
        // written file. The order of the Save calls is the order of the links.
        void Save(Plot plot, string file, string title, int height = Height)
        {
            plot.Title(title);
            plot.SavePng(Path.Combine(directory, file), Width, height);
            charts.Add((file, title));
        }

        // The height grows with the rows: 10 placements give 220 + 34 * 10 = 560 pixels, and fewer
        // than 4 count as 4, which gives 356.
        Save(Placements(all), "placements.png", "Full-screen placements: asked, filled, impressions, promotions, rewards", 220 + 34 * Math.Max(4, all.Placements.Count));
        Save(RevenueByKind(all), "revenue_by_kind.png", "Revenue by ad kind (USD)");
        Save(RevenuePerMinute(all), "revenue_per_minute.png", "Revenue a session by simulated minute (USD, mean)");
        Save(Histogram(all.PerSession(s => s.Revenue), "revenue a session (USD)", Filled, money: true), "revenue_per_session.png", "Revenue per session");
        // With a single device this chart would repeat the revenue by kind, so it needs at least
        // two tiers.
        if (tiers.Count > 1) Save(Tiers(tiers), "device_tiers.png", "Revenue a session by device tier and ad kind (USD)");
        Save(Histogram(all.PerSession(s => s.CoinsEarned), "coins earned in a session", Promo, money: false), "coins_per_session.png", "Coins earned per session");
        Save(Missions(all), "missions_per_session.png", "Missions completed per session");
        Save(Histogram(all.PerSession(s => s.Events), "analytics events in a session", Granted, money: false), "events_per_session.png", "Analytics events per session");
        return charts;
    }

    /// <summary>
    /// Inside this class the bare name Placements means this method, so the type has to be written
    /// Simulation.Placements.
    /// </summary>
    private static Plot Placements(FunnelTotals t)
    {
        var plot = new Plot();
        // Ordered returns a new list, so the removal and the reversal below leave the totals as
        // they were.
        var keys = FunnelReport.Ordered(t.Placements.Keys);
        // the app-open asks at each return of the focus (one after every other ad) would dwarf the rest: the table has them
        keys.RemoveAll(k => Simulation.Placements.Split(k).Operation == Simulation.Placements.FocusRegained);
        keys.Reverse(); // the first placement on top
        var series = new (string Name, Color Color, Func<PlacementCounts, int> Value)[]
        {
            ("asked", Asked, p => p.Requests),
            ("filled", Filled, p => p.Fills),
            ("impressions", Shown, p => p.Impressions),
            ("promotions", Promo, p => p.Promotions),
            ("rewards granted", Granted, p => p.Granted),
        };
        // Each row takes 6 units: five bars and one empty slot that separates it from the next
        // row.
        double group = series.Length + 1;
        for (int s = 0; s < series.Length; s++)
        {
            var bars = new List<Bar>();
            for (int i = 0; i < keys.Count; i++)
            {
                var p = t.Placements[keys[i]];
                // Positions grow upwards, so the series index is turned round to put "asked" on
                // top: in row i = 1 it lands at 6 + 4 = 10, and "rewards granted" at 6 + 0 = 6.
                bars.Add(new Bar { Position = i * group + (series.Length - 1 - s), Value = series[s].Value(p), FillColor = series[s].Color, LineWidth = 0, Size = 0.9 });
            }
            // Each series is added as its own set of bars because the legend text belongs to the
            // set.
            var plottable = plot.Add.Bars(bars);
            plottable.Horizontal = true;
            plottable.LegendText = series[s].Name;
        }
        var ticks = new double[keys.Count];
        var labels = new string[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            var (scene, op, kind) = Simulation.Placements.Split(keys[i]);
            // The label sits at the middle of the five bars: 6 + 2 = 8 for row 1, where its
            // "impressions" bar is.
            ticks[i] = i * group + (series.Length - 1) / 2.0;
            labels[i] = $"{scene} {op} ({kind})";
        }
        plot.Axes.Left.SetTicks(ticks, labels);
        plot.Axes.Left.MajorTickStyle.Length = 0;
        plot.XLabel("count over all sessions");
        plot.Axes.Margins(left: 0, right: 0.05, bottom: 0.01, top: 0.01);
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }

    private static Plot RevenueByKind(FunnelTotals t)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        var ticks = new List<double>();
        var labels = new List<string>();
        int i = 0;
        foreach (var (kind, k) in t.Kinds)
        {
            // The bar's height is cast to double for drawing, while its label is formatted from
            // the exact decimal.
            bars.Add(new Bar { Position = i, Value = (double)k.Revenue, FillColor = Filled, LineWidth = 0, Label = FunnelReport.Money(k.Revenue) });
            ticks.Add(i);
            labels.Add(kind);
            i++;
        }
        var p = plot.Add.Bars(bars);
        p.ValueLabelStyle.FontSize = 14;
        plot.Axes.Bottom.SetTicks(ticks.ToArray(), labels.ToArray());
        plot.YLabel("USD over all sessions");
        plot.Axes.Margins(bottom: 0, top: 0.15);
        return plot;
    }

    private static Plot RevenuePerMinute(FunnelTotals t)
    {
        var plot = new Plot();
        int n = t.RevenueByMinute.Length;
        var xs = new double[n];
        var ys = new double[n];
        var cumulative = new double[n];
        double running = 0;
        for (int m = 0; m < n; m++)
        {
            xs[m] = m + 1;
            // Without sessions the mean is 0, since a decimal division by zero would throw.
            ys[m] = t.Count == 0 ? 0 : (double)(t.RevenueByMinute[m] / t.Count);
            running += ys[m];
            cumulative[m] = running;
        }
        var bars = plot.Add.Bars(xs, ys);
        bars.Color = Filled;
        bars.LegendText = "in the minute";
        var line = plot.Add.Scatter(xs, cumulative);
        line.Color = Accent;
        line.LineWidth = 2;
        line.LegendText = "running total";
        var labels = new string[n];
        for (int m = 0; m < n; m++) labels[m] = xs[m].ToString(CultureInfo.InvariantCulture);
        plot.Axes.Bottom.SetTicks(xs, labels);
        plot.XLabel("simulated minute of the session");
        plot.YLabel("USD a session");
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot Histogram(decimal[] values, string what, Color color, bool money)
    {
        var plot = new Plot();
        var d = new Distribution(values);
        // The bin count is the square root of the session count, rounded up and held to 5..30: 100
        // sessions give 10 bins, 9 give 5 and 1000 give 30.
        int bins = Math.Clamp((int)Math.Ceiling(Math.Sqrt(Math.Max(1, d.Count))), 5, 30);
        // Whole-number values with a narrow range get one bin for each value. For 2 to 5 that is 4
        // bins of width 0.75: 3 falls in bin 1, 4 in bin 2, and 5 is clamped into bin 3. If all
        // values are equal, one bin remains.
        if (!money && d.Max - d.Min < bins) bins = Math.Max(1, (int)(d.Max - d.Min) + 1);
        var (lower, counts, width) = d.Bins(bins);
        var bars = new List<Bar>();
        // Distribution gives lower edges, so half a width is added to centre each bar in its bin;
        // the 0.92 leaves a thin gap between neighbours.
        for (int i = 0; i < bins; i++)
            bars.Add(new Bar { Position = (double)(lower[i] + width / 2), Value = counts[i], FillColor = color, LineWidth = 0, Size = (double)width * 0.92 });
        plot.Add.Bars(bars);
        var mean = plot.Add.VerticalLine((double)d.Mean);
        mean.Color = Accent;
        mean.LineWidth = 2;
        mean.LegendText = "mean " + (money ? FunnelReport.Money(d.Mean) : FunnelReport.Num((double)d.Mean));
        plot.XLabel(what);
        plot.YLabel("sessions");
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }

    private static Plot Missions(FunnelTotals t)
    {
        var plot = new Plot();
        var counts = new SortedDictionary<int, int>();
        foreach (var s in t.Sessions) counts[s.MissionsCompleted] = counts.GetValueOrDefault(s.MissionsCompleted) + 1;
        var bars = new List<Bar>();
        var ticks = new List<double>();
        var labels = new List<string>();
        foreach (var (m, c) in counts)
        {
            // The bar stands at the mission count itself, so counts that no session reached stay
            // as gaps: sessions with 2, 2 and 5 missions give a bar of height 2 at 2 and one of
            // height 1 at 5.
            bars.Add(new Bar { Position = m, Value = c, FillColor = Shown, LineWidth = 0, Label = c.ToString(CultureInfo.InvariantCulture) });
            ticks.Add(m);
            labels.Add(m.ToString(CultureInfo.InvariantCulture));
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.SetTicks(ticks.ToArray(), labels.ToArray());
        plot.XLabel("missions completed in the session");
        plot.YLabel("sessions");
        plot.Axes.Margins(bottom: 0, top: 0.15);
        return plot;
    }

    private static Plot Tiers(IReadOnlyList<(string Device, FunnelTotals Totals)> tiers)
    {
        var plot = new Plot();
        // The kinds of all tiers are gathered first, so that a kind has one colour and one legend
        // entry even where some tier lacks it.
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (_, t) in tiers) foreach (var k in t.Kinds.Keys) kinds.Add(k);
        // The palette has eight colours and starts again after them: a ninth kind would be painted
        // like the first.
        Color[] palette = [Filled, Shown, Promo, Granted, Accent, Asked, Color.FromHex("#4fb3bf"), Color.FromHex("#8c6d46")];
        var bottoms = new double[tiers.Count];
        int c = 0;
        foreach (var kind in kinds)
        {
            var bars = new List<Bar>();
            for (int i = 0; i < tiers.Count; i++)
            {
                var t = tiers[i].Totals;
                // A kind the tier lacks counts as 0, which keeps its stack unchanged.
                double v = t.Kinds.TryGetValue(kind, out var k) ? (double)(k.Revenue / Math.Max(1, t.Count)) : 0;
                // Value is the bar's top end, not its length: after a kind worth 0.10, one worth
                // 0.05 is drawn from 0.10 to 0.15. The bottom may be raised only once this bar is
                // built.
                bars.Add(new Bar { Position = i, ValueBase = bottoms[i], Value = bottoms[i] + v, FillColor = palette[c % palette.Length], LineWidth = 0, Size = 0.6 });
                bottoms[i] += v;
            }
            var p = plot.Add.Bars(bars);
            p.LegendText = kind;
            c++;
        }
        var ticks = new double[tiers.Count];
        var labels = new string[tiers.Count];
        for (int i = 0; i < tiers.Count; i++)
        {
            ticks[i] = i;
            labels[i] = $"{tiers[i].Device} ({tiers[i].Totals.Count})";
        }
        plot.Axes.Bottom.SetTicks(ticks, labels);
        plot.YLabel("USD a session");
        // room above the bars for the legend
        plot.Axes.Margins(bottom: 0, top: 0.45);
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }
}
