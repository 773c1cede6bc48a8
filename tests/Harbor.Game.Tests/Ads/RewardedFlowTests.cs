/*
 * Follows a rewarded ad from the show request to the reward reaching the screen of the active
 * scene, and the dialog shown when there is no ad. WorldInScene loads a scene whose factory
 * creates the receiver, then readies the ad layer; the tests script a fill, let the video run,
 * close it and advance the clock. Rewards are read back from the saved settings. Handlers added to
 * the static events are removed in finally blocks, so a failed assertion does not leave them
 * subscribed.
 */
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Ads;

public sealed class RewardedFlowTests
{
    /// <summary>
    /// One frame at 60 frames a second, used as the unit of tolerance for timing checks.
    /// </summary>
    private const double Frame = 1.0 / 60;

    // The main menu's daily reward paying one coin a day: each reward it takes shows as one more coin.
    private static DailReward DailyReward()
    {
        var screen = new GameObject("DailyReward").AddComponent<DailReward>();
        screen.dailyRewards = [1, 1, 1, 1, 1, 1, 1];
        return screen;
    }

    /// <summary>Rewards the screen has taken: coins of the daily reward, the more-time flag of the area screen.</summary>
    private static int Rewards(Behaviour? screen) => screen switch
    {
        DailReward => Settings.GetInt(GameKeys.TotalCoins),
        AreaSelection => Settings.GetInt(GameKeys.WatchVideo),
        _ => 0,
    };

