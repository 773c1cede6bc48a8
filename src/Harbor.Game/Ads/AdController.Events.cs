/*
 * Connects the ad code to the rest of the game through static events that belong to the class, not
 * to one controller. Each event has a private handler field: the add and remove accessors change
 * it through Subscribe and Unsubscribe, and a raising method reads it once and invokes what it
 * found. Handlers run synchronously on the thread that raises. Because the fields are static, a
 * subscriber stays referenced until it unsubscribes, even after the controller that raised the
 * event is gone.
 */
using Harbor.Platform.Remote;

namespace Harbor.Game.Ads;

// The ad layer's outbound channel: one static event per outcome. Subscribing and unsubscribing replace the
// handler list atomically (compare-and-swap), so SDK callbacks on a worker thread may subscribe or raise while
// the main thread does the same; raising calls the subscribers in subscription order and skips an empty list.
public sealed partial class AdController
{
    /// <summary>
    /// These delegate types share one shape, no arguments and no result, except
    /// FirebaseRemoteConfig, which carries values. They are still distinct types to the compiler,
    /// so a delegate object of one cannot be assigned to an event of another, though a matching
    /// method can be added to any of them.
    /// </summary>
    public delegate void reviewDialog();

    public delegate void LoadNextScene();

    public delegate void rewardedInterstitialAdLoad();

    public delegate void rewardedInterstitialAdLoadFailed();

    public delegate void rewardedInterstitialAdShowing();

    public delegate void rewardedInterstitialAdShowingFailed();

    /// <summary>
    /// The type behind gaveRewardMethod. It carries no amount or reward kind, so a subscriber has
    /// to know from its own state what to grant.
    /// </summary>
    public delegate void rewardedVideoWatched();

    public delegate void rewardedAdLoad();

    public delegate void rewardedAdLoadFailed();

    public delegate void rewardedAdShowing();

    public delegate void rewardedAdShowingFailed();

    /// <summary>
    /// The type behind noRewardedVideoMethod, which is raised by NoReward; the three names differ,
    /// so search for all of them when tracing this outcome.
    /// </summary>
    public delegate void NoRewardedAd();

    public delegate void cancelRewardedAd();

    public delegate void crossPromotion();

    public delegate void bannerLoadingFailed();

    public delegate void bannerLoadingSuccessful();

    public delegate void adaptiveBannerLoadingFailed();

    public delegate void adaptiveBannerLoadingSuccessful();

    public delegate void nativeBannerLoadingFailed();

    public delegate void nativeBannerShow();

    public delegate void staticAdLoad();

    public delegate void staticAdLoadFailed();

    public delegate void staticAdShowing();

    public delegate void staticAdShowingFailed();

    public delegate void staticAdClosed();

    public delegate void videoAdLoad();

    public delegate void videoAdLoadFailed();

    public delegate void videoAdShowing();

    public delegate void videoAdShowingFailed();

    public delegate void videoAdClosed();

    /// <summary>
    /// The type behind adsLoadingUIMethod, whose raising method is DestroyAdsLoadingUI: the event
    /// asks for the loading display to be removed, not shown.
    /// </summary>
    public delegate void AdsLoadingUI();

    /// <summary>
    /// The one delegate here with an argument. Each subscriber receives the same dictionary object,
    /// through an interface that offers no way to change it.
    /// </summary>
    public delegate void FirebaseRemoteConfig(IReadOnlyDictionary<string, ConfigValue> values);


    /// <summary>
    /// Null while nobody is subscribed. The delegate it holds is immutable, so a change replaces
    /// the whole list and an invocation already under way keeps the list it started with.
    /// </summary>
    private static reviewDialog? reviewDialogMethodHandlers;

    /// <summary>
    /// With hand-written accessors the event name can only be used with += and -=, even inside this
    /// class, so raising has to go through the handler field. The other events follow the same
    /// pattern.
    /// </summary>
    public static event reviewDialog? reviewDialogMethod
    {
        add => Subscribe(ref reviewDialogMethodHandlers, value);
        remove => Unsubscribe(ref reviewDialogMethodHandlers, value);
    }

