using System.Text.Json;
using Harbor.Desktop.Simulation;

namespace Harbor.Desktop.Tests.Simulation;

/// <summary>
/// Runs <c>harbor simulate</c> in the test process: the command line parsed as the executable parses it, the
/// sessions played one after another by an in-process worker (the same runner the worker processes use).
/// </summary>
internal static class SimulationHarness
{
    /// <summary>Parses the words after "simulate" and runs them; the exit code, what it printed and the options.</summary>
    public static (int Code, string Output, SimulateOptions Options) Run(params string[] args)
    {
        var (options, error) = SimulateCommandLine.Parse(args);
        Assert.True(error is null, error);
        var output = new StringWriter();
        int code = SimulationRun.Execute(options!, output, TextWriter.Null, file => new InProcessWorker(file));
        return (code, output.ToString(), options!);
    }

    /// <summary>Runs the command a report gives for reproducing a session ("harbor simulate …").</summary>
    public static (int Code, string Output, SimulateOptions Options) RunCommand(string command)
    {
        const string prefix = "harbor simulate ";
        Assert.StartsWith(prefix, command, StringComparison.Ordinal);
        return Run(Words(command[prefix.Length..]));
    }

    /// <summary>The sessions of a run's output directory, in session order.</summary>
    public static List<SessionSummary> Sessions(string outDirectory)
    {
        var list = new List<SessionSummary>();
        foreach (var line in File.ReadAllLines(Path.Combine(outDirectory, FunnelReport.SessionsFile)))
            list.Add(JsonSerializer.Deserialize<SessionSummary>(line, SessionWorker.Json)!);
        return list;
    }

    public static string Report(string outDirectory) => File.ReadAllText(Path.Combine(outDirectory, FunnelReport.FileName));

    /// <summary>Shell words: bare, or in single quotes (as the reproducing commands write paths).</summary>
    private static string[] Words(string text)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        bool quoted = false, any = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '\'') quoted = false;
                else current.Append(c);
            }
            else if (c == '\'') { quoted = true; any = true; }
            else if (c == '\\' && i + 1 < text.Length) { current.Append(text[++i]); any = true; }
            else if (c == ' ')
            {
                if (any || current.Length > 0) words.Add(current.ToString());
                current.Clear();
                any = false;
            }
            else current.Append(c);
        }
        if (any || current.Length > 0) words.Add(current.ToString());
        return words.ToArray();
    }

    /// <summary>A file of the repository (found upwards from the test's output directory).</summary>
    public static string Repository(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, relative);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(relative);
    }
}
