namespace Harbor.Engine;

/// <summary>
/// Application and device services of one world. Each back end can be replaced by the host or the platform
/// layer (device profiles, the simulated internet) before the first scene loads.
/// <para>
/// Defaults: a headless world has no network (every GET fails, reachability says none), records URL requests
/// instead of opening them, and starts its local date-time at <see cref="LocalClock.HeadlessStart"/> so runs
/// repeat. A windowed world fetches over HTTP(S), reads the machine's network state, opens URLs with the
/// desktop's handler and starts its local date-time at the machine's local time.
/// </para>
/// </summary>
public sealed class EngineServices : IDisposable
{
    private readonly World world;
    private readonly List<WebRequestOperation> webRequests = new(8);
    private IDeviceProfile? device;
    private IDisposable? ownedWeb, ownedNetwork;
    private IWebBackend web;
    private INetworkReachability network;
    internal MainThreadDispatcher? dispatcher;

    public EngineServices(World world)
    {
        this.world = world;
        MainThread = new MainThreadQueue(CheckWebDeadlines);
        var options = world.Options;
        Random = new SeededRandom(options.Seed);
        if (options.Headless)
        {
            LocalTime = new LocalClock(world.Time, LocalClock.HeadlessStart);
            web = new UnavailableWeb();
            network = new FixedReachability(NetworkReachability.NotReachable);
            Urls = new RecordingUrlOpener(world.Logger);
        }
        else
        {
            LocalTime = new LocalClock(world.Time, LocalClock.ReadMachineLocalTime());
            var http = new HttpWebBackend();
            web = http;
            ownedWeb = http;
            var machine = new MachineReachability();
            network = machine;
            ownedNetwork = machine;
            Urls = new DesktopUrlOpener(world.Logger);
        }
    }

    internal World World => world;

    /// <summary>Engine-level work queued from any thread, drained once a frame after Update.</summary>
    public MainThreadQueue MainThread { get; }

    public IWebBackend Web
    {
        get => web;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, web)) return;
            web = value;
            ownedWeb?.Dispose();
            ownedWeb = null;
        }
    }

    public INetworkReachability Network
    {
        get => network;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, network)) return;
            network = value;
            ownedNetwork?.Dispose();
            ownedNetwork = null;
        }
    }

    /// <summary>The device's readings; this machine's (<see cref="DesktopDeviceProfile"/>) unless a profile is set.</summary>
    public IDeviceProfile Device
    {
        get => device ??= DesktopDeviceProfile.ReadThisMachine();
        set => device = value;
    }

    /// <summary>Makes <paramref name="profile"/> the device and gives the screen its density and safe area.</summary>
    public void UseDevice(IDeviceProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        device = profile;
        world.Screen.Dpi = profile.Dpi;
        world.Screen.SafeAreaInsets = profile.SafeAreaInsets;
    }

    /// <summary>Opens allowed URLs outside the game; null refuses every request.</summary>
    public IUrlOpener? Urls { get; set; }

    /// <summary>The platform's installed apps; empty unless the platform layer supplies a list.</summary>
    public IInstalledPackages InstalledPackages { get; set; } = InstalledPackageList.Empty;

    /// <summary>The world's random numbers, seeded from <see cref="WorldOptions.Seed"/>.</summary>
    public SeededRandom Random { get; }

    /// <summary>Local date-time: a start fixed by the host plus the world's real time since start.</summary>
    public LocalClock LocalTime { get; }

    public GarbageCollectorControl Gc { get; } = new();

    /// <summary>Raised on the main thread when the device reports low memory.</summary>
    public event Action? LowMemory;

    /// <summary>Reports low memory; from another thread the event is raised on the main thread at the next frame.</summary>
    public void RaiseLowMemory()
    {
        if (!MainThread.IsMainThread)
        {
            MainThread.Enqueue(RaiseLowMemory);
            return;
        }
        var handlers = LowMemory;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // ---------------------------------------------------------------- application

    /// <summary>
    /// Passes <paramref name="url"/> to <see cref="Urls"/> when its scheme is allowed (<see cref="UrlPolicy"/>).
    /// False, with a warning, when it is refused or there is no handler.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!UrlPolicy.TryNormalize(url, out var normalized, out var reason))
        {
            world.Logger.Write(LogLevel.Warning, $"OpenURL refused ({reason}): {UrlPolicy.ForLog(url)}");
            return false;
        }
        var opener = Urls;
        if (opener is null)
        {
            world.Logger.Write(LogLevel.Warning, "OpenURL: no URL handler on this platform: " + normalized);
            return false;
        }
        try
        {
            return opener.Open(normalized);
        }
        catch (Exception e)
        {
            world.Logger.Write(LogLevel.Error, $"OpenURL failed for {normalized}: {e.Message}");
            return false;
        }
    }

    /// <summary>Marks the world as quitting and tells every active behaviour, once; hosts stop at the end of the frame.</summary>
    public void RequestQuit()
    {
        if (world.QuitRequested) return;
        world.QuitRequested = true;
        world.Quit();
    }

    // ---------------------------------------------------------------- web requests

    /// <summary>Starts a GET; see <see cref="WebRequest.Get"/>.</summary>
    public WebRequestOperation StartGet(string? url, float timeoutSeconds)
    {
        var op = new WebRequestOperation(this, url ?? "", timeoutSeconds, world.Time.RealtimeSinceStartup);
        webRequests.Add(op);
        op.Start(web);
        return op;
    }

    /// <summary>Requests still running.</summary>
    public int PendingWebRequests => webRequests.Count;

    private void CheckWebDeadlines()
    {
        if (webRequests.Count == 0) return;
        double now = world.Time.RealtimeSinceStartup;
        for (int i = webRequests.Count - 1; i >= 0; i--)
        {
            if (webRequests[i].CheckDeadline(now)) webRequests.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var op in webRequests) op.Shutdown();
        webRequests.Clear();
        ownedWeb?.Dispose();
        ownedNetwork?.Dispose();
        ownedWeb = ownedNetwork = null;
    }

    private sealed class UnavailableWeb : IWebBackend
    {
        public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
            => Task.FromResult(WebResult.Failure("Cannot connect to destination host (no network)"));
    }
}
