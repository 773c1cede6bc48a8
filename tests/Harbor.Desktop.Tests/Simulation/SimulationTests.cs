/*
 * Runs the simulator in process through SimulationHarness and checks its results against one
 * another: exit code, console text, sessions file, report and kept player logs. A test names an
 * output directory with Out, plays into it, then reads the results back by the same name, so the
 * run has to finish before anything is read. Sessions take consecutive seeds counting up from
 * --seed, and the tests use this to pick out a session or its kept folder. The refusal test plays
 * nothing: it stops at the command line with a stub in place of the simulator.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Harbor.Desktop.Simulation;

namespace Harbor.Desktop.Tests.Simulation;

/// <summary>
/// harbor simulate end to end, in short sessions: the same seed gives the same sessions and the same report bytes,
/// the report's placement counts are what a session's log says when counted by hand, a network without rewarded
/// fill shows promotions and the no-video dialog in their place, and a failing session is listed with a command
/// that plays it again to the same failure.
/// </summary>
public sealed class SimulationTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, theory rows included, so cases do not
    /// share this object and can reuse names such as "f".
    /// </summary>
    private readonly TempDirectory temp = new();

    private string Out(string name) => temp.File(name);

    // a player that takes every rewarded offer and watches every video to its end
    private string EagerPolicy()
    {
        string path = temp.File("eager.json");
        File.WriteAllText(path, """{ "dailyDouble": 1, "moreTime": 1, "taskVideo": 1, "doubleCoins": 1, "closeEarly": 0, "pausesPerMinute": 0 }""");
        return path;
    }

    [Fact]
    public void The_same_seed_plays_the_same_sessions_and_writes_the_same_report()
    {
        // two sessions in one worker, then the second alone: what a session plays does not depend on the one before it
        var (code, output, _) = SimulationHarness.Run("--sessions", "2", "--seed", "40", "--minutes", "2.5", "--device", "all", "--out", Out("a"));
        Assert.Equal(0, code);
        Assert.Contains("simulate.sessions_per_second ", output);
        SimulationHarness.Run("--sessions", "2", "--seed", "40", "--minutes", "2.5", "--device", "all", "--out", Out("b"));
        // Seed 41 played alone is the second session of the run that started at seed 40.
        SimulationHarness.Run("--sessions", "1", "--seed", "41", "--minutes", "2.5", "--device", "all", "--out", Out("c"));

        var a = SimulationHarness.Sessions(Out("a"));
        
        // Compared as raw lines, so the order of sessions and the way they are written must match
        // too, not just the values.
        Assert.Equal(File.ReadAllLines(Path.Combine(Out("a"), FunnelReport.SessionsFile)), File.ReadAllLines(Path.Combine(Out("b"), FunnelReport.SessionsFile)));
        // The two runs differ only in --out, so this holds only while the report contains neither
        // its output path nor anything measured by the clock, such as the speed printed to the
        // console.
        Assert.Equal(SimulationHarness.Report(Out("a")), SimulationHarness.Report(Out("b")));
        var alone = SimulationHarness.Sessions(Out("c")).Single();
        // The session stands second in one run and alone in the other, so its index is copied
        // across before everything else in the summary is compared.
        alone.Index = a[1].Index;
        Assert.Equal(Json(a[1]), Json(alone));
        // and they played: the menus, a mission, ads
        Assert.All(a, s => Assert.True(s.MissionsStarted > 0 && s.Placements.Count > 0, $"seed {s.Seed} reached no mission"));
    }

    [Fact]
    public void The_placement_counts_are_what_the_sessions_log_says()
    {
        // --keep-sessions is needed because the counts below are taken from the player.log in each
        // session's folder.
        var (code, _, _) = SimulationHarness.Run("--sessions", "2", "--seed", "7", "--minutes", "3", "--policy", EagerPolicy(), "--keep-sessions", "--out", Out("k"));
        Assert.Equal(0, code);
        var sessions = SimulationHarness.Sessions(Out("k"));
        foreach (var s in sessions)
        {
            // counted again from the log with nothing but patterns on its lines
            var log = File.ReadAllLines(Path.Combine(Out("k"), "sessions", s.Seed.ToString(), "player.log"));
            var asked = new Dictionary<string, int>();
            foreach (var line in log)
            {
                // Counts one request under the name after "for"; the part between the closing
                // bracket and "for" is optional. Only these two formats match, so app-open ads
                // stay out of this tally.
                var m = Regex.Match(line, @"^Ad call: ShowAd\((?:INTERSTITIAL|REWARDED_INTERSTITIAL)\)(?:, \S+)? for (\S+)$");
                if (m.Success) asked[m.Groups[1].Value] = asked.GetValueOrDefault(m.Groups[1].Value) + 1;
            }
            int Count(string pattern) => log.Count(l => Regex.IsMatch(l, pattern));
            var byOperation = new Dictionary<string, int>();
            var all = new PlacementCounts();
            foreach (var (key, p) in s.Placements)
            {
                all.Add(p);
                // The first part of the key is dropped, so placements that differ only in that
                // part are added together, as they are in the log tally.
                var (_, op, kind) = Placements.Split(key);
                // The log names an interstitial by its switch and a rewarded ad by its operation,
                // so the key is translated to match.
                string name = kind == Placements.Interstitial ? Placements.SwitchOf(op) : op;
                // Placements without requests are skipped: the log tally has no entries of zero,
                // and one here would make the comparison fail.
                if (kind != Placements.AppOpen && p.Requests > 0) byOperation[name] = byOperation.GetValueOrDefault(name) + p.Requests;
            }
            // Sorted by name because the two dictionaries were filled in different orders and the
            // pairs are compared in sequence.
            Assert.Equal(asked.OrderBy(x => x.Key), byOperation.OrderBy(x => x.Key));
            // An ad that was filled but failed to open has no SHOWING line: 5 fills with 1 failure
            // should give 4 lines.
            Assert.Equal(Count(@"^\(?------ SHOWING (STATIC|INTERSTITIAL|REWARDED|REWARDED INTERSTITIAL|OPEN) ADS? -+$"), all.Fills - all.FailedToOpen);
            Assert.Equal(Count(@"^(Static|Interstitial|Rewarded|Rewarded interstitial|App open) ad recorded an impression\.$"), all.Impressions);
            Assert.Equal(Count(@"^Cross-promotion shown in place of "), all.Promotions);
            Assert.Equal(Count(@"^Reward decision: granted$"), all.Granted);
            Assert.Equal(Count(@"^Reward decision: cancelled"), all.Refused);
            // Without this, a session that showed no ads would pass the comparisons above as zero
            // against zero.
            Assert.True(all.Fills > 0 && all.Granted > 0, $"seed {s.Seed}: no ad came up in 3 minutes");
            // the revenue of every paid impression, added up from its own line
            decimal revenue = log.Where(l => l.StartsWith("currentImpressionRevenue    ", StringComparison.Ordinal))
                .Sum(l => decimal.Parse(l["currentImpressionRevenue    ".Length..], System.Globalization.CultureInfo.InvariantCulture));
            // Both sides are decimal, so the sums must agree exactly, with no rounding tolerance.
            Assert.Equal(revenue, s.Revenue);
            Assert.All(s.Checks, c => Assert.True(c.Value.Log == c.Value.Analytics, $"seed {s.Seed}, {c.Key}: log {c.Value.Log}, analytics {c.Value.Analytics}"));
            // the missions by area: each start by its location, each completion by the mission before it
            var started = log.Select(l => Regex.Match(l, @"^Mission started: mode \d+, location (\S+)$")).Where(m => m.Success).GroupBy(m => m.Groups[1].Value);
            // All areas of the summary take part, so one listed with zero starts would fail here,
            // as the log yields no group for it.
            Assert.Equal(started.ToDictionary(g => g.Key, g => g.Count()).OrderBy(x => x.Key), s.Areas.ToDictionary(a => a.Key, a => a.Value.Started).OrderBy(x => x.Key));
            // The completion pattern reads no location, so completions are checked only as a total
            // over the areas, against the log and then against the session's own count.
            Assert.Equal(Count(@"^Mission complete: "), s.Areas.Values.Sum(a => a.Completed));
            Assert.Equal(s.MissionsCompleted, s.Areas.Values.Sum(a => a.Completed));
        }
    }

    /// <summary>
    /// The coins a day opened with are worked back as balance minus earned plus spent: ending on
    /// 300 after earning 120 and spending 20 means it began with 200.
    /// </summary>
    [Fact]
    public void A_returning_session_plays_a_second_day_with_the_daily_reward_due_again()
    {
        var (code, _, _) = SimulationHarness.Run("--sessions", "1", "--seed", "5", "--minutes", "1", "--returning", "--keep-sessions", "--out", Out("r"));
        Assert.Equal(0, code);
        var s = SimulationHarness.Sessions(Out("r")).Single();
        // The folder is named after the seed. It holds the first day's log as day1.player.log and
        // the second day's as player.log.
        string kept = Path.Combine(Out("r"), "sessions", "5");
        Assert.Contains("Sim: claims the daily reward", File.ReadAllText(Path.Combine(kept, "day1.player.log")));
        Assert.Contains("day 2", File.ReadLines(Path.Combine(kept, "player.log")).First(l => l.StartsWith("Sim: session seed", StringComparison.Ordinal)));
        // The first day claimed a reward as well, as its log shows, yet the expected count is 1:
        // the summary counts the second day's claim only.
        Assert.Equal(1, s.DailyRewards);
        // the coins of the first day carry over
        Assert.True(s.Balance - s.CoinsEarned + s.CoinsSpent > 0, $"balance {s.Balance}, earned {s.CoinsEarned}, spent {s.CoinsSpent}");
        Assert.Contains("Daily reward (on the second day): claimed in 1 of 1 sessions (1 claims)", SimulationHarness.Report(Out("r")));
    }

    [Theory]
    [InlineData("on")]    // promotions stand in for the videos
    [InlineData("lan")]   // no internet: no promotion, the "no video" dialog
    public void Without_rewarded_fill_the_report_shows_promotions_or_the_no_video_dialog_in_their_place(string internet)
    {
        // Starts from the repository's default profile and changes two fill rates, so
        // interstitials still fill as usual. If one of these keys were renamed, the lookup would
        // give null and the test would stop with an exception.
        var profile = JsonNode.Parse(File.ReadAllText(SimulationHarness.Repository("src/Harbor.Platform/Ads/default_ads_profile.json")))!;
        profile["formats"]!["rewarded"]!["fillRate"] = 0;
        profile["formats"]!["rewardedInterstitial"]!["fillRate"] = 0;
        string path = temp.File("no-rewarded-fill.json");
        File.WriteAllText(path, profile.ToJsonString());

        var (code, _, _) = SimulationHarness.Run("--sessions", "2", "--seed", "3", "--minutes", "2.5", "--ads-profile", path, "--internet", internet,
            "--policy", EagerPolicy(), "--out", Out(internet));
        Assert.Equal(0, code);
        var rewarded = new PlacementCounts();
        foreach (var s in SimulationHarness.Sessions(Out(internet)))
            foreach (var (key, p) in s.Placements)
                if (Placements.Split(key).Kind == Placements.Rewarded) rewarded.Add(p);
        // Makes sure rewarded videos were asked for at all; otherwise zero fills would prove
        // nothing.
        Assert.True(rewarded.Requests > 0);
        Assert.Equal(0, rewarded.Fills);
        if (internet == "on")
        {
            // The range below allows two missing grants because there are two sessions, each of
            // which may end with one promotion open: with 9 promotions, 7 to 9 grants pass.
            Assert.Equal(rewarded.Requests, rewarded.Promotions);
            // closing a rewarded promotion pays out; one still up when a session ends has not paid yet
            Assert.InRange(rewarded.Granted, rewarded.Promotions - 2, rewarded.Promotions);
        }
        else
        {
            // a video asked for in a session's last quarter second gets its answer after the session
            Assert.InRange(rewarded.NoAd, rewarded.Requests - 2, rewarded.Requests);
            Assert.Equal(rewarded.NoAd, rewarded.NoAdDialog);
            Assert.Equal(0, rewarded.Granted);
        }
        var report = SimulationHarness.Report(Out(internet));
        Assert.Contains("Rewarded videos: " + rewarded.Requests + " asked, 0 shown", report);
        Assert.Contains(internet == "on" ? $"{rewarded.Promotions} rewarded promotions in their place" : $"\"no video\" dialog {rewarded.NoAdDialog}", report);
    }

    /// <summary>
    /// In the stall row 0.1 minutes is 6 s, which runs out inside the 12 s splash, while the
    /// session itself lasts 30 s.
    /// </summary>
    [Theory]
    [InlineData("negative balance: the session ends with", "--policy", "startCoins", "--minutes", "0.25")]   // the splash: nothing earned
    [InlineData("stall: no scene change for 6 s in Splash", "--stall-minutes", "0.1", "--minutes", "0.5")]       // the splash lasts 12 s
    public void A_failing_session_is_listed_with_a_command_that_plays_it_again(string failure, params string[] args)
    {
        var list = new List<string> { "--sessions", "2", "--seed", "11", "--out", Out("f") };
        for (int i = 0; i < args.Length; i++)
        {
            // Attribute arguments must be constants, so "startCoins" stands for a policy file
            // whose path is known only once the test runs.
            if (args[i] == "startCoins")
            {
                string path = temp.File("poor.json");
                File.WriteAllText(path, """{ "startCoins": -1000 }""");
                list.Add(path);
            }
            else list.Add(args[i]);
        }
        var (code, output, _) = SimulationHarness.Run(list.ToArray());
        Assert.Equal(SimulationRun.ExitFailures, code);
        Assert.Contains("simulate.failures 2", output);
        var report = SimulationHarness.Report(Out("f"));
        // Seeds 11 and 12 both fail. The row of the second is used, so the command has to name
        // that session's own seed and not the run's first.
        var row = report.Split('\n').First(l => l.StartsWith("| 12 |", StringComparison.Ordinal));
        Assert.Contains(failure, row);
        Assert.True(Directory.Exists(Path.Combine(Out("f"), "sessions", "12")), "the failing session's data is kept");

        // If the row holds no command the group is empty, and RunCommand then fails on its prefix
        // check.
        string command = Regex.Match(row, "`(harbor simulate [^`]*)`").Groups[1].Value;
        var again = SimulationHarness.RunCommand(command);
        Assert.Equal(SimulationRun.ExitFailures, again.Code);
        // The output directory is read from the parsed command, since the report chose it and not
        // this test.
        var replayed = SimulationHarness.Sessions(again.Options.Out).Single();
        Assert.Equal(12, replayed.Seed);
        Assert.Contains(replayed.Failures, f => f.Contains(failure, StringComparison.Ordinal));
        // The whole list of failures must be the same, not just the expected one; index 1 is seed
        // 12 in the first run.
        Assert.Equal(SimulationHarness.Sessions(Out("f"))[1].Failures, replayed.Failures);
        // Removed by hand because the path came from the command; this must follow the last read
        // of the replayed sessions.
        Directory.Delete(again.Options.Out, recursive: true);
    }

    [Theory]
    [InlineData("--sessions", "0")]
    [InlineData("--sessions", "2", "--minutes", "-1")]
    [InlineData("--sessions", "2", "--device", "toaster")]
    [InlineData("--sessions", "2", "--internet", "real")]
    [InlineData("--sessions", "2", "--jobs", "1000")]
    public void A_refused_argument_is_one_line_and_exit_code_1(params string[] args)
    {
        var error = new StringWriter();
        int ran = 0;
        // The stub returns 1 if it is called, the same as the refusal code, so only the check on
        // ran tells a refusal from a run.
        int code = HarborCommandLine.Invoke(["simulate", .. args], _ => 0, _ => null, TextWriter.Null, error, simulate: _ => ++ran);
        Assert.Equal(1, code);
        Assert.Equal(0, ran);
        // The message's closing newline leaves an empty piece after the split, which is dropped so
        // that one line counts as one.
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Uses the options the harness reads the sessions file with, so summaries are compared by what
    /// that format holds.
    /// </summary>
    private static string Json(SessionSummary s) => System.Text.Json.JsonSerializer.Serialize(s, SessionWorker.Json);

    public void Dispose() => temp.Dispose();
}
