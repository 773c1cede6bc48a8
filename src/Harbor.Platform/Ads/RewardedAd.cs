namespace Harbor.Platform.Ads;

/// <summary>A rewarded video: watched to the end of its countdown it calls the reward callback; closed earlier it does not.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(AdsSdk sdk, string adUnitId, ServedAd served, int lane) : base(sdk, AdFormat.Rewarded, adUnitId, served, lane) { }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> adLoadCallback)
    {
        var sdk = PlatformServices.Require().Ads;
        sdk.Load(AdFormat.Rewarded, adUnitId, request, (served, lane) => new RewardedAd(sdk, adUnitId, served, lane), adLoadCallback);
    }

    public Reward GetRewardItem() => Sdk.Profile.For(AdFormat.Rewarded).Reward;

    public void Show(Action<Reward> userRewardEarnedCallback)
    {
        ArgumentNullException.ThrowIfNull(userRewardEarnedCallback);
        ShowAd(userRewardEarnedCallback);
    }
}
