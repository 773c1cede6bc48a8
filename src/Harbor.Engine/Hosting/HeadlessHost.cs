using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// The frame loop without a window: fixed frame time, a simulated real clock, injected input.
/// Frames run as fast as the machine allows; tests step it synchronously.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string? dataDirectory = null, float frameSeconds = 1f / 60f, int seed = 12345, bool logToConsole = false,
        int screenWidth = 1280, int screenHeight = 720)
    {
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        FrameSeconds = frameSeconds;
        RealClock = new ManualClock();
        World = new World(new WorldOptions
        {
            RealClock = RealClock,
            DataDirectory = dataDirectory,
            Seed = seed,
            LogToConsole = logToConsole,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Headless = true,
        });
    }

    public HeadlessHost(WorldOptions options, ManualClock clock, float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        RealClock = clock;
        World = new World(options);
    }

    public World World { get; }

    public ManualClock RealClock { get; }

    /// <summary>Real seconds each frame covers.</summary>
    public float FrameSeconds { get; set; }

    public Logger Log => World.Logger;

    public IReadOnlyList<string> LogLines => World.Logger.Messages;

    /// <summary>
    /// Timed input played into the world, one step per frame; null when none. The script it replaces lets go of a
    /// press still down (<see cref="ScriptRunner.LetGo"/>).
    /// </summary>
    public ScriptRunner? Script
    {
        get => script;
        set
        {
            if (script is not null && script != value) script.LetGo(World.Input);
            script = value;
        }
    }

    private ScriptRunner? script;

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        RealClock.Advance(FrameSeconds);
        Script?.Update(World);
        World.Tick(FrameSeconds);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !World.QuitRequested; i++) Frame();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time (rounded up to whole frames).</summary>
    public void RunSeconds(double seconds)
    {
        // float frame times are inexact (0.01f is slightly under 0.01): allow a sliver before rounding up
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-3);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Moves the real clock without running frames (the app was suspended).</summary>
    public void AdvanceRealTime(double seconds) => RealClock.Advance(seconds);

    public void LoadScene(string name) => World.Scenes.LoadImmediately(name);

    // ---- input ----

    public void KeyDown(KeyCode key) => World.Input.PressKey(key);

    public void KeyUp(KeyCode key) => World.Input.ReleaseKey(key);

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Frame();
        KeyUp(key);
        Frame();
    }

    /// <summary>Holds a key for the given real seconds of frames.</summary>
    public void HoldKey(KeyCode key, double seconds)
    {
        KeyDown(key);
        RunSeconds(seconds);
        KeyUp(key);
        Frame();
    }

    public void MovePointer(Vector2 position) => World.Input.SetPointer(position);

    /// <summary>Clicks at a screen position: pointer there, press for one frame, release.</summary>
    public void ClickAt(Vector2 position)
    {
        World.Input.SetPointer(position);
        World.Input.PressButton(0);
        Frame();
        World.Input.ReleaseButton(0);
        Frame();
    }

    /// <summary>
    /// Clicks the UI object at <paramref name="path"/> ("Canvas/Panel/Play") at its centre, through the same
    /// hit-testing a player's click goes through. False (and an error logged) when it is missing or not shown.
    /// </summary>
    public bool Click(string path)
    {
        var go = World.FindByPath(path, includeInactive: false) ?? GameObject.Find(path);
        if (go is null || !go.ActiveInHierarchy)
        {
            World.Logger.Write(LogLevel.Error, $"Click: no active object at '{path}'");
            return false;
        }
        if (!World.Ui.TryGetScreenCenter(go, out var center))
        {
            World.Logger.Write(LogLevel.Error, $"Click: '{path}' is not on a canvas");
            return false;
        }
        ClickAt(center);
        return true;
    }

    /// <summary>Drags with the left button from one point to another over <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int button = 0)
    {
        World.Input.SetPointer(from);
        World.Input.PressButton(button);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            World.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        World.Input.ReleaseButton(button);
        Frame();
    }

    public void Dispose() => World.Dispose();
}
