/*
 * Ties the rewarded interstitial format to the shared full-screen ad machinery. Load hands the SDK
 * a factory that builds the ad from what was served, and Show passes the reward callback on to the
 * base class.
 */
namespace Harbor.Platform.Ads;

/// <summary>A rewarded interstitial: like <see cref="RewardedAd"/>, offered at natural breaks.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(AdsSdk sdk, string adUnitId, ServedAd served, int lane)
        : base(sdk, AdFormat.RewardedInterstitial, adUnitId, served, lane) { }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, LoadAdError?> adLoadCallback)
    {
        var sdk = PlatformServices.Require().Ads;
        sdk.Load(AdFormat.RewardedInterstitial, adUnitId, request, (served, lane) => new RewardedInterstitialAd(sdk, adUnitId, served, lane), adLoadCallback);
    }

    /// <summary>
    /// Read from the SDK's profile for this format at each call, not from the served ad.
    /// </summary>
    public Reward GetRewardItem() => Sdk.Profile.For(AdFormat.RewardedInterstitial).Reward;

    public void Show(Action<Reward> userRewardEarnedCallback)
    {
        ArgumentNullException.ThrowIfNull(userRewardEarnedCallback);
        ShowAd(userRewardEarnedCallback);
    }
}
