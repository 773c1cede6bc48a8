/*
 * Checks what the ad controller does at start-up, from the internet test's result to the first ads
 * flow. Tests prepare network and consent state in beforeController, because the controller must
 * find it settled, and then call OnInternetProcessComplete as the entry point. That call decides
 * whether the SDK is initialized, passes the player's consent to the mediation networks, moves on
 * to the next scene and opens the timed ads flow. The last test covers a second controller, which
 * must give way to the first.
 */
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;
using Harbor.Platform.Ads.Mediation;
using Harbor.Platform.Consent;
using VelmoraInternetAvailability;

namespace Harbor.Game.Tests.Ads;

public sealed class StartupTests
{
    private const string InitFailed = "------ ADS INITIALIZING FAILED -------";
    private const string InitDone = "------ ADS INITIALIZING COMPLETED SUCCESSFULLY -------";

    /// <summary>
    /// The test result and the device's present network vary separately; the SDK is expected only
    /// when both are good, which is what the last argument says.
    /// </summary>
    [Theory]
    [InlineData(true, InternetMode.On, true)]
    [InlineData(false, InternetMode.On, false)]   // the internet test failed: no SDK in this process
    [InlineData(true, InternetMode.Off, false)]   // the test passed once, but the device has no network now
    public void Start_up_initializes_the_sdk_only_with_internet_and_always_opens_the_ads_flow(bool testPassed, InternetMode mode, bool online)
    {
        // The player is outside the consent area, and the consent facility has said so where it could be reached.
        using var t = new AdTestWorld(mode, testPassed, startUp: true, beforeController: w =>
        {
            // The consent answer does not come back at once, so half a second is run to let it
            // arrive before the controller starts.
            ConsentInformation.Update(new ConsentRequestParameters(), _ => { });
            w.Host.RunSeconds(0.5);
        });
        using var hub = new HubCounter();
        // The static slot loads the SDK's interstitial format too: one outcome for each slot.
        t.Script.Fill(AdFormat.Interstitial, "Harbor", 1).Fill(AdFormat.Interstitial, "Vantix", 1);

        t.Controller.OnInternetProcessComplete(testPassed ? ConnectionResult.Working : ConnectionResult.CannotReachWebsite);

        Assert.True(t.Log.Contains(testPassed ? "------Internet Available------" : "------No Internet Available------"));
        Assert.Equal(testPassed, AdConstants.shouldShowRateMenu);
        Assert.True(MainThreadDispatcher.Exists());
        // The next scene is loaded exactly once in every row, so a player without internet is not
        // held at the start.
        Assert.Equal(1, hub.LoadNextScene);
        Assert.Equal(Screen.NeverSleep, t.World.Screen.SleepTimeout);
        Assert.Equal(!online, t.Log.Contains(InitFailed));
        // Offline there is nothing to wait for, so both flags are up as soon as the call returns.
        // Online they may not both be up yet, since the flow still has its waits ahead.
        Assert.Equal(!online, t.Controller.canShowAds && t.Controller.isFirstAdsFlowdone);

        t.Host.RunSeconds(1);
        Assert.Equal(online, t.Ads.IsInitialized);
        Assert.Equal(online, t.Log.Contains(InitDone));
        // The field has three states: it stays null, not false, when initialization did not run.
        Assert.Equal(online ? true : null, AdController._isInitialized);
        if (online)
        {
            // Each network takes consent in its own form: a boolean, the text "true" or the number
            // 1.
            Assert.True(LumoraMediation.GdprConsent);
            Assert.Equal("v1.0.0", LumoraMediation.ConsentVersion);
            Assert.True(VantixMediation.HasUserConsent);
            Assert.Equal("true", CorvelMediation.GetMetaData("consent"));
            Assert.Equal(1, TidemarkMediation.ConsentStatus);
            Assert.Equal(1, QuillonMediation.GdprConsent);
            var config = MobileAds.GetRequestConfiguration();
            Assert.Equal(["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"], config.TestDeviceIds);
            Assert.Equal(TagForChildDirectedTreatment.Unspecified, config.TagForChildDirectedTreatment);
        }

        // The first ads flow: 2 s of real time to the interstitial, 2 s more to the static ad, time scale or not.
        Time.TimeScale = 0;
        // The flow starts within the second already run, so the interstitial is due at 3 s at the
        // latest and is checked at 3.1 s. The static ad is due by 5 s and checked at 5.1 s. A wait
        // on the game clock would never end at time scale 0.
        t.Host.RunSeconds(2.1);
        Assert.True(t.Controller.canShowAds);
        Assert.True(t.Controller.isFirstAdsFlowdone);
        Assert.Equal(online, t.Controller.interstitialAd is not null);
        t.Host.RunSeconds(2);
        Assert.Equal(online, t.Controller.staticAd is not null);
        // Online both outcomes are used up, one per slot. Offline both remain, which proves that
        // no load reached the SDK.
        Assert.Equal(online ? 0 : 2, t.Script.Remaining(AdFormat.Interstitial));
    }

