/*
 * Exercises RemoteConfig from fetch to activation: a fetched document stays invisible until
 * ActivateAsync makes its values active, and a failed fetch leaves the active values alone. Each
 * test installs a TestPlatform before it touches the static RemoteConfig.DefaultInstance, then
 * moves the host by frames or seconds so that the tasks can complete. Documents come from a file,
 * a loopback server or the bundled text in the options. Fetch and FetchAndActivate hold the common
 * steps, and tests that need to look in between spell them out.
 */
using Harbor.Engine;
using Harbor.Platform.Remote;

namespace Harbor.Platform.Tests;

public class RemoteConfigTests
{
    /// <summary>
    /// Zeta stands before Alpha so that document order differs from sorted order, one boolean is
    /// written as a string, and the nested object shows whether its raw text is kept.
    /// </summary>
    private const string Document = """
        { "Play_Btn_Ad_Active": true, "Pause_Btn_Ad_Active": "false", "Zeta": 3, "Alpha": "text",
          "DeviceSettings": { "platform": "Android", "androidSettings": [] } }
        """;

    /// <summary>
    /// Needs a TestPlatform that was given a data directory; Path.Combine throws on null.
    /// </summary>
    private static string WriteFile(TestPlatform t, string name, string text)
    {
        string path = Path.Combine(t.DataDirectory!, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Returns the task without asserting on it, so callers can expect success or failure.
    /// TimeSpan.Zero accepts no cached result, and the host must run for the fetch to finish.
    /// </summary>
    private static Task Fetch(TestPlatform t, double seconds = 1)
    {
        var task = RemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
        t.Host.RunSeconds(seconds);
        return task;
    }

    /// <summary>
    /// Precondition for tests that need active values. Activation takes one frame, and its result
    /// is true only when a fetched document was put in place.
    /// </summary>
    private static void FetchAndActivate(TestPlatform t)
    {
        Assert.True(Fetch(t).IsCompletedSuccessfully);
        var activated = RemoteConfig.DefaultInstance.ActivateAsync();
        t.Host.Frame();
        Assert.True(CompletedResult(activated));
    }

    [Fact]
    public void A_file_source_is_fetched_activated_and_read_in_document_order()
    {
        using var t = new TestPlatform(withDataDirectory: true);
        string path = WriteFile(t, "remote.json", Document);
        var rc = RemoteConfig.DefaultInstance;
        rc.SourceUrl = new Uri(path).AbsoluteUri;

        var fetch = rc.FetchAsync(TimeSpan.Zero);
        // Checked before the host runs, while the fetch cannot have finished yet.
        Assert.Equal(LastFetchStatus.Pending, rc.Info.LastFetchStatus);
        t.Host.RunSeconds(1);
        Assert.True(fetch.IsCompletedSuccessfully);
        // The document has been fetched but not activated, so no value may show.
        Assert.Empty(rc.AllValues);
        var activate = rc.ActivateAsync();
        t.Host.Frame();

        Assert.True(CompletedResult(activate));
        Assert.Equal(["Play_Btn_Ad_Active", "Pause_Btn_Ad_Active", "Zeta", "Alpha", "DeviceSettings"], rc.AllValues.Keys);
        Assert.True(rc.GetValue("Play_Btn_Ad_Active").BooleanValue);
        Assert.False(rc.GetValue("Pause_Btn_Ad_Active").BooleanValue);
        Assert.Equal("text", rc.GetValue("Alpha").StringValue);
        // An object value comes back as its source text, inner spaces included, not as reformatted
        // JSON.
        Assert.Equal("""{ "platform": "Android", "androidSettings": [] }""", rc.GetValue("DeviceSettings").StringValue);
        // A missing key yields false and the empty string instead of throwing.
        Assert.False(rc.GetValue("Missing").BooleanValue);
        Assert.Equal("", rc.GetValue("Missing").StringValue);
        Assert.Equal(LastFetchStatus.Success, rc.Info.LastFetchStatus);
        // The clock is read after one second and one more frame of running, so the fetch may lie
        // about that far back; hence the tolerance of 1.1 seconds.
        Assert.Equal(PlatformServicesClock(t), rc.Info.FetchTime, TimeSpan.FromSeconds(1.1));
        Assert.False(rc.ActivateAsync().IsFaulted);
    }

    /// <summary>
    /// Asserts completion before reading Result, which would otherwise block the very thread that
    /// has to run the frames.
    /// </summary>
    private static T CompletedResult<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    /// <summary>
    /// The world's own UTC time: the configured origin plus the seconds since startup. It moves
    /// with the host, not with the machine's clock.
    /// </summary>
    private static DateTime PlatformServicesClock(TestPlatform t)
        => t.Platform.Options.ClockOriginUtc.AddSeconds(t.World.Time.RealtimeSinceStartup);

    [Fact]
    public void An_http_server_on_loopback_is_fetched_over_the_real_web_and_completions_run_on_the_main_thread()
    {
        using var server = new LoopbackHttpServer(200, Document);
        using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.Real, RemoteConfigUrl = server.Url });
        // Wraps the installed web service so that the test can wait for its answers; it has to be
        // in place before the fetch starts.
        var web = new FakeWeb(t.World.Services.Web);
        t.World.Services.Web = web;
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the comparison below fails if the continuation never
        // runs.
        int continuationThread = -1;
        LastFetchStatus statusInContinuation = LastFetchStatus.Pending;

        RemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(task =>
        {
            continuationThread = Environment.CurrentManagedThreadId;
            statusInContinuation = RemoteConfig.DefaultInstance.Info.LastFetchStatus;
        });
        // The socket answers in real time, not on the host's clock. So the test runs a frame,
        // waits for the answer, and then runs two frames in which the completion can reach the
        // main thread.
        t.Host.Frame();
        Assert.True(web.WaitForAnswers(TimeSpan.FromSeconds(20)));
        t.Host.RunFrames(2);
        RemoteConfig.DefaultInstance.ActivateAsync();

        Assert.Equal(mainThread, continuationThread);
        Assert.Equal(LastFetchStatus.Success, statusInContinuation);
        Assert.True(RemoteConfig.DefaultInstance.GetValue("Play_Btn_Ad_Active").BooleanValue);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData("http-404")]
    [InlineData("unparseable")]
    [InlineData("not-an-object")]
    [InlineData("directory")]
    [InlineData("lan")]
    public void A_failed_fetch_has_reason_error_and_keeps_the_active_values(string failure)
    {
        // Used by both http-404 and lan, which differ only in the internet mode.
        using var server = new LoopbackHttpServer(404, "{}");
        using var t = new TestPlatform(new PlatformOptions { Internet = failure == "lan" ? InternetMode.Lan : InternetMode.Real }, withDataDirectory: true);
        var rc = RemoteConfig.DefaultInstance;
        // A good document is activated first, so that there is a value for the failing fetch to
        // leave untouched. The source here is a plain path, not a file URI.
        rc.SourceUrl = WriteFile(t, "good.json", "{ \"Banner_Ad_Active\": true }");
        FetchAndActivate(t);
        // Installed only after the good fetch, so the wait below concerns the failing one.
        var web = new FakeWeb(t.World.Services.Web);
        t.World.Services.Web = web;
        // The directory case takes the default arm, where the source is the data directory itself
        // and not a file in it.
        rc.SourceUrl = failure switch
        {
            "http-404" or "lan" => server.Url,
            "unparseable" => WriteFile(t, "bad.json", "{ \"Banner_Ad_Active\": tru }"),
            "not-an-object" => WriteFile(t, "array.json", "[1, 2]"),
            _ => t.DataDirectory,
        };

        var fetch = rc.FetchAsync(TimeSpan.Zero);
        t.Host.Frame();
        Assert.True(web.WaitForAnswers(TimeSpan.FromSeconds(20)));
        t.Host.RunSeconds(1);

        var e = Assert.IsType<RemoteConfigException>(fetch.Exception!.InnerException);
        Assert.Equal(FetchFailureReason.Error, e.Reason);
        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, rc.Info.LastFetchFailureReason);
        Assert.True(rc.GetValue("Banner_Ad_Active").BooleanValue);
        if (failure == "unparseable") Assert.Contains(t.Host.LogLines, l => l.Contains("does not parse at line 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hanging_source_fails_at_its_time_out_on_the_world_clock()
    {
        using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.Real, RemoteConfigUrl = "https://config.invalid/remote.json" });
        // With no inner web service the request is never answered, so only the time-out can end
        // the fetch.
        var web = new FakeWeb(null);
        t.World.Services.Web = web;
        var rc = RemoteConfig.DefaultInstance;
        // The limit is 3 seconds: the fetch must still be pending after 2.9 seconds and have
        // failed after 3.1.
        rc.ConfigSettings = new ConfigSettings { FetchTimeoutInMilliseconds = 3000 };

        var fetch = rc.FetchAsync(TimeSpan.Zero);
        t.Host.RunSeconds(2.9);
        Assert.False(fetch.IsCompleted);
        Assert.Equal(LastFetchStatus.Pending, rc.Info.LastFetchStatus);
        t.Host.RunSeconds(0.2);

        Assert.True(fetch.IsFaulted);
        // The time-out must also cancel the token passed to the web service, or the request would
        // be left running.
        Assert.True(web.Tokens.Single().IsCancellationRequested);
        Assert.Equal(FetchFailureReason.Error, rc.Info.LastFetchFailureReason);
    }

