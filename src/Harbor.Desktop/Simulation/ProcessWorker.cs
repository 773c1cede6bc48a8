using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// A worker process (<c>harbor simulate-worker --settings FILE</c>) started from this executable, fed one session
/// at a time. A worker that dies mid-session fails that session (with what it last wrote on standard error) and is
/// started again for the next.
/// </summary>
public sealed class ProcessWorker : ISessionWorker
{
    private readonly string settingsFile;
    private Process? process;
    private readonly Queue<string> lastErrors = new();

    public ProcessWorker(string settingsFile) => this.settingsFile = settingsFile;

    public (SessionSummary Summary, long PeakBytes, double CpuSeconds) Play(int index, int seed)
    {
        var p = process is { HasExited: false } ? process : Start();
        try
        {
            p.StandardInput.WriteLine(index.ToString(CultureInfo.InvariantCulture) + " " + seed.ToString(CultureInfo.InvariantCulture));
            p.StandardInput.Flush();
            SessionSummary? summary = null;
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                if (line.StartsWith(SessionWorker.SessionLine, StringComparison.Ordinal))
                    summary = JsonSerializer.Deserialize<SessionSummary>(line[SessionWorker.SessionLine.Length..], SessionWorker.Json);
                else if (line.StartsWith(SessionWorker.MemoryLine, StringComparison.Ordinal) && summary is not null)
                {
                    // "MEMORY peak cpu_ms"
                    var figures = line[SessionWorker.MemoryLine.Length..].Split(' ');
                    long.TryParse(figures[0], NumberStyles.None, CultureInfo.InvariantCulture, out long peak);
                    long cpu = 0;
                    if (figures.Length > 1) long.TryParse(figures[1], NumberStyles.None, CultureInfo.InvariantCulture, out cpu);
                    return (summary, peak, cpu / 1000.0);
                }
            }
        }
        catch (IOException)
        {
        }
        string why;
        try
        {
            p.WaitForExit(5000);
            why = p.HasExited ? "exit code " + p.ExitCode.ToString(CultureInfo.InvariantCulture) : "no answer";
        }
        catch (InvalidOperationException) { why = "no answer"; }
        lock (lastErrors) if (lastErrors.Count > 0) why += ": " + string.Join(" | ", lastErrors);
        Stop();
        var failed = new SessionSummary { Index = index, Seed = seed };
        failed.Failures.Add("exception: the worker process died during the session (" + Harbor.Engine.LogText.OneLine(why) + ")");
        return (failed, 0, 0);
    }

    private Process Start()
    {
        Stop();
        var start = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string exe = Environment.ProcessPath ?? throw new InvalidOperationException("the path of this executable is not known");
        start.FileName = exe;
        // run through the dotnet host (dotnet harbor.dll): the worker needs the assembly named too
        if (string.Equals(Path.GetFileNameWithoutExtension(exe), "dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(ProcessWorker).Assembly.Location);
        start.ArgumentList.Add(SimulateCommandLine.WorkerName);
        // a worker plays one world at a time for many sessions: no background collector, no tiered profiling, a small
        // young generation (4 MiB) and a collector that compacts sooner keep its resident size small and steady (about
        // a quarter less) for a little speed
        start.Environment["DOTNET_gcConcurrent"] = "0";
        start.Environment["DOTNET_TieredPGO"] = "0";
        start.Environment["DOTNET_GCConserveMemory"] = "7";
        start.Environment["DOTNET_GCgen0size"] = "0x400000";
        start.ArgumentList.Add("--settings");
        start.ArgumentList.Add(settingsFile);
        var p = Process.Start(start) ?? throw new InvalidOperationException("the worker process did not start");
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lastErrors)
            {
                lastErrors.Enqueue(e.Data);
                while (lastErrors.Count > 3) lastErrors.Dequeue();
            }
        };
        p.BeginErrorReadLine();
        process = p;
        return p;
    }

    private void Stop()
    {
        var p = process;
        process = null;
        if (p is null) return;
        try
        {
            if (!p.HasExited)
            {
                p.StandardInput.Close();
                if (!p.WaitForExit(10_000)) p.Kill();
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
        }
        p.Dispose();
    }

    public void Dispose() => Stop();
}
