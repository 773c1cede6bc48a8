using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Harbor.Desktop.Tests;

/// <summary>
/// The game run as a child process (<c>dotnet harbor.dll …</c>): raylib keeps one window per process, so every
/// window test gets its own. Standard output is read line by line as it comes; tests wait for the log lines that
/// tell them the game got there, never for a fixed time.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> pending = new();
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly object gate = new();

    private GameProcess(Process process) => this.process = process;

    /// <summary>The game's entry assembly, copied beside the tests by the project reference.</summary>
    public static string HarborDll => Path.Combine(AppContext.BaseDirectory, "harbor.dll");

    /// <summary>
    /// Starts the game with <paramref name="args"/>. <paramref name="display"/> is the X display to use; null
    /// removes every display variable (a machine without a desktop).
    /// </summary>
    public static GameProcess Start(string? display, string workingDirectory, params string[] args)
        => StartWithWayland(display, null, workingDirectory, args);

    /// <summary>As <see cref="Start(string?, string, string[])"/>, with <paramref name="wayland"/> as WAYLAND_DISPLAY (null: unset).</summary>
    public static GameProcess StartWithWayland(string? display, string? wayland, string workingDirectory, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        info.ArgumentList.Add(HarborDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (wayland is not null) info.Environment["WAYLAND_DISPLAY"] = wayland;
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        var process = new Process { StartInfo = info, EnableRaisingEvents = true };
        var game = new GameProcess(process);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) { game.pending.CompleteAdding(); return; }
            lock (game.gate) game.output.AppendLine(e.Data);
            game.pending.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (game.gate) game.errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    public string Output { get { lock (gate) return output.ToString(); } }

    public string Errors { get { lock (gate) return errors.ToString(); } }

    /// <summary>Reads output until a line satisfies <paramref name="match"/>; fails with the output so far when the game ends or time runs out first.</summary>
    public string WaitForLine(Func<string, bool> match, string what, double timeoutSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) throw new TimeoutException($"no line {what} within {timeoutSeconds} s.\nOutput:\n{Output}\nErrors:\n{Errors}");
            if (!pending.TryTake(out var line, left))
            {
                if (pending.IsCompleted) throw new InvalidOperationException($"the game ended before {what}.\nOutput:\n{Output}\nErrors:\n{Errors}");
                continue;
            }
            if (match(line)) return line;
        }
    }

    public string WaitForLine(string exact, double timeoutSeconds = 60) => WaitForLine(l => l == exact, $"'{exact}'", timeoutSeconds);

    /// <summary>Waits for the game to end; its exit code.</summary>
    public int WaitForExit(double timeoutSeconds = 90)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s.\nOutput:\n{Output}\nErrors:\n{Errors}");
        process.WaitForExit(); // drains the output readers
        return process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        pending.Dispose();
    }
}
