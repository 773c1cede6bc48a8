/*
 * Runs the ad test scene in a headless host and checks its contents, its buttons, its layout and
 * the platform setup behind it. Start installs the game with that scene first and steps one frame;
 * tests then find objects by path or through One, which also asserts that exactly one exists. The
 * two tests of device profiles call GameSetup.Install themselves, since Start takes no profile.
 * PlatformServices.Current and AdController.instance are static and can outlive a test, so the
 * constructor and Dispose both clean up around each case.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;
using Harbor.Platform;
using Harbor.Platform.Devices;

namespace Harbor.Game.Tests.Scenes;

public sealed class AdTestSceneTests : IDisposable
{
    private readonly HeadlessHost host;

    public AdTestSceneTests()
    {
        PromoStatics.Reset();
        host = new HeadlessHost(frameSeconds: 0.05f);
    }

    public void Dispose()
    {
        // Current is null when Install refused the launch, hence the null check; the services go
        // before the host they were installed on.
        PlatformServices.Current?.Dispose();
        host.Dispose();
        PromoStatics.Reset();
    }

    /// <summary>
    /// Internet is off unless a test asks otherwise. The frame after Install lets the first scene
    /// come up, and the lookup behind ??= runs only if no controller has claimed the instance by
    /// then.
    /// </summary>
    private void Start(InternetMode internet = InternetMode.Off)
    {
        GameSetup.Install(host.World, new GameLaunch(Internet: internet, FirstScene: AdTestScene.Name));
        host.Frame();
        // the controller makes itself the instance on creation; the test scene's buttons reach it there
        AdController.instance ??= One<AdController>();
    }

    /// <summary>
    /// Inactive objects count too, so a hidden duplicate fails the assertion just as a missing
    /// object does. Some tests call this for that check alone and drop the result.
    /// </summary>
    private static T One<T>() where T : Component
    {
        var all = EngineObject.FindObjectsOfType<T>(includeInactive: true);
        Assert.Single(all);
        return all[0];
    }

    [Fact]
    public void As_the_first_scene_it_holds_the_test_panels_and_the_controller_object()
    {
        Start();

        Assert.Equal(AdTestScene.Name, SceneManager.GetActiveScene().Name);
        var scene = GameObject.Find(AdTestScene.Name)!;
        Assert.NotNull(scene.GetComponent<GDPRScript>());
        Assert.NotNull(scene.GetComponent<VelmoraSessionTimeManager>());
        Assert.NotNull(scene.GetComponent<TestingAds>()!.debugText);
        One<PluginCallbacksTest>();
        var internet = One<InternetAvailabilityTest>();
        Assert.NotNull(internet.result);
        Assert.NotNull(internet.message);
        var sample = One<UIBindings>();
        Assert.All(new object?[] { sample.nameField, sample.lvl1Button, sample.lvl2Button, sample.lvl3Button, sample.volumeSlider, sample.iCloudLoadButton, sample.iCloudSaveButton }, Assert.NotNull);
        var image = One<AdWidget>();
        Assert.All(new object?[] { image.renderImage, image.clickableButton, image.adLogo, image.downloadButton }, Assert.NotNull);
        var video = One<VideoAdWidget>();
        Assert.Equal(3, video.customAds.Length);
        Assert.NotNull(video.videoplayer);

        var controller = One<AdController>();
        var go = controller.GameObject;
        Assert.Equal(AdControllerObject.Name, go.Name);
        Assert.Equal(3, go.GetComponent<CrossPromoManager>()!.crossPromos.Count);
        Assert.NotNull(go.GetComponent<InappReviewManager>());
        Assert.NotNull(go.GetComponent<AdInspector>());
        var background = go.GetComponent<BannerBgManager>()!;
        Assert.Same(go.GetComponent<SafeArea>(), background.ScreenSafeArea);
        // A colour left at zero would have alpha 0, so asking for more than 0.5 shows each was
        // given a visible value.
        Assert.All(new[] { background.BannerColor, background.bannerBorderColor, background.adaptiveColor, background.adaptiveBorderColor,
            background.nativeColor, background.nativeBorderColor, background.adLabelColor }, c => Assert.True(c.A > 0.5f));
        Assert.Equal(VelmoraAnalysisManager.AnalyticsType.FIREBASE, controller.fbhandler!.analyticsType);
    }

    [Fact]
    public void Every_button_of_the_grid_can_be_clicked()
    {
        Start();
        var platform = PlatformServices.Current!;
        var states = new List<AdConstants.States>();

        foreach (var name in AdTestScene.Buttons.Select(b => b.Name))
        {
            Assert.True(host.Click(AdTestScene.GridPath + "/" + name), name);
            // Read straight after the click, before later frames can change it. The name filter
            // takes ShowInterstitilAd but passes over ShowBanner and ShowLoadingUI.
            if (name.StartsWith("Show", StringComparison.Ordinal) && name.EndsWith("Ad", StringComparison.Ordinal)) states.Add(AdConstants.currentState);
            host.RunSeconds(2.5);
            // The buttons share one session: an ad or rate dialog left open could get in the way
            // of the next click, so both are closed and a frame is run before moving on.
            platform.Ads.CloseShowingAd();
            var rate = EngineObject.FindObjectOfType<NativeAndroidRateDialogListener>();
            if (rate != null) rate.laterBtnClicked();
            host.Frame();
        }

        Assert.Equal([AdConstants.States.OnPause, AdConstants.States.OnGameOver, AdConstants.States.OnRewarded, AdConstants.States.OnRewardedInterstitial], states);
        Assert.Contains("Rate event called", host.LogLines);
        Assert.Contains("Show Customized Cross Promotion Here", host.LogLines);
        // Entries starting with "Click:" are ruled out along with exceptions, so a click that
        // merely logged a message of that kind fails the test.
        Assert.DoesNotContain(host.World.Logger.Entries, e => e.Level == LogLevel.Exception || e.Message.StartsWith("Click:", StringComparison.Ordinal));
        Assert.Equal(1f, Time.TimeScale);
    }

    // Screen rects (x, y, w, h; origin top-left at 1280 × 720) the screen has always had: the layout groups keep them.
    [Theory]
    [InlineData("AdsPanel", 24, 100, 660, 446)]
    [InlineData("AdsPanel/Heading", 42, 110, 624, 30)]
    [InlineData("AdsPanel/Grid/ShowBanner", 42, 150, 204, 40)]
    [InlineData("AdsPanel/Grid/ShowInterstitilAd", 42, 342, 204, 40)]
    [InlineData("AdsPanel/Grid/ShowLoadingUI", 466, 486, 204, 40)]
    [InlineData("Header/Hint", 640, 56, 616, 40, true)]
    [InlineData("SamplePanel", 708, 236, 548, 232)]
    [InlineData("SamplePanel/Level3", 988, 336, 80, 40)]
    [InlineData("Widgets/ImageWidget", 708, 480, 268, 150)]
    [InlineData("Widgets/VideoWidget", 988, 480, 268, 150)]
    [InlineData("Widgets/ImageWidget/Download", 864, 590, 104, 32)]
    public void The_panels_and_buttons_stay_where_they_were(string path, float x, float y, float w, float h, bool rightEdgeOnly = false)
    {
        Start();

        // Header/Hint is given x 640 and width 616, so only its right edge, 640 + 616 = 1256, is
        // compared along with y and height.
        var rect = ((RectTransform)host.World.FindByPath(AdTestScene.CanvasName + "/" + path)!.Transform).GetScreenRect();

        // a right-aligned label's box may start anywhere left of its text: its right edge is what shows
        if (rightEdgeOnly) Assert.Equal((x + w, y, h), (rect.XMax, rect.Y, rect.Height));
        else Assert.Equal(new Rect(x, y, w, h), rect);
    }

    [Fact]
    public void The_internet_panel_button_runs_the_check()
    {
        Start();

        Assert.True(host.Click(AdTestScene.CanvasName + "/InternetPanel/CheckConnection"));

        Assert.DoesNotContain(host.World.Logger.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_later_load_of_the_scene_keeps_a_single_controller()
    {
        Start();

        host.LoadScene(AdTestScene.Name);
        host.Frame();

        One<AdController>();
        One<PluginCallbacksTest>();
    }

    [Fact]
    public void The_log_mirror_shows_the_latest_line()
    {
        Start();

        Log.Info("hello from the test");

        // Equality rather than Contains: the label must hold the prefix and this one line, with
        // nothing kept from lines logged during Start.
        Assert.Equal(TestingAds.MirrorPrefix + "hello from the test", GameObject.Find(AdTestScene.CanvasName + "/LogPanel/DebugText")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(DeviceProfiles.DesktopName, "Android")]
    [InlineData(DeviceProfiles.IosName, "Ios")]
    public void Setup_bundles_the_remote_configuration_for_the_builds_platform(string device, string platform)
    {
        GameSetup.Install(host.World, new GameLaunch(Internet: InternetMode.Off, DeviceProfile: device));

        // Parse is case-sensitive here, so the platform strings must spell the enum members
        // exactly. The desktop profile is expected to get the Android documents.
        var type = Enum.Parse<DeviceType>(platform);
        Assert.Equal(RemoteConfigDocument.Create(type), PlatformServices.Current!.RemoteConfig.BundledDocument);
        host.Frame();
        Assert.Equal(DeviceSettingsDocument.CreateJson(type), One<AdController>().jsonDefaultValue);
    }

    [Fact]
    public void An_unknown_device_is_refused_before_anything_is_installed()
    {
        Assert.Throws<UnknownDeviceProfileException>(() => GameSetup.Install(host.World, new GameLaunch(DeviceProfile: "toaster")));

        // Still null after the throw, which shows the profile name is checked before the platform
        // services are put in place.
        Assert.Null(PlatformServices.Current);
    }
}
