namespace Harbor.Platform.Ads;

/// <summary>A full-screen interstitial.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(AdsSdk sdk, string adUnitId, ServedAd served, int lane) : base(sdk, AdFormat.Interstitial, adUnitId, served, lane) { }

    /// <summary>Loads an ad; the callback gets the ad or an error (exactly once).</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> adLoadCallback)
    {
        var sdk = PlatformServices.Require().Ads;
        sdk.Load(AdFormat.Interstitial, adUnitId, request, (served, lane) => new InterstitialAd(sdk, adUnitId, served, lane), adLoadCallback);
    }

    public void Show() => ShowAd(null);
}
