/*
 * Checks the data that AdControllerObject.Build puts on the ad controller and the resources that
 * go with it: unit ids, countdown panels, dialogs, device settings, remote configuration,
 * promotion cards and pictures. Most tests that need the controller get it from the local Build,
 * which switches the object off so that its data can be read without running it. The countdown,
 * remote configuration and loading screen tests also run the host's frames, because their results
 * appear only with time. Button and countdown wiring is compared by method name and argument, so
 * it is checked without calling the controller.
 */
using System.Text.Json;
using Harbor.Engine;
using Harbor.Game.Tests.Promo;
using Harbor.Platform.Ads;
using Harbor.Platform.Remote;

namespace Harbor.Game.Tests.Prefabs;

public sealed class AdControllerObjectTests : IDisposable
{
    private readonly PromoTestHost t = new();

    public void Dispose() => t.Dispose();

    // The controller object, built on an inactive parent so that only its data is looked at.
    private AdController Build()
    {
        var controller = AdControllerObject.Build(t.World);
        // Switching off the controller's object leaves the ActiveSelf of its child panels as
        // built, so tests can still read whether a panel starts hidden.
        controller.GameObject.SetActive(false);
        return controller;
    }

    [Fact]
    public void The_controller_carries_our_own_unit_ids_for_every_kind_of_both_platforms()
    {
        var c = Build();
        string[] android = [c.ANDROID_AppID, c.ANDROID_Banner, c.ANDROID_NativeBanner, c.ANDROID_Static, c.ANDROID_Interstitial, c.ANDROID_Rewarded, c.ANDROID_Rewarded_Interstitial, c.ANDROID_OPEN_ADS];
        string[] ios = [c.IOS_AppID, c.IOS_Banner, c.IOS_NativeBanner, c.IOS_Static, c.IOS_Interstitial, c.IOS_Rewarded, c.IOS_Rewarded_Interstitial, c.IOS_OPEN_ADS];
        string[] platformTestIds = [TestAdUnits.AppId, TestAdUnits.Banner, TestAdUnits.AdaptiveBanner, TestAdUnits.MediumRectangle, TestAdUnits.Interstitial,
            TestAdUnits.Rewarded, TestAdUnits.RewardedInterstitial, TestAdUnits.AppOpen];

        Assert.All(android.Concat(ios), id => Assert.False(string.IsNullOrWhiteSpace(id)));
        // Eight ids for each of two platforms make 16, so an id used twice, even across platforms,
        // brings the count below 16 and fails.
        Assert.Equal(16, android.Concat(ios).Distinct().Count());
        Assert.Empty(android.Intersect(platformTestIds));
        Assert.Equal(32, c.android_TestingDeviceId.Length);
        // Comparing tuples checks the five settings in one assertion, and a failure shows all the
        // values together.
        Assert.Equal((AdController.RewardsMethod.OnGaveReward, true, true, true, true),
            (c.rewardMethod, c.useRemoteConfig, c.showCrossPromotions, c.showBannerBackground, c.sendAdPaidEvents));
    }

