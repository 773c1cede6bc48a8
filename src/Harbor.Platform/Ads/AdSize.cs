using Harbor.Engine;

namespace Harbor.Platform.Ads;

/// <summary>
/// A banner size in density-independent pixels (dp); on screen a dp is dpi / 160 pixels.
/// <see cref="FullWidth"/> as width means the screen's full width.
/// </summary>
public sealed record AdSize
{
    public const int FullWidth = -1;

    public AdSize(int width, int height) : this(width, height, AdSizeKind.Standard) { }

    private AdSize(int width, int height, AdSizeKind kind)
    {
        if (width != FullWidth && width <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (height < 0) throw new ArgumentOutOfRangeException(nameof(height));
        Width = width;
        Height = height;
        Kind = kind;
    }

    /// <summary>Width in dp, or <see cref="FullWidth"/>.</summary>
    public int Width { get; }

    /// <summary>Height in dp (0 for the smart banner, whose height follows the screen).</summary>
    public int Height { get; }

    public AdSizeKind Kind { get; }

    public static AdSize Banner { get; } = new(320, 50);

    public static AdSize MediumRectangle { get; } = new(300, 250);

    public static AdSize IabBanner { get; } = new(468, 60);

    public static AdSize Leaderboard { get; } = new(728, 90);

    public static AdSize SmartBanner { get; } = new(FullWidth, 0, AdSizeKind.SmartBanner);

    /// <summary>An anchored adaptive banner for landscape, <paramref name="width"/> dp wide (or <see cref="FullWidth"/>).</summary>
    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width) => Adaptive(width, landscape: true);

    public static AdSize GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(int width) => Adaptive(width, landscape: false);

    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        var o = CurrentScreen().Orientation;
        return Adaptive(width, landscape: o is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight);
    }

    // Anchored adaptive height: 15 % of the screen's height in that orientation, kept between 50 and 90 dp.
    private static AdSize Adaptive(int width, bool landscape)
    {
        var s = CurrentScreen();
        float dpPerPixel = 160f / Math.Max(1f, s.Dpi);
        int shortSide = Math.Min(s.Width, s.Height), longSide = Math.Max(s.Width, s.Height);
        float heightDp = (landscape ? shortSide : longSide) * dpPerPixel;
        int h = Math.Clamp((int)MathF.Round(heightDp * 0.15f), 50, 90);
        return new AdSize(width, h, AdSizeKind.AnchoredAdaptive);
    }

    private static ScreenState CurrentScreen()
        => (World.Current ?? throw new InvalidOperationException("Adaptive banner sizes need a running world")).Screen;

    /// <summary>Width on this screen, in pixels.</summary>
    public int WidthInPixels(ScreenState screen)
        => Width == FullWidth ? screen.Width : (int)MathF.Round(Width * screen.Dpi / 160f);

    /// <summary>Height on this screen, in pixels.</summary>
    public int HeightInPixels(ScreenState screen)
    {
        int dp = Height;
        if (Kind == AdSizeKind.SmartBanner)
        {
            float screenHeightDp = screen.Height * 160f / Math.Max(1f, screen.Dpi);
            dp = screenHeightDp <= 400 ? 32 : screenHeightDp <= 720 ? 50 : 90;
        }
        return (int)MathF.Round(dp * screen.Dpi / 160f);
    }

    public override string ToString() => Kind switch
    {
        AdSizeKind.SmartBanner => "SmartBanner",
        AdSizeKind.AnchoredAdaptive => $"AnchoredAdaptive({(Width == FullWidth ? "FullWidth" : Width.ToString(System.Globalization.CultureInfo.InvariantCulture))}x{Height})",
        _ => $"{Width}x{Height}",
    };
}
