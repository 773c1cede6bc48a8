/*
 * Checks loading, showing and payment of ads against a scripted ad platform. A test installs a
 * TestPlatform, gives it an AdScript with the outcomes for each format, starts loads and then runs
 * the host's clock, since completions arrive only as frames pass. The Load helper hides the
 * different static Load methods behind one callback type, so theories can run over several
 * formats. Two tests cover loads that do not use up a script: one while offline and one with an
 * empty unit id.
 */
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Platform.Tests;

public class AdLoadTests
{
    /// <summary>
    /// Holds what one completion received. Either part may be null, and both are null for the
    /// outcome Neither.
    /// </summary>
    private sealed record Loaded(FullScreenAd? Ad, LoadAdError? Error);

    /// <summary>
    /// Passes a load on to the class of the format. The lambdas are needed because each class has
    /// its own ad type in its callback. Formats outside the four cases, such as Banner, throw.
    /// </summary>
    private static void Load(AdFormat format, string unit, Action<FullScreenAd?, LoadAdError?> done)
    {
        var request = new AdRequest();
        switch (format)
        {
            case AdFormat.Interstitial: InterstitialAd.Load(unit, request, (a, e) => done(a, e)); break;
            case AdFormat.Rewarded: RewardedAd.Load(unit, request, (a, e) => done(a, e)); break;
            case AdFormat.RewardedInterstitial: RewardedInterstitialAd.Load(unit, request, (a, e) => done(a, e)); break;
            case AdFormat.AppOpen: AppOpenAd.Load(unit, request, (a, e) => done(a, e)); break;
            default: throw new ArgumentOutOfRangeException(nameof(format));
        }
    }

