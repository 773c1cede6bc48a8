using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Devices;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The ad controller's object, as every scene that holds the controller has it. It keeps itself (and so everything
/// below) across later loads.
/// <code>
/// AdController                     AdController, CrossPromoManager, BannerBgManager, SafeArea,
///                                  InappReviewManager, AdInspector (F3)
///   AdsCanvas                      above the game's UI
///     AdsCounterPanel              "Ad in 2", "Ad in 1" before a static ad or an interstitial → ShowAdAfterTheCounter
///     RewardAdsCounter             "Your video starts in 3" … before a rewarded video → CheckWhichAdToShow
///     RewardConfirmationPanel      "Watch a short video…?" Watch / No thanks
/// VelmoraAnalysisManager           the analytics dispatcher (FIREBASE), unless one already lives
/// </code>
/// The two dialog templates (no internet, no video) are prefabs with a canvas of their own: a copy shows
/// wherever it is created.
/// </summary>
public static class AdControllerObject
{
    public const string Name = "AdController";
    public const int AdsCanvasOrder = 700;
    public const int DialogOrder = 750;

    // Our unit ids, first platform.
    public const string AndroidAppId = "hb-app-4172903816~6630184725";
    public const string AndroidBanner = "hb-unit/harbor-banner/5101";
    public const string AndroidNativeBanner = "hb-unit/harbor-medium-rectangle/5103";
    public const string AndroidStatic = "hb-unit/harbor-static/5201";
    public const string AndroidInterstitial = "hb-unit/harbor-interstitial/5202";
    public const string AndroidRewarded = "hb-unit/harbor-rewarded/5301";
    public const string AndroidRewardedInterstitial = "hb-unit/harbor-rewarded-interstitial/5302";
    public const string AndroidOpenAd = "hb-unit/harbor-app-open/5401";

    // The second platform's set, declared beside the first (the request operations read the first).
    public const string IosAppId = "hb-app-4172903816~8801273354";
    public const string IosBanner = "hb-unit/harbor-ios-banner/6101";
    public const string IosNativeBanner = "hb-unit/harbor-ios-medium-rectangle/6103";
    public const string IosStatic = "hb-unit/harbor-ios-static/6201";
    public const string IosInterstitial = "hb-unit/harbor-ios-interstitial/6202";
    public const string IosRewarded = "hb-unit/harbor-ios-rewarded/6301";
    public const string IosRewardedInterstitial = "hb-unit/harbor-ios-rewarded-interstitial/6302";
    public const string IosOpenAd = "hb-unit/harbor-ios-app-open/6401";

    // The development phones' ad ids.
    public const string AndroidTestingDeviceId = "3F6A1C9E8B2D47A5B0C4E1F2A3D5C6B7";
    public const string IosTestingDeviceId = "7C2E9A4B1D3F4E6A8B0C2D4E6F8A1B3C";

    public const string NoInternetMessage = "No internet connection.\nConnect to the internet and try again.";
    public const string NoVideoMessage = "No video is available right now.\nPlease try again in a moment.";

    public static AdController Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        var go = new GameObject(Name);
        var controller = go.AddComponent<AdController>();
        var promotions = go.AddComponent<CrossPromoManager>();
        var background = go.AddComponent<BannerBgManager>();
        var safeArea = go.AddComponent<SafeArea>();
        var review = go.AddComponent<InappReviewManager>();
        go.AddComponent<AdInspector>();

        controller.showAndroidIds = true;
        controller.ANDROID_AppID = AndroidAppId;
        controller.ANDROID_Banner = AndroidBanner;
        controller.ANDROID_NativeBanner = AndroidNativeBanner;
        controller.ANDROID_Static = AndroidStatic;
        controller.ANDROID_Interstitial = AndroidInterstitial;
        controller.ANDROID_Rewarded = AndroidRewarded;
        controller.ANDROID_Rewarded_Interstitial = AndroidRewardedInterstitial;
        controller.ANDROID_OPEN_ADS = AndroidOpenAd;
        controller.IOS_AppID = IosAppId;
        controller.IOS_Banner = IosBanner;
        controller.IOS_NativeBanner = IosNativeBanner;
        controller.IOS_Static = IosStatic;
        controller.IOS_Interstitial = IosInterstitial;
        controller.IOS_Rewarded = IosRewarded;
        controller.IOS_Rewarded_Interstitial = IosRewardedInterstitial;
        controller.IOS_OPEN_ADS = IosOpenAd;
        controller.android_TestingDeviceId = AndroidTestingDeviceId;
        controller.ios_TestingDeviceId = IosTestingDeviceId;
        controller.showLogs = true;

        // Standard banner at the bottom centre, adaptive across the top, the medium rectangle in the lower-left
        // corner (a promotion dialog then moves to the right and leaves it visible).
        controller.banner_Position = AdPosition.Bottom;
        controller.HasSmartbanner = false;
        controller.adaptiveBannerPosition = AdPosition.Top;
        controller.nativebannerPosition = AdPosition.BottomLeft;

        controller.rewardMethod = AdController.RewardsMethod.OnGaveReward;
        controller.showCrossPromotions = true;
        controller.showBannerBackground = true;
        controller.useRemoteConfig = true;
        controller.sendAdPaidEvents = true;
        controller.remoteConfigJsonVariablsName = RemoteConfigDocument.DeviceSettingsKey;
        controller.jsonDefaultValue = DeviceSettingsDocument.CreateJson(DeviceSettingsDocument.PlatformOf(Application.Platform));

