/*
 * Feeds JSON documents to the device settings manager and checks which ad switches, device flags
 * and matched entry result. A test normally sets the simulated hardware with UseDevice, builds a
 * document and passes it to GetJson, which reads it and checks the device in the same call. Flags
 * then turns the eight static switches of AdConstants into a string that can be compared with the
 * profile constants. Further tests cover thresholds and their defaults, documents that must be
 * refused whole, the round trip through SaveJson, and display names.
 */
using System.Text;
using Harbor.Engine;
using Harbor.Game.Tests.Net;
using Harbor.Platform.Devices;

namespace Harbor.Game.Tests.Remote;

public sealed class DeviceSettingsTests : IDisposable
{
    // The three profiles as show flags in mapping order (banner, adaptive, native, static, interstitial,
    // rewarded, rewarded interstitial, app-open): each is told apart from the start value "11111111".
    private const string LowEndProfile = "10000000";
    /// <summary>
    /// Leaves just the rewarded switch on, at position 5 counted from 0.
    /// </summary>
    private const string LimitProfile = "00000100";
    /// <summary>
    /// No case expects this profile. Every document from Document carries it, so applying it by
    /// mistake would show up as its own pattern.
    /// </summary>
    private const string LowMemoryProfile = "00000010";
    private const string Untouched = "11111111";

    /// <summary>
    /// Field initializers run before the constructor body, so the host is already there when the
    /// constructor creates the manager's object.
    /// </summary>
    private readonly AdLayerHost t = new();
    private readonly DeviceSettingsManager manager;