    private static LoadNextScene? loadNextSceneHandlers;

    public static event LoadNextScene? loadNextScene
    {
        add => Subscribe(ref loadNextSceneHandlers, value);
        remove => Unsubscribe(ref loadNextSceneHandlers, value);
    }

    /// <summary>
    /// Rewarded interstitials have their own four lists, separate from those of rewarded ads below;
    /// a listener interested in both kinds must subscribe to both sets.
    /// </summary>
    private static rewardedInterstitialAdLoad? rewardedInterstitialAdLoadMethodHandlers;

    public static event rewardedInterstitialAdLoad? rewardedInterstitialAdLoadMethod
    {
        add => Subscribe(ref rewardedInterstitialAdLoadMethodHandlers, value);
        remove => Unsubscribe(ref rewardedInterstitialAdLoadMethodHandlers, value);
    }

    private static rewardedInterstitialAdLoadFailed? rewardedInterstitialAdLoadFailedMethodHandlers;

    public static event rewardedInterstitialAdLoadFailed? rewardedInterstitialAdLoadFailedMethod
    {
        add => Subscribe(ref rewardedInterstitialAdLoadFailedMethodHandlers, value);
        remove => Unsubscribe(ref rewardedInterstitialAdLoadFailedMethodHandlers, value);
    }

    private static rewardedInterstitialAdShowing? rewardedInterstitialAdShowingMethodHandlers;

    public static event rewardedInterstitialAdShowing? rewardedInterstitialAdShowingMethod
    {
        add => Subscribe(ref rewardedInterstitialAdShowingMethodHandlers, value);
        remove => Unsubscribe(ref rewardedInterstitialAdShowingMethodHandlers, value);
    }

    private static rewardedInterstitialAdShowingFailed? rewardedInterstitialAdShowingFailedMethodHandlers;

    public static event rewardedInterstitialAdShowingFailed? rewardedInterstitialAdShowingFailedMethod
    {
        add => Subscribe(ref rewardedInterstitialAdShowingFailedMethodHandlers, value);
        remove => Unsubscribe(ref rewardedInterstitialAdShowingFailedMethodHandlers, value);
    }

    /// <summary>
    /// Filled through gaveRewardMethod and raised by GaveReward. Adding the same handler twice
    /// stores it twice, so it would run twice for one reward; pair each subscription with one
    /// removal.
    /// </summary>
    private static rewardedVideoWatched? gaveRewardMethodHandlers;

    public static event rewardedVideoWatched? gaveRewardMethod
    {
        add => Subscribe(ref gaveRewardMethodHandlers, value);
        remove => Unsubscribe(ref gaveRewardMethodHandlers, value);
    }

    private static rewardedAdLoad? rewardedAdLoadMethodHandlers;

    public static event rewardedAdLoad? rewardedAdLoadMethod
    {
        add => Subscribe(ref rewardedAdLoadMethodHandlers, value);
        remove => Unsubscribe(ref rewardedAdLoadMethodHandlers, value);
    }

    private static rewardedAdLoadFailed? rewardedAdLoadFailedMethodHandlers;

    public static event rewardedAdLoadFailed? rewardedAdLoadFailedMethod
    {
        add => Subscribe(ref rewardedAdLoadFailedMethodHandlers, value);
        remove => Unsubscribe(ref rewardedAdLoadFailedMethodHandlers, value);
    }

    private static rewardedAdShowing? rewardedAdShowingMethodHandlers;

    public static event rewardedAdShowing? rewardedAdShowingMethod
    {
        add => Subscribe(ref rewardedAdShowingMethodHandlers, value);
        remove => Unsubscribe(ref rewardedAdShowingMethodHandlers, value);
    }

    private static rewardedAdShowingFailed? rewardedAdShowingFailedMethodHandlers;

