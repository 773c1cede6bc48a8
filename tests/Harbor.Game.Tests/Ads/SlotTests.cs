/*
 * Drives the ad controller through a simulated world and checks how its ad slots load, wait, fail,
 * expire and show. Each test builds its own AdTestWorld, scripts the outcomes the fake SDK will
 * give, and only then makes requests, because a load takes its outcome from that script. Time
 * moves only when the test runs frames or seconds on the host, so a load can be held in flight and
 * inspected. Results are read from the slot fields, the controller's flags, the ad now showing and
 * the exact log lines.
 */
using Harbor.Platform.Ads;
using static Harbor.Game.Ads.AdController;

namespace Harbor.Game.Tests.Ads;

public sealed class SlotTests
{
    /// <summary>
    /// Tests recognise a request by these texts, so each must match the controller's log line
    /// letter for letter, the spelling INTERSITIAL included.
    /// </summary>
    private static readonly Dictionary<AdType, string> RequestLines = new()
    {
        [AdType.STATIC] = "------ REQUESTING STATIC AD -------",
        [AdType.INTERSTITIAL] = "------ REQUESTING INTERSITIAL AD -------",
        [AdType.REWARDED] = "------ REQUESTING REWARDED AD -------",
        [AdType.REWARDED_INTERSTITIAL] = "------ REQUESTING REWARDED INTERSTITIAL AD -------",
    };

    /// <summary>
    /// STATIC falls to the default arm because the static slot loads the interstitial format as
    /// well. STATIC and INTERSTITIAL therefore draw on the same scripted outcomes, in the order of
    /// their requests.
    /// </summary>
    private static AdFormat FormatOf(AdType type) => type switch
    {
        AdType.REWARDED => AdFormat.Rewarded,
        AdType.REWARDED_INTERSTITIAL => AdFormat.RewardedInterstitial,
        _ => AdFormat.Interstitial,
    };

    /// <summary>
    /// The last arm catches every remaining type, OPEN_AD among them, so a test for another slot
    /// needs its own arm here first.
    /// </summary>
    private static object? SlotOf(AdController c, AdType type) => type switch
    {
        AdType.STATIC => c.staticAd,
        AdType.INTERSTITIAL => c.interstitialAd,
        AdType.REWARDED => c.rewardedAd,
        _ => c.rewardedInterstitialAd,
    };

    /// <summary>
    /// Each row pairs a rewarded type with a static or interstitial one, in either order. The two
    /// also use different SDK formats, so neither load can consume the outcome scripted for the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(AdType.REWARDED, AdType.STATIC, false)]
    [InlineData(AdType.REWARDED, AdType.STATIC, true)]
    [InlineData(AdType.REWARDED_INTERSTITIAL, AdType.INTERSTITIAL, false)]
    [InlineData(AdType.INTERSTITIAL, AdType.REWARDED, false)]
    [InlineData(AdType.STATIC, AdType.REWARDED_INTERSTITIAL, true)]
    public void A_request_while_the_other_group_loads_waits_once_and_goes_out_when_that_load_completes(AdType inFlight, AdType deferred, bool inFlightFails)
    {
        using var t = new AdTestWorld();
        t.AdsReady();
        // The one second of latency keeps the first load in flight while the other type is
        // requested. Without it the load could finish in the next frame and nothing would be seen
        // waiting.
        if (inFlightFails) t.Script.Error(FormatOf(inFlight), "No fill.", latencySeconds: 1);
        else t.Script.Fill(FormatOf(inFlight), "Harbor", 1, latencySeconds: 1);
        t.Script.Fill(FormatOf(deferred), "Vantix", 1);

        t.Controller.LoadAd(inFlight);
        t.Controller.LoadAd(deferred);
        // A repeated request must not queue the type twice; the single queue entry and the single
        // request line below prove it.
        t.Controller.LoadAd(deferred);
        t.Host.Frame();

        Assert.Equal([deferred], t.Controller.methodstobeloaded);
        Assert.Equal(0, t.Log.Count(RequestLines[deferred]));

        t.RunUntil(() => SlotOf(t.Controller, deferred) is not null, 3, "the deferred load");
        Assert.Empty(t.Controller.methodstobeloaded);
        Assert.Equal(1, t.Log.Count(RequestLines[deferred]));
        // A failed load leaves its own slot empty but still releases the waiting request, so the
        // deferred ad arrives in both cases.
        Assert.Equal(!inFlightFails, SlotOf(t.Controller, inFlight) is not null);
    }

