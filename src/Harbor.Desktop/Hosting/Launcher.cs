using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>
/// Runs the game as <see cref="RunOptions"/> say: headless on the <see cref="HeadlessHost"/> or in a window on the
/// <see cref="DesktopHost"/>, with the same set-up (the game with its scenes and configuration, the showcase in its
/// slot of the game's build order, the first scene, an input script). Exit codes: 0 done, 1 failed (the game could
/// not be set up, unknown scene, unreadable script, screenshot not written), 2 no display to open a window on, a data
/// directory the game cannot use, or a mission number out of range.
/// </summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 2;
    /// <summary>The data directory cannot be used (a file, a virtual file system, a name too long): the same code as no display, the game cannot start where it was asked to.</summary>
    public const int ExitBadDataDirectory = 2;
    /// <summary>--mission names no mission (1 to 7).</summary>
    public const int ExitBadMission = 2;

    /// <summary>Frame at which <c>--screenshot</c> is taken when neither --frames nor --seconds ends the run.</summary>
    public const int DefaultScreenshotFrame = 120;

    private static volatile bool interrupted;

    public static int Run(RunOptions o, Func<string, string?> environment, TextWriter error)
    {
        if (o.Mission is { } mission && (mission < HarborCommandLine.FirstMission || mission > HarborCommandLine.LastMission))
        {
            error.WriteLine($"harbor: --mission must be {HarborCommandLine.FirstMission} to {HarborCommandLine.LastMission}, not {mission}");
            return ExitBadMission;
        }
        if (!o.Headless && !DisplayCheck.HasDisplay(environment))
        {
            error.WriteLine("harbor: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set); use --headless to run without a window");
            return ExitNoDisplay;
        }
        if (DataDirectoryCheck.Prepare(o.DataDirectory, out bool readOnly) is string problem)
        {
            error.WriteLine("harbor: " + problem);
            return ExitBadDataDirectory;
        }
        // A read-only directory still runs the game, with nothing written anywhere.
        string? warning = readOnly
            ? $"the data directory {LogText.Quote(o.DataDirectory)} is read-only: the game runs with its settings, log and progress in memory, and nothing is saved"
            : null;
        if (warning is not null) error.WriteLine("harbor: " + warning);
        string? data = readOnly ? null : o.DataDirectory;
        interrupted = false;
        Console.CancelKeyPress += OnCancel;
        try
        {
            return o.Headless ? RunHeadless(o, data, warning) : RunWindow(o, data, warning, error);
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }

    private static void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // end the loop at the next frame so the settings store closes and the log is flushed
        e.Cancel = true;
        interrupted = true;
    }

    private static int RunHeadless(RunOptions o, string? data, string? warning)
    {
        var e = o.ToLaunchOptions();
        using var host = new HeadlessHost(data, 1f / 60f, e.Seed, logToConsole: true);
        var world = host.World;
        world.Logger.Write(LogLevel.Info, $"Harbor {world.Options.Version} headless, data in {data ?? "memory"}");
        if (warning is not null) world.Logger.Write(LogLevel.Warning, warning);
        if (!Prepare(world, o, out var script)) return Finish(host.World, ExitFailed);
        if (script is not null)
        {
            script.Screenshot = path => world.Logger.Write(LogLevel.Warning, "No screenshot without a window: " + LogText.Quote(path));
            host.Script = script;
        }
        if (o.Screenshot is not null) world.Logger.Write(LogLevel.Warning, "--screenshot needs a window; ignored with --headless");
        long limit = long.MaxValue;
        if (e.Frames is { } f) limit = f;
        if (e.Seconds is { } s) limit = Math.Min(limit, (long)Math.Ceiling(s / host.FrameSeconds - 1e-3));
        for (long n = 0; n < limit && !world.QuitRequested && !interrupted; n++) host.Frame();
        return Finish(world, ExitOk);
    }

    private static int Finish(World world, int code)
    {
        world.Services.RequestQuit();
        return code;
    }

    private static int RunWindow(RunOptions o, string? data, string? warning, TextWriter error)
    {
        var e = o.ToLaunchOptions();
        StartupMarks.Mark("command line read");
        StartupWarmup.Begin(splashFirst: (o.Scene ?? Harbor.Game.GameSetup.DefaultFirstScene) == Harbor.Game.GameSetup.DefaultFirstScene);
        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopHostOptions
            {
                Width = e.ScreenWidth,
                Height = e.ScreenHeight,
                FullScreen = e.FullScreen,
                DataDirectory = data,
                Seed = e.Seed,
            });
        }
        catch (DisplayUnavailableException x)
        {
            error.WriteLine("harbor: " + x.Message + "; use --headless to run without a window");
            return ExitNoDisplay;
        }
        using (host)
        {
            var world = host.World;
            world.Logger.Write(LogLevel.Info, $"Harbor {world.Options.Version}, data in {data ?? "memory"}");
            if (warning is not null) world.Logger.Write(LogLevel.Warning, warning);
            if (!Prepare(world, o, out var script)) return ExitFailed;
            StartupMarks.Mark("game set up and " + world.Scenes.ActiveScene.Name + " built");
            if (script is not null)
            {
                script.Screenshot = host.RequestScreenshot;
                host.Script = script;
            }
            double start = world.Time.RealtimeSinceStartup;
            bool shot = false;
            while (!host.ShouldStop && !interrupted)
            {
                int next = host.FramesRun + 1;
                bool last = (e.Frames is { } f && next >= f) || (e.Seconds is { } s && world.Time.RealtimeSinceStartup - start >= s);
                if (o.Screenshot is not null && !shot && (last || (e.Frames is null && e.Seconds is null && next == DefaultScreenshotFrame)))
                {
                    host.RequestScreenshot(o.Screenshot);
                    shot = true;
                }
                host.Frame();
                if (last) break;
            }
            if (o.Screenshot is not null && (!shot || host.LastScreenshot is null))
            {
                world.Logger.Write(LogLevel.Error, "The screenshot was not taken: " + o.Screenshot);
                return ExitFailed;
            }
            return host.FailedScreenshots > 0 ? ExitFailed : ExitOk;
        }
    }

    /// <summary>The launcher's own scenes, by their slots in the game's build order.</summary>
    private static readonly Dictionary<string, Action<World>> HostScenes = new() { [Showcase.ShowcaseScene.Name] = Showcase.ShowcaseScene.Build };

    /// <summary>Installs the game with the launcher's scenes, loads the first one and reads the script.</summary>
    private static bool Prepare(World world, RunOptions o, out ScriptRunner? script)
    {
        script = null;
        try { Harbor.Game.GameSetup.Register(world, o.ToGameLaunch(), HostScenes); }
        catch (Exception e)
        {
            Log.Exception(e);
            world.Logger.Write(LogLevel.Error, "The game could not be set up: " + e.Message);
            return false;
        }
        string first = o.Scene ?? Harbor.Game.GameSetup.DefaultFirstScene;
        if (!world.Scenes.GetSceneByName(first).IsValid)
        {
            var known = new List<string>();
            for (int i = 0; i < world.Scenes.SceneCount; i++) known.Add(world.Scenes.GetSceneByBuildIndex(i).Name);
            world.Logger.Write(LogLevel.Error, $"No scene '{first}'; the scenes are: {string.Join(", ", known)}");
            return false;
        }
        if (o.Script is not null)
        {
            try { script = ScriptRunner.Load(o.Script); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Logger.Write(LogLevel.Error, $"Cannot read the script {o.Script}: {e.Message}");
                return false;
            }
        }
        world.Scenes.LoadImmediately(first);
        return true;
    }
}
