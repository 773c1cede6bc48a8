/*
 * Listens to the static events of AdController and turns them into log lines, scene changes, rate
 * dialogs and banner cleanup. Awake decides whether this instance is the live listener or a
 * duplicate; OnEnable and OnDisable then add and remove the same set of handlers, and OnDestroy
 * gives up the live slot. Most handlers only log. LoadScene, promptReviewDialog and the banner
 * failure handlers also act, the latter two through DestroyBanner, which tolerates a missing
 * controller.
 */
using Harbor.Engine;

namespace Harbor.Game.Tools;

/// <summary>
/// A persistent listener of the ad controller's events for the test scene: logs each outcome, and subscribes
/// while enabled, removing every subscription when disabled (the events are static and outlive scenes).
/// One listener per run: a copy that comes with a later load of the test scene removes itself, so no outcome is
/// handled twice (two rate dialogs for one prompt).
/// </summary>
public sealed class PluginCallbacksTest : Behaviour
{
    /// <summary>
    /// Both constants are resource names passed to Resources.Load, so the spelling has to match the
    /// asset exactly, "Potrait" included.
    /// </summary>
    public const string PortraitRateDialog = "PotraitNativeAndroidRateDialogMenu";
    public const string LandscapeRateDialog = "NativeAndroidRateDialogMenu";

    /// <summary>
    /// The one instance that holds the subscriptions; shared across scene loads because it is
    /// static.
    /// </summary>
    private static PluginCallbacksTest? live;

    /// <summary>
    /// Set in Awake and read by OnEnable and OnDisable, so a rejected copy neither subscribes nor
    /// unsubscribes.
    /// </summary>
    private bool duplicate;

