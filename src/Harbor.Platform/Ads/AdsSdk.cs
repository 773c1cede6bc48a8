using Harbor.Engine;
using Harbor.Platform.Core;

namespace Harbor.Platform.Ads;

/// <summary>
/// The ads SDK of one world: initialization, request configuration, loads decided by the ad-network profile (or an
/// exact <see cref="AdScript"/>), the one full-screen ad that may be up, and the banner views. Game code reaches it
/// through <see cref="MobileAds"/>, the ad classes' static <c>Load</c> and <see cref="BannerView"/>; tests and tools use
/// it directly (<see cref="PlatformServices.Ads"/>). Timing is on the world's real clock; callbacks arrive on the main
/// thread or on worker threads as the profile says (in a headless world a worker callback is awaited, so it arrives
/// at the simulated moment it is due).
/// </summary>
public sealed class AdsSdk : IDisposable
{
    private readonly PlatformServices platform;
    private readonly Random random;
    private readonly object randomGate = new();
    private readonly List<BannerView> banners = new();
    private AdNetworkProfile profile;
    private RequestConfiguration requestConfiguration = new();
    private volatile bool initialized;
    private long responseCounter;

    internal AdsSdk(PlatformServices platform, AdNetworkProfile profile)
    {
        this.platform = platform;
        this.profile = profile;
        random = new Random(platform.World.Options.Seed);
        // Headless runs are on a simulated clock: worker callbacks are kept in step with it.
        Dispatcher = new CallbackDispatcher(platform.Pump, platform.World.Logger) { Mode = profile.Callbacks, Lockstep = platform.World.Options.Headless };
    }

    internal World World => platform.World;

    internal PlatformPump Pump => platform.Pump;

    internal CallbackDispatcher Dispatcher { get; }

    /// <summary>The active ad-network profile; replacing it also moves callback delivery to its thread.</summary>
    public AdNetworkProfile Profile
    {
        get => profile;
        set
        {
            profile = value ?? throw new ArgumentNullException(nameof(value));
            Dispatcher.Mode = value.Callbacks;
        }
    }

    /// <summary>When set, loads take their outcomes from this script instead of the profile's fill rates.</summary>
    public AdScript? Script { get; set; }

    /// <summary>Last values given to the mediation networks' consent setters.</summary>
    public MediationConsent Mediation { get; } = new();

    public bool IsInitialized => initialized;

    public RequestConfiguration RequestConfiguration => requestConfiguration.Copy();

    /// <summary>The full-screen ad that is up, if any (main thread).</summary>
    public FullScreenAdOverlay? ShowingAd { get; private set; }

    /// <summary>Banner views that exist and are not destroyed (main thread).</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>Closes the full-screen ad that is up, as its close button would; false when none is up.</summary>
    public bool CloseShowingAd()
    {
        var ad = ShowingAd;
        if (ad is null) return false;
        ad.Close();
        return true;
    }

    /// <summary>Blocks until every callback handed to the worker threads has run (for tests); false on time-out.</summary>
    public bool WaitForWorkerCallbacks(TimeSpan timeout) => Dispatcher.WaitForWorkers(timeout);

    internal string DeviceAdId => platform.Device.AdsDeviceId;

    // ---------------------------------------------------------------- initialization, configuration

    internal void Initialize(Action<InitializationStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        int lane = Dispatcher.NewLane();
        var p = profile;
        Pump.After(initialized ? 0 : p.InitializationSeconds, () =>
        {
            initialized = true;
            var map = new OrderedDictionary<string, AdapterStatus>();
            foreach (var n in p.Networks)
            {
                var state = n.Ready ? AdapterState.Ready : AdapterState.NotReady;
                string text = n.Description.Length > 0 ? n.Description : n.Ready ? "Ready" : "Not ready";
                map[n.AdapterClassName] = new AdapterStatus(state, text, n.InitializationLatencyMs);
            }
            var status = new InitializationStatus(map);
            Dispatcher.Post(lane, () => done(status));
        });
    }

