/*
 * Checks two panels for trying out ads and the internet check by hand: TestingAds and
 * InternetAvailabilityTest. The button tests call the panel's public methods by reflection and
 * read the static AdConstants.currentState, which shows the game moment that a button reported.
 * The mirror tests write through Log and read the Text that the panel copies lines into. Panel
 * builds the component and its mirror for the tests of TestingAds, and the shared host supplies
 * the frames, the log and the controller.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;
using VelmoraInternetAvailability;

namespace Harbor.Game.Tests.Tools;

public sealed class TestingAdsTests : IDisposable
{
    private readonly PromoTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Returns a panel on an active GameObject, with a Text on a separate object as its mirror.
    /// Deactivating the panel therefore leaves the mirror's text readable.
    /// </summary>
    private static TestingAds Panel(out Text mirror)
    {
        var go = new GameObject("TestingAds");
        var panel = go.AddComponent<TestingAds>();
        mirror = new GameObject("Mirror").AddComponent<Text>();
        panel.debugText = mirror;
        return panel;
    }

    [Theory]
    [InlineData(nameof(TestingAds.ShowStaticAd), AdConstants.States.OnPause)]
    [InlineData(nameof(TestingAds.ShowInterstitilAd), AdConstants.States.OnGameOver)]
    [InlineData(nameof(TestingAds.ShowRewardedAd), AdConstants.States.OnRewarded)]
    [InlineData(nameof(TestingAds.ShowRewardedInterstitialAd), AdConstants.States.OnRewardedInterstitial)]
    public void The_show_buttons_report_their_game_moment_to_the_display_policy(string button, AdConstants.States state)
    {
        t.DormantController();
        // The state is static, so it is set to a known value first. None of the expected states is
        // Default, so a button that did nothing fails.
        AdConstants.currentState = AdConstants.States.Default;
        var panel = Panel(out _);

        typeof(TestingAds).GetMethod(button)!.Invoke(panel, null);

        Assert.Equal(state, AdConstants.currentState);
    }

    /// <summary>
    /// No controller is created, so neither the state nor the number of log lines may change. The
    /// names come from the buttons of the test scene; the null-conditional call passes over a name
    /// for which TestingAds has no public method without parameters.
    /// </summary>
    [Fact]
    public void Without_a_controller_every_button_does_nothing()
    {
        AdConstants.currentState = AdConstants.States.Default;
        var panel = Panel(out _);
        int before = t.Host.LogLines.Count;

        foreach (var name in AdTestScene.Buttons.Select(b => b.Name))
            typeof(TestingAds).GetMethod(name, Type.EmptyTypes)?.Invoke(panel, null);
        // Gives work that a button might have delayed three seconds to show itself before the
        // checks.
        t.Host.RunSeconds(3);

        Assert.Equal(AdConstants.States.Default, AdConstants.currentState);
        Assert.Equal(before, t.Host.LogLines.Count);
    }

    [Theory]
    [InlineData(ConnectionResult.Working, TestingAds.InternetAvailableLine)]
    [InlineData(ConnectionResult.NetorkCardDisabled, TestingAds.InternetNotAvailableLine)]
    [InlineData(ConnectionResult.CannotReachWebsite, TestingAds.InternetNotAvailableLine)]
    public void The_internet_answer_is_logged(ConnectionResult result, string line)
    {
        Panel(out _).InternetCallback(result);

        Assert.Equal(1, t.CountLog(line));
    }

    /// <summary>
    /// Each line replaces the text instead of being added to it: after "first" and "second" only
    /// the separator and "second" remain. Once the panel is inactive, "third" must not arrive.
    /// </summary>
    [Fact]
    public void The_mirror_shows_only_the_latest_line_while_the_panel_is_enabled()
    {
        var panel = Panel(out var mirror);

        Log.Info("first");
        Log.Warning("second");
        Assert.Equal("\n======================================\nsecond", mirror.Value);

        panel.GameObject.SetActive(false);
        Log.Info("third");
        Assert.Equal("\n======================================\nsecond", mirror.Value);
    }

    [Fact]
    public void A_line_written_on_another_thread_reaches_the_mirror_on_the_main_thread()
    {
        Panel(out var mirror);

        var worker = new Thread(() => Log.Current.Write(LogLevel.Info, "from a worker"));
        worker.Start();
        // Join makes sure that the line has been written before the mirror is read. The text is
        // still empty then, because a line from another thread has to wait for the next frame on
        // the main thread.
        worker.Join();
        Assert.Equal("", mirror.Value);
        t.Host.Frame();

        Assert.Equal("\n======================================\nfrom a worker", mirror.Value);
    }

    /// <summary>
    /// The two failing answers share one result text, so the message, which is the name of the enum
    /// value, is what tells them apart.
    /// </summary>
    [Theory]
    [InlineData(ConnectionResult.Working, InternetAvailabilityTest.Available, "Working")]
    [InlineData(ConnectionResult.NetorkCardDisabled, InternetAvailabilityTest.NotReachable, "NetorkCardDisabled")]
    [InlineData(ConnectionResult.CannotReachWebsite, InternetAvailabilityTest.NotReachable, "CannotReachWebsite")]
    public void The_internet_panel_shows_the_answer_and_its_name(ConnectionResult answer, string result, string message)
    {
        var panel = new GameObject("Internet").AddComponent<InternetAvailabilityTest>();
        panel.result = new GameObject("Result").AddComponent<Text>();
        panel.message = new GameObject("Message").AddComponent<Text>();

        panel.CompleteMethod(answer);

        Assert.Equal((result, message), (panel.result.Value, panel.message.Value));
    }
}
