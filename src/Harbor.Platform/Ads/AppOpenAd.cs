/*
 * Loads app-open ads through the shared SDK, which gets a factory lambda to build the instance
 * from the served creative and lane; showing one passes no reward callback, so it earns nothing.
 */
namespace Harbor.Platform.Ads;

/// <summary>A full-screen ad shown when the app comes to the foreground.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(AdsSdk sdk, string adUnitId, ServedAd served, int lane) : base(sdk, AdFormat.AppOpen, adUnitId, served, lane) { }

    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> adLoadCallback)
    {
        var sdk = PlatformServices.Require().Ads;
        sdk.Load(AdFormat.AppOpen, adUnitId, request, (served, lane) => new AppOpenAd(sdk, adUnitId, served, lane), adLoadCallback);
    }

    public void Show() => ShowAd(null);
}