    internal void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        requestConfiguration = configuration.Copy();
    }

    // ---------------------------------------------------------------- loads

    internal void Load<T>(AdFormat format, string adUnitId, AdRequest? request, Func<ServedAd, int, T> create, Action<T?, LoadAdError?> callback)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(callback);
        int lane = Dispatcher.NewLane();
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            var invalid = new LoadAdError(1, "Invalid request: the ad unit id is empty.", NewResponse(null, adUnitId ?? ""));
            Pump.After(0, () => Dispatcher.Post(lane, () => callback(null, invalid)));
            return;
        }
        var d = Decide(format);
        Pump.After(d.LatencySeconds, () =>
        {
            T? ad = d.HasAd ? create(Serve(d, adUnitId), lane) : null;
            LoadAdError? error = d.HasError ? new LoadAdError(d.ErrorCode, d.ErrorMessage, NewResponse(null, adUnitId)) : null;
            Dispatcher.Post(lane, () => callback(ad, error));
        });
    }

    internal LoadDecision Decide(AdFormat format)
    {
        var p = profile;
        var f = p.For(format);
        var script = Script;
        if (script is not null)
        {
            if (!script.TryTake(format, out var o))
            {
                World.Logger.Write(LogLevel.Warning, $"Ad script: no outcome left for {format}; the load fails");
                return new LoadDecision(AdOutcomeKind.Error, null, 0, 3, AdScript.ExhaustedMessage, 0, null);
            }
            var network = p.FindNetwork(o.Network) ?? new AdNetwork(o.Network, AdNetwork.AdapterClassFor(o.Network));
            return new LoadDecision(o.Kind, network, o.Ecpm, o.ErrorCode, o.ErrorMessage, o.LatencySeconds, o.ShowError);
        }
        lock (randomGate)
        {
            double latency = f.MinLatencySeconds + random.NextDouble() * (f.MaxLatencySeconds - f.MinLatencySeconds);
            if (!platform.InternetUsable)
                return new LoadDecision(AdOutcomeKind.Error, null, 0, 2, "Network error: no internet connection.", f.MinLatencySeconds, null);
            if (random.NextDouble() >= f.FillRate)
            {
                var e = f.Errors[random.Next(f.Errors.Count)];
                return new LoadDecision(AdOutcomeKind.Error, null, 0, e.Code, e.Message, latency, null);
            }
            var serving = PickNetwork(p, f);
            return new LoadDecision(AdOutcomeKind.Fill, serving.Network, serving.Ecpm ?? f.Ecpm, 0, "", latency, null);
        }
    }

    private ServingNetwork PickNetwork(AdNetworkProfile p, AdFormatProfile f)
    {
        if (f.Networks.Count == 0) return new ServingNetwork(p.Networks[random.Next(p.Networks.Count)], 1, null);
        double total = 0;
        foreach (var s in f.Networks) total += s.Weight;
        double pick = random.NextDouble() * total;
        foreach (var s in f.Networks)
        {
            pick -= s.Weight;
            if (pick < 0) return s;
        }
        return f.Networks[^1];
    }

    internal ServedAd Serve(LoadDecision d, string adUnitId)
    {
        var network = d.Network!;
        return new ServedAd(network, d.Ecpm, NewResponse(network, adUnitId), d.ShowError, requestConfiguration.IsTestDevice(DeviceAdId));
    }

    private ResponseInfo NewResponse(AdNetwork? network, string adUnitId)
    {
        long n = Interlocked.Increment(ref responseCounter);
        return new ResponseInfo("hb-" + n.ToString("D8", System.Globalization.CultureInfo.InvariantCulture), network?.AdapterClassName, network?.Name, adUnitId);
    }

    internal AdValue ValueOf(ServedAd served)
        => new(AdFormatProfile.MicrosPerImpression(served.Ecpm), profile.CurrencyCode, profile.Precision);

    // ---------------------------------------------------------------- full-screen shows (main thread)

    internal void BeginShow(FullScreenAd ad, Action<Reward>? earned)
    {
        if (ad.IsDestroyed)
        {
            ad.MarkUsed();
            ad.RaiseFailed(new AdError(2, "The ad has been destroyed."));
            return;
        }
        if (ShowingAd is not null)
        {
            ad.ReturnToLoaded();
            ad.RaiseFailed(new AdError(3, "Another full-screen ad is already showing."));
            return;
        }
        if (ad.Served.ShowError is string showError)
        {
            ad.MarkUsed();
            ad.RaiseFailed(new AdError(0, showError));
            return;
        }
        var f = profile.For(ad.Format);
        var overlay = new FullScreenAdOverlay(this, ad, earned, f.ShowSeconds, f.Reward);
        ShowingAd = overlay;
        OverlayList.Insert(World, overlay);
        overlay.Cover();
        ad.RaiseOpened();
        ad.RaiseImpression();
        ad.RaisePaid(ValueOf(ad.Served));
    }

    internal void EndShow(FullScreenAdOverlay overlay, bool raiseClosed)
    {
        if (ShowingAd != overlay) return;
        ShowingAd = null;
        OverlayList.Remove(World, overlay);
        overlay.Ad.MarkUsed();
        overlay.Uncover();
        if (raiseClosed) overlay.Ad.RaiseClosed();
    }

    // ---------------------------------------------------------------- banners (main thread)

    internal void AddBanner(BannerView view, IOverlay overlay)
    {
        if (view.IsDestroyed) return;
        banners.Add(view);
        OverlayList.Insert(World, overlay);
    }

    internal void RemoveBanner(BannerView view, IOverlay overlay)
    {
        banners.Remove(view);
        OverlayList.Remove(World, overlay);
    }

    public void Dispose()
    {
        if (ShowingAd is { } up) EndShow(up, raiseClosed: false);
        Dispatcher.Dispose();
    }
}
