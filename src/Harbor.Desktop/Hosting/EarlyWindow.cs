namespace Harbor.Desktop;

/// <summary>
/// A window run whose command line plainly asks for one (<see cref="WindowPlan"/>) starts opening its window at
/// once while a worker parses the command line, so that the window's opening, the longest step of the start-up,
/// does not wait for the parse. The parse's options decide the run as ever: when they are refused, ask for
/// something else or do not open the planned window, that window is closed again and the command line is
/// handled as usual (which reports what it refuses).
/// </summary>
internal static class EarlyWindow
{
    /// <summary>
    /// True when the run was made here, its exit code in <paramref name="code"/>; false: handle the command line as usual.
    /// <paramref name="error"/> is asked for the error stream once the window is open.
    /// </summary>
    public static bool TryRun(string[] args, Func<string, string?> environment, Func<TextWriter> error, out int code)
    {
        code = Launcher.ExitFailed;
        var plan = WindowPlan.Read(args, environment);
        if (plan is null) return false;
        RunOptions? parsed = null;
        var reading = new Thread(() =>
        {
            // a fault here is met again, and reported, where the command line is handled as usual
            try { parsed = HarborCommandLine.ParseRun(args, environment, withSimulate: true); }
            catch (Exception) { parsed = null; }
            StartupMarks.Mark("command line read");
        }) { IsBackground = true, Name = "Command line" };
        reading.Start();
        // a data directory the run cannot use is reported, before any window, once the command line is read
        if (DataDirectoryCheck.Prepare(plan.DataDirectory, out bool readOnly) is null)
        {
            DesktopHost.OpenAhead(new DesktopHostOptions
            {
                Width = plan.Window.Width,
                Height = plan.Window.Height,
                FullScreen = plan.FullScreen,
                DataDirectory = readOnly ? null : plan.DataDirectory,
            }, alongside: () => StartupWarmup.Begin(plan.SplashFirst));
        }
        reading.Join();
        if (parsed is null || !plan.Matches(parsed))
        {
            DesktopHost.CloseAhead();
            return false;
        }
        code = Launcher.Run(parsed, environment, error());
        return true;
    }
}