    /// <summary>
    /// Consent counts as given when it is not required or when the player agreed. An unknown answer
    /// is passed on as a refusal.
    /// </summary>
    [Theory]
    [InlineData(ConsentRegion.OutsideConsentArea, null, true)]     // consent is not required where the player is
    [InlineData(ConsentRegion.InsideConsentArea, true, true)]      // "Consent"
    [InlineData(ConsentRegion.InsideConsentArea, false, false)]    // "Do not consent"
    [InlineData(ConsentRegion.InsideConsentArea, null, false)]     // the consent information could not be read: no answer known
    public void The_mediation_networks_are_told_the_players_own_answer(ConsentRegion region, bool? answer, bool consented)
    {
        using var t = new AdTestWorld(startUp: true, options: new PlatformOptions { ConsentRegion = region }, beforeController: w =>
        {
            // The error must be set before Update, which is the call it makes fail. The status
            // then never becomes Required, the case in which start-up holds back.
            if (region == ConsentRegion.InsideConsentArea && answer is null) w.Platform.Consent.NextUpdateError = "Internal error.";
            ConsentInformation.Update(new ConsentRequestParameters(), _ => { });
            w.Host.RunSeconds(0.5);
            if (answer is bool a)
            {
                // The form is shown and answered through the consent API, so the controller reads
                // a real stored choice rather than a value set by the test.
                ConsentForm.Load((form, _) => form!.Show(_ => { }));
                w.Host.RunSeconds(0.5);
                w.Platform.Consent.ShowingForm!.Choose(a);
                w.Host.Frame();
            }
        });

        t.Controller.OnInternetProcessComplete(ConnectionResult.Working);
        t.Host.RunSeconds(1);

        // Initialization happens in all four rows, refusal included; the answer changes only what
        // the networks are told.
        Assert.True(t.Ads.IsInitialized);
        Assert.Equal(consented, LumoraMediation.GdprConsent);
        Assert.Equal("v1.0.0", LumoraMediation.ConsentVersion);
        Assert.Equal(consented, VantixMediation.HasUserConsent);
        Assert.Equal(consented ? "true" : "false", CorvelMediation.GetMetaData("consent"));
        Assert.Equal(consented ? 1 : 0, TidemarkMediation.ConsentStatus);
        Assert.Equal(consented ? 1 : 0, QuillonMediation.GdprConsent);
    }

    [Fact]
    public void Consent_required_initializes_nothing_until_a_later_call()
    {
        using var t = new AdTestWorld(startUp: true,
            options: new PlatformOptions { ConsentRegion = ConsentRegion.InsideConsentArea },
            beforeController: w =>
            {
                // The update succeeds but no form is shown, so the status stays Required with the
                // player's answer still open.
                ConsentInformation.Update(new ConsentRequestParameters(), _ => { });
                w.Host.RunSeconds(0.5);
            });
        using var hub = new HubCounter();
        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        // Counted before the call, so that the check below sees just the routines the call itself
        // would add.
        int routines = t.World.RoutineCount;

        t.Controller.OnInternetProcessComplete(ConnectionResult.Working);
        // Twelve seconds is well past the first ads flow, which needs about five, so a late start
        // would show up here.
        t.Host.RunSeconds(12);

        Assert.False(AdController.isInitialized);
        Assert.False(t.Ads.IsInitialized);
        // Even the scene change is held back, unlike in the offline case, where it happens at
        // once.
        Assert.Equal(0, hub.LoadNextScene);
        Assert.True(t.World.RoutineCount <= routines, "no start-up routine may begin"); // the hanging internet check may end meanwhile
        Assert.False(t.Controller.canShowAds);
    }

    [Fact]
    public void InitializeAdmob_called_three_times_initializes_once()
    {
        using var t = new AdTestWorld(startUp: true);
        using var hub = new HubCounter();
        t.Script.Fill(AdFormat.Interstitial, "Harbor", 1).Fill(AdFormat.Interstitial, "Harbor", 1);

        t.Controller.OnInternetProcessComplete(ConnectionResult.Working);
        // No time runs between the three calls, so the repeats must be turned away while the first
        // initialization may still be under way.
        t.Controller.InitializeAdmob();
        t.Controller.InitializeAdmob();
        t.Host.RunSeconds(3);

        Assert.Equal(1, t.Log.Count(InitDone));
        Assert.Equal(1, hub.LoadNextScene);
        // The interstitial is requested about two seconds into a flow, so within these three
        // seconds a second flow would have logged a second line.
        Assert.Equal(1, t.Log.Count("------ REQUESTING INTERSITIAL AD -------"));
    }

    [Fact]
    public void A_second_controller_destroys_itself_and_the_first_keeps_its_ads()
    {
        using var t = new AdTestWorld();
        t.AdsReady();
        t.Script.Fill(AdFormat.Interstitial, "Harbor", 1);
        t.Controller.RequestAndLoadInterstitialAd();
        t.Host.Frame();
        var first = t.Controller;

        // Adding the component is enough to bring the second controller to life; the frames after
        // it let the destruction take effect.
        var duplicate = new GameObject("AdController (2)").AddComponent<AdController>();
        t.Host.RunFrames(2);

        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, AdController.instance);
        // The ad loaded earlier must survive, which shows that the duplicate did not clear or
        // replace the first controller's state.
        Assert.NotNull(first.interstitialAd);
        Assert.True(first.GameObject.KeptAcrossLoads);
    }
}
