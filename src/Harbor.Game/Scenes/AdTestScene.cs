using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Video;

namespace Harbor.Game.Scenes;

/// <summary>
/// The ad layer's test scene, laid out at the 1280 × 720 reference (canvas units, y downwards from the top-left):
/// <code>
/// AdTest                  TestingAds (log mirror), GDPRScript, VelmoraSessionTimeManager
/// PluginCallbacks         PluginCallbacksTest (kept across loads)
/// AdController            only when this is the first scene (no controller lives yet)
/// AdTestCanvas
///   Header                y 56–96: title, "F3: ad inspector"             (the adaptive banner sits above, y 0–54)
///   AdsPanel              x 24, y 100, 660 × 446: the Grid of 24 buttons, one per operation
///   InternetPanel         x 708, y 100, 548 × 124: InternetAvailabilityTest
///   SamplePanel           x 708, y 236, 548 × 232: UIBindings (name, level 1–3, volume, JSON switch, save, load)
///   ImageWidget           x 708, y 480, 268 × 150: AdWidget over the promotion cards
///   VideoWidget           x 988, y 480, 268 × 150: VideoAdWidget with three clips
///   LogPanel              x 200, y 560, 488 × 116: the latest log line         (the native banner is lower left,
///                                                                              the standard banner bottom centre)
/// </code>
/// </summary>
public static class AdTestScene
{
    public const string Name = "AdTest";
    public const string CanvasName = "AdTestCanvas";
    public const string GridPath = CanvasName + "/AdsPanel/Grid";

    private const float ButtonWidth = 204, ButtonHeight = 40, Gap = 8;

    private static readonly Color BannerInk = UiKit.Accent;
    private static readonly Color FullScreenInk = new(0.45f, 0.3f, 0.8f);
    private static readonly Color RewardedInk = UiKit.Positive;
    private static readonly Color ToolInk = new(0.28f, 0.32f, 0.4f);

    /// <summary>The grid's buttons: object name, label, colour; the first eighteen are TestingAds operations of the same name.</summary>
    public static IReadOnlyList<(string Name, string Label)> Buttons { get; } =
    [
        ("ShowBanner", "Show banner"), ("HideBanner", "Hide banner"), ("DestroyBanner", "Destroy banner"),
        ("ShowAdaptiveBanner", "Show adaptive"), ("HideAdaptiveBanner", "Hide adaptive"), ("DestroyAdaptiveBanner", "Destroy adaptive"),
        ("ShowNativeBanner", "Show native"), ("HideNativeBanner", "Hide native"), ("DestroyNativeBanner", "Destroy native"),
        ("RequestStaticAd", "Request static"), ("ShowStaticAd", "Show static (pause)"), ("RequestInterstitilAd", "Request interstitial"),
        ("ShowInterstitilAd", "Show interstitial"), ("RequestRewardedAd", "Request rewarded"), ("ShowRewardedAd", "Show rewarded"),
        ("RequestRewardedInterstitialAd", "Request rewarded int."), ("ShowRewardedInterstitialAd", "Show rewarded int."), ("CheckInternet", "Check internet"),
        ("RateApp", "Rate the app"), ("ShowPromotion", "Show promotion"), ("ShowRewardedPromotion", "Rewarded promotion"),
        ("ShowCrossPromotions", "Custom promotion (log)"), ("WatchRewardedVideo", "Rewarded flow"), ("ShowLoadingUI", "Loading screen"),
    ];

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();

        var scene = new GameObject(Name);
        var testing = scene.AddComponent<TestingAds>();
        scene.AddComponent<GDPRScript>();
        scene.AddComponent<VelmoraSessionTimeManager>();
        var callbacks = new GameObject("PluginCallbacks").AddComponent<PluginCallbacksTest>();

        // The first scene holds the controller; a later load of this scene finds the one kept from before.
        if (EngineObject.FindObjectOfType<AdController>(includeInactive: true) == null) AdControllerObject.Build(world);

