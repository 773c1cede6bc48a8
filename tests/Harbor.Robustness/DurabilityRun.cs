using System.Diagnostics;
using System.Globalization;
using Harbor.Engine;

namespace Harbor.Robustness;

/// <summary>
/// The settings store under kill -9: a child process (Harbor.SettingsProbe loop) sets values one after another and
/// acknowledges each set once it has returned; the parent kills it with SIGKILL at a random moment (while it opens
/// the store, or after a random number of acknowledged sets), then opens the store itself and checks that it opens
/// cleanly (no warning, no file moved aside, still on disk) and that every acknowledged value is there. Each trial
/// continues in the same directory, so each open also recovers what the previous kill left behind.
/// </summary>
public sealed class DurabilityRun
{
    private const int Keys = 16;

    private readonly string directory;
    private readonly Random random;
    private readonly TextWriter progress;
    // What the store must hold: per key the sequence number of the last set known to have landed.
    private readonly long[] model = new long[Keys];
    private long next = 1;

    public DurabilityRun(string directory, int seed, TextWriter? progress = null)
    {
        this.directory = directory;
        random = new Random(seed);
        this.progress = progress ?? TextWriter.Null;
        Array.Fill(model, -1);
    }

    /// <summary>The child process: Harbor.SettingsProbe.dll beside this assembly.</summary>
    public static string ProbePath => Path.Combine(AppContext.BaseDirectory, "Harbor.SettingsProbe.dll");

    /// <summary>Runs <paramref name="trials"/> kills; the figures of all of them.</summary>
    public DurabilityReport Run(int trials, int maxAcknowledgedBeforeKill = 1500)
    {
        var report = new DurabilityReport();
        for (int t = 0; t < trials; t++)
        {
            // one kill in ten lands while the child opens the store (recovering the last kill's files)
            int killAfter = random.Next(10) == 0 ? -1 : random.Next(maxAcknowledgedBeforeKill + 1);
            Trial(killAfter, report);
            report.Trials++;
            if ((t + 1) % 100 == 0) progress.WriteLine($"durability: {t + 1} trials, {report.Lost} lost, {report.BadOpens} bad opens");
        }
        return report;
    }

    private void Trial(int killAfter, DurabilityReport report)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])[ProbePath, "loop", directory, next.ToString(CultureInfo.InvariantCulture)]) psi.ArgumentList.Add(a);
        long lastAck = -1;
        var watch = new Stopwatch();
        using (var child = Process.Start(psi) ?? throw new InvalidOperationException("the probe did not start"))
        {
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            var output = child.StandardOutput;
            int acks = 0;
            string? line;
            while ((line = output.ReadLine()) is not null)
            {
                if (line == "opening")
                {
                    if (killAfter < 0) break;
                    continue;
                }
                if (line == "opened") { watch.Start(); if (killAfter == 0) break; continue; }
                if (line == "in memory") throw new InvalidOperationException("the probe could not open the store on disk in " + directory);
                lastAck = long.Parse(line, CultureInfo.InvariantCulture);
                if (++acks >= killAfter) break;
            }
            child.Kill(); // SIGKILL on Unix: no handler, no flush, no close
            watch.Stop();
            // acknowledgements already in the pipe count: each was printed after its set returned
            while ((line = output.ReadLine()) is not null)
                if (long.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out long n)) lastAck = n;
            child.WaitForExit();
        }
        if (lastAck >= next)
        {
            report.Acknowledged += lastAck - next + 1;
            report.SetSeconds += watch.Elapsed.TotalSeconds;
            for (long n = next; n <= lastAck; n++) model[n % Keys] = n;
        }
        Verify(lastAck, report);
    }

    private void Verify(long lastAck, DurabilityReport report)
    {
        long inFlight = Math.Max(lastAck + 1, next); // set after the last acknowledgement: may or may not have landed
        var log = new Logger();
        using (var store = SettingsStore.Open(directory, log))
        {
            bool clean = store.IsPersistent;
            foreach (var e in log.Entries)
                if (e.Level >= LogLevel.Warning) { clean = false; progress.WriteLine("durability: open reported: " + e.Message); }
            if (!clean) report.BadOpens++;
            for (int k = 0; k < Keys; k++)
            {
                long stored = Stored(store, k);
                bool ok = stored == model[k] || (stored == inFlight && inFlight % Keys == k);
                if (!ok)
                {
                    report.Lost++;
                    progress.WriteLine($"durability: key k{k} holds {stored}, acknowledged {model[k]}");
                }
                if (stored >= 0) model[k] = stored;
            }
        }
        next = inFlight + 1;
    }

    /// <summary>The sequence number the store holds under key k (-1: none), if its type is the one that set would have written.</summary>
    private static long Stored(SettingsStore store, int k)
    {
        string key = "k" + k.ToString(CultureInfo.InvariantCulture);
        if (!store.HasKey(key)) return -1;
        int i = store.GetInt(key, int.MinValue);
        if (i != int.MinValue) return TypeOf(i) == 0 ? i : -2;
        float f = store.GetFloat(key, float.NaN);
        if (!float.IsNaN(f)) return TypeOf((long)f) == 1 ? (long)f : -2;
        string s = store.GetString(key, "");
        return s.StartsWith('v') && long.TryParse(s.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out long n) && TypeOf(n) == 2 ? n : -2;
    }

    private static long TypeOf(long n) => n / Keys % 3;
}
