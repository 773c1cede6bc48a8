/*
 * Checks which ad format the controller chooses for a request, a game state or a pair of loaded
 * rewarded ads. World opens the ad layer with chosen gates lowered, and Decide runs one decision
 * and names the path taken from the traces it leaves on the controller and the event counter. The
 * last test loads real scripted ads instead and looks at which one is showing. Much of the state
 * is static, so each test sets it after its world has been built.
 */
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;
using static Harbor.Game.Ads.AdController;
using static Harbor.Game.Ads.AdConstants;

namespace Harbor.Game.Tests.Ads;

public sealed class PolicyTests
{
    // Which show path a decision took: the static or interstitial show (they set cur_AdType), a rewarded format's
    // start (it sets RewardedAdTypeToShow), the no-rewarded-ad handling (raised 0.25 s later), or nothing.
    private static string Decide(AdTestWorld t, HubCounter hub, Action decide)
    {
        // Starts from values that no checked path leaves behind, so a trace found afterwards comes
        // from this decision. The event count is compared with its earlier value because one
        // counter may serve several calls, as in the pause test.
        t.Controller.cur_AdType = AdType.OPEN_AD;
        t.Controller.RewardedAdTypeToShow = "";
        int noAd = hub.NoRewardedVideo;
        decide();
        // Just over the 0.25 s delay, so that a no-ad event has been raised before it is read.
        t.Host.RunSeconds(0.3);
        if (t.Controller.cur_AdType == AdType.STATIC) return "static";
        if (t.Controller.cur_AdType == AdType.INTERSTITIAL) return "interstitial";
        // Tested before the event count: a decision that names a rewarded format and also ends
        // without an ad is reported as that format.
        if (t.Controller.RewardedAdTypeToShow.Length > 0) return t.Controller.RewardedAdTypeToShow;
        return hub.NoRewardedVideo > noAd ? "no-ad" : "nothing";
    }

    // Lowers the named gates (comma-separated) of an otherwise open ad layer.
    private static AdTestWorld World(string off)
    {
        // Compares whole names, so "rewarded" does not also lower "rewardedInterstitial", and an
        // empty string lowers nothing.
        bool Off(string gate) => off.Split(',').Contains(gate);
        var t = new AdTestWorld(internetTestPassed: !Off("internet"), configure: c =>
        {
            // No unit ids: decisions only, no loads behind them.
            c.ANDROID_Static = c.ANDROID_Interstitial = c.ANDROID_Rewarded = c.ANDROID_Rewarded_Interstitial = "";
            // The active state of this object is how ShowAd's test sees whether the confirmation
            // panel was closed.
            c.RewardConfirmationPanel = new GameObject("RewardConfirmationPanel");
        });
        // The gates are set only after the ad layer is ready, so start-up cannot undo a row's
        // choice.
        t.AdsReady();
        t.Controller.canShowAds = !Off("canShowAds");
        if (Off("adsKey")) disableAds();
        // Assigned in both directions, not only lowered, because these static switches may hold
        // values from an earlier test.
        showStaticAd = !Off("static");
        showInterstitialAd = !Off("interstitial");
        showRewardedAd = !Off("rewarded");
        showRewardedInterstitialAd = !Off("rewardedInterstitial");
        return t;
    }

