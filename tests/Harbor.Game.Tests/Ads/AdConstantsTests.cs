/*
 * Checks the static helpers of AdConstants against an AdTestWorld, which sets up the network
 * state, installed packages, stored settings and ad controller they read. Most tests build a world
 * of their own with a using declaration, so the process-wide state is reset before and after.
 * Colorize only builds a string and needs no world.
 */
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Ads;

public sealed class AdConstantsTests
{
    [Theory]
    [InlineData(true, InternetMode.On, true)]
    [InlineData(true, InternetMode.Lan, true)]
    [InlineData(true, InternetMode.Off, false)]   // the test once passed, but the device has no network now
    [InlineData(false, InternetMode.On, false)]   // a network, but the internet test failed
    public void The_internet_status_needs_both_the_test_and_a_network(bool testPassed, InternetMode internet, bool expected)
    {
        using var t = new AdTestWorld(internet, testPassed);
        Assert.Equal(expected, AdConstants.GetInternetStatus());
        // Reachability looks at the network alone: in the last row it is true although the status
        // is false.
        Assert.Equal(internet != InternetMode.Off, AdConstants.isInternetReachable());
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("games.plinthera.harbor", false, true)]   // the app itself
    [InlineData("GAMES.PLINTHERA.HARBOR", false, false)]   // exact comparison
    [InlineData("com.plinthera.other", false, false)]
    [InlineData("com.plinthera.other", true, true)]
    public void The_installed_package_test_compares_package_ids_exactly(string package, bool install, bool expected)
    {
        using var t = new AdTestWorld();
        // The same id is tried with and without the install, so the answer must come from the
        // installed packages and not from the id.
        if (install) t.Platform.Packages.Install("com.plinthera.other");
        Assert.Equal(expected, AdConstants.checkPackageAppIsPresent(package));
        Assert.Equal(expected, AdConstants.IsCurrentPackageAvailable(package));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stored_switches_start_on_and_switching_ads_off_drops_the_standard_banner(bool withController)
    {
        using var t = new AdTestWorld();
        t.Script.Fill(AdFormat.Banner, "Harbor", 1);
        t.Controller.ShowBanner();
        t.Host.Frame();
        // Clears only the static reference. The controller and its banner live on in the test
        // world, so the banner can be checked afterwards.
        if (!withController) AdController.instance = null;
        Assert.True(AdConstants.shouldDisplayAds());
        Assert.True(AdConstants.shouldDisplayRateMenu());
        Assert.True(AdConstants.shouldDisplayCPMenu());

        AdConstants.disableAds();
        AdConstants.userHasRatedApp();

        Assert.False(AdConstants.shouldDisplayAds());
        Assert.False(AdConstants.shouldDisplayRateMenu());
        // The default of 1 is returned for a missing key, so 0 proves that the switch was really
        // stored.
        Assert.Equal(0, Settings.GetInt("ADS_KEY", 1));
        // disableAds reaches the banner through the static instance: with it the view is gone,
        // without it the view stays and the call still must not throw.
        Assert.Equal(withController, t.Controller.bannerView is null);
        AdConstants.EnableAds();
        Assert.True(AdConstants.shouldDisplayAds());
    }

    /// <summary>
    /// The colour goes into the tag as given, whether a name or a hex code, and the bold tags sit
    /// inside the colour tags.
    /// </summary>
    [Theory]
    [InlineData("Red", true, "<color=Red><b>Remote</b></color>")]
    [InlineData("#00ff00", false, "<color=#00ff00>Remote</color>")]
    public void Colorize_wraps_the_text_in_colour_markup(string color, bool bold, string expected)
        => Assert.Equal(expected, AdConstants.Colorize("Remote", color, bold));

    [Fact]
    public void EnableGC_switches_collection_on_and_collects_at_once()
    {
        using var t = new AdTestWorld();
        var gc = t.World.Services.Gc;
        // Starts from disabled so that the change of mode is visible, and the count is compared
        // with its earlier value because collections may already have run.
        gc.Mode = GCMode.Disabled;
        int before = gc.FullCollections;
        AdConstants.EnableGC();
        Assert.Equal(GCMode.Enabled, gc.Mode);
        Assert.Equal(before + 1, gc.FullCollections);
    }
}