    public static event rewardedAdShowingFailed? rewardedAdShowingFailedMethod
    {
        add => Subscribe(ref rewardedAdShowingFailedMethodHandlers, value);
        remove => Unsubscribe(ref rewardedAdShowingFailedMethodHandlers, value);
    }

    private static NoRewardedAd? noRewardedVideoMethodHandlers;

    public static event NoRewardedAd? noRewardedVideoMethod
    {
        add => Subscribe(ref noRewardedVideoMethodHandlers, value);
        remove => Unsubscribe(ref noRewardedVideoMethodHandlers, value);
    }

    private static cancelRewardedAd? cancelRewardedAdMethodHandlers;

    public static event cancelRewardedAd? cancelRewardedAdMethod
    {
        add => Subscribe(ref cancelRewardedAdMethodHandlers, value);
        remove => Unsubscribe(ref cancelRewardedAdMethodHandlers, value);
    }

    private static crossPromotion? crossPromotiongMethodHandlers;

    public static event crossPromotion? crossPromotiongMethod
    {
        add => Subscribe(ref crossPromotiongMethodHandlers, value);
        remove => Unsubscribe(ref crossPromotiongMethodHandlers, value);
    }

    private static bannerLoadingFailed? bannerLoadingFailedMethodHandlers;

    public static event bannerLoadingFailed? bannerLoadingFailedMethod
    {
        add => Subscribe(ref bannerLoadingFailedMethodHandlers, value);
        remove => Unsubscribe(ref bannerLoadingFailedMethodHandlers, value);
    }

    /// <summary>
    /// Raised through BannerAdLoadingSuccessful, both when a load finishes and when RequestBannerAd
    /// re-shows a view it already holds.
    /// </summary>
    private static bannerLoadingSuccessful? bannerLoadingSuccessfulMethodHandlers;

    public static event bannerLoadingSuccessful? bannerLoadingSuccessfulMethod
    {
        add => Subscribe(ref bannerLoadingSuccessfulMethodHandlers, value);
        remove => Unsubscribe(ref bannerLoadingSuccessfulMethodHandlers, value);
    }

    private static adaptiveBannerLoadingFailed? adaptiveBannerLoadingFailedMethodHandlers;

    public static event adaptiveBannerLoadingFailed? adaptiveBannerLoadingFailedMethod
    {
        add => Subscribe(ref adaptiveBannerLoadingFailedMethodHandlers, value);
        remove => Unsubscribe(ref adaptiveBannerLoadingFailedMethodHandlers, value);
    }

    private static adaptiveBannerLoadingSuccessful? adaptiveBannerLoadingSuccessfulMethodHandlers;

    public static event adaptiveBannerLoadingSuccessful? adaptiveBannerLoadingSuccessfulMethod
    {
        add => Subscribe(ref adaptiveBannerLoadingSuccessfulMethodHandlers, value);
        remove => Unsubscribe(ref adaptiveBannerLoadingSuccessfulMethodHandlers, value);
    }

    private static nativeBannerLoadingFailed? nativeBannerLoadingFailedMethodHandlers;

    public static event nativeBannerLoadingFailed? nativeBannerLoadingFailedMethod
    {
        add => Subscribe(ref nativeBannerLoadingFailedMethodHandlers, value);
        remove => Unsubscribe(ref nativeBannerLoadingFailedMethodHandlers, value);
    }

    /// <summary>
    /// The native slot has no separate success event: this one is raised both when its ad has
    /// loaded and when an existing view is shown again.
    /// </summary>
    private static nativeBannerShow? nativeBannerShowMethodHandlers;

    public static event nativeBannerShow? nativeBannerShowMethod
    {
        add => Subscribe(ref nativeBannerShowMethodHandlers, value);
        remove => Unsubscribe(ref nativeBannerShowMethodHandlers, value);
    }