    public DeviceSettingsTests()
    {
        manager = new GameObject("RemoteDeviceSettings").AddComponent<DeviceSettingsManager>();
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The battery level is a fraction from 0 to 1, or -1 when unknown, whereas the documents give
    /// their battery thresholds in percent: 0.15 here is compared with 20 there.
    /// </summary>
    private void UseDevice(string os, int ram, int graphics, float battery, RuntimePlatform platform = RuntimePlatform.Android)
        => t.World.Services.UseDevice(new DeviceProfile
        {
            Name = "test-device",
            Platform = platform,
            OperatingSystem = os,
            DeviceModel = "Test Phone",
            SystemMemoryMB = ram,
            GraphicsMemoryMB = graphics,
            BatteryLevel = battery,
        });

    private static string Flags()
    {
        // The order must stay the same as the positions read in Profile; swapping two switches in
        // one place alone would make the expected strings wrong.
        bool[] f =
        [
            AdConstants.showBannerAd, AdConstants.showAdaptiveBannerAd, AdConstants.showNativeBannerAd, AdConstants.showStaticAd,
            AdConstants.showInterstitialAd, AdConstants.showRewardedAd, AdConstants.showRewardedInterstitialAd, AdConstants.showAppOpenAd,
        ];
        var s = new StringBuilder();
        foreach (bool b in f) s.Append(b ? '1' : '0');
        return s.ToString();
    }

    /// <summary>
    /// Turns a flag string into the JSON object for one profile, the reverse of Flags. For
    /// "00000100" the sixth member, RewardedAd, becomes true and the other seven false.
    /// </summary>
    private static string Profile(string flags)
    {
        string B(int i) => flags[i] == '1' ? "true" : "false";
        return $$"""{ "banner": {{B(0)}}, "adaptiveBanner": {{B(1)}}, "native": {{B(2)}}, "staticAd": {{B(3)}}, "interstitialAd": {{B(4)}}, "RewardedAd": {{B(5)}}, "RewardedInterstitialAd": {{B(6)}}, "appOpenAd": {{B(7)}} }""";
    }

    // "L-" low-end, "-L" limited, "LL" both, "--" neither.
    private static string Hit(string code)
        => $$"""{ "lowEndDevice": {{(code[0] == 'L' ? "true" : "false")}}, "limitAds": {{(code[1] == 'L' ? "true" : "false")}} }""";

    // Entries "os:ram:graphics:battery:onRam:onGraphics:onBattery", space separated; thresholds in MB and percent.
    private static string Document(string platform, string entries)
    {
        var list = new List<string>();
        foreach (var e in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "Android_8_1:2048:512:20:L-:--:--" gives seven parts: the system name, 2048 MB of
            // memory, 512 MB of graphics memory, 20 percent battery, a low-end hit on memory, and
            // hits without effect on graphics and battery. An entry with fewer parts would throw
            // on the index.
            var p = e.Split(':');
            list.Add($$"""
                { "os": "{{p[0]}}", "threshold_BatteryLevel": {{p[3]}}, "deviceHardware": {
                    "threshold_SystemMemory": {{p[1]}}, "onLowMemorySettings": {{Hit(p[4])}},
                    "threshold_GraphicsMemory": {{p[2]}}, "onlowGraphicsMemorySettings": {{Hit(p[5])}},
                    "onLowBatterySettings": {{Hit(p[6])}} } }
                """);
        }
        // Just one of the two lists is written, and any platform text other than "Ios" selects the
        // Android one.
        string key = platform == "Ios" ? "iosSettings" : "androidSettings";
        // With two dollar signs, single braces are literal JSON and double braces insert a value.
        // Empty entries give an empty list, which is still a valid document.
        return $$"""
            { "platform": "{{platform}}", "{{key}}": [ {{string.Join(", ", list)}} ],
              "lowEndDeviceSettings": {{Profile(LowEndProfile)}}, "limitadsettings": {{Profile(LimitProfile)}},
              "lowMemorySettings": {{Profile(LowMemoryProfile)}} }
            """;
    }

    /// <summary>
    /// After the device and the entries come the expected switches, the low-end flag, the limit
    /// flag and the name of the matched entry. A threshold equal to the reading counts as a hit on
    /// Android but not on iOS, for graphics memory too: 512 MB against 512 does nothing there. In
    /// the overwriting case, 2048 MB against 4096 first sets low-end, then 1024 MB of graphics
    /// memory against 2048 hits with both flags false and clears it, while the switches keep the
    /// low-end profile.
    /// </summary>
    [Theory]
    // At the memory threshold: a hit on the first platform, none on the second; one below: a hit on both.
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, 0.9f, "Android_8_1:2048:512:20:L-:--:--", LowEndProfile, true, false, "Android_8_1")]
    [InlineData("Ios", "iPhone OS 13.1", 2048, 1024, 0.9f, "IOS_13:2048:512:20:L-:--:--", Untouched, false, false, "IOS_13")]
    [InlineData("Ios", "iPhone OS 13.1", 2047, 1024, 0.9f, "IOS_13:2048:512:20:L-:--:--", LowEndProfile, true, false, "IOS_13")]
    [InlineData("Ios", "iPhone OS 13.1", 4096, 512, 0.9f, "IOS_13:2048:512:20:-L:-L:--", Untouched, false, false, "IOS_13")]
    // Low-end and limited together: the limit profile wins.
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, 0.9f, "Android_8_1:4096:512:20:LL:--:--", LimitProfile, true, true, "Android_8_1")]
    // A later hit overwrites both flags but never restores the show flags.
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, 0.9f, "Android_8_1:4096:2048:20:L-:--:--", LowEndProfile, false, false, "Android_8_1")]
    // No entry named for this OS: the Any entries are evaluated in a second pass.
    [InlineData("Android", "Android OS 13 / API-33", 2048, 1024, 0.9f, "Android_8_1:8192:4096:100:LL:LL:LL Any:4096:512:20:L-:--:--", LowEndProfile, true, false, "Any")]
    // A named entry hit: an Any entry is never evaluated.
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, 0.9f, "Android_8_1:4096:512:20:L-:--:-- Any:8192:4096:20:-L:--:--", LowEndProfile, true, false, "Android_8_1")]
    // A named entry matched without a hit: the second pass still runs.
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, 0.9f, "Android_8_1:1024:256:10:LL:LL:LL Any:4096:512:20:-L:--:--", LimitProfile, false, true, "Any")]
    // Battery: 15 % is under the default 20 %, 25 % is not; an unknown reading (-1, a desktop without a battery)
    // is not a low one, even against a 100 % threshold, so it is no hit and the Any entries still get their pass.
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, 0.15f, "Android_8_1:1024:256:20:--:--:L-", LowEndProfile, true, false, "Android_8_1")]
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, 0.25f, "Android_8_1:1024:256:20:--:--:L-", Untouched, false, false, "Android_8_1")]
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, -1f, "Android_8_1:1024:256:100:--:--:-L", Untouched, false, false, "Android_8_1")]
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, -1f, "Android_8_1:1024:256:100:--:--:LL Any:4096:512:20:-L:--:--", LimitProfile, false, true, "Any")]
    [InlineData("Ios", "iPhone OS 13.1", 4096, 2048, -1f, "IOS_13:1024:256:100:--:--:-L", Untouched, false, false, "IOS_13")]
    // On the second platform an Any entry matches in the first pass.
    [InlineData("Ios", "iPhone OS 16.0", 2048, 1024, 0.9f, "IOS_13:8192:4096:100:LL:LL:LL Any:4096:512:20:-L:--:--", LimitProfile, false, true, "Any")]
    [InlineData("Android", "Android OS 8.1.0 / API-27", 2048, 1024, 0.9f, "", Untouched, false, false, "")]
    public void CheckDevice_matches_this_device_and_applies_the_profiles(string platform, string os, int ram, int graphics, float battery,
        string entries, string flags, bool lowEnd, bool limited, string current)
    {
        // Has to come before GetJson, because the comparison with the hardware happens inside that
        // call.
        UseDevice(os, ram, graphics, battery, platform == "Ios" ? RuntimePlatform.IPhonePlayer : RuntimePlatform.Android);

        manager.GetJson(Document(platform, entries));

        Assert.Equal(flags, Flags());
        Assert.Equal(lowEnd, AdConstants.isLowEndDevice);
        Assert.Equal(limited, AdConstants.limitAds);
        // With no matched entry the manager's current device is null, which becomes the empty
        // string that the case without entries expects.
        string? currentOs = platform == "Ios" ? manager.currentIosDevice?.os.ToString() : manager.currentAndroidDevice?.os.ToString();
        Assert.Equal(current, currentOs ?? "");
    }

    [Theory]
    [InlineData("", 20)]
    [InlineData("\"threshold_BatteryLevel\": 35,", 35)]
    public void The_entrys_own_battery_threshold_replaces_the_hardware_one_and_defaults_to_20(string member, int expected)
    {
        // This system has no entry in the document and its hardware is ample, so the test is about
        // reading the values, not about applying them.
        UseDevice("Android OS 13 / API-33", 8192, 4096, 0.9f);

        // The member is inserted as raw JSON beside "os"; when it is empty the entry has no
        // threshold of its own. The nested 90 must lose in both cases, giving 20 without the
        // member and 35 with it.
        manager.GetJson($$"""
            { "platform": "Android", "androidSettings": [ { "os": "Android_9_0", {{member}}
              "deviceHardware": { "threshold_SystemMemory": 1024, "threshold_BatteryLevel": 90 } } ] }
            """);

        var entry = Assert.Single(manager.deviceSettings.androidSettings);
        Assert.Equal(AndroidOS.Android_9_0, entry.os);
        Assert.Equal(expected, entry.deviceHardware.threshold_BatteryLevel);
        Assert.Equal(1024, entry.deviceHardware.threshold_SystemMemory);
        // The document gives no graphics threshold, so this is the default of 512.
        Assert.Equal(512, entry.deviceHardware.threshold_GraphicsMemory);
    }

    /// <summary>
    /// The documents fail for different reasons: unknown, wrongly cased or numeric enum names, a
    /// missing platform, a threshold of the wrong type, null hardware, text that is not JSON, and
    /// escapes that form half a surrogate pair. One platform name contains an escaped line break,
    /// which is what the last assertion about the log message is for.
    /// </summary>
    [Theory]
    [InlineData("""{ "platform": "Windows", "androidSettings": [ { "os": "Any" } ] }""")]
    [InlineData("""{ "platform": "android", "androidSettings": [ { "os": "Any" } ] }""")]
    [InlineData("""{ "platform": "Android", "androidSettings": [ { "os": "Android_8_2" } ] }""")]
    [InlineData("""{ "platform": "Android", "androidSettings": [ { "os": "android_8_1" } ] }""")]
    [InlineData("""{ "platform": "Android", "androidSettings": [ { "os": "7" } ] }""")]
    [InlineData("""{ "platform": "Android", "androidSettings": [ { "os": 7 } ] }""")]
    [InlineData("""{ "platform": "Ios", "iosSettings": [ { "os": "IOS_16" } ] }""")]
    [InlineData("""{ "androidSettings": [ { "os": "Any" } ] }""")]
    [InlineData("""{ "platform": "Android", "androidSettings": [ { "os": "Any", "deviceHardware": { "threshold_SystemMemory": "lots" } } ] }""")]
    [InlineData("""{ "platform": "Android", "androidSettings": [ { "os": "Any", "deviceHardware": null } ] }""")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("""{ "platform": "Android", "androidSettings": [ { "os": "Any", "\udc00": 1 } ] }""")]
    [InlineData("""{ "platform": "\ud800Android", "androidSettings": [ { "os": "Any" } ] }""")]
    [InlineData("""{ "platform": "Android\n", "androidSettings": [ { "os": "Any" } ] }""")]
    public void A_document_that_cannot_be_read_changes_nothing_and_checks_nothing(string document)
    {
        // Every entry this device could match would hit: any check that ran would lower the flags.
        UseDevice("Android OS 8.1.0 / API-27", 1, 1, -1f);
        // Keeps the manager's own settings object, so that the identity check below notices if a
        // refused document replaced it.
        var before = manager.deviceSettings;
        // A new AdsControl has switches that are off, so applying this profile would be visible in
        // the flags.
        before.limitadsettings = new AdsControl();

        manager.GetJson(document);

        Assert.Same(before, manager.deviceSettings);
        Assert.Equal(Untouched, Flags());
        Assert.False(AdConstants.isLowEndDevice);
        Assert.False(AdConstants.limitAds);
        Assert.Null(manager.currentAndroidDevice);
        // Exactly one entry of warning level or higher is allowed: a refusal must be reported, but
        // not twice.
        var refusal = Assert.Single(t.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public void SaveJson_writes_a_document_that_reads_back_to_the_same_settings()
    {
        // Fills both lists and one profile with values other than the defaults, so that a member
        // lost on the way would change the JSON compared below.
        var settings = new DeviceSettings
        {
            platform = DeviceType.Ios,
            androidSettings = [new AndroidDevice { os = AndroidOS.Android_7_1, deviceHardware = new DeviceHardwareSettings { threshold_BatteryLevel = 15 } }],
            iosSettings = [new IOSDevice { os = IOSOS.Any, deviceHardware = new DeviceHardwareSettings { threshold_SystemMemory = 3000, threshold_BatteryLevel = 30, onLowMemorySettings = new DeviceLowMemorySettings { limitAds = true } } }],
            limitadsettings = new AdsControl { RewardedAd = true },
        };

        string text = manager.SaveJson(settings);
        manager.GetJsonText(text);

        // Reading creates a separate object graph, so the two are compared through their JSON text
        // instead of by reference.
        Assert.Equal(Json.ToJson(settings), Json.ToJson(manager.deviceSettings));
        // Enums have to be written by name, because the reader refuses numbers such as "os": 7.
        Assert.Contains("\"os\":\"Android_7_1\"", text, StringComparison.Ordinal);
        Assert.Equal(1, t.Logged("Json String: " + text + "\n ============= Json Ends here =============="));
        // The Android entry is logged although the chosen platform is iOS.
        Assert.Equal(1, t.Logged("Device settings are: Android_7_1"));
        // The settings include an Any entry with limitAds, yet reading the text back this way
        // leaves the switches alone.
        Assert.Equal(Untouched, Flags());
    }

    /// <summary>
    /// A version with a minor part is shown with a dot, so Android_8_1 becomes "Android OS 8.1",
    /// while Android_12 has nothing to add. Any and the bare number 40 give an empty string instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData(AndroidOS.Any, "")]
    [InlineData(AndroidOS.Android_5_0, "Android OS 5.0")]
    [InlineData(AndroidOS.Android_8_1, "Android OS 8.1")]
    [InlineData(AndroidOS.Android_12, "Android OS 12")]
    [InlineData((AndroidOS)40, "")]
    public void First_platform_display_names(AndroidOS os, string name) => Assert.Equal(name, manager.GetAndroidOSName(os));

    /// <summary>
    /// Any and the bare number 9 have no display name, and the result for them is empty, not null.
    /// </summary>
    [Theory]
    [InlineData(IOSOS.Any, "")]
    [InlineData(IOSOS.IOS_11, "iPhone OS 11")]
    [InlineData(IOSOS.IOS_15, "iPhone OS 15")]
    [InlineData((IOSOS)9, "")]
    public void Second_platform_display_names(IOSOS os, string name) => Assert.Equal(name, manager.GetIOSOSName(os));
}
