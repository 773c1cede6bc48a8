using System.Diagnostics;
using System.Globalization;
using Spectre.Console;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// A <c>harbor simulate</c> run: the sessions spread over worker processes (each pulls the next session when it
/// is done with one), a progress bar, then the report from the sessions' summaries in session order, so that the
/// same seed gives the same report however the sessions fell to the workers. Prints its figures last, one a line
/// (<c>simulate.sessions_per_second …</c>). Exit codes: 0 done, 1 a refused argument, 2 an output directory that
/// cannot be used, 3 done with failing sessions (listed in the report with the command that plays each again).
/// </summary>
public static class SimulationRun
{
    public const int ExitOk = 0, ExitRefused = 1, ExitBadOut = 2, ExitFailures = 3;

    public const string SettingsFile = "settings.json";

    /// <param name="newWorker">
    /// Makes a worker for the settings file; null: worker processes of this executable. A worker made here plays in
    /// this process, so there is one (a process runs one world at a time), whatever <c>--jobs</c> says.
    /// </param>
    public static int Execute(SimulateOptions o, TextWriter output, TextWriter error, Func<string, ISessionWorker>? newWorker = null)
    {
        if (DataDirectoryCheck.Prepare(o.Out, out bool readOnly) is string problem)
        {
            error.WriteLine("harbor simulate: --out: " + problem);
            return ExitBadOut;
        }
        if (readOnly)
        {
            error.WriteLine($"harbor simulate: --out: the directory {Harbor.Engine.LogText.Quote(o.Out)} is read-only");
            return ExitBadOut;
        }
        string scratch = ScratchDirectory();
        var settings = o.Settings with { WorkDirectory = scratch };
        Directory.CreateDirectory(scratch);
        string settingsFile = Path.Combine(scratch, SettingsFile);
        File.WriteAllText(settingsFile, settings.ToJson());
        int jobs = newWorker is null ? Math.Clamp(o.Jobs, 1, o.Sessions) : 1;
        newWorker ??= file => new ProcessWorker(file);
        try
        {
            return Run(o, settings, settingsFile, newWorker, jobs, output, error);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Where sessions are played: under /dev/shm when the machine has it (the settings store writes through on every
    /// change, and on a disk that waits for the disk), else under the temporary directory; one per run.
    /// </summary>
    private static string ScratchDirectory()
    {
        string name = "harbor-simulate-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
        const string memory = "/dev/shm";
        if (OperatingSystem.IsLinux() && Directory.Exists(memory) && DataDirectoryCheck.Prepare(Path.Combine(memory, name), out bool ro) is null && !ro)
            return Path.Combine(memory, name);
        return Path.Combine(Path.GetTempPath(), name);
    }

    private static int Run(SimulateOptions o, SimulationSettings settings, string settingsFile, Func<string, ISessionWorker> newWorker, int jobs, TextWriter output, TextWriter error)
    {

        int n = o.Sessions;
        var results = new SessionSummary[n];
        var peaks = new long[jobs];
        // processor seconds of each job's worker processes, and the last figure its current process gave
        var cpu = new double[jobs];
        var cpuSeen = new double[jobs];
        int next = -1, done = 0;
        var clock = Stopwatch.StartNew();
        var threads = new Thread[jobs];
        Exception? broken = null;
        for (int j = 0; j < jobs; j++)
        {
            int job = j;
            threads[j] = new Thread(() =>
            {
                try
                {
                    using var worker = newWorker(settingsFile);
                    int i;
                    while ((i = Interlocked.Increment(ref next)) < n)
                    {
                        var (summary, peak, cpuSoFar) = worker.Play(i, o.SeedOf(i));
                        // a worker started again (after one died) counts from zero
                        cpu[job] += cpuSoFar >= cpuSeen[job] ? cpuSoFar - cpuSeen[job] : cpuSoFar;
                        cpuSeen[job] = cpuSoFar;
                        if (summary.Device.Length == 0) summary.Device = settings.DeviceOf(summary.Seed);
                        summary.Minutes = settings.Minutes;
                        results[i] = summary;
                        peaks[job] = Math.Max(peaks[job], peak);
                        Interlocked.Increment(ref done);
                    }
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref broken, e, null);
                    Interlocked.Exchange(ref next, n);
                }
            }) { IsBackground = true, Name = "simulate worker " + j };
            threads[j].Start();
        }
        ShowProgress(n, () => Volatile.Read(ref done), threads, clock, output);
        foreach (var t in threads) t.Join();
        clock.Stop();
        if (broken is not null)
        {
            error.WriteLine("harbor simulate: a worker could not be run: " + Harbor.Engine.LogText.OneLine(broken.Message));
            return ExitRefused;
        }

        var report = new FunnelReport(o, results);
        report.Write(o.Out);
        double seconds = clock.Elapsed.TotalSeconds;
        long peakMax = 0, peakSum = 0;
        foreach (var p in peaks) { peakMax = Math.Max(peakMax, p); peakSum += p; }
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine("report: " + Path.Combine(o.Out, FunnelReport.FileName));
        output.WriteLine("simulate.sessions " + n.ToString(inv));
        output.WriteLine("simulate.jobs " + jobs.ToString(inv));
        output.WriteLine("simulate.simulated_minutes " + (n * settings.Minutes * (settings.Returning ? 2 : 1)).ToString("0.#", inv));
        output.WriteLine("simulate.wall_seconds " + seconds.ToString("0.00", inv));
        output.WriteLine("simulate.sessions_per_second " + (n / Math.Max(1e-9, seconds)).ToString("0.00", inv));
        double cpuAll = 0;
        foreach (var c in cpu) cpuAll += c;
        output.WriteLine("simulate.worker_cpu_seconds_per_session " + (cpuAll / n).ToString("0.00", inv));
        output.WriteLine("simulate.worker_peak_mb_max " + (peakMax / 1048576.0).ToString("0", inv));
        output.WriteLine("simulate.worker_peak_mb_mean " + (peakSum / 1048576.0 / jobs).ToString("0", inv));
        output.WriteLine("simulate.failures " + report.FailingSessions.ToString(inv));
        return report.FailingSessions > 0 ? ExitFailures : ExitOk;
    }

    private static void ShowProgress(int total, Func<int> done, Thread[] threads, Stopwatch clock, TextWriter output)
    {
        bool interactive = ReferenceEquals(output, Console.Out) && !Console.IsOutputRedirected && AnsiConsole.Profile.Capabilities.Interactive;
        if (interactive)
        {
            AnsiConsole.Progress()
                .AutoClear(false)
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn(), new SpinnerColumn())
                .Start(ctx =>
                {
                    var task = ctx.AddTask(Describe(0, total, clock), maxValue: total);
                    while (!AllDone(threads))
                    {
                        int d = done();
                        task.Value = d;
                        task.Description = Describe(d, total, clock);
                        Thread.Sleep(200);
                    }
                    task.Value = done();
                    task.Description = Describe(done(), total, clock);
                });
            return;
        }
        // not a terminal: a plain line at every tenth
        int shown = 0;
        while (!AllDone(threads))
        {
            int d = done();
            if (d * 10 / total > shown)
            {
                shown = d * 10 / total;
                output.WriteLine("simulate: " + Describe(d, total, clock) + ", " + Left(d, total, clock) + " left");
            }
            Thread.Sleep(100);
        }
    }

    private static bool AllDone(Thread[] threads)
    {
        foreach (var t in threads)
            if (t.IsAlive) return false;
        return true;
    }

    private static string Describe(int done, int total, Stopwatch clock)
    {
        double rate = done / Math.Max(1e-9, clock.Elapsed.TotalSeconds);
        return string.Create(CultureInfo.InvariantCulture, $"{done}/{total} sessions, {rate:0.0}/s");
    }

    private static string Left(int done, int total, Stopwatch clock)
    {
        if (done == 0) return "?";
        var left = TimeSpan.FromSeconds(clock.Elapsed.TotalSeconds / done * (total - done));
        return left.ToString(@"m\:ss", CultureInfo.InvariantCulture);
    }
}
