/*
 * Builds a screen on which ad operations can be set off by hand and their outcome read. Build
 * makes the components first, then the canvas, and hands the components to the panel methods,
 * which wire buttons and fields to them. The Buttons table drives the grid: an entry is bound by
 * method name to TestingAds or PluginCallbacksTest, or runs a delegate on the AdController found
 * at the moment of the click. The side cards are stacked downwards, so their build order matters,
 * and TestingAds gets its log text last.
 */
using System.Globalization;
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Video;

namespace Harbor.Game.Scenes;

/// <summary>
/// The ad layer's test scene: a header over two columns of cards, placed clear of where the banners show (the
/// adaptive banner above the header, the native one at the lower left, the standard one at the bottom centre).
/// <code>
/// AdTest                  TestingAds (log mirror), GDPRScript, VelmoraSessionTimeManager
/// PluginCallbacks         PluginCallbacksTest (kept across loads)
/// AdController            only when this is the first scene (no controller lives yet)
/// AdTestCanvas
///   Header                a row: the title, "F3: ad inspector" at the right
///   AdsPanel              a column as tall as it needs: "Ads", then the Grid of <see cref="Buttons"/>, three a row
///   InternetPanel         InternetAvailabilityTest
///   SamplePanel           UIBindings (name, level 1–3, volume, JSON switch, save, load)
///   Widgets               a row: ImageWidget (AdWidget over the promotion cards), VideoWidget (VideoAdWidget, three clips)
///   LogPanel              the latest log line
/// </code>
/// </summary>
public static class AdTestScene
{
    public const string Name = "AdTest";
    public const string CanvasName = "AdTestCanvas";
    /// <summary>
    /// Repeats the object names that AdsPanel gives the card and the grid; a rename there must be
    /// made here too, or a lookup by this path finds nothing. A button's own name appended to it
    /// leads to that button.
    /// </summary>
    public const string GridPath = CanvasName + "/AdsPanel/Grid";

    // the two columns of cards under the header, on the canvas's 1280 units of reference width
    private const float Width = 1280, Margin = 24, Top = 100, Gap = 12;
    /// <summary>
    /// SideX comes to 24 + 660 + 24 = 708 and SideWidth to 1280 - 708 - 24 = 548, so widening the
    /// main column narrows the side cards, whose inner positions are fixed numbers laid out for
    /// 548.
    /// </summary>
    private const float MainWidth = 660, SideX = Margin + MainWidth + Margin, SideWidth = Width - SideX - Margin;
    // inside a card
    private const float Inset = 18, HeadingTop = 10, HeadingHeight = 30;

    /// <summary>
    /// These colours must stay above Buttons: static initializers run in the order of the text, and
    /// the table reads the colours while it is being built. Moved below it, they would still hold
    /// default values when the entries copy them.
    /// </summary>
    private static readonly Color BannerInk = UiKit.Accent;
    private static readonly Color FullScreenInk = new(0.45f, 0.3f, 0.8f);
    private static readonly Color RewardedInk = UiKit.Positive;
    private static readonly Color DestroyInk = UiKit.Danger;
    private static readonly Color ToolInk = new(0.28f, 0.32f, 0.4f);

