using System.Diagnostics;

namespace Harbor.Desktop.Tests;

/// <summary>
/// The X display the window tests use: the session's own when DISPLAY is set, else a private Xvfb started for the
/// tests (1280 × 720, 24-bit) when Xvfb is installed. Otherwise <see cref="SkipReason"/> says why the window tests
/// cannot run.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? xvfb;

    public DisplayServer()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var exe = FindOnPath("Xvfb");
        if (exe is null)
        {
            SkipReason = "DISPLAY is not set and Xvfb is not installed (apt-get install -y xvfb)";
            return;
        }
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: Xvfb picks a free display and writes its number once it accepts connections
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) info.ArgumentList.Add(a);
        try
        {
            xvfb = Process.Start(info)!;
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            var read = xvfb.StandardOutput.ReadLineAsync();
            if (!read.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(read.Result))
            {
                SkipReason = "Xvfb did not report a display";
                Stop();
                return;
            }
            Display = ":" + read.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            SkipReason = "Xvfb could not be started: " + e.Message;
        }
    }

    /// <summary>The display to give the game (":N"); null when there is none.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private void Stop()
    {
        try
        {
            if (xvfb is { HasExited: false }) xvfb.Kill();
        }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        Stop();
        xvfb?.Dispose();
    }
}