    protected override void Awake()
    {
        // A destroyed listener compares equal to null, so a stale reference does not block a new
        // instance from taking over.
        if (live != null && !ReferenceEquals(live, this))
        {
            // Set before Destroy, so that if OnEnable still runs on this copy it finds the flag
            // and adds no handlers.
            duplicate = true;
            Destroy(GameObject);
            return;
        }
        live = this;
        // Keeps the listener alive when LoadScene or anything else changes the scene; this is why
        // a second copy can meet it later.
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Each line here needs its counterpart in OnDisable. A handler added without one would stay on
    /// the static event, keep this object reachable, and run twice per event after the next enable.
    /// </summary>
    protected override void OnEnable()
    {
        if (duplicate) return;
        AdController.gaveRewardMethod += EarnedReward;
        AdController.loadNextScene += LoadScene;
        AdController.noRewardedVideoMethod += NoRewardedVideo;
        AdController.cancelRewardedAdMethod += CancelRewardedAd;
        AdController.rewardedAdLoadMethod += RewardedAdLoaded;
        AdController.rewardedAdLoadFailedMethod += RewardedAdLoadFailed;
        AdController.rewardedAdShowingMethod += ShowingRewardedAd;
        AdController.rewardedAdShowingFailedMethod += ShowingFailedRewardedAd;
        AdController.rewardedInterstitialAdLoadMethod += RewardedInterstitialAdLoaded;
        AdController.rewardedInterstitialAdLoadFailedMethod += RewardedInterstitialAdLoadFailed;
        AdController.rewardedInterstitialAdShowingMethod += ShowingInterstitialRewardedAd;
        AdController.rewardedInterstitialAdShowingFailedMethod += ShowingFailedRewardedInterstitialAd;
        // The one event that opens a dialog, so a double subscription here would be visible to the
        // player.
        AdController.reviewDialogMethod += promptReviewDialog;
        AdController.bannerLoadingSuccessfulMethod += BannerAdLoadingSuccessful;
        AdController.bannerLoadingFailedMethod += BannerAdFailedToLoad;
        AdController.adaptiveBannerLoadingSuccessfulMethod += AdaptiveBannerAdLoadingSuccessful;
        AdController.adaptiveBannerLoadingFailedMethod += AdaptiveBannerAdFailedToLoad;
        AdController.nativeBannerShowMethod += NativeBannerAdLoadingSuccessful;
        AdController.nativeBannerLoadingFailedMethod += NativeBannerAdFailedToLoad;
        AdController.staticAdLoadMethod += StaticAdLoaded;
        AdController.staticAdLoadFailedMethod += StaticAdLoadFailed;
        AdController.staticAdShowingMethod += StaticAdShowing;
        AdController.staticAdShowingFailedMethod += StaticAdShowingFailed;
        AdController.staticAdClosedMethod += StaticAdClosed;
        AdController.videoAdLoadMethod += VideoAdLoaded;
        AdController.videoAdLoadFailedMethod += VideoAdLoadFailed;
        AdController.videoAdShowingMethod += VideoAdShowing;
        AdController.videoAdShowingFailedMethod += VideoAdShowingFailed;
        AdController.videoAdClosedMethod += VideoAdClosed;
    }

    /// <summary>
    /// Removes exactly what OnEnable added; disabling and enabling again therefore leaves one
    /// subscription per event.
    /// </summary>
    protected override void OnDisable()
    {
        // A duplicate added nothing, so there is nothing to remove.
        if (duplicate) return;
        AdController.gaveRewardMethod -= EarnedReward;
        AdController.loadNextScene -= LoadScene;
        AdController.noRewardedVideoMethod -= NoRewardedVideo;
        AdController.cancelRewardedAdMethod -= CancelRewardedAd;
        AdController.rewardedAdLoadMethod -= RewardedAdLoaded;
        AdController.rewardedAdLoadFailedMethod -= RewardedAdLoadFailed;
        AdController.rewardedAdShowingMethod -= ShowingRewardedAd;
        AdController.rewardedAdShowingFailedMethod -= ShowingFailedRewardedAd;
        AdController.rewardedInterstitialAdLoadMethod -= RewardedInterstitialAdLoaded;
        AdController.rewardedInterstitialAdLoadFailedMethod -= RewardedInterstitialAdLoadFailed;
        AdController.rewardedInterstitialAdShowingMethod -= ShowingInterstitialRewardedAd;
        AdController.rewardedInterstitialAdShowingFailedMethod -= ShowingFailedRewardedInterstitialAd;
        AdController.reviewDialogMethod -= promptReviewDialog;
        AdController.bannerLoadingSuccessfulMethod -= BannerAdLoadingSuccessful;
        AdController.bannerLoadingFailedMethod -= BannerAdFailedToLoad;
        AdController.adaptiveBannerLoadingSuccessfulMethod -= AdaptiveBannerAdLoadingSuccessful;
        AdController.adaptiveBannerLoadingFailedMethod -= AdaptiveBannerAdFailedToLoad;
        AdController.nativeBannerShowMethod -= NativeBannerAdLoadingSuccessful;
        AdController.nativeBannerLoadingFailedMethod -= NativeBannerAdFailedToLoad;
        AdController.staticAdLoadMethod -= StaticAdLoaded;
        AdController.staticAdLoadFailedMethod -= StaticAdLoadFailed;
        AdController.staticAdShowingMethod -= StaticAdShowing;
        AdController.staticAdShowingFailedMethod -= StaticAdShowingFailed;
        AdController.staticAdClosedMethod -= StaticAdClosed;
        AdController.videoAdLoadMethod -= VideoAdLoaded;
        AdController.videoAdLoadFailedMethod -= VideoAdLoadFailed;
        AdController.videoAdShowingMethod -= VideoAdShowing;
        AdController.videoAdShowingFailedMethod -= VideoAdShowingFailed;
        AdController.videoAdClosedMethod -= VideoAdClosed;
    }

    protected override void OnDestroy()
    {
        // Only the live instance clears the slot; the destruction of a duplicate must leave the
        // real listener registered. Reference identity is compared because a destroyed object may
        // already compare equal to null.
        if (ReferenceEquals(live, this)) live = null;
    }

    /// <summary>
    /// Logs only when a live controller has showLogs set, unlike the other handlers, which log
    /// unconditionally. No reward is granted here.
    /// </summary>
    public void EarnedReward()
    {
        var controller = AdController.instance;
        if (controller != null && controller.showLogs) Log.Info("========== Earned Reward =================");
    }

    /// <summary>Moves on to the scene after this one in the build order; the last scene has none to move on to.</summary>
    public void LoadScene()
    {
        int count = SceneManager.SceneCountInBuildSettings;
        int next = SceneManager.GetActiveScene().BuildIndex + 1;
        // With 3 scenes, index 1 gives next 2 and loads it, while index 2 gives next 3 and stays.
        // A build index of -1 gives next 0, which the next > 0 test refuses.
        if (count > 1 && next > 0 && next < count) SceneManager.LoadScene(next);
    }

    public void NoRewardedVideo()
        => Log.Info("=========================================================== PLUGIN No Rewards===========================================================");

    public void CancelRewardedAd() => Log.Info("========== Cancel Reward =================");

    public void RewardedAdLoaded() => Log.Info("rewarded ad loaded");

    public void RewardedAdLoadFailed() => Log.Info("Fail to load rewarded ad");

    public void ShowingRewardedAd() => Log.Info("Showing rewarded ad");

    public void ShowingFailedRewardedAd() => Log.Info("Showing Failed rewarded ad");

    public void RewardedInterstitialAdLoaded() => Log.Info("rewarded Interstitial ad loaded");

    public void RewardedInterstitialAdLoadFailed() => Log.Info("Fail to load rewarded Interstitial ad");

    public void ShowingInterstitialRewardedAd() => Log.Info("Showing rewarded Interstitial ad");

    public void ShowingFailedRewardedInterstitialAd() => Log.Info("Showing Failed rewarded Interstitial ad");

    /// <summary>Opens the rate dialog for the screen's orientation while the player has not rated yet.</summary>
    public void promptReviewDialog()
    {
        // When the rate menu is not due, nothing happens at all, and the native banner stays too.
        if (!AdConstants.shouldDisplayRateMenu()) return;
        Log.Info("Rate event called");
        // Upside-down portrait counts as portrait; every other orientation value gets the
        // landscape dialog.
        bool portrait = Screen.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        var dialog = Harbor.Engine.Resources.Load<GameObject>(portrait ? PortraitRateDialog : LandscapeRateDialog);
        // A prefab that cannot be loaded is skipped without a log line, and the native banner
        // below is still destroyed.
        if (dialog != null) Instantiate(dialog);
        // Takes the native banner away once the prompt has been handled, whether or not a dialog
        // appeared.
        DestroyBanner(AdController.BannerAdTypes.NATIVE);
    }

    public void BannerAdLoadingSuccessful() => Log.Info("banner load successful");

    /// <summary>
    /// Besides logging, drops the failed banner from the controller; the adaptive and native
    /// failure handlers do the same with their own banner type.
    /// </summary>
    public void BannerAdFailedToLoad()
    {
        Log.Info("banner failed to load");
        DestroyBanner(AdController.BannerAdTypes.BANNER);
    }

    public void AdaptiveBannerAdLoadingSuccessful() => Log.Info("adaptive banner load successful");

    public void AdaptiveBannerAdFailedToLoad()
    {
        Log.Info("adaptive banner failed to load");
        DestroyBanner(AdController.BannerAdTypes.ADAPTIVE);
    }

    public void NativeBannerAdLoadingSuccessful() => Log.Info("native banner load successful");

    public void NativeBannerAdFailedToLoad()
    {
        Log.Info("native banner failed to load");
        DestroyBanner(AdController.BannerAdTypes.NATIVE);
    }

    public void StaticAdLoaded() => Log.Info("static ad Loaded Successfully");

    public void StaticAdLoadFailed() => Log.Info("static ad Load Failed");

    public void StaticAdShowing() => Log.Info("static ad Showing Successfully");

    public void StaticAdShowingFailed() => Log.Info("static ad Showing Failed");

    public void StaticAdClosed() => Log.Info("static ad closed");

    public void VideoAdLoaded() => Log.Info("video ad Loaded Successfully");

    public void VideoAdLoadFailed() => Log.Info("video ad Load Failed");

    public void VideoAdShowing() => Log.Info("video ad Showing Successfully");

    public void VideoAdShowingFailed() => Log.Info("video ad Showing Failed");

    public void VideoAdClosed() => Log.Info("video ad closed");

    /// <summary>
    /// Not among the handlers OnEnable subscribes; it only logs a placeholder line.
    /// </summary>
    public void ShowCrossPromotions() => Log.Info("Show Customized Cross Promotion Here");

    /// <summary>
    /// Does nothing when there is no live controller, which can happen because this listener
    /// outlives scenes.
    /// </summary>
    private static void DestroyBanner(AdController.BannerAdTypes type)
    {
        var controller = AdController.instance;
        if (controller != null) controller.DestroyBannerAd(type);
    }
}