    /// <summary>
    /// Static and video ads have matching sets of five outcomes: load, load failed, showing,
    /// showing failed and closed. A new outcome added to one kind needs its own delegate, field,
    /// event and raising method.
    /// </summary>
    private static staticAdLoad? staticAdLoadMethodHandlers;

    public static event staticAdLoad? staticAdLoadMethod
    {
        add => Subscribe(ref staticAdLoadMethodHandlers, value);
        remove => Unsubscribe(ref staticAdLoadMethodHandlers, value);
    }

    private static staticAdLoadFailed? staticAdLoadFailedMethodHandlers;

    public static event staticAdLoadFailed? staticAdLoadFailedMethod
    {
        add => Subscribe(ref staticAdLoadFailedMethodHandlers, value);
        remove => Unsubscribe(ref staticAdLoadFailedMethodHandlers, value);
    }

    private static staticAdShowing? staticAdShowingMethodHandlers;

    public static event staticAdShowing? staticAdShowingMethod
    {
        add => Subscribe(ref staticAdShowingMethodHandlers, value);
        remove => Unsubscribe(ref staticAdShowingMethodHandlers, value);
    }

    private static staticAdShowingFailed? staticAdShowingFailedMethodHandlers;

    public static event staticAdShowingFailed? staticAdShowingFailedMethod
    {
        add => Subscribe(ref staticAdShowingFailedMethodHandlers, value);
        remove => Unsubscribe(ref staticAdShowingFailedMethodHandlers, value);
    }

    private static staticAdClosed? staticAdClosedMethodHandlers;

    public static event staticAdClosed? staticAdClosedMethod
    {
        add => Subscribe(ref staticAdClosedMethodHandlers, value);
        remove => Unsubscribe(ref staticAdClosedMethodHandlers, value);
    }

    private static videoAdLoad? videoAdLoadMethodHandlers;

    public static event videoAdLoad? videoAdLoadMethod
    {
        add => Subscribe(ref videoAdLoadMethodHandlers, value);
        remove => Unsubscribe(ref videoAdLoadMethodHandlers, value);
    }

    private static videoAdLoadFailed? videoAdLoadFailedMethodHandlers;

    public static event videoAdLoadFailed? videoAdLoadFailedMethod
    {
        add => Subscribe(ref videoAdLoadFailedMethodHandlers, value);
        remove => Unsubscribe(ref videoAdLoadFailedMethodHandlers, value);
    }

    private static videoAdShowing? videoAdShowingMethodHandlers;

    public static event videoAdShowing? videoAdShowingMethod
    {
        add => Subscribe(ref videoAdShowingMethodHandlers, value);
        remove => Unsubscribe(ref videoAdShowingMethodHandlers, value);
    }

    private static videoAdShowingFailed? videoAdShowingFailedMethodHandlers;

    public static event videoAdShowingFailed? videoAdShowingFailedMethod
    {
        add => Subscribe(ref videoAdShowingFailedMethodHandlers, value);
        remove => Unsubscribe(ref videoAdShowingFailedMethodHandlers, value);
    }

    private static videoAdClosed? videoAdClosedMethodHandlers;

    public static event videoAdClosed? videoAdClosedMethod
    {
        add => Subscribe(ref videoAdClosedMethodHandlers, value);
        remove => Unsubscribe(ref videoAdClosedMethodHandlers, value);
    }

    private static AdsLoadingUI? adsLoadingUIMethodHandlers;

    public static event AdsLoadingUI? adsLoadingUIMethod
    {
        add => Subscribe(ref adsLoadingUIMethodHandlers, value);
        remove => Unsubscribe(ref adsLoadingUIMethodHandlers, value);
    }

    private static FirebaseRemoteConfig? onFirebaseRemoteConfigSuccessHandlers;

    /// <summary>
    /// Nothing is stored or replayed: a handler added after the values were raised hears nothing
    /// until the next raise, so subscribe before the fetch completes.
    /// </summary>
    public static event FirebaseRemoteConfig? onFirebaseRemoteConfigSuccess
    {
        add => Subscribe(ref onFirebaseRemoteConfigSuccessHandlers, value);
        remove => Unsubscribe(ref onFirebaseRemoteConfigSuccessHandlers, value);
    }

