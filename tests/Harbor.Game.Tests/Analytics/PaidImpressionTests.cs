/*
 * Checks how revenue from paid ad impressions is reported. Under FIREBASE the dispatcher adds each
 * amount to a stored total per ad kind, sends the total once it reaches 0.01, and then starts
 * again from zero. Under ENGINE each impression goes out directly, with nothing stored. Totals
 * live in Settings under "tROAS" plus the kind, and the tests read them through getAdValue.
 */
using System.Globalization;
using System.Reflection;
using Harbor.Engine;
using Harbor.Game.Tests.Net;
using Harbor.Platform.Ads;
using Harbor.Platform.Ads.Mediation;
using static Harbor.Game.Analytics.VelmoraAnalysisManager;

namespace Harbor.Game.Tests.Analytics;

public sealed class PaidImpressionTests : IDisposable
{
    private AdLayerHost t = new();

    public void Dispose() => t.Dispose();

    // The SDK creates response information; an impression served by one adapter is what a paid event carries.
    private static ResponseInfo Served() => (ResponseInfo)Activator.CreateInstance(typeof(ResponseInfo),
        BindingFlags.Instance | BindingFlags.NonPublic, null, ["response-1", LumoraMediation.AdapterClassName, "Lumora", "unit-1"], null)!;

    /// <summary>
    /// The switch for paid events sits on the ad controller, not on the dispatcher, so a controller
    /// has to exist before impressions are reported.
    /// </summary>
    private VelmoraAnalysisManager Dispatcher(AnalyticsType type, bool sendAdPaidEvents = true)
    {
        t.DormantController().sendAdPaidEvents = sendAdPaidEvents;
        var d = new GameObject("VelmoraAnalysisManager").AddComponent<VelmoraAnalysisManager>();
        d.analyticsType = type;
        return d;
    }

    // "KIND:micros ..." in order.
    private static void Impressions(VelmoraAnalysisManager d, string impressions)
    {
        foreach (var item in impressions.Split(' '))
        {
            var p = item.Split(':');
            // Amounts are given in millionths of the currency unit, so 5000 means 0.005.
            d.PaidAdAnalytics(p[0], Served(), new AdValue(long.Parse(p[1], CultureInfo.InvariantCulture), "USD", AdPrecision.Precise));
        }
    }

    /// <summary>
    /// The value is compared as text, so 0.010 in place of 0.01 would fail.
    /// </summary>
    private static string Event(string value)
        => "service:paid_ad_impressions_new{value=" + value + ",currency=USD,precision=Precise,network=" + LumoraMediation.AdapterClassName + "}";

    // Totals: "KIND=stored decimal" per kind ("-" when nothing is stored).
    [Theory]
    [InlineData("STATIC:5000", "", "STATIC=0.005")]
    [InlineData("STATIC:5000 STATIC:5000", "0.01", "STATIC=0")]
    [InlineData("INTERSTITIAL:20000", "0.02", "INTERSTITIAL=0")]
    [InlineData("STATIC:5000 BANNER:5000", "", "STATIC=0.005 BANNER=0.005")]
    [InlineData("REWARDED:3333 REWARDED:3333 REWARDED:3333 REWARDED:3333", "0.013332", "REWARDED=0")]
    [InlineData("STATIC:5000 STATIC:7000 STATIC:1000", "0.012", "STATIC=0.001")]
    [InlineData("OPEN_AD:1234567", "1.234567", "OPEN_AD=0")]
    public void Small_amounts_add_up_per_kind_and_go_out_once_they_reach_a_hundredth(string impressions, string sent, string totals)
    {
        var d = Dispatcher(AnalyticsType.FIREBASE);

        // Four times 3333 gives 0.003333, 0.006666 and 0.009999, all below the limit, then
        // 0.013332, which is sent whole; the excess is not carried over. In the row 5000, 7000,
        // 1000 the second makes 0.012, which is sent, and the third starts a new total of 0.001.
        Impressions(d, impressions);

        // Splitting an empty text yields one empty item, which would ask for an event without a
        // value, so the empty case is handled apart.
        Assert.Equal(sent.Length == 0 ? [] : sent.Split(' ').Select(Event).ToList(), t.Analytics());
        foreach (var total in totals.Split(' '))
        {
            var p = total.Split('=');
            // Stored totals are compared as numbers, so trailing zeros do not matter here.
            Assert.Equal(decimal.Parse(p[1], CultureInfo.InvariantCulture), decimal.Parse(d.getAdValue(p[0]), CultureInfo.InvariantCulture));
            // The key is there even after sending: the total is set to zero, not removed.
            Assert.True(Settings.HasKey("tROAS" + p[0]));
        }
        Assert.True(t.LoggedStartingWith("currentImpressionRevenue    "));
        Assert.True(t.LoggedStartingWith("previousTroasCache    "));
        Assert.True(t.LoggedStartingWith("currentTroasCache    "));
    }

    /// <summary>
    /// The first row switches paid events off at the controller. ENGINE sends 5000 micros as they
    /// are, though that is below the limit FIREBASE waits for. NONE logs the drop and FACEBOOK
    /// stays silent.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsType.FIREBASE, false, "", 0)]
    [InlineData(AnalyticsType.ENGINE, true, "engine:paid_ad_impressions{valueMicros=5000,currency=USD,precision=Precise,network=" + LumoraMediation.AdapterClassName + "}", 0)]
    [InlineData(AnalyticsType.NONE, true, "", 1)]
    [InlineData(AnalyticsType.FACEBOOK, true, "", 0)]
    public void Other_back_ends_and_a_switched_off_controller_store_nothing(AnalyticsType type, bool sendAdPaidEvents, string expected, int dropped)
    {
        var d = Dispatcher(type, sendAdPaidEvents);

        Impressions(d, "STATIC:5000");

        Assert.Equal(expected, string.Join(" | ", t.Analytics()));
        Assert.False(Settings.HasKey("tROASSTATIC"));
        Assert.Equal(dropped, t.Logged("No analytics sent"));
        Assert.False(t.LoggedStartingWith("currentImpressionRevenue"));
    }

    [Fact]
    public void An_unreadable_stored_total_drops_the_impression_and_stays()
    {
        var d = Dispatcher(AnalyticsType.FIREBASE);
        d.setAdValue("STATIC", "abc");

        // The amount is 0.02, enough to be sent on its own, so an empty record proves that the
        // unreadable total was not taken as zero.
        Impressions(d, "STATIC:20000");

        Assert.Empty(t.Analytics());
        Assert.Equal("abc", d.getAdValue("STATIC"));
        Assert.True(t.LoggedStartingWith("Paid impression of STATIC dropped"));
    }

    [Fact]
    public void A_total_that_cannot_be_sent_is_kept_with_this_impression_for_the_next_one()
    {
        t.Dispose();
        t = new AdLayerHost(installPlatform: false);
        var d = Dispatcher(AnalyticsType.FIREBASE);

        // The first impression stores 0.005 without trying to send. The second reaches 0.01 and
        // tries once, which is why a single log line is expected; the failed send leaves the total
        // at 0.01.
        Impressions(d, "STATIC:5000 STATIC:5000");

        Assert.Equal(0.01m, decimal.Parse(d.getAdValue("STATIC"), CultureInfo.InvariantCulture));
        Assert.Equal(1, t.Logged("Analytics: no analytics service installed; \"paid_ad_impressions_new\" not sent"));
    }
}
