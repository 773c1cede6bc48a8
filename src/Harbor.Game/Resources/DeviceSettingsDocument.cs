using Harbor.Engine;

namespace Harbor.Game.Resources;

/// <summary>
/// The device-settings document that ships with the game (the ad controller's editor default, and the remote
/// configuration's bundled value). It names entries for both platforms — old OS versions with their own
/// thresholds, then an <c>Any</c> entry for every other device — and all three ad profiles. The platform it is
/// evaluated for is the build's (the device the game runs on).
/// <para>
/// What it does on the device profiles: "android-low" (Android 8.1, 1843 MB, 384 MB graphics) hits the memory and
/// the graphics threshold of its entry and ends limited (limitadsettings); "ios-phone" (iPhone OS 15, 3840 MB)
/// hits the memory threshold of its entry and ends limited; the desktop and "android-high" match only the
/// <c>Any</c> entry, whose battery rule (a battery that cannot be read counts as low) changes nothing.
/// </para>
/// </summary>
public static class DeviceSettingsDocument
{
    /// <summary>Weak devices keep the light formats: banner, static and rewarded.</summary>
    public static AdsControl LowEndProfile() => new()
    {
        banner = true, adaptiveBanner = false, native = false, staticAd = true,
        interstitialAd = false, RewardedAd = true, RewardedInterstitialAd = false, appOpenAd = false,
    };

    /// <summary>Limited devices lose the large native banner and the app-open ad.</summary>
    public static AdsControl LimitedProfile() => new()
    {
        banner = true, adaptiveBanner = true, native = false, staticAd = true,
        interstitialAd = true, RewardedAd = true, RewardedInterstitialAd = true, appOpenAd = false,
    };

    /// <summary>After a low-memory warning only the standard banner and the rewarded ad stay.</summary>
    public static AdsControl LowMemoryProfile() => new()
    {
        banner = true, adaptiveBanner = false, native = false, staticAd = false,
        interstitialAd = false, RewardedAd = true, RewardedInterstitialAd = false, appOpenAd = false,
    };

    public static DeviceSettingsJson Create(DeviceType platform) => new()
    {
        platform = platform.ToString(),
        androidSettings =
        [
            Entry(nameof(AndroidOS.Android_8_1), memory: 2048, onMemory: Limit, graphics: 512, onGraphics: Limit, battery: 15, onBattery: Limit),
            Entry(nameof(AndroidOS.Android_7_0), memory: 3072, onMemory: LowEnd, graphics: 1024, onGraphics: LowEnd, battery: 20, onBattery: Limit),
            Entry(nameof(AndroidOS.Any), memory: 1024, onMemory: Limit, graphics: 256, onGraphics: LowEnd, battery: 5, onBattery: Nothing),
        ],
        iosSettings =
        [
            Entry(nameof(IOSOS.IOS_12), memory: 2048, onMemory: LowEnd, graphics: 512, onGraphics: LowEnd, battery: 20, onBattery: Limit),
            Entry(nameof(IOSOS.IOS_15), memory: 4096, onMemory: Limit, graphics: 768, onGraphics: Limit, battery: 15, onBattery: Limit),
            Entry(nameof(IOSOS.Any), memory: 1024, onMemory: Limit, graphics: 256, onGraphics: LowEnd, battery: 5, onBattery: Nothing),
        ],
        lowEndDeviceSettings = LowEndProfile(),
        limitadsettings = LimitedProfile(),
        lowMemorySettings = LowMemoryProfile(),
    };

    /// <summary>The document as JSON text.</summary>
    public static string CreateJson(DeviceType platform) => Json.ToJson(Create(platform));

    /// <summary>The platform a build for this device evaluates: the second platform on its phones, the first otherwise.</summary>
    public static DeviceType PlatformOf(RuntimePlatform device) => device == RuntimePlatform.IPhonePlayer ? DeviceType.Ios : DeviceType.Android;

    private static DeviceLowMemorySettings Limit => new() { lowEndDevice = false, limitAds = true };

    private static DeviceLowMemorySettings LowEnd => new() { lowEndDevice = true, limitAds = false };

    private static DeviceLowMemorySettings Nothing => new() { lowEndDevice = false, limitAds = false };

    private static DeviceJson Entry(string os, int memory, DeviceLowMemorySettings onMemory, int graphics, DeviceLowMemorySettings onGraphics,
        int battery, DeviceLowMemorySettings onBattery) => new()
    {
        os = os,
        deviceHardware = new DeviceHardwareSettings
        {
            threshold_SystemMemory = memory,
            onLowMemorySettings = onMemory,
            threshold_GraphicsMemory = graphics,
            onlowGraphicsMemorySettings = onGraphics,
            threshold_BatteryLevel = battery,
            onLowBatterySettings = onBattery,
        },
        threshold_BatteryLevel = battery,
    };
}
