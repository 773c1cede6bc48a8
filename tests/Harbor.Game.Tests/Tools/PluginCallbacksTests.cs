/*
 * Checks how a PluginCallbacksTest component reacts to the events of an AdController. The usual
 * path is to add the component to a new GameObject, take a controller from the test host, raise an
 * event through the controller, and then count log lines or look at the active scene and the
 * dialog objects. The Events table pairs each raising method with its expected line and serves two
 * tests: one that counts the lines while the listener is switched on and off, and one that expects
 * silence from a deactivated listener. The remaining tests cover scene moves, duplicate listeners,
 * the rating dialog and methods called directly on the listener.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;

namespace Harbor.Game.Tests.Tools;

public sealed class PluginCallbacksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host,
    /// and Dispose closes it afterwards. Log counts therefore start afresh for each row of a
    /// theory.
    /// </summary>
    private readonly PromoTestHost t = new();

    public void Dispose() => t.Dispose();

    // Every event the listener hears, raised through the controller, with the line it writes.
    public static TheoryData<string, string> Events => new()
    {
        { nameof(AdController.GaveReward), "========== Earned Reward =================" },
        { nameof(AdController.NoReward), "=========================================================== PLUGIN No Rewards===========================================================" },
        { nameof(AdController.CancelRewardedAd), "========== Cancel Reward =================" },
        { nameof(AdController.RewardedAdLoaded), "rewarded ad loaded" },
        { nameof(AdController.RewardedAdLoadFailed), "Fail to load rewarded ad" },
        { nameof(AdController.RewardedAdShowing), "Showing rewarded ad" },
        { nameof(AdController.RewardedAdShowingFailed), "Showing Failed rewarded ad" },
        { nameof(AdController.RewardedInterstitialAdLoaded), "rewarded Interstitial ad loaded" },
        { nameof(AdController.RewardedInterstitialAdLoadFailed), "Fail to load rewarded Interstitial ad" },
        { nameof(AdController.RewardedInterstitialAdShowing), "Showing rewarded Interstitial ad" },
        { nameof(AdController.RewardedInterstitialAdShowingFailed), "Showing Failed rewarded Interstitial ad" },
        { nameof(AdController.BannerAdLoadingSuccessful), "banner load successful" },
        { nameof(AdController.BannerLoadingFailed), "banner failed to load" },
        { nameof(AdController.AdaptiveBannerAdLoadingSuccessful), "adaptive banner load successful" },
        { nameof(AdController.AdaptiveBannerLoadingFailed), "adaptive banner failed to load" },
        { nameof(AdController.NativeBannerShow), "native banner load successful" },
        { nameof(AdController.NativeBannerLoadingFailed), "native banner failed to load" },
        { nameof(AdController.StaticAdLoaded), "static ad Loaded Successfully" },
        { nameof(AdController.StaticAdLoadFailed), "static ad Load Failed" },
        { nameof(AdController.StaticAdShowing), "static ad Showing Successfully" },
        { nameof(AdController.StaticAdShowingFailed), "static ad Showing Failed" },
        { nameof(AdController.StaticAdClosed), "static ad closed" },
        { nameof(AdController.VideoAdLoaded), "video ad Loaded Successfully" },
        { nameof(AdController.VideoAdLoadFailed), "video ad Load Failed" },
        { nameof(AdController.VideoAdShowing), "video ad Showing Successfully" },
        { nameof(AdController.VideoAdShowingFailed), "video ad Showing Failed" },
        { nameof(AdController.VideoAdClosed), "video ad closed" },
        { nameof(AdController.PromptRateMenu), "Rate event called" },
    };

    /// <summary>
    /// Calls the controller method with the given name. PromptRateMenu takes an argument and is
    /// called directly; the others are looked up by reflection, where Type.EmptyTypes picks the
    /// overload without parameters. A name in Events that has no such public overload ends in a
    /// NullReferenceException, so a new event with parameters needs its own branch here.
    /// </summary>
    private static void Raise(AdController c, string raiser)
    {
        if (raiser == nameof(AdController.PromptRateMenu)) c.PromptRateMenu(null);
        else typeof(AdController).GetMethod(raiser, Type.EmptyTypes)!.Invoke(c, null);
    }

    /// <summary>
    /// The log count is cumulative over the three raises, so the expected values run 1, 1, 2. Each
    /// value also catches a doubled subscription, which would write the line twice for one raise.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_is_heard_once_while_enabled_and_not_at_all_once_disabled(string raiser, string line)
    {
        var controller = t.DormantController();
        var listener = new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>();
        t.Host.Frame();

        Raise(controller, raiser);
        Assert.Equal(1, t.CountLog(line));

        // Only the component is disabled and its GameObject stays active. A subscription left
        // behind would bring the count to 2 here.
        listener.Enabled = false;
        Raise(controller, raiser);
        Assert.Equal(1, t.CountLog(line));

        // Enabling again has to subscribe exactly once more: 1 line from before plus 1 now. A
        // count of 3 would mean that the handler was attached twice.
        listener.Enabled = true;
        Raise(controller, raiser);
        Assert.Equal(2, t.CountLog(line));
    }

    /// <summary>
    /// Covers the scene move as well as the table, because LoadNextSceneMethod is not in Events and
    /// shows its effect in the active scene, not in a log line of its own.
    /// </summary>
    [Fact]
    public void Disabling_removes_every_subscription_including_the_scene_move()
    {
        t.World.Scenes.Register("First", _ => { });
        // A second scene has to exist after "First"; without it the scene would stay the same even
        // if the listener still heard the request.
        t.World.Scenes.Register("Second", _ => { });
        t.Host.LoadScene("First");
        var controller = t.DormantController();
        var listener = new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>();
        // Deactivates the whole GameObject, unlike the theory above, which switches off the
        // component alone.
        listener.GameObject.SetActive(false);
        // Counted after the deactivation, so lines written during the setup do not matter and a
        // single new line fails the test.
        int before = t.Host.LogLines.Count;

        // A row of TheoryData is an object array; element 0 is the raiser's name and element 1 the
        // line, which is not needed here.
        foreach (var row in Events) Raise(controller, (string)row[0]);
        controller.LoadNextSceneMethod();
        t.Host.Frame();

        Assert.Equal(before, t.Host.LogLines.Count);
        Assert.Equal("First", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Calls the handler directly in two situations, first with no controller created and then with
    /// one whose showLogs is false. The single count at the end covers both calls.
    /// </summary>
    [Fact]
    public void The_earned_reward_line_needs_a_controller_that_shows_logs()
    {
        var listener = new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>();
        listener.EarnedReward();
        var controller = t.DormantController();
        controller.showLogs = false;
        listener.EarnedReward();

        Assert.Equal(0, t.CountLog("========== Earned Reward ================="));
    }

    /// <summary>
    /// The build order is the order of registration. From "First" the request leads to "Second";
    /// from "Second" there is nothing further, so the scene stays and no entry of level Error or
    /// above may appear.
    /// </summary>
    [Theory]
    [InlineData("First", "Second")]
    [InlineData("Second", "Second")]
    public void Load_next_scene_moves_on_in_the_build_order_and_stops_at_the_last(string from, string expected)
    {
        t.World.Scenes.Register("First", _ => { });
        t.World.Scenes.Register("Second", _ => { });
        t.Host.LoadScene(from);
        var controller = t.DormantController();
        new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>();
        t.Host.Frame();

        controller.LoadNextSceneMethod();
        // The move is not expected at once: frames have to run before the active scene is read.
        t.Host.RunFrames(2);

        Assert.Equal(expected, SceneManager.GetActiveScene().Name);
        Assert.DoesNotContain(t.World.Logger.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Building "Test" creates a listener on each load, so the second load brings a copy while the
    /// first listener is still alive. The first one has to be the survivor, which is why it is
    /// remembered before the scene changes.
    /// </summary>
    [Fact]
    public void The_listener_survives_scene_loads_and_a_copy_from_a_later_load_removes_itself()
    {
        t.World.Scenes.Register("Test", _ => new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>());
        t.World.Scenes.Register("Other", _ => { });
        t.Host.LoadScene("Test");
        t.Host.Frame();
        var first = EngineObject.FindObjectOfType<PluginCallbacksTest>()!;

        t.Host.LoadScene("Other");
        t.Host.LoadScene("Test");
        t.Host.Frame();
        // Raised only after the frame in which the copy has to be gone. A copy that stayed
        // subscribed would write the line a second time and make the count 2.
        t.DormantController().StaticAdLoaded();

        Assert.Same(first, EngineObject.FindObjectOfType<PluginCallbacksTest>());
        Assert.Single(EngineObject.FindObjectsOfType<PluginCallbacksTest>());
        Assert.Equal(1, t.CountLog("static ad Loaded Successfully"));
    }

    /// <summary>
    /// The dialogs are found by the name of an instantiated prefab, to which the engine adds
    /// "(Clone)". The orientation is set before the prompt, and the single dialog listener shows
    /// that the variant for the other orientation was not opened too.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, "NativeAndroidRateDialogMenu(Clone)")]
    [InlineData(ScreenOrientation.Portrait, "PotraitNativeAndroidRateDialogMenu(Clone)")]
    public void A_rate_prompt_opens_the_dialog_for_the_screens_orientation(ScreenOrientation orientation, string dialog)
    {
        Screen.Orientation = orientation;
        var controller = t.DormantController();
        new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>();
        t.Host.Frame();

        controller.PromptRateMenu(null);
        t.Host.Frame();

        Assert.NotNull(GameObject.Find(dialog));
        Assert.Single(EngineObject.FindObjectsOfType<NativeAndroidRateDialogListener>());
    }

    /// <summary>
    /// The rated mark is set before the prompt, which is called directly on the listener without a
    /// controller. Both the dialog and its log line have to be missing, so the method must stop
    /// before it logs.
    /// </summary>
    [Fact]
    public void After_the_player_has_rated_a_prompt_opens_nothing()
    {
        var listener = new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>();
        AdConstants.userHasRatedApp();

        listener.promptReviewDialog();

        Assert.Empty(EngineObject.FindObjectsOfType<NativeAndroidRateDialogListener>());
        Assert.Equal(0, t.CountLog("Rate event called"));
    }

    [Fact]
    public void The_custom_promotion_button_only_logs()
    {
        new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>().ShowCrossPromotions();

        Assert.Equal(1, t.CountLog("Show Customized Cross Promotion Here"));
    }
}
