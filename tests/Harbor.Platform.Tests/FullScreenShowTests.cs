/*
 * Checks how a full-screen ad takes over the game: it holds the world, takes the focus and pauses,
 * and closing it undoes this. Show only asks for the ad, which covers the game later in the frame,
 * so the tests run a frame after Show before they look at the result. The Recorder collects the
 * game's focus and pause calls, and Observe adds the ad's own events to the same list, so one
 * comparison fixes the order across both. LoadOne scripts and loads a single ad for tests that
 * need no special outcome.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Platform.Tests;

public class FullScreenShowTests
{
    /// <summary>
    /// Runs a frame before handing the recorder out, so that its component is already live when an
    /// ad opens. The caller owns the platform and must dispose it, hence the using var _ = t in the
    /// tests.
    /// </summary>
    private static (TestPlatform T, Recorder R) WorldWithRecorder()
    {
        var t = new TestPlatform();
        var r = new GameObject("Recorder").AddComponent<Recorder>();
        t.Host.Frame();
        return (t, r);
    }

    /// <summary>
    /// Replaces the ad script with one fill for this format, then runs one frame, in which the load
    /// callback delivers the ad. Throws if none came, so callers get a non-null ad or a clear
    /// failure.
    /// </summary>
    private static T LoadOne<T>(TestPlatform t, AdFormat format, Action<string, AdRequest, Action<T?, LoadAdError?>> load, double ecpm = 5) where T : FullScreenAd
    {
        t.Platform.Ads.Script = new AdScript().Fill(format, "Tidemark", ecpm);
        T? ad = null;
        load("unit/" + format, new AdRequest(), (a, _) => ad = a);
        t.Host.Frame();
        return ad ?? throw new InvalidOperationException("no ad");
    }

    /// <summary>
    /// Subscribe before the frame that opens the ad, because opened, impression and paid all come
    /// in that frame.
    /// </summary>
    private static void Observe(FullScreenAd ad, List<string> events)
    {
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdPaid += v => events.Add("paid:" + v.Value);
        ad.OnAdClicked += () => events.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += e => events.Add("failed:" + e.Message);
    }

    [Fact]
    public void A_shown_ad_holds_the_game_and_closing_it_resumes_then_refocuses_before_the_closed_event()
    {
        var (t, rec) = WorldWithRecorder();
        using var _ = t;
        var ad = LoadOne<InterstitialAd>(t, AdFormat.Interstitial, InterstitialAd.Load, ecpm: 2);
        Observe(ad, rec.Events);

        ad.Show();
        t.Host.Frame();
        var shown = t.Platform.Ads.ShowingAd!;
        Assert.True(t.World.Held);
        // The game loses focus and is paused before the ad reports that it has opened. The
        // scripted value of 2 is paid as 2000.
        Assert.Equal(["focus:False", "pause:True", "opened", "impression", "paid:2000"], rec.Events);

        int updates = rec.Updates;
        t.Host.RunSeconds(2);
        // Two seconds of frames have passed without one Update, because a held world does not run
        // its behaviours.
        Assert.Equal(updates, rec.Updates);

        t.Host.ClickAt(shown.CloseButtonCenter);
        Assert.False(t.World.Held);
        Assert.Null(t.Platform.Ads.ShowingAd);
        Assert.Equal(["focus:False", "pause:True", "opened", "impression", "paid:2000", "pause:False", "focus:True", "closed"], rec.Events);
        Assert.True(rec.Updates > updates);
    }

    [Theory]
    [InlineData(false, true)]   // the window loses and regains the input focus mid-ad
    [InlineData(true, false)]   // the window is minimised and restored mid-ad
    public void The_window_changing_while_an_ad_is_up_keeps_the_game_paused_until_the_ad_closes(bool minimise, bool blur)
    {
        var (t, rec) = WorldWithRecorder();
        using var _ = t;
        var ad = LoadOne<InterstitialAd>(t, AdFormat.Interstitial, InterstitialAd.Load);
        ad.Show();
        t.Host.Frame();
        Assert.Equal(["focus:False", "pause:True"], rec.Events);

        // what a windowed host writes every frame: the window's own focus and minimised state
        t.World.SetFocus(!blur);
        t.World.SetPaused(minimise);
        t.Host.Frame();
        // These values describe an ordinary window, focused and not minimised; they must not
        // resume a game that an ad still covers.
        t.World.SetFocus(true);
        t.World.SetPaused(false);
        t.Host.RunFrames(3);

        Assert.Equal(["focus:False", "pause:True"], rec.Events);
        Assert.False(t.World.HasFocus);
        Assert.True(t.World.IsPaused);
        Assert.True(t.World.Held);

        t.Platform.Ads.CloseShowingAd();
        // The game gets a single resume whatever the window did meanwhile, and gets it inside
        // CloseShowingAd, with no frame in between.
        Assert.Equal(["focus:False", "pause:True", "pause:False", "focus:True"], rec.Events);
        Assert.True(t.World.HasFocus);
        Assert.False(t.World.IsPaused);
    }

    [Fact]
    public void The_shown_ad_is_drawn_over_everything_and_takes_every_click()
    {
        using var t = new TestPlatform();
        var banner = new BannerView("b", AdSize.Banner, AdPosition.Top);
        t.Platform.Ads.Script = new AdScript().Fill(AdFormat.Banner, "Harbor", 1).Fill(AdFormat.Interstitial, "Vantix", 1);
        banner.LoadAd(new AdRequest());
        InterstitialAd? ad = null;
        InterstitialAd.Load("interstitial-unit", new AdRequest(), (a, _) => ad = a);
        t.Host.Frame();
        var clicks = new List<string>();
        banner.OnAdClicked += () => clicks.Add("banner");
        ad!.OnAdClicked += () => clicks.Add("interstitial");
        ad.Show();
        t.Host.Frame();

        var overlay = t.Platform.Ads.ShowingAd!;
        var overlays = t.World.Overlays;
        // Overlays later in the list are drawn later, so the ad has to come after the banner to
        // cover it.
        Assert.True(overlays.IndexOf(overlay) > overlays.FindIndex(o => o.Order == OverlayOrder.Banner));
        var list = new ScreenDrawList();
        overlay.Draw(list);
        Assert.Equal(new Vector4(0, 0, 1280, 720), list[0].Rect);
        var texts = Enumerable.Range(0, list.Count).Select(i => list[i].Text).Where(s => s is not null).ToList();
        Assert.Contains("Interstitial ad", texts);
        Assert.Contains("Served by Vantix", texts);
        Assert.Contains("Unit interstitial-unit", texts);
        Assert.Contains("Ad ends in 5 s", texts);

        var bannerRect = banner.GetPixelRect();
        t.Host.ClickAt(new Vector2(bannerRect.X + 5, bannerRect.Y + 5));
        t.Host.ClickAt(new Vector2(640, 360));
        t.Host.ClickAt(new Vector2(640, 360));
        // Three clicks, the first of them over the banner, give a single event: the banner gets
        // none, and the ad reports its click once.
        Assert.Equal(["interstitial"], clicks);
        Assert.Same(overlay, t.Platform.Ads.ShowingAd);
    }

    [Theory]
    [InlineData(3.0, false)]
    [InlineData(10.5, true)]
    public void Rewarded_ad_earns_only_when_its_countdown_has_run_out(double watchSeconds, bool earned)
    {
        var (t, rec) = WorldWithRecorder();
        using var _ = t;
        var ad = LoadOne<RewardedAd>(t, AdFormat.Rewarded, RewardedAd.Load);
        Observe(ad, rec.Events);
        ad.Show(r => rec.Events.Add($"reward:{r.Amount} {r.Type}"));
        t.Host.Frame();
        // The two watch times fall on either side of the countdown: 3 seconds leave it running,
        // 10.5 seconds run it out.
        t.Host.RunSeconds(watchSeconds);
        var up = t.Platform.Ads.ShowingAd!;
        Assert.Equal(earned, up.RewardEarned);

        t.Host.ClickAt(up.CloseButtonCenter);

        var expected = new List<string> { "focus:False", "pause:True", "opened", "impression", "paid:5000" };
        // The reward must land before the game resumes; closing early gives the same events
        // without it.
        if (earned) expected.Add("reward:10 coins");
        expected.AddRange(["pause:False", "focus:True", "closed"]);
        Assert.Equal(expected, rec.Events);
    }

    [Fact]
    public void A_second_full_screen_ad_cannot_open_over_the_first_and_stays_showable()
    {
        using var t = new TestPlatform();
        t.Platform.Ads.Script = new AdScript().Fill(AdFormat.Interstitial, "Harbor", 1).Fill(AdFormat.AppOpen, "Lumora", 1);
        InterstitialAd? first = null;
        AppOpenAd? second = null;
        InterstitialAd.Load("a", new AdRequest(), (a, _) => first = a);
        AppOpenAd.Load("b", new AdRequest(), (a, _) => second = a);
        t.Host.Frame();
        string? failure = null;
        second!.OnAdFullScreenContentFailed += e => failure = e.Message;

        // Both ads are asked for before a frame runs. The first call wins, and the refusal costs
        // the second ad nothing, so it can still be shown later.
        first!.Show();
        second.Show();
        t.Host.Frame();

        Assert.Equal("Another full-screen ad is already showing.", failure);
        Assert.Same(first, t.Platform.Ads.ShowingAd!.Ad);
        Assert.True(second.CanShowAd());
    }

    [Fact]
    public void A_scripted_show_error_fails_without_covering_the_game()
    {
        var (t, rec) = WorldWithRecorder();
        using var _ = t;
        // Loading succeeds and only showing fails. Unlike an ad refused because another is up,
        // this one is spent: CanShowAd is false afterwards.
        t.Platform.Ads.Script = new AdScript().Add(AdFormat.Interstitial, AdOutcome.Fill("Harbor", 1) with { ShowError = "Creative failed to render." });
        InterstitialAd? ad = null;
        InterstitialAd.Load("a", new AdRequest(), (a, _) => ad = a);
        t.Host.Frame();
        Observe(ad!, rec.Events);

        ad!.Show();
        t.Host.Frame();

        Assert.Equal(["failed:Creative failed to render."], rec.Events);
        Assert.False(t.World.Held);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void Destroying_a_shown_ad_uncovers_the_game_without_a_closed_event()
    {
        var (t, rec) = WorldWithRecorder();
        using var _ = t;
        var ad = LoadOne<InterstitialAd>(t, AdFormat.Interstitial, InterstitialAd.Load);
        Observe(ad, rec.Events);
        ad.Show();
        t.Host.Frame();

        ad.Destroy();
        t.Host.Frame();

        Assert.False(t.World.Held);
        Assert.Null(t.Platform.Ads.ShowingAd);
        // The game still gets its resume and focus calls, as after a normal close; only the closed
        // event is missing.
        Assert.Equal(["focus:False", "pause:True", "opened", "impression", "paid:5000", "pause:False", "focus:True"], rec.Events);
    }

    /// <summary>
    /// Calls Show from inside Update and notes when it returns, so that this moment can be ordered
    /// against the focus call.
    /// </summary>
    private sealed class ShowsInUpdate : Behaviour
    {
        public InterstitialAd? Ad;
        public List<string> Events = new();

        protected override void Update()
        {
            if (Ad is null || !Ad.CanShowAd()) return;
            Ad.Show();
            Events.Add("after Show");
        }

        protected override void OnApplicationFocus(bool hasFocus) => Events.Add("focus:" + hasFocus);
    }

    [Fact]
    public void Showing_from_an_update_covers_the_game_after_that_update_returns()
    {
        using var t = new TestPlatform();
        var ad = LoadOne<InterstitialAd>(t, AdFormat.Interstitial, InterstitialAd.Load);
        var shower = new GameObject("Shower").AddComponent<ShowsInUpdate>();
        shower.Ad = ad;

        t.Host.Frame();

        // If Show covered the game at once, focus:False would come first. Covering waits, so the
        // rest of the running update still executes before the game is told.
        Assert.Equal(["after Show", "focus:False"], shower.Events);
        Assert.True(t.World.Held);
    }
}