    /// <summary>
    /// A closed interstitial gate falls back to static, and only closing both gives "nothing". The
    /// ads key and a failed internet test stop the interstitial with no fallback.
    /// </summary>
    [Theory]
    [InlineData(AdType.STATIC, "", "static")]
    [InlineData(AdType.STATIC, "canShowAds", "nothing")]
    [InlineData(AdType.STATIC, "adsKey", "nothing")]
    [InlineData(AdType.STATIC, "internet", "nothing")]
    [InlineData(AdType.STATIC, "static", "nothing")]
    [InlineData(AdType.INTERSTITIAL, "", "interstitial")]
    [InlineData(AdType.INTERSTITIAL, "interstitial", "static")]
    [InlineData(AdType.INTERSTITIAL, "interstitial,static", "nothing")]
    [InlineData(AdType.INTERSTITIAL, "internet", "nothing")]
    [InlineData(AdType.INTERSTITIAL, "adsKey", "nothing")]
    [InlineData(AdType.REWARDED, "", "Rewarded")]
    [InlineData(AdType.REWARDED, "adsKey", "Rewarded")]   // rewarded formats ignore the ads key
    [InlineData(AdType.REWARDED, "rewarded", "nothing")]   // handed to REWARDED_INTERSTITIAL: the panel closes, no video
    [InlineData(AdType.REWARDED, "rewarded,rewardedInterstitial", "no-ad")]
    [InlineData(AdType.REWARDED, "canShowAds", "no-ad")]
    [InlineData(AdType.REWARDED, "internet", "no-ad")]
    [InlineData(AdType.REWARDED_INTERSTITIAL, "", "nothing")]
    public void ShowAd_takes_the_path_its_gates_allow(AdType type, string off, string expected)
    {
        using var t = World(off);
        using var hub = new HubCounter();
        Assert.Equal(expected, Decide(t, hub, () => t.Controller.ShowAd(type)));
        // The panel closes for a rewarded interstitial, asked for directly or handed over. The
        // comparison is with the exact string: with both rewarded gates off there is no hand-over
        // and the panel stays open.
        bool panelCloses = type == AdType.REWARDED_INTERSTITIAL || (type == AdType.REWARDED && off == "rewarded");
        Assert.Equal(!panelCloses, t.Controller.RewardConfirmationPanel!.ActiveSelf);
    }

    /// <summary>
    /// The flag decides only for OnBecomeActive, which is why that state alone has a row with it
    /// false.
    /// </summary>
    [Theory]
    [InlineData(States.OnGameOver, true, "interstitial")]
    [InlineData(States.OnPlaying, true, "static")]
    [InlineData(States.OnMainMenu, true, "static")]
    [InlineData(States.OnHalfSummaryMenu, true, "static")]
    [InlineData(States.OnBecomeActive, true, "static")]
    [InlineData(States.OnBecomeActive, false, "nothing")]
    [InlineData(States.OnMoreGames, true, "nothing")]
    [InlineData(States.Default, true, "nothing")]
    [InlineData(States.OnRewarded, true, "Rewarded")]
    [InlineData(States.OnRewardedInterstitial, true, "nothing")]
    public void ChangeState_decides_by_the_game_moment(States state, bool showAdsOnBecomeActive, string expected)
    {
        using var t = World("");
        using var hub = new HubCounter();
        t.Controller.showAdsOnBecomeActive = showAdsOnBecomeActive;
        currentState = state;
        Assert.Equal(expected, Decide(t, hub, t.Controller.ChangeState));
    }

    [Fact]
    public void Pauses_alternate_static_interstitial_static()
    {
        using var t = World("");
        using var hub = new HubCounter();
        currentState = States.OnPause;
        // The elements are evaluated from left to right on one controller, so each pause sees the
        // count left by the one before.
        string[] decisions = [Decide(t, hub, t.Controller.ChangeState), Decide(t, hub, t.Controller.ChangeState), Decide(t, hub, t.Controller.ChangeState)];
        Assert.Equal(["static", "interstitial", "static"], decisions);
        Assert.Equal(4, t.Controller.staticAdCount);
    }

