using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// A persistent listener of the ad controller's events for the test scene: logs each outcome, and subscribes
/// while enabled, removing every subscription when disabled (the events are static and outlive scenes).
/// </summary>
public sealed class PluginCallbacksTest : Behaviour
{
    protected override void Awake()
    {
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    public void EarnedReward()
    {
    }

    public void LoadScene()
    {
    }

    public void NoRewardedVideo()
    {
    }

    public void CancelRewardedAd()
    {
    }

    public void RewardedAdLoaded()
    {
    }

    public void RewardedAdLoadFailed()
    {
    }

    public void ShowingRewardedAd()
    {
    }

    public void ShowingFailedRewardedAd()
    {
    }

    public void RewardedInterstitialAdLoaded()
    {
    }

    public void RewardedInterstitialAdLoadFailed()
    {
    }

    public void ShowingInterstitialRewardedAd()
    {
    }

    public void ShowingFailedRewardedInterstitialAd()
    {
    }

    public void promptReviewDialog()
    {
    }

    public void BannerAdLoadingSuccessful()
    {
    }

    public void BannerAdFailedToLoad()
    {
    }

    public void AdaptiveBannerAdLoadingSuccessful()
    {
    }

    public void AdaptiveBannerAdFailedToLoad()
    {
    }

    public void NativeBannerAdLoadingSuccessful()
    {
    }

    public void NativeBannerAdFailedToLoad()
    {
    }

    public void StaticAdLoaded()
    {
    }

    public void StaticAdLoadFailed()
    {
    }

    public void StaticAdShowing()
    {
    }

    public void StaticAdShowingFailed()
    {
    }

    public void StaticAdClosed()
    {
    }

    public void VideoAdLoaded()
    {
    }

    public void VideoAdLoadFailed()
    {
    }

    public void VideoAdShowing()
    {
    }

    public void VideoAdShowingFailed()
    {
    }

    public void VideoAdClosed()
    {
    }

    public void ShowCrossPromotions()
    {
    }
}