    /// <summary>
    /// Combines the four full-screen formats with the values of AdOutcomeKind. The kinds are read
    /// from the enum, so a new one is tested without a change here, but it would land in the
    /// default arm of the switch in the test below.
    /// </summary>
    public static TheoryData<AdFormat, AdOutcomeKind> Outcomes()
    {
        var data = new TheoryData<AdFormat, AdOutcomeKind>();
        foreach (var f in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.AppOpen })
            foreach (var k in Enum.GetValues<AdOutcomeKind>()) data.Add(f, k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Scripted_outcome_reaches_the_completion_exactly_once(AdFormat format, AdOutcomeKind kind)
    {
        using var t = new TestPlatform();
        t.Platform.Ads.Script = new AdScript().Add(format, kind switch
        {
            AdOutcomeKind.Fill => AdOutcome.Fill("Lumora", 5, latencySeconds: 0.5),
            AdOutcomeKind.Error => AdOutcome.Error("No fill.", 3, latencySeconds: 0.5),
            AdOutcomeKind.Neither => AdOutcome.Neither(latencySeconds: 0.5),
            _ => AdOutcome.FillWithError("Lumora", 5, "Internal error.", 0, latencySeconds: 0.5),
        });
        var calls = new List<Loaded>();
        Load(format, "unit-under-test", (ad, error) => calls.Add(new Loaded(ad, error)));

        // 0.45 seconds is just short of the scripted latency of 0.5, so no completion may have
        // come yet. The three seconds that follow reach it and leave time for a wrong second call
        // to show up.
        t.Host.RunSeconds(0.45);
        Assert.Empty(calls);
        t.Host.RunSeconds(3);

        var call = Assert.Single(calls);
        // The ad and the error are checked independently: Fill gives only an ad, Error only an
        // error, FillWithError both and Neither none.
        Assert.Equal(kind is AdOutcomeKind.Fill or AdOutcomeKind.FillWithError, call.Ad is not null);
        Assert.Equal(kind is AdOutcomeKind.Error or AdOutcomeKind.FillWithError, call.Error is not null);
        if (call.Ad is not null)
        {
            Assert.Equal(format, call.Ad.Format);
            // The adapter's class name is derived from the network's name: "Lumora" appears in
            // lower case in the package part and unchanged in the class part.
            Assert.Equal("harbor.ads.mediation.lumora.LumoraAdapter", call.Ad.GetResponseInfo().MediationAdapterClassName);
            Assert.Contains("LumoraAdapter", call.Ad.GetResponseInfo().ToString());
        }
        if (call.Error is not null) Assert.Null(call.Error.GetResponseInfo().MediationAdapterClassName);
    }

    /// <summary>
    /// Three loads meet two scripted outcomes. The first two take them in the order of the calls,
    /// and the third finds the script empty and fails with ExhaustedMessage.
    /// </summary>
    [Fact]
    public void Script_is_taken_in_call_order_and_an_exhausted_script_fails_the_load()
    {
        using var t = new TestPlatform();
        t.Platform.Ads.Script = new AdScript()
            .Fill(AdFormat.Interstitial, "Vantix", 2)
            .Error(AdFormat.Interstitial, "Request timed out.", 2);
        var results = new List<string>();
        for (int i = 0; i < 3; i++)
            InterstitialAd.Load("u", new AdRequest(), (ad, e) => results.Add(ad is not null ? "ad:" + ad.GetResponseInfo().NetworkName : "error:" + e!.Message));
        t.Host.RunFrames(2);

        Assert.Equal(["ad:Vantix", "error:Request timed out.", "error:" + AdScript.ExhaustedMessage], results);
    }

    /// <summary>
    /// An ad can be shown once. The second Show comes while the ad is open and the third after it
    /// has closed; both fail, but with different messages, so the two states have to be told apart.
    /// </summary>
    [Fact]
    public void Can_show_turns_false_after_a_show_and_a_second_show_fails()
    {
        using var t = new TestPlatform();
        t.Platform.Ads.Script = new AdScript().Fill(AdFormat.Interstitial, "Harbor", 3);
        InterstitialAd? ad = null;
        InterstitialAd.Load("u", new AdRequest(), (a, _) => ad = a);
        t.Host.Frame();
        Assert.NotNull(ad);
        var failures = new List<string>();
        ad.OnAdFullScreenContentFailed += e => failures.Add(e.Message);

        Assert.True(ad.CanShowAd());
        ad.Show();
        Assert.False(ad.CanShowAd());
        ad.Show();
        // The failure is reported through an event, so a frame runs before the list is checked.
        t.Host.Frame();
        Assert.Single(failures);

        t.Platform.Ads.CloseShowingAd();
        t.Host.Frame();
        Assert.False(ad.CanShowAd());
        ad.Show();
        t.Host.Frame();
        Assert.Equal(["The ad is already showing.", "The ad has already been shown."], failures);
        Assert.Null(t.Platform.Ads.ShowingAd);
    }

    /// <summary>
    /// An eCPM is the price of a thousand impressions, so one impression pays eCPM / 1000 units, or
    /// eCPM * 1000 micros: 6.5 gives 6500. For 0.0004 the result is 0.4 micros, which becomes 0,
    /// and the paid event is still expected once.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 6.5, 6500)]
    [InlineData(AdFormat.Rewarded, 12.0, 12000)]
    [InlineData(AdFormat.AppOpen, 0.0004, 0)]
    [InlineData(AdFormat.Banner, 0.35, 350)]
    public void Paid_micros_follow_the_ecpm(AdFormat format, double ecpm, long micros)
    {
        using var t = new TestPlatform();
        t.Platform.Ads.Script = new AdScript().Fill(format, "Corvel", ecpm);
        var paid = new List<AdValue>();
        // A banner pays after loading alone, whereas the full-screen formats have to be shown. The
        // handler is attached before LoadAd or Show so that the event is not missed.
        if (format == AdFormat.Banner)
        {
            var view = new BannerView("u", AdSize.Banner, AdPosition.Bottom);
            view.OnAdPaid += paid.Add;
            view.LoadAd(new AdRequest());
        }
        else
        {
            Load(format, "u", (ad, _) =>
            {
                ad!.OnAdPaid += paid.Add;
                if (ad is RewardedAd r) r.Show(_ => { });
                else if (ad is InterstitialAd i) i.Show();
                else ((AppOpenAd)ad).Show();
            });
        }
        t.Host.RunFrames(3);

        var value = Assert.Single(paid);
        Assert.Equal(micros, value.Value);
        Assert.Equal("USD", value.CurrencyCode);
        Assert.Equal(AdPrecision.Estimated, value.Precision);
    }

    /// <summary>
    /// No script is set, so the platform's own rules apply. With the internet off, the load has to
    /// end with code 2, and the counter shows that five seconds bring no second completion.
    /// </summary>
    [Fact]
    public void Without_a_script_the_profile_decides_and_offline_loads_fail_with_a_network_error()
    {
        using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.Off });
        LoadAdError? error = null;
        int calls = 0;
        RewardedAd.Load("u", new AdRequest(), (_, e) => { calls++; error = e; });
        t.Host.RunSeconds(5);

        Assert.Equal(1, calls);
        Assert.Equal(2, error!.Code);
    }

    /// <summary>
    /// The request is refused with code 1 before an outcome is taken, so the one scripted fill is
    /// still there for a later load.
    /// </summary>
    [Fact]
    public void Empty_unit_id_is_an_invalid_request_and_leaves_the_script_untouched()
    {
        using var t = new TestPlatform();
        t.Platform.Ads.Script = new AdScript().Fill(AdFormat.Interstitial, "Harbor", 1);
        LoadAdError? error = null;
        InterstitialAd.Load("", new AdRequest(), (_, e) => error = e);
        t.Host.Frame();

        Assert.Equal(1, error!.Code);
        Assert.Equal(1, t.Platform.Ads.Script.Remaining(AdFormat.Interstitial));
    }
}
