namespace Harbor.Engine;

/// <summary>
/// Application and device services of one world. Each back end can be replaced by the host or the platform
/// layer (device profiles, the simulated internet) before the first scene loads.
/// </summary>
public sealed class EngineServices(World world) : IDisposable
{
    internal World World => world;

    /// <summary>Engine-level work queued from any thread, drained once a frame after Update.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public IWebBackend Web { get; set; } = new UnavailableWeb();

    public INetworkReachability Network { get; set; } = new FixedReachability(NetworkReachability.NotReachable);

    public IDeviceProfile? Device { get; set; }

    public IUrlOpener? Urls { get; set; }

    /// <summary>Raised on the main thread when the device reports low memory.</summary>
    public event Action? LowMemory;

    public void RaiseLowMemory() => LowMemory?.Invoke();

    public void Dispose() { }

    private sealed class UnavailableWeb : IWebBackend
    {
        public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
            => Task.FromResult(WebResult.Failure("no web back end"));
    }
}

/// <summary>A reachability that says the same thing until told otherwise.</summary>
public sealed class FixedReachability(NetworkReachability value) : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = value;
}