    [Theory]
    [InlineData(nameof(AdController.AdsCounterPanel), nameof(AdController.ShowAdAfterTheCounter), 2)]
    [InlineData(nameof(AdController.RewardAdsCounter), nameof(AdController.CheckWhichAdToShow), 3)]
    public void Each_countdown_is_wired_to_its_controller_entry_counts_visibly_and_switches_itself_off(string field, string entry, int seconds)
    {
        var c = AdControllerObject.Build(t.World);
        // The field is looked up by the name given in the row. The nameof in the row keeps that
        // name in step with the controller when the field is renamed.
        var panel = (GameObject)typeof(AdController).GetField(field)!.GetValue(c)!;
        var countdown = panel.GetComponent<AdsCountdown>()!;
        Assert.False(panel.ActiveSelf);
        Assert.Equal(seconds, countdown.seconds);
        // The listener is held as a target and a method name. Comparing both shows that the
        // countdown would call this very controller, not merely one of the same type.
        Assert.Same(c, countdown.onCountdownEnd[0].Target);
        Assert.Equal(entry, countdown.onCountdownEnd[0].MethodName);
        c.GameObject.SetActive(false);
        // The panel must leave its parent, because a child of the inactive controller would stay
        // inactive in the hierarchy and its countdown would not run.
        panel.Transform.SetParent(null);

        panel.SetActive(true);
        Assert.Equal(countdown.prefix + seconds, countdown.counterText!.Value);
        // For a 2 s countdown this looks at 1.5 s, when the text must show 1, and then at 2.1 s,
        // when the panel must be off. For 3 s the moments are 2.5 s and 3.1 s.
        t.Host.RunSeconds(seconds - 0.5);
        Assert.Equal(countdown.prefix + 1, countdown.counterText.Value);
        Assert.True(panel.ActiveSelf);
        t.Host.RunSeconds(0.6);

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_confirmation_panel_closes_itself_and_starts_the_video_as_every_rewarded_button_does()
    {
        var c = Build();
        var watch = c.RewardConfirmationPanel!.Transform.Find("Card/Watch")!.GameObject.GetComponent<Button>()!.OnClick.Persistent;
        var no = c.RewardConfirmationPanel.Transform.Find("Card/NoThanks")!.GameObject.GetComponent<Button>()!.OnClick.Persistent;

        Assert.False(c.RewardConfirmationPanel.ActiveSelf);
        // The order counts: the Watch button calls the method first with true and then with false,
        // while the first binding of the NoThanks button passes true only.
        Assert.Equal([true, false], watch.Bindings.Select(b => b.BoolArgument));
        Assert.All(watch.Bindings.Concat(no.Bindings), b => Assert.Equal(nameof(AdController.ShowRewardedAdWithOrWithoutConfirmatation), b.MethodName));
        Assert.True(no[0].BoolArgument);
        Assert.NotNull(c.RewardConfirmationText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_of_a_dialog_template_shows_its_message_wherever_it_is_made(bool internet)
    {
        var c = Build();
        var template = internet ? c.internetNotAvailable! : c.rewardedAdNotAvailable!;
        Assert.True(template.IsPrefab);

        // The copy is made while the controller's object is inactive, so its being active in the
        // hierarchy shows that it does not depend on the controller.
        var copy = EngineObject.Instantiate(template);
        t.Host.Frame();

        Assert.True(copy.ActiveInHierarchy);
        Assert.NotNull(copy.GetComponent<Canvas>());
        var message = copy.Transform.Find("Card/Message")!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal(internet ? AdControllerObject.NoInternetMessage : AdControllerObject.NoVideoMessage, message);
    }

    [Fact]
    public void The_editor_device_settings_document_covers_both_platforms_an_Any_entry_and_the_three_profiles()
    {
        var doc = Json.FromJson<DeviceSettingsJson>(Build().jsonDefaultValue)!;

        Assert.Equal("Android", doc.platform);
        Assert.NotEmpty(doc.androidSettings);
        Assert.NotEmpty(doc.iosSettings);
        Assert.Contains(doc.androidSettings, e => e.os == "Any");
        Assert.Contains(doc.iosSettings, e => e.os == "Any");
        // Enum.Parse throws on an unknown name but accepts any number as text, such as "999".
        // IsDefined rejects those numbers, so an entry has to name a real member.
        Assert.All(doc.androidSettings, e => Assert.True(Enum.IsDefined(Enum.Parse<AndroidOS>(e.os))));
        Assert.All(doc.iosSettings, e => Assert.True(Enum.IsDefined(Enum.Parse<IOSOS>(e.os))));
        foreach (var profile in new[] { doc.lowEndDeviceSettings, doc.limitadsettings, doc.lowMemorySettings })
        {
            // Each reduced profile must keep the banner or the rewarded ad, and must switch off at
            // least one of the four kinds in the next line. A profile with all four on would
            // reduce nothing there.
            Assert.True(profile.banner || profile.RewardedAd);
            Assert.False(profile.appOpenAd && profile.native && profile.staticAd && profile.interstitialAd);
        }
    }

    [Fact]
    public void An_unreadable_battery_changes_nothing_through_the_Any_entry()
    {
        var doc = DeviceSettingsDocument.Create(DeviceType.Android);

        // The "Any" entries of both platforms must leave both low-battery switches off, so taking
        // that branch does not mark the device as low-end or limit its ads.
        Assert.All(doc.androidSettings.Where(e => e.os == "Any").Concat(doc.iosSettings.Where(e => e.os == "Any")),
            e => Assert.False(e.deviceHardware.onLowBatterySettings.lowEndDevice || e.deviceHardware.onLowBatterySettings.limitAds));
    }

    [Fact]
    public void The_bundled_remote_configuration_holds_every_switch_and_the_device_settings_document()
    {
        var c = Build();
        var remote = RemoteConfig.DefaultInstance;
        // The document has to be in place before the fetch, since the values read below come from
        // it.
        remote.BundledDocument = RemoteConfigDocument.Create(DeviceType.Android);

        var fetch = remote.FetchAsync(TimeSpan.Zero);
        // The fetch needs frames to complete. Activation follows only once it has succeeded, and
        // one more frame passes before the values are read.
        t.Host.RunSeconds(1);
        Assert.True(fetch.IsCompletedSuccessfully);
        remote.ActivateAsync();
        t.Host.Frame();

        var values = remote.AllValues;
        string[] keys = ["Play_Btn_Ad_Active", "Settings_Btn_Ad_Active", "Goto_Location_Ad_Active", "Lvl_Complete_Ad_Active", "Lvl_Fail_Ad_Active",
            "MainMenu_Btn_Ad_Active", "Next_Btn_Ad_Active", "Restart_Btn_Ad_Active", "Continue_Btn_Ad_Active", "Pause_Btn_Ad_Active",
            "Banner_Ad_Active", "BigBanner_Ad_Active"];
        // The key is passed as the message too, so a failure names the missing switch.
        Assert.All(keys, k => Assert.True(values.ContainsKey(k), k));
        // Filtering for the switches that are off and comparing the whole list proves two things:
        // this one is off and the other eleven are on.
        Assert.Equal(["Continue_Btn_Ad_Active"], keys.Where(k => !values[k].BooleanValue));
        Assert.Contains(RemoteConfigDocument.DeviceSettingsKey, c.remoteConfigJsonVariablsName);
        using var embedded = JsonDocument.Parse(values[RemoteConfigDocument.DeviceSettingsKey].StringValue);
        using var editor = JsonDocument.Parse(c.jsonDefaultValue);
        // The settings are stored as JSON text inside a string value. DeepEquals compares the
        // parsed content, so spacing and property order may differ, but the order of array items
        // may not.
        Assert.True(JsonElement.DeepEquals(editor.RootElement, embedded.RootElement));
    }

    [Fact]
    public void The_promotion_cards_are_three_games_of_the_maker_with_pictures()
    {
        var cards = Harbor.Engine.Resources.LoadAll<CrossPromoCreater>(CrossPromoManager.CardsFolder);

        Assert.Equal(3, cards.Length);
        Assert.All(cards, card =>
        {
            Assert.True(StoreLink.IsPackageId(card.bundle_Id));
            Assert.NotNull(card.sprite_Icon);
            Assert.NotNull(card.sprite_Promo);
            Assert.False(string.IsNullOrWhiteSpace(card.game_Title));
            Assert.False(string.IsNullOrWhiteSpace(card.game_Discription));
        });
        // the key art is painted: not one flat colour
        var art = cards[0].sprite_Promo!.Texture;
        // The two samples lie 10 pixels in from opposite corners, so a single flat fill would give
        // equal colours.
        Assert.NotEqual(art.GetPixel(10, 10), art.GetPixel(art.Width - 10, art.Height - 10));
    }

    public static TheoryData<string> PromotionPictures =>
    [
        nameof(PromoArt.KartIcon), nameof(PromoArt.KartArt), nameof(PromoArt.KartBackground), nameof(PromoArt.FarmIcon),
        nameof(PromoArt.FarmArt), nameof(PromoArt.StarIcon), nameof(PromoArt.StarArt),
    ];

    [Theory]
    [MemberData(nameof(PromotionPictures))]
    public void A_promotion_picture_is_painted_when_first_looked_at_and_the_same_each_time(string picture)
    {
        // The picture's method is found by name and invoked without target or arguments, so a
        // method listed in PromotionPictures has to be public, static and parameterless.
        Sprite Make() => (Sprite)typeof(PromoArt).GetMethod(picture)!.Invoke(null, null)!;
        var first = Make().Texture;
        // Reading IsDrawn must come before GetPixels32, because asking for the pixels is what
        // makes the texture paint itself.
        Assert.False(first.IsDrawn);
        var pixels = first.GetPixels32();
        Assert.True(first.IsDrawn);
        Assert.Equal(pixels, Make().Texture.GetPixels32());
        Assert.Contains(pixels, p => p != pixels[0]);
    }

    [Fact]
    public void Every_resource_the_ad_layer_loads_by_path_is_in_the_catalog()
    {
        string[] paths = ["RemoteDeviceSettings", "MainThreadDispatcher", "AdsLoadingUI", "WebsiteSettingsData", "Cross Promotions/Prefabs/VelmoraCrossPromotions",
            "NativeAndroidRateDialogMenu", "PotraitNativeAndroidRateDialogMenu"];

        Assert.NotNull(Harbor.Engine.Resources.Load<GameObject>(paths[0])!.GetComponent<DeviceSettingsManager>());
        Assert.NotNull(Harbor.Engine.Resources.Load<GameObject>(paths[1])!.GetComponent<MainThreadDispatcher>());
        Assert.NotNull(Harbor.Engine.Resources.Load<GameObject>(paths[2])!.GetComponent<AdsLoadingScreen>());
        // The comparison includes the order of the pages, so adding or moving one fails here.
        Assert.Equal(["https://www.google.com", "https://www.baidu.com", "https://www.wikipedia.org"],
            Harbor.Engine.Resources.Load<VelmoraInternetAvailability.WebsiteSettings>(paths[3])!.websitesToPing);
        Assert.NotNull(Harbor.Engine.Resources.Load<GameObject>(paths[4])!.GetComponent<CrossPromotionDialog>());
        foreach (var rate in paths[5..])
        {
            var listener = Harbor.Engine.Resources.Load<GameObject>(rate)!.GetComponent<NativeAndroidRateDialogListener>()!;
            // The stars must sit in the array in the order of their object names, "0" to "4", so a
            // swapped or missing star fails.
            Assert.Equal(["0", "1", "2", "3", "4"], listener.stars.Select(s => s.GameObject.Name));
            Assert.All(new object?[] { listener.finalPanel, listener.rateButton, listener.exitButton, listener.title, listener.activeStar, listener.passiveStar }, Assert.NotNull);
        }
    }

    [Fact]
    public void The_loading_screen_tells_the_controller_it_is_done_and_removes_itself()
    {
        t.DormantController();
        int done = 0;
        AdController.adsLoadingUIMethod += () => done++;
        var screen = EngineObject.Instantiate(Harbor.Engine.Resources.Load<GameObject>(AdsLoadingUIPrefab.Path)!);
        // With the game clock stopped, the screen can finish only if it counts real time.
        Time.TimeScale = 0f;

        // Nothing may have happened at 1.4 s. By 1.6 s the callback must have run exactly once and
        // the screen must be gone.
        t.Host.RunSeconds(1.4);
        Assert.Equal(0, done);
        t.Host.RunSeconds(0.2);

        Assert.Equal(1, done);
        // The variable still holds a reference, so this relies on the engine's own equality, under
        // which a destroyed object equals null. Assert.Null would look at the reference and fail.
        Assert.True(screen == null);
    }
}
