/*
 * Checks banner ads on a headless platform: the pixel size worked out from the screen density, the
 * anchor, visibility, and the events a load or click raises. Each test builds its own
 * TestPlatform; those that load an ad script the outcome before LoadAd, then run a frame so that
 * the answer is delivered. Drawing is checked by letting the world's overlays draw into a
 * ScreenDrawList. Rectangles are Vector4 values holding x, y, width and height in pixels from the
 * top left.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Devices;

namespace Harbor.Platform.Tests;

public class BannerTests
{
    /// <summary>
    /// Pixels are dp times dpi / 160. At 120 dpi the scale is 0.75, so the 720 pixel side is 960 dp
    /// and the 90 dp smart banner comes to 67.5 pixels, expected as 68.
    /// </summary>
    public static TheoryData<string, float, int, int> Sizes() => new()
    {
        // size, dpi, expected width and height in pixels on a 1280 × 720 screen
        { "banner", 160, 320, 50 },
        { "banner", 480, 960, 150 },
        { "medium", 320, 600, 500 },
        { "smart", 120, 1280, 68 },      // 960 dp tall: 90 dp
        { "smart", 160, 1280, 50 },      // 720 dp tall: 50 dp
        { "smart", 320, 1280, 64 },      // 360 dp tall: 32 dp
        { "adaptive", 160, 1280, 90 },   // 15 % of 720 dp, capped at 90
        { "adaptive", 480, 1280, 150 },  // 240 dp tall: 50 dp minimum
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Pixel_sizes_follow_the_screen_density(string size, float dpi, int width, int height)
    {
        using var t = new TestPlatform();
        t.World.Screen.Dpi = dpi;
        var adSize = size switch
        {
            "banner" => AdSize.Banner,
            "medium" => AdSize.MediumRectangle,
            "smart" => AdSize.SmartBanner,
            _ => AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth),
        };
        var view = new BannerView("u", adSize, AdPosition.Bottom);

        Assert.Equal(width, view.GetWidthInPixels());
        Assert.Equal(height, view.GetHeightInPixels());
    }

    [Theory]
    [InlineData(DeviceProfiles.AndroidLowName, 1280, 720)]
    [InlineData(DeviceProfiles.AndroidHighName, 1280, 720)]
    [InlineData(DeviceProfiles.IosName, 1280, 720)]
    [InlineData(DeviceProfiles.AndroidHighName, 2560, 1440)]
    public void A_phone_shown_in_a_window_keeps_its_banner_the_share_of_the_screen_it_has_on_the_phone(string profile, int width, int height)
    {
        using var t = new TestPlatform(new PlatformOptions { DeviceProfile = profile });
        t.World.Screen.Resize(width, height);
        var phone = DeviceProfiles.Get(profile);
        var view = new BannerView("u", AdSize.MediumRectangle, AdPosition.BottomLeft);

        // on the phone: 250 dp of a short side of ScreenShortSide pixels at its own density
        float shareOnPhone = 250f * phone.Dpi / 160f / phone.ScreenShortSide;
        // Compared to two decimals because the banner height is a whole number of pixels. With 450
        // dpi on a 1080 pixel short side the share is 250 × 450 / 160 / 1080, about 0.651; a 720
        // pixel high window has 300 dpi and 468.75 pixels, the same share.
        Assert.Equal(shareOnPhone, view.GetHeightInPixels() / (float)height, 2);
        Assert.True(view.GetHeightInPixels() < height * 2 / 3, "a medium rectangle leaves room for the game's panels");
    }

    [Fact]
    public void Setting_the_density_makes_the_window_the_screen_itself()
    {
        using var t = new TestPlatform(new PlatformOptions { DeviceProfile = DeviceProfiles.AndroidHighName });
        // The phone's 450 dpi on a 1080 pixel short side becomes 300 dpi in the 720 pixel high
        // window, so dp sizes shrink with the window.
        Assert.Equal(450f * 720 / 1080, t.World.Screen.Dpi, 3);

        t.World.Screen.Dpi = 160;

        Assert.Equal(160f, t.World.Screen.Dpi);
        // A short side of 0 means that no device screen is scaled into the window, so the density
        // just set is used as it is.
        Assert.Equal(0, t.World.Screen.DeviceShortSide);
    }

    /// <summary>
    /// At 160 dpi one dp is one pixel, so the 320 × 50 banner is centred at x = (1280 - 320) / 2 =
    /// 480 and y = (720 - 50) / 2 = 335, and sits on the bottom edge at y = 720 - 50 = 670.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 480, 0)]
    [InlineData(AdPosition.Bottom, 480, 670)]
    [InlineData(AdPosition.TopLeft, 0, 0)]
    [InlineData(AdPosition.TopRight, 960, 0)]
    [InlineData(AdPosition.BottomLeft, 0, 670)]
    [InlineData(AdPosition.BottomRight, 960, 670)]
    [InlineData(AdPosition.Center, 480, 335)]
    public void A_loaded_banner_is_drawn_at_its_anchor(AdPosition position, float x, float y)
    {
        using var t = new TestPlatform();
        t.World.Screen.Dpi = 160;
        t.Platform.Ads.Script = new AdScript().Fill(AdFormat.Banner, "Lumora", 1);
        var view = new BannerView("u", AdSize.Banner, position);
        view.LoadAd(new AdRequest());
        t.Host.Frame();

        var rect = new Vector4(x, y, 320, 50);
        Assert.Equal(rect, view.GetPixelRect());
        var list = new ScreenDrawList();
        foreach (var o in t.World.Overlays) o.Draw(list);
        Assert.Equal(rect, list[0].Rect);
    }

    [Fact]
    public void Hide_show_and_destroy_control_what_is_drawn_and_the_impression_waits_until_seen()
    {
        using var t = new TestPlatform();
        t.Platform.Ads.Script = new AdScript().Fill(AdFormat.Banner, "Harbor", 2);
        var events = new List<string>();
        var view = new BannerView("u", AdSize.MediumRectangle, AdPosition.Center);
        view.OnBannerAdLoaded += () => events.Add("loaded");
        view.OnAdImpressionRecorded += () => events.Add("impression");
        view.OnAdPaid += v => events.Add("paid:" + v.Value);
        // Hidden before the load, so the ad arrives while it cannot be seen: the load is reported,
        // but impression and payment wait for Show and a frame.
        view.Hide();
        view.LoadAd(new AdRequest());
        t.Host.Frame();
        Assert.Equal(["loaded"], events);
        Assert.Equal(0, DrawnCount(t));

        view.Show();
        t.Host.Frame();
        Assert.Equal(["loaded", "impression", "paid:2000"], events);
        Assert.True(DrawnCount(t) > 0);

        view.Destroy();
        t.Host.Frame();
        Assert.Equal(0, DrawnCount(t));
        Assert.Empty(t.Platform.Ads.Banners);
        Assert.Equal(0, view.GetWidthInPixels());
    }

    /// <summary>
    /// Draws every overlay in the world into a fresh list, so 0 means that no overlay at all drew
    /// anything, not just the banner.
    /// </summary>
    private static int DrawnCount(TestPlatform t)
    {
        var list = new ScreenDrawList();
        foreach (var o in t.World.Overlays) o.Draw(list);
        return list.Count;
    }

    [Fact]
    public void Failed_load_raises_the_failure_and_a_click_on_a_shown_banner_reports_click_open_close()
    {
        using var t = new TestPlatform();
        // The outcomes are used up in order: the first load takes the error, the second the fill.
        t.Platform.Ads.Script = new AdScript().Error(AdFormat.Banner, "No fill.").Fill(AdFormat.Banner, "Corvel", 1);
        var events = new List<string>();
        var view = new BannerView("u", AdSize.Banner, AdPosition.BottomLeft);
        view.OnBannerAdLoadFailed += e => events.Add("failed:" + e.Message);
        view.OnBannerAdLoaded += () => events.Add("loaded");
        view.OnAdClicked += () => events.Add("clicked");
        view.OnAdFullScreenContentOpened += () => events.Add("opened");
        view.OnAdFullScreenContentClosed += () => events.Add("closed");
        view.LoadAd(new AdRequest());
        t.Host.Frame();
        Assert.Null(view.GetResponseInfo());

        view.LoadAd(new AdRequest());
        t.Host.Frame();
        var r = view.GetPixelRect();
        t.Host.ClickAt(new Vector2(r.X + r.Z / 2, r.Y + r.W / 2));

        Assert.Equal(["failed:No fill.", "loaded", "clicked", "opened", "closed"], events);
        Assert.Equal("harbor.ads.mediation.corvel.CorvelAdapter", view.GetResponseInfo()!.MediationAdapterClassName);
    }
}
