namespace Harbor.Engine;

/// <summary>
/// One running game: its objects, clocks, scenes and subsystems, and the frame loop that every host shares.
/// One world is current per process (<see cref="Current"/>); hosts make theirs current when they start.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? current;

    /// <summary>The world that static facades (Time, Log, Input, ...) talk to.</summary>
    public static World? Current => current;

    internal static World Require() => current ?? throw new InvalidOperationException("No world is running");

    private readonly List<GameObject> objects = new(1024);
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>>.AlternateLookup<ReadOnlySpan<char>> byNameSpan;
    private readonly BehaviourList updates = new(BehaviourList.Kind.Update);
    private readonly BehaviourList lateUpdates = new(BehaviourList.Kind.Late);
    private readonly BehaviourList fixedUpdates = new(BehaviourList.Kind.Fixed);
    private readonly BehaviourList guiCalls = new(BehaviourList.Kind.Gui);
    private readonly List<Behaviour> pendingStarts = new(64);
    private readonly List<Behaviour> startBuffer = new(64);
    private readonly List<Component> batchPending = new(64);
    private readonly List<EngineObject> pendingDestroys = new(16);
    private readonly List<(EngineObject Obj, double Due)> timedDestroys = new();
    private int batchDepth;
    private double fixedAccumulator;
    private bool disposed;

    public World(WorldOptions? options = null)
    {
        byNameSpan = byName.GetAlternateLookup<ReadOnlySpan<char>>();
        Options = options ?? new WorldOptions();
        Time = new TimeState(Options.RealClock);
        Logger = new Logger { WriteToConsole = Options.LogToConsole };
        Logger.BindClock(() => Time.RealtimeSinceStartup, () => Time.FrameCount);
        Routines = new RoutineRunner(Time);
        DelayedCalls = new DelayedCallScheduler(Time);
        Scenes = new SceneLoader(this);
        Resources = new ResourceCatalog(this);
        Input = new InputState();
        Screen = new ScreenState(Options.ScreenWidth, Options.ScreenHeight);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Gui = new ImmediateGui(this);
        Rendering = new RenderScene(this);
        Audio = new AudioSystem(this);
        Animation = new AnimationSystem(this);
        Services = new EngineServices(this);
        if (Options.DataDirectory is not null)
        {
            // A directory that cannot take the log still runs the game: the lines go to the console and the
            // listeners, and the settings store reports for itself whether it could keep its file there.
            try
            {
                Directory.CreateDirectory(Options.DataDirectory);
                Logger.OpenFile(System.IO.Path.Combine(Options.DataDirectory, "player.log"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Logger.Write(LogLevel.Warning, $"player.log cannot be written in '{Options.DataDirectory}' ({e.Message}); the log goes to the console only");
            }
        }
        Settings = SettingsStore.Open(Options.DataDirectory, Logger);
        MakeCurrent();
    }

    public WorldOptions Options { get; }
    public TimeState Time { get; }
    public Logger Logger { get; }
    internal RoutineRunner Routines { get; }
    internal DelayedCallScheduler DelayedCalls { get; }
    public SceneLoader Scenes { get; }
    public ResourceCatalog Resources { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public ImmediateGui Gui { get; }
    public RenderScene Rendering { get; }
    public AudioSystem Audio { get; }
    public AnimationSystem Animation { get; }
    public EngineServices Services { get; }
    public SettingsStore Settings { get; }

    /// <summary>While true the game's frame loop is held (a full-screen ad covers it); overlays still run.</summary>
    public bool Held { get; set; }

    /// <summary>Drawn and ticked above the game every frame, also while <see cref="Held"/>.</summary>
    public List<IOverlay> Overlays { get; } = new();

    /// <summary>Called by the frame loop where drawing belongs; the desktop host renders here.</summary>
    public Action<World>? RenderHook { get; set; }

    /// <summary>Set by <see cref="Application.Quit"/>; hosts stop at the end of the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>The game has the foreground: its window has the input focus and nothing covers the game.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The game is paused: its window is minimised or something covers the game.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the window has the input focus, as the host last said (<see cref="SetFocus"/>).</summary>
    public bool WindowHasFocus { get; private set; } = true;

    /// <summary>Whether the window is minimised, as the host last said (<see cref="SetPaused"/>).</summary>
    public bool WindowPaused { get; private set; }

    /// <summary>An activity of its own (a full-screen ad) covers the game (<see cref="SetCovered"/>).</summary>
    public bool Covered { get; private set; }

    public int ObjectCount => objects.Count;

    public int RoutineCount => Routines.Count;

    public int DelayedCallCount => DelayedCalls.Count;

    public void MakeCurrent() => current = this;

    // ---------------------------------------------------------------- frame loop

    /// <summary>Runs one frame that covers <paramref name="frameSeconds"/> of real time.</summary>
    public void Tick(float frameSeconds)
    {
        if (disposed) return;
        MakeCurrent();
        float unscaled = Math.Clamp(frameSeconds, 0f, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTime += unscaled;

        if (Held)
        {
            Time.DeltaTime = 0;
            Input.BeginFrame();
            // overlays (the ad's close button) still take the pointer; the UI beneath gets none
            Ui.ProcessInput();
            TickOverlays(unscaled);
            RenderHook?.Invoke(this);
            Input.EndFrame();
            return;
        }

        Time.DeltaTime = unscaled * Time.TimeScale;
        Time.GameTime += Time.DeltaTime;
        Input.BeginFrame();

        Scenes.ActivatePending();
        RunPendingStarts();

        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-9 && steps < 8)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            FixedStep();
        }
        if (steps == 8) fixedAccumulator = 0;

        Ui.ProcessInput();
        RunUpdates(updates, 0);
        Services.MainThread.Drain();
        DelayedCalls.Tick();
        Routines.Tick(Routine.WaitKind.NextFrame);
        Scenes.TickLoads(unscaled);
        Animation.Update(Time.DeltaTime);
        RunUpdates(lateUpdates, 1);
        Audio.Update(unscaled);
        TickOverlays(unscaled);

        RenderHook?.Invoke(this);
        Gui.BeginPass();
        RunUpdates(guiCalls, 2);
        Gui.EndPass();

        Routines.Tick(Routine.WaitKind.EndOfFrame);
        ProcessDestroys();
        Input.EndFrame();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        Time.FixedTime += Time.FixedDeltaTime;
        RunUpdates(fixedUpdates, 3);
        Physics.Step(Time.FixedDeltaTime);
        Routines.Tick(Routine.WaitKind.FixedStep);
        Time.InFixedStep = false;
    }

    private void TickOverlays(float realDelta)
    {
        for (int i = 0; i < Overlays.Count; i++)
        {
            try { Overlays[i].Tick(realDelta); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static void RunUpdates(BehaviourList list, int which)
    {
        int n = list.RawCount;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null) continue;
            try
            {
                switch (which)
                {
                    case 0: b.CallUpdate(); break;
                    case 1: b.CallLateUpdate(); break;
                    case 2: b.CallOnGUI(); break;
                    default: b.CallFixedUpdate(); break;
                }
            }
            catch (Exception e) { Log.Exception(e); }
        }
        list.Compact();
    }

    private void RunPendingStarts()
    {
        // Starts may enable more behaviours; those start in this same pass.
        for (int guard = 0; guard < 16 && pendingStarts.Count > 0; guard++)
        {
            startBuffer.Clear();
            startBuffer.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (int i = 0; i < startBuffer.Count; i++)
            {
                var b = startBuffer[i];
                b.startQueued = false;
                if (b.started || b.destroyed || !b.enabledCalled) continue;
                b.started = true;
                try { b.CallStart(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        startBuffer.Clear();
    }

    // ---------------------------------------------------------------- application events

    /// <summary>
    /// The host's report of its window's input focus, every frame or on change. With <see cref="SetCovered"/> it makes
    /// the game's focus and pause: behaviours hear only changes of the combination.
    /// </summary>
    public void SetFocus(bool hasFocus)
    {
        WindowHasFocus = hasFocus;
        ApplyFocusAndPause();
    }

    /// <summary>The host's report that its window is minimised (the system paused the application) or back.</summary>
    public void SetPaused(bool paused)
    {
        WindowPaused = paused;
        ApplyFocusAndPause();
    }

    /// <summary>
    /// Something of the game's own covers it, as another activity covers a phone's game: focus lost and pause while
    /// it does, whatever the window does meanwhile; resume and focus gained when it goes, as far as the window allows.
    /// </summary>
    public void SetCovered(bool covered)
    {
        Covered = covered;
        ApplyFocusAndPause();
    }

    // Going away, focus is lost before the pause; coming back, resume comes before focus gained.
    private void ApplyFocusAndPause()
    {
        bool focus = WindowHasFocus && !Covered, paused = WindowPaused || Covered;
        if (!focus && HasFocus) RaiseFocus(false);
        if (paused != IsPaused) RaisePause(paused);
        if (focus && !HasFocus) RaiseFocus(true);
    }

    private void RaiseFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        foreach (var b in ActiveBehaviours())
            if (b.Info.HasFocus)
            {
                try { b.CallOnApplicationFocus(hasFocus); }
                catch (Exception e) { Log.Exception(e); }
            }
    }

    private void RaisePause(bool paused)
    {
        IsPaused = paused;
        Audio.OnApplicationPause(paused);
        foreach (var b in ActiveBehaviours())
            if (b.Info.HasPause)
            {
                try { b.CallOnApplicationPause(paused); }
                catch (Exception e) { Log.Exception(e); }
            }
    }

    /// <summary>Tells every active behaviour the application is quitting, then closes the world.</summary>
    public void Quit()
    {
        foreach (var b in ActiveBehaviours())
            if (b.Info.HasQuit)
            {
                try { b.CallOnApplicationQuit(); }
                catch (Exception e) { Log.Exception(e); }
            }
    }

    private List<Behaviour> ActiveBehaviours()
    {
        var list = new List<Behaviour>();
        foreach (var go in objects)
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is Behaviour b && b.enabledCalled && !b.destroyed) list.Add(b);
        }
        return list;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Settings.Dispose();
        Services.Dispose();
        Audio.Dispose();
        Logger.Dispose();
        if (current == this) current = null;
    }
}