    /// <summary>
    /// The field is read once, so the null test and the call use the same list even if another
    /// thread empties the field in between. A handler removed just after that read can still be
    /// called this one time. An exception thrown by a subscriber stops the ones after it and
    /// reaches the caller.
    /// </summary>
    public void LoadNextSceneMethod() => Volatile.Read(ref loadNextSceneHandlers)?.Invoke();

    public void RewardedInterstitialAdLoaded() => Volatile.Read(ref rewardedInterstitialAdLoadMethodHandlers)?.Invoke();

    public void RewardedInterstitialAdLoadFailed() => Volatile.Read(ref rewardedInterstitialAdLoadFailedMethodHandlers)?.Invoke();

    public void RewardedInterstitialAdShowing() => Volatile.Read(ref rewardedInterstitialAdShowingMethodHandlers)?.Invoke();

    public void RewardedInterstitialAdShowingFailed() => Volatile.Read(ref rewardedInterstitialAdShowingFailedMethodHandlers)?.Invoke();

    /// <summary>
    /// Only notifies: the reward itself is whatever the subscribers do. With no subscriber, the
    /// call has no effect and leaves no record.
    /// </summary>
    public void GaveReward() => Volatile.Read(ref gaveRewardMethodHandlers)?.Invoke();

    public void RewardedAdLoaded() => Volatile.Read(ref rewardedAdLoadMethodHandlers)?.Invoke();

    public void RewardedAdLoadFailed() => Volatile.Read(ref rewardedAdLoadFailedMethodHandlers)?.Invoke();

    public void RewardedAdShowing() => Volatile.Read(ref rewardedAdShowingMethodHandlers)?.Invoke();

    public void RewardedAdShowingFailed() => Volatile.Read(ref rewardedAdShowingFailedMethodHandlers)?.Invoke();

    public void NoReward() => Volatile.Read(ref noRewardedVideoMethodHandlers)?.Invoke();

    /// <summary>
    /// Tells subscribers about a cancelled rewarded ad; the method itself neither closes an ad nor
    /// changes any controller state.
    /// </summary>
    public void CancelRewardedAd() => Volatile.Read(ref cancelRewardedAdMethodHandlers)?.Invoke();

    /// <summary>
    /// The failure handler calls this after it has lowered the request flag and released the failed
    /// view, so a subscriber may request the banner again from inside its handler.
    /// </summary>
    public void BannerLoadingFailed() => Volatile.Read(ref bannerLoadingFailedMethodHandlers)?.Invoke();

    public void BannerAdLoadingSuccessful() => Volatile.Read(ref bannerLoadingSuccessfulMethodHandlers)?.Invoke();

    public void AdaptiveBannerLoadingFailed() => Volatile.Read(ref adaptiveBannerLoadingFailedMethodHandlers)?.Invoke();

    /// <summary>
    /// On a re-show, RequestAdaptiveBannerAd calls this after Show and the background sizing, so
    /// subscribers find the view already in place.
    /// </summary>
    public void AdaptiveBannerAdLoadingSuccessful() => Volatile.Read(ref adaptiveBannerLoadingSuccessfulMethodHandlers)?.Invoke();

    public void NativeBannerLoadingFailed() => Volatile.Read(ref nativeBannerLoadingFailedMethodHandlers)?.Invoke();

    /// <summary>
    /// Raises the event only; showing the view is done by RequestNativeBannerAd, which calls this
    /// afterwards. Calling it directly does not bring up a banner.
    /// </summary>
    public void NativeBannerShow() => Volatile.Read(ref nativeBannerShowMethodHandlers)?.Invoke();

    public void StaticAdLoaded() => Volatile.Read(ref staticAdLoadMethodHandlers)?.Invoke();