        var canvas = UiKit.Canvas(CanvasName, 0);
        var root = canvas.Transform;
        UiKit.Fill("Backdrop", root, UiKit.Backdrop).RaycastTarget = false;
        Header(root);
        AdsPanel(root, testing, callbacks);
        InternetPanel(root);
        SamplePanel(root);
        ImageWidget(root);
        VideoWidget(root);
        testing.debugText = LogPanel(root);
    }

    private static void Header(Transform root)
    {
        var header = UiObject.Create("Header", root);
        UiKit.Place(header, 24, 56, 1232, 40);
        UiKit.Label("Title", header.Transform, "Ad test", 26, 0, 0, 300, 40, bold: true);
        UiKit.Label("Hint", header.Transform, "F3: ad inspector", 16, 932, 0, 300, 40, TextAnchor.MiddleRight, UiKit.MutedInk);
    }

    private static void AdsPanel(Transform root, TestingAds testing, PluginCallbacksTest callbacks)
    {
        var panel = UiKit.CardPanel("AdsPanel", root, 24, 100, 660, 446);
        UiKit.Label("Heading", panel.Transform, "Ads", 20, 18, 10, 300, 30, bold: true);
        var grid = UiObject.Create("Grid", panel.Transform);
        UiKit.Place(grid, 18, 50, 3 * ButtonWidth + 2 * Gap, 8 * ButtonHeight + 7 * Gap);
        for (int i = 0; i < Buttons.Count; i++)
        {
            var (name, label) = Buttons[i];
            float x = i % 3 * (ButtonWidth + Gap), y = i / 3 * (ButtonHeight + Gap);
            var button = UiKit.Button(name, grid.Transform, label, x, y, ButtonWidth, ButtonHeight, ColorOf(i, name), fontSize: 16);
            if (i < 18) button.OnClick.Persistent.Add(testing, name);
        }
        var buttons = grid.Transform;
        Find(buttons, "RateApp").OnClick.AddListener(static () => Controller()?.PromptRateMenu(null));
        Find(buttons, "ShowPromotion").OnClick.AddListener(static () => Controller()?.ShowCrossPromo(false));
        Find(buttons, "ShowRewardedPromotion").OnClick.AddListener(static () => Controller()?.ShowCrossPromo(true));
        Find(buttons, "ShowCrossPromotions").OnClick.Persistent.Add(callbacks, nameof(PluginCallbacksTest.ShowCrossPromotions));
        Find(buttons, "WatchRewardedVideo").OnClick.AddListener(static () =>
        {
            // what every rewarded button of the game does
            var c = Controller();
            if (c == null) return;
            c.ShowAd(AdController.AdType.REWARDED_INTERSTITIAL);
            c.ShowRewardedAdWithOrWithoutConfirmatation(false);
        });
        Find(buttons, "ShowLoadingUI").OnClick.AddListener(static () => Controller()?.ShowAdsLoadingUI());
    }

    private static Color ColorOf(int index, string name)
    {
        if (name.StartsWith("Destroy", StringComparison.Ordinal)) return UiKit.Danger;
        if (index < 9) return BannerInk;
        if (index < 13) return FullScreenInk;
        if (index < 17) return RewardedInk;
        return ToolInk;
    }

    private static void InternetPanel(Transform root)
    {
        var panel = UiKit.CardPanel("InternetPanel", root, 708, 100, 548, 124);
        var test = panel.GameObject.AddComponent<InternetAvailabilityTest>();
        UiKit.Label("Heading", panel.Transform, "Internet check", 20, 18, 10, 300, 30, bold: true);
        var check = UiKit.Button("CheckConnection", panel.Transform, "Check connection", 18, 52, 200, 56, UiKit.Accent, fontSize: 16);
        check.OnClick.Persistent.Add(test, nameof(InternetAvailabilityTest.CheckConnection));
        test.result = UiKit.Label("Result", panel.Transform, "Not checked yet", 18, 236, 48, 294, 32, bold: true);
        test.message = UiKit.Label("Message", panel.Transform, "", 16, 236, 80, 294, 28, color: UiKit.MutedInk);
    }

    private static void SamplePanel(Transform root)
    {
        var panel = UiKit.CardPanel("SamplePanel", root, 708, 236, 548, 232);
        var bindings = panel.GameObject.AddComponent<UIBindings>();
        var p = panel.Transform;
        UiKit.Label("Heading", p, "Saved settings (sample)", 20, 18, 10, 400, 30, bold: true);

        UiKit.Label("NameLabel", p, "Name", 16, 18, 50, 80, 40, color: UiKit.MutedInk);
        var name = UiObject.CreateInputField("NameField", p, "Player name");
        UiKit.Place(name.GameObject, 100, 50, 260, 40);
        ((Image)name.TargetGraphic!).Color = UiKit.Neutral;

        UiKit.Label("LevelLabel", p, "Level", 16, 18, 100, 80, 40, color: UiKit.MutedInk);
        bindings.lvl1Button = UiKit.Button("Level1", p, "1", 100, 100, 80, 40, UiKit.Accent);
        bindings.lvl2Button = UiKit.Button("Level2", p, "2", 190, 100, 80, 40, UiKit.Accent);
        bindings.lvl3Button = UiKit.Button("Level3", p, "3", 280, 100, 80, 40, UiKit.Accent);
        bindings.lvl1Button.Interactable = false;

        UiKit.Label("VolumeLabel", p, "Volume", 16, 18, 150, 80, 30, color: UiKit.MutedInk);
        var volume = UiObject.CreateSlider("Volume", p);
        UiKit.Place(volume.GameObject, 100, 155, 260, 20);
        volume.Value = 0.5f;

        var json = UiObject.CreateToggle("SaveAsJson", p, "Save as one JSON text");
        UiKit.Place(json.GameObject, 18, 192, 260, 24);
        json.OnValueChanged.AddListener(on => bindings.saveViaJson = on);

        bindings.iCloudSaveButton = UiKit.Button("Save", p, "Save", 388, 50, 142, 56, UiKit.Positive);
        bindings.iCloudLoadButton = UiKit.Button("Load", p, "Load", 388, 118, 142, 56, ToolInk);
        bindings.nameField = name;
        bindings.volumeSlider = volume;
    }

    private static void ImageWidget(Transform root)
    {
        var card = UiKit.CardPanel("ImageWidget", root, 708, 480, 268, 150);
        var widget = card.GameObject.AddComponent<AdWidget>();
        var t = card.Transform;
        UiKit.Label("Placeholder", t, "More games", 16, 0, 0, 268, 150, TextAnchor.MiddleCenter, UiKit.MutedInk);
        var picture = UiKit.Fill("Render", t, Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var badge = Badge(t, "AdLogo");
        var download = UiKit.Panel("Download", t, UiKit.Positive, 156, 110, 104, 32);
        download.RaycastTarget = false;
        UiKit.Label("Text", download.Transform, "Download", 15, 0, 0, 104, 32, TextAnchor.MiddleCenter, Color.White, bold: true);
        var click = UiObject.CreateButton("Clickable", t, "");
        UiKit.Stretch(click.GameObject);
        ((Image)click.TargetGraphic!).Color = Color.Clear;

        widget.isCustomWidget = false;
        widget.renderImage = picture;
        widget.adLogo = badge;
        widget.downloadButton = download;
        widget.clickableButton = click;
        picture.GameObject.SetActive(false);
        badge.GameObject.SetActive(false);
        download.GameObject.SetActive(false);
        click.GameObject.SetActive(false);
    }

    private static void VideoWidget(Transform root)
    {
        var card = UiKit.CardPanel("VideoWidget", root, 988, 480, 268, 150);
        var go = card.GameObject;
        var player = go.AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        var widget = go.AddComponent<VideoAdWidget>();
        var t = card.Transform;
        UiKit.Label("Placeholder", t, "Game trailers", 16, 0, 0, 268, 150, TextAnchor.MiddleCenter, UiKit.MutedInk);
        var video = UiObject.Create<RawImage>("Video", t);
        UiKit.Stretch(video.GameObject);
        video.RaycastTarget = false;
        var surface = go.AddComponent<VideoSurface>();
        surface.player = player;
        surface.target = video;
        var area = UiObject.Create("AdArea", t);
        UiKit.Stretch(area);
        Badge(area.Transform, "AdLogo");
        UiKit.Label("Caption", area.Transform, "Trailer", 14, 8, 122, 252, 24, TextAnchor.MiddleRight, Color.White, bold: true);
        var click = UiObject.CreateButton("Clickable", t, "");
        UiKit.Stretch(click.GameObject);
        ((Image)click.TargetGraphic!).Color = Color.Clear;

        widget.videoplayer = player;
        widget.clickableButton = click;
        widget.adAread = area;
        widget.videoArea = video.GameObject;
        widget.customAds = CrossPromoCards.Trailers();
        video.GameObject.SetActive(false);
        area.SetActive(false);
        click.GameObject.SetActive(false);
    }

    private static Text LogPanel(Transform root)
    {
        var panel = UiKit.CardPanel("LogPanel", root, 200, 560, 488, 116);
        UiKit.Label("Heading", panel.Transform, "Latest log line", 14, 14, 6, 300, 20, color: UiKit.MutedInk, bold: true);
        var text = UiKit.Label("DebugText", panel.Transform, "", 14, 14, 22, 460, 90, TextAnchor.UpperLeft);
        text.SupportRichText = true;
        return text;
    }

    private static Image Badge(Transform parent, string name)
    {
        var badge = UiKit.Panel(name, parent, new Color(1f, 0.8f, 0.2f), 8, 8, 34, 20);
        badge.RaycastTarget = false;
        UiKit.Label("Text", badge.Transform, "AD", 13, 0, 0, 34, 20, TextAnchor.MiddleCenter, UiKit.Ink, bold: true);
        return badge;
    }

    private static Button Find(Transform grid, string name) => grid.Find(name)!.GameObject.GetComponent<Button>()!;

    private static AdController? Controller()
    {
        var c = AdController.instance;
        return c != null ? c : null;
    }
}
