/*
 * Subscribes to six static events of AdController on construction and unsubscribes in Dispose,
 * with one private handler and one public count for each. The events are static and would
 * otherwise keep the counter reachable after its test, so hold it in a using declaration.
 */
namespace Harbor.Game.Tests.Ads;

/// <summary>Counts raises of some of the controller's static events while subscribed.</summary>
internal sealed class HubCounter : IDisposable
{
    /// <summary>
    /// Counts start at zero and miss raises from before construction, so create the counter before
    /// the action under test.
    /// </summary>
    public int GaveReward, CancelReward, NoRewardedVideo, LoadNextScene, BannerLoaded, RewardedLoadFailed;

    public HubCounter()
    {
        AdController.gaveRewardMethod += OnGave;
        AdController.cancelRewardedAdMethod += OnCancel;
        AdController.noRewardedVideoMethod += OnNoVideo;
        AdController.loadNextScene += OnLoadNext;
        AdController.bannerLoadingSuccessfulMethod += OnBanner;
        AdController.rewardedAdLoadFailedMethod += OnRewardedFailed;
    }

    private void OnGave() => GaveReward++;
    private void OnCancel() => CancelReward++;
    private void OnNoVideo() => NoRewardedVideo++;
    private void OnLoadNext() => LoadNextScene++;
    private void OnBanner() => BannerLoaded++;
    private void OnRewardedFailed() => RewardedLoadFailed++;

    /// <summary>
    /// Removal matches both instance and method, so another live counter keeps its own
    /// subscriptions. Keep this list in step with the constructor.
    /// </summary>
    public void Dispose()
    {
        AdController.gaveRewardMethod -= OnGave;
        AdController.cancelRewardedAdMethod -= OnCancel;
        AdController.noRewardedVideoMethod -= OnNoVideo;
        AdController.loadNextScene -= OnLoadNext;
        AdController.bannerLoadingSuccessfulMethod -= OnBanner;
        AdController.rewardedAdLoadFailedMethod -= OnRewardedFailed;
    }
}
