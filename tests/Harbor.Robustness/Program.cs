using System.Globalization;
using Harbor.Robustness;
using Harbor.Robustness.Monkey;

// Harbor.Robustness fuzz [NAME|all] [CASES] [--seed SEED]
//     Runs CASES generated inputs (default 100000) through each reader of outside input, or through one.
// Harbor.Robustness durability [TRIALS] [--seed N]
//     Kills a process setting values TRIALS times (default 1000) and checks every acknowledged value survived.
// Harbor.Robustness monkey [SEED|all] [SECONDS] [--jobs N] [--log]
//     Plays the game headless under a random player for SECONDS of simulated time (default 3600): one seed, or
//     seeds 1 to 20 (every internet mode and device profile), N child processes at a time; --log prints the game's
//     log and the moves as they happen.
// Harbor.Robustness monkey-window [SEED] [SECONDS] [--shots DIR] [--log]
//     The same monkey on the real game in a window (default 180 s of the machine's time), its input sent as X events
//     through xdotool; needs a display (xvfb-run). --shots saves a picture of the window every 30 s into DIR.
// Figures come last, one a line, "NAME.figure value"; the exit code is 1 when a promise was broken.
var c = CultureInfo.InvariantCulture;
var words = new List<string>(args);
string? seed = null;
int at = words.IndexOf("--seed");
if (at >= 0 && at + 1 < words.Count)
{
    seed = words[at + 1];
    words.RemoveRange(at, 2);
}
bool echo = words.Remove("--log");
int jobs = 1;
int jobsAt = words.IndexOf("--jobs");
if (jobsAt >= 0 && jobsAt + 1 < words.Count)
{
    jobs = int.Parse(words[jobsAt + 1], CultureInfo.InvariantCulture);
    words.RemoveRange(jobsAt, 2);
}
string command = words.Count > 0 ? words[0] : "";
switch (command)
{
    case "fuzz":
    {
        string which = words.Count > 1 ? words[1] : "all";
        long cases = words.Count > 2 ? long.Parse(words[2], c) : 100_000;
        var names = which == "all" ? Fuzzer.Names : [which];
        var reports = new List<FuzzReport>();
        foreach (var name in names)
        {
            var r = Fuzzer.Run(name, cases, seed);
            reports.Add(r);
            Console.WriteLine($"{name}: {r.Cases} cases in {r.Seconds:F1} s, {(r.Failure is null ? "every promise held" : "FAILED")}");
            if (r.Failure is not null)
            {
                Console.WriteLine(r.Failure);
                if (r.Replay is not null) Console.WriteLine("replay: " + r.Replay);
            }
        }
        long total = 0;
        int failures = 0;
        foreach (var r in reports)
        {
            Console.WriteLine($"fuzz.{r.Target}.cases {r.Cases.ToString(c)}");
            total += r.Cases;
            if (r.Failure is not null) failures++;
        }
        Console.WriteLine("fuzz.cases " + total.ToString(c));
        Console.WriteLine("fuzz.failures " + failures.ToString(c));
        return failures == 0 ? 0 : 1;
    }
    case "durability":
    {
        int trials = words.Count > 1 ? int.Parse(words[1], c) : 1000;
        using var folder = new TempFolder("durability");
        var run = new DurabilityRun(folder.Path, seed is null ? Environment.TickCount : int.Parse(seed, c), Console.Out);
        var report = run.Run(trials);
        foreach (var figure in report.Figures()) Console.WriteLine(figure);
        return report.Lost == 0 && report.BadOpens == 0 ? 0 : 1;
    }
    case "monkey":
    {
        string which = words.Count > 1 ? words[1] : "all";
        double seconds = words.Count > 2 ? double.Parse(words[2], c) : 3600;
        int[] seeds = which == "all" ? [.. Enumerable.Range(1, 20)] : [int.Parse(which, c)];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (jobs > 1 && seeds.Length > 1)
        {
            var sums = MonkeyFleet.Run(seeds, seconds, jobs, Console.Out);
            MonkeyReport.PrintFigures(sums, Console.Out, clock.Elapsed.TotalSeconds);
            return sums.Exists(f => f.Name == "failures" && f.Value > 0) ? 1 : 0;
        }
        var reports = new List<MonkeyReport>();
        foreach (int s in seeds)
        {
            using var session = new MonkeySession(s) { Echo = echo ? Console.Out : null };
            var r = session.Run(seconds);
            reports.Add(r);
            MonkeyReport.Print(r, Console.Out);
        }
        MonkeyReport.PrintFigures(MonkeyReport.Totals(reports), Console.Out, clock.Elapsed.TotalSeconds);
        return reports.Any(r => r.Failure is not null) ? 1 : 0;
    }
    case "monkey-window":
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("monkey-window needs an X display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\" (xdotool drives the window)");
            return 2;
        }
        int s = words.Count > 1 ? int.Parse(words[1], c) : 1;
        double seconds = words.Count > 2 ? double.Parse(words[2], c) : 180;
        string? shots = null;
        int shotsAt = words.IndexOf("--shots");
        if (shotsAt >= 0 && shotsAt + 1 < words.Count) Directory.CreateDirectory(shots = Path.GetFullPath(words[shotsAt + 1]));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var session = new MonkeySession(s, run => new WindowMonkeyHost(run, shots), anyKey: false)
        {
            Command = "monkey-window",
            Echo = echo ? Console.Out : null,
        };
        var r = session.Run(seconds);
        MonkeyReport.Print(r, Console.Out);
        MonkeyReport.PrintFigures(MonkeyReport.Totals([r]), Console.Out, clock.Elapsed.TotalSeconds);
        return r.Failure is null ? 0 : 1;
    }
    default:
        Console.Error.WriteLine("usage: Harbor.Robustness fuzz [NAME|all] [CASES] [--seed SEED] | durability [TRIALS] [--seed N] | monkey [SEED|all] [SECONDS] [--jobs N] [--log] | monkey-window [SEED] [SECONDS] [--shots DIR] [--log]");
        Console.Error.WriteLine("fuzz targets: " + string.Join(", ", Fuzzer.Names));
        return 2;
}