    [Fact]
    public void Too_many_fetches_in_an_hour_are_throttled_until_the_window_has_passed()
    {
        // The fixed clock origin lets the end of the throttling window be computed exactly below.
        using var t = new TestPlatform(new PlatformOptions
        {
            Internet = InternetMode.On,
            BundledRemoteConfig = "{ \"k\": \"v\" }",
            ClockOriginUtc = new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc),
        });
        var rc = RemoteConfig.DefaultInstance;
        // The window is measured from the first fetch, which need not fall at zero on the world
        // clock.
        double firstAt = t.World.Time.RealtimeSinceStartup;
        // Uses up the allowance with one fetch a minute. The loop has to stay shorter than an
        // hour, or the first fetch would leave the window before the limit is tested.
        for (int i = 0; i < RemoteConfig.ThrottleLimit; i++)
        {
            Assert.True(Fetch(t, 60).IsCompletedSuccessfully);
        }

        var throttled = Fetch(t);
        Assert.Equal(FetchFailureReason.Throttled, Assert.IsType<RemoteConfigException>(throttled.Exception!.InnerException).Reason);
        Assert.Equal(FetchFailureReason.Throttled, rc.Info.LastFetchFailureReason);
        // Noon plus the one-hour window gives 13:00, shifted by the seconds that had passed before
        // the first fetch.
        var end = new DateTime(2030, 5, 1, 13, 0, 0, DateTimeKind.Utc).AddSeconds(firstAt);
        Assert.Equal(end, rc.Info.ThrottledEndTime, TimeSpan.FromMilliseconds(1));

