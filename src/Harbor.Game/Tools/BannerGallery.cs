/*
 * Shows one banner of a chosen size at each anchor and replaces the whole set when another size is
 * picked. Start initializes the ads SDK if needed and shows size 0; Update and the Show methods
 * for the buttons all lead to ShowSize. That destroys the old views, then creates, wires and loads
 * new ones, whose callbacks count and show each banner or request it again. The views list owns
 * the live banners until Clear destroys them.
 */
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tools;

/// <summary>
/// A look at the banner stand-in: one banner of the chosen size at each of the seven anchors at once.
/// Keys 1–4 (or the buttons) pick the size: standard 320×50, full-width smart, medium rectangle 300×250, anchored
/// adaptive at full width. A banner whose load fails is asked again, so every anchor ends up filled.
/// </summary>
public sealed class BannerGallery : Behaviour
{
    public static readonly AdPosition[] Anchors =
        [AdPosition.Top, AdPosition.Bottom, AdPosition.TopLeft, AdPosition.TopRight, AdPosition.BottomLeft, AdPosition.BottomRight, AdPosition.Center];

    /// <summary>
    /// The position here is the size index that ShowSize, SizeFor and UnitFor share, so a new size
    /// must be added to all three in the same order.
    /// </summary>
    public static readonly string[] SizeNames = ["Banner 320×50", "Smart banner (full width)", "Medium rectangle 300×250", "Adaptive (full width)"];

    public Text? caption;

    /// <summary>
    /// -1 until the first successful ShowSize.
    /// </summary>
    public int sizeIndex = -1;

    private readonly List<BannerView> views = new();

    public int LoadedCount { get; private set; }

    protected override void Start()
    {
        if (PlatformServices.Current is null)
        {
            Log.Error("Banner gallery: the platform stand-ins are not installed");
            return;
        }
        if (!PlatformServices.Current.Ads.IsInitialized) MobileAds.Initialize(_ => { });
        ShowSize(0);
    }

    protected override void Update()
    {
        // Index 0 maps to key 1, so index 3 maps to key 4.
        for (int i = 0; i < SizeNames.Length; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) ShowSize(i);
    }

    public void ShowSize(int index)
    {
        if (PlatformServices.Current is null || index < 0 || index >= SizeNames.Length) return;
        Clear();
        sizeIndex = index;
        LoadedCount = 0;
        if (caption is not null) caption.Value = SizeNames[index] + " at all seven anchors (keys 1–4)";
        foreach (var anchor in Anchors)
        {
            var view = new BannerView(UnitFor(index), SizeFor(index), anchor);
            // Both handlers are attached before LoadAd, so a result raised during that call is not
            // missed.
            view.OnBannerAdLoaded += () => { LoadedCount++; view.Show(); };
            view.OnBannerAdLoadFailed += _ => view.LoadAd(new AdRequest());
            views.Add(view);
            view.LoadAd(new AdRequest());
        }
    }

    public void ShowStandard() => ShowSize(0);
    public void ShowSmart() => ShowSize(1);
    public void ShowMediumRectangle() => ShowSize(2);
    public void ShowAdaptive() => ShowSize(3);

    private static AdSize SizeFor(int index) => index switch
    {
        0 => AdSize.Banner,
        1 => AdSize.SmartBanner,
        2 => AdSize.MediumRectangle,
        _ => AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth),
    };

    /// <summary>
    /// Sizes 0 and 1 share the standard banner unit.
    /// </summary>
    private static string UnitFor(int index) => index switch
    {
        2 => TestAdUnits.MediumRectangle,
        3 => TestAdUnits.AdaptiveBanner,
        _ => TestAdUnits.Banner,
    };

    private void Clear()
    {
        foreach (var v in views) v.Destroy();
        views.Clear();
    }

    protected override void OnDestroy() => Clear();
}
