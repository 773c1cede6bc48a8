/*
 * Checks how the controller's banner views and their backgrounds behave together when a banner
 * cannot be requested, loads, is hidden and shown again, or fails. Each test scripts the ad
 * answers first, calls ShowBannerAd and then runs frames so that the load can finish. Results are
 * read from the view, the background sizes, the event counter and the log. WorldWithBackgrounds
 * also serves the background tests.
 */
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;
using Harbor.Platform.Devices;
using static Harbor.Game.Ads.AdController;

namespace Harbor.Game.Tests.Ads;

public sealed class BannerTests
{
    /// <summary>
    /// Sets the density before the controller exists; at 160 dpi one density-independent pixel is
    /// one screen pixel, so expected sizes are plain pixels. The caller's configure runs last and
    /// can override what is set here.
    /// </summary>
    internal static AdTestWorld WorldWithBackgrounds(InternetMode internet = InternetMode.On, bool internetTestPassed = true, Action<AdController>? configure = null)
        => new(internet, internetTestPassed,
            beforeController: w => w.World.Screen.Dpi = 160,
            configure: c =>
            {
                c.showBannerBackground = true;
                c.GameObject.AddComponent<SafeArea>();
                configure?.Invoke(c);
            });

    /// <summary>
    /// Reads the size fields that belong to one banner kind; any type other than BANNER and
    /// ADAPTIVE falls through to the native pair.
    /// </summary>
    private static (float W, float H) SizeOf(BannerBgManager bg, BannerAdTypes type) => type switch
    {
        BannerAdTypes.BANNER => (bg.bannerWidht, bg.bannerHeight),
        BannerAdTypes.ADAPTIVE => (bg.adaptiveBannerWidht, bg.adaptiveBannerHeight),
        _ => (bg.nativeWidht, bg.nativeHeight),
    };

    [Theory]
    [InlineData(BannerAdTypes.BANNER, InternetMode.Lan, false, true, 290, 30)]
    [InlineData(BannerAdTypes.ADAPTIVE, InternetMode.Lan, false, true, 1280, 20)]
    [InlineData(BannerAdTypes.NATIVE, InternetMode.Lan, false, true, 270, 230)]
    [InlineData(BannerAdTypes.BANNER, InternetMode.Off, false, true, 0, 0)]   // no network at all: no banner area
    [InlineData(BannerAdTypes.BANNER, InternetMode.On, true, false, 290, 30)]   // a limited device keeps its banner area
    public void A_banner_that_cannot_be_requested_keeps_its_default_background(BannerAdTypes type, InternetMode internet,
        bool internetTestPassed, bool kindAllowed, float width, float height)
    {
        using var t = WorldWithBackgrounds(internet, internetTestPassed);
        // A static switch, set after the world is built so that nothing done during construction
        // can overwrite the row's value.
        AdConstants.showBannerAd = kindAllowed;

        t.Controller.ShowBannerAd(type);
        // Read before any frame has run, so these are the default sizes without the frame: 290 by
        // 30, not 320 by 50.
        Assert.Equal((width, height), SizeOf(t.Controller.bannerBGScript!, type));

        t.Host.Frame();
        Assert.Empty(t.Ads.Banners);
        Assert.Equal(width > 0 ? 2 : 0, t.World.Gui.DrawList.Count);   // the framed image and its "AD" label
    }

    [Fact]
    public void A_loaded_banner_is_shown_again_without_a_new_request_and_reports_loaded_again()
    {
        using var t = WorldWithBackgrounds();
        using var hub = new HubCounter();
        // Two fills are queued but only one may be used: the one still remaining at the end proves
        // that the second show made no request.
        t.Script.Fill(AdFormat.Banner, "Harbor", 1).Fill(AdFormat.Banner, "Lumora", 1);
        var bg = t.Controller.bannerBGScript!;

        t.Controller.ShowBannerAd(BannerAdTypes.BANNER);
        t.Host.RunFrames(2);
        var view = t.Controller.bannerView!;
        Assert.True(view.IsShowingCreative);
        Assert.Equal(1, hub.BannerLoaded);
        // The background has taken the size of the loaded banner plus its frame, 350 by 70, so
        // taking off 30 and 20 leaves 320 by 50.
        Assert.Equal((320f, 50f), (bg.bannerWidht - 30, bg.bannerHeight - 20));   // grown by its frame once drawn

        t.Controller.HideBannerAd(BannerAdTypes.BANNER);
        // Hiding zeroes the background size but keeps the view, which is why the next show can
        // reuse the same instance.
        Assert.False(view.IsVisible);
        Assert.Equal((0f, 0f), (bg.bannerWidht, bg.bannerHeight));

        t.Controller.ShowBannerAd(BannerAdTypes.BANNER);
        t.Host.RunFrames(2);
        Assert.Same(view, t.Controller.bannerView);
        Assert.True(view.IsShowingCreative);
        Assert.Equal(2, hub.BannerLoaded);
        Assert.Single(t.Ads.Banners);
        Assert.Equal(1, t.Script.Remaining(AdFormat.Banner));
        // The requesting line is logged at each show, even when the view is reused, while the
        // loaded line comes only from the real load. The loaded event is raised both times.
        Assert.Equal(2, t.Log.Count("------ REQUESTING BANNER AD -------"));
        Assert.Equal(1, t.Log.Count("------ BANNER AD LOADED -------"));
        Assert.True(bg.bannerWidht > 0);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_dropped_and_requested_again_at_the_next_show()
    {
        using var t = WorldWithBackgrounds();
        // Answers are used in order: the first show gets the error and the second the fill.
        t.Script.Error(AdFormat.Banner, "No fill.").Fill(AdFormat.Banner, "Harbor", 1);

        t.Controller.ShowBannerAd(BannerAdTypes.NATIVE);
        t.Host.RunFrames(2);
        // After the failure both the view and the in-progress flag are cleared, and the next show
        // starts a new load.
        Assert.Null(t.Controller.nativeBannerView);
        Assert.False(t.Controller.IsNativeBannerAdBeingRequested);
        Assert.True(t.Log.Contains("------ LOAD FAILED NATIVE BANNER AD -------"));

        t.Controller.ShowBannerAd(BannerAdTypes.NATIVE);
        t.Host.RunFrames(2);
        Assert.True(t.Controller.nativeBannerView!.IsLoaded);
    }
}
