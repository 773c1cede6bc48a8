using System.Diagnostics;
using System.Globalization;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// Runs monkey sessions side by side, one child process of this program per seed (the game keeps its singletons
/// in process-wide state, so two sessions cannot share a process), a few at a time. Each child's report is written
/// out whole when it ends; its figures are summed into the fleet's.
/// </summary>
public static class MonkeyFleet
{
    /// <summary>Runs <paramref name="seeds"/>, <paramref name="jobs"/> at once; returns the summed figures, in the order the children print them.</summary>
    public static List<(string Name, double Value)> Run(IReadOnlyList<int> seeds, double seconds, int jobs, TextWriter to)
    {
        var sums = new List<(string Name, double Value)>();
        var gate = new object();
        Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, seed =>
        {
            var lines = RunChild(seed, seconds);
            lock (gate)
            {
                foreach (var line in lines)
                {
                    if (!TryFigure(line, out var name, out double value)) to.WriteLine(line);
                    else if (name != "wall_seconds") Add(sums, name, value);
                }
                to.Flush();
            }
        });
        // a figure one child printed first ("missions.Pool") goes with its family ("missions"), as one process prints them
        var families = new List<string>();
        foreach (var (name, _) in sums)
            if (!families.Contains(Family(name))) families.Add(Family(name));
        return [.. sums.OrderBy(f => families.IndexOf(Family(f.Name))).ThenBy(f => f.Name.Contains('.')).ThenBy(f => f.Name, StringComparer.Ordinal)];
    }

    private static string Family(string name) => name.Split('.')[0];

    private static List<string> RunChild(int seed, double seconds)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // under "dotnet Harbor.Robustness.dll" the program is an argument of the host
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(MonkeyFleet).Assembly.Location);
        foreach (var a in new[] { "monkey", seed.ToString(CultureInfo.InvariantCulture), seconds.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("the monkey's child process did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        for (string? line = child.StandardOutput.ReadLine(); line is not null; line = child.StandardOutput.ReadLine()) lines.Add(line);
        child.WaitForExit();
        foreach (var e in errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)) lines.Add($"seed {seed}: {e}");
        // a child that died without its figures is a failed seed
        if (!lines.Exists(l => l.StartsWith("monkey.failures ", StringComparison.Ordinal)))
        {
            lines.Add($"monkey seed {seed}: the child process ended (exit code {child.ExitCode}) without its report");
            lines.Add("replay: " + MonkeySession.ReplayCommand(seed, seconds));
            lines.Add("monkey.seeds 1");
            lines.Add("monkey.failures 1");
        }
        return lines;
    }

    private static bool TryFigure(string line, out string name, out double value)
    {
        name = "";
        value = 0;
        if (!line.StartsWith("monkey.", StringComparison.Ordinal)) return false;
        int space = line.IndexOf(' ');
        if (space < 0 || !double.TryParse(line.AsSpan(space + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return false;
        name = line["monkey.".Length..space];
        return true;
    }

    private static void Add(List<(string Name, double Value)> sums, string name, double value)
    {
        int i = sums.FindIndex(s => s.Name == name);
        if (i < 0) sums.Add((name, value));
        else sums[i] = (name, sums[i].Value + value);
    }
}
