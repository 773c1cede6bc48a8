/*
 * Checks which analytics back end each report of the dispatcher reaches. Switched reports follow
 * analyticsType, while others have one fixed back end whatever is chosen. AdAnalysis is switched
 * too, but its first call also sends the game version. The host records what was sent as text of
 * the form "backend:event{key=value}", in order, and the tests compare that record and count log
 * lines.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Net;
using static Harbor.Game.Analytics.VelmoraAnalysisManager;

namespace Harbor.Game.Tests.Analytics;

public sealed class AnalyticsDispatcherTests : IDisposable
{
    /// <summary>
    /// Logged once for each switched report dropped under NONE; under FACEBOOK such reports are
    /// dropped without a line.
    /// </summary>
    private const string NoAnalytics = "No analytics sent";
    /// <summary>
    /// The version goes to the service back end under every setting, so the same text is expected
    /// in all rows.
    /// </summary>
    private const string Version = "service:Game_Version{Version=V_1.0.0}";

    /// <summary>
    /// Not readonly, because one test swaps in a host without the platform. xUnit creates a new
    /// instance of the class for each test case, so no records carry over between cases.
    /// </summary>
    private AdLayerHost t = new();

    /// <summary>
    /// Disposes whichever host is current, including one a test has swapped in.
    /// </summary>
    public void Dispose() => t.Dispose();

    /// <summary>
    /// The back end is set after the component exists, and tests change it between reports, so the
    /// dispatcher has to read it anew for each report.
    /// </summary>
    private VelmoraAnalysisManager Dispatcher(AnalyticsType type)
    {
        var d = new GameObject("VelmoraAnalysisManager").AddComponent<VelmoraAnalysisManager>();
        d.analyticsType = type;
        return d;
    }

    /// <summary>
    /// The version follows the first ad report and is absent after the second. Under NONE both ad
    /// reports are dropped, hence the count of 2, yet the version is still sent. The engine back
    /// end uses the game version as the key, where the service uses "Ads".
    /// </summary>
    [Theory]
    [InlineData(AnalyticsType.FIREBASE, "service:Ads_Analysis{Ads=BANNER} | " + Version + " | service:Ads_Analysis{Ads=STATIC}", 0)]
    [InlineData(AnalyticsType.ENGINE, "engine:Ads_Analysis{1.0.0=BANNER} | " + Version + " | engine:Ads_Analysis{1.0.0=STATIC}", 0)]
    [InlineData(AnalyticsType.NONE, Version, 2)]
    [InlineData(AnalyticsType.FACEBOOK, Version, 0)]
    public void Ad_reports_go_to_the_chosen_back_end_and_the_first_one_also_sends_the_version(AnalyticsType type, string expected, int dropped)
    {
        var d = Dispatcher(type);

        d.AdAnalysis("BANNER");
        d.AdAnalysis("STATIC");

        Assert.Equal(expected, string.Join(" | ", t.Analytics()));
        Assert.Equal(dropped, t.Logged(NoAnalytics));
        Assert.False(d.isFirstTime);
        Assert.Same(d, VelmoraAnalysisManager.Instance);
        Assert.True(d.GameObject.KeptAcrossLoads);
    }

    /// <summary>
    /// One dispatcher runs each operation under all four settings in turn; the last two columns
    /// give the text expected from the service and the engine.
    /// </summary>
    [Theory]
    [InlineData("miniEvents", "Kick", "service:Mini_Events{Events=Kick}", "engine:Mini_Events{Events=Kick}")]
    [InlineData("LevelStartAnalysis", "3", "service:Levels{Started=3}", "engine:level_start{level_index=3}")]
    [InlineData("LevelCompleteAnalysis", "3", "service:Levels{Completed=3}", "engine:level_complete{level_index=3}")]
    [InlineData("LevelWinAnalysis", "3", "service:Levels{Win=3}", "engine:level_Win{level_index=3}")]
    [InlineData("LevelLoseAnalysis", "3", "service:Levels{Lose=3}", "engine:level_Lose{level_index=3}")]
    [InlineData("DeviceSettings", "TrimMemory", "service:Device_Settings{Device_Type=TrimMemory}", "engine:Device_Settings{Type=TrimMemory}")]
    public void Switched_reports_follow_the_back_end_table(string operation, string argument, string service, string engine)
    {
        var d = Dispatcher(AnalyticsType.FIREBASE);
        var sent = new List<string>();
        foreach (var type in new[] { AnalyticsType.FIREBASE, AnalyticsType.ENGINE, AnalyticsType.NONE, AnalyticsType.FACEBOOK })
        {
            d.analyticsType = type;
            // Both counts are taken before the call, so that what is compared below belongs to
            // this setting alone.
            int before = t.Analytics().Count, logged = t.Logged(NoAnalytics);
            Call(d, operation, argument);
            sent.Add(string.Join(" | ", t.Analytics().Skip(before)));
            Assert.Equal(type == AnalyticsType.NONE ? 1 : 0, t.Logged(NoAnalytics) - logged);
        }

        Assert.Equal([service, engine, "", ""], sent);
        // These reports neither send the version nor use up the first-time flag; that is left to
        // the ad report.
        Assert.True(d.isFirstTime);
    }

    /// <summary>
    /// Attribute arguments must be constants, so rows name the operation by text and this method
    /// maps it to a call. An unknown name throws, so a mistyped row fails with a clear cause.
    /// </summary>
    private static void Call(VelmoraAnalysisManager d, string operation, string argument)
    {
        switch (operation)
        {
            case "miniEvents": d.miniEvents(argument); break;
            case "LevelStartAnalysis": d.LevelStartAnalysis(argument); break;
            case "LevelCompleteAnalysis": d.LevelCompleteAnalysis(argument); break;
            case "LevelWinAnalysis": d.LevelWinAnalysis(argument); break;
            case "LevelLoseAnalysis": d.LevelLoseAnalysis(argument); break;
            case "DeviceSettings": d.DeviceSettings(argument); break;
            default: throw new ArgumentException(operation);
        }
    }

    // Under the back ends that drop switched reports, these still reach their one fixed back end.
    [Theory]
    [InlineData(AnalyticsType.NONE, "CustomEvent", "service:Play_Button_Click{}")]
    [InlineData(AnalyticsType.FACEBOOK, "CustomEvent", "service:Play_Button_Click{}")]
    [InlineData(AnalyticsType.NONE, "CustomEvent(empty)", "service:{}")]
    [InlineData(AnalyticsType.FACEBOOK, "GameVersion", Version)]
    [InlineData(AnalyticsType.NONE, "checkGraphicMemory", "service:Graphic_Memory{Device_Info_Memory=Harbor Lite A1_384}")]
    [InlineData(AnalyticsType.FACEBOOK, "AdStates", "engine:Ads_States{1.0.0=INTERSTITIAL}")]
    [InlineData(AnalyticsType.NONE, "CrossPromoAds", "engine:CrossPromotions{1.0.0=CP_REWARD_Shown}")]
    [InlineData(AnalyticsType.FACEBOOK, "AddEngineEvent", "engine:Custom{level=4}")]
    [InlineData(AnalyticsType.NONE, "AddEngineEvent(no name)", "engine:{level=4}")]
    public void Fixed_back_end_reports_ignore_the_chosen_back_end(AnalyticsType type, string operation, string expected)
    {
        var d = Dispatcher(type);
        var data = new Dictionary<string, object> { ["level"] = 4 };

        // There is no default case: a mistyped name sends nothing, and the comparison with the
        // expected event then fails.
        switch (operation)
        {
            case "CustomEvent": d.CustomEvent("Play_Button_Click"); break;
            case "CustomEvent(empty)": d.CustomEvent(""); break;
            case "GameVersion": d.GameVersion(); break;
            // The two arguments are joined with an underscore into one value, "Harbor Lite
            // A1_384".
            case "checkGraphicMemory": d.checkGraphicMemory("Harbor Lite A1", "384"); break;
            case "AdStates": d.AdStates("INTERSTITIAL"); break;
            // Name and state are joined the same way, giving CP_REWARD_Shown under the version as
            // key.
            case "CrossPromoAds": d.CrossPromoAds("CP_REWARD", "Shown"); break;
            case "AddEngineEvent": d.AddEngineEvent("Custom", data); break;
            // A null name does not stop the report; it goes out with a blank name and its data
            // intact.
            case "AddEngineEvent(no name)": d.AddEngineEvent(null, data); break;
        }

        Assert.Equal([expected], t.Analytics());
        Assert.Equal(0, t.Logged(NoAnalytics));
    }

    [Fact]
    public void Without_the_platform_reports_are_skipped_with_a_line_and_the_version_stays_unsent()
    {
        // The first host is disposed before the new one is made, so two are never alive together.
        t.Dispose();
        t = new AdLayerHost(installPlatform: false);
        var d = Dispatcher(AnalyticsType.FIREBASE);

        d.AdAnalysis("BANNER");
        d.analyticsType = AnalyticsType.ENGINE;
        d.AdStates("STATIC");
        d.CustomEvent("Game_Quit");

        // The flag falls only once the version has really gone out, so a later ad report can try
        // again.
        Assert.True(d.isFirstTime);
        Assert.Equal(1, t.Logged("Analytics: no analytics service installed; \"Ads_Analysis\" not sent"));
        Assert.Equal(1, t.Logged("Analytics: no analytics service installed; \"Game_Version\" not sent"));
        Assert.Equal(1, t.Logged("Analytics: no engine analytics installed; \"Ads_States\" not sent"));
        Assert.Equal(1, t.Logged("Analytics: no analytics service installed; \"Game_Quit\" not sent"));
    }

    [Fact]
    public void The_generic_singleton_is_found_or_created_once_and_later_copies_destroy_themselves()
    {
        // Nothing has created the manager yet, so this first read must build one, named after its
        // type.
        var first = AnalyticsManager.Instance;
        Assert.Equal("AnalyticsManager", first.Name);
        Assert.True(first.GameObject.KeptAcrossLoads);
        Assert.Same(first, AnalyticsManager.Instance);

        var copy = new GameObject("Copy").AddComponent<AnalyticsManager>();
        t.Host.Frame();

        // The copy's whole game object goes, not just the component, and the first instance stays
        // in place.
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, AnalyticsManager.Instance);
    }
}
