/*
 * Checks the analytics log that AnalyticsService and EngineAnalytics write to together. Events go
 * in through the static methods, and the tests read the file in the data directory back, parsing
 * each line as a JSON object of its own. The sequence number in the lines is shared by both back
 * ends and starts at 1, which lets the tests check the order of writing, including with several
 * threads at once.
 */
using System.Text.Json;
using Harbor.Platform.Analytics;

namespace Harbor.Platform.Tests;

public class AnalyticsTests
{
    [Fact]
    public void Both_back_ends_append_json_lines_in_call_order_and_each_line_is_on_disk_at_once()
    {
        using var t = new TestPlatform(withDataDirectory: true);
        string file = Path.Combine(t.DataDirectory!, AnalyticsLog.FileName);

        AnalyticsService.LogEvent("Play_Button_Click");
        // Read while the platform is still open, so the line must not wait in a buffer until it is
        // disposed.
        Assert.Single(File.ReadAllLines(file));
        // In the form with three strings, the second is the name of a parameter and the third its
        // value, so this event gets the parameter Started with the string "3".
        AnalyticsService.LogEvent("Levels", "Started", "3");
        EngineAnalytics.CustomEvent("level_start", new Dictionary<string, object> { ["level_index"] = "3", ["coins"] = 50, ["vip"] = false });
        AnalyticsService.LogEvent("paid_ad_impressions_new",
            new Parameter("value", 0.0125), new Parameter("currency", "USD"), new Parameter("precision", "Estimated"), new Parameter("network", ""));
        // An event with an empty name is not dropped: it takes its place in the file with sequence
        // number 5.
        AnalyticsService.LogEvent("");

        var lines = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["Play_Button_Click", "Levels", "level_start", "paid_ad_impressions_new", ""], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal([1L, 2, 3, 4, 5], lines.Select(l => l.GetProperty("seq").GetInt64()));
        Assert.Equal(["service", "service", "engine", "service", "service"], lines.Select(l => l.GetProperty("backend").GetString()));
        Assert.Equal("3", lines[1].GetProperty("parameters").GetProperty("Started").GetString());
        var engine = lines[2].GetProperty("parameters");
        Assert.Equal(50, engine.GetProperty("coins").GetInt32());
        Assert.False(engine.GetProperty("vip").GetBoolean());
        var paid = lines[3].GetProperty("parameters");
        // The parameters keep the order in which they were passed, and one with an empty value is
        // still written.
        Assert.Equal(["value", "currency", "precision", "network"], paid.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.0125, paid.GetProperty("value").GetDouble());
        Assert.Equal(5, t.Platform.Analytics.Lines.Count);
    }

    /// <summary>
    /// Four threads write 250 events each, 1000 lines in all. Parsing each line fails if two writes
    /// were mixed.
    /// </summary>
    [Fact]
    public void Lines_from_many_threads_are_each_written_whole()
    {
        using var t = new TestPlatform(withDataDirectory: true);
        var threads = Enumerable.Range(0, 4).Select(k => new Thread(() =>
        {
            for (int i = 0; i < 250; i++) AnalyticsService.LogEvent("e" + k, "i", i);
        })).ToList();
        threads.ForEach(th => th.Start());
        // The time limit turns a deadlock in the log into a failed test instead of a run that
        // hangs.
        threads.ForEach(th => Assert.True(th.Join(TimeSpan.FromSeconds(30))));

        var lines = File.ReadAllLines(Path.Combine(t.DataDirectory!, AnalyticsLog.FileName));
        Assert.Equal(1000, lines.Length);
        var seqs = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("seq").GetInt64()).ToList();
        // The numbers have to rise from 1 to 1000 in the order of the file. This holds only if
        // taking a number and writing its line are one step for the other threads.
        Assert.Equal(Enumerable.Range(1, 1000).Select(i => (long)i), seqs);
        for (int k = 0; k < 4; k++)
        {
            var mine = lines.Select(l => JsonDocument.Parse(l).RootElement).Where(r => r.GetProperty("name").GetString() == "e" + k);
            // Threads may interleave, but the events of one thread have to keep their own order,
            // here i from 0 to 249.
            Assert.Equal(Enumerable.Range(0, 250).Select(i => (long)i), mine.Select(r => r.GetProperty("parameters").GetProperty("i").GetInt64()));
        }
    }
}