        promotions.crossPromos.AddRange(world.Resources.LoadAll<CrossPromoCreater>(CrossPromoManager.CardsFolder));
        controller.crossPromoManager = promotions;
        controller.iapInstance = review;

        background.ScreenSafeArea = safeArea;
        background.BannerColor = new Color(0.13f, 0.15f, 0.22f, 0.92f);
        background.bannerBorderColor = new Color(1f, 0.76f, 0.2f);
        background.adaptiveColor = new Color(0.1f, 0.24f, 0.36f, 0.92f);
        background.adaptiveBorderColor = new Color(0.35f, 0.8f, 1f);
        background.nativeColor = new Color(0.22f, 0.12f, 0.3f, 0.92f);
        background.nativeBorderColor = new Color(0.88f, 0.5f, 1f);
        background.adLabelColor = new Color(1f, 0.94f, 0.7f);
        controller.bannerBGScript = background;

        var canvas = UiKit.Canvas("AdsCanvas", AdsCanvasOrder, go.Transform);
        controller.AdsCounterPanel = Countdown(canvas.Transform, "AdsCounterPanel", 2, "Ad in ", controller, nameof(AdController.ShowAdAfterTheCounter));
        controller.RewardAdsCounter = Countdown(canvas.Transform, "RewardAdsCounter", 3, "Your video starts in ", controller, nameof(AdController.CheckWhichAdToShow));
        controller.RewardConfirmationPanel = Confirmation(canvas.Transform, controller, out controller.RewardConfirmationText);

        controller.internetNotAvailable = Dialog("InternetNotAvailableDialog", NoInternetMessage, UiKit.Danger);
        controller.rewardedAdNotAvailable = Dialog("RewardedAdNotAvailableDialog", NoVideoMessage, UiKit.Warning);

        controller.fbhandler = Analytics();
        return controller;
    }

    private static VelmoraAnalysisManager Analytics()
    {
        var live = VelmoraAnalysisManager.Instance;
        if (live != null) return live;
        var manager = new GameObject(nameof(VelmoraAnalysisManager)).AddComponent<VelmoraAnalysisManager>();
        manager.analyticsType = VelmoraAnalysisManager.AnalyticsType.FIREBASE;
        return manager;
    }

    // A dimmed screen with a card counting down; inactive until the controller switches it on, and it switches
    // itself off when it fires.
    private static GameObject Countdown(Transform parent, string name, int seconds, string prefix, AdController controller, string entry)
    {
        var panel = UiKit.Fill(name, parent, UiKit.Dimmer);
        var card = UiKit.CardPanel("Card", panel.Transform, 0, 0, 420, 120);
        UiKit.Center(card.GameObject, 0, 0, 420, 120);
        var text = UiKit.Label("Counter", card.Transform, prefix + seconds, 30, 16, 16, 388, 88, TextAnchor.MiddleCenter, bold: true);
        var countdown = panel.GameObject.AddComponent<AdsCountdown>();
        countdown.seconds = seconds;
        countdown.prefix = prefix;
        countdown.counterText = text;
        countdown.onCountdownEnd.Add(controller, entry);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject Confirmation(Transform parent, AdController controller, out Text message)
    {
        var panel = UiKit.Fill("RewardConfirmationPanel", parent, UiKit.Dimmer);
        var card = UiKit.CardPanel("Card", panel.Transform, 0, 0, 520, 220);
        UiKit.Center(card.GameObject, 0, 0, 520, 220);
        message = UiKit.Label("Message", card.Transform, "Watch a short video to collect your reward?", 22, 24, 24, 472, 90,
            TextAnchor.MiddleCenter, bold: true);
        var no = UiKit.Button("NoThanks", card.Transform, "No thanks", 24, 140, 220, 56, UiKit.Neutral, UiKit.Ink);
        no.OnClick.Persistent.Add(controller, nameof(AdController.ShowRewardedAdWithOrWithoutConfirmatation), true);
        var watch = UiKit.Button("Watch", card.Transform, "Watch video", 276, 140, 220, 56, UiKit.Positive);
        // as every rewarded button does: close the panel, then start the video
        watch.OnClick.Persistent.Add(controller, nameof(AdController.ShowRewardedAdWithOrWithoutConfirmatation), true);
        watch.OnClick.Persistent.Add(controller, nameof(AdController.ShowRewardedAdWithOrWithoutConfirmatation), false);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // A notice near the top of the screen that leaves the game usable beneath it.
    private static GameObject Dialog(string name, string text, Color accent)
    {
        var root = UiObject.CreatePrefab(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = DialogOrder;
        var card = UiKit.CardPanel("Card", root.Transform, 0, 0, 560, 110);
        UiObject.Place(card.GameObject, new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0.5f, 1f),
            new System.Numerics.Vector2(0, -120), new System.Numerics.Vector2(560, 110), new System.Numerics.Vector2(0.5f, 1f));
        card.RaycastTarget = false;
        var stripe = UiKit.Panel("Accent", card.Transform, accent, 0, 0, 8, 110);
        stripe.RaycastTarget = false;
        UiKit.Label("Message", card.Transform, text, 20, 28, 10, 512, 90, TextAnchor.MiddleLeft, bold: true);
        return root;
    }
}
