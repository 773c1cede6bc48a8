/*
 * Exercises the engine's static application services against a headless host: opening URLs,
 * quitting, log and low-memory events, device readings and garbage collector control. The static
 * calls act on the host's world, so tests trigger them through Application, SystemInfo or
 * GarbageCollector and inspect the result on `host`. URLs end in a recording opener, which lets
 * tests compare the exact string passed on. The desktop opener is tested separately, through the
 * start information it builds, without starting a process.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Services;

public sealed class ApplicationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cast relies on the headless host having a recording opener as its URL service; a test
    /// that replaced the service would fail here.
    /// </summary>
    private RecordingUrlOpener Recorder => (RecordingUrlOpener)host.World.Services.Urls!;

    /// <summary>
    /// Accepted links return true and are recorded once, with spaces escaped as %20. The rest of
    /// the text stays as written, including upper case in the scheme and host.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=games.plinthera.harbor", "https://play.google.com/store/apps/details?id=games.plinthera.harbor")]
    [InlineData("HTTP://Example.com/a b", "HTTP://Example.com/a%20b")]
    [InlineData("mailto:support@example.com?subject=Hi there", "mailto:support@example.com?subject=Hi%20there")]
    [InlineData("market://details?id=games.plinthera.harbor", "market://details?id=games.plinthera.harbor")]
    [InlineData("market://details?id=games.plinthera.harbor&referrer=utm_source=cp", "market://details?id=games.plinthera.harbor&referrer=utm_source=cp")]
    [InlineData("market://search?q=harbor games", "market://search?q=harbor%20games")]
    public void Allowed_urls_reach_the_handler_in_canonical_form(string url, string passed)
    {
        Assert.True(Application.OpenURL(url));
        Assert.Equal([passed], Recorder.Opened);
    }

    /// <summary>
    /// Covers schemes outside the accepted ones, local and relative paths, empty input, a line
    /// break, text in front of the link and a missing host. The store links fail on their id: it is
    /// absent, empty, given twice, begins with a digit or holds characters such as `;` and `$`.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("relative/page.html")]
    [InlineData("")]
    [InlineData("ftp://example.com/file")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("-a Terminal https://example.com")]
    [InlineData("https://")]
    [InlineData("market://details?id=$(reboot)")]
    [InlineData("market://details?id=games.plinthera.harbor;reboot")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?referrer=x")]
    [InlineData("market://details?id=a.b&id=games.plinthera.harbor")]
    [InlineData("market://details?id=1games.harbor")]
    public void Other_urls_are_refused_with_a_warning_and_never_reach_the_handler(string url)
    {
        Assert.False(Application.OpenURL(url));
        Assert.Empty(Recorder.Opened);
        // The message must not contain a line break even when the refused URL does, so a refusal
        // stays on one line of the log.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("OpenURL refused") && !e.Message.Contains('\n'));
    }

    [Fact]
    public void Shell_metacharacters_stay_inside_the_one_argument_given_to_the_desktop_handler()
    {
        // Mixes shell characters into the path, the query and the fragment. Characters that
        // separate URL parts (`?`, `&`, `=`, `#`) survive, while the others are percent-encoded,
        // for example `;` as %3B and `|` as %7C.
        const string url = "https://example.com/a;b&c|d`e`$(touch x)'g'\"h\"<i>?q=1 2&r=$HOME#frag";
        Assert.True(Application.OpenURL(url));
        var passed = Assert.Single(Recorder.Opened);
        Assert.Equal("https://example.com/a%3Bb&c%7Cd%60e%60%24%28touch%20x%29%27g%27%22h%22%3Ci%3E?q=1%202&r=%24HOME#frag", passed);
        foreach (char c in "$();'`|<>\" \\") Assert.DoesNotContain(c, passed);

        var psi = DesktopUrlOpener.BuildStartInfo(DesktopUrlOpener.ToDesktopUrl(passed)!);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("", psi.Arguments);
        // The URL is a single ArgumentList entry, so it reaches the program as one argument
        // without being split or parsed by a shell. Arguments has to stay empty, since
        // Process.Start throws when both are filled.
        Assert.Equal([passed], psi.ArgumentList);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux)) Assert.Equal("xdg-open", psi.FileName);
    }

    /// <summary>
    /// A details or search link is rewritten to the matching web page and an ordinary web link
    /// passes unchanged. Another kind of store link has no page, and null tells the caller so.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=games.plinthera.harbor", "https://play.google.com/store/apps/details?id=games.plinthera.harbor")]
    [InlineData("market://search?q=harbor", "https://play.google.com/store/search?q=harbor")]
    [InlineData("market://launch?id=x", null)]
    [InlineData("https://example.com/", "https://example.com/")]
    public void Store_links_open_on_the_desktop_as_the_store_web_page(string url, string? page)
        => Assert.Equal(page, DesktopUrlOpener.ToDesktopUrl(url));

    private sealed class QuitCounter : Behaviour
    {
        public int Quits;
        protected override void OnApplicationQuit() => Quits++;
    }

    [Fact]
    public void Quit_tells_behaviours_once_and_stops_the_host()
    {
        var q = new GameObject("q").AddComponent<QuitCounter>();
        host.Frame();
        Application.Quit();
        // The second call must not notify behaviours again, so the counter stays at one.
        Application.Quit();
        Assert.Equal(1, q.Quits);
        Assert.True(host.World.QuitRequested);
        int frames = Time.FrameCount;
        // After a quit the host ignores requests for more frames, which shows as an unchanged
        // frame count.
        host.RunFrames(5);
        Assert.Equal(frames, Time.FrameCount);
    }

    [Fact]
    public void Log_lines_and_low_memory_reach_subscribers_on_the_main_thread_until_they_unsubscribe()
    {
        var lines = new List<(string, string, LogLevel)>();
        // Kept in a variable because unsubscribing needs an equal delegate; a second lambda with
        // the same body would not match and the handler would stay attached.
        Action<string, string, LogLevel> onLog = (m, s, l) => lines.Add((m, s, l));
        Application.LogMessageReceived += onLog;
        Log.Warning("<color=red>low</color>");
        Application.LogMessageReceived -= onLog;
        Log.Info("not heard");
        Assert.Equal([("<color=red>low</color>", "", LogLevel.Warning)], lines);

        int heard = 0;
        // This handler logs while it is handling a log line. Its own line is written to the log
        // but not delivered back to it, so `heard` stops at one instead of recursing.
        Action<string, string, LogLevel> echo = (m, _, _) => { heard++; Log.Info("heard: " + m); };
        Application.LogMessageReceived += echo;
        Log.Info("ping");
        Application.LogMessageReceived -= echo;
        Assert.Equal(1, heard);
        Assert.True(host.Log.Contains("heard: ping"));

        var raisedOn = new List<int>();
        Action onLow = () => raisedOn.Add(Environment.CurrentManagedThreadId);
        Application.LowMemory += onLow;
        var worker = new Thread(host.World.Services.RaiseLowMemory);
        worker.Start();
        worker.Join();
        // Raising the event on the worker merely leaves it pending. The subscriber runs during the
        // next frame, on the thread that drives the host.
        Assert.Empty(raisedOn);
        host.Frame();
        Assert.Equal([Environment.CurrentManagedThreadId], raisedOn);
        Application.LowMemory -= onLow;
        host.World.Services.RaiseLowMemory();
        Assert.Single(raisedOn);
    }

    /// <summary>
    /// Fixed readings that differ from the headless defaults, so the test can tell that values come
    /// from this profile once UseDevice has installed it.
    /// </summary>
    private sealed class PhoneProfile : IDeviceProfile
    {
        public string Name => "low-end phone";
        public RuntimePlatform Platform => RuntimePlatform.Android;
        public string OperatingSystem => "Android OS 8.1.0 / API-27 (OPM1.171019.011)";
        public string DeviceModel => "Generic Phone";
        public int SystemMemoryMB => 2048;
        public int GraphicsMemoryMB => 512;
        public float BatteryLevel => 0.15f;
        public float Dpi => 320f;
        public Vector4 SafeAreaInsets => new(0, 48, 0, 0);
    }

    [Fact]
    public void Identity_and_device_readings_come_from_the_options_and_the_device_profile()
    {
        Assert.Equal(("Harbor", "1.0.0", ""), (Application.ProductName, Application.Version, Application.PersistentDataPath));
        Assert.Equal(RuntimePlatform.Desktop, Application.Platform);
        Assert.False(Application.IsMobilePlatform);
        Assert.NotEqual("", SystemInfo.OperatingSystem);
        Assert.NotEqual("", SystemInfo.DeviceModel);
        Assert.True(SystemInfo.SystemMemorySize > 0);
        // The size is in megabytes, so the upper limit of 1 << 20 amounts to one terabyte; a value
        // in bytes would normally overshoot it.
        Assert.InRange(SystemInfo.GraphicsMemorySize, 1, 1 << 20);
        // -1 stands for an unknown charge, as on a machine without a battery; otherwise the level
        // is a fraction from 0 to 1.
        Assert.True(SystemInfo.BatteryLevel == -1f || SystemInfo.BatteryLevel is >= 0f and <= 1f);
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        Assert.Empty(host.World.Services.InstalledPackages.PackageIds);

        host.World.Services.UseDevice(new PhoneProfile());
        Assert.Equal(RuntimePlatform.Android, Application.Platform);
        Assert.True(Application.IsMobilePlatform);
        Assert.Equal(("Android OS 8.1.0 / API-27 (OPM1.171019.011)", 2048, 512, 0.15f),
            (SystemInfo.OperatingSystem, SystemInfo.SystemMemorySize, SystemInfo.GraphicsMemorySize, SystemInfo.BatteryLevel));
        Assert.Equal(320f, Screen.Dpi);
        // The inset of 48 moves the area's y to 48 and shortens its height to 720 - 48 = 672; the
        // width stays at 1280.
        Assert.Equal((0f, 48f, 1280f, 672f), Screen.SafeArea);
    }

    [Fact]
    public void Garbage_collector_mode_is_recorded_and_collect_now_runs_a_full_collection()
    {
        Assert.Equal(GCMode.Enabled, GarbageCollector.GCMode);
        GarbageCollector.GCMode = GCMode.Disabled;
        Assert.Equal(GCMode.Disabled, host.World.Services.Gc.Mode);

        int before = GC.CollectionCount(GC.MaxGeneration);
        GarbageCollector.CollectNow();
        // Compared with `>` because the runtime may also collect by itself in the meantime. The
        // engine's own counter below counts its requests and can be checked exactly.
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before);
        Assert.Equal(1, host.World.Services.Gc.FullCollections);
        Assert.True(GarbageCollector.UsedHeapSizeBytes > 0);
    }
}
