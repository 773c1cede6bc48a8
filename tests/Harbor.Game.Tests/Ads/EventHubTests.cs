/*
 * Checks the static events through which the ad controller reports to the rest of the game.
 * Handlers are added to the events directly and the controller's public raise methods are called,
 * with no ad loaded or shown. The tests cover raising with no subscriber, the same handler added
 * more than once, and adding and removing from several threads.
 */
namespace Harbor.Game.Tests.Ads;

public sealed class EventHubTests
{
    [Fact]
    public void Raising_an_event_without_subscribers_does_nothing()
    {
        using var t = new AdTestWorld();
        var c = t.Controller;
        // The controller's own four subscribers stay out of it.
        c.Enabled = false;
        // Each entry is a raise method without arguments; the remote config one takes a
        // dictionary, so it is wrapped in a lambda with an empty one.
        Action[] raisers =
        [
            c.LoadNextSceneMethod, c.RewardedInterstitialAdLoaded, c.RewardedInterstitialAdLoadFailed, c.RewardedInterstitialAdShowing,
            c.RewardedInterstitialAdShowingFailed, c.GaveReward, c.RewardedAdLoaded, c.RewardedAdLoadFailed, c.RewardedAdShowing,
            c.RewardedAdShowingFailed, c.NoReward, c.CancelRewardedAd, c.BannerLoadingFailed, c.BannerAdLoadingSuccessful,
            c.AdaptiveBannerLoadingFailed, c.AdaptiveBannerAdLoadingSuccessful, c.NativeBannerLoadingFailed, c.NativeBannerShow,
            c.StaticAdLoaded, c.StaticAdLoadFailed, c.StaticAdShowing, c.StaticAdShowingFailed, c.StaticAdClosed, c.VideoAdLoaded,
            c.VideoAdLoadFailed, c.VideoAdShowing, c.VideoAdShowingFailed, c.VideoAdClosed, c.DestroyAdsLoadingUI,
            () => c.FirebaseRemoteConfigSuccess(new Dictionary<string, Harbor.Platform.Remote.ConfigValue>()),
        ];
        foreach (var raise in raisers) raise();
        // An exception that escapes a raiser fails the test at once; the count also catches an
        // error that was only logged.
        int errors = 0;
        foreach (var e in t.Log.Entries) if (e.Level >= Harbor.Engine.LogLevel.Error) errors++;
        Assert.Equal(0, errors);
    }

    [Fact]
    public void A_subscriber_added_twice_is_called_twice_and_once_after_one_removal()
    {
        using var t = new AdTestWorld();
        int calls = 0;
        AdController.staticAdLoad handler = () => calls++;

        // The event keeps duplicates and each removal takes away one. The calls therefore go 2,
        // then 3 after one removal, and stay at 3 once both are gone.
        AdController.staticAdLoadMethod += handler;
        AdController.staticAdLoadMethod += handler;
        t.Controller.StaticAdLoaded();
        Assert.Equal(2, calls);

        AdController.staticAdLoadMethod -= handler;
        t.Controller.StaticAdLoaded();
        Assert.Equal(3, calls);

        AdController.staticAdLoadMethod -= handler;
        t.Controller.StaticAdLoaded();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Subscriptions_from_many_threads_at_once_are_all_kept()
    {
        using var t = new AdTestWorld();
        int calls = 0;
        AdController.videoAdLoad handler = () => Interlocked.Increment(ref calls);

        // Eight workers adding 250 times each must leave 2000 entries; an add that read and wrote
        // the list without synchronisation could lose some.
        Parallel.For(0, 8, _ => { for (int i = 0; i < 250; i++) AdController.videoAdLoadMethod += handler; });
        t.Controller.VideoAdLoaded();
        Assert.Equal(2000, calls);

        // Removing must lose nothing either: a single handler left behind would push the count
        // above 2000.
        Parallel.For(0, 8, _ => { for (int i = 0; i < 250; i++) AdController.videoAdLoadMethod -= handler; });
        t.Controller.VideoAdLoaded();
        Assert.Equal(2000, calls);
    }
}
