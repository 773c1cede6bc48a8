using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Analytics;
using Harbor.Platform.Consent;
using Harbor.Platform.Core;
using Harbor.Platform.Devices;
using Harbor.Platform.Remote;
using Harbor.Platform.Review;
using Harbor.Platform.Web;

namespace Harbor.Platform;

/// <summary>
/// The platform stand-ins of one world, installed by the host before the first scene loads:
/// <code>
/// var platform = PlatformServices.Install(world, new PlatformOptions { Internet = InternetMode.On });
/// </code>
/// It sets the world's web back end, network reachability and device profile (with the screen's density and
/// safe area), and creates the ads SDK, consent facility, remote configuration, analytics log, installed-package
/// list and in-app review. Game code reaches them through their static entry points (<see cref="MobileAds"/>,
/// <see cref="ConsentInformation"/>, <see cref="RemoteConfig.DefaultInstance"/>, <see cref="AnalyticsService"/>, ...),
/// which find the instance of the current world; tests and tools also use the properties here.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private static PlatformServices? installed;
    private bool disposed;

    private PlatformServices(World world, PlatformOptions options, DeviceProfile device, AdNetworkProfile adsProfile)
    {
        World = world;
        Options = options;
        Device = device;
        Internet = options.Internet;
        Pump = new PlatformPump(world);
        string? data = world.Options.DataDirectory;
        Analytics = new AnalyticsLog(world, data);
        Packages = new PackageManager(data, options.ApplicationId, world.Logger);
        Ads = new AdsSdk(this, adsProfile);
        Consent = new ConsentService(this, data) { Region = options.ConsentRegion };
        RemoteConfig = new RemoteConfig(this, data);
        Review = new ReviewService(this);
    }

    /// <summary>The instance installed in the current world; null when none is.</summary>
    public static PlatformServices? Current
    {
        get
        {
            var p = installed;
            return p is not null && !p.disposed && ReferenceEquals(p.World, World.Current) ? p : null;
        }
    }

    public static PlatformServices Require()
        => Current ?? throw new InvalidOperationException(
            "The platform services are not installed in the current world: call PlatformServices.Install(world, options) first");

    /// <summary>
    /// Installs the stand-ins into <paramref name="world"/> (replacing any installed before). Throws
    /// <see cref="UnknownDeviceProfileException"/> for an unknown device name, before changing anything. An ads
    /// profile that cannot be read is reported in the log and replaced by the built-in one.
    /// </summary>
    public static PlatformServices Install(World world, PlatformOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        options ??= new PlatformOptions();
        var device = DeviceProfiles.Get(options.DeviceProfile);
        installed?.Dispose();
        var ads = AdNetworkProfile.LoadOrDefault(options.AdsProfilePath, world.Logger);
        world.Services.Device = device;
        world.Screen.StandFor(device.Dpi, device.ScreenShortSide);
        world.Screen.SafeAreaInsets = device.SafeAreaInsets;
        world.Services.Web = options.Internet == InternetMode.Real ? new HttpWebBackend() : new SimulatedWebBackend(options.Internet);
        world.Services.Network = options.Internet switch
        {
            InternetMode.Real => new MachineReachability(),
            InternetMode.Off => new FixedReachability(NetworkReachability.NotReachable),
            _ => new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork),
        };
        var p = new PlatformServices(world, options, device, ads);
        world.Overlays.Insert(0, p.Pump);
        installed = p;
        if (options.RemoteConfigUrl is string url && !IsUsableSource(url))
            world.Logger.Write(LogLevel.Error, $"Remote config: '{url}' is not an http, https or file URL; every fetch will fail");
        return p;
    }

    private static bool IsUsableSource(string url)
        => HttpUrl.TryParse(url, out _, out _) || (Uri.TryCreate(url, UriKind.Absolute, out var u) && u.IsFile) || Path.IsPathRooted(url);

    public World World { get; }

    public PlatformOptions Options { get; }

    public DeviceProfile Device { get; }

    public InternetMode Internet { get; }

    public AdsSdk Ads { get; }

    public ConsentService Consent { get; }

    public RemoteConfig RemoteConfig { get; }

    public AnalyticsLog Analytics { get; }

    public PackageManager Packages { get; }

    public ReviewService Review { get; }

    internal PlatformPump Pump { get; }


    /// <summary>Whether requests that need the internet can get through (the SDKs' own view, not the game's test).</summary>
    internal bool InternetUsable => Internet switch
    {
        InternetMode.On => true,
        InternetMode.Real => World.Services.Network.Reachability != NetworkReachability.NotReachable,
        _ => false,
    };

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Ads.Dispose();
        Analytics.Dispose();
        var overlays = World.Overlays;
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i] is PlatformPump || overlays[i].GetType().Assembly == typeof(PlatformServices).Assembly) overlays.RemoveAt(i);
        if (ReferenceEquals(installed, this)) installed = null;
    }
}