        // The last good fetch is about a minute old. Accepting results up to 30 minutes old
        // therefore succeeds without a new fetch, even while throttled.
        var cached = rc.FetchAsync(TimeSpan.FromMinutes(30));
        t.Host.Frame();
        Assert.True(cached.IsCompletedSuccessfully);

        // With now as the current reading, now + (3600 - now + firstAt) is firstAt + 3600, the
        // moment at which the first fetch leaves the window and a new one is allowed.
        t.Host.AdvanceRealTime(3600 - t.World.Time.RealtimeSinceStartup + firstAt);
        Assert.True(Fetch(t).IsCompletedSuccessfully);
        Assert.Equal(LastFetchStatus.Success, rc.Info.LastFetchStatus);
    }

    [Fact]
    public void Activated_values_survive_a_restart_and_an_offline_start_reads_them()
    {
        using var first = new TestPlatform(withDataDirectory: true);
        RemoteConfig.DefaultInstance.SourceUrl = WriteFile(first, "remote.json", Document);
        FetchAndActivate(first);
        var fetchedAt = RemoteConfig.DefaultInstance.Info.FetchTime;

        // Restart closes the first world but keeps its files. The first platform still owns the
        // directory and deletes it when it is disposed at the end of the method, after the second.
        // Its platform and host are disposed twice that way, so both must tolerate it.
        first.Restart(out var second, new PlatformOptions { Internet = InternetMode.Off, RemoteConfigUrl = "https://config.invalid/remote.json" });
        using (second)
        {
            var rc = RemoteConfig.DefaultInstance;
            Assert.Equal(["Play_Btn_Ad_Active", "Pause_Btn_Ad_Active", "Zeta", "Alpha", "DeviceSettings"], rc.AllValues.Keys);
            Assert.Equal(ValueSource.RemoteValue, rc.GetValue("Alpha").Source);
            // The fetch time is stored with the values, so it does not restart with the new world.
            Assert.Equal(fetchedAt, rc.Info.FetchTime);

            // The new fetch fails offline, and the values read from disk must outlast that
            // failure.
            Assert.True(Fetch(second).IsFaulted);
            Assert.True(rc.GetValue("Play_Btn_Ad_Active").BooleanValue);
        }
    }

    /// <summary>
    /// Reachability alone does not decide: Lan fails although its network counts as reachable,
    /// while Real answers or fails by what the network reports.
    /// </summary>
    [Theory]
    [InlineData(InternetMode.On, NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(InternetMode.Real, NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(InternetMode.Real, NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(InternetMode.Real, NetworkReachability.NotReachable, false)]   // a machine without a network
    [InlineData(InternetMode.Lan, NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    [InlineData(InternetMode.Off, NetworkReachability.NotReachable, false)]
    public void Without_a_source_url_the_bundled_document_answers_only_where_a_remote_service_could_be_reached(
        InternetMode internet, NetworkReachability reachability, bool answers)
    {
        using var t = new TestPlatform(new PlatformOptions { Internet = internet, BundledRemoteConfig = "{ \"Banner_Ad_Active\": \"true\" }" });
        // Replaces the network service after installation, so that the Real cases do not depend on
        // the machine running the tests.
        t.World.Services.Network = new FixedReachability(reachability);
        var rc = RemoteConfig.DefaultInstance;

        var fetch = Fetch(t);

        if (answers)
        {
            Assert.True(fetch.IsCompletedSuccessfully);
            var activated = rc.ActivateAsync();
            t.Host.Frame();
            Assert.True(CompletedResult(activated));
            Assert.True(rc.GetValue("Banner_Ad_Active").BooleanValue);
            return;
        }
        Assert.Equal(FetchFailureReason.Error, Assert.IsType<RemoteConfigException>(fetch.Exception!.InnerException).Reason);
        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, rc.Info.LastFetchFailureReason);
        // With nothing fetched, activation completes with false; it does not fault.
        var nothing = rc.ActivateAsync();
        t.Host.Frame();
        Assert.False(CompletedResult(nothing));
        Assert.Empty(rc.AllValues);
    }

    [Fact]
    public void A_file_source_stays_local_and_answers_offline()
    {
        // Internet is off, so this passes only if a file source needs neither the web service nor
        // a reachable network.
        using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.Off }, withDataDirectory: true);
        var rc = RemoteConfig.DefaultInstance;
        rc.SourceUrl = new Uri(WriteFile(t, "remote.json", Document)).AbsoluteUri;

        FetchAndActivate(t);

        Assert.True(rc.GetValue("Play_Btn_Ad_Active").BooleanValue);
    }

    /// <summary>
    /// The cases are an escaped high surrogate in a value, an escaped low surrogate in a key, and
    /// an unescaped one in a value.
    /// </summary>
    [Theory]
    [InlineData("{ \"Banner_Ad_Active\": \"\\ud800\" }")]
    [InlineData("{ \"\\udc00\": true }")]
    [InlineData("{ \"Banner_Ad_Active\": \"RAW\" }")]
    public void A_document_with_a_lone_surrogate_fails_the_fetch_with_one_warning_and_keeps_the_active_values(string document)
    {
        document = document.Replace("RAW", "\ud800"); // a raw lone surrogate does not survive the runner's serialization
        using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.On, BundledRemoteConfig = "{ \"Banner_Ad_Active\": true }" });
        FetchAndActivate(t);
        var rc = RemoteConfig.DefaultInstance;
        // Swapped in after the good document became active, so the next fetch reads the broken
        // text.
        rc.BundledDocument = document;

        var fetch = Fetch(t);

        Assert.True(fetch.IsFaulted);
        Assert.IsType<RemoteConfigException>(fetch.Exception!.InnerException);
        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        Assert.True(rc.GetValue("Banner_Ad_Active").BooleanValue);
        // The log covers the whole run, so the good fetch must not have warned either, and the
        // failure must be reported once only.
        var warning = Assert.Single(t.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("surrogate", warning.Message);
    }

    [Fact]
    public void A_document_that_starts_with_a_byte_order_mark_is_read()
    {
        using var t = new TestPlatform(withDataDirectory: true);
        string path = Path.Combine(t.DataDirectory!, "bom.json");
        // The three UTF-8 mark bytes are put in front by hand, because GetBytes does not emit
        // them.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{ \"Banner_Ad_Active\": true }")]);
        RemoteConfig.DefaultInstance.SourceUrl = new Uri(path).AbsoluteUri;
        FetchAndActivate(t);
        Assert.True(RemoteConfig.DefaultInstance.GetValue("Banner_Ad_Active").BooleanValue);
    }

    /// <summary>
    /// Damage covers more than bad text: a stored value that is a number and a root that is an
    /// array are rejected as well.
    /// </summary>
    [Theory]
    [InlineData("{ \"values\": { \"Banner_Ad_Active\": \"\\ud800\" } }")]
    [InlineData("{ \"values\": { \"Banner_Ad_Active\": 1 } }")]
    [InlineData("[]")]
    public void A_damaged_remote_values_file_is_moved_aside_with_one_error_and_the_start_has_no_remote_values(string stored)
    {
        using var first = new TestPlatform(withDataDirectory: true);
        // Written while the first platform runs, so that the one installed by Restart finds it at
        // its start.
        File.WriteAllText(Path.Combine(first.DataDirectory!, RemoteConfig.FileName), stored);
        first.Restart(out var second);
        using (second)
        {
            Assert.Empty(RemoteConfig.DefaultInstance.AllValues);
            var error = Assert.Single(second.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Contains("moved to", error.Message);
            // The damaged content stays available under the new name instead of being deleted.
            Assert.True(File.Exists(Path.Combine(second.DataDirectory!, RemoteConfig.FileName + ".damaged")));
        }
    }
}