    /// <summary>
    /// The previous format matters only when both are loaded: asked for "Rewarded" with Rewarded
    /// shown last, the choice moves to RI, but with None it stays R. With one format loaded, that
    /// one opens whatever came before. The last column is true exactly when the format shown
    /// differs from the one asked for.
    /// </summary>
    [Theory]
    // asked for "Rewarded"
    [InlineData("Rewarded", true, false, RewardedAdsShowState.Rewarded, "R", false)]
    [InlineData("Rewarded", true, true, RewardedAdsShowState.None, "R", false)]
    [InlineData("Rewarded", true, true, RewardedAdsShowState.RewardedInterstitial, "R", false)]
    [InlineData("Rewarded", true, true, RewardedAdsShowState.Rewarded, "RI", true)]
    [InlineData("Rewarded", false, true, RewardedAdsShowState.None, "RI", true)]
    [InlineData("Rewarded", false, false, RewardedAdsShowState.Rewarded, "none", false)]
    // asked for "RewardedInterstitial"
    [InlineData("RewardedInterstitial", false, true, RewardedAdsShowState.RewardedInterstitial, "RI", false)]
    [InlineData("RewardedInterstitial", true, true, RewardedAdsShowState.None, "RI", false)]
    [InlineData("RewardedInterstitial", true, true, RewardedAdsShowState.Rewarded, "RI", false)]
    [InlineData("RewardedInterstitial", true, true, RewardedAdsShowState.RewardedInterstitial, "R", true)]
    [InlineData("RewardedInterstitial", true, false, RewardedAdsShowState.None, "R", true)]
    [InlineData("RewardedInterstitial", false, false, RewardedAdsShowState.RewardedInterstitial, "none", false)]
    [InlineData("Other", true, true, RewardedAdsShowState.None, "nothing", false)]
    public void CheckWhichAdToShow_alternates_the_two_rewarded_formats(string asked, bool rewarded, bool rewardedInterstitial,
        RewardedAdsShowState previous, string expected, bool switched)
    {
        using var t = new AdTestWorld();
        using var hub = new HubCounter();
        t.AdsReady();
        // Queues one fill for each wanted format and runs a frame to complete the load; a format
        // left out has neither a fill nor a request.
        if (rewarded)
        {
            t.Script.Fill(AdFormat.Rewarded, "Harbor", 1);
            t.Controller.RequestAndLoadRewardedAd();
            t.Host.Frame();
        }
        if (rewardedInterstitial)
        {
            t.Script.Fill(AdFormat.RewardedInterstitial, "Harbor", 1);
            t.Controller.RequestAndLoadRewardedInterstitialAd();
            t.Host.Frame();
        }
        // Confirms the starting point, so a failed load is not mistaken for a wrong choice.
        Assert.Equal(rewarded, t.Controller.IsRewardedAdAvailable());
        Assert.Equal(rewardedInterstitial, t.Controller.IsRewardedInterstitialAdAvailable());
        t.Controller.RewardedAdTypeToShow = asked;
        // Static, so it is set in every row, right before the choice that reads it.
        previousRewardedAdShown = previous;

        t.Controller.CheckWhichAdToShow();
        t.Host.RunSeconds(0.3);

        // With no ad showing, the event count tells "none", where the no-ad handling ran, from
        // "nothing", where an unknown format name had no effect.
        string shown = t.Ads.ShowingAd?.Format switch
        {
            AdFormat.Rewarded => "R",
            AdFormat.RewardedInterstitial => "RI",
            _ => hub.NoRewardedVideo == 1 ? "none" : "nothing",
        };
        Assert.Equal(expected, shown);
        Assert.Equal(switched, t.Controller.loadAllRewardedAds);
        if (expected is "R" or "RI") Assert.True(IsAdWasShowing);
        // Finding no ad also forgets the last format: the row that starts with Rewarded ends with
        // None.
        if (expected == "none") Assert.Equal(RewardedAdsShowState.None, previousRewardedAdShown);
        // The format that opened is remembered for the next choice.
        if (expected == "RI") Assert.Equal(RewardedAdsShowState.RewardedInterstitial, previousRewardedAdShown);
        if (expected == "R") Assert.Equal(RewardedAdsShowState.Rewarded, previousRewardedAdShown);
    }
}