    /// <summary>The grid's buttons in grid order, each with its colour and what it calls.</summary>
    public static IReadOnlyList<AdTestButton> Buttons { get; } =
    [
        Testing("ShowBanner", "Show banner", BannerInk), Testing("HideBanner", "Hide banner", BannerInk),
        Testing("DestroyBanner", "Destroy banner", DestroyInk),
        Testing("ShowAdaptiveBanner", "Show adaptive", BannerInk), Testing("HideAdaptiveBanner", "Hide adaptive", BannerInk),
        Testing("DestroyAdaptiveBanner", "Destroy adaptive", DestroyInk),
        Testing("ShowNativeBanner", "Show native", BannerInk), Testing("HideNativeBanner", "Hide native", BannerInk),
        Testing("DestroyNativeBanner", "Destroy native", DestroyInk),
        Testing("RequestStaticAd", "Request static", FullScreenInk), Testing("ShowStaticAd", "Show static (pause)", FullScreenInk),
        Testing("RequestInterstitilAd", "Request interstitial", FullScreenInk), Testing("ShowInterstitilAd", "Show interstitial", FullScreenInk),
        Testing("RequestRewardedAd", "Request rewarded", RewardedInk), Testing("ShowRewardedAd", "Show rewarded", RewardedInk),
        Testing("RequestRewardedInterstitialAd", "Request rewarded int.", RewardedInk),
        Testing("ShowRewardedInterstitialAd", "Show rewarded int.", RewardedInk),
        Testing("CheckInternet", "Check internet", ToolInk),
        OnController("RateApp", "Rate the app", static c => c.PromptRateMenu(null)),
        OnController("ShowPromotion", "Show promotion", static c => c.ShowCrossPromo(false)),
        OnController("ShowRewardedPromotion", "Rewarded promotion", static c => c.ShowCrossPromo(true)),
        new("ShowCrossPromotions", "Custom promotion (log)", ToolInk, AdTestTarget.PluginCallbacks),
        OnController("WatchRewardedVideo", "Rewarded flow", WatchRewardedVideo),
        OnController("ShowLoadingUI", "Loading screen", static c => c.ShowAdsLoadingUI()),
    ];

    /// <summary>
    /// The name does double duty: it is the button's object name and the TestingAds method bound to
    /// the click, so it must match that method letter for letter, "RequestInterstitilAd" included.
    /// </summary>
    private static AdTestButton Testing(string name, string label, Color ink) => new(name, label, ink, AdTestTarget.TestingAds);

    /// <summary>
    /// Here the name is only the object's name, since the click runs the delegate; it can differ
    /// from the method called, as "RateApp" does from PromptRateMenu. The entry for PluginCallbacks
    /// uses the record's constructor directly because neither helper sets that target.
    /// </summary>
    private static AdTestButton OnController(string name, string label, Action<AdController> call) => new(name, label, ToolInk, AdTestTarget.Controller, call);

