/*
 * Tests how the ad controller fetches its remote configuration and which device settings document
 * it ends up with. Start builds a host for the wanted connection and source, prepares a controller
 * with an editor document as the fallback, and records the success event; the tests then call
 * FetchFireBase and run simulated time until the fetch has completed. A success may replace the
 * document and raises the event, a failure keeps the document and still goes on to initialize, and
 * a pending fetch or an absent service does neither.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Net;
using Harbor.Platform;
using Harbor.Platform.Remote;

namespace Harbor.Game.Tests.Remote;

public sealed class RemoteFetchTests : IDisposable
{
    private const string DocumentKeyName = "RemoteDeviceSettingsJson";
    private const string EditorDocument = "EDITOR";

    /// <summary>
    /// Built with the same helper the game code offers, so the expected line contains the helper's
    /// markup and an exact comparison can work.
    /// </summary>
    private static readonly string OnlineLine = AdConstants.Colorize("Remote Config: Online JSON Activated", "Green", true);
    private static readonly string LocalLine = AdConstants.Colorize("Remote Config: Local JSON Activated", "Red", true);

    /// <summary>
    /// Created in Start because the options differ from test to test, so Dispose has to cope with
    /// null.
    /// </summary>
    private AdLayerHost? t;
    /// <summary>
    /// Collects the values passed to the success event; its count shows how often the event was
    /// raised.
    /// </summary>
    private readonly List<IReadOnlyDictionary<string, ConfigValue>> raised = new();

    public void Dispose() => t?.Dispose();

    private AdController Start(PlatformOptions options, bool installPlatform = true)
    {
        t = new AdLayerHost(options, installPlatform);
        var controller = t.DormantController();
        controller.useRemoteConfig = true;
        controller.remoteConfigJsonVariablsName = DocumentKeyName;
        controller.jsonDefaultValue = EditorDocument;
        // The event is static, so the subscription is made on the class and not on this
        // controller.
        AdController.onFirebaseRemoteConfigSuccess += raised.Add;
        return controller;
    }

    // The configured name is "RemoteDeviceSettingsJson": a key equal to it or contained in it carries the document.
    [Theory]
    [InlineData("""{ "Banner_Ad_Active": true, "RemoteDeviceSettingsJson": "EQUAL" }""", "EQUAL")]
    [InlineData("""{ "Banner_Ad_Active": true, "DeviceSettings": "CONTAINED" }""", "CONTAINED")]
    [InlineData("""{ "SettingsJson": "FIRST", "RemoteDeviceSettingsJson": "SECOND" }""", "FIRST")]
    [InlineData("""{ "DeviceSettings": { "platform": "Android" } }""", """{ "platform": "Android" }""")]
    [InlineData("""{ "RemoteDeviceSettingsJson_v2": "LONGER", "Banner_Ad_Active": true }""", EditorDocument)]
    [InlineData("""{ "": "EMPTY KEY", "Json": "NAMED" }""", "NAMED")]
    [InlineData("\uFEFF{ \"RemoteDeviceSettingsJson\": \"AFTER A BYTE-ORDER MARK\" }", "AFTER A BYTE-ORDER MARK")]
    public void A_successful_fetch_picks_the_first_key_contained_in_the_name_then_initializes(string document, string expected)
    {
        // "DeviceSettings" is part of the configured name and matches, but
        // "RemoteDeviceSettingsJson_v2" is longer than it and does not, so that case keeps the
        // editor document although the fetch succeeds. An empty key is contained in every string,
        // yet it must be passed over in favour of "Json".
        var controller = Start(new PlatformOptions { Internet = InternetMode.On, BundledRemoteConfig = document });

        controller.FetchFireBase();
        t!.Host.RunSeconds(1);

        // A key that holds a JSON object instead of a string is delivered as that object's text.
        Assert.Equal(expected, controller.jsonDefaultValue);
        var values = Assert.Single(raised);
        Assert.Same(controller.fetchValue, values);
        Assert.Equal(RemoteConfig.DefaultInstance.AllValues.Keys, values.Keys);
        Assert.Equal(1, t.Logged("Fetch completed successfully!"));
        Assert.Equal(1, t.Logged(OnlineLine));
        Assert.Equal(0, t.Logged(LocalLine));
        Assert.True(t.LoggedStartingWith("Remote data loaded and ready (last fetch time "));
        // The expected value comes from the document itself: where the switch occurs it is true,
        // and where it is absent it reads false.
        Assert.Equal(document.Contains("Banner_Ad_Active", StringComparison.Ordinal), controller.GetRemoteConfigBool("Banner_Ad_Active"));
    }

    [Theory]
    [InlineData("throttled", "Fetch throttled until ")]
    [InlineData("error", "Fetch failed for unknown reason")]
    // the default source stands for a remote service: without a way out to it, the fetch fails like any other
    [InlineData("offline", "Fetch failed for unknown reason")]
    [InlineData("lan", "Fetch failed for unknown reason")]
    [InlineData("lone surrogate", "Fetch failed for unknown reason")]
    public void A_failed_fetch_keeps_the_editor_document_and_initializes_without_the_success_event(string failure, string reasonLine)
    {
        const string bundled = """{ "RemoteDeviceSettingsJson": "REMOTE" }""";
        // The throttled case falls to the last arm, whose options would let a fetch succeed; its
        // failure comes from the loop below. The offline and lan cases use the same document, so
        // the connection alone makes them fail.
        var controller = Start(failure switch
        {
            "error" => new PlatformOptions { Internet = InternetMode.Off, RemoteConfigUrl = "https://config.invalid/remote.json" },
            "offline" => new PlatformOptions { Internet = InternetMode.Off, BundledRemoteConfig = bundled },
            "lan" => new PlatformOptions { Internet = InternetMode.Lan, BundledRemoteConfig = bundled },
            // a document that cannot be read fails the fetch; it must not leave it pending, holding the ads back for ever
            "lone surrogate" => new PlatformOptions { Internet = InternetMode.On, BundledRemoteConfig = """{ "RemoteDeviceSettingsJson": "\ud800" }""" },
            _ => new PlatformOptions { Internet = InternetMode.On, BundledRemoteConfig = bundled },
        });
        if (failure == "throttled")
        {
            // Uses up the allowance with completed fetches, so that the controller's own fetch is
            // the first one beyond the limit. The zero time span asks for a real fetch each time
            // instead of a cached result.
            for (int i = 0; i < RemoteConfig.ThrottleLimit; i++)
            {
                _ = RemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
                t!.Host.RunSeconds(0.5);
            }
        }

        controller.FetchFireBase();
        t!.Host.RunSeconds(1);

        Assert.Equal(EditorDocument, controller.jsonDefaultValue);
        Assert.Empty(raised);
        Assert.Equal(1, t.Logged("Fetch encountered an error."));
        // The local line shows that initialization goes ahead after a failure, using the editor
        // document.
        Assert.Equal(1, t.Logged(LocalLine));
        Assert.Equal(0, t.Logged(OnlineLine));
        Assert.True(t.LoggedStartingWith(reasonLine));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pending_fetch_or_a_missing_service_is_only_logged(bool platformInstalled)
    {
        var controller = Start(new PlatformOptions { Internet = InternetMode.On, BundledRemoteConfig = """{ "RemoteDeviceSettingsJson": "REMOTE" }""" }, platformInstalled);

        if (platformInstalled)
        {
            // Another fetch is still under way when this one's completion is handled.
            _ = RemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
            // The completion handler is called directly with a finished task, and no simulated
            // time passes in between, so the service still reports the other fetch as running.
            controller.FetchComplete(Task.CompletedTask);
            Assert.Equal(1, t!.Logged("Latest Fetch call still pending."));
        }
        else
        {
            // With no platform installed these calls must return without throwing, and the reads
            // fall back to false and an empty string.
            controller.FetchFireBase();
            controller.FetchComplete(Task.CompletedTask);
            Assert.False(controller.GetRemoteConfigBool("Banner_Ad_Active"));
            Assert.Equal("", controller.GetRemoteConfigString("Banner_Ad_Active"));
        }
        // Gives the other fetch time to finish as well; its completion must not start the
        // controller's initialization.
        t!.Host.RunSeconds(1);

        Assert.Equal(EditorDocument, controller.jsonDefaultValue);
        Assert.Empty(raised);
        Assert.Equal(0, t.Logged(OnlineLine));
        Assert.Equal(0, t.Logged(LocalLine));
    }

    [Fact]
    public void Switches_are_read_from_the_active_configuration_and_absent_ones_read_false()
    {
        var controller = Start(new PlatformOptions { Internet = InternetMode.On, BundledRemoteConfig = """{ "Play_Btn_Ad_Active": true, "Pause_Btn_Ad_Active": "false" }""" });
        // The source already says true, but nothing has been fetched yet, so the switch reads
        // false.
        Assert.False(controller.GetRemoteConfigBool(RemoteConfigKeys.Play_Btn_Ad_Active));

        controller.FetchFireBase();
        t!.Host.RunSeconds(1);

        Assert.True(controller.GetRemoteConfigBool(RemoteConfigKeys.Play_Btn_Ad_Active));
        // The value in the document is the string "false", not a JSON boolean, and it still has to
        // read as false.
        Assert.False(controller.GetRemoteConfigBool(RemoteConfigKeys.Pause_Btn_Ad_Active));
        Assert.False(controller.GetRemoteConfigBool(RemoteConfigKeys.Banner_Ad_Active));
        Assert.False(controller.GetRemoteConfigBool(""));
    }
}