    public void StaticAdLoadFailed() => Volatile.Read(ref staticAdLoadFailedMethodHandlers)?.Invoke();

    public void StaticAdShowing() => Volatile.Read(ref staticAdShowingMethodHandlers)?.Invoke();

    public void StaticAdShowingFailed() => Volatile.Read(ref staticAdShowingFailedMethodHandlers)?.Invoke();

    public void StaticAdClosed() => Volatile.Read(ref staticAdClosedMethodHandlers)?.Invoke();

    public void VideoAdLoaded() => Volatile.Read(ref videoAdLoadMethodHandlers)?.Invoke();

    public void VideoAdLoadFailed() => Volatile.Read(ref videoAdLoadFailedMethodHandlers)?.Invoke();

    public void VideoAdShowing() => Volatile.Read(ref videoAdShowingMethodHandlers)?.Invoke();

    public void VideoAdShowingFailed() => Volatile.Read(ref videoAdShowingFailedMethodHandlers)?.Invoke();

    public void VideoAdClosed() => Volatile.Read(ref videoAdClosedMethodHandlers)?.Invoke();

    /// <summary>
    /// Destroys nothing itself; the subscribers that own the loading display have to remove it.
    /// </summary>
    public void DestroyAdsLoadingUI() => Volatile.Read(ref adsLoadingUIMethodHandlers)?.Invoke();

    /// <summary>Raises <see cref="onFirebaseRemoteConfigSuccess"/>; the fetch passes <see cref="fetchValue"/>.</summary>
    public void FirebaseRemoteConfigSuccess(IReadOnlyDictionary<string, ConfigValue> values) => Volatile.Read(ref onFirebaseRemoteConfigSuccessHandlers)?.Invoke(values);

    /// <summary>Raises <see cref="reviewDialogMethod"/> for <see cref="PromptRateMenu"/>.</summary>
    private static void RaiseReviewDialog() => Volatile.Read(ref reviewDialogMethodHandlers)?.Invoke();

    /// <summary>
    /// Retries until its own swap wins, so two threads subscribing together both end up in the
    /// list. Example: the field is null and threads A and B both read null. A installs its handler
    /// first; B's swap then returns A's list instead of null, so B combines with that list and
    /// swaps again, leaving A followed by B.
    /// </summary>
    private static void Subscribe<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen = Volatile.Read(ref field);
        while (true)
        {
            T? expected = seen;
            // Combine builds a new delegate and leaves the old one untouched, so a lost swap costs
            // only the discarded copy. A null list yields the handler alone, and a null handler
            // yields the list unchanged.
            var combined = (T?)Delegate.Combine(expected, handler);
            // CompareExchange returns what it found in the field. After a lost swap that is
            // already the newer list, so the next round starts from it without another read.
            seen = Interlocked.CompareExchange(ref field, combined, expected);
            // Must compare references, as the swap does. The == operator on delegates compares
            // targets and methods, so it could report a match for a different object with equal
            // contents and end the loop although nothing was stored.
            if (ReferenceEquals(seen, expected)) return;
        }
    }

    /// <summary>
    /// The same retry loop as Subscribe, with Remove in place of Combine. A concurrent subscription
    /// is not lost, because the removal is recomputed on the newer list whenever the swap fails.
    /// </summary>
    private static void Unsubscribe<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen = Volatile.Read(ref field);
        while (true)
        {
            T? expected = seen;
            // Remove takes out the last matching entry only: from a, b, a, removing a leaves a, b.
            // Removing the sole entry gives null, which the raising methods skip, and a handler
            // that is not in the list leaves it as it was. A lambda must be kept in a variable to
            // be removed, since writing it out again generally creates a delegate that does not
            // match.
            var remaining = (T?)Delegate.Remove(expected, handler);
            seen = Interlocked.CompareExchange(ref field, remaining, expected);
            if (ReferenceEquals(seen, expected)) return;
        }
    }
}
