using System.Diagnostics;
using System.Globalization;
using Harbor.Engine;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// The frame loop of <see cref="HeadlessHost"/> in a window: the same <see cref="World.Tick"/> on the machine's
/// clock, with the window's keyboard, mouse and typed text fed into the engine's input, the world drawn by
/// raylib in the frame loop's render hook and sound played on the sound device. F11 toggles full screen, F12
/// saves a screenshot into the data directory. Closing the window ends the loop; disposing quits the world
/// cleanly (its behaviours hear the quit, the settings store is closed, the log flushed).
/// One window per process: raylib keeps its window in process-wide state.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Frames a new scene shows before what the last one left is let go of (its pictures drawn and uploaded by then).</summary>
    public const int SettleFrames = 3;

    private readonly SystemClock clock = new();
    private readonly RaylibInput input;
    private readonly RaylibAudioOutput? audio;
    private readonly Action beforePresent;
    private readonly string? dataDirectory;
    private double lastTime;
    private bool first = true;
    private bool firstFrameLogged;
    private bool closeRequested;
    private bool everFocused;
    private string? pendingScreenshot;
    private bool disposed;
    private int sceneMark;
    private int settleIn;

    // the window is open (raylib's state is the process's); the host of the process is made
    private static bool windowOpen, hostMade;
    // the window opened ahead of its host (OpenAhead), with the options it was opened with; null when none is waiting
    private static DesktopHostOptions? openedAhead;

    public DesktopHost(DesktopHostOptions? options = null)
    {
        options ??= new DesktopHostOptions();
        if (hostMade) throw new InvalidOperationException("a window is already open in this process");
        if (openedAhead is not null && !SameWindow(openedAhead, options)) CloseAhead();
        if (openedAhead is null) OpenWindow(options);
        openedAhead = null;
        hostMade = true;
        dataDirectory = options.DataDirectory is null ? null : Path.GetFullPath(options.DataDirectory);
        World = new World(new WorldOptions
        {
            RealClock = clock,
            DataDirectory = dataDirectory,
            Seed = options.Seed,
            LogToConsole = options.LogToConsole,
            ProductName = options.ProductName,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            Headless = false,
        });
        StartupMarks.Mark("world and settings");
        RaylibLog.Target = World.Logger;
        World.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Renderer = new RaylibRenderer(World);
        World.RenderHook = Renderer.RenderHook;
        // layout measures texts in the fonts they are drawn with
        World.Ui.TextMeasurer = new FontTextMeasurer(Renderer.Fonts);
        input = new RaylibInput(World.Input);
        if (options.Audio)
        {
            audio = RaylibAudioOutput.TryOpen(World.Logger);
            if (audio is not null) World.Audio.Output = audio;
        }
        StartupMarks.Mark("renderer and sound");
        beforePresent = CaptureIfPending;
        World.Scenes.SceneLoaded += OnSceneLoaded;
        World.Logger.Write(LogLevel.Info, $"Window {World.Screen.Width}x{World.Screen.Height} open");
        lastTime = clock.Seconds;
    }

    /// <summary>
    /// Opens the window a host with <paramref name="options"/> will open, before that host is made: the host made
    /// next with the same window options takes it over (one with other options closes it and opens its own).
    /// False when no window could be opened; the host then tries again and reports why not. <paramref name="alongside"/>
    /// is started when only raylib's own set-up of the window is left (see <see cref="OpenWindow"/>).
    /// </summary>
    internal static bool OpenAhead(DesktopHostOptions options, Action? alongside = null)
    {
        if (windowOpen) return openedAhead is not null && SameWindow(openedAhead, options);
        try { OpenWindow(options, alongside); }
        catch (DisplayUnavailableException) { return false; }
        openedAhead = options;
        return true;
    }

    /// <summary>Closes the window <see cref="OpenAhead"/> opened that no host took over (the run asked for something else).</summary>
    internal static void CloseAhead()
    {
        if (openedAhead is null) return;
        openedAhead = null;
        RaylibAudioOutput.CloseUnused();
        Raylib.CloseWindow();
        windowOpen = false;
    }

    private static bool SameWindow(DesktopHostOptions a, DesktopHostOptions b)
        => a.Width == b.Width && a.Height == b.Height && a.FullScreen == b.FullScreen && a.VSync == b.VSync && a.TargetFps == b.TargetFps
           && a.ProductName == b.ProductName && a.Audio == b.Audio
           && (a.DataDirectory is null ? b.DataDirectory is null : b.DataDirectory is not null && Path.GetFullPath(a.DataDirectory) == Path.GetFullPath(b.DataDirectory));

    /// <summary>
    /// Opens the window (and starts the sound device opening alongside); throws <see cref="DisplayUnavailableException"/>.
    /// <paramref name="alongside"/> runs right before raylib sets up the window: work started there on workers (and the
    /// libraries it loads) no longer holds up this thread's own loading of the display's and raylib's libraries.
    /// </summary>
    private static void OpenWindow(DesktopHostOptions options, Action? alongside = null)
    {
        if (!X11Probe.CanConnect(out var reason)) throw new DisplayUnavailableException(reason);
        if (options.DataDirectory is { } data)
        {
            Directory.CreateDirectory(data);
            // raylib saves its own captures (F12, Ctrl+F12) beside the working directory it finds at start:
            // keep them in the data directory rather than wherever the game was started from
            Directory.SetCurrentDirectory(Path.GetFullPath(data));
        }

        RaylibLog.Install();
        if (options.Audio) RaylibAudioOutput.BeginOpen();
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        alongside?.Invoke();
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.ProductName);
        // raylib's lines are dropped while the sound device is probed: it is done before they go to the log
        if (options.Audio) RaylibAudioOutput.EndOpen();
        StartupMarks.Mark("window open");
        X11Probe.Release();
        if (!Raylib.IsWindowReady())
        {
            RaylibAudioOutput.CloseUnused();
            throw new DisplayUnavailableException("cannot open a window on this display");
        }
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(0, options.TargetFps));
        if (options.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    public World World { get; }

    internal RaylibRenderer Renderer { get; }

    /// <summary>Timed input played into the world, one step per frame; null when none.</summary>
    public ScriptRunner? Script { get; set; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The window was closed or the game asked to quit: the loop should end.</summary>
    public bool ShouldStop => closeRequested || World.QuitRequested;

    /// <summary>Where the last screenshot was written; null before the first.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Screenshots asked for that could not be written.</summary>
    public int FailedScreenshots { get; private set; }

    /// <summary>Runs one frame: window events and input, the world's frame (which draws), the GUI pass and overlays, the swap.</summary>
    public void Frame()
    {
        if (disposed) return;
        if (Raylib.WindowShouldClose())
        {
            if (!closeRequested) World.Logger.Write(LogLevel.Info, "Window closed");
            closeRequested = true;
            return;
        }
        SyncWindow();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) RequestScreenshot(DefaultScreenshotPath());
        input.Feed();

        if (first) FirstFrameFonts.RasterizeAhead(Renderer.Fonts);
        double now = clock.Seconds;
        float dt = first ? 1f / 60f : (float)(now - lastTime);
        first = false;
        lastTime = now;
        Script?.Update(World);
        World.Tick(dt);
        Renderer.Present(beforePresent);
        FramesRun++;
        if (settleIn > 0 && --settleIn == 0) ReleaseLastScene();
        if (!firstFrameLogged)
        {
            Renderer.Fonts.DropAhead();
            LogFirstFrame();
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        sceneMark = Renderer.Textures.Frame;
        settleIn = SettleFrames;
    }

    /// <summary>
    /// The scene before is gone: its GPU copies are released, and its objects and what building this one painted and
    /// threw away are collected, the heap given back to the system; else each scene's load garbage and pictures
    /// would stay resident on top of the next one's (a few ms, while the new scene starts).
    /// </summary>
    private void ReleaseLastScene()
    {
        int released = Renderer.ReleaseLeftovers(sceneMark);
        long start = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double collectMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var textures = Renderer.Textures;
        World.Logger.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Scene '{World.Scenes.ActiveScene.Name}' settled: {textures.Count} textures on the GPU ({textures.Bytes / 1048576.0:F1} MB), {released} left by the scene before released; managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB, collected in {collectMs:F0} ms"));
    }

    /// <summary>Seconds from the process's start (the runtime's own start-up included) to the first frame shown; 0 before it.</summary>
    public double FirstFrameSeconds { get; private set; }

    private void LogFirstFrame()
    {
        firstFrameLogged = true;
        using var self = Process.GetCurrentProcess();
        var started = self.StartTime;
        long now = Stopwatch.GetTimestamp();
        FirstFrameSeconds = (DateTime.Now - started).TotalSeconds;
        World.Logger.Write(LogLevel.Info, $"First frame ({World.Scenes.ActiveScene.Name}) {FirstFrameSeconds:F3} s after the process started");
        World.Logger.Write(LogLevel.Info, StartupMarks.Describe(FirstFrameSeconds, now));
    }

    /// <summary>The most memory the process has held in RAM so far, in bytes.</summary>
    public static long PeakWorkingSet()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    /// <summary>Saves the picture of the current frame (once it is complete) as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = Path.GetFullPath(path);

    private string DefaultScreenshotPath()
    {
        var name = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        return Path.Combine(dataDirectory ?? Directory.GetCurrentDirectory(), name);
    }

    private unsafe void CaptureIfPending()
    {
        var path = pendingScreenshot;
        if (path is null) return;
        pendingScreenshot = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var image = Raylib.LoadImageFromScreen();
            bool ok;
            try { ok = Raylib.ExportImage(image, path); }
            finally { Raylib.UnloadImage(image); }
            if (!ok) throw new IOException("the image could not be written");
            LastScreenshot = path;
            World.Logger.Write(LogLevel.Info, "Screenshot saved to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedScreenshots++;
            World.Logger.Write(LogLevel.Error, $"Screenshot not saved to {path}: {e.Message}");
        }
    }

    private void SyncWindow()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0 && (w != World.Screen.Width || h != World.Screen.Height))
        {
            World.Screen.Resize(w, h);
            World.Logger.Write(LogLevel.Info, $"Window resized to {w}x{h}");
        }
        bool focused = Raylib.IsWindowFocused();
        // a display without a window manager never gives focus: only a focus once had can be lost
        if (focused) everFocused = true;
        // the window's own state; the world combines it with what covers the game (a full-screen ad)
        if (everFocused) World.SetFocus(focused);
        World.SetPaused(Raylib.IsWindowMinimized());
        // the game asked for the other mode (the settings' full-screen switch)
        if (World.Screen.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullScreen();
    }

    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        if (World is not null) World.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Services.RequestQuit();
        World.Logger.Write(LogLevel.Info, $"Peak working set {PeakWorkingSet() / (1024.0 * 1024.0):F0} MB");
        World.Logger.Write(LogLevel.Info, "Quit");
        World.Dispose();
        RaylibLog.Target = null;
        audio?.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
        windowOpen = hostMade = false;
    }
}
