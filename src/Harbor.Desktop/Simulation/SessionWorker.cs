using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// A worker process of a simulation run (<c>harbor simulate-worker --settings FILE</c>): one world at a time, many
/// sessions one after another. It reads "INDEX SEED" lines on standard input and answers each with one line
/// "SESSION {json}" (<see cref="SessionSummary"/>) on standard output, followed by "MEMORY {peak bytes} {processor
/// milliseconds so far}"; it ends
/// when its input does.
/// </summary>
public static class SessionWorker
{
    public const string SessionLine = "SESSION ";
    public const string MemoryLine = "MEMORY ";

    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static int Run(string settingsFile, TextReader input, TextWriter output)
    {
        var settings = SimulationSettings.FromJson(File.ReadAllText(settingsFile));
        string? line;
        while ((line = input.ReadLine()) is not null)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int index)
                || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                continue;
            var summary = Play(index, seed, settings);
            output.WriteLine(SessionLine + JsonSerializer.Serialize(summary, Json));
            output.WriteLine(MemoryLine + PeakBytes().ToString(CultureInfo.InvariantCulture) + " "
                + ((long)(CpuSeconds() * 1000)).ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
        return 0;
    }

    /// <summary>One session; a failure of the runner itself is the session's failure, not the worker's end.</summary>
    public static SessionSummary Play(int index, int seed, SimulationSettings settings)
    {
        try
        {
            return SessionRunner.Run(index, seed, settings);
        }
        catch (Exception e)
        {
            var s = new SessionSummary { Index = index, Seed = seed, Device = settings.DeviceOf(seed), Minutes = settings.Minutes };
            s.Failures.Add("exception: the session could not be played: " + e.GetType().Name + ": " + Harbor.Engine.LogText.OneLine(e.Message));
            return s;
        }
    }

    /// <summary>Processor time the process has used so far, seconds.</summary>
    public static double CpuSeconds()
    {
        using var me = Process.GetCurrentProcess();
        return me.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>The process's peak resident memory, bytes.</summary>
    public static long PeakBytes()
    {
        using var me = Process.GetCurrentProcess();
        return me.PeakWorkingSet64;
    }
}