    /// <summary>
    /// The factory runs when the scene loads, so a receiver variable captured by the caller is null
    /// until then. A null factory gives a scene without a receiver. The ad layer is readied last,
    /// once the scene is active.
    /// </summary>
    private static AdTestWorld WorldInScene(string scene, Func<Behaviour>? receiver, InternetMode internet = InternetMode.On)
    {
        var t = new AdTestWorld(internet);
        t.World.Scenes.Register(scene, _ => receiver?.Invoke());
        t.Host.LoadScene(scene);
        t.Host.Frame();
        t.AdsReady();
        return t;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_closed_rewarded_video_is_decided_once_a_quarter_second_later(bool watchedToTheEnd)
    {
        DailReward? screen = null;
        using var t = WorldInScene("MainMenu", () => screen = DailyReward());
        using var hub = new HubCounter();
        double decidedAt = -1;
        // Both handlers write the same variable, so it holds the time of whichever outcome came.
        // If neither fires, -1 remains and falls below the expected range.
        AdController.rewardedVideoWatched onGave = () => decidedAt = Time.RealtimeSinceStartupAsDouble;
        AdController.cancelRewardedAd onCancel = () => decidedAt = Time.RealtimeSinceStartupAsDouble;
        AdController.gaveRewardMethod += onGave;
        AdController.cancelRewardedAdMethod += onCancel;
        try
        {
            t.Script.Fill(AdFormat.Rewarded, "Harbor", 1);
            t.Controller.ShowRewarded();
            t.RunUntil(() => t.Ads.ShowingAd is not null, 3, "the rewarded video");
            // Running 0.1 s past the ad's duration counts as watched; otherwise the ad is closed
            // right after it opens, which must end in a cancel.
            if (watchedToTheEnd) t.Host.RunSeconds(t.Ads.ShowingAd!.DurationSeconds + 0.1);
            Assert.True(t.Ads.CloseShowingAd());
            t.Host.RunSeconds(1);

            double closedAt = t.LoggedAt("(------ CLOSED REWARDED AD ------");
            // Allows 0.25 to 0.30 s: never early, and at most three frames late because time moves
            // in frame steps.
            Assert.InRange(decidedAt - closedAt, 0.25, 0.25 + 3 * Frame);
            // A full second has passed since closing, so a count of exactly one also rules out a
            // second decision.
            Assert.Equal(watchedToTheEnd ? 1 : 0, hub.GaveReward);
            Assert.Equal(watchedToTheEnd ? 0 : 1, hub.CancelReward);
            Assert.Equal(watchedToTheEnd ? 1 : 0, Rewards(screen));
            // The receiver's object is recorded only when a reward is handed out; after a cancel
            // the field is still null.
            Assert.Equal(watchedToTheEnd ? screen!.GameObject : null, t.Controller.menuhandler);
            // Both flags are down again after either outcome, so neither carries over to the next
            // video.
            Assert.False(AdConstants.sawRewarded);
            Assert.False(AdConstants.isRewardedAdClosed);
        }
        finally
        {
            AdController.gaveRewardMethod -= onGave;
            AdController.cancelRewardedAdMethod -= onCancel;
        }
    }

    [Fact]
    public void SDK_callbacks_from_worker_threads_still_deliver_the_reward_once_on_the_main_thread()
    {
        DailReward? screen = null;
        using var t = WorldInScene("MainMenu", () => screen = DailyReward());
        t.Ads.Profile = AdNetworkProfile.Default.WithCallbacks(CallbackThread.Worker);
        // No managed thread has the id -1, so the comparison also fails if the reward event is
        // never raised.
        int mainThread = Environment.CurrentManagedThreadId, rewardThread = -1;
        AdController.rewardedVideoWatched onGave = () => rewardThread = Environment.CurrentManagedThreadId;
        AdController.gaveRewardMethod += onGave;
        try
        {
            void Run(double seconds)
            {
                // Waits after each frame until the worker callbacks have finished, so what they
                // leave for the main thread is there for the next frame and the result does not
                // depend on thread timing. Run(1.5) makes 90 frames.
                for (int i = 0; i < (int)(seconds * 60); i++)
                {
                    t.Host.Frame();
                    Assert.True(t.Ads.WaitForWorkerCallbacks(TimeSpan.FromSeconds(10)));
                }
            }
            t.Script.Fill(AdFormat.RewardedInterstitial, "Vantix", 1);
            // ShowAd by itself starts no video for this format; the call after it, with false for
            // no confirmation, does.
            t.Controller.ShowAd(AdController.AdType.REWARDED_INTERSTITIAL);
            t.Controller.ShowRewardedAdWithOrWithoutConfirmatation(false);
            Run(1.5);
            Assert.Equal(AdFormat.RewardedInterstitial, t.Ads.ShowingAd?.Format);
            Run(t.Ads.ShowingAd!.DurationSeconds + 0.1);
            Assert.True(t.Ads.CloseShowingAd());
            Run(1);

            Assert.Equal(1, Rewards(screen));
            Assert.Equal(mainThread, rewardThread);
            // The finished ad is let go after closing, and its format is remembered for the next
            // choice between the two rewarded formats.
            Assert.Null(t.Controller.rewardedInterstitialAd);
            Assert.Equal(AdConstants.RewardedAdsShowState.RewardedInterstitial, AdConstants.previousRewardedAdShown);
        }
        finally
        {
            AdController.gaveRewardMethod -= onGave;
        }
    }

    /// <summary>
    /// A reward arrives only if both the scene name and the receiver type match: the AreaSelection
    /// screen gets 1 in its own scene and 0 in MainMenu.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "DailReward", 1)]
    [InlineData("AreaSelection", "AreaSelection", 1)]
    [InlineData("MainMenu", "AreaSelection", 0)]   // another scene's screen is not this scene's receiver
    [InlineData("mainmenu", "DailReward", 0)]   // scene names are compared exactly
    [InlineData("Splash", "DailReward", 0)]   // a scene without rewards
    [InlineData("GamePlay", "", 0)]   // its screen does not exist: nothing is delivered, nothing fails
    public void A_granted_reward_goes_to_the_receiver_of_the_active_scene(string scene, string receiverType, int expected)
    {
        Behaviour? receiver = null;
        // An empty type name creates no screen, and Rewards then reads 0 for the null receiver.
        using var t = WorldInScene(scene, () => receiver = receiverType switch
        {
            "DailReward" => DailyReward(),
            "AreaSelection" => new GameObject("Screen").AddComponent<AreaSelection>(),
            _ => null!,
        });

        // Grants the reward directly, without an ad, so only the routing to the receiver is
        // tested.
        t.Controller.GaveReward();

        int delivered = Rewards(receiver);
        Assert.Equal(expected, delivered);
        Assert.Equal(expected == 1 ? receiver!.GameObject : null, t.Controller.menuhandler);
    }

    [Theory]
    [InlineData(InternetMode.On, "Ad Not Available", "no-ad")]
    [InlineData(InternetMode.Off, "Internet Not Available", "no-internet")]
    public void Two_no_ad_triggers_within_a_quarter_second_tell_the_player_once_for_ten_seconds_of_game_time(
        InternetMode internet, string line, string dialog)
    {
        using var t = WorldInScene(AdTestWorld.SceneName + "2", null, internet);
        using var hub = new HubCounter();
        // Both templates are set in each row, so choosing the wrong one would show up as a
        // different kind.
        t.Controller.rewardedAdNotAvailable = Template("no-ad");
        t.Controller.internetNotAvailable = Template("no-internet");

        // The second trigger comes 0.1 s after the first, inside the 0.25 s wait. By 0.6 s a
        // separate second run would have finished too and raised the counts to 2.
        t.Controller.showNoRewardedAdDialog();
        t.Host.RunSeconds(0.1);
        t.Controller.showNoRewardedAdDialog();
        t.Host.RunSeconds(0.5);

        Assert.Equal(1, hub.NoRewardedVideo);
        Assert.Equal(1, t.Log.Count("------ NO REWARDED AD AVAILABLE -------"));
        Assert.Equal(1, t.Log.Count(line));
        Assert.True(t.Controller.showNoAdAvailable);
        Assert.Equal([dialog], ShownDialogs());

        // Ten seconds of the game clock: a paused game keeps the dialog up.
        Time.TimeScale = 0;
        t.Host.RunSeconds(20);
        Assert.Equal([dialog], ShownDialogs());
        Time.TimeScale = 1;
        // The dialog opened about 0.25 s after the first trigger and had been up some 0.35 s
        // before the clock stopped. Another 9.5 s makes about 9.85, still under ten, and 0.6 more
        // passes it.
        t.Host.RunSeconds(9.5);
        Assert.Equal([dialog], ShownDialogs());
        t.Host.RunSeconds(0.6);
        Assert.Empty(ShownDialogs());
    }

    /// <summary>
    /// Kept inactive so that the template itself is not found by ShownDialogs; only the active
    /// copies made from it are, and they carry its Kind.
    /// </summary>
    private static GameObject Template(string kind)
    {
        var go = new GameObject("Dialog " + kind);
        go.AddComponent<DialogMarker>().Kind = kind;
        go.SetActive(false);
        return go;
    }

    private static string[] ShownDialogs() => [.. EngineObject.FindObjectsOfType<DialogMarker>().Select(d => d.Kind)];
}