    /// <summary>What every rewarded button of the game does.</summary>
    private static void WatchRewardedVideo(AdController c)
    {
        // Both calls run on each click, in this order; nothing from the first is checked before
        // the second is made.
        c.ShowAd(AdController.AdType.REWARDED_INTERSTITIAL);
        c.ShowRewardedAdWithOrWithoutConfirmatation(false);
    }

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Stays open until Build returns, so the whole screen is made inside one batch, up to the
        // last reference set on TestingAds.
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
        // Made first so that it is drawn behind its later siblings, and it takes no pointer hits.
        UiKit.Fill("Backdrop", root, UiKit.Backdrop).RaycastTarget = false;
        Header(root);
        AdsPanel(root, testing, callbacks);
        // the side column: each card Gap below the one before
        var internet = InternetPanel(root);
        // BottomOf needs the finished card above. The internet card ends at 100 + 124 = 224, so
        // this one starts at 236; it ends at 468, so the widgets start at 480. A change of one
        // card's height moves those below it by itself.
        var sample = SamplePanel(root, UiKit.BottomOf(internet) + Gap);
        Widgets(root, UiKit.BottomOf(sample) + Gap);
        testing.debugText = LogPanel(root);
    }

    private static void Header(Transform root)
    {
        // The two labels share the row's full 1232 units; the hint ends up at the right edge
        // through its own right alignment, not through a position.
        var header = UiObject.CreateRow("Header", root).ControlChildSize(true, true).ExpandChildren(true, true);
        UiKit.Place(header.GameObject, Margin, 56, Width - 2 * Margin, 40);
        UiKit.Label("Title", header.Transform, "Ad test", 26, bold: true);
        UiKit.Label("Hint", header.Transform, "F3: ad inspector", 16, TextAnchor.MiddleRight, UiKit.MutedInk);
    }

    private static void AdsPanel(Transform root, TestingAds testing, PluginCallbacksTest callbacks)
    {
        var panel = UiKit.CardPanel("AdsPanel", root, Margin, Top, MainWidth, 0);
        // The card starts with height 0 and grows to its content. The 24 buttons make 8 rows: 8 ×
        // 40 + 7 × 8 = 376, and with padding 10 and 20, heading 30 and spacing 10 the card is 446
        // high and ends at 546. LogPanel is fixed at 560, so a ninth row, 48 more, would run into
        // it.
        panel.GameObject.AddComponent<VerticalLayoutGroup>()
            .Padded(new RectOffset(Inset, Inset, HeadingTop, 20)).ControlChildSize(true, true).ExpandChildren(true, false)
            .FitContent(vertical: FitMode.PreferredSize).Spacing = 10;
        Heading(panel.Transform, "Ads");
        // Cells fill in the order of Buttons, three to a row, which puts show, hide and destroy of
        // one banner kind side by side. An entry inserted among them shifts all that follow.
        var grid = UiObject.CreateGrid("Grid", panel.Transform, cellSize: new Vector2(204, 40), spacing: new Vector2(8, 8), columns: 3);
        foreach (var b in Buttons)
        {
            var button = UiKit.Button(b.Name, grid.Transform, b.Label, b.Ink, fontSize: 16);
            switch (b.Target)
            {
                // Bound by the method's name as text, so the compiler does not notice when a
                // method is renamed on the target.
                case AdTestTarget.TestingAds: button.OnClick.Persistent.Add(testing, b.Name); break;
                case AdTestTarget.PluginCallbacks: button.OnClick.Persistent.Add(callbacks, b.Name); break;
                default:
                    // Not null for entries made by the OnController helper. An entry with any
                    // other target not listed above would also land here, with a null delegate
                    // that fails only when clicked.
                    var call = b.OnController!;
                    button.OnClick.AddListener(() =>
                    {
                        // Looked up at the click and not while building, so the button follows
                        // whichever controller is the instance by then; with none, the click does
                        // nothing.
                        var c = Controller();
                        if (c != null) call(c);
                    });
                    break;
            }
        }
    }

    /// <summary>A card's title: in a card that is a column its first row, else placed at the card's top left.</summary>
    private static Text Heading(Transform card, string text)
    {
        var heading = UiKit.Label("Heading", card, text, 20, bold: true);
        // The card's LayoutGroup must be added before this call, as AdsPanel does. Otherwise the
        // heading is given a fixed place as in a plain card, and the group added later would find
        // no preferred height on it.
        if (card.GameObject.GetComponent<LayoutGroup>() is not null) heading.WithLayout(preferredHeight: HeadingHeight);
        else UiKit.Place(heading.GameObject, Inset, HeadingTop, 400, HeadingHeight);
        return heading;
    }

    private static Image InternetPanel(Transform root)
    {
        // Returned to Build, which hangs the next card under it. Inside, the button ends at 18 +
        // 200 = 218 and the texts run from 236 to 530, which leaves the same inset of 18 at the
        // right edge of 548.
        var panel = UiKit.CardPanel("InternetPanel", root, SideX, Top, SideWidth, 124);
        var test = panel.GameObject.AddComponent<InternetAvailabilityTest>();
        Heading(panel.Transform, "Internet check");
        var check = UiKit.Button("CheckConnection", panel.Transform, "Check connection", Inset, 52, 200, 56, UiKit.Accent, fontSize: 16);
        // The button calls the component on this same card, which is given the two labels below as
        // its result and message fields.
        check.OnClick.Persistent.Add(test, nameof(InternetAvailabilityTest.CheckConnection));
        test.result = UiKit.Label("Result", panel.Transform, "Not checked yet", 18, 236, 48, 294, 32, bold: true);
        test.message = UiKit.Label("Message", panel.Transform, "", 16, 236, 80, 294, 28, color: UiKit.MutedInk);
        return panel;
    }

    private static Image SamplePanel(Transform root, float y)
    {
        var panel = UiKit.CardPanel("SamplePanel", root, SideX, y, SideWidth, 232);
        var bindings = panel.GameObject.AddComponent<UIBindings>();
        var p = panel.Transform;
        Heading(p, "Saved settings (sample)");

        // a form: labels down the left, their fields beside them, save and load at the right
        const float fieldX = 100, fieldWidth = 260, labelWidth = 80;
        UiKit.Label("NameLabel", p, "Name", 16, Inset, 50, labelWidth, 40, color: UiKit.MutedInk);
        var name = UiObject.CreateInputField("NameField", p, "Player name");
        UiKit.Place(name.GameObject, fieldX, 50, fieldWidth, 40);
        ((Image)name.TargetGraphic!).Color = UiKit.Neutral;

        UiKit.Label("LevelLabel", p, "Level", 16, Inset, 100, labelWidth, 40, color: UiKit.MutedInk);
        // Levels 1 to 3 start at x 100, 190 and 280; the last ends at 360, flush with the name
        // field's right edge (100 + 260).
        Button Level(int n) => UiKit.Button("Level" + n, p, n.ToString(CultureInfo.InvariantCulture), fieldX + (n - 1) * (80 + 10), 100, 80, 40, UiKit.Accent);
        bindings.lvl1Button = Level(1);
        bindings.lvl2Button = Level(2);
        bindings.lvl3Button = Level(3);
        bindings.lvl1Button.Interactable = false;

        UiKit.Label("VolumeLabel", p, "Volume", 16, Inset, 150, labelWidth, 30, color: UiKit.MutedInk);
        var volume = UiObject.CreateSlider("Volume", p);
        // At 155 with height 20 its middle is 165, the same as that of the label beside it (150
        // with height 30).
        UiKit.Place(volume.GameObject, fieldX, 155, fieldWidth, 20);
        volume.Value = 0.5f;

        var json = UiObject.CreateToggle("SaveAsJson", p, "Save as one JSON text");
        UiKit.Place(json.GameObject, Inset, 192, fieldWidth, 24);
        // Runs only when the toggle changes; until then saveViaJson keeps the value that
        // UIBindings gave it.
        json.OnValueChanged.AddListener(on => bindings.saveViaJson = on);

        // No click handler is attached here to the level, save and load buttons; UIBindings only
        // receives the references, so what they do is to be looked for there.
        bindings.iCloudSaveButton = UiKit.Button("Save", p, "Save", 388, 50, 142, 56, UiKit.Positive);
        bindings.iCloudLoadButton = UiKit.Button("Load", p, "Load", 388, 118, 142, 56, ToolInk);
        bindings.nameField = name;
        bindings.volumeSlider = volume;
        return panel;
    }

    /// <summary>The two promotion widgets side by side under the sample panel.</summary>
    private static void Widgets(Transform root, float y)
    {
        // The row sizes itself to its cards, hence the zero width and height below. Two cards of
        // 268 and the gap of 12 fill the side column's 548 exactly, so a wider card or a third one
        // would leave the column.
        var row = UiObject.CreateRow("Widgets", root, spacing: Gap).FitContent(FitMode.PreferredSize, FitMode.PreferredSize);
        UiKit.Place(row.GameObject, SideX, y, 0, 0);
        ImageWidget(UiKit.CardPanel("ImageWidget", row.Transform).Sized(268, 150));
        VideoWidget(UiKit.CardPanel("VideoWidget", row.Transform).Sized(268, 150));
    }

    private static void ImageWidget(Image card)
    {
        var widget = card.GameObject.AddComponent<AdWidget>();
        var t = card.Transform;
        // The bottom layer of the card: it is what shows while the parts above it are inactive.
        UiKit.Stretch(UiKit.Label("Placeholder", t, "More games", 16, TextAnchor.MiddleCenter, UiKit.MutedInk).GameObject);
        var picture = UiKit.Fill("Render", t, Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var badge = Badge(t, "AdLogo");
        var download = UiObject.CreateImage("Download", t, UiKit.Positive);
        UiKit.BottomRight(download.GameObject, 8, 104, 32);
        download.RaycastTarget = false;
        UiKit.Stretch(UiKit.Label("Text", download.Transform, "Download", 15, TextAnchor.MiddleCenter, Color.White, bold: true).GameObject);
        // An unlabelled button with a clear image, stretched over the card: an invisible click
        // area. It is made last so that it lies above the picture, the badge and the download
        // strip.
        var click = UiObject.CreateButton("Clickable", t, "");
        UiKit.Stretch(click.GameObject);
        ((Image)click.TargetGraphic!).Color = Color.Clear;

        widget.isCustomWidget = false;
        widget.renderImage = picture;
        widget.adLogo = badge;
        widget.downloadButton = download;
        widget.clickableButton = click;
        // The four parts handed to the widget start inactive, so at first the card shows only its
        // placeholder.
        picture.GameObject.SetActive(false);
        badge.GameObject.SetActive(false);
        download.GameObject.SetActive(false);
        click.GameObject.SetActive(false);
    }

    private static void VideoWidget(Image card)
    {
        var go = card.GameObject;
        // The player, the widget and the surface sit on the card itself, which stays active; the
        // picture, the ad area and the click area are children that can be switched off without
        // stopping these components.
        var player = go.AddComponent<VideoPlayer>();
        // The card is active from the start, so the player must be kept from starting by itself
        // while the video image is still hidden.
        player.PlayOnAwake = false;
        var widget = go.AddComponent<VideoAdWidget>();
        var t = card.Transform;
        UiKit.Stretch(UiKit.Label("Placeholder", t, "Game trailers", 16, TextAnchor.MiddleCenter, UiKit.MutedInk).GameObject);
        var video = UiObject.Create<RawImage>("Video", t);
        UiKit.Stretch(video.GameObject);
        video.RaycastTarget = false;
        var surface = go.AddComponent<VideoSurface>();
        surface.player = player;
        surface.target = video;
        // Groups the badge and the caption, so that one SetActive shows or hides both; this is why
        // the badge's return value is not kept here, unlike in ImageWidget.
        var area = UiObject.Create("AdArea", t);
        UiKit.Stretch(area);
        Badge(area.Transform, "AdLogo");
        UiKit.BottomStrip(UiKit.Label("Caption", area.Transform, "Trailer", 14, TextAnchor.MiddleRight, Color.White, bold: true).GameObject, 8, 4, 24);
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
        // Starts at x 200 to leave the lower left free for the native banner, and at 560, just
        // under the ads card's end at 546. The position is fixed and does not follow that card.
        var panel = UiKit.CardPanel("LogPanel", root, 200, 560, 488, 116);
        UiKit.Label("Heading", panel.Transform, "Latest log line", 14, 14, 6, 300, 20, color: UiKit.MutedInk, bold: true);
        var text = UiKit.Label("DebugText", panel.Transform, "", 14, 14, 22, 460, 90, TextAnchor.UpperLeft);
        // Lets markup in a log line show as styling instead of as raw tags.
        text.SupportRichText = true;
        return text;
    }

    /// <summary>
    /// Used by both widget cards. It takes no pointer hits, so it cannot catch a click meant for
    /// the card.
    /// </summary>
    private static Image Badge(Transform parent, string name)
    {
        var badge = UiKit.Panel(name, parent, new Color(1f, 0.8f, 0.2f), 8, 8, 34, 20);
        badge.RaycastTarget = false;
        UiKit.Stretch(UiKit.Label("Text", badge.Transform, "AD", 13, TextAnchor.MiddleCenter, UiKit.Ink, bold: true).GameObject);
        return badge;
    }

    private static AdController? Controller()
    {
        // Read afresh on each call. An instance that compares equal to null comes back as a plain
        // null, so callers need only the one null check.
        var c = AdController.instance;
        return c != null ? c : null;
    }
}