    [Theory]
    [InlineData(false, false, new[] { AdType.REWARDED, AdType.STATIC, AdType.INTERSTITIAL })]
    [InlineData(true, false, new[] { AdType.STATIC, AdType.INTERSTITIAL })]   // rewarded gate fails: the baton passes at once
    [InlineData(false, true, new[] { AdType.REWARDED, AdType.STATIC, AdType.INTERSTITIAL })]   // a failed static load passes it too
    public void Before_the_first_ads_flow_requests_pass_the_baton_rewarded_static_interstitial(bool noRewardedId, bool staticFails, AdType[] expected)
    {
        // AdsReady is not called here, unlike in the other tests of this class, so the controller
        // is still ahead of its first ads flow.
        using var t = new AdTestWorld(configure: c => { if (noRewardedId) c.ANDROID_Rewarded = ""; });
        t.Script.Fill(AdFormat.Rewarded, "Harbor", 1);
        // The static slot is requested before the interstitial one and so takes this first
        // outcome. The second interstitial outcome, scripted below, is then left for the
        // interstitial slot, which fills even when the static load fails.
        if (staticFails) t.Script.Error(AdFormat.Interstitial, "No fill.");
        else t.Script.Fill(AdFormat.Interstitial, "Harbor", 1);
        t.Script.Fill(AdFormat.Interstitial, "Vantix", 1).Fill(AdFormat.RewardedInterstitial, "Harbor", 1);

        // The test makes just this one request; the static and interstitial requests must come
        // from the controller itself as each step ends.
        t.Controller.RequestAndLoadRewardedAd();
        t.Host.RunFrames(5);

        // Request lines are collected in log order, so the comparison checks the sequence and not
        // merely which types were requested.
        var requested = new List<AdType>();
        foreach (var line in t.Log.Messages)
            foreach (var (type, text) in RequestLines)
                if (line == text) requested.Add(type);
        Assert.Equal(expected, requested);
        Assert.NotNull(t.Controller.interstitialAd);
        // With a rewarded request made, ads may already be shown at this point; without one the
        // flag stays down until the chain ends below.
        Assert.Equal(!noRewardedId, t.Controller.canShowAds);
        Assert.False(t.Controller.isFirstAdsFlowdone);

        // The rewarded interstitial ends the chain.
        t.Controller.RequestAndLoadRewardedInterstitialAd();
        t.Host.Frame();
        Assert.True(t.Controller.isFirstAdsFlowdone);
        Assert.True(t.Controller.canShowAds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // an ad that comes with an error is never stored
    public void A_failed_rewarded_load_logs_raises_and_leaves_the_slot_empty(bool adWithTheError)
    {
        using var t = new AdTestWorld();
        using var hub = new HubCounter();
        t.AdsReady();
        // FillWithError delivers an ad and an error together, which separates a check of the error
        // from a check for a missing ad.
        t.Script.Add(AdFormat.Rewarded, adWithTheError ? AdOutcome.FillWithError("Harbor", 1, "Internal error.") : AdOutcome.Error("No fill."));

        t.Controller.RequestAndLoadRewardedAd();
        t.Host.Frame();

        Assert.True(t.Log.Contains("Rewarded ad failed to load an ad with error : " + (adWithTheError ? "Internal error." : "No fill.")));
        Assert.Equal(!adWithTheError, t.Log.Contains("Unexpected error: Rewarded load event fired with null ad and null error."));
        Assert.True(t.Log.Contains("(------ LOAD FAILED REWARDED AD ------"));
        Assert.Equal(1, hub.RewardedLoadFailed);
        Assert.Null(t.Controller.rewardedAd);
        // This flag is up although the slot is null, so the slot itself is what tells whether
        // there is an ad to show.
        Assert.True(t.Controller.IsRewardedAdLoaded);
        Assert.False(t.Controller.IsRewardedAdBeingRequested);
    }

    /// <summary>
    /// Four hours are 14400 seconds; the rows use 14399 and 14401, one second either side of the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(4 * 3600 - 1, true)]
    [InlineData(4 * 3600 + 1, false)]
    public void An_app_open_ad_is_shown_only_within_four_hours_of_its_load(int ageSeconds, bool shown)
    {
        using var t = new AdTestWorld();
        t.AdsReady();
        // The second outcome is for the replacement load that follows when the first ad is refused
        // as too old.
        t.Script.Fill(AdFormat.AppOpen, "Harbor", 1).Fill(AdFormat.AppOpen, "Lumora", 1);
        t.Controller.RequestAndLoadOpenAd();
        t.Host.Frame();
        Assert.NotNull(t.Controller.openAd);

        t.Host.AdvanceRealTime(ageSeconds);
        t.Host.Frame();
        t.Controller.ShowAd(AdType.OPEN_AD);
        t.Host.RunFrames(2);

        Assert.Equal(shown, t.Ads.ShowingAd?.Format == AdFormat.AppOpen);
        Assert.Equal(!shown, t.Log.Contains("App open ad is not ready yet."));
        if (shown) return;

        // The stale ad does not block the slot: a fresh one is loaded and the next return to the game shows it.
        Assert.False(t.Controller.isOpenAdBeingRequested);
        // The test requested an open ad once; the second line comes from the reload that follows
        // the refused show.
        Assert.Equal(2, t.Log.Count("---------- REQUESTING OPEN ADS ----------"));
        t.Controller.ShowAd(AdType.OPEN_AD);
        t.Host.RunFrames(2);
        Assert.Equal(AdFormat.AppOpen, t.Ads.ShowingAd?.Format);
    }

    [Fact]
    public void The_return_from_a_closed_interstitial_shows_no_app_open_ad_and_the_next_return_can()
    {
        using var t = new AdTestWorld();
        t.AdsReady();
        t.Script.Fill(AdFormat.Interstitial, "Harbor", 1).Fill(AdFormat.Interstitial, "Vantix", 1).Fill(AdFormat.AppOpen, "Harbor", 1);
        t.Controller.RequestAndLoadInterstitialAd();
        t.Controller.RequestAndLoadOpenAd();
        t.Host.Frame();

        t.Controller.ShowAd(AdType.INTERSTITIAL);
        t.RunUntil(() => t.Ads.ShowingAd is not null, 3, "the interstitial");
        Assert.Equal(AdFormat.Interstitial, t.Ads.ShowingAd!.Format);
        Assert.True(t.Ads.CloseShowingAd());
        // The app-open ad is loaded and could appear on this return, so an empty screen shows that
        // the return was deliberately skipped.
        t.Host.RunFrames(3);
        Assert.Null(t.Ads.ShowingAd);
        Assert.True(t.Log.Contains("(------ CLOSED INTERSTITIAL AD ------"));
        Assert.False(AdConstants.IsAdWasShowing);

        // Losing and regaining focus stands for the player leaving the game and coming back.
        t.World.SetFocus(false);
        t.World.SetFocus(true);
        t.Host.RunFrames(2);
        Assert.Equal(AdFormat.AppOpen, t.Ads.ShowingAd?.Format);
    }
}
