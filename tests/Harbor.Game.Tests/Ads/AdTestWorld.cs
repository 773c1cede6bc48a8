using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Ads;

/// <summary>
/// A headless world with the platform installed, an empty scripted ad network and one ad controller with unit ids
/// for every kind and its two countdown objects (1 s each, inactive until the controller activates them).
/// The internet test's answer is given through <see cref="AdConstants.isInternetAvaialble"/>. Without <c>startUp</c>
/// the controller's own check answers at once and the SDK start-up is skipped, so a test drives the slots itself;
/// with it, the controller's own check stays pending (its one page never answers) so that the test gives the
/// answer itself through <see cref="AdController.OnInternetProcessComplete"/>.
/// </summary>
internal sealed class AdTestWorld : IDisposable
{
    public const string SceneName = "AdScene";

    public AdTestWorld(
        InternetMode internet = InternetMode.On,
        bool internetTestPassed = true,
        bool startUp = false,
        PlatformOptions? options = null,
        Action<AdTestWorld>? beforeController = null,
        Action<AdController>? configure = null)
    {
        AdStatics.Reset();
        // with startUp the controller's own check must start (and hang): it only starts while neither flag is set
        AdConstants.isInternetAvaialble = internetTestPassed && !startUp;
        AdConstants.isInternetBeingChecked = !startUp;
        if (!startUp) AdController.isInitialized = true;

        Host = new HeadlessHost();
        Platform = PlatformServices.Install(World, (options ?? new PlatformOptions()) with { Internet = internet });
        Platform.Ads.Script = Script;
        if (startUp)
        {
            World.Services.Web = new SilentWeb();
            World.Resources.Register("WebsiteSettingsData", () =>
            {
                var pages = new VelmoraInternetAvailability.WebsiteSettings();
                pages.websitesToPing.Add("https://pages.test/");
                return pages;
            });
        }
        World.Resources.Register("RemoteDeviceSettings", () =>
        {
            var p = GameObject.CreatePrefab("RemoteDeviceSettings");
            p.AddComponent<DeviceSettingsManager>();
            return p;
        });
        World.Resources.Register("MainThreadDispatcher", () =>
        {
            var p = GameObject.CreatePrefab("MainThreadDispatcher");
            p.AddComponent<MainThreadDispatcher>();
            return p;
        });
        World.Scenes.Register(SceneName, _ => { });
        Host.LoadScene(SceneName);
        beforeController?.Invoke(this);

        using (World.Batch())
        {
            var go = new GameObject("AdController");
            Controller = go.AddComponent<AdController>();
            var c = Controller;
            c.ANDROID_Banner = "unit/banner";
            c.ANDROID_NativeBanner = "unit/native";
            c.ANDROID_Static = "unit/static";
            c.ANDROID_Interstitial = "unit/interstitial";
            c.ANDROID_Rewarded = "unit/rewarded";
            c.ANDROID_Rewarded_Interstitial = "unit/rewarded-interstitial";
            c.ANDROID_OPEN_ADS = "unit/open";
            c.android_TestingDeviceId = "0123456789ABCDEF0123456789ABCDEF";
            c.AdsCounterPanel = Countdown("AdsCounterPanel", nameof(AdController.ShowAdAfterTheCounter));
            c.RewardAdsCounter = Countdown("RewardAdsCounter", nameof(AdController.CheckWhichAdToShow));
            configure?.Invoke(c);
        }
        Host.Frame();
        AdConstants.isInternetAvaialble = internetTestPassed;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PlatformServices Platform { get; }

    public AdsSdk Ads => Platform.Ads;

    public AdScript Script { get; } = new();

    public AdController Controller { get; }

    public Logger Log => World.Logger;

    /// <summary>Lets the start-up routines and the ad loads run: the first ads flow is over, ads may be shown.</summary>
    public void AdsReady()
    {
        Controller.isFirstAdsFlowdone = true;
        Controller.canShowAds = true;
    }

    /// <summary>Runs frames until the condition holds; fails the test when it does not within the time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30, string what = "condition")
        => Assert.True(Host.RunUntil(condition, maxSeconds), "timed out waiting for " + what);

    /// <summary>Real time at which <paramref name="message"/> was last logged.</summary>
    public double LoggedAt(string message)
    {
        var entries = Log.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Message == message) return entries[i].RealTime;
        throw new Xunit.Sdk.XunitException("not logged: " + message);
    }

    private GameObject Countdown(string name, string entry)
    {
        // Under the controller, so they survive scene loads with it.
        var go = new GameObject(name, Controller.Transform);
        go.SetActive(false);
        var countdown = go.AddComponent<AdsCountdown>();
        countdown.seconds = 1;
        countdown.onCountdownEnd.Add(Controller, entry);
        return go;
    }

    public void Dispose()
    {
        Platform.Dispose();
        Host.Dispose();
        AdStatics.Reset();
    }
}

/// <summary>A web that takes every request and never answers: the internet check stays pending until its time-out.</summary>
internal sealed class SilentWeb : IWebBackend
{
    public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
        => new TaskCompletionSource<WebResult>().Task;
}
